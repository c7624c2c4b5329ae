/*
 * Checks the recorder that writes analytics events as JSON lines, through its two front ends:
 * BuiltinAnalytics, which reports the outcome as a result code, and AnalyticsClient, which throws
 * on failure. Both write through the static AnalyticsRecorder.Current, so tests install a recorder
 * on a file in a temporary folder and Dispose restores the earlier one. A manual clock makes the
 * written times predictable.
 */
using System.Text.Json;
using Engine.Core;
using Engine.Platform.Analytics;

namespace Engine.Tests.Platform;

public sealed class AnalyticsTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("analytics").FullName;
    /// <summary>
    /// The recorder is shared by the whole process; it is saved before a test replaces it.
    /// </summary>
    readonly AnalyticsRecorder before = AnalyticsRecorder.Current;

    public void Dispose()
    {
        AnalyticsRecorder.Current.Dispose();
        AnalyticsRecorder.Current = before;
        // Deleted last, after the recorder that may have a file open in the folder is closed.
        Directory.Delete(folder, true);
    }

    static readonly DateTime Noon = new(2024, 5, 6, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Both_back_ends_append_one_json_line_per_event_and_a_new_run_keeps_the_old_lines()
    {
        string file = Path.Combine(folder, AnalyticsRecorder.FileName);
        AnalyticsRecorder.Current = new AnalyticsRecorder(file, new ManualClock(Noon));
        Assert.Equal(AnalyticsResult.Ok, BuiltinAnalytics.CustomEvent("Levels", new Dictionary<string, object> { ["PRACTICE_LEVELS_STARTED"] = 3 }));
        AnalyticsRecorder.Current.Dispose();

        // A second recorder on the same path stands for a new run; it must append to the first
        // run's line, not truncate the file.
        AnalyticsRecorder.Current = new AnalyticsRecorder(file, new ManualClock(Noon));
        AnalyticsClient.LogEvent("Ads_Analysis", "Ads", "ADMOB_REWARDED");
        // Flushed per line: readable before the recorder is closed.
        var lines = File.ReadAllLines(file);

        Assert.Equal(
        [
            """{"time":"2024-05-06T12:00:00.000Z","backend":"builtin","event":"Levels","parameters":{"PRACTICE_LEVELS_STARTED":3}}""",
            """{"time":"2024-05-06T12:00:00.000Z","backend":"client","event":"Ads_Analysis","parameters":{"Ads":"ADMOB_REWARDED"}}""",
        ], lines);
    }

    [Fact]
    public void Parameter_values_keep_their_json_kinds_and_names_are_escaped()
    {
        string line = AnalyticsRecorder.Format(Noon, "builtin", "isInternet", [new("connected", true), new("say \"hi\"", "a\nb"), new("n", 2.5)]);
        // Parsed back rather than compared as text, so the test fixes the values and their kinds,
        // not the style of escaping.
        using var doc = JsonDocument.Parse(line);
        var p = doc.RootElement.GetProperty("parameters");
        Assert.Equal(JsonValueKind.True, p.GetProperty("connected").ValueKind);
        Assert.Equal("a\nb", p.GetProperty("say \"hi\"").GetString());
        Assert.Equal(2.5, p.GetProperty("n").GetDouble());
    }

    [Fact]
    public void Switched_off_nothing_is_written_and_a_client_failure_is_an_exception()
    {
        string file = Path.Combine(folder, "off.jsonl");
        // While disabled, the built-in call returns a code, the client call returns quietly, and
        // the file is not even created.
        AnalyticsRecorder.Current = new AnalyticsRecorder(file, new ManualClock()) { Enabled = false };
        Assert.Equal(AnalyticsResult.AnalyticsDisabled, BuiltinAnalytics.CustomEvent("Levels"));
        AnalyticsClient.LogEvent("Game_Version", "Version", "V_1");
        Assert.False(File.Exists(file));

        // A folder where the file should be: the client throws, the built-in service reports it.
        string blocked = Path.Combine(folder, "blocked");
        Directory.CreateDirectory(blocked);
        AnalyticsRecorder.Current = new AnalyticsRecorder(blocked, new ManualClock());
        // Assert.Throws accepts this exact type only, so another exception for an unwritable path,
        // such as UnauthorizedAccessException, would fail here.
        Assert.Throws<IOException>(() => AnalyticsClient.LogEvent("Game_Version", "Version", "V_1"));
        Assert.Equal(AnalyticsResult.NotInitialized, BuiltinAnalytics.CustomEvent("Levels"));
    }

    [Fact]
    public void A_file_that_stays_unwritable_is_reported_once_and_writing_resumes_when_it_can()
    {
        string file = Path.Combine(folder, AnalyticsRecorder.FileName);
        // A directory at the file's path makes each write fail until it is deleted below.
        Directory.CreateDirectory(file);
        AnalyticsRecorder.Current = new AnalyticsRecorder(file, new ManualClock());
        var log = new CapturingLogSink();
        Log.AddSink(log);
        try
        {
            for (int i = 0; i < 5; i++) Assert.Equal(AnalyticsResult.NotInitialized, BuiltinAnalytics.CustomEvent("Levels"));
            Directory.Delete(file);
            // The same recorder tries the path again for each event, so it recovers without being
            // replaced.
            Assert.Equal(AnalyticsResult.Ok, BuiltinAnalytics.CustomEvent("Levels"));
        }
        finally
        {
            // Sinks are shared too, so this one is removed even when an assertion fails.
            Log.RemoveSink(log);
        }
        // Five failures give one log line, and the recovery adds none.
        Assert.Single(log.Lines);
        // Only the sixth event is in the file: the failed ones are dropped, not kept for later.
        Assert.Single(File.ReadAllLines(file));
    }
}
