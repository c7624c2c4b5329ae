/*
 * Checks the stroke font for neon signs and the shapes that NeonSign builds from it. The font test
 * goes through the glyphs stroke by stroke in font units, and the lettering tests scale those
 * units to the height asked for and compare bounds, order and facing. They rely on each stroke
 * giving two parts in a row, first the glow and then the tube.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Content.Training;

namespace Game.Tests.Content.Training;

public class NeonSignTests
{
    static readonly Color Pink = Color.FromHex("#ff3fa4"), Board = Color.FromHex("#1d1630");

    [Fact]
    public void Every_glyph_is_strokes_of_some_length_inside_its_cell()
    {
        const string shown = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789-&!";
        foreach (char c in shown)
        {
            Assert.True(NeonFont.Has(c), $"'{c}'");
            var strokes = NeonFont.Strokes(c);
            Assert.NotEmpty(strokes);
            foreach (var (a, b) in strokes)
            {
                // A stroke this short would be drawn as a dot or nothing, though the glyph would
                // still count as having strokes.
                Assert.True(Vector2.Distance(a, b) > 0.1f, $"'{c}' has a stroke of no length at {a}");
                foreach (var p in new[] { a, b })
                {
                    Assert.InRange(p.X, 0f, NeonFont.Width);
                    Assert.InRange(p.Y, 0f, NeonFont.Height);
                }
            }
        }
        // Asked only whether it is known, as the loop above demands strokes. Lower-case letters
        // are not in the font, so names must be written in capitals.
        Assert.True(NeonFont.Has(' '));
        Assert.False(NeonFont.Has('a'));
    }

    [Theory]
    [InlineData("PAWN", 0.4f)]
    [InlineData("24H", 0.5f)]
    [InlineData("FIST GYM", 0.3f)]
    public void A_name_is_centred_as_high_as_asked_and_reads_left_to_right_on_screen(string name, float height)
    {
        var shape = NeonSign.Lettering(name, height, Pink, Board);
        // Size of one font unit on the sign; the same factor turns the name's advance into its
        // expected width.
        float unit = height / NeonFont.Height;
        float width = NeonFont.Advance(name) * unit;
        // The glow reaches past the tube by a little on every side.
        Assert.InRange(shape.BoundsMax.Y - shape.BoundsMin.Y, height, height * 1.4f);
        // The allowance for the glow goes by height, not width: at 0.4 high the sign may be up to
        // 0.16 wider than its letters.
        Assert.InRange(shape.BoundsMax.X - shape.BoundsMin.X, width, width + height * 0.4f);
        Assert.Equal(0f, (shape.BoundsMax.X + shape.BoundsMin.X) * 0.5f, 2);
        Assert.Equal(0f, (shape.BoundsMax.Y + shape.BoundsMin.Y) * 0.5f, 2);
        // The fight camera looks down −z with +x on its left: the first letter lies at the larger x.
        int firstParts = NeonFont.Strokes(name[0]).Count * 2;
        float first = shape.Parts.Take(firstParts).Average(p => p.Offset.X);
        float last = shape.Parts.TakeLast(NeonFont.Strokes(name[^1]).Count * 2).Average(p => p.Offset.X);
        Assert.True(first > last, $"{name}: first letter at x {first:0.00}, last at {last:0.00}");
        // Pale tubes over a coloured glow, quads in front of the board facing out of it, none inked.
        Assert.All(shape.Parts, p => Assert.False(p.Ink));
        Assert.All(shape.Parts, p =>
        {
            Assert.Equal(PrimitiveShape.Plane, p.Shape);
            Assert.True(p.Offset.Z > 0f, $"a quad at z {p.Offset.Z}");
            // A plane faces along +Y before it is turned, so its turned +Y must point along +Z;
            // 0.999 allows under 3 degrees of tilt.
            Assert.True(Vector3.Transform(Vector3.UnitY, p.Rotation).Z > 0.999f, "a quad not facing out of the board");
        });
        for (int i = 0; i < shape.Parts.Count; i += 2)
            Assert.True(shape.Parts[i + 1].Offset.Z > shape.Parts[i].Offset.Z, "a tube behind its glow");
    }

    [Fact]
    public void A_name_fits_its_board_and_an_unknown_letter_is_refused_by_name()
    {
        // A wide board leaves the height at the 0.5 asked for. The long name on a 2.4 board is
        // shrunk until its advance fills the width exactly.
        Assert.Equal(0.5f, NeonSign.Fit("24H", 10f, 0.5f), 4);
        float h = NeonSign.Fit("DUMPLINGS", 2.4f, 0.5f);
        Assert.Equal(2.4f, NeonFont.Advance("DUMPLINGS") * h / NeonFont.Height, 3);

        var e = Assert.Throws<ArgumentException>(() => NeonSign.Lettering("CAFÉ", 0.4f, Pink, Board));
        Assert.Contains("'É'", e.Message, StringComparison.Ordinal);
    }
}
