using System.Numerics;
using Engine.UI;
using Raylib_cs;
using EngineColor = Engine.Core.Color;
using RayColor = Raylib_cs.Color;

namespace Desktop.Rendering;

/// <summary>
/// Draws the UI's draw list over the scene: solid blocks, sprites (placed in the UI atlas once,
/// when first drawn or made ready), nine-slices, fills (bars and radial sweeps), text runs in the bundled
/// font, clipping, and the pictures of cameras that draw their own scene (through
/// <see cref="SceneDrawer"/>). Everything samples the one atlas, so the list goes out in one draw
/// unless it clips or shows a scene.
/// </summary>
sealed unsafe class UIRenderer : IDisposable, IUIPreparer
{
    const float DegreesToRadians = MathF.PI / 180f;

    readonly Fonts fonts;
    readonly UIAtlas atlas;
    readonly Dictionary<int, AtlasSlot> sprites = new();
    // The octagon round each sprite's visible pixels, where drawing it spares enough of the square.
    readonly Dictionary<int, Vector2[]> outlines = new();
    readonly Vector2[] polygon = new Vector2[ImageFill.MaxPoints];
    readonly AtlasSlot white;

    public UIRenderer(Fonts fonts, UIAtlas atlas)
    {
        this.fonts = fonts;
        this.atlas = atlas;
        // The middle of the white block: filtering there reads only white.
        var block = atlas.White;
        white = new AtlasSlot(block.Page, block.X + 1, block.Y + 1, block.Width - 2, block.Height - 2);
    }

    /// <summary>Draws a camera's picture of its own scene into a window rectangle (origin top-left).</summary>
    public delegate void SceneViewDrawer(Engine.Rendering.Camera camera, Engine.UI.Rect rect);

    public SceneViewDrawer? SceneDrawer { get; set; }

    // What screens asked to have ready, done at the next draw, on the thread that owns the atlas.
    readonly List<Sprite> spritesToPrepare = new();
    readonly List<(string Characters, float Size, bool Bold)> textToPrepare = new();
    readonly object preparing = new();

    public void Prepare(Sprite sprite)
    {
        lock (preparing) spritesToPrepare.Add(sprite);
    }

    public void Prepare(string characters, float fontSizePx, bool bold)
    {
        lock (preparing) textToPrepare.Add((characters, fontSizePx, bold));
    }

    void PrepareAsked()
    {
        lock (preparing)
        {
            for (int i = 0; i < spritesToPrepare.Count; i++) SlotOf(spritesToPrepare[i]);
            for (int i = 0; i < textToPrepare.Count; i++) fonts.Prepare(textToPrepare[i].Characters, textToPrepare[i].Size, textToPrepare[i].Bold);
            spritesToPrepare.Clear();
            textToPrepare.Clear();
        }
    }

    public void Draw(UIDrawList list)
    {
        if (spritesToPrepare.Count > 0 || textToPrepare.Count > 0) PrepareAsked();
        var commands = list.Commands;
        if (commands.Length == 0) return;
        var runs = list.Runs;
        // Fills and mirrored pieces may wind either way.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        bool clipping = false;
        Engine.UI.Rect clip = default;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case UIDrawKind.Quad:
                    DrawQuad(c);
                    break;
                case UIDrawKind.Text:
                    DrawText(c, runs);
                    break;
                case UIDrawKind.PushClip:
                    Scissor(c.Clip);
                    clipping = true;
                    clip = c.Clip;
                    break;
                case UIDrawKind.PopClip:
                    clip = c.Clip;
                    if (c.HasClip) Scissor(c.Clip);
                    else
                    {
                        Raylib.EndScissorMode();
                        clipping = false;
                    }
                    break;
                case UIDrawKind.Scene when SceneDrawer != null && c.Camera != null:
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.EnableBackfaceCulling();
                    SceneDrawer(c.Camera, clipping ? Engine.UI.Rect.Intersect(c.Rect, clip) : c.Rect);
                    Rlgl.DisableBackfaceCulling();
                    if (clipping) Scissor(clip);
                    break;
            }
        }
        if (clipping) Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    static void Scissor(Engine.UI.Rect r)
    {
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
        int w = Math.Max(0, (int)MathF.Ceiling(r.XMax) - x), h = Math.Max(0, (int)MathF.Ceiling(r.YMax) - y);
        Raylib.BeginScissorMode(x, y, w, h);
    }

    // Images -------------------------------------------------------------------------------

    void DrawQuad(in UIDrawCommand c)
    {
        var slot = c.Sprite != null ? SlotOf(c.Sprite) : white;
        var texture = atlas.Page(slot.Page);
        var tint = ToRay(c.Color);
        switch (c.ImageType)
        {
            case ImageType.Filled when c.FillAmount < 0.9999f:
                DrawFill(c, texture, slot, tint);
                break;
            case ImageType.Sliced when c.Sprite != null:
                DrawSliced(c, texture, slot, tint);
                break;
            case ImageType.Simple or ImageType.Filled when c.Sprite != null && outlines.TryGetValue(c.Sprite.Id, out var outline):
                DrawPolygon(c, texture, slot, tint, outline);
                break;
            default:
                Piece(c, texture, slot.Source, c.Rect.X, c.Rect.Y, c.Rect.Width, c.Rect.Height, tint);
                break;
        }
    }

    /// <summary>
    /// One textured piece of an element: <paramref name="source"/> of the texture onto the
    /// window rectangle (x, y, w, h) of the unrotated element, mirrored and rotated with the element.
    /// </summary>
    static void Piece(in UIDrawCommand c, Texture2D texture, Rectangle source, float x, float y, float w, float h, RayColor tint)
    {
        if (w <= 0f || h <= 0f) return;
        var r = c.Rect;
        // A mirrored element mirrors its pieces inside its rectangle too.
        if (c.FlipX)
        {
            x = r.X + (r.XMax - (x + w));
            source.X += source.Width;
            source.Width = -source.Width;
        }
        if (c.FlipY)
        {
            y = r.Y + (r.YMax - (y + h));
            source.Y += source.Height;
            source.Height = -source.Height;
        }
        if (c.Rotation == 0f)
        {
            Raylib.DrawTexturePro(texture, source, new Rectangle(x, y, w, h), Vector2.Zero, 0f, tint);
            return;
        }
        // Raylib turns a piece about dest's corner plus origin: put that point on the element's pivot.
        var origin = new Vector2(c.Pivot.X - x, c.Pivot.Y - y);
        Raylib.DrawTexturePro(texture, source, new Rectangle(c.Pivot.X, c.Pivot.Y, w, h), origin, c.Rotation, tint);
    }

    static void DrawSliced(in UIDrawCommand c, Texture2D texture, AtlasSlot slot, RayColor tint)
    {
        // Borders: X left, Y bottom, Z right, W top.
        var b = c.SliceBorder;
        var p = c.SliceBorderPixels;
        float x0 = slot.X, y0 = slot.Y, tw = slot.Width, th = slot.Height;
        var r = c.Rect;
        Span<float> sx = [x0, x0 + b.X, x0 + tw - b.Z, x0 + tw];
        Span<float> sy = [y0, y0 + b.W, y0 + th - b.Y, y0 + th];
        Span<float> dx = [r.X, r.X + p.X, r.XMax - p.Z, r.XMax];
        Span<float> dy = [r.Y, r.Y + p.W, r.YMax - p.Y, r.YMax];
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                var source = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                if (source.Width <= 0 || source.Height <= 0) continue;
                Piece(c, texture, source, dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row], tint);
            }
    }

    void DrawFill(in UIDrawCommand c, Texture2D texture, AtlasSlot slot, RayColor tint)
    {
        int n = ImageFill.GetPolygon(c.FillMethod, c.FillOrigin, c.FillAmount, c.FillClockwise, polygon);
        DrawPolygon(c, texture, slot, tint, polygon.AsSpan(0, n));
    }

    /// <summary>A convex polygon of the element (corners from 0 to 1 across it, origin top-left) with the picture under it.</summary>
    static void DrawPolygon(in UIDrawCommand c, Texture2D texture, AtlasSlot slot, RayColor tint, ReadOnlySpan<Vector2> polygon)
    {
        int n = polygon.Length;
        if (n < 3) return;
        var r = c.Rect;
        float cos = MathF.Cos(c.Rotation * DegreesToRadians), sin = MathF.Sin(c.Rotation * DegreesToRadians);
        // Each fan triangle goes as a quad with its last corner doubled, so the batch stays in quads
        // mode (a mode change would also reset the texture).
        Rlgl.CheckRenderBatchLimit((n - 2) * 4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        // The slot's place on its page, for texture coordinates.
        var uv = new Vector4(slot.X / (float)texture.Width, slot.Y / (float)texture.Height, slot.Width / (float)texture.Width, slot.Height / (float)texture.Height);
        for (int i = 1; i < n - 1; i++)
        {
            FillVertex(c, r, polygon[0], cos, sin, uv);
            FillVertex(c, r, polygon[i], cos, sin, uv);
            FillVertex(c, r, polygon[i + 1], cos, sin, uv);
            FillVertex(c, r, polygon[i + 1], cos, sin, uv);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void FillVertex(in UIDrawCommand c, Engine.UI.Rect r, Vector2 uv, float cos, float sin, Vector4 slot)
    {
        // The whole element mirrors: picture and shape alike, so the texture coordinate is the point's own.
        float fx = c.FlipX ? 1f - uv.X : uv.X, fy = c.FlipY ? 1f - uv.Y : uv.Y;
        float x = r.X + fx * r.Width, y = r.Y + fy * r.Height;
        if (c.Rotation != 0f)
        {
            // Clockwise on screen with y down.
            float ox = x - c.Pivot.X, oy = y - c.Pivot.Y;
            x = c.Pivot.X + ox * cos - oy * sin;
            y = c.Pivot.Y + ox * sin + oy * cos;
        }
        Rlgl.TexCoord2f(slot.X + fx * slot.Z, slot.Y + fy * slot.W);
        Rlgl.Vertex2f(x, y);
    }

    AtlasSlot SlotOf(Sprite sprite)
    {
        if (sprites.TryGetValue(sprite.Id, out var slot)) return slot;
        slot = atlas.Place(sprite.Pixels, sprite.Width, sprite.Height, extrude: true);
        sprites[sprite.Id] = slot;
        var visible = VisibleOutline.Of(sprite.Pixels, sprite.Width, sprite.Height);
        if (visible.Worth) outlines[sprite.Id] = visible.Corners!;
        // The atlas holds the picture now; the sprite's own copy would only double it.
        sprite.ReleasePixels();
        return slot;
    }

    // Text ---------------------------------------------------------------------------------

    void DrawText(in UIDrawCommand c, ReadOnlySpan<UITextRun> runs)
    {
        float cos = MathF.Cos(c.Rotation * DegreesToRadians), sin = MathF.Sin(c.Rotation * DegreesToRadians);
        for (int i = 0; i < c.RunCount; i++)
        {
            ref readonly var run = ref runs[c.RunStart + i];
            var face = fonts.Get(run.FontSize, run.Bold);
            var tint = ToRay(run.Color);
            // Lines are 1.2 em tall; the font's box is 1 em, so centre it in the line.
            float x = run.X, y = run.Y + run.FontSize * (Text.LineHeightFactor - 1f) * 0.5f;
            var chars = run.Chars;
            for (int k = 0; k < chars.Length; k++)
            {
                if (c.Rotation == 0f)
                {
                    x += Fonts.DrawGlyph(face, chars[k], new Vector2(x, y), run.FontSize, tint);
                    continue;
                }
                float ox = x - c.Pivot.X, oy = y - c.Pivot.Y;
                var at = new Vector2(c.Pivot.X + ox * cos - oy * sin, c.Pivot.Y + ox * sin + oy * cos);
                x += Fonts.DrawGlyph(face, chars[k], at, run.FontSize, tint, c.Rotation);
            }
        }
    }

    static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    static RayColor ToRay(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public void Dispose() => sprites.Clear();
}
