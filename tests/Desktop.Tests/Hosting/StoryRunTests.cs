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
    public void Episode_ones_last_level_leads_to_its_knockout_and_the_won_knockout_back_to_the_episodes()
    {
        using var run = new ProgramRun();
        Directory.CreateDirectory(run.DataFolder);
        File.WriteAllText(Path.Combine(run.DataFolder, "preferences.json"), "{\"userConsent\": 1, \"totalEpisode1LevelsUnlocked\": 14}");
        var (code, _, error) = run.Run("--headless", "--fight", "story:1:15", "--bot", "--seed", "2", "--script", ProgramRun.RepositoryFile("scripts/story-knockout.script"));
        Assert.True(code == 0, $"exit {code}: {error}");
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

    public static TheoryData<string> Fights => new() { "story:0:4", "story:1:15", "story:2:15", "story:3:15", "knockout:1", "knockout:2" };

    [Theory]
    [MemberData(nameof(Fights))]
    public Task The_bot_ends_every_story_fight_and_wins_most(string fight) => BotFightRuns.EndAndWinMost(fight, seeds: 3);
}
