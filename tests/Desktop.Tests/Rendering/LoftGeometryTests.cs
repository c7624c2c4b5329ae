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
}
