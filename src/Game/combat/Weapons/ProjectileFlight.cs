using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Engine.Physics;

namespace Game.Combat.Weapons;

/// <summary>
/// The flight both kinds of projectile share (the player's and the enemies'): the launch along
/// the fight line, hitting each unit once, the box breaking where it ends, and going back to
/// its pool.
/// </summary>
public sealed class ProjectileFlight
{
    /// <summary>The effect of a box breaking.</summary>
    public const string BoxBreakEffect = "DestroyBox";

    readonly SceneObject?[] struck = new SceneObject?[8];
    int struckCount;
    float age;
    SceneObject? thrower;

    public bool Flying { get; private set; }

    public void Begin(Component projectile, DIRECTION dir, float speed, Template? effectOnSpawn, SceneObject? by)
    {
        var obj = projectile.SceneObject;
        var body = obj.GetComponent<Rigidbody>() ?? obj.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Velocity = new Vector3(speed * (float)dir, 0f, 0f);
        var shape = obj.GetComponent<Collider>();
        if (shape != null) shape.IsTrigger = true;
        obj.Transform.Rotation = dir == DIRECTION.Right ? MathEx.Euler(0f, 180f, 0f) : Quaternion.Identity;
        effectOnSpawn?.Instantiate(obj.Transform.Position, Quaternion.Identity);
        Array.Clear(struck);
        struckCount = 0;
        age = 0f;
        thrower = by;
        Flying = true;
    }

    /// <summary>Ends a projectile that flew its time out.</summary>
    public void Age(Component projectile, float maxFlightTime)
    {
        if (!Flying) return;
        age += Time.deltaTime;
        if (age >= maxFlightTime) Finish(projectile.SceneObject);
    }

    /// <summary>
    /// Hits the unit of <paramref name="other"/> once per flight. False when the collider has no
    /// receiver (the projectile flies on) or its unit was already hit.
    /// </summary>
    public bool HitOnce(Collider other, DamageObject? damage, DIRECTION dir)
    {
        var unit = other.AttachedRigidbody?.SceneObject ?? other.SceneObject;
        var receiver = other.SceneObject.GetComponent<IDamagable<AttackHit>>();
        if (receiver == null) return false;
        for (int i = 0; i < struckCount; i++) if (struck[i] == unit) return false;
        if (struckCount < struck.Length) struck[struckCount++] = unit;
        if (damage != null) receiver.Hit(new AttackHit(damage, thrower, dir));
        return true;
    }

    /// <summary>After a hit or the ground: a box breaks there; a projectile that ends on contact goes.</summary>
    public void End(Component projectile, bool destroyOnHit, float boxHeight)
    {
        var obj = projectile.SceneObject;
        if (obj.CompareTag("Box")) Effects.Spawn(BoxBreakEffect, obj.Transform.Position + Vector3.UnitY * boxHeight);
        if (destroyOnHit) Finish(obj);
    }

    void Finish(SceneObject obj)
    {
        Flying = false;
        thrower = null;
        ObjectPools.Release(obj);
    }
}
