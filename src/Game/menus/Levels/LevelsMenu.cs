using Engine.Core;
using Engine.UI;
using Game.Menus.Hub;
using Game.Menus.Loading;
using Game.Progression;
using Game.Services.Ads;
using Game.Services.Audio;
using Game.Services.Screens;

namespace Game.Menus.Levels;

/// <summary>
/// The classic level list ("levelSelection"): the fifteen levels of the chosen mode, open up to
/// the highest won plus one. An open level goes on to the choice of combo (or straight into the
/// fight where the scene has no combo screen); the next locked one opens at once for a watched
/// video; any other locked level says so.
/// </summary>
public sealed class LevelsMenu : Component, IScreenBack, IRewardedAdFeature
{
    /// <summary>The level grids of modes 1 to 3.</summary>
    public SceneObject? img1, img2, img3;
    public Text? coins;
    public bool LevelUnlockTrigger;
    public float unlockDelay = 0.4f;

    RewardedFeature IRewardedAdFeature.Feature => RewardedFeature.LevelUnlock;
    bool IRewardedAdFeature.RewardRequested => LevelUnlockTrigger;
    void IRewardedAdFeature.AcceptReward() => LevelUnlockTrigger = false;

    protected override void OnEnable()
    {
        if (coins != null) coins.ShowNumber(NinjaConstants.totalCoins);
        Activate();
    }

    protected override void OnDisable() => PluginCallBacksManager.OnLevelUnlock -= LevelUnlockedOnAd;

    public void Activate()
    {
        NinjaConstants.isPlayingfreeMode = false;
        int mode = Math.Clamp(NinjaConstants.modeSelected, 1, 3);
        img1?.SetActive(mode == 1);
        img2?.SetActive(mode == 2);
        img3?.SetActive(mode == 3);
        PluginCallBacksManager.OnLevelUnlock -= LevelUnlockedOnAd;
        PluginCallBacksManager.OnLevelUnlock += LevelUnlockedOnAd;
    }

    public void OnClickLevel(int LevelNumber)
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        var menus = Menus();
        if (LevelNumber > NinjaConstants.levelsUnlocked)
        {
            if (LevelNumber == NinjaConstants.levelsUnlocked + 1) WatchLevelUnlockAd();
            else menus?.AlertLockedLevel?.SetActive(true);
            return;
        }
        ConstantsManager.ShowMainMenuAd = false;
        NinjaConstants.GameplayLevel = LevelNumber;
        if (menus?.GetMenu(ScreenNames.ComboSelection) != null) menus.ShowMenu(ScreenNames.ComboSelection);
        else FightStart.Begin(FightRequest.Classic(LevelNumber));
    }

    public void WatchLevelUnlockAd()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        LevelUnlockTrigger = true;
        if (AdController.instance is { IsDestroyed: false } ads)
        {
            AdConstants.currentState = AdConstants.States.OnRewarded;
            ads.ChangeState();
        }
    }

    /// <summary>A watched video opens the next level, a moment later, and the list shows it.</summary>
    public void LevelUnlockedOnAd() => ScheduleCall(nameof(OpenNextLevel), unlockDelay);

    public void OpenNextLevel()
    {
        playsound();
        NinjaConstants.levelsUnlocked++;
        NinjaConstants.saveData();
        Menus()?.ShowMenu(ScreenNames.ClassicLevelSelection);
    }

    public void playsound()
    {
        try { GlobalAudioPlayer.PlaySFX(SoundNames.UnlockingItem); }
        catch (Exception e) { Log.Warning("The unlock sound could not play: " + e.Message); }
    }

    public void onClickBack()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        Menus()?.ShowMenu(ScreenNames.Modes);
    }

    public void OnBack()
    {
        if (Menus()?.AlertLockedLevel is { ActiveSelf: true } alert) alert.SetActive(false);
        else onClickBack();
    }

    static UIMenusManager? Menus() => UIMenusManager.instance is { IsDestroyed: false } m ? m : null;
}
