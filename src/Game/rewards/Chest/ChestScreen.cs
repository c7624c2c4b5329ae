/*
 * Builds the chest screen's widgets in code and wires them to one GameController, which then runs
 * the screen. Build creates the controller before the widgets because their buttons are bound to
 * its handlers; the helpers return the widgets they make, and Build stores these in the
 * controller's fields. Prices, counters, tooltip and items are later changed through those fields,
 * so texts set here are only starting values. The inventory's slots and markers are handed over as
 * templates, which the grid instantiates for each item.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Menus.Tutorials;
using Game.Rewards.Coins;
using Game.UIKit;
using static Game.Menus.Hub.Screens.HubParts;

namespace Game.Rewards.Chest;

/// <summary>What the chest screen shows: the chest, the loot in order with its cards, and its pictures.</summary>
public sealed record ChestLook(Template Chest, Template[] Loot, Sprite[] Cards, Sprite Slot, Sprite Selected, Sprite Hand, Sprite HandPressed, Color[] Rarity);

/// <summary>
/// The chest screen's canvas, laid out on the 1920×1080 reference: back and the title at the
/// top left, the coins at the top right; the chest's hit area with its price tag and the
/// tutorial hand over the stage on the left; the inventory on the right with its counters, the
/// grid of won items, SORT and SELECT; the tooltip and the coins popup over everything.
/// </summary>
public static class ChestScreen
{
    public const string CanvasName = "ChestScreen";
    /// <summary>
    /// In reference units. The list starts 170 below the panel's top and ends at 170 + 430 = 600;
    /// the buttons begin at 760 - 34 - 112 = 614, so a taller grid runs into them after 14 units.
    /// </summary>
    const float PanelWidth = 900f, PanelHeight = 760f, GridHeight = 430f;
    static readonly Vector2 ButtonSize = new(400f, 112f);
    /// <summary>
    /// Each name becomes its counter's object name, which the tooltip shows as it stands. The order
    /// has to match ChestRules.CounterPrefixes: the controller writes tier i to entry i and the sum
    /// to entry TierCount, the last.
    /// </summary>
    static readonly string[] CounterNames = ["Common", "Uncommon", "Rare", "Epic", "Legendary", "Total"];

    public static GameController Build(IChestExits exits, ChestLook look)
    {
        var canvas = UIFactory.Canvas(CanvasName, sortOrder: 5);
        var root = canvas.Transform;
        var controller = new SceneObject("GameController").AddComponent<GameController>();
        controller.canv = canvas.SceneObject;
        controller.exits = exits;
        controller.chestTemplate = look.Chest;
        // Copied in order, since the stored progress is an index into this list: reordering the
        // loot changes which items a returning player gets rebuilt.
        controller.mLootObjects = [.. look.Loot];
        // The controller looks cards up by sprite name, not by position, so of two cards with one
        // name the later wins.
        controller.imgs = look.Cards;

        var back = BackButton(root, controller.OnClickBack);
        var title = UIFactory.Label(root, "Title", "WEAPON CHEST", UITheme.HeadingSize, TextAlignment.MiddleLeft, color: UITheme.Gold, box: new Vector2(760f, 100f));
        title.RectTransform.Place(Anchor.TopLeft, new Vector2(760f, 100f), new Vector2(180f, -34f));
        var coins = UIFactory.IconLabel(root, "Coins", Icon.Coin, "0", new Vector2(300f, 88f));
        coins.Root.Place(Anchor.TopRight, new Vector2(300f, 88f), new Vector2(-50f, -24f));
        controller.TotalCoins = coins.Value;

        // The hit area has to exist before the hand, which becomes its child and so moves with the
        // chest.
        var (tap, price) = ChestHitArea(root, canvas, controller);
        controller.priceText = price;
        controller.hand = Hand(tap.Transform, look);

        var (grid, counters, sort, select) = InventoryPanel(root, controller, look);
        controller.inventory = grid;
        controller.counterText = counters;
        controller.selectBtn = select;
        // GameController.Awake turns both the button and this pulse on or off, by whether the free
        // chest has been opened.
        controller.selectAttention = select.SceneObject.AddComponent<AttentionPulse>();

        UIFactory.Label(root, "Hint", "Tap the chest to open it", UITheme.SmallSize, TextAlignment.MiddleLeft, color: UITheme.TextMuted, box: new Vector2(760f, 50f))
            .RectTransform.Place(Anchor.TopLeft, new Vector2(760f, 50f), new Vector2(184f, -124f));
        KeyHelp(root, "Arrows  choose     Enter  open / select     Esc  back");

        (controller.tooltipRect, _) = Tooltip(root);
        controller.message = CoinsPrompt.Build(root).SceneObject;

        controller.focus = Focus(canvas.SceneObject, 1, false, tap, sort, select, back);
        // Whenever the grid changes, RefreshFocus replaces the focus list with focusBefore, the
        // items and focusAfter. A button given to Focus above but missing from these two arrays
        // drops out of the keys' path at the first item.
        controller.focusBefore = [tap];
        controller.focusAfter = [sort, select, back];
        canvas.SceneObject.PrepareToWake();
        return controller;
    }

    /// <summary>The chest's hit area (invisible; it follows the chest) and the price tag that hangs under it.</summary>
    static (Button Tap, Text Price) ChestHitArea(Transform root, Canvas canvas, GameController controller)
    {
        // Starts with no size: ChestTapArea fits it to the chest's collider each frame and shrinks
        // it to zero while there is no chest to tap.
        var area = UIFactory.Rect(root, "Chest", Vector2.Zero);
        var face = area.SceneObject.AddComponent<Image>();
        // Zero alpha draws nothing, yet the image stays as the face that pointer rays hit.
        face.Color = new Color(1f, 1f, 1f, 0f);
        var tap = area.SceneObject.AddComponent<Button>();
        tap.Colors = UIFactory.PressTints;
        tap.OnClick.AddListener(controller.OnChestPressed);
        // The canvas supplies the scale from screen pixels to UI units; without it the area stays
        // collapsed and the chest can't be pressed.
        area.SceneObject.AddComponent<ChestTapArea>().canvas = canvas;

        var tag = UIFactory.IconLabel(area.Transform, "Price", Icon.Coin, GameController.FreeText, new Vector2(250f, 80f));
        tag.Root.Place(Anchor.Top, new Vector2(250f, 80f), new Vector2(0f, 100f));
        tag.Value.Color = UITheme.Gold;
        return (tap, tag.Value);
    }

    /// <summary>The hand that taps at the chest until the first one is opened.</summary>
    static SceneObject Hand(Transform chest, ChestLook look)
    {
        var image = UIFactory.Image(chest, "Hand", look.Hand, new Vector2(150f));
        image.RectTransform.Place(Anchor.BottomRight, new Vector2(150f), new Vector2(70f, -40f));
        var anim = image.SceneObject.AddComponent<handAnim>();
        anim.img = image;
        anim.sp1 = look.Hand;
        anim.sp2 = look.HandPressed;
        return image.SceneObject;
    }

    static (Inventory Grid, Text?[] Counters, Button Sort, Button Select) InventoryPanel(Transform root, GameController controller, ChestLook look)
    {
        var panel = UIFactory.Panel(root, "Inventory", new Vector2(PanelWidth, PanelHeight));
        panel.RectTransform.Place(Anchor.Right, panel.RectTransform.SizeDelta, new Vector2(-60f, -70f));
        Grow(panel.SceneObject, 0.35f);
        Ribbon(panel.Transform, "INVENTORY", 520f);

        var counters = new Text?[CounterNames.Length];
        var row = UIFactory.Rect(panel.Transform, "Counters", new Vector2(PanelWidth - 80f, 60f));
        row.Place(Anchor.Top, row.SizeDelta, new Vector2(0f, -96f));
        float cell = (PanelWidth - 80f) / CounterNames.Length;
        for (int i = 0; i < CounterNames.Length; i++)
        {
            // A tier without a colour of its own takes the plain text colour; with five colours
            // given, that is the total.
            var colour = i < look.Rarity.Length ? look.Rarity[i] : UITheme.Text;
            var label = UIFactory.Label(row.Transform, CounterNames[i], "", UITheme.BodySize, color: colour, box: new Vector2(cell, 60f));
            label.RectTransform.Place(Anchor.Left, new Vector2(cell, 60f), new Vector2(i * cell, 0f));
            // The tooltip finds a counter by ray-casting to it and looking for CounterLabel, so
            // both this flag and the component are needed.
            label.RaycastTarget = true;
            label.SceneObject.AddComponent<CounterLabel>();
            counters[i] = label;
        }

        var list = UIFactory.ScrollList(panel.Transform, "Items", new Vector2(PanelWidth - 60f, GridHeight));
        list.Root.Place(Anchor.Top, list.Root.SizeDelta, new Vector2(0f, -170f));
        list.Scroll.Horizontal = false;
        // The grid sits on the scroll content itself and counts each child as a slot, so nothing
        // else may be parented there.
        var grid = list.Content.SceneObject.AddComponent<Inventory>();
        grid.emptySlot = new Template("ChestSlot", () => Framed("Slot", look.Slot).SceneObject);
        grid.weaponSelected = new Template("ChestSelected", () => Marker(look.Selected));
        // Five columns end at 14 + 5 × 150 + 4 × 18 = 836, just inside the list's width of 840; a
        // wider cell or gap would overrun it, and sideways scrolling is off.
        grid.columns = 5;
        grid.cellSize = new Vector2(150f, 150f);
        grid.spacing = 18f;
        grid.padding = 14f;
        list.Content.SceneObject.AddComponent<InventoryScroll>().scroll = list.Scroll;

        var sort = Wide(panel.Transform, "Sort", "SORT", Icon.Star, ButtonStyle.Secondary, ButtonSize, controller.OnClickSort);
        // Centres at 220 either side of the middle leave a gap of 40 between the two buttons.
        sort.RectTransform.Place(Anchor.Bottom, ButtonSize, new Vector2(-ButtonSize.X * 0.5f - 20f, 34f));
        var select = Wide(panel.Transform, "Select", "SELECT", Icon.Check, ButtonStyle.Primary, ButtonSize, controller.OnClickSelect);
        select.RectTransform.Place(Anchor.Bottom, ButtonSize, new Vector2(ButtonSize.X * 0.5f + 20f, 34f));
        return (grid, counters, sort, select);
    }

    // Off until its item is the selected one; a little over the slot's edge.
    static SceneObject Marker(Sprite sprite)
    {
        var marker = Framed("Selected", sprite);
        // Inventory.buttonClicked switches this Image on and off, so it must stay on the marker's
        // root object.
        marker.GetComponent<Image>()!.Enabled = false;
        // Negative insets push each edge out by 6: over a 150 slot the marker measures 162.
        marker.Stretch(-6f, -6f, -6f, -6f);
        return marker.SceneObject;
    }

    static RectTransform Framed(string name, Sprite sprite)
    {
        var rect = RectTransform.Create(name);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        // The marker lies over the icon as a later sibling; if it took the ray, the tooltip would
        // find it in place of the item.
        image.RaycastTarget = false;
        return rect;
    }

    /// <summary>The tooltip: a dark pill whose first child is its text; hidden until something is hovered.</summary>
    static (RectTransform Rect, Text Text) Tooltip(Transform root)
    {
        var size = new Vector2(460f, 70f);
        var rect = UIFactory.Rect(root, "Tooltip", size);
        // GameController.Show places the box by its bottom left corner and keeps it on screen by
        // that reckoning, so the pivot has to be there.
        rect.Pivot = Vector2.Zero;
        var face = rect.SceneObject.AddComponent<Image>();
        face.Sprite = GameIcons.Get(Icon.PillDark);
        face.Type = ImageType.Sliced;
        // The box opens at the pointer, so it must not take the ray meant for the icon beneath.
        face.RaycastTarget = false;
        var text = UIFactory.Label(rect.Transform, "Text", "", UITheme.SmallSize, shadow: false, box: size);
        // The controller fetches the tooltip's text as child 0 when it starts.
        text.Transform.SetSiblingIndex(0);
        rect.SceneObject.SetActive(false);
        return (rect, text);
    }
}
