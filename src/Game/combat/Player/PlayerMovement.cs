/*
 * Turns player input into one velocity request per physics step for the fighter. Input events only
 * store intent (a direction, a jump flag, the RUN state), and FixedUpdate acts on it: a waiting
 * jump first, then a landing, then ground or air movement, then turning. Every velocity goes
 * through Move to the unit's UnitMotion, which applies the winning request later in the step. The
 * shared UnitState gates both the events and the step, so other components halt movement by
 * setting a state outside MovementStates.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Combat.Animation;
using Game.Combat.Controls;
using Game.Services.Audio;

namespace Game.Combat.Player;

/// <summary>
/// Moves the player's fighter: walking and running along the fight line and in depth, jumps
/// with air control, landing recovery, walls, and smooth turning. Asks the unit's
/// <see cref="UnitMotion"/> for its velocity in the physics step, and only while the unit
/// state is one of its movement states.
/// </summary>
public sealed class PlayerMovement : Component
{
    public UnitAnimator? animator;
    public Rigidbody? rb;
    public UnitState? playerState;
    public CapsuleCollider? capsule;
    public float walkSpeed = 3f;
    public float runSpeed = 6f;
    public float ZSpeed = 1.5f;
    public float JumpForce = 8f;
    public bool AllowDepthJumping;
    public float AirAcceleration = 3f;
    public float AirMaxSpeed = 3f;
    public float rotationSpeed = 15f;
    public float jumpRotationSpeed = 30f;
    public float lookAheadDistance = 0.2f;
    public float landRecoveryTime = 0.1f;
    public float landTime;
    public int CollisionLayer = 1 << Layers.Environment;
    public string jumpUpVoice = "";
    public string jumpLandVoice = "";
    public DIRECTION currentDirection;
    public Vector2 inputDirection;
    public bool jumpInProgress;
    public bool isDead;
    public bool JumpNextFixedUpdate;
    public float jumpDownwardsForce = 0.3f;
    /// <summary>
    /// A copy of the shared array, so changing this list leaves UnitStateLists.Movement as it is.
    /// </summary>
    public List<UNITSTATE> MovementStates = new(UnitStateLists.Movement);
    public bool stop;

    PlayerCombat? combat;
    UnitMotion? motion;
    readonly Collider[] probe = new Collider[8];

    /// <summary>
    /// Without a UnitState this reads IDLE and drops writes, so running and landing recovery never
    /// take hold.
    /// </summary>
    UNITSTATE State
    {
        get => playerState?.currentState ?? UNITSTATE.IDLE;
        set { if (playerState != null) playerState.currentState = value; }
    }

    protected override void OnEnable()
    {
        InputManager.onInputEvent += OnInputEvent;
        InputManager.onDirectionInputEvent += OnDirectionInputEvent;
    }

    protected override void OnDisable()
    {
        InputManager.onInputEvent -= OnInputEvent;
        InputManager.onDirectionInputEvent -= OnDirectionInputEvent;
    }

    protected override void Start()
    {
        animator ??= SceneObject.GetComponentInChildren<UnitAnimator>();
        rb ??= GetComponent<Rigidbody>();
        playerState ??= GetComponent<UnitState>();
        capsule ??= GetComponent<CapsuleCollider>();
        combat = GetComponent<PlayerCombat>();
        motion = UnitMotion.Of(SceneObject);
        if (animator == null) Log.Error("No animator found inside " + Name);
        if (rb == null) Log.Error("No Rigidbody component found on " + Name);
        if (playerState == null) Log.Error("No UnitState component found on " + Name);
        if (capsule == null) Log.Error("No Capsule Collider found on " + Name);
    }

    /// <summary>Resubscribes the direction handler so it runs after handlers subscribed before it.</summary>
    public void resetEvents()
    {
        InputManager.onDirectionInputEvent -= OnDirectionInputEvent;
        InputManager.onDirectionInputEvent += OnDirectionInputEvent;
    }

    bool AcceptsMovement => MovementStates.Contains(State) && !isDead;

    void OnDirectionInputEvent(Vector2 dir, bool doubleTapActive)
    {
        // While movement is refused the event is dropped and inputDirection keeps its last value.
        if (!AcceptsMovement) return;
        // The facing follows the direction of the previous event.
        if (inputDirection.X != 0f) SetDirection((DIRECTION)(int)MathF.Sign(-inputDirection.X));
        inputDirection = dir;
        if (doubleTapActive && IsGrounded() && dir.X != 0f) State = UNITSTATE.RUN;
    }

    void OnInputEvent(string action, BUTTONSTATE buttonState)
    {
        if (!AcceptsMovement) return;
        // Only a flag is set here; the jump itself waits for FixedUpdate, where velocity is
        // requested.
        if (action == "Jump" && buttonState == BUTTONSTATE.PRESS && IsGrounded() && State != UNITSTATE.JUMPING)
            JumpNextFixedUpdate = true;
        if (action == "Run") State = UNITSTATE.RUN;
    }

    protected override void FixedUpdate()
    {
        // Returning without a request leaves the body's velocity to knockbacks, attacks and the
        // simulation.
        if (combat != null && combat.KnockingDown) return;
        if (!AcceptsMovement) return;
        if (State == UNITSTATE.DEFEND)
        {
            TurnToCurrentDirection();
            return;
        }
        if (JumpNextFixedUpdate)
        {
            Jump();
            return;
        }
        // Tested before ordinary movement, so the landing step zeroes the velocity instead of
        // walking on. JUMPKICK is a movement state by default, so a kick in the air lands here
        // too.
        if (jumpInProgress && IsGrounded())
        {
            HasLanded();
            return;
        }
        if (State == UNITSTATE.LAND && Time.time - landTime > landRecoveryTime) State = UNITSTATE.IDLE;

        bool grounded = IsGrounded();
        animator?.SetAnimatorBool("isGrounded", grounded);
        if (grounded)
        {
            animator?.SetAnimatorBool("Falling", false);
            MoveGrounded();
        }
        else MoveAirborne();
        TurnToCurrentDirection();
    }

    void MoveGrounded()
    {
        if (rb == null) return;
        if (stop)
        {
            // Zero on all three axes, so the vertical speed is cleared as well.
            Move(Vector3.Zero);
            animator?.SetAnimatorFloat("MovementSpeed", 0f);
            State = UNITSTATE.IDLE;
            return;
        }
        // No request during recovery: the body keeps the zero velocity HasLanded asked for, apart
        // from what the simulation adds.
        if (State == UNITSTATE.LAND) return;
        float gravityStep = Physics.Gravity.Y * Time.fixedDeltaTime;
        var free = Unblocked(inputDirection);
        if (free.LengthSquared() > 0f)
        {
            float speed = State == UNITSTATE.RUN ? runSpeed : walkSpeed;
            // A request replaces the whole velocity, so the vertical part is carried over with one
            // step of gravity. Input signs are flipped against the world: input X of 1 at
            // walkSpeed 3 gives -3 along x. Running changes only x; depth stays at ZSpeed.
            var v = new Vector3(-free.X * speed, rb.Velocity.Y + gravityStep, -free.Y * ZSpeed);
            Move(v);
            // The length covers all axes: walking with input (1, 1) and no vertical speed gives
            // the square root of 9 + 2.25, about 3.35.
            animator?.SetAnimatorFloat("MovementSpeed", v.Length());
        }
        else
        {
            Move(new Vector3(0f, rb.Velocity.Y + gravityStep, 0f));
            animator?.SetAnimatorFloat("MovementSpeed", 0f);
            // Letting go, or being fully blocked, also ends a run; RUN must be entered again by
            // input.
            State = UNITSTATE.IDLE;
        }
        animator?.SetAnimatorBool("Run", State == UNITSTATE.RUN);
    }

    void MoveAirborne()
    {
        if (rb == null) return;
        var v = rb.Velocity;
        if (v.Y < 0.1f && State != UNITSTATE.KNOCKDOWN) animator?.SetAnimatorBool("Falling", true);
        var free = Unblocked(inputDirection);
        // Pressed against a wall, no request is made, so the body keeps its own fall and the extra
        // downward speed is not added.
        if (free == Vector2.Zero && WallInFront()) return;
        // Rounding makes air steering all or nothing: 0.4 becomes 0 and 0.6 becomes 1.
        float d = Math.Clamp(MathF.Round(-free.X), -1f, 1f);
        // With the defaults speed changes by 3 * 3 = 9 per second, so a standing jump reaches the
        // limit of 3 in a third of a second.
        float vx = Math.Clamp(v.X + AirMaxSpeed * d * Time.fixedDeltaTime * AirAcceleration, -AirMaxSpeed, AirMaxSpeed);
        // The extra fall speed is per step, not per second: it shapes the arc, not a force.
        float down = v.Y > 0f ? 0f : jumpDownwardsForce;
        Move(new Vector3(vx, v.Y - down, AllowDepthJumping ? -free.Y * ZSpeed : 0f));
    }

    void Jump()
    {
        State = UNITSTATE.JUMPING;
        JumpNextFixedUpdate = false;
        jumpInProgress = true;
        // Only the vertical axis is set, so a running jump loses its horizontal speed and regains
        // it through air control.
        if (rb != null) Move(Vector3.UnitY * JumpForce);
        animator?.SetAnimatorBool("JumpInProgress", true);
        animator?.SetAnimatorBool("Run", false);
        animator?.SetAnimatorTrigger("JumpUp");
        animator?.ShowDustEffectJump();
        if (jumpUpVoice != "") GlobalAudioPlayer.PlaySFXAtPosition(jumpUpVoice, Transform.Position);
    }

    void HasLanded()
    {
        jumpInProgress = false;
        State = UNITSTATE.LAND;
        if (rb != null) Move(Vector3.Zero);
        landTime = Time.time;
        if (animator != null)
        {
            animator.SetAnimatorFloat("MovementSpeed", 0f);
            animator.SetAnimatorBool("JumpInProgress", false);
            animator.SetAnimatorBool("JumpKickActive", false);
            animator.SetAnimatorBool("JumpPunchActive", false);
            animator.SetAnimatorBool("Falling", false);
            animator.ShowDustEffectLand();
        }
        GlobalAudioPlayer.PlaySFXAtPosition("FootStep", Transform.Position);
        if (jumpLandVoice != "") GlobalAudioPlayer.PlaySFXAtPosition(jumpLandVoice, Transform.Position);
    }

    /// <summary>
    /// Movement is the weakest kind, so an attack, push or knockback asked for in the same step
    /// wins. The lookup covers calls made before Start.
    /// </summary>
    void Move(Vector3 velocity) => (motion ??= UnitMotion.Of(SceneObject)).Request(velocity, MotionKind.Movement);

    public void SetDirection(DIRECTION dir)
    {
        currentDirection = dir;
        if (animator != null) animator.currentDirection = dir;
    }

    public DIRECTION getCurrentDirection() => currentDirection;

    /// <summary>
    /// Clears the flag that HasLanded depends on, so the landing step is skipped; state and
    /// animator are left alone.
    /// </summary>
    public void CancelJump() => jumpInProgress = false;

    public bool IsGrounded()
    {
        if (capsule == null) return false;
        var pos = Transform.Position;
        float r = capsule.Radius;
        // The lower sphere's centre sits r - 0.1 above the position, so it reaches 0.1 below it
        // and finds ground just under the feet. Without a capsule the fighter counts as airborne
        // and cannot jump.
        return Physics.CheckCapsule(pos + capsule.Center, pos + Vector3.UnitY * (r - 0.1f), r, CollisionLayer, QueryTriggers.Ignore);
    }

    public bool WallInFront() => WallAhead(inputDirection);

    /// <summary>
    /// The part of <paramref name="direction"/> no wall blocks: all of it, or, against a wall,
    /// the part along it (the lane's barriers stop the depth, not the walk), or nothing.
    /// </summary>
    Vector2 Unblocked(Vector2 direction)
    {
        if (direction == Vector2.Zero || !WallAhead(direction)) return direction;
        // A direction along a single axis has no other part to slide along.
        if (direction.X == 0f || direction.Y == 0f) return Vector2.Zero;
        // The walk is tried before the depth: (1, 1) against a depth barrier becomes (1, 0).
        var along = new Vector2(direction.X, 0f);
        if (!WallAhead(along)) return along;
        var across = new Vector2(0f, direction.Y);
        return WallAhead(across) ? Vector2.Zero : across;
    }

    bool WallAhead(Vector2 direction)
    {
        if (capsule == null) return false;
        float r = capsule.Radius;
        // Raised by r + 0.1, the sphere's bottom stays 0.1 above the feet, so level floor does not
        // count as a wall. The offset grows with the input: 0.2 for (1, 0), about 0.28 for (1, 1).
        var centre = Transform.Position + Vector3.UnitY * (r + 0.1f) + new Vector3(-direction.X, 0f, -direction.Y) * lookAheadDistance;
        int n = Physics.OverlapSphereNonAlloc(centre, r, probe, CollisionLayer, QueryTriggers.Ignore);
        for (int i = 0; i < n; i++)
            if ((CollisionLayer & (1 << probe[i].SceneObject.Layer)) != 0) return true;
        return false;
    }

    public void updateDirection() => TurnToCurrentDirection();

    void TurnToCurrentDirection()
    {
        // Up and Down are 2 and -2 and have no turn target, so the rotation stays.
        if (currentDirection != DIRECTION.Left && currentDirection != DIRECTION.Right) return;
        float rate = jumpInProgress ? jumpRotationSpeed : rotationSpeed;
        // Left (1) aims forward at -z and Right (-1) at +z.
        var target = Vector3.UnitZ * -(float)currentDirection;
        var look = MathEx.RotateTowards(Transform.Forward, target, rate * Time.fixedDeltaTime, 0f);
        Transform.Rotation = MathEx.LookRotation(look);
    }
}
