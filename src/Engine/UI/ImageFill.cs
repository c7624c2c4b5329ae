using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The shape of a filled image as a polygon in normalised rectangle coordinates with the
/// origin at the TOP-LEFT (u right, v down, both 0..1, the same as texture coordinates).
/// The polygon is a fan around its first point: triangles (p0, p[i], p[i+1]).
/// </summary>
public static class ImageFill
{
    /// <summary>The most points <see cref="GetPolygon"/> writes.</summary>
    public const int MaxPoints = 8;

    /// <summary>Writes the filled polygon into <paramref name="points"/>; returns how many points (0 when nothing shows).</summary>
    public static int GetPolygon(FillMethod method, int origin, float amount, bool clockwise, Span<Vector2> points)
    {
        if (points.Length < MaxPoints) throw new ArgumentException($"Room for {MaxPoints} points is needed.", nameof(points));
        amount = float.IsNaN(amount) ? 0 : Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return 0;
        int n;
        switch (method)
        {
            case FillMethod.Horizontal:
                n = Quad(origin == 1 ? 1 - amount : 0, 0, origin == 1 ? 1 : amount, 1, points);
                break;
            case FillMethod.Vertical:
                n = Quad(0, origin == 1 ? 1 - amount : 0, 1, origin == 1 ? 1 : amount, points);
                break;
            default:
                n = Radial(method, origin & 3, amount, clockwise, points);
                break;
        }
        // Built with v up; hand out v down.
        for (int i = 0; i < n; i++) points[i] = new Vector2(points[i].X, 1 - points[i].Y);
        return n;
    }

    static int Quad(float x0, float y0, float x1, float y1, Span<Vector2> p)
    {
        p[0] = new(x0, y0); p[1] = new(x0, y1); p[2] = new(x1, y1); p[3] = new(x1, y0);
        return 4;
    }

    static int Radial(FillMethod method, int origin, float amount, bool clockwise, Span<Vector2> p)
    {
        // Centre of the sweep and the span of angles (degrees, y up, anticlockwise positive).
        Vector2 c; float lo, hi;
        switch (method)
        {
            case FillMethod.Radial90:
                (c, lo) = origin switch
                {
                    0 => (new Vector2(0, 0), 0f),
                    1 => (new Vector2(0, 1), -90f),
                    2 => (new Vector2(1, 1), 180f),
                    _ => (new Vector2(1, 0), 90f),
                };
                hi = lo + 90f;
                break;
            case FillMethod.Radial180:
                (c, lo) = origin switch
                {
                    0 => (new Vector2(0.5f, 0), 0f),
                    1 => (new Vector2(0, 0.5f), -90f),
                    2 => (new Vector2(0.5f, 1), 180f),
                    _ => (new Vector2(1, 0.5f), 90f),
                };
                hi = lo + 180f;
                break;
            default:
                c = new Vector2(0.5f, 0.5f);
                hi = origin switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
                lo = hi - 360f;
                break;
        }
        float span = hi - lo;
        float start = clockwise ? hi : lo;
        float sweep = (clockwise ? -1f : 1f) * span * amount;

        int n = 0;
        p[n++] = c;
        p[n++] = Exit(c, start);
        // Each rectangle corner the sweep passes keeps the outline exact.
        Span<float> at = stackalloc float[4];
        int found = 0;
        for (int k = 0; k < 4; k++)
        {
            var corner = new Vector2(k == 1 || k == 2 ? 1 : 0, k >= 2 ? 1 : 0);
            var d = corner - c;
            if (d.LengthSquared() < 1e-8f) continue;
            float a = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            float progress = Wrap((a - start) * (clockwise ? -1f : 1f));
            float total = MathF.Abs(sweep);
            if (progress > 1e-4f && progress < total - 1e-4f) at[found++] = progress;
        }
        // At most four: sorted in place, clear of the shared sort's first-use set-up.
        for (int i = 1; i < found; i++)
            for (int j = i; j > 0 && at[j] < at[j - 1]; j--) (at[j], at[j - 1]) = (at[j - 1], at[j]);
        for (int i = 0; i < found; i++) p[n++] = Exit(c, start + (clockwise ? -at[i] : at[i]));
        p[n++] = Exit(c, start + sweep);
        return n;
    }

    static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees < 0 ? degrees + 360f : degrees;
    }

    /// <summary>Where a ray from <paramref name="c"/> at <paramref name="degrees"/> leaves the unit square.</summary>
    static Vector2 Exit(Vector2 c, float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        float t = float.MaxValue;
        if (d.X > 1e-6f) t = MathF.Min(t, (1 - c.X) / d.X);
        else if (d.X < -1e-6f) t = MathF.Min(t, -c.X / d.X);
        if (d.Y > 1e-6f) t = MathF.Min(t, (1 - c.Y) / d.Y);
        else if (d.Y < -1e-6f) t = MathF.Min(t, -c.Y / d.Y);
        var q = c + d * t;
        return new Vector2(Math.Clamp(q.X, 0, 1), Math.Clamp(q.Y, 0, 1));
    }
}
