using System.Numerics;
using RayColor = Raylib_cs.Color;

namespace Desktop.Rendering;

/// <summary>One primitive of still scenery to bake: its geometry, world placement, colour and mode, and whether it is a plain box (which may hide what lies behind it).</summary>
readonly record struct StaticPart(PrimitiveGeometry Geometry, Matrix4x4 World, RayColor Color, bool Unlit, bool Box = false);

/// <summary>
/// Still scenery merged into a few meshes, already in render space with colours per vertex, so
/// a street of a hundred boxes costs a handful of draws. Parts are grouped by mode (lit or
/// unlit) and by a slice of the street along x, so slices off screen are still skipped whole.
/// </summary>
sealed class BakedBatch
{
    public bool Unlit;
    /// <summary>Holds parts as wide as a slice (ground, long walls), drawn after the others.</summary>
    public bool Backdrop;
    /// <summary>Bounds in world space (not mirrored), for culling.</summary>
    public Vector3 Min = new(float.MaxValue), Max = new(float.MinValue);
    public readonly List<Vector3> Positions = new();
    public readonly List<Vector3> Normals = new();
    public readonly List<byte> Colors = new();
    public readonly List<ushort> Indices = new();
    public int VertexCount => Positions.Count;

    public Vector3 Centre => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;

    /// <summary>The bounds as the placement of a unit cube, for <see cref="ViewVolume.MayShow"/>.</summary>
    public Matrix4x4 Bounds => Matrix4x4.CreateScale(Vector3.Max(Size, new Vector3(1e-3f))) * Matrix4x4.CreateTranslation(Centre);
}

static class StaticBatchBaker
{
    /// <summary>Meshes index with 16 bits.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;
    /// <summary>Width of a street slice, about what the fight camera sees across the lane.</summary>
    public const float SliceWidth = 12f;
    /// <summary>Depth of a band along z: scenery far behind (a skyline) bakes apart from the shop fronts that hide it.</summary>
    public const float BandDepth = 8f;

    /// <summary>
    /// Groups and bakes the parts. Backdrops (parts as wide as a slice: the ground, long walls,
    /// pavements) get batches of their own, drawn after the rest. Within a batch parts go from
    /// the highest top down, so what lies on something (a mat on the ground, a sign on a wall)
    /// comes first and the depth test spares the pixels it hides; equal heights keep their order.
    /// </summary>
    public static List<BakedBatch> Bake(IReadOnlyList<StaticPart> parts)
    {
        var order = new (bool Backdrop, float Top, int Index)[parts.Count];
        for (int i = 0; i < parts.Count; i++)
        {
            var (min, max) = WorldBounds(parts[i]);
            var size = max - min;
            order[i] = (MathF.Max(size.X, size.Z) >= SliceWidth, max.Y, i);
        }
        Array.Sort(order, static (a, b) => a.Backdrop != b.Backdrop ? a.Backdrop.CompareTo(b.Backdrop) : a.Top != b.Top ? b.Top.CompareTo(a.Top) : a.Index.CompareTo(b.Index));

        var batches = new List<BakedBatch>();
        // Open batch per (mode, backdrop, slice, band); a full one is closed and a new one opened.
        var open = new Dictionary<(bool, bool, int, int), BakedBatch>();
        foreach (var (backdrop, _, index) in order)
        {
            var part = parts[index];
            int slice = (int)MathF.Floor(part.World.Translation.X / SliceWidth);
            int band = (int)MathF.Floor(part.World.Translation.Z / BandDepth);
            var key = (part.Unlit, backdrop, slice, band);
            int vertices = part.Geometry.VertexCount;
            if (!open.TryGetValue(key, out var batch) || batch.VertexCount + vertices > MaxVertices)
            {
                batch = new BakedBatch { Unlit = part.Unlit, Backdrop = backdrop };
                batches.Add(batch);
                open[key] = batch;
            }
            Append(batch, part);
        }
        return batches;
    }

    /// <summary>The world box around a part's geometry.</summary>
    static (Vector3 Min, Vector3 Max) WorldBounds(in StaticPart part)
    {
        var positions = part.Geometry.Positions;
        Vector3 lo = new(float.MaxValue), hi = new(float.MinValue);
        for (int i = 0; i < positions.Length; i++)
        {
            lo = Vector3.Min(lo, positions[i]);
            hi = Vector3.Max(hi, positions[i]);
        }
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            var p = new Vector3((corner & 1) == 0 ? lo.X : hi.X, (corner & 2) == 0 ? lo.Y : hi.Y, (corner & 4) == 0 ? lo.Z : hi.Z);
            var w = Vector3.Transform(p, part.World);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return (min, max);
    }

    /// <summary>Adds one part to a batch: its vertices placed in render space, its colour on each (tinting the geometry's own).</summary>
    public static void Append(BakedBatch batch, in StaticPart part)
    {
        var g = part.Geometry;
        var toRender = RenderSpace.ToRender(part.World);
        // Normals go by the inverse transpose, as the shader's normal matrix would take them.
        var normalMatrix = Matrix4x4.Invert(toRender, out var inverse) ? Matrix4x4.Transpose(inverse) : toRender;
        int first = batch.VertexCount;
        uint tint = (uint)(part.Color.R | part.Color.G << 8 | part.Color.B << 16 | part.Color.A << 24);
        for (int v = 0; v < g.VertexCount; v++)
        {
            var p = Vector3.Transform(g.Positions[v], toRender);
            var n = Vector3.TransformNormal(g.Normals[v], normalMatrix);
            float length = n.Length();
            batch.Positions.Add(p);
            batch.Normals.Add(length > 1e-12f ? n / length : Vector3.UnitY);
            uint color = g.Colors == null ? tint : PrimitiveGeometry.Tint(tint, g.Colors[v]);
            batch.Colors.Add((byte)color);
            batch.Colors.Add((byte)(color >> 8));
            batch.Colors.Add((byte)(color >> 16));
            batch.Colors.Add((byte)(color >> 24));
            var world = RenderSpace.Mirror(p);
            batch.Min = Vector3.Min(batch.Min, world);
            batch.Max = Vector3.Max(batch.Max, world);
        }
        for (int i = 0; i < g.Indices.Length; i++) batch.Indices.Add((ushort)(first + g.Indices[i]));
    }
}
