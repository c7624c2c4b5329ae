/*
 * Checks video playback on two levels: the player component, which moves a clip's time forward
 * frame by frame, and the clip itself, which turns a time into a list of shapes. Player tests get
 * a headless host and a player from Make, step the host by a fixed frame length and compare the
 * player's time, flags and events with sums worked out by hand. Clip tests need no host; they add
 * shots and evaluate the clip at chosen times. A test that calls Make owns the host and must
 * dispose it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tween;
using Engine.Video;

namespace Engine.Tests.Video;

public class VideoPlayerTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so sums of frames carry no rounding: eight frames
    /// make exactly 1 s.
    /// </summary>
    const float Frame = 0.125f;

    /// <summary>
    /// The setUp callback runs after the clip is assigned but still inside the build scope, so
    /// flags and event handlers are in place before the scope closes. Playback has begun by the
    /// time the tuple is returned, without a step.
    /// </summary>
    static (HeadlessHost Host, VideoPlayer Player) Make(float length = 2f, Action<VideoPlayer>? setUp = null)
    {
        var host = new HeadlessHost(Frame);
        host.CreateScene();
        VideoPlayer vp;
        using (host.Runtime.BeginBuild())
        {
            vp = new SceneObject("panel").AddComponent<VideoPlayer>();
            vp.Clip = new VideoClip("promo", length);
            setUp?.Invoke(vp);
        }
        return (host, vp);
    }

    [Fact]
    public void Time_advances_while_playing_and_holds_while_paused()
    {
        var (host, vp) = Make();
        using var _ = host;
        Assert.True(vp.IsPlaying);
        Assert.True(vp.IsPrepared);
        host.StepFrames(4);
        // Four frames of 0.125 s make 0.5 s; the same number must still stand after four paused
        // frames.
        Assert.Equal(0.5f, vp.Time, 5);
        vp.Pause();
        host.StepFrames(4);
        Assert.Equal(0.5f, vp.Time, 5);
        Assert.False(vp.IsPlaying);
        Assert.True(vp.IsPaused);
        vp.Play();
        host.StepFrames(2);
        // Play after Pause resumes rather than restarts: 0.5 + 2 × 0.125 = 0.75.
        Assert.Equal(0.75f, vp.Time, 5);
    }

    [Fact]
    public void A_clip_that_does_not_loop_finishes_once_and_stops_at_its_end()
    {
        int ends = 0, finished = 0;
        var (host, vp) = Make(1f, p =>
        {
            p.LoopPointReached += _ => ends++;
            p.Finished += _ => finished++;
        });
        using var _ = host;
        // Seven frames reach 0.875 s, still inside the 1 s clip; the eighth lands on the end and
        // stops it.
        host.StepFrames(7);
        Assert.True(vp.IsPlaying);
        host.StepFrames(1);
        Assert.False(vp.IsPlaying);
        // Compared without a tolerance: the stopped time must be the clip's length itself.
        Assert.Equal(1f, vp.Time);
        // Four more frames after the end give a repeated event the chance to show up in the
        // counters.
        host.StepFrames(4);
        Assert.Equal((1, 1), (ends, finished));
    }

    [Fact]
    public void A_looping_clip_wraps_and_reports_each_pass()
    {
        int ends = 0;
        var (host, vp) = Make(1f, p =>
        {
            p.Loop = true;
            p.LoopPointReached += _ => ends++;
        });
        using var _ = host;
        // Twenty frames are 2.5 s, so the 1 s clip wraps twice and stands at 0.5 s, with one event
        // for each wrap.
        host.StepFrames(20);
        Assert.True(vp.IsPlaying);
        Assert.Equal(0.5f, vp.Time, 4);
        Assert.Equal(2, ends);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.5f)]
    public void A_paused_game_holds_a_game_time_video_but_not_a_real_time_one(bool realTime, float expected)
    {
        var (host, vp) = Make(3f, p => p.UseRealTime = realTime);
        using var _ = host;
        // With the game speed at zero the host still steps, but only the real-time player gathers
        // 4 × 0.125 = 0.5 s.
        TestSpeed.Set(0f);
        host.StepFrames(4);
        Assert.Equal(expected, vp.Time, 5);
    }

    [Fact]
    public void Playback_speed_scales_time_and_stop_rewinds()
    {
        var (host, vp) = Make(5f);
        using var _ = host;
        vp.PlaybackSpeed = 2f;
        host.StepFrames(4);
        Assert.Equal(1f, vp.Time, 5);
        vp.Stop();
        Assert.Equal(0f, vp.Time);
        Assert.False(vp.IsPlaying);
        // Switching the object off and on starts playback again from zero. The speed of 2 outlives
        // Stop, so two frames give 2 × 0.125 × 2 = 0.5 s.
        vp.SceneObject.SetActive(false);
        vp.SceneObject.SetActive(true);
        host.StepFrames(2);
        Assert.Equal(0.5f, vp.Time, 5);
    }

    [Fact]
    public void Playing_without_a_clip_warns_and_stays_stopped()
    {
        var (host, vp) = Make();
        using var _ = host;
        // Make has already started the player with a clip, so the clip is removed and the player
        // stopped before Play is tried with nothing to show.
        vp.Clip = null;
        vp.Stop();
        vp.Play();
        host.Step();
        Assert.False(vp.IsPlaying);
        Assert.False(vp.IsPrepared);
        Assert.True(host.LogLines.Contains("has no clip to play"));
    }

    [Fact]
    public void A_frame_shows_the_shot_on_screen_with_its_shapes_where_they_are_then()
    {
        var clip = new VideoClip("test", 4f);
        // The shot starts at 1 s and lasts 2 s. Shape times count from the shot's start, so at
        // clip time 2 s the circle is 1 s into its 2 s move and its x is 0.5.
        var shot = clip.AddShot(1f, 2f, Color.Blue, Color.Black);
        // Without fades the frame holds the background and the circle alone, which the count of 2
        // relies on.
        shot.FadeIn = shot.FadeOut = 0f;
        shot.Add(VideoShapeKind.Circle, Color.Red, default, new Vector2(0.1f, 0.2f))
            .Move(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), Ease.Linear).Between(0f, 2f).Fade = 0f;
        var frame = new List<VideoShape>();

        clip.Evaluate(2f, frame);
        Assert.Equal(2, frame.Count);
        Assert.Equal(VideoShapeKind.Gradient, frame[0].Kind);
        Assert.Equal(Color.Blue, frame[0].Color);
        Assert.Equal(VideoShapeKind.Circle, frame[1].Kind);
        Assert.Equal(0.5f, frame[1].Center.X, 5);
        Assert.Equal(Color.Red, frame[1].Color);

        frame.Clear();
        // Half a second is before the shot begins, and such a gap yields a single black shape.
        clip.Evaluate(0.5f, frame);
        Assert.Equal(Color.Black, Assert.Single(frame).Color);
    }

    [Fact]
    public void A_shot_fades_in_from_black()
    {
        var clip = new VideoClip("test", 2f);
        clip.AddShot(0f, 2f, Color.White, Color.White).FadeIn = 0.5f;
        var frame = new List<VideoShape>();
        // Halfway through the 0.5 s fade, the last shape in the list, drawn over the rest, has
        // alpha 0.5. At 1 s the fade is over and the background is left alone.
        clip.Evaluate(0.25f, frame);
        Assert.Equal(0.5f, frame[^1].Color.A, 4);
        frame.Clear();
        clip.Evaluate(1f, frame);
        Assert.Single(frame);
    }

    [Fact]
    public void Shots_that_overlap_or_leave_the_clip_are_refused_with_a_clear_message()
    {
        var clip = new VideoClip("promo", 3f);
        clip.AddShot(0f, 2f, Color.Black, Color.Black);
        Assert.Contains("overlaps", Assert.Throws<ArgumentException>(() => clip.AddShot(1f, 1f, Color.Black, Color.Black)).Message);
        // This shot starts where the first one ends, so it does not overlap; it is refused because
        // 2 + 2 = 4 s runs past the 3 s clip.
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.AddShot(2f, 2f, Color.Black, Color.Black));
    }

    [Fact]
    public void The_ready_made_promo_covers_its_whole_length()
    {
        var clip = ProceduralClips.Promo("promo", 12f, "FIGHT", Color.FromHex("#ff8800"));
        var frame = new List<VideoShape>();
        // Steps of 0.5 are exact, so the loop does reach 12: a shot must be found at the very end
        // of the clip too, not just before it.
        for (float t = 0f; t <= 12f; t += 0.5f)
        {
            frame.Clear();
            clip.Evaluate(t, frame);
            Assert.NotNull(clip.ShotAt(t));
            Assert.True(frame.Count >= 2, $"frame at {t} s has {frame.Count} shapes");
        }
    }
}
