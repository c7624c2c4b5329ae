using System.Diagnostics;

namespace Bench;

/// <summary>Frame times and bytes allocated per frame over a run, warm-up frames left out.</summary>
sealed class FrameMeter(int frames, int warmUp)
{
    readonly double[] times = new double[frames - warmUp];

    public int Measured => times.Length;
    public long Allocated { get; private set; }
    public long WorstFrame { get; private set; }
    public double BytesPerFrame => (double)Allocated / Measured;

    /// <summary>Runs <paramref name="step"/> once per frame; <paramref name="step"/> gets the frame number.</summary>
    public FrameMeter Run(Action<int> step)
    {
        for (int frame = 0; frame < frames; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            step(frame);
            long end = Stopwatch.GetTimestamp();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (frame < warmUp) continue;
            Allocated += bytes;
            WorstFrame = Math.Max(WorstFrame, bytes);
            times[frame - warmUp] = Stopwatch.GetElapsedTime(start, end).TotalMilliseconds;
        }
        Array.Sort(times);
        return this;
    }

    /// <summary>The frame time at a fraction of the sorted run (0.5 the median).</summary>
    public double Percentile(double p) => times[Math.Min(times.Length - 1, (int)(times.Length * p))];
}
