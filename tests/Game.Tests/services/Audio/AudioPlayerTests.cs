/*
 * Checks how named sounds and music are played: which clips reach the mixer, at what volume, how
 * often, and on which scene objects. Most tests use the Sound fixture, which builds a player with
 * a given item list in a FightWorld; the test then calls GlobalAudioPlayer or the player directly,
 * steps the world's clock, and reads play counts from the mixer. The remaining tests build their
 * own objects to look at settings, SoundManager's lifetime and the fade-in.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Game.Progression;
using Game.Services;
using Game.Services.Audio;
using Game.Tests.Combat;

namespace Game.Tests.Services.Audio;

public class AudioPlayerTests
{
    /// <summary>
    /// Makes a silent clip whose length comes from its sample count: 0.5 s at 22050 samples a
    /// second is 11025 zeros. Tests find it in the mixer by this name, which is not the item's
    /// name.
    /// </summary>
    static AudioClip Clip(string name, float seconds = 0.5f) => new(name, 22050, new float[(int)(seconds * 22050)]);

    sealed class Sound : IDisposable
    {
        public readonly FightWorld World = new(withFighter: false);
        public readonly AudioPlayer Player;

        public Sound(params AudioItem[] items)
        {
            // Components wake when the build scope closes, so the player finds its AudioSource and
            // AudioList already in place. The step after it runs one frame before the test starts.
            using (World.Host.Runtime.BeginBuild())
            {
                var obj = new SceneObject("AudioPlayer");
                obj.AddComponent<AudioSource>();
                Player = obj.AddComponent<AudioPlayer>();
                Player.AudioList = items;
            }
            World.Host.Step();
        }

        public AudioSystem Mixer => AudioSystem.Current;

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void The_player_registers_itself_and_takes_the_volumes_of_the_settings()
    {
        using var world = new FightWorld(withFighter: false);
        world.Host.Runtime.Resources.Register("GameSettings", new Game.Progression.GameSettings { MusicVolume = 0.6f, SFXVolume = 0.8f });
        // Outside a build scope the component wakes inside AddComponent, so the settings have to
        // be registered before this line and the asserts need no step.
        var player = new SceneObject("AudioPlayer").AddComponent<AudioPlayer>();

        Assert.Same(player, GlobalAudioPlayer.audioPlayer);
        Assert.Equal(0.6f, player.musicVolume);
        Assert.Equal(0.8f, player.sfxVolume);
    }

    [Fact]
    public void A_sound_manager_wakes_with_its_own_step_belongs_to_its_scene_and_lets_a_second_one_live()
    {
        using var world = new FightWorld(withFighter: false);
        world.Host.Runtime.Resources.Register("GameSettings", new Game.Progression.GameSettings { MusicVolume = 0.4f, SFXVolume = 0.3f });
        SoundManager Made(string name)
        {
            // The scope is disposed as the method returns, so the manager wakes after its
            // AudioSource has been added.
            using var _ = world.Host.Runtime.BeginBuild();
            var obj = new SceneObject(name);
            obj.AddComponent<AudioSource>();
            return obj.AddComponent<SoundManager>();
        }

        var first = Made("Sounds");
        var second = Made("More Sounds");
        world.Host.Step();

        Assert.True(first.SceneObject.IsAlive && second.SceneObject.IsAlive, "a later copy is not destroyed");
        Assert.Same(first.SceneObject.GetComponent<AudioSource>(), first.source);
        Assert.Equal((0.4f, 0.3f), (second.musicVolume, second.sfxVolume));

        world.Host.Scenes.Register("Next", static _ => { });
        world.Host.Scenes.LoadNow("Next", LoadMode.Single);
        world.Host.Step();
        Assert.False(first.SceneObject.IsAlive, "it does not survive its scene");
        // The static reference would outlast this world, so it is cleared for the tests that
        // follow.
        GenericSingletonClass<SoundManager>.instance = null;
    }

    [Fact]
    public void A_positioned_sound_is_dropped_inside_its_minimum_interval()
    {
        using var sound = new Sound(new AudioItem("Punch", 1f, Clip("punch-a")) { MinTimeBetweenCall = 0.2f });
        sound.World.StepSeconds(1f);

        GlobalAudioPlayer.PlaySFXAtPosition("Punch", new Vector3(1f, 2f, 0f));
        sound.World.StepSeconds(0.1f);
        GlobalAudioPlayer.PlaySFXAtPosition("Punch", Vector3.Zero);
        Assert.Equal(1, sound.Mixer.PlayCount("punch-a"));
        Assert.Equal(1, sound.Player.Transform.ChildCount); // one sound object made

        // 0.1 s and 0.12 s make 0.22 s since the first play, just over the 0.2 s minimum. The
        // dropped call was only 0.12 s ago, so this also shows that a dropped call does not
        // restart the interval.
        sound.World.StepSeconds(0.12f);
        GlobalAudioPlayer.PlaySFXAtPosition("Punch", Vector3.Zero);
        Assert.Equal(2, sound.Mixer.PlayCount("punch-a"));
    }

    [Fact]
    public void A_positioned_sound_object_lives_as_long_as_its_clip()
    {
        using var sound = new Sound(new AudioItem("Crash", 0.5f, Clip("crash", 0.4f)));
        sound.Player.sfxVolume = 0.8f;

        sound.Player.playSFXAtPosition("Crash", new Vector3(3f, 1f, 0f));
        var made = SceneObject.Find("Crash")!;
        Assert.Equal(new Vector3(3f, 1f, 0f), made.Transform.Position);
        Assert.Same(sound.Player.SceneObject, made.Transform.Parent!.SceneObject);
        // Item volume times the player's effect volume: 0.5 × 0.8 = 0.4.
        Assert.Equal(0.4f, made.GetComponent<AudioSource>()!.Volume, 5);

        sound.World.StepSeconds(0.3f);
        Assert.True(made.ActiveInHierarchy);
        // 0.5 s have now passed, more than the clip's 0.4 s, so the object is switched off but
        // kept for reuse.
        sound.World.StepSeconds(0.2f);
        Assert.False(made.ActiveInHierarchy);

        // The next sound reuses the object, named and placed for it.
        sound.Player.playSFXAtPosition("Crash", new Vector3(-1f, 0f, 0f));
        Assert.Same(made, SceneObject.Find("Crash"));
        Assert.Equal(new Vector3(-1f, 0f, 0f), made.Transform.Position);
        Assert.Equal(2, sound.Mixer.PlayCount("crash"));
    }

    [Fact]
    public void Items_of_one_name_all_play_and_the_source_keeps_the_last_ones_volume_and_loop()
    {
        using var sound = new Sound(
            new AudioItem("Whoosh", 0.4f, Clip("whoosh-a")) { loop = false },
            new AudioItem("Other", 1f, Clip("other")),
            new AudioItem("Whoosh", 0.5f, Clip("whoosh-b")) { loop = true });
        sound.Player.sfxVolume = 0.8f;

        sound.Player.playSFX("Whoosh");

        Assert.True(sound.Mixer.WasPlayed("whoosh-a"));
        Assert.True(sound.Mixer.WasPlayed("whoosh-b"));
        Assert.False(sound.Mixer.WasPlayed("other"));
        var source = sound.Player.source!;
        // The last "Whoosh" gives 0.5 × 0.8 = 0.4; the first would have left 0.32 and no loop.
        // Both share one source, so its settings are those of the item handled last.
        Assert.Equal(0.4f, source.Volume, 5);
        Assert.True(source.Loop);
    }

    [Fact]
    public void With_sound_off_nothing_plays_and_nothing_is_logged()
    {
        using var sound = new Sound(new AudioItem("Punch", 1f, Clip("punch-a")));
        ConstantsManager.isSoundOn = false;
        // Counted before the calls, because building the world may log lines of its own.
        // "Nonsense" would add one if the name were looked up while sound is off.
        int lines = sound.World.Host.LogLines.Lines.Count;

        GlobalAudioPlayer.PlaySFX("Punch");
        GlobalAudioPlayer.PlaySFX("Nonsense");
        GlobalAudioPlayer.PlaySFXAtPosition("Punch", Vector3.Zero);

        Assert.Empty(sound.Mixer.Played);
        Assert.Equal(lines, sound.World.Host.LogLines.Lines.Count);
    }

    /// <summary>
    /// Both ways of playing have to report the missing name exactly once and start no voice.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_unknown_name_is_logged(bool positioned)
    {
        using var sound = new Sound(new AudioItem("Punch", 1f, Clip("punch-a")));

        if (positioned) GlobalAudioPlayer.PlaySFXAtPosition("Kaboom", Vector3.Zero);
        else GlobalAudioPlayer.PlaySFX("Kaboom");

        Assert.Equal(1, sound.World.Host.LogLines.Count("no sfx found with name: Kaboom"));
        Assert.Empty(sound.Mixer.Played);
    }

    [Fact]
    public void A_music_request_plays_on_the_one_music_object_taking_the_place_of_the_tune_before()
    {
        using var sound = new Sound(new AudioItem("FightTrack", 0.5f, Clip("fight-loop", 2f)), new AudioItem("MenuMusic", 0.8f, Clip("menu-loop", 2f)));
        sound.Player.musicVolume = 0.6f;

        GlobalAudioPlayer.PlayMusic("FightTrack");
        sound.World.StepFrames(2);
        sound.Player.playMusic("MenuMusic");
        sound.World.StepFrames(2);

        // Two requests still leave a single tagged object, so the second tune took over the first
        // one's place.
        var music = Assert.Single(SceneObject.FindAllWithTag("Music"));
        Assert.Equal("Music", music.Name);
        var s = music.GetComponent<AudioSource>()!;
        Assert.True(s.IsPlaying);
        Assert.True(s.Loop);
        Assert.Equal("menu-loop", s.Clip!.Name);
        // Item volume times music volume: 0.8 × 0.6 = 0.48.
        Assert.Equal(0.48f, s.Volume, 5);
        // The fight's tune stopped: two loops never sound over each other.
        Assert.Equal(1, sound.Mixer.ActiveVoiceCount);
    }

    [Fact]
    public void A_fade_in_to_half_takes_a_hundred_steps_and_ends_exactly_there()
    {
        using var world = new FightWorld(withFighter: false);
        AudioSource source;
        AudioFadeIn fade;
        using (world.Host.Runtime.BeginBuild())
        {
            var obj = new SceneObject("Music");
            source = obj.AddComponent<AudioSource>();
            source.Volume = 1f;
            fade = obj.AddComponent<AudioFadeIn>();
            fade.Volume = 0.5f;
        }
        // The source was built at full volume; the fade silences it on waking, before any frame
        // has run.
        Assert.Equal(0f, source.Volume);

        // One step every tenth of a second (the wait ends on the first frame after it).
        int steps = 0;
        float last = 0f, reachedAt = -1f;
        // Steps are counted as changes of volume, since many frames pass between two of them. If
        // the volume never gets to 0.5, the loop ends after 1000 frames with reachedAt at -1 and
        // the range check fails.
        for (int frame = 0; frame < 1000 && reachedAt < 0f; frame++)
        {
            world.Host.Step();
            if (source.Volume != last) steps++;
            last = source.Volume;
            if (last >= 0.5f) reachedAt = Time.time;
        }

        // 0.5 in a hundred steps is 0.005 a step, and at a tenth of a second each that takes 10 s.
        // The range allows up to 11 s because each wait runs on to the next frame.
        Assert.Equal(100, steps);
        Assert.InRange(reachedAt, 10f, 11f);
        Assert.Equal(0.5f, source.Volume);
        // Another second would hold about ten more steps, or 0.05 of volume, if the fade did not
        // stop at its target.
        world.StepSeconds(1f);
        Assert.Equal(0.5f, source.Volume);
    }
}
