using System.Globalization;
using Desktop.Scripting;
using Engine.Core;
using Engine.Storage;

namespace Desktop.Hosting;

/// <summary>
/// Start-up and shut-down of the program: options, data folder and its lock, log, seed, content,
/// first scene, then one loop (window or headless), the last save and the exit code.
/// </summary>
public static class GameHost
{
    public const string LogFileName = "log.txt";

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var options = Options.Parse(args, out string? error);
        if (options == null)
        {
            stderr.WriteLine(LogText.Cut(error!, LogText.LineWidth));
            return ExitCodes.Usage;
        }
        if (options.Help)
        {
            stdout.WriteLine(Options.Usage);
            return ExitCodes.Ok;
        }

        Script? script = null;
        if (options.Script != null)
        {
            var errors = new List<string>();
            script = ScriptParser.ParseFile(options.Script, errors);
            if (script == null)
            {
                foreach (var e in errors) stderr.WriteLine(e);
                return ExitCodes.Usage;
            }
        }

        Engine.Replay.ReplayFile? replay = null;
        if (options.Replay != null)
        {
            // Outside input: read only as a regular file of bounded size, whatever the path names.
            replay = Engine.Replay.ReplayFile.Read(Path.GetFullPath(options.Replay), Game.Replays.FightReplays.Build, out string problem);
            if (replay == null)
            {
                stderr.WriteLine(LogText.Cut($"--replay {options.Replay}: {problem}", LogText.LineWidth));
                return ExitCodes.Usage;
            }
        }

        string dataFolder;
        try
        {
            dataFolder = Storage.ResolveDataFolder(options.DataDir);
        }
        catch (IOException e)
        {
            stderr.WriteLine(LogText.Cut(e.Message, LogText.LineWidth));
            return ExitCodes.Usage;
        }

        var wallClock = WallClockFor(options);
        using var storage = Storage.Claim(dataFolder);
        using var signals = new ShutdownSignals();
        var stderrSink = new StandardErrorLogSink { ShowInfo = options.Verbose };
        FileLogSink? fileSink = null;
        var capture = new CapturingLogSink();
        Log.AddSink(stderrSink);
        try
        {
            // Only the copy that owns the folder rolls the log over; a second copy appends.
            fileSink = new FileLogSink(Path.Combine(dataFolder, LogFileName), StartLine(wallClock), mayRoll: storage.OwnsFolder);
            Log.AddSink(fileSink);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot write the log file in {dataFolder}: {e.Message}");
        }
        if (script != null) Log.AddSink(capture);

        try
        {
            int exit = RunGame(options, script, replay, wallClock, storage, signals, capture, stdout, stderr);
            bool saved = storage.SaveAtEnd();
            return saved || exit is not (ExitCodes.Ok or > 128) ? exit : ExitCodes.NotSaved;
        }
        catch (Exception e)
        {
            Log.Error($"The game stopped on an error: {e.GetType().Name}: {e.Message}");
            Log.Error(e.StackTrace ?? "");
            // What the run changed is still worth keeping.
            storage.SaveAtEnd();
            return ExitCodes.Fault;
        }
        finally
        {
            Log.RemoveSink(stderrSink);
            Log.RemoveSink(capture);
            if (fileSink != null)
            {
                Log.RemoveSink(fileSink);
                fileSink.Dispose();
            }
            // The folder's lock ends with this run; nothing may write the file after it.
            Prefs.Current = new PreferenceStore(null);
        }
    }

    /// <summary>
    /// The machine's clock in a window. A headless run plays its frames faster than they would
    /// take, so its clock starts at the machine's time and then moves with the frames, as the
    /// script's waits and the game's timers do.
    /// </summary>
    static WallClock WallClockFor(Options options)
    {
        var machine = new SystemClock();
        return options.Headless ? new ManualClock(machine.UtcNow) : machine;
    }

    /// <summary>The line that opens each run's part of the log file.</summary>
    static string StartLine(WallClock clock) =>
        string.Create(CultureInfo.InvariantCulture, $"=== {WindowLoop.Title} started {new DateTimeOffset(clock.Now):yyyy-MM-dd HH:mm:ss zzz}, process {Environment.ProcessId} ===");

    /// <summary>The stored window, at the size --size gives when it is given.</summary>
    static Engine.Platform.WindowMode StartWindow(Options options)
    {
        var stored = Game.Progression.Settings.DeviceSettings.Load().Window;
        return options.SizeGiven ? stored with { Width = options.Width, Height = options.Height } : stored;
    }

    static int RunGame(Options options, Script? script, Engine.Replay.ReplayFile? replay, WallClock wallClock, Storage storage, ShutdownSignals signals, CapturingLogSink capture, TextWriter stdout, TextWriter stderr)
    {
        int seed = options.Seed ?? Environment.TickCount;
        GameRandom.Seed(seed);
        storage.OpenPreferences(wallClock);
        if (options.Fps) FpsCounter.Visible = true;

        // A headless run repeats frame for frame: its frame time is fixed, and so is the frame an outside answer lands on.
        var runtime = new Runtime { WallClock = wallClock, Lockstep = options.Headless };
        IFrameLoop loop = options.Headless ? new HeadlessLoop() : new WindowLoop(StartWindow(options));
        try
        {
            // The window takes a good part of the start-up to open; the platform services open
            // and the content installs beside it on a worker thread, which then builds the first
            // scene and works out its first frame's geometry, while this thread (the window's
            // calls stay on it) makes the renderer.
            string sceneName = options.Scene ?? Game.Content.GameContent.FirstScene;
            var install = Task.Run(() =>
            {
                PlatformServices.Open(options, storage.Folder, storage.OwnsFolder, runtime, seed);
                var installed = Game.Content.GameContent.Install(runtime);
                if (installed.Count > 0 || !runtime.Scenes.IsRegistered(sceneName)) return installed;
                loop.BeforeFirstScene(runtime);
                if (options.Fight is { } fight) Game.Menus.Loading.FightRequests.Ask(fight);
                runtime.Scenes.LoadNow(sceneName);
                loop.AfterFirstScene(runtime);
                return installed;
            });
            bool shown = loop.OpenDisplay(out string? displayError);
            if (shown) loop.PrepareRenderer(runtime, install);
            var faults = install.GetAwaiter().GetResult();
            if (faults.Count > 0)
            {
                foreach (var f in faults) stderr.WriteLine(f);
                return ExitCodes.Fault;
            }
            if (!shown)
            {
                stderr.WriteLine(displayError);
                return ExitCodes.NoDisplay;
            }

            FpsCounter.Settings = runtime.Resources.Load<Game.Progression.GameSettings>(Game.Content.Roster.RosterInstaller.SettingsName);

            if (!runtime.Scenes.IsRegistered(sceneName))
            {
                stderr.WriteLine($"Unknown scene \"{LogText.Cut(sceneName)}\". Known scenes: {string.Join(", ", runtime.Scenes.RegisteredNames)}");
                return ExitCodes.Usage;
            }

            if (!loop.Open(runtime, out string? openError))
            {
                stderr.WriteLine(openError);
                return ExitCodes.Fault;
            }
            if (options.Bot) Game.Autoplay.PlayerBot.Attach(seed);
            var replays = Replays.Install(runtime, storage, options, replay, stdout, stderr, out string? replayProblem);
            if (replays == null)
            {
                stderr.WriteLine(LogText.Cut($"--replay {options.Replay}: {replayProblem}", LogText.LineWidth));
                return ExitCodes.Usage;
            }

            IUiTargets ui = new CanvasTargets(runtime);
            ScriptRunner? runner = null;
            var device = new ScriptInputDevice(loop.Device);
            runtime.InputDevice = script != null ? device : loop.Device;
            if (script != null)
            {
                var checks = new ScriptChecks(runtime, capture, ui, Storage.ReadPreference);
                checks.Prepare(script);
                runner = new ScriptRunner(script, device, checks, ui, loop, runtime.WallClock);
            }

            var driver = new FrameDriver(runtime, runner, options.Frames, new FrameStats(), storage, signals) { Replays = replays.Fights };
            loop.Run(driver, options.Screenshot);
            // However the run ended, the game has its last word before the final save.
            replays.Close();
            runtime.NotifyApplicationQuit();
            int exit = driver.Finish(stderr);
            if (exit == ExitCodes.Ok && replays.Verdict is { } verdict) exit = verdict;
            if (exit == ExitCodes.Ok && options.Screenshot != null && loop.ScreenshotFailure(options.Screenshot) is { } failure)
            {
                stderr.WriteLine($"--screenshot: {failure}");
                exit = ExitCodes.ExpectationFailed;
            }
            if (options.Stats) stdout.WriteLine(driver.Stats.Summary());
            return exit;
        }
        finally
        {
            Replays.Uninstall(runtime);
            loop.Dispose();
            PlatformServices.Close();
        }
    }
}
