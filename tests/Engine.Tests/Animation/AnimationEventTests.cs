/*
 * Plays short clips on a small figure and checks which of their events arrive, how often and in
 * what order. Figure puts an EventRecorder on the model, whose methods bear the events' names and
 * write down each call. The host then steps the game, which runs the animator, and the test
 * compares the recorded calls with the time played. Several tests use frames longer than the clip,
 * as an event must not be lost or doubled when one step jumps over it.
 */
using Engine.Animation;
using Engine.Core;
using static Engine.Tests.Animation.AnimationFixture;

namespace Engine.Tests.Animation;

public class AnimationEventTests
{
    /// <summary>
    /// One layer with one state and no parameters, so the clip starts playing in the first frame
    /// and nothing ever leaves it.
    /// </summary>
    static AnimatorController OneState(AnimationClip clip) =>
        Controller.Create("test").Layer("Base", l => l.State("Play", clip)).Build();

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    [InlineData(0.3f)] // steps over the event and over whole passes in one frame
    public void A_looping_event_fires_once_per_pass_whatever_the_frame_time(float frameTime)
    {
        using var host = new HeadlessHost(frameTime);
        host.CreateScene();
        var clip = Clip.Create("loop", 0.25f).Loop().Pose(0f, p => p.Bone("Arm", 0, 0, 0)).Event(0.1f, "Step");
        var (model, _, _) = Figure(OneState(clip), typeof(EventRecorder));
        var rec = model.GetComponent<EventRecorder>()!;

        // Each row plays about 3 s, in 180, 30 or 10 frames.
        host.StepFrames((int)MathF.Round(3f / frameTime));

        // The first frame enters the state and plays its frame time.
        float played = host.Runtime.Clock.Time;
        // The event is due at 0.1 s, 0.35 s, 0.6 s and so on. For 3 s that is floor(2.9 / 0.25) +
        // 1 = 11 + 1 = 12. As 2.9 / 0.25 is 11.6, well away from a whole number, rounding in the
        // clock cannot change the count.
        int passesReached = (int)MathF.Floor((played - 0.1f) / 0.25f) + 1;
        Assert.Equal(passesReached, rec.Calls.Count);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.3f)]
    public void A_clip_played_once_fires_its_events_once_even_when_a_frame_passes_its_end(float frameTime)
    {
        using var host = new HeadlessHost(frameTime);
        host.CreateScene();
        // The events sit on the very first and very last moment of the clip, so both ends must
        // count as reached. With frames of 0.3 s one frame covers the whole clip.
        var clip = Clip.Create("once", 0.2f).Once().Pose(0f, p => p.Bone("Arm", 0, 0, 0))
            .Event(0f, "A").Event(0.2f, "B");
        var (model, _, _) = Figure(OneState(clip), typeof(EventRecorder));

        host.StepSeconds(2f);

        Assert.Equal(["A", "B"], model.GetComponent<EventRecorder>()!.Calls);
    }

    [Fact]
    public void Events_fire_in_time_order_across_a_loop_wrap_within_one_frame()
    {
        using var host = new HeadlessHost(0.25f);
        host.CreateScene();
        // Each frame covers 2.5 passes: B of one pass must come before A of the next.
        var clip = Clip.Create("fast", 0.1f).Loop().Pose(0f, p => p.Bone("Arm", 0, 0, 0))
            .Event(0.08f, "B").Event(0.02f, "A");
        var (model, _, _) = Figure(OneState(clip), typeof(EventRecorder));

        host.StepFrames(3);

        var calls = model.GetComponent<EventRecorder>()!.Calls;
        // Seven whole passes give 14 calls, and the half pass after them reaches 0.05 s, past A at
        // 0.02 but short of B at 0.08, which makes 15.
        Assert.Equal(15, calls.Count); // 0.75 s played: 7.5 passes
        for (int i = 0; i < calls.Count; i++) Assert.Equal(i % 2 == 0 ? "A" : "B", calls[i]);
    }

    [Fact]
    public void Events_pass_their_argument_and_an_event_nobody_handles_warns_once()
    {
        using var host = new HeadlessHost();
        host.CreateScene();
        var clip = Clip.Create("args", 0.5f).Loop().Pose(0f, p => p.Bone("Arm", 0, 0, 0))
            .Event(0.1f, "Say", "Whoosh").Event(0.2f, "Shake", 0.3f).Event(0.3f, "Count", 7).Event(0.4f, "Nobody");
        var (model, _, _) = Figure(OneState(clip), typeof(EventRecorder));

        host.StepSeconds(1.6f);

        var calls = model.GetComponent<EventRecorder>()!.Calls;
        Assert.Equal(["Say:Whoosh", "Shake:0.3", "Count:7"], calls.GetRange(0, 3));
        // Three whole passes give three handled events each. "Nobody" comes up in these passes
        // too, yet it adds no call and only one warning.
        Assert.Equal(9, calls.Count);
        Assert.Equal(1, Warnings(host, "\"Nobody\""));
    }

    [Fact]
    public void Events_of_a_state_being_faded_out_do_not_fire()
    {
        using var host = new HeadlessHost();
        host.CreateScene();
        var attack = Clip.Create("attack", 1f).Pose(0f, p => p.Bone("Arm", 0, 0, 0)).Event(0.5f, "A");
        var hit = Clip.Create("hit", 1f).Pose(0f, p => p.Bone("Arm", 40, 0, 0)).Event(0.5f, "B");
        var controller = Controller.Create("c").Trigger("Hit")
            .Layer("Base", l => l.State("Attack", attack).State("Hit", hit).FromAny("Hit", t => t.Trigger("Hit").Fade(0.6f)))
            .Build();
        var (model, animator, _) = Figure(controller, typeof(EventRecorder));

        // The attack is at 0.2 s when the hit begins, so its event at 0.5 s would fall 0.3 s into
        // the 0.6 s fade and must be dropped. The hit's own event also falls within the fade, at
        // 0.5 s, and must still fire.
        host.StepSeconds(0.2f);
        animator.SetTrigger("Hit");
        host.StepSeconds(1f);

        Assert.Equal(["B"], model.GetComponent<EventRecorder>()!.Calls);
    }
}
