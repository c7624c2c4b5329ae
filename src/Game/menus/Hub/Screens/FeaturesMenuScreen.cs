/*
 * Lays out the features menu and connects its buttons to FeaturesMenuManager, which decides what
 * each press does. Build makes the switched-off screen, adds the manager, then places the back
 * button, the title, the three cards and NEXT, and last sets up the focus over them. Card builds
 * one card from its index, which settles both its place in the row and how long it takes to grow.
 * The finished manager is returned with the screen still off.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Services.Screens;
using Game.UIKit;
using Game.UIKit.Animations;
using static Game.Menus.Hub.Screens.HubParts;

namespace Game.Menus.Hub.Screens;

/// <summary>
/// The features menu's layout: three cards (the fighters, the weapons, the combos) that grow in
/// one after another, NEXT to the episodes under them and the way back at the top left.
/// </summary>
public static class FeaturesMenuScreen
{
    /// <summary>
    /// Build sizes the row from this and Card places by it, so the two stay in line when it
    /// changes.
    /// </summary>
    static readonly Vector2 CardSize = new(330f, 420f);
    const float Gap = 30f;

    public static FeaturesMenuManager Build()
    {
        var (_, screen) = Frame(ScreenNames.FeaturesMenu, sortOrder: 5);
        var menu = screen.SceneObject.AddComponent<FeaturesMenuManager>();
        var root = screen.Transform;

        var back = BackButton(root, menu.OnClickBack);

        Title(root, "GET READY TO FIGHT");

        // Three cards and two gaps: 3 * 330 + 2 * 30 = 1050 wide. Another card needs both counts
        // raised.
        var row = UIFactory.Rect(root, "Cards", new Vector2(3 * CardSize.X + 2 * Gap, CardSize.Y));
        row.Place(Anchor.Center, row.SizeDelta, new Vector2(0f, 10f));
        var fighters = Card(row.Transform, 0, "Fighters", "FIGHTERS", "Choose, unlock and train", Icon.Fist, menu.OnClickCharacters);
        var weapons = Card(row.Transform, 1, "Weapons", "WEAPONS", "Carry one into the fight", Icon.Bat, menu.OnClickWeapons);
        var combos = Card(row.Transform, 2, "Combos", "COMBOS", "Learn new moves", Icon.Combo, menu.OnClickCombos);

        var next = Wide(root, "Next", "NEXT", Icon.Play, ButtonStyle.Primary, new Vector2(480f, 136f), menu.OnClickNext);
        next.RectTransform.Place(Anchor.Bottom, new Vector2(480f, 136f), new Vector2(0f, 70f));
        Slide(next.SceneObject, TransitionType.SlideFromBottom, 0.4f);

        KeyHelp(root, "Arrows  choose     Enter  select     Esc  back");
        var focus = Focus(screen.SceneObject, 1, false, fighters, weapons, combos, next, back);
        // Index 3 in the list above is NEXT, so the focus starts there and not on a card; putting
        // a button before it would shift this number.
        focus.first = 3;
        screen.SceneObject.PrepareToWake();
        return menu;
    }

    /// <summary>
    /// Makes the whole card one button, built by hand because it holds a picture and two texts. The
    /// index counts from the left in steps of 360, so the cards start at 0, 360 and 720.
    /// </summary>
    static Button Card(Transform row, int index, string name, string label, string line, string icon, Action click)
    {
        var rt = UIFactory.Rect(row, name, CardSize);
        rt.Place(Anchor.Left, CardSize, new Vector2(index * (CardSize.X + Gap), 0f));
        var face = rt.SceneObject.AddComponent<Image>();
        face.Sprite = GameIcons.Get(Icon.Panel);
        face.Type = ImageType.Sliced;
        var button = rt.SceneObject.AddComponent<Button>();
        button.Colors = UIFactory.PressTints;
        button.OnClick.AddListener(click);

        var well = UIFactory.Panel(rt.Transform, "Well", new Vector2(CardSize.X - 60f, 200f), dark: true);
        // The well lies on top of the card's face; without this it would catch the pointer in
        // place of the button.
        well.RaycastTarget = false;
        well.RectTransform.Place(Anchor.Top, well.RectTransform.SizeDelta, new Vector2(0f, -30f));
        var art = UIFactory.Image(well.Transform, "Icon", icon, 170f);
        var wobble = art.SceneObject.AddComponent<TweenGift>();
        wobble._to = new Vector3(0f, 0f, 14f);
        wobble.duration = 0.9f;
        wobble.vibrato = 6;

        var title = UIFactory.Label(rt.Transform, "Label", label, UITheme.ButtonSize, box: new Vector2(CardSize.X - 30f, 64f));
        title.RectTransform.Place(Anchor.Bottom, new Vector2(CardSize.X - 30f, 64f), new Vector2(0f, 96f));
        var words = UIFactory.Label(rt.Transform, "Line", line, UITheme.SmallSize - 2f, shadow: false, color: UITheme.TextMuted, box: new Vector2(CardSize.X - 40f, 70f));
        words.Bold = false;
        // The line may break in two, for which its box is 70 high.
        words.HorizontalOverflow = HorizontalWrapMode.Wrap;
        words.RectTransform.Place(Anchor.Bottom, new Vector2(CardSize.X - 40f, 70f), new Vector2(0f, 24f));

        // The cards take 0.30, 0.38 and 0.46 seconds, so they reach full size from left to right.
        var grow = Grow(rt.SceneObject, 0.3f + index * 0.08f);
        grow._toSize = Vector3.One;
        return button;
    }
}
