using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The UI of one runtime: its canvases, the pointer events and the draw list.
///
/// Each frame, in the input stage, the canvases are fitted to <see cref="ScreenSize"/> and
/// the runtime's touches (the mouse is touch 0) become pointer events; after the late frame
/// callbacks the canvases are fitted again and <see cref="DrawList"/> is refilled for the
/// renderer. Screen points given to and by the UI are pixels with the origin at the
/// BOTTOM-LEFT, y up: touches arrive from the devices with the origin at the top-left and are
/// turned over here, in <see cref="RectTransformUtility.WindowToScreen"/>, and nowhere else.
/// The static members speak to the current runtime's UI.
/// </summary>
public sealed partial class UISystem : RuntimeSystem
{
    static ITextMeasurer textMeasurer = ApproximateTextMeasurer.Instance;

    readonly List<Canvas> canvases = new();
    readonly List<Canvas> sorted = new();
    readonly UIDrawList drawList = new();
    int registrations;

    /// <summary>The UI of the current runtime, made on first use.</summary>
    public static UISystem Current => Runtime.Current.System<UISystem>();

    /// <summary>The screen (window) size in pixels; the host sets it each frame. Kept as the runtime input's screen size.</summary>
    public static Vector2 ScreenSize
    {
        get => Runtime.HasCurrent ? Runtime.Current.Input.ScreenSize : new Vector2(1920, 1080);
        set => Runtime.Current.Input.ScreenSize = new Vector2(MathF.Max(1, value.X), MathF.Max(1, value.Y));
    }

    /// <summary>Measures text for line breaking; the host installs one that knows its font. Defaults to 0.55 em per character.</summary>
    public static ITextMeasurer TextMeasurer
    {
        get => textMeasurer;
        set => textMeasurer = value ?? ApproximateTextMeasurer.Instance;
    }

    /// <summary>Makes pictures and characters ready in the host's renderer before they show; the host installs one. Defaults to nothing to do.</summary>
    public static IUIPreparer Preparer
    {
        get => preparer;
        set => preparer = value ?? NoUIPreparation.Instance;
    }

    static IUIPreparer preparer = NoUIPreparation.Instance;

    /// <summary>Pixels a pointer must move from its press before a drag begins (and the press stops being a click for a drag handler).</summary>
    public static float DragThreshold { get; set; } = 10f;

    /// <summary>This frame's draw commands (filled after the late frame callbacks).</summary>
    public static UIDrawList DrawList => Current.drawList;

    /// <summary>Fits every canvas to the current screen size now (layout is otherwise immediate).</summary>
    public static void ForceUpdateLayout() => Current.UpdateCanvases();

    /// <summary>Everything under a screen point (origin bottom-left) that stops touches, top-most first.</summary>
    public static void RaycastAll(Vector2 screenPoint, List<RaycastResult> results) => Current.Raycast(screenPoint, results);

    /// <summary>The canvases that are on, in drawing order (lowest sort order first).</summary>
    public static IReadOnlyList<Canvas> Canvases => Current.SortedCanvases();

    /// <summary>Whether pointer <paramref name="pointerId"/> is held over a raycast target of the UI.</summary>
    public static bool IsPointerOverUI(int pointerId = 0) => Current.PointerOverUI(pointerId);

    internal Vector2 Size => Runtime.Input.ScreenSize;

    public UIDrawList Draws => drawList;

    internal void Register(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvas.registrationIndex = registrations++;
        canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas)
    {
        canvases.Remove(canvas);
    }

    internal void UpdateCanvases()
    {
        var size = Size;
        for (int i = 0; i < canvases.Count; i++) canvases[i].UpdateLayout(size);
    }

    /// <summary>Root canvases by sort order, then by when they were enabled.</summary>
    List<Canvas> SortedCanvases()
    {
        // Sort orders may change at any time; a stable insertion sort of a handful is cheap.
        sorted.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsNested) continue;
            int j = sorted.Count;
            while (j > 0 && Before(c, sorted[j - 1])) j--;
            sorted.Insert(j, c);
        }
        return sorted;
    }

    static bool Before(Canvas a, Canvas b) =>
        a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.registrationIndex < b.registrationIndex);

    protected internal override void ReadInput()
    {
        UpdateCanvases();
        ProcessPointers();
    }

    protected internal override void LateFrame()
    {
        UpdateCanvases();
        BuildDrawList();
    }

    protected internal override void ObjectRemoved(SceneObject obj) => ForgetPointerObject(obj);
}
