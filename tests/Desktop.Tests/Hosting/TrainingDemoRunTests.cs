/*
 * Starts the real program in the TrainingArena scene and lets a script work the keys, the pad or
 * the window focus and check the game's state as it goes. The tests then look at the exit code,
 * which is 0 when the script's expectations held, and show the error text when it is not. Some
 * scripts come from the repository; the others are written here, next to the behaviour they check.
 * Each run has a fixed seed and its own data folder.
 */
namespace Desktop.Tests.Hosting;

/// <summary>The training arena's demo script, played headless by the real program from start to end.</summary>
public class TrainingDemoRunTests
{
    [Fact]
    public void The_training_demo_plays_through_with_every_expectation_met()
    {
        using var run = new ProgramRun();
        string script = ProgramRun.RepositoryFile(Path.Combine("scripts", "training-demo.script"));

        var (code, _, error) = run.Run("--headless", "--scene", "TrainingArena", "--seed", "3", "--script", script);

        Assert.True(code == 0, $"exit {code}: {error}");
    }

    [Fact]
    public void The_fighter_walks_to_the_box_takes_it_up_overhead_and_throws_it()
    {
        using var run = new ProgramRun();
        string script = ProgramRun.RepositoryFile(Path.Combine("scripts", "weapons-player-throw.script"));

        var (code, _, error) = run.Run("--headless", "--scene", "TrainingArena", "--seed", "1", "--script", script);

        Assert.True(code == 0, $"exit {code}: {error}");
    }

    /// <summary>
    /// The script asks for WasHit twice, false after the walk and true after the tap, so the hit
    /// can only come from the punch.
    /// </summary>
    [Fact]
    public void A_punch_key_tapped_for_less_than_a_frame_still_lands_on_the_dummy()
    {
        using var run = new ProgramRun();
        // 4 ms is a quarter of a headless frame: the key is down and up again before the next poll.
        string script = run.WriteScript("""
            wait 0.5
            press Left 0.3
            wait 0.4
            expect-field TrainingDummy DummyHits.WasHit false
            press J 0.004
            wait 0.8
            expect-field TrainingDummy DummyHits.WasHit true
            """);

        var (code, _, error) = run.Run("--headless", "--scene", "TrainingArena", "--seed", "3", "--script", script);

        Assert.True(code == 0, $"exit {code}: {error}");
    }

    /// <summary>
    /// Each row is the middle of a script and reads the fighter's state while the move is still on,
    /// so its waits belong to the length of the move; a much longer one could find the move over.
    /// </summary>
    [Theory]
    // A jumps; X in the air is the jump attack; Y from a stand kicks; B held blocks; the left bumper held before the stick runs.
    [InlineData("press Pad.A 0.1\nwait 0.15\nexpect-field tag:Player UnitState.currentState JUMPING")]
    [InlineData("press Pad.A 0.1\nwait 0.25\npress Pad.X 0.05\nwait 0.1\nexpect-field tag:Player UnitState.currentState JUMPKICK")]
    [InlineData("press Pad.Y 0.05\nwait 0.1\nexpect-field tag:Player UnitState.currentState KICK")]
    [InlineData("key Pad.B down\nwait 0.2\nexpect-field tag:Player UnitState.currentState DEFEND\nkey Pad.B up")]
    [InlineData("press Pad.X 0.004\nwait 0.1\nexpect-field tag:Player UnitState.currentState PUNCH")]
    public void Scripted_gamepad_buttons_play_the_fighter_like_a_real_pad(string lines)
    {
        using var run = new ProgramRun();
        // The kick row, for example, becomes wait 0.5, press Pad.Y 0.05, wait 0.1, expect KICK.
        string script = run.WriteScript("wait 0.5\n" + lines + "\n");

        var (code, _, error) = run.Run("--headless", "--scene", "TrainingArena", "--seed", "3", "--script", script);

        Assert.True(code == 0, $"exit {code}: {error}");
    }

    [Fact]
    public void Escape_pauses_the_fight_and_quit_chosen_with_the_keys_saves_and_ends_the_program()
    {
        using var run = new ProgramRun();
        // The first Escape pauses, the second resumes and the third pauses again, before three
        // Downs and Enter choose quit. The last line is there to fail: a program that has quit
        // never reaches it, while one still running after the 5 s wait looks for a log line that
        // is not there. The waits run on at timeScale 0, so the pause does not hold up the script.
        string script = run.WriteScript("""
            wait 0.5
            press Escape 0.05
            wait 0.5
            expect-field pauseMenu/Screen pauseManager.isPaused true
            expect-screen pauseMenu
            expect-static Time.timeScale 0
            press Escape 0.05
            wait 0.2
            expect-field pauseMenu/Screen pauseManager.isPaused false
            expect-static Time.timeScale 1
            press Escape 0.05
            wait 0.2
            press Down 0.05
            press Down 0.05
            press Down 0.05
            press Enter 0.05
            wait 5
            expect-log "the program went on after quitting"
            """);

        var (code, output, error) = run.Run("--headless", "--scene", "TrainingArena", "--seed", "3", "--script", script);

        Assert.True(code == 0, $"exit {code}: {error}");
        // The line may come on either stream, so both are searched.
        Assert.Contains("Quitting.", error + output);
        Assert.True(File.Exists(Path.Combine(run.DataFolder, "preferences.json")), "quitting saved the store");
    }

    [Fact]
    public void The_fight_starts_with_its_sound_and_the_window_losing_the_focus_pauses_it_and_the_pad_resumes_it()
    {
        using var run = new ProgramRun();
        // Getting the focus back must not resume the fight: timeScale is still 0 after focus
        // gained, and is expected at 1 only after Pad.A.
        string script = run.WriteScript("""
            wait 0.5
            expect-sound BeginFight
            expect-screen hud
            focus lost
            wait 0.2
            expect-field pauseMenu/Screen pauseManager.isPaused true
            focus gained
            wait 0.3
            expect-static Time.timeScale 0
            press Pad.A 0.05
            wait 0.2
            expect-field pauseMenu/Screen pauseManager.isPaused false
            expect-static Time.timeScale 1
            quit
            """);

        var (code, _, error) = run.Run("--headless", "--scene", "TrainingArena", "--seed", "3", "--script", script);

        Assert.True(code == 0, $"exit {code}: {error}");
    }
}
