namespace Engine.Core;

/// <summary>
/// The date and time the game's dated rules read (reminders, timed rewards, the delays between
/// ads, the stamps in the log and the files). A runtime has one (<see cref="Runtime.WallClock"/>):
/// the machine's in a window, a manual one in tests and headless runs. Either can be moved, so a
/// rule that waits a day can be tried in a second.
/// </summary>
public abstract class WallClock
{
    /// <summary>Now, in UTC: what rules compare and files store.</summary>
    public abstract DateTime UtcNow { get; }

    /// <summary>Now, in the machine's time zone: for what the player reads.</summary>
    public DateTime Now => UtcNow.ToLocalTime();

    /// <summary>Moves the clock on (or back, for a negative span).</summary>
    public abstract void Advance(TimeSpan by);

    /// <summary>Sets the clock to a time: a UTC one as it is, any other as a local time.</summary>
    public void Set(DateTime time) => Advance(AsUtc(time) - UtcNow);

    /// <summary>The runtime tells its clock the real time each frame covered.</summary>
    internal virtual void FramePassed(float realSeconds) { }

    internal static DateTime AsUtc(DateTime time) =>
        time.Kind == DateTimeKind.Utc ? time : DateTime.SpecifyKind(time, DateTimeKind.Local).ToUniversalTime();

    /// <summary>Ticks plus a span, held inside the dates a DateTime can hold.</summary>
    internal static long Add(long ticks, long span) =>
        span >= 0 ? (ticks > DateTime.MaxValue.Ticks - span ? DateTime.MaxValue.Ticks : ticks + span)
                  : (ticks < DateTime.MinValue.Ticks - span ? DateTime.MinValue.Ticks : ticks + span);
}

/// <summary>
/// A clock that never reads the machine: it stands where it was set and moves only by the frames
/// its runtime runs (their real time) and by <see cref="WallClock.Advance"/> and
/// <see cref="WallClock.Set"/>. Tests and headless runs repeat on it.
/// </summary>
public sealed class ManualClock : WallClock
{
    /// <summary>Where a runtime's clock stands until someone sets it: a fixed noon, so tests repeat.</summary>
    public static readonly DateTime DefaultStart = new(2025, 6, 2, 12, 0, 0, DateTimeKind.Utc);

    long ticks;

    /// <param name="start">A UTC time as it is, any other as a local time.</param>
    public ManualClock(DateTime start) => ticks = AsUtc(start).Ticks;

    public ManualClock() : this(DefaultStart) { }

    public override DateTime UtcNow => new(Interlocked.Read(ref ticks), DateTimeKind.Utc);

    public override void Advance(TimeSpan by) => Interlocked.Exchange(ref ticks, Add(Interlocked.Read(ref ticks), by.Ticks));

    internal override void FramePassed(float realSeconds) =>
        Advance(TimeSpan.FromTicks((long)Math.Round(realSeconds * (double)TimeSpan.TicksPerSecond)));
}
