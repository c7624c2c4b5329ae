/*
 * Builds both combo screens from code and returns the manager component that runs each one. Story
 * and Classic work alike: make the frame, add the manager to it, lay out the widgets with the
 * manager's methods as click handlers, store in the manager's fields the widgets it must change
 * later, then set up focus and prepare the screen to wake. Nothing here keeps state between calls;
 * what is locked, bought or shown is decided afterwards by the managers. Story slides one strip of
 * cards behind a mask under a single shared lock, while Classic gives each card its own lock and
 * buttons.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Services.Screens;
using Game.UIKit;
using Game.UIKit.Animations;
using static Game.Menus.Hub.Screens.HubParts;

namespace Game.Menus.Selection;

/// <summary>
/// The combo screens: the story's five combos shown one at a time (the row of cards slides to
/// the shown one), and the classic flow's scrolling row of eight cards with their coin prices.
/// </summary>
public static class ComboScreens
{
    static readonly Vector2 StoryCard = new(520f, 560f);
    /// <summary>
    /// With a card 520 wide in a window of 600, a gap above 40 keeps the neighbouring cards wholly
    /// outside the mask while one card is centred.
    /// </summary>
    const float StoryGap = 160f;
    static readonly Vector2 ClassicCard = new(330f, 470f);

    /// <summary>The story's combo screen; <paramref name="moves"/> holds, per combo, an icon for each blow it strings together.</summary>
    public static ComboSelectionManager Story(string[][] moves)
    {
        var (_, screen) = Frame(ScreenNames.CombosSelection, sortOrder: 5);
        var menu = screen.SceneObject.AddComponent<ComboSelectionManager>();
        var root = screen.Transform;
        Title(root, "COMBOS");

        // The window is 80 wider than a card, and its mask clips the rest of the strip, so one
        // card shows at rest and the others only pass through during a slide.
        var view = UIFactory.Rect(root, "Cards", new Vector2(StoryCard.X + 80f, StoryCard.Y + 40f));
        view.Place(Anchor.Center, view.SizeDelta, new Vector2(0f, -20f));
        view.SceneObject.AddComponent<RectMask>();
        // One page is 520 + 160 = 680. The same number spaces the cards and goes to the manager as
        // pageWidth, because GlideTo puts the strip at its home x minus id * pageWidth: the third
        // combo (id 2) lies 1360 to the left of home. Spacing and pageWidth must stay equal or
        // cards stop off centre.
        float page = StoryCard.X + StoryGap;
        var strip = UIFactory.Rect(view.Transform, "Strip", new Vector2(ComboSelectionManager.Count * page, StoryCard.Y));
        // The 40 is half of 600 - 520, which centres the first card. The manager reads the strip's
        // x the first time it is enabled and measures every later slide from it.
        strip.Place(Anchor.Left, strip.SizeDelta, new Vector2(40f, 0f));
        var points = new Transform[ComboSelectionManager.Count];
        for (int i = 0; i < points.Length; i++)
        {
            var card = UIFactory.Panel(strip.Transform, "Combo" + i, StoryCard);
            card.RectTransform.Place(Anchor.Left, StoryCard, new Vector2(i * page, 0f));
            card.RaycastTarget = false;
            // Combos beyond the end of moves reuse its entries from the start; moves itself must
            // hold at least one entry, since the remainder by zero throws.
            MoveArt(card.Transform, moves[i % moves.Length], StoryCard.X - 60f, new Vector2(0f, 10f));
            // Each card carries this badge whether or not its combo is bought; for a locked combo
            // the locker lies over it.
            var owned = UIFactory.IconLabel(card.Transform, "Owned", Icon.Check, "LEARNT", new Vector2(300f, 76f));
            owned.Root.Place(Anchor.Bottom, new Vector2(300f, 76f), new Vector2(0f, 50f));
            // The manager uses the number of points as its page count, for the paging limits and
            // the previous and next buttons; the distance moved comes from pageWidth.
            points[i] = card.Transform;
        }
        (menu.combosCam, menu.points, menu.pageWidth) = (strip.SceneObject, points, page);

        // A child of the window and not of the strip, so this one lock stays in the middle while
        // cards slide beneath it. RemoveLock switches it on or off for the combo shown, and the
        // Buy button inside goes with it.
        var locker = UIFactory.Panel(view.Transform, "Locker", StoryCard, dark: true);
        locker.RectTransform.Place(Anchor.Center, StoryCard, Vector2.Zero);
        locker.Color = new Color(1f, 1f, 1f, 0.94f);
        var padlock = UIFactory.Image(locker.Transform, "Padlock", Icon.Lock, 120f);
        padlock.RectTransform.Place(Anchor.Top, new Vector2(120f), new Vector2(0f, -130f));
        var note = UIFactory.Rect(locker.Transform, "Note", new Vector2(StoryCard.X - 50f, 90f));
        note.Place(Anchor.Center, note.SizeDelta, new Vector2(0f, -40f));
        // Must stay the first child of the note, where the manager looks for the text. It starts
        // empty because RemoveLock writes the sentence naming the combo to buy first.
        var words = UIFactory.Label(note.Transform, "Text", "", UITheme.SmallSize, shadow: false, color: UITheme.Gold, box: note.SizeDelta);
        words.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var buy = Wide(locker.Transform, "Buy", "", Icon.Egg, ButtonStyle.Primary, new Vector2(360f, 110f), menu.onClickComboBTN);
        buy.RectTransform.Place(Anchor.Bottom, new Vector2(360f, 110f), new Vector2(0f, 40f));
        (menu.combosLocker, menu.Note) = (locker.SceneObject, note.SceneObject);
        // Buy is made with an empty label that ShowPrice fills with the egg price. The lookup is
        // by the child's name, so renaming "Label" would make this line throw.
        menu.egssTxt = buy.Transform.Find("Label")!.SceneObject.GetComponent<Text>();

        // Over the lock, so a locked combo still shows its name.
        var name = UIFactory.Label(view.Transform, "Name", "", UITheme.HeadingSize, color: UITheme.Gold, box: new Vector2(StoryCard.X, 80f));
        name.RectTransform.Place(Anchor.Top, new Vector2(StoryCard.X, 80f), new Vector2(0f, -44f));
        menu.comboName = name;

        var (prev, next, back) = SelectionParts.Paging(root, menu.OnClickPrev, menu.OnClickNext, menu.OnClickCross);
        (menu.btnPrev, menu.btnNxt) = (prev.SceneObject, next.SceneObject);
        KeyHelp(root, "ARROWS MOVE  ·  ENTER PRESSES  ·  ESC GOES BACK");
        var focus = Focus(screen.SceneObject, 1, false, next, buy, prev, back);
        focus.first = 0;
        screen.SceneObject.PrepareToWake();
        return menu;
    }

    /// <summary>
    /// "ComboSelection" with its two alerts (the coins, the previous card), which the screen
    /// manager holds for it; a card's art is its combo's <paramref name="moves"/>.
    /// </summary>
    public static comboManager Classic(UIMenusManager manager, string[][] moves)
    {
        var (_, screen) = Frame(ScreenNames.ComboSelection, sortOrder: 5);
        var menu = screen.SceneObject.AddComponent<comboManager>();
        var root = screen.Transform;
        Title(root, "CHOOSE YOUR COMBO");

        var back = BackButton(root, menu.onClickBack);
        var coins = UIFactory.IconLabel(root, "Coins", Icon.Coin, "0", new Vector2(300f, 84f));
        coins.Root.Place(Anchor.TopRight, new Vector2(300f, 84f), new Vector2(-50f, -42f));
        menu.coins = coins.Value;

        // The price list sets the number of cards: one card for each entry in Combocoins.
        int count = menu.Combocoins.Length;
        var list = UIFactory.ScrollList(root, "Cards", new Vector2(1720f, ClassicCard.Y + 60f), vertical: false, spacing: 30f);
        list.Root.Place(Anchor.Center, list.Root.SizeDelta, new Vector2(0f, -10f));
        menu.scroll = list.Scroll;
        var cards = new SceneObject?[count];
        var order = new List<Button>();
        for (int k = 1; k <= count; k++)
        {
            // Cards are numbered from 1 and the arrays from 0, so card 3 takes Combocoins[2] and
            // is stored in cards[2].
            var (card, choose, buyButton) = ClassicCardOf(list.Content.Transform, k, menu.Combocoins[k - 1], moves[(k - 1) % moves.Length], menu);
            list.Add(card);
            cards[k - 1] = card.SceneObject;
            order.Add(choose);
            order.Add(buyButton);
        }
        menu.combos = cards;

        var message = UIFactory.Label(root, "Message", "", UITheme.SmallSize + 2f, color: UITheme.Gold, box: new Vector2(1100f, 50f));
        message.RectTransform.Place(Anchor.Bottom, new Vector2(1100f, 50f), new Vector2(0f, 200f));
        menu.Message = message;
        var play = Wide(root, "Play", "PLAY", Icon.Play, ButtonStyle.Primary, new Vector2(420f, 120f), menu.onClickNext);
        play.RectTransform.Place(Anchor.Bottom, new Vector2(420f, 120f), new Vector2(0f, 64f));

        // Each alert is built only if the manager holds none yet, so one set earlier is kept.
        manager.AlertCoins ??= Game.Rewards.Coins.CoinsPrompt.Build(root).SceneObject;
        manager.AlertPreviousCombo ??= Alert(root, "AlertPreviousCombo", "COMBO LOCKED", "Unlock the previous combo first.");

        KeyHelp(root, "ARROWS MOVE  ·  ENTER CHOOSES OR BUYS  ·  ESC GOES BACK");
        order.Add(play);
        order.Add(back);
        // The order is Choose then Buy for each card, then Play and Back: card k has entries 2k -
        // 2 and 2k - 1, so with eight cards Play is entry 16 and Back 17.
        var focus = Focus(screen.SceneObject, 1, false, [.. order]);
        focus.first = 0;
        menu.focus = focus;
        screen.SceneObject.PrepareToWake();
        return menu;
    }

    // A card's children, in this order: art, title, lock, choose, buy.
    static (RectTransform Card, Button Choose, Button Buy) ClassicCardOf(Transform content, int k, int price, string[] moves, comboManager menu)
    {
        var card = UIFactory.Panel(content, "Card" + k, ClassicCard);
        card.RaycastTarget = false;
        var art = UIFactory.Rect(card.Transform, "Art", new Vector2(ClassicCard.X - 40f, 170f));
        art.Place(Anchor.Top, art.SizeDelta, new Vector2(0f, -24f));
        MoveArt(art.Transform, moves, ClassicCard.X - 40f, Vector2.Zero);
        var title = UIFactory.Label(card.Transform, "Title", "COMBO " + k, UITheme.BodySize, shadow: false, color: UITheme.Text, box: new Vector2(ClassicCard.X - 30f, 60f));
        title.RectTransform.Place(Anchor.Center, new Vector2(ClassicCard.X - 30f, 60f), new Vector2(0f, -20f));

        var padlock = UIFactory.Panel(card.Transform, "Lock", new Vector2(ClassicCard.X - 40f, 170f), dark: true);
        // Same size and offset as the art, so the lock dims just the art and leaves the title and
        // buttons clear.
        padlock.RectTransform.Place(Anchor.Top, padlock.RectTransform.SizeDelta, new Vector2(0f, -24f));
        padlock.Color = new Color(1f, 1f, 1f, 0.8f);
        padlock.RaycastTarget = false;
        UIFactory.Image(padlock.Transform, "Icon", Icon.Lock, 96f);

        int n = k;
        var choose = Wide(card.Transform, "Choose", "CHOOSE", null, ButtonStyle.Success, new Vector2(ClassicCard.X - 50f, 100f), () => menu.onClickComboBtn(n));
        choose.RectTransform.Place(Anchor.Bottom, new Vector2(ClassicCard.X - 50f, 100f), new Vector2(0f, 30f));
        // Choose and Buy occupy the same place on the card, so only one should be active at a
        // time; a new card starts with Buy.
        choose.SceneObject.SetActive(false);
        var buy = Wide(card.Transform, "Buy", NumberText.Of(price), Icon.Coin, ButtonStyle.Primary, new Vector2(ClassicCard.X - 50f, 100f), () => menu.onClickGetCombo(n));
        buy.RectTransform.Place(Anchor.Bottom, new Vector2(ClassicCard.X - 50f, 100f), new Vector2(0f, 30f));
        return (card.RectTransform, choose, buy);
    }

    /// <summary>The moves of a combo as a row of icons joined by arrows' dots.</summary>
    static void MoveArt(Transform parent, string[] moves, float width, Vector2 offset)
    {
        // Icons shrink to fit, with 14 between them and 110 as the largest side. Five moves in a
        // width of 460 give 440 / 5 - 14 = 74, a step of 88 and centres from -176 to 176. An empty
        // list draws nothing.
        float side = MathF.Min(110f, (width - 20f) / moves.Length - 14f);
        float step = side + 14f;
        float left = -(moves.Length - 1) * step / 2f;
        for (int i = 0; i < moves.Length; i++)
        {
            var icon = UIFactory.Image(parent, "Move" + i, moves[i], side);
            icon.RectTransform.Place(Anchor.Center, new Vector2(side), offset + new Vector2(left + i * step, 0f));
        }
    }

    static SceneObject Alert(Transform root, string name, string title, string body)
    {
        var panel = UIFactory.Panel(root, name, new Vector2(760f, 240f));
        panel.RectTransform.Place(Anchor.Center, panel.RectTransform.SizeDelta, new Vector2(0f, 0f));
        var head = UIFactory.Label(panel.Transform, "Title", title, UITheme.HeadingSize - 10f, color: UITheme.Danger, box: new Vector2(700f, 80f));
        head.RectTransform.Place(Anchor.Top, new Vector2(700f, 80f), new Vector2(0f, -30f));
        var words = UIFactory.Label(panel.Transform, "Body", body, UITheme.BodySize - 6f, color: UITheme.Text, box: new Vector2(700f, 70f));
        words.RectTransform.Place(Anchor.Bottom, new Vector2(700f, 70f), new Vector2(0f, 40f));
        Grow(panel.SceneObject, 0.25f)._toSize = Vector3.One;
        // Handed back inactive, so the alert stays out of sight until something activates it.
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }
}
