using Engine.Core;
using Engine.UI;
using static Game.UIKit.StickerPainter;

namespace Game.UIKit;

/// <summary>The fortune wheel's face (seven wedges with a peg between each two) and its arrow.</summary>
internal static partial class IconArt
{
    public const int WheelFacePixels = 512;
    public const int WheelSectors = 7;

    static readonly Color[] WheelWedges =
    [
        UITheme.Accent, UITheme.Secondary, UITheme.Danger, UITheme.Sky, UITheme.Success, Color.FromHex("#B04DFF"), UITheme.AccentBright,
    ];

    /// <summary>Wedge k is centred k sevenths of a turn counter-clockwise from the top, wedge 0 at the top.</summary>
    public static Sprite WheelFace()
    {
        var s = New(Icon.WheelFace, WheelFacePixels).Circle(50, 50, 44, UITheme.Gold).Flush();
        float step = 360f / WheelSectors;
        for (int k = 0; k < WheelSectors; k++)
        {
            float centre = -90f - k * step;
            s.DetailPolygon(WheelWedges[k], Concat([V(50, 50)], Arc(50, 50, 39.5f, centre - step / 2f, centre + step / 2f, 12)));
        }
        s.DetailRing(50, 50, 40.5f, 2.5f, UITheme.Ink);
        for (int k = 0; k < WheelSectors; k++)
        {
            float edge = (-90f - k * step - step / 2f) * MathF.PI / 180f;
            float x = 50 + MathF.Cos(edge) * 41.8f, y = 50 + MathF.Sin(edge) * 41.8f;
            s.DetailLine(50, 50, 50 + MathF.Cos(edge) * 39.5f, 50 + MathF.Sin(edge) * 39.5f, 0.8f, UITheme.Ink.WithAlpha(0.5f));
            s.DetailCircle(x, y, 1.9f, UITheme.Ink).DetailCircle(x, y, 1.3f, Color.White);
        }
        return s.DetailCircle(50, 50, 9, UITheme.Ink).DetailCircle(50, 50, 7.5f, UITheme.Gold)
            .Shine(36, 28, 14, 6, 0.2f).Sprite;
    }

    /// <summary>An arrow pointing down, turning about its top.</summary>
    public static Sprite WheelPointer() => New(Icon.WheelPointer)
        .Circle(50, 24, 20, UITheme.Danger)
        .Polygon(UITheme.Danger, V(30, 30), V(70, 30), V(50, 94)).Flush()
        .DetailCircle(50, 24, 8, UITheme.Gold)
        .Shine(42, 18, 7, 4, 0.5f).Sprite;
}
