/*
 * Lays out the level screen and wires it to the ClassicMenu component on the same canvas, which
 * holds the behaviour. Build creates the buttons and padlocks, points their clicks at the menu's
 * handlers and fills the menu's fields. What the player has won is not read here:
 * ClassicMenu.Refresh sets coins and locks each time the menu is enabled. The canvas is returned
 * switched off, once the wiring is complete.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.UIKit;

namespace Game.Menus.ClassicMenu;

/// <summary>
/// The classic menu's layout: the title and the coins along the top, the three modes' levels
/// in three rows of fifteen (street, prison, sewers), the free mode below them, a line for
/// messages. Every button can be reached with the keys and a pad.
/// </summary>
public static class ClassicMenuScreen
{
    /// <summary>
    /// Three modes of 15 make the 45 of ClassicMenu.Levels; change them together.
    /// </summary>
    const int PerMode = 15;
    /// <summary>
    /// Indexed by mode, like ModeColours: both need an entry for each pass of the mode loop.
    /// </summary>
    static readonly string[] ModeNames = ["STREET", "PRISON", "SEWERS"];
    static readonly Color[] ModeColours = [UITheme.Accent, UITheme.Secondary, UITheme.Success];
    const float Cell = 96f, Gap = 14f;

    /// <summary>The menu; <paramref name="written"/> tells which levels (1 to 45, 0 for the free mode) the game has, the others show as to come.</summary>
    public static ClassicMenu Build(Func<int, bool> written)
    {
        // Calls written for 1 to 45 and then 0, during the build only, so its answers are fixed
        // from then on.
        var canvas = UIFactory.Canvas("ClassicMenu", sortOrder: 5);
        var root = canvas.Transform;
        UIFactory.Fill(root, "Backdrop", UITheme.BackgroundDeep);
        UIFactory.Vignette(root);
        var menu = canvas.SceneObject.AddComponent<ClassicMenu>();

        // From here screen is the canvas and root becomes the grid. Back, the coins and the focus
        // ring go on screen, so they keep out of the grid's shrinking.
        var screen = root;
        // The levels, their labels and the free mode shrink together to fit a tall window.
        root = UIFactory.Rect(screen, "Grid", UITheme.ReferenceResolution).Transform;
        // 15 * 96 + 14 * 14 = 1636 for a row, plus 120 as a margin of 60 on either side.
        root.SceneObject.AddComponent<FitToWidth>().width = PerMode * Cell + (PerMode - 1) * Gap + 120f;
        var back = UIFactory.Button(screen, "Back", "", Icon.Back, ButtonStyle.Round, new Vector2(112f));
        back.RectTransform.Place(Anchor.TopLeft, new Vector2(112f), new Vector2(40f, -28f));
        back.OnClick.AddListener(menu.OnBack);
        var title = UIFactory.Label(root, "Title", "CLASSIC LEVELS", UITheme.TitleSize, color: UITheme.AccentBright, box: new Vector2(1100f, 130f));
        title.RectTransform.Place(Anchor.Top, new Vector2(1100f, 130f), new Vector2(0f, -70f));
        var coins = UIFactory.IconLabel(screen, "Coins", Icon.Coin, "0", new Vector2(320f, 90f));
        coins.Root.Place(Anchor.TopRight, new Vector2(320f, 90f), new Vector2(-50f, -50f));
        menu.coins = coins.Value;

        var buttons = new List<Button>();
        var locks = new List<SceneObject>();
        float rowWidth = PerMode * Cell + (PerMode - 1) * Gap;
        for (int mode = 0; mode < 3; mode++)
        {
            // Rows are centred at 180, -10 and -200. Each label sits 78 higher, which leaves 8
            // between its box and the buttons' top edge.
            float y = 180f - mode * 190f;
            var label = UIFactory.Label(root, "Mode" + (mode + 1), "MODE " + (mode + 1) + " · " + ModeNames[mode], UITheme.SmallSize, TextAlignment.MiddleLeft, color: UITheme.Lighten(ModeColours[mode], 0.3f), box: new Vector2(rowWidth, 44f));
            label.RectTransform.Place(Anchor.Center, new Vector2(rowWidth, 44f), new Vector2(0f, y + 78f));
            for (int i = 0; i < PerMode; i++)
            {
                // Numbers run on across the modes: mode 1 with i = 0 gives level 16. Declared
                // inside the loop, so each click handler keeps its own number.
                int level = mode * PerMode + i + 1;
                // Centres of the squares, from -770 for the first to 770 for the fifteenth, 110
                // apart.
                float x = -rowWidth / 2f + Cell / 2f + i * (Cell + Gap);
                var button = UIFactory.Button(root, "Level" + level, level.ToString(System.Globalization.CultureInfo.InvariantCulture), style: ButtonStyle.Secondary, size: new Vector2(Cell));
                button.RectTransform.Place(Anchor.Center, new Vector2(Cell), new Vector2(x, y));
                button.SceneObject.GetComponent<Image>()!.Color = UITheme.Lighten(ModeColours[mode], 0.15f);
                // Two digits fit the small square: the label takes the whole face.
                button.Transform.Find("Label")!.SceneObject.GetComponent<RectTransform>()!.Stretch(4f, 6f, 4f, 10f);
                button.OnClick.AddListener(() => menu.OnClickLevel(level));
                // Off only when the game lacks the level. One that is merely locked stays
                // pressable, so OnClickLevel can say what opens it.
                button.Interactable = written(level);
                var padlock = UIFactory.Image(button.Transform, "Lock", Icon.Lock, Cell * 0.42f);
                padlock.RectTransform.Place(Anchor.BottomRight, new Vector2(Cell * 0.42f), new Vector2(4f, -4f));
                padlock.RaycastTarget = false;
                buttons.Add(button);
                // The order is a contract: Refresh takes locks[i] as level i + 1, so with 3 levels
                // open the padlocks from locks[3] on show.
                locks.Add(padlock.SceneObject);
            }
        }

        var free = UIFactory.Button(root, "FreeMode", "FREE MODE", Icon.Play, ButtonStyle.Primary, new Vector2(480f, 112f));
        free.RectTransform.Place(Anchor.Center, new Vector2(480f, 112f), new Vector2(0f, -330f));
        free.OnClick.AddListener(menu.OnClickFreeMode);
        free.Interactable = written(0);
        var freeLock = UIFactory.Image(free.Transform, "Lock", Icon.Lock, 60f);
        freeLock.RectTransform.Place(Anchor.TopRight, new Vector2(60f), new Vector2(18f, 18f));
        freeLock.RaycastTarget = false;
        menu.freeModeLock = freeLock.SceneObject;

        var message = UIFactory.Label(root, "Message", "", UITheme.BodySize, color: UITheme.Gold, box: new Vector2(1400f, 60f));
        message.RectTransform.Place(Anchor.Bottom, new Vector2(1400f, 60f), new Vector2(0f, 60f));
        menu.message = message;

        menu.levelButtons = [.. buttons];
        menu.locks = [.. locks];
        var focus = canvas.SceneObject.AddComponent<ScreenFocus>();
        // With 15 columns, entries 0 to 44 match the three rows on screen; the free mode (45) and
        // back (46) come after them.
        focus.buttons = [.. buttons, free, back];
        focus.columns = PerMode;
        focus.ring = ScreenFocus.Ring(screen);
        // Kept to the end, when the menu's fields are filled; enabling the canvas later runs
        // Refresh, which replaces the placeholder "0" coins.
        canvas.SceneObject.SetActive(false);
        canvas.SceneObject.PrepareToWake();
        return menu;
    }
}
