using Desktop.Scripting;
using Engine.Core;

namespace Desktop.Hosting;

/// <summary>
/// The part of the loop both modes share: the script's turn, the runtime's frame, the stats, the
/// store's turn to reach the disk, and when to stop (the end of a script, --frames, a stop signal).
/// The window and headless loops only differ in devices, renderer and frame time.
/// </summary>
public sealed class FrameDriver
{
    /// <summary>Frames a scripted run may take when its script never quits (ten minutes at 60 fps).</summary>
    public const int ScriptFrameCap = 60 * 60 * 10;

    readonly Runtime runtime;
    readonly ScriptRunner? script;
    readonly int frameLimit;
    readonly Storage? storage;
    readonly ShutdownSignals? signals;

    public FrameDriver(Runtime runtime, ScriptRunner? script, int frameLimit, FrameStats stats, Storage? storage = null, ShutdownSignals? signals = null)
    {
        this.runtime = runtime;
        this.script = script;
        this.frameLimit = frameLimit;
        this.storage = storage;
        this.signals = signals;
        Stats = stats;
    }

    public FrameStats Stats { get; }

    /// <summary>The run's fight recorder, whose replays the window paces.</summary>
    public Game.Replays.FightReplays? Replays { get; set; }
    public int FramesRun { get; private set; }
    public bool Stopped { get; private set; }

    /// <summary>Whether the next frame is the last one --frames allows.</summary>
    public bool NextFrameIsLast => frameLimit > 0 && FramesRun == frameLimit - 1;

    /// <summary>Runs one frame of <paramref name="dt"/> real seconds. False when the run is over.</summary>
    public bool RunFrame(float dt)
    {
        if (Stopped) return false;
        if (signals is { StopRequested: true })
        {
            Log.Notice($"Stopping on {ShutdownSignals.Name(signals.Received)}.");
            Stopped = true;
            return false;
        }
        if (script != null)
        {
            script.BeforeFrame(dt);
            if (script.Status != ScriptStatus.Running)
            {
                Stopped = true;
                return false;
            }
        }
        Stats.BeginFrame();
        runtime.Step(dt);
        Stats.EndFrame(runtime.Scenes.BuiltCount, runtime.Scenes.LastBuilt);
        storage?.AfterFrame(dt);
        FramesRun++;
        if (runtime.QuitRequested)
        {
            Log.Notice("Quitting.");
            Stopped = true;
            return false;
        }
        if (frameLimit > 0 && FramesRun >= frameLimit) Stopped = true;
        else if (script != null && frameLimit == 0 && FramesRun >= ScriptFrameCap)
        {
            script.Fail($"the script did not finish within {ScriptFrameCap} frames");
            Stopped = true;
        }
        return !Stopped;
    }

    /// <summary>Ends the run from outside (the window was closed).</summary>
    public void Stop() => Stopped = true;

    /// <summary>The exit code the run ends with; writes a failed expectation to <paramref name="stderr"/>.</summary>
    public int Finish(TextWriter stderr)
    {
        if (signals is { Received: > 0 and var signal }) return ExitCodes.Signalled(signal);
        if (script == null) return ExitCodes.Ok;
        if (script.Status == ScriptStatus.Running)
            Log.Warning($"The script was stopped before its end, at line {script.Current?.Line}.");
        if (script.Status == ScriptStatus.Failed)
        {
            stderr.WriteLine(script.Failure);
            return ExitCodes.ExpectationFailed;
        }
        return ExitCodes.Ok;
    }
}
