using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Game.Combat;

/// <summary>The hit test every attacker shares: the attack's box in front of it, and handing the hit to what it found.</summary>
public static class AttackBox
{
    /// <summary>Told of every hit test and every blow it lands (the training lab); null in play.</summary>
    public static IAttackBoxWatcher? Watcher;

    /// <summary>
    /// Fills <paramref name="found"/> with the colliders of <paramref name="mask"/> in the box
    /// of <paramref name="d"/> in front of a unit at <paramref name="origin"/> facing
    /// <paramref name="dir"/>, <paramref name="depth"/> deep. Returns how many.
    /// </summary>
    public static int Overlap(Vector3 origin, DamageObject d, DIRECTION dir, float depth, int mask, Collider[] found)
    {
        var centre = Centre(origin, d, dir);
        var half = HalfSize(d, depth);
        int n = Physics.OverlapBoxNonAlloc(centre, half, found, Quaternion.Identity, mask, QueryTriggers.Collide);
        Watcher?.Tested(centre, half, mask, n);
        return n;
    }

    /// <summary>The middle of the attack's box for a unit at <paramref name="origin"/> facing <paramref name="dir"/>.</summary>
    public static Vector3 Centre(Vector3 origin, DamageObject d, DIRECTION dir) =>
        origin + Vector3.UnitY * d.collHeight + Vector3.UnitX * (d.collDistance * (float)dir);

    public static Vector3 HalfSize(DamageObject d, float depth) => new(d.CollSize * 0.5f, d.CollSize * 0.5f, depth * 0.5f);

    /// <summary>Hands the hit to the receiver on the collider's object. False when nothing there takes hits.</summary>
    public static bool Deliver(Collider collider, in AttackHit hit)
    {
        var target = collider.SceneObject.GetComponent<IDamagable<AttackHit>>();
        if (target == null) return false;
        var watcher = Watcher;
        if (watcher == null)
        {
            target.Hit(hit);
            return true;
        }
        var health = collider.SceneObject.GetComponent<HealthSystem>();
        int before = health?.CurrentHp ?? 0;
        target.Hit(hit);
        watcher.Landed(collider.SceneObject, hit, health == null ? 0 : before - health.CurrentHp);
        return true;
    }
}

/// <summary>Sees the shared hit test at work: each box tested, and each blow with the hit points it took.</summary>
public interface IAttackBoxWatcher
{
    void Tested(Vector3 centre, Vector3 half, int mask, int found);

    void Landed(SceneObject target, in AttackHit hit, int hpLost);
}
