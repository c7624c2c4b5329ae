using System.Numerics;
using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace Desktop.Rendering;

/// <summary>
/// Primitives merged into one vertex buffer per frame: each part's corners are placed in render
/// space on the CPU (<see cref="StreamBuffer"/>) and the whole buffer goes to the GPU and out in
/// one draw (one per 65,536 corners, the reach of 16-bit indices), so a figure of sixteen parts
/// costs what its triangles cost, not sixteen draws. Buffers grow when a frame needs more and
/// are kept.
/// </summary>
sealed unsafe class MeshStream : IDisposable
{
    public const int DefaultCapacity = 4096;

    readonly bool decal;
    readonly int firstCapacity;
    readonly List<StreamBuffer> buffers = new();
    readonly List<GpuMesh> gpu = new();
    int current;

    /// <param name="decal">Whether corners take texture coordinates from the primitive (decals) rather than a per-part value.</param>
    /// <param name="firstCapacity">Corners the first buffer holds before it must grow (growing allocates, mid-fight).</param>
    public MeshStream(bool decal = false, int firstCapacity = DefaultCapacity)
    {
        this.decal = decal;
        this.firstCapacity = firstCapacity;
        // Made now rather than at first use, which may fall in the middle of a fight.
        buffers.Add(new StreamBuffer(firstCapacity));
        gpu.Add(default);
    }

    public int TriangleCount { get; private set; }

    /// <summary>Starts a new frame's contents.</summary>
    public void Clear()
    {
        for (int i = 0; i < buffers.Count; i++) buffers[i].Clear();
        current = 0;
        TriangleCount = 0;
    }

    /// <summary>
    /// Adds a primitive placed by <paramref name="world"/> (a world-space matrix), tinted by
    /// <paramref name="color"/>, with a per-part <paramref name="value"/> for the shader.
    /// </summary>
    public void Append(PrimitiveGeometry geometry, in Matrix4x4 world, RayColor color, float value = 0f)
    {
        if (geometry.VertexCount > StreamBuffer.MaxVertices) throw new ArgumentException("A primitive has more corners than one draw can index.");
        while (true)
        {
            if (current == buffers.Count)
            {
                buffers.Add(new StreamBuffer(firstCapacity));
                gpu.Add(default);
            }
            if (buffers[current].MakeRoom(geometry.VertexCount, geometry.Indices.Length)) break;
            current++;
        }
        buffers[current].Append(geometry, world, color, value, decal);
        TriangleCount += geometry.TriangleCount;
    }

    /// <summary>Sends what was added to the GPU and draws it with <paramref name="material"/>.</summary>
    public void Draw(Material material)
    {
        for (int i = 0; i <= current && i < buffers.Count; i++)
        {
            var b = buffers[i];
            if (b.IndexCount == 0) continue;
            var mesh = gpu[i];
            if (mesh.VertexCapacity != b.VertexCapacity || mesh.IndexCapacity != b.IndexCapacity)
            {
                mesh.Dispose();
                mesh = GpuMesh.Create(b);
                gpu[i] = mesh;
            }
            mesh.Upload(b);
            var draw = mesh.Mesh;
            draw.VertexCount = b.VertexCount;
            draw.TriangleCount = b.IndexCount / 3;
            Raylib.DrawMesh(draw, material, Matrix4x4.Identity);
        }
    }

    public void Dispose()
    {
        foreach (var m in gpu) m.Dispose();
        gpu.Clear();
        buffers.Clear();
    }

    /// <summary>The dynamic GPU buffers behind one <see cref="StreamBuffer"/>, as large as its arrays.</summary>
    readonly struct GpuMesh
    {
        public readonly Mesh Mesh;
        public readonly int VertexCapacity, IndexCapacity;

        GpuMesh(Mesh mesh, int vertexCapacity, int indexCapacity)
        {
            Mesh = mesh;
            VertexCapacity = vertexCapacity;
            IndexCapacity = indexCapacity;
        }

        public static GpuMesh Create(StreamBuffer b)
        {
            var mesh = new Mesh { VertexCount = b.VertexCapacity, TriangleCount = b.IndexCapacity / 3 };
            fixed (Vector3* positions = b.Positions)
            fixed (Vector3* normals = b.Normals)
            fixed (Vector2* uv = b.TexCoords)
            fixed (uint* colors = b.Colors)
            fixed (ushort* indices = b.Indices)
            {
                mesh.Vertices = (float*)positions;
                mesh.Normals = (float*)normals;
                mesh.TexCoords = (float*)uv;
                mesh.Colors = (byte*)colors;
                mesh.Indices = indices;
                Raylib.UploadMesh(&mesh, true);
            }
            // The arrays stay ours: Raylib must not keep or free them.
            mesh.Vertices = null;
            mesh.Normals = null;
            mesh.TexCoords = null;
            mesh.Colors = null;
            mesh.Indices = IndexedDraw.Marker;
            return new GpuMesh(mesh, b.VertexCapacity, b.IndexCapacity);
        }

        // Buffer slots of a Raylib mesh: 0 positions, 1 texture coordinates, 2 normals, 3 colours, 6 indices.
        public void Upload(StreamBuffer b)
        {
            fixed (Vector3* positions = b.Positions) Raylib.UpdateMeshBuffer(Mesh, 0, positions, b.VertexCount * sizeof(Vector3), 0);
            fixed (Vector3* normals = b.Normals) Raylib.UpdateMeshBuffer(Mesh, 2, normals, b.VertexCount * sizeof(Vector3), 0);
            fixed (uint* colors = b.Colors) Raylib.UpdateMeshBuffer(Mesh, 3, colors, b.VertexCount * sizeof(uint), 0);
            fixed (Vector2* uv = b.TexCoords) Raylib.UpdateMeshBuffer(Mesh, 1, uv, b.VertexCount * sizeof(Vector2), 0);
            fixed (ushort* indices = b.Indices) Raylib.UpdateMeshBuffer(Mesh, 6, indices, b.IndexCount * sizeof(ushort), 0);
        }

        public void Dispose()
        {
            if (Mesh.VaoId == 0) return;
            var mesh = Mesh;
            mesh.Indices = null;
            Raylib.UnloadMesh(mesh);
        }
    }
}
