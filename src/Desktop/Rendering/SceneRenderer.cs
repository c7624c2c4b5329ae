using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Engine.Rendering;
using Raylib_cs;
using EngineColor = Engine.Core.Color;
using RayColor = Raylib_cs.Color;

namespace Desktop.Rendering;

/// <summary>
/// Draws the active scene through its main camera: every active mesh renderer (lit, cel-shaded
/// and inked, or unlit), blob shadows, particles, and the sky behind them where no scenery
/// covers it (<see cref="SceneryCover"/>). A scene seen through
/// a camera of its own (an ad's trailer set) is drawn apart, where the UI shows that camera
/// (<see cref="DrawView"/>).
/// </summary>
/// <remarks>
/// Everything is drawn in render space (see <see cref="RenderSpace"/>). Still scenery is drawn
/// from baked batches; moving renderers, their ink, shadows and particle cubes are streamed into
/// shared buffers each frame (<see cref="MovingParts"/>), so draws do not grow with the parts.
/// </remarks>
sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>Shadows float this high over their ground, above the mats and road marks laid on it.</summary>
    const float ShadowLift = 0.05f;
    const float OpaqueAlpha = 0.999f;

    static readonly SceneLook DefaultLook = new();

    readonly PrimitiveMeshes meshes = new();
    readonly SceneShaders shaders = new();
    readonly Material material;
    readonly Material sceneryMaterial;
    readonly Material inkMaterial;
    readonly Material shadowMaterial;
    readonly Texture2D shadowTexture;

    readonly List<MeshRenderer> renderers = new(256);
    readonly List<MeshRenderer> staticRenderers = new(256);
    readonly StaticBatches batches = new();
    // A set seen through a camera of its own bakes apart, so the game's batches outlive it.
    readonly StaticBatches viewBatches = new();
    float[] batchKeys = new float[16];
    int[] batchIndices = new int[16];
    readonly List<BlobShadow> shadows = new(64);
    float[] transparentKeys = new float[32];
    int[] transparentIndices = new int[32];
    /// <summary>Corners of the figures of a full wave in view (about a dozen, ~1,000 each), so the streams never grow mid-fight.</summary>
    const int FightFigureCorners = 16384;

    readonly MovingParts moving = new(FightFigureCorners);
    readonly MovingParts seeThrough = new();
    readonly MeshStream shadowQuads = new(decal: true);
    readonly ParticleRenderer particles = new();
    readonly MovingParts particleCubes = new();
    readonly ParticleRenderer.CubeSink cubeSink;
    Camera? taggedCamera, anyCamera, ownSceneCamera;
    ViewVolume viewVolume;

    public SceneRenderer()
    {
        material = Raylib.LoadMaterialDefault();
        material.Shader = shaders.Lit[SceneShaders.ModeLit].Shader;
        sceneryMaterial = Raylib.LoadMaterialDefault();
        sceneryMaterial.Shader = shaders.Scenery[SceneShaders.ModeLit].Shader;
        inkMaterial = Raylib.LoadMaterialDefault();
        inkMaterial.Shader = shaders.Ink;
        shadowMaterial = Raylib.LoadMaterialDefault();
        shadowMaterial.Shader = shaders.Lit[SceneShaders.ModeDecal].Shader;
        shadowTexture = BlobShadowTexture.Load();
        shadowMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = shadowTexture;
        cubeSink = new ParticleRenderer.CubeSink(AddParticleCube, DrawParticleCubes);
    }

    /// <summary>
    /// What the first frame would work out on the CPU before it draws: the geometry of every
    /// renderer and the scenery's batches, baked but not uploaded. Runs on the thread that built
    /// the scene while the window's thread does other work (<see cref="WarmUp"/>); the two share
    /// nothing.
    /// </summary>
    public void PrepareFirstFrame(Runtime runtime)
    {
        meshes.PrepareNewObjects(runtime);
        Collect(runtime, null);
        batches.Bake(staticRenderers, meshes);
    }

    /// <summary>
    /// Has the software rasteriser build, now, the pipelines the first frame would otherwise
    /// build as it first draws with each: every scene shader in each state it is drawn in, and
    /// the sky. Draws two specks (both windings) per pipeline into the back buffer, which the
    /// first frame clears. Touches nothing of the scene.
    /// </summary>
    public void WarmUp(int renderWidth, int renderHeight)
    {
        var view = new SceneView(new Vector3(0f, 1f, 10f), -Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, 30f, renderWidth, renderHeight, 0.1f, 100f);
        var speck = new PrimitiveGeometry(
            [new Vector3(0f, 1f, 0f), new Vector3(0.01f, 1f, 0f), new Vector3(0f, 1.01f, 0f)],
            [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [0, 1, 2, 0, 2, 1], null);
        using var probe = new MeshStream();
        probe.Append(speck, Matrix4x4.Identity, RayColor.White);
        view.BeginMode3D();
        shaders.SetScene(DefaultLook, view);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawProbe(probe, shaders.Lit[SceneShaders.ModeLit], material);
        DrawProbe(probe, shaders.Lit[SceneShaders.ModeCel], material);
        DrawProbe(probe, shaders.Lit[SceneShaders.ModeUnlit], material);
        DrawProbe(probe, shaders.Scenery[SceneShaders.ModeLit], sceneryMaterial);
        DrawProbe(probe, shaders.Scenery[SceneShaders.ModeUnlit], sceneryMaterial);
        Rlgl.SetCullFace(0);
        probe.Draw(inkMaterial);
        Rlgl.SetCullFace(1);
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        DrawProbe(probe, shaders.Lit[SceneShaders.ModeLit], material);
        DrawProbe(probe, shaders.Lit[SceneShaders.ModeDecal], shadowMaterial);
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        shaders.DrawSky(DefaultLook, view, Vector2.Zero, new Vector2(renderWidth, renderHeight), [new Vector4(0f, 0f, 2f, 2f)]);
    }

    static void DrawProbe(MeshStream probe, SceneShaders.LightProgram program, Material material)
    {
        material.Shader = program.Shader;
        program.SetFlash(0f);
        probe.Draw(material);
    }

    /// <summary>The camera the last main view was drawn through, if any.</summary>
    public Camera? MainCamera => taggedCamera ?? anyCamera;

    /// <summary>The main view: every open scene but those seen through a camera of their own.</summary>
    public void Draw(Runtime runtime, int renderWidth, int renderHeight)
    {
        meshes.PrepareNewObjects(runtime);
        var look = Collect(runtime, null) ?? DefaultLook;
        batches.Update(staticRenderers, meshes);
        var camera = taggedCamera ?? anyCamera;
        if (camera == null)
        {
            Raylib.ClearBackground(ToRay(look.SkyHorizon));
            return;
        }
        Render(runtime, camera, look, null, 0, 0, renderWidth, renderHeight);
    }

    /// <summary>
    /// A camera that draws its own scene only, into a window rectangle (screen pixels, origin
    /// top-left) over whatever is there: cleared, that scene's objects and particles in its
    /// look, its scenery baked apart so the game's batches stay as they are.
    /// </summary>
    public void DrawView(Runtime runtime, Camera camera, Engine.UI.Rect rect, int renderWidth, int renderHeight)
    {
        var scene = camera.SceneObject.Scene;
        if (scene == null) return;
        meshes.PrepareNewObjects(runtime);
        var look = Collect(runtime, scene) ?? DefaultLook;
        viewBatches.Update(staticRenderers, meshes);
        float sx = renderWidth / (float)Math.Max(1, Raylib.GetScreenWidth()), sy = renderHeight / (float)Math.Max(1, Raylib.GetScreenHeight());
        int x = (int)MathF.Floor(rect.X * sx), top = (int)MathF.Floor(rect.Y * sy);
        int w = Math.Max(1, (int)MathF.Ceiling(rect.XMax * sx) - x), h = Math.Max(1, (int)MathF.Ceiling(rect.YMax * sy) - top);
        int y = renderHeight - top - h;
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginScissorMode((int)MathF.Floor(rect.X), (int)MathF.Floor(rect.Y), (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
        Raylib.ClearBackground(ToRay(look.SkyHorizon));
        Rlgl.Viewport(x, y, w, h);
        Render(runtime, camera, look, scene, x, y, w, h);
        Rlgl.Viewport(0, 0, renderWidth, renderHeight);
        Raylib.EndScissorMode();
    }

    /// <summary>The collected renderers through a camera into the viewport at (x, y), w × h pixels (GL's origin, bottom-left).</summary>
    void Render(Runtime runtime, Camera camera, SceneLook look, Scene? onlyScene, int x, int y, int w, int h)
    {
        var view = new SceneView(camera, w, h);
        view.BeginMode3D();
        shaders.SetScene(look, view);
        viewVolume = view.Volume;
        var scenery = onlyScene == null ? batches : viewBatches;
        scenery.Cover.Update(view, w, h);
        DrawOpaque(view.Position, scenery);
        DrawShadows();
        particles.Draw(runtime.GetSystem<ParticleSystemUpdater>()?.Systems, onlyScene, view.Right, view.Up, view.Forward, cubeSink);
        Raylib.EndMode3D();
        shaders.DrawSky(look, view, new Vector2(x, y), new Vector2(w, h), scenery.Cover.Open);
    }

    // Gathering ----------------------------------------------------------------------------

    /// <summary>
    /// Lists the active renderers and shadows and finds the main camera (as Camera.Main: the
    /// first active one tagged "MainCamera", else any), in one walk that allocates nothing;
    /// returns the active scene's look. A scene seen through a camera of its own is left out,
    /// unless it is <paramref name="only"/>: then that scene alone is listed and its look returned.
    /// </summary>
    SceneLook? Collect(Runtime runtime, Scene? only)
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
            var scene = scenes[s];
            if (only != null && scene != only) continue;
            int firstRenderer = renderers.Count, firstStatic = staticRenderers.Count, firstShadow = shadows.Count;
            SceneLook? sceneLook = null;
            ownSceneCamera = null;
            var roots = scene.RootObjects;
            for (int r = 0; r < roots.Count; r++)
            {
                var found = Visit(roots[r]);
                sceneLook ??= found;
            }
            if (only == null && ownSceneCamera != null)
            {
                renderers.RemoveRange(firstRenderer, renderers.Count - firstRenderer);
                staticRenderers.RemoveRange(firstStatic, staticRenderers.Count - firstStatic);
                shadows.RemoveRange(firstShadow, shadows.Count - firstShadow);
                continue;
            }
            if (sceneLook == null) continue;
            anyLook ??= sceneLook;
            if (scene == active) activeLook ??= sceneLook;
        }
        if (only == null) return activeLook ?? anyLook;
        return anyLook;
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
                if (cam.DrawsOwnSceneOnly)
                {
                    ownSceneCamera ??= cam;
                    continue;
                }
                anyCamera ??= cam;
                if (taggedCamera == null && obj.Tag == Camera.MainTag) taggedCamera = cam;
            }
        }
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = Visit(t.GetChild(i).SceneObject);
            look ??= found;
        }
        return look;
    }

    // Drawing ------------------------------------------------------------------------------

    void DrawOpaque(Vector3 cameraPosition, StaticBatches scenery)
    {
        int transparent = 0;
        moving.Clear();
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
            moving.Add(meshes, mr, world);
        }
        // Moving things first, then the scenery nearest first: the depth test then skips
        // shading what they hide, and software GL is short of fill rate before anything else.
        // Opaque pixels need no blending, and software GL saves a read of each.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        moving.Draw(shaders, material, inkMaterial);
        DrawStatic(cameraPosition, scenery);
        Rlgl.EnableColorBlend();
        if (transparent == 0) return;
        // Within one streamed draw triangles keep their order, so the sort holds.
        Array.Sort(transparentKeys, transparentIndices, 0, transparent);
        seeThrough.Clear();
        for (int i = 0; i < transparent; i++)
        {
            var mr = renderers[transparentIndices[i]];
            seeThrough.Add(meshes, mr, mr.WorldMatrix, withInk: false);
        }
        Rlgl.DisableDepthMask();
        seeThrough.Draw(shaders, material, inkMaterial);
        Rlgl.EnableDepthMask();
    }

    void DrawStatic(Vector3 cameraPosition, StaticBatches batches)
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
            if (!viewVolume.MayShow(b.Bounds) || batches.Cover.Hides(b.Min, b.Max)) continue;
            var nearest = Vector3.Clamp(cameraPosition, b.Min, b.Max);
            // Backdrops last: what stands on them then hides their pixels from the shader.
            batchKeys[shown] = Vector3.DistanceSquared(nearest, cameraPosition) + (b.Backdrop ? 1e12f : 0f);
            batchIndices[shown++] = i;
        }
        Array.Sort(batchKeys, batchIndices, 0, shown);
        for (int i = 0; i < shown; i++)
        {
            int index = batchIndices[i];
            var still = sceneryMaterial;
            still.Shader = shaders.Scenery[batches.Batch(index).Unlit ? SceneShaders.ModeUnlit : SceneShaders.ModeLit].Shader;
            Raylib.DrawMesh(batches.Mesh(index), still, Matrix4x4.Identity);
        }
    }

    /// <summary>What the view test checks: the unit cube a primitive fits, or the box around a compound's parts.</summary>
    static Matrix4x4 Bounds(MeshRenderer mr, in Matrix4x4 world)
    {
        var c = mr.Compound;
        if (c == null) return world;
        return Matrix4x4.CreateScale(Vector3.Max(c.BoundsMax - c.BoundsMin, new Vector3(1e-3f))) * Matrix4x4.CreateTranslation((c.BoundsMin + c.BoundsMax) * 0.5f) * world;
    }

    /// <summary>Every blob shadow as one textured quad of a shared stream, in one draw.</summary>
    void DrawShadows()
    {
        if (shadows.Count == 0) return;
        shadowQuads.Clear();
        var quad = meshes.GeometryFor(PrimitiveShape.Plane, Vector3.One, coarse: false);
        for (int i = 0; i < shadows.Count; i++)
        {
            var s = shadows[i];
            var p = s.Transform.Position;
            float diameter = s.Radius * 2f;
            // Fainter as the unit rises above the ground.
            float height = MathF.Max(0f, p.Y - s.GroundHeight);
            float opacity = s.Opacity * MathEx.Clamp(1f - height * 0.35f, 0.25f, 1f);
            var m = Matrix4x4.CreateScale(diameter, 1f, diameter) * Matrix4x4.CreateTranslation(p.X, s.GroundHeight + ShadowLift, p.Z);
            if (!viewVolume.MayShow(m)) continue;
            shadowQuads.Append(quad, m, new RayColor((byte)0, (byte)0, (byte)0, ToByte(opacity)));
        }
        if (shadowQuads.TriangleCount == 0) return;
        shaders.Lit[SceneShaders.ModeDecal].SetFlash(0f);
        Rlgl.DisableDepthMask();
        shadowQuads.Draw(shadowMaterial);
        Rlgl.EnableDepthMask();
    }

    void AddParticleCube(in Matrix4x4 world, EngineColor color, bool unlit) =>
        particleCubes.Add(meshes.GeometryFor(PrimitiveShape.Box, Vector3.One, coarse: false), world, ToRay(color), unlit);

    void DrawParticleCubes()
    {
        particleCubes.Draw(shaders, material, inkMaterial);
        particleCubes.Clear();
    }

    // Conversions --------------------------------------------------------------------------

    static byte ToByte(float v) => (byte)(MathEx.Clamp(v, 0f, 1f) * 255f + 0.5f);

    public static RayColor ToRay(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public void Dispose()
    {
        meshes.Dispose();
        batches.Dispose();
        viewBatches.Dispose();
        moving.Dispose();
        seeThrough.Dispose();
        shadowQuads.Dispose();
        particleCubes.Dispose();
        particles.Dispose();
        Raylib.UnloadTexture(shadowTexture);
        shaders.Dispose();
    }
}
