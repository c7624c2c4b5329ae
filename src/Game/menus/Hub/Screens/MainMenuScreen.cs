using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Services.Screens;
using Game.UIKit;
using Game.UIKit.Animations;
using static Game.Menus.Hub.Screens.HubParts;

namespace Game.Menus.Hub.Screens;

/// <summary>
/// The story main menu's layout, over the menu stage: the hen, the wheel and the store down
/// the left, the settings, sharing and the classic menu down the right (each column sliding in
/// from its side), the chosen fighter's name and PLAY at the bottom, sliding up.
/// </summary>
public static class MainMenuScreen
{
    /// <summary>The menu; the heading bar's store and sale buttons join its keyboard order.</summary>
    public static MainMenuManager Build(HeadingPlayerData? heading = null)
    {
        var (_, screen) = Frame(ScreenNames.MainMenu, sortOrder: 5);
        var menu = screen.SceneObject.AddComponent<MainMenuManager>();
        var root = screen.Transform;

        var left = Column(root, "Left", Anchor.Left, new Vector2(56f, -30f), 3, TransitionType.SlideFromLeft);
        var hen = Round(left.Transform, "Hen", "HEN", Icon.Hen, menu.OnClickHen);
        var spin = Round(left.Transform, "Spin", "SPIN", Icon.Wheel, menu.OnClickSpin);
        var store = Round(left.Transform, "Store", "STORE", Icon.Cart, menu.OnClickStore);
        InColumn(hen, 0);
        InColumn(spin, 1);
        InColumn(store, 2);

        var right = Column(root, "Right", Anchor.Right, new Vector2(-56f, -30f), 3, TransitionType.SlideFromRight);
        var settings = Round(right.Transform, "Settings", "SETTINGS", Icon.Gear, menu.OnClickSettings);
        var share = Round(right.Transform, "Share", "SHARE", Icon.Share, menu.ShareIt);
        var classic = Round(right.Transform, "Classic", "CLASSIC", Icon.Fist, menu.OnClickClassic);
        InColumn(settings, 0);
        InColumn(share, 1);
        InColumn(classic, 2);

        var bottom = UIFactory.Rect(root, "Bottom", new Vector2(760f, 300f));
        bottom.Place(Anchor.Bottom, bottom.SizeDelta, new Vector2(0f, 56f));
        Slide(bottom.SceneObject, TransitionType.SlideFromBottom, 0.45f);
        var name = UIFactory.Label(bottom.Transform, "FighterName", "", UITheme.HeadingSize, color: UITheme.Gold, box: new Vector2(760f, 84f));
        name.RectTransform.Place(Anchor.Top, new Vector2(760f, 84f), Vector2.Zero);
        menu.fighterName = name;
        var play = Wide(bottom.Transform, "Play", "PLAY", Icon.Play, ButtonStyle.Primary, new Vector2(560f, 150f), menu.OnClickPlay);
        play.RectTransform.Place(Anchor.Bottom, new Vector2(560f, 150f), new Vector2(0f, 10f));

        menu.note = Note(root, Anchor.Top, new Vector2(0f, -150f));
        KeyHelp(root, "Arrows  choose     Enter  select     Esc  quit");
        // Play first: a new player's first press goes on into the game.
        var order = new List<Button> { play, hen, spin, store, settings, share, classic };
        if (heading != null)
            foreach (var b in heading.SceneObject.GetComponentsInChildren<Button>(includeInactive: true)) order.Add(b);
        var focus = Focus(screen.SceneObject, 1, false, [.. order]);
        focus.first = 0;
        screen.SceneObject.PrepareToWake();
        return menu;
    }
}
