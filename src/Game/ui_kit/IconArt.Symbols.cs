/*
 * Paints the navigation and settings glyphs and holds helpers that the whole partial class relies
 * on: New starts each sticker and Polar places points round a circle. Speaker and Notes return a
 * painter that is still open, so on and off variants share a base, add their own strokes and then
 * call Flush themselves. Colour fields here must not read fields from other parts of the class,
 * because the order in which the parts initialise is not defined.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using static Game.UIKit.StickerPainter;

namespace Game.UIKit;

/// <summary>The navigation and settings glyphs: white shapes, outlined, that sit on coloured buttons.</summary>
internal static partial class IconArt
{
    /// <summary>Side of a plain icon in pixels.</summary>
    public const int IconPixels = 128;

    static readonly Color Glyph = Color.FromHex("#FFFFFF");
    static readonly Color GlyphShade = Color.FromHex("#E4DDF7");

    /// <summary>
    /// The size changes only the pixel count, not the coordinates: WheelFace asks for 512 pixels
    /// and still centres its disc at (50, 50).
    /// </summary>
    static StickerPainter New(string name, int size = IconPixels) => new(name, size, size);

    public static Sprite Pause() => New(Icon.Pause)
        .RoundRect(22, 16, 20, 68, 7, Glyph).RoundRect(58, 16, 20, 68, 7, Glyph).Flush()
        .Shine(32, 26, 5, 7, 0.6f).Shine(68, 26, 5, 7, 0.6f).Sprite;

    public static Sprite Play() => New(Icon.Play)
        .Polygon(Glyph, V(28, 14), V(86, 50), V(28, 86)).Flush()
        .Shine(38, 34, 6, 10, 0.55f).Sprite;

    public static Sprite Gear()
    {
        var s = New(Icon.Gear);
        const int teeth = 8;
        var pts = new Vector2[teeth * 4];
        for (int i = 0; i < teeth; i++)
        {
            // The float 360f avoids integer division, which would cut the angle short for a tooth
            // count that does not divide 360 evenly. With eight teeth, tooth 0 spans -15 to 15
            // degrees and tooth 1 starts at 30, leaving a 15 degree valley. Angles must keep
            // rising through the array or the outline would cross itself.
            float a = i * 360f / teeth;
            // Each tooth: two points on the rim, two on the tip, narrower at the tip.
            pts[i * 4 + 0] = Polar(50, 50, 33, a - 15);
            pts[i * 4 + 1] = Polar(50, 50, 45, a - 9);
            pts[i * 4 + 2] = Polar(50, 50, 45, a + 9);
            pts[i * 4 + 3] = Polar(50, 50, 33, a + 15);
        }
        return s.Polygon(Glyph, pts).Flush()
            .DetailRing(50, 50, 26, 3, GlyphShade)
            .DetailCircle(50, 50, 15, UITheme.Ink)
            .DetailCircle(50, 50, 9, UITheme.Secondary)
            .Shine(38, 34, 9, 5, 0.55f).Sprite;
    }

    /// <summary>
    /// Takes degrees from the right-hand side; since y grows downwards, they turn clockwise: 0 is
    /// right, 90 is down, -90 is up.
    /// </summary>
    static Vector2 Polar(float cx, float cy, float r, float deg)
    {
        float a = deg * MathF.PI / 180f;
        return new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
    }

    /// <summary>
    /// Leaves the painter unflushed, so a caller must add its strokes and call Flush before any
    /// shine.
    /// </summary>
    static StickerPainter Speaker(string name) => New(name)
        .Polygon(Glyph, V(10, 38), V(28, 38), V(50, 16), V(50, 84), V(28, 62), V(10, 62));

    /// <summary>
    /// Both waves are centred on (50, 50), the middle of the cone's mouth, and reach x 68 and x 84.
    /// </summary>
    public static Sprite SoundOn() => Speaker(Icon.SoundOn)
        .Polyline(8, Glyph, Arc(50, 50, 18, -45, 45, 8))
        .Polyline(8, Glyph, Arc(50, 50, 34, -50, 50, 12)).Flush()
        .Shine(24, 44, 6, 3, 0.6f).Sprite;

    public static Sprite SoundOff() => Speaker(Icon.SoundOff)
        .Polyline(11, UITheme.Danger, V(62, 34), V(88, 66))
        .Polyline(11, UITheme.Danger, V(88, 34), V(62, 66)).Flush()
        .Shine(24, 44, 6, 3, 0.6f).Sprite;

    /// <summary>
    /// The second note is the first moved 40 units right and 8 up, joined by the slanted beam.
    /// Callers must flush the result, as with Speaker.
    /// </summary>
    static StickerPainter Notes(string name) => New(name)
        .Polyline(8, Glyph, V(40, 74), V(40, 24))
        .Polyline(8, Glyph, V(80, 66), V(80, 16))
        .Polygon(Glyph, V(36, 18), V(84, 8), V(84, 24), V(36, 34))
        .Ellipse(30, 76, 14, 10, Glyph)
        .Ellipse(70, 68, 14, 10, Glyph);

    public static Sprite MusicOn() => Notes(Icon.MusicOn).Flush()
        .Shine(26, 72, 5, 3, 0.6f).Shine(66, 64, 5, 3, 0.6f).Sprite;

    /// <summary>
    /// The slash joins the notes before their Flush. It runs through (66, 66), so the second shine
    /// that MusicOn puts at (66, 64) has no place here.
    /// </summary>
    public static Sprite MusicOff() => Notes(Icon.MusicOff)
        .Polyline(11, UITheme.Danger, V(14, 14), V(88, 88)).Flush()
        .Shine(26, 72, 5, 3, 0.6f).Sprite;

    public static Sprite Home() => New(Icon.Home)
        .Polygon(Glyph, V(50, 8), V(94, 48), V(80, 48), V(80, 90), V(20, 90), V(20, 48), V(6, 48)).Flush()
        .DetailRect(40, 58, 20, 32, 5, UITheme.Ink)
        .DetailRect(44, 62, 12, 28, 3, UITheme.Accent)
        .Shine(38, 32, 12, 5, 0.55f).Sprite;

    public static Sprite Back() => New(Icon.Back)
        .Polygon(Glyph, V(6, 50), V(46, 12), V(46, 34), V(92, 34), V(92, 66), V(46, 66), V(46, 88)).Flush()
        .Shine(62, 42, 18, 4, 0.55f).Sprite;

    public static Sprite Close() => New(Icon.Close)
        .Polyline(20, Glyph, V(24, 24), V(76, 76))
        .Polyline(20, Glyph, V(76, 24), V(24, 76)).Flush()
        .Shine(30, 28, 4, 4, 0.6f).Sprite;

    public static Sprite Plus() => New(Icon.Plus)
        .Polyline(22, Glyph, V(50, 16), V(50, 84))
        .Polyline(22, Glyph, V(16, 50), V(84, 50)).Flush()
        .Shine(50, 24, 4, 5, 0.6f).Sprite;

    /// <summary>Three dots joined: one on the left passing to two on the right.</summary>
    public static Sprite Share() => New(Icon.Share)
        .Polyline(9, Glyph, V(74, 22), V(28, 50), V(74, 78))
        .Circle(74, 22, 15, Glyph).Circle(28, 50, 15, Glyph).Circle(74, 78, 15, Glyph).Flush()
        .Shine(70, 17, 4, 3, 0.6f).Shine(24, 45, 4, 3, 0.6f).Sprite;

    public static Sprite Check() => New(Icon.Check)
        .Polyline(20, UITheme.Success, V(16, 52), V(40, 76), V(84, 26)).Flush()
        .Shine(70, 36, 5, 3, 0.6f).Sprite;
}
