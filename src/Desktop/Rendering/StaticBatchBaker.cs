using System.Numerics;
using RayColor = Raylib_cs.Color;

namespace Desktop.Rendering;

/// <summary>One primitive of still scenery to bake: its geometry, world placement, colour and mode.</summary>
readonly record struct StaticPart(PrimitiveGeometry Geometry, Matrix4x4 World, RayColor Color, bool Unlit);

/// <summary>
/// Still scenery merged into a few meshes, already in render space with colours per vertex, so
/// a street of a hundred boxes costs a handful of draws. Parts are grouped by mode (lit or
/// unlit) and by a slice of the street along x, so slices off screen are still skipped whole.
/// </summary>
sealed class BakedBatch
{
    public bool Unlit;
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

    /// <summary>Groups and bakes the parts, keeping their order within a batch.</summary>
    public static List<BakedBatch> Bake(IReadOnlyList<StaticPart> parts)
    {
        var batches = new List<BakedBatch>();
        // Open batch per (mode, slice); a full one is closed and a new one opened.
        var open = new Dictionary<(bool, int), BakedBatch>();
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            int slice = (int)MathF.Floor(part.World.Translation.X / SliceWidth);
            var key = (part.Unlit, slice);
            int vertices = part.Geometry.VertexCount;
            if (!open.TryGetValue(key, out var batch) || batch.VertexCount + vertices > MaxVertices)
            {
                batch = new BakedBatch { Unlit = part.Unlit };
                batches.Add(batch);
                open[key] = batch;
            }
            Append(batch, part);
        }
        return batches;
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
