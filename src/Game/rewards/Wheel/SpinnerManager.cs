using Engine.Core;
using Game.Progression;
using Game.Services.Ads;
using Game.Services.Analytics;
using Game.Services.Audio;
using Game.Services.Screens;

namespace Game.Rewards.Wheel;

/// <summary>
/// The wheel screen's buttons: a free spin for a watched video (handed over by the
/// "GotFreeSpin" popup) and the way back to the main menu. Leaving the screen while a video is
/// pending drops its spin.
/// </summary>
public sealed class SpinnerManager : Component, IRewardedAdFeature, IScreenBack
{
    public const string FreeSpinPopup = "GotFreeSpin";

    public bool spinAdTrigger;

    public RewardedFeature Feature => RewardedFeature.Spinner;
    public bool RewardRequested => spinAdTrigger;
    public void AcceptReward() => spinAdTrigger = false;

    // Made once: a method group would make a new delegate at every opening.
    SpinnerAd? addOneSpin;

    protected override void OnEnable()
    {
        RewardSteps.StartTutorial();
        PluginCallBacksManager.OnSpinnerAd += addOneSpin ??= AddOneSpin;
    }

    protected override void OnDisable()
    {
        PluginCallBacksManager.OnSpinnerAd -= addOneSpin;
        spinAdTrigger = false;
    }

    public void OnClickFreeSpinAd()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        spinAdTrigger = true;
        RewardSteps.AskRewardedVideo();
    }

    public void AddOneSpin()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UnlockingItem);
        AnalyticsManager.Instance.SpinAdWatchedCount(AnalyticsManager.levelState.REWARDED_SPIN_AD);
        var popup = Resources.LoadTemplate(FreeSpinPopup);
        if (popup != null) popup.Instantiate();
        else Log.Error($"The popup template \"{FreeSpinPopup}\" is missing");
    }

    public void OnClickBackBTN()
    {
        if (ConstantsManager.spinMenuClicked == 1) ConstantsManager.spinMenuClicked = 2;
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        UIMenusManager.instance?.ShowMenu(ScreenNames.MainMenu);
    }

    /// <summary>The back key is the back button, unless a turn has the screen blocked.</summary>
    public void OnBack()
    {
        var wheel = GetComponent<FortuneWheelManager>();
        if (wheel != null && wheel.stopButtonClickImage is { ActiveSelf: true }) return;
        OnClickBackBTN();
    }
}
