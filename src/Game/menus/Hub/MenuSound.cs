using Engine.Core;
using Game.Progression;
using Game.Services.Audio;
using Game.Services.Screens;

namespace Game.Menus.Hub;

/// <summary>
/// The settings screens' switches: sound effects and music, flipped in memory and heard at once;
/// stored by the next save of the state.
/// </summary>
public static class MenuSound
{
    public const string EffectsPlayer = "AudioPlayer";

    /// <summary>Flips the sound effects and mutes the scene's effects player exactly when they are now off.</summary>
    public static bool FlipSound()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        ConstantsManager.isSoundOn = !ConstantsManager.isSoundOn;
        var player = SceneObject.Find(EffectsPlayer) ?? SceneObject.Find(EffectsPlayer + "(Clone)");
        if (player != null) MenuServices.SetMuted(player, !ConstantsManager.isSoundOn);
        return ConstantsManager.isSoundOn;
    }

    /// <summary>Flips the music and mutes the scene's music exactly when it is now off.</summary>
    public static bool FlipMusic()
    {
        GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
        ConstantsManager.isMusicOn = !ConstantsManager.isMusicOn;
        var music = MenuServices.FindMusic();
        if (music != null) MenuServices.SetMuted(music, !ConstantsManager.isMusicOn);
        return ConstantsManager.isMusicOn;
    }

    public static void Click() => GlobalAudioPlayer.PlaySFX(SoundNames.UIButtonPress);
}
