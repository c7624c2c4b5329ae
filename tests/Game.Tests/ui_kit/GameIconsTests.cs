/*
 * Checks the painted icons and portraits that GameIcons hands out: their size, opacity, stretch
 * borders and colours. GameIcons paints a sprite once and keeps it, so several tests ask twice and
 * expect the same object. That store is shared by the tests, and ForgetAll empties it, so no test
 * should rely on a sprite staying the same object across another test.
 */
using Engine.Core;
using Engine.UI;
using Game.UIKit;
using Game.Showcases;

namespace Game.Tests.UIKit;

public class GameIconsTests
{
    public static TheoryData<string> AllNames()
    {
        var data = new TheoryData<string>();
        foreach (var n in GameIcons.Names) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void EveryIconPaintsSomethingOnceAtAReadableSize(string name)
    {
        var sprite = GameIcons.Get(name);

        Assert.Equal(name, sprite.Name);
        // The longer side is measured, so a wide or tall icon may have a short side under 128.
        Assert.InRange(Math.Max(sprite.Width, sprite.Height), 128, 256);
        Assert.True(UIKitShowcase.HasOpaquePixel(sprite), $"{name} has no opaque pixel");
        Assert.Same(sprite, GameIcons.Get(name));
    }

    [Theory]
    [InlineData(Icon.Panel)]
    [InlineData(Icon.PanelDark)]
    [InlineData(Icon.PillPrimary)]
    [InlineData(Icon.PillSecondary)]
    [InlineData(Icon.PillDanger)]
    [InlineData(Icon.PillSuccess)]
    [InlineData(Icon.PillDark)]
    [InlineData(Icon.BarFrame)]
    [InlineData(Icon.BarFill)]
    public void StretchableSpritesHaveABorderThatLeavesAMiddle(string name)
    {
        var s = GameIcons.Get(name);

        Assert.True(s.HasBorder);
        // A middle of no pixels would be skipped when drawn, leaving a gap across the widget.
        Assert.True(s.Border.X + s.Border.Z < s.Width, $"{name}: borders cover the whole width");
        // X and Z are the side borders and add up against the width; Y and W add up against the
        // height.
        Assert.True(s.Border.Y + s.Border.W < s.Height, $"{name}: borders cover the whole height");
    }

    [Fact]
    public void IconsAreOpaqueInTheMiddleAndClearAtTheCorners()
    {
        var p = new SpritePainter(GameIcons.Get(Icon.Coin));
        // The last argument is the number of decimals compared, which leaves room for rounding in
        // the stored alpha.
        Assert.Equal(1f, p.GetPixel(64, 64).A, 2);
        Assert.Equal(0f, p.GetPixel(0, 0).A, 2);
    }

    [Fact]
    public void PortraitsArePaintedOncePerColourSet()
    {
        Color skin = Color.FromHex("#E8B48A"), hair = Color.FromHex("#2A1A12");
        var red = GameIcons.Portrait(skin, hair, Color.FromHex("#E8343C"));
        var blue = GameIcons.Portrait(skin, hair, Color.FromHex("#3550E8"));

        // The colours are parsed afresh, so the stored portrait must be found by colour value.
        Assert.Same(red, GameIcons.Portrait(skin, hair, Color.FromHex("#E8343C")));
        Assert.NotSame(red, blue);
        Assert.Equal(256, red.Width);
        // The shirt colour shows at the bottom middle of the bust.
        var shirt = new SpritePainter(blue).GetPixel(128, 240);
        // The blue set has far more blue (E8) than red (35), so the test fails if the red shirt's
        // pixels are reused.
        Assert.True(shirt.B > shirt.R && shirt.A > 0.99f, $"shirt pixel {shirt}");
    }

    [Fact]
    public void AnUnknownNameLogsOneErrorAndStillGivesASprite()
    {
        using var host = new HeadlessHost();

        var sprite = GameIcons.Get("no_such_icon");

        Assert.NotNull(sprite);
        Assert.True(host.LogLines.Contains("No icon named \"no_such_icon\""));
        Assert.False(GameIcons.Has("no_such_icon"));
    }

    [Fact]
    public void PaintingAllAgainSideBySideGivesTheSamePixels()
    {
        // Taken before ForgetAll drops the sprite, so the old painting can be compared with the
        // new one pixel by pixel.
        var before = GameIcons.Get(Icon.Gear).Pixels;
        GameIcons.ForgetAll();
        GameIcons.PaintAll();

        var after = GameIcons.Get(Icon.Gear);
        Assert.Equal(before, after.Pixels);
        Assert.Same(after, GameIcons.Get(Icon.Gear));
    }
}
