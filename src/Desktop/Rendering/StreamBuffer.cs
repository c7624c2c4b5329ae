using System.Numerics;
using RayColor = Raylib_cs.Color;

namespace Desktop.Rendering;

/// <summary>
/// The CPU side of one streamed draw: primitives placed in render space, corner by corner, with
/// their colours and 16-bit indices, refilled from the start each frame. Grows by doubling up to
/// <see cref="MaxVertices"/> corners; a primitive that would go past that does not fit.
/// </summary>
sealed class StreamBuffer
{
    public const int MaxVertices = ushort.MaxValue + 1;

    public Vector3[] Positions;
    public Vector3[] Normals;
    public Vector2[] TexCoords;
    /// <summary>RGBA, one byte each, red lowest.</summary>
    public uint[] Colors;
    public ushort[] Indices;
    public int VertexCount, IndexCount;

    public StreamBuffer(int capacity)
    {
        capacity = Math.Clamp(capacity, 1, MaxVertices);
        Positions = new Vector3[capacity];
        Normals = new Vector3[capacity];
        TexCoords = new Vector2[capacity];
        Colors = new uint[capacity];
        Indices = new ushort[capacity * 6];
    }

    public int VertexCapacity => Positions.Length;
    public int IndexCapacity => Indices.Length;

    public void Clear() => VertexCount = IndexCount = 0;

    /// <summary>Whether a primitive of this size can be added, growing the arrays if it must.</summary>
    public bool MakeRoom(int vertices, int indices)
    {
        if (VertexCount + vertices > MaxVertices) return false;
        if (VertexCount + vertices > Positions.Length)
        {
            int size = Positions.Length;
            while (VertexCount + vertices > size) size *= 2;
            size = Math.Min(size, MaxVertices);
            Array.Resize(ref Positions, size);
            Array.Resize(ref Normals, size);
            Array.Resize(ref TexCoords, size);
            Array.Resize(ref Colors, size);
        }
        if (IndexCount + indices > Indices.Length)
        {
            int size = Indices.Length;
            while (IndexCount + indices > size) size *= 2;
            Array.Resize(ref Indices, size);
        }
        return true;
    }

    /// <summary>
    /// Adds a primitive placed by <paramref name="world"/> (world space), its colour tinting the
    /// geometry's own; the caller made room. Corners get (<paramref name="value"/>, 0) as texture
    /// coordinates, a per-part value for the shader; or with <paramref name="decal"/> the
    /// primitive's own x and z shifted to 0..1, as decals sample their texture.
    /// </summary>
    public void Append(PrimitiveGeometry geometry, in Matrix4x4 world, RayColor color, float value = 0f, bool decal = false)
    {
        int first = VertexCount, vertices = geometry.VertexCount;
        var toRender = RenderSpace.ToRender(world);
        // Normals go by the inverse transpose; the shader makes them unit length.
        var normalMatrix = Matrix4x4.Invert(toRender, out var inverse) ? Matrix4x4.Transpose(inverse) : toRender;
        uint packed = (uint)(color.R | color.G << 8 | color.B << 16 | color.A << 24);
        var source = geometry.Positions;
        var sourceNormals = geometry.Normals;
        for (int v = 0; v < vertices; v++)
        {
            Positions[first + v] = Vector3.Transform(source[v], toRender);
            Normals[first + v] = Vector3.TransformNormal(sourceNormals[v], normalMatrix);
        }
        var own = geometry.Colors;
        if (own == null) Colors.AsSpan(first, vertices).Fill(packed);
        else if (packed == uint.MaxValue) own.CopyTo(Colors, first);
        else for (int v = 0; v < vertices; v++) Colors[first + v] = PrimitiveGeometry.Tint(packed, own[v]);
        if (decal)
            for (int v = 0; v < vertices; v++) TexCoords[first + v] = new Vector2(source[v].X + 0.5f, source[v].Z + 0.5f);
        else TexCoords.AsSpan(first, vertices).Fill(new Vector2(value, 0f));
        var sourceIndices = geometry.Indices;
        for (int i = 0; i < sourceIndices.Length; i++) Indices[IndexCount + i] = (ushort)(first + sourceIndices[i]);
        VertexCount += vertices;
        IndexCount += sourceIndices.Length;
    }
}
