/*
 * Paints a bust from three colours, darkening them for the neck, brows, mouth and shirt lines.
 * Layers go from back to front: shoulders and neck, then ears and head, then hair, each flushed as
 * its own outlined sticker, with the face painted last. A step moved earlier can be covered by the
 * fills that follow.
 */
using Engine.Core;
using Engine.UI;
using static Game.UIKit.StickerPainter;

namespace Game.UIKit;

/// <summary>A fighter's head-and-shoulders bust in the kit's sticker style, coloured at call time.</summary>
internal static class PortraitArt
{
    public const int Pixels = 256;

    public static Sprite Paint(string name, Color skin, Color hair, Color top)
    {
        // At 256 pixels across 100 units the scale is 2.56, so an outline of 3 comes to about 7.7
        // pixels.
        var s = new StickerPainter(name, Pixels, Pixels, outline: 3f);
        var skinShade = UITheme.Darken(skin, 0.18f);
        // Shoulders and neck, then the head on top.
        s.RoundRect(10, 74, 80, 40, 22, top)
            .RoundRect(42, 58, 16, 20, 4, skinShade).Flush()
            .DetailPolygon(skinShade, V(40, 74), V(60, 74), V(50, 86))
            .DetailLine(28, 84, 28, 100, 2, UITheme.Darken(top, 0.3f))
            .DetailLine(72, 84, 72, 100, 2, UITheme.Darken(top, 0.3f));
        s.Circle(26, 44, 6, skin).Circle(74, 44, 6, skin)
            .Ellipse(50, 42, 23, 27, skin).Flush()
            .DetailCircle(26, 44, 3, skinShade).DetailCircle(74, 44, 3, skinShade);
        // Spiky hair over the crown.
        s.Polygon(hair, V(24, 40), V(22, 24), V(30, 12), V(40, 14), V(46, 4), V(56, 10), V(66, 6), V(72, 16), V(80, 22), V(76, 40), V(70, 28), V(50, 24), V(32, 30)).Flush()
            .Shine(42, 14, 7, 3, 0.35f);
        // A fighter's stare.
        var brow = UITheme.Darken(hair, 0.2f);
        // Details paint at once, so the whites must come before the pupils, which sit one unit
        // nearer the nose; the brows drop from 37 to 40 towards it.
        s.DetailEllipse(40, 45, 5.5f, 4, Color.White).DetailEllipse(60, 45, 5.5f, 4, Color.White)
            .DetailCircle(41, 45.5f, 2.6f, UITheme.Ink).DetailCircle(59, 45.5f, 2.6f, UITheme.Ink)
            .DetailLine(33, 37, 46, 40, 3, brow).DetailLine(67, 37, 54, 40, 3, brow)
            .DetailLine(50, 46, 48, 54, 2, skinShade)
            .DetailLine(43, 60, 57, 59, 2.4f, UITheme.Darken(skin, 0.45f))
            .DetailEllipse(36, 54, 4, 2, skinShade.WithAlpha(0.5f)).DetailEllipse(64, 54, 4, 2, skinShade.WithAlpha(0.5f))
            .Shine(40, 28, 6, 3, 0.25f);
        return s.Sprite;
    }
}
