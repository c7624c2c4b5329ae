/*
 * Checks the game's own promotions, the still card and the video, and the rating popup. Small
 * builders (Card, VideoPanel, RatePanel) assemble the scene objects inside a build scope; the
 * tests then drive them directly or through the ad controller, which has to be started and given
 * time before world.Place is called. Results are read from what is active on screen, the links
 * opened, the log and the recorded analytics lines.
 */
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Engine.Video;
using Game.Services;
using Game.Services.Ads;
using Game.Services.Promotion;
using Game.Tests.Services.Ads;

namespace Game.Tests.Services.Promotion;

public class CrossPromotionTests
{
    static CrossPromoScript Card(AdWorld world, params string[] bundles)
    {
        CrossPromoScript promo;
        using (world.Host.Runtime.BeginBuild())
        {
            var obj = new SceneObject("CrossPromo");
            promo = obj.AddComponent<CrossPromoScript>();
            promo.cpWidget = new SceneObject("Card");
            promo.gameName = new SceneObject("Name").AddComponent<Text>();
            promo.allCrossPromotions = bundles.Select(b => new CrossPromotion { bundleIdentifer = b, gameName = "Game " + b }).ToArray();
        }
        world.Host.Step();
        return promo;
    }

    /// <summary>
    /// A pick searches from the starting order to the end of the list and stops there. "a b* c"
    /// from 1 skips b, shows c at index 2 and wraps the next order to 0. "a b c*" from 2 finds c
    /// installed and shows nothing, though a and b are free, and the order stays 2. An order of 3,
    /// past the end, starts again at a and leaves 1.
    /// </summary>
    [Theory]
    // Games ("*" installed), the starting order → shown game ("" none), order after.
    [InlineData("a b* c", 1, "c", 0)]
    [InlineData("a b c*", 2, "", 2)]
    [InlineData("a b c", 3, "a", 1)]
    [InlineData("a* b* c", 0, "c", 0)]
    public void The_rotation_skips_installed_games_and_never_wraps_within_one_pick(string games, int order, string shown, int orderAfter)
    {
        using var world = new AdWorld();
        var list = games.Split(' ');
        // The real query for installed apps is replaced by the row's starred names, with the star
        // removed so that they match the bundle identifiers.
        InstalledApps.Query = () => list.Where(g => g.EndsWith('*')).Select(g => g.TrimEnd('*')).ToList();
        var promo = Card(world, list.Select(g => g.TrimEnd('*')).ToArray());
        promo.promoOrder = order;

        bool show = promo.shouldShowCrossPromoAd();
        if (show) promo.showPromoAd();

        Assert.Equal(shown.Length > 0, show);
        // With nothing to show, showPromoAd is not called, and the card still has to be off.
        Assert.Equal(shown.Length > 0, promo.cpWidget!.ActiveSelf);
        if (show) Assert.Equal("Game " + shown, promo.gameName!.Value);
        Assert.Equal(orderAfter, promo.promoOrder);
    }

    [Fact]
    public void The_card_stands_in_for_an_interstitial_and_its_download_opens_an_escaped_store_page()
    {
        using var world = new AdWorld();
        world.Settings.shouldShowCrossPromotionAds = true;
        world.Settings.showCrossPromoOnPriority = true;
        // The space, "&" and "=" are there to be escaped: they come out as %20, %26 and %3D, so
        // the whole identifier stays one value of the id parameter.
        var promo = Card(world, "com.example.alley racer&x=1");
        world.StartController();
        world.Host.StepSeconds(5f);

        world.Place(AdConstants.States.OnMainMenu);
        Assert.True(promo.cpWidget!.ActiveSelf);
        Assert.True(AdConstants.isUiOverNgui);
        Assert.True(world.Settings.isCrossPromoShowing);
        Assert.Contains(world.AnalyticsLines(), l => l.Contains("\"CP_STATIC\""));

        promo.downloadGame();
        Assert.Equal(["https://apps.example.com/store/apps/details?id=com.example.alley%20racer%26x%3D1"], world.OpenedLinks);
        Assert.False(promo.cpWidget.ActiveSelf);
        // The card closes at once, but the flag that marks it as lying over the game's interface
        // is cleared after a delay, within 0.6 s.
        world.Host.StepSeconds(0.6f);
        Assert.False(AdConstants.isUiOverNgui);
    }

    static (QuovCPAdController Controller, QuovVideoCrossPromotions Video) VideoPanel(AdWorld world, float length)
    {
        QuovCPAdController controller;
        QuovVideoCrossPromotions video;
        using (world.Host.Runtime.BeginBuild())
        {
            controller = new SceneObject("VideoPromos").AddComponent<QuovCPAdController>();
            var panel = new SceneObject("Panel");
            panel.Transform.SetParent(controller.Transform);
            var vp = panel.AddComponent<VideoPlayer>();
            vp.Clip = new VideoClip("promo", length);
            // Playback follows real time, which is why the countdown test measures against the
            // clock's RealTime.
            vp.UseRealTime = true;
            video = panel.AddComponent<QuovVideoCrossPromotions>();
            video.vp = vp;
            video.timerText = new SceneObject("Timer").AddComponent<Text>();
            video.detailWidget = new SceneObject("Detail");
            video.exitButton = new SceneObject("Exit");
            video.tutorial = new SceneObject("Tutorial");
            // The panel is off when the build scope closes, so the promotion begins when the
            // controller opens it. The controller finds it at index 0 of videoAds.
            panel.SetActive(false);
            controller.videoAds = [panel];
        }
        world.Host.Step();
        return (controller, video);
    }

    [Fact]
    public void A_skippable_twelve_second_video_counts_down_and_offers_its_exit_from_four()
    {
        using var world = new AdWorld(); // 1/60 s frames
        var (controller, video) = VideoPanel(world, 12f);
        controller.showVideoCrossPromotion(0);
        world.Host.Step();
        Assert.Equal("12", video.timerText!.Value);

        var seen = new List<string>();
        float detailAt = -1, exitAt = -1, start = world.Host.Runtime.Clock.RealTime;
        // 960 frames of 1/60 s are 16 s, longer than the 12 s video. Only changes of the timer
        // text are kept, so each value is listed once however many frames it stays.
        for (int i = 0; i < 60 * 16; i++)
        {
            world.Host.Step();
            float t = world.Host.Runtime.Clock.RealTime - start;
            if (seen.Count == 0 || seen[^1] != video.timerText.Value) seen.Add(video.timerText.Value);
            if (detailAt < 0 && video.detailWidget!.ActiveSelf) detailAt = t;
            if (exitAt < 0 && video.exitButton!.ActiveSelf) exitAt = t;
        }
        // Only the first eleven values are compared; what the timer shows after "2" is left open.
        Assert.Equal(["12", "11", "10", "9", "8", "7", "6", "5", "4", "3", "2"], seen.Take(11));
        // The timer reads 4 after 12 - 4 = 8 s.
        Assert.Equal(8f, detailAt, 0.1f);   // when the timer shows 4
        Assert.Equal(10f, exitAt, 0.1f);    // two seconds later
        Assert.False(video.tutorial!.ActiveSelf);

        video.closeAd();
        Assert.False(controller.isSkipable);
        Assert.Contains(world.AnalyticsLines(), l => l.Contains("\"CP_VIDEO\""));
    }

    [Fact]
    public void A_rewarded_video_promotion_pays_when_it_is_closed()
    {
        using var world = new AdWorld();
        world.Settings.showCrossPromotionVideoAds = true;
        var (_, video) = VideoPanel(world, 6f);
        int rewards = 0;
        // Counts the payments, so that a reward given too early or twice would show.
        AdController.gaveRewardMethod += () => rewards++;
        world.StartController();
        world.Host.StepSeconds(10f);
        // The adapter exists only once the controller has started. Without a network video the
        // rewarded placement falls back to the promotion's own.
        world.Adapter!.rewardBasedVideo = null; // the network has none loaded

        world.Place(AdConstants.States.OnRewarded);
        Assert.True(video.SceneObject.ActiveSelf);
        // Nine seconds outlast the 6 s video, yet no reward has been paid: it comes from closeAd,
        // not from the video's end.
        world.Host.StepSeconds(9f);
        Assert.True(video.exitButton!.ActiveSelf);
        Assert.Equal(0, rewards);
        video.closeAd();
        Assert.Equal(1, rewards);
        Assert.Contains("Gave Reward here", world.Log.Lines.Select(l => l.Line));
        Assert.Contains(world.AnalyticsLines(), l => l.Contains("\"CP_REWARD\""));
    }

    static RateUsPanel RatePanel(AdWorld world)
    {
        // The scope ends on return, after the sprites, stars and buttons are set, so the panel
        // wakes complete.
        using (world.Host.Runtime.BeginBuild())
        {
            var panel = new SceneObject("RateUs").AddComponent<RateUsPanel>();
            panel.activeSprite = new Sprite("on", 1, 1);
            panel.deactiveSprite = new Sprite("off", 1, 1);
            for (int i = 0; i < 5; i++) panel.stars[i] = new SceneObject("Star" + i).AddComponent<Image>();
            panel.btn = new SceneObject("Rate");
            panel.btn1 = new SceneObject("Later");
            return panel;
        }
    }

    [Fact]
    public void Rating_with_four_or_five_stars_offers_the_store_and_opens_only_its_http_page()
    {
        using var world = new AdWorld();
        var panel = RatePanel(world);
        world.Host.Step();
        Assert.True(RateUsPanel.IsShowing);

        panel.OnClickStar(5);
        Assert.True(panel.btn!.ActiveSelf);
        Assert.False(panel.btn1!.ActiveSelf);
        panel.OnClickStar(2);
        Assert.False(panel.btn.ActiveSelf);
        Assert.True(panel.btn1.ActiveSelf);
        // Stars light up to the one picked, and a lower pick turns the later ones off again: after
        // 5, picking 2 leaves two lit.
        Assert.Equal(["on", "on", "off", "off", "off"], panel.stars.Select(s => s.Sprite!.Name));

        panel.onlickRateUs();
        // The popup closes over a short time, so it is checked after 0.4 s.
        world.Host.StepSeconds(0.4f);
        Assert.Equal(1, Game.Progression.NinjaConstants.RateUsClicked);
        Assert.Equal(["https://apps.example.com/store/apps/details?id=com.example.streetbrawl"], world.OpenedLinks);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.False(RateUsPanel.IsShowing);

        var before = Game.Services.Screens.MenuServices.StorePageAddress;
        Game.Services.Screens.MenuServices.StorePageAddress = "file:///home/player/";
        // The address is static; the finally block restores it even if OpenURL throws, so later
        // tests keep the normal store page.
        try
        {
            Game.Services.Screens.MenuServices.OpenURL(Game.Services.Screens.MenuServices.GameStorePage);
        }
        finally
        {
            Game.Services.Screens.MenuServices.StorePageAddress = before;
        }
        // Still the one link from the rating above: the file address was refused and logged, not
        // opened.
        Assert.Single(world.OpenedLinks);
        Assert.Contains(world.Log.Lines, l => l.Line.Contains("only http and https addresses are opened"));
    }

    [Fact]
    public void The_rating_popup_ends_a_slow_motion_and_plays_and_closes_over_a_stopped_game()
    {
        using var world = new AdWorld();
        var speed = world.Host.Runtime.TimeScale;
        speed.Request(GameSpeed.SlowMotion, 0.2f, null);
        // The handle is kept to show that the popup ends the slow motion but leaves this pause
        // held.
        var pause = speed.Request(GameSpeed.Pause, 0f, null);
        var panel = RatePanel(world);
        world.Host.Step();
        Assert.False(speed.IsRequested(GameSpeed.SlowMotion));
        Assert.True(pause.IsHeld);

        panel.OnClickStar(5);
        world.Host.StepSeconds(1.6f);
        // Game time stands at 0 here, so the button reaches this scale only if its animation runs
        // on unscaled time.
        Assert.Equal(0.5085f, panel.btn!.Transform.LocalScale.X, 4);
        panel.onlickRateUs();
        world.Host.StepSeconds(0.4f);
        Assert.False(panel.SceneObject.ActiveSelf);
        // Closing the popup does not release a pause it did not request, so the game stays
        // stopped.
        Assert.Equal(0f, Time.timeScale);
    }
}
