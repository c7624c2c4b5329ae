/*
 * Rasterises filled, outlined and gradient shapes into a sprite's RGBA8 bytes by signed distance.
 * Each shape method describes its outline as a Shape with a bounding box and passes both to Shade.
 * Shade visits the pixels of that box, turns the distance at each centre into coverage, asks Paint
 * for the colour there and lets Blend combine it with the stored pixel. The sprite's pixel array
 * is the state the calls share, so drawing order decides what ends up on top. Drawing methods
 * return the painter so that calls can be chained.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>A solid colour or a linear gradient to fill shapes with.</summary>
public readonly struct Paint
{
    readonly Color a, b;
    readonly Vector2 from, to;
    readonly bool gradient;

    Paint(Color a, Color b, Vector2 from, Vector2 to, bool gradient)
    {
        this.a = a; this.b = b; this.from = from; this.to = to; this.gradient = gradient;
    }

    public static implicit operator Paint(Color c) => new(c, c, default, default, false);

    /// <summary>Colour <paramref name="ca"/> at <paramref name="pa"/> blending to <paramref name="cb"/> at <paramref name="pb"/> (sprite pixels), constant beyond.</summary>
    public static Paint Linear(Vector2 pa, Color ca, Vector2 pb, Color cb) => new(ca, cb, pa, pb, true);

    /// <summary>
    /// Projects the point onto the line between the two ends. With ends (0, 0) and (0, 10), a point
    /// at y = 2.5 gives t = 25 / 100 = 0.25, whatever its x.
    /// </summary>
    public Color At(float x, float y)
    {
        if (!gradient) return a;
        var d = to - from;
        float len2 = d.LengthSquared();
        // Ends that nearly coincide give no direction to project on, so the first colour is used
        // instead of dividing by zero.
        float t = len2 < 1e-8f ? 0 : Vector2.Dot(new Vector2(x, y) - from, d) / len2;
        return Color.Lerp(a, b, t);
    }
}

/// <summary>
/// Draws anti-aliased shapes into a sprite, for icons and panels made by code. Coordinates
/// are sprite pixels with the origin at the TOP-LEFT, y down; a pixel's centre is at +0.5.
/// Shapes blend over what is there. Every call marks the sprite changed.
/// </summary>
public sealed class SpritePainter(Sprite sprite)
{
    public Sprite Sprite { get; } = sprite;

    /// <summary>A new transparent sprite and a painter for it.</summary>
    public static SpritePainter Create(string name, int width, int height) => new(new Sprite(name, width, height));

    public SpritePainter Clear(Color color)
    {
        var px = Sprite.Pixels;
        byte r = ToByte(color.R), g = ToByte(color.G), b = ToByte(color.B), al = ToByte(color.A);
        // Overwrites all four channels without blending, so a transparent colour really erases
        // what was drawn.
        for (int i = 0; i < px.Length; i += 4) { px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = al; }
        Sprite.MarkChanged();
        return this;
    }

    public SpritePainter FillRect(float x, float y, float w, float h, Paint paint) => FillRoundedRect(x, y, w, h, 0, paint);

    public SpritePainter FillCircle(Vector2 centre, float radius, Paint paint) =>
        Shade(new Shape(ShapeKind.Circle) { A = centre, R = radius }, centre - new Vector2(radius), centre + new Vector2(radius), paint);

    /// <summary>An ellipse (eggs, shadows).</summary>
    public SpritePainter FillEllipse(Vector2 centre, float radiusX, float radiusY, Paint paint) =>
        Shade(new Shape(ShapeKind.Ellipse) { A = centre, B = new Vector2(MathF.Max(radiusX, 0.01f), MathF.Max(radiusY, 0.01f)) },
            centre - new Vector2(radiusX, radiusY), centre + new Vector2(radiusX, radiusY), paint);

    /// <summary>A band <paramref name="thickness"/> wide whose outer edge has <paramref name="radius"/>.</summary>
    public SpritePainter Ring(Vector2 centre, float radius, float thickness, Paint paint) =>
        Shade(new Shape(ShapeKind.Ring) { A = centre, R = radius - thickness * 0.5f, T = thickness * 0.5f },
            centre - new Vector2(radius), centre + new Vector2(radius), paint);

    public SpritePainter FillRoundedRect(float x, float y, float w, float h, float radius, Paint paint)
    {
        // A corner cannot exceed half the shorter side: a 40x20 rectangle asked for 15 gets 10.
        // Negative sizes make Math.Clamp throw, as its upper bound falls below zero.
        radius = Math.Clamp(radius, 0, MathF.Min(w, h) * 0.5f);
        return Shade(new Shape(ShapeKind.RoundedRect) { A = new Vector2(x + w * 0.5f, y + h * 0.5f), B = new Vector2(w * 0.5f, h * 0.5f), R = radius },
            new Vector2(x, y), new Vector2(x + w, y + h), paint);
    }

    /// <summary>The outline of a rounded rectangle, <paramref name="thickness"/> wide, inside its bounds.</summary>
    public SpritePainter StrokeRoundedRect(float x, float y, float w, float h, float radius, float thickness, Paint paint)
    {
        // The distance is taken from the middle of the stroke, so the half-size is inset by half
        // the thickness. At width 100 and thickness 4 the middle lies 48 from the centre and the
        // band covers 46 to 50, ending at the bounds.
        float t = thickness * 0.5f;
        radius = Math.Clamp(radius - t, 0, MathF.Min(w, h) * 0.5f);
        return Shade(new Shape(ShapeKind.RoundedRect) { A = new Vector2(x + w * 0.5f, y + h * 0.5f), B = new Vector2(w * 0.5f - t, h * 0.5f - t), R = radius, T = t, Outline = true },
            new Vector2(x, y), new Vector2(x + w, y + h), paint);
    }

    /// <summary>A line with round ends.</summary>
    public SpritePainter Line(Vector2 from, Vector2 to, float thickness, Paint paint)
    {
        float r = thickness * 0.5f;
        return Shade(new Shape(ShapeKind.Segment) { A = from, B = to, R = r }, Vector2.Min(from, to) - new Vector2(r), Vector2.Max(from, to) + new Vector2(r), paint);
    }

    /// <summary>Any simple polygon (points in order, either winding).</summary>
    public SpritePainter FillPolygon(ReadOnlySpan<Vector2> points, Paint paint)
    {
        // Fewer than three points enclose no area; the sprite and its version stay untouched.
        if (points.Length < 3) return this;
        var min = points[0];
        var max = points[0];
        for (int i = 1; i < points.Length; i++) { min = Vector2.Min(min, points[i]); max = Vector2.Max(max, points[i]); }
        // Shape keeps an array, while the span may point at stack memory, as it does from
        // FillStar.
        var copy = points.ToArray();
        return Shade(new Shape(ShapeKind.Polygon) { Points = copy }, min, max, paint);
    }

    /// <summary>A star with <paramref name="points"/> tips, the first pointing up.</summary>
    public SpritePainter FillStar(Vector2 centre, float outerRadius, float innerRadius, int points, Paint paint)
    {
        // The upper limit also bounds the stack allocation below, at 64 vectors.
        points = Math.Clamp(points, 3, 32);
        Span<Vector2> p = stackalloc Vector2[points * 2];
        for (int i = 0; i < p.Length; i++)
        {
            // With y down, -90 degrees points up. Five tips give ten vertices 36 degrees apart,
            // even ones on the outer radius and odd ones on the inner.
            float angle = -MathF.PI / 2 + i * MathF.PI / points;
            float r = (i & 1) == 0 ? outerRadius : innerRadius;
            p[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return FillPolygon(p, paint);
    }

    // Rasterising ---------------------------------------------------------------------------

    enum ShapeKind { Circle, Ellipse, Ring, RoundedRect, Segment, Polygon }

    /// <summary>
    /// The fields change meaning with Kind: A is a centre or a segment's start; B holds radii,
    /// half-sizes or the segment's end; T is half a band's thickness.
    /// </summary>
    struct Shape(ShapeKind kind)
    {
        public ShapeKind Kind = kind;
        public Vector2 A, B;
        public float R, T;
        public bool Outline;
        public Vector2[]? Points;

        /// <summary>Signed distance in pixels: negative inside.</summary>
        public readonly float Distance(Vector2 p)
        {
            switch (Kind)
            {
                case ShapeKind.Circle: return Vector2.Distance(p, A) - R;
                case ShapeKind.Ellipse:
                {
                    // Scales space so the ellipse becomes a unit circle, then scales back by the
                    // smaller radius. This is approximate: with radii 20 and 10, a point 1 pixel
                    // beyond the long end yields 0.5, so the edge is softer there.
                    var q = (p - A) / B;
                    return (q.Length() - 1f) * MathF.Min(B.X, B.Y);
                }
                case ShapeKind.Ring: return MathF.Abs(Vector2.Distance(p, A) - R) - T;
                case ShapeKind.RoundedRect:
                {
                    // q is measured from the rectangle shrunk by R. Its positive part gives the
                    // distance outside that core, and the larger negative component the depth
                    // within. Half-size 10 with R = 4 gives -6 - 4 = -10 at the centre.
                    var q = Vector2.Abs(p - A) - (B - new Vector2(R));
                    float d = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - R;
                    return Outline ? MathF.Abs(d) - T : d;
                }
                case ShapeKind.Segment:
                {
                    var ab = B - A;
                    float len2 = ab.LengthSquared();
                    // Clamping to the segment makes the ends round; a zero-length line becomes a
                    // dot.
                    float t = len2 < 1e-8f ? 0 : Math.Clamp(Vector2.Dot(p - A, ab) / len2, 0, 1);
                    return Vector2.Distance(p, A + ab * t) - R;
                }
                default: return PolygonDistance(Points!, p);
            }
        }
    }

    /// <summary>
    /// The size comes from the nearest edge and the sign from even-odd crossings of a ray towards
    /// +x, which is why winding does not matter.
    /// </summary>
    static float PolygonDistance(Vector2[] v, Vector2 p)
    {
        float best = float.MaxValue;
        bool inside = false;
        // j trails i and starts at the last point, which closes the polygon.
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i++)
        {
            var a = v[j];
            var b = v[i];
            var e = b - a;
            float len2 = e.LengthSquared();
            float t = len2 < 1e-8f ? 0 : Math.Clamp(Vector2.Dot(p - a, e) / len2, 0, 1);
            best = MathF.Min(best, Vector2.DistanceSquared(p, a + e * t));
            // The strict comparison on both ends counts a vertex at the ray's height once, and
            // rejects horizontal edges before the division by their zero height.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X)) inside = !inside;
        }
        float d = MathF.Sqrt(best);
        return inside ? -d : d;
    }

    SpritePainter Shade(in Shape shape, Vector2 min, Vector2 max, Paint paint)
    {
        int w = Sprite.Width, h = Sprite.Height;
        // The extra pixel leaves room for the soft edge. Clipping to the sprite lets shapes hang
        // over its sides, and one wholly outside gives an empty loop.
        int x0 = Math.Max(0, (int)MathF.Floor(min.X - 1)), y0 = Math.Max(0, (int)MathF.Floor(min.Y - 1));
        int x1 = Math.Min(w - 1, (int)MathF.Ceiling(max.X + 1)), y1 = Math.Min(h - 1, (int)MathF.Ceiling(max.Y + 1));
        var px = Sprite.Pixels;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float cx = x + 0.5f, cy = y + 0.5f;
                // The edge ramps over one pixel: distance -0.5 gives full coverage, 0 gives half
                // and 0.5 gives none.
                float coverage = Math.Clamp(0.5f - shape.Distance(new Vector2(cx, cy)), 0f, 1f);
                if (coverage <= 0f) continue;
                Blend(px, (y * w + x) * 4, paint.At(cx, cy), coverage);
            }
        Sprite.MarkChanged();
        return this;
    }

    static void Blend(byte[] px, int i, Color c, float coverage)
    {
        float sa = Math.Clamp(c.A * coverage, 0, 1);
        // Also keeps oa above zero for the divisions below.
        if (sa <= 0) return;
        float da = px[i + 3] / 255f;
        float oa = sa + da * (1 - sa);
        float k = da * (1 - sa);
        // Straight alpha needs the weighted sum divided by the resulting alpha. White at half
        // coverage over a transparent pixel stays white with alpha 128, rather than turning grey.
        px[i] = ToByte((c.R * sa + px[i] / 255f * k) / oa);
        px[i + 1] = ToByte((c.G * sa + px[i + 1] / 255f * k) / oa);
        px[i + 2] = ToByte((c.B * sa + px[i + 2] / 255f * k) / oa);
        px[i + 3] = ToByte(oa);
    }

    /// <summary>
    /// Clamping stops channels outside 0 to 1 from wrapping round in the byte cast.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>The colour of a pixel (for checks and tools).</summary>
    public Color GetPixel(int x, int y)
    {
        // Both coordinates must lie within the sprite, since the index alone does not tell a
        // column past the right side from the next row.
        int i = (y * Sprite.Width + x) * 4;
        var p = Sprite.Pixels;
        return Color.FromBytes(p[i], p[i + 1], p[i + 2], p[i + 3]);
    }
}
