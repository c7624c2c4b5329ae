using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Engine.Rendering;
using Raylib_cs;
using EngineColor = Engine.Core.Color;
using RayColor = Raylib_cs.Color;

namespace Desktop.Rendering;

/// <summary>
/// Draws the active scene through its main camera: every active mesh renderer (lit or unlit),
/// blob shadows, particles, and the sky behind them.
/// </summary>
/// <remarks>
/// Everything is drawn in render space (see <see cref="RenderSpace"/>). Static scenery is drawn
/// from baked batches; moving renderers one draw each.
/// </remarks>
sealed unsafe class SceneRenderer : IDisposable
{
    const int ModeLit = 0, ModeUnlit = 1, ModeDecal = 2, ModeCel = 3;
    const float ShadowLift = 0.015f;
    const float SkyDepth = 0.99999f;
    const float OpaqueAlpha = 0.999f;

    static readonly SceneLook DefaultLook = new();

    readonly PrimitiveMeshes meshes = new();
    readonly Shader lit;
    readonly Shader sky;
    readonly Shader ink;
    readonly Material material;
    readonly Material inkMaterial;
    readonly Material shadowMaterial;
    readonly Texture2D shadowTexture;
    readonly int locMode, locInkWidth, locFlash, locSunDirection, locSunColor, locAmbient, locViewPosition, locFogColor, locFogRange;
    readonly int locSkyScreen, locSkyRight, locSkyUp, locSkyForward, locSkyExtent, locSkyTop, locSkyHorizon, locSkyGround, locSkySun, locSkySunColor;

    readonly List<MeshRenderer> renderers = new(256);
    readonly List<MeshRenderer> staticRenderers = new(256);
    readonly StaticBatches batches = new();
    float[] batchKeys = new float[16];
    int[] batchIndices = new int[16];
    readonly List<BlobShadow> shadows = new(64);
    float[] transparentKeys = new float[32];
    int[] transparentIndices = new int[32];
    readonly ParticleRenderer particles = new();
    readonly ParticleRenderer.CubeDrawer drawParticleCube;
    int currentMode = -1;
    float currentInk = -1f, currentFlash = -1f;
    readonly List<MeshRenderer> inked = new(64);
    Matrix4x4[] inkedWorlds = new Matrix4x4[64];
    Camera? taggedCamera, anyCamera;
    Vector3 viewRight, viewUp;
    ViewVolume viewVolume;

    public SceneRenderer()
    {
        lit = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        sky = LoadFragmentOnly(ShaderSources.SkyFragment);
        ink = Raylib.LoadShaderFromMemory(ShaderSources.InkVertex, ShaderSources.InkFragment);
        if (!Raylib.IsShaderValid(lit) || !Raylib.IsShaderValid(sky) || !Raylib.IsShaderValid(ink)) throw new InvalidOperationException("The scene shaders did not compile.");
        locMode = Raylib.GetShaderLocation(lit, "mode");
        locInkWidth = Raylib.GetShaderLocation(ink, "inkWidth");
        locFlash = Raylib.GetShaderLocation(lit, "flash");
        locSunDirection = Raylib.GetShaderLocation(lit, "sunDirection");
        locSunColor = Raylib.GetShaderLocation(lit, "sunColor");
        locAmbient = Raylib.GetShaderLocation(lit, "ambient");
        locViewPosition = Raylib.GetShaderLocation(lit, "viewPosition");
        locFogColor = Raylib.GetShaderLocation(lit, "fogColor");
        locFogRange = Raylib.GetShaderLocation(lit, "fogRange");
        locSkyScreen = Raylib.GetShaderLocation(sky, "screenSize");
        locSkyRight = Raylib.GetShaderLocation(sky, "cameraRight");
        locSkyUp = Raylib.GetShaderLocation(sky, "cameraUp");
        locSkyForward = Raylib.GetShaderLocation(sky, "cameraForward");
        locSkyExtent = Raylib.GetShaderLocation(sky, "viewExtent");
        locSkyTop = Raylib.GetShaderLocation(sky, "skyTop");
        locSkyHorizon = Raylib.GetShaderLocation(sky, "skyHorizon");
        locSkyGround = Raylib.GetShaderLocation(sky, "groundColor");
        locSkySun = Raylib.GetShaderLocation(sky, "toSun");
        locSkySunColor = Raylib.GetShaderLocation(sky, "sunColor");

        material = Raylib.LoadMaterialDefault();
        material.Shader = lit;
        inkMaterial = Raylib.LoadMaterialDefault();
        inkMaterial.Shader = ink;
        shadowMaterial = Raylib.LoadMaterialDefault();
        shadowMaterial.Shader = lit;
        var image = Raylib.GenImageGradientRadial(64, 64, 0.15f, new RayColor(255, 255, 255, 255), new RayColor(255, 255, 255, 0));
        shadowTexture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(shadowTexture, TextureFilter.Bilinear);
        shadowMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = shadowTexture;
        drawParticleCube = DrawParticleCube;
    }

    public void Draw(Runtime runtime, int renderWidth, int renderHeight)
    {
        var look = Collect(runtime) ?? DefaultLook;
        batches.Update(staticRenderers, meshes);
        var camera = taggedCamera ?? anyCamera;
        if (camera == null)
        {
            Raylib.ClearBackground(ToRay(look.SkyHorizon));
            return;
        }
        var ct = camera.Transform;
        var position = ct.Position;
        var forward = ct.Forward;
        var up = ct.Up;
        viewRight = ct.Right;
        viewUp = up;
        float aspect = renderWidth / (float)Math.Max(1, renderHeight);
        float tanHalf = MathF.Tan(camera.FieldOfView * MathEx.Deg2Rad * 0.5f);

        var view = new Camera3D
        {
            Position = Mirror(position),
            Target = Mirror(position + forward),
            Up = Mirror(up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        Raylib.BeginMode3D(view);
        // Raylib's 3D mode has fixed near and far planes; use the camera's.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        double near = MathF.Max(0.01f, camera.Near), top = near * tanHalf, right = top * aspect;
        Rlgl.Frustum(-right, right, -top, top, near, MathF.Max(camera.Far, camera.Near + 1f));
        Rlgl.MatrixMode(MatrixMode.ModelView);

        SetSceneUniforms(look, position);
        viewVolume = new ViewVolume(position, forward, up, viewRight, tanHalf, aspect, camera.Near, camera.Far);
        DrawOpaque(position);
        DrawShadows();
        particles.Draw(runtime.GetSystem<ParticleSystemUpdater>()?.Systems, viewRight, viewUp, forward, drawParticleCube);
        Raylib.EndMode3D();

        // The sky goes last, at the far plane behind a depth test, so only the pixels no
        // geometry covered are shaded (fill rate is what software GL runs out of first).
        DrawSky(look, forward, up, viewRight, tanHalf, aspect, renderWidth, renderHeight);
    }

    // Gathering ----------------------------------------------------------------------------

    /// <summary>
    /// Lists the active renderers and shadows and finds the main camera (as Camera.Main: the
    /// first active one tagged "MainCamera", else any), in one walk that allocates nothing;
    /// returns the active scene's look.
    /// </summary>
    SceneLook? Collect(Runtime runtime)
    {
        renderers.Clear();
        staticRenderers.Clear();
        shadows.Clear();
        taggedCamera = null;
        anyCamera = null;
        SceneLook? activeLook = null, anyLook = null;
        var active = runtime.Scenes.ActiveScene;
        var scenes = runtime.Scenes.OpenScenes;
        for (int s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].RootObjects;
            for (int r = 0; r < roots.Count; r++)
            {
                var found = Visit(roots[r]);
                if (found == null) continue;
                anyLook ??= found;
                if (scenes[s] == active) activeLook ??= found;
            }
        }
        return activeLook ?? anyLook;
    }

    SceneLook? Visit(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return null;
        SceneLook? look = null;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled) continue;
            if (c is MeshRenderer mr)
            {
                // See-through scenery stays out of the batches: it is drawn sorted by distance.
                if (mr.Static && mr.Color.A >= OpaqueAlpha) staticRenderers.Add(mr);
                else renderers.Add(mr);
            }
            else if (c is BlobShadow bs) shadows.Add(bs);
            else if (c is SceneLook sl) look ??= sl;
            else if (c is Camera cam)
            {
                anyCamera ??= cam;
                if (taggedCamera == null && obj.Tag == Camera.MainTag) taggedCamera = cam;
            }
        }
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) look ??= Visit(t.GetChild(i).SceneObject);
        return look;
    }

    // Drawing ------------------------------------------------------------------------------

    void DrawSky(SceneLook look, Vector3 forward, Vector3 up, Vector3 right, float tanHalf, float aspect, int width, int height)
    {
        var screen = new Vector2(width, height);
        var extent = new Vector2(tanHalf * aspect, tanHalf);
        var top = Rgb(look.SkyTop);
        var horizon = Rgb(look.SkyHorizon);
        var ground = Rgb(look.FogColor);
        var toSun = -Vector3.Normalize(look.SunDirection);
        var sunColor = Rgb(look.SunColor);
        Raylib.BeginShaderMode(sky);
        Raylib.SetShaderValue(sky, locSkyScreen, &screen, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(sky, locSkyRight, &right, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sky, locSkyUp, &up, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sky, locSkyForward, &forward, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sky, locSkyExtent, &extent, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(sky, locSkyTop, &top, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sky, locSkyHorizon, &horizon, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sky, locSkyGround, &ground, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sky, locSkySun, &toSun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sky, locSkySunColor, &sunColor, ShaderUniformDataType.Vec3);
        float w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        // 2D drawing looks down -z from 0 to 1: z = -SkyDepth is all but the far plane.
        Rlgl.EnableDepthTest();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex3f(0, 0, -SkyDepth);
        Rlgl.Vertex3f(0, h, -SkyDepth);
        Rlgl.Vertex3f(w, h, -SkyDepth);
        Rlgl.Vertex3f(w, 0, -SkyDepth);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        Rlgl.DisableDepthTest();
    }

    void SetSceneUniforms(SceneLook look, Vector3 cameraPosition)
    {
        var sunDirection = Mirror(Vector3.Normalize(look.SunDirection));
        var sunColor = Rgb(look.SunColor);
        var ambient = Rgb(look.Ambient);
        var viewPosition = Mirror(cameraPosition);
        var fogColor = Rgb(look.FogColor);
        var fogRange = new Vector2(look.FogStart, look.FogEnd);
        Raylib.SetShaderValue(lit, locSunDirection, &sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, locSunColor, &sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, locAmbient, &ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, locViewPosition, &viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, locFogColor, &fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, locFogRange, &fogRange, ShaderUniformDataType.Vec2);
        currentMode = -1;
        currentFlash = -1f;
    }

    void DrawOpaque(Vector3 cameraPosition)
    {
        int transparent = 0;
        inked.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var mr = renderers[i];
            var world = mr.WorldMatrix;
            if (!viewVolume.MayShow(Bounds(mr, world))) continue;
            if (mr.Color.A < OpaqueAlpha)
            {
                if (transparent == transparentKeys.Length)
                {
                    Array.Resize(ref transparentKeys, transparent * 2);
                    Array.Resize(ref transparentIndices, transparent * 2);
                }
                // Farthest first.
                transparentKeys[transparent] = -Vector3.DistanceSquared(mr.Transform.Position, cameraPosition);
                transparentIndices[transparent++] = i;
                continue;
            }
            DrawRenderer(mr, world);
            if (mr.Ink > 0f)
            {
                if (inked.Count == inkedWorlds.Length) Array.Resize(ref inkedWorlds, inked.Count * 2);
                inkedWorlds[inked.Count] = world;
                inked.Add(mr);
            }
        }
        DrawInk();
        // Moving things first, then the scenery nearest first: the depth test then skips
        // shading what they hide, and software GL is short of fill rate before anything else.
        DrawStatic(cameraPosition);
        if (transparent == 0) return;
        Array.Sort(transparentKeys, transparentIndices, 0, transparent);
        Rlgl.DisableDepthMask();
        for (int i = 0; i < transparent; i++)
        {
            var mr = renderers[transparentIndices[i]];
            DrawRenderer(mr, mr.WorldMatrix);
        }
        Rlgl.EnableDepthMask();
    }

    void DrawStatic(Vector3 cameraPosition)
    {
        int shown = 0;
        if (batchKeys.Length < batches.Count)
        {
            batchKeys = new float[batches.Count];
            batchIndices = new int[batches.Count];
        }
        for (int i = 0; i < batches.Count; i++)
        {
            var b = batches.Batch(i);
            var bounds = Matrix4x4.CreateScale(Vector3.Max(b.Size, new Vector3(1e-3f))) * Matrix4x4.CreateTranslation(b.Centre);
            if (!viewVolume.MayShow(bounds)) continue;
            var nearest = Vector3.Clamp(cameraPosition, b.Min, b.Max);
            batchKeys[shown] = Vector3.DistanceSquared(nearest, cameraPosition);
            batchIndices[shown++] = i;
        }
        Array.Sort(batchKeys, batchIndices, 0, shown);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RayColor.White;
        SetFlash(0f);
        for (int i = 0; i < shown; i++)
        {
            int index = batchIndices[i];
            SetMode(batches.Batch(index).Unlit ? ModeUnlit : ModeLit);
            Raylib.DrawMesh(batches.Mesh(index), material, Matrix4x4.Identity);
        }
    }

    void DrawRenderer(MeshRenderer mr, in Matrix4x4 world)
    {
        var mesh = mr.Compound != null ? meshes.For(mr.Compound).Body : meshes.For(mr.Shape, mr.Size);
        if (mr.Unlit) SetMode(ModeUnlit);
        else
        {
            SetMode(mr.Ink > 0f ? ModeCel : ModeLit);
            SetFlash(mr.Flash);
        }
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRay(mr.Color);
        Raylib.DrawMesh(mesh, material, RenderSpace.ToRaylib(world));
    }

    /// <summary>What the view test checks: the unit cube a primitive fits, or the box around a compound's parts.</summary>
    static Matrix4x4 Bounds(MeshRenderer mr, in Matrix4x4 world)
    {
        var c = mr.Compound;
        if (c == null) return world;
        return Matrix4x4.CreateScale(Vector3.Max(c.BoundsMax - c.BoundsMin, new Vector3(1e-3f))) * Matrix4x4.CreateTranslation((c.BoundsMin + c.BoundsMax) * 0.5f) * world;
    }

    /// <summary>
    /// The ink outlines: each inked shape again, its back faces pushed out, in the ink colour.
    /// Drawn right after the shapes, so most of the hull fails the depth test unshaded.
    /// </summary>
    void DrawInk()
    {
        if (inked.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(0);
        for (int i = 0; i < inked.Count; i++)
        {
            var mr = inked[i];
            if (mr.Ink != currentInk)
            {
                currentInk = mr.Ink;
                float width = currentInk;
                Raylib.SetShaderValue(ink, locInkWidth, &width, ShaderUniformDataType.Float);
            }
            var mesh = mr.Compound != null ? meshes.For(mr.Compound).Ink : meshes.For(mr.Shape, mr.Size);
            Raylib.DrawMesh(mesh, inkMaterial, RenderSpace.ToRaylib(inkedWorlds[i]));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        currentMode = -1;
    }

    void SetFlash(float value)
    {
        if (value == currentFlash) return;
        currentFlash = value;
        Raylib.SetShaderValue(lit, locFlash, &value, ShaderUniformDataType.Float);
    }

    void DrawShadows()
    {
        if (shadows.Count == 0) return;
        SetMode(ModeDecal);
        Rlgl.DisableDepthMask();
        for (int i = 0; i < shadows.Count; i++)
        {
            var s = shadows[i];
            var p = s.Transform.Position;
            float diameter = s.Radius * 2f;
            // Fainter as the unit rises above the ground.
            float height = MathF.Max(0f, p.Y - s.GroundHeight);
            float opacity = s.Opacity * MathEx.Clamp(1f - height * 0.35f, 0.25f, 1f);
            shadowMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = new RayColor((byte)0, (byte)0, (byte)0, ToByte(opacity));
            var m = Matrix4x4.CreateScale(diameter, 1f, diameter) * Matrix4x4.CreateTranslation(p.X, s.GroundHeight + ShadowLift, p.Z);
            Raylib.DrawMesh(meshes.Quad, shadowMaterial, RenderSpace.ToRaylib(m));
        }
        Rlgl.EnableDepthMask();
    }

    void DrawParticleCube(in Matrix4x4 world, EngineColor color, bool unlit)
    {
        SetMode(unlit ? ModeUnlit : ModeLit);
        SetFlash(0f);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRay(color);
        Raylib.DrawMesh(meshes.Cube, material, RenderSpace.ToRaylib(world));
    }

    void SetMode(int mode)
    {
        if (mode == currentMode) return;
        currentMode = mode;
        Raylib.SetShaderValue(lit, locMode, &mode, ShaderUniformDataType.Int);
    }

    // Conversions --------------------------------------------------------------------------

    static Vector3 Mirror(Vector3 v) => RenderSpace.Mirror(v);

    static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    static byte ToByte(float v) => (byte)(MathEx.Clamp(v, 0f, 1f) * 255f + 0.5f);

    public static RayColor ToRay(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    static Shader LoadFragmentOnly(string fragment)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(fragment + "\0");
        fixed (byte* fs = bytes) return Raylib.LoadShaderFromMemory(null, (sbyte*)fs);
    }

    public void Dispose()
    {
        meshes.Dispose();
        batches.Dispose();
        particles.Dispose();
        Raylib.UnloadTexture(shadowTexture);
        Raylib.UnloadShader(lit);
        Raylib.UnloadShader(sky);
        Raylib.UnloadShader(ink);
    }
}
