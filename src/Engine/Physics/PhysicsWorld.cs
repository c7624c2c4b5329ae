using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// The physics of one runtime. Each physics step, after the components' physics-step
/// callbacks: read positions from transforms, integrate dynamic bodies (gravity, forces,
/// drag), move them in sub-steps short enough that nothing passes through a wall, push
/// overlapping solids apart (mass-weighted, velocity into the contact removed), write the
/// positions back, then report trigger and contact changes to both objects.
/// </summary>
public sealed partial class PhysicsWorld : RuntimeSystem
{
    /// <summary>Solids this close count as touching for contact callbacks.</summary>
    public const float ContactOffset = 0.01f;
    public const int MaxSubsteps = 16;
    const int SolverIterations = 4;

    // Room for a crowded level, so a wave waking mid-fight does not grow them.
    const int Room = 256;
    readonly List<Collider> colliders = new(Room);
    readonly List<Rigidbody> bodies = new(Room);
    readonly uint[] collidesWith = new uint[32];
    readonly ContactTracker contacts = new();
    readonly HandlerCache handlers = new();

    public PhysicsWorld()
    {
        Array.Fill(collidesWith, uint.MaxValue);
    }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public int ColliderCount => colliders.Count;
    public int BodyCount => bodies.Count;
    /// <summary>Pairs that are touching or overlapping after the last step.</summary>
    public int ContactCount => contacts.Count;
    /// <summary>Sub-steps the last step needed.</summary>
    public int LastSubsteps { get; private set; }

    // Layers --------------------------------------------------------------------------------

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        if (ignore)
        {
            collidesWith[layerA] &= ~(1u << layerB);
            collidesWith[layerB] &= ~(1u << layerA);
        }
        else
        {
            collidesWith[layerA] |= 1u << layerB;
            collidesWith[layerB] |= 1u << layerA;
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        return (collidesWith[layerA] & (1u << layerB)) == 0;
    }

    /// <summary>The layers that collide with this one, as a mask.</summary>
    public int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer, nameof(layer));
        return (int)collidesWith[layer];
    }

    static void CheckLayer(int layer, string name)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(name, layer, "Layers are 0 to 31.");
    }

    bool LayersCollide(int a, int b) => (collidesWith[a] & (1u << b)) != 0;

    // Registration --------------------------------------------------------------------------

    internal void Add(Collider c)
    {
        if (!colliders.Contains(c)) colliders.Add(c);
        sapDirty = true;
        // Find the receivers now, so the first contact of a fight allocates nothing.
        Prepare(c);
    }

    /// <summary>Finds the collider's receivers now (also for one built asleep), so its first contact or its waking allocates nothing.</summary>
    internal void Prepare(Collider c)
    {
        handlers.Get(c.SceneObject);
        var rb = c.AttachedRigidbody;
        if (rb != null) handlers.Get(rb.SceneObject);
    }

    internal void Remove(Collider c)
    {
        if (!colliders.Remove(c)) return;
        sapDirty = true;
        contacts.RemoveCollider(c);
        c.Body = null;
    }

    internal void Add(Rigidbody b)
    {
        if (!bodies.Contains(b)) bodies.Add(b);
    }

    internal void Remove(Rigidbody b)
    {
        bodies.Remove(b);
        // Its colliders are found again at the next step (as static, or on a body further up).
        for (int i = 0; i < colliders.Count; i++)
            if (colliders[i].Body == b) colliders[i].Body = null;
    }

    protected internal override void ObjectRemoved(SceneObject obj) => handlers.Forget(obj);

    // The step ------------------------------------------------------------------------------

    protected internal override void PhysicsStep(float step) => Simulate(step);

    /// <summary>
    /// Runs one step by hand (tools and benchmarks); the runtime steps the world itself in
    /// its physics stage, so game code never needs this.
    /// </summary>
    public void Simulate(float step)
    {
        if (!(step > 0f) || !float.IsFinite(step)) throw new ArgumentOutOfRangeException(nameof(step), step, "A physics step must be a positive number of seconds.");
        Sync();
        Integrate(step);
        Move(step);
        WriteBack(step);
        DetectContacts();
        contacts.Dispatch(handlers);
    }

    /// <summary>Reads every body and collider from its transform, so code that moved them is seen.</summary>
    void Sync()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            b.StepStart = b.Transform.Position;
            b.StepDelta = Vector3.Zero;
            b.Thickness = float.MaxValue;
            b.HasSolid = false;
            b.InverseMass = b.IsKinematic ? 0f : 1f / b.Mass;
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            c.StepBase = c.WorldShape;
            var rb = c.AttachedRigidbody;
            c.Body = rb != null && rb.World == this ? rb : null;
            if (c.Body != null && !c.IsTrigger)
            {
                c.Body.HasSolid = true;
                c.Body.Thickness = MathF.Min(c.Body.Thickness, c.StepBase.Thickness);
            }
        }
    }

    void Integrate(float dt)
    {
        var g = Gravity;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.IsKinematic)
            {
                if (b.HasMoveTarget) b.StepDelta = b.MoveTarget - b.StepStart;
                b.KinematicVelocity = b.StepDelta / dt;
                b.StepStartVelocity = b.KinematicVelocity;
            }
            else
            {
                var v = b.Velocity;
                if (!Rigidbody.IsFinite(v))
                {
                    Log.Warning($"Rigidbody on \"{b.SceneObject.Name}\": velocity was not finite ({v}); reset to zero.");
                    v = Vector3.Zero;
                }
                if (b.UseGravity) v += g * dt;
                v += (b.PendingForce * b.InverseMass + b.PendingAcceleration) * dt;
                v += b.PendingImpulse * b.InverseMass + b.PendingVelocityChange;
                if (b.Drag > 0f) v *= MathF.Max(0f, 1f - b.Drag * dt);
                b.Velocity = b.MaskPosition(v);
                var w = b.AngularVelocity;
                if (b.AngularDrag > 0f) w *= MathF.Max(0f, 1f - b.AngularDrag * dt);
                b.AngularVelocity = Rigidbody.IsFinite(w) ? b.MaskRotation(w) : Vector3.Zero;
                if (b.HasMoveTarget) b.StepDelta = b.MoveTarget - b.StepStart;
                b.StepStartVelocity = b.Velocity;
            }
            b.PendingForce = b.PendingAcceleration = b.PendingImpulse = b.PendingVelocityChange = Vector3.Zero;
            b.HasMoveTarget = false;
        }
    }

    void WriteBack(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.StepDelta != Vector3.Zero) b.Transform.Position = b.StepStart + b.StepDelta;
            if (b.HasRotationTarget)
            {
                b.Transform.Rotation = b.RotationTarget;
                b.HasRotationTarget = false;
            }
            else if (!b.IsKinematic && b.AngularVelocity != Vector3.Zero)
            {
                var w = b.AngularVelocity;
                float angle = w.Length() * dt;
                var turn = Quaternion.CreateFromAxisAngle(w / w.Length(), angle);
                b.Transform.Rotation = Quaternion.Normalize(turn * b.Transform.Rotation);
            }
        }
    }
}
