using System.Collections;

namespace Engine.Core;

/// <summary>Something a routine can yield to wait on. Keep instances and reuse them in hot code.</summary>
public abstract class Wait { }

/// <summary>Waits for game seconds (stops while the time scale is 0).</summary>
public sealed class WaitSeconds(float seconds) : Wait
{
    public float Seconds = seconds;
}

/// <summary>Waits for real seconds, whatever the time scale.</summary>
public sealed class WaitRealSeconds(float seconds) : Wait
{
    public float Seconds = seconds;
}

/// <summary>Resumes after the frame was rendered.</summary>
public sealed class WaitEndOfFrame : Wait
{
    public static readonly WaitEndOfFrame Instance = new();
}

/// <summary>Resumes at the next physics step, before the simulation.</summary>
public sealed class WaitPhysicsStep : Wait
{
    public static readonly WaitPhysicsStep Instance = new();
}

/// <summary>Resumes on the first frame on which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    public readonly Func<bool> Condition = condition;
}

/// <summary>Resumes on the first frame on which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : Wait
{
    public readonly Func<bool> Condition = condition;
}

/// <summary>
/// A resumable routine run by a component. It runs at once up to its first yield; yielding
/// null waits for the next frame, a <see cref="Wait"/> for what it says, another routine for
/// that routine's end, and an enumerator runs it nested.
/// </summary>
public sealed class Routine
{
    internal enum Bucket { None, Frame, EndOfFrame, Physics }

    enum Kind { NextFrame, GameTime, RealTime, Until, While, Other }

    readonly Stack<IEnumerator> stack = new(2);
    // Counts the runs of a kept routine, so a place it held in a bucket before a restart is not resumed.
    internal int RunId;
    Kind kind;
    float wakeAt;
    int yieldedFrame;
    Func<bool>? condition;
    Routine? awaited;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    /// <summary>The routine of a kept body, made with it and waiting for its first start.</summary>
    internal Routine()
    {
        Owner = null!;
        IsRunning = false;
    }

    /// <summary>The component running it (a kept routine's: the last one that started it).</summary>
    public Component Owner { get; private set; }
    public bool IsRunning { get; private set; } = true;

    /// <summary>Begins a stopped routine again with a new body (kept routines).</summary>
    internal void Restart(Component owner, IEnumerator body)
    {
        Stop();
        Owner = owner;
        RunId++;
        stack.Push(body);
        kind = Kind.NextFrame;
        IsRunning = true;
    }

    internal void Stop()
    {
        IsRunning = false;
        stack.Clear();
        condition = null;
        awaited = null;
    }

    internal bool IsDue(Clock clock)
    {
        if (kind != Kind.Other && clock.FrameCount <= yieldedFrame) return false;
        return kind switch
        {
            Kind.NextFrame => true,
            Kind.GameTime => clock.Time >= wakeAt,
            Kind.RealTime => clock.RealTime >= wakeAt,
            Kind.Until => condition!(),
            Kind.While => !condition!(),
            _ => awaited == null || !awaited.IsRunning,
        };
    }

    /// <summary>Runs the routine to its next wait and says where it waits next.</summary>
    internal Bucket Advance(Clock clock)
    {
        while (IsRunning)
        {
            var top = stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"Routine of {Owner.GetType().Name} on \"{Owner.SceneObject.Name}\" failed: {e.Message}");
                Stop();
                return Bucket.None;
            }
            if (!IsRunning) return Bucket.None;
            if (!more)
            {
                stack.Pop();
                if (stack.Count == 0) { IsRunning = false; return Bucket.None; }
                continue;
            }

            yieldedFrame = clock.FrameCount;
            awaited = null;
            condition = null;
            switch (top.Current)
            {
                case null:
                    kind = Kind.NextFrame;
                    return Bucket.Frame;
                case WaitSeconds w:
                    kind = Kind.GameTime;
                    wakeAt = clock.Time + w.Seconds;
                    return Bucket.Frame;
                case WaitRealSeconds w:
                    kind = Kind.RealTime;
                    wakeAt = clock.RealTime + w.Seconds;
                    return Bucket.Frame;
                case WaitEndOfFrame:
                    return Bucket.EndOfFrame;
                case WaitPhysicsStep:
                    return Bucket.Physics;
                case WaitUntil w:
                    kind = Kind.Until;
                    condition = w.Condition;
                    if (!condition()) return Bucket.Frame;
                    continue;
                case WaitWhile w:
                    kind = Kind.While;
                    condition = w.Condition;
                    if (condition()) return Bucket.Frame;
                    continue;
                case Routine r:
                    if (!r.IsRunning) continue;
                    kind = Kind.Other;
                    awaited = r;
                    return Bucket.Frame;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                default:
                    kind = Kind.NextFrame;
                    return Bucket.Frame;
            }
        }
        return Bucket.None;
    }
}

/// <summary>Keeps waiting routines in three buckets and resumes them at their stage of the frame.</summary>
internal sealed class RoutineScheduler
{
    readonly record struct Waiting(Routine Routine, int RunId);

    // Sized for a busy fight, so a crowded moment does not grow them.
    const int Room = 64;
    List<Waiting> frame = new(Room), endOfFrame = new(Room), physics = new(Room);
    List<Waiting> scratch = new(Room);
    readonly List<Waiting> waitingLater = new(Room);

    public int Count => frame.Count + endOfFrame.Count + physics.Count;

    public void Start(Routine r, Clock clock) => Place(r, r.Advance(clock));

    void Place(Routine r, Routine.Bucket bucket)
    {
        switch (bucket)
        {
            case Routine.Bucket.Frame: frame.Add(new(r, r.RunId)); break;
            case Routine.Bucket.EndOfFrame: endOfFrame.Add(new(r, r.RunId)); break;
            case Routine.Bucket.Physics: physics.Add(new(r, r.RunId)); break;
        }
    }

    public void RunFrame(Clock clock) => Run(ref frame, clock, checkDue: true);
    public void RunEndOfFrame(Clock clock) => Run(ref endOfFrame, clock, checkDue: false);
    public void RunPhysics(Clock clock) => Run(ref physics, clock, checkDue: false);

    void Run(ref List<Waiting> bucket, Clock clock, bool checkDue)
    {
        if (bucket.Count == 0) return;
        // Swap first: routines that wait again on this bucket go to the fresh list for next time.
        var current = bucket;
        bucket = scratch;
        scratch = current;
        for (int i = 0; i < current.Count; i++)
        {
            var w = current[i];
            var r = w.Routine;
            if (!r.IsRunning || r.RunId != w.RunId) continue;
            if (checkDue && !r.IsDue(clock)) { waitingLater.Add(w); continue; }
            Place(r, r.Advance(clock));
        }
        current.Clear();
        if (waitingLater.Count > 0)
        {
            bucket.AddRange(waitingLater);
            waitingLater.Clear();
        }
    }

    public void Clear()
    {
        frame.Clear();
        endOfFrame.Clear();
        physics.Clear();
    }
}

/// <summary>
/// A routine body kept by its component and begun again and again without allocating, for
/// routines begun on every hit or step (rare ones stay iterator methods). Its steps are written
/// in <see cref="Step"/>, called when it begins and after each wait with <see cref="Phase"/> 0
/// at the beginning; it returns what to wait for next (null for the next frame, or a kept
/// <see cref="Wait"/>) or <see cref="Done"/>. Begin it with
/// <see cref="Component.StartRoutine(KeptRoutine)"/>; beginning it while it runs starts it over.
/// </summary>
public abstract class KeptRoutine : IEnumerator
{
    /// <summary>Returned by <see cref="Step"/> when the routine has finished.</summary>
    protected static readonly object Done = new();

    object? current;
    // Made with the body, so starting it never allocates.
    internal readonly Routine Run = new();

    /// <summary>Where the next <see cref="Step"/> resumes; 0 when the routine begins.</summary>
    protected int Phase { get; set; }

    /// <summary>Whether a run of it is going on.</summary>
    public bool IsRunning => Run.IsRunning;

    protected abstract object? Step();

    internal void Rewind()
    {
        Phase = 0;
        current = null;
    }

    object? IEnumerator.Current => current;

    bool IEnumerator.MoveNext()
    {
        current = Step();
        return !ReferenceEquals(current, Done);
    }

    void IEnumerator.Reset() => Rewind();
}

/// <summary>
/// Kept routine bodies of one kind, for routines that may run several at once: a body not
/// running is reused, and a new one is made only when every body runs.
/// </summary>
public sealed class KeptRoutinePool<T> where T : KeptRoutine, new()
{
    readonly List<T> bodies;

    /// <summary>A pool with <paramref name="ahead"/> bodies made now, for the overlaps a fight usually has.</summary>
    public KeptRoutinePool(int ahead = 2)
    {
        bodies = new List<T>(Math.Max(ahead, 2));
        for (int i = 0; i < ahead; i++) bodies.Add(new T());
    }

    /// <summary>A body not running now.</summary>
    public T Free()
    {
        for (int i = 0; i < bodies.Count; i++) if (!bodies[i].IsRunning) return bodies[i];
        var made = new T();
        bodies.Add(made);
        return made;
    }
}
