using System.Numerics;
using Desktop.Rendering;
using Engine.Rendering;

namespace Desktop.Tests.Rendering;

/// <summary>Lofts (the figures' limbs, torsos and heads): closed, facing out, smooth, and stored mirrored like every mesh.</summary>
public class LoftGeometryTests
{
    static readonly LoftShape Leaning = new(
    [
        new LoftRing(-0.4f, 0.1f, 0.12f, 0.05f),
        new LoftRing(0f, 0.3f, 0.2f),
        new LoftRing(0.3f, 0.2f, 0.25f, -0.04f, 0.03f),
    ], roundness: 3f);

    public static TheoryData<string> Lofts => new() { "limb", "leaning", "flat-ended" };

    static LoftShape Named(string name) => name switch
    {
        "limb" => LoftShape.Limb(0.4f, 0.16f, 0.1f, bulge: 0.02f),
        "leaning" => Leaning,
        _ => new LoftShape([new LoftRing(0f, 0.2f, 0.2f), new LoftRing(0.1f, 0.2f, 0.2f)], 2f, 0f, 0f),
    };

    [Theory]
    [MemberData(nameof(Lofts))]
    public void Every_triangle_agrees_with_its_normals_and_the_normals_are_unit(string name)
    {
        var g = PrimitiveGeometry.Loft(Named(name));
        Assert.NotEmpty(g.Indices);
        foreach (var n in g.Normals) Assert.Equal(1f, n.Length(), 3);
        for (int t = 0; t < g.TriangleCount; t++)
        {
            int a = g.Indices[t * 3], b = g.Indices[t * 3 + 1], c = g.Indices[t * 3 + 2];
            var face = Vector3.Cross(g.Positions[b] - g.Positions[a], g.Positions[c] - g.Positions[a]);
            Assert.True(Vector3.Dot(face, g.Normals[a] + g.Normals[b] + g.Normals[c]) > 0f, $"{name}: triangle {t} disagrees with its normals");
        }
    }

    [Fact]
    public void The_surface_passes_through_the_stations_and_is_stored_mirrored_in_z()
    {
        var g = PrimitiveGeometry.Loft(Leaning);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in g.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        // The widest station is 0.3 across; caps reach beyond the end stations by their rounding.
        Assert.Equal(0.15f, max.X, 2);
        Assert.True(min.Y < -0.4f && max.Y > 0.3f);
        Assert.InRange(max.Y, 0.3f, Leaning.BoundsMax.Y + 1e-3f);
        // The bottom station sits at z +0.05 in the world: -0.05 as stored.
        var bottom = g.Positions.Where(p => MathF.Abs(p.Y + 0.4f) < 1e-4f).ToList();
        Assert.NotEmpty(bottom);
        Assert.Equal(-0.05f, bottom.Average(p => p.Z), 2);
    }

    [Fact]
    public void Rings_that_do_not_rise_are_refused()
    {
        Assert.Throws<ArgumentException>(() => new LoftShape([new LoftRing(0f, 1f, 1f), new LoftRing(0f, 1f, 1f)]));
        Assert.Throws<ArgumentException>(() => new LoftShape([new LoftRing(0f, 1f, 1f)]));
    }

    /// <summary>
    /// The ink hull of a figure's loft leaves out the smoothing rings: with fewer corners, it
    /// still lies so close to the smooth surface that, pushed out by the ink width, it never
    /// lets the body show through where the outline should be.
    /// </summary>
    [Fact]
    public void An_outline_hull_has_fewer_corners_and_stays_within_half_an_outline_of_the_surface()
    {
        var lofts = new HashSet<LoftShape>();
        foreach (var look in Game.Content.Figures.FigureLooks.All)
            foreach (var shape in Engine.Animation.FigureBuilder.ShapesOf(look).Values)
                foreach (var part in shape.Parts)
                    if (part.Loft != null && part.Ink) lofts.Add(part.Loft);
        Assert.NotEmpty(lofts);
        int smoothCorners = 0, hullCorners = 0;
        foreach (var loft in lofts)
        {
            var smooth = PrimitiveGeometry.Loft(loft);
            var hull = PrimitiveGeometry.OutlineLoft(loft);
            Assert.True(hull.VertexCount <= smooth.VertexCount);
            smoothCorners += smooth.VertexCount;
            hullCorners += hull.VertexCount;
            float worst = 0f;
            foreach (var p in smooth.Positions) worst = MathF.Max(worst, DistanceToSurface(p, hull));
            Assert.True(worst < Engine.Animation.FigureBuilder.InkWidth * 0.5f, $"a loft {loft.BoundsMax - loft.BoundsMin} strays {worst:0.0000} m from its hull");
        }
        Assert.True(hullCorners < smoothCorners, $"the hulls have {hullCorners} corners against the surfaces' {smoothCorners}");
    }

    static float DistanceToSurface(Vector3 p, PrimitiveGeometry g)
    {
        float best = float.MaxValue;
        for (int t = 0; t < g.TriangleCount; t++)
            best = MathF.Min(best, DistanceToTriangle(p, g.Positions[g.Indices[t * 3]], g.Positions[g.Indices[t * 3 + 1]], g.Positions[g.Indices[t * 3 + 2]]));
        return best;
    }

    /// <summary>The distance from a point to a triangle (its face, edges or corners, whichever is nearest).</summary>
    static float DistanceToTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() > 1e-14f)
        {
            n = Vector3.Normalize(n);
            var q = p - Vector3.Dot(p - a, n) * n;
            if (Vector3.Dot(Vector3.Cross(b - a, q - a), n) >= 0f && Vector3.Dot(Vector3.Cross(c - b, q - b), n) >= 0f && Vector3.Dot(Vector3.Cross(a - c, q - c), n) >= 0f)
                return Vector3.Distance(p, q);
        }
        return MathF.Min(DistanceToSegment(p, a, b), MathF.Min(DistanceToSegment(p, b, c), DistanceToSegment(p, c, a)));
    }

    static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() < 1e-14f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(p, a + ab * t);
    }
}
