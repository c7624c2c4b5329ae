/*
 * Runs tweens in a headless host with a fixed frame time and checks where their targets are after
 * a counted number of frames. A test makes a host and an object, starts tweens, optionally sets
 * the time scale through TestSpeed, steps the host and reads the values back. Tweens advance only
 * as the host steps, so positions can be worked out as frames times frame time over duration.
 * Completion counters show whether a callback ran, and how often.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tween;

namespace Engine.Tests.Tween;

public class TweenTests
{
    // 1/8 s frames add up exactly, so frame counts land on tween boundaries.
    const float Frame = 0.125f;

    /// <summary>
    /// The scene is created before the object. The caller owns the host and has to dispose it,
    /// which is why the tests put it in a using variable.
    /// </summary>
    static (HeadlessHost Host, Transform T) Make()
    {
        var host = new HeadlessHost(Frame);
        host.CreateScene();
        return (host, new SceneObject("thing").Transform);
    }

    /// <summary>
    /// A minimal fadeable component, opaque at first, so fading can be tested without a real UI
    /// element.
    /// </summary>
    sealed class Panel : Component, IFadeable
    {
        public float Alpha { get; set; } = 1f;
    }

    [Fact]
    public void At_time_scale_zero_a_tween_ignoring_it_finishes_and_one_following_it_waits()
    {
        var (host, t) = Make();
        using var _ = host;
        var other = new SceneObject("other").Transform;
        int done = 0;
        // The callbacks add 1 and 10, so the sum tells which tween completed and would also show a
        // repeat.
        t.TweenLocalMove(new Vector3(4, 0, 0), 0.5f).SetUpdate(true).OnComplete(() => done++);
        other.TweenLocalMove(new Vector3(4, 0, 0), 0.5f).OnComplete(() => done += 10);
        TestSpeed.Set(0f);

        // 8 frames are 1 second, twice the tween's length, yet the one that follows the time scale
        // has not moved.
        host.StepFrames(8);
        Assert.Equal(4f, t.LocalPosition.X, 5);
        Assert.Equal(0f, other.LocalPosition.X);
        Assert.Equal(1, done);

        TestSpeed.Set(1f);
        // The paused frames counted for nothing, so the second tween needs its full 4 frames now.
        host.StepFrames(4);
        Assert.Equal(4f, other.LocalPosition.X, 5);
        Assert.Equal(11, done);
    }

    [Fact]
    public void Slow_motion_stretches_a_tween_that_follows_the_time_scale()
    {
        var (host, t) = Make();
        using var _ = host;
        TestSpeed.Set(0.5f);
        var tween = t.TweenScale(2f, 0.5f).SetEase(Ease.Linear);
        // 4 frames at half speed are 0.25 s of the 0.5 s, so the scale is halfway from 1 to 2.
        host.StepFrames(4);
        Assert.Equal(1.5f, t.LocalScale.X, 5);
        host.StepFrames(4);
        Assert.Equal(2f, t.LocalScale.Y, 5);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Incremental_loops_carry_on_from_where_the_last_loop_ended()
    {
        var (host, t) = Make();
        using var _ = host;
        int done = 0;
        t.TweenLocalMoveX(1f, 0.5f).SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental).OnComplete(() => done++);
        // 6 frames are 0.75 s, or 1.5 loops of 1 unit each. A restarting loop would show 0.5 here.
        host.StepFrames(6);
        Assert.Equal(1.5f, t.LocalPosition.X, 5);
        host.StepFrames(6);
        Assert.Equal(3f, t.LocalPosition.X, 5);
        Assert.Equal(1, done);
        host.StepFrames(4);
        Assert.Equal(3f, t.LocalPosition.X, 5);
    }

    [Fact]
    public void An_endless_incremental_turn_spins_steadily_until_killed()
    {
        var (host, t) = Make();
        using var _ = host;
        var spin = t.TweenLocalRotateBy(new Vector3(0, 0, 90), 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        host.StepFrames(6); // 1.5 loops
        Assert.Equal(135f, t.LocalEulerAngles.Z, 2);
        host.StepFrames(26); // 8 loops in all: two full turns
        Assert.True(MathEx.Angle(Quaternion.Identity, t.LocalRotation) < 0.01f);
        Assert.True(spin.IsActive);
        // Left alive, the spin would turn another 45 degrees in the next two frames.
        t.KillTweens();
        host.StepFrames(2);
        Assert.True(MathEx.Angle(Quaternion.Identity, t.LocalRotation) < 0.01f);
        Assert.False(spin.IsActive);
    }

    [Fact]
    public void Yoyo_goes_there_and_back_and_completes_once_at_the_start()
    {
        var (host, t) = Make();
        using var _ = host;
        int done = 0;
        // Two yoyo loops make one trip out and one back, so the completion belongs to the end of
        // the second.
        t.TweenLocalMoveY(2f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnComplete(() => done++);
        host.StepFrames(2);
        Assert.Equal(1f, t.LocalPosition.Y, 5);
        host.StepFrames(2);
        Assert.Equal(2f, t.LocalPosition.Y, 5);
        // A quarter of the way into the return loop: 2 less a quarter of 2 is 1.5.
        host.StepFrames(1);
        Assert.Equal(1.5f, t.LocalPosition.Y, 5);
        host.StepFrames(3);
        Assert.Equal(0f, t.LocalPosition.Y, 5);
        Assert.Equal(1, done);
    }

    [Fact]
    public void The_default_ease_applies_to_tweens_made_after_it_changes()
    {
        var (host, t) = Make();
        using var _ = host;
        var before = new SceneObject("before").Transform;
        var own = new SceneObject("own").Transform;
        Tweens.DefaultEase = Ease.Linear;
        before.TweenLocalMoveX(1f, 1f);
        // The first tween has not been stepped yet, so keeping Linear shows that the default is
        // taken when a tween is made.
        Tweens.DefaultEase = Ease.OutBack;
        t.TweenLocalMoveX(1f, 1f);
        own.TweenLocalMoveX(1f, 1f).SetEase(Ease.InQuad);

        // 4 frames are half of each tween, so the three positions are the half values of Linear,
        // OutBack and InQuad.
        host.StepFrames(4);
        Assert.Equal(0.5f, before.LocalPosition.X, 4);
        Assert.Equal(1.087697f, t.LocalPosition.X, 4);
        Assert.Equal(0.25f, own.LocalPosition.X, 4);
    }

    [Fact]
    public void A_delayed_tween_waits_and_starts_from_where_its_target_is_then()
    {
        var (host, t) = Make();
        using var _ = host;
        t.TweenMove(new Vector3(2, 0, 0), 0.5f).SetEase(Ease.Linear).SetDelay(0.25f);
        host.StepFrames(1);
        // Moved during the 2-frame delay: the start is read when the delay ends, so the tween runs
        // from 1 to 2 and is at 1.5 halfway.
        t.Position = new Vector3(1, 0, 0);
        host.StepFrames(1);
        Assert.Equal(1f, t.Position.X, 5);
        host.StepFrames(2);
        Assert.Equal(1.5f, t.Position.X, 5);
        host.StepFrames(2);
        Assert.Equal(2f, t.Position.X, 5);
    }

    [Fact]
    public void A_tween_dies_with_its_object_without_completing_or_failing()
    {
        var (host, t) = Make();
        using var _ = host;
        var panel = new SceneObject("panel").AddComponent<Panel>();
        int done = 0;
        t.TweenLocalMoveX(5f, 1f).OnComplete(() => done++);
        var fade = panel.TweenFade(0f, 1f).OnComplete(() => done++);
        host.StepFrames(2);
        SceneObject.Destroy(t.SceneObject);
        SceneObject.Destroy(panel.SceneObject);
        // The tweens had 6 frames left, so 12 would have completed them had they outlived their
        // objects.
        host.StepFrames(12);
        Assert.Equal(0, done);
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.False(fade.IsActive);
        // An attempt to drive a destroyed target that threw would show up here as a log line.
        Assert.Empty(host.LogLines.Lines);
    }

    [Fact]
    public void Fade_changes_the_alpha_of_anything_fadeable()
    {
        var (host, _) = Make();
        using var __ = host;
        var panel = new SceneObject("panel").AddComponent<Panel>();
        panel.TweenFade(0.2f, 0.5f).SetEase(Ease.Linear);
        // Halfway from 1 to 0.2 is 0.6.
        host.StepFrames(2);
        Assert.Equal(0.6f, panel.Alpha, 5);
        host.StepFrames(2);
        Assert.Equal(0.2f, panel.Alpha, 5);
    }

    [Theory]
    [InlineData(10, 1f)]
    [InlineData(3, 0.5f)]
    [InlineData(1, 0f)]
    public void Punch_rotate_shakes_and_returns_exactly_to_its_start(int vibrato, float elasticity)
    {
        var (host, t) = Make();
        using var _ = host;
        var start = MathEx.Euler(0, 30, 0);
        t.LocalRotation = start;
        // Finer frames sample the swings closely, and 1/64 still adds up exactly, so 64 frames
        // make the full second.
        host.FrameTime = 1f / 64f;
        t.TweenPunchRotation(new Vector3(0, 0, 40), 1f, vibrato, elasticity).SetEase(Ease.Linear);
        float most = 0f, least = 0f;
        // Stops one frame short of the end, so the extremes come from the shake itself.
        for (int i = 0; i < 63; i++)
        {
            host.Step();
            // Takes the turn relative to the start, then makes it a signed angle, so a swing back
            // counts as negative and not as nearly 360.
            float z = MathEx.DeltaAngle(0f, MathEx.ToEuler(Quaternion.Inverse(start) * t.LocalRotation).Z);
            most = MathF.Max(most, z);
            least = MathF.Min(least, z);
        }
        Assert.True(most > 10f, $"punch reached only {most}");
        // Elasticity limits the swing back: at 0.5 it may reach -20 of the 40 degrees, at 0
        // nothing beyond the tolerance.
        Assert.True(least >= -40f * elasticity - 0.01f, $"swung back to {least}");
        // With a vibrato of 1 or no elasticity, no swing back is required.
        if (elasticity > 0f && vibrato > 1) Assert.True(least < -1f);
        host.StepFrames(2);
        Assert.True(MathEx.Angle(start, t.LocalRotation) < 0.001f);
    }

    [Fact]
    public void Rotating_to_angles_turns_the_short_way_round()
    {
        var (host, t) = Make();
        using var _ = host;
        // From 350 to 10 the short way is 20 degrees through 0, so halfway is no rotation at all;
        // the long way would be at 180.
        t.LocalEulerAngles = new Vector3(0, 350, 0);
        t.TweenLocalRotate(new Vector3(0, 10, 0), 0.5f).SetEase(Ease.Linear);
        host.StepFrames(2);
        Assert.True(MathEx.Angle(Quaternion.Identity, t.LocalRotation) < 0.01f);
        host.StepFrames(2);
        Assert.Equal(10f, t.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void A_quaternion_turn_ends_on_its_target()
    {
        var (host, t) = Make();
        using var _ = host;
        var target = MathEx.Euler(20, 70, -15);
        t.TweenRotate(target, 0.25f);
        host.StepFrames(1);
        // After one of its two frames the turn must still be under way, which rules out a jump
        // straight to the target.
        Assert.True(MathEx.Angle(target, t.Rotation) > 1f);
        host.StepFrames(1);
        Assert.True(MathEx.Angle(target, t.Rotation) < 0.01f);
    }

    [Fact]
    public void A_zero_length_tween_lands_in_the_frame_it_was_made_even_when_paused()
    {
        var (host, t) = Make();
        using var _ = host;
        TestSpeed.Set(0f);
        // Ignoring the time scale is what lets this tween run at all while the scale is 0.
        t.TweenMove(new Vector3(3, 1, 2), 0f).SetUpdate(true);
        host.Step();
        Assert.Equal(new Vector3(3, 1, 2), t.Position);
    }

    [Fact]
    public void Kill_stops_in_place_and_kill_with_complete_jumps_to_the_end()
    {
        var (host, t) = Make();
        using var _ = host;
        var other = new SceneObject("other").Transform;
        int done = 0;
        var a = t.TweenLocalMoveX(4f, 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        // Completing an incremental tween has to count its loops: 3 times 4 units is 12, not 4.
        // The first tween is killed after a quarter of its second and stays at 1.
        var b = other.TweenLocalMoveX(4f, 1f).SetLoops(3, LoopType.Incremental).OnComplete(() => done += 10);
        host.StepFrames(2);
        a.Kill();
        Tweens.Kill(other, complete: true);
        host.StepFrames(8);
        Assert.Equal(1f, t.LocalPosition.X, 5);
        Assert.Equal(12f, other.LocalPosition.X, 4);
        Assert.Equal(10, done);
        Assert.False(a.IsActive || b.IsActive);
    }

    [Fact]
    public void A_stale_handle_cannot_touch_the_tween_that_reuses_its_pooled_object()
    {
        var (host, t) = Make();
        using var _ = host;
        var old = t.TweenLocalMoveX(1f, 0.125f);
        // The old tween lasts one frame, so by now it has ended and its object can be reused for
        // the next one.
        host.StepFrames(2);
        var fresh = t.TweenLocalMoveY(1f, 1f);
        old.Kill();
        // Had this reached the new tween, it would loop without end; instead that tween finishes
        // within the 9 frames.
        old.SetLoops(-1);
        host.StepFrames(9);
        Assert.False(old.IsActive);
        Assert.False(fresh.IsActive);
        Assert.Equal(1f, t.LocalPosition.Y, 5);
    }

    [Fact]
    public void Value_tweens_drive_floats_vectors_and_colours_through_their_setters()
    {
        var (host, t) = Make();
        using var _ = host;
        float f = 0f;
        var v = Vector3.Zero;
        var c = Color.Black;
        // The getter supplies the start value and the setter receives each new one, so a tween can
        // drive a plain local variable.
        Tweens.To(() => f, x => f = x, 10f, 0.5f).SetEase(Ease.Linear);
        Tweens.To(() => v, x => v = x, new Vector3(2, 4, 6), 0.5f).SetEase(Ease.Linear);
        Tweens.To(() => c, x => c = x, new Color(1, 0.5f, 0, 0), 0.5f).SetEase(Ease.Linear);
        host.StepFrames(2);
        Assert.Equal(5f, f, 5);
        Assert.Equal(new Vector3(1, 2, 3), v);
        // Alpha is blended along with the colour: from opaque black to alpha 0 gives 0.5 halfway.
        Assert.Equal(new Color(0.5f, 0.25f, 0, 0.5f), c);
    }

    [Fact]
    public void A_failing_completion_is_logged_and_the_other_tweens_run_on()
    {
        var (host, t) = Make();
        using var _ = host;
        var other = new SceneObject("other").Transform;
        // This one throws on its first frame, while the other still needs a second one to arrive.
        t.TweenLocalMoveX(1f, 0.125f).OnComplete(() => throw new InvalidOperationException("boom"));
        other.TweenLocalMoveX(1f, 0.25f);
        host.StepFrames(3);
        Assert.Equal(1f, other.LocalPosition.X, 5);
        Assert.True(host.LogLines.Contains("boom"));
    }
}
