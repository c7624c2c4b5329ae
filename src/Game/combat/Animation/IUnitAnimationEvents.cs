using Engine.Core;
using Game.Combat.Weapons;

namespace Game.Combat.Animation;

/// <summary>
/// What a unit's logic offers the animation events of its model: the end of an action and the
/// attack's hit test. The unit animator finds it on its unit once, when it wakes.
/// </summary>
public interface IUnitAnimationEvents
{
    void Ready();
    void CheckForHit();
}

/// <summary>A unit that can throw what its attack animations spawn, and wears out the weapons it uses.</summary>
public interface IProjectileSource
{
    Transform? weaponBone { get; }
    DIRECTION currentDirection { get; }
    Weapon? currentWeapon { get; }

    /// <summary>The use's throw or blow has happened: a weapon used up by it leaves the hand now.</summary>
    void LetGoOfUsedUpWeapon();
}
