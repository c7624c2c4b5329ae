using System.Numerics;
using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>
/// Indexed vertex data of a unit primitive, centred on its origin: box edges 1, sphere diameter
/// 1, cylinder and cone diameter 1 and height 1, plane 1 by 1 facing up. Built on the CPU so it
/// can be uploaded as it is or baked into a static batch. Shared corners are one vertex, so
/// software GL shades each once (Raylib's own round meshes repeat every corner per triangle).
/// </summary>
sealed partial class PrimitiveGeometry
{
    /// <summary>Segments around round shapes, and rings of a sphere from pole to pole.</summary>
    public const int Slices = 20, Rings = 12;
    /// <summary>The same for small primitives (limbs, heads), where fewer corners do not show.</summary>
    public const int CoarseSlices = 12, CoarseRings = 8;
    /// <summary>The same for face details and other bits a few pixels across.</summary>
    public const int TinySlices = 8, TinyRings = 6;
    /// <summary>The same for specks (pupils, a nose) and the ink hulls of tiny parts, whose facets no pixel shows.</summary>
    public const int SpeckSlices = 6, SpeckRings = 4;

    public readonly Vector3[] Positions;
    public readonly Vector3[] Normals;
    /// <summary>Triangles, counter-clockwise seen from outside.</summary>
    public readonly ushort[] Indices;
    /// <summary>Colours per corner (RGBA bytes, red lowest) that a renderer's colour tints, or null for plain white.</summary>
    public readonly uint[]? Colors;

    PrimitiveGeometry(Builder b)
    {
        Positions = b.Positions.ToArray();
        Normals = b.Normals.ToArray();
        Indices = b.Indices.ToArray();
    }

    /// <summary>Geometry made elsewhere (several parts merged); <paramref name="colors"/> one per corner, or null.</summary>
    public PrimitiveGeometry(Vector3[] positions, Vector3[] normals, ushort[] indices, uint[]? colors)
    {
        if (normals.Length != positions.Length || (colors != null && colors.Length != positions.Length))
            throw new ArgumentException("Every corner needs a normal (and a colour, when colours are given).");
        Positions = positions;
        Normals = normals;
        Indices = indices;
        Colors = colors;
    }

    /// <summary>Two RGBA colours (bytes, red lowest) multiplied channel by channel.</summary>
    public static uint Tint(uint a, uint b)
    {
        uint r = 0;
        for (int shift = 0; shift < 32; shift += 8)
            r |= ((a >> shift & 0xFF) * (b >> shift & 0xFF) + 127) / 255 << shift;
        return r;
    }

    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>
    /// The shape's geometry; capsules use <paramref name="capsuleRatio"/> (height over diameter,
    /// at least 1); <paramref name="coarse"/> takes fewer corners around round shapes.
    /// </summary>
    public static PrimitiveGeometry For(PrimitiveShape shape, float capsuleRatio = 2f, bool coarse = false) =>
        For(shape, capsuleRatio, coarse ? CoarseSlices : Slices, coarse ? CoarseRings : Rings);

    /// <summary>The shape with <paramref name="slices"/> corners around and <paramref name="rings"/> rings from pole to pole.</summary>
    public static PrimitiveGeometry For(PrimitiveShape shape, float capsuleRatio, int slices, int rings) => shape switch
    {
        PrimitiveShape.Box => Box(),
        PrimitiveShape.Sphere => Sphere(slices, rings),
        PrimitiveShape.Capsule => Capsule(capsuleRatio, slices, rings),
        PrimitiveShape.Cylinder => Cylinder(slices),
        PrimitiveShape.Plane => Plane(),
        PrimitiveShape.Cone => Cone(slices),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "Unknown primitive shape."),
    };

    public static PrimitiveGeometry Box()
    {
        var b = new Builder(false);
        for (int axis = 0; axis < 3; axis++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                var n = Axis(axis) * sign;
                var u = Axis((axis + 1) % 3) * 0.5f;
                var v = Axis((axis + 2) % 3) * 0.5f;
                var c = n * 0.5f;
                int first = b.Positions.Count;
                b.Add(c - u - v, n);
                b.Add(c + u - v, n);
                b.Add(c + u + v, n);
                b.Add(c - u + v, n);
                b.Quad(first, first + 1, first + 2, first + 3);
            }
        return new PrimitiveGeometry(b);
    }

    public static PrimitiveGeometry Plane()
    {
        var b = new Builder(false);
        var up = Vector3.UnitY;
        b.Add(new Vector3(-0.5f, 0f, -0.5f), up);
        b.Add(new Vector3(0.5f, 0f, -0.5f), up);
        b.Add(new Vector3(0.5f, 0f, 0.5f), up);
        b.Add(new Vector3(-0.5f, 0f, 0.5f), up);
        b.Quad(0, 1, 2, 3);
        return new PrimitiveGeometry(b);
    }

    public static PrimitiveGeometry Sphere(bool coarse = false) => Sphere(coarse ? CoarseSlices : Slices, coarse ? CoarseRings : Rings);

    static PrimitiveGeometry Sphere(int slices, int rings)
    {
        var b = new Builder(slices);
        b.Grid(rings + 1, row =>
        {
            float polar = row / (float)rings * MathF.PI;
            return (MathF.Sin(polar) * 0.5f, MathF.Cos(polar) * 0.5f, 0f, 0.5f);
        });
        return new PrimitiveGeometry(b);
    }

    public static PrimitiveGeometry Cylinder(bool coarse = false) => Cylinder(coarse ? CoarseSlices : Slices);

    static PrimitiveGeometry Cylinder(int slices)
    {
        var b = new Builder(slices);
        int first = b.Positions.Count;
        for (int row = 0; row < 2; row++)
            for (int col = 0; col <= b.Slices; col++)
            {
                var (x, z) = b.Around(col);
                b.Add(new Vector3(x * 0.5f, row == 0 ? 0.5f : -0.5f, z * 0.5f), new Vector3(x, 0f, z));
            }
        for (int col = 0; col < b.Slices; col++)
        {
            int a = first + col, c = a + b.Slices + 1;
            b.Quad(a, a + 1, c + 1, c);
        }
        b.Disc(0.5f, 1f);
        b.Disc(-0.5f, -1f);
        return new PrimitiveGeometry(b);
    }

    public static PrimitiveGeometry Cone(bool coarse = false) => Cone(coarse ? CoarseSlices : Slices);

    static PrimitiveGeometry Cone(int slices)
    {
        var b = new Builder(slices);
        // The side's normal leans up by the slope: radius 0.5 over height 1.
        float slope = MathF.Atan2(0.5f, 1f);
        float ny = MathF.Sin(slope), nr = MathF.Cos(slope);
        for (int col = 0; col < b.Slices; col++)
        {
            var (x0, z0) = b.Around(col);
            var (x1, z1) = b.Around(col + 1);
            var (xm, zm) = b.Around(col + 0.5f);
            int a = b.Positions.Count;
            b.Add(new Vector3(x0 * 0.5f, -0.5f, z0 * 0.5f), new Vector3(x0 * nr, ny, z0 * nr));
            b.Add(new Vector3(x1 * 0.5f, -0.5f, z1 * 0.5f), new Vector3(x1 * nr, ny, z1 * nr));
            // The tip gets the normal of the middle of its slice, so slices stay smooth.
            b.Add(new Vector3(0f, 0.5f, 0f), new Vector3(xm * nr, ny, zm * nr));
            b.Triangle(a, a + 1, a + 2);
        }
        b.Disc(-0.5f, -1f);
        return new PrimitiveGeometry(b);
    }

    /// <summary>
    /// A capsule of diameter 1 and height 1 along y whose ends are squashed by 1/ratio, so that
    /// scaled by (d, d * ratio, d) its ends are half-spheres.
    /// </summary>
    public static PrimitiveGeometry Capsule(float ratio, bool coarse = false) => Capsule(ratio, coarse ? CoarseSlices : Slices, coarse ? CoarseRings : Rings);

    static PrimitiveGeometry Capsule(float ratio, int slices, int rings)
    {
        ratio = MathF.Max(1f, ratio);
        int halfRings = rings / 2;
        float capHeight = 0.5f / ratio;
        float bodyTop = 0.5f - capHeight;
        var b = new Builder(slices);
        // Top cap rows from the pole to the equator, then the bottom cap from its equator down.
        b.Grid((halfRings + 1) * 2, row =>
        {
            bool top = row <= halfRings;
            float polar = (top ? row : row - 1) / (float)halfRings * MathF.PI / 2f;
            float centreY = top ? bodyTop : -bodyTop;
            return (MathF.Sin(polar) * 0.5f, centreY + MathF.Cos(polar) * capHeight, centreY, capHeight);
        });
        return new PrimitiveGeometry(b);
    }

    static Vector3 Axis(int i) => i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;

    sealed class Builder(int slices)
    {
        public Builder(bool coarse) : this(coarse ? CoarseSlices : PrimitiveGeometry.Slices) { }

        public readonly int Slices = slices;

        public (float X, float Z) Around(float col)
        {
            float a = col / Slices * MathF.PI * 2f;
            return (MathF.Cos(a), MathF.Sin(a));
        }

        public readonly List<Vector3> Positions = new();
        public readonly List<Vector3> Normals = new();
        public readonly List<ushort> Indices = new();

        public void Add(Vector3 position, Vector3 normal)
        {
            Positions.Add(position);
            Normals.Add(Vector3.Normalize(normal));
        }

        /// <summary>
        /// Adds a triangle facing the way its vertex normals point; one with no area (at a
        /// pole) is left out, as it would draw nothing.
        /// </summary>
        public void Triangle(int a, int b, int c)
        {
            var face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
            if (face.LengthSquared() < 1e-12f) return;
            if (Vector3.Dot(face, Normals[a] + Normals[b] + Normals[c]) < 0f) (b, c) = (c, b);
            Indices.Add((ushort)a);
            Indices.Add((ushort)b);
            Indices.Add((ushort)c);
        }

        public void Quad(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        /// <summary>A flat round lid at height y, facing up (+1) or down (-1).</summary>
        public void Disc(float y, float facing)
        {
            var n = new Vector3(0f, facing, 0f);
            int centre = Positions.Count;
            Add(new Vector3(0f, y, 0f), n);
            for (int col = 0; col <= Slices; col++)
            {
                var (x, z) = Around(col);
                Add(new Vector3(x * 0.5f, y, z * 0.5f), n);
            }
            for (int col = 0; col < Slices; col++) Triangle(centre, centre + 1 + col, centre + 2 + col);
        }

        /// <summary>
        /// Rows of rings around y, each given as (radius, y, centre y, cap height) by
        /// <paramref name="row"/>. Normals are those of a sphere at the centre squashed to the
        /// cap height, so they come out right after the renderer's scale.
        /// </summary>
        public void Grid(int rows, Func<int, (float Radius, float Y, float CentreY, float Cap)> row)
        {
            int first = Positions.Count;
            int columns = Slices + 1;
            for (int r = 0; r < rows; r++)
            {
                var (radius, y, centreY, cap) = row(r);
                for (int col = 0; col < columns; col++)
                {
                    var (x, z) = Around(col);
                    var p = new Vector3(x * radius, y, z * radius);
                    Add(p, new Vector3(p.X / 0.25f, (y - centreY) / (cap * cap), p.Z / 0.25f));
                }
            }
            for (int r = 0; r < rows - 1; r++)
                for (int col = 0; col < Slices; col++)
                {
                    int a = first + r * columns + col, c = a + columns;
                    Quad(a, a + 1, c + 1, c);
                }
        }
    }
}
