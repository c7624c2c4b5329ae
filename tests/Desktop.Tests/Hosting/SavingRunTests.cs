using Desktop.Hosting;
using Engine.Storage;

namespace Desktop.Tests.Hosting;

/// <summary>The real program and its data folder: saves that survive signals, kills, a second copy and failing disks.</summary>
public class SavingRunTests
{
    // Long enough that only a signal ends it.
    static readonly string[] Endless = ["--headless", "--frames", "100000000", "--seed", "1"];

    /// <summary>
    /// Where the program keeps its preferences, computed from the same data folder that ProgramRun
    /// hands to it.
    /// </summary>
    static string StorePath(ProgramRun run) => Path.Combine(run.DataFolder, PreferenceStore.FileName);

    /// <summary>The fighter screen's first lock key, which the training arena stores as it starts.</summary>
    static bool SavedItsStart(ProgramRun run) =>
        File.Exists(StorePath(run)) && new PreferenceStore(StorePath(run)).HasKey("playerLock1");

    /// <summary>
    /// The codes follow the shell's custom of 128 plus the signal number: TERM is 15, so 143; HUP
    /// is 1, so 129; INT is 2, so 130.
    /// </summary>
    [Theory]
    [InlineData("TERM", 143)]
    [InlineData("HUP", 129)]
    [InlineData("INT", 130)]
    public void A_stop_signal_ends_the_run_with_a_save_and_says_which(string signal, int code)
    {
        using var run = new ProgramRun();
        using var game = run.Start(Endless);
        // Signalling earlier could hit the program while it is still starting, before there is a
        // store to check.
        game.WaitUntil(() => SavedItsStart(run), "its first save");

        game.Signal(signal);
        var (exit, _, error) = game.WaitForExit();

        Assert.Equal(code, exit);
        Assert.Contains($"Stopping on SIG{signal}.", error);
        // The stored value is 0, so the default of -1 tells a saved key from a missing one.
        Assert.Equal(0, new PreferenceStore(StorePath(run)).GetInt("playerLock1", -1));
    }

    [Fact]
    public void A_killed_game_keeps_what_it_saved_shortly_after_the_change()
    {
        using var run = new ProgramRun();
        using var game = run.Start(Endless);
        game.WaitUntil(() => SavedItsStart(run), "its first save");

        // KILL cannot be caught, so nothing can be saved on the way out: what the store holds was
        // written while the game ran.
        game.Signal("KILL");
        game.WaitForExit();

        var store = new PreferenceStore(StorePath(run));
        Assert.Equal(0, store.GetInt("playerLock1", -1));
        // A leftover .tmp file would mean that a write was cut off halfway or not cleaned up.
        Assert.DoesNotContain(Directory.GetFiles(run.DataFolder), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_says_so_and_leaves_the_first_copy_s_files_alone()
    {
        using var run = new ProgramRun();
        using var first = run.Start(Endless);
        first.WaitUntil(() => SavedItsStart(run), "its first save");
        byte[] before = File.ReadAllBytes(StorePath(run));
        var stamp = File.GetLastWriteTimeUtc(StorePath(run));

        var (code, _, error) = run.Run("--headless", "--scene", "TrainingArena", "--frames", "120");

        Assert.Contains($"Another copy of the game is using the data folder {run.DataFolder}; this copy runs without saving its progress.", error);
        Assert.True(code is ExitCodes.Ok or ExitCodes.NotSaved, $"exit {code}: {error}");
        Assert.Equal(before, File.ReadAllBytes(StorePath(run)));
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(StorePath(run)));
        Assert.False(first.HasExited);

        first.Signal("TERM");
        Assert.Equal(143, first.WaitForExit().Code);
        Assert.Equal(0, new PreferenceStore(StorePath(run)).GetInt("playerLock1", -1));
        // Both runs are in the log, the first one's start line first.
        string log = File.ReadAllText(Path.Combine(run.DataFolder, GameHost.LogFileName));
        Assert.Equal(2, log.Split('\n').Count(l => l.StartsWith("=== Street Brawl started", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_run_whose_progress_cannot_be_written_exits_4_and_names_the_folder()
    {
        using var run = new ProgramRun();
        // Something that is not a file where the store goes: every write fails, even for root.
        Directory.CreateDirectory(Path.Combine(StorePath(run), "in-the-way"));

        var (code, _, error) = run.Run("--headless", "--scene", "TrainingArena", "--frames", "300");

        Assert.Equal(ExitCodes.NotSaved, code);
        Assert.Contains($"This run's progress could not be saved in {run.DataFolder}", error);
        // Retried while running, logged once.
        Assert.Single(error.Split('\n'), l => l.StartsWith("Could not save preferences", StringComparison.Ordinal));
    }

    [Fact]
    public void A_log_that_cannot_grow_never_stops_the_game()
    {
        using var run = new ProgramRun();
        Directory.CreateDirectory(run.DataFolder);
        // A log just short of the process's file-size limit: its lines fail as on a full disk.
        string log = Path.Combine(run.DataFolder, GameHost.LogFileName);
        File.WriteAllText(log, new string('l', 300 * 1024 - 10) + "\n");

        var (code, _, error) = RunUnderFileSizeLimit(run, 300);

        Assert.True(code == ExitCodes.Ok, $"exit {code}: {error}");
        Assert.Equal(0, new PreferenceStore(StorePath(run)).GetInt("playerLock1", -1));
        Assert.InRange(new FileInfo(log).Length, 0, 300 * 1024);
    }

    [Fact]
    public void Under_a_file_size_limit_a_damaged_store_that_cannot_be_copied_is_left_whole_and_the_game_still_runs()
    {
        using var run = new ProgramRun();
        Directory.CreateDirectory(run.DataFolder);
        string content = "{\"totalEggs\": 700, \"broken\": true, \"notes\": \"" + new string('n', 400_000) + "\"}";
        File.WriteAllText(StorePath(run), content);

        // 300 KiB: enough for the runtime, too little for a copy of the store.
        var (code, _, error) = RunUnderFileSizeLimit(run, 300);

        Assert.Equal(ExitCodes.NotSaved, code);
        Assert.Contains("no copy could be kept", error);
        Assert.Equal(content, File.ReadAllText(StorePath(run)));
        Assert.DoesNotContain(Directory.GetFiles(run.DataFolder), f => f.Contains(".corrupt-", StringComparison.Ordinal));
    }

    /// <summary>A headless run of 120 frames in which no file may grow past <paramref name="kib"/> KiB (the shell's ulimit -f).</summary>
    static (int Code, string Out, string Error) RunUnderFileSizeLimit(ProgramRun run, int kib)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "StreetFighter.dll");
        var start = new System.Diagnostics.ProcessStartInfo("bash")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The runtime's code mapping would count against the limit too.
        start.Environment["DOTNET_EnableWriteXorExecute"] = "0";
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add($"ulimit -f {kib} && exec dotnet \"$0\" --headless --scene TrainingArena --frames 120 --data-dir \"$1\"");
        start.ArgumentList.Add(program);
        start.ArgumentList.Add(run.DataFolder);
        using var game = new RunningProgram(System.Diagnostics.Process.Start(start)!);
        return game.WaitForExit();
    }
}
