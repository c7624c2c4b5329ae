using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace Desktop.Rendering;

/// <summary>
/// The moving primitives of a frame (figures' parts, props in flight, debris), streamed into one
/// buffer per look — lit, cel-shaded, unlit, and the ink outlines of the cel-shaded ones — and
/// drawn in at most four draws, whatever their number. A part's white wash and ink width travel
/// with its corners.
/// </summary>
sealed class MovingParts : IDisposable
{
    readonly MeshStream lit = new();
    readonly MeshStream cel;
    readonly MeshStream unlit = new();
    readonly MeshStream ink;

    /// <param name="figureCorners">Corners the cel-shaded and ink streams hold before they grow: the figures of the biggest fight.</param>
    public MovingParts(int figureCorners = MeshStream.DefaultCapacity)
    {
        cel = new MeshStream(firstCapacity: figureCorners);
        ink = new MeshStream(firstCapacity: figureCorners);
    }

    public int Triangles => lit.TriangleCount + cel.TriangleCount + unlit.TriangleCount + ink.TriangleCount;

    public void Clear()
    {
        lit.Clear();
        cel.Clear();
        unlit.Clear();
        ink.Clear();
    }

    /// <summary>Adds a renderer placed by <paramref name="world"/>; inked ones bring their outline unless <paramref name="withInk"/> is false.</summary>
    public void Add(PrimitiveMeshes meshes, MeshRenderer mr, in Matrix4x4 world, bool withInk = true)
    {
        var geometry = meshes.GeometryOf(mr);
        var color = SceneRenderer.ToRay(mr.Color);
        if (mr.Unlit) unlit.Append(geometry, world, color);
        else if (mr.Ink > 0f)
        {
            cel.Append(geometry, world, color, mr.Flash);
            if (withInk) ink.Append(meshes.InkGeometryOf(mr), world, RayColor.White, mr.Ink);
        }
        else lit.Append(geometry, world, color, mr.Flash);
    }

    /// <summary>Adds a plain primitive, lit or unlit.</summary>
    public void Add(PrimitiveGeometry geometry, in Matrix4x4 world, RayColor color, bool isUnlit) =>
        (isUnlit ? unlit : lit).Append(geometry, world, color);

    /// <summary>
    /// Draws what was added: <paramref name="material"/> (white, on the lit shader) for the shapes,
    /// <paramref name="inkMaterial"/> for the outlines, drawn right after the shapes so most of the
    /// hull fails the depth test unshaded.
    /// </summary>
    public void Draw(SceneShaders shaders, Material material, Material inkMaterial)
    {
        Draw(shaders.Lit[SceneShaders.ModeLit], lit, material);
        Draw(shaders.Lit[SceneShaders.ModeCel], cel, material);
        Draw(shaders.Lit[SceneShaders.ModeUnlit], unlit, material);
        if (ink.TriangleCount == 0) return;
        shaders.SetInkWidth(0f);
        // The outline is the hull's back faces.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(0);
        ink.Draw(inkMaterial);
        Rlgl.SetCullFace(1);
    }

    static void Draw(SceneShaders.LightProgram program, MeshStream stream, Material material)
    {
        if (stream.TriangleCount == 0) return;
        program.SetFlash(0f);
        material.Shader = program.Shader;
        stream.Draw(material);
    }

    public void Dispose()
    {
        lit.Dispose();
        cel.Dispose();
        unlit.Dispose();
        ink.Dispose();
    }
}
