/*
 * Builds the episode screen and returns the StoryModeManager that runs it. Episodes lays out a
 * masked strip, has Card make each of the six cards on it, and files the cards' texts and locks
 * into the arrays the manager reads by mode, knockout or card number. Titles and star counts are
 * left empty, since the manager writes them when the screen opens and again as gates open. Paging
 * only moves the strip, and the popup is built once and then shown or hidden.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Services.Screens;
using Game.UIKit;
using Game.UIKit.Animations;
using static Game.Menus.Hub.Screens.HubParts;

namespace Game.Menus.Story;

/// <summary>
/// The story flow's choice of a fight: the episode screen (six cards on two pages, each with
/// its art, title, stars and lock, and the locked card's popup) and the level list (a grid of
/// level buttons per mode with their stars, locks and the play-next marker, and the knockout
/// panel: the fighter facing the drawn rival).
/// </summary>
public static class StoryMenuScreens
{
    static readonly Vector2 CardSize = new(380f, 520f);
    const float CardGap = 40f;
    /// <summary>
    /// Icons and colours are indexed by card, not by mode: practice, episode 1, knockout 1, episode
    /// 2, knockout 2, episode 3.
    /// </summary>
    static readonly string[] CardIcons = [Icon.Play, Icon.Fist, Icon.Trophy, Icon.Boot, Icon.Trophy, Icon.Skull];
    static readonly Color[] CardColours = [UITheme.Success, UITheme.Accent, UITheme.Danger, UITheme.Sky, UITheme.Danger, UITheme.Secondary];

    public static StoryModeManager Episodes()
    {
        var (_, screen) = Frame(ScreenNames.StoryModeEpisode, sortOrder: 5);
        var menu = screen.SceneObject.AddComponent<StoryModeManager>();
        var root = screen.Transform;

        var back = BackButton(root, menu.OnClickBack);
        Title(root, "STORY MODE");

        // Three cards a page; the strip moves a page at a time behind a mask.
        float page = 3 * CardSize.X + 2 * CardGap;
        var view = UIFactory.Rect(root, "Cards", new Vector2(page + 40f, CardSize.Y + 40f));
        view.Place(Anchor.Center, view.SizeDelta, new Vector2(0f, -10f));
        // The mask cuts the strip to the view, so cards of the other page stay out of sight.
        view.SceneObject.AddComponent<RectMask>();
        var strip = UIFactory.Rect(view.Transform, "Strip", new Vector2(2 * page + CardGap, CardSize.Y));
        strip.Place(Anchor.Left, strip.SizeDelta, new Vector2(20f, 0f));
        menu.contentPanel = strip;
        // ShowPage sets the strip's x to minus the page number times this step: 1220 + 40 = 1260,
        // so 0 for the first page and -1260 for the second.
        menu.pageWidth = page + CardGap;

        var cards = new Button[6];
        var locks = new SceneObject[6];
        var stars = new Text[4];
        var headings = new Text[4];
        var knockouts = new Text[2];
        for (int card = 0; card < 6; card++)
        {
            // The card's centre along the strip. Card 0 is at 190; cards of the second page take
            // one more gap, so card 3 is at 1260 + 40 + 190 = 1490.
            float x = card * (CardSize.X + CardGap) + (card >= 3 ? CardGap : 0f) + CardSize.X / 2f;
            var (button, cardTitle, cardStars, padlock) = Card(strip.Transform, card, x);
            // A for loop has one variable for all its rounds, so the listener needs this copy.
            // Capturing card itself would make every click send 6.
            int c = card;
            button.OnClick.AddListener(() => menu.OnClickStory(c));
            cards[card] = button;
            // The lock is the card's state as well as its picture: IsOpen reads whether it is
            // active, so hiding it for looks alone would open the card.
            locks[card] = padlock;
            // Knockouts are cards 2 and 4, which card / 2 - 1 turns into slots 0 and 1.
            if (Game.Progression.Story.EpisodeCards.IsKnockout(card)) knockouts[card / 2 - 1] = cardTitle;
            else
            {
                int mode = Game.Progression.Story.EpisodeCards.ModeOf(card);
                headings[mode] = cardTitle;
                // Never null here, because Card leaves the stars out only for cards that pass the
                // same IsKnockout test.
                stars[mode] = cardStars!;
            }
        }
        // The practice card starts open: the story begins there.
        locks[0].SetActive(false);
        (menu.locks, menu.ModesStars, menu.ModesHeadings, menu.KnockoutHeadings) = (locks, stars, headings, knockouts);

        // Both arrows are built, but ShowPage leaves only the one that leads to the other page
        // active.
        var next = Round(root, "NextPage", "", Icon.Play, menu.OnClickNext, 112f);
        next.RectTransform.Place(Anchor.Right, new Vector2(112f), new Vector2(-40f, -10f));
        var prev = Round(root, "PrevPage", "", Icon.Back, menu.OnClickBackInMode, 112f);
        prev.RectTransform.Place(Anchor.Left, new Vector2(112f), new Vector2(40f, -10f));
        (menu.btnNxt, menu.btnPrev) = (next, prev);

        var popup = UIFactory.Popup(root, "StoryPopup", "LOCKED", "", [new PopupButton("Ok", "OK", ButtonStyle.Success, Icon.Check)], size: new Vector2(1000f, 560f));
        popup.Buttons[0].OnClick.AddListener(menu.ClosePopup);
        popup.Close?.OnClick.AddListener(menu.ClosePopup);
        menu.storyPopup = popup.Root;
        menu.storyPopupText = popup.Body;
        // The popup gets a focus of its own with OK as its one button, since the screen's focus
        // list below does not include it.
        var popupFocus = popup.Root.AddComponent<ScreenFocus>();
        popupFocus.buttons = [popup.Buttons[0]];
        popupFocus.overlay = true;
        popupFocus.ring = ScreenFocus.Ring(popup.Panel.Transform);
        // Must start hidden: OnBack closes an active popup instead of leaving the screen.
        popup.Root.SetActive(false);

        KeyHelp(root, "ARROWS MOVE  ·  ENTER CHOOSES  ·  ESC GOES BACK");
        Focus(screen.SceneObject, 1, false, [.. cards, next, prev, back]);
        return menu;
    }

    static (Button Button, Text Title, Text? Stars, SceneObject Lock) Card(Transform strip, int card, float x)
    {
        var face = UIFactory.Panel(strip, "Card" + card, CardSize);
        face.RectTransform.Place(Anchor.Left, CardSize, new Vector2(x - CardSize.X / 2f, 0f));
        // The button sits on the card's face and the lock directly under that face, because
        // LockUnlockModes looks for the Button on the lock's parent.
        var button = face.SceneObject.AddComponent<Button>();
        button.Colors = UIFactory.PressTints;

        var band = UIFactory.Panel(face.Transform, "Art", new Vector2(CardSize.X - 40f, 230f), dark: true);
        band.RectTransform.Place(Anchor.Top, band.RectTransform.SizeDelta, new Vector2(0f, -20f));
        band.Color = UITheme.Lighten(CardColours[card], 0.1f);
        band.RaycastTarget = false;
        var art = UIFactory.Image(band.Transform, "Icon", CardIcons[card], 150f);
        art.RectTransform.Place(Anchor.Center, new Vector2(150f), Vector2.Zero);

        // Empty until UpdateModesStars writes the locked title; LockUnlockModes replaces it once
        // the gate holds.
        var title = UIFactory.Label(face.Transform, "Title", "", UITheme.BodySize, color: UITheme.Text, box: new Vector2(CardSize.X - 30f, 110f));
        title.RectTransform.Place(Anchor.Center, new Vector2(CardSize.X - 30f, 110f), new Vector2(0f, -60f));
        title.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // Stays null for a knockout card, which shows a fixed line in place of a star count.
        Text? stars = null;
        if (!Game.Progression.Story.EpisodeCards.IsKnockout(card))
        {
            var row = UIFactory.IconLabel(face.Transform, "Stars", Icon.Star, "", new Vector2(300f, 70f));
            row.Root.Place(Anchor.Bottom, new Vector2(300f, 70f), new Vector2(10f, 40f));
            stars = row.Value;
        }
        else
        {
            var vs = UIFactory.Label(face.Transform, "Vs", "1 ON 1", UITheme.BodySize, color: UITheme.Gold, box: new Vector2(250f, 70f));
            vs.RectTransform.Place(Anchor.Bottom, new Vector2(250f, 70f), new Vector2(0f, 40f));
        }

        // The lock covers the card while it is closed; the card still answers, with its popup.
        var padlock = UIFactory.Panel(face.Transform, "Lock", CardSize, dark: true);
        padlock.Color = new Color(1f, 1f, 1f, 0.7f);
        // The lock lets clicks through to the card's button, so OnClickStory still runs and can
        // explain what opens the card.
        padlock.RaycastTarget = false;
        var icon = UIFactory.Image(padlock.Transform, "Icon", Icon.Lock, 120f);
        icon.RectTransform.Place(Anchor.Center, new Vector2(120f), new Vector2(0f, 60f));
        return (button, title, stars, padlock.SceneObject);
    }
}
