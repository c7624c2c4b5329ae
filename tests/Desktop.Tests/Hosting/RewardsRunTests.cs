namespace Desktop.Tests.Hosting;

/// <summary>The reward screens walked through the real program, headless, with what they store checked.</summary>
public class RewardsRunTests
{
    [Fact]
    public void The_walk_turns_the_wheel_once_and_collects_the_hen_twice_a_day_apart_storing_each_payment()
    {
        using var run = new ProgramRun();
        Directory.CreateDirectory(run.DataFolder);
        // A player who has one spin left to turn (a new one has none until a video or the wheel gives one).
        File.WriteAllText(Path.Combine(run.DataFolder, "preferences.json"), "{ \"remainingSpins\": 1 }");
        var (code, _, error) = run.Run("--headless", "--seed", "3", "--script", ProgramRun.RepositoryFile("scripts/rewards-walk.script"));
        Assert.True(code == 0, $"exit {code}: {error}");
        var stored = File.ReadAllText(Path.Combine(run.DataFolder, "preferences.json"));
        Assert.Matches("\"SPIN_COUNT\"\\s*:\\s*1", stored);
        Assert.Matches("\"remainingSpins\"\\s*:\\s*2", stored);
        Assert.Matches("\"spinMenuClicked\"\\s*:\\s*2", stored);
        Assert.Matches("\"totalEggs\"\\s*:\\s*1400", stored);
        Assert.Matches("\"HEN_COLLECT\"\\s*:\\s*2", stored);
        Assert.Matches("\"henMenuClicked\"\\s*:\\s*2", stored);
        Assert.Matches("\"HenDate\"\\s*:\\s*\"\\d\\d/\\d\\d/\\d{4} \\d\\d:\\d\\d:\\d\\d\"", stored);
    }
}
