using System.Collections;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Progression;
using Game.Rewards.Effects;
using Game.Services.Ads;
using Game.Services.Analytics;

namespace Game.Rewards.Hen;

/// <summary>
/// The hen: 700 eggs once a day, a countdown while she waits, and a video that cuts two hours
/// off the wait, or makes the eggs ready at once when less than two hours are left. The rules
/// are <see cref="HenClock"/>'s; this component shows them and stores what they decide.
/// </summary>
public sealed class DailyRewardEggs : Component, IRewardedAdFeature
{
    public const string ReadyText = "Eggs Evailable";
    public const string UsedText = "Eggs Used.";
    public const float WaitingLayoutDelay = 2f;
    public const float ButtonsLockSeconds = 4f;
    public const float CountUpSeconds = 3f;

    public Text? updateEggs;
    /// <summary>The countdown group, shown while the hen waits.</summary>
    public SceneObject? timer2;
    public Button? CollectEggs;
    public Button? watchAdBTN;
    /// <summary>A video made the eggs ready at once; collecting clears it.</summary>
    public bool AdWatchhed;
    public string stringDate = HenClock.LongAgo;
    public string stringNextDate = "";
    public DateTime nextDate;
    public DateTime oldDate;
    public DateTime newDate;
    public Text? remainingTime, remainingTime1;
    public bool deductHenTime;
    public Button?[] btns = [];

    HenDates dates;
    float waitingFor;
    int shownSecond = -1;

    public RewardedFeature Feature => RewardedFeature.HenHours;
    public bool RewardRequested => deductHenTime;
    public void AcceptReward() => deductHenTime = false;

    public bool EggsReady => HenClock.Available(dates, AdWatchhed, WallTime.Now);

    // Made once: a method group would make a new delegate at every opening.
    forDeductHenHours? adWatched;

    protected override void OnEnable() => PluginCallBacksManager.OnforDeductHenHours += adWatched ??= AdWatched;

    protected override void OnDisable() => PluginCallBacksManager.OnforDeductHenHours -= adWatched;

    protected override void Start() => dayCheck();

    /// <summary>Reads the two stored dates again; one that does not read, or a last collect in the future, is put right and stored.</summary>
    public void dayCheck()
    {
        var now = WallTime.Now;
        stringDate = Prefs.GetString(PrefKeys.HenDate, HenClock.LongAgo);
        string? storedNext = Prefs.HasKey(PrefKeys.NextDate1) ? Prefs.GetString(PrefKeys.NextDate1) : null;
        dates = HenClock.Settle(stringDate, storedNext, now);
        if (dates.Repaired)
        {
            Log.Warning($"The hen's last collect \"{stringDate}\" is unreadable or in the future; the wait counts from now");
            stringDate = HenClock.Write(dates.LastCollect);
            Prefs.SetString(PrefKeys.HenDate, stringDate);
        }
        oldDate = dates.LastCollect;
        nextDate = dates.NextDate;
        stringNextDate = HenClock.Write(nextDate);
        shownSecond = -1;
    }

    protected override void LateUpdate()
    {
        newDate = WallTime.Now;
        if (HenClock.Available(dates, AdWatchhed, newDate))
        {
            waitingFor = 0f;
            ShowStatus(ReadyText);
            CollectEggs?.SceneObject.SetActive(true);
            timer2?.SetActive(false);
            watchAdBTN?.SceneObject.SetActive(false);
            return;
        }
        waitingFor += Time.unscaledDeltaTime;
        if (waitingFor >= WaitingLayoutDelay) disableBtn();
        var left = HenClock.Remaining(dates, newDate);
        int second = (int)left.TotalSeconds;
        if (second == shownSecond) return;
        shownSecond = second;
        ShowStatus(HenClock.Countdown(left));
    }

    void ShowStatus(string text)
    {
        if (remainingTime != null) remainingTime.Value = text;
        if (remainingTime1 != null) remainingTime1.Value = text;
    }

    public void playHenEggsBTN()
    {
        if (!EggsReady) return;
        if (ConstantsManager.henMenuClicked == 0) ConstantsManager.henMenuClicked = 1;
        RewardSteps.StartTutorial();
        StartRoutine(LockButtons());
        AnalyticsManager.Instance.HenCollectCount(AnalyticsManager.levelState.HEN_COLLECT);
        newDate = WallTime.Now;
        Log.Info(HenClock.Write(newDate));
        Prefs.SetString(PrefKeys.HenDate, HenClock.Write(newDate));
        // The next wait is a day from this collect, whatever a video stored for the last one.
        Prefs.DeleteKey(PrefKeys.NextDate1);
        ShowStatus(UsedText);
        StartRoutine(Payout(RewardSteps.Add(ConstantsManager.totalEggs, HenClock.Eggs)));
        AdWatchhed = false;
        dayCheck();
    }

    IEnumerator LockButtons()
    {
        SetButtons(false);
        yield return new WaitRealSeconds(ButtonsLockSeconds);
        SetButtons(true);
        RewardSteps.StartTutorial();
    }

    void SetButtons(bool on)
    {
        foreach (var b in btns)
            if (b != null) b.Interactable = on;
    }

    IEnumerator Payout(int eggsNow)
    {
        GetComponent<CoinsCollectFx>()?.ButtonPressed(0);
        int start = ConstantsManager.totalEggs;
        ConstantsManager.totalEggs = eggsNow;
        yield return RewardSteps.CountUp(updateEggs, start, eggsNow, CountUpSeconds);
        RewardSteps.UpdateHeader();
        disableBtn();
        ConstantsManager.saveData();
    }

    public void WatchAdToDeductTime()
    {
        deductHenTime = true;
        RewardSteps.AskRewardedVideo();
    }

    public void AdWatched()
    {
        Log.Info("Ad Watched.. Giving Reward");
        AnalyticsManager.Instance.HenAdWatchedCount(AnalyticsManager.levelState.HEN_REWARDED_AD);
        newDate = WallTime.Now;
        var result = HenClock.Video(dates, newDate);
        if (result.ReadyNow)
        {
            Prefs.SetString(PrefKeys.HenDate, HenClock.Write(result.HenDate));
            AdWatchhed = true;
        }
        Prefs.SetString(PrefKeys.NextDate1, HenClock.Write(result.NextDate));
        Prefs.Save();
        dayCheck();
    }

    /// <summary>The eggs ready again (a tester's reset).</summary>
    public void resetTime()
    {
        Prefs.SetString(PrefKeys.HenDate, HenClock.LongAgo);
        Prefs.DeleteKey(PrefKeys.NextDate1);
        dayCheck();
    }

    /// <summary>The waiting layout: the countdown and the video button, no collect button.</summary>
    public void disableBtn()
    {
        timer2?.SetActive(true);
        watchAdBTN?.SceneObject.SetActive(true);
        CollectEggs?.SceneObject.SetActive(false);
    }
}
