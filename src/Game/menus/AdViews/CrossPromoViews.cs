/*
 * Builds two promotion views on one canvas under the ad controller's object: a still card and a
 * full-screen video. Build makes the canvas and passes it to Card and then Video. Each adds its
 * managing component to the controller, lays out the widgets, connects the buttons to the handlers
 * and hands the widget references over. The list of promoted games feeds the card alone; the
 * video's clip, name and link are set in the code here.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.Video;
using Game.UIKit;
using Game.Services.Promotion;

namespace Game.Menus.AdViews;

/// <summary>The cross-promotion card and the video cross-promotion panel, on the ad controller's object.</summary>
public static class CrossPromoViews
{
    public static void Build(SceneObject controller, CrossPromotion[] promotedGames)
    {
        // One above the house ads, so a promotion covers them.
        var canvas = UIFactory.Canvas("CrossPromotion", HouseAdViews.SortOrder + 1);
        canvas.Transform.SetParent(controller.Transform);
        Card(controller, canvas.Transform, promotedGames);
        Video(controller, canvas.Transform);
    }

    static void Card(SceneObject controller, Transform root, CrossPromotion[] promotedGames)
    {
        // Added before the widgets, because the buttons below connect to its methods.
        var promo = controller.AddComponent<CrossPromoScript>();
        // The backdrop is the card's root, so switching the widget off takes the panel and the
        // touch blocking with it.
        var widget = UIFactory.Fill(root, "Card", UITheme.Backdrop, blocksTouches: true);
        var panel = UIFactory.Panel(widget.Transform, "Panel", new Vector2(1400, 840));
        var t = panel.Transform;

        var poster = UIFactory.Image(t, "Poster", GameIcons.Get(Icon.PanelDark), new Vector2(1240, 480));
        // The picture is stretched to the full 1240×480, whatever its own shape.
        poster.PreserveAspect = false;
        poster.RectTransform.Place(Anchor.Top, new Vector2(1240, 480), new Vector2(0, -60));
        var icon = UIFactory.Image(t, "Icon", GameIcons.Get(Icon.Star), new Vector2(170));
        icon.RectTransform.Place(Anchor.BottomLeft, new Vector2(170), new Vector2(80, 90));
        // The name and pitch start empty and the poster and icon hold stock sprites; the
        // promotion's own content comes through the references given to promo below. The texts run
        // from 280 to 900, between the icon's end at 250 and the download button's start at 1400 -
        // 80 - 360 = 960.
        var name = UIFactory.Label(t, "GameName", "", UITheme.HeadingSize, TextAlignment.MiddleLeft, box: new Vector2(620, 80));
        name.RectTransform.Place(Anchor.BottomLeft, new Vector2(620, 80), new Vector2(280, 170));
        var pitch = UIFactory.Label(t, "PitchLine", "", UITheme.BodySize * 0.85f, TextAlignment.MiddleLeft, shadow: false, color: UITheme.TextMuted, box: new Vector2(620, 70));
        pitch.RectTransform.Place(Anchor.BottomLeft, new Vector2(620, 70), new Vector2(280, 95));
        var download = UIFactory.Button(t, "Download", "GET IT", Icon.Play, ButtonStyle.Success, new Vector2(360, 112));
        download.RectTransform.Place(Anchor.BottomRight, new Vector2(360, 112), new Vector2(-80, 110));
        download.OnClick.AddListener(promo.downloadGame);
        var close = HouseAdViews.CloseButton(t, "Close", Anchor.TopRight, new Vector2(26, 26));
        close.OnClick.AddListener(promo.closeAd);

        // Over the pause the keys and the pad play the card too; Escape or B closes it. The focus
        // starts on the close button: Enter pressed for the screen under the card closes the card, it
        // never opens a store page by surprise.
        var focus = widget.SceneObject.AddComponent<ScreenFocus>();
        focus.buttons = [download, close];
        // An index into the array above, where 1 is close. Keep the two in step if buttons are
        // added or reordered.
        focus.first = 1;
        focus.overlay = true;
        focus.back = close;
        focus.ring = ScreenFocus.Ring(widget.Transform);

        promo.cpWidget = widget.SceneObject;
        promo.cpInterstitial = poster;
        promo.cpIcon = icon;
        promo.gameName = name;
        promo.pitchLine = pitch;
        promo.allCrossPromotions = promotedGames;
    }

    static void Video(SceneObject controller, Transform root)
    {
        // This component sits on the controller, outside the panel, so it stays active while the
        // panel is off and can switch it on.
        var videos = controller.AddComponent<QuovCPAdController>();
        var panel = UIFactory.Fill(root, "VideoPromotion", Color.Black, blocksTouches: true);
        var t = panel.Transform;

        var screen = UIFactory.Rect(t, "Screen", new Vector2(1920, 1080));
        screen.Stretch();
        var player = screen.SceneObject.AddComponent<VideoPlayer>();
        player.Clip = ProceduralClips.Promo("Alley Racer promo", 12f, "ALLEY RACER", UITheme.Sky);
        player.UseRealTime = true;
        player.Loop = true;
        // The surface shares the player's object and is told which player to draw.
        screen.SceneObject.AddComponent<VideoSurface>().Player = player;

        // Unlike the controller above, this one lives on the panel itself, so it is enabled and
        // disabled along with the video.
        var promo = panel.SceneObject.AddComponent<QuovVideoCrossPromotions>();
        promo.vp = player;
        promo.gplink = promo.ioslink = "com.example.alleyracer";

        var badge = UIFactory.Image(t, "Timer", Icon.RoundButton, 104f);
        badge.RectTransform.Place(Anchor.TopRight, new Vector2(104), new Vector2(-30, -24));
        // The seconds are written on the badge itself, so hiding the timer hides the badge.
        var timer = badge.SceneObject.AddComponent<Text>();
        // The text is added straight to the badge instead of through UIFactory.Label, so its size,
        // weight and alignment are set by hand.
        timer.FontSize = UITheme.HeadingSize * 0.8f;
        timer.Bold = true;
        timer.Alignment = TextAlignment.MiddleCenter;
        timer.RaycastTarget = false;
        promo.timerText = timer;

        var detail = UIFactory.Panel(t, "Detail", new Vector2(1000, 180), dark: true);
        detail.RectTransform.Place(Anchor.Bottom, new Vector2(1000, 180), new Vector2(0, 40));
        var detailName = UIFactory.Label(detail.Transform, "Name", "ALLEY RACER", UITheme.HeadingSize * 0.8f, TextAlignment.MiddleLeft, box: new Vector2(560, 90));
        detailName.RectTransform.Place(Anchor.Left, new Vector2(560, 90), new Vector2(50, 0));
        var get = UIFactory.Button(detail.Transform, "Store", "GET IT", Icon.Play, ButtonStyle.Success, new Vector2(320, 112));
        get.RectTransform.Place(Anchor.Right, new Vector2(320, 112), new Vector2(-40, 0));
        get.OnClick.AddListener(promo.openLink);
        promo.detailWidget = detail.SceneObject;

        // The exit takes the top left corner because the timer badge holds the top right.
        var exit = HouseAdViews.CloseButton(t, "Exit", Anchor.TopLeft, new Vector2(30, -24));
        exit.OnClick.AddListener(promo.closeAd);
        promo.exitButton = exit.SceneObject;

        // No Place call follows, so this button stays where the factory puts it.
        var tutorial = UIFactory.Button(t, "Tutorial", "TAP TO PLAY ON", Icon.Play, ButtonStyle.Primary, new Vector2(560, 120));
        tutorial.OnClick.AddListener(promo.resumeVideo);
        promo.tutorial = tutorial.SceneObject;

        // Switched off last, once the wiring is done, so the video waits until the controller
        // opens it.
        panel.SceneObject.SetActive(false);
        // The controller takes an array of panels, here with one entry. Another video promotion
        // would need a panel of its own, with its own player and component, added here.
        videos.videoAds = [panel.SceneObject];
    }
}
