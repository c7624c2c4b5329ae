namespace Engine.Core;

/// <summary>
/// The machine's clock, plus whatever it was moved by (a script's <c>clock +25h</c> moves the game's
/// time, never the machine's). The one place in the program that reads the machine's date.
/// </summary>
public sealed class SystemClock : WallClock
{
    long offsetTicks;

    public override DateTime UtcNow => new(Add(DateTime.UtcNow.Ticks, Interlocked.Read(ref offsetTicks)), DateTimeKind.Utc);

    public override void Advance(TimeSpan by) => Interlocked.Add(ref offsetTicks, by.Ticks);

    /// <summary>
    /// The machine's time itself, never moved: only for measures of the process (its age), which
    /// the machine keeps on this clock and which a moved game clock must not change.
    /// </summary>
    public static DateTime MachineUtcNow => DateTime.UtcNow;
}
