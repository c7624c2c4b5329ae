namespace Desktop.Tests.Replays;

/// <summary>"WATCH REPLAY" on the classic outcome screen plays the fight just ended again, then goes home, and the replay pays nothing.</summary>
public class WatchReplayTests
{
    const string Script = """
        wait-until 400 expect-field FightDirector FightDirector.phase Outcome
        expect-static ConstantsManager.LevelStatus 1
        wait-until 10 expect-field GameOver/WatchReplay Button.Interactable true
        tap GameOver/WatchReplay
        wait-until 400 expect-log as recorded
        wait-until 60 expect-screen mm
        expect-pref totalCoins 100
        expect-static ConstantsManager.LevelStatus 1
        quit
        """;

    [Fact]
    public void The_fight_just_won_is_watched_again_as_it_was_and_pays_no_second_time()
    {
        using var run = new ProgramRun().Returning();
        var (code, _, error) = run.Run("--headless", "--fight", "classic:1", "--bot", "--seed", "1", "--script", run.WriteScript(Script));
        Assert.True(code == 0, $"exit {code}: {error}");
        // The replay itself is no new fight to keep.
        ReplayRuns.OnlyReplay(run);
    }
}
