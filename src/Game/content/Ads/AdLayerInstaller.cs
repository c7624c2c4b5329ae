using Engine.Core;
using Engine.Platform.Ads;
using Game.Content.ScriptedScenes;
using Game.Menus.AdViews;
using Game.UIKit;
using Game.Services.Ads;
using Game.Services.Analytics;
using Game.Services.Startup;

namespace Game.Content.Ads;

/// <summary>
/// The ad layer's content: the ad units of this run's network, the ad controller's template
/// (controller, adapter, house ads, cross-promotion), the popups, and the start-up services
/// object a first scene places (ad settings, analytics, device class, connectivity check,
/// ad results, consent, reminders), and the trailers' stage scenes the house videos play on.
/// </summary>
public sealed class AdLayerInstaller : IContentInstaller
{
    public const string ControllerTemplate = "AdController";
    public const string StartupTemplate = "StartupServices";
    public const string RateUsTemplate = "RateUs";

    public void Install(Runtime runtime)
    {
        AdSettings.DefineUnits(runtime.System<AdNetwork>());
        runtime.Resources.RegisterTemplate(ControllerTemplate, BuildController);
        runtime.Resources.RegisterTemplate(PluginCallBacksManager.NoVideoPopup, AdPopups.NoVideo);
        runtime.Resources.RegisterTemplate(RateUsTemplate, AdPopups.RateUs);
        runtime.Resources.RegisterTemplate(StartupTemplate, BuildStartup);
        foreach (var trailer in HouseAdTrailers.All) ScriptedScene.Register(runtime, trailer);
    }

    public void Validate(Runtime runtime, List<string> faults)
    {
        foreach (var name in new[] { ControllerTemplate, PluginCallBacksManager.NoVideoPopup, RateUsTemplate, StartupTemplate })
            if (runtime.Resources.Load<Template>(name) == null) faults.Add($"The ad layer's template \"{name}\" is missing");
    }

    static SceneObject BuildController()
    {
        var obj = new SceneObject("AdController") { Tag = AdController.ControllerTag };
        obj.AddComponent<AdController>();
        var adapter = obj.AddComponent<AdmobAdListener>();
        adapter.gp_admobAppId = AdSettings.AppId;
        adapter.gp_admobBanner = AdSettings.BannerUnit;
        adapter.gp_admobNativeBanner = AdSettings.NativeBannerUnit;
        adapter.gp_admobStatic = AdSettings.StaticUnit;
        adapter.gp_admobInterstitial = AdSettings.VideoUnit;
        adapter.gp_admobRewarded = AdSettings.RewardedUnit;
        adapter.ios_admobAppId = AdSettings.OtherPlatformPrefix + "app";
        adapter.ios_admobBanner = AdSettings.OtherPlatformPrefix + "banner";
        adapter.ios_admobNativeBanner = AdSettings.OtherPlatformPrefix + "native";
        adapter.ios_admobStatic = AdSettings.OtherPlatformPrefix + "static";
        adapter.ios_admobInterstitial = AdSettings.OtherPlatformPrefix + "video";
        adapter.ios_admobRewarded = AdSettings.OtherPlatformPrefix + "rewarded";
        adapter.deviceId = AdSettings.TestDeviceId;
        adapter.isSmartBanner = true;
        adapter.bannerPosition = AdPosition.Bottom;
        adapter.nativeBannerPosition = AdPosition.TopRight;
        var fighter = HouseAdTrailers.FeaturedFighter;
        HouseAdViews.Build(obj, new HouseAdFeatures(fighter.Name, GameIcons.Portrait(fighter.Look.Skin, fighter.Look.HairColor, fighter.Look.Top),
            (int)fighter.Price, HouseAdTrailers.FeaturedWeapon.Name, Array.ConvertAll(HouseAdTrailers.All, static trailer => trailer.BuildClip())));
        var promoted = AdSettings.PromotedGames();
        CrossPromoViews.Build(obj, promoted);
        // The cards open over a fight's end: their words and pictures are made with the renderer before.
        var ready = obj.AddComponent<ReadyToShow>();
        if (obj.GetComponent<Game.Services.Promotion.CrossPromoScript>() is { gameName: { } name, pitchLine: { } pitch })
            foreach (var game in promoted)
            {
                ready.Add(name, game.gameName);
                ready.Add(pitch, game.pitchLine);
            }
        return obj;
    }

    /// <summary>The services a first scene needs, on one object that survives scene changes.</summary>
    static SceneObject BuildStartup()
    {
        var obj = new SceneObject("StartupServices");
        var settings = obj.AddComponent<PluginReferencesScript>();
        settings.AdControllerTemplate = Resources.LoadTemplate(ControllerTemplate);
        // A rewarded placement with no video says so (the "VideoNotAvailable" popup) rather than
        // paying for a promotion film; the promotion films still stand in where the ad test asks.
        settings.showCrossPromotionVideoAds = false;
        obj.AddComponent<QuovAnalysisManager>();
        var check = obj.AddComponent<InternetCheck>();
        check.checkUrl = AdSettings.ConnectivityCheckUrl;
        obj.AddComponent<MediationInitialization>();
        obj.AddComponent<PluginCallBacksManager>();
        AdPopups.Consent(obj);
        AdPopups.Toast(obj);
        // Last: the device check starts the connectivity check once everything above exists.
        obj.AddComponent<QuovDeviceSettings>();
        return obj;
    }
}
