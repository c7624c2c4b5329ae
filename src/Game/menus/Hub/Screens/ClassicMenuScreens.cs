/*
 * Builds the classic main menu, its settings panel and the free mode's alert, each on its own
 * canvas, with sort orders 5, 50 and 55. A builder switches its object off first, adds the
 * component that answers presses, connects the buttons to that component's methods and then hands
 * it the objects, texts and images it works on. BuildSettingsPanel has to run before Build, which
 * takes the panel's manager as its argument. The alert is tied to neither and is only returned, so
 * the caller has to keep it. Layout, sliding and focus come from HubParts.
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
/// The classic flow's main menu: PLAY, FREE MODE (locked until it opens), DAILY REWARD and WEAPON CHEST down
/// the left, rating, more games, the settings and the story menu down the right, the coins at
/// the top right and the five weapons on show along the bottom; with its settings panel and the
/// free mode's alert, each a popup of its own.
/// </summary>
public static class ClassicMenuScreens
{
    /// <summary>
    /// Button sizes of the two columns. The column heights and the steps between rows both come
    /// from these, so changing a size here keeps the two in line.
    /// </summary>
    static readonly Vector2 MainSize = new(540f, 120f);
    static readonly Vector2 SideSize = new(400f, 100f);
    static readonly string[] WeaponIcons = [Icon.Bat, Icon.Hammer, Icon.Chain, Icon.Pistol, Icon.Cannon];

    /// <summary>
    /// Returns the manager on a screen that is still switched off; opening it is left to the screen
    /// manager.
    /// </summary>
    public static mmManager Build(settingsManager settingsPanel)
    {
        // Frame hands the screen back inactive, so the manager's fields can be filled before the
        // screen is first shown.
        var (_, screen) = Frame(ScreenNames.ClassicMainMenu, sortOrder: 5);
        var menu = screen.SceneObject.AddComponent<mmManager>();
        var root = screen.Transform;
        // The manager gets the panel's root object, the same one BuildSettingsPanel switched off,
        // not the settingsManager itself.
        menu.settings = settingsPanel.SceneObject;

        var title = UIFactory.Label(root, "Title", "CLASSIC", UITheme.TitleSize, color: UITheme.AccentBright, box: new Vector2(640f, 120f));
        title.RectTransform.Place(Anchor.TopLeft, new Vector2(640f, 120f), new Vector2(50f, -24f));
        Slide(title.SceneObject, TransitionType.SlideFromTop, 0.35f);
        var coins = UIFactory.IconLabel(root, "Coins", Icon.Coin, "0", new Vector2(300f, 88f));
        coins.Root.Place(Anchor.TopRight, new Vector2(300f, 88f), new Vector2(-50f, -40f));
        menu.TotalCoins = coins.Value;

        // Four rows and the three gaps between them: 4 * 120 + 3 * 30 = 570 high. A fifth button
        // needs both counts raised, or it hangs below the column's box.
        var left = UIFactory.Rect(root, "Left", new Vector2(MainSize.X, 4 * MainSize.Y + 3 * 30f));
        left.Place(Anchor.Left, left.SizeDelta, new Vector2(60f, 10f));
        Slide(left.SceneObject, TransitionType.SlideFromLeft, 0.4f);
        // Stack returns the button it placed, so each local can go into the focus list further
        // down.
        var play = Stack(left.Transform, 0, MainSize, 30f, Wide(left.Transform, "Play", "PLAY", Icon.Play, ButtonStyle.Primary, MainSize, menu.onClickPlay));
        var free = Stack(left.Transform, 1, MainSize, 30f, Wide(left.Transform, "FreeMode", "FREE MODE", Icon.Skull, ButtonStyle.Danger, MainSize, menu.onClickFreeMode));
        var daily = Stack(left.Transform, 2, MainSize, 30f, Wide(left.Transform, "DailyReward", "DAILY REWARD", Icon.Gift, ButtonStyle.Success, MainSize, menu.onClickDailyReward));
        var chest = Stack(left.Transform, 3, MainSize, 30f, Wide(left.Transform, "WeaponChest", "WEAPON CHEST", Icon.Chain, ButtonStyle.Secondary, MainSize, menu.onClickChest));
        // A badge on the corner, clear of the words.
        var padlock = UIFactory.Image(free.Transform, "Lock", Icon.Lock, 70f);
        // The padlock is a child of the button, so it slides in with the column. The positive
        // offsets push it 22 units out past the top right corner.
        padlock.RectTransform.Place(Anchor.TopRight, new Vector2(70f), new Vector2(22f, 22f));
        menu.frreModeLock = padlock.SceneObject;

        // The same sum with the smaller buttons: 4 * 100 + 3 * 24 = 472.
        var right = UIFactory.Rect(root, "Right", new Vector2(SideSize.X, 4 * SideSize.Y + 3 * 24f));
        right.Place(Anchor.Right, right.SizeDelta, new Vector2(-60f, 10f));
        Slide(right.SceneObject, TransitionType.SlideFromRight, 0.4f);
        var rate = Stack(right.Transform, 0, SideSize, 24f, Wide(right.Transform, "RateUs", "RATE US", Icon.Star, ButtonStyle.Secondary, SideSize, menu.OnClickRateUs));
        var more = Stack(right.Transform, 1, SideSize, 24f, Wide(right.Transform, "MoreGames", "MORE GAMES", Icon.Plus, ButtonStyle.Secondary, SideSize, menu.OnClickMoreGames));
        var gear = Stack(right.Transform, 2, SideSize, 24f, Wide(right.Transform, "Settings", "SETTINGS", Icon.Gear, ButtonStyle.Secondary, SideSize, menu.onClickSettings));
        var story = Stack(right.Transform, 3, SideSize, 24f, Wide(right.Transform, "Story", "STORY MODE", Icon.Home, ButtonStyle.Secondary, SideSize, menu.OnClickStory));

        // Each weapon gets a cell 130 wide, so five make 650.
        var rack = UIFactory.Rect(root, "Weapons", new Vector2(WeaponIcons.Length * 130f, 120f));
        rack.Place(Anchor.Bottom, rack.SizeDelta, new Vector2(0f, 120f));
        var shown = new SceneObject[WeaponIcons.Length];
        for (int i = 0; i < WeaponIcons.Length; i++)
        {
            var art = UIFactory.Image(rack.Transform, "Weapon" + i, WeaponIcons[i], 110f);
            // A 110 wide icon starts 10 into its 130 wide cell: the last one, i = 4, begins at 530
            // and ends at 640, which leaves the same margin of 10 at the right.
            art.RectTransform.Place(Anchor.Left, new Vector2(110f), new Vector2(10f + i * 130f, 0f));
            var wobble = art.SceneObject.AddComponent<TweenGift>();
            wobble._to = new Vector3(0f, 0f, 18f);
            // Durations run from 0.8 to 1.2 seconds, so the five icons swing out of step with each
            // other.
            wobble.duration = 0.8f + 0.1f * i;
            wobble.vibrato = 5;
            shown[i] = art.SceneObject;
        }
        // Entry i of this array is the picture of WeaponIcons[i]; the order has to stay the same
        // in both.
        menu.weapons = shown;

        var message = UIFactory.Label(root, "Message", "", UITheme.BodySize, color: UITheme.Gold, box: new Vector2(1100f, 56f));
        message.RectTransform.Place(Anchor.Bottom, new Vector2(1100f, 56f), new Vector2(0f, 56f));
        menu.message = message;

        KeyHelp(root, "Arrows  choose     Enter  select     Esc  quit");
        // The list runs down the left column and then down the right one, as a single column for
        // the keys. A new button has to be added here too, or the keys and pad cannot reach it.
        var focus = Focus(screen.SceneObject, 1, false, play, free, daily, chest, rate, more, gear, story);
        focus.first = 0;
        screen.SceneObject.PrepareToWake();
        return menu;
    }

    /// <summary>
    /// Places a button at a row counted from the column's top and returns it. Offsets go down as
    /// negative numbers: row 2 with a height of 120 and a gap of 30 lands at -300. Size and gap
    /// must be those the column's height was worked out with.
    /// </summary>
    static Button Stack(Transform column, int row, Vector2 size, float gap, Button b)
    {
        b.RectTransform.Place(Anchor.Top, size, new Vector2(0f, -row * (size.Y + gap)));
        return b;
    }

    /// <summary>The settings panel: sound and music (a tick when on, a cross when off), more games, rating, and its close button.</summary>
    public static settingsManager BuildSettingsPanel()
    {
        var popup = UIFactory.Popup(UIFactory.Canvas("ClassicSettings", sortOrder: 50).Transform, "Panel", "SETTINGS", "",
            [new PopupButton("MoreGames", "MORE GAMES", ButtonStyle.Secondary, Icon.Plus), new PopupButton("RateUs", "RATE US", ButtonStyle.Secondary, Icon.Star)],
            closeButton: true, size: new Vector2(1000f, 700f));
        var root = popup.Root;
        root.SetActive(false);
        var panel = root.AddComponent<settingsManager>();
        // The indexes follow the order of the PopupButton list above: 0 is MORE GAMES and 1 is
        // RATE US. Reordering that list means changing these lines as well.
        popup.Buttons[0].OnClick.AddListener(panel.OnClickMoreGames);
        popup.Buttons[1].OnClick.AddListener(panel.OnClickRateUs);
        // Close is there to use because the popup was asked for with closeButton: true.
        popup.Close!.OnClick.AddListener(panel.Close);
        // Centres at -150 and 150 with a side of 150 leave a gap of 150 between the two switches.
        var sound = Round(popup.Panel.Transform, "Sound", "SOUND", Icon.Check, panel.onClickSoundBtn, 150f);
        sound.RectTransform.Place(Anchor.Center, new Vector2(150f), new Vector2(-150f, 40f));
        var music = Round(popup.Panel.Transform, "Music", "MUSIC", Icon.Check, panel.onClickMusicBtn, 150f);
        music.RectTransform.Place(Anchor.Center, new Vector2(150f), new Vector2(150f, 40f));
        // Both switches are built with the tick, whatever the settings say. The manager gets the
        // two sprites and the two icon images, so it can swap the pictures.
        panel.OnImg = GameIcons.Get(Icon.Check);
        panel.OffImg = GameIcons.Get(Icon.Close);
        panel.soundImage = IconOf(sound);
        panel.MusicImage = IconOf(music);
        Grow(popup.Panel.SceneObject);
        // Two columns match the layout: the switches first, then the popup's two buttons, then the
        // close button alone on the last row.
        Focus(root, 2, true, sound, music, popup.Buttons[0], popup.Buttons[1], popup.Close);
        root.PrepareToWake();
        return panel;
    }

    /// <summary>The free mode's alert: how it opens, and OK.</summary>
    public static SceneObject BuildFreeModeAlert()
    {
        // The number of wins is read from mmManager.FreeModeAfter, so the words follow that rule
        // when it changes.
        var popup = UIFactory.Popup(UIFactory.Canvas("FreeModeAlert", sortOrder: 55).Transform, "Alert", "FREE MODE",
            "Win " + mmManager.FreeModeAfter + " classic levels to open the free mode: endless fights against every enemy of the street.",
            [new PopupButton("Ok", "OK", ButtonStyle.Primary, Icon.Check)], closeButton: false, size: new Vector2(1000f, 560f));
        var root = popup.Root;
        root.SetActive(false);
        // It sits on the popup's root because Hide switches off the object it is on; on the button
        // it would hide only the button.
        var hide = root.AddComponent<PopupHide>();
        popup.Buttons[0].OnClick.AddListener(hide.Hide);
        Grow(popup.Panel.SceneObject);
        Focus(root, 1, true, popup.Buttons[0]);
        root.PrepareToWake();
        return root;
    }
}
