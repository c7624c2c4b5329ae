using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A shape that takes part in physics while enabled. Without a rigid body on its object or
/// a parent it is static. Its layer is its object's layer. A trigger reports overlaps and
/// is never pushed out of anything.
/// </summary>
public abstract class Collider : Component
{
    static int nextId;

    Vector3 center;
    bool isTrigger;
    Matrix4x4 shapeMatrix;
    bool shapeValid;
    WorldShape shape;
    Bounds shapeBounds;

    internal readonly int Id = Interlocked.Increment(ref nextId);
    internal PhysicsWorld? World;

    // Per-step state, owned by the world.
    internal Rigidbody? Body;
    internal WorldShape StepBase;
    internal Bounds StepBounds;

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    public bool IsTrigger
    {
        get => isTrigger;
        set => isTrigger = value;
    }

    /// <summary>The nearest rigid body on this object or its parents.</summary>
    public Rigidbody? AttachedRigidbody => SceneObject.GetComponentInParent<Rigidbody>();

    public int Layer => SceneObject.Layer;

    /// <summary>The world-space box around the collider, where its transform is now.</summary>
    public Bounds Bounds
    {
        get
        {
            Refresh();
            return shapeBounds;
        }
    }

    /// <summary>The point of the collider nearest to a world point (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        ref readonly var s = ref WorldShape;
        if (s.IsBox) return s.ClosestPointOnBox(point);
        var core = ShapeMath.ClosestOnSegment(s.P0, s.P1, point);
        var d = point - core;
        float len = d.Length();
        return len <= s.Radius ? point : core + d * (s.Radius / len);
    }

    protected void ShapeChanged() => shapeValid = false;

    /// <summary>The shape in world space for this transform (rows of the matrix are the scaled axes).</summary>
    internal abstract WorldShape BuildShape(in Matrix4x4 localToWorld);

    /// <summary>The world shape, rebuilt when the transform or a shape setting changed.</summary>
    internal ref readonly WorldShape WorldShape
    {
        get
        {
            Refresh();
            return ref shape;
        }
    }

    void Refresh()
    {
        var m = Transform.LocalToWorld;
        if (shapeValid && m == shapeMatrix) return;
        shapeMatrix = m;
        shape = BuildShape(m);
        shapeBounds = shape.ComputeBounds();
        shapeValid = true;
    }

    internal Bounds CachedBounds => shapeBounds;

    internal static Vector3 AxisScale(in Matrix4x4 m) => new(
        new Vector3(m.M11, m.M12, m.M13).Length(),
        new Vector3(m.M21, m.M22, m.M23).Length(),
        new Vector3(m.M31, m.M32, m.M33).Length());

    internal static Vector3 UnitAxis(float x, float y, float z, Vector3 fallback)
    {
        var v = new Vector3(x, y, z);
        float len = v.Length();
        return len > 1e-8f ? v / len : fallback;
    }

    protected internal override void PrepareToWake() => SceneObject.Runtime.System<PhysicsWorld>().Prepare(this);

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
