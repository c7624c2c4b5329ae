/*
 * Turns the object trees under the root canvases into the frame's list of draw commands.
 * BuildDrawList stores the screen size, then VisitDraw walks each enabled canvas depth first, so
 * children are listed after the parent they cover. Group alpha and interactability travel down as
 * arguments, while clipStack holds the masks around the current object. The Emit methods place
 * their rectangles through FrameOf and ToWindow, which turn y-up transforms into top-left window
 * pixels and keep rotation apart. Layout has to be current first, which LateFrame sees to by
 * calling UpdateCanvases.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.UI;

public sealed partial class UISystem
{
    /// <summary>
    /// Window-pixel rectangles, each already cut to the one below it, so the last entry alone is
    /// the clip in force.
    /// </summary>
    readonly List<Rect> clipStack = new();
    /// <summary>
    /// ToWindow, AddGeometry and PushClip subtract from this to turn y over, so BuildDrawList must
    /// set it before any of them runs.
    /// </summary>
    float screenHeight;

    /// <summary>The on-screen frame of a UI transform: pivot, scales, rotation, mirror.</summary>
    struct ScreenFrame
    {
        public Vector2 Pivot;      // y up
        public float ScaleX, ScaleY, Rotation; // rotation: degrees clockwise on screen
        public bool FlipX;
    }

    void BuildDrawList()
    {
        drawList.Clear();
        var size = Size;
        drawList.ScreenSize = size;
        screenHeight = size.Y;
        // An exception in an earlier walk could have left entries behind, and they would cut this
        // frame's masks.
        clipStack.Clear();
        // Nested canvases are not in this list; their graphics are reached as descendants of a
        // root canvas, at their place in the tree.
        var list = SortedCanvases();
        for (int i = 0; i < list.Count; i++)
        {
            var canvas = list[i];
            if (!canvas.IsActiveAndEnabled) continue;
            VisitDraw(canvas.Transform, 1f, true);
        }
    }

    void VisitDraw(Transform t, float alpha, bool interactable)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        var comps = obj.Components;
        // Groups are read before anything is emitted because they also affect graphics on their
        // own object. An inherited alpha of 0.5 and a group alpha of 0.5 give 0.25, or 0.5 if the
        // group ignores its parents. Both values are parameters, so siblings keep what the parent
        // passed down.
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is CanvasGroup g && g.IsActiveAndEnabled)
            {
                alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                interactable = g.IgnoreParentGroups ? g.Interactable : interactable && g.Interactable;
            }
        }
        // Tints must be applied before the Emit calls below, since Final reads TintColor.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Selectable s && s.IsActiveAndEnabled) s.ApplyTint(interactable);

        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || !g.IsActiveAndEnabled) continue;
            if (g is Image image) EmitImage(image, alpha);
            else if (g is Text text) EmitText(text, alpha);
            else if (g is CameraView view) EmitCameraView(view);
        }

        // The clip is pushed after the object's own graphics, so a mask cuts only its descendants.
        // The flag allows one push per object, however many masks it has, to match the single pop
        // below.
        bool clipped = false;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is RectMask m && m.IsActiveAndEnabled && !clipped)
            {
                PushClip(RectTransform.Of(obj), obj);
                clipped = true;
            }
        }

        var children = t.Children;
        for (int i = 0; i < children.Count; i++) VisitDraw(children[i], alpha, interactable);

        if (clipped) PopClip(obj);
    }

    /// <summary>
    /// Splits the world matrix into scales, a mirror and an angle. The lengths of the first two
    /// rows are the scales, and a negative determinant means a mirror. The mirror is assigned to x,
    /// so the x axis is negated before its angle is taken. A quarter turn counter-clockwise has M11
    /// = 0 and M12 = 1, which gives 90 and is stored as -90.
    /// </summary>
    static ScreenFrame FrameOf(Transform t)
    {
        var m = t.LocalToWorld;
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        bool flip = m.M11 * m.M22 - m.M12 * m.M21 < 0;
        float ax = flip ? -m.M11 : m.M11, ay = flip ? -m.M12 : m.M12;
        // An x axis of almost no length has no usable direction, so its angle is taken as 0.
        float angle = sx > 1e-8f ? MathF.Atan2(ay, ax) * (180f / MathF.PI) : 0f;
        return new ScreenFrame { Pivot = new Vector2(m.M41, m.M42), ScaleX = sx, ScaleY = sy, Rotation = angle == 0 ? 0 : -angle, FlipX = flip };
    }

    /// <summary>A local rectangle in the unrotated on-screen frame, window pixels, origin top-left.</summary>
    Rect ToWindow(in ScreenFrame f, Rect local)
    {
        // Mirroring swaps left and right, so the edges are sorted again: 0..40 at scale 1 becomes
        // -40..0. For y the upper edge becomes the top: on a screen 1080 high, a pivot at y 100
        // and local y -20..30 give a top of 950 and a height of 50.
        float fx = f.FlipX ? -1f : 1f;
        float a = fx * f.ScaleX * local.XMin, b = fx * f.ScaleX * local.XMax;
        float x0 = MathF.Min(a, b), x1 = MathF.Max(a, b);
        float y0 = f.ScaleY * local.YMin, y1 = f.ScaleY * local.YMax;
        return new Rect(f.Pivot.X + x0, screenHeight - (f.Pivot.Y + y1), x1 - x0, y1 - y0);
    }

    /// <summary>
    /// Returns the list entry by reference so that the caller can fill in the fields of its own
    /// kind in place.
    /// </summary>
    ref UIDrawCommand AddGeometry(UIDrawKind kind, in ScreenFrame f, Rect window, Color color, SceneObject source)
    {
        ref var c = ref drawList.Add(kind);
        c.Rect = window;
        c.Pivot = new Vector2(f.Pivot.X, screenHeight - f.Pivot.Y);
        c.Rotation = f.Rotation;
        c.FlipX = f.FlipX;
        c.Color = color;
        c.Source = source;
        return ref c;
    }

    static Color Final(Graphic g, float alpha)
    {
        var c = g.Color * g.TintColor;
        return c.WithAlpha(c.A * alpha);
    }

    void EmitImage(Image image, float alpha)
    {
        var color = Final(image, alpha);
        if (color.A <= 0.001f) return;
        if (image.Type == ImageType.Filled && image.FillAmount <= 0f) return;
        var rt = image.RectTransform;
        var frame = FrameOf(rt.Transform);
        var window = ToWindow(frame, image.DrawnRect(rt.Rect));
        if (window.Width <= 0 || window.Height <= 0) return;

        var sprite = image.ActiveSprite;
        ref var c = ref AddGeometry(UIDrawKind.Quad, frame, window, color, image.SceneObject);
        c.Sprite = sprite;
        c.ImageType = image.Type;
        // Slicing needs a sprite with a border; without one the image is drawn as Simple.
        if (image.Type == ImageType.Sliced && sprite != null && sprite.HasBorder)
        {
            var b = sprite.Border;
            var px = new Vector4(b.X * frame.ScaleX, b.Y * frame.ScaleY, b.Z * frame.ScaleX, b.W * frame.ScaleY);
            // Opposite borders that do not fit are shrunk by one factor: 30 and 30 in a width of
            // 40 give 40 / 60, so each becomes 20 and they meet without overlapping.
            float kx = px.X + px.Z > window.Width ? window.Width / (px.X + px.Z) : 1f;
            float ky = px.Y + px.W > window.Height ? window.Height / (px.Y + px.W) : 1f;
            c.SliceBorder = b;
            c.SliceBorderPixels = new Vector4(px.X * kx, px.Y * ky, px.Z * kx, px.W * ky);
        }
        else if (image.Type == ImageType.Sliced) c.ImageType = ImageType.Simple;
        c.FillMethod = image.FillMethod;
        c.FillOrigin = image.FillOrigin;
        c.FillAmount = image.Type == ImageType.Filled ? image.FillAmount : 1f;
        c.FillClockwise = image.FillClockwise;
    }

    void EmitText(Text text, float alpha)
    {
        var baseColor = Final(text, alpha);
        if (baseColor.A <= 0.001f || text.Value.Length == 0) return;
        var rt = text.RectTransform;
        var frame = FrameOf(rt.Transform);
        var window = ToWindow(frame, rt.Rect);
        float fontPx = text.FontSize * frame.ScaleY;
        if (fontPx <= 0.01f) return;
        var layout = text.LayOut(fontPx, window.Width, textMeasurer);
        float lineHeight = fontPx * Text.LineHeightFactor * text.LineSpacing;

        int lineCount = layout.LineCount;
        if (text.VerticalOverflow == VerticalWrapMode.Truncate)
        {
            int fit = (int)MathF.Floor((window.Height + 0.5f) / MathF.Max(lineHeight, 0.01f));
            lineCount = Math.Min(lineCount, fit);
        }
        if (lineCount <= 0) return;

        // Alignment counts row by row through a 3 by 3 grid: 5 gives column 2 (right) and row 1
        // (middle).
        int column = (int)text.Alignment % 3, row = (int)text.Alignment / 3;
        float totalHeight = lineCount * lineHeight;
        float top = window.Y + row switch { 0 => 0f, 1 => (window.Height - totalHeight) * 0.5f, _ => window.Height - totalHeight };

        ref var c = ref AddGeometry(UIDrawKind.Text, frame, window, baseColor, text.SceneObject);
        c.FontSize = fontPx;
        c.Alignment = text.Alignment;
        c.Wrap = text.HorizontalOverflow == HorizontalWrapMode.Wrap;
        c.RunStart = drawList.RunCount;

        var spans = text.Spans;
        var tint = text.TintColor;
        int count = 0;
        var runs = layout.Runs;
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            // Stopping here relies on the runs being ordered by line.
            if (run.Line >= lineCount) break;
            float lineWidth = layout.LineWidths[run.Line];
            float left = window.X + column switch { 0 => 0f, 1 => (window.Width - lineWidth) * 0.5f, _ => window.Width - lineWidth };
            var span = spans[run.Span];
            Color color = baseColor;
            // A span's colour replaces the text's own colour but is still tinted, and it fades
            // with the alpha of baseColor.
            if (span.HasColor)
            {
                var sc = span.Color * tint;
                color = sc.WithAlpha(sc.A * baseColor.A);
            }
            ref var r = ref drawList.AddRun();
            r.Text = text.Value;
            r.Start = run.Start;
            r.Length = run.Length;
            r.X = left + run.X;
            r.Y = top + run.Line * lineHeight;
            r.Width = run.Width;
            r.FontSize = fontPx;
            r.Color = color;
            r.Bold = text.Bold || span.Bold;
            count++;
        }
        // Written last, because truncation can leave runs out and the number kept is known only
        // now.
        c.RunCount = count;
    }

    /// <summary>
    /// Group alpha and tint play no part here: the view's own colour is passed on as it is.
    /// </summary>
    void EmitCameraView(CameraView view)
    {
        var camera = view.Camera;
        if (camera == null || !camera.IsActiveAndEnabled) return;
        var rt = view.RectTransform;
        var window = ToWindow(FrameOf(rt.Transform), rt.Rect);
        if (window.Width <= 0 || window.Height <= 0) return;
        ref var c = ref drawList.Add(UIDrawKind.Scene);
        c.Rect = window;
        c.Color = view.Color;
        c.Camera = camera;
        c.Source = view.SceneObject;
    }

    /// <summary>
    /// A mask inside another is cut to the enclosing clip, so it can narrow the visible area but
    /// not widen it.
    /// </summary>
    void PushClip(RectTransform rt, SceneObject source)
    {
        var world = rt.WorldRect;
        var window = new Rect(world.X, screenHeight - world.YMax, world.Width, world.Height);
        if (clipStack.Count > 0) window = Rect.Intersect(window, clipStack[^1]);
        clipStack.Add(window);
        ref var c = ref drawList.Add(UIDrawKind.PushClip);
        c.Clip = window;
        c.HasClip = true;
        c.Source = source;
    }

    /// <summary>
    /// The command carries the clip to return to, so a reader of the list can restore it without
    /// keeping a stack of its own.
    /// </summary>
    void PopClip(SceneObject source)
    {
        clipStack.RemoveAt(clipStack.Count - 1);
        ref var c = ref drawList.Add(UIDrawKind.PopClip);
        c.HasClip = clipStack.Count > 0;
        c.Clip = c.HasClip ? clipStack[^1] : default;
        c.Source = source;
    }
}
