/*
 * Checks the outline a sprite is drawn with by testing geometry against small painted RGBA
 * pictures. Shape picks which pixels show, Paint turns that into bytes, VisibleOutline.Of finds
 * the polygon, and Inside tests points against its corners. One test demands that shapes with
 * empty corners are worth an outline, the other that pictures with nothing to gain report Worth as
 * false.
 */
using System.Numerics;
using Desktop.Rendering;

namespace Desktop.Tests.Rendering;

/// <summary>The octagon a sprite is drawn as: it holds every visible pixel and leaves out see-through corners.</summary>
public class VisibleOutlineTests
{
    const int Size = 64;

    /// <summary>
    /// Sets just the alpha byte (offset 3 of each four), and to a faint 40 of 255, so an outline
    /// that ignored faint pixels would fail here.
    /// </summary>
    static byte[] Paint(Func<int, int, bool> visible)
    {
        var rgba = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                if (visible(x, y)) rgba[(y * Size + x) * 4 + 3] = 40;
        return rgba;
    }

    static bool Inside(Vector2[] polygon, Vector2 p)
    {
        // Convex, corners clockwise on screen (y down): every edge has the point on its right or on it.
        for (int i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            // The cross product is positive on the inner side: edge (0,0) to (1,0) with point
            // (0.5,0.5) gives 0.5. The small negative limit lets points on an edge pass despite
            // float rounding.
            if ((b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X) < -1e-5f) return false;
        }
        return true;
    }

    public static TheoryData<string> Shapes => new() { "disc", "diagonal", "corner blob", "ring" };

    static Func<int, int, bool> Shape(string name) => name switch
    {
        "disc" => (x, y) => (x - 31.5f) * (x - 31.5f) + (y - 31.5f) * (y - 31.5f) <= 30f * 30f,
        "diagonal" => (x, y) => Math.Abs(x - (Size - 1 - y)) <= 1,
        "corner blob" => (x, y) => x >= 40 && y >= 44 && x + y < 110,
        "ring" => (x, y) => { float d = MathF.Sqrt((x - 20f) * (x - 20f) + (y - 40f) * (y - 40f)); return d is >= 8f and <= 16f; },
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_visible_pixel_and_its_filtered_edge_lies_inside_and_the_corners_are_left_out(string name)
    {
        var visible = Shape(name);
        var outline = VisibleOutline.Of(Paint(visible), Size, Size);
        Assert.True(outline.Worth, $"{name}: nothing left out");
        var corners = outline.Corners!;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                if (!visible(x, y)) continue;
                // The pixel's square and the half pixel round it that filtering reads, within the sprite's square.
                foreach (var (dx, dy) in new[] { (-0.5f, -0.5f), (1.5f, -0.5f), (1.5f, 1.5f), (-0.5f, 1.5f) })
                {
                    // Corners are fractions of the sprite's size, hence the division: for x = 63
                    // the offset 1.5 gives 64.5, clamped to 64, which becomes 1.
                    var p = Vector2.Clamp(new Vector2(x + dx, y + dy), Vector2.Zero, new Vector2(Size)) / Size;
                    Assert.True(Inside(corners, p), $"{name}: pixel ({x}, {y}) falls outside");
                }
            }
        Assert.InRange(VisibleOutline.Area(corners), 0f, 0.92f);
    }

    [Fact]
    public void A_picture_seen_to_its_corners_or_not_at_all_is_drawn_as_its_square()
    {
        Assert.False(VisibleOutline.Of(Paint((_, _) => true), Size, Size).Worth);
        // One lit pixel in each corner is enough: an octagon that holds all four has no corner
        // left to cut.
        Assert.False(VisibleOutline.Of(Paint((x, y) => x == 0 && y == 0 || x == Size - 1 && y == Size - 1 || x == 0 && y == Size - 1 || x == Size - 1 && y == 0), Size, Size).Worth);
        Assert.False(VisibleOutline.Of(new byte[Size * Size * 4], Size, Size).Worth);
    }
}
