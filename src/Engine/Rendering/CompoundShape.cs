using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// One piece of a <see cref="CompoundShape"/>: a primitive (or a loft, when <see cref="Loft"/>
/// is set) placed by size, offset and rotation, in its own colour.
/// </summary>
public readonly record struct ShapePart(PrimitiveShape Shape, Vector3 Size, Vector3 Offset, Quaternion Rotation, Color Color)
{
    /// <summary>When set, the part is this loft (in local units, scaled by <see cref="Size"/>) and <see cref="Shape"/> is not used.</summary>
    public LoftShape? Loft { get; init; }
    /// <summary>Whether the part gets the ink outline; small face details go without.</summary>
    public bool Ink { get; init; } = true;

    public Matrix4x4 Placement => Matrix4x4.CreateScale(Size) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Offset);
}

/// <summary>
/// Several coloured primitives that move as one (everything hanging on one bone of a figure):
/// drawn as a single mesh. Shared by every copy of the object that carries it, so it must not
/// change once built.
/// </summary>
public sealed class CompoundShape
{
    public CompoundShape(IReadOnlyList<ShapePart> parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        if (parts.Count == 0) throw new ArgumentException("A compound shape needs at least one part.", nameof(parts));
        Parts = parts.ToArray();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var part in Parts)
        {
            var (lo, hi) = part.Loft != null ? (part.Loft.BoundsMin, part.Loft.BoundsMax) : (new Vector3(-0.5f), new Vector3(0.5f));
            var m = part.Placement;
            for (int corner = 0; corner < 8; corner++)
            {
                var p = new Vector3((corner & 1) == 0 ? lo.X : hi.X, (corner & 2) == 0 ? lo.Y : hi.Y, (corner & 4) == 0 ? lo.Z : hi.Z);
                var w = Vector3.Transform(p, m);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
        }
        BoundsMin = min;
        BoundsMax = max;
    }

    public IReadOnlyList<ShapePart> Parts { get; }
    /// <summary>Box around every part, in the renderer's local units.</summary>
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }
}
