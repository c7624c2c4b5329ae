using Game.Services;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.UI;
using Game.Combat.Animation;
using Game.Combat.Controls;
using Game.Progression;
using Game.Services.Screens;

namespace Game.Combat.Player;

/// <summary>
/// The fighter's special move. A deadly-combo button press freezes every enemy and roots the
/// fighter in <see cref="UNITSTATE.DEADCOMBO1"/>; with an enemy in the combo detector the
/// deadly-combo animation runs (flash, a haptic pulse, two blocking capsules beside the fighter)
/// and everyone is released 4.5 s later; without one the fighter stumbles, "missed" shows and
/// the release is at once. The charge then fills again over 7.5 s (25 steps of 0.04). The
/// charge is the fighter's own: the button and its ring only show it.
/// </summary>
public sealed class PlayerDeadlyCombats : Component
{
    public const float RunSeconds = 4.5f;
    public const float StandUpDelay = 1.2f;
    public const float RechargeStep = 0.3f;
    public const float RechargeAmount = 0.04f;

    public int comboNum;
    public UIManager? uimanager;
    public PlayerMovement? playermovement;
    public Rigidbody? rb;
    public bool playerDeadlyCombat;
    public Vector3 direction, rotationVector;
    public PlayerCombat? playercombat;
    public UnitAnimator? animator;
    public SceneObject? CapsuleLeft, CapsuleRight;
    public SceneObject? comboDetector;
    /// <summary>The "missed" text shown on a deadly combo that finds nobody.</summary>
    public Template? missedTxt;
    public float prevspeed = 3f;
    /// <summary>How full the deadly combo is, 0 to 1.</summary>
    public float charge = 1f;
    /// <summary>Whether a press starts a deadly combo: full, and not in one.</summary>
    public bool IsReady => ready;

    bool ready = true;

    // The enemies of the moment, gathered afresh into one kept list.
    readonly List<SceneObject> enemies = new(16);
    readonly List<IDeadlyComboVictim> standing = new(16);
    float releaseAt = -1f, idleAt = -1f, resumeAt = -1f, nextCharge = -1f;

    // Life cycle -----------------------------------------------------------------------------

    protected override void OnEnable()
    {
        UIButton.OnClicked += checkForNearestEnemy;
        // Found while shown; once hidden they are kept from the first look.
        CapsuleLeft = SceneObject.Find("Capsule left") ?? CapsuleLeft;
        CapsuleRight = SceneObject.Find("Capsule right") ?? CapsuleRight;
        if (CapsuleLeft != null && CapsuleRight != null) ShowCapsules(false);
    }

    protected override void OnDisable() => UIButton.OnClicked -= checkForNearestEnemy;

    protected override void Start()
    {
        uimanager ??= Runtime.Current.FindObjectOfType<UIManager>();
        playermovement ??= GetComponent<PlayerMovement>();
        rb ??= GetComponent<Rigidbody>();
        playercombat ??= GetComponent<PlayerCombat>();
        animator ??= SceneObject.GetComponentInChildren<UnitAnimator>();
    }

    protected override void Update()
    {
        float now = Time.time;
        if (releaseAt >= 0f && now >= releaseAt)
        {
            releaseAt = -1f;
            makeOtherEnemiesActiveAgain();
        }
        if (resumeAt >= 0f && now >= resumeAt)
        {
            resumeAt = -1f;
            foreach (var e in standing) if (e is Component c && c.SceneObject.IsAlive && !e.isDead) e.ResumeAfterDeadlyCombo();
            standing.Clear();
        }
        if (idleAt >= 0f && now >= idleAt)
        {
            idleAt = -1f;
            if (playercombat?.playerState != null) playercombat.playerState.currentState = UNITSTATE.IDLE;
            StartRecharge();
        }
        if (nextCharge >= 0f && now >= nextCharge) Charge();
    }

    UNITSTATE FighterState => playercombat?.playerState?.currentState ?? UNITSTATE.IDLE;

    // The press ------------------------------------------------------------------------------

    /// <summary>A deadly-combo button was pressed.</summary>
    public void checkForNearestEnemy()
    {
        if (!ready || playercombat == null || playercombat.KnockingDown || FighterState is UNITSTATE.DEADCOMBO1 or UNITSTATE.HIT) return;
        var g = FindClosestEnemy();
        if (g == null) return;
        makeOtherEnemiesDisable(g);
        delayAndStartDeadCombo();
        ready = false;
    }

    /// <summary>The enemy nearest the fighter (squared distance, the first found wins a tie), or null.</summary>
    public SceneObject? FindClosestEnemy()
    {
        SceneObject? best = null;
        float bestDistance = float.MaxValue;
        var me = Transform.Position;
        foreach (var e in Enemies())
        {
            float d = Vector3.DistanceSquared(me, e.Transform.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = e;
            }
        }
        return best;
    }

    List<SceneObject> Enemies()
    {
        enemies.Clear();
        Runtime.Current.FindAllWithTag("Enemy", enemies);
        return enemies;
    }

    public void makeOtherEnemiesDisable(SceneObject g)
    {
        foreach (var e in Enemies())
        {
            if (e == g || e.GetComponent<HumanTag>() == null) continue;
            e.GetComponent<IDeadlyComboVictim>()?.HoldForDeadlyCombo();
        }
    }

    public void delayAndStartDeadCombo()
    {
        var combat = playercombat!;
        if (playermovement != null && playermovement.jumpInProgress)
        {
            // In the air the button is only a jump kick.
            combat.SendAction("Kick", BUTTONSTATE.PRESS);
            makeOtherEnemiesActiveAgain();
            Log.Info("Jump Kick through combo button");
            return;
        }
        playerDeadlyCombat = true;
        animator?.resetTrigger("StandUp");
        if (playermovement != null)
        {
            prevspeed = playermovement.walkSpeed;
            playermovement.walkSpeed = 0f;
        }
        // An attack still running must not hand the fighter back to idle in the middle of the combo.
        combat.CancelScheduledCall(nameof(PlayerCombat.Ready));
        combat.SetVelocity(Vector3.Zero);
        if (combat.playerState != null) combat.playerState.currentState = UNITSTATE.DEADCOMBO1;

        var g = FindClosestEnemy();
        if (g == null) return;
        if (DetectorSeesEnemy())
        {
            var victim = g.GetComponent<IDeadlyComboVictim>();
            victim?.HoldForDeadlyCombo();
            victim?.StopTimedActions();
            int variety = GenericVariables.combatVariety;
            combat.BeginDeadlyCombo(variety);
            animator?.SetAnimatorInt("CombatVariety", variety);
            Vibrations()?.SendMessage(Messages.DefaultPulse);
            uimanager?.DamageEffect?.SetActive(true);
            ShowCapsules(true);
            releaseAt = Time.time + RunSeconds;
            return;
        }
        animator?.SetAnimatorTrigger("ComboFailed");
        ShowMissed();
        Vibrations()?.SendMessage(Messages.FailurePulse);
        makeOtherEnemiesActiveAgain();
    }

    bool DetectorSeesEnemy() => comboDetector?.GetComponent<ComboDetecter>()?.isComboDetecting ?? false;

    SceneObject? Vibrations() => uimanager?.VibrationsManager;

    void ShowMissed()
    {
        if (missedTxt == null || uimanager == null || uimanager.Transform.ChildCount == 0) return;
        var text = missedTxt.Instantiate(uimanager.Transform.GetChild(0));
        text.SetActive(true);
    }

    /// <summary>Everyone stands up and, a moment later, fights again; the fighter is free 0.1 s later.</summary>
    public void makeOtherEnemiesActiveAgain()
    {
        if (playermovement != null) playermovement.walkSpeed = prevspeed;
        ShowCapsules(false);
        playerDeadlyCombat = false;
        animator?.SetAnimatorInt("CombatVariety", -1);
        standing.Clear();
        foreach (var e in Enemies())
        {
            if (e.GetComponent<HumanTag>() == null) continue;
            var victim = e.GetComponent<IDeadlyComboVictim>();
            if (victim == null || victim.isDead) continue;
            victim.StandUpAfterDeadlyCombo();
            standing.Add(victim);
        }
        resumeAt = Time.time + StandUpDelay;
        idleAt = Time.time + 0.1f;
    }

    // The charge -------------------------------------------------------------------------------

    void StartRecharge()
    {
        ready = false;
        charge = 0f;
        nextCharge = Time.time + RechargeStep;
    }

    void Charge()
    {
        charge = Math.Clamp(charge + RechargeAmount, 0f, 1f);
        // Twenty-five steps of 0.04 reach 1 only within a float's rounding.
        if (charge >= 1f - RechargeAmount * 0.5f)
        {
            charge = 1f;
            ready = true;
            nextCharge = -1f;
            return;
        }
        nextCharge += RechargeStep;
    }

    void ShowCapsules(bool show)
    {
        CapsuleLeft?.SetActive(show);
        CapsuleRight?.SetActive(show);
    }
}
