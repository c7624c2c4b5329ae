/*
 * Picks and starts an enemy's attacks, then delivers them to whatever the hit box finds. ATTACK,
 * which the AI calls once the attack interval has passed, records the chosen attack in lastAttack;
 * CheckForHit reads it at the impact frame, so the damage dealt is that of the attack last
 * started, a weapon's included. Both consult the target's components, cached until the target
 * changes.
 */
using System.Numerics;
using Engine.Core;
using Game.Services;
using Engine.Physics;
using Game.Combat.Player;
using Game.Combat;

namespace Game.Enemies;

public abstract partial class EnemyActions
{
    /// <summary>
    /// Reused by every swing, so a hit check allocates nothing; one swing reaches at most 16
    /// colliders.
    /// </summary>
    readonly Collider[] hitBuffer = new Collider[16];

    SceneObject? targetSeen;
    PlayerCombat? targetCombat;
    PlayerMovement? targetMovement;
    UnitState? targetState;

    /// <summary>The target's combat, movement and state, looked up again only when the target changes.</summary>
    protected PlayerCombat? TargetCombat
    {
        get
        {
            RefreshTarget();
            return targetCombat;
        }
    }

    void RefreshTarget()
    {
        if (ReferenceEquals(targetSeen, target)) return;
        targetSeen = target;
        targetCombat = target?.GetComponent<PlayerCombat>();
        targetMovement = target?.GetComponent<PlayerMovement>();
        targetState = target?.GetComponent<UnitState>();
    }

    bool TargetKnockingDown => TargetCombat?.KnockingDown ?? false;

    /// <summary>Starts the next attack of the list, unless something holds the enemy back.</summary>
    public void ATTACK()
    {
        // Runs before the guards, so even a refused call overwrites it; CheckForHit tests its
        // knockDown flag.
        TemplastAttack = lastAttack;
        SetGuardLayer(1f);
        RefreshTarget();
        // A refusal here leaves lastAttackTime alone, so the AI can try again on its next frame.
        if (itsCombo || TargetKnockingDown || knockingDown) return;
        if (targetState != null && targetState.currentState == UNITSTATE.DEADCOMBO1) return;
        if (currentWeapon != null)
        {
            useCurrentWeapon();
            return;
        }
        if (stop2DDir) ReleaseModel();
        if (!AttackPlayerAirborne && targetMovement != null && targetMovement.jumpInProgress) return;
        if (AttackList.Length == 0) return;

        enemyState = UNITSTATE.ATTACK;
        Move(Vector3.Zero, 0f);
        LookAtTarget(target?.Transform);
        TurnToDir((int)currentDirection);

        // In list order the counter wraps: with three attacks, 1 leads to 2, then 0. The
        // empty-list return above keeps the modulo from dividing by zero.
        AttackCounter = PickRandomAttack ? RandomStreams.Enemies.Range(0, AttackList.Length) : (AttackCounter + 1) % AttackList.Length;
        var attack = AttackList[AttackCounter];
        StartAnimation(attack.animTrigger);
        lastAttackTime = Time.time;
        lastAttack = attack;
        if (AttackCounter == 0) firstAttackInflictor = SceneObject;
        // Ready comes from this timer, so duration must cover the whole swing.
        ScheduleCall(nameof(Ready), attack.duration);
    }

    /// <summary>The impact frame of an attack: everything the hit box finds is hit with the attack.</summary>
    public void CheckForHit()
    {
        if (EnemyknockingDown)
        {
            // Knocked down in the middle of the swing: the fall starts over from the blow that began it.
            StopSequence();
            if (dObject == null && AttackList.Length > 0)
            {
                dObject = AttackList[0];
                dObjectInflictor = firstAttackInflictor;
            }
            StartKnockDown(dObjectInflictor);
            return;
        }
        if (TargetKnockingDown || lastAttack == null) return;

        int n = AttackBox.Overlap(Transform.Position, lastAttack, currentDirection, hitZRange, HitLayerMask, hitBuffer);
        var hit = new AttackHit(lastAttack, SceneObject, currentDirection);
        for (int i = 0; i < n; i++)
        {
            if (hitBuffer[i].SceneObject == SceneObject) continue;
            // Tested per collider, because a delivery earlier in this loop can change the target's
            // state.
            if (TemplastAttack != null && TemplastAttack.knockDown && TargetKnockingDown) break;
            AttackBox.Deliver(hitBuffer[i], hit);
        }
    }
}
