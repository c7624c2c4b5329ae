/*
 * Instantiates the input hub, camera rig and audio player from their templates and checks that
 * each works in a running scene. Every test starts from the same helper, which clears per-scene
 * state, installs the game content and opens a scene; only then is a template loaded. The tests
 * then drive the host frame by frame and look at what comes out: raised actions, the camera's
 * position, the time scale, or the sounds held and played.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Game.Combat.Controls;
using Game.Combat.FightCamera;
using Game.Content;
using Game.Content.Sounds;
using Game.Services.Audio;

namespace Game.Tests.Content.FightRig;

public class FightRigTemplateTests
{
    /// <summary>
    /// Install returns its faults, so broken content fails here and not later as a puzzling
    /// template error. The caller owns the host and must dispose it.
    /// </summary>
    static HeadlessHost Host()
    {
        PerSceneState.Reset();
        var host = new HeadlessHost();
        Assert.Empty(GameContent.Install(host.Runtime));
        host.CreateScene();
        return host;
    }

    [Theory]
    [InlineData(Key.Left, "Left"), InlineData(Key.A, "Left"), InlineData(Key.Right, "Right"), InlineData(Key.D, "Right")]
    [InlineData(Key.Up, "Up"), InlineData(Key.W, "Up"), InlineData(Key.Down, "Down"), InlineData(Key.S, "Down")]
    [InlineData(Key.J, "Punch"), InlineData(Key.K, "Kick"), InlineData(Key.Space, "Jump"), InlineData(Key.L, "Defend")]
    [InlineData(Key.I, "Combo"), InlineData(Key.LeftShift, "Run")]
    public void A_key_of_the_table_raises_its_action(Key key, string action)
    {
        using var host = Host();
        Resources.LoadTemplate("InputManager")!.Instantiate();
        var heard = new List<string>();
        InputEventHandler listen = (a, s) => { if (s == BUTTONSTATE.PRESS) heard.Add(a); };
        InputManager.onInputEvent += listen;
        try
        {
            // One frame passes with the key still up, so the next one sees it go down.
            host.Step();
            host.Runtime.Input.SetKey(key, true);
            host.Step();
            // The whole list is compared, so a second action or a repeated press fails as well as
            // a missing one.
            Assert.Equal([action], heard);
        }
        finally
        {
            // The event is static and would keep the listener after this test, so it is removed
            // even when the assertion throws.
            InputManager.onInputEvent -= listen;
            PerSceneState.Reset();
        }
    }

    [Fact]
    public void The_gamepad_table_maps_the_face_buttons_and_bumpers()
    {
        using var host = Host();
        var hub = Resources.LoadTemplate("InputManager")!.Instantiate().GetComponent<InputManager>()!;
        // ToDictionary throws on a repeated key, so a pad button bound twice fails here.
        var table = hub.joypadControls.ToDictionary(c => c.padButton, c => c.Action);
        Assert.Equal("Jump", table[PadButton.A]);
        Assert.Equal("Punch", table[PadButton.X]);
        Assert.Equal("Kick", table[PadButton.Y]);
        Assert.Equal("Defend", table[PadButton.B]);
        Assert.Equal("Combo", table[PadButton.RightBumper]);
        Assert.Equal("Run", table[PadButton.LeftBumper]);
    }

    [Fact]
    public void The_camera_rig_follows_the_player_and_its_main_camera_shakes_and_slows_time()
    {
        using var host = Host();
        var player = new SceneObject("Player") { Tag = "Player" };
        // Standing away from the origin, the player shows that the rig moved: after one step the
        // rig must be at x 3 too.
        player.Transform.Position = new System.Numerics.Vector3(3f, 0f, 0f);
        var rig = Resources.LoadTemplate("GameCamera")!.Instantiate();
        host.Step();

        var main = Camera.Main;
        Assert.NotNull(main);
        Assert.Equal("Main Camera", main!.SceneObject.Name);
        Assert.Same(rig.Transform, main.Transform.Parent);
        Assert.NotNull(main.SceneObject.GetComponent<CamShake>());
        Assert.NotNull(main.SceneObject.GetComponent<CamSlowMotionDelay>());
        Assert.Equal(3f, rig.Transform.Position.X, 3);

        CamShake.ShakeMainCamera(1f);
        host.StepFrames(6);
        // The camera is a child of the rig, so its local position holds the shake's offset apart
        // from the rig's own following.
        Assert.NotEqual(System.Numerics.Vector3.Zero, main.Transform.LocalPosition);
        CamSlowMotionDelay.OnMainCamera(0.5f);
        host.Step();
        Assert.True(Time.timeScale < 1f);
        host.StepSeconds(0.6f); // real time, which the slow motion counts
        // Both effects must end exactly, with no tolerance: a leftover slowdown or camera offset
        // fails.
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(System.Numerics.Vector3.Zero, main.Transform.LocalPosition);
    }

    [Fact]
    public void The_audio_player_holds_every_sound_of_the_table_with_its_clips()
    {
        using var host = Host();
        var obj = Resources.LoadTemplate("AudioPlayer")!.Instantiate();
        Assert.Equal("AudioPlayer", obj.Name);
        var player = obj.GetComponent<AudioPlayer>()!;
        // No frame has been stepped yet, so instantiating the template must by itself set the
        // static reference.
        Assert.Same(player, GlobalAudioPlayer.audioPlayer);
        Assert.NotNull(player.source);
        // Catches an extra entry, which the lookups by name below would pass over.
        Assert.Equal(SoundTable.Entries.Count, player.AudioList.Length);
        foreach (var e in SoundTable.Entries)
        {
            var item = Assert.Single(player.AudioList, i => i.name == e.Name);
            Assert.Equal(e.Variants, item.clip.Length);
            Assert.Equal(e.Loop, item.loop);
            Assert.Equal(e.MinTimeBetweenCall, item.MinTimeBetweenCall);
        }

        player.playSFXAtPosition(SoundNames.PunchHit, System.Numerics.Vector3.Zero);
        // The played sound gets a scene object under its own name, looked up before any frame
        // passes.
        Assert.NotNull(SceneObject.Find(SoundNames.PunchHit)?.GetComponent<AudioSource>());
        Assert.DoesNotContain(host.LogLines.Lines, l => l.Line.StartsWith("no sfx found"));
    }
}
