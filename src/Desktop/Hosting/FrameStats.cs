using System.Diagnostics;
using System.Globalization;
using System.Text;
using Engine.Core;

namespace Desktop.Hosting;

/// <summary>
/// Frame times and allocations of a run, for --stats. A frame's time is the work of the frame
/// (input, update, physics, render and buffer swap), without the wait for the frame-rate target.
/// The times are kept as histograms, so a run of any length holds the same memory.
/// A scene built during the run (the menus, a fight and its place behind a loading screen) is
/// timed on its own: the frame that built it and the new scene's first frame (its start-up and
/// first uploads); the frames after the last such load get figures of their own, so a fight
/// reached through the menus is measured without its loading.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames left out of the allocation figures: start-up, first uploads, JIT.</summary>
    public const int WarmUpFrames = 120;

    /// <summary>Scene loads listed in the summary; a run with more lists its last ones.</summary>
    public const int ListedLoads = 10;

    static readonly double NanosecondsPerTick = 1e9 / Stopwatch.Frequency;

    readonly FrameTimeHistogram times = new();
    readonly FrameTimeHistogram sinceLoad = new();
    readonly List<SceneLoadWork> loads = new();
    int loadsNotListed;
    int scenesBuilt = -1;
    bool loadsNextFrame;
    long allocatedAtWarmUp = -1, allocatedAtLoadWarmUp = -1;
    // Read at the end of each frame: what the program does after its last frame (saving the
    // fight's recording, the final save) is no frame's work.
    long allocatedAtLastFrame;
    long started;
    double firstFrameDone = -1;

    /// <summary>One scene built during the run: its name, the frame that built it, and the work of that frame and the next.</summary>
    public readonly record struct SceneLoadWork(string Name, long Frame, double BuildMs, double NextFrameMs);

    public long Frames => times.Count;

    /// <summary>The loads listed in the summary, oldest first.</summary>
    public IReadOnlyList<SceneLoadWork> Loads => loads;

    public void BeginFrame() => started = Stopwatch.GetTimestamp();

    /// <summary>Ends a frame of a run that loads no scenes (or does not say).</summary>
    public void EndFrame() => EndFrame(scenesBuiltSoFar: 0, lastBuilt: null);

    /// <summary>Ends a frame; <paramref name="scenesBuiltSoFar"/> is the runtime's count of scenes built, so a frame that built one is seen.</summary>
    public void EndFrame(int scenesBuiltSoFar, string? lastBuilt)
    {
        long ns = (long)((Stopwatch.GetTimestamp() - started) * NanosecondsPerTick);
        times.Add(ns);
        long count = times.Count;
        if (count == 1) firstFrameDone = SinceProcessStart();
        if (count == WarmUpFrames) allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();

        if (loadsNextFrame)
        {
            // The new scene's first frame belongs to its load.
            loadsNextFrame = false;
            loads[^1] = loads[^1] with { NextFrameMs = ns / 1e6 };
        }
        else if (scenesBuilt >= 0 && scenesBuiltSoFar != scenesBuilt)
        {
            if (loads.Count == ListedLoads)
            {
                loads.RemoveAt(0);
                loadsNotListed++;
            }
            loads.Add(new SceneLoadWork(lastBuilt ?? "?", count - 1, ns / 1e6, 0));
            loadsNextFrame = true;
            sinceLoad.Clear();
            allocatedAtLoadWarmUp = -1;
        }
        else if (loads.Count > 0)
        {
            sinceLoad.Add(ns);
            if (sinceLoad.Count == WarmUpFrames) allocatedAtLoadWarmUp = GC.GetAllocatedBytesForCurrentThread();
        }
        // Scenes built before the first frame are part of it (first_frame_ms).
        scenesBuilt = scenesBuiltSoFar;
        allocatedAtLastFrame = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Milliseconds from the process's start to the end of the first frame (its picture on screen, in a window).</summary>
    public double FirstFrameMs => firstFrameDone;

    // The process's age, on the machine's clock its start time is kept on: a script that moves
    // the game's clock must not move this figure.
    static double SinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (SystemClock.MachineUtcNow - self.StartTime.ToUniversalTime()).TotalMilliseconds;
    }

    /// <summary>
    /// "frames=N median_ms=X p99_ms=Y alloc_bytes_per_frame=Z peak_working_set_mb=W first_frame_ms=F";
    /// after a run that built scenes, a "scene_load" line for each listed load and a
    /// "since_last_load" line with the frames, times and allocation after the last one.
    /// </summary>
    public string Summary()
    {
        long allocatedNow = allocatedAtLastFrame;
        long count = times.Count;
        double peakMb = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
        var text = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        text.Append(c, $"frames={count} median_ms={times.PercentileMs(0.5):0.###} p99_ms={times.PercentileMs(0.99):0.###} alloc_bytes_per_frame={PerFrame(allocatedNow, allocatedAtWarmUp, count)} peak_working_set_mb={peakMb:0.#} first_frame_ms={firstFrameDone:0}");
        if (loads.Count == 0) return text.ToString();
        if (loadsNotListed > 0) text.Append(c, $"\nscene_loads_not_listed={loadsNotListed}");
        foreach (var load in loads)
            text.Append(c, $"\nscene_load name=\"{load.Name}\" frame={load.Frame} build_ms={load.BuildMs:0.###} next_frame_ms={load.NextFrameMs:0.###}");
        long after = sinceLoad.Count;
        text.Append(c, $"\nsince_last_load frames={after} median_ms={sinceLoad.PercentileMs(0.5):0.###} p99_ms={sinceLoad.PercentileMs(0.99):0.###} alloc_bytes_per_frame={PerFrame(allocatedNow, allocatedAtLoadWarmUp, after)}");
        return text.ToString();
    }

    // Bytes per frame since the warm-up's end, or "n/a" before it.
    static string PerFrame(long allocatedNow, long atWarmUp, long frames) =>
        atWarmUp < 0 || frames <= WarmUpFrames
            ? "n/a"
            : ((allocatedNow - atWarmUp) / (double)(frames - WarmUpFrames)).ToString("0.#", CultureInfo.InvariantCulture);
}
