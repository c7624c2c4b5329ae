/*
 * Checks what the analytics code records: which events go out, in which order, to which back end,
 * and which repeats are held back. All tests but the time bucket one build an AdWorld, call
 * AnalyticsManager.Instance or world.Analytics, then read the recorded lines back through Events
 * as plain strings. The order of calls within a test matters, because an earlier call decides
 * whether a later one still sends.
 */
using System.Text.Json;
using Engine.Platform;
using Engine.Storage;
using Game.Services.Analytics;
using Game.Tests.Services.Ads;
using static Game.Services.Analytics.AnalyticsManager;

namespace Game.Tests.Services.Analytics;

public class AnalyticsEventTests
{
    /// <summary>The recorded events as "backend event {parameters}".</summary>
    static List<string> Events(AdWorld world) => world.AnalyticsLines().Select(line =>
    {
        using var doc = JsonDocument.Parse(line);
        var r = doc.RootElement;
        // GetRawText keeps the parameters as they were written, so key order, spacing and type all
        // count: 3 and "3" differ. The string is finished before doc is disposed, after which r
        // could no longer be read.
        return $"{r.GetProperty("backend").GetString()} {r.GetProperty("event").GetString()} {r.GetProperty("parameters").GetRawText()}";
    }).ToList();

    /// <summary>
    /// Calls are "name value" pairs split at "; ". The rows pin different repeat rules:
    /// EPISODE_1_LEVELS_HIGHLEVELSTARTED 12 then 13 sends just the 12, so the name counts once
    /// whatever the value; LEVEL_STARTED 5, 6, 5 sends 5 and 6, so a new level still goes out;
    /// OTHER_MODES 0, 1, 1 sends all three, with 0 written as "Started" and 1 as "Ended".
    /// </summary>
    [Theory]
    [InlineData("PRACTICE_LEVELS_STARTED 3; PRACTICE_LEVELS_STARTED 3", "builtin Levels {\"PRACTICE_LEVELS_STARTED\":3}", "PRACTICE_LEVELS_STARTED: 3")]
    [InlineData("EPISODE_1_LEVELS_STARTED 12; EPISODE_1_LEVELS_HIGHLEVELSTARTED 12; EPISODE_1_LEVELS_HIGHLEVELSTARTED 13",
        "builtin Levels {\"EPISODE_1_LEVELS_STARTED\":12} | builtin Levels {\"EPISODE_1_LEVELS_HIGHLEVELSTARTED\":12}", "EPISODE_1_LEVELS_HIGHLEVELSTARTED: 12")]
    [InlineData("EPISODE_2_LEVELS_ENDED 4; EPISODE_2_LEVELS_ENDED 4", "builtin Levels {\"EPISODE_2_LEVELS_ENDED\":4}", "")]
    [InlineData("EPISODE_2_LEVELS_STARTED 7", "builtin Levels {\"EPISODE_2_LEVELS_STARTED\":7}", "EPISODE_2_LEVELS_STARTED:7")]
    [InlineData("KNOCKOUT_1_STARTED 1; KNOCKOUT_1_STARTED 2", "builtin Levels {\"KNOCKOUT_1_STARTED\":1}", "KNOCKOUT_1_STARTED ")]
    [InlineData("LEVEL_STARTED 5; LEVEL_STARTED 6; LEVEL_STARTED 5",
        "builtin Levels {\"LEVEL_STARTED\":5} | builtin Levels {\"LEVEL_STARTED\":6}", "level Started: 6")]
    [InlineData("FREE_MODE_LEVEL_ENDED 1", "builtin Levels {\"FREE_MODE_LEVEL_ENDED\":1}", "Free Mode Ended")]
    [InlineData("OTHER_MODES 0; OTHER_MODES 1; OTHER_MODES 1",
        "builtin Levels {\"OTHER_MODES\":\"Started\"} | builtin Levels {\"OTHER_MODES\":\"Ended\"} | builtin Levels {\"OTHER_MODES\":\"Ended\"}", "")]
    [InlineData("SPIN_COUNT 1; UNLOCK_WEAPON 2", "", "")]
    public void Level_progress_goes_out_once_where_its_flag_says(string calls, string expected, string logLine)
    {
        using var world = new AdWorld();
        var analytics = AnalyticsManager.Instance;
        foreach (var call in calls.Split("; "))
        {
            var p = call.Split(' ');
            analytics.LevelStatus(Enum.Parse<levelState>(p[0]), int.Parse(p[1]));
        }
        Assert.Equal(expected, string.Join(" | ", Events(world)));
        // An empty logLine leaves the log unchecked. Otherwise a whole line has to be equal, not
        // just contain the text, which is why the trailing space in "KNOCKOUT_1_STARTED " matters.
        if (logLine.Length > 0) Assert.Contains(logLine, world.Log.Lines.Select(l => l.Line));
    }

    [Fact]
    public void Once_flags_outlast_the_run_so_a_second_install_event_is_never_sent()
    {
        using var world = new AdWorld();
        AnalyticsManager.Instance.LevelStatus(levelState.KNOCKOUT_2_ENDED, 2);
        Assert.Equal(1, Prefs.GetInt("KNOCKOUT_2_ENDED"));
        AnalyticsManager.Instance.UnlockItem(levelState.UNLOCK_CHARACTER, 3);
        AnalyticsManager.Instance.UnlockItem(levelState.UNLOCK_CHARACTER, 3);
        AnalyticsManager.Instance.UnlockCombo(levelState.UNLOCK_WEAPON, 1);  // not a combo: nothing
        AnalyticsManager.Instance.StoreOffers(levelState.STORE_OFFER_, 2);
        AnalyticsManager.Instance.StoreOffers(levelState.STORE_OFFER_, 2);
        // The flag's key is the event name plus the item number, so character 3 is remembered
        // apart from other characters. The knockout flag above has the bare event name as its key.
        Assert.Equal(1, Prefs.GetInt("UNLOCK_CHARACTER3"));

        Assert.Equal(
        [
            "builtin Levels {\"KNOCKOUT_2_ENDED\":2}",
            "builtin CharacterUnlocking {\"UNLOCK_CHARACTER\":3}",
            "builtin StoreOfferUnlocking {\"STORE_OFFER_\":2}",
        ], Events(world));
    }

    [Fact]
    public void The_fifth_wheel_turn_sends_a_count_of_five()
    {
        using var world = new AdWorld();
        for (int i = 0; i < 5; i++) AnalyticsManager.Instance.SpinCount(levelState.SPIN_COUNT);
        AnalyticsManager.Instance.HenAdWatchedCount(levelState.HEN_REWARDED_AD);
        var events = Events(world);
        // Every turn sends its own event with the running total, so the fifth sits at index 4 and
        // the hen advert follows at index 5.
        Assert.Equal("builtin SPIN_COUNT {\"SPIN_COUNT\":5}", events[4]);
        Assert.Equal("builtin HEN_REWARDED_AD {\"HEN_REWARDED_AD\":1}", events[5]);
        Assert.Equal(5, world.Log.Count("Spin count analytics updated "));
    }

    /// <summary>
    /// BUILTIN uses the version as the parameter key and CLIENT uses "Ads"; NONE and SOCIAL send no
    /// ad event. The version event goes to the client under all four settings, after the first ad
    /// and not again after the second.
    /// </summary>
    [Theory]
    [InlineData(QuovAnalysisManager.AnalyticsType.BUILTIN, "builtin Ads_Analysis {\"1.0.0\":\"ADMOB_STATIC\"} | client Game_Version {\"Version\":\"V_1.0.0\"} | builtin Ads_Analysis {\"1.0.0\":\"CP_VIDEO\"}")]
    [InlineData(QuovAnalysisManager.AnalyticsType.CLIENT, "client Ads_Analysis {\"Ads\":\"ADMOB_STATIC\"} | client Game_Version {\"Version\":\"V_1.0.0\"} | client Ads_Analysis {\"Ads\":\"CP_VIDEO\"}")]
    [InlineData(QuovAnalysisManager.AnalyticsType.NONE, "client Game_Version {\"Version\":\"V_1.0.0\"}")]
    [InlineData(QuovAnalysisManager.AnalyticsType.SOCIAL, "client Game_Version {\"Version\":\"V_1.0.0\"}")]
    public void Ad_analysis_follows_the_back_end_setting_and_sends_the_version_once(QuovAnalysisManager.AnalyticsType type, string expected)
    {
        using var world = new AdWorld();
        AppInfo.version = "1.0.0";
        world.Analytics.analyticsType = type;
        world.Analytics.AdAnalysis("ADMOB_STATIC");
        world.Analytics.AdAnalysis("CP_VIDEO");
        Assert.Equal(expected, string.Join(" | ", Events(world)));
        Assert.False(world.Analytics.isFirstTime);
    }

    [Fact]
    public void A_failing_client_is_logged_and_the_version_is_tried_again_on_the_next_ad()
    {
        using var world = new AdWorld();
        AppInfo.version = "1.0.0";
        var working = Engine.Platform.Analytics.AnalyticsRecorder.Current;
        // A directory now occupies the path handed to the new recorder, so it cannot write a file
        // there and sending fails.
        Directory.CreateDirectory(world.AnalyticsFile + ".blocked");
        Engine.Platform.Analytics.AnalyticsRecorder.Current = new Engine.Platform.Analytics.AnalyticsRecorder(world.AnalyticsFile + ".blocked", world.Host.Runtime.WallClock);
        world.Analytics.AdAnalysis("ADMOB_VIDEO");
        // The flag stays true because the version was not delivered, and that is what makes the
        // next ad try it again.
        Assert.True(world.Analytics.isFirstTime);
        Assert.Equal(1, world.Log.Count("Analytics event Game_Version not sent"));

        Engine.Platform.Analytics.AnalyticsRecorder.Current.Dispose();
        Engine.Platform.Analytics.AnalyticsRecorder.Current = working; // the client works again
        world.Analytics.AdAnalysis("ADMOB_STATIC");
        Assert.False(world.Analytics.isFirstTime);
        // Only the version is retried: the ADMOB_VIDEO event from the failed call is missing from
        // the list.
        Assert.Equal(["builtin Ads_Analysis {\"1.0.0\":\"ADMOB_STATIC\"}", "client Game_Version {\"Version\":\"V_1.0.0\"}"], Events(world));
    }

    /// <summary>
    /// A bucket includes its lower bound and excludes its upper one: 99 gives "0-100", 100 gives
    /// "100-200".
    /// </summary>
    [Theory]
    [InlineData(0, "0-100")]
    [InlineData(99, "0-100")]
    [InlineData(100, "100-200")]
    [InlineData(399, "200-400")]
    [InlineData(799, "400-800")]
    [InlineData(1599, "800-1600")]
    [InlineData(1600, "1600>")]
    public void Time_spent_falls_into_its_bucket(int seconds, string bucket) =>
        Assert.Equal(bucket, AnalyticsManager.TimeBucket(seconds));

    [Fact]
    public void The_version_event_goes_out_only_when_the_version_changed()
    {
        using var world = new AdWorld();
        AppInfo.version = "1.0.0";
        AnalyticsManager.Instance.currentVersion();
        AnalyticsManager.Instance.currentVersion();
        AppInfo.version = "1.1.0";
        AnalyticsManager.Instance.currentVersion();
        // The version is static, so it is put back; no currentVersion call follows, so this sends
        // nothing.
        AppInfo.version = "1.0.0";
        Assert.Equal(["builtin GameVersion {\"Version\":\"1.0.0\"}", "builtin GameVersion {\"Version\":\"1.1.0\"}"], Events(world));
    }
}
