/*
 * Builds the store's objects and returns the StoreManager with its references filled in. Build
 * makes the frame, gets the clipped scroll area from Row, adds one Card per catalog offer, then
 * the page buttons, flying egg, coin prompt and blocker. Card order ties the parts together: the
 * manager finds card k as child k − 1, the focus list begins with the same cards, and the egg
 * effect picks its origin by the same index.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Menus.Hub;
using Game.Rewards.Coins;
using Game.Rewards.Effects;
using Game.Services.Screens;
using Game.UIKit;
using Game.UIKit.Animations;
using static Game.Menus.Hub.Screens.HubParts;

namespace Game.Rewards.Store;

/// <summary>
/// "Store": the offer cards in a scrolled row of two pages (the content is two pages wide, so
/// its place is +924 for the sale page and −924 for the general page), the button to the other
/// page below, back at the top left, the header's eggs and coins above.
/// </summary>
public static class StoreScreen
{
    /// <summary>One page of cards: the distance between the pages' places.</summary>
    const float PageWidth = -2f * StoreManager.GeneralPanelX;
    const float RowHeight = 640f;
    /// <summary>
    /// A card's slot is 1848 / 4 = 462 wide, so a width of 420 leaves 42 between neighbours.
    /// </summary>
    static readonly Vector2 CardSize = new(420f, 600f);
    static readonly Vector2 BuySize = new(360f, 104f);
    static readonly Vector2 PageButtonSize = new(400f, 112f);

    /// <param name="portraits">The fighters' faces, for the card that unlocks them all.</param>
    public static StoreManager Build(HeadingPlayerData? heading, Sprite[] portraits)
    {
        var (_, screen) = Frame(ScreenNames.Store, sortOrder: 5);
        var obj = screen.SceneObject;
        var store = obj.AddComponent<StoreManager>();
        // The effect sits on the manager's own object because a card that pays eggs looks it up
        // there.
        var fx = obj.AddComponent<CoinsCollectFx>();
        var root = screen.Transform;

        var back = BackButton(root, store.onClickCancel);
        var title = UIFactory.Label(root, "Title", "STORE", UITheme.HeadingSize, TextAlignment.MiddleLeft, color: UITheme.Gold, box: new Vector2(400f, 100f));
        title.RectTransform.Place(Anchor.TopLeft, new Vector2(400f, 100f), new Vector2(180f, -34f));

        var (row, panel) = Row(root);
        Slide(row.SceneObject, TransitionType.SlideFromBottom, 0.4f);
        store.scroll = row.SceneObject.GetComponent<ScrollRect>();
        store.contentPanel = panel;
        // Only cards may go in this group, since the manager counts its children and reads child k
        // − 1 as card k.
        var cards = UIFactory.Group(panel.Transform, "Cards");
        store.content = cards.SceneObject;

        var offers = StoreCatalog.Offers;
        var buttons = new List<Button>();
        var icons = new SceneObject?[offers.Length];
        for (int i = 0; i < offers.Length; i++)
        {
            var (buy, icon) = Card(cards.Transform, i + 1, offers[i], portraits);
            icons[i] = icon;
            // Cards enter the focus list first and in catalog order: the manager focuses from
            // entry 0 for the sale page and entry 4 for the general page. The other buttons are
            // added after them so as not to shift those entries.
            buttons.Add(buy);
        }
        // A paying card starts the flight with its number less one, so every offer needs an entry
        // here, even one that pays no eggs.
        fx.origins = icons;

        var prev = Wide(root, "Prev", "HOT DEALS", Icon.Back, ButtonStyle.Danger, PageButtonSize, store.OnClickPrevOffers);
        prev.RectTransform.Place(Anchor.BottomLeft, PageButtonSize, new Vector2(60f, 70f));
        var next = Wide(root, "Next", "OFFERS", Icon.Play, ButtonStyle.Secondary, PageButtonSize, store.OnClickNextOffers);
        next.RectTransform.Place(Anchor.BottomRight, PageButtonSize, new Vector2(-60f, 70f));
        store.prevBTN = prev.SceneObject;
        store.NxtBTN = next.SceneObject;

        RewardParts.EggFlight(fx, root, obj, heading);

        KeyHelp(root, "Arrows  choose     Enter  buy     Esc  back");
        store.coinsPrompt = CoinsPrompt.Build(root);
        // The blocker is added after the row, the buttons and the prompt so that it lies over them
        // while a grant pays out.
        store.stopButtonsClick = RewardParts.Blocker(root);
        buttons.Add(prev);
        buttons.Add(next);
        buttons.Add(back);
        store.focus = Focus(obj, 1, false, [.. buttons]);
        obj.PrepareToWake();
        return store;
    }

    // The scrolled row: a dark well one page wide that clips, and the content two pages wide,
    // centred on it, so its place is the page's (+half a page: the left page, −half: the right).
    static (RectTransform Row, RectTransform Content) Row(Transform root)
    {
        // The well is larger by SpaceS on each side, which the viewport's inset takes off again,
        // leaving a view of 1848 by 640.
        var well = UIFactory.Panel(root, "Offers", new Vector2(PageWidth + 2f * UITheme.SpaceS, RowHeight + 2f * UITheme.SpaceS), dark: true);
        well.RectTransform.Place(Anchor.Center, well.RectTransform.SizeDelta, new Vector2(0f, -10f));
        var scroll = well.SceneObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        var viewport = UIFactory.Group(well.Transform, "Viewport");
        viewport.Stretch(UITheme.SpaceS, UITheme.SpaceS, UITheme.SpaceS, UITheme.SpaceS);
        viewport.SceneObject.AddComponent<RectMask>();
        var content = UIFactory.Rect(viewport.Transform, "Content", new Vector2(2f * PageWidth, RowHeight));
        // The content is 3696 wide, so with its middle at 924 its left edge falls at 924 − 1848 =
        // −924, the view's own left edge, and the sale page shows. This holds only with the
        // centred pivot set below.
        content.Place(Anchor.Center, content.SizeDelta, new Vector2(StoreManager.SalePanelX, 0f));
        content.Pivot = new Vector2(0.5f, 0.5f);
        scroll.Content = content;
        scroll.Viewport = viewport;
        return (well.RectTransform, content);
    }

    // Card k: art, title, contents, and its buy button; a badge on the corner when it has one.
    static (Button Buy, SceneObject Icon) Card(Transform content, int k, in StoreOffer offer, Sprite[] portraits)
    {
        var card = UIFactory.Panel(content, "Card" + k, CardSize);
        card.RaycastTarget = false;
        float slot = PageWidth / StoreCatalog.CardsPerPage;
        // Places are measured from the content's middle: card 1 is at −1848 + 231 = −1617, card 4
        // at −231, card 5 at 231 and card 8 at 1617, so the pages meet at 0.
        float x = -PageWidth + slot * (k - 0.5f);
        card.RectTransform.Place(Anchor.Center, CardSize, new Vector2(x, 0f));
        var offers = card.SceneObject.AddComponent<StoreOffers>();
        // Set has to run before ShowState below, which writes the price text that Set prepares.
        offers.Set(offer);

        var art = UIFactory.Panel(card.Transform, "Art", new Vector2(CardSize.X - 40f, 290f), dark: true);
        art.RaycastTarget = false;
        art.RectTransform.Place(Anchor.Top, art.RectTransform.SizeDelta, new Vector2(0f, -20f));
        var icon = StoreCardArt.Paint(art.Transform, offer, portraits);

        var name = UIFactory.Label(card.Transform, "Title", offer.Title, UITheme.BodySize + 4f, color: UITheme.Text, box: new Vector2(CardSize.X - 30f, 60f));
        name.RectTransform.Place(Anchor.Top, name.RectTransform.SizeDelta, new Vector2(0f, -322f));
        var contents = UIFactory.Label(card.Transform, "Contents", offer.Contents, UITheme.SmallSize - 2f, shadow: false, color: UITheme.TextMuted, box: new Vector2(CardSize.X - 40f, 50f));
        contents.Bold = false;
        contents.RectTransform.Place(Anchor.Top, contents.RectTransform.SizeDelta, new Vector2(0f, -384f));

        // The press passes on this 1-based number; the store keeps it to know which card a watched
        // video should pay.
        int number = k;
        var buy = Wide(card.Transform, "Buy", "", offer.ForVideo ? Icon.Video : Icon.Coin, offer.ForVideo ? ButtonStyle.Success : ButtonStyle.Primary,
            BuySize, () => offers.OnClickOffer(number));
        buy.RectTransform.Place(Anchor.Bottom, BuySize, new Vector2(0f, 28f));
        offers.buyButton = buy;
        // The text is found by its child name, so a button without a child called Label would make
        // the build fail here.
        offers.buyText = buy.Transform.Find("Label")!.SceneObject.GetComponent<Text>();
        offers.ShowState();

        if (offer.Badge is { } badge) Badge(card.Transform, badge);
        return (buy, icon);
    }

    static void Badge(Transform card, string word)
    {
        var pill = UIFactory.Rect(card, "Badge", new Vector2(150f, 58f));
        var face = pill.SceneObject.AddComponent<Image>();
        // A word other than SALE or FREE, such as BEST, gets the primary pill.
        face.Sprite = GameIcons.Get(word == "SALE" ? Icon.PillDanger : word == "FREE" ? Icon.PillSuccess : Icon.PillPrimary);
        face.Type = ImageType.Sliced;
        face.RaycastTarget = false;
        pill.Place(Anchor.TopRight, pill.SizeDelta, new Vector2(12f, 2f));
        pill.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -10f * MathF.PI / 180f);
        UIFactory.Label(pill.Transform, "Word", word, UITheme.SmallSize, box: pill.SizeDelta);
    }
}
