using System.Numerics;
using Engine.Core;

namespace Engine.UI;

public enum UIDrawKind : byte
{
    /// <summary>A sprite, or a solid block when <see cref="UIDrawCommand.Sprite"/> is null.</summary>
    Quad,
    /// <summary>Text: its runs are <see cref="UIDrawList.Runs"/>[RunStart .. RunStart + RunCount].</summary>
    Text,
    /// <summary>From here on draw only inside <see cref="UIDrawCommand.Clip"/> (already intersected with any outer clip).</summary>
    PushClip,
    /// <summary>Back to the clip before the matching push: <see cref="UIDrawCommand.Clip"/> when <see cref="UIDrawCommand.HasClip"/>, else none.</summary>
    PopClip,
    /// <summary><see cref="UIDrawCommand.Camera"/>'s picture of its own scene fills <see cref="UIDrawCommand.Rect"/> (unrotated), over what came before.</summary>
    Scene,
}

/// <summary>
/// One thing for the renderer to draw, in order. All positions are in window pixels with the
/// origin at the TOP-LEFT and y down (the model flips them for you).
///
/// Geometry (Quad and Text): <see cref="Rect"/> is the element's rectangle before rotation;
/// the renderer rotates it by <see cref="Rotation"/> degrees CLOCKWISE on screen (raylib's
/// sense) about <see cref="Pivot"/>. <see cref="FlipX"/>/<see cref="FlipY"/> mirror the whole
/// element (texture and fill) inside its rectangle, for negative scales.
/// </summary>
public struct UIDrawCommand
{
    public UIDrawKind Kind;

    /// <summary>Unrotated rectangle, window pixels, top-left origin.</summary>
    public Rect Rect;
    /// <summary>The point the rotation turns about, window pixels, top-left origin.</summary>
    public Vector2 Pivot;
    /// <summary>Degrees clockwise on screen; 0 when upright.</summary>
    public float Rotation;
    public bool FlipX, FlipY;

    /// <summary>Final colour (straight alpha): the graphic's colour × its button tint × canvas-group alpha. Multiply the texture by it.</summary>
    public Color Color;

    // Quad ---------------------------------------------------------------------------------

    /// <summary>The picture (texture cache key: Sprite.Id); null draws a solid block of <see cref="Color"/>.</summary>
    public Sprite? Sprite;
    public ImageType ImageType;
    /// <summary>Sliced images: the border in sprite pixels (X left, Y bottom, Z right, W top) for texture coordinates.</summary>
    public Vector4 SliceBorder;
    /// <summary>Sliced images: the same border in window pixels, already shrunk to fit small rectangles.</summary>
    public Vector4 SliceBorderPixels;
    /// <summary>Filled images: the method, origin, amount (0..1) and sense, as on <see cref="Image"/>. Use <see cref="ImageFill.GetPolygon"/> for the shape.</summary>
    public FillMethod FillMethod;
    public int FillOrigin;
    public float FillAmount;
    public bool FillClockwise;

    // Text ---------------------------------------------------------------------------------

    public int RunStart, RunCount;
    /// <summary>Font size in window pixels (the text's size times its on-screen scale).</summary>
    public float FontSize;
    public TextAlignment Alignment;
    /// <summary>Whether the text was wrapped to the rectangle's width (runs are already placed either way).</summary>
    public bool Wrap;

    // Clip ---------------------------------------------------------------------------------

    /// <summary>PushClip: the clip to apply; PopClip: the clip that is active again.</summary>
    public Rect Clip;
    /// <summary>PopClip: whether a clip is still active (else clipping ends).</summary>
    public bool HasClip;

    // Scene --------------------------------------------------------------------------------

    /// <summary>Scene: the camera whose picture to draw.</summary>
    public Rendering.Camera? Camera;

    /// <summary>The object that produced the command (for debugging and scripts).</summary>
    public SceneObject? Source;
}

/// <summary>
/// A run of text with one look, already placed: draw <c>Text.Substring(Start, Length)</c>
/// (use a span; no need to allocate) with its top-left at (<see cref="X"/>, <see cref="Y"/>),
/// window pixels, in the unrotated frame of its command (rotate about the command's pivot).
/// </summary>
public struct UITextRun
{
    public string Text;
    public int Start, Length;
    public float X, Y;
    /// <summary>Width as measured by the installed text measurer.</summary>
    public float Width;
    public float FontSize;
    public Color Color;
    public bool Bold;

    public readonly ReadOnlySpan<char> Chars => Text.AsSpan(Start, Length);
}

/// <summary>
/// What the UI draws this frame, in order: canvases by sort order, then each canvas's tree
/// depth first with siblings in order (later ones on top). Refilled after the late frame
/// callbacks; the arrays are reused, so read it, do not keep it.
/// </summary>
public sealed class UIDrawList
{
    UIDrawCommand[] commands = new UIDrawCommand[256];
    UITextRun[] runs = new UITextRun[256];
    int commandCount, runCount;

    /// <summary>The screen size the positions were computed for (pixels).</summary>
    public Vector2 ScreenSize { get; internal set; }

    public ReadOnlySpan<UIDrawCommand> Commands => commands.AsSpan(0, commandCount);
    public ReadOnlySpan<UITextRun> Runs => runs.AsSpan(0, runCount);
    public int Count => commandCount;

    internal void Clear()
    {
        // Drop references so removed objects and sprites can go.
        Array.Clear(commands, 0, commandCount);
        Array.Clear(runs, 0, runCount);
        commandCount = 0;
        runCount = 0;
    }

    internal ref UIDrawCommand Add(UIDrawKind kind)
    {
        if (commandCount == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        ref var c = ref commands[commandCount++];
        c = default;
        c.Kind = kind;
        return ref c;
    }

    internal int RunCount => runCount;

    internal ref UITextRun AddRun()
    {
        if (runCount == runs.Length) Array.Resize(ref runs, runs.Length * 2);
        return ref runs[runCount++];
    }
}
