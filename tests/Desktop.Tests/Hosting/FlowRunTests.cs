/*
 * Drives the program with scripts from its first scene into the menus, and through a lost fight
 * back to them, then checks what the run leaves in preferences.json. The runs are made without
 * Returning, so they begin as a first start with the consent question still open. Checks inside
 * the game are the script's expect lines, whose result comes out as the exit code. Stored values
 * are read after the run has ended, except in the stop signal test, which starts the game without
 * waiting, watches the file for progress and then ends the process itself.
 */
namespace Desktop.Tests.Hosting;

/// <summary>The way a player comes in: the first scene, its bar, and the menus it loads.</summary>
public class FlowRunTests
{
    [Fact]
    public void The_first_start_loads_the_menus_through_the_first_scene_and_asks_for_consent()
    {
        using var run = new ProgramRun();
        // The shared opening is joined directly to the lines below, so it has to end in a line
        // break or its last command would run into the first expect-field.
        string script = run.WriteScript(ProgramRun.FirstStartToMainMenu + """
            expect-field Heading/Bar/Eggs/Value Text.Value 0
            quit
            """);
        var (code, _, error) = run.Run("--headless", "--script", script);
        Assert.True(code == 0, $"exit {code}: {error}");
    }

    // A classic level through --fight with nobody at the controls: the first fall offers the
    // revive, the keys decline it, the loss panel's Home goes back to the menus, and the level
    // stays where it was.
    [Fact]
    public void A_lost_classic_fight_declined_revive_goes_home_through_the_loading_screen()
    {
        using var run = new ProgramRun();
        // The unchanged 40 health after 8 seconds shows that the fight is held while the consent
        // question is open; only the tap on Allow lets it go on to the fall. Down then Enter picks
        // the refusal of the revive, and Escape then stands for the loss panel's Home.
        string script = run.WriteScript("""
            wait-until 30 expect-screen TouchControls
            expect-static NinjaConstants.GameplayLevel 1
            # The first start's consent question is modal: the fight under it waits for the answer.
            wait 8
            expect-field tag:Player HealthSystem.CurrentHp 40
            expect-static ConstantsManager.LevelStatus 0
            tap StartupServices/Consent/Dialog/Panel/Buttons/Allow
            wait-until 200 expect-screen gameOver
            expect-static ConstantsManager.LevelStatus 0
            expect-static NinjaConstants.ReviveWatched 1
            wait 2
            press Down 0.05
            press Enter 0.05
            wait 0.3
            expect-field GameOver/Lose Image.Enabled true
            expect-field tag:Player PlayerCombat.isDead true
            press Escape 0.05
            wait-until 20 expect-screen mm
            expect-static ConstantsManager.ShowMainMenuAd true
            expect-static NinjaConstants.GameplayLevel 1
            expect-pref levelsUnlocked 1
            quit
            """);
        // No --bot is given, so the fighter stands idle and is sure to be the one who falls.
        var (code, _, error) = run.Run("--headless", "--fight", "classic:1", "--script", script);
        Assert.True(code == 0, $"exit {code}: {error}");
    }

    [Fact]
    public void The_menus_walked_with_the_keys_store_what_they_change_and_the_exit_popup_saves_before_quitting()
    {
        using var run = new ProgramRun();
        var (code, _, error) = run.Run("--headless", "--script", ProgramRun.RepositoryFile("scripts/menus-walk.script"));
        Assert.True(code == 0, $"exit {code}: {error}");
        var stored = File.ReadAllText(Path.Combine(run.DataFolder, "preferences.json"));
        // The store is JSON text, and the pattern allows any spacing around the colon.
        Assert.Matches("\"isMusicOn\"\\s*:\\s*0", stored);
        Assert.Matches("\"isfirst\"\\s*:\\s*1", stored);
    }

    /// <summary>
    /// The two cases are the two ways a script can end a run: an explicit quit, and simply running
    /// out of lines. Both must exit with 0 and save the changed setting.
    /// </summary>
    [Theory]
    [InlineData("quit")]
    [InlineData("")]
    public void A_setting_changed_on_a_main_menu_is_saved_when_the_run_ends_there(string end)
    {
        using var run = new ProgramRun();
        string script = run.WriteScript(ProgramRun.FirstStartToMainMenu + $"""
            wait 1
            tap MainMenu/Screen/Right/Settings
            wait 0.8
            tap Settings/Screen/Panel/Sound
            expect-static ConstantsManager.isSoundOn false
            press Escape 0.05
            wait 0.6
            expect-screen MainMenu
            {end}
            """);
        var (code, _, error) = run.Run("--headless", "--script", script);
        Assert.True(code == 0, $"exit {code}: {error}");
        Assert.Matches("\"isSoundOn\"\\s*:\\s*0", File.ReadAllText(Path.Combine(run.DataFolder, "preferences.json")));
    }

    /// <summary>
    /// Proves that the signal itself causes the save: the setting is first shown to be missing from
    /// the file, then the process is stopped, then the setting must be there.
    /// </summary>
    [Fact]
    public void A_stop_signal_on_a_main_menu_saves_the_setting_changed_there()
    {
        using var run = new ProgramRun();
        // The classic menu's first visit stores "isfirst" (with the classic holder only), which says the script got there.
        string script = run.WriteScript(ProgramRun.FirstStartToMainMenu + """
            wait 1
            tap MainMenu/Screen/Right/Settings
            wait 0.8
            tap Settings/Screen/Panel/Sound
            press Escape 0.05
            wait 0.6
            tap MainMenu/Screen/Right/Classic
            wait 0.8
            tap mm/Screen/Right/Story
            wait 500
            """);
        // Start returns while the game is still running, and the script's closing wait of 500
        // keeps it alive until the signal arrives.
        using var game = run.Start("--headless", "--script", script);
        string store = Path.Combine(run.DataFolder, "preferences.json");
        // The file need not exist before the first save, so its existence is tested before its
        // text is read.
        game.WaitUntil(() => File.Exists(store) && File.ReadAllText(store).Contains("\"isfirst\""), "the classic menu's first visit stored");
        Assert.DoesNotContain("\"isSoundOn\"", File.ReadAllText(store));

        game.Signal("TERM");
        var (exit, _, error) = game.WaitForExit();
        // 143 is 128 plus 15, the number of SIGTERM, the usual exit code of a process ended by
        // that signal.
        Assert.True(exit == 143, $"exit {exit}: {error}");
        Assert.Matches("\"isSoundOn\"\\s*:\\s*0", File.ReadAllText(store));
    }
}
