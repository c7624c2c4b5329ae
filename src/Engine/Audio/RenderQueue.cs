namespace Engine.Audio;

/// <summary>
/// Renders clips on a few worker threads of its own: in the order they were queued, except that
/// a clip someone is waiting to play goes first. A job can be made before it is queued (a clip
/// rendered only once something asks for it). Few workers leave the start-up's other work
/// its cores (the thread pool stays free), and hold the working buffers of only a few clips at once.
/// </summary>
sealed class RenderQueue(int workers, RenderQueue? behind = null)
{
    public sealed class Job(RenderQueue queue, Func<short[]> render)
    {
        /// <summary>Dropped once run, with whatever the render held on to.</summary>
        public Func<short[]>? Render = render;
        public readonly TaskCompletionSource<short[]> Done = new(TaskCreationOptions.RunContinuationsAsynchronously);

        /// <summary>Whether the job has been queued (or hurried) yet.</summary>
        internal bool Asked;

        /// <summary>Queues the job behind the others, unless it already is.</summary>
        public void Queue() => queue.Enqueue(this, wanted: false);

        /// <summary>Moves the job ahead of everything not yet wanted (after the jobs wanted before it), queuing it if need be.</summary>
        public void Hurry() => queue.Enqueue(this, wanted: true);
    }

    readonly object gate = new();
    readonly List<Job> wanted = new();
    readonly List<Job> queued = new();
    int working;
    bool idle = true; // nothing queued or rendering; guarded by the gate, waited for on it

    /// <summary>Sound effects: short, many, all wanted soon.</summary>
    public static RenderQueue Effects { get; } = new(2);

    /// <summary>
    /// Music loops: long, one at a time, each once the effects are done: the start-up's effect
    /// renders leave their garbage until the queue runs dry, and a loop's buffers on top of it
    /// would make the process's peak.
    /// </summary>
    public static RenderQueue Loops { get; } = new(1, behind: Effects);

    /// <summary>A job queued at once.</summary>
    public Job Add(Func<short[]> render)
    {
        var job = Later(render);
        job.Queue();
        return job;
    }

    /// <summary>A job that waits for <see cref="Job.Queue"/> or <see cref="Job.Hurry"/>.</summary>
    public Job Later(Func<short[]> render) => new(this, render);

    void Enqueue(Job job, bool wanted)
    {
        lock (gate)
        {
            if (!job.Asked)
            {
                job.Asked = true;
                (wanted ? this.wanted : queued).Add(job);
                StartWorker();
            }
            else if (wanted && queued.Remove(job)) this.wanted.Add(job);
        }
    }

    void StartWorker()
    {
        idle = false;
        if (working == workers) return;
        working++;
        var thread = new Thread(Drain) { IsBackground = true, Name = "Clip render" };
        thread.Start();
    }

    void Drain()
    {
        while (true)
        {
            behind?.WaitUntilIdle();
            Job job;
            lock (gate)
            {
                var from = wanted.Count > 0 ? wanted : queued;
                if (from.Count == 0)
                {
                    if (--working == 0) break;
                    return;
                }
                job = from[0];
                from.RemoveAt(0);
            }
            var render = job.Render!;
            job.Render = null;
            try
            {
                job.Done.SetResult(render());
            }
            catch (Exception e)
            {
                job.Done.SetException(e);
            }
        }
        // A batch of renders leaves its float buffers behind, mostly large objects.
        Core.WorkingMemory.GiveBack();
        lock (gate)
        {
            // Work queued during the collection has started a worker of its own.
            if (working == 0)
            {
                idle = true;
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>Holds the caller until nothing is queued or rendering.</summary>
    public void WaitUntilIdle()
    {
        lock (gate)
            while (!idle) Monitor.Wait(gate);
    }
}
