/*
 * Plays the AdTest scene twice, once per test, each in its own ProgramRun with its own script, and
 * judges the run by its exit code and the analytics.jsonl left in the data folder. The first test
 * compares the complete event log; the second only looks for one marker after an ad request
 * without fill. Both read the file after the program has returned and before the run is disposed.
 */
using System.Text.Json;

namespace Desktop.Tests.Hosting;

/// <summary>The ad test scene's script, played headless by the real program; its analytics file is then read back.</summary>
public class AdTestRunTests
{
    [Fact]
    public void The_analytics_file_holds_the_level_unlock_and_ad_events_once_where_they_go_once()
    {
        using var run = new ProgramRun();
        string script = ProgramRun.RepositoryFile(Path.Combine("scripts", "ad-test.script"));

        var (code, _, error) = run.Run("--headless", "--scene", "AdTest", "--seed", "5", "--script", script);
        // Checked before the file is read, so a failed run reports its exit code and error text.
        Assert.True(code == 0, $"exit {code}: {error}");

        var events = File.ReadAllLines(Path.Combine(run.DataFolder, "analytics.jsonl")).Select(line =>
        {
            using var doc = JsonDocument.Parse(line);
            var r = doc.RootElement;
            // GetRawText keeps the JSON as written, so spacing and key order count: a Levels event
            // becomes builtin Levels {"LEVEL_STARTED":1}.
            return $"{r.GetProperty("backend").GetString()} {r.GetProperty("event").GetString()} {r.GetProperty("parameters").GetRawText()}";
        }).ToList();

        // Compares order and count too: a missing, extra or repeated event fails.
        Assert.Equal(
        [
            "builtin AppTracking {\"1.0.0\":\"authorized\"}",
            "builtin Levels {\"PRACTICE_LEVELS_STARTED\":1}",
            "builtin Levels {\"LEVEL_STARTED\":1}",
            "builtin Levels {\"LEVEL_ENDED\":1}",
            "builtin CharacterUnlocking {\"UNLOCK_CHARACTER\":2}",
            "builtin CombosUnlocking {\"UNLOCK_COMBO\":3}",
            // A placement is reported when it runs, its ad once the ad is on screen, a frame or so later.
            "builtin Ads_States {\"1.0.0\":\"OnRewarded\"}",
            "builtin Ads_Analysis {\"1.0.0\":\"ADMOB_REWARDED\"}",
            "client Game_Version {\"Version\":\"V_1.0.0\"}",
            "builtin Ads_States {\"1.0.0\":\"OnPause\"}",
            "builtin Ads_Analysis {\"1.0.0\":\"ADMOB_STATIC\"}",
        ], events);
    }

    [Fact]
    public void With_no_fill_the_rewarded_placement_shows_the_no_video_popup()
    {
        using var run = new ProgramRun();
        // The path Popup/Panel/Buttons/Ok relies on the child names UIFactory.Popup gives;
        // renaming them breaks this tap.
        string script = run.WriteScript("""
            wait 0.1
            tap StartupServices/Consent/Dialog/Panel/Buttons/Refuse
            wait-log ---------Request Rewarded Ad---------
            wait 10
            tap Canvas/AdTest/Placements/Rewarded
            wait 0.2
            expect-log No Rewards
            tap VideoNotAvailable/Popup/Panel/Buttons/Ok
            wait 0.2
            expect-field Canvas/AdTest AdTestBench.freeSpins 0
            quit
            """);

        var (code, _, error) = run.Run("--headless", "--scene", "AdTest", "--ads", "nofill", "--script", script);
        Assert.True(code == 0, $"exit {code}: {error}");
        // Searches the raw text with its quotes, whatever the event's position or count.
        Assert.Contains("\"NO_REWARD\"", File.ReadAllText(Path.Combine(run.DataFolder, "analytics.jsonl")));
    }
}
