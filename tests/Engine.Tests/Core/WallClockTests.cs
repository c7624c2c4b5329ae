/*
 * Checks the two wall clocks: the manual one, which a runtime moves by the real length of its
 * frames, and the system one, which keeps an offset from the machine's time. Both can be advanced
 * or set.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class WallClockTests
{
    [Fact]
    public void A_runtime_s_manual_clock_moves_with_the_real_time_of_its_frames_and_when_moved()
    {
        using var host = new HeadlessHost(0.25f);
        var clock = host.Runtime.WallClock;
        Assert.Equal(ManualClock.DefaultStart, clock.UtcNow);

        // Paused game time still lets the day go on.
        TestSpeed.Set(0f);
        // Eight frames of 0.25 s make 2 s, although the game's speed is 0.
        host.StepFrames(8);
        Assert.Equal(ManualClock.DefaultStart.AddSeconds(2), clock.UtcNow);

        clock.Advance(TimeSpan.FromHours(25));
        clock.Advance(TimeSpan.FromMinutes(-30));
        Assert.Equal(ManualClock.DefaultStart.AddSeconds(2).AddHours(24.5), clock.UtcNow);

        var local = new DateTime(2027, 1, 2, 8, 0, 0, DateTimeKind.Local);
        // Set takes a local time: Now returns it unchanged and UtcNow gives its conversion.
        clock.Set(local);
        Assert.Equal(local, clock.Now);
        Assert.Equal(DateTimeKind.Local, clock.Now.Kind);
        Assert.Equal(local.ToUniversalTime(), clock.UtcNow);
        host.Step();
        Assert.Equal(local.AddSeconds(0.25), WallTime.Now);
    }

    [Fact]
    public void A_moved_system_clock_stays_that_far_from_the_machine_s()
    {
        var clock = new SystemClock();
        clock.Advance(TimeSpan.FromHours(25));
        // The moved clock is read first and the machine's a moment later, so the difference can
        // fall slightly below 25 hours but not exceed it.
        var ahead = clock.UtcNow - SystemClock.MachineUtcNow;
        Assert.InRange(ahead, TimeSpan.FromHours(25) - TimeSpan.FromMinutes(1), TimeSpan.FromHours(25));

        clock.Set(new DateTime(2030, 3, 4, 5, 6, 7, DateTimeKind.Utc));
        Assert.InRange(clock.UtcNow, new DateTime(2030, 3, 4, 5, 6, 7, DateTimeKind.Utc), new DateTime(2030, 3, 4, 5, 7, 7, DateTimeKind.Utc));
    }

    [Fact]
    public void A_move_past_the_last_date_stops_there()
    {
        var clock = new ManualClock(DateTime.SpecifyKind(DateTime.MaxValue.AddDays(-1), DateTimeKind.Utc));
        // Only one day is left before DateTime.MaxValue, so ten days must stop there instead of
        // throwing.
        clock.Advance(TimeSpan.FromDays(10));
        Assert.Equal(DateTime.MaxValue.Ticks, clock.UtcNow.Ticks);
        // Converting to local time at the edge of the range must not throw either.
        _ = clock.Now;
    }
}
