/*
 * Builds the whole screen in code once and hands it back closed. Build creates the gameOver
 * component first, then makes each panel with the small helpers below, storing the objects that
 * must change later in gameOver's or ReviveManager's fields and binding the buttons to their
 * methods. Each button made here also goes into one shared list, which ScreenFocus receives at the
 * end. The panels are switched off before the canvas, so whoever opens the screen has to activate
 * the panel wanted as well.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.UIKit;

namespace Game.FightScreens.Outcome;

/// <summary>
/// The layout of the classic outcome screen: the coins in hand at the top, and one of four
/// panels in the middle (won, lost, the free mode's end, the revive offer), the reward's claim
/// and double buttons under a won panel, the tips after a claim, and a cross-promotion tile.
/// </summary>
public static class ClassicOutcomeScreen
{
    static readonly Vector2 PanelSize = new(980f, 620f), WideButton = new(400f, 104f), SmallButton = new(280f, 96f), ReplayButton = new(480f, 104f);

    /// <summary>The screen, closed; <paramref name="promotedGames"/> are the two tiles' names and store pages.</summary>
    public static gameOver Build((string Name, string Link)[] promotedGames)
    {
        var canvas = UIFactory.Canvas("GameOver", sortOrder: 30);
        var root = canvas.Transform;
        // Added before the panels, because the buttons below bind to this instance's methods as
        // they are made.
        var screen = canvas.SceneObject.AddComponent<gameOver>();
        var buttons = new List<Button>();

        screen.main = UIFactory.Fill(root, "Backdrop", UITheme.Backdrop, blocksTouches: true);
        var header = UIFactory.IconLabel(root, "Coins", Icon.Coin, "0", new Vector2(320f, 90f));
        header.Root.Place(Anchor.TopRight, new Vector2(320f, 90f), new Vector2(-50f, -50f));
        screen.headerCoins = header.Value;

        // Won ----------------------------------------------------------------------------------
        var win = Panel(root, "Win", "LEVEL COMPLETE!", UITheme.Gold);
        screen.win = win.SceneObject;
        // Each of the three ending panels has its own coin text, Gotcoins1 to Gotcoins3; the one
        // on the panel being shown is the one to fill.
        screen.Gotcoins1 = CoinRow(win.Transform, 70f);
        // Spans -415 to -15 across the panel, which leaves the right half of the row to the double
        // button.
        var claim = Button(win.Transform, buttons, "Claim", "CLAIM", Icon.Check, ButtonStyle.Success, WideButton, new Vector2(-215f, -80f), screen.ClaimReward);
        screen.rewardBtn = claim.SceneObject;
        Button(win.Transform, buttons, "Next", "NEXT", Icon.Play, ButtonStyle.Primary, SmallButton, new Vector2(270f, -210f), screen.onClickNext);
        Button(win.Transform, buttons, "Replay", "REPLAY", null, ButtonStyle.Secondary, SmallButton, new Vector2(-40f, -210f), screen.onClickReplay);
        Button(win.Transform, buttons, "Home", "", Icon.Home, ButtonStyle.Round, new Vector2(UITheme.RoundButtonSize), new Vector2(-300f, -210f), screen.onClickHome);
        screen.footer1 = Tips(win.Transform);

        // Lost ---------------------------------------------------------------------------------
        var lose = Panel(root, "Lose", "LEVEL FAILED", UITheme.Danger);
        screen.lose = lose.SceneObject;
        screen.Gotcoins2 = CoinRow(lose.Transform, 50f);
        // The replay buttons of the won, lost and free mode panels call three different methods,
        // so a change to one does not reach the others.
        Button(lose.Transform, buttons, "Replay", "TRY AGAIN", Icon.Play, ButtonStyle.Primary, WideButton, new Vector2(90f, -150f), screen.onClickReplayFromFail);
        Button(lose.Transform, buttons, "Home", "", Icon.Home, ButtonStyle.Round, new Vector2(UITheme.RoundButtonSize), new Vector2(-200f, -150f), screen.onClickHome);

        // The free mode's end ------------------------------------------------------------------
        var free = Panel(root, "FreeMode", "", UITheme.AccentBright);
        screen.freeModeOver = free.SceneObject;
        // Relies on Panel naming its heading "Title"; under another name Find would not get it and
        // the build would fail here. The heading is built empty, and its words are set through
        // this field.
        screen.freeModeHeading = free.Transform.Find("Title")!.SceneObject.GetComponent<Text>();
        var stars = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            stars[i] = UIFactory.Image(free.Transform, "Star" + (i + 1), Icon.Star, 110f);
            // Places the stars at x -130, 0 and 130, with the middle one 20 units higher, at y 170
            // against 150.
            stars[i].RectTransform.Place(Anchor.Center, new Vector2(110f), new Vector2((i - 1) * 130f, 150f + (i == 1 ? 20f : 0f)));
        }
        screen.freeModeStars = stars;
        // The three images start with the full star; the empty one is handed over so that it can
        // take its place.
        screen.freeModeStarDim = GameIcons.Get(Icon.StarEmpty);
        screen.Gotcoins3 = CoinRow(free.Transform, 30f);
        Button(free.Transform, buttons, "Claim", "CLAIM", Icon.Check, ButtonStyle.Success, WideButton, new Vector2(-215f, -80f), screen.ClaimReward2);
        Button(free.Transform, buttons, "Home", "", Icon.Home, ButtonStyle.Round, new Vector2(UITheme.RoundButtonSize), new Vector2(-300f, -220f), screen.onClickHome);
        Button(free.Transform, buttons, "Replay", "PLAY AGAIN", Icon.Play, ButtonStyle.Primary, WideButton, new Vector2(90f, -220f), screen.onClickReplayFreeMode);
        screen.footer2 = Tips(free.Transform);

        // One double button beside the claim of a won fight and of the free mode's end.
        var doubled = Button(root, buttons, "Double", "DOUBLE", Icon.Video, ButtonStyle.Primary, WideButton, new Vector2(95f, -100f), screen.WatchDoubleRewardAd);
        // A child of the root, so hiding a panel does not hide it, and its position must include
        // the panels' offset: (95, -100) less (-120, -20) is (215, -80) in panel units, level with
        // the claim button and 30 units to its right. Moving the panels means moving this too.
        screen.DoubleReward = doubled.SceneObject;
        // Under the panel of an ended fight: the fight again, frame for frame.
        var watch = Button(root, buttons, "WatchReplay", "WATCH REPLAY", null, ButtonStyle.Secondary, ReplayButton, new Vector2(-120f, -410f), screen.onClickWatchReplay);
        screen.watchReplay = watch.SceneObject;
        // Has its own switch, so opening the canvas does not bring it up. It sits at the panels'
        // x, and its top edge at -358 clears their bottom edge at -330 by 28 units.
        watch.SceneObject.SetActive(false);

        // The revive offer ---------------------------------------------------------------------
        var offer = Panel(root, "Revive", "CONTINUE?", UITheme.Success);
        screen.revive = offer.SceneObject;
        // Sits on the offer's own object, so it wakes and sleeps with that panel.
        var manager = offer.SceneObject.AddComponent<ReviveManager>();
        var ring = UIFactory.Image(offer.Transform, "Timer", Icon.RoundButton, 240f);
        ring.RectTransform.Place(Anchor.Center, new Vector2(240f), new Vector2(0f, 60f));
        ring.Color = UITheme.Success;
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        // Starts empty; the manager holds the ring and can draw the countdown by changing this
        // amount. The heart is placed at the same centre and, at 130 units against 240, fits
        // inside the ring.
        ring.FillAmount = 0f;
        manager.fillingImage = ring;
        UIFactory.Image(offer.Transform, "Heart", Icon.Heart, 130f).RectTransform.Place(Anchor.Center, new Vector2(130f), new Vector2(0f, 60f));
        Button(offer.Transform, buttons, "Watch", "REVIVE", Icon.Video, ButtonStyle.Success, WideButton, new Vector2(0f, -130f), manager.onClickReviveWatchVideo);
        var no = Button(offer.Transform, buttons, "NoThanks", "NO THANKS", null, ButtonStyle.Secondary, SmallButton, new Vector2(0f, -245f), manager.onClickNoThanks);
        manager.nothanks = no.SceneObject;

        // Cross-promotion tiles, beside the panel ----------------------------------------------
        screen.crossPromoLinks = [promotedGames.Length > 0 ? promotedGames[0].Link : "", promotedGames.Length > 1 ? promotedGames[1].Link : ""];
        // The numbering runs crosswise: the first game is on Ad2 and its click passes 2, the
        // second is on Ad1 and passes 1, while the links keep the order of promotedGames. Change
        // these together with onClickCrossPro. With fewer than two games a tile is still built,
        // with an empty name and link.
        screen.ad2 = Tile(root, buttons, "Ad2", promotedGames.Length > 0 ? promotedGames[0].Name : "", () => screen.onClickCrossPro(2));
        screen.ad1 = Tile(root, buttons, "Ad1", promotedGames.Length > 1 ? promotedGames[1].Name : "", () => screen.onClickCrossPro(1));

        var focus = canvas.SceneObject.AddComponent<ScreenFocus>();
        // Copies the list, so a button added after this line would not be reached by the focus. It
        // holds the buttons of all panels, hidden ones included, in the order they were made.
        focus.buttons = [.. buttons];
        focus.ring = ScreenFocus.Ring(root);
        // The cast gives the bracketed list a type, which foreach needs. The tips, the tiles and
        // the replay button were switched off where they were made.
        foreach (var panel in (RectTransform[])[win, lose, free, offer]) panel.SceneObject.SetActive(false);
        canvas.SceneObject.SetActive(false);
        // It opens at the end of a fight: what opening it needs is made now.
        canvas.SceneObject.PrepareToWake();
        return screen;
    }

    /// <summary>
    /// Makes a panel with its heading. All panels share one size and place, so only one can be
    /// shown at a time; the shift of 120 units to the left leaves room for a promotion tile on the
    /// right.
    /// </summary>
    static RectTransform Panel(Transform root, string name, string title, Color titleColor)
    {
        var panel = UIFactory.Panel(root, name, PanelSize);
        panel.RectTransform.Place(Anchor.Center, PanelSize, new Vector2(-120f, -20f));
        var heading = UIFactory.Label(panel.Transform, "Title", title, UITheme.TitleSize * 0.8f, color: titleColor, box: new Vector2(900f, 120f));
        heading.RectTransform.Place(Anchor.Top, new Vector2(900f, 120f), new Vector2(0f, -60f));
        return panel.RectTransform;
    }

    /// <summary>
    /// Puts a coin and its number at height y of the panel and returns only the number. The icon
    /// ends at x -60 and the text box starts at -50; left alignment keeps the number beside the
    /// coin however many digits it has.
    /// </summary>
    static Text CoinRow(Transform panel, float y)
    {
        UIFactory.Image(panel, "CoinIcon", Icon.Coin, 100f).RectTransform.Place(Anchor.Center, new Vector2(100f), new Vector2(-110f, y));
        var count = UIFactory.Label(panel, "Coins", "0", UITheme.TitleSize * 0.75f, TextAlignment.MiddleLeft, color: UITheme.Gold, box: new Vector2(340f, 110f));
        count.RectTransform.Place(Anchor.Center, new Vector2(340f, 110f), new Vector2(120f, y));
        return count;
    }

    /// <summary>
    /// Makes a button placed from its parent's centre and enters it in the shared list, without
    /// which ScreenFocus would not know it. A null icon leaves the label alone.
    /// </summary>
    static Button Button(Transform parent, List<Button> buttons, string name, string label, string? icon, ButtonStyle style, Vector2 size, Vector2 at, Action onClick)
    {
        var b = UIFactory.Button(parent, name, label, icon, style, size);
        b.RectTransform.Place(Anchor.Center, size, at);
        b.OnClick.AddListener(onClick);
        buttons.Add(b);
        return b;
    }

    static SceneObject Tips(Transform panel)
    {
        var footer = UIFactory.Group(panel, "Tips");
        footer.Place(Anchor.Bottom, new Vector2(900f, 60f), new Vector2(0f, -40f));
        var tips = footer.SceneObject.AddComponent<rewardFotter>();
        string[] lines =
        [
            "TIP: BLOCK (L) TAKES THE STING OUT OF A HEAVY'S SWING",
            "TIP: A FULL DEADLY RING (U) FLOORS THE NEAREST ENEMY",
            "TIP: THROWN BOXES KNOCK DOWN EVERYONE IN THEIR PATH",
        ];
        var shown = new SceneObject[3];
        // The three lines lie on the same spot, so they are readable only one at a time;
        // rewardFotter receives them to choose from. A fourth line would need a longer loop and
        // another field there.
        for (int i = 0; i < 3; i++)
        {
            var tip = UIFactory.Label(footer.Transform, "Tip" + (i + 1), lines[i], UITheme.SmallSize, color: UITheme.TextMuted, box: new Vector2(900f, 60f));
            tip.RectTransform.Place(Anchor.Center, new Vector2(900f, 60f), Vector2.Zero);
            shown[i] = tip.SceneObject;
        }
        (tips.txt1, tips.txt2, tips.txt3) = (shown[0], shown[1], shown[2]);
        footer.SceneObject.SetActive(false);
        return footer.SceneObject;
    }

    /// <summary>
    /// Builds one promotion tile, switched off. Both tiles get the same place at the right edge, so
    /// showing the two together would lay one over the other.
    /// </summary>
    static SceneObject Tile(Transform root, List<Button> buttons, string name, string game, Action onClick)
    {
        var size = new Vector2(300f, 360f);
        var card = UIFactory.Panel(root, name, size, dark: true);
        card.RectTransform.Place(Anchor.Right, size, new Vector2(-60f, -20f));
        var kicker = UIFactory.Label(card.Transform, "Kicker", "MORE GAMES", UITheme.SmallSize, color: UITheme.TextMuted, box: new Vector2(280f, 44f));
        kicker.RectTransform.Place(Anchor.Top, new Vector2(280f, 44f), new Vector2(0f, -30f));
        UIFactory.Image(card.Transform, "Picture", Icon.Trophy, 110f).RectTransform.Place(Anchor.Center, new Vector2(110f), new Vector2(0f, 55f));
        // The invariant form gives the same capitals under any system language; Turkish rules, for
        // one, would turn i into a dotted capital.
        var title = UIFactory.Label(card.Transform, "Game", game.ToUpperInvariant(), UITheme.SmallSize, color: UITheme.AccentBright, box: new Vector2(280f, 50f));
        title.RectTransform.Place(Anchor.Center, new Vector2(280f, 50f), new Vector2(0f, -30f));
        // Made without the Button helper, which places from the centre, while this one hangs from
        // the card's bottom edge. It therefore has to add its own listener and list entry.
        var play = UIFactory.Button(card.Transform, "Play", "PLAY", null, ButtonStyle.Secondary, new Vector2(200f, 76f));
        play.RectTransform.Place(Anchor.Bottom, new Vector2(200f, 76f), new Vector2(0f, 30f));
        play.OnClick.AddListener(onClick);
        buttons.Add(play);
        card.SceneObject.SetActive(false);
        return card.SceneObject;
    }
}
