namespace Desktop.Tests.Replays;

/// <summary>
/// A fight played in a real window (under Xvfb) with real key presses, whose frames take the
/// times they take, replays headless to the same state at the same frame.
/// </summary>
public class WindowReplayTests
{
    // The run goes on until the keys have made the fighter punch, so the tape holds real play.
    const string Script = "wait-until 60 expect-field FightDirector FightDirector.phase Play\n"
        + "wait-until 40 expect-field tag:Player UnitState.currentState PUNCH\n"
        + "wait 1.5\nquit\n";

    [Fact]
    public void A_fight_played_with_keys_in_a_window_replays_headless_as_it_was()
    {
        using var display = VirtualDisplay.Start();
        using var run = new ProgramRun().Returning();
        run.Environment["DISPLAY"] = display.Name;
        run.Environment["WAYLAND_DISPLAY"] = null;
        using var game = run.Start("--fight", "classic:1", "--script", run.WriteScript(Script));
        display.XDoTool("search", "--sync", "--name", "Street Brawl", "windowfocus", "--sync");
        // Walk on toward the enemies and punch, as a player would, until the run ends.
        display.XDoTool("keydown", "Left");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!game.HasExited && clock.Elapsed < TimeSpan.FromSeconds(50))
        {
            display.XDoTool("key", "--delay", "120", "j", "j", "k");
            Thread.Sleep(150);
        }
        display.XDoTool("keyup", "Left");
        var (code, _, error) = game.WaitForExit();
        Assert.True(code == 0, $"exit {code}: {error}");

        string replay = ReplayRuns.OnlyReplay(run);
        var (played, output, playError) = ReplayRuns.PlayHeadless(replay);

        Assert.True(played == 0, playError);
        Assert.Contains($"state {ReplayRuns.RecordedEnd(replay, "hash")} as recorded", output);
    }
}
