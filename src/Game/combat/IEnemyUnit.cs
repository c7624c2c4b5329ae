using System.Numerics;
using Engine.Core;
using Game.Combat.Animation;

namespace Game.Combat;

/// <summary>
/// What the unit animator and the player's attacks need of an enemy fighter's logic. The
/// enemy AI component implements it.
/// </summary>
public interface IEnemyUnit : IUnitAnimationEvents
{
    bool enableAI { get; set; }
    UNITSTATE enemyState { get; }
    /// <summary>The knock-down that an animation event asks for.</summary>
    void KnockDown();
    /// <summary>Velocity applied at the next physics step.</summary>
    void SetVelocity(Vector3 velocity);
}

/// <summary>A projectile made by an attack animation: it is told its direction, attack and thrower when it appears.</summary>
public interface IProjectileLaunch
{
    void Launch(DIRECTION direction, DamageObject? damage, SceneObject? thrower);
}

/// <summary>What the deadly combo does to an enemy: hold it, stop what it was doing, stand it up and let it go again.</summary>
public interface IDeadlyComboVictim
{
    bool isDead { get; }
    /// <summary>The enemy stops deciding, its range reset to the attack range.</summary>
    void HoldForDeadlyCombo();
    /// <summary>Every timed routine of the enemy ends (the victim's own reaction takes over).</summary>
    void StopTimedActions();
    /// <summary>State "stand up", with its trigger.</summary>
    void StandUpAfterDeadlyCombo();
    /// <summary>The enemy decides again and is ready.</summary>
    void ResumeAfterDeadlyCombo();
}
