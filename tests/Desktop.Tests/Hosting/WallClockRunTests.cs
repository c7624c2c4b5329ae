namespace Desktop.Tests.Hosting;

/// <summary>A script moves the game's wall clock: the ad layer's daily reminder falls due only past a day.</summary>
public class WallClockRunTests
{
    [Theory]
    [InlineData("clock +23h", 3)]
    [InlineData("clock +25h", 0)]
    [InlineData("clock 2099-01-01T08:00", 0)]
    public void The_daily_reminder_shows_once_the_clock_has_moved_past_a_day(string clockLine, int exit)
    {
        using var run = new ProgramRun();
        string script = run.WriteScript($"""
            wait 1
            {clockLine}
            wait 1.5
            expect-log "Reminder: {Game.Services.Ads.PluginCallBacksManager.ReminderTitle}:"
            """);

        var (code, _, error) = run.Run("--headless", "--scene", "AdTest", "--script", script);

        Assert.True(code == exit, $"exit {code}: {error}");
    }
}
