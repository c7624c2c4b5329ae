using System.Numerics;

namespace Desktop.Hosting;

/// <summary>
/// Frame times counted in buckets of a fixed size, so a run of any length keeps the same few
/// kilobytes. Times below 1 µs are counted exactly (to the nanosecond); above, each doubling of
/// time is cut into 512 buckets, so a percentile read back is within 0.1 % of the true time.
/// </summary>
public sealed class FrameTimeHistogram
{
    const int SubBits = 10;
    const int Half = 1 << (SubBits - 1);
    /// <summary>Longest time told apart (over two minutes); longer frames count as that long.</summary>
    const long Longest = (1L << 37) - 1;

    readonly long[] buckets = new long[Index(Longest) + 1];

    public long Count { get; private set; }

    public void Add(long nanoseconds)
    {
        buckets[Index(Math.Clamp(nanoseconds, 0, Longest))]++;
        Count++;
    }

    public void Clear()
    {
        Array.Clear(buckets);
        Count = 0;
    }

    /// <summary>The time (ms) that a fraction <paramref name="q"/> of the frames did not exceed, as a sorted list's element at ⌈q·n⌉; 0 without frames.</summary>
    public double PercentileMs(double q)
    {
        if (Count == 0) return 0;
        long rank = Math.Clamp((long)Math.Ceiling(q * Count), 1, Count);
        long seen = 0;
        for (int i = 0; i < buckets.Length; i++)
        {
            seen += buckets[i];
            if (seen >= rank) return Middle(i) / 1e6;
        }
        return Middle(buckets.Length - 1) / 1e6;
    }

    static int Index(long ns)
    {
        if (ns < 2 * Half) return (int)ns;
        int shift = 63 - BitOperations.LeadingZeroCount((ulong)ns) - (SubBits - 1);
        return shift * Half + (int)(ns >> shift);
    }

    /// <summary>The middle of bucket <paramref name="index"/>'s range of nanoseconds.</summary>
    static double Middle(int index)
    {
        if (index < 2 * Half) return index;
        int shift = index / Half - 1;
        long low = (long)(index - shift * Half) << shift;
        return low + ((1L << shift) - 1) / 2.0;
    }
}
