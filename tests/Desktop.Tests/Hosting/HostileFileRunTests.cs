using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Desktop.Hosting;
using Engine.Platform;
using Engine.Platform.Analytics;
using Engine.Storage;

namespace Desktop.Tests.Hosting;

/// <summary>
/// The real program on a data folder holding whatever a damaged disk, a bad editor or a hostile
/// user left there: it starts, never hangs, writes only its own regular files, and leaves what it
/// cannot use as it found it.
/// </summary>
public class HostileFileRunTests
{
    /// <summary>What is planted (returning the run's arguments), the exit code, and what must be on disk after.</summary>
    sealed record Case(Func<Folder, string[]> Plant, int Exit, Action<Folder, string> Check);

    static readonly string[] Training = ["--headless", "--scene", "TrainingArena", "--frames", "60", "--seed", "1"];

    // The ad test scene writes analytics events and a reminder.
    const string AnalyticsScript = """
        wait 0.1
        tap StartupServices/Consent/Dialog/Panel/Buttons/Allow
        tap Canvas/AdTest/Placements/Levels
        wait 0.5
        quit
        """;

    static readonly Dictionary<string, Case> Cases = new()
    {
        ["text saved as Latin-1"] = DamagedEntry([.. "{\"LevelStatus\": 1, \"name\": \"caf"u8, 0xE9, .. "\"}"u8], "name"),
        ["a name that is not UTF-8"] = DamagedEntry([.. "{\"LevelStatus\": 1, \"caf"u8, 0xE9, .. "\": 2}"u8], null),
        ["half of a surrogate pair"] = DamagedEntry("{\"a\": \"\\ud800\", \"LevelStatus\": 1}"u8.ToArray(), "a"),
        ["a value nested 64 deep"] = DeepValue(64),
        ["a value nested 100000 deep"] = DeepValue(100_000),
        ["a store of 9 MiB"] = new(f =>
        {
            f.Write(PreferenceStore.FileName, "{\"LevelStatus\": 1, \"pad\": \"" + new string('x', 9 << 20) + "\"}");
            return Training;
        }, ExitCodes.Ok, (f, _) =>
        {
            Assert.Equal(0, f.Store().GetInt("LevelStatus", 0));
            Assert.True(new FileInfo(Assert.Single(f.Aside(PreferenceStore.FileName))).Length > 9 << 20);
        }),
        ["the store a link to /dev/zero"] = new(f =>
        {
            File.CreateSymbolicLink(f.Data(PreferenceStore.FileName), "/dev/zero");
            return Training;
        }, ExitCodes.NotSaved, (f, error) =>
        {
            Assert.Contains("/dev/zero is a device, not a regular file", error);
            Assert.Equal("symbolic link", Kind(f.Data(PreferenceStore.FileName)));
            Assert.Equal("character special file", Kind("/dev/zero"));
        }),
        ["the store a FIFO"] = Fifo(PreferenceStore.FileName, Training, ExitCodes.NotSaved),
        ["the log a FIFO"] = Fifo(GameHost.LogFileName, Training, ExitCodes.Ok),
        ["the lock a FIFO"] = Fifo(DataFolderLock.FileName, Training, ExitCodes.NotSaved),
        ["the reminders a FIFO"] = Fifo(LocalNotifications.FileName, null, ExitCodes.Ok),
        ["the analytics a FIFO"] = Fifo(AnalyticsRecorder.FileName, null, ExitCodes.Ok),
        ["the reminders' old temporary name a link outside"] = LinkOutside(LocalNotifications.FileName + ".tmp", null),
        ["the analytics a link outside"] = LinkOutside(AnalyticsRecorder.FileName, null),
        ["the log a link outside"] = LinkOutside(GameHost.LogFileName, Training),
        ["the lock a link to a missing file"] = new(f =>
        {
            File.CreateSymbolicLink(f.Data(DataFolderLock.FileName), f.Outside);
            return Training;
        }, ExitCodes.NotSaved, (f, error) =>
        {
            Assert.False(File.Exists(f.Outside));
            Assert.False(File.Exists(f.Data(PreferenceStore.FileName)));
            Assert.Contains("this copy runs without saving its progress", error);
        }),
        ["the lock a folder"] = new(f =>
        {
            f.Write(PreferenceStore.FileName, "{\"LevelStatus\": 1}");
            Directory.CreateDirectory(f.Data(DataFolderLock.FileName));
            return Training;
        }, ExitCodes.NotSaved, (f, error) =>
        {
            // Both copies on such a folder would think they own it; neither may write.
            Assert.Equal("{\"LevelStatus\": 1}", File.ReadAllText(f.Data(PreferenceStore.FileName)));
            Assert.Contains("cannot be locked", error);
        }),
        ["reminders holding null"] = new(f =>
        {
            f.Write(LocalNotifications.FileName, "[null]");
            return Training;
        }, ExitCodes.Ok, (f, _) =>
        {
            Assert.False(File.Exists(f.Data(LocalNotifications.FileName)));
            Assert.Equal("[null]", File.ReadAllText(Assert.Single(f.Aside(LocalNotifications.FileName))));
        }),
        ["analytics ending in a cut line"] = new(f =>
        {
            f.Write(AnalyticsRecorder.FileName, "{\"time\":\"2027-01-0");
            return f.AdTest();
        }, ExitCodes.Ok, (f, _) =>
        {
            var lines = File.ReadAllLines(f.Data(AnalyticsRecorder.FileName));
            Assert.Equal("{\"time\":\"2027-01-0", lines[0]);
            Assert.True(lines.Length > 1);
            foreach (string line in lines[1..]) JsonDocument.Parse(line).Dispose();
        }),
        ["the script a FIFO"] = new(f =>
        {
            string fifo = Path.Combine(f.Run.Folder, "script.fifo");
            MakeFifo(fifo);
            return ["--headless", "--script", fifo];
        }, ExitCodes.Usage, (_, error) => Assert.EndsWith("is a FIFO, not a regular file", OneLine(error))),
        ["the script /dev/zero"] = new(_ => ["--headless", "--script", "/dev/zero"], ExitCodes.Usage,
            (_, error) => Assert.EndsWith("/dev/zero is a device, not a regular file", OneLine(error))),
    };

    public static TheoryData<string> Names() => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void The_game_starts_ends_and_leaves_what_it_cannot_use_alone(string name)
    {
        var c = Cases[name];
        using var run = new ProgramRun();
        Directory.CreateDirectory(run.DataFolder);
        var folder = new Folder(run);
        string[] args = c.Plant(folder);

        var (code, _, error) = run.Run(args);

        Assert.True(code == c.Exit, $"exit {code}, not {c.Exit}: {error}");
        c.Check(folder, error);
    }

    /// <summary>A store with one unreadable entry: the readable ones are kept, and a whole copy of the file.</summary>
    static Case DamagedEntry(byte[] content, string? badKey) => new(f =>
    {
        File.WriteAllBytes(f.Data(PreferenceStore.FileName), content);
        return Training;
    }, ExitCodes.Ok, (f, _) =>
    {
        var store = f.Store();
        Assert.Equal(1, store.GetInt("LevelStatus"));
        if (badKey != null) Assert.False(store.HasKey(badKey));
        Assert.Equal(content, File.ReadAllBytes(Assert.Single(f.Aside(PreferenceStore.FileName))));
    });

    /// <summary>47 good keys beside one value nested <paramref name="depth"/> deep: all 47 are kept.</summary>
    static Case DeepValue(int depth) => new(f =>
    {
        var text = new StringBuilder("{");
        for (int i = 0; i < 47; i++) text.Append($"\"key{i}\": {i}, ");
        text.Append("\"deep\": ").Append('[', depth).Append(']', depth).Append('}');
        f.Write(PreferenceStore.FileName, text.ToString());
        return Training;
    }, ExitCodes.Ok, (f, _) =>
    {
        var store = f.Store();
        for (int i = 0; i < 47; i++) Assert.Equal(i, store.GetInt($"key{i}", -1));
        Assert.False(store.HasKey("deep"));
        Assert.Single(f.Aside(PreferenceStore.FileName));
    });

    /// <summary>A FIFO at a file's name: the game neither waits on it nor replaces it.</summary>
    static Case Fifo(string file, string[]? args, int exit) => new(f =>
    {
        MakeFifo(f.Data(file));
        return args ?? f.AdTest();
    }, exit, (f, _) => Assert.Equal("fifo", Kind(f.Data(file))));

    /// <summary>A link at a file's name to a file outside the folder: nothing is written through it.</summary>
    static Case LinkOutside(string file, string[]? args) => new(f =>
    {
        File.WriteAllText(f.Outside, "not the game's");
        File.CreateSymbolicLink(f.Data(file), f.Outside);
        return args ?? f.AdTest();
    }, ExitCodes.Ok, (f, _) => Assert.Equal("not the game's", File.ReadAllText(f.Outside)));

    static string OneLine(string error)
    {
        string[] lines = error.TrimEnd('\n').Split('\n');
        return Assert.Single(lines);
    }

    static void MakeFifo(string path) => RunTool("mkfifo", path);

    /// <summary>What stands at a path, the link itself rather than its target ("fifo", "symbolic link", "regular file", ...).</summary>
    static string Kind(string path) => RunTool("stat", "-c", "%F", path).Trim();

    static string RunTool(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
        return output;
    }

    sealed class Folder(ProgramRun run)
    {
        public ProgramRun Run { get; } = run;

        public string Data(string name) => Path.Combine(Run.DataFolder, name);

        /// <summary>A file beside the data folder, which the game has no business writing.</summary>
        public string Outside => Path.Combine(Run.Folder, "outside.txt");

        public void Write(string name, string text) => File.WriteAllText(Data(name), text);

        public string[] AdTest() => ["--headless", "--scene", "AdTest", "--script", Run.WriteScript(AnalyticsScript)];

        public PreferenceStore Store() => PreferenceStore.OpenReadOnly(Data(PreferenceStore.FileName), "a test reads it");

        /// <summary>The copies set aside of a damaged file.</summary>
        public string[] Aside(string name) => Directory.GetFiles(Run.DataFolder, name + ".corrupt-*");
    }
}
