using Desktop.Rendering;

namespace Desktop.Tests.Rendering;

/// <summary>Shelf packing of the UI atlas: nothing overlaps or leaves the page, and a full page says so.</summary>
public class AtlasPackerTests
{
    [Fact]
    public void Glyph_and_sprite_sized_rectangles_never_overlap_and_stay_on_the_page()
    {
        var packer = new AtlasPacker(512, 256);
        var random = new Random(11);
        var placed = new List<(int X, int Y, int W, int H)>();
        for (int n = 0; n < 400; n++)
        {
            // Mostly glyph sizes, now and then a sprite.
            int w = random.Next(3, 30), h = random.Next(8, 34);
            if (random.Next(10) == 0) (w, h) = (random.Next(60, 130), random.Next(60, 130));
            if (packer.TryPlace(w, h, out int x, out int y)) placed.Add((x, y, w, h));
        }

        Assert.True(placed.Count > 50, $"only {placed.Count} placed");
        for (int i = 0; i < placed.Count; i++)
        {
            var a = placed[i];
            Assert.True(a.X >= 0 && a.Y >= 0 && a.X + a.W <= 512 && a.Y + a.H <= 256, $"rectangle {i} leaves the page");
            for (int j = i + 1; j < placed.Count; j++)
            {
                var b = placed[j];
                bool apart = a.X + a.W <= b.X || b.X + b.W <= a.X || a.Y + a.H <= b.Y || b.Y + b.H <= a.Y;
                Assert.True(apart, $"rectangles {i} and {j} overlap");
            }
        }
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 0)]
    [InlineData(65, 10)]
    [InlineData(10, 65)]
    public void Empty_or_oversized_rectangles_are_refused(int w, int h) =>
        Assert.False(new AtlasPacker(64, 64).TryPlace(w, h, out _, out _));

    [Fact]
    public void Rectangles_of_a_like_height_share_a_shelf_and_a_full_page_refuses()
    {
        var packer = new AtlasPacker(100, 40);
        Assert.True(packer.TryPlace(40, 20, out _, out int y1));
        Assert.True(packer.TryPlace(40, 18, out int x2, out int y2));
        Assert.Equal((40, y1), (x2, y2));
        // Far shorter ones open a shelf of their own rather than waste the tall one.
        Assert.True(packer.TryPlace(10, 5, out _, out int y3));
        Assert.Equal(20, y3);
        Assert.False(packer.TryPlace(100, 16, out _, out _));
    }
}
