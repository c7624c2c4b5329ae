/*
 * Paints the reward, currency and state icons, each call building a new painter and returning a
 * newly painted sprite; nothing is kept between calls. Most icons are a single chain, while the
 * wheel and the clock hold the painter in a local so that a loop can add wedges or ticks before
 * the chain is finished. Parts that should look tucked behind others are drawn and flushed first.
 * Lock and Unlock share LockSprite, which differs between them only in the points it gets from
 * Shackle.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using static Game.UIKit.StickerPainter;

namespace Game.UIKit;

/// <summary>Currencies, rewards and states: coloured objects with the kit's outline and shine.</summary>
internal static partial class IconArt
{
    static readonly Color GoldDeep = Color.FromHex("#D98A00");
    /// <summary>
    /// Boot uses this colour for its laces too, so a change here shows beyond the reward icons.
    /// </summary>
    static readonly Color GoldPale = Color.FromHex("#FFE98A");
    static readonly Color Cream = Color.FromHex("#FFF2D8");
    static readonly Color Steel = Color.FromHex("#C7D0E6");
    static readonly Color Bone = Color.FromHex("#F1EAD8");

    public static Sprite Coin() => New(Icon.Coin)
        .Circle(50, 50, 44, UITheme.Gold).Flush()
        .DetailRing(50, 50, 35, 5, GoldDeep)
        .DetailStar(50, 52, 21, 9, 5, GoldDeep)
        .DetailStar(50, 50, 19, 8, 5, GoldPale)
        .Shine(34, 28, 13, 7).Sprite;

    public static Sprite Egg() => New(Icon.Egg)
        .Ellipse(50, 55, 34, 42, Cream).Flush()
        .DetailCircle(62, 66, 6, Color.FromHex("#E8C99A"))
        .DetailCircle(40, 76, 4, Color.FromHex("#E8C99A"))
        .DetailCircle(66, 42, 3.5f, Color.FromHex("#E8C99A"))
        .Shine(38, 34, 10, 14, 0.65f).Sprite;

    public static Sprite Star() => New(Icon.Star)
        .Polygon(UITheme.Gold, StarPoints(50, 54, 47, 21, 5)).Flush()
        .DetailPolygon(GoldPale.WithAlpha(0.75f), StarPoints(50, 52, 24, 11, 5))
        .Shine(38, 38, 8, 5, 0.6f).Sprite;

    /// <summary>
    /// The outer star has the same points as in Star, so swapping one sprite for the other in a
    /// rating row does not shift the outline.
    /// </summary>
    public static Sprite StarEmpty() => New(Icon.StarEmpty)
        .Polygon(Color.FromHex("#3A3060"), StarPoints(50, 54, 47, 21, 5)).Flush()
        .DetailPolygon(Color.FromHex("#241C44"), StarPoints(50, 56, 26, 12, 5)).Sprite;

    /// <summary>
    /// Two lobes and a wedge of one colour overlap and share a single Flush, so they form one
    /// silhouette. The wedge's fourth point, (50, 30), fills the middle where the lobes meet.
    /// </summary>
    public static Sprite Heart() => New(Icon.Heart)
        .Circle(31, 38, 22, UITheme.Danger).Circle(69, 38, 22, UITheme.Danger)
        .Polygon(UITheme.Danger, V(11, 44), V(50, 90), V(89, 44), V(50, 30)).Flush()
        .Shine(28, 30, 9, 6, 0.6f).Sprite;

    /// <summary>
    /// Builds the shackle as a left foot, a half circle over the top and a right foot. Closed, both
    /// feet end at y 50, below the body's top edge at 44. Open, the arc rises 12 units and the left
    /// foot stops at y 32, clear of the body, while the right foot still reaches 50.
    /// </summary>
    static Vector2[] Shackle(bool open)
    {
        // Angles grow clockwise on screen, so 180 to 360 runs from the left side over the top to
        // the right, matching the order of the feet around it.
        var arc = Arc(50, open ? 24 : 36, 20, 180, 360, 10);
        return open
            ? Concat([V(30, 32)], arc, [V(70, 50)])
            : Concat([V(30, 50)], arc, [V(70, 50)]);
    }

    static Sprite LockSprite(string name, bool open)
    {
        // The shackle is painted before the body, so the body covers the feet that reach below y
        // 44.
        var s = New(name).Polyline(11, Steel, Shackle(open)).Flush()
            .RoundRect(16, 44, 68, 48, 10, UITheme.AccentBright).Flush()
            .DetailCircle(50, 62, 7, UITheme.Ink)
            .DetailPolygon(UITheme.Ink, V(46, 64), V(54, 64), V(56, 80), V(44, 80))
            .Shine(32, 52, 10, 4, 0.55f);
        return s.Sprite;
    }

    public static Sprite Lock() => LockSprite(Icon.Lock, false);
    public static Sprite Unlock() => LockSprite(Icon.Unlock, true);

    public static Sprite Gift()
    {
        var red = Color.FromHex("#E8345C");
        // The bow is flushed before the box so that its loops sit behind the lid. The lid spans y
        // 30 to 50 and overlaps the box, which starts at 44; the ribbon then runs over both.
        return New(Icon.Gift)
            .Ellipse(36, 22, 15, 10, UITheme.Gold).Ellipse(64, 22, 15, 10, UITheme.Gold).Flush()
            .RoundRect(14, 44, 72, 46, 6, red).RoundRect(8, 30, 84, 20, 6, red).Flush()
            .DetailRect(43, 30, 14, 60, 2, UITheme.Gold)
            .DetailCircle(50, 28, 7, GoldDeep)
            .Shine(26, 36, 10, 3, 0.55f).Sprite;
    }

    public static Sprite Wheel()
    {
        var s = New(Icon.Wheel).Circle(50, 52, 44, Color.White, flat: true).Flush();
        Color[] wedge = [UITheme.Accent, UITheme.Secondary, UITheme.Gold, UITheme.Sky, UITheme.Danger, UITheme.Success, UITheme.AccentBright, Color.FromHex("#B04DFF")];
        // Each wedge is the centre point plus a 45 degree arc. Wedge 0 starts at the top (-90) and
        // ends at -45, and the rest follow clockwise. The loop count, the 45 degree step and the
        // length of the colour array must change together.
        for (int i = 0; i < 8; i++)
            s.DetailPolygon(wedge[i], Concat([V(50, 52)], Arc(50, 52, 39, i * 45 - 90, i * 45 - 45, 5)));
        s.DetailRing(50, 52, 42, 6, UITheme.Gold)
            .DetailCircle(50, 52, 9, UITheme.Ink).DetailCircle(50, 52, 6, UITheme.Gold);
        // The pointer comes after the wedges so that it lies over them: they begin at y 13 and its
        // tip reaches y 20, on the line between the last wedge and the first.
        return s.Polygon(UITheme.Danger, V(40, 2), V(60, 2), V(50, 20)).Flush()
            .Shine(34, 30, 10, 5, 0.45f).Sprite;
    }

    public static Sprite Hen()
    {
        var orange = UITheme.AccentBright;
        // Painted back to front: legs, then comb and beak, then the body. The legs start at y 80,
        // inside the body, and the beak starts at x 84, inside the head's edge at 88, so their
        // ends are hidden.
        return New(Icon.Hen)
            .Polyline(5, orange, V(42, 80), V(40, 94), V(34, 96))
            .Polyline(5, orange, V(56, 80), V(58, 94), V(64, 96)).Flush()
            .Circle(62, 18, 7, UITheme.Danger).Circle(72, 16, 7, UITheme.Danger).Circle(80, 22, 6, UITheme.Danger)
            .Polygon(orange, V(84, 32), V(97, 37), V(84, 43)).Flush()
            .Polygon(Color.White, V(10, 30), V(26, 50), V(18, 62))
            .Ellipse(48, 60, 36, 26, Color.White)
            .Circle(72, 36, 16, Color.White).Flush()
            .DetailEllipse(44, 60, 17, 11, Color.FromHex("#E6E0F2"))
            .DetailCircle(75, 33, 4, UITheme.Ink)
            .DetailEllipse(80, 46, 4, 6, UITheme.Danger)
            .Shine(60, 40, 10, 5, 0.5f).Sprite;
    }

    public static Sprite Cart()
    {
        var basket = UITheme.Accent;
        // The three slats lean inwards at the foot to follow the basket's tapering sides, so
        // reshaping the basket means moving them too.
        return New(Icon.Cart)
            .Polyline(8, Steel, V(6, 16), V(20, 16), V(34, 66), V(82, 66)).Flush()
            .Polygon(basket, V(22, 26), V(94, 26), V(84, 58), V(32, 58))
            .Circle(40, 80, 9, UITheme.Ink).Circle(76, 80, 9, UITheme.Ink).Flush()
            .DetailLine(46, 32, 48, 52, 3, UITheme.Darken(basket, 0.3f))
            .DetailLine(62, 32, 62, 52, 3, UITheme.Darken(basket, 0.3f))
            .DetailLine(78, 32, 76, 52, 3, UITheme.Darken(basket, 0.3f))
            .DetailCircle(40, 80, 3, Steel).DetailCircle(76, 80, 3, Steel)
            .Shine(40, 31, 12, 3, 0.55f).Sprite;
    }

    public static Sprite Trophy() => New(Icon.Trophy)
        .Ring(24, 32, 15, 7, UITheme.Gold).Ring(76, 32, 15, 7, UITheme.Gold).Flush()
        .Polygon(UITheme.Gold, V(22, 10), V(78, 10), V(74, 42), V(50, 62), V(26, 42))
        .RoundRect(43, 56, 14, 20, 3, GoldDeep)
        .RoundRect(26, 74, 48, 16, 5, GoldDeep).Flush()
        .DetailStar(50, 32, 11, 5, 5, GoldPale)
        .Shine(34, 20, 7, 5, 0.6f).Sprite;

    public static Sprite Video() => New(Icon.Video)
        .RoundRect(6, 18, 88, 64, 18, UITheme.Danger).Flush()
        .DetailPolygon(Color.White, V(40, 34), V(66, 50), V(40, 66))
        .Shine(28, 28, 14, 4, 0.5f).Sprite;

    public static Sprite Skull() => New(Icon.Skull)
        .Circle(50, 42, 36, Bone).RoundRect(30, 58, 40, 32, 10, Bone).Flush()
        .DetailEllipse(36, 44, 10, 11, UITheme.Ink).DetailEllipse(64, 44, 10, 11, UITheme.Ink)
        .DetailPolygon(UITheme.Ink, V(50, 56), V(56, 66), V(44, 66))
        .DetailLine(41, 76, 41, 88, 3, UITheme.Ink).DetailLine(50, 76, 50, 88, 3, UITheme.Ink).DetailLine(59, 76, 59, 88, 3, UITheme.Ink)
        .Shine(36, 20, 10, 5, 0.6f).Sprite;

    public static Sprite Clock()
    {
        var s = New(Icon.Clock)
            .Circle(22, 16, 11, UITheme.Danger).Circle(78, 16, 11, UITheme.Danger).Flush()
            .Circle(50, 54, 42, UITheme.Sky).Flush()
            .DetailCircle(50, 54, 33, Color.White);
        for (int i = 0; i < 12; i++)
        {
            var a = Polar(50, 54, 28, i * 30);
            // Every third tick is 6 units long instead of 3. For i = 3 the angle is 90, which
            // points down, so the tick runs from (50, 82) to (50, 76).
            var b = Polar(50, 54, i % 3 == 0 ? 22 : 25, i * 30);
            s.DetailLine(a.X, a.Y, b.X, b.Y, i % 3 == 0 ? 4 : 2.5f, UITheme.Ink);
        }
        // The hands show four o'clock: the long one rises 22 units to meet the top tick, the short
        // one points about 30 degrees below the horizontal. The red hub goes last to cover their
        // joint.
        return s.DetailLine(50, 54, 50, 32, 5, UITheme.Ink).DetailLine(50, 54, 64, 62, 5, UITheme.Ink)
            .DetailCircle(50, 54, 4, UITheme.Danger)
            .Shine(34, 30, 9, 5, 0.55f).Sprite;
    }
}
