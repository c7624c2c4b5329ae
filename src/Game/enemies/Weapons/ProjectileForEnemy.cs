using Engine.Physics;
using Game.Combat.Player;
using Game.Combat.Weapons;

namespace Game.Enemies.Weapons;

/// <summary>
/// Something an enemy throws: it hits only the player (or ends on the ground); other enemies and
/// props it passes through.
/// </summary>
public sealed class ProjectileForEnemy : FlyingProjectile
{
    protected override bool StrikesTarget(Collider other, out bool isTarget)
    {
        isTarget = other.SceneObject.CompareTag("Player");
        if (!isTarget || other.SceneObject.GetComponent<PlayerCombat>() == null) return false;
        flight.HitOnce(other, damage, direction);
        return true;
    }
}
