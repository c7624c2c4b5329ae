/*
 * Decides whether an ad may be shown and passes the request to AdmobAdListener. A caller names a
 * placement through AdConstants.currentState, ChangeState filters it by the stored ads switch and
 * picks a kind of ad, and the matching Show method checks that kind's delay and limitAds before
 * calling the adapter. Results come back through the public and internal raise methods, which fire
 * static events that screens subscribe to. The controller also starts the game's first scene load,
 * one second after it is first enabled.
 */
using System.Collections;
using Engine.Core;
using static Game.Services.Ads.AdConstants;
using Game.Services.Analytics;
using Game.Services.Promotion;
using Game.Services.Startup;

namespace Game.Services.Ads;

/// <summary>
/// The ad layer's decisions: which ad a placement gets, the minimum delays between ads, what
/// happens when no rewarded video can be shown, and the hooks results leave through. One per
/// run, made from <see cref="PluginReferencesScript.AdControllerTemplate"/> on an object
/// tagged "UI" that survives scene changes; the ads themselves go through <see cref="AdmobAdListener"/>.
/// </summary>
public sealed class AdController : Component
{
    /// <summary>The scene tag of the controller's object.</summary>
    public const string ControllerTag = "UI";

    public static AdController? instance;

    /// <summary>Alternates static (odd) and video (even) interstitials in the pause placement.</summary>
    public int staticAdCount = 1;
    /// <summary>
    /// Each time is the start of a waiting period, to which the delay from the settings is added.
    /// With a delay of 30 s and a start at 12:00:00, a request at 12:00:29 is refused and one at
    /// 12:00:30 passes.
    /// </summary>
    public DateTime staticAdTimeOut = WallTime.UtcNow;
    public DateTime videoAdTimeOut = WallTime.UtcNow;
    public DateTime rewardedAdTimeOut = WallTime.UtcNow;

    /// <summary>
    /// These events are static, so they outlive the controller and hold their subscribers until
    /// those remove themselves or ClearHooks runs.
    /// </summary>
    public static event LoadNextScene? loadNextScene;
    public static event rewardedVideoWatched? gaveRewardMethod;
    public static event noRewardedVideo? noRewardedVideoMethod;
    public static event noRewardedVideo? cancelRewardedAdMethod;
    public static event reviewDialog? reviewDialogMethod;
    public static event bannerLoadingFailed? bannerLoadingFailedMethod;
    public static event bannerLoadingSuccessful? bannerLoadingSuccessfulMethod;
    public static event nativeBannerLoadingFailed? nativeBannerLoadingFailedMethod;
    public static event staticAdClosed? staticAdClosedMethod;
    public static event videoAdClosed? videoAdClosedMethod;

    /// <summary>
    /// Keeps the load to one run, since OnEnable comes again whenever the object is switched off
    /// and on.
    /// </summary>
    bool sceneLoadStarted;

    /// <summary>
    /// Tests the destroyed flag as well as null, because a reference to a destroyed component can
    /// still be held.
    /// </summary>
    internal static bool IsLive => instance != null && !instance.IsDestroyed;

    // Kept: the search below runs in a fight and makes nothing.
    static readonly List<SceneObject> tagged = new(8);

    /// <summary>
    /// The controller on the object tagged "UI", as screens find it. A fight's screen manager
    /// carries the tag as well, so every tagged object is looked at, not only the first.
    /// </summary>
    public static AdController? OnTaggedObject()
    {
        tagged.Clear();
        Runtime.Current.FindAllWithTag(ControllerTag, tagged);
        AdController? found = null;
        foreach (var obj in tagged)
            if (obj.GetComponent<AdController>() is { IsDestroyed: false } c) { found = c; break; }
        // Empties the shared list again so that it does not keep objects of a left scene in
        // memory.
        tagged.Clear();
        return found;
    }

    /// <summary>Drops every subscriber of every hook (tests start from a fresh run).</summary>
    internal static void ClearHooks()
    {
        loadNextScene = null; gaveRewardMethod = null; noRewardedVideoMethod = null; cancelRewardedAdMethod = null;
        reviewDialogMethod = null; bannerLoadingFailedMethod = null; bannerLoadingSuccessfulMethod = null;
        nativeBannerLoadingFailedMethod = null; staticAdClosedMethod = null; videoAdClosedMethod = null;
    }

    protected override void Awake()
    {
        instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    protected override void OnEnable()
    {
        if (sceneLoadStarted) return;
        sceneLoadStarted = true;
        StartRoutine(LoadSceneAfterASecond());
    }

    protected override void Start()
    {
        // The desktop never sleeps a running game's screen, so there is nothing to switch off.
        staticAdTimeOut = videoAdTimeOut = rewardedAdTimeOut = WallTime.UtcNow;
    }

    protected override void OnDestroy()
    {
        // Only the current holder clears the field; if a newer controller has taken it over in
        // Awake, destroying the older one must leave it alone.
        if (instance == this) instance = null;
    }

    IEnumerator LoadSceneAfterASecond()
    {
        yield return new WaitRealSeconds(1f);
        LoadScene();
    }

    void LoadScene()
    {
        // The subscriber does the actual scene change. With none, errors are logged and the game
        // stays where it is, but ads are still loaded below.
        if (loadNextScene != null)
        {
            loadNextScene();
        }
        else
        {
            Log.Error("You might haven't written code for scene loading in PluginCallBackManager like I did in SceneLoadingScript.");
            Log.Error("-> Add SceneLoadingScript Logic in PluginCallBackManager");
        }
        if (!limitAds) AdmobAdListener.instance?.LoadAdsNow();
    }

    static PluginReferencesScript Settings => PluginReferencesScript.Settings;

    // Placements --------------------------------------------------------------------------------

    /// <summary>Runs the placement in <see cref="AdConstants.currentState"/>.</summary>
    public void ChangeState()
    {
        // Copied once, so the switch and the report at the end use the same placement even if a
        // call in between changes currentState.
        var state = currentState;
        // Rewarded videos are asked for by the player, so they pass even when ads are switched
        // off. Other placements apart from OnMoreGames end here, the connection check included.
        if (state != States.OnRewarded && state != States.OnMoreGames && !shouldDisplayAds()) return;
        // OnPlaying, OnMoreGames and Default have no case: they show nothing and only reach the
        // report below.
        switch (state)
        {
            case States.OnGameOver:
            case States.OnHalfSummaryMenu:
                ShowVideoAd();
                break;
            case States.OnBecomeActive:
                if (Settings.showAdsOnBecomeActive) ShowStaticAd();
                break;
            case States.OnPause:
                // The count starts at 1, so the first pause asks for a static ad, the second for a
                // video, the third for a static one again. It advances even when the delay holds
                // the ad back.
                if (staticAdCount % 2 == 1) ShowStaticAd();
                else ShowVideoAd();
                staticAdCount++;
                break;
            case States.OnMainMenu:
                ShowStaticAd();
                break;
            case States.OnRewarded:
                ShowRewardedAd();
                break;
            case States.InternetCheck:
                InternetCheck.Instance?.StartCheck();
                break;
        }
        // Reports the placement that was asked for, whether or not an ad appeared.
        QuovAnalysisManager.Instance?.AdStates(state.ToString());
    }

    /// <summary>
    /// The state stays in currentState afterwards, so a later bare ChangeState call repeats this
    /// placement.
    /// </summary>
    public void ShowFullScreenAd(States state)
    {
        currentState = state;
        ChangeState();
    }

    void ShowStaticAd()
    {
        if (WallTime.UtcNow < staticAdTimeOut.AddSeconds(Settings.timeToDelayStaticAds) || limitAds) return;
        AdmobAdListener.instance?.ShowStaticAd();
    }

    void ShowVideoAd()
    {
        if (WallTime.UtcNow < videoAdTimeOut.AddSeconds(Settings.timeToDelayVideoAds) || limitAds) return;
        AdmobAdListener.instance?.ShowVideoAd();
    }

    /// <summary>
    /// Unlike the other kinds, a refusal here is announced, because a player is waiting for an
    /// answer.
    /// </summary>
    void ShowRewardedAd()
    {
        var adapter = AdmobAdListener.instance;
        if (WallTime.UtcNow >= rewardedAdTimeOut.AddSeconds(Settings.timeToDelayRewardedAds) && !limitAds && adapter != null)
        {
            adapter.ShowRewardedAd();
            // Returns before the refusal hook, so a request handed to the adapter is not also
            // reported as unavailable from here.
            return;
        }
        NoRewardedAdAvailable();
        // Asks for a video for the next attempt; this needs an adapter and a usable network.
        if (adapter != null && InternetCheck.IsNetworkUsable()) adapter.RequestAdmobRewardedAd();
    }

    // Banners -----------------------------------------------------------------------------------

    public void ShowBannerAd()
    {
        // Banners do not go through ChangeState, so the ads switch is tested here.
        if (limitAds || !shouldDisplayAds()) return;
        AdmobAdListener.instance?.ShowBannerAd();
    }

    /// <summary>
    /// Has no test of the ads switch: disableAds stores the switch as off first and then calls this
    /// to take the banner down.
    /// </summary>
    public void HideBannerAd() => AdmobAdListener.instance?.HideBannerAd();

    public void ShowAdaptiveBannerAd()
    {
        if (limitAds || !shouldDisplayAds()) return;
        AdmobAdListener.instance?.ShowAdaptiveBannerAd();
    }

    public void HideAdaptiveBannerAd() => AdmobAdListener.instance?.HideAdaptiveBannerAd();

    public void showNativeBannerAd() => AdmobAdListener.instance?.showNativeBannerAd();

    public void hideNativeBannerAd() => AdmobAdListener.instance?.hideNativeBannerAd();

    // Questions and results ---------------------------------------------------------------------

    public bool isRewardedVideoAvailable()
    {
        if (WallTime.UtcNow < rewardedAdTimeOut.AddSeconds(Settings.timeToDelayRewardedAds) || limitAds) return false;
        var adapter = AdmobAdListener.instance;
        // A loaded video is not required when cross-promotion videos are on, but loadRewardedAd
        // must be set in both cases.
        if (adapter != null && adapter.loadRewardedAd && (adapter.isAdmobRewardedAdLoaded || Settings.showCrossPromotionVideoAds))
        {
            Log.Info("rewarded Available");
            return true;
        }
        Log.Info("rewarded not available");
        return false;
    }

    public void PromptRateMenu(int _)
    {
        // Once userHasRatedApp has stored 0, this ends every later prompt until the stored value
        // is changed.
        if (!shouldDisplayRateMenu()) return;
        hideNativeBannerAd();
        reviewDialogMethod?.Invoke();
    }

    public void GaveReward() => gaveRewardMethod?.Invoke();

    public void CancelRewardedAd() => cancelRewardedAdMethod?.Invoke();

    public void NoRewardedAdAvailable()
    {
        // With no subscriber nothing is reported either, so NO_REWARD counts only refusals that
        // some listener was told of.
        if (noRewardedVideoMethod == null) return;
        noRewardedVideoMethod();
        QuovAnalysisManager.Instance?.AdAnalysis("NO_REWARD");
    }

    /// <summary>
    /// C# lets only the declaring class raise an event, so code elsewhere in the assembly reports
    /// banner and closing results through these methods.
    /// </summary>
    internal static void RaiseBannerLoaded() => bannerLoadingSuccessfulMethod?.Invoke();
    internal static void RaiseBannerFailed() => bannerLoadingFailedMethod?.Invoke();
    internal static void RaiseNativeBannerFailed() => nativeBannerLoadingFailedMethod?.Invoke();
    internal static void RaiseStaticAdClosed() => staticAdClosedMethod?.Invoke();
    internal static void RaiseVideoAdClosed() => videoAdClosedMethod?.Invoke();
}
