using Engine.Core;
using Engine.UI;
using Game.FightScreens.Hud;
using Game.Services.Ads;
using Game.Services.Screens;
using Game.Tests.Services.Ads;

namespace Game.Tests.FightScreens;

/// <summary>The banner of a fight: through the real ad layer, with the fight's own screen manager tagged "UI" as well.</summary>
public sealed class FightBannerTests : IDisposable
{
    readonly AdWorld ads = new();
    readonly UIMenusManager menus;

    public FightBannerTests()
    {
        System.Numerics.Vector2 size = new(1920, 1080);
        UISystem.ScreenSize = size;
        ads.StartController();
        // The first rewarded video's result lets banners be asked for.
        Assert.True(ads.Host.StepUntil(() => ads.Adapter!.loadBannerAdsNow, 3f));
        menus = new SceneObject("Menus") { Tag = "UI" }.AddComponent<UIMenusManager>();
    }

    public void Dispose() => ads.Dispose();

    FightHud Hud(bool story)
    {
        var hud = HudScreens.Build(menus, story);
        ads.Host.Step();
        menus.ShowMenu(ScreenNames.Hud, false);
        return hud;
    }

    BannerShown Banner => new(ads.Adapter!.bannerView is { IsVisible: true }, ads.AnalyticsLines().Count(l => l.Contains("ADMOB_BANNER")));

    readonly record struct BannerShown(bool Visible, int Reported);

    [Fact]
    public void The_classic_hud_shows_the_banner_a_moment_in_and_takes_it_away_when_the_fight_leaves()
    {
        Hud(story: false);
        ads.Host.StepSeconds(0.7f);
        Assert.Null(ads.Adapter!.bannerView);
        ads.Host.StepSeconds(0.2f);
        Assert.NotNull(ads.Adapter.bannerView); // asked for through the controller, not the fight's manager
        ads.Host.StepSeconds(1f);
        // On screen once loaded; the first show of a banner still loading is never reported.
        Assert.Equal(new BannerShown(true, 0), Banner);

        menus.CloseMenu(ScreenNames.Hud);
        ads.Host.Step();
        Assert.Equal(new BannerShown(false, 0), Banner);

        menus.ShowMenu(ScreenNames.Hud, false); // the next fight's HUD
        ads.Host.StepSeconds(1f);
        Assert.Equal(new BannerShown(true, 1), Banner);
    }

    [Fact]
    public void A_hud_gone_before_its_moment_asks_for_no_banner()
    {
        Hud(story: false);
        ads.Host.StepSeconds(0.3f);
        menus.CloseMenu(ScreenNames.Hud);
        ads.Host.StepSeconds(2f);
        Assert.Null(ads.Adapter!.bannerView);
    }

    [Fact]
    public void The_story_hud_shows_none_and_takes_away_one_left_up()
    {
        ads.Controller!.ShowBannerAd();
        ads.Host.StepSeconds(1f);
        Assert.True(ads.Adapter!.bannerView!.IsVisible);
        Hud(story: true);
        ads.Host.StepSeconds(2f);
        Assert.False(ads.Adapter.bannerView.IsVisible);
    }

    [Fact]
    public void With_ads_switched_off_a_fight_shows_no_banner()
    {
        AdConstants.disableAds();
        Hud(story: false);
        ads.Host.StepSeconds(2f);
        Assert.Null(ads.Adapter!.bannerView);
    }
}
