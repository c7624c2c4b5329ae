using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Game.Combat;

/// <summary>The hit test every attacker shares: the attack's box in front of it, and handing the hit to what it found.</summary>
public static class AttackBox
{
    /// <summary>
    /// Fills <paramref name="found"/> with the colliders of <paramref name="mask"/> in the box
    /// of <paramref name="d"/> in front of a unit at <paramref name="origin"/> facing
    /// <paramref name="dir"/>, <paramref name="depth"/> deep. Returns how many.
    /// </summary>
    public static int Overlap(Vector3 origin, DamageObject d, DIRECTION dir, float depth, int mask, Collider[] found)
    {
        var centre = origin + Vector3.UnitY * d.collHeight + Vector3.UnitX * (d.collDistance * (float)dir);
        var half = new Vector3(d.CollSize * 0.5f, d.CollSize * 0.5f, depth * 0.5f);
        return Physics.OverlapBoxNonAlloc(centre, half, found, Quaternion.Identity, mask, QueryTriggers.Collide);
    }

    /// <summary>Hands the hit to the receiver on the collider's object. False when nothing there takes hits.</summary>
    public static bool Deliver(Collider collider, in AttackHit hit)
    {
        var target = collider.SceneObject.GetComponent<IDamagable<AttackHit>>();
        if (target == null) return false;
        target.Hit(hit);
        return true;
    }
}
