/*
 * Keeps the fighter's shared state and drives it from two sides: input events and the frame
 * update. Start finds the components and layers that the other methods rely on, and OnEnable and
 * OnDisable pair the input subscriptions. Each press goes through OnInputEvent, which weighs
 * state, ground contact, weapon and nearby enemies and hands it to at most one action. Update ages
 * the combo counter, refreshes the ground flag, applies the block key and finishes weapon removal.
 * The unit state is the common gate: lists of states decide when a press, a block or a change of
 * facing counts.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Combat.Animation;
using Game.Combat.Controls;
using Game.Combat.Weapons;
using Game.Services.Screens;

namespace Game.Combat.Player;

/// <summary>
/// The fighting half of the player's fighter: turns action events into attacks, blocks,
/// runs the attack hit tests that the animations ask for, takes hits, knockdowns and death,
/// and revives. Every velocity change is a request to the unit's <see cref="UnitMotion"/>,
/// applied in the next physics step.
/// </summary>
public sealed partial class PlayerCombat : Component, IDamagable<AttackHit>, IDeathReceiver, IUnitAnimationEvents, IProjectileSource
{
    /// <summary>
    /// While this is set, Update does not pass the block key on to Defend.
    /// </summary>
    public bool comboApplied;
    public int punchCount = 1, KickCount = 1, HeavyCount = 1, ComboCount = 1;
    public IGameplayTexts? gameplayTexts;
    public bool isComboDetecting;
    public Transform? weaponBone;
    public UnitAnimator? animator;
    public UnitState? playerState;
    public Rigidbody? rb;
    public string? ourAction;
    public float hitZRange = 2f;
    public int attackNum = -1;
    /// <summary>Which of <see cref="PlayerCombos"/> the combo button strikes next.</summary>
    public int comboNum;
    public DamageObject[] PunchCombo = [];
    public DamageObject[] KickCombo = [];
    public DamageObject? SpecialPunchCombo;
    public DamageObject[] PlayerCombos = [];
    public DamageObject? JumpKickData;
    public DamageObject? GroundPunchData, GroundKickData;
    public DamageObject? RunningPunch, RunningKick;
    public DamageObject[] DeadCombo = [];
    public DamageObject? jumpPunchData;
    public DamageObject? lastAttack;
    public DamageObject? comboKick1, comboKick2, comboKick3, comboPunch1, comboPunch2, comboPunch3;
    public DamageObject[] joyStickKicks = [], joyStickPunches = [];
    public bool blockAttacksFromBehind;
    public bool comboContinueOnHit = true;
    public bool resetComboChainOnChangeCombo;
    public bool invulnerableDuringJump;
    public float hitRecoveryTime = 0.4f;
    public float hitThreshold = 0.2f;
    public float hitKnockBackForce = 1.5f;
    public float GroundAttackDistance = 1.5f;
    public int knockdownHitCount = 3;
    public float KnockdownTimeout;
    public float KnockdownUpForce = 5f;
    public float KnockbackForce = 4f;
    public float KnockdownStandUpTime = 0.8f;
    public string knockdownVoiceSFX = "", hitVoiceSFX = "", deathVoiceSFX = "", defenceHitSFX = "", dropSFX = "";
    /// <summary>
    /// The stored facing, which direction input changes without turning the model; TurnToDir does
    /// that when a block or an attack begins.
    /// </summary>
    public DIRECTION currentDirection;
    /// <summary>
    /// May still point at a pick-up that is gone, so read it through ItemInReach, which checks that
    /// it is alive.
    /// </summary>
    public SceneObject? itemInRange;
    /// <summary>
    /// Null means empty hands. While it is set, a grounded Punch uses the weapon and the combo
    /// button starts nothing.
    /// </summary>
    public Weapon? currentWeapon;
    public DIRECTION defendDirection;
    public bool continuePunchCombo, continueKickCombo;
    public float lastAttackTime;
    public bool targetHit;
    public int hitKnockDownCount;
    public int hitKnockDownResetTime = 2;
    public float LastHitTime;
    /// <summary>
    /// Set by Death and cleared by ReviveSequence 0.7 + 1.1 = 1.8 s after the revive begins;
    /// movement.isDead has to change along with it.
    /// </summary>
    public bool isDead;
    public int EnemyLayer, DestroyableObjectLayer, EnvironmentLayer;
    public int HitLayerMask;
    /// <summary>
    /// The animator's flag as Update last read it, not the result of the IsGrounded ray.
    /// </summary>
    public bool isGrounded;
    public string? lastAttackInput;
    public DIRECTION lastAttackDirection;
    public bool playerisdead;
    public bool KnockingDown;
    public bool destroyableTrigerOn;
    public string[] seq = [];
    public int count;
    public float comboTime, timeToResetCombo;
    /// <summary>
    /// States in which a press is heard. PUNCH and KICK are here so that a press in mid-blow can
    /// queue the next one; in a state left out, such as ATTACK, presses are dropped.
    /// </summary>
    public List<UNITSTATE> AttackStates = new()
    {
        UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.RUN, UNITSTATE.JUMPING, UNITSTATE.PUNCH, UNITSTATE.KICK, UNITSTATE.DEFEND,
    };
    public List<UNITSTATE> HitableStates = new()
    {
        UNITSTATE.DEFEND, UNITSTATE.HIT, UNITSTATE.IDLE, UNITSTATE.LAND, UNITSTATE.PUNCH, UNITSTATE.KICK,
        UNITSTATE.THROW, UNITSTATE.WALK, UNITSTATE.RUN, UNITSTATE.GROUNDKICK, UNITSTATE.GROUNDPUNCH,
    };
    /// <summary>
    /// DEFEND has to be in the list itself, or letting go of the key would never reach the step in
    /// Defend that returns to IDLE.
    /// </summary>
    public List<UNITSTATE> DefendStates = new() { UNITSTATE.IDLE, UNITSTATE.DEFEND, UNITSTATE.WALK, UNITSTATE.RUN };
    /// <summary>
    /// A copy, so a change to this fighter's list leaves the shared one alone.
    /// </summary>
    public List<UNITSTATE> MovementStates = new(UnitStateLists.Movement);
    /// <summary>The attack that knocked the fighter down, and who dealt it.</summary>
    public DamageObject? dObject;
    public SceneObject? dObjectInflictor;
    /// <summary>
    /// Set from a knockdown (or the hit that will cause one) until the fighter stands again: no
    /// attack starts, and the first hit that arrives meanwhile is ignored.
    /// </summary>
    public bool knockDownLatched;

    CapsuleCollider? capsule;
    PlayerMovement? movement;
    UnitMotion? motion;
    readonly Collider[] hitBuffer = new Collider[16];

    UNITSTATE State
    {
        // Without a UnitState the fighter reads as IDLE and writes are dropped, so the state
        // checks still work but no state is remembered.
        get => playerState?.currentState ?? UNITSTATE.IDLE;
        set { if (playerState != null) playerState.currentState = value; }
    }


    // Life cycle -----------------------------------------------------------------------------

    protected override void OnEnable()
    {
        // A lock left on when the component was disabled must not keep the block key dead after it
        // is enabled again.
        comboApplied = false;
        gameplayTexts = Menus()?.gamePlayTxt?.GetComponent<IGameplayTexts>();
        Subscribe();
    }

    protected override void OnDisable() => Unsubscribe();

    /// <summary>
    /// The scene's menu screen manager, or null: it does not register itself when it wakes, so
    /// look it up rather than trust the static; never make one.
    /// </summary>
    static UIMenusManager? Menus()
    {
        var menus = UIMenusManager.instance;
        // A static reference can outlast its object, so a destroyed manager counts as none.
        return menus != null && !menus.IsDestroyed ? menus : null;
    }

    /// <summary>
    /// Adds the handlers without checking, so each call needs an Unsubscribe before the next, or
    /// one press would be handled twice. RevivePlayer unsubscribes first for that reason, which
    /// also mutes input until the revive ends.
    /// </summary>
    void Subscribe()
    {
        InputManager.onInputEvent += OnInputEvent;
        InputManager.onDirectionInputEvent += OnDirectionInputEvent;
    }

    void Unsubscribe()
    {
        InputManager.onInputEvent -= OnInputEvent;
        InputManager.onDirectionInputEvent -= OnDirectionInputEvent;
    }

    protected override void Start()
    {
        // Knockdowns, jump attacks and combos run as routines from the first blows on.
        ReserveRoutines(4);
        // A weapon taken up hangs under the hand: room for it now, not at the first pick-up.
        weaponBone?.ReserveChildren(1);
        KnockingDown = false;
        // References already assigned are kept; only the gaps are filled by lookup.
        animator ??= SceneObject.GetComponentInChildren<UnitAnimator>();
        playerState ??= GetComponent<UnitState>();
        rb ??= GetComponent<Rigidbody>();
        capsule = GetComponent<CapsuleCollider>();
        movement = GetComponent<PlayerMovement>();
        motion = UnitMotion.Of(SceneObject);

        EnemyLayer = Layers.NameToLayer("Enemy");
        DestroyableObjectLayer = Layers.NameToLayer("DestroyableObject");
        EnvironmentLayer = Layers.NameToLayer("Environment");
        // One bit per layer: layers 8 and 9, for example, would give 256 | 512 = 768.
        HitLayerMask = (1 << EnemyLayer) | (1 << DestroyableObjectLayer);

        if (animator == null) Log.Error("No player animator found inside " + Name);
        if (playerState == null) Log.Error("No playerState component found on " + Name);
        if (rb == null) Log.Error("No rigidbody component found on " + Name);

        // Read only here, so changing the flag after Start does not alter which states can be hit.
        if (!invulnerableDuringJump)
        {
            HitableStates.Add(UNITSTATE.JUMPING);
            HitableStates.Add(UNITSTATE.JUMPKICK);
        }
        TellPickupsAboutPlayer();
    }

    protected override void Update()
    {
        comboTime += Time.deltaTime;
        if (comboTime >= timeToResetCombo) count = 0;
        // With no animator the flag keeps its last value, false at first, and presses are then
        // treated as made in the air.
        if (animator?.animator != null) isGrounded = animator.animator.GetBool("isGrounded");
        // Runs before the test of comboApplied, so a change it makes to the lock counts in this
        // same frame.
        LiftComboLockWhenDue();
        if (!comboApplied) Defend(InputManager.defendKeyDown);
        FinishWeaponRemoval();
    }

    /// <summary>The fighter's own stop or shove, applied in the next physics step.</summary>
    public void SetVelocity(Vector3 velocity) => RequestVelocity(velocity, MotionKind.Attack);

    /// <summary>
    /// Fetches the motion on demand, because a velocity can be requested before Start has run.
    /// </summary>
    void RequestVelocity(Vector3 velocity, MotionKind kind) => (motion ??= UnitMotion.Of(SceneObject)).Request(velocity, kind);

    Transform? IProjectileSource.weaponBone => weaponBone;
    DIRECTION IProjectileSource.currentDirection => currentDirection;
    Weapon? IProjectileSource.currentWeapon => currentWeapon;

    // Input ----------------------------------------------------------------------------------

    void OnDirectionInputEvent(Vector2 dir, bool doubleTapActive)
    {
        // The sign is flipped: an X of 0.7 gives -1 and an X of -0.3 gives 1. Zero keeps the last
        // facing.
        if (MovementStates.Contains(State) && dir.X != 0f) currentDirection = (DIRECTION)(int)MathF.Sign(-dir.X);
    }

    /// <summary>
    /// Called each frame with the key's present state, so a held key renews the stop and the
    /// facing, and a release is noticed. Only DEFEND falls back to IDLE on release; walking and
    /// running go on untouched.
    /// </summary>
    void Defend(bool defend)
    {
        if (!DefendStates.Contains(State)) return;
        animator?.SetAnimatorBool("Defend", defend);
        if (defend)
        {
            TurnToDir(currentDirection);
            SetVelocity(Vector3.Zero);
            State = UNITSTATE.DEFEND;
            animator?.SetAnimatorBool("Run", false);
        }
        else if (State == UNITSTATE.DEFEND) State = UNITSTATE.IDLE;
    }

    /// <summary>An action handed to the fighter directly, as if the input hub had raised it.</summary>
    public void SendAction(string action, BUTTONSTATE buttonState) => OnInputEvent(action, buttonState);

    void OnInputEvent(string action, BUTTONSTATE buttonState)
    {
        ourAction = action;
        // Death changes neither the unit state nor the subscription, so isDead has to be tested as
        // well.
        if (!AttackStates.Contains(State) || isDead) return;
        if (buttonState != BUTTONSTATE.PRESS) return;
        // The first matching branch below takes the press, so their order is the priority: a
        // pick-up comes before a running attack, and so does a weapon in hand.
        var state = State;
        bool grounded = isGrounded;

        if (action == "Punch" && grounded && currentWeapon == null && ItemInReach != null) { interactWithItem(); return; }
        if (action == "Punch" && grounded && currentWeapon != null) { useCurrentWeapon(); return; }
        if (action == "Combo" && state is not (UNITSTATE.PUNCH or UNITSTATE.KICK or UNITSTATE.COMBO) && grounded && currentWeapon == null)
        {
            ComboButtonAttack();
            return;
        }
        if (action == "Punch" && state == UNITSTATE.RUN && grounded) { RunningAttack(RunningPunch, "Punch"); return; }
        if (action == "Kick" && state == UNITSTATE.RUN && grounded) { RunningAttack(RunningKick, "Kick"); return; }
        if (action == "Punch" && state != UNITSTATE.PUNCH && grounded && EnemyDownedInReach())
        {
            if (HasTrigger(GroundPunchData)) doAttack(GroundPunchData!, UNITSTATE.GROUNDPUNCH, "Punch");
            PraisePunch();
            return;
        }
        if (action == "Kick" && state is not (UNITSTATE.KICK or UNITSTATE.COMBO) && grounded && EnemyDownedInReach())
        {
            if (HasTrigger(GroundKickData)) doAttack(GroundKickData!, UNITSTATE.GROUNDKICK, "Kick");
            PraiseKick();
            return;
        }
        // Runs before a chain starts or continues. A weapon use leaves "WeaponAttack" as the last
        // input, so the next Punch or Kick also restarts the chain.
        if (resetComboChainOnChangeCombo && action != lastAttackInput) attackNum = -1;

        if (action == "Punch" && state is not (UNITSTATE.PUNCH or UNITSTATE.KICK or UNITSTATE.COMBO) && grounded) { StartPunchChain(); return; }
        // The same button in mid-blow queues a follow-up. On the ground, a Kick during a punch or
        // a Punch during a kick matches no branch and is dropped.
        if (action == "Punch" && state == UNITSTATE.PUNCH && grounded) { QueuePunch(); return; }
        if (action == "Punch" && !grounded) { JumpAttack("Punch"); return; }
        if (action == "Kick" && !grounded) { JumpAttack("Kick"); return; }
        if (action == "Kick" && state is not (UNITSTATE.PUNCH or UNITSTATE.KICK) && grounded) { StartKickChain(); return; }
        if (action == "Kick" && state == UNITSTATE.KICK && grounded) QueueKick();
    }

    /// <summary>
    /// Guards doAttack only: a caller whose attack has no data or trigger still spends the press
    /// and gives its praise.
    /// </summary>
    static bool HasTrigger(DamageObject? d) => d != null && !string.IsNullOrEmpty(d.animTrigger);

    void RunningAttack(DamageObject? d, string input)
    {
        animator?.SetAnimatorBool("Run", false);
        if (HasTrigger(d)) doAttack(d!, UNITSTATE.ATTACK, input);
        PraiseHeavy(ref HeavyCount);
    }

    /// <summary>
    /// Judges only the nearest living enemy that the fighter faces within GroundAttackDistance.
    /// With a reach of 1.5, a standing enemy at 1.0 hides a downed one at 1.2, and the answer is
    /// false. With nobody in reach it is false too.
    /// </summary>
    bool EnemyDownedInReach()
    {
        SceneObject? nearest = null;
        float best = float.MaxValue;
        var enemies = EnemyRoster.ActiveEnemies;
        var pos = Transform.Position;
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (e == null || !e.IsAlive || !isFacingTarget(e)) continue;
            float d = Vector3.Distance(pos, e.Transform.Position);
            if (d < GroundAttackDistance && d < best)
            {
                best = d;
                nearest = e;
            }
        }
        return nearest?.GetComponent<IEnemyUnit>()?.enemyState == UNITSTATE.KNOCKDOWNGROUNDED;
    }

    // Queries --------------------------------------------------------------------------------

    public bool getIsDead() => isDead;
    public Weapon? GetCurrentWeapon() => currentWeapon;

    /// <summary>
    /// Compares X alone, against the stored facing rather than the model's rotation. A target at
    /// exactly the same X is not faced.
    /// </summary>
    public bool isFacingTarget(SceneObject g)
    {
        float gx = g.Transform.Position.X, x = Transform.Position.X;
        return (gx > x && currentDirection == DIRECTION.Left) || (gx < x && currentDirection == DIRECTION.Right);
    }

    /// <summary>
    /// Casts down from the capsule's centre to 0.1 below its foot: a height of 2 gives a ray of
    /// 1.1. Only the environment layer counts, so standing on another fighter is not ground. The
    /// layer is looked up in Start, so call this afterwards.
    /// </summary>
    public bool IsGrounded()
    {
        float halfHeight = capsule != null ? capsule.Height * 0.5f : 1f;
        var centre = capsule != null ? capsule.Center : Vector3.UnitY;
        return Physics.Raycast(Transform.Position + centre, -Vector3.UnitY, out _, halfHeight + 0.1f, 1 << EnvironmentLayer, QueryTriggers.Ignore);
    }

    /// <summary>Faces the direction at once; the stored facing is left alone.</summary>
    public void TurnToDir(DIRECTION dir)
    {
        // A direction of 0 would make the look vector below zero, which points nowhere.
        if (dir != DIRECTION.Left && dir != DIRECTION.Right) return;
        Transform.Rotation = MathEx.LookRotation(Vector3.UnitZ * -(float)dir);
    }
}
