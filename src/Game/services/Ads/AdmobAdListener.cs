/*
 * Loads and shows interstitials, rewarded videos and banners, and turns the network's callbacks
 * into AdController calls and events. A show method puts a loaded ad on screen; without one it
 * falls back to a cross-promotion, a new request or a failure signal, depending on the kind of ad.
 * The first rewarded request drives the rest: its result, good or bad, opens the banner requests
 * and triggers the single interstitial preload. Rewarded state lives in the AdConstants flags
 * isRewardedAd, sawCompleteRewardedAd and sawRewardedAd, which are set on show, on completion and
 * around the payout. Interstitials and rewarded videos are requested again after closing if the
 * network is usable.
 */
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
    /// <summary>
    /// The ids the requests use. Awake overwrites all six with the gp_ values, so anything set here
    /// beforehand is lost.
    /// </summary>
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
    /// <summary>
    /// Holds the last load result and stays true after a video is shown, until a later load or show
    /// fails. ShowRewardedAd therefore asks the video's own IsLoaded instead.
    /// </summary>
    public bool isAdmobRewardedAdLoaded = false;
    /// <summary>The one-time interstitial preload has not run yet.</summary>
    public bool isFirstTime = true;
    public bool loadRewardedAd = true;
    /// <summary>
    /// Both interstitials share one close handler that receives no arguments; these flags tell it
    /// which of them was on screen.
    /// </summary>
    public bool staticAdOpened = false, videoAdOpened = false;
    /// <summary>
    /// True from a request until its load result arrives, so a show call in between starts no
    /// second load.
    /// </summary>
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
        // If a newer listener has already taken the static reference, destroying the older one
        // must not clear it.
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Consent is read anew for each request, so a change applies from the next load on. With
    /// consent false the request is marked non-personalized.
    /// </summary>
    AdRequest NewRequest() => new AdRequest.Builder().AddTestDevice(deviceId).NonPersonalized(!userConsentFunc()).Build();

    /// <summary>After the start-up scene load: a first rewarded video, if the connectivity check succeeded.</summary>
    public void LoadAdsNow()
    {
        if (InternetCheck.Instance != null && InternetCheck.Instance.isInternetAvailable) RequestAdmobRewardedAd();
    }

    // Static and video interstitials ------------------------------------------------------------

    public void ShowStaticAd()
    {
        // With showCrossPromoOnPriority set, even a loaded interstitial is passed over and the
        // cross-promotion branch runs.
        if (!Settings.showCrossPromoOnPriority && interstitialStatic != null && interstitialStatic.IsLoaded())
        {
            interstitialStatic.Show();
            staticAdOpened = true;
            Log.Info("---------Show Static Ad---------");
            return;
        }
        var promo = CrossPromoScript.instance;
        if (Settings.shouldShowCrossPromotionAds && promo != null && !promo.IsDestroyed && promo.shouldShowCrossPromoAd()) promo.showPromoAd();
        // Asked for whether or not a promo appeared, so that a later call can find a loaded
        // interstitial.
        if (Usable) RequestStaticAd();
    }

    public void ShowVideoAd()
    {
        if (!Settings.showCrossPromoOnPriority && interstitialVideo != null && interstitialVideo.IsLoaded())
        {
            interstitialVideo.Show();
            videoAdOpened = true;
            Log.Info("---------Show Video Ad---------");
            return;
        }
        var videos = QuovCPAdController.instance;
        // Without a usable cross-promotion video the call becomes a static ad, which applies its
        // own fallbacks and may request a static interstitial as well as the video requested
        // below.
        if (Settings.showCrossPromotionVideoAds && videos != null && !videos.IsDestroyed) videos.showVideoCrossPromotion(0);
        else ShowStaticAd();
        if (Usable) RequestVideoAd();
    }

    public void RequestStaticAd() => interstitialStatic = RequestInterstitial(interstitialStatic, admobStatic, "---------Request Static Ad---------", "ADMOB_STATIC");

    public void RequestVideoAd() => interstitialVideo = RequestInterstitial(interstitialVideo, admobInterstitial, "---------Request Video Ad---------", "ADMOB_VIDEO");

    /// <summary>
    /// Replaces one interstitial slot: the previous ad is destroyed first, and the new one is
    /// returned while it may still be loading, which is why the show methods test IsLoaded.
    /// </summary>
    InterstitialAd RequestInterstitial(InterstitialAd? previous, string unit, string logLine, string shownReport)
    {
        previous?.Destroy();
        Log.Info(logLine);
        var ad = new InterstitialAd(unit, Network);
        // An ad is reported once it is on screen: a show that fails reports nothing.
        ad.OnAdOpening += () => QuovAnalysisManager.Instance?.AdAnalysis(shownReport);
        ad.OnAdClosed += InterstitialClosed;
        // The handler receives the ad itself so it can compare it with the two fields; an ad that
        // has since been replaced matches neither and changes nothing.
        ad.OnAdFailedToShow += _ => InterstitialFailedToShow(ad);
        ad.LoadAd(NewRequest());
        return ad;
    }

    void InterstitialClosed()
    {
        var controller = AdController.instance;
        if (staticAdOpened)
        {
            // Cleared before the event goes out, so that a subscriber showing another static ad
            // from inside the event does not have its new flag wiped.
            staticAdOpened = false;
            if (controller != null) controller.staticAdTimeOut = WallTime.UtcNow;
            if (Usable) RequestStaticAd();
            // By now the reload has replaced interstitialStatic, so subscribers meet the new ad.
            // The video branch below raises its event first and reloads afterwards.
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
            // Marks a rewarded show in progress. RewardedClosed ignores a close without it, and
            // resets it on either outcome.
            isRewardedAd = true;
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
        // Handlers are attached on the first request only. Reloads pass through here after each
        // handled close, and attaching again to the same video object would report one opening
        // several times.
        if (rewardBasedEventHandlersSet) return;
        rewardBasedEventHandlersSet = true;
        rewardBasedVideo.OnAdLoaded += RewardedLoaded;
        rewardBasedVideo.OnAdFailedToLoad += RewardedFailedToLoad;
        rewardBasedVideo.OnAdOpening += static () => QuovAnalysisManager.Instance?.AdAnalysis("ADMOB_REWARDED");
        rewardBasedVideo.OnAdStarted += static () => { };
        // Only records completion; RewardedClosed reads it and decides between payout and cancel.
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

    /// <summary>
    /// A failed load opens the banners and interstitials just as a successful one does, so a
    /// missing rewarded video does not hold back the other ads.
    /// </summary>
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
            // True while GaveReward runs, so code called from there can see that a video was
            // watched; it is reset right after.
            sawRewardedAd = true;
            AdController.instance?.GaveReward();
            sawRewardedAd = false;
        }
        else
        {
            isRewardedAd = false;
            AdController.instance?.CancelRewardedAd();
        }
        // Must be reset for each video, or the next one would be paid even if closed early.
        sawCompleteRewardedAd = false;
        if (AdController.instance != null) AdController.instance.rewardedAdTimeOut = WallTime.UtcNow;
        if (Usable) RequestAdmobRewardedAd();
    }

    // A video that could not be shown is a video that is not available.
    void RewardedFailedToShow(AdError error)
    {
        Log.Warning("The rewarded video could not be shown: " + error.Message);
        // With the flag down, a close callback arriving after the failure neither pays nor
        // cancels.
        isRewardedAd = false;
        isAdmobRewardedAdLoaded = false;
        AdController.instance?.NoRewardedAdAvailable();
        if (Usable) RequestAdmobRewardedAd();
    }

    void PreloadInterstitialsOnce()
    {
        // isFirstTime is cleared only when the preload really runs. If ads are limited or switched
        // off now, a later rewarded load result tries again.
        if (!isFirstTime || !shouldDisplayAds() || limitAds || isLowEndDevice) return;
        RequestStaticAd();
        RequestVideoAd();
        isFirstTime = false;
    }

    // Banners -----------------------------------------------------------------------------------

    /// <summary>Real seconds after a failed banner load before the banner is asked for again.</summary>
    public const float BannerRetrySeconds = 20f;

    // Whether the game wants the banner on screen (shown and not hidden since), and when a failed one may be asked for again.
    bool bannerWanted;
    float bannerRetryAt;

    public void ShowBannerAd()
    {
        if (limitAds || !shouldDisplayAds()) return;
        // Set before any request, because the failure handler reads it to decide whether to
        // schedule a retry.
        bannerWanted = true;
        if (bannerView != null)
        {
            // One still loading appears when it comes; only a banner on screen is reported.
            if (!ShowIfLoaded(bannerView)) return;
            Log.Info("------SHOW BANNER-------");
            QuovAnalysisManager.Instance?.AdAnalysis("ADMOB_BANNER");
            return;
        }
        if (!bannerRequestInProcess && Usable && Time.realtimeSinceStartup >= bannerRetryAt) RequestBannerAd();
    }

    public void HideBannerAd()
    {
        // A retry already waiting finds this false and does nothing. The view itself is kept, so
        // the next show needs no new load.
        bannerWanted = false;
        bannerView?.Hide();
    }

    /// <summary>
    /// Expects bannerView to be null, as both callers in this class check, because the field is
    /// overwritten without destroying an older view. The field is set before loading ends, so a
    /// show call meanwhile reaches this view.
    /// </summary>
    public void RequestBannerAd()
    {
        if (!loadBannerAdsNow) return;
        bannerRequestInProcess = true;
        Log.Info("---------Request Banner Ad---------");
        if (isSmartBanner) adSize = AdSize.SmartBanner;
        var view = bannerView = new BannerView(admobBanner, adSize, bannerPosition, Network);
        view.OnAdLoaded += () => { bannerRequestInProcess = false; AdController.RaiseBannerLoaded(); };
        view.OnAdFailedToLoad += _ =>
        {
            bannerRequestInProcess = false;
            bannerView = DropFailed(bannerView, view);
            // A failure at 100 seconds blocks requests from ShowBannerAd until 120.
            bannerRetryAt = Time.realtimeSinceStartup + BannerRetrySeconds;
            if (bannerWanted) StartRoutine(RetryBannerLater());
            AdController.RaiseBannerFailed();
        };
        view.LoadAd(NewRequest());
    }

    System.Collections.IEnumerator RetryBannerLater()
    {
        yield return new WaitRealSeconds(BannerRetrySeconds);
        // Everything is tested again because in those 20 seconds the game may have hidden the
        // banner, limited ads, lost the network or started another request.
        if (bannerWanted && bannerView == null && !bannerRequestInProcess && !limitAds && shouldDisplayAds() && Usable) RequestBannerAd();
    }

    /// <summary>
    /// Show is called even on a view that is still loading; the result only tells the caller
    /// whether to report it as seen.
    /// </summary>
    static bool ShowIfLoaded(BannerView view)
    {
        view.Show();
        return view.IsLoaded;
    }

    // A banner whose load failed shows nothing and is never filled: it is dropped, so the next show asks again.
    static BannerView? DropFailed(BannerView? current, BannerView failed)
    {
        failed.Destroy();
        // The field is emptied only if it still holds the failed view, so a late failure cannot
        // drop a newer banner.
        return current == failed ? null : current;
    }

    /// <summary>
    /// Unlike the standard banner, this one has no retry routine or waiting time: after a failure
    /// the next call requests again at once.
    /// </summary>
    public void ShowAdaptiveBannerAd()
    {
        if (limitAds || !shouldDisplayAds()) return;
        if (adaptiveBannerView != null)
        {
            if (!ShowIfLoaded(adaptiveBannerView)) return;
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
        // Uses the same ad unit id as the standard banner; only size and position differ.
        var view = adaptiveBannerView = new BannerView(admobBanner, AdSize.LandscapeAnchoredAdaptive(0), adaptiveBannerPosition, Network);
        view.OnAdLoaded += () => adaptiveBannerRequestInProcess = false;
        view.OnAdFailedToLoad += _ =>
        {
            adaptiveBannerRequestInProcess = false;
            adaptiveBannerView = DropFailed(adaptiveBannerView, view);
        };
        view.LoadAd(NewRequest());
    }

    public void showNativeBannerAd()
    {
        // limitAds is not consulted here, unlike for the other two banners.
        if (!shouldDisplayAds() || RateUsPanel.IsShowing || Settings.isCrossPromoShowing) return;
        if (nativeBannerView != null)
        {
            if (!ShowIfLoaded(nativeBannerView)) return;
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
        var view = nativeBannerView = new BannerView(admobNativeBanner, AdSize.MediumRectangle, nativeBannerPosition, Network);
        view.OnAdLoaded += static () => Log.Info("--------------------Native Banner Ad Loaded--------------------");
        view.OnAdFailedToLoad += _ =>
        {
            // The field is emptied before the event, so a subscriber that shows the native banner
            // again starts a new request instead of meeting the destroyed view.
            nativeBannerView = DropFailed(nativeBannerView, view);
            AdController.RaiseNativeBannerFailed();
        };
        view.LoadAd(NewRequest());
    }
}
