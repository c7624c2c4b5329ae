/*
 * Runs the story flow by script in the real program, where exit code 0 means the script went
 * through and anything else fails the test with the error text. Progress passes from one start to
 * the next through the data folder: a test either plays up to the state it needs or writes it into
 * preferences.json before the run. The last test hands its fights to BotFightRuns instead of
 * running a script of its own.
 */
namespace Desktop.Tests.Hosting;

/// <summary>The story flow through the real program: a new player's walk to the first reward, and story and knockout fights played by the bot to their outcome.</summary>
public class StoryRunTests
{
    [Fact]
    public void A_new_player_goes_from_the_first_start_to_practice_level_ones_reward_and_on_to_level_two()
    {
        using var run = new ProgramRun();
        var (code, _, error) = run.Run("--headless", "--bot", "--seed", "1", "--script", ProgramRun.RepositoryFile("scripts/story-practice.script"));
        Assert.True(code == 0, $"exit {code}: {error}");
    }

    [Fact]
    public void Later_starts_shorten_the_intro_skip_the_story_cutscene_and_once_the_classic_menu_is_seen_skip_the_intro()
    {
        // All four starts share this one data folder, so each finds what the ones before it
        // stored, and their order cannot be changed. With a new ProgramRun for each, every start
        // would be a new player's first.
        using var run = new ProgramRun();
        var (code, _, error) = run.Run("--headless", "--bot", "--seed", "1", "--script", ProgramRun.RepositoryFile("scripts/story-practice.script"));
        Assert.True(code == 0, $"first start: exit {code}: {error}");

        // The intro's first viewing is stored: its play button is up at once. The first story
        // level was chosen before: practice level 1 goes straight to its fight.
        string second = run.WriteScript("""
            wait-until 20 expect-field IntroCutscene NinjaCutscene.IsActiveAndEnabled true
            wait 0.1
            expect-field IntroCutscene/Over/PlayButton Button.IsActiveAndEnabled true
            press Escape 0.05
            wait-until 20 expect-screen MainMenu
            wait 1
            press Enter 0.05
            wait 0.6
            tap FeaturesMenu/Screen/Next
            wait 0.6
            press Enter 0.05
            wait 0.6
            expect-screen LevelSelection
            press Enter 0.05
            wait 0.2
            expect-static ConstantsManager.iscutscene false
            wait-until 40 expect-screen TouchControls
            quit
            """, "second.txt");
        (code, _, error) = run.Run("--headless", "--script", second);
        Assert.True(code == 0, $"second start: exit {code}: {error}");

        // The classic menu seen once ("isfirst"), a start opens on the menus.
        string third = run.WriteScript("""
            wait-until 20 expect-field IntroCutscene/Over/PlayButton Button.IsActiveAndEnabled true
            press Escape 0.05
            wait-until 20 expect-screen MainMenu
            wait 1
            tap MainMenu/Screen/Right/Classic
            wait 0.8
            expect-pref isfirst 1
            quit
            """, "third.txt");
        (code, _, error) = run.Run("--headless", "--script", third);
        Assert.True(code == 0, $"third start: exit {code}: {error}");
        // This start relies on the isfirst 1 that the third one checked: the menu must come up
        // with no key pressed and the intro inactive.
        string fourth = run.WriteScript("""
            wait-until 20 expect-screen MainMenu
            expect-field IntroCutscene NinjaCutscene.IsActiveAndEnabled false
            expect-static NinjaConstants.iscutscene true
            quit
            """, "fourth.txt");
        (code, _, error) = run.Run("--headless", "--script", fourth);
        Assert.True(code == 0, $"fourth start: exit {code}: {error}");
    }

    [Fact]
    public void Episode_ones_last_level_leads_to_its_knockout_and_the_won_knockout_back_to_the_episodes()
    {
        using var run = new ProgramRun();
        Directory.CreateDirectory(run.DataFolder);
        // Stands for a player who has won episode 1 up to its last level, which --fight story:1:15
        // then starts directly.
        File.WriteAllText(Path.Combine(run.DataFolder, "preferences.json"), "{\"userConsent\": 1, \"totalEpisode1LevelsUnlocked\": 14}");
        var (code, _, error) = run.Run("--headless", "--fight", "story:1:15", "--bot", "--seed", "2", "--script", ProgramRun.RepositoryFile("scripts/story-knockout.script"));
        Assert.True(code == 0, $"exit {code}: {error}");
        // Read only after the run has ended, so this is what the program left on disk, not a value
        // still in memory.
        Assert.Matches("\"SelectedKnockout\"\\s*:\\s*2", File.ReadAllText(Path.Combine(run.DataFolder, "preferences.json")));
    }

    [Fact]
    public void The_story_combos_bought_with_eggs_take_turns_on_the_combo_button()
    {
        using var run = new ProgramRun();
        Directory.CreateDirectory(run.DataFolder);
        // As the combo screen stores them once bought.
        File.WriteAllText(Path.Combine(run.DataFolder, "preferences.json"), "{\"userConsent\": 1, \"playercombo1\": 0, \"playercombo2\": 0, \"totalcombos\": 2}");
        var (code, _, error) = run.Run("--headless", "--fight", "story:1:15", "--bot", "--seed", "1", "--script", ProgramRun.RepositoryFile("scripts/story-combos.script"));
        Assert.True(code == 0, $"exit {code}: {error}");
    }

    /// <summary>
    /// Each entry has the form the --fight option takes, and xUnit makes a test case of each, so
    /// one failing fight does not hide the others.
    /// </summary>
    public static TheoryData<string> Fights => new() { "story:0:4", "story:1:15", "story:2:15", "story:3:15", "knockout:1", "knockout:2" };

    /// <summary>
    /// The task is returned so that xUnit awaits it; otherwise a failure inside the runs would go
    /// unseen.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fights))]
    public Task The_bot_ends_every_story_fight_and_wins_most(string fight) => BotFightRuns.EndAndWinMost(fight, seeds: 3);
}
