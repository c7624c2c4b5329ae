/*
 * Tests the ad layer from start-up to closed ad in an AdWorld, whose clock moves only when
 * stepped. A test subscribes to the static AdController hooks, starts the controller, steps past
 * or short of the delays, runs a placement and reads the presenter, the adapter, the log or the
 * analytics file. Hooks have to be attached after the world is built, because building it clears
 * them. StartController itself uses up two seconds, which count towards the delays measured from
 * the start.
 */
using Engine.Platform.Ads;
using Game.Services.Ads;
using static Game.Services.Ads.AdConstants;

namespace Game.Tests.Services.Ads;

public class AdControllerTests
{
    [Fact]
    public void The_start_up_loads_the_next_scene_a_second_later_then_a_rewarded_video_and_both_interstitials()
    {
        using var world = new AdWorld();
        int loads = 0;
        AdController.loadNextScene += () => loads++;
        MediationInitialization.Instance!.initializeAdController();
        MediationInitialization.Instance.initializeAdController(); // a second call makes nothing
        // The load is due after one second: none at 0.9 s, exactly one at 2.1 s. The rest of that
        // time lets the rewarded video and then both interstitials finish loading.
        world.Host.StepSeconds(0.9f);
        Assert.Equal(0, loads);
        world.Host.StepSeconds(1.2f);

        Assert.Equal(1, loads);
        Assert.Single(world.Host.Runtime.FindObjectsOfType<AdController>());
        Assert.Equal(AdController.ControllerTag, world.Controller!.SceneObject.Tag);
        var adapter = world.Adapter!;
        Assert.True(adapter.isAdmobRewardedAdLoaded);
        Assert.True(adapter.loadBannerAdsNow);
        // The flag falls once the interstitial preload has been started; while the preload is held
        // back it stays true.
        Assert.False(adapter.isFirstTime);
        Assert.True(adapter.interstitialStatic!.IsLoaded());
        Assert.True(adapter.interstitialVideo!.IsLoaded());
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_low_end_device_or_ads_off_keep_the_interstitial_preload_pending(bool lowEnd, bool adsOff)
    {
        using var world = new AdWorld();
        isLowEndDevice = lowEnd;
        if (adsOff) disableAds();
        world.StartController();
        bool preloaded = !lowEnd && !adsOff;
        // The rewarded video loads in all three cases. Only the interstitials depend on the device
        // and the ads-off switch, so with lowEnd false and adsOff true, preloaded is false and
        // both interstitials stay null.
        Assert.True(world.Adapter!.isAdmobRewardedAdLoaded);
        Assert.Equal(preloaded, world.Adapter.interstitialStatic != null);
        Assert.Equal(preloaded, world.Adapter.interstitialVideo != null);
        Assert.Equal(!preloaded, world.Adapter.isFirstTime);
    }

    [Fact]
    public void Without_a_scene_loader_the_start_up_logs_the_two_error_lines()
    {
        using var world = new AdWorld();
        // Nothing subscribes to loadNextScene here, and the new world has cleared earlier
        // subscribers, so the start-up finds no scene loader to call.
        world.StartController();
        Assert.Contains("You might haven't written code for scene loading in PluginCallBackManager like I did in SceneLoadingScript.", world.Log.Lines.Select(l => l.Line));
        Assert.Contains("-> Add SceneLoadingScript Logic in PluginCallBackManager", world.Log.Lines.Select(l => l.Line));
    }

    [Fact]
    public void Pause_placements_alternate_static_and_video_interstitials()
    {
        using var world = new AdWorld();
        world.StartController();
        var shown = new List<AdFormat>();
        for (int i = 0; i < 3; i++)
        {
            // 6.5 s is more than the 5 s gap for static ads and the 6 s gap for videos, so timing
            // refuses neither kind and only the alternation decides the format.
            world.Host.StepSeconds(6.5f);
            world.Place(States.OnPause);
            shown.Add(world.Presenter!.Current!.Format);
            world.CloseAd(world.Presenter.Current.IsVideo ? 15.1f : 3.1f);
        }
        Assert.Equal([AdFormat.StaticInterstitial, AdFormat.VideoInterstitial, AdFormat.StaticInterstitial], shown);
        // The counter ends one above the three ads shown.
        Assert.Equal(4, world.Controller!.staticAdCount);
    }

    [Theory]
    [InlineData(States.OnMainMenu, 4.5f, 5.5f)]  // static: 5 s after the start
    [InlineData(States.OnGameOver, 5.5f, 6.5f)]  // video: 6 s
    [InlineData(States.OnRewarded, 9.5f, 10.5f)] // rewarded: 10 s
    public void No_ad_of_a_kind_shows_within_its_delay_of_the_start(States placement, float tooSoon, float inTime)
    {
        using var world = new AdWorld();
        int noVideo = 0;
        AdController.noRewardedVideoMethod += () => noVideo++;
        // Taken before StartController because that call already steps two seconds. The later
        // steps cover only the remainder: for the first row about 4.5 - 2 = 2.5 s, and then one
        // more second to reach 5.5.
        var start = world.Host.Runtime.Clock.RealTime;
        world.StartController();
        world.Host.StepSeconds(tooSoon - (world.Host.Runtime.Clock.RealTime - start));
        world.Place(placement);
        Assert.Null(world.Presenter!.Current);
        // A refused rewarded placement tells the game through the hook; refused static and video
        // placements stay silent.
        Assert.Equal(placement == States.OnRewarded ? 1 : 0, noVideo);

        world.Host.StepSeconds(inTime - (world.Host.Runtime.Clock.RealTime - start));
        world.Place(placement);
        Assert.NotNull(world.Presenter.Current);
    }

    [Fact]
    public void A_rewarded_video_pays_on_close_only_when_watched_to_the_end_and_none_shows_within_ten_seconds_of_the_last()
    {
        using var world = new AdWorld();
        var events = new List<string>();
        AdController.gaveRewardMethod += () => events.Add("reward");
        AdController.cancelRewardedAdMethod += () => events.Add("cancel");
        AdController.noRewardedVideoMethod += () => events.Add("none");
        world.StartController();
        // With the two seconds of the start-up this makes 11 s, past the ten-second delay for
        // rewarded videos.
        world.Host.StepSeconds(9f);

        world.Place(States.OnRewarded);
        Assert.True(isRewardedAd);
        // Half a second beyond the full length counts as watched to the end. The reward still
        // waits for the close, so that the game does not pay while the ad covers the screen.
        world.Host.StepSeconds(world.Network.Settings.RewardedLength + 0.5f);
        Assert.Empty(events); // watched, but not yet closed
        world.CloseAd();
        Assert.Equal(["reward"], events);
        Assert.False(isRewardedAd);
        Assert.False(sawRewardedAd);

        // A new video loads at once, but the ten seconds since that close have not passed.
        world.Host.StepSeconds(2f);
        Assert.True(world.Adapter!.rewardBasedVideo!.IsLoaded());
        world.Place(States.OnRewarded);
        Assert.Equal(["reward", "none"], events);

        // About 2.2 s had passed since the close, which raised the no-video hook although a video
        // was loaded. Nine more make 11.2 s, so the next one may show.
        world.Host.StepSeconds(9f);
        world.Place(States.OnRewarded);
        // Closing after 3 s, short of the full length, raises the cancel hook instead of the
        // reward.
        world.CloseAd(watchSeconds: 3f);
        Assert.Equal(["reward", "none", "cancel"], events);
        Assert.False(isRewardedAd);
    }

    [Fact]
    public void With_ads_off_only_rewarded_videos_and_more_games_remain_and_enabling_brings_the_rest_back()
    {
        using var world = new AdWorld();
        world.StartController();
        // Twelve seconds after the start every delay has passed, so a refusal below comes from the
        // ads-off switch and not from timing.
        world.Host.StepSeconds(10f);
        disableAds();

        world.Place(States.OnPause);
        world.Place(States.OnMainMenu);
        world.Place(States.OnGameOver);
        Assert.Null(world.Presenter!.Current);
        world.Place(States.OnMoreGames);
        world.Place(States.OnRewarded);
        Assert.True(world.Presenter.Current!.IsRewarded);
        world.CloseAd(world.Network.Settings.RewardedLength + 0.5f);
        world.Controller!.ShowBannerAd();
        world.Host.StepSeconds(1f);
        Assert.Null(world.Adapter!.bannerView);

        // Five placements were run, but the three refused ones leave no placement line, so two
        // remain, in the order they were run.
        var placements = world.AnalyticsLines().Where(l => l.Contains("\"Ads_States\"")).ToList();
        Assert.Equal(2, placements.Count);
        Assert.Contains("OnMoreGames", placements[0]);
        Assert.Contains("OnRewarded", placements[1]);

        EnableAds();
        world.Place(States.OnPause);
        // The first pause ad is a static one, so the pause refused earlier did not use up a turn
        // of the alternation.
        Assert.Equal(AdFormat.StaticInterstitial, world.Presenter.Current!.Format);
    }

    [Fact]
    public void Limited_ads_block_interstitials_rewarded_videos_and_banners()
    {
        using var world = new AdWorld();
        // Set before the start, so that even the first rewarded request is held back.
        limitAds = true;
        int noVideo = 0;
        AdController.noRewardedVideoMethod += () => noVideo++;
        world.StartController();
        Assert.DoesNotContain("---------Request Rewarded Ad---------", world.Log.Lines.Select(l => l.Line)); // nothing loads at the start

        // With everything loaded and the delays passed, limiting still holds every ad back.
        limitAds = false;
        world.Adapter!.LoadAdsNow();
        world.Host.StepSeconds(12f);
        Assert.True(world.Adapter.interstitialStatic!.IsLoaded() && world.Adapter.rewardBasedVideo!.IsLoaded());
        limitAds = true;
        world.Place(States.OnPause);
        world.Place(States.OnGameOver);
        world.Place(States.OnRewarded);
        world.Controller!.ShowBannerAd();
        world.Host.StepSeconds(1f);
        Assert.Null(world.Presenter!.Current);
        // Three placements are refused, but only the rewarded one raises the hook.
        Assert.Equal(1, noVideo);
        Assert.Null(world.Adapter.bannerView);
        Assert.False(world.Controller.isRewardedVideoAvailable());
    }

    [Theory]
    [InlineData(AdNetworkMode.NoFill)]
    [InlineData(AdNetworkMode.Fail)]
    public void When_the_network_cannot_show_a_video_the_no_video_hook_is_raised(AdNetworkMode mode)
    {
        using var world = new AdWorld(mode);
        int noVideo = 0;
        AdController.noRewardedVideoMethod += () => noVideo++;
        world.StartController();
        world.Host.StepSeconds(10f);
        world.Place(States.OnRewarded);
        // The failure may arrive a moment after the placement, so the hook is counted after this
        // step. It must have been raised once, not once for the request and again for the failed
        // show.
        world.Host.StepSeconds(0.5f);
        Assert.Null(world.Presenter!.Current);
        Assert.Equal(1, noVideo);
        Assert.False(isRewardedAd);
        Assert.Contains(world.AnalyticsLines(), l => l.Contains("\"NO_REWARD\""));
    }

    [Theory]
    [InlineData(States.OnMainMenu, AdNetworkMode.Fill, "ADMOB_STATIC")]
    [InlineData(States.OnGameOver, AdNetworkMode.Fill, "ADMOB_VIDEO")]
    [InlineData(States.OnRewarded, AdNetworkMode.Fill, "ADMOB_REWARDED")]
    [InlineData(States.OnMainMenu, AdNetworkMode.Fail, null)]
    [InlineData(States.OnGameOver, AdNetworkMode.Fail, null)]
    [InlineData(States.OnRewarded, AdNetworkMode.Fail, "NO_REWARD")]
    public void An_ad_is_reported_as_shown_only_once_it_is_on_screen(States placement, AdNetworkMode mode, string? reported)
    {
        using var world = new AdWorld(mode);
        AdController.noRewardedVideoMethod += () => { };
        world.StartController();
        world.Host.StepSeconds(10f);
        world.Place(placement);
        world.Host.StepSeconds(0.5f);

        string[] kinds = ["ADMOB_STATIC", "ADMOB_VIDEO", "ADMOB_REWARDED", "ADMOB_BANNER", "NO_REWARD"];
        var lines = world.AnalyticsLines();
        // Each name is searched with its quotation marks, so it has to be a complete value in the
        // line. Collecting every kind found, instead of looking for the expected one, also catches
        // a second, wrong report.
        var found = kinds.Where(k => lines.Any(l => l.Contains('"' + k + '"'))).ToArray();
        // In Fail mode a static or video interstitial reports nothing at all, while a rewarded
        // video still reports NO_REWARD.
        Assert.Equal(reported == null ? [] : [reported], found);
        Assert.Equal(mode == AdNetworkMode.Fill, world.Presenter!.Current != null);
    }

    [Fact]
    public void A_banner_that_failed_to_load_is_not_kept_nor_reported_and_is_asked_for_again_after_a_while()
    {
        using var world = new AdWorld(AdNetworkMode.NoFill);
        int failed = 0;
        AdController.bannerLoadingFailedMethod += () => failed++;
        world.StartController();
        world.Controller!.ShowBannerAd();
        world.Host.StepSeconds(1f);
        Assert.Equal(1, failed);
        Assert.Null(world.Adapter!.bannerView);

        world.Controller.ShowBannerAd(); // too soon to ask again, and nothing to show
        world.Host.StepSeconds(1f);
        Assert.Equal(1, failed);
        Assert.DoesNotContain("------SHOW BANNER-------", world.Log.Lines.Select(l => l.Line));
        Assert.DoesNotContain(world.AnalyticsLines(), l => l.Contains("\"ADMOB_BANNER\""));

        world.Network.Settings = AdNetworkSettings.For(AdNetworkMode.Fill); // the network fills again
        // ShowBannerAd is not called again before the banner is checked: the adapter repeats the
        // request by itself. The failure came within the first second, so this step ends at least
        // a second after the retry is due, ample for a load of at most 0.3 s.
        world.Host.StepSeconds(AdmobAdListener.BannerRetrySeconds);
        var banner = world.Adapter.bannerView!;
        Assert.True(banner.IsVisible);
        world.Controller.ShowBannerAd();
        Assert.Contains(world.AnalyticsLines(), l => l.Contains("\"ADMOB_BANNER\""));
        // One request failed and one was the retry. The call made too soon and the call with a
        // banner already visible added none.
        Assert.Equal(2, world.Log.Lines.Count(l => l.Line == "---------Request Banner Ad---------"));
    }

    [Fact]
    public void The_rewarded_video_loaded_flag_keeps_the_result_of_the_last_load_when_a_video_closes()
    {
        using var world = new AdWorld();
        world.StartController();
        world.Host.StepSeconds(10f);
        world.Place(States.OnRewarded);
        Assert.True(world.Adapter!.isAdmobRewardedAdLoaded);
        world.Check.isInternetAvailable = false; // no next load: the flag can only be the last one's result
        world.CloseAd(world.Network.Settings.RewardedLength + 0.5f);
        // The closed video is used up and no longer loaded, while the flag still says true. Code
        // that wants to know whether a video can be shown now must therefore ask the video, not
        // the flag.
        Assert.False(world.Adapter.rewardBasedVideo!.IsLoaded());
        Assert.True(world.Adapter.isAdmobRewardedAdLoaded);
    }

    [Fact]
    public void A_banner_waits_for_the_first_rewarded_result_then_loads_once_and_is_reused()
    {
        using var world = new AdWorld();
        int loaded = 0;
        AdController.bannerLoadingSuccessfulMethod += () => loaded++;
        // StartController would step two seconds and run past the moment under test, so the
        // controller is made directly and time is stepped only until the rewarded video object
        // exists.
        MediationInitialization.Instance!.initializeAdController();
        Assert.True(world.Host.StepUntil(() => world.Adapter!.rewardBasedVideo != null, 2f)); // the first rewarded video is on its way
        world.Controller!.ShowBannerAd();
        Assert.Null(world.Adapter!.bannerView); // refused until its result
        // The refused call must not leave the request marked as running, or the later call could
        // be turned away as a duplicate.
        Assert.False(world.Adapter.bannerRequestInProcess);

        world.Host.StepSeconds(1f);
        Assert.True(world.Adapter.loadBannerAdsNow);
        world.Controller.ShowBannerAd();
        world.Host.StepSeconds(1f);
        var banner = world.Adapter.bannerView!;
        Assert.True(banner.IsVisible);
        world.Controller.HideBannerAd();
        Assert.False(banner.IsVisible);
        world.Controller.ShowBannerAd();
        Assert.Same(banner, world.Adapter.bannerView);
        Assert.True(banner.IsVisible);
        // ShowBannerAd made one load in all: hiding keeps the banner object, and showing it again
        // reuses it.
        Assert.Equal(1, loaded);
        Assert.Contains("------SHOW BANNER-------", world.Log.Lines.Select(l => l.Line));
    }

    [Fact]
    public void Without_a_working_connection_no_ad_is_requested()
    {
        using var world = new AdWorld(internet: false);
        world.StartController();
        world.Host.StepSeconds(10f);
        world.Place(States.OnPause);
        world.Place(States.OnRewarded);
        world.Host.StepSeconds(2f);
        // The rewarded and banner request lines both begin with this prefix, so the check covers
        // them without naming each. It reads the whole log, start-up included.
        Assert.DoesNotContain(world.Log.Lines, l => l.Line.StartsWith("---------Request", StringComparison.Ordinal));
        Assert.Null(world.Presenter!.Current);
    }
}
