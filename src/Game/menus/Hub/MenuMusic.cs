using Engine.Core;
using Game.Progression;
using Game.Services.Audio;
using Game.Services.Screens;

namespace Game.Menus.Hub;

/// <summary>
/// The menus' theme, started with the scene and muted while music is off, so turning music on
/// in the settings brings it back at once.
/// </summary>
public sealed class MenuMusic : Component
{
    public string track = SoundNames.MenuMusic;

    protected override void Start()
    {
        var player = GlobalAudioPlayer.audioPlayer;
        if (player == null || player.IsDestroyed) return;
        player.playMusic(track);
        var music = MenuServices.FindMusic();
        if (music != null) MenuServices.SetMuted(music, !ConstantsManager.isMusicOn);
    }
}
