using System.Runtime.InteropServices;
using Desktop.Rendering;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;

namespace Bench.Frame;

/// <summary>
/// The limit the game's renderer is held to: the triangles the game draws for a scene, taken
/// once, merged into the fewest meshes (one group per shader and mode — still scenery, lit,
/// cel-shaded, unlit, ink outlines — then per street slice, as few as 16-bit indices allow), and
/// drawn with the same shaders, light, camera and sky by bare Raylib calls, with no scene walk,
/// animation or engine frame around them. It skips what the game skips: batches out of view or
/// hidden behind nearer scenery, and the sky where scenery covers it.
/// </summary>
sealed class ReferenceScene : IDisposable
{
    enum Look { Still, Lit, Cel, Ink }

    readonly SceneShaders shaders = new();
    readonly Material lit, scenery, ink;
    readonly List<(Mesh Mesh, BakedBatch Batch, Look Look)> draws = new();
    readonly Camera camera;
    readonly SceneLook look;
    readonly float inkWidth;
    readonly SceneryCover cover = new();

    public int Triangles { get; private set; }

    /// <summary>The triangles of one part (<see cref="Without"/> names the part).</summary>
    public int TrianglesOf(Without part)
    {
        int n = 0;
        foreach (var d in draws)
            if ((Left(d.Look) & part) != 0) n += d.Batch.Indices.Count / 3;
        return n;
    }

    public int Meshes => draws.Count;

    ReferenceScene(Dictionary<Look, List<StaticPart>> parts, float inkWidth, Camera camera, SceneLook look)
    {
        this.camera = camera;
        this.look = look;
        this.inkWidth = inkWidth;
        lit = Raylib.LoadMaterialDefault();
        lit.Shader = shaders.Lit[SceneShaders.ModeLit].Shader;
        scenery = Raylib.LoadMaterialDefault();
        scenery.Shader = shaders.Scenery[SceneShaders.ModeLit].Shader;
        ink = Raylib.LoadMaterialDefault();
        ink.Shader = shaders.Ink;
        cover.Reset(parts[Look.Still]);
        foreach (var (kind, list) in parts)
            foreach (var b in StaticBatchBaker.Bake(list))
            {
                draws.Add((PrimitiveMeshes.Upload(CollectionsMarshal.AsSpan(b.Positions), CollectionsMarshal.AsSpan(b.Normals),
                    CollectionsMarshal.AsSpan(b.Colors), CollectionsMarshal.AsSpan(b.Indices), b.VertexCount, b.Indices.Count), b, kind));
                Triangles += b.Indices.Count / 3;
            }
    }

    /// <summary>Takes every shown primitive of the open scenes, as the game draws it now.</summary>
    public static ReferenceScene Capture(Runtime runtime)
    {
        var parts = new Dictionary<Look, List<StaticPart>>();
        foreach (var kind in Enum.GetValues<Look>()) parts[kind] = new List<StaticPart>();
        Camera? camera = null;
        SceneLook? look = null;
        float inkWidth = 0f;
        using var primitives = new PrimitiveMeshes();
        void Walk(SceneObject obj)
        {
            if (!obj.ActiveInHierarchy) return;
            foreach (var c in obj.Components)
            {
                if (!c.Enabled) continue;
                if (c is MeshRenderer mr)
                {
                    var kind = mr.Static ? Look.Still : mr.Ink > 0f && !mr.Unlit ? Look.Cel : Look.Lit;
                    bool box = mr.Compound == null && mr.Shape == PrimitiveShape.Box;
                    parts[kind].Add(new StaticPart(primitives.GeometryOf(mr), mr.WorldMatrix, SceneRenderer.ToRay(mr.Color), mr.Unlit, box));
                    if (kind != Look.Cel) continue;
                    parts[Look.Ink].Add(new StaticPart(primitives.InkGeometryOf(mr), mr.WorldMatrix, Raylib_cs.Color.White, false));
                    inkWidth = mr.Ink;
                }
                else if (c is Camera cam && (camera == null || obj.Tag == Camera.MainTag)) camera = cam;
                else if (c is SceneLook sl) look ??= sl;
            }
            for (int i = 0; i < obj.Transform.ChildCount; i++) Walk(obj.Transform.GetChild(i).SceneObject);
        }
        foreach (var scene in runtime.Scenes.OpenScenes)
            foreach (var root in scene.RootObjects) Walk(root);
        if (camera == null || look == null) throw new InvalidOperationException("The bench scene has no camera or no look.");
        return new ReferenceScene(parts, inkWidth, camera, look);
    }

    /// <summary>What of the scene a draw leaves out, to show what each part costs.</summary>
    [Flags]
    public enum Without { Nothing = 0, Scenery = 1, Props = 2, Figures = 4, Ink = 8, Sky = 16 }

    public void Draw(Without without = Without.Nothing)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        var view = new SceneView(camera, width, height);
        var volume = view.Volume;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        view.BeginMode3D();
        shaders.SetScene(look, view);
        cover.Update(view, width, height);
        for (int mode = SceneShaders.ModeLit; mode <= SceneShaders.ModeCel; mode++) shaders.Lit[mode].SetFlash(0f);
        shaders.SetInkWidth(inkWidth);
        Rlgl.DisableColorBlend();
        foreach (var (mesh, batch, kind) in draws)
        {
            if (!volume.MayShow(batch.Bounds) || (kind == Look.Still && cover.Hides(batch.Min, batch.Max))) continue;
            if ((without & Left(kind)) != 0) continue;
            int mode = batch.Unlit ? SceneShaders.ModeUnlit : kind == Look.Cel ? SceneShaders.ModeCel : SceneShaders.ModeLit;
            switch (kind)
            {
                case Look.Still:
                    var still = scenery;
                    still.Shader = shaders.Scenery[mode].Shader;
                    Raylib.DrawMesh(mesh, still, System.Numerics.Matrix4x4.Identity);
                    break;
                case Look.Ink:
                    Rlgl.SetCullFace(0);
                    Raylib.DrawMesh(mesh, ink, System.Numerics.Matrix4x4.Identity);
                    Rlgl.SetCullFace(1);
                    break;
                default:
                    var moving = lit;
                    moving.Shader = shaders.Lit[mode].Shader;
                    Raylib.DrawMesh(mesh, moving, System.Numerics.Matrix4x4.Identity);
                    break;
            }
        }
        Rlgl.EnableColorBlend();
        Raylib.EndMode3D();
        if ((without & Without.Sky) == 0) shaders.DrawSky(look, view, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(width, height), cover.Open);
        Raylib.EndDrawing();
    }

    static Without Left(Look kind) => kind switch
    {
        Look.Still => Without.Scenery,
        Look.Ink => Without.Ink,
        Look.Cel => Without.Figures,
        _ => Without.Props,
    };

    public void Dispose()
    {
        foreach (var d in draws) PrimitiveMeshes.Unload(d.Mesh);
        shaders.Dispose();
    }
}
