using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.UIKit;

/// <summary>Backgrounds for buttons, panels, bars and the fight controls. The stretchable ones carry a nine-slice border.</summary>
internal static partial class IconArt
{
    const float Rim = 6f;

    static Paint Vertical(float top, Color a, float bottom, Color b) => Paint.Linear(new Vector2(0, top), a, new Vector2(0, bottom), b);

    /// <summary>A glossy disc of one colour, <paramref name="size"/> pixels across.</summary>
    public static Sprite RoundFace(string name, Color color, int size = IconPixels)
    {
        var p = SpritePainter.Create(name, size, size);
        var c = new Vector2(size * 0.5f);
        float r = size * 0.5f - 1;
        float rim = size * 0.05f;
        p.FillCircle(c + new Vector2(0, rim * 0.6f), r - rim * 0.6f, UITheme.Ink)
            .FillCircle(c, r - rim * 0.6f, UITheme.Ink)
            .FillCircle(c, r - rim, Vertical(c.Y - r, UITheme.Lighten(color, 0.3f), c.Y + r, UITheme.Darken(color, 0.3f)))
            .Ring(c, r - rim - 1, size * 0.025f, Color.White.WithAlpha(0.28f))
            .FillEllipse(c - new Vector2(0, r * 0.42f), r * 0.62f, r * 0.3f, Color.White.WithAlpha(0.3f));
        return p.Sprite;
    }

    public static Sprite RoundButton() => RoundFace(Icon.RoundButton, UITheme.Secondary);

    /// <summary>The fight buttons: dark glass with a hot rim, so the coloured glyph on it stands out.</summary>
    public static Sprite ActionButton()
    {
        const int size = 256;
        var p = SpritePainter.Create(Icon.ActionButton, size, size);
        var c = new Vector2(size * 0.5f);
        p.FillCircle(c, 127, UITheme.Ink)
            .FillCircle(c, 120, Vertical(8, UITheme.AccentBright, 248, UITheme.Accent))
            .FillCircle(c, 106, Vertical(20, UITheme.PanelTop.WithAlpha(0.92f), 236, UITheme.BackgroundDeep.WithAlpha(0.92f)))
            .Ring(c, 106, 4, UITheme.Ink.WithAlpha(0.8f))
            .FillEllipse(c - new Vector2(0, 56), 70, 30, Color.White.WithAlpha(0.16f));
        return p.Sprite;
    }

    /// <summary>A stretchable rounded button face: a wide pill with a gloss band.</summary>
    public static Sprite Pill(string name, Color color)
    {
        // Taller than its two borders: a sliced image skips a middle band of no rows, leaving a gap.
        const int w = 192, h = 112, r = 48, border = 50;
        var p = SpritePainter.Create(name, w, h);
        p.FillRoundedRect(0, 2, w, h - 2, r, UITheme.Ink)
            .FillRoundedRect(0, 0, w, h - 4, r, UITheme.Ink)
            .FillRoundedRect(Rim, Rim, w - 2 * Rim, h - 4 - 2 * Rim, r - Rim, Vertical(Rim, UITheme.Lighten(color, 0.32f), h - Rim, UITheme.Darken(color, 0.28f)))
            .FillRoundedRect(Rim + 12, Rim + 4, w - 2 * (Rim + 12), 30, 15, Color.White.WithAlpha(0.3f));
        p.Sprite.Border = new Vector4(border, border, border, border);
        return p.Sprite;
    }

    /// <summary>The panel behind every screen's content: a lit rim round a purple-to-navy face.</summary>
    public static Sprite Panel(string name, Color top, Color bottom, Color edge)
    {
        const int size = 128, r = 40;
        var p = SpritePainter.Create(name, size, size);
        p.FillRoundedRect(0, 0, size, size, r, UITheme.Ink)
            .FillRoundedRect(Rim, Rim, size - 2 * Rim, size - 2 * Rim, r - Rim, Vertical(Rim, UITheme.Lighten(edge, 0.2f), size - Rim, UITheme.Darken(edge, 0.3f)))
            .FillRoundedRect(Rim + 4, Rim + 4, size - 2 * (Rim + 4), size - 2 * (Rim + 4), r - Rim - 4, Vertical(Rim, top, size - Rim, bottom))
            .FillRoundedRect(Rim + 14, Rim + 8, size - 2 * (Rim + 14), 5, 2.5f, Color.White.WithAlpha(0.22f));
        p.Sprite.Border = new Vector4(r + 4, r + 4, r + 4, r + 4);
        return p.Sprite;
    }

    /// <summary>A bright double outline, open in the middle, that sits round any button face.</summary>
    public static Sprite FocusRing()
    {
        const int size = 128, r = 44;
        var p = SpritePainter.Create(Icon.FocusRing, size, size);
        p.StrokeRoundedRect(2, 2, size - 4, size - 4, r, 5, UITheme.Ink.WithAlpha(0.85f))
            .StrokeRoundedRect(6, 6, size - 12, size - 12, r - 4, 6, UITheme.Gold)
            .StrokeRoundedRect(12, 12, size - 24, size - 24, r - 10, 2, Color.White.WithAlpha(0.7f));
        p.Sprite.Border = new Vector4(r + 4, r + 4, r + 4, r + 4);
        return p.Sprite;
    }

    public static Sprite BarFrame()
    {
        const int w = 128, h = 56, r = 24;
        var p = SpritePainter.Create(Icon.BarFrame, w, h);
        // A lit rim keeps the empty bar visible on the dark grounds.
        p.FillRoundedRect(0, 0, w, h, r, UITheme.Ink)
            .StrokeRoundedRect(3, 3, w - 6, h - 6, r - 3, 3, UITheme.PanelEdge.WithAlpha(0.8f))
            .FillRoundedRect(7, 7, w - 14, h - 14, r - 7, Vertical(7, UITheme.BackgroundDeep, h - 7, UITheme.Background))
            .FillRoundedRect(10, h - 12, w - 20, 3, 1.5f, Color.White.WithAlpha(0.12f));
        p.Sprite.Border = new Vector4(r, r, r, r);
        return p.Sprite;
    }

    /// <summary>A white bar with a gloss: tinted by the image colour (health red, energy yellow).</summary>
    public static Sprite BarFill()
    {
        const int w = 128, h = 44, r = 18;
        var p = SpritePainter.Create(Icon.BarFill, w, h);
        p.FillRoundedRect(0, 0, w, h, r, Vertical(0, Color.White, h, Color.FromHex("#B9B0D6")))
            .FillRoundedRect(8, 4, w - 16, 11, 5.5f, Color.White.WithAlpha(0.7f));
        p.Sprite.Border = new Vector4(r, r, r, r);
        return p.Sprite;
    }

    /// <summary>Dark corners that pull the eye to the middle of the screen.</summary>
    public static Sprite Vignette()
    {
        const int size = 256;
        var s = new Sprite(Icon.Vignette, size, size);
        var px = s.Pixels;
        byte r = (byte)(UITheme.Ink.R * 255), g = (byte)(UITheme.Ink.G * 255), b = (byte)(UITheme.Ink.B * 255);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2 - 1, dy = (y + 0.5f) / size * 2 - 1;
                float d = MathF.Sqrt(dx * dx + dy * dy) / MathF.Sqrt(2);
                float t = Math.Clamp((d - 0.35f) / 0.65f, 0f, 1f);
                float a = t * t * (3 - 2 * t) * 0.9f;
                int i = (y * size + x) * 4;
                px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = (byte)(a * 255);
            }
        s.MarkChanged();
        return s;
    }

    public static Sprite JoystickBase()
    {
        const int size = 256;
        var p = SpritePainter.Create(Icon.JoystickBase, size, size);
        var c = new Vector2(size * 0.5f);
        p.FillCircle(c, 126, UITheme.Ink.WithAlpha(0.55f))
            .Ring(c, 124, 8, Color.White.WithAlpha(0.6f))
            .Ring(c, 84, 3, Color.White.WithAlpha(0.2f));
        // Four arrows show the stick's directions.
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var n = new Vector2(-d.Y, d.X);
            var tip = c + d * 108;
            var bas = c + d * 90;
            Span<Vector2> tri = [tip, bas + n * 14, bas - n * 14];
            p.FillPolygon(tri, Color.White.WithAlpha(0.7f));
        }
        return p.Sprite;
    }

    public static Sprite JoystickKnob() => RoundFace(Icon.JoystickKnob, UITheme.Accent);
}

internal static partial class IconArt
{
    /// <summary>A white rim with a dark inner line, stretchable, to be tinted round a portrait.</summary>
    public static Sprite PortraitRim()
    {
        const int size = 128, r = 40;
        var p = SpritePainter.Create(Icon.PortraitRim, size, size);
        p.StrokeRoundedRect(1, 1, size - 2, size - 2, r, 4, UITheme.Ink)
            .StrokeRoundedRect(5, 5, size - 10, size - 10, r - 4, 7, Color.White)
            .StrokeRoundedRect(12, 12, size - 24, size - 24, r - 11, 2, UITheme.Ink.WithAlpha(0.7f));
        p.Sprite.Border = new Vector4(r + 4, r + 4, r + 4, r + 4);
        return p.Sprite;
    }

    /// <summary>The screen's edges in red, fading to clear well before the middle.</summary>
    public static Sprite HurtEdges()
    {
        const int size = 256;
        var s = new Sprite(Icon.HurtEdges, size, size);
        var px = s.Pixels;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = MathF.Abs((x + 0.5f) / size * 2 - 1), dy = MathF.Abs((y + 0.5f) / size * 2 - 1);
                float d = MathF.Max(dx, dy * 0.92f);
                float t = Math.Clamp((d - 0.62f) / 0.38f, 0f, 1f);
                int i = (y * size + x) * 4;
                px[i] = 230; px[i + 1] = 24; px[i + 2] = 48; px[i + 3] = (byte)(t * t * 0.85f * 255);
            }
        s.MarkChanged();
        return s;
    }

    /// <summary>A jagged comic-book burst, yellow with an orange heart.</summary>
    public static Sprite Burst()
    {
        const int size = 256, points = 14;
        var p = SpritePainter.Create(Icon.Burst, size, size);
        var c = new Vector2(size * 0.5f);
        Span<Vector2> outer = stackalloc Vector2[points * 2];
        Span<Vector2> inner = stackalloc Vector2[points * 2];
        for (int i = 0; i < points * 2; i++)
        {
            float a = i * MathF.PI / points;
            float ro = i % 2 == 0 ? 124f - (i % 4 == 0 ? 0f : 14f) : 74f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            outer[i] = c + d * ro;
            inner[i] = c + d * (ro * 0.8f - 6f);
        }
        p.FillPolygon(outer, UITheme.Ink)
            .FillPolygon(inner, Paint.Linear(new Vector2(0, 20), UITheme.Gold, new Vector2(0, 236), UITheme.Accent))
            .FillCircle(c, 46, UITheme.Lighten(UITheme.Gold, 0.45f).WithAlpha(0.7f));
        return p.Sprite;
    }
}
