using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// One pointer (a finger, or the mouse as pointer 0) as the UI sees it. Positions are screen
/// pixels with the origin at the BOTTOM-LEFT, y up (the same space as UI world positions).
/// The object is reused for the pointer's whole life: copy what you keep.
/// </summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The handler of the press (pointer down, else click) that got this pointer's press, if any.</summary>
    public SceneObject? PointerPress { get; internal set; }
    /// <summary>The top-most raycast target under the press.</summary>
    public SceneObject? RawPointerPress { get; internal set; }
    /// <summary>The drag handler that the press would drag, if any.</summary>
    public SceneObject? PointerDrag { get; internal set; }
    /// <summary>The top-most raycast target under the pointer now.</summary>
    public SceneObject? PointerEnter { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>Still a click candidate: no drag started since the press.</summary>
    public bool EligibleForClick { get; internal set; }
    /// <summary>What lay under the pointer at the last ray cast (top-most).</summary>
    public RaycastResult PointerCurrentRaycast { get; internal set; }
    public RaycastResult PointerPressRaycast { get; internal set; }
    public float ClickTime { get; internal set; }
    /// <summary>Presses in a row on the same control, each within 0.3 s of the last.</summary>
    public int ClickCount { get; internal set; }

    internal SceneObject? LastPress;

    /// <summary>Set by a handler to say it took the event (informational).</summary>
    public bool Used { get; set; }
    public void Use() => Used = true;
}

/// <summary>A graphic under a screen point, as <see cref="UISystem.RaycastAll"/> lists it, top-most first.</summary>
public readonly record struct RaycastResult(SceneObject? SceneObject, Graphic? Graphic, Canvas? Canvas, int Depth, Vector2 ScreenPosition)
{
    public bool IsValid => SceneObject != null;
}

public interface IEventSystemHandler { }
public interface IPointerDownHandler : IEventSystemHandler { void OnPointerDown(PointerEventData eventData); }
public interface IPointerUpHandler : IEventSystemHandler { void OnPointerUp(PointerEventData eventData); }
public interface IPointerClickHandler : IEventSystemHandler { void OnPointerClick(PointerEventData eventData); }
public interface IPointerEnterHandler : IEventSystemHandler { void OnPointerEnter(PointerEventData eventData); }
public interface IPointerExitHandler : IEventSystemHandler { void OnPointerExit(PointerEventData eventData); }
/// <summary>Called on the drag handler at the press, before any movement (to stop inertia, for instance).</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler { void OnInitializePotentialDrag(PointerEventData eventData); }
public interface IBeginDragHandler : IEventSystemHandler { void OnBeginDrag(PointerEventData eventData); }
public interface IDragHandler : IEventSystemHandler { void OnDrag(PointerEventData eventData); }
public interface IEndDragHandler : IEventSystemHandler { void OnEndDrag(PointerEventData eventData); }
