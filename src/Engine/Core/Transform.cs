/*
 * Holds an object's local position, rotation and scale, its place in the hierarchy, and a lazily
 * computed world matrix and rotation. Local values are the source of truth: setting a world value
 * converts it into the parent's space and stores it as a local one. Writes pass a dirty flag down
 * to descendants, and the next world read recomputes upward through the parents. SetParent keeps
 * both sides of the parent link in step and tells the scene object, which updates scene roots and
 * activity.
 */
using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. The world is
/// left-handed: +x right, +y up, +z forward. World values are cached and recomputed when a
/// local value of the transform or of an ancestor changes.
/// </summary>
public sealed class Transform
{
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Transform? parent;
    readonly List<Transform> children = new();

    /// <summary>
    /// Starts true so that the first world read computes the cache from the local values.
    /// </summary>
    bool dirty = true;
    Matrix4x4 localToWorld = Matrix4x4.Identity;
    Quaternion worldRotation = Quaternion.Identity;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public string Name => SceneObject.Name;
    public Transform? Parent => parent;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;
    public Transform Root => parent == null ? this : parent.Root;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        // Normalized on entry so that rounding from repeated products does not build up and scale
        // the matrix.
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathEx.ToEuler(localRotation);
        set => LocalRotation = MathEx.Euler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return localToWorld.Translation; }
        // The conversion uses the parent's matrix only, so this transform's own rotation and scale
        // do not affect it. Under an unrotated, unscaled parent at x = 10, setting x = 12 stores a
        // local x of 2.
        set => LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        // Undoes the parent's turn first: with the parent at 90 degrees about Y, asking for 120
        // stores 30.
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathEx.ToEuler(Rotation);
        set => Rotation = MathEx.Euler(value);
    }

    /// <summary>The scale of the transform in the world, ignoring any skew.</summary>
    public Vector3 LossyScale => parent == null ? localScale : parent.LossyScale * localScale;

    public Matrix4x4 LocalToWorld { get { Refresh(); return localToWorld; } }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            // Inverted anew on each read, so code converting many points should fetch the matrix
            // once.
            Matrix4x4.Invert(LocalToWorld, out var inv);
            return inv;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = MathEx.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    /// <summary>
    /// Directions take rotation only; unlike points, they are not moved or scaled, so their length
    /// is kept.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 delta, bool inWorldSpace = false) =>
        Position += inWorldSpace ? delta : TransformDirection(delta);

    /// <summary>Rotates by Euler angles in degrees, about local axes unless told otherwise.</summary>
    public void Rotate(Vector3 eulerDegrees, bool inWorldSpace = false)
    {
        var q = MathEx.Euler(eulerDegrees);
        // The right-hand factor of a quaternion product applies first, so q on the left turns
        // about world axes and q on the right about local ones.
        if (inWorldSpace) Rotation = q * Rotation;
        else LocalRotation = localRotation * q;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        var dir = worldPoint - Position;
        // A target within about 0.00001 units gives no usable direction, so the rotation stays as
        // it is.
        if (dir.LengthSquared() > 1e-10f) Rotation = MathEx.LookRotation(dir, up);
    }

    /// <summary>Makes room for <paramref name="more"/> children beyond those it has, so taking them on later allocates nothing.</summary>
    public void ReserveChildren(int more) => children.EnsureCapacity(children.Count + Math.Max(0, more));

    /// <summary>Moves this transform under <paramref name="newParent"/> (null: to the scene's root).</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        // The walk starts at the new parent itself, so parenting a transform to itself is refused
        // too. It runs before anything changes, so a refusal leaves the hierarchy intact; a cycle
        // would make the recursive walks endless.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent \"{Name}\" under its own descendant \"{newParent!.Name}\".");

        Vector3 wp = default; Quaternion wr = default; Vector3 ws = default;
        // World values must be read while the old parent is still in place, because they are
        // computed through it.
        if (worldPositionStays) { wp = Position; wr = Rotation; ws = LossyScale; }

        var oldParent = parent;
        oldParent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        // Called after the link and both child lists are updated, since the scene object reads the
        // new parent from here to choose its scene and activity.
        SceneObject.OnParentChanged(oldParent);

        if (worldPositionStays)
        {
            var ps = newParent?.LossyScale ?? Vector3.One;
            // Dividing by the new parent's scale keeps the world scale: 6 under a parent of 2
            // becomes a local 3.
            localScale = new Vector3(SafeDiv(ws.X, ps.X), SafeDiv(ws.Y, ps.Y), SafeDiv(ws.Z, ps.Z));
            Position = wp;
            Rotation = wr;
        }
        // Needed when the local values were kept: no setter ran, yet the world values now depend
        // on another parent.
        MarkDirty();
    }

    /// <summary>Drops this transform from its parent's children when the object is removed.</summary>
    internal void DetachFromParentOnRemoval()
    {
        // Bypasses OnParentChanged, so the object is not added to the scene's roots on its way
        // out.
        parent?.children.Remove(this);
        parent = null;
    }

    /// <summary>
    /// A divisor of nearly zero returns the value undivided, which avoids an infinite or NaN scale.
    /// </summary>
    static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? SceneObject.RootIndex();

    public void SetSiblingIndex(int index)
    {
        if (parent == null) { SceneObject.SetRootIndex(index); return; }
        // Removed first, so the index counts places among the other children: moving A to 1 in A,
        // B, C gives B, A, C. The clamp turns int.MaxValue into the last place.
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a path of names separated by '/', e.g. "Model/Hips/Spine".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        int start = 0;
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            var part = path.AsSpan(start, end - start);
            Transform? next = null;
            // Only direct children are compared, and the first match is taken without
            // backtracking: if two children are named "Model", only the first is searched for the
            // rest of the path.
            foreach (var c in current.children)
                if (part.SequenceEqual(c.Name)) { next = c; break; }
            if (next == null) return null;
            current = next;
            if (slash < 0) break;
            // For "Model/Hips" the first part spans 0 to 5 and the next starts at 6.
            start = slash + 1;
        }
        return current;
    }

    /// <summary>Finds a descendant with this name at any depth, depth-first.</summary>
    public Transform? FindDeep(string name)
    {
        // A child's whole subtree is searched before its next sibling, so a deep match under the
        // first child wins over the second child itself. This transform's own name is not tested.
        foreach (var c in children)
        {
            if (c.Name == name) return c;
            var found = c.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var p = this; p != null; p = p.parent) if (p == other) return true;
        return false;
    }

    /// <summary>The path of names from the root, e.g. "Canvas/MainMenu/Play".</summary>
    public string Path => parent == null ? Name : parent.Path + "/" + Name;

    void MarkDirty()
    {
        // A dirty transform's descendants are dirty already: they refresh through it.
        if (dirty) return;
        dirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    void Refresh()
    {
        if (!dirty) return;
        // Vectors multiply from the left here, so scale applies first, then rotation, then
        // translation; the parent's matrix follows on the right for the same reason.
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent == null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            // Reading through the parent's properties refreshes it first, so a clean transform
            // does not end up below a dirty parent, which is what lets MarkDirty stop early.
            localToWorld = local * parent.LocalToWorld;
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
        }
        dirty = false;
    }
}
