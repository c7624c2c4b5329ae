using System.Numerics;
using Engine.Core;
using Engine.UI;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// One window frame: the 3D scene, the UI on top, the frame-rate counter, and a screenshot when
/// one was asked for (read back before the buffers swap).
/// </summary>
sealed class FrameRenderer : IDisposable
{
    readonly Runtime runtime;
    readonly SceneRenderer scene;
    readonly UIAtlas atlas;
    readonly Fonts fonts;
    readonly UIRenderer ui;
    readonly OverlayRenderer overlay;
    readonly char[] fpsText = new char[32];
    readonly HashSet<string> saved = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> failed = new(StringComparer.Ordinal);
    string? pendingScreenshot;
    bool sceneWarm, drawnOnce;
    float smoothedFrame = 1f / 60f;

    /// <summary>
    /// Made once the window is open, while the content may still install on another thread: it
    /// keeps <paramref name="runtime"/> for drawing and touches nothing of it here. Text is
    /// measured with <paramref name="fonts"/> (see <see cref="Fonts.Measurer"/>), which the game
    /// is given apart.
    /// </summary>
    public FrameRenderer(Runtime runtime, Fonts fonts)
    {
        this.runtime = runtime;
        this.fonts = fonts;
        scene = new SceneRenderer();
        atlas = new UIAtlas();
        fonts.Atlas = atlas;
        ui = new UIRenderer(fonts, atlas) { SceneDrawer = DrawSceneView };
        overlay = new OverlayRenderer(Fonts.DefaultFolder);
        UISystem.Preparer = ui;
    }

    public SceneRenderer Scene => scene;

    /// <summary>
    /// Builds the rasteriser's pipelines for the scene (<see cref="SceneRenderer.WarmUp"/>) before
    /// a frame needs them; once. Unless asked before, the frame after the first does it: the first
    /// frame only draws what it must, and the pipelines are ready before a scene of figures.
    /// </summary>
    public void WarmUpScene()
    {
        if (sceneWarm) return;
        sceneWarm = true;
        scene.WarmUp(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    /// <summary>Builds the rasteriser's pipeline for the UI's textured, blended quads before the first frame needs it.</summary>
    public void WarmUpUI()
    {
        var white = atlas.White;
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawTexturePro(atlas.Page(white.Page), new Rectangle(white.X, white.Y, white.Width, white.Height), new Rectangle(0, 0, 2, 2), Vector2.Zero, 0f, new Raylib_cs.Color(255, 255, 255, 128));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }
    public Fonts Fonts => fonts;

    /// <summary>
    /// Holds one path only: a second request before the next Draw replaces the first, which then
    /// gets neither a saved nor a failed entry.
    /// </summary>
    public void RequestScreenshot(string path) => pendingScreenshot = path;

    public bool Saved(string path) => saved.Contains(path);

    /// <summary>Why the last screenshot asked for at this path was not saved, or null.</summary>
    public string? Failure(string path) => failed.GetValueOrDefault(path);

    public void Draw()
    {
        if (drawnOnce && !sceneWarm) WarmUpScene();
        drawnOnce = true;
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        var uiSystem = runtime.GetSystem<UISystem>();
        // A camera view over the whole window (a full-screen trailer) hides the game: skip drawing it.
        bool sceneShown = uiSystem == null || !CoversWindow(uiSystem.Draws);
        if (sceneShown) scene.Draw(runtime, width, height);
        // The lab's lines go over the scene and under the HUD; its panel over everything.
        var lab = runtime.GetSystem<Engine.Rendering.OverlayCanvas>();
        bool labShown = lab is { Visible: true } && sceneShown;
        if (labShown) OverlayRenderer.DrawLines(lab!, scene.MainCamera, width, height);
        if (uiSystem != null) ui.Draw(uiSystem.Draws);
        if (labShown) overlay.DrawPanel(lab!, width, height);
        if (Desktop.FpsCounter.Showing) DrawFps(width, height);
        if (Caption != null) DrawCaption(Caption, width, height);
        if (pendingScreenshot != null) SaveScreenshot(pendingScreenshot);
        Raylib.EndDrawing();
    }

    void DrawSceneView(Engine.Rendering.Camera camera, Engine.UI.Rect rect) =>
        scene.DrawView(runtime, camera, rect, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>
    /// True when a single scene command spans the whole screen. The half-unit slack absorbs layout
    /// rounding: on a 1920-wide screen, a right edge at 1919.5 still counts. Several views that
    /// only cover the window together do not.
    /// </summary>
    static bool CoversWindow(UIDrawList list)
    {
        var commands = list.Commands;
        var size = list.ScreenSize;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.Kind == UIDrawKind.Scene && c.Rect.X <= 0.5f && c.Rect.Y <= 0.5f && c.Rect.XMax >= size.X - 0.5f && c.Rect.YMax >= size.Y - 0.5f) return true;
        }
        return false;
    }

    void SaveScreenshot(string path)
    {
        pendingScreenshot = null;
        failed.Remove(path);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            string full = Path.GetFullPath(path);
            string? folder = Path.GetDirectoryName(full);
            if (folder != null) Directory.CreateDirectory(folder);
            if (Raylib.ExportImage(image, full))
            {
                saved.Add(path);
                Log.Notice($"Screenshot saved: {full}");
            }
            else Fail(path, $"cannot save the screenshot {full}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Fail(path, $"cannot save the screenshot {path}: {e.Message}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    void Fail(string path, string reason)
    {
        failed[path] = reason;
        Log.Error(reason);
    }

    /// <summary>The counter sits in the bottom-right corner, clear of the usual title and score places.</summary>
    void DrawFps(int screenWidth, int screenHeight)
    {
        float frame = runtime.Clock.RealFrameTime;
        // Moves a tenth of the way to the newest frame time. From 1/60 s, one frame of 1/30 s
        // gives about 0.0183 s, so the counter drops to 55, not 30.
        if (frame > 0f) smoothedFrame += (frame - smoothedFrame) * 0.1f;
        // The floor of 0.0001 s avoids a division by zero and caps the number at 10000, so digits
        // and suffix take at most nine of the buffer's characters.
        int fps = (int)MathF.Round(1f / MathF.Max(smoothedFrame, 1e-4f));
        int n = WriteNumber(fpsText, 0, fps);
        " FPS".CopyTo(fpsText.AsSpan(n));
        n += 4;
        const float size = 18f;
        var face = fonts.Get(size, bold: true);
        float width = 0f;
        for (int i = 0; i < n; i++) width += Fonts.Advance(face, fpsText[i], size);
        float left = screenWidth - width - 24, top = screenHeight - size - 18;
        Raylib.DrawRectangleRounded(new Rectangle(left - 8, top - 4, width + 16, size + 10), 0.4f, 6, new Raylib_cs.Color(0, 0, 0, 150));
        var pen = new Vector2(left, top);
        var colour = fps >= 55 ? new Raylib_cs.Color(140, 255, 140, 255) : fps >= 30 ? new Raylib_cs.Color(255, 220, 120, 255) : new Raylib_cs.Color(255, 120, 110, 255);
        for (int i = 0; i < n; i++) pen.X += Fonts.DrawGlyph(face, fpsText[i], pen, size, colour);
    }

    /// <summary>A line along the bottom of the window over everything (a replay's speed and keys, its verdict); null for none.</summary>
    public string? Caption { get; set; }

    void DrawCaption(string line, int screenWidth, int screenHeight)
    {
        const float size = 22f;
        var face = fonts.Get(size, bold: true);
        float width = 0f;
        for (int i = 0; i < line.Length; i++) width += Fonts.Advance(face, line[i], size);
        float left = (screenWidth - width) / 2f, top = screenHeight - size - 22f;
        Raylib.DrawRectangleRounded(new Rectangle(left - 14, top - 6, width + 28, size + 14), 0.4f, 6, new Raylib_cs.Color(0, 0, 0, 170));
        var pen = new Vector2(left, top);
        var colour = new Raylib_cs.Color(255, 230, 140, 255);
        for (int i = 0; i < line.Length; i++) pen.X += Fonts.DrawGlyph(face, line[i], pen, size, colour);
    }

    /// <summary>
    /// Writes the digits in place, allocating nothing, and returns the index just after them.
    /// Remainders come out lowest first, so 144 is written as 441 and then reversed. Zero and
    /// negative values become a single 0.
    /// </summary>
    static int WriteNumber(char[] into, int at, int value)
    {
        if (value <= 0)
        {
            into[at] = '0';
            return at + 1;
        }
        int start = at;
        while (value > 0)
        {
            into[at++] = (char)('0' + value % 10);
            value /= 10;
        }
        Array.Reverse(into, start, at - start);
        return at;
    }

    public void Dispose()
    {
        if (UISystem.TextMeasurer == fonts.Measurer) UISystem.TextMeasurer = ApproximateTextMeasurer.Instance;
        if (UISystem.Preparer == ui) UISystem.Preparer = NoUIPreparation.Instance;
        ui.Dispose();
        overlay.Dispose();
        scene.Dispose();
        fonts.Atlas = null;
        atlas.Dispose();
    }
}
