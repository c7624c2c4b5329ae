namespace Desktop.Tests.Hosting;

/// <summary>
/// The first and last level of each classic mode, and the free mode, started by --fight through
/// the real path (first scene, menus, loading screen, environment and fight) and played by the
/// bot with a fresh fighter: every fight reaches its outcome screen, and most seeds win it.
/// </summary>
public class ClassicFightRunTests
{
    public static TheoryData<string> Fights => new() { "classic:1", "classic:15", "classic:16", "classic:30", "classic:31", "classic:45", "free" };

    [Theory]
    [MemberData(nameof(Fights))]
    public Task The_bot_ends_every_fight_and_wins_most(string fight) => BotFightRuns.EndAndWinMost(fight, seeds: 5);

    /// <summary>A fight played on allocates nothing once warm; saving its recording when the run ends is no frame's work.</summary>
    [Fact]
    public void A_fight_allocates_nothing_once_warm()
    {
        using var run = new ProgramRun().Returning();
        var (code, output, error) = run.Run("--headless", "--fight", "classic:3", "--bot", "--seed", "1", "--frames", "900", "--stats");
        Assert.True(code == 0, $"exit {code}: {error}");
        Assert.Matches(@"(?m)^since_last_load frames=\d+ .* alloc_bytes_per_frame=0$", output);
    }
}
