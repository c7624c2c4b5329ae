using System.Numerics;
using Engine.Rendering;

namespace Desktop.Rendering;

sealed partial class PrimitiveGeometry
{
    /// <summary>Rings added between two stations of a loft, and rings of each rounded end.</summary>
    const int LoftSteps = 2, LoftCapSteps = 2;
    /// <summary>
    /// A smoothing ring this close (metres; a fifth of a pixel where figures are seen) to the straight line between its neighbours adds no
    /// shape and is left out: a loft of two stations is a straight band, whatever its steps.
    /// </summary>
    const float StraightTolerance = 0.0015f;
    /// <summary>
    /// An ink hull is made of the stations alone, and of only those its outline needs: a station
    /// within this distance (metres, under two fifths of the outline's width) of the line between the
    /// stations kept around it is left out. The outline is a couple of pixels wide, so the
    /// smoothing rings and the slight bends do not show in it.
    /// </summary>
    public const float OutlineStationTolerance = 0.008f;
    /// <summary>Corners around a loft: figures are made of a few dozen, and their outline hides the facets.</summary>
    public const int LoftSlices = 6;

    /// <summary>
    /// The loft's surface, mirrored in z as meshes are stored (see <see cref="RenderSpace"/>):
    /// smooth rings between the stations (Catmull-Rom through their outlines), closed at both
    /// ends by rounded caps that meet the axis in a point.
    /// </summary>
    public static PrimitiveGeometry Loft(LoftShape loft, int steps = LoftSteps)
    {
        ArgumentNullException.ThrowIfNull(loft);
        ArgumentOutOfRangeException.ThrowIfLessThan(steps, 1);
        return Loft(loft, LoftRings(loft, loft.Rings, steps));
    }

    /// <summary>The loft's ink hull: its stations alone, those that bend it (see <see cref="OutlineStationTolerance"/>).</summary>
    public static PrimitiveGeometry OutlineLoft(LoftShape loft)
    {
        ArgumentNullException.ThrowIfNull(loft);
        return Loft(loft, LoftRings(loft, BendingStations(loft.Rings, OutlineStationTolerance), 1));
    }

    static PrimitiveGeometry Loft(LoftShape loft, List<LoftRing> rings)
    {
        var b = new Builder(LoftSlices);
        int columns = b.Slices + 1;
        float exponent = 2f / loft.Roundness;
        for (int r = 0; r < rings.Count; r++)
        {
            var ring = rings[r];
            var below = rings[Math.Max(0, r - 1)];
            var above = rings[Math.Min(rings.Count - 1, r + 1)];
            for (int col = 0; col < columns; col++)
            {
                float angle = col / (float)b.Slices * MathF.PI * 2f;
                var p = Outline(ring, angle, exponent);
                Vector3 normal;
                if (ring.Width <= 1e-6f || ring.Depth <= 1e-6f)
                {
                    // A pole: the axis direction of the end it closes.
                    normal = r == 0 ? -Vector3.UnitY : Vector3.UnitY;
                }
                else
                {
                    const float step = 0.01f;
                    var around = Outline(ring, angle + step, exponent) - Outline(ring, angle - step, exponent);
                    var along = Outline(above, angle, exponent) - Outline(below, angle, exponent);
                    normal = Vector3.Cross(around, along);
                    if (Vector3.Dot(normal, p - new Vector3(ring.X, ring.Y, ring.Z)) < 0f) normal = -normal;
                    if (normal.LengthSquared() < 1e-14f) normal = p - new Vector3(ring.X, ring.Y, ring.Z);
                }
                b.Add(new Vector3(p.X, p.Y, -p.Z), new Vector3(normal.X, normal.Y, -normal.Z));
            }
        }
        for (int r = 0; r < rings.Count - 1; r++)
            for (int col = 0; col < b.Slices; col++)
            {
                int a = r * columns + col, c = a + columns;
                b.Quad(a, a + 1, c + 1, c);
            }
        return new PrimitiveGeometry(b);
    }

    static Vector3 Outline(in LoftRing ring, float angle, float exponent)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        float x = MathF.CopySign(MathF.Pow(MathF.Abs(c), exponent), c);
        float z = MathF.CopySign(MathF.Pow(MathF.Abs(s), exponent), s);
        return new Vector3(ring.X + x * ring.Width * 0.5f, ring.Y, ring.Z + z * ring.Depth * 0.5f);
    }

    /// <summary>The stations with smooth rings between them and the caps' rings at both ends, bottom to top.</summary>
    static List<LoftRing> LoftRings(LoftShape loft, IReadOnlyList<LoftRing> stations, int steps)
    {
        var rings = new List<LoftRing>();
        Cap(rings, stations[0], loft.BottomCap, -1f);
        for (int i = 0; i < stations.Count - 1; i++)
        {
            var p0 = stations[Math.Max(0, i - 1)];
            var p1 = stations[i];
            var p2 = stations[i + 1];
            var p3 = stations[Math.Min(stations.Count - 1, i + 2)];
            rings.Add(p1);
            for (int k = 1; k < steps; k++)
            {
                float t = k / (float)steps;
                // y is interpolated linearly so the rings keep rising.
                var ring = new LoftRing(
                    p1.Y + (p2.Y - p1.Y) * t,
                    MathF.Max(0f, CatmullRom(p0.Width, p1.Width, p2.Width, p3.Width, t)),
                    MathF.Max(0f, CatmullRom(p0.Depth, p1.Depth, p2.Depth, p3.Depth, t)),
                    CatmullRom(p0.Z, p1.Z, p2.Z, p3.Z, t),
                    CatmullRom(p0.X, p1.X, p2.X, p3.X, t));
                if (Deviation(ring, p1, p2) > StraightTolerance) rings.Add(ring);
            }
        }
        rings.Add(stations[^1]);
        Cap(rings, stations[^1], loft.TopCap, 1f);
        return rings;
    }

    /// <summary>
    /// The first and last stations and those in between that stray more than
    /// <paramref name="tolerance"/> from the straight line between the stations kept around them.
    /// </summary>
    static List<LoftRing> BendingStations(IReadOnlyList<LoftRing> stations, float tolerance)
    {
        var kept = new List<LoftRing> { stations[0] };
        int last = 0;
        for (int next = 2; next < stations.Count; next++)
        {
            // Can the stations after the last kept one, up to next - 1, all go?
            bool straight = true;
            for (int i = last + 1; i < next && straight; i++) straight = Deviation(stations[i], stations[last], stations[next]) <= tolerance;
            if (straight) continue;
            kept.Add(stations[next - 1]);
            last = next - 1;
        }
        kept.Add(stations[^1]);
        return kept;
    }

    /// <summary>How far <paramref name="ring"/>'s outline lies from the ring at its height on the straight line from <paramref name="a"/> to <paramref name="b"/>.</summary>
    static float Deviation(in LoftRing ring, in LoftRing a, in LoftRing b)
    {
        float t = (ring.Y - a.Y) / (b.Y - a.Y);
        float width = MathF.Abs(ring.Width - (a.Width + (b.Width - a.Width) * t)) * 0.5f;
        float depth = MathF.Abs(ring.Depth - (a.Depth + (b.Depth - a.Depth) * t)) * 0.5f;
        float x = MathF.Abs(ring.X - (a.X + (b.X - a.X) * t));
        float z = MathF.Abs(ring.Z - (a.Z + (b.Z - a.Z) * t));
        return MathF.Max(MathF.Max(width, depth), MathF.Max(x, z));
    }

    /// <summary>The rings of a rounded end beyond <paramref name="end"/> (below it for direction -1, above for +1), in rising order, the pole included.</summary>
    static void Cap(List<LoftRing> into, LoftRing end, float depth, float direction)
    {
        float height = depth * MathF.Min(end.Width, end.Depth) * 0.5f;
        var cap = new List<LoftRing>();
        for (int k = LoftCapSteps; k >= 1; k--)
        {
            float phi = k / (float)LoftCapSteps * MathF.PI * 0.5f;
            float scale = k == LoftCapSteps ? 0f : MathF.Cos(phi);
            // A flat end still needs its rings apart in y; keep them a hair away.
            float y = end.Y + direction * MathF.Max(MathF.Sin(phi) * height, 1e-4f * k);
            cap.Add(end with { Y = y, Width = end.Width * scale, Depth = end.Depth * scale });
        }
        if (direction < 0f) into.AddRange(cap);
        else
        {
            cap.Reverse();
            into.AddRange(cap);
        }
    }

    static float CatmullRom(float p0, float p1, float p2, float p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
