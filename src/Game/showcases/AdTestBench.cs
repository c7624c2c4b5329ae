/*
 * Button presses become calls on the ad layer, and whatever the ad layer raises in return comes
 * back as log lines. A placement is requested by writing the shared current state and then telling
 * the controller to act on it; the outcome arrives later through static hooks, which are
 * subscribed only while the component is enabled. A free spin needs a pending request flag, which
 * the reward side reads and clears through the rewarded-feature interface. The text fields are
 * optional, and the loopback servers are created on first use and disposed with the component.
 */
using System.Text;
using Engine.Core;
using Engine.Platform;
using Engine.Platform.Ads;
using Engine.UI;
using Game.Content.Ads;
using Game.Services.Ads;
using Game.Services.Analytics;
using Game.Services.Startup;

namespace Game.Showcases;

/// <summary>
/// The ad test scene's bench: a button per placement, banner and switch, a log of every hook
/// the ad layer raises, and a free-spin counter paid by rewarded videos. The connectivity check
/// goes to a server of its own on the loopback address, so the scene never leaves the machine.
/// </summary>
public sealed class AdTestBench : Component, IRewardedAdFeature
{
    public Text? logText;
    public Text? statusText;
    public Text? rewardText;
    public int freeSpins;
    /// <summary>
    /// Raised just before a rewarded placement is requested and lowered by AcceptReward, so it
    /// marks a spin that has been asked for but not yet accepted.
    /// </summary>
    public bool spinAdTrigger;

    readonly List<string> lines = new();
    /// <summary>
    /// Both stay null until a check needs them and are then reused, so repeated checks do not open
    /// further servers.
    /// </summary>
    LoopbackHttpServer? answering, silent;
    float nextStatus;
    /// <summary>
    /// These record what the buttons last asked for, not whether a banner is on screen. They flip
    /// even when no controller exists to carry out the request.
    /// </summary>
    bool bannerOn, nativeOn;

    public RewardedFeature Feature => RewardedFeature.Spinner;
    public bool RewardRequested => spinAdTrigger;
    public void AcceptReward() => spinAdTrigger = false;

    /// <summary>A loopback page that answers, for the start-up check.</summary>
    public string ServeConnectivity() => (answering ??= new LoopbackHttpServer(200)).Url;

    /// <summary>
    /// The hooks are static and outlive the scene, so every subscription here needs its match in
    /// OnDisable. A missing one would keep a dead bench referenced and logging, and re-enabling
    /// would log that hook twice.
    /// </summary>
    protected override void OnEnable()
    {
        AdController.loadNextScene += OnLoadNextScene;
        AdController.gaveRewardMethod += OnReward;
        AdController.noRewardedVideoMethod += OnNoVideo;
        AdController.cancelRewardedAdMethod += OnCancel;
        AdController.reviewDialogMethod += OnReview;
        AdController.staticAdClosedMethod += OnStaticClosed;
        AdController.videoAdClosedMethod += OnVideoClosed;
        AdController.bannerLoadingSuccessfulMethod += OnBannerLoaded;
        AdController.bannerLoadingFailedMethod += OnBannerFailed;
        PluginCallBacksManager.OnSpinnerAd += OnSpin;
    }

    protected override void OnDisable()
    {
        AdController.loadNextScene -= OnLoadNextScene;
        AdController.gaveRewardMethod -= OnReward;
        AdController.noRewardedVideoMethod -= OnNoVideo;
        AdController.cancelRewardedAdMethod -= OnCancel;
        AdController.reviewDialogMethod -= OnReview;
        AdController.staticAdClosedMethod -= OnStaticClosed;
        AdController.videoAdClosedMethod -= OnVideoClosed;
        AdController.bannerLoadingSuccessfulMethod -= OnBannerLoaded;
        AdController.bannerLoadingFailedMethod -= OnBannerFailed;
        PluginCallBacksManager.OnSpinnerAd -= OnSpin;
    }

    protected override void OnDestroy()
    {
        answering?.Dispose();
        silent?.Dispose();
    }

    void OnLoadNextScene() => Add("loadNextScene");
    void OnReward() => Add("gaveRewardMethod");
    void OnNoVideo() => Add("noRewardedVideoMethod");
    void OnCancel() => Add("cancelRewardedAdMethod");
    void OnStaticClosed() => Add("staticAdClosedMethod");
    void OnVideoClosed() => Add("videoAdClosedMethod");
    void OnBannerLoaded() => Add("bannerLoadingSuccessfulMethod");
    void OnBannerFailed() => Add("bannerLoadingFailedMethod");

    /// <summary>
    /// The hook only announces that a rating is wanted; showing the prompt is left to the listener,
    /// which creates it from the template. If the template is not found, only the log line appears.
    /// </summary>
    void OnReview()
    {
        Add("reviewDialogMethod");
        Resources.LoadTemplate(AdLayerInstaller.RateUsTemplate)?.Instantiate();
    }

    /// <summary>
    /// The spin is counted here, on the spinner hook, and not in OnReward, which merely logs. The
    /// counter therefore moves only when the reward is routed to the spinner feature.
    /// </summary>
    void OnSpin()
    {
        freeSpins++;
        Add("OnSpinnerAd: free spins " + freeSpins);
        if (rewardText != null) rewardText.Value = "FREE SPINS: " + freeSpins;
    }

    /// <summary>
    /// The engine log gets the bare line and the panel gets it stamped with unscaled time, which
    /// runs on while the game is paused. The list holds 13 lines at most: adding a fourteenth drops
    /// the oldest.
    /// </summary>
    void Add(string line)
    {
        string stamped = $"{Time.unscaledTime,6:0.0}s  {line}";
        Log.Info("Ad test: " + line);
        lines.Add(stamped);
        if (lines.Count > 13) lines.RemoveAt(0);
        if (logText != null) logText.Value = string.Join("\n", lines);
    }

    // Buttons --------------------------------------------------------------------------------

    public void Place(AdConstants.States state)
    {
        // Leaving early when there is no controller also keeps spinAdTrigger down, so no spin
        // request is left pending for an ad that was never asked for.
        var controller = AdController.instance;
        if (controller == null)
        {
            Add("no ad controller yet");
            return;
        }
        if (state == AdConstants.States.OnRewarded) spinAdTrigger = true;
        Add("placement " + state);
        // ChangeState takes no argument, so the shared state has to be written before the call;
        // otherwise the controller would act on the previous placement.
        AdConstants.currentState = state;
        controller.ChangeState();
    }

    public void ToggleBanner()
    {
        bannerOn = !bannerOn;
        Add(bannerOn ? "show banner" : "hide banner");
        if (bannerOn) AdController.instance?.ShowBannerAd();
        else AdController.instance?.HideBannerAd();
    }

    public void ToggleNativeBanner()
    {
        nativeOn = !nativeOn;
        Add(nativeOn ? "show native banner" : "hide native banner");
        if (nativeOn) AdController.instance?.showNativeBannerAd();
        else AdController.instance?.hideNativeBannerAd();
    }

    public void ToggleAds()
    {
        if (AdConstants.shouldDisplayAds()) AdConstants.disableAds();
        else AdConstants.EnableAds();
        // Asks AdConstants again instead of assuming the switch worked, so the log shows the state
        // actually in force.
        Add(AdConstants.shouldDisplayAds() ? "ads switched on" : "ads switched off");
    }

    /// <summary>The level events a fight start and end send (practice level 1, classic level 1).</summary>
    public void SendLevelEvents()
    {
        var analytics = AnalyticsManager.Instance;
        analytics.LevelStatus(AnalyticsManager.levelState.PRACTICE_LEVELS_STARTED, 1);
        analytics.LevelStatus(AnalyticsManager.levelState.LEVEL_STARTED, 1);
        analytics.LevelStatus(AnalyticsManager.levelState.LEVEL_ENDED, 1);
        Add("level events sent");
    }

    /// <summary>The events of unlocking fighter 2 and combo 3.</summary>
    public void SendUnlockEvents()
    {
        AnalyticsManager.Instance.UnlockItem(AnalyticsManager.levelState.UNLOCK_CHARACTER, 2);
        AnalyticsManager.Instance.UnlockCombo(AnalyticsManager.levelState.UNLOCK_COMBO, 3);
        Add("unlock events sent");
    }

    public void TogglePromotionVideos()
    {
        var settings = PluginReferencesScript.Instance;
        if (settings == null) return;
        // Flips a setting on the shared plugin object, so the change applies beyond this bench and
        // lasts as long as that object does.
        settings.showCrossPromotionVideoAds = !settings.showCrossPromotionVideoAds;
        Add(settings.showCrossPromotionVideoAds ? "promotion films stand in for missing videos" : "no promotion films");
    }

    public void RateUs()
    {
        Add("rate prompt");
        AdController.instance?.PromptRateMenu(0);
    }

    public void RemindSoon()
    {
        // The due time uses the service's clock, as the toast's polling does. ReminderToast polls
        // about once a second, so the message can show up to roughly a second after the 3 seconds
        // are over.
        var notifications = LocalNotifications.Current;
        notifications.Schedule(new LocalNotification { Title = AppInfo.productName, Text = "Your free spin is waiting!", FireAt = notifications.Now.AddSeconds(3) });
        Add("reminder in 3 s");
    }

    /// <summary>Runs the connectivity check against a server that never answers: it gives up after its time-out.</summary>
    public void CheckWithoutAnswer()
    {
        var check = InternetCheck.Instance;
        if (check == null) return;
        // The address must be changed before the placement starts the check, since the request
        // reads it when it begins. It stays on the silent server afterwards, so later checks time
        // out too until CheckWithAnswer points it back.
        check.checkUrl = (silent ??= new LoopbackHttpServer(status: null)).Url;
        Add($"connectivity check, no answer (gives up after {check.maxInternetCheckTimer} s)");
        Place(AdConstants.States.InternetCheck);
    }

    /// <summary>
    /// Points the check back at the answering server and runs it again through the same placement
    /// route, undoing the effect of CheckWithoutAnswer.
    /// </summary>
    public void CheckWithAnswer()
    {
        var check = InternetCheck.Instance;
        if (check == null) return;
        check.checkUrl = ServeConnectivity();
        Place(AdConstants.States.InternetCheck);
    }

    /// <summary>
    /// Rebuilds the status line twice a second rather than every frame, on unscaled time so that it
    /// keeps refreshing while the game is paused. The check and the ad adapter may not exist yet,
    /// and then show as "?" and "-".
    /// </summary>
    protected override void Update()
    {
        if (statusText == null || Time.unscaledTime < nextStatus) return;
        nextStatus = Time.unscaledTime + 0.5f;
        var check = InternetCheck.Instance;
        var adapter = AdmobAdListener.instance;
        var sb = new StringBuilder();
        sb.Append("Internet ").Append(check == null ? "?" : check.isInternetAvailable ? "yes" : "no");
        sb.Append("   Ads ").Append(AdConstants.shouldDisplayAds() ? "on" : "off");
        sb.Append("   Low-end ").Append(AdConstants.isLowEndDevice ? "yes" : "no");
        sb.Append("   Limited ").Append(AdConstants.limitAds ? "yes" : "no");
        sb.Append("   Rewarded ").Append(adapter != null && adapter.isAdmobRewardedAdLoaded ? "loaded" : "-");
        sb.Append("   Fill ").Append(AdNetwork.Current.Settings.FillRate.ToString("0.##"));
        statusText.Value = sb.ToString();
    }
}
