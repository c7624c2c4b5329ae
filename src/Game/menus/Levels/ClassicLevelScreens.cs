/*
 * Builds the classic flow's mode screen, its level screen and the two locked alerts, and wires
 * each to the component that runs it. Modes and Levels follow one pattern: make a frame, add the
 * manager, create the buttons with handlers that call the manager, then store the parts it has to
 * switch in its fields. Both number modes and levels from 1 for the handlers but index their
 * arrays from 0. Fifteen levels to a mode is a rule shared by the two screens, so their sums must
 * change together. Alerts returns popups that start hidden and are opened by whoever holds them.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Services.Screens;
using Game.UIKit;
using Game.UIKit.Animations;
using static Game.Menus.Hub.Screens.HubParts;

namespace Game.Menus.Levels;

/// <summary>
/// The classic flow's choice of a fight: the three mode cards (street, prison, sewers) with their
/// locks and outlines, the level list of the chosen mode (fifteen buttons in three rows), and the
/// alerts of a locked mode and a locked level.
/// </summary>
public static class ClassicLevelScreens
{
    /// <summary>
    /// These three arrays are read by the same index, 0 to 2, so entry n of each describes one
    /// mode. ModeNames also titles the level grids. A missing entry would throw while the screen is
    /// being built.
    /// </summary>
    static readonly string[] ModeNames = ["STREET", "PRISON", "SEWERS"];
    static readonly string[] ModeIcons = [Icon.Bat, Icon.Chain, Icon.Pipe];
    static readonly Color[] ModeColours = [UITheme.Accent, UITheme.Secondary, UITheme.Success];
    static readonly Vector2 CardSize = new(400f, 520f), LevelSize = new(190f, 170f);
    const float CardGap = 50f, LevelGap = 28f;

    public static ModesManager Modes()
    {
        var (_, screen) = Frame(ScreenNames.Modes, sortOrder: 5);
        var menu = screen.SceneObject.AddComponent<ModesManager>();
        var root = screen.Transform;
        var back = BackButton(root, menu.onClickBack);
        menu.coins = Coins(root);
        Title(root, "CHOOSE A MODE");

        // The row is 3 * 400 + 2 * 50 = 1300 wide, which the cards fill exactly from left edges at
        // 0, 450 and 900.
        var row = UIFactory.Rect(root, "Cards", new Vector2(3 * CardSize.X + 2 * CardGap, CardSize.Y));
        row.Place(Anchor.Center, row.SizeDelta, new Vector2(0f, -20f));
        var cards = new Button[3];
        var locks = new SceneObject[3];
        var outlines = new SceneObject[3];
        for (int mode = 0; mode < 3; mode++)
        {
            var face = UIFactory.Panel(row.Transform, "Mode" + (mode + 1), CardSize);
            face.RectTransform.Place(Anchor.Left, CardSize, new Vector2(mode * (CardSize.X + CardGap), 0f));
            var button = face.SceneObject.AddComponent<Button>();
            button.Colors = UIFactory.PressTints;
            // The handler needs its own copy: a for loop has a single mode variable, so lambdas
            // capturing it would all see 3 once the loop ends. The copy also turns the index into
            // the mode number 1 to 3.
            int m = mode + 1;
            button.OnClick.AddListener(() => menu.OnClickMode(m));
            cards[mode] = button;

            var outline = UIFactory.Image(face.Transform, "Outline", Icon.FocusRing, 1f);
            outline.RectTransform.Stretch(-8f, -8f, -8f, -8f);
            // The ring's image is stretched around a card of 400 by 520, so it must be free to
            // leave its own proportions.
            outline.PreserveAspect = false;
            outline.Color = UITheme.Lighten(ModeColours[mode], 0.3f).WithAlpha(0.6f);
            outlines[mode] = outline.SceneObject;
            var art = UIFactory.Panel(face.Transform, "Art", new Vector2(CardSize.X - 40f, 260f), dark: true);
            art.RectTransform.Place(Anchor.Top, art.RectTransform.SizeDelta, new Vector2(0f, -20f));
            art.Color = UITheme.Lighten(ModeColours[mode], 0.1f);
            // The art lies over the card's button, so it must let presses through to it.
            art.RaycastTarget = false;
            UIFactory.Image(art.Transform, "Icon", ModeIcons[mode], 160f).RectTransform.Place(Anchor.Center, new Vector2(160f), Vector2.Zero);
            var name = UIFactory.Label(face.Transform, "Name", "MODE " + m + " · " + ModeNames[mode], UITheme.BodySize, box: new Vector2(CardSize.X - 30f, 70f));
            name.RectTransform.Place(Anchor.Center, new Vector2(CardSize.X - 30f, 70f), new Vector2(0f, -70f));
            // Gives 1–15, 16–30 and 31–45, the same numbering that Levels works out for its
            // buttons.
            var range = UIFactory.Label(face.Transform, "Levels", "LEVELS " + (mode * 15 + 1) + "–" + (mode * 15 + 15), UITheme.SmallSize, color: UITheme.TextMuted, box: new Vector2(CardSize.X - 30f, 50f));
            range.RectTransform.Place(Anchor.Bottom, new Vector2(CardSize.X - 30f, 50f), new Vector2(0f, 50f));
            // The lock covers the whole card and its tint lets the card show through. It takes no
            // touches, so a press on a locked card still reaches OnClickMode, which gets the mode
            // number whether or not the lock shows.
            var padlock = UIFactory.Panel(face.Transform, "Lock", CardSize, dark: true);
            padlock.Color = new Color(1f, 1f, 1f, 0.7f);
            padlock.RaycastTarget = false;
            UIFactory.Image(padlock.Transform, "Icon", Icon.Lock, 130f).RectTransform.Place(Anchor.Center, new Vector2(130f), new Vector2(0f, 40f));
            locks[mode] = padlock.SceneObject;
        }
        (menu.locks, menu.outlines) = (locks, outlines);
        var message = UIFactory.Label(root, "Message", "", UITheme.BodySize, color: UITheme.Gold, box: new Vector2(1200f, 60f));
        message.RectTransform.Place(Anchor.Bottom, new Vector2(1200f, 60f), new Vector2(0f, 70f));
        menu.Message = message;
        KeyHelp(root, "ARROWS MOVE  ·  ENTER CHOOSES  ·  ESC GOES BACK");
        // Three across matches the row of cards, which leaves the back button to start a row of
        // its own.
        Focus(screen.SceneObject, 3, false, [.. cards, back]);
        return menu;
    }

    /// <summary>
    /// Creates all 45 level buttons up front, in one grid per mode. The grids lie on the same spot,
    /// so the menu needs them apart, as img1 to img3, to show the chosen mode's list alone.
    /// </summary>
    public static LevelsMenu Levels()
    {
        var (_, screen) = Frame(ScreenNames.ClassicLevelSelection, sortOrder: 5);
        var menu = screen.SceneObject.AddComponent<LevelsMenu>();
        var root = screen.Transform;
        var back = BackButton(root, menu.onClickBack);
        menu.coins = Coins(root);

        // The backing shares its centre with the cells, which measure 1062 by 566, so it leaves 89
        // free at each side and 37 above and below.
        var well = UIFactory.Panel(root, "Well", new Vector2(1240f, 640f), dark: true);
        well.RectTransform.Place(Anchor.Center, well.RectTransform.SizeDelta, new Vector2(0f, -60f));
        well.Color = new Color(1f, 1f, 1f, 0.8f);
        well.RaycastTarget = false;
        var buttons = new List<Button>();
        var grids = new SceneObject[3];
        for (int mode = 0; mode < 3; mode++)
        {
            var grid = UIFactory.Group(root, "Mode" + (mode + 1));
            var title = UIFactory.Label(grid.Transform, "Title", "MODE " + (mode + 1) + " · " + ModeNames[mode], UITheme.HeadingSize + 6f, color: UITheme.AccentBright, box: new Vector2(1200f, 90f));
            title.RectTransform.Place(Anchor.Top, new Vector2(1200f, 90f), new Vector2(0f, -150f));
            var cells = UIFactory.Rect(grid.Transform, "Levels", new Vector2(5 * LevelSize.X + 4 * LevelGap, 3 * LevelSize.Y + 2 * LevelGap));
            cells.Place(Anchor.Center, cells.SizeDelta, new Vector2(0f, -60f));
            for (int i = 0; i < 15; i++)
            {
                // Numbers run on across the modes: the second grid (mode 1) with i = 7 gives 15 +
                // 7 + 1 = level 23.
                int level = mode * 15 + i + 1;
                // Offsets run from the middle of the cells to the middle of a button. The first is
                // at (-436, 198), and steps are 218 across and 198 down, so i = 7, column 2 of row
                // 1, lands on (0, 0).
                var at = new Vector2(-cells.SizeDelta.X / 2f + LevelSize.X / 2f + (i % 5) * (LevelSize.X + LevelGap), cells.SizeDelta.Y / 2f - LevelSize.Y / 2f - (i / 5) * (LevelSize.Y + LevelGap));
                buttons.Add(Level(cells.Transform, menu, level, at));
            }
            grids[mode] = grid.SceneObject;
        }
        (menu.img1, menu.img2, menu.img3) = (grids[0], grids[1], grids[2]);
        KeyHelp(root, "ARROWS MOVE  ·  ENTER FIGHTS  ·  A LOCKED LEVEL NEXT IN LINE OPENS FOR A VIDEO");
        // The buttons of all three grids go into one list, five across as on screen. Each mode
        // adds exactly three full rows, so columns stay in line from one grid to the next and back
        // follows after the 45th.
        Focus(screen.SceneObject, 5, false, [.. buttons, back]);
        return menu;
    }

    // A level button: the shadow, the open face with the number, the locked face, the won badge, the badge of a level to play or open.
    static Button Level(Transform cells, LevelsMenu menu, int level, Vector2 at)
    {
        var root = UIFactory.Rect(cells, "Level" + level, LevelSize);
        root.Place(Anchor.Center, LevelSize, at);
        // An image with zero alpha gives the button an unseen surface the size of the whole cell;
        // the shadow and both faces turn their own touches off and leave presses to it.
        var hit = root.SceneObject.AddComponent<Image>();
        hit.Color = new Color(1f, 1f, 1f, 0f);
        var button = root.SceneObject.AddComponent<Button>();
        button.Colors = UIFactory.PressTints;
        button.OnClick.AddListener(() => menu.OnClickLevel(level));

        var shadow = UIFactory.Panel(root.Transform, "Shadow", LevelSize, dark: true);
        shadow.RectTransform.AnchoredPosition = new Vector2(0f, -8f);
        shadow.RaycastTarget = false;
        var open = Face(root.Transform, "Open", ButtonStyle.Secondary);
        // The number is the face's first child: the button reads its level from it.
        var number = UIFactory.Label(open.Transform, "Number", level.ToString(System.Globalization.CultureInfo.InvariantCulture), UITheme.HeadingSize, shadow: false, box: new Vector2(LevelSize.X, 100f));
        number.RectTransform.Place(Anchor.Center, new Vector2(LevelSize.X, 100f), new Vector2(0f, 6f));
        var locked = Face(root.Transform, "Locked", ButtonStyle.Round);
        // Replaces the sprite that Face took from the Round style; the slicing and touch settings
        // from Face stay.
        locked.Sprite = GameIcons.Get(Icon.PillDark);
        var lockedNumber = UIFactory.Label(locked.Transform, "Number", level.ToString(System.Globalization.CultureInfo.InvariantCulture), UITheme.HeadingSize, color: UITheme.Disabled, box: new Vector2(LevelSize.X, 100f));
        lockedNumber.RectTransform.Place(Anchor.Center, new Vector2(LevelSize.X, 100f), new Vector2(0f, 6f));
        var won = UIFactory.Image(root.Transform, "Won", Icon.Check, 56f);
        won.RectTransform.Place(Anchor.TopRight, new Vector2(56f), new Vector2(10f, 10f));
        // The badge takes the same corner as the won mark and is slightly larger, 60 against 56,
        // so it hides the mark if both are shown.
        var badge = UIFactory.Image(root.Transform, "Badge", Icon.Lock, 60f);
        badge.RectTransform.Place(Anchor.TopRight, new Vector2(60f), new Vector2(12f, 12f));
        // Added after the faces and badges, because the level number is read from a label that has
        // to exist first.
        root.SceneObject.AddComponent<levels>();
        return button;
    }

    /// <summary>
    /// Slicing stretches the middle of the sprite and keeps its corners in shape at the cell's 190
    /// by 170.
    /// </summary>
    static Image Face(Transform root, string name, ButtonStyle style)
    {
        var face = UIFactory.Rect(root, name, LevelSize).SceneObject.AddComponent<Image>();
        face.Sprite = GameIcons.ButtonFace(style);
        face.Type = ImageType.Sliced;
        face.RaycastTarget = false;
        return face;
    }

    /// <summary>The alert of a locked mode and of a locked level, each a popup of its own over the menus.</summary>
    public static (SceneObject ModesLocked, SceneObject LevelLocked) Alerts() =>
        (Alert("ModesLockedAlert", "MODE LOCKED", "Win the last level of the mode before it to open this mode."),
         Alert("LevelLockedAlert", "LEVEL LOCKED", "Win the levels before it to open this level. The next level in line opens at once for a video."));

    /// <summary>
    /// Order 55 puts the alert over the screens at 5 and the heading bar at 20, but under the exit
    /// popup at 60. What is returned is the popup's root, switched off, and not its canvas: setting
    /// that object active opens the alert, and OK hides it through PopupHide.
    /// </summary>
    static SceneObject Alert(string name, string title, string body)
    {
        var popup = UIFactory.Popup(UIFactory.Canvas(name, sortOrder: 55).Transform, "Alert", title, body,
            [new PopupButton("Ok", "OK", ButtonStyle.Primary, Icon.Check)], closeButton: false, size: new Vector2(1000f, 560f));
        var root = popup.Root;
        root.SetActive(false);
        var hide = root.AddComponent<Hub.PopupHide>();
        popup.Buttons[0].OnClick.AddListener(hide.Hide);
        Grow(popup.Panel.SceneObject);
        Focus(root, 1, true, popup.Buttons[0]);
        root.PrepareToWake();
        return root;
    }

    /// <summary>
    /// Returns just the number's text, which starts at "0"; the caller keeps it in its menu's coins
    /// field so the count can be written later.
    /// </summary>
    static Text Coins(Transform root)
    {
        var coins = UIFactory.IconLabel(root, "Coins", Icon.Coin, "0", new Vector2(320f, 90f));
        coins.Root.Place(Anchor.TopRight, new Vector2(320f, 90f), new Vector2(-50f, -50f));
        return coins.Value;
    }
}
