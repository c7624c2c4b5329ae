/*
 * Lays out the controls page and connects it to ControlsSettings, which does the work behind each
 * press. Build goes column by column: it makes a button per key slot, pad slot and display choice,
 * ties the press to a method and stores the button's text where ControlsSettings can change it.
 * The key and pad columns are driven by the tables in ControlBindings, and an index into a table
 * is also the index into the matching text array. All three columns share one row grid, and the
 * buttons are gathered in the order they are made to form the focus list.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Progression.Settings;
using Game.Services.Screens;
using Game.UIKit;
using Game.UIKit.Animations;
using static Game.Menus.Hub.Screens.HubParts;

namespace Game.Menus.Hub.Screens;

/// <summary>
/// The controls page's layout: one wide panel with three columns, the keyboard's actions with
/// their keys (two for each way of moving), the pad's actions with their buttons and the reset,
/// and the window and on-screen controls; a line for what a press did, and back.
/// </summary>
public static class ControlsScreen
{
    /// <summary>
    /// Three columns have to fit across these 1800 units, at x offsets written out in Build, so a
    /// wider button may call for moving its neighbours.
    /// </summary>
    static readonly Vector2 PanelSize = new(1800f, 840f);
    static readonly Vector2 KeySize = new(170f, 46f);
    static readonly Vector2 PadSize = new(200f, 46f);
    static readonly Vector2 ChoiceSize = new(250f, 46f);
    /// <summary>
    /// The top of row r is at FirstRow - r * RowStep, so row 3 is at -165 - 156 = -321. Rows are 46
    /// high, which leaves 6 between them.
    /// </summary>
    const float FirstRow = -165f, RowStep = 52f;

    public static ControlsSettings Build()
    {
        var (_, screen) = Frame(ScreenNames.ControlsSettings, sortOrder: 6);
        var controls = screen.SceneObject.AddComponent<ControlsSettings>();
        var root = screen.Transform;
        // Made before the panel and blocking touches, so presses beside the panel do not reach
        // what lies behind the page.
        UIFactory.Fill(root, "Dim", new Color(0.03f, 0.02f, 0.08f, 0.7f), blocksTouches: true);

        var card = UIFactory.Panel(root, "Panel", PanelSize);
        card.RectTransform.Place(Anchor.Center, PanelSize, new Vector2(0f, -40f));
        Slide(card.SceneObject, TransitionType.SlideFromTop, 0.4f).openEasingType = EaseType.OutCubic;
        var panel = card.Transform;
        Ribbon(panel, "CONTROLS");

        // Filled as buttons are made; this order becomes the focus order at the end.
        var order = new List<Button>();
        Heading(panel, "KEYBOARD", -560f);
        controls.keyValues = new Text?[ControlBindings.KeySlots.Length];
        // Counts rows apart from slots, since two keys can share a row: slots with Index 0, 1, 0
        // fall on rows 0, 0, 1.
        int row = 0;
        for (int i = 0; i < ControlBindings.KeySlots.Length; i++)
        {
            var slot = ControlBindings.KeySlots[i];
            // Only an action's first key writes the label; a second key goes beside the first, at
            // -320 instead of -500.
            if (slot.Index == 0) RowLabel(panel, slot.Label, -730f, 280f, row);
            // A copy for the lambda: a for loop has one i for all its turns, so without the copy
            // every button would pass the final value, past the end of the table.
            int at = i;
            var b = Choice(panel, "Key" + slot.Action + (slot.Index == 0 ? "" : "2"), KeySize, slot.Index == 0 ? -500f : -320f, row, () => controls.PickKey(at));
            controls.keyValues[i] = ValueOf(b);
            order.Add(b);
            // A second key shares its action's row.
            if (i + 1 >= ControlBindings.KeySlots.Length || ControlBindings.KeySlots[i + 1].Index == 0) row++;
        }

        Heading(panel, "PAD", 50f);
        controls.padValues = new Text?[ControlBindings.PadSlots.Length];
        for (int i = 0; i < ControlBindings.PadSlots.Length; i++)
        {
            // Each pad slot has a row of its own, so i is the slot, the row and the text's index
            // at once.
            var slot = ControlBindings.PadSlots[i];
            RowLabel(panel, slot.Label, -60f, 250f, i);
            int at = i;
            var b = Choice(panel, "Pad" + slot.Action, PadSize, 160f, i, () => controls.PickPadButton(at));
            controls.padValues[i] = ValueOf(b);
            order.Add(b);
        }
        var reset = Wide(panel, "Reset", "DEFAULT KEYS", Icon.Back, ButtonStyle.Primary, new Vector2(440f, 84f), controls.ResetToDefaults);
        // Sits under rows 0 to 6, at -165 - 364 - 20 = -549. The 7 is fixed, so an eighth pad slot
        // would run into this button.
        reset.RectTransform.Place(Anchor.Top, reset.RectTransform.SizeDelta, new Vector2(50f, FirstRow - 7 * RowStep - 20f));
        order.Add(reset);

        Heading(panel, "DISPLAY", 590f);
        (string Name, string Label, Action Click, Action<Text> Keep)[] choices =
        [
            ("WindowSize", "WINDOW SIZE", controls.NextWindowSize, t => controls.windowSize = t),
            ("FullScreen", "FULL SCREEN", controls.FlipFullScreen, t => controls.fullScreen = t),
            ("VSync", "VERTICAL SYNC", controls.FlipVSync, t => controls.vsync = t),
            ("FrameRateCap", "FRAME RATE CAP", controls.NextFrameRateCap, t => controls.frameRateCap = t),
            ("OnScreenControls", "ON-SCREEN CONTROLS", controls.NextOnScreenControls, t => controls.onScreenControls = t),
        ];
        // Click goes to the button, while Keep puts the button's text into the field its entry
        // names. A new choice is one more entry in the table.
        for (int i = 0; i < choices.Length; i++)
        {
            RowLabel(panel, choices[i].Label, 440f, 300f, i);
            var b = Choice(panel, choices[i].Name, ChoiceSize, 740f, i, choices[i].Click);
            choices[i].Keep(ValueOf(b));
            order.Add(b);
        }
        var hint = UIFactory.Label(panel, "DisplayHint", "F11 switches full screen at any time", UITheme.SmallSize - 6f, shadow: false, color: UITheme.TextMuted, box: new Vector2(560f, 40f));
        hint.Bold = false;
        // The 5 stands for the five choices above and has to grow with them: -165 - 260 - 10 =
        // -435.
        hint.RectTransform.Place(Anchor.Top, new Vector2(560f, 40f), new Vector2(590f, FirstRow - 5 * RowStep - 10f));

        // A child of the screen, not of the panel, so it stays put while the panel slides in.
        var back = BackButton(root, controls.OnBack);
        order.Add(back);
        controls.note = Note(panel, Anchor.Bottom, new Vector2(0f, 28f), PanelSize.X - 120f);

        KeyHelp(root, "Arrows  choose     Enter  rebind or change     Esc  back");
        controls.focus = Focus(screen.SceneObject, 1, false, [.. order]);
        screen.SceneObject.PrepareToWake();
        return controls;
    }

    /// <summary>
    /// Headings share one height, 60 above the first row; x is counted from the panel's middle.
    /// </summary>
    static void Heading(Transform panel, string title, float x)
    {
        var words = UIFactory.Label(panel, "Heading" + title, title, UITheme.SmallSize + 2f, color: UITheme.Gold, box: new Vector2(520f, 46f));
        words.RectTransform.Place(Anchor.Top, new Vector2(520f, 46f), new Vector2(x, -105f));
    }

    static void RowLabel(Transform panel, string label, float x, float width, int row)
    {
        var words = UIFactory.Label(panel, "Label" + label, label, UITheme.SmallSize - 4f, TextAlignment.MiddleLeft, shadow: false, box: new Vector2(width, 46f));
        words.RectTransform.Place(Anchor.Top, new Vector2(width, 46f), new Vector2(x, FirstRow - row * RowStep));
    }

    /// <summary>
    /// A button whose label is the current value; the caller takes that text with ValueOf and hands
    /// it to ControlsSettings.
    /// </summary>
    static Button Choice(Transform panel, string name, Vector2 size, float x, int row, Action click)
    {
        var b = Wide(panel, name, "", null, ButtonStyle.Secondary, size, click);
        b.RectTransform.Place(Anchor.Top, size, new Vector2(x, FirstRow - row * RowStep));
        return b;
    }

    /// <summary>
    /// Relies on the kit naming the button's text child "Label". If there is no such child, this
    /// fails with a null reference while the page is being built.
    /// </summary>
    static Text ValueOf(Button b) => b.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!;
}
