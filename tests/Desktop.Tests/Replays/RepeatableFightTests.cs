namespace Desktop.Tests.Replays;

/// <summary>
/// A headless fight started through the menus plays the same frames every time on one seed: the
/// connectivity check's answer once landed on whichever frame it finished in, and the fight with it.
/// </summary>
public class RepeatableFightTests
{
    const string Script = "wait-until 400 expect-field FightDirector FightDirector.phase Outcome\nquit\n";

    static string FramesOfARun()
    {
        using var run = new ProgramRun().Returning();
        var (code, output, error) = run.Run("--headless", "--fight", "classic:1", "--bot", "--seed", "2", "--stats", "--script", run.WriteScript(Script));
        Assert.True(code == 0, error);
        // The whole run's frames: the start-up, the menus, the loading and the fight.
        return output.Split('\n').Single(l => l.StartsWith("frames=", StringComparison.Ordinal)).Split(' ')[0];
    }

    [Fact]
    public async Task Two_runs_on_one_seed_reach_the_outcome_on_the_same_frame()
    {
        var runs = await Task.WhenAll(Task.Run(FramesOfARun), Task.Run(FramesOfARun));
        Assert.Equal(runs[0], runs[1]);
    }
}
