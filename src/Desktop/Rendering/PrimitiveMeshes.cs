using System.Numerics;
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

    readonly Mesh[] meshes = new Mesh[(int)PrimitiveShape.Cone + 1];
    readonly Mesh[] coarseMeshes = new Mesh[(int)PrimitiveShape.Cone + 1];
    readonly PrimitiveGeometry[] geometry = new PrimitiveGeometry[(int)PrimitiveShape.Cone + 1];
    readonly Dictionary<int, (Mesh Mesh, PrimitiveGeometry Geometry)> capsules = new();

    public PrimitiveMeshes()
    {
        for (int i = 0; i < meshes.Length; i++)
        {
            geometry[i] = PrimitiveGeometry.For((PrimitiveShape)i);
            meshes[i] = Upload(geometry[i]);
            coarseMeshes[i] = Upload(PrimitiveGeometry.For((PrimitiveShape)i, coarse: true));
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
    }
}
