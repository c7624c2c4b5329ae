/*
 * Finds where a ray first enters a sphere, capsule or box, and the outward normal there. Cast
 * sends boxes to a slab test in box space; for round shapes it takes the nearest entry among the
 * end spheres and, for a capsule, the cylinder side between them. The direction must be unit
 * length, since the sphere test leaves its length out of the equation and results are read as
 * distances.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Rays against world shapes. A ray that starts inside a shape does not hit it, as in common
/// engines: a probe cast from inside a fighter's own collider sees what lies outside.
/// </summary>
internal static class ShapeRaycast
{
    /// <summary>Distance along the unit direction to the first surface hit, within maxDistance.</summary>
    public static bool Cast(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (s.IsBox) return CastBox(s, origin, dir, maxDistance, out distance, out normal);

        var closest = ShapeMath.ClosestOnSegment(s.P0, s.P1, origin);
        // This must come before the part tests: from the middle of a capsule, a ray could
        // otherwise report the entry into an end sphere, which lies inside the shape.
        if (Vector3.DistanceSquared(closest, origin) <= s.Radius * s.Radius) return false;

        float best = float.MaxValue;
        if (CastSphere(s.P0, s.Radius, origin, dir, out float t) && t < best) best = t;
        if (s.Kind == ShapeKind.Capsule)
        {
            if (CastSphere(s.P1, s.Radius, origin, dir, out t) && t < best) best = t;
            if (CastCylinder(s.P0, s.P1, s.Radius, origin, dir, out t) && t < best) best = t;
        }
        if (best > maxDistance) return false;
        distance = best;
        var hit = origin + dir * best;
        // The surface lies one radius from the core segment, so the outward normal runs from the
        // nearest core point to the hit.
        normal = Vector3.Normalize(hit - ShapeMath.ClosestOnSegment(s.P0, s.P1, hit));
        return true;
    }

    static bool CastSphere(Vector3 c, float r, Vector3 o, Vector3 d, out float t)
    {
        t = 0f;
        var m = o - c;
        float b = Vector3.Dot(m, d);
        float cc = m.LengthSquared() - r * r;
        // Outside and heading away from the centre, so there is nothing ahead to hit.
        if (cc > 0f && b > 0f) return false;
        float disc = b * b - cc;
        if (disc < 0f) return false;
        // The smaller root is the entry. A centre 5 ahead with radius 1 gives b = -5, cc = 24,
        // disc = 1 and t = 4; from inside the sphere the root is negative and is refused.
        t = -b - MathF.Sqrt(disc);
        return t >= 0f;
    }

    /// <summary>The side of the cylinder between the segment's ends (caps are the end spheres).</summary>
    static bool CastCylinder(Vector3 p, Vector3 q, float r, Vector3 o, Vector3 d, out float t)
    {
        t = 0f;
        var axis = q - p;
        float len = axis.Length();
        if (len < 1e-6f) return false;
        axis /= len;
        var m = o - p;
        // Dropping the parts along the axis turns the problem into a ray against a circle. dPerp
        // is usually shorter than 1, so its squared length stays in the quadratic as a.
        var dPerp = d - axis * Vector3.Dot(d, axis);
        var mPerp = m - axis * Vector3.Dot(m, axis);
        float a = dPerp.LengthSquared();
        // A ray parallel to the axis cannot enter through the side; the end spheres catch it.
        if (a < 1e-10f) return false;
        float b = Vector3.Dot(mPerp, dPerp);
        float c = mPerp.LengthSquared() - r * r;
        float disc = b * b - a * c;
        if (disc < 0f) return false;
        t = (-b - MathF.Sqrt(disc)) / a;
        if (t < 0f) return false;
        // The circle test treats the cylinder as endless, so hits beyond either end are refused
        // here.
        float along = Vector3.Dot(m + d * t, axis);
        return along >= 0f && along <= len;
    }

    static bool CastBox(in WorldShape box, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var o = box.ToLocal(origin);
        var d = new Vector3(Vector3.Dot(dir, box.AxisX), Vector3.Dot(dir, box.AxisY), Vector3.Dot(dir, box.AxisZ));
        var h = box.Half;
        if (MathF.Abs(o.X) <= h.X && MathF.Abs(o.Y) <= h.Y && MathF.Abs(o.Z) <= h.Z) return false;

        // Starting tMax at maxDistance makes an entry beyond the limit fail the same test as a
        // missed slab.
        float tMin = 0f, tMax = maxDistance;
        int axis = -1;
        float sign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float hi = i == 0 ? h.X : i == 1 ? h.Y : h.Z;
            if (MathF.Abs(di) < 1e-9f)
            {
                // A ray parallel to this pair of faces misses if it starts outside them; otherwise
                // they set no limit, and the division by di is avoided.
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float inv = 1f / di;
            float t1 = (-hi - oi) * inv, t2 = (hi - oi) * inv;
            float entrySign = -1f;
            // With half extent 1, a start at -3 moving at +1 gives 2 and 4 and enters by the
            // negative face. Moving the other way swaps the two distances and the face.
            if (t1 > t2) { (t1, t2) = (t2, t1); entrySign = 1f; }
            if (t1 > tMin) { tMin = t1; axis = i; sign = entrySign; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        // Without an entry face there is no normal, and Axis(-1) would return the Z axis.
        if (axis < 0) return false;
        distance = tMin;
        normal = box.Axis(axis) * sign;
        return true;
    }
}
