/*
 * Checks clips that name a stage, a separate scene which the player opens beside the game and
 * poses at the clip's time. Make registers a small stage scene under StageName and builds a
 * stopped, looping, real-time player in the game scene; a test then calls Play and looks at the
 * result. RecordingStage stands in the stage scene and keeps what the player passes to Show, so
 * tests can read the last pose. The final test follows the stage on to the UI draw list, where it
 * must come before the clip's own shapes.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Engine.Video;

namespace Engine.Tests.Video;

public class VideoStageTests
{
    const float Frame = 0.125f;
    const string StageName = "TestStage";

    sealed class RecordingStage : Component, IVideoStage
    {
        public readonly List<(float Time, float Rate, bool RealTime)> Shown = new();
        /// <summary>
        /// Looked up on each read, because the stage scene adds this component before it adds the
        /// camera.
        /// </summary>
        public Camera? View => GetComponent<Camera>();
        public void Show(float time, float rate, bool realTime) => Shown.Add((time, rate, realTime));
    }

    /// <summary>
    /// The stage name can be swapped for one that is not registered. The caller owns the returned
    /// host and must dispose it.
    /// </summary>
    static (HeadlessHost Host, VideoPlayer Player, Scene Game) Make(string? stage = StageName, float length = 1f)
    {
        var host = new HeadlessHost(Frame);
        var game = host.CreateScene("Game");
        host.Scenes.Register(StageName, _ =>
        {
            var set = new SceneObject("Set");
            set.AddComponent<RecordingStage>();
            set.AddComponent<Camera>().DrawsOwnSceneOnly = true;
        });
        VideoPlayer vp;
        using (host.Runtime.BeginBuild())
        {
            vp = new SceneObject("Screen").AddComponent<VideoPlayer>();
            // Nothing may open the stage before the test does, so the player waits for an explicit
            // Play.
            vp.PlayOnAwake = false;
            vp.Loop = true;
            vp.UseRealTime = true;
            vp.Clip = new VideoClip("trailer", length) { Stage = stage };
        }
        host.Step();
        return (host, vp, game);
    }

    /// <summary>
    /// Works only while the stage is open, since the scene is found by name and its sole root
    /// object carries the recorder.
    /// </summary>
    static RecordingStage StageOf(HeadlessHost host) => host.Scenes.GetSceneByName(StageName)!.RootObjects[0].GetComponent<RecordingStage>()!;

    [Fact]
    public void Playing_a_staged_clip_opens_its_scene_beside_the_game_and_poses_it_on_the_clip_time()
    {
        var (host, vp, game) = Make();
        using var _ = host;
        TestSpeed.Set(0f);
        vp.Play();
        Assert.True(vp.IsStageOpen);
        Assert.Same(game, host.Scenes.ActiveScene);
        // An object made while the stage is open must still land in the game scene, which shows
        // that opening the stage left the active scene alone.
        Assert.Equal("Game", new SceneObject("made by the game meanwhile").Scene!.Name);
        var stage = StageOf(host);
        Assert.Same(stage.View, vp.StageView);

        host.StepFrames(4);
        // Four frames give 0.5 s at rate 1 although the game speed is zero, because the player
        // runs on real time.
        Assert.Equal((0.5f, 1f, true), stage.Shown[^1]);
        vp.Pause();
        host.Step();
        // A paused player still poses its stage, with the time held and the rate at 0.
        Assert.Equal((0.5f, 0f, true), stage.Shown[^1]);
        vp.Play();
        // 0.5 + 5 × 0.125 = 1.125 s, which wraps to 0.125 in the 1 s clip.
        host.StepFrames(5);
        // Looped: the time comes back round.
        Assert.Equal(0.125f, stage.Shown[^1].Time, 4);
    }

    [Fact]
    public void Stopping_hides_the_stage_at_once_and_closes_its_scene_at_the_end_of_the_frame()
    {
        var (host, vp, _) = Make();
        using var _h = host;
        vp.Play();
        host.StepFrames(2);
        // Taken before the stage closes, because the scene can't be found by name afterwards.
        var set = host.Scenes.GetSceneByName(StageName)!.RootObjects[0];
        vp.SceneObject.SetActive(false);
        Assert.False(vp.IsStageOpen);
        Assert.False(set.ActiveSelf);
        // Closing has two steps: the set is inactive at once, while its scene and objects go away
        // only when the frame is stepped.
        host.Step();
        Assert.Null(host.Scenes.GetSceneByName(StageName));
        Assert.True(set.IsDestroyed);

        vp.SceneObject.SetActive(true);
        vp.Play();
        Assert.NotNull(host.Scenes.GetSceneByName(StageName));
    }

    [Fact]
    public void A_clip_whose_stage_is_not_registered_plays_its_shapes_and_says_so_once()
    {
        var (host, vp, _) = Make(stage: "Nowhere");
        using var _h = host;
        vp.Play();
        host.StepFrames(3);
        vp.Stop();
        // The second Play gives the message a chance to repeat; Assert.Single fails if it is
        // logged twice.
        vp.Play();
        Assert.True(vp.IsPlaying);
        Assert.False(vp.IsStageOpen);
        Assert.Single(host.LogLines.Lines, l => l.Line.Contains("\"Nowhere\""));
    }

    [Fact]
    public void A_surface_shows_the_open_stage_through_its_camera_under_the_clip_shapes()
    {
        var (host, vp, _) = Make();
        using var _h = host;
        using (host.Runtime.BeginBuild())
        {
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            var screen = RectTransform.Create("Screen", canvas.Transform);
            screen.SizeDelta = new System.Numerics.Vector2(400, 300);
            var surface = screen.SceneObject.AddComponent<VideoSurface>();
            surface.Player = vp;
            // The shot spans the whole clip, so the caption is there on whichever frame is drawn,
            // and its background is fully transparent.
            vp.Clip!.AddShot(0f, 1f, Color.Black.WithAlpha(0f), Color.Black.WithAlpha(0f)).AddText("CAPTION", Color.White, new(0.5f, 0.5f), 0.2f);
        }
        vp.Play();
        host.StepFrames(2);
        var kinds = new List<UIDrawKind>();
        foreach (var c in UISystem.DrawList.Commands) kinds.Add(c.Kind);
        int scene = kinds.IndexOf(UIDrawKind.Scene), text = kinds.IndexOf(UIDrawKind.Text);
        // IndexOf gives -1 for a missing kind, so this one condition also fails when there is no
        // text: scene can't be both at least 0 and below -1.
        Assert.True(scene >= 0 && scene < text, string.Join(", ", kinds));
        Assert.Same(vp.StageView, UISystem.DrawList.Commands[scene].Camera);

        vp.Stop();
        host.StepFrames(2);
        foreach (var c in UISystem.DrawList.Commands) Assert.NotEqual(UIDrawKind.Scene, c.Kind);
    }
}
