using Engine.Core;
using Game.Progression;
using Game.Services.Audio;
using Game.Services.Screens;

namespace Game.FightScreens.Pause;

/// <summary>
/// The pause of the story flow ("PauseMenu"): continue the fight or give it up for the main
/// menu, beside the sound, music and joystick switches; the desktop adds quitting the game.
/// </summary>
public sealed class PauseMenuManager : FightPause
{
    public override string ScreenName => ScreenNames.PauseMenu;

    public override void OnBack() => OnClickContinue();

    public void onClickSoundBtn() => switches?.FlipSound();

    public void onClickMusicBtn() => switches?.FlipMusic();

    public void OnClickDynamic() => switches?.FlipJoystick();

    /// <summary>Shows each switch as the settings stand.</summary>
    public void Assign() => switches?.Assign();

    public void onClickGiveup()
    {
        GiveUp();
        FightExits.ToMainMenu(Menus(), null);
    }

    public void OnClickContinue()
    {
        Release();
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        Show(false);
        Log.Info("Closing Pause Menu");
        FightExits.ApplyJoystickChoice(Menus());
        ConstantsManager.savePauseData();
    }
}
