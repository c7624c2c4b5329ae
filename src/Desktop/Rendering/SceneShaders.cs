using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using EngineColor = Engine.Core.Color;

namespace Desktop.Rendering;

/// <summary>
/// The scene's shaders: lit per pixel (moving things), lit per corner (still scenery), the ink
/// outline and the sky, with their uniform locations. The light and fog are set once per frame.
/// Each lighting mode is a program of its own, built from one source with the mode fixed:
/// software GL runs both sides of a branch on a uniform, so one program for all modes would
/// shade every pixel in every mode.
/// </summary>
sealed unsafe class SceneShaders : IDisposable
{
    public const int ModeLit = 0, ModeUnlit = 1, ModeDecal = 2, ModeCel = 3;
    const float SkyDepth = 0.99999f;

    /// <summary>Lit per pixel, by mode (<see cref="ModeLit"/> … <see cref="ModeCel"/>): figures, moving props, decals.</summary>
    public readonly LightPrograms Lit;
    /// <summary>Lit per corner, <see cref="ModeLit"/> or <see cref="ModeUnlit"/>: the baked still scenery.</summary>
    public readonly LightPrograms Scenery;
    /// <summary>The figures' outlines: back faces pushed out, in one dark colour.</summary>
    public readonly Shader Ink;
    readonly int locInkWidth;
    float currentInk = -1f;
    readonly Shader sky;
    readonly int locSkyScreen, locSkyOrigin, locSkyRight, locSkyUp, locSkyForward, locSkyExtent, locSkyTop, locSkyHorizon, locSkyGround, locSkySun, locSkySunColor;

    public SceneShaders()
    {
        Lit = new LightPrograms(ModeCel + 1, mode => Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.WithMode(ShaderSources.LitFragment, mode)));
        Scenery = new LightPrograms(ModeUnlit + 1, mode => Raylib.LoadShaderFromMemory(ShaderSources.WithMode(ShaderSources.SceneryVertex, mode), ShaderSources.SceneryFragment));
        Ink = Raylib.LoadShaderFromMemory(ShaderSources.InkVertex, ShaderSources.InkFragment);
        sky = LoadFragmentOnly(ShaderSources.SkyFragment);
        if (!Lit.Valid || !Scenery.Valid || !Raylib.IsShaderValid(Ink) || !Raylib.IsShaderValid(sky))
            throw new InvalidOperationException("The scene shaders did not compile.");
        locInkWidth = Raylib.GetShaderLocation(Ink, "inkWidth");
        locSkyScreen = Raylib.GetShaderLocation(sky, "screenSize");
        locSkyOrigin = Raylib.GetShaderLocation(sky, "screenOrigin");
        locSkyRight = Raylib.GetShaderLocation(sky, "cameraRight");
        locSkyUp = Raylib.GetShaderLocation(sky, "cameraUp");
        locSkyForward = Raylib.GetShaderLocation(sky, "cameraForward");
        locSkyExtent = Raylib.GetShaderLocation(sky, "viewExtent");
        locSkyTop = Raylib.GetShaderLocation(sky, "skyTop");
        locSkyHorizon = Raylib.GetShaderLocation(sky, "skyHorizon");
        locSkyGround = Raylib.GetShaderLocation(sky, "groundColor");
        locSkySun = Raylib.GetShaderLocation(sky, "toSun");
        locSkySunColor = Raylib.GetShaderLocation(sky, "sunColor");
    }

    /// <summary>The scene's light and fog, seen from <paramref name="view"/>.</summary>
    public void SetScene(SceneLook look, in SceneView view)
    {
        Lit.SetScene(look, view);
        Scenery.SetScene(look, view);
    }

    /// <summary>The outline width every corner of an ink draw adds its own to.</summary>
    public void SetInkWidth(float width)
    {
        if (width == currentInk) return;
        currentInk = width;
        Raylib.SetShaderValue(Ink, locInkWidth, &width, ShaderUniformDataType.Float);
    }

    /// <summary>The programs of one shader, one per lighting mode, lit alike by the scene's light.</summary>
    public sealed class LightPrograms
    {
        readonly LightProgram[] byMode;

        public LightPrograms(int modes, Func<int, Shader> load)
        {
            byMode = new LightProgram[modes];
            for (int mode = 0; mode < modes; mode++) byMode[mode] = new LightProgram(load(mode));
        }

        public LightProgram this[int mode] => byMode[mode];

        public bool Valid => Array.TrueForAll(byMode, p => Raylib.IsShaderValid(p.Shader));

        public void SetScene(SceneLook look, in SceneView view)
        {
            for (int i = 0; i < byMode.Length; i++) byMode[i].SetScene(look, view);
        }

        public void Unload()
        {
            foreach (var p in byMode) Raylib.UnloadShader(p.Shader);
        }
    }

    /// <summary>One shader program in one lighting mode, lit by the scene's light.</summary>
    public sealed class LightProgram
    {
        public readonly Shader Shader;
        readonly int locFlash, locSunDirection, locSunColor, locAmbient, locViewPosition, locViewForward, locFogColor, locFogRange;
        float currentFlash = -1f;

        public LightProgram(Shader shader)
        {
            Shader = shader;
            locFlash = Raylib.GetShaderLocation(shader, "flash");
            locSunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
            locSunColor = Raylib.GetShaderLocation(shader, "sunColor");
            locAmbient = Raylib.GetShaderLocation(shader, "ambient");
            locViewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
            locViewForward = Raylib.GetShaderLocation(shader, "viewForward");
            locFogColor = Raylib.GetShaderLocation(shader, "fogColor");
            locFogRange = Raylib.GetShaderLocation(shader, "fogRange");
        }

        public void SetScene(SceneLook look, in SceneView view)
        {
            var sunDirection = RenderSpace.Mirror(Vector3.Normalize(look.SunDirection));
            var sunColor = Rgb(look.SunColor);
            var ambient = Rgb(look.Ambient);
            var viewPosition = RenderSpace.Mirror(view.Position);
            var viewForward = RenderSpace.Mirror(view.Forward);
            var fogColor = Rgb(look.FogColor);
            var fogRange = new Vector2(look.FogStart, look.FogEnd);
            Raylib.SetShaderValue(Shader, locSunDirection, &sunDirection, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, locSunColor, &sunColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, locAmbient, &ambient, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, locViewPosition, &viewPosition, ShaderUniformDataType.Vec3);
            if (locViewForward >= 0) Raylib.SetShaderValue(Shader, locViewForward, &viewForward, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, locFogColor, &fogColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, locFogRange, &fogRange, ShaderUniformDataType.Vec2);
            currentFlash = -1f;
        }

        /// <summary>The white wash of a whole draw; streamed parts add their own.</summary>
        public void SetFlash(float value)
        {
            if (value == currentFlash || locFlash < 0) return;
            currentFlash = value;
            Raylib.SetShaderValue(Shader, locFlash, &value, ShaderUniformDataType.Float);
        }
    }

    /// <summary>
    /// The sky behind what was drawn, outside 3D mode: screen rectangles at the far plane behind
    /// a depth test, so only the pixels no geometry covered are shaded (fill rate is what
    /// software GL runs out of first). <paramref name="open"/> holds the rectangles (x, y down,
    /// width, height, in the viewport's pixels) that the scenery leaves open; an empty span draws
    /// the whole view.
    /// </summary>
    /// <param name="origin">Where the viewport starts (GL pixels, bottom-left).</param>
    /// <param name="screen">The viewport's size in pixels.</param>
    public void DrawSky(SceneLook look, in SceneView view, Vector2 origin, Vector2 screen, ReadOnlySpan<Vector4> open = default)
    {
        var extent = new Vector2(view.TanHalfHeight * view.Aspect, view.TanHalfHeight);
        var right = view.Right;
        var up = view.Up;
        var forward = view.Forward;
        var top = Rgb(look.SkyTop);
        var horizon = Rgb(look.SkyHorizon);
        var ground = Rgb(look.FogColor);
        var toSun = -Vector3.Normalize(look.SunDirection);
        var sunColor = Rgb(look.SunColor);
        Raylib.BeginShaderMode(sky);
        Raylib.SetShaderValue(sky, locSkyScreen, &screen, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(sky, locSkyOrigin, &origin, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(sky, locSkyRight, &right, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sky, locSkyUp, &up, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sky, locSkyForward, &forward, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sky, locSkyExtent, &extent, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(sky, locSkyTop, &top, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sky, locSkyHorizon, &horizon, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sky, locSkyGround, &ground, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sky, locSkySun, &toSun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sky, locSkySunColor, &sunColor, ShaderUniformDataType.Vec3);
        // 2D drawing spans the screen (in its units) over the viewport.
        float w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        float sx = w / MathF.Max(screen.X, 1f), sy = h / MathF.Max(screen.Y, 1f);
        Rlgl.EnableDepthTest();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        if (open.IsEmpty) SkyQuad(0, 0, w, h);
        for (int i = 0; i < open.Length; i++)
        {
            var r = open[i];
            SkyQuad(r.X * sx, r.Y * sy, (r.X + r.Z) * sx, (r.Y + r.W) * sy);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        Rlgl.DisableDepthTest();
    }

    /// <summary>2D drawing looks down -z from 0 to 1: z = -SkyDepth is all but the far plane.</summary>
    static void SkyQuad(float left, float top, float right, float bottom)
    {
        Rlgl.Vertex3f(left, top, -SkyDepth);
        Rlgl.Vertex3f(left, bottom, -SkyDepth);
        Rlgl.Vertex3f(right, bottom, -SkyDepth);
        Rlgl.Vertex3f(right, top, -SkyDepth);
    }

    static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    static Shader LoadFragmentOnly(string fragment)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(fragment + "\0");
        fixed (byte* fs = bytes) return Raylib.LoadShaderFromMemory(null, (sbyte*)fs);
    }

    public void Dispose()
    {
        Lit.Unload();
        Scenery.Unload();
        Raylib.UnloadShader(Ink);
        Raylib.UnloadShader(sky);
    }
}
