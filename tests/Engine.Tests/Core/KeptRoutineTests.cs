/*
 * Exercises kept routines, bodies written as a Step method with a Phase number that can be started
 * again without a new object. Make builds a host with 0.1 s frames and one component to own the
 * routines. The tests start a Counter on that owner, step the host, and compare the recorded steps
 * with what the elapsed frames allow. They cover waiting and ending, restarting, stopping,
 * allocation, and the pool that looks for a body not in use.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class KeptRoutineTests
{
    /// <summary>Counts frames up to a limit, waiting a game-time pause first; records each step.</summary>
    sealed class Counter : KeptRoutine
    {
        public readonly List<string> Steps = new();
        public string Label = "";
        public int Limit = 3;
        /// <summary>
        /// One wait object is kept for the life of the body, so a restart has no new one to create.
        /// </summary>
        readonly WaitSeconds pause = new(0.2f);
        int n;

        /// <summary>
        /// Phase 0 resets the count, so a restarted body begins from one again, and returns the
        /// pause. Later calls count up, with null meaning one frame's wait. With Limit 3 the values
        /// 1, 2 and 3 are recorded and the fourth call returns Done.
        /// </summary>
        protected override object? Step()
        {
            if (Phase == 0)
            {
                n = 0;
                Phase = 1;
                Steps.Add(Label + ":begin");
                return pause;
            }
            if (++n > Limit) return Done;
            Steps.Add(Label + ":" + n);
            return null;
        }
    }

    sealed class Owner : Component { }

    static (HeadlessHost, Owner) Make()
    {
        var host = new HeadlessHost(0.1f);
        host.CreateScene();
        var o = new SceneObject("o").AddComponent<Owner>();
        host.Step();
        return (host, o);
    }

    [Fact]
    public void A_kept_routine_runs_its_steps_through_waits_and_ends()
    {
        var (host, o) = Make();
        using var _ = host;
        var body = new Counter { Label = "a" };
        var run = o.StartRoutine(body);
        // No frame has been stepped yet, so StartRoutine itself ran the first step.
        Assert.Equal(["a:begin"], body.Steps);
        host.StepFrames(1);
        Assert.Equal(["a:begin"], body.Steps); // 0.1 s of the 0.2 s pause
        // The pause ends on the second frame overall, the counts fall on frames 2 to 4, and frame
        // 5 returns Done.
        host.StepFrames(5);
        Assert.Equal(["a:begin", "a:1", "a:2", "a:3"], body.Steps);
        Assert.False(run.IsRunning);
        Assert.False(body.IsRunning);
    }

    [Fact]
    public void Beginning_it_again_while_it_runs_starts_it_over_and_the_old_run_never_resumes()
    {
        var (host, o) = Make();
        using var _ = host;
        var body = new Counter { Label = "a", Limit = 2 };
        var first = o.StartRoutine(body);
        host.StepFrames(3); // a:1 and a:2 seen, waiting for the end
        body.Label = "b";
        // Starting a running body hands back the same handle and takes its first step at once,
        // which is why the label is changed before this call.
        var second = o.StartRoutine(body);
        Assert.Same(first, second);
        host.StepFrames(6);

        // Once through the pause and the two counts, with no step of the first run in between.
        Assert.Equal(["a:begin", "a:1", "a:2", "b:begin", "b:1", "b:2"], body.Steps);
        Assert.False(body.IsRunning);
    }

    [Fact]
    public void Stopping_the_components_routines_or_disabling_it_ends_a_kept_routine_too()
    {
        var (host, o) = Make();
        using var _ = host;
        var body = new Counter();
        o.StartRoutine(body);
        o.StopAllRoutines();
        Assert.False(body.IsRunning);
        host.StepFrames(5);
        // The single step is the begin from StartRoutine; the pause never led to a count.
        Assert.Single(body.Steps);

        o.StartRoutine(body);
        o.Enabled = false;
        Assert.False(body.IsRunning);
        host.StepFrames(5);
        Assert.Equal(2, body.Steps.Count);
    }

    [Fact]
    public void Beginning_a_kept_routine_again_and_again_allocates_nothing()
    {
        var (host, o) = Make();
        using var _ = host;
        // A limit this high keeps the body running through the whole test, so each start is a
        // restart.
        var body = new Counter { Limit = 1_000_000 };
        o.StartRoutine(body);
        host.StepFrames(10);
        // Room is reserved up front so that growth of the list cannot show up in the measurement.
        body.Steps.Capacity = 1000;
        body.Steps.Clear();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            o.StartRoutine(body);
            // One 0.1 s frame leaves the 0.2 s pause unfinished, so the counting branch, which
            // builds a new string each time, is not reached.
            host.Step();
            body.Steps.Clear();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_pool_hands_out_a_body_not_running_and_makes_one_only_when_all_run()
    {
        var (host, o) = Make();
        using var _ = host;
        var pool = new KeptRoutinePool<Counter>();
        var a = pool.Free();
        // Asking does not reserve: the body counts as taken only once it is started, so a caller
        // must start it before asking again.
        Assert.Same(a, pool.Free());
        o.StartRoutine(a);
        var b = pool.Free();
        Assert.NotSame(a, b);
        o.StartRoutine(b);
        // Ten frames outlast both runs, which need five each, and the pool then goes back to the
        // first body.
        host.StepFrames(10);
        Assert.Same(a, pool.Free());
    }
}
