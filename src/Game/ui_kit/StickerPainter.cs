using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.UIKit;

/// <summary>
/// Paints icons in the kit's one style: bold shapes with a dark outline, a top-lit gradient
/// fill and a white shine. Shapes are given in a design space of <see cref="Units"/> across
/// (y down) and scaled to the sprite. Shapes queued with the part methods are painted as one
/// sticker by <see cref="Flush"/> — every outline first, then every fill — so touching parts
/// merge into a single silhouette; the Detail methods paint at once, on top.
/// </summary>
internal sealed class StickerPainter
{
    public const float Units = 100f;

    enum Kind { Circle, Ellipse, RoundRect, Polygon, Polyline, Ring }

    readonly record struct Part(Kind Kind, Vector2 A, Vector2 B, float R, float T, Vector2[]? Points, Color Fill, bool Flat);

    readonly List<Part> parts = new();

    public StickerPainter(string name, int width, int height, float outline = 5f)
    {
        Painter = SpritePainter.Create(name, width, height);
        Scale = width / Units;
        Outline = outline;
    }

    public SpritePainter Painter { get; }
    public Sprite Sprite => Painter.Sprite;
    /// <summary>Sprite pixels per design unit.</summary>
    public float Scale { get; }
    /// <summary>Outline width in design units.</summary>
    public float Outline { get; set; }
    public Color Ink { get; set; } = UITheme.Ink;

    Vector2 P(float x, float y) => new(x * Scale, y * Scale);
    Vector2 P(Vector2 v) => v * Scale;

    // Parts (queued) --------------------------------------------------------------------------

    public StickerPainter Circle(float cx, float cy, float r, Color fill, bool flat = false) =>
        Add(new Part(Kind.Circle, new(cx, cy), default, r, 0, null, fill, flat));

    public StickerPainter Ellipse(float cx, float cy, float rx, float ry, Color fill, bool flat = false) =>
        Add(new Part(Kind.Ellipse, new(cx, cy), new(rx, ry), 0, 0, null, fill, flat));

    public StickerPainter RoundRect(float x, float y, float w, float h, float r, Color fill, bool flat = false) =>
        Add(new Part(Kind.RoundRect, new(x, y), new(w, h), r, 0, null, fill, flat));

    public StickerPainter Polygon(Color fill, params Vector2[] points) =>
        Add(new Part(Kind.Polygon, default, default, 0, 0, points, fill, false));

    /// <summary>A thick stroke through the points, with round ends and joins.</summary>
    public StickerPainter Polyline(float thickness, Color fill, params Vector2[] points) =>
        Add(new Part(Kind.Polyline, default, default, 0, thickness, points, fill, false));

    public StickerPainter Ring(float cx, float cy, float r, float thickness, Color fill) =>
        Add(new Part(Kind.Ring, new(cx, cy), default, r, thickness, null, fill, false));

    StickerPainter Add(Part p)
    {
        parts.Add(p);
        return this;
    }

    /// <summary>Paints the queued parts as one outlined sticker.</summary>
    public StickerPainter Flush()
    {
        float o = Outline;
        foreach (var p in parts) Shape(p, o, Ink);
        foreach (var p in parts) Shape(p, 0, p.Fill, !p.Flat);
        parts.Clear();
        return this;
    }

    void Shape(in Part p, float grow, Color color, bool shaded = false)
    {
        var sp = Painter;
        var (min, max) = Bounds(p);
        Paint paint = shaded ? TopLit(color, min, max) : color;
        switch (p.Kind)
        {
            case Kind.Circle:
                sp.FillCircle(P(p.A), (p.R + grow) * Scale, paint);
                break;
            case Kind.Ellipse:
                sp.FillEllipse(P(p.A), (p.B.X + grow) * Scale, (p.B.Y + grow) * Scale, paint);
                break;
            case Kind.RoundRect:
                sp.FillRoundedRect((p.A.X - grow) * Scale, (p.A.Y - grow) * Scale, (p.B.X + 2 * grow) * Scale, (p.B.Y + 2 * grow) * Scale, (p.R + grow) * Scale, paint);
                break;
            case Kind.Ring:
                sp.Ring(P(p.A), (p.R + grow) * Scale, (p.T + 2 * grow) * Scale, paint);
                break;
            case Kind.Polygon:
            {
                var pts = Scaled(p.Points!);
                // The outline is a band along the edges; the fill pass covers its inner half.
                if (grow > 0)
                    for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
                        sp.Line(pts[j], pts[i], 2 * grow * Scale, paint);
                else sp.FillPolygon(pts, paint);
                break;
            }
            case Kind.Polyline:
            {
                var pts = Scaled(p.Points!);
                for (int i = 1; i < pts.Length; i++) sp.Line(pts[i - 1], pts[i], (p.T + 2 * grow) * Scale, paint);
                break;
            }
        }
    }

    Vector2[] Scaled(Vector2[] pts)
    {
        var s = new Vector2[pts.Length];
        for (int i = 0; i < pts.Length; i++) s[i] = pts[i] * Scale;
        return s;
    }

    static (Vector2 Min, Vector2 Max) Bounds(in Part p)
    {
        switch (p.Kind)
        {
            case Kind.Circle: return (p.A - new Vector2(p.R), p.A + new Vector2(p.R));
            case Kind.Ring: return (p.A - new Vector2(p.R), p.A + new Vector2(p.R));
            case Kind.Ellipse: return (p.A - p.B, p.A + p.B);
            case Kind.RoundRect: return (p.A, p.A + p.B);
            default:
            {
                var min = new Vector2(float.MaxValue);
                var max = new Vector2(float.MinValue);
                foreach (var v in p.Points!) { min = Vector2.Min(min, v); max = Vector2.Max(max, v); }
                float half = p.T * 0.5f;
                return (min - new Vector2(half), max + new Vector2(half));
            }
        }
    }

    /// <summary>Light at the top of the shape, shade at its foot.</summary>
    Paint TopLit(Color c, Vector2 min, Vector2 max) =>
        Paint.Linear(new Vector2(0, min.Y * Scale), UITheme.Lighten(c, 0.28f), new Vector2(0, max.Y * Scale), UITheme.Darken(c, 0.22f));

    // Details (painted at once) ------------------------------------------------------------------

    /// <summary>The white gloss that makes a shape read as shiny.</summary>
    public StickerPainter Shine(float cx, float cy, float rx, float ry, float alpha = 0.5f)
    {
        Painter.FillEllipse(P(cx, cy), rx * Scale, ry * Scale, Color.White.WithAlpha(alpha));
        return this;
    }

    public StickerPainter DetailCircle(float cx, float cy, float r, Color c)
    {
        Painter.FillCircle(P(cx, cy), r * Scale, c);
        return this;
    }

    public StickerPainter DetailEllipse(float cx, float cy, float rx, float ry, Color c)
    {
        Painter.FillEllipse(P(cx, cy), rx * Scale, ry * Scale, c);
        return this;
    }

    public StickerPainter DetailRing(float cx, float cy, float r, float thickness, Color c)
    {
        Painter.Ring(P(cx, cy), r * Scale, thickness * Scale, c);
        return this;
    }

    public StickerPainter DetailRect(float x, float y, float w, float h, float r, Color c)
    {
        Painter.FillRoundedRect(x * Scale, y * Scale, w * Scale, h * Scale, r * Scale, c);
        return this;
    }

    public StickerPainter DetailLine(float x0, float y0, float x1, float y1, float thickness, Color c)
    {
        Painter.Line(P(x0, y0), P(x1, y1), thickness * Scale, c);
        return this;
    }

    public StickerPainter DetailPolygon(Color c, params Vector2[] points)
    {
        Painter.FillPolygon(Scaled(points), c);
        return this;
    }

    public StickerPainter DetailStar(float cx, float cy, float outer, float inner, int tips, Color c)
    {
        Painter.FillStar(P(cx, cy), outer * Scale, inner * Scale, tips, c);
        return this;
    }

    // Geometry helpers -----------------------------------------------------------------------------

    /// <summary>Points along an arc (degrees, 0 = right, clockwise on screen since y is down).</summary>
    public static Vector2[] Arc(float cx, float cy, float r, float fromDeg, float toDeg, int segments = 10)
    {
        var pts = new Vector2[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / segments) * MathF.PI / 180f;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return pts;
    }

    /// <summary>The points of a star, the first tip up.</summary>
    public static Vector2[] StarPoints(float cx, float cy, float outer, float inner, int tips)
    {
        var pts = new Vector2[tips * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / tips;
            float r = (i & 1) == 0 ? outer : inner;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return pts;
    }

    public static Vector2[] Concat(params Vector2[][] runs)
    {
        int n = 0;
        foreach (var r in runs) n += r.Length;
        var all = new Vector2[n];
        int k = 0;
        foreach (var r in runs) { r.CopyTo(all, k); k += r.Length; }
        return all;
    }

    public static Vector2 V(float x, float y) => new(x, y);
}
