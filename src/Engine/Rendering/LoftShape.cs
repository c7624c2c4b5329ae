using System.Numerics;

namespace Engine.Rendering;

/// <summary>One station of a <see cref="LoftShape"/>: the cross-section at height <see cref="Y"/>, centred at (X, Y, Z).</summary>
public readonly record struct LoftRing(float Y, float Width, float Depth, float Z = 0f, float X = 0f);

/// <summary>
/// A smooth solid swept along its local y through a few stations, each an ellipse (or, with a
/// higher <see cref="Roundness"/>, a rounded rectangle) of its own width and depth. Between the
/// stations the outline is interpolated smoothly; both ends close with a rounded cap. Tapered
/// limbs, a torso that narrows to the waist, a boot, a lock of hair: one shape each.
/// </summary>
public sealed class LoftShape
{
    /// <param name="rings">Stations from bottom to top, at least two, with rising <see cref="LoftRing.Y"/>.</param>
    /// <param name="roundness">Exponent of the cross-section: 2 an ellipse, 3 to 5 a rounded box.</param>
    /// <param name="bottomCap">Depth of the bottom cap as a share of the end's smaller half-size (0 flat, 1 a half-ellipsoid).</param>
    /// <param name="topCap">The same at the top.</param>
    public LoftShape(IReadOnlyList<LoftRing> rings, float roundness = 2f, float bottomCap = 0.8f, float topCap = 0.8f)
    {
        ArgumentNullException.ThrowIfNull(rings);
        if (rings.Count < 2) throw new ArgumentException("A loft needs at least two rings.", nameof(rings));
        for (int i = 1; i < rings.Count; i++)
            if (rings[i].Y <= rings[i - 1].Y) throw new ArgumentException("Loft rings must rise in y.", nameof(rings));
        Rings = rings.ToArray();
        Roundness = MathF.Max(1.5f, roundness);
        BottomCap = Math.Clamp(bottomCap, 0f, 1.5f);
        TopCap = Math.Clamp(topCap, 0f, 1.5f);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < Rings.Count; i++)
        {
            var r = Rings[i];
            float cap = i == 0 ? BottomCap : i == Rings.Count - 1 ? TopCap : 0f;
            float end = cap * MathF.Min(r.Width, r.Depth) * 0.5f;
            var half = new Vector3(r.Width * 0.5f, 0f, r.Depth * 0.5f);
            var c = new Vector3(r.X, r.Y, r.Z);
            min = Vector3.Min(min, c - half - (i == 0 ? new Vector3(0f, end, 0f) : Vector3.Zero));
            max = Vector3.Max(max, c + half + (i == Rings.Count - 1 ? new Vector3(0f, end, 0f) : Vector3.Zero));
        }
        BoundsMin = min;
        BoundsMax = max;
    }

    public IReadOnlyList<LoftRing> Rings { get; }
    public float Roundness { get; }
    public float BottomCap { get; }
    public float TopCap { get; }
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }

    /// <summary>
    /// A limb of <paramref name="length"/> hanging down from its joint (y 0 to -length): round at
    /// the top with <paramref name="top"/>, swelling by <paramref name="bulge"/> a third of the
    /// way down, narrowing to <paramref name="bottom"/>. Depth is <paramref name="depthRatio"/> of the width.
    /// </summary>
    public static LoftShape Limb(float length, float top, float bottom, float bulge = 0f, float depthRatio = 1f, float overlap = 0f)
    {
        float mid = top + (bottom - top) * 0.35f + bulge;
        return new LoftShape(
        [
            new LoftRing(-length - overlap, bottom * 0.92f, bottom * 0.92f * depthRatio),
            new LoftRing(-length * 0.8f, bottom, bottom * depthRatio),
            new LoftRing(-length * 0.35f, mid, mid * depthRatio),
            new LoftRing(overlap * 0.5f, top, top * depthRatio),
        ], 2f, 0.9f, 0.9f);
    }
}
