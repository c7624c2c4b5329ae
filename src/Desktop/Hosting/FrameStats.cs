using System.Diagnostics;
using System.Globalization;
using Engine.Core;

namespace Desktop.Hosting;

/// <summary>
/// Frame times and allocations of a run, for --stats. A frame's time is the work of the frame
/// (input, update, physics, render and buffer swap), without the wait for the frame-rate target.
/// The times are kept as a histogram, so a run of any length holds the same memory.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames left out of the allocation figure: start-up, first uploads, JIT.</summary>
    public const int WarmUpFrames = 120;

    static readonly double NanosecondsPerTick = 1e9 / Stopwatch.Frequency;

    readonly FrameTimeHistogram times = new();
    long allocatedAtWarmUp = -1;
    long started;
    double firstFrameDone = -1;

    public long Frames => times.Count;

    public void BeginFrame() => started = Stopwatch.GetTimestamp();

    public void EndFrame()
    {
        times.Add((long)((Stopwatch.GetTimestamp() - started) * NanosecondsPerTick));
        long count = times.Count;
        if (count == 1) firstFrameDone = SinceProcessStart();
        if (count == WarmUpFrames) allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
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

    /// <summary>"frames=N median_ms=X p99_ms=Y alloc_bytes_per_frame=Z peak_working_set_mb=W first_frame_ms=F".</summary>
    public string Summary()
    {
        // Read the allocation counter before this method allocates.
        long allocatedNow = GC.GetAllocatedBytesForCurrentThread();
        long count = times.Count;
        double median = times.PercentileMs(0.5);
        double p99 = times.PercentileMs(0.99);
        string alloc = allocatedAtWarmUp < 0 || count <= WarmUpFrames
            ? "n/a"
            : ((allocatedNow - allocatedAtWarmUp) / (double)(count - WarmUpFrames)).ToString("0.#", CultureInfo.InvariantCulture);
        double peakMb = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
        return string.Create(CultureInfo.InvariantCulture,
            $"frames={count} median_ms={median:0.###} p99_ms={p99:0.###} alloc_bytes_per_frame={alloc} peak_working_set_mb={peakMb:0.#} first_frame_ms={firstFrameDone:0}");
    }
}
