using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The rectangle of a UI object inside its parent's rectangle.
///
/// Anchors (<see cref="AnchorMin"/>, <see cref="AnchorMax"/>) are fractions of the parent
/// rectangle; equal anchors pin a corner or a point, different anchors stretch. The
/// <see cref="Pivot"/> (fractions of this rectangle) is the point that sits at
/// <see cref="Transform.LocalPosition"/> and about which the object scales and rotates.
/// <see cref="AnchoredPosition"/> is not stored: it is read from and written to the
/// transform's local position (local position = anchor reference point + anchored position),
/// so a tween that moves the transform moves the rectangle and the two never disagree.
/// When a rectangle changes size its children are re-placed at once by their anchors, keeping
/// their anchored positions (a window resize reaches every child of the canvas this way).
/// Every object of a UI tree should carry one; an object without one has no size for its
/// children.
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 anchorMin = new(0.5f, 0.5f);
    Vector2 anchorMax = new(0.5f, 0.5f);
    Vector2 pivot = new(0.5f, 0.5f);
    Vector2 sizeDelta = new(100f, 100f);

    /// <summary>A new scene object with a rectangle, placed under <paramref name="parent"/> (local values kept).</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent != null) obj.Transform.SetParent(parent, worldPositionStays: false);
        return obj.AddComponent<RectTransform>();
    }

    /// <summary>The object's rectangle, added when missing.</summary>
    public static RectTransform Of(SceneObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { if (value != anchorMin) Change(value, anchorMax, pivot, sizeDelta); }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { if (value != anchorMax) Change(anchorMin, value, pivot, sizeDelta); }
    }

    public Vector2 Pivot
    {
        get => pivot;
        set { if (value != pivot) Change(anchorMin, anchorMax, value, sizeDelta); }
    }

    /// <summary>Size beyond the anchors' span: the size itself when both anchors are equal.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set { if (value != sizeDelta) Change(anchorMin, anchorMax, pivot, value); }
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var lp = Transform.LocalPosition;
            return new Vector2(lp.X, lp.Y) - ReferencePoint(ParentRect());
        }
        set
        {
            var r = ReferencePoint(ParentRect()) + value;
            var lp = Transform.LocalPosition;
            if (lp.X != r.X || lp.Y != r.Y) Transform.LocalPosition = new Vector3(r.X, r.Y, lp.Z);
        }
    }

    /// <summary>The rectangle in its own local space (the pivot at the origin), in its own units.</summary>
    public Rect Rect => ComputeRect(ParentRect());

    /// <summary>The parent's rectangle, or a rectangle of no size for a root or a parent without one.</summary>
    public RectTransform? ParentRectTransform => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    /// <summary>Sets both anchors (a point when equal).</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        if (min != anchorMin || max != anchorMax) Change(min, max, pivot, sizeDelta);
    }

    /// <summary>Stretches over the whole parent with the given insets (left, bottom, right, top), anchored position zero.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        Change(Vector2.Zero, Vector2.One, pivot, new Vector2(-(left + right), -(bottom + top)));
        AnchoredPosition = new Vector2(left * (1 - pivot.X) - right * pivot.X, bottom * (1 - pivot.Y) - top * pivot.Y);
    }

    /// <summary>Makes the rectangle this wide along one axis, whatever its anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRect().Size;
        var d = sizeDelta;
        if (axis == 0) d.X = size - parentSize.X * (anchorMax.X - anchorMin.X);
        else d.Y = size - parentSize.Y * (anchorMax.Y - anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>Sets the size (in its own units) whatever its anchors.</summary>
    public void SetSize(Vector2 size)
    {
        var parentSize = ParentRect().Size;
        SizeDelta = size - parentSize * (anchorMax - anchorMin);
    }

    /// <summary>Pins the rectangle's point at (ax, ay) of the parent, size <paramref name="size"/>, pivot there too.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 anchoredPosition)
    {
        Change(anchor, anchor, anchor, size);
        AnchoredPosition = anchoredPosition;
    }

    /// <summary>Corners in screen pixels (origin bottom-left): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = Rect;
        var m = Transform.LocalToWorld;
        corners[0] = Apply(m, r.XMin, r.YMin);
        corners[1] = Apply(m, r.XMin, r.YMax);
        corners[2] = Apply(m, r.XMax, r.YMax);
        corners[3] = Apply(m, r.XMax, r.YMin);
    }

    public void GetWorldCorners(Vector2[] corners) => GetWorldCorners(corners.AsSpan());

    /// <summary>The axis-aligned bounds of the world corners, in screen pixels (origin bottom-left).</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    static Vector2 Apply(in Matrix4x4 m, float x, float y) =>
        new(x * m.M11 + y * m.M21 + m.M41, x * m.M12 + y * m.M22 + m.M42);

    // Layout -----------------------------------------------------------------------------

    internal Rect ParentRect() => ParentRectTransform?.Rect ?? default;

    /// <summary>Where the pivot sits, in the parent's local space, when the anchored position is zero.</summary>
    internal Vector2 ReferencePoint(Rect parent)
    {
        var a = Vector2.Lerp(anchorMin, anchorMax, pivot);
        return parent.Min + a * parent.Size;
    }

    internal Rect ComputeRect(Rect parent)
    {
        var size = parent.Size * (anchorMax - anchorMin) + sizeDelta;
        return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
    }

    void Change(Vector2 newMin, Vector2 newMax, Vector2 newPivot, Vector2 newSizeDelta)
    {
        var parent = ParentRect();
        var anchored = AnchoredPosition;
        var oldRect = ComputeRect(parent);
        anchorMin = newMin;
        anchorMax = newMax;
        pivot = newPivot;
        sizeDelta = newSizeDelta;
        AnchoredPosition = anchored;
        var newRect = ComputeRect(parent);
        if (oldRect != newRect) ReplaceChildren(oldRect, newRect);
    }

    /// <summary>This rectangle went from <paramref name="oldRect"/> to <paramref name="newRect"/>: children keep their anchored positions.</summary>
    void ReplaceChildren(Rect oldRect, Rect newRect)
    {
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject.GetComponent<RectTransform>();
            child?.ParentChanged(oldRect, newRect);
        }
    }

    void ParentChanged(Rect oldParent, Rect newParent)
    {
        var shift = ReferencePoint(newParent) - ReferencePoint(oldParent);
        if (shift != Vector2.Zero)
        {
            var lp = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(lp.X + shift.X, lp.Y + shift.Y, lp.Z);
        }
        var oldRect = ComputeRect(oldParent);
        var newRect = ComputeRect(newParent);
        if (oldRect != newRect) ReplaceChildren(oldRect, newRect);
    }
}
