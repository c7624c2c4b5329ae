using Desktop.Scripting;
using Engine.Core;

namespace Desktop.Hosting;

/// <summary>
/// Start-up and shut-down of the program: options, log, data folder, seed, content, first scene,
/// then one loop (window or headless) and the exit code.
/// </summary>
public static class GameHost
{
    public const string LogFileName = "log.txt";

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var options = Options.Parse(args, out string? error);
        if (options == null)
        {
            stderr.WriteLine(error);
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

        string dataFolder;
        try
        {
            dataFolder = Storage.ResolveDataFolder(options.DataDir);
        }
        catch (IOException e)
        {
            stderr.WriteLine(e.Message);
            return ExitCodes.Usage;
        }

        var stderrSink = new StandardErrorLogSink();
        FileLogSink? fileSink = null;
        var capture = new CapturingLogSink();
        Log.AddSink(stderrSink);
        try
        {
            fileSink = new FileLogSink(Path.Combine(dataFolder, LogFileName));
            Log.AddSink(fileSink);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot write the log file in {dataFolder}: {e.Message}");
        }
        if (script != null) Log.AddSink(capture);

        try
        {
            return RunGame(options, script, dataFolder, capture, stdout, stderr);
        }
        catch (Exception e)
        {
            Log.Error($"The game stopped on an error: {e.GetType().Name}: {e.Message}");
            Log.Error(e.StackTrace ?? "");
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
        }
    }

    static int RunGame(Options options, Script? script, string dataFolder, CapturingLogSink capture, TextWriter stdout, TextWriter stderr)
    {
        int seed = options.Seed ?? Environment.TickCount;
        GameRandom.Seed(seed);
        Storage.OpenPreferences(dataFolder);
        if (options.Fps) FpsCounter.Visible = true;

        var runtime = new Runtime();
        var faults = Game.Content.GameContent.Install(runtime);
        if (faults.Count > 0)
        {
            foreach (var f in faults) stderr.WriteLine(f);
            return ExitCodes.Fault;
        }

        FpsCounter.Settings = runtime.Resources.Load<Game.Progression.GameSettings>(Game.Content.Roster.RosterInstaller.SettingsName);

        string sceneName = options.Scene ?? Game.Content.GameContent.FirstScene;
        if (!runtime.Scenes.IsRegistered(sceneName))
        {
            stderr.WriteLine($"Unknown scene \"{sceneName}\". Known scenes: {string.Join(", ", runtime.Scenes.RegisteredNames)}");
            return ExitCodes.Usage;
        }

        IFrameLoop loop = options.Headless ? new HeadlessLoop() : new WindowLoop();
        try
        {
            if (!loop.Open(runtime, out string? openError))
            {
                stderr.WriteLine(openError);
                return ExitCodes.Fault;
            }
            runtime.Scenes.LoadNow(sceneName);

            IUiTargets ui = new CanvasTargets(runtime);
            ScriptRunner? runner = null;
            var device = new ScriptInputDevice(loop.Device);
            runtime.InputDevice = script != null ? device : loop.Device;
            if (script != null)
            {
                var checks = new ScriptChecks(runtime, capture, ui, Storage.ReadPreference);
                runner = new ScriptRunner(script, device, checks, ui, loop);
            }

            var driver = new FrameDriver(runtime, runner, options.Frames, new FrameStats());
            loop.Run(driver, options.Screenshot);
            int exit = driver.Finish(stderr);
            Storage.SaveOnExit();
            if (options.Stats) stdout.WriteLine(driver.Stats.Summary());
            return exit;
        }
        finally
        {
            loop.Close();
        }
    }
}
