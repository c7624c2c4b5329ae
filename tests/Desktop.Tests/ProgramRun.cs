using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>Runs the real program (the built StreetFighter.dll beside the tests) as a child process.</summary>
sealed class ProgramRun : IDisposable
{
    public ProgramRun() => Folder = Directory.CreateTempSubdirectory("street-brawl-test-").FullName;

    /// <summary>A file of the repository (a script, say), found above the test's folder.</summary>
    public static string RepositoryFile(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, relative);
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException($"{relative} was not found above {AppContext.BaseDirectory}");
    }

    /// <summary>
    /// A first start's way to the main menu: the intro stands still under the consent question,
    /// and its play button comes 28 s in (a script's first lines, before its own).
    /// </summary>
    public const string FirstStartToMainMenu = """
        wait-until 20 expect-field IntroCutscene NinjaCutscene.IsActiveAndEnabled true
        wait 0.5
        tap StartupServices/Consent/Dialog/Panel/Buttons/Allow
        wait-until 40 expect-field IntroCutscene/Over/PlayButton Button.IsActiveAndEnabled true
        press Enter 0.05
        wait-until 20 expect-screen MainMenu

        """;

    /// <summary>A fresh folder for the run's data and scripts.</summary>
    public string Folder { get; }

    public string WriteScript(string text, string name = "run.txt")
    {
        string path = Path.Combine(Folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>The data folder every run of this fixture uses.</summary>
    public string DataFolder => Path.Combine(Folder, "data");

    /// <summary>
    /// A player who has been here before: the first start's consent question is answered, so
    /// nothing waits on it; <paramref name="pastTheIntro"/>, the classic menu has been seen too,
    /// so the game opens on the menus and not the intro.
    /// </summary>
    public ProgramRun Returning(bool pastTheIntro = false)
    {
        Directory.CreateDirectory(DataFolder);
        File.WriteAllText(Path.Combine(DataFolder, "preferences.json"), pastTheIntro ? "{\"userConsent\": 1, \"isfirst\": 1}" : "{\"userConsent\": 1}");
        return this;
    }

    /// <summary>Environment variables set for the runs (null: removed).</summary>
    public Dictionary<string, string?> Environment { get; } = new();

    public (int Code, string Out, string Error) Run(params string[] args)
    {
        using var running = Start(args);
        return running.WaitForExit();
    }

    /// <summary>Starts the program and leaves it running; the caller stops it or waits for it.</summary>
    public RunningProgram Start(params string[] args)
    {
        // A test runner started in the background of a shell without job control hands SIGINT on
        // ignored, and .NET leaves an ignored SIGINT ignored (the game's handler never runs): the
        // game starts with it at its default, as from a terminal. env execs, so the id is the game's.
        var start = new ProcessStartInfo("env")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("--default-signal=INT");
        start.ArgumentList.Add("dotnet");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "StreetFighter.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(DataFolder);
        foreach (var (name, value) in Environment)
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        return new RunningProgram(Process.Start(start)!);
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}

/// <summary>A started program whose output is collected while it runs.</summary>
sealed class RunningProgram : IDisposable
{
    readonly Process process;
    readonly Task<string> output;
    readonly Task<string> error;

    public RunningProgram(Process process)
    {
        this.process = process;
        output = process.StandardOutput.ReadToEndAsync();
        error = process.StandardError.ReadToEndAsync();
    }

    public int Id => process.Id;

    public bool HasExited => process.HasExited;

    /// <summary>Sends a signal by name (TERM, HUP, INT, KILL).</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-" + name, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!;
        kill.WaitForExit();
    }

    /// <summary>Waits (a minute at most) for something the program does, failing if it exits or takes too long first.</summary>
    public void WaitUntil(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (process.HasExited) throw new InvalidOperationException($"The program exited ({process.ExitCode}) before {what}: {error.Result}");
            if (clock.Elapsed > TimeSpan.FromMinutes(1)) throw new TimeoutException($"The program did not get to {what} within a minute.");
            Thread.Sleep(20);
        }
    }

    public (int Code, string Out, string Error) WaitForExit()
    {
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The program did not finish within a minute.");
        }
        return (process.ExitCode, output.Result, error.Result);
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }
}
