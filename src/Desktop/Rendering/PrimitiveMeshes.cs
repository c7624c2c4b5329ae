using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The primitive meshes, uploaded once. Each is a unit shape centred on its origin (so a
/// renderer's Size scales it to its extent): box edges 1, sphere diameter 1, cylinder and cone
/// diameter 1 and height 1, plane 1 by 1 facing up. Capsules keep round ends under any Size,
/// so they are built per height-to-diameter ratio (rounded) and cached.
/// </summary>
sealed unsafe class PrimitiveMeshes : IDisposable
{
    const int Slices = 20;
    const int Rings = 12;
    /// <summary>Capsule ratios are rounded to steps of 1/RatioSteps.</summary>
    const int RatioSteps = 10;

    readonly Mesh[] meshes = new Mesh[(int)PrimitiveShape.Cone + 1];
    readonly Matrix4x4[] centring = new Matrix4x4[(int)PrimitiveShape.Cone + 1];
    readonly Dictionary<int, Mesh> capsules = new();

    public PrimitiveMeshes()
    {
        for (int i = 0; i < centring.Length; i++) centring[i] = Matrix4x4.Identity;
        meshes[(int)PrimitiveShape.Box] = Raylib.GenMeshCube(1f, 1f, 1f);
        meshes[(int)PrimitiveShape.Sphere] = Raylib.GenMeshSphere(0.5f, Rings, Slices);
        meshes[(int)PrimitiveShape.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        // Raylib builds cylinders and cones from y = 0 upwards.
        meshes[(int)PrimitiveShape.Cylinder] = Raylib.GenMeshCylinder(0.5f, 1f, Slices);
        centring[(int)PrimitiveShape.Cylinder] = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
        meshes[(int)PrimitiveShape.Cone] = Raylib.GenMeshCone(0.5f, 1f, Slices);
        centring[(int)PrimitiveShape.Cone] = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
        meshes[(int)PrimitiveShape.Capsule] = Capsule(2f);
    }

    /// <summary>A flat square facing up, 1 by 1 (shadows, billboards).</summary>
    public Mesh Quad => meshes[(int)PrimitiveShape.Plane];
    public Mesh Cube => meshes[(int)PrimitiveShape.Box];

    /// <summary>The mesh for a renderer and the matrix that centres it, to apply before the renderer's own.</summary>
    public Mesh For(PrimitiveShape shape, Vector3 size, out Matrix4x4 centre)
    {
        centre = centring[(int)shape];
        if (shape != PrimitiveShape.Capsule) return meshes[(int)shape];
        float diameter = MathF.Max(size.X, 1e-4f);
        int key = (int)MathF.Round(MathF.Max(1f, size.Y / diameter) * RatioSteps);
        if (!capsules.TryGetValue(key, out var mesh))
        {
            mesh = Capsule(key / (float)RatioSteps);
            capsules[key] = mesh;
        }
        return mesh;
    }

    /// <summary>
    /// A capsule of diameter 1 and height 1 along y whose ends are squashed by 1/ratio, so that
    /// scaled by (d, d * ratio, d) its ends are half-spheres.
    /// </summary>
    static Mesh Capsule(float ratio)
    {
        const int halfRings = Rings / 2;
        float capHeight = 0.5f / ratio;
        float bodyTop = 0.5f - capHeight;
        int rows = (halfRings + 1) * 2; // top cap rows from the pole to the equator, then the bottom cap
        int columns = Slices + 1;
        var mesh = new Mesh { VertexCount = rows * columns, TriangleCount = (rows - 1) * Slices * 2 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(mesh.VertexCount * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(mesh.VertexCount * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(mesh.VertexCount * 2 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(mesh.TriangleCount * 3 * sizeof(ushort)));

        int v = 0;
        for (int row = 0; row < rows; row++)
        {
            bool top = row <= halfRings;
            // Angle from the +y pole: 0..90 degrees on the top cap, 90..180 on the bottom one.
            float polar = top ? row / (float)halfRings * MathF.PI / 2f : (row - 1) / (float)halfRings * MathF.PI / 2f;
            float centreY = top ? bodyTop : -bodyTop;
            float ringRadius = MathF.Sin(polar) * 0.5f;
            float y = centreY + MathF.Cos(polar) * capHeight;
            for (int col = 0; col < columns; col++)
            {
                float around = col / (float)Slices * MathF.PI * 2f;
                float x = MathF.Cos(around) * ringRadius, z = MathF.Sin(around) * ringRadius;
                // The gradient of the squashed sphere, so normals come out right after the scale.
                var n = Vector3.Normalize(new Vector3(x / 0.25f, (y - centreY) / (capHeight * capHeight), z / 0.25f));
                if (float.IsNaN(n.X)) n = new Vector3(0, top ? 1 : -1, 0);
                mesh.Vertices[v * 3] = x;
                mesh.Vertices[v * 3 + 1] = y;
                mesh.Vertices[v * 3 + 2] = z;
                mesh.Normals[v * 3] = n.X;
                mesh.Normals[v * 3 + 1] = n.Y;
                mesh.Normals[v * 3 + 2] = n.Z;
                mesh.TexCoords[v * 2] = col / (float)Slices;
                mesh.TexCoords[v * 2 + 1] = row / (float)(rows - 1);
                v++;
            }
        }

        int t = 0;
        for (int row = 0; row < rows - 1; row++)
            for (int col = 0; col < Slices; col++)
            {
                ushort a = (ushort)(row * columns + col), b = (ushort)(a + 1);
                ushort c = (ushort)(a + columns), d = (ushort)(c + 1);
                // Counter-clockwise seen from outside.
                mesh.Indices[t++] = a; mesh.Indices[t++] = b; mesh.Indices[t++] = c;
                mesh.Indices[t++] = b; mesh.Indices[t++] = d; mesh.Indices[t++] = c;
            }

        Raylib.UploadMesh(&mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in meshes) Raylib.UnloadMesh(m);
        foreach (var m in capsules.Values) Raylib.UnloadMesh(m);
        capsules.Clear();
    }
}
