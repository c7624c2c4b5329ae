/*
 * Draws each weapon as a sprite from coloured shapes placed in a 100-unit square with y pointing
 * down. A method chains calls on the painter from New: part calls such as Polygon and Circle only
 * queue shapes, Flush paints the queue as one outlined silhouette, and Detail calls and Shine
 * paint at once on top. A part must therefore be flushed before the details that lie over it and
 * before Sprite ends the chain, or it is covering them or missing.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using static Game.UIKit.StickerPainter;

namespace Game.UIKit;

/// <summary>Weapon silhouettes for the weapon cards and pick-up markers.</summary>
internal static partial class IconArt
{
    static readonly Color Wood = Color.FromHex("#C98A4B");
    static readonly Color Iron = Color.FromHex("#5A6278");
    static readonly Color Gunmetal = Color.FromHex("#3E4458");

    /// <summary>A bar from <paramref name="a"/> to <paramref name="b"/>, <paramref name="wa"/> wide at a and <paramref name="wb"/> at b.</summary>
    static Vector2[] Taper(Vector2 a, Vector2 b, float wa, float wb)
    {
        // The two ends must differ: with a equal to b the direction, and so every corner, is not a
        // number.
        var d = Vector2.Normalize(b - a);
        var n = new Vector2(-d.Y, d.X);
        // The corners go round the bar in order, so its long edges do not cross. From (0, 0) to
        // (10, 0) with widths 4 and 2, n is (0, 1) and they are (0, 2), (10, 1), (10, -1), (0,
        // -2).
        return [a + n * wa * 0.5f, b + n * wb * 0.5f, b - n * wb * 0.5f, a - n * wa * 0.5f];
    }

    public static Sprite Bat() => New(Icon.Bat)
        .Polygon(Wood, Taper(V(20, 84), V(78, 20), 9, 22))
        .Circle(79, 19, 11, Wood)
        .Circle(16, 88, 8, Wood).Flush()
        .DetailPolygon(UITheme.Ink, Taper(V(22, 82), V(36, 67), 10.5f, 11))
        .DetailLine(48, 50, 72, 24, 3, Color.White.WithAlpha(0.45f)).Sprite;

    public static Sprite Hammer() => New(Icon.Hammer)
        .Polygon(Wood, Taper(V(26, 90), V(60, 36), 11, 11)).Flush()
        .Polygon(Iron, V(30, 18), V(70, 8), V(84, 34), V(44, 44))
        .RoundRect(20, 18, 14, 24, 4, Iron).Flush()
        .DetailLine(36, 20, 70, 12, 3, Color.White.WithAlpha(0.5f)).Sprite;

    public static Sprite Chain()
    {
        var s = New(Icon.Chain);
        // Centres step from (18, 82) to (82, 18), about 22.6 units apart. One shared flush paints
        // the outlines before the fills, so no link's outline cuts into its neighbour.
        for (int i = 0; i < 5; i++) s.Ring(18 + i * 16, 82 - i * 16, 11, 6, Steel);
        s.Flush().RoundRect(76, 4, 20, 24, 6, Leather).Flush();
        return s.Shine(82, 10, 4, 3, 0.5f).Sprite;
    }

    public static Sprite Pistol() => New(Icon.Pistol)
        .Polygon(Gunmetal, V(46, 44), V(70, 44), V(64, 88), V(40, 88))
        .Ring(46, 52, 10, 5, Gunmetal)
        .RoundRect(8, 26, 80, 22, 5, Gunmetal).Flush()
        .DetailRect(12, 30, 70, 5, 2, Color.White.WithAlpha(0.35f))
        .DetailRect(46, 62, 16, 4, 2, Color.White.WithAlpha(0.2f)).Sprite;

    /// <summary>
    /// The circle's radius of 17 is half the barrel's width of 34 at that end, which rounds it off.
    /// </summary>
    public static Sprite Cannon() => New(Icon.Cannon)
        .Polygon(Iron, Taper(V(22, 66), V(84, 24), 34, 24))
        .Circle(22, 66, 17, Iron).Flush()
        .RoundRect(10, 82, 80, 10, 5, Wood)
        .Circle(40, 72, 20, Wood).Flush()
        .DetailRing(40, 72, 14, 3, UITheme.Darken(Wood, 0.35f))
        .DetailCircle(40, 72, 5, UITheme.Ink)
        .DetailPolygon(UITheme.Ink, Taper(V(82, 25), V(86, 22), 20, 20))
        .DetailLine(34, 48, 74, 22, 4, Color.White.WithAlpha(0.35f)).Sprite;

    static readonly Color Glass = Color.FromHex("#4FB36A");
    static readonly Color Cardboard = Color.FromHex("#C7955A");

    public static Sprite Knife() => New(Icon.Knife)
        .Polygon(Steel, V(40, 60), V(86, 12), V(92, 18), V(52, 70))
        .Polygon(Leather, Taper(V(16, 86), V(40, 62), 14, 14)).Flush()
        .RoundRect(30, 56, 26, 8, 3, Iron).Flush()
        .DetailLine(52, 56, 84, 20, 2.5f, Color.White.WithAlpha(0.6f)).Sprite;

    /// <summary>
    /// The pale strip joins edge midpoints: (32, 29) is halfway from (14, 36) to (50, 22), and (68,
    /// 43) halfway from (50, 50) to (86, 36), so it must move with those corners.
    /// </summary>
    public static Sprite Box() => New(Icon.Box)
        .Polygon(Cardboard, V(14, 36), V(50, 22), V(86, 36), V(86, 78), V(50, 92), V(14, 78))
        .Flush()
        .DetailPolygon(UITheme.Darken(Cardboard, 0.2f), V(50, 50), V(86, 36), V(86, 78), V(50, 92))
        .DetailLine(14, 36, 50, 50, 2.5f, UITheme.Darken(Cardboard, 0.45f))
        .DetailLine(50, 50, 86, 36, 2.5f, UITheme.Darken(Cardboard, 0.45f))
        .DetailLine(50, 50, 50, 92, 2.5f, UITheme.Darken(Cardboard, 0.45f))
        .DetailLine(32, 29, 68, 43, 5, Color.FromHex("#E8D6A8")).Sprite;

    public static Sprite Bottle() => New(Icon.Bottle)
        .RoundRect(40, 8, 18, 14, 3, Glass)
        .Polygon(Glass, V(42, 20), V(56, 20), V(60, 40), V(70, 50), V(70, 90), V(28, 90), V(28, 50), V(38, 40))
        .Flush()
        .DetailRect(32, 58, 34, 18, 3, Color.FromHex("#F2E6C8"))
        .DetailLine(36, 50, 36, 84, 3, Color.White.WithAlpha(0.5f)).Sprite;

    public static Sprite Pipe() => New(Icon.Pipe)
        .Polygon(Iron, Taper(V(18, 82), V(80, 20), 14, 14))
        .RoundRect(10, 76, 20, 20, 4, Gunmetal)
        .RoundRect(70, 8, 20, 20, 4, Gunmetal).Flush()
        .DetailLine(30, 66, 70, 26, 3, Color.White.WithAlpha(0.45f)).Sprite;
}
