/*
 * Plays the reward screens by script in the real program and checks the outcome through the exit
 * code and, in all but the last test, through the preferences.json the run leaves behind. Each
 * test takes a ProgramRun with its own data folder, so what is stored comes from that run or from
 * what the test wrote beforehand. The exit code is asserted first, with the error text, because
 * stored values mean little after a failed script.
 */
namespace Desktop.Tests.Hosting;

/// <summary>The reward screens walked through the real program, headless, with what they store checked.</summary>
public class RewardsRunTests
{
    [Fact]
    public void The_walk_turns_the_wheel_collects_the_hen_a_day_apart_buys_from_the_store_and_opens_two_chests()
    {
        using var run = new ProgramRun();
        // The program has not run yet, and WriteAllText does not create a missing folder.
        Directory.CreateDirectory(run.DataFolder);
        // One spin to turn and coins to spend (a new player has neither until a video or a fight gives them).
        File.WriteAllText(Path.Combine(run.DataFolder, "preferences.json"), "{ \"remainingSpins\": 1, \"totalCoins\": 500 }");
        var (code, _, error) = run.Run("--headless", "--seed", "3", "--script", ProgramRun.RepositoryFile("scripts/rewards-walk.script"));
        Assert.True(code == 0, $"exit {code}: {error}");
        var stored = File.ReadAllText(Path.Combine(run.DataFolder, "preferences.json"));
        Assert.Matches("\"SPIN_COUNT\"\\s*:\\s*1", stored);
        Assert.Matches("\"remainingSpins\"\\s*:\\s*2", stored);
        Assert.Matches("\"spinMenuClicked\"\\s*:\\s*2", stored);
        Assert.Matches("\"HEN_COLLECT\"\\s*:\\s*2", stored);
        Assert.Matches("\"henMenuClicked\"\\s*:\\s*2", stored);
        // Only the shape of the date is matched, since its value moves with the clock.
        Assert.Matches("\"HenDate\"\\s*:\\s*\"\\d\\d/\\d\\d/\\d{4} \\d\\d:\\d\\d:\\d\\d\"", stored);
        Assert.Matches("\"totalEggs\"\\s*:\\s*2400", stored);
        Assert.Matches("\"STORE_OFFER_6\"\\s*:\\s*1", stored);
        // The 500 coins written before the run are all gone.
        Assert.Matches("\"totalCoins\"\\s*:\\s*0", stored);
        Assert.Matches("\"spawnobj\"\\s*:\\s*2", stored);
        Assert.Matches("\"nextWeapon\"\\s*:\\s*1", stored);
    }

    [Fact]
    public void With_no_video_to_show_every_reward_video_button_says_so_and_pays_nothing()
    {
        using var run = new ProgramRun();
        var (code, _, error) = run.Run("--headless", "--ads", "nofill", "--script", ProgramRun.RepositoryFile("scripts/rewards-novideo.script"));
        Assert.True(code == 0, $"exit {code}: {error}");
        var stored = File.ReadAllText(Path.Combine(run.DataFolder, "preferences.json"));
        Assert.Matches("\"totalEggs\"\\s*:\\s*700", stored);
        foreach (var paid in new[] { "REWARDED_SPIN_AD", "HEN_REWARDED_AD", "STORE_OFFER_5", "NextDate1" })
            Assert.DoesNotContain($"\"{paid}\"", stored);
        // A missing key and a stored 0 both pass; only a count that starts with 1 to 9 fails.
        Assert.DoesNotMatch("\"remainingSpins\"\\s*:\\s*[1-9]", stored);
        Assert.DoesNotMatch("\"totalCoins\"\\s*:\\s*[1-9]", stored);
    }

    [Fact]
    public void With_the_network_up_each_reward_video_watched_to_its_end_pays_and_stores_it()
    {
        using var run = new ProgramRun();
        var (code, _, error) = run.Run("--headless", "--network", "up", "--script", ProgramRun.RepositoryFile("scripts/rewards-videos.script"));
        Assert.True(code == 0, $"exit {code}: {error}");
        var stored = File.ReadAllText(Path.Combine(run.DataFolder, "preferences.json"));
        Assert.Matches("\"remainingSpins\"\\s*:\\s*1", stored);
        Assert.Matches("\"HEN_REWARDED_AD\"\\s*:\\s*1", stored);
        Assert.Matches("\"STORE_OFFER_5\"\\s*:\\s*1", stored);
        // This is 150 more than the 700 eggs left by the run that pays nothing.
        Assert.Matches("\"totalEggs\"\\s*:\\s*850", stored);
        Assert.Matches("\"totalCoins\"\\s*:\\s*100", stored);
    }

    [Fact]
    public void With_the_network_down_the_check_finds_no_network_at_once()
    {
        using var run = new ProgramRun();
        // Refused at once, not after the check's 6 s time-out (wait-log gives up after 10 s).
        string script = run.WriteScript("wait-log ------No Internet------\nquit\n");
        var (code, _, error) = run.Run("--headless", "--network", "down", "--script", script);
        // The script is the check here: if the awaited line never comes, wait-log gives up and the
        // exit code is not 0.
        Assert.True(code == 0, $"exit {code}: {error}");
    }
}
