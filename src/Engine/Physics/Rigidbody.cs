using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Makes its object (and the colliders on it and its children) move under physics. A dynamic
/// body falls, takes forces and is pushed out of what it meets; a kinematic body moves only
/// where it is put (<see cref="MovePosition"/> or its transform) and pushes without being
/// pushed. Contacts do not spin bodies; <see cref="AngularVelocity"/> turns them on unfrozen axes.
/// A disabled rigid body is not simulated and its colliders count as static.
/// </summary>
public sealed class Rigidbody : Component
{
    float mass = 1f;

    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity;
    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity;
    public bool UseGravity = true;
    public bool IsKinematic;
    /// <summary>Linear damping per second: velocity loses about Drag × step of itself each step.</summary>
    public float Drag;
    public float AngularDrag = 0.05f;
    public RigidbodyConstraints Constraints;

    // Pending inputs, applied at the next physics step.
    internal Vector3 PendingForce, PendingAcceleration, PendingImpulse, PendingVelocityChange;
    internal bool HasMoveTarget, HasRotationTarget;
    internal Vector3 MoveTarget;
    internal Quaternion RotationTarget;

    // Per-step state, owned by the world.
    internal PhysicsWorld? World;
    internal Vector3 StepStart, StepDelta, StepStartVelocity, KinematicVelocity;
    internal float InverseMass, Thickness;
    internal bool Simulated, HasSolid;

    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                Log.Warning($"Rigidbody on \"{SceneObject?.Name}\": mass must be a positive number, not {value}; keeping {mass}.");
                return;
            }
            mass = value;
        }
    }

    /// <summary>Turning is frozen on every axis.</summary>
    public bool FreezeRotation
    {
        get => (Constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value ? Constraints | RigidbodyConstraints.FreezeRotation : Constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>The body's world position; setting it moves the body there at once.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    public bool IsDynamic => !IsKinematic;

    /// <summary>Adds a push that acts at the next physics step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(force))
        {
            Log.Warning($"Rigidbody on \"{SceneObject.Name}\": ignored a force that is not a finite vector ({force}).");
            return;
        }
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: PendingImpulse += force; break;
            case ForceMode.VelocityChange: PendingVelocityChange += force; break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Moves the body to a position at the next physics step; a kinematic body pushes what is in the way.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!IsFinite(position))
        {
            Log.Warning($"Rigidbody on \"{SceneObject.Name}\": ignored a move to a position that is not finite ({position}).");
            return;
        }
        MoveTarget = position;
        HasMoveTarget = true;
    }

    public void MoveRotation(Quaternion rotation)
    {
        RotationTarget = Quaternion.Normalize(rotation);
        HasRotationTarget = true;
    }

    /// <summary>Drops forces and moves that were added but not yet applied.</summary>
    public void ClearPending()
    {
        PendingForce = PendingAcceleration = PendingImpulse = PendingVelocityChange = Vector3.Zero;
        HasMoveTarget = HasRotationTarget = false;
    }

    internal static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>Zeroes the components of a world vector along frozen position axes.</summary>
    internal Vector3 MaskPosition(Vector3 v)
    {
        var c = Constraints;
        if ((c & RigidbodyConstraints.FreezePosition) == 0) return v;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0f;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0f;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0f;
        return v;
    }

    internal Vector3 MaskRotation(Vector3 w)
    {
        var c = Constraints;
        if ((c & RigidbodyConstraints.FreezeRotation) == 0) return w;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) w.X = 0f;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) w.Y = 0f;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) w.Z = 0f;
        return w;
    }

    protected internal override void OnEnable()
    {
        World = SceneObject.Runtime.System<PhysicsWorld>();
        World.Add(this);
    }

    protected internal override void OnDisable()
    {
        World?.Remove(this);
        World = null;
    }
}
