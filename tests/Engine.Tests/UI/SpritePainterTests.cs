/*
 * Paints small sprites in memory and reads single pixels back to check shapes, edges, gradients
 * and blending. Each test creates a painter, calls its fill methods and samples points chosen well
 * inside, well outside or right on an edge. Two tests cover refusals: painting after the pixels
 * were released, and creating a sprite of an unusable size.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class SpritePainterTests
{
    [Fact]
    public void Shapes_cover_their_inside_leave_their_outside_and_soften_their_edge()
    {
        var p = SpritePainter.Create("coin", 64, 64);
        // Painting must raise the version, so a change to the pixels can be noticed by comparing
        // numbers.
        int version = p.Sprite.Version;
        p.FillCircle(new Vector2(32, 32), 19.5f, Color.Yellow);
        Assert.True(p.Sprite.Version > version);
        Assert.Equal(1f, p.GetPixel(32, 32).A);
        Assert.Equal(0f, p.GetPixel(2, 2).A);
        // A pixel whose centre lies on the rim is half covered.
        float rim = p.GetPixel(51, 32).A;
        // Pixel 51 has its centre at 51.5, which is 32 plus the radius of 19.5; the range leaves
        // room for how the edge is softened.
        Assert.InRange(rim, 0.3f, 0.7f);

        p.Ring(new Vector2(32, 32), 30, 4, Color.Black);
        // Row 3 has its centre 28.5 from the middle, inside the ring; row 10 is at 21.5, past the
        // coin's edge at 19.5.
        Assert.Equal(Color.Black, p.GetPixel(32, 3));
        Assert.Equal(0f, p.GetPixel(32, 10).A, 2); // between ring and coin
    }

    [Fact]
    public void A_sprite_handed_to_the_renderer_refuses_to_be_painted_again_with_its_name()
    {
        var p = SpritePainter.Create("coin", 8, 8);
        p.FillCircle(new Vector2(4, 4), 3f, Color.Yellow);

        p.Sprite.ReleasePixels();

        Assert.False(p.Sprite.HasPixels);
        var error = Assert.Throws<InvalidOperationException>(() => p.FillCircle(new Vector2(4, 4), 3f, Color.Red));
        Assert.Contains("\"coin\"", error.Message);
    }

    [Fact]
    public void Polygons_lines_rounded_rectangles_and_gradients_paint_where_they_should()
    {
        var p = SpritePainter.Create("icons", 100, 100);
        // The slanted side runs along x + y = 50, so (35, 35) lies within the bounding box but
        // outside the triangle.
        p.FillPolygon(new[] { new Vector2(10, 10), new Vector2(40, 10), new Vector2(10, 40) }, Color.Red);
        Assert.Equal(Color.Red, p.GetPixel(15, 15));
        Assert.Equal(0f, p.GetPixel(35, 35).A);

        // A width of 6 reaches 3 to each side, covering y from 7 to 13.
        p.Line(new Vector2(60, 10), new Vector2(90, 10), 6, Color.Blue);
        Assert.Equal(Color.Blue, p.GetPixel(75, 10));
        Assert.Equal(0f, p.GetPixel(75, 16).A);

        // The gradient runs down from y 50 to 90: row 52 is about 6% along, near white, and row 88
        // about 96%, near black.
        p.FillRoundedRect(50, 50, 40, 40, 10, Paint.Linear(new Vector2(0, 50), Color.White, new Vector2(0, 90), Color.Black));
        Assert.Equal(0f, p.GetPixel(50, 50).A); // the rounded corner is empty
        Assert.True(p.GetPixel(70, 52).R > 0.9f);
        Assert.True(p.GetPixel(70, 88).R < 0.1f);

        // With an outer radius of 20 the top tip is at y 55, so row 58 is just inside it.
        p.FillStar(new Vector2(25, 75), 20, 8, 5, Color.Green);
        Assert.Equal(Color.Green, p.GetPixel(25, 75));
        Assert.Equal(Color.Green, p.GetPixel(25, 58)); // the top tip
    }

    [Fact]
    public void A_half_transparent_shape_blends_over_what_is_there()
    {
        var p = SpritePainter.Create("glow", 8, 8).Clear(Color.Blue);
        // Half of the red over opaque blue leaves 0.5 of each, while the alpha stays 1.
        p.FillRect(0, 0, 8, 8, new Color(1, 0, 0, 0.5f));
        var c = p.GetPixel(4, 4);
        Assert.Equal(1f, c.A);
        Assert.Equal(0.5f, c.R, 1);
        Assert.Equal(0.5f, c.B, 1);
    }

    /// <summary>
    /// One size is zero, one negative and one too large; the message has to name the sprite.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, -1)]
    [InlineData(9000, 10)]
    public void Impossible_sprite_sizes_are_refused_with_a_clear_message(int width, int height)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite("bad", width, height));
        Assert.Contains("bad", e.Message);
    }
}
