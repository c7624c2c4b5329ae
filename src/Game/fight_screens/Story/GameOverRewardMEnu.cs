using System.Collections;
using Engine.Core;
using Engine.Tween;
using Engine.UI;
using Game.Rewards.Effects;
using Game.Progression;
using Game.Progression.Story;
using Game.Services;
using Game.Services.Ads;
using Game.Services.Analytics;
using Game.Services.Audio;
using Game.Services.Screens;

namespace Game.FightScreens.Story;

/// <summary>
/// The egg reward of a won story fight ("GameOverReward"). Opening it shows the reward egg of
/// the stars won on a golden frame, reports the level's end and records the win (the next level,
/// or the knockout, opens). Claim counts the eggs up after a moment; then a watched video may
/// pay twice the level's eggs more, and next leads to the level-over screen.
/// </summary>
public sealed class GameOverRewardMEnu : Component, IRewardedAdFeature
{
    public Sprite? goldenSprite;
    /// <summary>The egg total shown while it counts up.</summary>
    public Text? updateEggs;
    /// <summary>The reward eggs of 1, 2 and 3 stars, each on a framed image.</summary>
    public SceneObject[] Rewards = [];
    public Button? claimBTN;
    readonly int[] eggs = [50, 80, 120];
    public bool doubleRewadTrigger;
    public string audioclip = "MenuMusic";
    public SceneObject? watchAdBtn, NextBtn, PrevAdBtn;
    /// <summary>Real seconds before the count-up, and its length.</summary>
    public float claimDelay = 1f, countUpSeconds = 1.4f;

    /// <summary>Eggs paid for 1, 2 and 3 stars.</summary>
    public IReadOnlyList<int> Eggs => eggs;

    RewardedFeature IRewardedAdFeature.Feature => RewardedFeature.StoryDoubleReward;
    bool IRewardedAdFeature.RewardRequested => doubleRewadTrigger;
    void IRewardedAdFeature.AcceptReward() => doubleRewadTrigger = false;

    int Stars => Math.Clamp(ConstantsManager.totalStarsInLevel, 1, 3);

    protected override void OnEnable()
    {
        PluginCallBacksManager.OnDoubleReward += DoubleTheReward;
        if (claimBTN != null)
        {
            claimBTN.Interactable = true;
            claimBTN.SceneObject.SetActive(true);
        }
        Menus()?.ShowHeadingData();
        watchAdBtn?.SetActive(false);
        NextBtn?.SetActive(false);
        PrevAdBtn?.SetActive(false);
        ShowEggs(ConstantsManager.totalEggs);
        AnimateEgg();
        showad();
        UpdateLevelData();
    }

    protected override void OnDisable() => PluginCallBacksManager.OnDoubleReward -= DoubleTheReward;

    /// <summary>The egg of the stars won moves on its golden frame; the other two stay still.</summary>
    public void AnimateEgg()
    {
        int s = Stars;
        for (int i = 0; i < Rewards.Length; i++)
        {
            if (Rewards[i] == null) continue;
            if (Rewards[i].GetComponent<RewardEgg>() is { } egg) egg.Enabled = i == s - 1;
            if (i == s - 1 && Rewards[i].Transform.Parent?.SceneObject.GetComponent<Image>() is { } frame && goldenSprite != null)
            {
                frame.Sprite = goldenSprite;
                frame.Color = Game.UIKit.UITheme.Gold;
            }
        }
    }

    public void showad()
    {
        setAnalytics();
        if (ConstantsManager.isMusicOn) GlobalAudioPlayer.PlayMusic(audioclip);
        Log.Info("Music Changed");
        if (AdController.instance is { IsDestroyed: false } ads)
        {
            AdConstants.currentState = AdConstants.States.OnGameOver;
            ads.ChangeState();
        }
    }

    public void setAnalytics()
    {
        if (ConstantsManager.IsKnockout == 1 && ConstantsManager.SelectedKnockout is 1 or 2) return;
        StoryLevelEvents.Ended(ConstantsManager.SelectedMode, ConstantsManager.SelectedLevel);
    }

    /// <summary>The win is recorded; a knockout also reports its end.</summary>
    public void UpdateLevelData()
    {
        int knockout = ConstantsManager.IsKnockout == 1 ? ConstantsManager.SelectedKnockout : 0;
        StoryProgress.RecordWin();
        if (knockout is 1 or 2) StoryLevelEvents.Knockout(knockout, started: false);
    }

    public void OnClickClaim()
    {
        if (claimBTN is { Interactable: false }) return;
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        if (claimBTN != null) claimBTN.Interactable = false;
        StartRoutine(CountUp(ConstantsManager.totalEggs + eggs[Stars - 1]));
        Log.Info("Total eggs: " + ConstantsManager.totalEggs);
    }

    /// <summary>After a moment the total becomes <paramref name="eggsNow"/> and the shown count climbs to it; then the next steps show.</summary>
    IEnumerator CountUp(int eggsNow)
    {
        yield return new WaitRealSeconds(claimDelay);
        int old = ConstantsManager.totalEggs;
        ConstantsManager.totalEggs = eggsNow;
        for (float t = 0f; t < countUpSeconds; t += Time.unscaledDeltaTime)
        {
            ShowEggs((int)MathF.Floor(old + (eggsNow - old) * t / countUpSeconds));
            yield return WaitEndOfFrame.Instance;
        }
        ShowEggs(eggsNow);
        ConstantsManager.saveData();
        if (watchAdBtn != null && !doubled)
        {
            watchAdBtn.SetActive(true);
            watchAdBtn.Transform.LocalScale = System.Numerics.Vector3.Zero;
            watchAdBtn.Transform.TweenScale(1f, 0.35f).SetEase(Ease.OutBack).SetUpdate(true);
        }
        // The spent claim makes room for the video and the way on.
        claimBTN?.SceneObject.SetActive(false);
        NextBtn?.SetActive(true);
        PrevAdBtn?.SetActive(!doubled);
    }

    bool doubled;

    public void OnClickWatchAd()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        doubleRewadTrigger = true;
        if (AdController.instance is { IsDestroyed: false } ads)
        {
            AdConstants.currentState = AdConstants.States.OnRewarded;
            ads.ChangeState();
        }
    }

    /// <summary>The doubled eggs fly from the fly-over's fourth source, the video button.</summary>
    public const int DoubleFlightOrigin = 3;

    /// <summary>A watched video: twice the level's eggs on top of what was claimed, once, flying to the total.</summary>
    public void DoubleTheReward()
    {
        if (doubled) return;
        doubled = true;
        watchAdBtn?.SetActive(false);
        GlobalAudioPlayer.PlaySFX(SoundNames.UnlockingItem);
        GetComponent<CoinsCollectFx>()?.ButtonPressed(DoubleFlightOrigin);
        StartRoutine(CountUp(ConstantsManager.totalEggs + 2 * eggs[Stars - 1]));
    }

    public void OnClickNext()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        Menus()?.ShowMenu(ScreenNames.GameOverMenu);
    }

    void ShowEggs(int n)
    {
        if (updateEggs != null) updateEggs.Value = NumberText.Of(n);
    }

    static UIMenusManager? Menus() => UIMenusManager.instance is { IsDestroyed: false } m ? m : null;
}
