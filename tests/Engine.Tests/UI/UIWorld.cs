/*
 * Gives the UI tests a world without a window, plus components that write down the pointer events
 * they receive. A test builds boxes under Root, sends touches through Down, MoveTo and Up, and
 * then reads widgets or recorders. Each touch call sets the device state and steps the host one
 * frame, so its effects can be checked straight after it. Screen size lives in static state on
 * UISystem, so the world created or resized last decides it.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless world with one canvas, and helpers to build UI and touch it.</summary>
sealed class UIWorld : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly Canvas Canvas;

    public UIWorld(float width = 1920, float height = 1080)
    {
        // The scene and the screen size come first, so that the canvas is created into a scene and
        // with its size known.
        Host.CreateScene();
        UISystem.ScreenSize = new Vector2(width, height);
        Canvas = Canvas.Create();
    }

    public Runtime Runtime => Host.Runtime;
    public Transform Root => Canvas.Transform;

    public void Resize(float width, float height)
    {
        UISystem.ScreenSize = new Vector2(width, height);
        // Lays out at once, so a test can read new rectangles without stepping a frame.
        UISystem.ForceUpdateLayout();
    }

    /// <summary>A rectangle pinned by its centre at <paramref name="center"/> (canvas units from the parent's centre).</summary>
    public static RectTransform Box(string name, Transform parent, Vector2 center, Vector2 size)
    {
        // Sets no anchors or pivot, so the position counts from the parent's centre only as long
        // as Create keeps its defaults centred.
        var rt = RectTransform.Create(name, parent);
        rt.SizeDelta = size;
        rt.AnchoredPosition = center;
        return rt;
    }

    public static Image ImageBox(string name, Transform parent, Vector2 center, Vector2 size) =>
        Box(name, parent, center, size).SceneObject.AddComponent<Image>();

    /// <summary>A screen point (origin bottom-left) as the window point a device would report (origin top-left).</summary>
    public Vector2 Window(Vector2 screen) => new(screen.X, UISystem.ScreenSize.Y - screen.Y);

    public void Down(int id, Vector2 screen) { Runtime.Input.SetTouch(id, true, Window(screen)); Host.Step(); }
    public void MoveTo(int id, Vector2 screen) { Runtime.Input.SetTouch(id, true, Window(screen)); Host.Step(); }
    /// <summary>
    /// The release carries no position; only the id says which touch ended.
    /// </summary>
    public void Up(int id) { Runtime.Input.SetTouch(id, false, default); Host.Step(); }

    /// <summary>
    /// Takes two frames, so press and release are seen as separate states.
    /// </summary>
    public void Tap(Vector2 screen, int id = 0)
    {
        Down(id, screen);
        Up(id);
    }

    public static Vector2 CenterOf(RectTransform rt) => rt.WorldRect.Center;

    public void Dispose() => Host.Dispose();
}

/// <summary>Records every pointer event it gets.</summary>
sealed class EventRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
{
    public readonly List<string> Events = new();
    public Vector2 LastPosition;
    /// <summary>
    /// Stays -1 until the first event, which tells "no event yet" from pointer 0.
    /// </summary>
    public int LastPointer = -1;

    void Note(string what, PointerEventData e)
    {
        Events.Add(what);
        LastPosition = e.Position;
        LastPointer = e.PointerId;
    }

    public void OnPointerDown(PointerEventData e) => Note("down", e);
    public void OnPointerUp(PointerEventData e) => Note("up", e);
    public void OnPointerClick(PointerEventData e) => Note("click", e);
    public void OnBeginDrag(PointerEventData e) => Note("begin", e);
    public void OnDrag(PointerEventData e) => Note("drag", e);
    public void OnEndDrag(PointerEventData e) => Note("end", e);
    public void OnPointerEnter(PointerEventData e) => Note("enter", e);
    public void OnPointerExit(PointerEventData e) => Note("exit", e);

    public string Joined => string.Join(",", Events);
}

/// <summary>A joystick-like control: takes the press and every drag, never clicks.</summary>
sealed class StickRecorder : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public readonly List<string> Events = new();
    public Vector2 Last;
    public void OnPointerDown(PointerEventData e) { Events.Add("down" + e.PointerId); Last = e.Position; }
    /// <summary>
    /// Leaves Last alone, so it keeps the place of the last press or drag.
    /// </summary>
    public void OnPointerUp(PointerEventData e) => Events.Add("up" + e.PointerId);
    public void OnDrag(PointerEventData e) { Events.Add("drag" + e.PointerId); Last = e.Position; }
}
