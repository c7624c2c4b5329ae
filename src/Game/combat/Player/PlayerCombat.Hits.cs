/*
 * Turns an incoming blow into the player's reaction. Hit filters the blow by the fighter's state
 * and timing, then either blocks it, takes the damage and plays a short flinch, or hands over to
 * KnockDownRoutine. That routine steps through its phases from throw to standing up, driving the
 * body by velocity requests. Both sides share State, KnockingDown and knockDownLatched, which
 * doAttack reads too, so attacks stay refused until the sequence's last phase clears them.
 */
using System.Numerics;
using Engine.Core;
using Game.Services;
using Engine.Physics;
using Game.Combat.FightCamera;
using Game.Services.Audio;

namespace Game.Combat.Player;

public sealed partial class PlayerCombat
{
    // Knockdowns come often in a fight: the sequence's body is kept and begun again.
    readonly KnockDownRoutine knockdown = new();

    /// <summary>Takes an attack: ignored, blocked, a hit reaction, or a knockdown.</summary>
    public void Hit(AttackHit hit)
    {
        // The dead take no more hits: a blow already swinging must not cancel what death scheduled.
        if (isDead) return;
        var d = hit.Attack;
        var inflictor = hit.Inflictor;
        // The latch swallows one blow and is spent by it. The knockdown sequence sets it in its
        // first phase.
        if (knockDownLatched)
        {
            knockDownLatched = false;
            return;
        }
        // Reads the count left by earlier blows; this one is only counted further down.
        knockDownLatched = hitKnockDownCount >= knockdownHitCount;
        // Comes before the tests below, so the box is left even when the blow is then ignored or
        // blocked.
        if (currentWeapon != null && currentWeapon.weaponName == "Box")
        {
            animator?.SetAnimatorTrigger("Hit1");
            leaveBoxOnHit();
        }
        if (KnockingDown || State == UNITSTATE.DEADCOMBO1) return;
        if (Time.time - LastHitTime < hitThreshold || !HitableStates.Contains(State)) return;

        // A pending Ready from an attack would otherwise end the coming reaction early.
        CancelScheduledCalls();
        CamShake.ShakeMainCamera(0.1f);

        bool facingInflictor = inflictor != null && isFacingTarget(inflictor);
        // A block returns before the damage, the hit count and LastHitTime, so blocked blows never
        // build toward a knockdown.
        if (State == UNITSTATE.DEFEND && !d.DefenceOverride && (facingInflictor || blockAttacksFromBehind))
        {
            HitImpact.Blocked(SceneObject, hit);
            GlobalAudioPlayer.PlaySFXAtPosition(defenceHitSFX, Transform.Position + Vector3.UnitY);
            // Negative force pushes against the facing: back from a blow in front, forward from
            // one behind.
            animator?.AddForce(facingInflictor ? -hitKnockBackForce : hitKnockBackForce);
            return;
        }

        animator?.SetAnimatorBool("Defend", false);
        // Must run before LastHitTime is renewed. With a count of 2, a blow inside the reset time
        // makes 3, a later one starts again at 1.
        hitKnockDownCount = Time.time - LastHitTime < hitKnockDownResetTime ? hitKnockDownCount + 1 : 1;
        LastHitTime = Time.time;
        // The burst at the point of contact is the fighter's hit effect.
        HitImpact.Landed(SceneObject, hit);

        var health = GetComponent<HealthSystem>();
        if (health != null)
        {
            health.SubstractHealth(d.damage);
            // SubstractHealth has already told the death receivers, so no flinch or knockdown may
            // overwrite their reaction.
            if (health.CurrentHp == 0) return;
        }

        // Enough quick blows, being off the ground, or the attack itself brings the fighter down.
        if ((hitKnockDownCount >= knockdownHitCount || !IsGrounded() || d.knockDown) && State != UNITSTATE.KNOCKDOWN)
        {
            dObject = d;
            // CheckForHit restarts the knockdown with this inflictor if it is called while
            // KnockingDown is set.
            dObjectInflictor = inflictor;
            State = UNITSTATE.KNOCKDOWN;
            KnockingDown = true;
            hitKnockDownCount = 0;
            StartKnockdown(inflictor);
            GlobalAudioPlayer.PlaySFXAtPosition(d.hitSFX, Transform.Position + Vector3.UnitY);
            GlobalAudioPlayer.PlaySFXAtPosition(knockdownVoiceSFX, Transform.Position + Vector3.UnitY);
            return;
        }

        animator?.SetAnimatorTrigger(RandomStreams.Combat.Range(0, 2) == 0 ? "Hit1" : "Hit2");
        SetVelocity(Vector3.Zero);
        State = UNITSTATE.HIT;
        animator?.AddForce(facingInflictor ? -2f : 2f);
        GlobalAudioPlayer.PlaySFXAtPosition(d.hitSFX, Transform.Position + Vector3.UnitY);
        GlobalAudioPlayer.PlaySFXAtPosition(hitVoiceSFX, Transform.Position + Vector3.UnitY);
        // Ready ends the flinch, going on with a queued chain or setting IDLE.
        ScheduleCall(nameof(Ready), hitRecoveryTime);
    }

    // Begun again while one runs, the sequence starts over from the new blow.
    void StartKnockdown(SceneObject? inflictor)
    {
        // The routine object is shared by all knockdowns, so Set must come before the start.
        knockdown.Set(this, inflictor);
        StartRoutine(knockdown);
    }

    /// <summary>
    /// Thrown up and back from the inflictor, falling, landing with a shake and the dust,
    /// sliding to a stop, lying for <see cref="KnockdownTimeout"/>, then standing up.
    /// </summary>
    sealed class KnockDownRoutine : KeptRoutine
    {
        PlayerCombat p = null!;
        SceneObject? inflictor;
        /// <summary>
        /// Side the inflictor is on: 1 toward greater X, otherwise -1.
        /// </summary>
        int dir;
        Vector3 from;
        float t;
        /// <summary>
        /// One wait object reused for lying and standing up; its seconds are set just before each
        /// use.
        /// </summary>
        readonly WaitSeconds wait = new(0f);

        public void Set(PlayerCombat player, SceneObject? by)
        {
            p = player;
            inflictor = by;
        }

        protected override object? Step()
        {
            var rb = p.rb;
            // A phase ending in continue runs the next one in the same step; a return waits first,
            // then enters at the current Phase.
            while (true)
            {
                switch (Phase)
                {
                    case 0:
                        p.knockDownLatched = true;
                        p.KnockingDown = true;
                        p.State = UNITSTATE.KNOCKDOWN;
                        p.animator?.StopAllRoutines();
                        Phase = 1;
                        return WaitPhysicsStep.Instance;
                    case 1:
                        // The fighter turns to the inflictor and flies the other way: inflictor at
                        // X 5, fighter at 3 gives dir 1 and a push toward lower X. A missing
                        // inflictor counts as -1.
                        dir = inflictor != null && inflictor.Transform.Position.X > p.Transform.Position.X ? 1 : -1;
                        p.currentDirection = (DIRECTION)dir;
                        p.TurnToDir(p.currentDirection);
                        if (p.movement != null)
                        {
                            p.movement.CancelJump();
                            p.movement.SetDirection(p.currentDirection);
                        }
                        p.animator?.SetAnimatorTrigger("KnockDown_Up");
                        Phase = 2;
                        continue;
                    case 2:
                        // Asks for the throw at each physics step until the ground is left, so
                        // KnockdownUpForce must be able to lift the body. A fighter already in the
                        // air skips the throw.
                        if (p.IsGrounded())
                        {
                            p.RequestVelocity(new Vector3(p.KnockbackForce * -dir, p.KnockdownUpForce, 0f), MotionKind.Knockback);
                            return WaitPhysicsStep.Instance;
                        }
                        Phase = 3;
                        continue;
                    case 3:
                        // Waits out the rise; without a body it goes straight on to the fall.
                        if (rb != null && rb.Velocity.Y >= 0f) return WaitPhysicsStep.Instance;
                        p.animator?.SetAnimatorTrigger("KnockDown_Down");
                        Phase = 4;
                        continue;
                    case 4:
                        if (!p.IsGrounded()) return WaitPhysicsStep.Instance;
                        p.animator?.SetAnimatorTrigger("KnockDown_End");
                        CamShake.ShakeMainCamera(0.3f);
                        p.animator?.ShowDustEffectLand();
                        GlobalAudioPlayer.PlaySFXAtPosition(p.dropSFX, p.Transform.Position);
                        from = rb?.Velocity ?? Vector3.Zero;
                        t = 0f;
                        Phase = 5;
                        continue;
                    case 5:
                        // t grows by 2 a second, so the slide lasts about half a second: a landing
                        // speed of 4 is down to 2 at t 0.5.
                        if (t < 1f)
                        {
                            // Vertical speed is read afresh each time, so only the sideways motion
                            // is faded out.
                            float vy = rb?.Velocity.Y ?? 0f;
                            var start = new Vector3(from.X, vy + Physics.Gravity.Y * Time.fixedDeltaTime, from.Z);
                            p.RequestVelocity(Vector3.Lerp(start, new Vector3(0f, vy, 0f), t), MotionKind.Knockback);
                            t += Time.deltaTime * 2f;
                            return null;
                        }
                        p.RequestVelocity(Vector3.Zero, MotionKind.Knockback);
                        wait.Seconds = p.KnockdownTimeout;
                        Phase = 6;
                        return wait;
                    case 6:
                        p.animator?.SetAnimatorTrigger("StandUp");
                        p.State = UNITSTATE.STANDUP;
                        wait.Seconds = p.KnockdownStandUpTime;
                        Phase = 7;
                        return wait;
                    default:
                        // Hits and attacks are accepted again only from here, not while standing
                        // up.
                        p.State = UNITSTATE.IDLE;
                        p.KnockingDown = false;
                        p.knockDownLatched = false;
                        // The kept routine would otherwise hold on to the inflictor between
                        // knockdowns.
                        inflictor = null;
                        return Done;
                }
            }
        }
    }
}
