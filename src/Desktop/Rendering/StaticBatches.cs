using System.Runtime.InteropServices;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The uploaded static batches of the scene and the renderers they were baked from. Baked again
/// (and the old meshes freed) whenever the set of shown static renderers changes; the baking
/// itself needs no GPU, only the upload does.
/// </summary>
sealed class StaticBatches : IDisposable
{
    readonly StaticMembership membership = new();
    readonly List<StaticPart> parts = new(256);
    readonly List<Mesh> meshes = new();
    readonly List<BakedBatch> batches = new();
    List<BakedBatch>? pending;

    public int Count => meshes.Count;
    /// <summary>What the baked scenery surely covers on screen, for the sky and for hiding batches behind others.</summary>
    public SceneryCover Cover { get; } = new();
    public Mesh Mesh(int i) => meshes[i];
    public BakedBatch Batch(int i) => batches[i];

    /// <summary>Bakes again when <paramref name="seen"/> is not what the batches hold, and uploads what was baked.</summary>
    public void Update(List<MeshRenderer> seen, PrimitiveMeshes primitives)
    {
        if (!membership.Matches(seen)) Bake(seen, primitives);
        if (pending == null) return;
        Release();
        for (int i = 0; i < pending.Count; i++)
        {
            var b = pending[i];
            meshes.Add(PrimitiveMeshes.Upload(CollectionsMarshal.AsSpan(b.Positions), CollectionsMarshal.AsSpan(b.Normals),
                CollectionsMarshal.AsSpan(b.Colors), CollectionsMarshal.AsSpan(b.Indices), b.VertexCount, b.Indices.Count));
            // The GPU has the data now; keep only what drawing needs, not the arrays' room either.
            b.Positions.Clear();
            b.Positions.Capacity = 0;
            b.Normals.Clear();
            b.Normals.Capacity = 0;
            b.Colors.Clear();
            b.Colors.Capacity = 0;
            b.Indices.Clear();
            b.Indices.Capacity = 0;
            batches.Add(b);
        }
        pending = null;
    }

    /// <summary>
    /// Bakes the batches of <paramref name="seen"/> without touching the GPU (so the first scene's
    /// batches bake beside the window's opening); the next <see cref="Update"/> uploads them.
    /// </summary>
    public void Bake(List<MeshRenderer> seen, PrimitiveMeshes primitives)
    {
        membership.Reset(seen);
        parts.Clear();
        for (int i = 0; i < seen.Count; i++)
        {
            var mr = seen[i];
            bool box = mr.Compound == null && mr.Shape == PrimitiveShape.Box;
            parts.Add(new StaticPart(primitives.GeometryOf(mr), mr.WorldMatrix, SceneRenderer.ToRay(mr.Color), mr.Unlit, box));
        }
        Cover.Reset(parts);
        pending = StaticBatchBaker.Bake(parts);
    }

    void Release()
    {
        foreach (var m in meshes) PrimitiveMeshes.Unload(m);
        meshes.Clear();
        batches.Clear();
    }

    public void Dispose()
    {
        Release();
        pending = null;
        Cover.Reset([]);
    }
}
