using Game.Services.Analytics;
using Game.Services.Promotion;
using Game.Services.Startup;
namespace Game.Services.Ads;

/// <summary>
/// The features paid by rewarded videos, in the order a watched video is offered to them:
/// the first active feature (by this order) whose trigger is set gets it.
/// </summary>
public enum RewardedFeature
{
    /// <summary>The revive offer (`ReviveManager`, `RevivePlayerTrigger`).</summary>
    Revive = 1,
    /// <summary>A level unlocked by ad (`LevelsMenu`, `LevelUnlockTrigger`).</summary>
    LevelUnlock = 2,
    /// <summary>The classic outcome screen's double reward (`gameOver`, `doubleRewadTrigger`).</summary>
    DoubleReward = 3,
    /// <summary>The story reward screen's double reward (`GameOverRewardMEnu`, `doubleRewadTrigger`); after the classic one.</summary>
    StoryDoubleReward = 4,
    /// <summary>Coins for a coin shortage (`unsufficientcoins`, `RewadTrigger`).</summary>
    Coins = 5,
    /// <summary>Hours off the hen's timer (`DailyRewardEggs`, `deductHenTime`).</summary>
    HenHours = 6,
    /// <summary>A free wheel spin (`SpinnerManager`, `spinAdTrigger`).</summary>
    Spinner = 7,
    /// <summary>The store's ad offer (`StoreManager`): an active store screen is enough.</summary>
    Store = 8,
}

/// <summary>
/// A screen component that offers a rewarded video. Its rewarded-ad button sets the
/// component's own trigger flag before asking for the video; when a video was watched to the
/// end, <see cref="PluginCallBacksManager"/> finds the active features, takes the first by
/// <see cref="RewardedFeature"/> order whose <see cref="RewardRequested"/> holds, calls its
/// <see cref="AcceptReward"/> and raises the feature's event.
/// </summary>
public interface IRewardedAdFeature
{
    RewardedFeature Feature { get; }

    /// <summary>The feature's trigger flag (always true for the store).</summary>
    bool RewardRequested { get; }

    /// <summary>
    /// The feature's own part of the payment, before its event goes out: clear the trigger
    /// (the revive also marks the player revived; the store grants the last pressed card).
    /// </summary>
    void AcceptReward();

    /// <summary>No video could be shown while this feature is on screen (the revive then ends the level as not revived).</summary>
    void NoRewardedVideo() { }
}

/// <summary>What the first scene's loader offers: the start-up load of the menu scene.</summary>
public interface IFirstSceneLoader
{
    void LoadingScene();
}
