/*
 * Checks the widgets built by UIFactory: buttons, popups, toggles, fight controls, counters, bars,
 * lists and labels. Each test builds its widget on the canvas of a fresh KitWorld and finds the
 * parts by path, so the child names are part of what is tested: renaming one such as Label, Icon
 * or Panel breaks the lookup. Taps go through KitWorld.Tap, which touches a point on the screen
 * and steps frames, so they also test what lies on top and what takes touches.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.UIKit;

namespace Game.Tests.UIKit;

public class UIFactoryTests
{
    /// <summary>
    /// Finds a component by path below root. A missing object and a missing component throw
    /// different messages, so a failure tells which of the two it was.
    /// </summary>
    static T Comp<T>(Transform root, string path) where T : class =>
        (root.Find(path) ?? throw new Xunit.Sdk.XunitException($"no object at {path}")).SceneObject.GetComponent<T>()
        ?? throw new Xunit.Sdk.XunitException($"{path} has no {typeof(T).Name}");

    [Fact]
    public void AButtonCarriesItsFaceAndClickAndNamesItsLabelAndIcon()
    {
        using var w = new KitWorld();
        var menu = UIFactory.Group(w.Root, "MainMenu");
        UIFactory.Button(menu.Transform, "Play", "PLAY", Icon.Play);

        var play = SceneObject.Find("Canvas")!.Transform.Find("MainMenu/Play")!;
        Assert.NotNull(play.SceneObject.GetComponent<Button>());
        // GameIcons keeps one sprite per name, so the sprites can be compared as objects.
        Assert.Same(GameIcons.Get(Icon.PillPrimary), play.SceneObject.GetComponent<Image>()!.Sprite);
        Assert.Equal(ImageType.Sliced, play.SceneObject.GetComponent<Image>()!.Type);
        Assert.Equal("PLAY", Comp<Text>(play, "Label").Value);
        Assert.Same(GameIcons.Get(Icon.Play), Comp<Image>(play, "Icon").Sprite);
        // Only the face takes touches, so the press lands on the button whatever part is hit.
        Assert.False(Comp<Text>(play, "Label").RaycastTarget);
        Assert.False(Comp<Image>(play, "Icon").RaycastTarget);
    }

    [Theory]
    [InlineData(ButtonStyle.Primary, Icon.PillPrimary)]
    [InlineData(ButtonStyle.Secondary, Icon.PillSecondary)]
    [InlineData(ButtonStyle.Danger, Icon.PillDanger)]
    [InlineData(ButtonStyle.Success, Icon.PillSuccess)]
    [InlineData(ButtonStyle.Round, Icon.RoundButton)]
    public void EachStyleHasItsOwnFace(ButtonStyle style, string face)
    {
        using var w = new KitWorld();
        // A round button is given no text and must have no Label child at all; the other styles
        // must have one.
        var b = UIFactory.Button(w.Root, "B", style == ButtonStyle.Round ? "" : "GO", Icon.Gear, style);

        Assert.Same(GameIcons.Get(face), b.SceneObject.GetComponent<Image>()!.Sprite);
        Assert.Equal(style == ButtonStyle.Round, b.Transform.Find("Label") == null);
    }

    [Fact]
    public void AFactoryButtonFiresItsListenerWhenTapped()
    {
        using var w = new KitWorld();
        var menu = UIFactory.Group(w.Root, "MainMenu");
        var play = UIFactory.Button(menu.Transform, "Play", "PLAY", Icon.Play);
        // Placed in a corner on purpose. Tap turns the upward canvas height into a downward window
        // height, and at mid-screen a mistake there would not show.
        play.RectTransform.Place(Anchor.BottomRight, UITheme.ButtonSizeDefault, new Vector2(-60, 60));
        int clicks = 0;
        play.OnClick.AddListener(() => clicks++);

        w.Tap(play.RectTransform);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void APopupBlocksTheScreenUnderItAndItsButtonsAnswer()
    {
        using var w = new KitWorld();
        var under = UIFactory.Button(w.Root, "Play", "PLAY");
        int underClicks = 0, yes = 0;
        under.OnClick.AddListener(() => underClicks++);
        var popup = UIFactory.Popup(w.Root, "Quit", "QUIT?", "Leave the street?",
            [new PopupButton("Yes", "YES", ButtonStyle.Danger), new PopupButton("No", "NO", ButtonStyle.Secondary)]);
        popup.Button("Yes")!.OnClick.AddListener(() => yes++);

        // The tap aims at the button's place on the screen, not at the button itself, so the popup
        // lying over it takes the touch.
        w.Tap(under.RectTransform);
        w.Tap(popup.Button("Yes")!.RectTransform);

        Assert.Equal(0, underClicks);
        Assert.Equal(1, yes);
        Assert.Equal("QUIT?", Comp<Text>(w.Root, "Quit/Panel/Title").Value);
        Assert.Equal("Leave the street?", Comp<Text>(w.Root, "Quit/Panel/Body").Value);
        Assert.NotNull(Comp<Button>(w.Root, "Quit/Panel/Buttons/No"));
        Assert.NotNull(Comp<Button>(w.Root, "Quit/Panel/Close"));

        // Closed, the screen under it answers again.
        popup.Root.SetActive(false);
        w.Tap(under.RectTransform);
        // Exactly 1, as the earlier tap at the same place was blocked and must not be delivered
        // late.
        Assert.Equal(1, underClicks);
    }

    [Fact]
    public void AToggleFlipsItsIconAndTellsItsListenersOnEachTap()
    {
        using var w = new KitWorld();
        var toggle = UIFactory.Toggle(w.Root, "Sound", Icon.SoundOn, Icon.SoundOff, isOn: true);
        var heard = new List<bool>();
        toggle.ValueChanged += heard.Add;
        var icon = Comp<Image>(w.Root, "Sound/Icon");
        var rect = RectTransform.Of(toggle.SceneObject);

        // The toggle starts on, so the first tap reports false and the second true.
        w.Tap(rect);
        Assert.False(toggle.IsOn);
        Assert.Same(GameIcons.Get(Icon.SoundOff), icon.Sprite);
        w.Tap(rect);

        Assert.Equal(new[] { false, true }, heard);
        Assert.Same(GameIcons.Get(Icon.SoundOn), icon.Sprite);
        // A stored setting shows without counting as a change.
        toggle.IsOn = false;
        // Still two entries after setting IsOn from code, though the icon below has changed.
        // Loading a stored setting can therefore not set off the listeners.
        Assert.Equal(2, heard.Count);
        Assert.Same(GameIcons.Get(Icon.SoundOff), icon.Sprite);
    }

    [Fact]
    public void TheFightControlsHaveTheirPartsByName()
    {
        using var w = new KitWorld();
        var hud = UIFactory.Group(w.Root, "Controls");
        var punch = UIFactory.ActionButton(hud.Transform, "Punch", Icon.Fist);
        var stick = UIFactory.JoystickBase(hud.Transform, "Joystick");

        Assert.Same(punch, Comp<Button>(w.Root, "Controls/Punch"));
        Assert.Same(GameIcons.Get(Icon.Fist), Comp<Image>(w.Root, "Controls/Punch/Icon").Sprite);
        Assert.Same(stick.Knob, Comp<RectTransform>(w.Root, "Controls/Joystick/Knob"));
        Assert.True(stick.BaseImage.RaycastTarget);
        // The knob lets touches through to the base under it, so a press on the knob still reaches
        // the stick.
        Assert.False(stick.KnobImage.RaycastTarget);
    }

    [Fact]
    public void ACounterAndABarShowTheirValues()
    {
        using var w = new KitWorld();
        // The returned Value is the very text on screen, so the caller can change the count
        // without looking it up.
        var coins = UIFactory.IconLabel(w.Root, "Coins", Icon.Coin, "120", plusButton: true);
        var bar = UIFactory.ProgressBar(w.Root, "Health", UITheme.Health, 0.5f, icon: Icon.Heart);

        Assert.Same(coins.Value, Comp<Text>(w.Root, "Coins/Value"));
        Assert.Same(GameIcons.Get(Icon.Coin), Comp<Image>(w.Root, "Coins/Icon").Sprite);
        Assert.NotNull(Comp<Button>(w.Root, "Coins/Plus"));

        var fill = Comp<Image>(w.Root, "Health/Fill");
        Assert.Equal(ImageType.Filled, fill.Type);
        Assert.Equal(FillMethod.Horizontal, fill.FillMethod);
        Assert.Equal(0.5f, fill.FillAmount);
        // The bar keeps its fill within its range: 2 is shown as a full 1.
        bar.Value = 2f;
        Assert.Equal(1f, fill.FillAmount);
    }

    [Fact]
    public void AScrollListStacksItsItemsAndGrowsItsContent()
    {
        using var w = new KitWorld();
        var list = UIFactory.ScrollList(w.Root, "Levels", new Vector2(500, 400), spacing: 20);
        // The first item is made inside the content and the second under the canvas root. Add must
        // accept both and move the second into the content.
        var a = list.Add(UIFactory.Rect(list.Content.Transform, "Level1", new Vector2(400, 150)));
        var b = list.Add(UIFactory.Rect(w.Root, "Level2", new Vector2(400, 150)));

        Assert.NotNull(Comp<RectMask>(w.Root, "Levels/Viewport"));
        Assert.Same(list.Scroll.Content, Comp<RectTransform>(w.Root, "Levels/Viewport/Content"));
        Assert.Same(list.Content.Transform, b.Transform.Parent);
        // Heights grow upwards, so the top of the second item lies one spacing of 20 below the
        // bottom of the first.
        Assert.Equal(a.WorldRect.YMin - 20, b.WorldRect.YMax, 3);
        // Two items of 150 and one gap of 20 make 320, plus the padding at the top and the bottom.
        Assert.Equal(list.Padding * 2 + 150 * 2 + 20, list.Content.Rect.Height, 3);
    }

    [Fact]
    public void ALabelShadowFollowsItsTextAfterAFrame()
    {
        using var w = new KitWorld();
        var label = UIFactory.Label(w.Root, "Score", "0", UITheme.HeadingSize);
        // The shadow is a sibling named after the label, not its child, so it has to copy the
        // label's changes itself.
        var shadow = Comp<Text>(w.Root, "ScoreShadow");
        // Drawn first, so it sits behind the text.
        Assert.Equal(label.Transform.GetSiblingIndexOrSelf() - 1, shadow.Transform.GetSiblingIndexOrSelf());

        label.Value = "1500";
        label.RectTransform.AnchoredPosition = new Vector2(200, 100);
        // The copying is done in the frame, so the shadow is right only after a step.
        w.Host.Step();
        Assert.Equal("1500", shadow.Value);
        // The offset grows with the text: it is the theme's offset times the heading size over the
        // body size.
        Assert.Equal(label.RectTransform.AnchoredPosition + UITheme.TextShadowOffset * (UITheme.HeadingSize / UITheme.BodySize), shadow.RectTransform.AnchoredPosition);

        label.SceneObject.SetActive(false);
        w.Host.Step();
        // As a sibling, the shadow is not switched off along with the label; it has to disable its
        // own text.
        Assert.False(shadow.Enabled);
    }
}

/// <summary>
/// Finds a transform's place among its siblings, which decides the drawing order checked in the
/// shadow test.
/// </summary>
static class SiblingExtensions
{
    /// <summary>
    /// A transform without a parent counts as index 0.
    /// </summary>
    public static int GetSiblingIndexOrSelf(this Transform t) => t.Parent == null ? 0 : IndexOf(t.Parent.Children, t);

    static int IndexOf(IReadOnlyList<Transform> list, Transform t)
    {
        for (int i = 0; i < list.Count; i++) if (list[i] == t) return i;
        // Reached only if the parent does not list the transform among its children.
        return -1;
    }
}
