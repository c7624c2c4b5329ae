using Engine.Physics;

namespace Game.Combat.Weapons;

/// <summary>
/// Something the player's attack animation throws or shoots: it hits enemies it passes and goes
/// through everything else but the ground.
/// </summary>
public sealed class Projectile : FlyingProjectile
{
    protected override bool StrikesTarget(Collider other, out bool isTarget)
    {
        isTarget = other.SceneObject.CompareTag("Enemy");
        return isTarget && flight.HitOnce(other, damage, direction);
    }
}
