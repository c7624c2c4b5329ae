using Engine.Core;
using Game.Enemies.Waves;
using Game.Progression;
using Game.Services;
using Game.Services.Ads;
using Game.Services.Audio;
using Game.Services.Screens;

namespace Game.FightScreens.Pause;

/// <summary>
/// What both pause screens share. The fight is stopped exactly while the screen is on and
/// paused: it holds a pause request then, which outranks any slow motion, and every way out
/// releases it (their "time scale = 1"), so a slow motion still running goes on. Opening tells
/// the ad controller the game is paused. The back key on the screen resumes the fight.
/// </summary>
public abstract class FightPause : Component, IScreenBack
{
    /// <summary>The window-stack name this screen is listed under.</summary>
    public abstract string ScreenName { get; }

    public bool isPaused = true;
    /// <summary>The screen's sound, music and joystick switches.</summary>
    public PauseSwitches? switches;

    TimeScaleHandle stopped;

    protected override void OnEnable()
    {
        if (isPaused) Stop();
    }

    protected override void OnDisable()
    {
        stopped.Release();
        FightDirector.Find()?.Paused(false);
    }

    /// <summary>Pauses the fight and shows the screen over it (the other screens stay).</summary>
    public void Open()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        isPaused = true;
        Stop();
        Show(true);
        TellAdsPaused();
        switches?.Assign();
    }

    /// <summary>On top of the fight, the back key resumes it.</summary>
    public abstract void OnBack();

    /// <summary>The game runs again (the pause request is given back); the screen stays as it is.</summary>
    protected void Release()
    {
        isPaused = false;
        stopped.Release();
        FightDirector.Find()?.Paused(false);
    }

    /// <summary>Leaves the fight for the menus: the enemies are put away, the settings stored, the game runs again.</summary>
    protected void GiveUp()
    {
        ConstantsManager.ShowMainMenuAd = true;
        isPaused = false;
        Runtime.Current.FindObjectOfType<EnemyWaveSystem>()?.DisableAllEnemies();
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        ConstantsManager.savePauseData();
        stopped.Release();
    }

    /// <summary>The desktop's way out: the settings and progress are saved, then the program ends.</summary>
    public void OnClickQuit()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        Release();
        ConstantsManager.savePauseData();
        ConstantsManager.saveData();
        Application.Quit();
    }

    protected static UIMenusManager? Menus() => UIMenusManager.Live;

    // Through the scene's window stack where it lists this screen, so the back key finds it on top.
    protected void Show(bool open)
    {
        var menus = Menus();
        if (menus != null && menus.GetMenu(ScreenName) == SceneObject)
        {
            if (open) menus.ShowMenu(ScreenName, false);
            else menus.CloseMenu(ScreenName);
        }
        else SceneObject.SetActive(open);
    }

    void Stop()
    {
        if (!stopped.IsHeld) stopped = GameSpeed.Request(this, GameSpeed.Pause, 0f);
        FightDirector.Find()?.Paused(true);
    }

    static void TellAdsPaused()
    {
        var ads = AdController.instance;
        if (ads == null || ads.IsDestroyed) return;
        AdConstants.currentState = AdConstants.States.OnPause;
        ads.ChangeState();
    }
}
