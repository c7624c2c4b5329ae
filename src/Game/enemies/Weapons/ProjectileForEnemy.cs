using Engine.Core;
using Engine.Physics;
using Game.Combat;
using Game.Combat.Player;
using Game.Combat.Weapons;

namespace Game.Enemies.Weapons;

/// <summary>
/// Something an enemy throws: it flies straight along the fight line and hits only the player
/// (or ends on the ground); other enemies and props it passes through.
/// </summary>
public sealed class ProjectileForEnemy : Component, IProjectileLaunch, ITriggerHandler
{
    public float speed = 10f;
    public DIRECTION direction;
    public bool destroyOnHit;
    public Template? EffectOnSpawn;
    public DamageObject? damage;
    /// <summary>Seconds it flies before it is gone, when it meets nothing that ends it.</summary>
    public float maxFlightTime = 3f;

    readonly ProjectileFlight flight = new();

    public void SetDamage(DamageObject d) => damage = d;

    public void Launch(DIRECTION direction, DamageObject? damage, SceneObject? thrower)
    {
        this.direction = direction;
        if (damage != null) this.damage = damage;
        flight.Begin(this, direction, speed, EffectOnSpawn, thrower);
    }

    protected override void Update() => flight.Age(this, maxFlightTime);

    public void OnTriggerEnter(Collider other)
    {
        if (!flight.Flying) return;
        if (other.SceneObject.CompareTag("Player"))
        {
            if (other.SceneObject.GetComponent<PlayerCombat>() == null) return;
            flight.HitOnce(other, damage, direction);
            flight.End(this, destroyOnHit, boxHeight: 0f);
            return;
        }
        if (other.SceneObject.Layer == Layers.Environment)
        {
            Log.Info("Hitting Ground");
            flight.End(this, destroyOnHit, boxHeight: 0.5f);
        }
    }
}
