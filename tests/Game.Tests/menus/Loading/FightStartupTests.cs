/*
 * Checks what a fight scene sets up as it starts: game speed and frame rate, the audio, input,
 * menu and camera objects, the music, the first screen, the fighter and the level objects. The
 * constructor registers templates that count their own use, so tests can tell whether something
 * was made, and how often. Init and the local Point helper build their component in a build scope,
 * so its fields are set before it wakes. Selections held in static fields are reset before and
 * after each test.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Game.Combat.Controls;
using Game.Combat.FightCamera;
using Game.Menus.Loading;
using Game.Progression;
using Game.Services;
using Game.Services.Audio;
using Game.Services.Screens;
using Game.Tests.Progression;

namespace Game.Tests.Menus.Loading;

/// <summary>The fight scene's start-up pieces: the level's start, its level objects and the fighter's spawn point.</summary>
public sealed class FightStartupTests : IDisposable
{
    readonly HeadlessHost host = new();
    /// <summary>How many copies each stored template made.</summary>
    readonly Dictionary<string, int> made = new();

    public FightStartupTests()
    {
        GameStateWorld.ResetStatics();
        // A chosen fighter takes precedence over a spawn point's default, so one left by another
        // test would change the spawn results.
        GlobalGameSettings.Player1Template = null;
        host.CreateScene();
        var r = host.Runtime.Resources;
        r.RegisterFactory(GameSettings.ResourceName, static () => new GameSettings { timeScale = 0.8f, framerate = 50 });
        Template(LevelInit.AudioPlayerTemplate, static o =>
        {
            o.AddComponent<AudioSource>();
            // The item's name must match the LevelMusic set in Init, or the level would have no
            // such track to play.
            o.AddComponent<AudioPlayer>().AudioList = [new AudioItem("Street", 1f, new AudioClip("street", 22050, new float[2205]))];
        });
        Template(LevelInit.InputManagerTemplate, static o => o.AddComponent<InputManager>());
        Template(LevelInit.MenusTemplate, static o => o.AddComponent<UIMenusManager>());
        Template(LevelInit.GameCameraTemplate, static o => o.AddComponent<CameraFollow>());
    }

    public void Dispose()
    {
        GlobalGameSettings.Player1Template = null;
        GameStateWorld.ResetStatics();
        host.Dispose();
    }

    /// <summary>
    /// Registers a template whose factory counts each run before it makes the object. A name that
    /// was never used has no entry and reads as 0 through Made.
    /// </summary>
    void Template(string name, Action<SceneObject> fill) => host.Runtime.Resources.RegisterTemplate(name, () =>
    {
        made[name] = made.GetValueOrDefault(name) + 1;
        var o = new SceneObject(name);
        fill(o);
        return o;
    });

    int Made(string name) => made.GetValueOrDefault(name);

    /// <summary>
    /// The component wakes when the build scope closes, after the return value is taken, so these
    /// settings are in place by then. One flag switches all four create options together.
    /// </summary>
    LevelInit Init(bool create = true, string menu = "", bool music = true)
    {
        using (host.Runtime.BeginBuild())
        {
            var init = new SceneObject("LevelInit").AddComponent<LevelInit>();
            init.createAudioPlayer = init.createInputManager = init.createUI = init.createGameCamera = create;
            init.showMenuAtStart = menu;
            init.playMusic = music;
            init.LevelMusic = "Street";
            return init;
        }
    }

    [Fact]
    public void The_settings_speed_becomes_the_normal_speed_without_lifting_a_pause_and_their_frame_rate_is_kept()
    {
        var holder = new SceneObject("Pause").AddComponent<AudioSource>();
        // The pause is requested before the level starts, so the start-up has to set the normal
        // speed beneath it: time stays at 0 until the release, then runs at 0.8.
        var pause = GameSpeed.Request(holder, GameSpeed.Pause, 0f);
        Init();
        host.Step();
        Assert.Equal(0f, Time.timeScale); // a pause already asked for still holds
        Assert.Equal(50, host.Runtime.Clock.TargetFrameRate);
        pause.Release();
        host.Step();
        Assert.Equal(0.8f, Time.timeScale);
    }

    [Fact]
    public void What_is_missing_and_asked_for_is_made_once_from_its_template()
    {
        var init = Init();
        host.Step();
        foreach (var name in (string[])[LevelInit.AudioPlayerTemplate, LevelInit.InputManagerTemplate, LevelInit.MenusTemplate, LevelInit.GameCameraTemplate])
            Assert.Equal(1, Made(name));
        Assert.Equal(LevelInit.AudioPlayerTemplate, init.audioplayer!.Name);
        Assert.Equal(Vector3.Zero, init.audioplayer.Transform.Position);
    }

    /// <summary>
    /// Two level starts share the scene. The first asks for everything but finds menus already
    /// there; the second asks for nothing, so the single camera comes from the first.
    /// </summary>
    [Fact]
    public void Menus_the_scene_already_has_are_not_made_again_and_nothing_is_made_unasked()
    {
        new SceneObject("UI").AddComponent<UIMenusManager>();
        Init();
        Init(create: false);
        host.Step();
        Assert.Equal(0, Made(LevelInit.MenusTemplate));
        Assert.Equal(1, Made(LevelInit.GameCameraTemplate));
        Assert.Single(host.Runtime.FindObjectsOfType<UIMenusManager>());
    }

    [Fact]
    public void The_music_starts_a_second_in_and_only_with_an_audio_player_asked_for()
    {
        ConstantsManager.isMusicOn = true;
        Init();
        host.StepSeconds(1.2f); // 0.96 s of the game's own time, at the settings' speed of 0.8
        Assert.Null(SceneObject.FindWithTag("Music"));
        // This brings the total to 1.3 s, or 1.04 s of game time at 0.8, just past the one-second
        // wait.
        host.StepSeconds(0.1f);
        Assert.True(SceneObject.FindWithTag("Music")!.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void Without_an_audio_player_asked_for_there_is_no_music()
    {
        ConstantsManager.isMusicOn = true;
        Init(create: false);
        // Two seconds are 1.6 s of game time, well past the point at which music would have
        // started.
        host.StepSeconds(2f);
        Assert.Null(SceneObject.FindWithTag("Music"));
    }

    [Theory]
    [InlineData("", new string[0])]
    [InlineData(ScreenNames.Hud, new[] { ScreenNames.Hud, ScreenNames.TouchControls })]
    public void The_first_screen_opens_alone_under_the_touch_controls_and_none_when_unnamed(string menu, string[] open)
    {
        SceneObject Screen(string name)
        {
            var o = new SceneObject(name);
            o.SetActive(false);
            return o;
        }
        // A pause menu left open shows both outcomes: naming a first screen closes it, while an
        // empty name leaves the screens as they were.
        var stale = Screen(ScreenNames.ClassicPauseMenu);
        stale.SetActive(true);
        var menus = new SceneObject("UI").AddComponent<UIMenusManager>();
        menus.UIMenus =
        [
            new UI_Screens { UI_Name = ScreenNames.Hud, UI_Gameobject = Screen(ScreenNames.Hud) },
            new UI_Screens { UI_Name = ScreenNames.TouchControls, UI_Gameobject = Screen(ScreenNames.TouchControls) },
            new UI_Screens { UI_Name = ScreenNames.ClassicPauseMenu, UI_Gameobject = stale },
        ];
        Init(menu: menu);
        host.Step();
        string[] shown = [.. menus.UIMenus.Where(s => s.UI_Gameobject!.ActiveSelf).Select(s => s.UI_Name)];
        // The empty row expects the pause menu to be still open. The shown names follow the order
        // of UIMenus, so the expected array has to list Hud before TouchControls.
        Assert.Equal(open.Length == 0 ? [ScreenNames.ClassicPauseMenu] : open, shown);
    }

    [Fact]
    public void The_spawn_point_makes_the_chosen_fighter_else_its_default_at_its_place_else_says_what_is_missing()
    {
        var chosen = new Template("Chosen", static () => new SceneObject("Chosen"));
        var fallback = new Template("Default", static () => new SceneObject("Default"));
        // Closing the scope wakes the spawn point, so its player can be read right after the call
        // without a step.
        PlayerSpawnPoint Point(Template? defaultTemplate)
        {
            using (host.Runtime.BeginBuild())
            {
                var p = new SceneObject("Spawn").AddComponent<PlayerSpawnPoint>();
                p.Transform.Position = new Vector3(4f, 0f, 1f);
                p.defaultPlayerTemplate = defaultTemplate;
                return p;
            }
        }

        var a = Point(fallback);
        Assert.Equal(("Default", new Vector3(4f, 0f, 1f)), (a.player!.Name, a.player.Transform.Position));

        GlobalGameSettings.Player1Template = chosen;
        Assert.Equal("Chosen", Point(fallback).player!.Name);

        // With neither a chosen fighter nor a default, the spawn point makes nothing and logs the
        // missing template instead of throwing.
        GlobalGameSettings.Player1Template = null;
        Assert.Null(Point(null).player);
        Assert.True(host.LogLines.Contains(PlayerSpawnPoint.MissingTemplateLog));
    }

    [Fact]
    public void A_fighter_made_while_the_level_is_built_is_not_made_again_on_waking()
    {
        int count = 0;
        var template = new Template("Fighter", () => { count++; return new SceneObject("Fighter"); });
        using (host.Runtime.BeginBuild())
        {
            var p = new SceneObject("Spawn").AddComponent<PlayerSpawnPoint>();
            p.defaultPlayerTemplate = template;
            // Spawning by hand inside the scope comes before waking. Waking must notice the
            // existing fighter, or the count would be 2.
            p.Spawn();
        }
        Assert.Equal(1, count);
    }

    /// <summary>
    /// The selected level is a zero-based index: 1 switches on the second of three objects. 5 is
    /// out of range, so none is switched on and a log line names it; -1 stands for no match.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, -1)]
    public void The_level_objects_switch_on_the_selected_level_only(int selected, int active)
    {
        ConstantsManager.SelectedLevel = selected;
        var levels = new SceneObject?[3];
        for (int i = 0; i < levels.Length; i++)
        {
            levels[i] = new SceneObject("Level " + i);
            levels[i]!.SetActive(false);
        }
        // Levels is assigned after AddComponent, so the choice has to be made in the following
        // step, not while the component is being added.
        new SceneObject("LevelManager").AddComponent<LevelManager>().Levels = levels;
        host.Step();
        for (int i = 0; i < levels.Length; i++) Assert.Equal(i == active, levels[i]!.ActiveSelf);
        if (active < 0) Assert.True(host.LogLines.Contains("no level object 5"));
    }
}
