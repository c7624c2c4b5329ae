/*
 * Turns AdController's three hooks into game effects while the component is enabled. A watched
 * video goes through GaveReward, which searches the running scene for features, lets the first
 * requesting one accept, then raises the static event that belongs to it. When no video is
 * available, a popup is created and active revive features are told. Start separately replaces
 * pending notifications with one reminder.
 */
using Engine.Core;
using Engine.Platform;
using Game.Services.Analytics;
using Game.Services.Promotion;
using Game.Services.Startup;

namespace Game.Services.Ads;

// The events a watched rewarded video raises for its feature.
public delegate void forDeductHenHours();
public delegate void SpinnerAd();
public delegate void DoubleReward();
public delegate void CoinsReward();
public delegate void LevelUnlock();
#pragma warning disable CS8981 // the lower-case name is the game's own
public delegate void reviveadseenfinish();
#pragma warning restore CS8981

/// <summary>
/// The game's one receiver of ad results: the start-up scene load, a rewarded video watched to
/// the end (handed to the first feature that asked, in a fixed order) and no video available
/// (the "VideoNotAvailable" popup). It also schedules the daily reminder when it starts.
/// </summary>
public sealed class PluginCallBacksManager : Component
{
    public const string NoVideoPopup = "VideoNotAvailable";
    public const string ReminderTitle = "Ostrel";
    public const string ReminderData = "opened_from_daily_reminder";

    public static event forDeductHenHours? OnforDeductHenHours;
    public static event SpinnerAd? OnSpinnerAd;
    public static event DoubleReward? OnDoubleReward;
    public static event CoinsReward? OnCoinsReward;
    public static event LevelUnlock? OnLevelUnlock;
    public static event reviveadseenfinish? Onreviveadseenfinish;

    public string[] NotificationTexts =
    [
        "It's not easy to escape from jail now. Tap To escape.",
        "You are given more power. Tap to escape from Jail",
        "Feeling Bored? If yes, tap to PLAY. If No, Tap to PLAY.",
        "Forgeting something.? You forgot to escape from Jail",
        "Congratulations. Now you can play with more power",
    ];

    /// <summary>
    /// Working list shared by both searches. Each empties it before and after use, so it holds no
    /// components between calls.
    /// </summary>
    readonly List<IRewardedAdFeature> features = new();

    /// <summary>
    /// Static events outlive the components subscribed to them; this drops every subscriber at
    /// once, so those still needed must subscribe again.
    /// </summary>
    internal static void ClearEvents()
    {
        OnforDeductHenHours = null; OnSpinnerAd = null; OnDoubleReward = null;
        OnCoinsReward = null; OnLevelUnlock = null; Onreviveadseenfinish = null;
    }

    protected override void OnEnable()
    {
        AdController.loadNextScene += LoadScene;
        AdController.gaveRewardMethod += GaveReward;
        AdController.noRewardedVideoMethod += NoRewardedVideo;
    }

    /// <summary>
    /// Must mirror OnEnable exactly: a handler left behind would run twice after the component is
    /// enabled again, paying or showing the popup twice.
    /// </summary>
    protected override void OnDisable()
    {
        AdController.loadNextScene -= LoadScene;
        AdController.gaveRewardMethod -= GaveReward;
        AdController.noRewardedVideoMethod -= NoRewardedVideo;
    }

    protected override void Start()
    {
        // Needs at least one text in the list; the choice is made once per start.
        string text = NotificationTexts[RandomStreams.Cosmetic.Range(0, NotificationTexts.Length)];
        var notifications = LocalNotifications.Current;
        // Dropping pending notifications keeps reminders from piling up over several starts. The
        // new one fires 1440 minutes, or 24 hours, after this start.
        notifications.Initialize(cancelPending: true);
        notifications.Schedule(new LocalNotification
        {
            Title = ReminderTitle,
            Text = text,
            FireAt = notifications.Now.AddMinutes(1440),
            Data = ReminderData,
        });
    }

    public void LoadScene()
    {
        var loader = Runtime.Current.FindObjectOfType<IFirstSceneLoader>();
        if (loader != null) loader.LoadingScene();
        else Log.Info("No first-scene loader here: the start-up scene stays");
    }

    /// <summary>A rewarded video (or rewarded cross-promotion) was watched to the end.</summary>
    public void GaveReward()
    {
        Log.Info("Give Rewards");
        var feature = FirstRequestingFeature();
        // With no active feature asking, the watched video pays nobody and only the flag is reset.
        if (feature == null)
        {
            AdConstants.sawRewardedAd = false;
            return;
        }
        // Only this feature is served; others with their trigger set are left untouched. Accepting
        // comes first, so subscribers to the event see the feature's state already updated.
        feature.AcceptReward();
        switch (feature.Feature)
        {
            case RewardedFeature.Revive: Onreviveadseenfinish?.Invoke(); break;
            case RewardedFeature.LevelUnlock: OnLevelUnlock?.Invoke(); break;
            case RewardedFeature.DoubleReward:
            // Both double-reward screens raise the same event, which carries no arguments.
            case RewardedFeature.StoryDoubleReward: OnDoubleReward?.Invoke(); break;
            case RewardedFeature.Coins: OnCoinsReward?.Invoke(); break;
            case RewardedFeature.HenHours:
                OnforDeductHenHours?.Invoke();
                Log.Info("Hen Reward");
                break;
            case RewardedFeature.Spinner:
                OnSpinnerAd?.Invoke();
                Log.Info("Spinner Reward");
                break;
            case RewardedFeature.Store: break; // the card paid itself in AcceptReward
        }
    }

    IRewardedAdFeature? FirstRequestingFeature()
    {
        features.Clear();
        Runtime.Current.FindObjectsOfType(features);
        IRewardedAdFeature? first = null;
        foreach (var f in features)
        {
            // Disabled components are skipped whatever their trigger says. With Coins (5) and
            // Spinner (7) both asking, Coins wins, even if an inactive Revive (1) also has its
            // trigger set.
            if (f is not Component { IsActiveAndEnabled: true } || !f.RewardRequested) continue;
            if (first == null || f.Feature < first.Feature) first = f;
        }
        features.Clear();
        return first;
    }

    /// <summary>No rewarded video can be shown: the popup says so, and a revive on screen ends as not revived.</summary>
    public void NoRewardedVideo()
    {
        Log.Info("No Rewards");
        var popup = Resources.LoadTemplate(NoVideoPopup);
        if (popup != null) popup.Instantiate();
        else Log.Error($"The popup template \"{NoVideoPopup}\" is missing");

        features.Clear();
        Runtime.Current.FindObjectsOfType(features);
        // The trigger is not tested here: an active revive is told whichever feature asked for the
        // video.
        foreach (var f in features)
            if (f.Feature == RewardedFeature.Revive && f is Component { IsActiveAndEnabled: true }) f.NoRewardedVideo();
        features.Clear();
    }
}
