/*
 * Builds the house ads' interface in code and stores its working parts in the fields of a
 * HouseAdPresenter added to the controller. Build makes one canvas, has Banners put the strip and
 * the box on it, then adds the overlay beside them with the cards, the film, the progress bar, the
 * hint, the countdown and the close button. Card and CloseButton return what they make, while
 * Banners writes to the presenter itself. Names and price are baked into strings during the build,
 * so a later change to them does not reach the texts.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.Video;
using Game.UIKit;
using Game.Services.Ads;

namespace Game.Menus.AdViews;

/// <summary>What the house ads feature: a fighter (its name, portrait and price in eggs), a roster weapon, and the trailers' films.</summary>
public sealed record HouseAdFeatures(string FighterName, Sprite FighterPortrait, int FighterPrice, string WeaponName, VideoClip[] Trailers);

/// <summary>The house ads' overlay on the ad controller's object: full-screen cards, trailers of the game, banner strip and box.</summary>
public static class HouseAdViews
{
    /// <summary>
    /// Above CutsceneViews.SortOrder (900), so a banner stays visible over a cutscene; a value
    /// below 900 would put it under the film.
    /// </summary>
    public const int SortOrder = 1000;

    /// <summary>
    /// Call it once per controller: each call adds another presenter and another canvas. The
    /// presenter comes first because the banners, the overlay's parts and the close listener are
    /// all attached to it.
    /// </summary>
    public static HouseAdPresenter Build(SceneObject controller, HouseAdFeatures features)
    {
        var presenter = controller.AddComponent<HouseAdPresenter>();
        var canvas = UIFactory.Canvas("HouseAds", SortOrder);
        // Hung under the controller, so the overlay shares that object's lifetime.
        canvas.Transform.SetParent(controller.Transform);
        var root = canvas.Transform;

        // The strip and the box are children of the canvas, not of the overlay, so they can show
        // while the overlay is off. Being added first, they lie beneath it.
        Banners(root, presenter, features);

        var overlay = UIFactory.Fill(root, "Overlay", new Color(0.02f, 0.01f, 0.06f, 0.94f), blocksTouches: true);
        presenter.overlay = overlay.SceneObject;
        var t = overlay.Transform;

        // The cards run fighter, weapon, modes, the same order as bannerLines. The pitch says
        // "her" whatever FighterName holds, so the featured fighter has to suit the wording. A
        // FighterPrice of 300 reads "Unlock her for 300 eggs!".
        presenter.staticCreatives =
        [
            Card(t, "FighterCard", features.FighterPortrait, "NEW FIGHTER", features.FighterName.ToUpperInvariant(),
                $"Fast hands, long legs and a side kick that floors anyone. Unlock her for {features.FighterPrice} eggs!", UITheme.Secondary),
            Card(t, "WeaponCard", GameIcons.Get(Icon.Hammer), "ROSTER WEAPON", features.WeaponName.ToUpperInvariant(),
                "Swing it, smash through guards, floor a whole crowd. Pick it before the fight!", UITheme.Accent),
            Card(t, "ModesCard", GameIcons.Get(Icon.Trophy), "MORE WAYS TO FIGHT", "EVERY MODE",
                "Classic levels, boss fights, a free mode and combo cards. Play them all!", UITheme.Success),
        ];

        // The film fills the screen: its stage in 3D, the captions and fades over it.
        var screen = UIFactory.Rect(t, "Video", new Vector2(1920, 1080));
        screen.Stretch();
        var player = screen.SceneObject.AddComponent<VideoPlayer>();
        // The player has no clip at this point; the trailers go to the presenter as
        // videoCreatives, so nothing may start on waking.
        player.PlayOnAwake = false;
        player.Loop = true;
        player.UseRealTime = true;
        screen.SceneObject.AddComponent<VideoSurface>().Player = player;
        presenter.videoScreen = screen.SceneObject;
        presenter.videoPlayer = player;
        presenter.videoCreatives = features.Trailers;
        var bar = UIFactory.ProgressBar(t, "Progress", UITheme.AccentBright, 0f, new Vector2(1640, 26));
        bar.Root.Place(Anchor.Bottom, new Vector2(1640, 26), new Vector2(0, 92));
        // Two handles on one bar: the fill for the amount, and the root's object for the bar as a
        // whole.
        presenter.progressFill = bar.Fill;
        presenter.progressBar = bar.Root.SceneObject;

        var tag = UIFactory.Label(t, "AdTag", "AD", UITheme.SmallSize, color: UITheme.Gold, box: new Vector2(120, 50));
        tag.RectTransform.Place(Anchor.TopLeft, new Vector2(120, 50), new Vector2(36, -28));
        var hint = UIFactory.Label(t, "Hint", "", UITheme.BodySize, box: new Vector2(1400, 60));
        hint.RectTransform.Place(Anchor.Bottom, new Vector2(1400, 60), new Vector2(0, 24));
        presenter.hintText = hint;

        var badge = UIFactory.Image(t, "Countdown", Icon.RoundButton, 104f);
        // Shares the corner with the close button: both are 104 wide and their offsets differ by
        // 120, which leaves 16 between them. Widening either one means moving the badge.
        badge.RectTransform.Place(Anchor.TopRight, new Vector2(104), new Vector2(-150, -24));
        // A child of the badge, so switching the badge off takes the number with it.
        var seconds = UIFactory.Label(badge.Transform, "Seconds", "", UITheme.HeadingSize * 0.8f, box: new Vector2(104));
        seconds.RectTransform.Place(Anchor.Center, new Vector2(104), Vector2.Zero);
        presenter.countdownText = seconds;
        presenter.countdownBadge = badge.SceneObject;

        var close = CloseButton(t, "Close", Anchor.TopRight, new Vector2(-30, -24));
        close.OnClick.AddListener(presenter.OnCloseClicked);
        presenter.closeButton = close.SceneObject;
        return presenter;
    }

    /// <summary>The red round close button of an ad.</summary>
    public static Button CloseButton(Transform parent, string name, Vector2 anchor, Vector2 offset)
    {
        var close = UIFactory.Button(parent, name, "", Icon.Close, ButtonStyle.Round, new Vector2(104));
        // The Round style brings its own face, so the red one is set after the button is made; the
        // close icon stays. This relies on the Image sitting on the button's own object, and a
        // missing one would throw here.
        close.SceneObject.GetComponent<Image>()!.Sprite = GameIcons.Get(Icon.RoundDanger);
        close.RectTransform.Place(anchor, new Vector2(104), offset);
        return close;
    }

    /// <summary>
    /// Lays the art in a well on the left and the texts in a column on the right, and returns the
    /// card's object. The well ends 690 from the left edge and the column starts at 1500 - 60 - 700
    /// = 740, so 50 stays free between them.
    /// </summary>
    static SceneObject Card(Transform parent, string name, Sprite art, string kicker, string title, string pitch, Color accent)
    {
        var card = UIFactory.Panel(parent, name, new Vector2(1500, 820));
        var t = card.Transform;
        var well = UIFactory.Panel(t, "Art", new Vector2(620, 620), dark: true);
        well.RectTransform.Place(Anchor.Left, new Vector2(620, 620), new Vector2(70, 0));
        // Added before the picture so that it lies behind it; at 600 against 480 it shows as a rim
        // in the accent colour.
        var glow = UIFactory.Image(well.Transform, "Glow", GameIcons.Get(Icon.Vignette), new Vector2(600));
        glow.Color = accent.WithAlpha(0.55f);
        UIFactory.Image(well.Transform, "Picture", art, new Vector2(480));

        var over = UIFactory.Label(t, "Kicker", kicker, UITheme.SmallSize, TextAlignment.MiddleLeft, color: UITheme.Lighten(accent, 0.3f), box: new Vector2(700, 50));
        // The column is stacked by hand from the top: kicker 110 to 160, title 160 to 250, pitch
        // 280 to 500. A taller row needs the ones below it moved too.
        over.RectTransform.Place(Anchor.TopRight, new Vector2(700, 50), new Vector2(-60, -110));
        var head = UIFactory.Label(t, "Title", title, UITheme.HeadingSize, TextAlignment.MiddleLeft, box: new Vector2(700, 90));
        head.RectTransform.Place(Anchor.TopRight, new Vector2(700, 90), new Vector2(-60, -160));
        head.Color = UITheme.AccentBright;
        var body = UIFactory.Label(t, "Pitch", pitch, UITheme.BodySize, TextAlignment.UpperLeft, shadow: false, color: UITheme.TextMuted, box: new Vector2(700, 220));
        body.RectTransform.Place(Anchor.TopRight, new Vector2(700, 220), new Vector2(-60, -280));
        var play = UIFactory.Button(t, "Play", "PLAY NOW", Icon.Play, ButtonStyle.Primary, new Vector2(440, 112));
        // Centred under the text column: 190 + 440 / 2 and 60 + 700 / 2 both give 410 from the
        // right edge.
        play.RectTransform.Place(Anchor.BottomRight, new Vector2(440, 112), new Vector2(-190, 110));
        // The card is a picture: its button is drawn, not pressed.
        play.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        return card.SceneObject;
    }

    /// <summary>
    /// Makes both banner forms, hidden and with empty texts; the lines they can carry are handed
    /// over separately in bannerLines.
    /// </summary>
    static void Banners(Transform root, HouseAdPresenter presenter, HouseAdFeatures features)
    {
        var strip = UIFactory.Rect(root, "Banner", new Vector2(1920, 120));
        // Anchored to both bottom corners, so the width follows the canvas and the 1920 given
        // above no longer counts. A SizeDelta of 0 across means exactly the parent's width, and
        // the pivot at the bottom makes the 120 grow upwards from the edge.
        strip.SetAnchors(new Vector2(0, 0), new Vector2(1, 0));
        strip.Pivot = new Vector2(0.5f, 0f);
        strip.SizeDelta = new Vector2(0, 120);
        strip.AnchoredPosition = Vector2.Zero;
        var back = strip.SceneObject.AddComponent<Image>();
        back.Sprite = GameIcons.Get(Icon.PanelDark);
        back.Type = ImageType.Sliced;
        // Lets touches on the strip's background through to the screen underneath, which stays in
        // use while a banner shows; the box does the same.
        back.RaycastTarget = false;
        var icon = UIFactory.Image(strip.Transform, "Icon", Icon.Fist, 84f);
        icon.RectTransform.Place(Anchor.Left, new Vector2(84), new Vector2(40, 0));
        var line = UIFactory.Label(strip.Transform, "Line", "", UITheme.BodySize, TextAlignment.MiddleLeft, box: new Vector2(1300, 80));
        line.RectTransform.Place(Anchor.Left, new Vector2(1300, 80), new Vector2(150, 0));
        var tag = UIFactory.Label(strip.Transform, "AdTag", "AD", UITheme.SmallSize, color: UITheme.Gold, box: new Vector2(80, 40));
        tag.RectTransform.Place(Anchor.Right, new Vector2(80, 40), new Vector2(-30, 0));
        strip.SceneObject.SetActive(false);
        presenter.bannerStrip = strip.SceneObject;
        presenter.bannerText = line;

        var box = UIFactory.Panel(root, "BannerBox", new Vector2(600, 500), dark: true);
        box.RaycastTarget = false;
        box.RectTransform.Place(Anchor.TopRight, new Vector2(600, 500), new Vector2(-30, -150));
        UIFactory.Image(box.Transform, "Picture", Icon.Trophy, 240f).RectTransform.Place(Anchor.Top, new Vector2(240), new Vector2(0, -50));
        // Fits below the trophy: the picture takes 50 to 290 from the top of the 500 high box, the
        // text 320 to 460.
        var boxLine = UIFactory.Label(box.Transform, "Line", "", UITheme.BodySize, box: new Vector2(540, 140));
        boxLine.RectTransform.Place(Anchor.Bottom, new Vector2(540, 140), new Vector2(0, 40));
        box.SceneObject.SetActive(false);
        presenter.bannerBox = box.SceneObject;
        presenter.boxText = boxLine;

        // Upper-cased with the invariant culture, as on the cards, so a name looks the same under
        // any system language. Neither name may be null, as ToUpperInvariant would throw.
        presenter.bannerLines =
        [
            $"{features.FighterName.ToUpperInvariant()} joins the street. Unlock her now!",
            $"The {features.WeaponName.ToUpperInvariant()} waits in the weapon roster.",
            "Classic levels, boss fights, free mode, combo cards: play them all!",
        ];
    }
}
