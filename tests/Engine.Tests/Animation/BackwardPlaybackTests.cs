using Engine.Animation;
using Engine.Core;
using static Engine.Tests.Animation.AnimationFixture;

namespace Engine.Tests.Animation;

/// <summary>A negative speed plays a clip backwards: poses, loops, events and exit times run from the end.</summary>
public class BackwardPlaybackTests
{
    /// <summary>A 1 s loop raising the arm steadily from 0° to 90° and dropping it back at the wrap.</summary>
    static AnimationClip Sweep(bool loop = true) =>
        Clip.Create("sweep", 1f).Loop(loop)
            .Pose(0f, KeyEase.Linear, p => p.Bone("Arm", 0, 0, 0))
            .Pose(1f, KeyEase.Linear, p => p.Bone("Arm", 90, 0, 0));

    static AnimatorController Playing(AnimationClip clip, float speed, float? parameter = null) =>
        Controller.Create("back").Float("Pace", parameter ?? 1f)
            .Layer("Base", l => l.State("Play", clip, s =>
            {
                s.Speed(speed);
                if (parameter != null) s.SpeedParameter("Pace");
            }))
            .Build();

    [Theory]
    [InlineData(-1f, null, 0.25f, 0.75f)]   // a quarter of a pass backwards from the start: three quarters in
    [InlineData(-1f, null, 1.25f, 0.75f)]   // and again one whole pass later: the loop wraps round
    [InlineData(-0.5f, null, 0.5f, 0.75f)]  // half speed
    [InlineData(0.5f, -2f, 0.25f, 0.75f)]   // a negative speed parameter turns it round too
    [InlineData(1f, null, 0.25f, 0.25f)]    // forwards, for comparison
    public void A_negative_speed_plays_the_loop_backwards_and_wraps(float speed, float? parameter, float seconds, float expectedLocal)
    {
        using var host = new HeadlessHost(0.05f);
        host.CreateScene();
        var clip = Sweep();
        var (_, _, arm) = Figure(Playing(clip, speed, parameter));

        host.StepSeconds(seconds);

        // The pose is the clip's pose at that point of the pass (its keys rise linearly: 90° per second).
        Assert.Equal(expectedLocal * 90f, ArmAngle(arm), 1);
    }

    [Fact]
    public void A_loop_played_backwards_fires_its_events_once_per_pass_latest_first()
    {
        using var host = new HeadlessHost(0.3f);
        host.CreateScene();
        var clip = Clip.Create("back", 1f).Loop().Pose(0f, p => p.Bone("Arm", 0, 0, 0))
            .Event(0.2f, "A").Event(0.7f, "B");
        var (model, _, _) = Figure(Playing(clip, -1f), typeof(EventRecorder));

        host.StepFrames(7); // 2.1 s backwards: from 1.0 down through two passes and into a third

        Assert.Equal(["B", "A", "B", "A"], model.GetComponent<EventRecorder>()!.Calls);
    }

    [Fact]
    public void A_clip_played_once_backwards_starts_at_its_end_fires_its_events_once_and_leaves_at_its_start()
    {
        using var host = new HeadlessHost(0.1f);
        host.CreateScene();
        var once = Clip.Create("once", 1f).Once()
            .Pose(0f, KeyEase.Linear, p => p.Bone("Arm", 0, 0, 0))
            .Pose(1f, KeyEase.Linear, p => p.Bone("Arm", 90, 0, 0))
            .Event(1f, "A").Event(0.5f, "B").Event(0f, "Ready");
        var controller = Controller.Create("rewind")
            .Layer("Base", l => l
                .State("Rewind", once, s => s.Speed(-1f))
                .State("Rest", Hold("rest", -30f))
                .Transition("Rewind", "Rest", t => t.ExitTime(1f).Fade(0f)))
            .Build();
        var (model, animator, arm) = Figure(controller, typeof(EventRecorder));

        host.Step();
        Assert.Equal(81f, ArmAngle(arm), 1); // 0.1 s back from the end
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Rewind"));

        host.StepSeconds(1.2f);
        Assert.Equal(["A", "B", "Ready"], model.GetComponent<EventRecorder>()!.Calls);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Rest"));
    }
}
