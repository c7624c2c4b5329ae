/*
 * Builds small pieces of ad-layer UI in code, each on a canvas of its own. NoVideo and RateUs
 * return the canvas's object to the caller, while Consent and Toast put their component on the
 * owner passed in and hang the canvas under it. In each case a component gets the widgets or the
 * button clicks, and what happens after that is its work. The popups with buttons end in Focus, so
 * that keys and the pad reach them; the toast has none and skips it.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.UIKit;
using Game.Services.Ads;
using Game.Services.Promotion;
using Game.Services.Startup;

namespace Game.Menus.AdViews;

/// <summary>The ad layer's popups: no video available, the consent question, the rating stars and the reminder toast.</summary>
public static class AdPopups
{
    /// <summary>
    /// The base of the layer's order: NoVideo and RateUs sit at 1100, the consent question at 1110
    /// and the toast at 1120, so a reminder lies above an open question.
    /// </summary>
    public const int SortOrder = 1100;

    /// <summary>
    /// At the half size the panel grows them to, these show as 440×112.
    /// </summary>
    static readonly Vector2 RateButtonSize = new(880, 224);

    /// <summary>"VideoNotAvailable": its OK (and close) button takes the whole popup away.</summary>
    public static SceneObject NoVideo()
    {
        var canvas = UIFactory.Canvas(PluginCallBacksManager.NoVideoPopup, SortOrder);
        var popup = UIFactory.Popup(canvas.Transform, "Popup", "NO VIDEO", "No video is ready right now. Try again in a little while.",
            [new PopupButton("Ok", "OK", ButtonStyle.Success)], size: new Vector2(940, 560));
        var dialog = popup.Root.AddComponent<NoVideoAlertDialogManager>();
        popup.Buttons[0].OnClick.AddListener(dialog.okButtonClicked);
        // Not each popup has a close button, hence the null check; here it does the same as OK.
        popup.Close?.OnClick.AddListener(dialog.okButtonClicked);
        Focus(canvas, popup.Root, popup.Buttons);
        return canvas.SceneObject;
    }

    /// <summary>The first start's question; the component stores the answer.</summary>
    public static void Consent(SceneObject owner)
    {
        var consent = owner.AddComponent<AppTrackingTransparencyExample>();
        var canvas = UIFactory.Canvas("Consent", SortOrder + 10);
        canvas.Transform.SetParent(owner.Transform);
        // With no close button, the dialog itself offers no way out but one of the two answers.
        var popup = UIFactory.Popup(canvas.Transform, "Dialog", "YOUR PRIVACY",
            "Street Brawl shows ads. May they be picked for you, from what you play? Your answer is kept on this computer, and nothing about you leaves it.",
            [new PopupButton("Allow", "ALLOW", ButtonStyle.Success), new PopupButton("Refuse", "NO, THANKS", ButtonStyle.Secondary)],
            closeButton: false, size: new Vector2(1180, 660));
        // Buttons follow the order of the array above: 0 is Allow, 1 is Refuse. Reordering that
        // array without these two lines would store the opposite answer.
        popup.Buttons[0].OnClick.AddListener(consent.OnConsentGiven);
        popup.Buttons[1].OnClick.AddListener(consent.OnConsentRefused);
        Focus(canvas, popup.Root, popup.Buttons);
        // The question is built hidden. It is the dialog that is switched off, not the canvas or
        // the owner, so the component on the owner stays active and can show it through
        // consentDialog.
        popup.Root.SetActive(false);
        consent.consentDialog = popup.Root;
    }

    /// <summary>The reminder toast at the top of the screen.</summary>
    public static void Toast(SceneObject owner)
    {
        var toast = owner.AddComponent<ReminderToast>();
        var canvas = UIFactory.Canvas("Reminders", SortOrder + 20);
        canvas.Transform.SetParent(owner.Transform);
        var panel = UIFactory.Panel(canvas.Transform, "Toast", new Vector2(1000, 150), dark: true);
        // The panel takes no touches, so it does not block the controls beneath it.
        panel.RaycastTarget = false;
        panel.RectTransform.Place(Anchor.Top, new Vector2(1000, 150), new Vector2(0, -30));
        UIFactory.Image(panel.Transform, "Icon", Icon.Clock, 90f).RectTransform.Place(Anchor.Left, new Vector2(90), new Vector2(30, 0));
        // The icon ends at 30 + 90 = 120, so the text starts at 140. In height the two lines just
        // fill the panel: 18 + 44 + 70 + 18 = 150. A taller title or message would overlap the
        // other.
        var title = UIFactory.Label(panel.Transform, "Title", "", UITheme.SmallSize, TextAlignment.MiddleLeft, color: UITheme.AccentBright, box: new Vector2(820, 44));
        title.RectTransform.Place(Anchor.TopLeft, new Vector2(820, 44), new Vector2(140, -18));
        var message = UIFactory.Label(panel.Transform, "Message", "", UITheme.BodySize * 0.9f, TextAlignment.MiddleLeft, box: new Vector2(820, 70));
        message.RectTransform.Place(Anchor.BottomLeft, new Vector2(820, 70), new Vector2(140, 18));
        toast.toast = panel.SceneObject;
        toast.titleText = title;
        toast.messageText = message;
    }

    /// <summary>"RateUs": five stars, then "rate us" for 4–5 stars or "later" for 1–3.</summary>
    public static SceneObject RateUs()
    {
        var canvas = UIFactory.Canvas("RateUs", SortOrder);
        // The popup gets no buttons of its own: the stars, rate and later are made below, because
        // the panel needs to hold and switch them itself.
        var popup = UIFactory.Popup(canvas.Transform, "Popup", "ENJOYING IT?", "Tap the stars to tell us how you like the street.",
            [], size: new Vector2(1040, 640));
        popup.Body.Alignment = TextAlignment.UpperCenter;
        var panel = popup.Root.AddComponent<RateUsPanel>();
        panel.activeSprite = GameIcons.Get(Icon.Star);
        panel.deactiveSprite = GameIcons.Get(Icon.StarEmpty);
        var row = UIFactory.Rect(popup.Panel.Transform, "Stars", new Vector2(800, 140));
        row.Place(Anchor.Center, new Vector2(800, 140), new Vector2(0, -20));
        for (int i = 0; i < 5; i++)
        {
            // A fresh variable for each turn of the loop. The click handler runs long after the
            // loop, and capturing i itself would give each star the loop's final value.
            int stars = i + 1;
            var star = UIFactory.Button(row.Transform, "Star" + stars, "", Icon.StarEmpty, ButtonStyle.Round, new Vector2(130));
            // The star is drawn on the button's own image, which the panel swaps between the two
            // sprites, so the separate icon child is hidden below.
            var face = star.SceneObject.GetComponent<Image>()!;
            face.Sprite = GameIcons.Get(Icon.StarEmpty);
            star.Transform.Find("Icon")?.SceneObject.SetActive(false);
            // The five centres fall at -300, -150, 0, 150 and 300; with stars 130 wide that leaves
            // gaps of 20.
            star.RectTransform.Place(Anchor.Center, new Vector2(130), new Vector2((i - 2) * 150, 0));
            star.OnClick.AddListener(() => panel.OnClickStar(stars));
            // Slot i holds the star worth i + 1, so the panel's array needs five slots before this
            // runs.
            panel.stars[i] = face;
        }
        // The panel grows these buttons in from nothing to half size, so they are made twice as big.
        var rate = UIFactory.Button(popup.Panel.Transform, "Rate", "RATE US", Icon.Star, ButtonStyle.Success, RateButtonSize);
        rate.RectTransform.Place(Anchor.Bottom, RateButtonSize, new Vector2(0, 40));
        rate.OnClick.AddListener(panel.onlickRateUs);
        var later = UIFactory.Button(popup.Panel.Transform, "Later", "MAYBE LATER", null, ButtonStyle.Secondary, RateButtonSize);
        // The same spot as the rate button: the two are alternatives, both start hidden, and
        // showing both would stack them.
        later.RectTransform.Place(Anchor.Bottom, RateButtonSize, new Vector2(0, 40));
        later.OnClick.AddListener(panel.Wait);
        // The words are doubled too, so they return to their usual size when the button stands at
        // half scale.
        foreach (var b in new[] { rate, later })
            if (b.Transform.Find("Label")?.SceneObject.GetComponent<Text>() is { } words) words.FontSize *= 2f;
        rate.SceneObject.SetActive(false);
        later.SceneObject.SetActive(false);
        panel.btn = rate.SceneObject;
        panel.btn1 = later.SceneObject;
        popup.Close?.OnClick.AddListener(panel.Wait);
        var starButtons = new Button[5];
        // Reads the stars back by child index, which holds as long as the row contains nothing but
        // the stars, in the order they were made.
        for (int i = 0; i < 5; i++) starButtons[i] = row.Transform.GetChild(i).SceneObject.GetComponent<Button>()!;
        // The hidden rate and later buttons are listed already, since the list is set once here.
        // The close button comes last, when there is one.
        Focus(canvas, popup.Root, [.. starButtons, rate, later, .. popup.Close != null ? [popup.Close] : Array.Empty<Button>()]);
        return canvas.SceneObject;
    }

    // Keys and the pad play the popup too: the focus ring on its buttons, Enter or A to press.
    static void Focus(Canvas canvas, SceneObject root, IReadOnlyList<Button> buttons)
    {
        var focus = root.AddComponent<ScreenFocus>();
        focus.buttons = [.. buttons];
        focus.ring = ScreenFocus.Ring(canvas.Transform);
    }
}
