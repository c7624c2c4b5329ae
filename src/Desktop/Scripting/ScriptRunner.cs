using System.Numerics;
using Engine.Core;

namespace Desktop.Scripting;

public enum ScriptStatus { Running, Finished, Quit, Failed }

/// <summary>What the running program offers a script besides the world itself.</summary>
public interface IScriptHost
{
    /// <summary>Whether frames are drawn (a window), so screenshots can be taken.</summary>
    bool CanScreenshot { get; }

    /// <summary>Saves the next drawn frame to this file.</summary>
    void RequestScreenshot(string path);

    /// <summary>Why the screenshot last asked for at this path could not be saved, or null.</summary>
    string? ScreenshotFailure(string path) => null;
}

/// <summary>
/// Plays a script against the running program, one frame at a time. Before each frame the host
/// calls <see cref="BeforeFrame"/> with the real time that frame covers; commands run until one
/// needs the frame (a wait, a pointer or key change, a screenshot). Expectations run between
/// frames and see the world as the last frame left it.
/// </summary>
public sealed class ScriptRunner
{
    const float Epsilon = 1e-5f;

    readonly Script script;
    readonly ScriptInputDevice device;
    readonly ScriptChecks checks;
    readonly IUiTargets? ui;
    readonly IScriptHost host;
    readonly WallClock clock;
    int index;
    int phase;
    float remaining;
    float elapsed;
    Vector2 start;
    System.Diagnostics.Stopwatch? waitStarted;

    /// <param name="clock">The run's wall clock, which clock lines move.</param>
    public ScriptRunner(Script script, ScriptInputDevice device, ScriptChecks checks, IUiTargets? ui, IScriptHost host, WallClock clock)
    {
        this.clock = clock;
        this.script = script;
        this.device = device;
        this.checks = checks;
        this.ui = ui;
        this.host = host;
    }

    public ScriptStatus Status { get; private set; } = ScriptStatus.Running;

    /// <summary>When failed: "file:line: command: what was found".</summary>
    public string? Failure { get; private set; }

    /// <summary>The line being played (for a run stopped by the frame cap).</summary>
    public ScriptCommand? Current => index < script.Commands.Count ? script.Commands[index] : null;

    public void BeforeFrame(float dt)
    {
        while (Status == ScriptStatus.Running)
        {
            if (index >= script.Commands.Count)
            {
                Status = ScriptStatus.Finished;
                return;
            }
            if (!Advance(script.Commands[index], dt)) return;
            index++;
            phase = 0;
        }
    }

    /// <summary>Stops the run as failed (e.g. the frame cap was reached).</summary>
    public void Fail(string message)
    {
        var c = Current;
        string failure = c != null ? $"{script.Name}:{c.Line}: {LogText.Cut(c.Source)}: {message}" : $"{script.Name}: {message}";
        Failure = LogText.Cut(failure, LogText.LineWidth);
        Status = ScriptStatus.Failed;
    }

    /// <summary>Plays part of a command. True when it is done and the next may run in the same frame.</summary>
    bool Advance(ScriptCommand c, float dt)
    {
        switch (c.Op)
        {
            case ScriptOp.Wait:
                if (phase == 0)
                {
                    remaining = c.Seconds;
                    phase = 1;
                }
                if (remaining <= Epsilon) return true;
                remaining -= dt;
                return false;

            case ScriptOp.Tap:
                switch (phase)
                {
                    case 0:
                        if (!Locate(c, out var at)) return true;
                        device.PointerDown(at);
                        phase = 1;
                        return false;
                    case 1:
                        device.PointerUp();
                        phase = 2;
                        return false;
                    default:
                        return true;
                }

            case ScriptOp.Hold:
            case ScriptOp.Press:
                switch (phase)
                {
                    case 0:
                        if (c.Op == ScriptOp.Hold)
                        {
                            if (!Locate(c, out var at)) return true;
                            device.PointerDown(at);
                        }
                        else
                        {
                            device.Set(c.Input, true);
                            // Shorter than this frame: down and up again before the next poll, as a quick tap is.
                            if (c.Seconds < dt - Epsilon)
                            {
                                device.Set(c.Input, false);
                                phase = 2;
                                return false;
                            }
                        }
                        remaining = c.Seconds - dt;
                        phase = 1;
                        return false;
                    case 1:
                        if (remaining > Epsilon)
                        {
                            remaining -= dt;
                            return false;
                        }
                        if (c.Op == ScriptOp.Hold) device.PointerUp();
                        else device.Set(c.Input, false);
                        phase = 2;
                        return false;
                    default:
                        return true;
                }

            case ScriptOp.Drag:
                switch (phase)
                {
                    case 0:
                        if (!Locate(c, out start)) return true;
                        device.PointerDown(start);
                        elapsed = 0f;
                        phase = 1;
                        return false;
                    case 1:
                        elapsed += dt;
                        float t = c.Seconds > Epsilon ? MathF.Min(1f, elapsed / c.Seconds) : 1f;
                        device.PointerMove(start + c.Delta * t);
                        if (t >= 1f) phase = 2;
                        return false;
                    case 2:
                        device.PointerUp();
                        phase = 3;
                        return false;
                    default:
                        return true;
                }

            case ScriptOp.Key:
                if (phase == 0)
                {
                    device.Set(c.Input, c.Down);
                    phase = 1;
                    return false;
                }
                return true;

            case ScriptOp.Focus:
                if (phase == 0)
                {
                    device.SetFocus(c.Down);
                    phase = 1;
                    return false;
                }
                return true;

            case ScriptOp.Screenshot:
                if (!host.CanScreenshot)
                {
                    Log.Notice($"Screenshot skipped (no window): {LogText.Cut(c.Path)}");
                    return true;
                }
                if (phase == 0)
                {
                    host.RequestScreenshot(c.Path);
                    phase = 1;
                    return false;
                }
                // The frame that took it has been drawn: a picture that was asked for and not saved fails the run.
                if (host.ScreenshotFailure(c.Path) is { } failure) Fail(failure);
                return true;

            case ScriptOp.Quit:
                Status = ScriptStatus.Quit;
                return true;

            case ScriptOp.Clock:
                if (c.ClockSetTo is { } setTo) clock.Set(setTo);
                else clock.Advance(c.ClockShift);
                Log.Notice("Script: the clock reads " + clock.Now.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
                return true;

            // Work that runs beside the game (a network check) finishes on the wall clock, not the
            // game's: hold the script until its line is logged, within a wall-clock bound.
            case ScriptOp.WaitLog:
                if (phase == 0)
                {
                    waitStarted = System.Diagnostics.Stopwatch.StartNew();
                    phase = 1;
                }
                if (checks.Logged(c.Target)) return true;
                if (waitStarted!.Elapsed.TotalSeconds < c.Seconds)
                {
                    Thread.Sleep(1);
                    return false;
                }
                Fail($"no log line contained \"{c.Target}\" within {c.Seconds:0} s");
                return true;

            // Something of the game that happens when it happens (a throw, a blow): hold the
            // script until the expectation holds, within a bound of game time.
            case ScriptOp.WaitUntil:
                if (phase == 0)
                {
                    remaining = c.Seconds;
                    phase = 1;
                }
                // Asked every frame: only the last asking, when the time is up, puts what it found into words.
                if (TryHolds(c.Inner!)) return true;
                if (remaining > Epsilon)
                {
                    remaining -= dt;
                    return false;
                }
                if (TryCheck(c.Inner!, out string missing)) return true;
                Fail($"not within {c.Seconds:0.##} s: {missing}");
                return true;

            default:
                if (!TryCheck(c, out string found)) Fail(found);
                return true;
        }
    }

    // A check reads the game by reflection; whatever goes wrong there is the script's failure, not a crash.
    bool TryCheck(ScriptCommand c, out string found)
    {
        try
        {
            return checks.Check(c, out found);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            found = $"the check could not be made: {e.GetType().Name}: {e.Message}";
            return false;
        }
    }

    bool TryHolds(ScriptCommand c)
    {
        try
        {
            return checks.Holds(c);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Put into words when the wait runs out.
            return false;
        }
    }

    bool Locate(ScriptCommand c, out Vector2 at)
    {
        if (ui == null)
        {
            at = default;
            Fail("no UI to press on");
            return false;
        }
        if (ui.TryLocate(c.Path, out at, out string problem)) return true;
        Fail(problem);
        return false;
    }
}
