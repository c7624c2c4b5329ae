using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A scroll view: <see cref="Content"/> moves inside <see cref="Viewport"/> (its own
/// rectangle unless set; give the viewport a <see cref="RectMask"/> to clip). Dragging moves
/// the content along the allowed axes and it is kept inside the viewport (a content smaller
/// than the viewport stays at its start); with <see cref="Inertia"/> it glides on after a
/// drag and slows down by <see cref="DecelerationRate"/> per second, in real time.
/// Normalized positions are 0 at the left / bottom and 1 at the right / top.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? Content;
    public RectTransform? Viewport;
    public bool Horizontal = true;
    public bool Vertical = true;
    public bool Inertia = true;
    public float DecelerationRate = 0.135f;

    Vector2 pointerStartLocal, contentStart, velocity;
    bool dragging;

    public bool IsDragging => dragging;
    public Vector2 Velocity => velocity;

    RectTransform ViewRect => Viewport != null && !Viewport.IsDestroyed ? Viewport : RectTransform.Of(SceneObject);

    protected internal override void Awake() => RectTransform.Of(SceneObject);

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set { SetNormalized(0, value.X); SetNormalized(1, value.Y); }
    }

    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>The content's bounds in the viewport's local space.</summary>
    Rect ContentBoundsInView()
    {
        if (Content == null) return default;
        Span<Vector2> corners = stackalloc Vector2[4];
        Content.GetWorldCorners(corners);
        var view = ViewRect;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            RectTransformUtility.ScreenPointToLocalPointInRectangle(view, corners[i], out var p);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.FromMinMax(min, max);
    }

    float GetNormalized(int axis)
    {
        if (Content == null) return 0f;
        var view = ViewRect.Rect;
        var content = ContentBoundsInView();
        float viewMin = axis == 0 ? view.XMin : view.YMin, contentMin = axis == 0 ? content.XMin : content.YMin;
        float slack = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (slack <= 0.001f) return viewMin > contentMin + 0.001f ? 1f : 0f;
        return (viewMin - contentMin) / slack;
    }

    /// <summary>Scrolls so the view shows the given fraction of the content's slack (clamped to 0..1).</summary>
    void SetNormalized(int axis, float value)
    {
        if (Content == null || float.IsNaN(value)) return;
        value = Math.Clamp(value, 0f, 1f);
        var view = ViewRect.Rect;
        var content = ContentBoundsInView();
        float slack = MathF.Max(0, axis == 0 ? content.Width - view.Width : content.Height - view.Height);
        float viewMin = axis == 0 ? view.XMin : view.YMin, contentMin = axis == 0 ? content.XMin : content.YMin;
        float wantedMin = viewMin - value * slack;
        MoveContentInView(axis == 0 ? new Vector2(wantedMin - contentMin, 0) : new Vector2(0, wantedMin - contentMin));
    }

    /// <summary>Moves the content by an offset given in the viewport's local units.</summary>
    void MoveContentInView(Vector2 offset)
    {
        if (Content == null || offset == Vector2.Zero) return;
        var view = ViewRect.Transform;
        var parent = Content.Transform.Parent;
        var worldOffset = view.TransformPoint(new Vector3(offset, 0)) - view.TransformPoint(Vector3.Zero);
        var localOffset = parent == null ? worldOffset : parent.InverseTransformPoint(parent.TransformPoint(Vector3.Zero) + worldOffset);
        Content.Transform.LocalPosition += new Vector3(localOffset.X, localOffset.Y, 0);
    }

    /// <summary>How far the content must move (viewport units) to sit inside the viewport.</summary>
    Vector2 ClampOffset()
    {
        var view = ViewRect.Rect;
        var c = ContentBoundsInView();
        return new Vector2(Horizontal ? AxisOffset(view.XMin, view.XMax, c.XMin, c.XMax, false) : 0,
                           Vertical ? AxisOffset(view.YMin, view.YMax, c.YMin, c.YMax, true) : 0);
    }

    static float AxisOffset(float vMin, float vMax, float cMin, float cMax, bool startAtTop)
    {
        if (cMax - cMin <= vMax - vMin)
            // Smaller than the view: hold it at the start (left, or top for vertical lists).
            return startAtTop ? vMax - cMax : vMin - cMin;
        if (cMin > vMin) return vMin - cMin;
        if (cMax < vMax) return vMax - cMax;
        return 0;
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content == null) return;
        // From the press, so the content stays under the finger across the drag threshold.
        RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.PressPosition, out pointerStartLocal);
        contentStart = new Vector2(Content.Transform.LocalPosition.X, Content.Transform.LocalPosition.Y);
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, out var local)) return;
        var lp = Content.Transform.LocalPosition;
        var current = new Vector2(lp.X, lp.Y);
        // Back to the start, then by the pointer's travel along the allowed axes.
        Content.Transform.LocalPosition = new Vector3(contentStart, lp.Z);
        var travel = local - pointerStartLocal;
        if (!Horizontal) travel.X = 0;
        if (!Vertical) travel.Y = 0;
        MoveContentInView(travel);
        MoveContentInView(ClampOffset());
        float dt = Runtime.Current.Clock.RealFrameTime;
        var now = new Vector2(Content.Transform.LocalPosition.X, Content.Transform.LocalPosition.Y);
        if (dt > 0) velocity = Vector2.Lerp(velocity, (now - current) / dt, 0.5f);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    protected internal override void LateUpdate()
    {
        if (Content == null || Content.IsDestroyed) return;
        var lp = Content.Transform.LocalPosition;
        if (!dragging && Inertia && velocity != Vector2.Zero)
        {
            float dt = Runtime.Current.Clock.RealFrameTime;
            velocity *= MathF.Pow(DecelerationRate, dt);
            if (velocity.LengthSquared() < 1f) velocity = Vector2.Zero;
            var step = velocity * dt;
            if (!Horizontal) step.X = 0;
            if (!Vertical) step.Y = 0;
            Content.Transform.LocalPosition = new Vector3(lp.X + step.X, lp.Y + step.Y, lp.Z);
        }
        else if (!dragging) velocity = Vector2.Zero;
        var clamp = ClampOffset();
        if (clamp != Vector2.Zero)
        {
            MoveContentInView(clamp);
            if (clamp.X != 0) velocity.X = 0;
            if (clamp.Y != 0) velocity.Y = 0;
        }
    }
}
