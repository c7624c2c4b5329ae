using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Combat.FightCamera;
using Game.Services.Audio;

namespace Game.Combat.Player;

public sealed partial class PlayerCombat
{
    Routine? knockdown;

    /// <summary>Takes an attack: ignored, blocked, a hit reaction, or a knockdown.</summary>
    public void Hit(AttackHit hit)
    {
        // The dead take no more hits: a blow already swinging must not cancel what death scheduled.
        if (isDead) return;
        var d = hit.Attack;
        var inflictor = hit.Inflictor;
        if (knockDownLatched)
        {
            knockDownLatched = false;
            return;
        }
        knockDownLatched = hitKnockDownCount >= knockdownHitCount;
        if (currentWeapon != null && currentWeapon.weaponName == "Box")
        {
            animator?.SetAnimatorTrigger("Hit1");
            leaveBoxOnHit();
        }
        if (KnockingDown || State == UNITSTATE.DEADCOMBO1) return;
        if (Time.time - LastHitTime < hitThreshold || !HitableStates.Contains(State)) return;

        CancelScheduledCalls();
        CamShake.ShakeMainCamera(0.1f);

        bool facingInflictor = inflictor != null && isFacingTarget(inflictor);
        if (State == UNITSTATE.DEFEND && !d.DefenceOverride && (facingInflictor || blockAttacksFromBehind))
        {
            HitImpact.Blocked(SceneObject, hit);
            GlobalAudioPlayer.PlaySFXAtPosition(defenceHitSFX, Transform.Position + Vector3.UnitY);
            animator?.AddForce(facingInflictor ? -hitKnockBackForce : hitKnockBackForce);
            return;
        }

        animator?.SetAnimatorBool("Defend", false);
        hitKnockDownCount = Time.time - LastHitTime < hitKnockDownResetTime ? hitKnockDownCount + 1 : 1;
        LastHitTime = Time.time;
        // The burst at the point of contact is the fighter's hit effect.
        HitImpact.Landed(SceneObject, hit);

        var health = GetComponent<HealthSystem>();
        if (health != null)
        {
            health.SubstractHealth(d.damage);
            if (health.CurrentHp == 0) return;
        }

        if ((hitKnockDownCount >= knockdownHitCount || !IsGrounded() || d.knockDown) && State != UNITSTATE.KNOCKDOWN)
        {
            dObject = d;
            dObjectInflictor = inflictor;
            State = UNITSTATE.KNOCKDOWN;
            KnockingDown = true;
            hitKnockDownCount = 0;
            StartKnockdown(inflictor);
            GlobalAudioPlayer.PlaySFXAtPosition(d.hitSFX, Transform.Position + Vector3.UnitY);
            GlobalAudioPlayer.PlaySFXAtPosition(knockdownVoiceSFX, Transform.Position + Vector3.UnitY);
            return;
        }

        animator?.SetAnimatorTrigger(GameRandom.Range(0, 2) == 0 ? "Hit1" : "Hit2");
        SetVelocity(Vector3.Zero);
        State = UNITSTATE.HIT;
        animator?.AddForce(facingInflictor ? -2f : 2f);
        GlobalAudioPlayer.PlaySFXAtPosition(d.hitSFX, Transform.Position + Vector3.UnitY);
        GlobalAudioPlayer.PlaySFXAtPosition(hitVoiceSFX, Transform.Position + Vector3.UnitY);
        ScheduleCall(nameof(Ready), hitRecoveryTime);
    }

    void StartKnockdown(SceneObject? inflictor)
    {
        StopRoutine(knockdown);
        knockdown = StartRoutine(KnockDownSequence(inflictor));
    }

    IEnumerator KnockDownSequence(SceneObject? inflictor)
    {
        knockDownLatched = true;
        KnockingDown = true;
        State = UNITSTATE.KNOCKDOWN;
        animator?.StopAllRoutines();
        yield return WaitPhysicsStep.Instance;

        int dir = inflictor != null && inflictor.Transform.Position.X > Transform.Position.X ? 1 : -1;
        currentDirection = (DIRECTION)dir;
        TurnToDir(currentDirection);
        if (movement != null)
        {
            movement.CancelJump();
            movement.SetDirection(currentDirection);
        }
        animator?.SetAnimatorTrigger("KnockDown_Up");

        while (IsGrounded())
        {
            RequestVelocity(new Vector3(KnockbackForce * -dir, KnockdownUpForce, 0f), MotionKind.Knockback);
            yield return WaitPhysicsStep.Instance;
        }
        while (rb != null && rb.Velocity.Y >= 0f) yield return WaitPhysicsStep.Instance;
        animator?.SetAnimatorTrigger("KnockDown_Down");
        while (!IsGrounded()) yield return WaitPhysicsStep.Instance;

        animator?.SetAnimatorTrigger("KnockDown_End");
        CamShake.ShakeMainCamera(0.3f);
        animator?.ShowDustEffectLand();
        GlobalAudioPlayer.PlaySFXAtPosition(dropSFX, Transform.Position);

        var from = rb?.Velocity ?? Vector3.Zero;
        float t = 0f;
        while (t < 1f)
        {
            float vy = rb?.Velocity.Y ?? 0f;
            var start = new Vector3(from.X, vy + Physics.Gravity.Y * Time.fixedDeltaTime, from.Z);
            RequestVelocity(Vector3.Lerp(start, new Vector3(0f, vy, 0f), t), MotionKind.Knockback);
            t += Time.deltaTime * 2f;
            yield return null;
        }
        RequestVelocity(Vector3.Zero, MotionKind.Knockback);

        yield return new WaitSeconds(KnockdownTimeout);
        animator?.SetAnimatorTrigger("StandUp");
        State = UNITSTATE.STANDUP;
        yield return new WaitSeconds(KnockdownStandUpTime);

        State = UNITSTATE.IDLE;
        KnockingDown = false;
        knockDownLatched = false;
        knockdown = null;
    }
}
