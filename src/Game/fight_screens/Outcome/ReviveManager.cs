using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Services;
using Game.Services.Ads;
using Game.Services.Screens;

namespace Game.FightScreens.Outcome;

/// <summary>
/// The revive offer over a first fall: a ring fills for about three seconds; watching a video
/// in that time brings the fighter back, while a full ring, "no thanks" or a video that cannot
/// be shown leads to the loss panel. Each way ends in exactly one answer to the outcome screen.
/// </summary>
public sealed class ReviveManager : Component, IRewardedAdFeature
{
    public Image? fillingImage;
    public bool reviveplayer;
    public bool RevivePlayerTrigger;
    public SceneObject? nothanks;
    public float fillStep = 0.005f, stepSeconds = 0.006f, noThanksAfter = 1.5f;

    bool answered;

    RewardedFeature IRewardedAdFeature.Feature => RewardedFeature.Revive;
    bool IRewardedAdFeature.RewardRequested => RevivePlayerTrigger;

    void IRewardedAdFeature.AcceptReward()
    {
        reviveplayer = true;
        RevivePlayerTrigger = false;
    }

    /// <summary>No video to watch: the offer ends as declined.</summary>
    void IRewardedAdFeature.NoRewardedVideo() => giveReward();

    protected override void OnEnable()
    {
        // The fight may have ended in slow motion.
        GameSpeed.EndSlowMotion(this);
        PluginCallBacksManager.Onreviveadseenfinish += giveReward;
        reviveplayer = false;
        RevivePlayerTrigger = false;
        answered = false;
        if (fillingImage != null) fillingImage.FillAmount = 0f;
        nothanks?.SetActive(false);
        StartRoutine(filling());
        ScheduleCall(nameof(nothanksapear), noThanksAfter);
    }

    protected override void OnDisable() => PluginCallBacksManager.Onreviveadseenfinish -= giveReward;

    public IEnumerator filling()
    {
        var wait = new WaitRealSeconds(stepSeconds);
        while (fillingImage == null || fillingImage.FillAmount < 1f)
        {
            if (fillingImage != null) fillingImage.FillAmount = MathF.Min(1f, fillingImage.FillAmount + fillStep);
            yield return wait;
        }
        giveReward();
    }

    public void nothanksapear() => nothanks?.SetActive(true);

    public void onClickReviveWatchVideo()
    {
        StopAllRoutines();
        CancelScheduledCalls();
        reviveplayer = false;
        RevivePlayerTrigger = true;
        if (SceneObject.FindWithTag("UI") != null && AdController.instance != null && !AdController.instance.IsDestroyed)
        {
            AdConstants.currentState = AdConstants.States.OnRewarded;
            AdController.instance.ChangeState();
            return;
        }
        // No ad layer to ask (it is not up yet, say): no video will come, so the offer would wait
        // for ever. It ends as when no video can be shown: the notice, then the loss panel.
        RevivePlayerTrigger = false;
        Runtime.Current.FindObjectOfType<PluginCallBacksManager>()?.NoRewardedVideo();
        giveReward();
    }

    /// <summary>"No thanks": the offer ends as declined.</summary>
    public void onClickNoThanks()
    {
        StopAllRoutines();
        reviveplayer = false;
        giveReward();
    }

    /// <summary>Ends the offer with the answer it holds.</summary>
    public void giveReward()
    {
        if (answered) return;
        answered = true;
        StopAllRoutines();
        CancelScheduledCalls();
        var screen = UIMenusManager.instance?.GetMenu(ScreenNames.GameOver)?.GetComponent<gameOver>();
        if (screen == null)
        {
            Log.Warning("The revive offer found no outcome screen to answer");
            return;
        }
        if (reviveplayer) screen.onGameRevive();
        else screen.onGameNotRevive();
    }
}
