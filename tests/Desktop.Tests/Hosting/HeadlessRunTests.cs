/*
 * Runs the program as a child process on small scripts and checks its exit code and what it wrote.
 * Each test gets a fresh folder from ProgramRun, which also passes that folder's data directory to
 * the program. The tests pin down three outcomes: 0 when the script plays through, 3 when a step
 * fails while it runs, and 2 when the script or the scene name is refused. Failures are recognised
 * by the script's file name, line number and reason on standard error.
 */
namespace Desktop.Tests.Hosting;

/// <summary>The real program, headless, driven by scripts against the showcase scene.</summary>
public class HeadlessRunTests
{
    [Fact]
    public void Tapping_the_showcase_button_counts_the_clicks_and_exits_0()
    {
        using var run = new ProgramRun();
        // The count is checked before and after the taps, so the 2 comes from these two taps and
        // not from an earlier state.
        string script = run.WriteScript("""
            # Two taps on the button: the counter and its label follow.
            wait 0.1
            expect-field Canvas/Panel ShowcaseCounter.clicks 0
            tap Canvas/Panel/PunchButton
            tap Canvas/Panel/PunchButton
            expect-field Canvas/Panel ShowcaseCounter.clicks 2
            expect-field Canvas/Panel/Counter Text.Value "Clicks: <b>2</b>"
            expect-field Canvas/Panel/Bar Image.FillAmount 0.3
            expect-log Showcase button clicked (2)
            expect-screen Panel
            drag "Canvas/Panel/Scroll View" 0 -60 0.5
            wait 0.2
            screenshot skipped.png
            """);

        var (code, output, error) = run.Run("--headless", "--scene", "Showcase", "--seed", "3", "--script", script, "--stats");

        Assert.True(code == 0, $"exit {code}: {error}");
        // Without a window the screenshot step is reported and passed over; the run still ends
        // with 0.
        Assert.Contains("Screenshot skipped (no window): skipped.png", error);
        // Anchored at both ends, so the statistics line must be all there is on standard output.
        // The allocation figure may be any text without spaces, while the others must be numeric.
        Assert.Matches(@"^frames=\d+ median_ms=[\d.]+ p99_ms=[\d.]+ alloc_bytes_per_frame=\S+ peak_working_set_mb=[\d.]+ first_frame_ms=\d+\s*$", output);
        Assert.Contains("Showcase button clicked (2)", File.ReadAllText(Path.Combine(run.Folder, "data", "log.txt")));
    }

    [Fact]
    public void A_wrong_expectation_exits_3_and_names_its_line_and_what_was_found()
    {
        using var run = new ProgramRun();
        string script = run.WriteScript("""
            tap Canvas/Panel/PunchButton

            expect-field Canvas/Panel ShowcaseCounter.clicks 5
            expect-log never reached
            """, "wrong.txt");

        var (code, _, error) = run.Run("--headless", "--scene", "Showcase", "--script", script);

        Assert.Equal(3, code);
        Assert.Contains("wrong.txt:3: expect-field Canvas/Panel ShowcaseCounter.clicks 5: ShowcaseCounter.clicks is 1", error);
    }

    /// <summary>
    /// Each row pairs one step with the reason it must fail: a path that leads to no object, an
    /// object that takes no taps, a screen that is not showing, a static member that does not
    /// exist, a sound that was not played, and a generic type without type arguments.
    /// </summary>
    [Theory]
    [InlineData("tap Canvas/Panel/Nowhere", "no UI object at \"Canvas/Panel/Nowhere\"")]
    [InlineData("tap \"Canvas/Panel/Scroll View/Viewport\"", "\"Canvas/Panel/Scroll View/Viewport\" is not a raycast target")]
    [InlineData("expect-screen Settings", "no active object \"Settings\" under a canvas (showing: Title, Panel, Hint)")]
    [InlineData("expect-static ShowcaseCounter.clicks 0", "ShowcaseCounter has no public static field or property clicks")]
    [InlineData("expect-sound punch", "the sound \"punch\" was not played (played: nothing)")]
    [InlineData("expect-static GenericSingletonClass`1.instance null", "GenericSingletonClass`1 is a generic type: its members have values only for given type arguments")]
    public void A_failed_press_or_check_exits_3_with_the_reason(string line, string reason)
    {
        using var run = new ProgramRun();
        string script = run.WriteScript("wait 0\n" + line + "\n");

        var (code, _, error) = run.Run("--headless", "--scene", "Showcase", "--script", script);

        Assert.Equal(3, code);
        Assert.Contains($"run.txt:2: {line}: {reason}", error);
    }

    [Fact]
    public void Stored_preferences_are_read_from_the_data_folder_by_kind()
    {
        using var run = new ProgramRun();
        // The store is filled here, at the path the program will read, before the program starts.
        // Save is needed because the child process sees only what is on disk.
        var store = new Engine.Storage.PreferenceStore(Path.Combine(run.Folder, "data", Engine.Storage.PreferenceStore.FileName));
        store.SetInt("coins", 250);
        store.SetFloat("volume", 0.75f);
        store.SetString("fighter", "Kai Ren");
        store.Save();
        string script = run.WriteScript("""
            expect-pref coins 250
            expect-pref volume 0.75
            expect-pref fighter Kai Ren
            expect-pref level 3
            """);

        var (code, _, error) = run.Run("--headless", "--scene", "Showcase", "--script", script);

        Assert.Equal(3, code);
        Assert.Contains("run.txt:4: expect-pref level 3: the key \"level\" is not stored", error);
    }

    [Fact]
    public void A_malformed_script_exits_2_before_it_runs()
    {
        using var run = new ProgramRun();
        string script = run.WriteScript("tap Canvas/Panel/PunchButton\nwait forever\n", "bad.txt");

        var (code, _, error) = run.Run("--headless", "--scene", "Showcase", "--script", script);

        Assert.Equal(2, code);
        Assert.Contains("bad.txt:2: SECONDS must be a number, not \"forever\"", error);
        Assert.DoesNotContain("Showcase button clicked", error);
    }

    [Fact]
    public void An_unknown_scene_exits_2_and_lists_the_known_ones()
    {
        using var run = new ProgramRun();

        // The frame limit ends the run soon even if the scene name were accepted.
        var (code, _, error) = run.Run("--headless", "--scene", "Moon", "--frames", "1");

        Assert.Equal(2, code);
        Assert.Contains("Unknown scene \"Moon\". Known scenes: ", error);
        // Searches only from the list onwards. The assertion before it guarantees that IndexOf
        // finds the heading and does not return -1.
        Assert.Contains("Showcase", error.Substring(error.IndexOf("Known scenes:", StringComparison.Ordinal)));
    }
}
