/*
 * Measures the gap or overlap between two world shapes, together with a push direction and a
 * contact point. Separation looks at which shapes are boxes and picks one of three routines. Two
 * round shapes compare the closest points of their core segments, a round shape against a box is
 * solved in the box's own space, and two boxes compare their projections on up to 15 axes. No
 * state is kept between calls. Box axes must have unit length, or the distances come out scaled.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Distances and penetrations between world shapes. A negative separation is a penetration
/// depth; the normal points from shape B toward shape A (moving A along it separates them).
/// </summary>
internal static class ShapeMath
{
    /// <summary>
    /// Compared with plain lengths in some places and squared lengths in others. Against a squared
    /// length it cuts off at 0.001 units, and Epsilon * Epsilon against a squared length cuts off
    /// at 0.000001.
    /// </summary>
    const float Epsilon = 1e-6f;

    /// <summary>
    /// RoundBox takes the round shape first, so when A is the box the arguments are swapped and the
    /// normal is negated to keep it pointing from B to A. The distance is the same either way.
    /// </summary>
    public static float Separation(in WorldShape a, in WorldShape b, out Vector3 normal, out Vector3 point)
    {
        if (a.IsBox)
        {
            if (b.IsBox) return BoxBox(a, b, out normal, out point);
            float s = RoundBox(b, a, out normal, out point);
            normal = -normal;
            return s;
        }
        if (b.IsBox) return RoundBox(a, b, out normal, out point);
        return RoundRound(a, b, out normal, out point);
    }

    /// <summary>
    /// Shapes that just touch have separation 0 and count as overlapping.
    /// </summary>
    public static bool Overlaps(in WorldShape a, in WorldShape b) => Separation(a, b, out _, out _) <= 0f;

    // Sphere/capsule against sphere/capsule --------------------------------------------------

    static float RoundRound(in WorldShape a, in WorldShape b, out Vector3 normal, out Vector3 point)
    {
        ClosestOnSegments(a.P0, a.P1, b.P0, b.P1, out var pa, out var pb);
        var d = pa - pb;
        float len = d.Length();
        // Two spheres of radius 0.5 with centres 0.8 apart give a separation of 0.8 - 0.5 - 0.5 =
        // -0.2. When the core points coincide, d has no usable direction and the fallback below
        // picks one.
        if (len > Epsilon) normal = d / len;
        else
        {
            // Same core line: push apart sideways, away from the other's centre when it differs.
            var side = a.Center - b.Center;
            var axis = a.P1 - a.P0;
            // Removes the part of the offset that runs along A's core, since pushing a capsule
            // along its own length is not the sideways way out.
            if (axis.LengthSquared() > Epsilon) side -= axis * (Vector3.Dot(side, axis) / axis.LengthSquared());
            normal = side.LengthSquared() > Epsilon ? Vector3.Normalize(side) : Vector3.UnitX;
        }
        // The contact point lies on B's surface, not midway between the shapes.
        point = pb + normal * b.Radius;
        return len - a.Radius - b.Radius;
    }

    /// <summary>Closest points of segments p1..q1 and p2..q2.</summary>
    public static void ClosestOnSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        // Segments too short to have a direction are treated as points, which also keeps a and e
        // from being zero divisors below.
        if (a <= Epsilon && e <= Epsilon)
        {
            s = t = 0f;
        }
        else if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // denom is a * e times the squared sine of the angle between the segments, so the
                // test is relative to their lengths. Nearly parallel segments have no single best
                // s; the middle of the first is taken, and corrected below if t leaves its range.
                s = denom > Epsilon * a * e ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0.5f;
                t = (b * s + f) / e;
                // Clamping t moves the point on the second segment to an end, so s must be solved
                // again for that end. Keeping the old s would pair points that are not the
                // closest.
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float l2 = ab.LengthSquared();
        // A sphere's segment has zero length; returning early avoids dividing by zero.
        if (l2 <= Epsilon) return a;
        return a + ab * Math.Clamp(Vector3.Dot(p - a, ab) / l2, 0f, 1f);
    }

    // Sphere/capsule against box ------------------------------------------------------------

    /// <summary>Round shape A against box B.</summary>
    static float RoundBox(in WorldShape a, in WorldShape box, out Vector3 normal, out Vector3 point)
    {
        var la = box.ToLocal(a.P0);
        var lb = box.ToLocal(a.P1);
        float d2 = ClosestSegmentToBox(la, lb, box.Half, out var onSegment, out var onBox);
        // Separated case: box axes are unit length, so the distance measured in box space is also
        // the world distance.
        if (d2 > Epsilon * Epsilon)
        {
            float d = MathF.Sqrt(d2);
            normal = box.DirectionToWorld((onSegment - onBox) / d);
            point = box.ToWorld(onBox);
            return d - a.Radius;
        }

        // The core segment reaches into the box: leave through the face that needs the shortest push.
        float best = float.MaxValue;
        int bestAxis = 0;
        float bestSign = 1f;
        for (int i = 0; i < 3; i++)
        {
            float lo = MathF.Min(Get(la, i), Get(lb, i));
            float hi = MathF.Max(Get(la, i), Get(lb, i));
            float h = Get(box.Half, i);
            // To leave through the positive face the segment's lowest point must clear it, and
            // through the negative face its highest point. A sphere of radius 0.5 at 0.8 in a half
            // extent of 1 needs up = 1 - 0.8 + 0.5 = 0.7 and down = 0.8 + 1 + 0.5 = 2.3.
            float up = h - lo + a.Radius;
            float down = hi + h + a.Radius;
            // Strict comparison keeps the earlier axis, and the positive side, on a tie.
            if (up < best) { best = up; bestAxis = i; bestSign = 1f; }
            if (down < best) { best = down; bestAxis = i; bestSign = -1f; }
        }
        normal = box.Axis(bestAxis) * bestSign;
        point = box.ToWorld(onBox);
        return -best;
    }

    static float Get(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    /// <summary>
    /// Squared distance from segment a..b to the box [-h, h] (box space), with the closest
    /// points. The distance along the segment is convex, so a golden-section search finds it.
    /// </summary>
    public static float ClosestSegmentToBox(Vector3 a, Vector3 b, Vector3 h, out Vector3 onSegment, out Vector3 onBox)
    {
        var ab = b - a;
        float bestT = 0f;
        float best = DistanceSquaredToBox(a, h);
        if (AlongOneAxis(a, ab, h, out float t))
        {
            // Upright capsules against upright boxes: solved exactly, no search.
            onSegment = a + ab * t;
            onBox = Vector3.Clamp(onSegment, -h, h);
            return Vector3.DistanceSquared(onSegment, onBox);
        }
        if (ab.LengthSquared() > Epsilon * Epsilon)
        {
            float atEnd = DistanceSquaredToBox(b, h);
            // The search samples only interior points, so both ends are tried as candidates first.
            if (atEnd < best) { best = atEnd; bestT = 1f; }
            const float Ratio = 0.618034f;
            float lo = 0f, hi = 1f;
            float t1 = hi - Ratio * (hi - lo), t2 = lo + Ratio * (hi - lo);
            float f1 = DistanceSquaredToBox(a + ab * t1, h), f2 = DistanceSquaredToBox(a + ab * t2, h);
            // Each pass keeps 0.618 of the range, so 28 passes narrow it to about 0.0000014 of the
            // segment. best does not change inside the loop; its test skips the search when an end
            // already lies in the box.
            for (int i = 0; i < 28 && best > 0f; i++)
            {
                if (f1 <= f2)
                {
                    // The minimum lies in lo..t2. The golden ratio makes the old t1 land where the
                    // new t2 belongs, so each pass needs just one new distance.
                    hi = t2; t2 = t1; f2 = f1;
                    t1 = hi - Ratio * (hi - lo);
                    f1 = DistanceSquaredToBox(a + ab * t1, h);
                }
                else
                {
                    lo = t1; t1 = t2; f1 = f2;
                    t2 = lo + Ratio * (hi - lo);
                    f2 = DistanceSquaredToBox(a + ab * t2, h);
                }
            }
            if (f1 < best) { best = f1; bestT = t1; }
            if (f2 < best) { best = f2; bestT = t2; }
        }
        onSegment = a + ab * bestT;
        onBox = Vector3.Clamp(onSegment, -h, h);
        return best;
    }

    /// <summary>
    /// For a segment parallel to one box axis the other coordinates are fixed, so the nearest
    /// point is found on that axis alone: inside the box's span if the segment reaches it.
    /// </summary>
    static bool AlongOneAxis(Vector3 a, Vector3 ab, Vector3 h, out float t)
    {
        t = 0f;
        var d = Vector3.Abs(ab);
        float length = d.X + d.Y + d.Z;
        // A sphere has no direction to follow; the caller then measures from its single point.
        if (length <= Epsilon) return false;
        float tiny = length * 1e-6f;
        int axis;
        if (d.Y <= tiny && d.Z <= tiny) axis = 0;
        else if (d.X <= tiny && d.Z <= tiny) axis = 1;
        else if (d.X <= tiny && d.Y <= tiny) axis = 2;
        else return false;
        float start = Get(a, axis), step = Get(ab, axis), half = Get(h, axis);
        float lo = MathF.Min(start, start + step), hi = MathF.Max(start, start + step);
        // A segment wholly beyond the box uses its nearer end. Otherwise the two spans overlap, so
        // the clamp's lower limit cannot exceed its upper one, and the shared point nearest the
        // box centre is taken: 0.5..3 against half extent 1 gives 0.5.
        float target = lo > half ? lo : hi < -half ? hi : Math.Clamp(0f, MathF.Max(lo, -half), MathF.Min(hi, half));
        t = Math.Clamp((target - start) / step, 0f, 1f);
        return true;
    }

    static float DistanceSquaredToBox(Vector3 p, Vector3 h) => Vector3.DistanceSquared(p, Vector3.Clamp(p, -h, h));

    // Box against box (separating axes) ------------------------------------------------------

    static float BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal, out Vector3 point)
    {
        // For a box P0 is the centre, so d runs from B's centre to A's.
        var d = a.P0 - b.P0;
        float best = float.MaxValue;
        normal = Vector3.UnitY;
        for (int i = 0; i < 3; i++)
        {
            TestAxis(a.Axis(i), a, b, d, ref best, ref normal, 1f);
            TestAxis(b.Axis(i), a, b, d, ref best, ref normal, 1f);
        }
        // Edge axes only win when clearly better, so resting boxes keep face normals.
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(a.Axis(i), b.Axis(j));
                float len = axis.Length();
                // Parallel edges give a cross product near zero, which cannot be normalised into a
                // usable axis.
                if (len < 1e-4f) continue;
                TestAxis(axis / len, a, b, d, ref best, ref normal, 1.05f);
            }
        var pa = a.ClosestPointOnBox(b.P0);
        var pb = b.ClosestPointOnBox(a.P0);
        // Midway between each box's nearest point to the other's centre: half extents of 1 with
        // centres at x = 0 and 1.8 give 1 and 0.8, so 0.9.
        point = (pa + pb) * 0.5f;
        return -best;
    }

    /// <summary>
    /// The axis must be unit length for overlap to be a real depth. With bias 1.05 and a best of
    /// 0.10, an edge overlap of 0.098 counts as 0.1029 and loses, while 0.09 counts as 0.0945 and
    /// wins.
    /// </summary>
    static void TestAxis(Vector3 axis, in WorldShape a, in WorldShape b, Vector3 d, ref float best, ref Vector3 normal, float bias)
    {
        float ra = Projected(a, axis), rb = Projected(b, axis);
        float dist = Vector3.Dot(d, axis);
        float overlap = ra + rb - MathF.Abs(dist);
        if (overlap * bias < best)
        {
            best = overlap * bias;
            // d points from B to A, so the sign of dist turns the normal toward A.
            normal = dist >= 0f ? axis : -axis;
            // The unbiased overlap is stored because BoxBox returns it as the depth.
            if (bias != 1f) best = overlap;
        }
    }

    /// <summary>
    /// Half the width of the box's shadow on the axis: half extents of 1 turned 45 degrees about Z
    /// reach 0.707 + 0.707 = 1.414 along X.
    /// </summary>
    static float Projected(in WorldShape box, Vector3 axis) =>
        box.Half.X * MathF.Abs(Vector3.Dot(box.AxisX, axis)) +
        box.Half.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis)) +
        box.Half.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));
}
