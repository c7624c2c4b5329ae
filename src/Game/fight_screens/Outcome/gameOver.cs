using System.Collections;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Combat.Player;
using Game.Progression;
using Game.Services;
using Game.Services.Ads;
using Game.Services.Analytics;
using Game.Services.Audio;
using Game.Services.Screens;
using static Game.Services.Analytics.AnalyticsManager;

namespace Game.FightScreens.Outcome;

#pragma warning disable CS8981 // the lower-case name is the game's own
/// <summary>
/// The classic flow's and the free mode's outcome screen ("gameOver"). Opening it pays the
/// fight's coins at once; it shows the win, the loss, the free mode's end, or first the revive
/// offer (once per fight); a win moves the level counter on and opens the next level. Claiming
/// counts the shown coins down; a watched video pays them a second time. Its buttons go on,
/// replay or go home through the loading screen.
/// </summary>
public sealed class gameOver : Component, IRewardedAdFeature, IScreenBack
#pragma warning restore CS8981
{
    public const string CrossPromoKey = "ad";

    public SceneObject? rewardBtn;
    public SceneObject? footer1, footer2;
    public Image? main;
    public Text? Gotcoins1, Gotcoins2, Gotcoins3;
    /// <summary>The music of the outcome screen, by name.</summary>
    public string audioclip = "MenuMusic";
    public SceneObject? win, lose, revive;
    public SceneObject? freeModeOver;
    public Text? freeModeHeading;
    public Image[] freeModeStars = [];
    public Sprite? freeModeStarDim;
    public SceneObject? DoubleReward;
    /// <summary>"WATCH REPLAY", under an ended fight's panel where fights are recorded.</summary>
    public SceneObject? watchReplay;
    public Text? headerCoins;
    public SceneObject? ad1, ad2;
    public float adafterTime = 2.1f;
    public bool doubleRewadTrigger;
    /// <summary>The store pages of the two cross-promoted games (settings).</summary>
    public string[] crossPromoLinks = ["", ""];
    /// <summary>Seconds the claimed coins take to count down.</summary>
    public float countDownSeconds = 0.8f;

    int coins;
    // Made once: subscribing a method group anew at every opening would make a delegate each time.
    DoubleReward? doubleTheReward;

    RewardedFeature IRewardedAdFeature.Feature => RewardedFeature.DoubleReward;
    bool IRewardedAdFeature.RewardRequested => doubleRewadTrigger;
    void IRewardedAdFeature.AcceptReward() => doubleRewadTrigger = false;

    protected override void Awake() => doubleTheReward = DoubleTheReward;

    protected override void OnEnable()
    {
        NinjaConstants.totalCoins += NinjaConstants.gotCoins;
        ShowTotal();
        PluginCallBacksManager.OnDoubleReward += doubleTheReward;
        Show(Gotcoins2, NinjaConstants.gotCoins);
        NinjaConstants.saveData();
        UpdateScreen();
    }

    protected override void OnDisable()
    {
        GameSpeed.EndSlowMotion(this);
        PluginCallBacksManager.OnDoubleReward -= doubleTheReward;
        FightDirector.Find()?.OutcomeClosed();
    }

    public void UpdateScreen()
    {
        if (ConstantsManager.isMusicOn) GlobalAudioPlayer.PlayMusic(audioclip);
        int level = NinjaConstants.GameplayLevel;
        if (NinjaConstants.isPlayingfreeMode)
        {
            CrossPromotion();
            Backdrop(true);
            ScheduleCall(nameof(showAd), adafterTime);
            Analytics()?.LevelStatus(levelState.FREE_MODE_LEVEL_ENDED, 1);
            Show(Gotcoins1, NinjaConstants.gotCoins);
            coins = NinjaConstants.gotCoins;
            Panels(freeMode: true);
            if (ConstantsManager.LevelStatus == 1)
            {
                if (freeModeHeading != null) freeModeHeading.Value = "Free Mode Complete";
                Show(Gotcoins3, NinjaConstants.gotCoins);
            }
            else
            {
                if (freeModeHeading != null) freeModeHeading.Value = "Free Mode Failed";
                foreach (var star in freeModeStars) if (star != null) star.Sprite = freeModeStarDim;
            }
            return;
        }
        if (ConstantsManager.LevelStatus == 1)
        {
            CrossPromotion();
            Show(Gotcoins1, NinjaConstants.gotCoins);
            coins = NinjaConstants.gotCoins;
            Backdrop(true);
            Analytics()?.LevelStatus(level > 10 ? levelState.HIGH_LEVEL_ENDED : levelState.LEVEL_ENDED, level);
            if (ConstantsManager.RateUsClicked == 0 && (level == 1 || level % 3 == 0)) ScheduleCall(nameof(showRateus), 2.6f);
            GlobalAudioPlayer.PlaySFX(SoundNames.GameWin);
            Panels(won: true);
            NinjaConstants.GameplayLevel = level + 1;
            if (NinjaConstants.levelsUnlocked < NinjaConstants.GameplayLevel) NinjaConstants.levelsUnlocked++;
            // Stored now, not at the next button: a game closed on this screen keeps the level it opened.
            NinjaConstants.saveData();
            ScheduleCall(nameof(showAd), adafterTime);
            return;
        }
        GlobalAudioPlayer.PlaySFX(SoundNames.GameLoss);
        Show(Gotcoins2, NinjaConstants.gotCoins);
        if (NinjaConstants.ReviveWatched != 0) ShowLoss();
        else
        {
            Backdrop(false);
            Panels(reviveOffer: true);
            FightDirector.Find()?.ReviveOffered();
        }
        NinjaConstants.ReviveWatched = 1;
    }

    void ShowLoss()
    {
        CrossPromotion();
        ScheduleCall(nameof(showAd), adafterTime);
        Backdrop(true);
        Panels(lost: true);
    }

    /// <summary>The back key: over the revive offer it declines; otherwise it goes home.</summary>
    public void OnBack()
    {
        if (revive != null && revive.ActiveSelf) revive.GetComponent<ReviveManager>()?.onClickNoThanks();
        else onClickHome();
    }

    // The revive offer's answers ---------------------------------------------------------------

    public void onGameRevive()
    {
        StopAllRoutines();
        CancelScheduledCalls();
        revive?.SetActive(false);
        Runtime.Current.FindObjectOfType<PlayerCombat>()?.RevivePlayer();
        FightDirector.Find()?.Revived();
        Menus()?.CloseMenu(ScreenNames.GameOver);
    }

    public void onGameNotRevive()
    {
        StopAllRoutines();
        CancelScheduledCalls();
        FightDirector.Find()?.ReviveDeclined();
        ShowLoss();
    }

    // Claiming and doubling ------------------------------------------------------------------

    public void ClaimReward()
    {
        GameSpeed.EndSlowMotion(this);
        rewardBtn?.SetActive(false);
        StartRoutine(Decreasecoins(1));
    }

    public void ClaimReward2()
    {
        GameSpeed.EndSlowMotion(this);
        DoubleReward?.SetActive(false);
        StartRoutine(Decreasecoins(2));
    }

    /// <summary>The claimed coins count down to 0 (they were paid when the screen opened), then the tips show.</summary>
    public IEnumerator Decreasecoins(int panel)
    {
        var shown = panel == 1 ? Gotcoins1 : Gotcoins3;
        for (float t = 0f; t < countDownSeconds; t += Time.unscaledDeltaTime)
        {
            yield return WaitEndOfFrame.Instance;
            Show(shown, (int)MathF.Floor(coins * (1f - t / countDownSeconds)));
        }
        Show(shown, 0);
        (panel == 1 ? footer1 : footer2)?.SetActive(true);
        ScheduleCall(nameof(showAd), adafterTime);
    }

    public void WatchDoubleRewardAd()
    {
        rewardBtn?.SetActive(false);
        DoubleReward?.SetActive(false);
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        doubleRewadTrigger = true;
        if (AdController.instance != null && !AdController.instance.IsDestroyed)
        {
            AdConstants.currentState = AdConstants.States.OnRewarded;
            AdController.instance.ChangeState();
        }
    }

    /// <summary>A watched video pays the level's coins a second time.</summary>
    public void DoubleTheReward()
    {
        ScheduleCall(nameof(playSound), 0.4f);
        NinjaConstants.totalCoins += NinjaConstants.gotCoins;
        ShowTotal();
        Show(Gotcoins1, 2 * NinjaConstants.gotCoins);
        Show(Gotcoins3, 2 * NinjaConstants.gotCoins);
        coins += NinjaConstants.gotCoins;
        NinjaConstants.saveData();
    }

    public void playSound() => GlobalAudioPlayer.PlaySFX(SoundNames.UnlockingItem);

    // Buttons ----------------------------------------------------------------------------------

    public void onClickNext()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        NinjaConstants.saveData();
        var menus = Menus();
        if (menus == null) return;
        // A mode just finished: back to the menus' choice of mode.
        if (NinjaConstants.GameplayLevel is 16 or 31 or 46) menus.ShowMainMenu();
        else
        {
            menus.CloseMenu(ScreenNames.GameOver);
            menus.ShowGamePlay();
        }
    }

    public void onClickReplay()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        NinjaConstants.GameplayLevel--;
        Replay(freeMode: false);
    }

    public void onClickReplayFromFail()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        Replay(freeMode: false);
    }

    public void onClickReplayFreeMode()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        Replay(freeMode: true);
    }

    void Replay(bool freeMode)
    {
        NinjaConstants.saveData();
        var menus = Menus();
        if (menus == null) return;
        menus.CloseMenu(ScreenNames.GameOver);
        if (freeMode) menus.playFreeMode();
        else menus.ShowGamePlay();
    }

    /// <summary>Home is the menu scene, loaded through the loading screen.</summary>
    public void onClickHome()
    {
        NinjaConstants.saveData();
        ConstantsManager.ShowMainMenuAd = true;
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        Menus()?.ShowMainMenu();
    }

    public void onClickCrossPro(int tile)
    {
        if (tile is not (1 or 2)) return;
        Prefs.SetInt(CrossPromoKey, tile == 2 ? 1 : 2);
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        string link = crossPromoLinks.Length > (tile == 2 ? 0 : 1) ? crossPromoLinks[tile == 2 ? 0 : 1] : "";
        if (link.Length > 0) MenuServices.OpenURL(link);
    }

    // Timed steps ------------------------------------------------------------------------------

    /// <summary>The ad layer hears that a level has ended: the menu placement for the first levels, else the game-over one.</summary>
    public void showAd()
    {
        if (AdController.instance == null || AdController.instance.IsDestroyed) return;
        AdConstants.currentState = NinjaConstants.GameplayLevel is 1 or 2 ? AdConstants.States.OnMainMenu : AdConstants.States.OnGameOver;
        AdController.instance.ChangeState();
    }

    public void showRateus() => Menus()?.ShowMenu(ScreenNames.RateUs, false);

    // ------------------------------------------------------------------------------------------

    void CrossPromotion()
    {
        int shown = Prefs.GetInt(CrossPromoKey, 1);
        ad2?.SetActive(shown == 1);
        ad1?.SetActive(shown == 2);
    }

    void Panels(bool won = false, bool lost = false, bool freeMode = false, bool reviveOffer = false)
    {
        // The reward's buttons only where there is a reward to claim.
        rewardBtn?.SetActive(won);
        DoubleReward?.SetActive(won || freeMode);
        win?.SetActive(won);
        lose?.SetActive(lost);
        freeModeOver?.SetActive(freeMode);
        revive?.SetActive(reviveOffer);
        watchReplay?.SetActive((won || lost || freeMode) && FightLaunches.Recorded);
    }

    /// <summary>The fight just ended, watched again from its start; the replay ends in the menus.</summary>
    public void onClickWatchReplay()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        FightLaunches.WatchLast();
    }

    void Backdrop(bool on)
    {
        if (main != null) main.Enabled = on;
    }

    void ShowTotal() => Show(headerCoins, NinjaConstants.totalCoins);

    static void Show(Text? text, int n)
    {
        if (text != null) text.Value = NumberText.Of(n);
    }

    static UIMenusManager? Menus() => UIMenusManager.Live;

    static AnalyticsManager? Analytics() => AnalyticsManager.Instance;
}
