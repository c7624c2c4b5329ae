using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Storage;
using Game.Combat.Player;
using Game.Combat;
using Game.Progression;
using Game.Services.Audio;

namespace Game.Enemies;

/// <summary>
/// Decides, frame by frame, what one enemy does: notice the player, measure the range band,
/// then attack when close and its interval has passed, or follow its tactic (walk up, hold a
/// distance, stand). The enemy manager deals the tactics. Life cycle: start registers with the
/// manager; every physics step hands the velocity over and forces the AI switches; every frame
/// decides; the end of the frame carries root motion over; its death ends it.
/// </summary>
public sealed partial class EnemyAI : EnemyActions, IEnemyUnit, IDeathReceiver, IComboFreezable, ICollisionHandler, IDeadlyComboVictim
{
    public bool enableAI;
    public int spawningLayer;
    public bool spawnFromBack;
    public bool spawnFromSpecificPos;
    public List<UNITSTATE> ActiveAIStates = new() { UNITSTATE.IDLE, UNITSTATE.WALK };
    public bool stopEverything;

    /// <summary>The enemy's place in the manager's list when it started; its depth lane follows from it.</summary>
    int startIndex;

    bool IEnemyUnit.enableAI { get => enableAI; set => enableAI = value; }
    UNITSTATE IEnemyUnit.enemyState => enemyState;
    void IEnemyUnit.KnockDown() => knockItdown_();
    bool IComboFreezable.stopEverything { get => stopEverything; set => stopEverything = value; }

    protected override void Start()
    {
        EnemyManager.enemyList.Add(SceneObject);
        startIndex = EnemyManager.enemyList.Count - 1;
        ZSpread = startIndex;
        ScheduleCall(nameof(SetZSpread), 0.1f);
        if (randomizeValues) SetRandomValues();
        aiFuncHandler = enableAI = true;
        // Standing or sitting about, an enemy waits for the first blow before it joins the fight.
        if (startWithStandIdle || startWithSitIdle) aiFuncHandler = false;
        StartActions();
    }

    /// <summary>Each enemy gets its own depth lane around the player, so a group does not stack on one line.</summary>
    public void SetZSpread()
    {
        int n = EnemyManager.enemyList.Count;
        float r = capsule?.Radius ?? 0.5f;
        ZSpread = zSpreadMultiplier * 2f * r * (startIndex - (n - 1) * 0.5f);
        if (ZSpread > attackRangeDistance) ZSpread = attackRangeDistance - 0.1f;
    }

    public void SetEnemyTactic(ENEMYTACTIC tactic) => enemyTactic = tactic;

    // Every physics step ----------------------------------------------------------------------

    protected override void FixedUpdate()
    {
        PhysicsStepActions();
        if (InTutorialLevel()) aiFuncHandler = enableAI = false;
        else if (target == null) aiFuncHandler = enableAI = true;
        else if (TargetCombat != null && TargetCombat.playerisdead)
        {
            switchBeforeFall ??= aiFuncHandler;
            aiFuncHandler = enableAI = false;
        }
        else if (switchBeforeFall is bool before)
        {
            aiFuncHandler = before;
            switchBeforeFall = null;
        }
    }

    // The fighter's fall holds the second switch off; a revive gives back what it was (a waiting
    // entrance pose still waits). Left off, no blow would hurt the enemy and it would never strike
    // again: the fight could not end.
    bool? switchBeforeFall;

    /// <summary>The fight tutorial's levels hold every enemy still until the tutorial is done.</summary>
    static bool InTutorialLevel()
    {
        if (!EnemyManager.tutorialLevel) return false;
        int done = Prefs.GetInt(PrefKeys.TutorialDone, 0);
        int level = NinjaConstants.GameplayLevel;
        return (done == 0 && level == 1) || ((done == 1 || done == 2) && level == 2);
    }

    // Every frame -------------------------------------------------------------------------------

    protected override void Update()
    {
        // The dead are not held idle: their death sequence plays out untouched.
        if (isDead) return;
        if (stopEverything)
        {
            enableAI = false;
            return;
        }
        if (target != null && TargetCombat != null && TargetCombat.isDead)
        {
            enableAI = false;
            animator?.SetAnimatorTrigger("Win");
            animator?.SetAnimatorFloat("MovementSpeed", 0f);
            return;
        }
        if (target == null || !enableAI)
        {
            if (!itsCombo) Ready();
            return;
        }
        if (!itsCombo) range = GetDistanceToTarget();
        if (ActiveAIStates.Contains(enemyState) && targetSpotted)
        {
            if (!itsCombo) AI();
            return;
        }
        if (!itsCombo && distanceToTarget.Length() < sightDistance) targetSpotted = true;
    }

    protected override void LateUpdate() => EndOfFrameActions();

    /// <summary>The range band to the target, measured along the fight line.</summary>
    public RANGE GetDistanceToTarget()
    {
        if (target == null) return RANGE.FARRANGE;
        distanceToTarget = target.Transform.Position - Transform.Position;
        distance = distanceToTarget.Length();
        float ax = MathF.Abs(distanceToTarget.X);
        if (ax <= attackRangeDistance) return MathF.Abs(distanceToTarget.Z) < hitZRange * 0.5f ? RANGE.ATTACKRANGE : RANGE.CLOSERANGE;
        if (ax < midRangeDistance) return RANGE.CLOSERANGE;
        if (ax > closeRangeDistance && distance < farRangeDistance) return RANGE.MIDRANGE;
        return RANGE.FARRANGE;
    }

    /// <summary>One decision with the current range and tactic.</summary>
    public void AI()
    {
        if (startWithStandIdle) animator?.SetAnimatorBool("StandIdle", true);
        else if (startWithSitIdle) animator?.SetAnimatorBool("SitIdle", true);
        else if (startWithJump)
        {
            animator?.SetAnimatorBool("IsJumping", true);
            if (!IsCallScheduled(nameof(Wait))) ScheduleCall(nameof(Wait), 3.5f);
        }
        if (!aiFuncHandler) return;

        LookAtTarget(target?.Transform);
        bool inAttackRange = range == RANGE.ATTACKRANGE;
        if (inAttackRange && !cliffSpotted)
        {
            if (Time.time - lastAttackTime > attackInterval) ATTACK();
            else Ready();
            return;
        }
        switch (enemyTactic)
        {
            case ENEMYTACTIC.ENGAGE:
                if (!inAttackRange) WalkTo(attackRangeDistance, 0f);
                break;
            case ENEMYTACTIC.KEEPCLOSEDISTANCE:
                WalkTo(closeRangeDistance, inAttackRange ? 0f : RangeMarging);
                break;
            case ENEMYTACTIC.KEEPMEDIUMDISTANCE:
                WalkTo(midRangeDistance, RangeMarging);
                break;
            case ENEMYTACTIC.KEEPFARDISTANCE:
                WalkTo(farRangeDistance, RangeMarging);
                break;
            case ENEMYTACTIC.STANDSTILL:
                Ready();
                break;
        }
    }

    /// <summary>The end of a jump entrance: the body lands in its fight turn and the AI takes over.</summary>
    public void Wait()
    {
        var model = Model;
        var anim = model?.SceneObject.GetComponent<Engine.Animation.Animator>();
        if (anim != null) anim.ApplyRootMotion = false;
        if (model != null) model.LocalRotation = MathEx.Euler(0f, 90f, 0f);
        aiFuncHandler = true;
        animator?.SetAnimatorBool("IsJumping", false);
        startWithJump = false;
    }

    /// <summary>The street's back and front walls nudge an enemy back into the lane.</summary>
    public void OnCollisionStay(Collision collision)
    {
        var other = collision.SceneObject;
        if (other.CompareTag("BackWall")) Transform.Position += new Vector3(0f, 0f, 0.1f);
        else if (other.CompareTag("FrontWall")) Transform.Position += new Vector3(0f, 0f, -0.1f);
    }

    // Death -------------------------------------------------------------------------------------

    /// <summary>The death sequence, called by the health component.</summary>
    public void Death()
    {
        if (isDead) return;
        StopSequence();
        CancelScheduledCalls();
        enableAI = false;
        isDead = true;
        animator?.SetAnimatorBool("isDead", true);
        Move(Vector3.Zero, 0f);
        EnemyManager.RemoveEnemyFromList(SceneObject);
        SceneObject.Layer = Layers.Default;
        if (enemyState == UNITSTATE.KNOCKDOWNGROUNDED) StartGroundHit();
        else StartAnimation("Death");
        var anim = animator?.animator;
        if (anim != null && !anim.GetBool("Death")) anim.SetTrigger("Death");
        GlobalAudioPlayer.PlaySFXAtPosition("EnemyDeath", Transform.Position);
        animator?.StartDeathFlicker(2f);
        enemyState = UNITSTATE.DEATH;
        DestroyUnit();
    }
}
