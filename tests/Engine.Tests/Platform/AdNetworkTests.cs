/*
 * Exercises the simulated ad network: loading, showing, rewards, banners and the failures that its
 * settings can bring about. Make builds a host and a network with four known units, and installs a
 * presenter that only records what it is asked to display. A test then subscribes to an ad's
 * events, requests a load and steps the host, since results arrive as callbacks while time
 * advances and not inside the call. Recorded showings are closed or completed by the test itself,
 * which stands in for the player.
 */
using Engine.Core;
using Engine.Platform.Ads;

namespace Engine.Tests.Platform;

public class AdNetworkTests
{
    /// <summary>
    /// The Static and Video units both serve interstitials, while the Rewarded unit is refused when
    /// an InterstitialAd asks for it.
    /// </summary>
    const string Static = "unit-static", Video = "unit-video", Rewarded = "unit-rewarded", Banner = "unit-banner";

    /// <summary>
    /// Keeps calls in order and never ends a showing, so an ad stays on screen until the test calls
    /// Close on the recorded entry.
    /// </summary>
    sealed class Presenter : IAdPresenter
    {
        public readonly List<AdShowing> Shown = new();
        public readonly List<(BannerView Banner, bool Visible)> Banners = new();
        public void Present(AdShowing showing) => Shown.Add(showing);
        public void SetBannerVisible(BannerView banner, bool visible) => Banners.Add((banner, visible));
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it. A deconstruction cannot declare a
    /// using variable, which is why the tests assign the host once more to _h.
    /// </summary>
    static (HeadlessHost Host, AdNetwork Network, Presenter Presenter) Make(AdNetworkSettings settings)
    {
        var host = new HeadlessHost();
        host.CreateScene();
        var network = AdNetwork.Current;
        network.Settings = settings;
        network.DefineUnit(Static, AdFormat.StaticInterstitial);
        network.DefineUnit(Video, AdFormat.VideoInterstitial);
        network.DefineUnit(Rewarded, AdFormat.RewardedVideo);
        network.DefineUnit(Banner, AdFormat.Banner);
        var presenter = new Presenter();
        network.Presenter = presenter;
        return (host, network, presenter);
    }

    static AdRequest Request() => new AdRequest.Builder().AddTestDevice("0123456789abcdef0123456789abcdef").Build();

    [Theory]
    [InlineData(AdNetworkMode.Fill, "loaded opening closed")]
    [InlineData(AdNetworkMode.NoFill, "failed:3")]
    [InlineData(AdNetworkMode.Fail, "loaded show-failed:4")]
    public void An_interstitial_goes_the_way_the_mode_says(AdNetworkMode mode, string expected)
    {
        var (host, _, presenter) = Make(AdNetworkSettings.For(mode));
        using var _h = host;
        var events = new List<string>();
        var ad = new InterstitialAd(Static);
        // Show is called from inside the loaded callback, so the ad must already count as loaded
        // when that event fires. In Fail mode the load succeeds and only the showing fails, with
        // code 4.
        ad.OnAdLoaded += () => { events.Add("loaded"); ad.Show(); };
        ad.OnAdFailedToLoad += e => events.Add("failed:" + e.Code);
        ad.OnAdOpening += () => events.Add("opening");
        ad.OnAdClosed += () => events.Add("closed");
        ad.OnAdFailedToShow += e => events.Add("show-failed:" + e.Code);

        ad.LoadAd(Request());
        host.Step();
        Assert.Empty(events); // never inside the call, nor before the load delay
        host.StepSeconds(2f);
        foreach (var s in presenter.Shown) s.Close();
        // Time moves on after closing so that a callback delivered in a later step is still
        // recorded.
        host.StepSeconds(0.2f);

        Assert.Equal(expected, string.Join(" ", events));
    }

    [Theory]
    [InlineData(true, "opening started rewarded closed")]
    [InlineData(false, "opening started closed")]
    public void A_rewarded_video_pays_only_when_watched_to_the_end_and_before_it_closes(bool watchToEnd, string expected)
    {
        var (host, network, presenter) = Make(AdNetworkSettings.For(AdNetworkMode.Fill));
        using var _h = host;
        var video = network.RewardBasedVideo;
        var events = new List<string>();
        video.OnAdOpening += () => events.Add("opening");
        video.OnAdStarted += () => events.Add("started");
        video.OnAdRewarded += _ => events.Add("rewarded");
        video.OnAdClosed += () => events.Add("closed");
        video.LoadAd(Request(), Rewarded);
        Assert.True(host.StepUntil(video.IsLoaded, 3f));

        video.Show();
        // Showing uses up the loaded video at once, before any further step, so another Show would
        // need a new load.
        Assert.False(video.IsLoaded());
        var showing = Assert.Single(presenter.Shown);
        Assert.True(showing.IsRewarded);
        Assert.Equal(network.Settings.RewardedLength, showing.Length);
        host.StepSeconds(0.2f);
        // The reward depends on Complete arriving before Close. The late Complete below must add
        // nothing in either case: no second reward after a full watch, and no first one after an
        // early close.
        if (watchToEnd) showing.Complete();
        showing.Close();
        showing.Complete(); // too late: it is closed
        host.StepSeconds(0.2f);

        Assert.Equal(expected, string.Join(" ", events));
        Assert.Null(network.Showing);
    }

    [Fact]
    public void Outcomes_and_delays_repeat_with_the_seed()
    {
        static string Run(int seed)
        {
            // A log entry reads index:outcome@frame, so comparing two logs compares the outcomes
            // and the delays together. The two Contains checks at the end make sure that the mix
            // holds both fills and no-fills; otherwise equal logs would prove little.
            var settings = new AdNetworkSettings { FillRate = 0.5f, LoadFailureRate = 0.2f, Seed = seed };
            var (host, _, _) = Make(settings);
            using var _h = host;
            var log = new List<string>();
            for (int i = 0; i < 12; i++)
            {
                // A for loop has one variable shared by its passes, and the callbacks run after
                // the loop has ended. Without this copy they would all log 12.
                int n = i;
                var ad = new InterstitialAd(Static);
                ad.OnAdLoaded += () => log.Add($"{n}:ok@{host.Runtime.Clock.FrameCount}");
                ad.OnAdFailedToLoad += e => log.Add($"{n}:{e.Code}@{host.Runtime.Clock.FrameCount}");
                ad.LoadAd(Request());
            }
            host.StepSeconds(3f);
            return string.Join(" ", log);
        }

        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
        Assert.Contains(":ok", Run(7));
        Assert.Contains(":3", Run(7));
    }

    [Fact]
    public void A_unit_of_the_wrong_kind_or_unknown_is_an_invalid_request()
    {
        var (host, _, _) = Make(AdNetworkSettings.For(AdNetworkMode.Fill));
        using var _h = host;
        var codes = new List<int>();
        // The unit exists but was defined as a rewarded video, whereas the banner's unit below was
        // never defined. Both mistakes come back through the failure callback and not as
        // exceptions.
        var wrongKind = new InterstitialAd(Rewarded);
        wrongKind.OnAdFailedToLoad += e => codes.Add(e.Code);
        wrongKind.LoadAd(Request());
        var unknown = new BannerView("nobody", AdSize.Banner, AdPosition.Bottom);
        unknown.OnAdFailedToLoad += e => codes.Add(e.Code);
        unknown.LoadAd(Request());
        host.StepSeconds(0.5f);
        Assert.Equal([AdError.InvalidRequest, AdError.InvalidRequest], codes);
    }

    [Fact]
    public void A_banner_appears_when_loaded_and_follows_hide_and_show()
    {
        var (host, _, presenter) = Make(AdNetworkSettings.For(AdNetworkMode.Fill));
        using var _h = host;
        var banner = new BannerView(Banner, AdSize.SmartBanner, AdPosition.Bottom);
        banner.Hide(); // before loading: stays hidden once loaded
        banner.LoadAd(Request());
        Assert.True(host.StepUntil(() => banner.IsLoaded, 3f));
        Assert.False(banner.IsVisible);
        banner.Show();
        banner.Hide();
        banner.Show();
        banner.Destroy();
        // The early Hide and the load yield a single false between them. Show, Hide and Show add
        // true, false and true, and Destroy takes the visible banner down with the last false.
        Assert.Equal([false, true, false, true, false], presenter.Banners.Select(b => b.Visible));
    }

    [Fact]
    public void A_destroyed_interstitial_gets_no_late_callbacks_and_one_ad_shows_at_a_time()
    {
        var (host, _, presenter) = Make(AdNetworkSettings.For(AdNetworkMode.Fill));
        using var _h = host;
        var events = new List<string>();
        var dropped = new InterstitialAd(Static);
        dropped.OnAdLoaded += () => events.Add("dropped loaded");
        dropped.LoadAd(Request());
        // Destroyed while its load is still pending. The handler stays attached, so a late
        // callback would appear in events and break the final comparison.
        dropped.Destroy();

        var first = new InterstitialAd(Static);
        var second = new InterstitialAd(Video);
        second.OnAdFailedToShow += e => events.Add("second: " + e.Message);
        first.LoadAd(Request());
        second.LoadAd(Request());
        Assert.True(host.StepUntil(() => first.IsLoaded() && second.IsLoaded(), 3f));
        first.Show();
        // The first ad is still open because nothing closes it, so this call must reach the
        // failure event and must not reach the presenter.
        second.Show();
        host.StepSeconds(0.2f);

        Assert.Single(presenter.Shown);
        Assert.Equal(["second: Another ad is on screen"], events);
    }
}
