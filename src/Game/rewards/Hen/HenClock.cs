using System.Globalization;

namespace Game.Rewards.Hen;

/// <summary>
/// The hen's wall-clock rules as plain functions of the two stored dates and now: when the eggs
/// are ready, what the countdown shows, what collecting and a watched video store. Stored dates
/// are local times written "MM/dd/yyyy HH:mm:ss" in the invariant culture.
/// </summary>
public static class HenClock
{
    public const string DateForm = "MM/dd/yyyy HH:mm:ss";
    /// <summary>The stored default: long ago, so a first start finds the eggs ready.</summary>
    public const string LongAgo = "01/01/2000 00:00:00";
    public const int Eggs = 700;
    public static readonly TimeSpan Wait = TimeSpan.FromDays(1);
    public static readonly TimeSpan VideoCut = TimeSpan.FromHours(2);

    public static string Write(DateTime local) => local.ToString(DateForm, CultureInfo.InvariantCulture);

    public static DateTime? Read(string? text) =>
        DateTime.TryParseExact(text, DateForm, CultureInfo.InvariantCulture, DateTimeStyles.None, out var d) ? d : null;

    /// <summary>
    /// The dates as the hen uses them. A last collect that does not read, or lies in the future
    /// (the clock was set back), counts from now, so the wait is never longer than a day and
    /// never free; an end of wait that does not read, or lies more than a day after the last
    /// collect, is that collect plus a day.
    /// </summary>
    public static HenDates Settle(string? henDate, string? nextDate, DateTime now)
    {
        var last = Read(henDate ?? LongAgo);
        bool repaired = last == null || last > now;
        var collected = repaired ? now : last!.Value;
        var next = nextDate == null ? null : Read(nextDate);
        var end = next == null || next > collected + Wait ? collected + Wait : next.Value;
        return new HenDates(collected, end, repaired);
    }

    public static bool Available(in HenDates dates, bool videoMadeReady, DateTime now) => videoMadeReady || now >= dates.NextDate;

    /// <summary>Time left until the eggs are ready; never below nothing.</summary>
    public static TimeSpan Remaining(in HenDates dates, DateTime now) => dates.NextDate > now ? dates.NextDate - now : TimeSpan.Zero;

    /// <summary>Hours, minutes and seconds without leading zeros: 5 h 3 min 9 s is "5:3:9".</summary>
    public static string Countdown(TimeSpan left) => $"{(int)left.TotalHours}:{left.Minutes}:{left.Seconds}";

    /// <summary>
    /// What a watched video does: under two hours left (or none), the eggs are ready now
    /// (<see cref="VideoResult.ReadyNow"/>), and stay ready when the menus are left before
    /// collecting, as the wait's stored end is now; otherwise the wait's end moves two hours earlier.
    /// </summary>
    public static VideoResult Video(in HenDates dates, DateTime now)
    {
        var left = Remaining(dates, now);
        return left < VideoCut
            ? new VideoResult(true, now, now)
            : new VideoResult(false, dates.LastCollect, dates.NextDate - VideoCut);
    }
}

/// <param name="LastCollect">"HenDate" as the hen counts it.</param>
/// <param name="NextDate">When the wait ends.</param>
/// <param name="Repaired">The stored last collect did not read or lay in the future; it should be stored again.</param>
public readonly record struct HenDates(DateTime LastCollect, DateTime NextDate, bool Repaired);

/// <param name="ReadyNow">The eggs are ready at once.</param>
/// <param name="HenDate">The "HenDate" to store.</param>
/// <param name="NextDate">The "NextDate1" to store.</param>
public readonly record struct VideoResult(bool ReadyNow, DateTime HenDate, DateTime NextDate);
