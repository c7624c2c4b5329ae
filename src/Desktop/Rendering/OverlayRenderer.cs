using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws the runtime's <see cref="OverlayCanvas"/> in two draws: its world lines through the main
/// camera as one batch of thin quads (over the figures, not hidden by them), and its text rows
/// on one panel whose ground and glyphs come from one texture, an atlas of the overlay's own
/// (the UI's atlas spreads its glyphs over several pages).
/// </summary>
sealed class OverlayRenderer : IDisposable
{
    // Room for the printable characters at the sizes of a few window heights.
    const int AtlasWidth = 1024, AtlasHeight = 512;

    readonly Fonts fonts;
    readonly UIAtlas atlas;

    public OverlayRenderer(string fontFolder)
    {
        atlas = new UIAtlas(AtlasWidth, AtlasHeight);
        fonts = new Fonts(fontFolder) { Atlas = atlas };
    }

    const float BaseText = 15f, BaseRow = 19f, BaseMargin = 12f;

    /// <summary>Line width on screen, in pixels: a 1-pixel GL line is lost over a busy street.</summary>
    const float LinePixels = 2.2f;

    /// <summary>Each segment as a thin quad turned to the camera, all in one batch.</summary>
    public static void DrawLines(OverlayCanvas canvas, Engine.Rendering.Camera? camera, int width, int height)
    {
        var lines = canvas.Lines;
        if (lines.Length == 0 || camera == null) return;
        var view = new SceneView(camera, width, height);
        // World size of one pixel at one metre's depth.
        float pixel = 2f * view.TanHalfHeight / MathF.Max(1, height);
        view.BeginMode3D();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < lines.Length; i++)
        {
            ref readonly var line = ref lines[i];
            var colour = SceneRenderer.ToRay(line.Color);
            Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
            var along = line.To - line.From;
            var middle = (line.From + line.To) * 0.5f;
            var side = Vector3.Cross(along, middle - view.Position);
            float length = side.Length();
            if (length < 1e-6f) continue;
            float depth = MathF.Max(view.Near, Vector3.Dot(middle - view.Position, view.Forward));
            side *= 0.5f * LinePixels * pixel * depth / length;
            Corner(line.From - side);
            Corner(line.From + side);
            Corner(line.To + side);
            Corner(line.To - side);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
        Raylib.EndMode3D();
    }

    static void Corner(Vector3 world)
    {
        var p = RenderSpace.Mirror(world);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>The panel at the window's right edge, a little below the top so the HUD's corner stays clear.</summary>
    public void DrawPanel(OverlayCanvas canvas, int width, int height)
    {
        var rows = canvas.Rows;
        if (rows.Length == 0) return;
        // Laid out for 720 lines, and grown with taller windows like the HUD.
        float scale = MathF.Max(1f, height / 720f);
        float textSize = MathF.Round(BaseText * scale), rowHeight = BaseRow * scale, margin = BaseMargin * scale;
        var face = fonts.Get(textSize, bold: false);
        float cell = Fonts.Advance(face, '0', textSize);
        float panelWidth = 0f;
        for (int i = 0; i < rows.Length; i++) panelWidth = MathF.Max(panelWidth, RowWidth(face, canvas.Text(rows[i]), cell, textSize));
        panelWidth += 2 * margin;
        float panelHeight = rows.Length * rowHeight + 2 * margin - (rowHeight - textSize);
        float left = MathF.Max(0f, width - panelWidth - 16f), top = MathF.Min(height * 0.21f, MathF.Max(0f, height - panelHeight));

        var white = atlas.White;
        var page = atlas.Page(white.Page);
        // The middle of the white block: no filtering at its edge reaches the panel.
        var source = new Rectangle(white.X + 1, white.Y + 1, 2, 2);
        Raylib.DrawTexturePro(page, source, new Rectangle(left, top, panelWidth, panelHeight), Vector2.Zero, 0f, new Raylib_cs.Color(8, 10, 20, 200));
        Raylib.DrawTexturePro(page, source, new Rectangle(left, top, 3f, panelHeight), Vector2.Zero, 0f, new Raylib_cs.Color(255, 209, 64, 255));

        for (int i = 0; i < rows.Length; i++)
        {
            var text = canvas.Text(rows[i]);
            var tint = SceneRenderer.ToRay(rows[i].Color);
            float x0 = left + margin, y = top + margin + i * rowHeight;
            var pen = new Vector2(x0, y);
            for (int k = 0; k < text.Length; k++)
            {
                if (text[k] == OverlayCanvas.Tab && k + 1 < text.Length)
                {
                    pen.X = MathF.Max(pen.X + cell * 0.5f, x0 + text[++k] * cell);
                    continue;
                }
                pen.X += Fonts.DrawGlyph(face, text[k], pen, textSize, tint);
            }
        }
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose()
    {
        fonts.Atlas = null;
        fonts.Dispose();
        atlas.Dispose();
    }

    static float RowWidth(Fonts.Face face, ReadOnlySpan<char> text, float cell, float size)
    {
        float x = 0f;
        for (int k = 0; k < text.Length; k++)
        {
            if (text[k] == OverlayCanvas.Tab && k + 1 < text.Length)
            {
                x = MathF.Max(x + cell * 0.5f, text[++k] * cell);
                continue;
            }
            x += Fonts.Advance(face, text[k], size);
        }
        return x;
    }
}
