using Engine.Core;
using Engine.UI;
using Game.Progression;
using Game.Services.Audio;
using Game.Services.Screens;

namespace Game.FightScreens.Pause;

/// <summary>
/// The pause screens' three switches: sound effects, music and the dynamic joystick. Each flip
/// takes effect at once (effects and music are muted or unmuted on the spot); the settings are
/// stored when the pause screen is left (<see cref="ConstantsManager.savePauseData"/>).
/// </summary>
public sealed class PauseSwitches : Component
{
    public Sprite? OnImg, OnMusicImg, OffImg, OffMusicImg;
    public Image? soundImage, MusicImage;
    /// <summary>Shown exactly while the dynamic joystick is chosen.</summary>
    public Image? ActiveDynamic;

    /// <summary>Shows each switch as the settings stand.</summary>
    public void Assign()
    {
        if (soundImage != null) soundImage.Sprite = ConstantsManager.isSoundOn ? OnImg : OffImg;
        if (MusicImage != null) MusicImage.Sprite = ConstantsManager.isMusicOn ? OnMusicImg : OffMusicImg;
        bool dynamic = ConstantsManager.IsDynamicJoystick == 1;
        if (ActiveDynamic != null) ActiveDynamic.Enabled = dynamic;
        Log.Info(dynamic ? "Image true" : "Image false");
    }

    public void FlipSound()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        ConstantsManager.isSoundOn = !ConstantsManager.isSoundOn;
        if (soundImage != null) soundImage.Sprite = ConstantsManager.isSoundOn ? OnImg : OffImg;
        MuteEffects(!ConstantsManager.isSoundOn);
    }

    public void FlipMusic()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        ConstantsManager.isMusicOn = !ConstantsManager.isMusicOn;
        if (MusicImage != null) MusicImage.Sprite = ConstantsManager.isMusicOn ? OnMusicImg : OffMusicImg;
        var music = MenuServices.FindMusic();
        if (music != null) MenuServices.SetMuted(music, !ConstantsManager.isMusicOn);
    }

    public void FlipJoystick()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        Log.Info("IsDynamicJoystick " + ConstantsManager.IsDynamicJoystick);
        ConstantsManager.IsDynamicJoystick = ConstantsManager.IsDynamicJoystick == 1 ? 0 : 1;
        if (ActiveDynamic != null) ActiveDynamic.Enabled = ConstantsManager.IsDynamicJoystick == 1;
    }

    /// <summary>Mutes or unmutes the scene's sound-effects player.</summary>
    public static void MuteEffects(bool muted)
    {
        var player = GlobalAudioPlayer.audioPlayer;
        if (player != null && !player.IsDestroyed) MenuServices.SetMuted(player.SceneObject, muted);
    }
}
