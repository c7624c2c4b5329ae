/*
 * Checks how a component's routines and scheduled calls advance as a headless host steps 0.1 s
 * frames. Make returns a host, which the test must dispose, and a Waiter whose routines add a word
 * to Events as they pass each wait, so the list shows what ran and in which order.
 */
using System.Collections;
using Engine.Core;

namespace Engine.Tests.Core;

public class RoutineTests
{
    sealed class Waiter : Component
    {
        public readonly List<string> Events = new();
        public int Calls;

        public IEnumerator GameWait(float s) { yield return new WaitSeconds(s); Events.Add("game"); }
        public IEnumerator RealWait(float s) { yield return new WaitRealSeconds(s); Events.Add("real"); }
        public IEnumerator Frames() { Events.Add("f0"); yield return null; Events.Add("f1"); yield return WaitEndOfFrame.Instance; Events.Add("end"); }
        public IEnumerator Outer() { yield return Inner(); Events.Add("outer"); }
        IEnumerator Inner() { yield return new WaitSeconds(0.15f); Events.Add("inner"); }

        /// <summary>
        /// Found by its name as a string, so renaming it breaks the scheduling test without a
        /// compile error.
        /// </summary>
        void Ping() => Calls++;
    }

    static (HeadlessHost, Waiter) Make(float frame = 0.1f)
    {
        var host = new HeadlessHost(frame);
        host.CreateScene();
        var w = new SceneObject("w").AddComponent<Waiter>();
        host.Step();
        return (host, w);
    }

    [Fact]
    public void At_time_scale_zero_game_waits_stop_and_real_waits_go_on()
    {
        var (host, w) = Make();
        using var _ = host;
        w.StartRoutine(w.GameWait(0.3f));
        w.StartRoutine(w.RealWait(0.3f));
        TestSpeed.Set(0f);
        // Ten frames are 1 s of real time but no game time, so the game wait still has its whole
        // 0.3 s to go.
        host.StepFrames(10);
        Assert.Equal(new[] { "real" }, w.Events);
        TestSpeed.Set(1f);
        host.StepFrames(4);
        Assert.Equal(new[] { "real", "game" }, w.Events);
    }

    [Fact]
    public void Slow_motion_stretches_game_waits_in_real_time()
    {
        var (host, w) = Make();
        using var _ = host;
        TestSpeed.Set(0.5f);
        w.StartRoutine(w.GameWait(0.5f));
        // At half speed a frame adds 0.05 s of game time: 0.45 s after nine frames, 0.55 s after
        // eleven.
        host.StepFrames(9);
        Assert.Empty(w.Events);
        host.StepFrames(2);
        Assert.Equal(new[] { "game" }, w.Events);
    }

    [Fact]
    public void Null_waits_one_frame_nested_routines_run_inside_and_end_of_frame_comes_after_the_frame()
    {
        var (host, w) = Make();
        using var _ = host;
        w.StartRoutine(w.Frames());
        w.StartRoutine(w.Outer());
        // StartRoutine runs a routine up to its first yield at once, so f0 is there before a frame
        // is stepped.
        Assert.Equal(new[] { "f0" }, w.Events);
        host.Step();
        Assert.Equal(new[] { "f0", "f1", "end" }, w.Events);
        // The inner 0.15 s wait ends in the second frame after the start, and the outer routine
        // goes on once the inner one has finished.
        host.StepFrames(2);
        Assert.Equal(new[] { "f0", "f1", "end", "inner", "outer" }, w.Events);
    }

    [Fact]
    public void Disabling_or_destroying_the_component_ends_its_routines()
    {
        var (host, w) = Make();
        using var _ = host;
        var r = w.StartRoutine(w.GameWait(0.2f));
        w.Enabled = false;
        Assert.False(r.IsRunning);
        // Enabling the component again doesn't revive the ended routine, as the empty Events list
        // shows at the end.
        w.Enabled = true;
        var r2 = w.StartRoutine(w.GameWait(0.2f));
        SceneObject.Destroy(w.SceneObject);
        host.StepFrames(5);
        Assert.False(r2.IsRunning);
        Assert.Empty(w.Events);
    }

    [Fact]
    public void Scheduled_calls_run_after_their_delay_repeat_and_cancel_all_at_once()
    {
        var (host, w) = Make();
        using var _ = host;
        w.ScheduleCall("Ping", 0.25f);
        Assert.True(w.IsCallScheduled("Ping"));
        // Two frames reach 0.2 s, short of the 0.25 s delay; the third passes it.
        host.StepFrames(2);
        Assert.Equal(0, w.Calls);
        host.StepFrames(1);
        Assert.Equal(1, w.Calls);
        Assert.False(w.IsCallScheduled("Ping"));

        w.ScheduleRepeatingCall("Ping", 0.1f, 0.1f);
        // The first call comes after 0.1 s and then one each 0.1 s: three more, making four.
        host.StepFrames(3);
        Assert.Equal(4, w.Calls);
        w.CancelScheduledCalls();
        host.StepFrames(3);
        Assert.Equal(4, w.Calls);
    }

    [Fact]
    public void Scheduling_an_unknown_operation_warns_once()
    {
        var (host, w) = Make();
        using var _ = host;
        w.ScheduleCall("Missing", 0f);
        w.ScheduleCall("Missing", 0f);
        Assert.Equal(1, host.LogLines.Count("\"Missing\""));
        Assert.False(w.IsCallScheduled("Missing"));
    }
}
