using Engine.Core;
using Game.Combat.Controls;
using Game.Combat.FightCamera;
using Game.Progression;
using Game.Services.Audio;
using Game.Services.Screens;

namespace Game.Menus.Loading;

/// <summary>
/// The fight scene's start-up: on waking it runs the game at the settings' speed and frame rate,
/// makes sure the audio player, the input hub, the menus and the fight camera exist (each made
/// from its stored template only where it is missing and asked for), starts the music a second
/// in and opens the first screen.
/// </summary>
public sealed class LevelInit : Component
{
    public const string AudioPlayerTemplate = "AudioPlayer";
    public const string InputManagerTemplate = "InputManager";
    public const string MenusTemplate = "Menus";
    public const string GameCameraTemplate = "GameCamera";

    public string LevelMusic = "Music";
    public string showMenuAtStart = "";
    public bool playMusic = true;
    public bool createInputManager;
    public bool createUI;
    public bool createAudioPlayer;
    public bool createGameCamera;
    public SceneObject? audioplayer;
    public GameSettings? settings;

    /// <summary>Seconds from waking to the music.</summary>
    public const float MusicDelay = 1f;

    protected override void Awake()
    {
        var runtime = SceneObject.Runtime;
        settings = Resources.Load<GameSettings>(GameSettings.ResourceName);
        settings?.Apply(runtime);

        // An audio player the scene already has plays the music as well as one made here.
        var existing = runtime.FindObjectOfType<AudioPlayer>();
        if (existing != null) audioplayer = existing.SceneObject;
        else if (createAudioPlayer) audioplayer = Create(AudioPlayerTemplate);
        if (createInputManager && runtime.FindObjectOfType<InputManager>() == null) Create(InputManagerTemplate);
        if (createUI && runtime.FindObjectOfType<UIMenusManager>(includeInactive: true) == null) Create(MenusTemplate);
        if (createGameCamera && runtime.FindObjectOfType<CameraFollow>() == null) Create(GameCameraTemplate);

        if (playMusic && createAudioPlayer)
        {
            // The loop is made now, so its first bars cost the fight nothing.
            PrepareMusic();
            ScheduleCall(nameof(PlayMusic), MusicDelay);
        }
        if (!string.IsNullOrEmpty(showMenuAtStart)) ShowMenuAtStart();
    }

    /// <summary>The level's music on the scene's audio player, when music is on.</summary>
    public void PlayMusic()
    {
        var player = Player();
        if (player != null && ConstantsManager.isMusicOn) player.playMusic(LevelMusic);
    }

    /// <summary>Opens <see cref="showMenuAtStart"/> alone, then the touch controls over it.</summary>
    public void ShowMenuAtStart()
    {
        var menus = UIMenusManager.instance;
        if (menus == null || menus.IsDestroyed)
        {
            Log.Warning("The fight has no menus to open \"" + showMenuAtStart + "\" on");
            return;
        }
        menus.ShowMenu(showMenuAtStart, true);
        menus.ShowMenu(ScreenNames.TouchControls, false);
    }

    void PrepareMusic()
    {
        var player = Player();
        if (player != null && ConstantsManager.isMusicOn) player.prepareMusic(LevelMusic);
    }

    AudioPlayer? Player() => audioplayer != null && audioplayer.IsAlive ? audioplayer.GetComponent<AudioPlayer>() : null;

    static SceneObject? Create(string template)
    {
        var t = Resources.LoadTemplate(template);
        if (t != null) return t.Instantiate(System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        Log.Error("The fight's start-up needs the template \"" + template + "\"; it is left out");
        return null;
    }
}
