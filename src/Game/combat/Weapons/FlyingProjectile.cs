using Engine.Core;
using Engine.Physics;

namespace Game.Combat.Weapons;

/// <summary>
/// What the player's and the enemies' projectiles share: a straight flight along the fight line
/// at <see cref="speed"/>, an end on the ground (when <see cref="destroyOnHit"/>) or after its
/// flight time. Each kind says only what it may hit.
/// </summary>
public abstract class FlyingProjectile : Component, IProjectileLaunch, ITriggerHandler
{
    public float speed = 10f;
    public DIRECTION direction;
    public bool destroyOnHit;
    public Template? EffectOnSpawn;
    public DamageObject? damage;
    /// <summary>Seconds it flies before it is gone, when it meets nothing that ends it.</summary>
    public float maxFlightTime = 3f;

    protected readonly ProjectileFlight flight = new();

    /// <summary>Launched and not yet ended.</summary>
    public bool Flying => flight.Flying;

    public void SetDamage(DamageObject d) => damage = d;

    public void Launch(DIRECTION direction, DamageObject? damage, SceneObject? thrower)
    {
        this.direction = direction;
        if (damage != null) this.damage = damage;
        flight.Begin(this, direction, speed, EffectOnSpawn, thrower);
    }

    protected override void Update() => flight.Age(this, maxFlightTime);

    /// <summary>Whether the collider is one of this projectile's targets; if so, the hit is dealt and true ends the flight.</summary>
    protected abstract bool StrikesTarget(Collider other, out bool isTarget);

    public void OnTriggerEnter(Collider other)
    {
        if (!flight.Flying) return;
        bool ends = StrikesTarget(other, out bool isTarget);
        if (isTarget)
        {
            if (ends) flight.End(this, destroyOnHit, boxHeight: 0f);
            return;
        }
        if (other.SceneObject.Layer == Layers.Environment)
        {
            Log.Info("Hitting Ground");
            flight.End(this, destroyOnHit, boxHeight: 0.5f);
        }
    }
}
