using System.Diagnostics;
using System.Globalization;
using Engine.Core;

namespace Desktop.Hosting;

/// <summary>
/// Frame times and allocations of a run, for --stats. A frame's time is the work of the frame
/// (input, update, physics, render and buffer swap), without the wait for the frame-rate target.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames left out of the allocation figure: start-up, first uploads, JIT.</summary>
    public const int WarmUpFrames = 120;

    float[] samples = new float[8192];
    int count;
    long allocatedAtWarmUp = -1;
    long started;
    double firstFrameDone = -1;

    public int Frames => count;

    public void BeginFrame() => started = Stopwatch.GetTimestamp();

    public void EndFrame()
    {
        float ms = (float)Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        if (count == samples.Length) Array.Resize(ref samples, samples.Length * 2);
        samples[count++] = ms;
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
        // Read the allocation counter before this method allocates its own copy.
        long allocatedNow = GC.GetAllocatedBytesForCurrentThread();
        var sorted = new float[count];
        Array.Copy(samples, sorted, count);
        Array.Sort(sorted);
        float median = Percentile(sorted, 0.5);
        float p99 = Percentile(sorted, 0.99);
        string alloc = allocatedAtWarmUp < 0 || count <= WarmUpFrames
            ? "n/a"
            : ((allocatedNow - allocatedAtWarmUp) / (double)(count - WarmUpFrames)).ToString("0.#", CultureInfo.InvariantCulture);
        double peakMb = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
        return string.Create(CultureInfo.InvariantCulture,
            $"frames={count} median_ms={median:0.###} p99_ms={p99:0.###} alloc_bytes_per_frame={alloc} peak_working_set_mb={peakMb:0.#} first_frame_ms={firstFrameDone:0}");
    }

    static float Percentile(float[] sorted, double q)
    {
        if (sorted.Length == 0) return 0f;
        int i = (int)Math.Ceiling(q * sorted.Length) - 1;
        return sorted[Math.Clamp(i, 0, sorted.Length - 1)];
    }
}
