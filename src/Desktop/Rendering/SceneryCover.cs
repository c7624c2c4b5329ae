using System.Numerics;

namespace Desktop.Rendering;

/// <summary>
/// What of the screen the still scenery surely covers, strip by strip, worked out from its large
/// boxes (shop fronts, walls, the ground, far blocks): a box wholly in front of the camera covers
/// the convex hull of its corners on screen. The sky is drawn only outside the cover, and a batch
/// whose screen box lies behind the cover of one nearer box in every strip it crosses is not
/// drawn at all. Software GL pays for every pixel a draw touches and every corner it sends,
/// even those the depth test then throws away.
/// </summary>
sealed class SceneryCover
{
    /// <summary>Vertical strips the screen is cut into; a box's cover of a strip is what it covers across the whole strip.</summary>
    public const int Strips = 32;
    /// <summary>A box covers enough to count when its two larger sides are at least this long (metres).</summary>
    public const float OccluderSize = 1.5f;
    /// <summary>Pixels a cover gives up at its edges, so that rounding never leaves a pixel with neither sky nor scenery.</summary>
    const float EdgeMargin = 1f;

    static readonly (int A, int B)[] BoxEdges =
        [(0, 1), (2, 3), (4, 5), (6, 7), (0, 2), (1, 3), (4, 6), (5, 7), (0, 4), (1, 5), (2, 6), (3, 7)];

    readonly List<Vector3> corners = new();
    // Per strip, the spans of screen rows (y down) that one box covers and the box's farthest depth.
    Span3[] spans = new Span3[Strips * 4];
    readonly int[] spanCount = new int[Strips];
    readonly Vector2[] points = new Vector2[20];
    readonly Vector2[] hull = new Vector2[21];
    float[] order = new float[4];
    Vector4[] openRects = new Vector4[Strips * 4];
    int openCount;
    Projection projection;
    float width, height;

    readonly record struct Span3(float Top, float Bottom, float Depth);

    /// <summary>The boxes that may cover, as the batches were baked.</summary>
    public int Occluders => corners.Count / 8;

    /// <summary>Takes the large boxes among the baked parts.</summary>
    public void Reset(IReadOnlyList<StaticPart> parts)
    {
        corners.Clear();
        for (int i = 0; i < parts.Count; i++)
        {
            if (!parts[i].Box) continue;
            var w = parts[i].World;
            var ax = new Vector3(w.M11, w.M12, w.M13);
            var ay = new Vector3(w.M21, w.M22, w.M23);
            var az = new Vector3(w.M31, w.M32, w.M33);
            float x = ax.Length(), y = ay.Length(), z = az.Length();
            float middle = MathF.Max(MathF.Min(x, y), MathF.Min(MathF.Max(x, y), z));
            if (middle < OccluderSize) continue;
            for (int c = 0; c < 8; c++)
                corners.Add(Vector3.Transform(new Vector3((c & 1) == 0 ? -0.5f : 0.5f, (c & 2) == 0 ? -0.5f : 0.5f, (c & 4) == 0 ? -0.5f : 0.5f), w));
        }
        if (spans.Length < Strips * (Occluders + 1))
        {
            spans = new Span3[Strips * (Occluders + 1)];
            order = new float[Occluders + 1];
            openRects = new Vector4[Strips * (Occluders + 1)];
        }
    }

    /// <summary>Works out the cover seen from <paramref name="view"/> over a screen of <paramref name="screenWidth"/> × <paramref name="screenHeight"/> pixels.</summary>
    public void Update(in SceneView view, float screenWidth, float screenHeight)
    {
        width = screenWidth;
        height = screenHeight;
        projection = new Projection(view, screenWidth, screenHeight);
        Array.Clear(spanCount);
        for (int box = 0; box < Occluders; box++) AddBox(box * 8, view.Far);
        FindOpen();
    }

    void AddBox(int first, float far)
    {
        int n = 0;
        float farthest = 0f;
        for (int c = 0; c < 8; c++)
        {
            float z = projection.Depth(corners[first + c]);
            farthest = MathF.Max(farthest, z);
            if (z >= projection.Near) points[n++] = projection.ToScreen(corners[first + c]);
        }
        // A box reaching past the far plane is cut there: it covers less than its corners say.
        if (farthest > far || n == 0) return;
        if (n < 8)
        {
            // Cut at the near plane: the cut's corners lie on the edges that cross it.
            foreach (var (a, b) in BoxEdges)
            {
                var pa = corners[first + a];
                var pb = corners[first + b];
                float za = projection.Depth(pa), zb = projection.Depth(pb);
                if ((za < projection.Near) == (zb < projection.Near)) continue;
                float t = (projection.Near - za) / (zb - za);
                points[n++] = projection.ToScreen(Vector3.Lerp(pa, pb, t));
            }
        }
        int h = ConvexHull(n);
        if (h < 3) return;
        float minX = float.MaxValue, maxX = float.MinValue;
        for (int i = 0; i < h; i++)
        {
            minX = MathF.Min(minX, hull[i].X);
            maxX = MathF.Max(maxX, hull[i].X);
        }
        float stripWidth = width / Strips;
        int firstStrip = Math.Max(0, (int)MathF.Ceiling(minX / stripWidth));
        int lastStrip = Math.Min(Strips - 1, (int)MathF.Floor(maxX / stripWidth) - 1);
        for (int s = firstStrip; s <= lastStrip; s++)
        {
            var (top0, bottom0) = SpanAt(h, s * stripWidth);
            var (top1, bottom1) = SpanAt(h, (s + 1) * stripWidth);
            float top = MathF.Max(top0, top1), bottom = MathF.Min(bottom0, bottom1);
            if (bottom <= top) continue;
            spans[s * (Occluders + 1) + spanCount[s]++] = new Span3(top, bottom, farthest);
        }
    }

    /// <summary>The rows the hull covers at column x (y down), or an empty span.</summary>
    (float Top, float Bottom) SpanAt(int count, float x)
    {
        float top = float.MaxValue, bottom = float.MinValue;
        for (int i = 0; i < count; i++)
        {
            var a = hull[i];
            var b = hull[(i + 1) % count];
            if ((x < a.X && x < b.X) || (x > a.X && x > b.X)) continue;
            float y = MathF.Abs(b.X - a.X) < 1e-6f ? MathF.Min(a.Y, b.Y) : a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X);
            float y2 = MathF.Abs(b.X - a.X) < 1e-6f ? MathF.Max(a.Y, b.Y) : y;
            top = MathF.Min(top, y);
            bottom = MathF.Max(bottom, y2);
        }
        return (top, bottom);
    }

    /// <summary>Andrew's monotone chain over the first <paramref name="n"/> points, into <see cref="hull"/>; returns its corner count.</summary>
    int ConvexHull(int n)
    {
        var p = points.AsSpan(0, n);
        // Insertion sort: at most twenty points.
        for (int i = 1; i < n; i++)
        {
            var v = p[i];
            int j = i - 1;
            while (j >= 0 && (p[j].X > v.X || (p[j].X == v.X && p[j].Y > v.Y)))
            {
                p[j + 1] = p[j];
                j--;
            }
            p[j + 1] = v;
        }
        int k = 0;
        for (int i = 0; i < n; i++)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], p[i]) <= 0f) k--;
            hull[k++] = p[i];
        }
        for (int i = n - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], p[i]) <= 0f) k--;
            hull[k++] = p[i];
        }
        return Math.Max(0, k - 1);
    }

    static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    /// <summary>
    /// Whether the world box from <paramref name="min"/> to <paramref name="max"/> is hidden: in
    /// front of the camera, and in every strip it crosses on screen behind the cover of one box
    /// that lies wholly nearer.
    /// </summary>
    public bool Hides(Vector3 min, Vector3 max)
    {
        if (Occluders == 0) return false;
        float nearest = float.MaxValue, left = float.MaxValue, right = float.MinValue, top = float.MaxValue, bottom = float.MinValue;
        for (int c = 0; c < 8; c++)
        {
            var p = new Vector3((c & 1) == 0 ? min.X : max.X, (c & 2) == 0 ? min.Y : max.Y, (c & 4) == 0 ? min.Z : max.Z);
            float z = projection.Depth(p);
            if (z < projection.Near) return false;
            nearest = MathF.Min(nearest, z);
            var s = projection.ToScreen(p);
            left = MathF.Min(left, s.X);
            right = MathF.Max(right, s.X);
            top = MathF.Min(top, s.Y);
            bottom = MathF.Max(bottom, s.Y);
        }
        top = MathF.Max(top, 0f);
        bottom = MathF.Min(bottom, height);
        if (bottom <= top) return false;
        float stripWidth = width / Strips;
        int firstStrip = Math.Max(0, (int)MathF.Floor(left / stripWidth));
        int lastStrip = Math.Min(Strips - 1, (int)MathF.Floor(right / stripWidth));
        if (lastStrip < firstStrip) return false;
        for (int s = firstStrip; s <= lastStrip; s++)
        {
            // The spans of nearer boxes, from the top down, must leave no gap over the box's rows.
            float reached = top - EdgeMargin;
            var strip = spans.AsSpan(s * (Occluders + 1), spanCount[s]);
            for (int i = 0; i < strip.Length && reached < bottom + EdgeMargin; i++)
            {
                if (strip[i].Depth >= nearest) continue;
                if (strip[i].Top > reached) break;
                reached = MathF.Max(reached, strip[i].Bottom);
            }
            if (reached < bottom + EdgeMargin) return false;
        }
        return true;
    }

    /// <summary>The screen rectangles (x, y down, width, height, in pixels) the cover leaves open, where the sky may show.</summary>
    public ReadOnlySpan<Vector4> Open => openRects.AsSpan(0, openCount);

    /// <summary>Sorts each strip's spans from the top down and lists the rows they leave open.</summary>
    void FindOpen()
    {
        float stripWidth = width / Strips;
        openCount = 0;
        for (int s = 0; s < Strips; s++)
        {
            int n = spanCount[s];
            var byTop = spans.AsSpan(s * (Occluders + 1), n);
            for (int i = 0; i < n; i++) order[i] = byTop[i].Top;
            order.AsSpan(0, n).Sort(byTop);
            float open = 0f;
            for (int i = 0; i <= n; i++)
            {
                float top = i < n ? byTop[i].Top : height;
                if (top > open)
                {
                    float from = MathF.Max(0f, open - EdgeMargin), to = MathF.Min(height, top + EdgeMargin);
                    openRects[openCount++] = new Vector4(s * stripWidth, from, stripWidth, to - from);
                }
                if (i < n) open = MathF.Max(open, byTop[i].Bottom);
            }
        }
    }

    /// <summary>World points to the screen (pixels, y down) for one view.</summary>
    readonly struct Projection(in SceneView view, float screenWidth, float screenHeight)
    {
        readonly Vector3 position = view.Position, forward = view.Forward, right = view.Right, up = view.Up;
        readonly float scaleX = screenWidth * 0.5f / (view.TanHalfHeight * view.Aspect), scaleY = screenHeight * 0.5f / view.TanHalfHeight;
        readonly float centreX = screenWidth * 0.5f, centreY = screenHeight * 0.5f;

        public float Near { get; } = view.Near;

        public float Depth(Vector3 p) => Vector3.Dot(p - position, forward);

        public Vector2 ToScreen(Vector3 p)
        {
            var v = p - position;
            float z = Vector3.Dot(v, forward);
            return new Vector2(centreX + Vector3.Dot(v, right) / z * scaleX, centreY - Vector3.Dot(v, up) / z * scaleY);
        }
    }
}
