using System.Numerics;
using Engine.Core;
using Game.Progression;

namespace Game.Services.Audio;

/// <summary>Plays sounds and music by name through the scene's audio player, honouring the sound and music switches.</summary>
public static class GlobalAudioPlayer
{
    public static AudioPlayer? audioPlayer;

    static bool HasPlayer => audioPlayer != null && !audioPlayer.IsDestroyed;

    public static void PlaySFX(string sfxName)
    {
        if (ConstantsManager.isSoundOn && HasPlayer && !string.IsNullOrEmpty(sfxName)) audioPlayer!.playSFX(sfxName);
    }

    public static void PlaySFXAtPosition(string sfxName, Vector3 position)
    {
        if (ConstantsManager.isSoundOn && HasPlayer && !string.IsNullOrEmpty(sfxName)) audioPlayer!.playSFXAtPosition(sfxName, position);
    }

    public static void PlaySFXAtPosition(string sfxName, Vector3 position, SceneObject parent)
    {
        if (ConstantsManager.isSoundOn && HasPlayer && !string.IsNullOrEmpty(sfxName)) audioPlayer!.playSFXAtPosition(sfxName, position, parent);
    }

    /// <summary>Has a music loop rendered ahead of its play (music not yet rendered is made when asked for).</summary>
    public static void PrepareMusic(string musicName)
    {
        if (ConstantsManager.isMusicOn && HasPlayer) audioPlayer!.prepareMusic(musicName);
    }

    public static void PlayMusic(string musicName)
    {
        if (ConstantsManager.isMusicOn && HasPlayer) audioPlayer!.playMusic(musicName);
    }
}
