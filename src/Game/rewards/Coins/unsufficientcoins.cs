using Engine.Core;
using Engine.UI;
using Game.Progression;
using Game.Services.Ads;
using Game.Services.Audio;
using Game.Services.Screens;

namespace Game.Rewards.Coins;

#pragma warning disable CS8981 // the lower-case name is the game's own
/// <summary>
/// The prompt a coin shortage opens: a watched video pays 100 coins, saved at once, and the
/// "got coins" popup says so. The prompt stays, showing the new total, until the player closes
/// it; its trigger outlives a closed prompt, as a video that could not be shown leaves it set.
/// </summary>
public sealed class unsufficientcoins : Component, IRewardedAdFeature
#pragma warning restore CS8981
{
    public const int RewardCoins = 100;
    public const float SoundDelay = 0.4f;

    /// <summary>The coin total on the screen under the prompt.</summary>
    public Text? coins;
    public bool RewadTrigger;

    public RewardedFeature Feature => RewardedFeature.Coins;
    public bool RewardRequested => RewadTrigger;
    public void AcceptReward() => RewadTrigger = false;

    // Made once: a method group would make a new delegate at every opening.
    CoinsReward? gotReward;

    protected override void OnEnable()
    {
        PluginCallBacksManager.OnCoinsReward += gotReward ??= GotReward;
        coins?.ShowNumber(NinjaConstants.totalCoins);
    }

    protected override void OnDisable() => PluginCallBacksManager.OnCoinsReward -= gotReward;

    public void WatchDoubleRewardAd()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        RewadTrigger = true;
        RewardSteps.AskRewardedVideo();
    }

    public void GotReward()
    {
        ScheduleCall(nameof(playsound), SoundDelay);
        NinjaConstants.totalCoins = RewardSteps.Add(NinjaConstants.totalCoins, RewardCoins);
        NinjaConstants.saveData();
        coins?.ShowNumber(NinjaConstants.totalCoins);
        RewardSteps.UpdateHeader();
        UIMenusManager.instance?.GotCoins?.SetActive(true);
    }

    public void playsound()
    {
        try
        {
            GlobalAudioPlayer.PlaySFX(SoundNames.UnlockingItem);
        }
        catch (Exception e)
        {
            Log.Warning($"The coins' sound could not play: {e.Message}");
        }
    }
}
