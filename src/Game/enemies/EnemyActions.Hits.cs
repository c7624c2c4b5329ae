using System.Numerics;
using Engine.Core;
using Game.Services;
using Game.Combat.FightCamera;
using Game.Combat.Player;
using Game.Combat;
using Game.Services.Audio;

namespace Game.Enemies;

public abstract partial class EnemyActions
{
    /// <summary>Takes one attack: ignored, blocked, a hit, a combo hit, a knockdown or a ground hit.</summary>
    public void Hit(AttackHit hit)
    {
        var d = hit.Attack;
        // A dead unit takes no further hits, whatever is still swinging at it.
        if (isDead) return;
        hitRecoveryTime = tempHitRecoveryTime;
        if (knockingDown || EnemyknockingDown) return;
        itsCombo = false;
        DropBoxOnHit();
        bool caughtWaiting = EndEntrancePose();
        if (stop2DDir) ReleaseModel();
        if (!HitableStates.Contains(enemyState)) return;
        if (enemyState == UNITSTATE.KNOCKDOWNGROUNDED && !d.isGroundAttack) return;

        CancelScheduledCalls();
        StopSequence();
        animator?.StopAllRoutines();
        Move(Vector3.Zero, 0f);
        lastAttackTime = Time.time;

        // An enemy standing or sitting about is caught off guard: the blow that ends its wait always
        // lands, so the player sees it take the hit (burst, health bar, damage) and join the fight.
        if (!caughtWaiting && !d.DefenceOverride && defendableStates.Contains(enemyState) && defendChance > RandomStreams.Enemies.Range(0, 100))
        {
            Defend();
            HitImpact.Blocked(SceneObject, hit, sparks: false);
            return;
        }

        GlobalAudioPlayer.PlaySFXAtPosition(d.hitSFX, Transform.Position);
        var inflictor = hit.Inflictor;
        if (inflictor == null || !inflictor.IsAlive)
        {
            // A blow from nobody: no reaction, but the enemy still comes back to the fight.
            Recover();
            return;
        }
        var pos = Transform.Position;
        // The burst at the point of contact is this unit's hit effect.
        HitImpact.Landed(SceneObject, hit);
        CamShake.ShakeMainCamera(0.1f);
        if (d.slowMotionEffect) CamSlowMotionDelay.OnMainCamera(0.22f);

        var hp = Health;
        if (hp != null && aiFuncHandler)
        {
            // A combo never takes the last hit points.
            if (!d.combo || hp.CurrentHp > d.damage) hp.SubstractHealth(d.damage);
            if (hp.CurrentHp == 0) return;
        }

        if (enemyState == UNITSTATE.KNOCKDOWNGROUNDED)
        {
            Log.Info("Ground Attack");
            StopSequence();
            enemyState = UNITSTATE.GROUNDHIT;
            StartGroundHit();
            return;
        }

        TurnToDir(inflictor.Transform.Position.X > pos.X ? 1 : -1);
        if (d.knockDown)
        {
            dObject = d;
            dObjectInflictor = inflictor;
            knockingDown = EnemyknockingDown = true;
            StartKnockDown(inflictor);
            GlobalAudioPlayer.PlaySFXAtPosition(d.hitSFX, pos + Vector3.UnitY);
            return;
        }
        if (d.combo)
        {
            StartAnimation(VictimTrigger(d.animTrigger));
            CamShake.ShakeMainCamera(0.1f);
            HapticPulse();
            enemyState = UNITSTATE.HIT;
            GlobalAudioPlayer.PlaySFXAtPosition(d.hitSFX, pos + Vector3.UnitY);
        }
        else
        {
            StartAnimation(RandomStreams.Enemies.Range(0, 2) == 0 ? "Hit1" : "Hit2");
            enemyState = UNITSTATE.HIT;
        }
        LookAtTarget(inflictor.Transform);
        if (!d.combo) animator?.AddForce(-d.knockBackForce);
        Recover();
    }

    // "Attack" and the combo's trigger names the victim's reaction; made once per trigger, not per blow.
    static readonly Dictionary<string, string> victimTriggers = new(StringComparer.Ordinal);

    /// <summary>Names the reactions to every combo the fighter has now, not at its first blow in the middle of a fight.</summary>
    static void NameReactionsTo(PlayerCombat fighter)
    {
        NameReactions(fighter.PunchCombo);
        NameReactions(fighter.KickCombo);
        NameReactions(fighter.PlayerCombos);
        NameReactions(fighter.DeadCombo);
        NameReactions(fighter.joyStickPunches);
        NameReactions(fighter.joyStickKicks);
    }

    static void NameReactions(DamageObject[] attacks)
    {
        foreach (var d in attacks) if (d.combo) VictimTrigger(d.animTrigger);
    }

    static string VictimTrigger(string animTrigger)
    {
        if (!victimTriggers.TryGetValue(animTrigger, out var trigger)) victimTriggers[animTrigger] = trigger = "Attack" + animTrigger;
        return trigger;
    }

    /// <summary>The end of every hit reaction: the hit one turns on the player, and is ready after the recovery time.</summary>
    void Recover()
    {
        if (enemyTactic != ENEMYTACTIC.ENGAGE) EnemyManager.setAgressive(SceneObject);
        ScheduleCall(nameof(Ready), hitRecoveryTime);
    }

    /// <summary>A hit ends an entrance (the first that applies); true when it ended a wait standing or sitting about.</summary>
    bool EndEntrancePose()
    {
        if (startWithRunnig)
        {
            animator?.SetAnimatorBool("IsRunning", false);
            startWithRunnig = false;
        }
        else if (startWithCrouch)
        {
            animator?.SetAnimatorBool("IsCrouching", false);
            startWithCrouch = false;
        }
        else if (startWithRolling)
        {
            animator?.SetAnimatorBool("IsRolling", false);
            startWithRolling = false;
        }
        else if (startWithStandIdle)
        {
            animator?.SetAnimatorBool("StandIdle", false);
            aiFuncHandler = true;
            startWithStandIdle = false;
            return true;
        }
        else if (startWithSitIdle)
        {
            animator?.SetAnimatorBool("SitIdle", false);
            aiFuncHandler = true;
            startWithSitIdle = false;
            return true;
        }
        return false;
    }

    /// <summary>Blocks the blow; the defend animation's end calls <see cref="Ready"/>.</summary>
    public void Defend()
    {
        enemyState = UNITSTATE.DEFEND;
        animator?.ShowDefendEffect();
        StartAnimation("Defend");
        GlobalAudioPlayer.PlaySFXAtPosition("DefendHit", Transform.Position);
        if (animator != null) animator.currentDirection = currentDirection;
    }

    /// <summary>The knockdown an animation event asks for, away from whoever delivered the first attack of the list.</summary>
    public void knockItdown_() => StartKnockDown(firstAttackInflictor);

    // Who last started the first attack of the list: this enemy, once it has used it.
    SceneObject? firstAttackInflictor;

    // Sequences: the knockdown and the ground hit, stepped once per physics step ---------------

    enum Sequence { None, KnockDown, GroundHit }

    enum Phase { FirstStep, Launch, Rise, Fall, Slide, Lie }

    Sequence sequence;
    Phase phase;
    SceneObject? knockInflictor;
    float sequenceStartedAt, lieUntil, slide;
    Vector3 landing;
    int knockDir;

    /// <summary>Whether a knockdown or ground hit is running.</summary>
    public bool SequenceRunning => sequence != Sequence.None;

    /// <summary>Ends whatever sequence runs (the enemy's routines stop).</summary>
    protected void StopSequence() => sequence = Sequence.None;

    /// <summary>Launch, fall, land, slide to a stop, lie, stand up.</summary>
    public void StartKnockDown(SceneObject? inflictor)
    {
        SetGuardLayer(0f);
        knockingDown = EnemyknockingDown = true;
        enemyState = UNITSTATE.KNOCKDOWN;
        knockInflictor = inflictor;
        sequence = Sequence.KnockDown;
        phase = Phase.FirstStep;
        sequenceStartedAt = Time.fixedTime;
    }

    /// <summary>Hit while lying: a ground-hit sound and jolt, then up again after the knockdown time.</summary>
    protected void StartGroundHit()
    {
        CancelScheduledCalls();
        GlobalAudioPlayer.PlaySFXAtPosition("EnemyGroundPunchHit", Transform.Position);
        StartAnimation("GroundHit");
        sequence = Sequence.GroundHit;
        lieUntil = Time.fixedTime + KnockdownTimeout;
    }

    void StepSequence()
    {
        if (sequence == Sequence.GroundHit)
        {
            if (Time.fixedTime < lieUntil) return;
            sequence = Sequence.None;
            // The last blow taken lying down leaves the body where it lies.
            if (isDead) return;
            StartAnimation("StandUp");
            ScheduleCall(nameof(Ready), standUpTime);
            SetGuardLayer(1f);
            return;
        }
        if (sequence == Sequence.KnockDown) StepKnockDown();
    }

    void StepKnockDown()
    {
        switch (phase)
        {
            case Phase.FirstStep:
                if (Time.fixedTime <= sequenceStartedAt) return;
                bool fromLeft = knockInflictor == null || knockInflictor.Transform.Position.X > Transform.Position.X;
                knockDir = fromLeft ? 1 : -1;
                currentDirection = (DIRECTION)knockDir;
                if (animator != null) animator.currentDirection = currentDirection;
                TurnToDir(knockDir);
                StartAnimation("KnockDown_Up");
                phase = Phase.Launch;
                goto case Phase.Launch;
            case Phase.Launch:
                if (IsGrounded())
                {
                    SetVelocity(new Vector3(-knockDir * KnockbackForce, KnockdownUpForce, 0f));
                    return;
                }
                phase = Phase.Rise;
                goto case Phase.Rise;
            case Phase.Rise:
                if (rb != null && rb.Velocity.Y >= 0f) return;
                animator?.SetAnimatorTrigger("KnockDown_Down");
                phase = Phase.Fall;
                goto case Phase.Fall;
            case Phase.Fall:
                if (!IsGrounded()) return;
                Land();
                phase = Phase.Slide;
                goto case Phase.Slide;
            case Phase.Slide:
                if (slide < 1f)
                {
                    float k = 1f - MathEx.Clamp01(slide);
                    float vy = (rb?.Velocity.Y ?? 0f) + Engine.Physics.Physics.Gravity.Y * Time.fixedDeltaTime * k;
                    SetVelocity(new Vector3(landing.X * k, vy, landing.Z * k));
                    slide += Time.deltaTime * 2f;
                    return;
                }
                Move(Vector3.Zero, 0f);
                lieUntil = Time.fixedTime + KnockdownTimeout;
                phase = Phase.Lie;
                goto case Phase.Lie;
            case Phase.Lie:
                if (Time.fixedTime < lieUntil) return;
                sequence = Sequence.None;
                enemyState = UNITSTATE.STANDUP;
                StartAnimation("StandUp");
                ScheduleCall(nameof(Ready), standUpTime);
                SetGuardLayer(1f);
                return;
        }
    }

    void Land()
    {
        animator?.SetAnimatorTrigger("KnockDown_End");
        GlobalAudioPlayer.PlaySFXAtPosition("Drop", Transform.Position);
        animator?.SetAnimatorFloat("MovementSpeed", 0f);
        animator?.ShowDustEffectLand();
        enemyState = UNITSTATE.KNOCKDOWNGROUNDED;
        Move(Vector3.Zero, 0f);
        CamShake.ShakeMainCamera(0.3f);
        animator?.ShowDustEffectLand();
        landing = rb?.Velocity ?? Vector3.Zero;
        slide = 0f;
        // Down on the floor the fall is over: from here only ground attacks land.
        knockingDown = EnemyknockingDown = false;
    }
}
