using Game.Services;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Combat.Animation;
using Game.Combat.Player;
using Game.Combat.Weapons;
using Game.Combat;
using Game.Services.Screens;

namespace Game.Enemies;

/// <summary>
/// The body of one enemy fighter: its state, movement through the rigid body, facing, attacks
/// and their hit tests, and every reaction to a hit (block, hit, combo hit, knockdown with
/// stand-up, ground hit). The enemy's AI (<see cref="EnemyAI"/>) derives from it and calls these
/// primitives; the player's attacks reach <see cref="Hit"/>, the unit animator's events reach
/// <see cref="Ready"/>, <see cref="CheckForHit"/> and <see cref="knockItdown_"/>.
/// Velocity is only ever asked for, of the unit's <see cref="UnitMotion"/>: walking as movement,
/// the knockdown's flight as a knockback, applied in the next physics step.
/// </summary>
public abstract partial class EnemyActions : Component, IDamagable<AttackHit>, IProjectileSource
{
    public SceneObject? target;
    public UnitAnimator? animator;
    public SceneObject? GFX;
    public Rigidbody? rb;
    public CapsuleCollider? capsule;
    public Weapon? currentWeapon;
    public Transform? weaponBone;
    public bool destroyableTrigerOn;
    public SceneObject? itemInRange;
    public DamageObject[] AttackList = [];
    public bool PickRandomAttack;
    public float hitZRange = 2f;
    public float defendChance;
    public float hitRecoveryTime = 0.4f;
    public float standUpTime = 1.1f;
    public bool canDefendDuringAttack;
    public bool AttackPlayerAirborne;
    public DamageObject? lastAttack;
    public int AttackCounter = -1;
    public bool canHitEnemies;
    public bool canHitDestroyableObjects;
    public bool itsCombo;
    public float lastAttackTime;
    public Quaternion rot = new(0f, 0f, 0f, 0f);
    public bool knockingDown;
    public bool EnemyknockingDown;
    /// <summary>The attack that knocked the enemy down, and who dealt it.</summary>
    public DamageObject? dObject;
    public SceneObject? dObjectInflictor;
    public bool pickARandomName;
    /// <summary>The names list: one name per line.</summary>
    public string? enemyNamesList;
    // The list split once, so an enemy of a later wave takes its name without making strings.
    string[]? splitNames;
    string? splitFrom;

    public string enemyName = "";
    public float attackRangeDistance = 1.4f;
    public float closeRangeDistance = 2f;
    public float midRangeDistance = 3f;
    public float farRangeDistance = 4.5f;
    public float RangeMarging = 1f;
    public float walkSpeed = 1.95f;
    public float walkBackwardSpeed = 1.2f;
    public float sightDistance = 10f;
    public float attackInterval = 1.2f;
    public float rotationSpeed = 15f;
    public float lookaheadDistance;
    public bool ignoreCliffs;
    public float KnockdownTimeout;
    public float KnockdownUpForce = 5f;
    public float KnockbackForce = 4f;
    public int HitLayerMask;
    public int CollisionLayer;
    public bool randomizeValues = true;
    public float zSpreadMultiplier = 2f;
    public RANGE range = RANGE.ATTACKRANGE;
    public ENEMYTACTIC enemyTactic = ENEMYTACTIC.ENGAGE;
    public UNITSTATE enemyState = UNITSTATE.IDLE;
    public DIRECTION currentDirection;
    public bool targetSpotted, cliffSpotted, wallspotted, isGrounded, isDead;
    public Vector3 moveDirection;
    public float distance;
    /// <summary>The velocity the enemy's walking asked for last.</summary>
    public Vector3 fixedVelocity;
    public List<UNITSTATE> NoMovementStates = new()
    {
        UNITSTATE.DEATH, UNITSTATE.ATTACK, UNITSTATE.DEFEND, UNITSTATE.GROUNDHIT, UNITSTATE.HIT, UNITSTATE.IDLE,
        UNITSTATE.KNOCKDOWNGROUNDED, UNITSTATE.STANDUP,
    };
    public List<UNITSTATE> HitableStates = new()
    {
        UNITSTATE.ATTACK, UNITSTATE.DEFEND, UNITSTATE.HIT, UNITSTATE.IDLE, UNITSTATE.KICK, UNITSTATE.PUNCH,
        UNITSTATE.STANDUP, UNITSTATE.WALK, UNITSTATE.KNOCKDOWNGROUNDED, UNITSTATE.PICKUPITEM,
    };
    public bool ThrowingBox, ThrowingKnife;
    public float ZSpread;
    public Vector3 distanceToTarget;
    public List<UNITSTATE> defendableStates = new() { UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.DEFEND };
    public float tempHitRecoveryTime;
    public DamageObject? TemplastAttack;

    // The AI's switches and entrance, which the actions read and end (the AI component owns them).
    public bool aiFuncHandler;
    public bool isYourTurn;
    public bool startWithRunnig, startWithCrouch, startWithRolling, startWithJump, startWithStandIdle, startWithSitIdle;
    public bool stop2DDir;

    /// <summary>Raised once per death, before the enemy's object goes.</summary>
    public static event UnitEventHandler? OnUnitDestroy;

    public static void Subscribe(UnitEventHandler handler) => OnUnitDestroy += handler;
    public static void Unsubscribe(UnitEventHandler handler) => OnUnitDestroy -= handler;

    /// <summary>Drops every listener; for tests and scene teardown.</summary>
    internal static void ClearListeners() => OnUnitDestroy = null;

    Transform? IProjectileSource.weaponBone => weaponBone;
    DIRECTION IProjectileSource.currentDirection => currentDirection;
    Weapon? IProjectileSource.currentWeapon => currentWeapon;

    readonly Collider[] probeBuffer = new Collider[8];
    const float GroundProbeWidth = 0.8f;
    HealthSystem? health;
    UnitMotion? motion;
    UnitMotion Motion => motion ??= UnitMotion.Of(SceneObject);

    /// <summary>The model child (child 0): the figure, its animator and unit animator.</summary>
    protected Transform? Model => Transform.ChildCount > 0 ? Transform.GetChild(0) : null;

    Engine.Animation.Animator? EngineAnimator => animator?.animator;

    // Hooks the AI calls --------------------------------------------------------------------

    /// <summary>The start-up of the actions, called by the AI when the enemy starts.</summary>
    protected void StartActions()
    {
        knockingDown = false;
        tempHitRecoveryTime = hitRecoveryTime;
        health = GetComponent<HealthSystem>();
        motion = UnitMotion.Of(SceneObject);
        if (pickARandomName) enemyName = GetRandomName();
        target ??= SceneObject.FindWithTag("Player");
        EnemyManager.getActiveEnemies();
        if (canDefendDuringAttack) defendableStates.Add(UNITSTATE.ATTACK);
        HitLayerMask = 1 << Layers.Player;
        if (canHitEnemies) HitLayerMask |= 1 << Layers.Enemy;
        if (canHitDestroyableObjects) HitLayerMask |= 1 << Layers.DestroyableObject;
        // The model child's own turn under the root is the rotation it returns to.
        if (Model != null && rot.LengthSquared() == 0f) rot = Model.LocalRotation;
        RegisterWithPickups();
    }

    /// <summary>The physics-step hook: moves the running sequence on.</summary>
    protected void PhysicsStepActions()
    {
        StepWeaponRemoval();
        if (StepPickup()) return;
        StepSequence();
    }

    /// <summary>The end-of-frame hook: a model that moved by root motion carries its root along.</summary>
    protected void EndOfFrameActions()
    {
        if (LateThrow()) return;
        var model = Model;
        var anim = EngineAnimator;
        if (model == null || anim == null || !anim.ApplyRootMotion) return;
        var offset = model.LocalPosition;
        if (offset == Vector3.Zero) return;
        model.LocalPosition = Vector3.Zero;
        Transform.Position += offset * (float)currentDirection;
    }

    public void SetRandomValues()
    {
        walkSpeed *= RandomStreams.Enemies.Range(0.8f, 1.2f);
        walkBackwardSpeed *= RandomStreams.Enemies.Range(0.8f, 1.2f);
        attackInterval *= RandomStreams.Enemies.Range(0.7f, 1.5f);
        KnockdownTimeout *= RandomStreams.Enemies.Range(0.7f, 1.5f);
        KnockdownUpForce *= RandomStreams.Enemies.Range(0.8f, 1.2f);
        KnockbackForce *= RandomStreams.Enemies.Range(0.7f, 1.5f);
    }

    public string GetRandomName()
    {
        if (enemyNamesList == null) return "";
        var names = NamesFrom(enemyNamesList);
        string name = "";
        for (int i = 0; i < 100 && name.Length == 0; i++) name = names[RandomStreams.Cosmetic.Range(0, names.Length)];
        return name;
    }

    string[] NamesFrom(string list)
    {
        if (splitNames == null || !ReferenceEquals(splitFrom, list)) (splitNames, splitFrom) = (list.Split('\n', '\r'), list);
        return splitNames;
    }

    protected override void PrepareToWake()
    {
        if (pickARandomName && enemyNamesList != null) NamesFrom(enemyNamesList);
        // A weapon taken up hangs under the hand: room for it now.
        weaponBone?.ReserveChildren(1);
        if (SceneObject.FindWithTag("Player")?.GetComponent<PlayerCombat>() is { } fighter) NameReactionsTo(fighter);
    }

    public void DestroyUnit() => OnUnitDestroy?.Invoke(SceneObject);

    // Moving ----------------------------------------------------------------------------------

    bool EnteringWithMotion => startWithRunnig || startWithCrouch || startWithJump || startWithRolling;

    float SpeedSquared => rb != null ? rb.Velocity.LengthSquared() : 0f;

    public void Move(Vector3 direction, float speed)
    {
        if (!EnteringWithMotion) animator?.SetAnimatorFloat("MovementSpeed", SpeedSquared);
        if (isYourTurn)
        {
            if (startWithRunnig)
            {
                animator?.SetAnimatorBool("IsRunning", true);
                walkSpeed = 3.5f;
            }
            else if (startWithCrouch) animator?.SetAnimatorBool("IsCrouching", true);
            else if (startWithRolling) animator?.SetAnimatorBool("IsRolling", true);
        }
        if (NoMovementStates.Contains(enemyState)) fixedVelocity = Vector3.Zero;
        else
        {
            float vy = (rb?.Velocity.Y ?? 0f) + Physics.Gravity.Y * Time.fixedDeltaTime;
            fixedVelocity = new Vector3(direction.X * speed, vy, direction.Z * speed);
        }
        Motion.Request(fixedVelocity, MotionKind.Movement);
    }

    /// <summary>A flight the enemy is sent on (a knockdown, a combo's shove), applied at the next physics step.</summary>
    public void SetVelocity(Vector3 velocity) => Motion.Request(velocity, MotionKind.Knockback);

    /// <summary>Back to idle; the end of every action.</summary>
    public void Ready()
    {
        enemyState = UNITSTATE.IDLE;
        animator?.SetAnimatorTrigger("Idle");
        animator?.SetAnimatorFloat("MovementSpeed", 0f);
        Move(Vector3.Zero, 0f);
        if (!EnteringWithMotion) animator?.SetAnimatorFloat("MovementSpeed", SpeedSquared);
        if (isYourTurn)
        {
            if (startWithRunnig) animator?.SetAnimatorBool("IsRunning", true);
            else if (startWithCrouch)
            {
                animator?.SetAnimatorBool("IsCrouching", true);
                walkSpeed = 2.6f;
            }
            else if (startWithJump) animator?.SetAnimatorBool("IsJumping", true);
            else if (startWithRolling)
            {
                animator?.SetAnimatorBool("IsRolling", true);
                walkSpeed = 3.2f;
            }
        }
        itsCombo = false;
    }

    /// <summary>One step of walking toward the target, or away from it when too close.</summary>
    public void WalkTo(float proximityRange, float movementMargin)
    {
        if (stop2DDir) HoldModelStill();
        else LookAtTarget(target?.Transform);
        enemyState = UNITSTATE.WALK;
        if (target == null) return;

        float slot = ZSpread;
        if (enemyTactic == ENEMYTACTIC.ENGAGE) slot = Math.Clamp(slot, 0f, attackRangeDistance + 5f);
        var me = Transform.Position;
        var to = target.Transform.Position;
        float dx = to.X - me.X;

        if (distance >= proximityRange)
        {
            moveDirection = new Vector3(dx, 0f, to.Z - (me.Z + slot));
            if (IsGrounded() && !WallSpotted() && !PitfallSpotted())
            {
                Move(MathEx.Normalized(moveDirection), walkSpeed);
                return;
            }
        }
        if (distance <= proximityRange - movementMargin)
        {
            moveDirection = new Vector3(-dx, 0f, 0f);
            if (IsGrounded() && !WallSpotted() && !PitfallSpotted())
            {
                Move(MathEx.Normalized(moveDirection), walkBackwardSpeed);
                animator?.SetAnimatorFloat("MovementSpeed", -SpeedSquared);
                return;
            }
        }
        Move(Vector3.Zero, 0f);
        animator?.SetAnimatorFloat("MovementSpeed", 0f);
    }

    // Facing ----------------------------------------------------------------------------------

    /// <summary>The model keeps its own fixed turn while the enemy does not yet face the fight.</summary>
    void HoldModelStill()
    {
        var model = Model;
        if (model == null) return;
        float w = Transform.Rotation.W;
        var q = new Quaternion(0f, 0f, 0f, w);
        model.Rotation = q.LengthSquared() > 0f ? Quaternion.Normalize(q) : Quaternion.Identity;
    }

    /// <summary>Ends the held model turn: the model gets back the turn it had under the root.</summary>
    protected void ReleaseModel()
    {
        stop2DDir = false;
        if (Model != null) Model.LocalRotation = rot.LengthSquared() > 0f ? rot : Quaternion.Identity;
    }

    public void LookAtTarget(Transform? t)
    {
        if (stop2DDir)
        {
            HoldModelStill();
            return;
        }
        if (t == null) return;
        currentDirection = t.Position.X >= Transform.Position.X ? DIRECTION.Left : DIRECTION.Right;
        if (animator != null) animator.currentDirection = currentDirection;
        var wanted = Vector3.UnitZ * (float)currentDirection;
        var look = MathEx.RotateTowards(Transform.Forward, wanted, rotationSpeed * Time.deltaTime, 0f);
        Transform.Rotation = MathEx.LookRotation(look);
    }

    public void TurnToDir(int dir)
    {
        if (dir == 0) return;
        Transform.Rotation = MathEx.LookRotation(Vector3.UnitZ * MathF.Sign(dir));
    }

    // Probes ----------------------------------------------------------------------------------

    public bool IsGrounded()
    {
        if (capsule == null) return isGrounded = false;
        var b = capsule.Bounds;
        var centre = b.Center;
        var bottom = centre - Vector3.UnitY * (b.Size.Y * 0.5f - 0.1f);
        // A little narrower than the body: a wall it leans on is not ground to stand on (or to climb).
        return isGrounded = Physics.CheckCapsule(centre, bottom, capsule.Radius * GroundProbeWidth, CollisionLayer, QueryTriggers.Ignore);
    }

    public bool WallSpotted()
    {
        wallspotted = false;
        if (capsule == null) return false;
        var centre = Transform.Position + capsule.Center + MathEx.Normalized(moveDirection) * lookaheadDistance;
        int n = Physics.OverlapSphereNonAlloc(centre, capsule.Radius, probeBuffer, CollisionLayer, QueryTriggers.Ignore);
        for (int i = 0; i < n; i++)
            if ((CollisionLayer & (1 << probeBuffer[i].SceneObject.Layer)) != 0) return wallspotted = true;
        return false;
    }

    public bool PitfallSpotted()
    {
        if (ignoreCliffs || capsule == null) return cliffSpotted = false;
        float ahead = (capsule.Radius + lookaheadDistance) * MathEx.Normalized(moveDirection).X;
        var from = Transform.Position + Vector3.UnitY * 0.3f + Vector3.UnitX * ahead;
        return cliffSpotted = !Physics.Raycast(from, -Vector3.UnitY, 1f, CollisionLayer, QueryTriggers.Ignore);
    }

    // Effects ---------------------------------------------------------------------------------

    public void ShowHitEffectAtPosition(Vector3 position) => Effect("HitEffect", position);

    public void ShowHeavyHitEffectAtPosition(Vector3 position) => Effect("heavyhit", position);

    static void Effect(string name, Vector3 position) => Resources.LoadTemplate(name)?.Instantiate(position, Quaternion.Identity);

    /// <summary>Fires an animation trigger that starts an action; a "Ready" of an earlier frame must not cut it short.</summary>
    protected void StartAnimation(string trigger)
    {
        animator?.resetTrigger("Idle");
        animator?.SetAnimatorTrigger(trigger);
    }

    protected HealthSystem? Health => health ??= GetComponent<HealthSystem>();

    /// <summary>The engine animator's layer weights are switched on layer 2 (the guard over the upper body).</summary>
    protected void SetGuardLayer(float weight)
    {
        var anim = EngineAnimator;
        if (anim != null && anim.LayerCount > 2) anim.SetLayerWeight(2, weight);
    }

    /// <summary>The default haptic pulse, through the menu manager's vibrations object when the scene has one.</summary>
    protected static void HapticPulse()
    {
        var menus = UIMenusManager.instance;
        if (menus != null && !menus.IsDestroyed) menus.VibrationsManager?.SendMessage(Messages.DefaultPulse);
    }
}
