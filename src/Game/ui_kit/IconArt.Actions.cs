/*
 * Paints the fight glyphs as chains on a fresh StickerPainter from New, using coordinates on a
 * grid of roughly 0 to 100 whatever the pixel size. Body shapes come first and are closed by
 * Flush, details and shine follow, and Sprite ends the chain. Order matters, because later shapes
 * lie over earlier ones. New and some colours, such as GoldPale, are declared in other parts of
 * the same partial class.
 */
using Engine.Core;
using Engine.UI;
using static Game.UIKit.StickerPainter;

namespace Game.UIKit;

/// <summary>The fight's action glyphs, big and plain enough to read under a thumb.</summary>
internal static partial class IconArt
{
    static readonly Color GloveRed = Color.FromHex("#F23A3A");
    static readonly Color Leather = Color.FromHex("#B8682E");

    public static Sprite Fist() => New(Icon.Fist)
        .RoundRect(6, 46, 30, 36, 8, Color.White)
        .Ellipse(58, 44, 36, 32, GloveRed)
        .Ellipse(46, 68, 22, 13, GloveRed).Flush()
        .DetailLine(30, 60, 56, 64, 3.5f, UITheme.Darken(GloveRed, 0.35f))
        .DetailLine(10, 54, 10, 74, 3, Color.FromHex("#C9C2DE"))
        .DetailLine(30, 54, 30, 74, 3, Color.FromHex("#C9C2DE"))
        .Shine(56, 24, 18, 7, 0.55f).Sprite;

    /// <summary>
    /// The sole starts at y 80 while the leather runs down to 84, and this overlap keeps a gap from
    /// opening between them.
    /// </summary>
    public static Sprite Boot() => New(Icon.Boot)
        .Polygon(Leather, V(26, 8), V(58, 8), V(58, 54), V(84, 62), V(94, 76), V(92, 84), V(22, 84), V(24, 50))
        .RoundRect(18, 80, 80, 12, 5, UITheme.Ink).Flush()
        .DetailLine(34, 24, 52, 24, 4, GoldPale).DetailLine(34, 36, 52, 36, 4, GoldPale).DetailLine(34, 48, 52, 48, 4, GoldPale)
        .DetailRect(24, 14, 34, 6, 3, UITheme.Darken(Leather, 0.3f))
        .Shine(36, 62, 10, 4, 0.45f).Sprite;

    public static Sprite Jump() => New(Icon.Jump)
        .Polygon(UITheme.Sky, V(50, 6), V(90, 46), V(66, 46), V(66, 78), V(34, 78), V(34, 46), V(10, 46)).Flush()
        .DetailRect(34, 84, 32, 6, 3, UITheme.Sky.WithAlpha(0.85f))
        .DetailRect(34, 93, 32, 4, 2, UITheme.Sky.WithAlpha(0.6f))
        .Shine(44, 30, 8, 10, 0.55f).Sprite;

    public static Sprite Shield() => New(Icon.Shield)
        .Polygon(Color.FromHex("#3F86FF"), V(50, 6), V(88, 18), V(86, 52), V(50, 94), V(14, 52), V(12, 18)).Flush()
        .DetailPolygon(Color.FromHex("#78B4FF"), V(50, 16), V(78, 25), V(76, 50), V(50, 82))
        .DetailStar(50, 46, 17, 7, 5, Color.White)
        .Shine(30, 26, 9, 6, 0.5f).Sprite;

    public static Sprite Combo() => New(Icon.Combo)
        .Polygon(UITheme.Accent, StarPoints(50, 50, 48, 32, 12)).Flush()
        .Polygon(UITheme.Gold, V(60, 4), V(20, 56), V(46, 56), V(36, 96), V(82, 40), V(56, 40), V(70, 4)).Flush()
        .Shine(54, 22, 5, 8, 0.6f).Sprite;

    /// <summary>
    /// The second chevron is the first moved 30 units right (8 becomes 38, 62 becomes 92), as is
    /// its shine. That leaves 4 units between them, so move all the points of one together.
    /// </summary>
    public static Sprite Run() => New(Icon.Run)
        .Polygon(UITheme.AccentBright, V(8, 16), V(34, 16), V(62, 50), V(34, 84), V(8, 84), V(36, 50))
        .Polygon(UITheme.AccentBright, V(38, 16), V(64, 16), V(92, 50), V(64, 84), V(38, 84), V(66, 50)).Flush()
        .Shine(26, 24, 6, 3, 0.55f).Shine(56, 24, 6, 3, 0.55f).Sprite;
}
