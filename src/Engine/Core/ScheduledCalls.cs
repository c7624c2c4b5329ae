/*
 * Keeps a list of component operations due at a game time and calls them by name once Run finds
 * the clock has reached that time. Add appends, Cancel marks and Run walks the list by index, so
 * while the running flag is set Cancel leaves marked entries in place and Run removes them after
 * its pass. Entries are structs, so a change to one counts only when it is written back to the
 * list.
 */
namespace Engine.Core;

/// <summary>Operations of components called by name after a delay of game time.</summary>
internal sealed class ScheduledCalls
{
    struct Entry
    {
        public Component Target;
        public string Operation;
        public float DueAt;
        public float Interval;
        public bool Cancelled;
    }

    // Sized for a busy fight (every unit waits on a call or two), so a crowded moment does not grow it.
    readonly List<Entry> entries = new(128);
    readonly HashSet<(Type, string)> warned = new();
    bool running;

    public void Add(Component target, string operation, float delay, float interval, Clock clock)
    {
        if (!Operations.Resolve(target.GetType(), operation).Exists)
        {
            // The set admits a type and operation once, so repeated requests log a single warning.
            if (warned.Add((target.GetType(), operation)))
                Log.Warning($"Cannot schedule \"{operation}\": {target.GetType().Name} has no such operation.");
            return;
        }
        // A negative delay counts as 0, and an interval of 0 or less makes a one-time call.
        entries.Add(new Entry { Target = target, Operation = operation, DueAt = clock.Time + MathF.Max(0f, delay), Interval = interval });
    }

    public bool IsPending(Component target, string? operation)
    {
        foreach (var e in entries)
            if (!e.Cancelled && e.Target == target && (operation == null || e.Operation == operation)) return true;
        return false;
    }

    public void Cancel(Component target, string? operation)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Target == target && (operation == null || e.Operation == operation))
            {
                e.Cancelled = true;
                entries[i] = e;
            }
        }
        if (!running) entries.RemoveAll(static e => e.Cancelled);
    }

    public void Run(Clock clock)
    {
        if (entries.Count == 0) return;
        running = true;
        // Calls added while running wait for the next frame.
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Cancelled || e.DueAt > clock.Time) continue;
            if (e.Target.IsDestroyed) { e.Cancelled = true; entries[i] = e; continue; }
            // One call per pass, even when late: due at 1.0 with interval 0.5, a run at 1.2 calls
            // once and sets 1.5.
            if (e.Interval > 0f) e.DueAt += e.Interval;
            else e.Cancelled = true;
            // Stored before the call, so the operation can cancel its own repeat.
            entries[i] = e;
            Operations.Call(e.Target, e.Operation);
        }
        running = false;
        entries.RemoveAll(static e => e.Cancelled);
    }

    public void Clear() => entries.Clear();
}
