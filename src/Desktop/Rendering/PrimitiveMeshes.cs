using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The primitive meshes, uploaded once from <see cref="PrimitiveGeometry"/>: unit shapes centred
/// on their origin, so a renderer's Size scales each to its extent. Capsules keep round ends
/// under any Size, so they are built per height-to-diameter ratio (rounded) and cached.
/// </summary>
sealed unsafe class PrimitiveMeshes : IDisposable
{
    /// <summary>Capsule ratios are rounded to steps of 1/RatioSteps.</summary>
    const int RatioSteps = 10;
    /// <summary>Moving primitives no larger than this (limbs, heads, fists) draw with fewer corners.</summary>
    public const float SmallSize = 0.6f;
    /// <summary>Parts of compounds no larger than this (eyes, brows, a thumb) take the fewest corners.</summary>
    public const float TinySize = 0.1f;

    readonly Mesh[] meshes = new Mesh[(int)PrimitiveShape.Cone + 1];
    readonly Mesh[] coarseMeshes = new Mesh[(int)PrimitiveShape.Cone + 1];
    readonly PrimitiveGeometry[] geometry = new PrimitiveGeometry[(int)PrimitiveShape.Cone + 1];
    readonly PrimitiveGeometry[] coarseGeometry = new PrimitiveGeometry[(int)PrimitiveShape.Cone + 1];
    readonly Dictionary<int, (Mesh Mesh, PrimitiveGeometry Geometry)> capsules = new();
    readonly Dictionary<LoftShape, PrimitiveGeometry> lofts = new();
    readonly Dictionary<CompoundShape, CompoundMesh> compounds = new();
    readonly Dictionary<(PrimitiveShape, float), PrimitiveGeometry> tiny = new();

    public PrimitiveMeshes()
    {
        for (int i = 0; i < meshes.Length; i++)
        {
            geometry[i] = PrimitiveGeometry.For((PrimitiveShape)i);
            meshes[i] = Upload(geometry[i]);
            coarseGeometry[i] = PrimitiveGeometry.For((PrimitiveShape)i, coarse: true);
            coarseMeshes[i] = Upload(coarseGeometry[i]);
        }
    }

    /// <summary>A flat square facing up, 1 by 1 (shadows, billboards).</summary>
    public Mesh Quad => meshes[(int)PrimitiveShape.Plane];
    public Mesh Cube => meshes[(int)PrimitiveShape.Box];

    /// <summary>The mesh for a moving renderer of this shape and size: small ones get the coarse one.</summary>
    public Mesh For(PrimitiveShape shape, Vector3 size)
    {
        bool coarse = MathF.Max(size.X, MathF.Max(size.Y, size.Z)) <= SmallSize;
        if (shape != PrimitiveShape.Capsule) return coarse ? coarseMeshes[(int)shape] : meshes[(int)shape];
        return CapsuleFor(size, coarse).Mesh;
    }

    /// <summary>
    /// The meshes of a compound, baked on first use: every part in place with its colour
    /// (<see cref="CompoundMesh.Body"/>), and the inked parts alone for the outline pass.
    /// </summary>
    public CompoundMesh For(CompoundShape compound)
    {
        if (compounds.TryGetValue(compound, out var mesh)) return mesh;
        mesh = new CompoundMesh(Upload(Bake(compound, inkOnly: false)), Upload(Bake(compound, inkOnly: true)));
        compounds[compound] = mesh;
        return mesh;
    }

    /// <summary>The compound's parts (or only its inked ones) merged into one batch, in the compound's local space.</summary>
    public BakedBatch Bake(CompoundShape compound, bool inkOnly)
    {
        var batch = new BakedBatch();
        foreach (var part in compound.Parts)
        {
            if (inkOnly && !part.Ink) continue;
            var c = part.Color;
            var color = new Raylib_cs.Color(ToByte(c.R), ToByte(c.G), ToByte(c.B), (byte)255);
            StaticBatchBaker.Append(batch, new StaticPart(GeometryFor(part), part.Placement, color, false));
        }
        return batch;
    }

    static Mesh Upload(BakedBatch b) => Upload(CollectionsMarshal.AsSpan(b.Positions), CollectionsMarshal.AsSpan(b.Normals), CollectionsMarshal.AsSpan(b.Colors),
        CollectionsMarshal.AsSpan(b.Indices), b.VertexCount, b.Indices.Count);

    /// <summary>A part's geometry: a loft's own, or the primitive in as few corners as its size allows.</summary>
    PrimitiveGeometry GeometryFor(in ShapePart part)
    {
        if (part.Loft != null)
        {
            if (!lofts.TryGetValue(part.Loft, out var g))
            {
                g = PrimitiveGeometry.Loft(part.Loft);
                lofts[part.Loft] = g;
            }
            return g;
        }
        float size = MathF.Max(part.Size.X, MathF.Max(part.Size.Y, part.Size.Z));
        if (size > TinySize)
        {
            bool coarse = size <= SmallSize;
            if (part.Shape == PrimitiveShape.Capsule) return CapsuleFor(part.Size, coarse).Geometry;
            return coarse ? coarseGeometry[(int)part.Shape] : geometry[(int)part.Shape];
        }
        float ratio = part.Shape == PrimitiveShape.Capsule ? MathF.Round(MathF.Max(1f, part.Size.Y / MathF.Max(part.Size.X, 1e-4f)) * RatioSteps) / RatioSteps : 0f;
        var key = (part.Shape, ratio);
        if (!tiny.TryGetValue(key, out var t))
        {
            t = PrimitiveGeometry.For(part.Shape, MathF.Max(1f, ratio), PrimitiveGeometry.TinySlices, PrimitiveGeometry.TinyRings);
            tiny[key] = t;
        }
        return t;
    }

    static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    /// <summary>The vertex data behind <see cref="For"/>, for baking into static batches.</summary>
    public PrimitiveGeometry GeometryFor(PrimitiveShape shape, Vector3 size)
    {
        if (shape != PrimitiveShape.Capsule) return geometry[(int)shape];
        return CapsuleFor(size, false).Geometry;
    }

    (Mesh Mesh, PrimitiveGeometry Geometry) CapsuleFor(Vector3 size, bool coarse)
    {
        float diameter = MathF.Max(size.X, 1e-4f);
        int ratio = (int)MathF.Round(MathF.Max(1f, size.Y / diameter) * RatioSteps);
        int key = ratio * 2 + (coarse ? 1 : 0);
        if (!capsules.TryGetValue(key, out var entry))
        {
            var g = PrimitiveGeometry.Capsule(ratio / (float)RatioSteps, coarse);
            entry = (Upload(g), g);
            capsules[key] = entry;
        }
        return entry;
    }

    static Mesh Upload(PrimitiveGeometry g) => Upload(g.Positions, g.Normals, default, g.Indices, g.VertexCount, g.Indices.Length);

    /// <summary>Uploads positions, normals and indices (and per-vertex colours, RGBA, when given) as a static mesh.</summary>

    public static Mesh Upload(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<byte> colors, ReadOnlySpan<ushort> indices, int vertexCount, int indexCount)
    {
        var mesh = new Mesh { VertexCount = vertexCount, TriangleCount = indexCount / 3 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        // Texture coordinates project from above: the shadow quad's disc texture spans the unit
        // square; everything else samples a white texture.
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(indexCount * sizeof(ushort)));
        for (int i = 0; i < vertexCount; i++)
        {
            mesh.Vertices[i * 3] = positions[i].X;
            mesh.Vertices[i * 3 + 1] = positions[i].Y;
            mesh.Vertices[i * 3 + 2] = positions[i].Z;
            mesh.Normals[i * 3] = normals[i].X;
            mesh.Normals[i * 3 + 1] = normals[i].Y;
            mesh.Normals[i * 3 + 2] = normals[i].Z;
            mesh.TexCoords[i * 2] = positions[i].X + 0.5f;
            mesh.TexCoords[i * 2 + 1] = positions[i].Z + 0.5f;
        }
        for (int i = 0; i < indexCount; i++) mesh.Indices[i] = indices[i];
        if (!colors.IsEmpty)
        {
            mesh.Colors = (byte*)Raylib.MemAlloc((uint)(vertexCount * 4));
            for (int i = 0; i < vertexCount * 4; i++) mesh.Colors[i] = colors[i];
        }
        Raylib.UploadMesh(&mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in meshes) Raylib.UnloadMesh(m);
        foreach (var m in coarseMeshes) Raylib.UnloadMesh(m);
        foreach (var c in capsules.Values) Raylib.UnloadMesh(c.Mesh);
        capsules.Clear();
        foreach (var m in compounds.Values)
        {
            Raylib.UnloadMesh(m.Body);
            Raylib.UnloadMesh(m.Ink);
        }
        compounds.Clear();
    }
}

/// <summary>A compound shape on the GPU: all of it, and the parts that take the ink outline.</summary>
readonly record struct CompoundMesh(Mesh Body, Mesh Ink);
