/*
 * Paints the sprites that ShowcaseUI puts on its canvas, each through a chain of SpritePainter
 * calls in which later shapes go over earlier ones. The panel and the button carry a border for
 * sliced images, while the ring and the bar each have a pale back of the same geometry. Nothing is
 * kept here, so each call paints again, and a caller that needs a sprite twice should hold on to
 * it.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Showcases;

/// <summary>The showcase's drawn sprites: a sliced panel, a sliced button, a ring, a bar and item icons.</summary>
static class ShowcaseSprites
{
    public static Sprite Panel()
    {
        var p = SpritePainter.Create("Showcase Panel", 64, 64)
            .FillRoundedRect(0, 0, 64, 64, 18, new Color(0.07f, 0.08f, 0.13f, 0.82f))
            .StrokeRoundedRect(0, 0, 64, 64, 18, 3, new Color(1f, 1f, 1f, 0.16f));
        // The border of 22 is wider than the corner radius of 18, so slicing leaves the rounded
        // corners alone and only the 20 by 20 middle stretches both ways.
        p.Sprite.Border = new Vector4(22, 22, 22, 22);
        return p.Sprite;
    }

    public static Sprite Button()
    {
        // The dark shape reaches y 64 but the gradient face stops at 58, which leaves a 6 pixel
        // lip along that edge.
        var p = SpritePainter.Create("Showcase Button", 64, 64)
            .FillRoundedRect(0, 2, 64, 62, 20, new Color(0.45f, 0.16f, 0.05f))
            .FillRoundedRect(0, 0, 64, 58, 20, Paint.Linear(new Vector2(0, 0), Color.FromHex("#ffb547"), new Vector2(0, 58), Color.FromHex("#f0642a")))
            .StrokeRoundedRect(1, 1, 62, 56, 19, 2, new Color(1f, 1f, 1f, 0.35f));
        p.Sprite.Border = new Vector4(24, 24, 24, 24);
        return p.Sprite;
    }

    public static Sprite Ring() =>
        SpritePainter.Create("Showcase Ring", 128, 128)
            .Ring(new Vector2(64, 64), 60, 16, Paint.Linear(new Vector2(0, 0), Color.FromHex("#7bed9f"), new Vector2(128, 128), Color.FromHex("#1e90ff")))
            .Sprite;

    public static Sprite RingBack() =>
        SpritePainter.Create("Showcase Ring Back", 128, 128)
            .Ring(new Vector2(64, 64), 60, 16, new Color(1f, 1f, 1f, 0.12f))
            .Sprite;

    /// <summary>
    /// The radius of 16 is half the height of 32, so both ends are half circles.
    /// </summary>
    public static Sprite Bar() =>
        SpritePainter.Create("Showcase Bar", 256, 32)
            .FillRoundedRect(0, 0, 256, 32, 16, Paint.Linear(new Vector2(0, 0), Color.FromHex("#ff4757"), new Vector2(256, 0), Color.FromHex("#ffd32a")))
            .Sprite;

    public static Sprite BarBack() =>
        SpritePainter.Create("Showcase Bar Back", 256, 32)
            .FillRoundedRect(0, 0, 256, 32, 16, new Color(1f, 1f, 1f, 0.12f))
            .Sprite;

    public static Sprite Icon(string name, Color color, bool star) =>
        star
            ? SpritePainter.Create(name, 64, 64).FillCircle(new Vector2(32, 32), 30, color * 0.55f).FillStar(new Vector2(32, 33), 24, 10, 5, color).Sprite
            : SpritePainter.Create(name, 64, 64).FillCircle(new Vector2(32, 32), 30, color).Ring(new Vector2(32, 32), 30, 4, new Color(1f, 1f, 1f, 0.4f)).Sprite;
}
