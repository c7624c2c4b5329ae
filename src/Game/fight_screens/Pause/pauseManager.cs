using Engine.Core;
using Game.Progression;
using Game.Services.Audio;
using Game.Services.Screens;

namespace Game.FightScreens.Pause;

/// <summary>
/// The pause of the classic flow ("pauseMenu"): resume the fight, play the level again, or go
/// home to the menus; the desktop adds quitting the game.
/// </summary>
public sealed class pauseManager : FightPause
{
    public override string ScreenName => ScreenNames.ClassicPauseMenu;

    public override void OnBack() => OnClickResume();

    public void OnClickResume()
    {
        Release();
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        Show(false);
        ConstantsManager.savePauseData();
    }

    /// <summary>The same level again from its start, through the loading screen (the settings are not stored).</summary>
    public void onClickReplay()
    {
        Release();
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        Show(false);
        var menus = Menus();
        if (menus != null && menus.LoadingScreen != null)
        {
            if (NinjaConstants.isPlayingfreeMode) menus.playFreeMode();
            else menus.ShowGamePlay();
        }
        else FightDirector.Find()?.Replay();
    }

    public void onClickHome()
    {
        // The menus bring their own music.
        GiveUp();
        FightExits.ToMainMenu(Menus(), ScreenNames.ClassicMainMenu);
    }
}
