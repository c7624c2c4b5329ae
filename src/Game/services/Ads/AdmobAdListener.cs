using Engine.Core;
using Engine.Platform.Ads;
using static Game.Services.Ads.AdConstants;
using Game.Services.Analytics;
using Game.Services.Promotion;
using Game.Services.Startup;

namespace Game.Services.Ads;

/// <summary>
/// The adapter between the ad controller and the ad network: requests, shows, the network's
/// callbacks and the reloads after them. Nothing outside the ad layer talks to the network.
/// </summary>
public sealed class AdmobAdListener : Component
{
    public bool rewardBasedEventHandlersSet = false;
    /// <summary>Banner requests wait for the first rewarded-video load result.</summary>
    public bool loadBannerAdsNow = false;
    public string admobAppId = "", admobBanner = "", admobNativeBanner = "", admobStatic = "", admobInterstitial = "", admobRewarded = "";
    public string gp_admobAppId = "", gp_admobBanner = "", gp_admobNativeBanner = "", gp_admobStatic = "", gp_admobInterstitial = "", gp_admobRewarded = "";
    public string ios_admobAppId = "", ios_admobBanner = "", ios_admobNativeBanner = "", ios_admobStatic = "", ios_admobInterstitial = "", ios_admobRewarded = "";
    public AdRequest? request;
    public BannerView? bannerView, nativeBannerView, adaptiveBannerView;
    public InterstitialAd? interstitialStatic, interstitialVideo;
    public RewardBasedVideoAd? rewardBasedVideo;
    public AdPosition bannerPosition = AdPosition.Bottom, nativeBannerPosition = AdPosition.TopRight, adaptiveBannerPosition = AdPosition.Bottom;
    public bool isSmartBanner;
    public AdSize adSize = AdSize.Banner;
    public bool isAdmobRewardedAdLoaded = false;
    /// <summary>The one-time interstitial preload has not run yet.</summary>
    public bool isFirstTime = true;
    public bool loadRewardedAd = true;
    public bool staticAdOpened = false, videoAdOpened = false;
    public bool bannerRequestInProcess = false, adaptiveBannerRequestInProcess = false;
    /// <summary>Named as test device in every request (a setting).</summary>
    public string deviceId = "3f6c9a0e5b7d41c28e0f9a6b1d2c3e4f";

    public static AdmobAdListener? instance;

    static AdNetwork Network => AdNetwork.Current;
    static PluginReferencesScript Settings => PluginReferencesScript.Settings;
    static bool Usable => InternetCheck.IsNetworkUsable();

    protected override void Awake()
    {
        instance = this;
        admobAppId = gp_admobAppId;
        admobBanner = gp_admobBanner;
        admobNativeBanner = gp_admobNativeBanner;
        admobStatic = gp_admobStatic;
        admobInterstitial = gp_admobInterstitial;
        admobRewarded = gp_admobRewarded;
    }

    protected override void Start() => Network.PauseAppWhileShowing = true;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    AdRequest NewRequest() => new AdRequest.Builder().AddTestDevice(deviceId).NonPersonalized(!userConsentFunc()).Build();

    /// <summary>After the start-up scene load: a first rewarded video, if the connectivity check succeeded.</summary>
    public void LoadAdsNow()
    {
        if (InternetCheck.Instance != null && InternetCheck.Instance.isInternetAvailable) RequestAdmobRewardedAd();
    }

    // Static and video interstitials ------------------------------------------------------------

    public void ShowStaticAd()
    {
        if (!Settings.showCrossPromoOnPriority && interstitialStatic != null && interstitialStatic.IsLoaded())
        {
            interstitialStatic.Show();
            staticAdOpened = true;
            Log.Info("---------Show Static Ad---------");
            QuovAnalysisManager.Instance?.AdAnalysis("ADMOB_STATIC");
            return;
        }
        var promo = CrossPromoScript.instance;
        if (Settings.shouldShowCrossPromotionAds && promo != null && !promo.IsDestroyed && promo.shouldShowCrossPromoAd()) promo.showPromoAd();
        if (Usable) RequestStaticAd();
    }

    public void ShowVideoAd()
    {
        if (!Settings.showCrossPromoOnPriority && interstitialVideo != null && interstitialVideo.IsLoaded())
        {
            interstitialVideo.Show();
            videoAdOpened = true;
            Log.Info("---------Show Video Ad---------");
            QuovAnalysisManager.Instance?.AdAnalysis("ADMOB_VIDEO");
            return;
        }
        var videos = QuovCPAdController.instance;
        if (Settings.showCrossPromotionVideoAds && videos != null && !videos.IsDestroyed) videos.showVideoCrossPromotion(0);
        else ShowStaticAd();
        if (Usable) RequestVideoAd();
    }

    public void RequestStaticAd() => interstitialStatic = RequestInterstitial(interstitialStatic, admobStatic, "---------Request Static Ad---------");

    public void RequestVideoAd() => interstitialVideo = RequestInterstitial(interstitialVideo, admobInterstitial, "---------Request Video Ad---------");

    InterstitialAd RequestInterstitial(InterstitialAd? previous, string unit, string logLine)
    {
        previous?.Destroy();
        Log.Info(logLine);
        var ad = new InterstitialAd(unit, Network);
        ad.OnAdClosed += InterstitialClosed;
        ad.OnAdFailedToShow += _ => InterstitialFailedToShow(ad);
        ad.LoadAd(NewRequest());
        return ad;
    }

    void InterstitialClosed()
    {
        var controller = AdController.instance;
        if (staticAdOpened)
        {
            staticAdOpened = false;
            if (controller != null) controller.staticAdTimeOut = WallTime.UtcNow;
            if (Usable) RequestStaticAd();
            AdController.RaiseStaticAdClosed();
        }
        if (videoAdOpened)
        {
            videoAdOpened = false;
            if (controller != null) controller.videoAdTimeOut = WallTime.UtcNow;
            AdController.RaiseVideoAdClosed();
            if (Usable) RequestVideoAd();
        }
    }

    // A show that failed put nothing on screen: forget it was opened and get a fresh one.
    void InterstitialFailedToShow(InterstitialAd ad)
    {
        Log.Warning("An interstitial could not be shown");
        if (ad == interstitialStatic && staticAdOpened)
        {
            staticAdOpened = false;
            if (Usable) RequestStaticAd();
        }
        if (ad == interstitialVideo && videoAdOpened)
        {
            videoAdOpened = false;
            if (Usable) RequestVideoAd();
        }
    }

    // Rewarded video ----------------------------------------------------------------------------

    public void ShowRewardedAd()
    {
        if (rewardBasedVideo != null && rewardBasedVideo.IsLoaded())
        {
            rewardBasedVideo.Show();
            isRewardedAd = true;
            QuovAnalysisManager.Instance?.AdAnalysis("ADMOB_REWARDED");
            return;
        }
        var videos = QuovCPAdController.instance;
        if (Settings.showCrossPromotionVideoAds && videos != null && !videos.IsDestroyed) videos.showRewardedCrossPromotions(0);
        else AdController.instance?.NoRewardedAdAvailable();
        if (Usable) RequestAdmobRewardedAd();
    }

    public void RequestAdmobRewardedAd()
    {
        Log.Info("---------Request Rewarded Ad---------");
        rewardBasedVideo = Network.RewardBasedVideo;
        request = NewRequest();
        rewardBasedVideo.LoadAd(request, admobRewarded);
        if (rewardBasedEventHandlersSet) return;
        rewardBasedEventHandlersSet = true;
        rewardBasedVideo.OnAdLoaded += RewardedLoaded;
        rewardBasedVideo.OnAdFailedToLoad += RewardedFailedToLoad;
        rewardBasedVideo.OnAdOpening += static () => { };
        rewardBasedVideo.OnAdStarted += static () => { };
        rewardBasedVideo.OnAdRewarded += static _ => sawCompleteRewardedAd = true;
        rewardBasedVideo.OnAdClosed += RewardedClosed;
        rewardBasedVideo.OnAdFailedToShow += RewardedFailedToShow;
    }

    void RewardedLoaded()
    {
        isAdmobRewardedAdLoaded = true;
        loadBannerAdsNow = true;
        PreloadInterstitialsOnce();
    }

    void RewardedFailedToLoad(AdError error)
    {
        isAdmobRewardedAdLoaded = false;
        loadBannerAdsNow = true;
        PreloadInterstitialsOnce();
    }

    /// <summary>The reward goes out when the video closes, never earlier, and only if it was watched to the end.</summary>
    void RewardedClosed()
    {
        if (!isRewardedAd) return;
        bool watched = sawCompleteRewardedAd;
        if (watched)
        {
            isRewardedAd = false;
            sawRewardedAd = true;
            AdController.instance?.GaveReward();
            sawRewardedAd = false;
        }
        else
        {
            isRewardedAd = false;
            AdController.instance?.CancelRewardedAd();
        }
        sawCompleteRewardedAd = false;
        isAdmobRewardedAdLoaded = rewardBasedVideo?.IsLoaded() ?? false;
        if (AdController.instance != null) AdController.instance.rewardedAdTimeOut = WallTime.UtcNow;
        if (Usable) RequestAdmobRewardedAd();
    }

    // A video that could not be shown is a video that is not available.
    void RewardedFailedToShow(AdError error)
    {
        Log.Warning("The rewarded video could not be shown: " + error.Message);
        isRewardedAd = false;
        isAdmobRewardedAdLoaded = false;
        AdController.instance?.NoRewardedAdAvailable();
        if (Usable) RequestAdmobRewardedAd();
    }

    void PreloadInterstitialsOnce()
    {
        if (!isFirstTime || !shouldDisplayAds() || limitAds || isLowEndDevice) return;
        RequestStaticAd();
        RequestVideoAd();
        isFirstTime = false;
    }

    // Banners -----------------------------------------------------------------------------------

    public void ShowBannerAd()
    {
        if (limitAds || !shouldDisplayAds()) return;
        if (bannerView != null)
        {
            bannerView.Show();
            Log.Info("------SHOW BANNER-------");
            QuovAnalysisManager.Instance?.AdAnalysis("ADMOB_BANNER");
            return;
        }
        if (!bannerRequestInProcess && Usable) RequestBannerAd();
    }

    public void HideBannerAd() => bannerView?.Hide();

    public void RequestBannerAd()
    {
        if (!loadBannerAdsNow) return;
        bannerRequestInProcess = true;
        Log.Info("---------Request Banner Ad---------");
        if (isSmartBanner) adSize = AdSize.SmartBanner;
        bannerView = new BannerView(admobBanner, adSize, bannerPosition, Network);
        bannerView.OnAdLoaded += () => { bannerRequestInProcess = false; AdController.RaiseBannerLoaded(); };
        bannerView.OnAdFailedToLoad += _ => { bannerRequestInProcess = false; AdController.RaiseBannerFailed(); };
        bannerView.LoadAd(NewRequest());
    }

    public void ShowAdaptiveBannerAd()
    {
        if (limitAds || !shouldDisplayAds()) return;
        if (adaptiveBannerView != null)
        {
            adaptiveBannerView.Show();
            Log.Info("------SHOW ADAPTIVE BANNER-------");
            QuovAnalysisManager.Instance?.AdAnalysis("ADMOB_ADAPTIVE");
            return;
        }
        if (!adaptiveBannerRequestInProcess && Usable) RequestAdaptiveBannerAd();
    }

    public void HideAdaptiveBannerAd() => adaptiveBannerView?.Hide();

    public void RequestAdaptiveBannerAd()
    {
        if (!loadBannerAdsNow) return;
        adaptiveBannerRequestInProcess = true;
        Log.Info("---------Request Banner Ad---------");
        adaptiveBannerView = new BannerView(admobBanner, AdSize.LandscapeAnchoredAdaptive(0), adaptiveBannerPosition, Network);
        adaptiveBannerView.OnAdLoaded += () => adaptiveBannerRequestInProcess = false;
        adaptiveBannerView.OnAdFailedToLoad += _ => adaptiveBannerRequestInProcess = false;
        adaptiveBannerView.LoadAd(NewRequest());
    }

    public void showNativeBannerAd()
    {
        if (!shouldDisplayAds() || RateUsPanel.IsShowing || Settings.isCrossPromoShowing) return;
        if (nativeBannerView != null)
        {
            nativeBannerView.Show();
            QuovAnalysisManager.Instance?.AdAnalysis("ADMOB_NATIVE");
            return;
        }
        if (Usable) RequestNativeBannerAd();
        else AdController.RaiseNativeBannerFailed();
    }

    public void hideNativeBannerAd() => nativeBannerView?.Hide();

    public void RequestNativeBannerAd()
    {
        if (!loadBannerAdsNow) return;
        nativeBannerView = new BannerView(admobNativeBanner, AdSize.MediumRectangle, nativeBannerPosition, Network);
        nativeBannerView.OnAdLoaded += static () => Log.Info("--------------------Native Banner Ad Loaded--------------------");
        nativeBannerView.OnAdFailedToLoad += static _ => AdController.RaiseNativeBannerFailed();
        nativeBannerView.LoadAd(NewRequest());
    }
}
