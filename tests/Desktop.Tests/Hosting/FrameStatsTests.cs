using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public class FrameStatsTests
{
    [Fact]
    public void Frame_times_are_kept_in_the_same_memory_however_long_the_run()
    {
        var stats = new FrameStats();
        for (int i = 0; i < 2 * FrameStats.WarmUpFrames; i++)
        {
            stats.BeginFrame();
            stats.EndFrame();
        }
        long before = GC.GetAllocatedBytesForCurrentThread();

        for (int i = 0; i < 1_000_000; i++)
        {
            stats.BeginFrame();
            stats.EndFrame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.StartsWith("frames=1000240 median_ms=", stats.Summary());
    }

    [Fact]
    public void Percentiles_read_back_within_a_thousandth_of_the_true_time()
    {
        // Frame times from 0.2 µs to 2 s, spread over every scale the buckets have.
        var times = new List<long>();
        var random = new Random(5);
        for (int i = 0; i < 20_000; i++) times.Add((long)Math.Pow(10, 2.3 + 7 * random.NextDouble()));
        var histogram = new FrameTimeHistogram();
        foreach (long t in times) histogram.Add(t);
        times.Sort();

        foreach (double q in new[] { 0.01, 0.5, 0.9, 0.99, 1.0 })
        {
            double exact = times[(int)Math.Ceiling(q * times.Count) - 1] / 1e6;
            Assert.InRange(histogram.PercentileMs(q), exact * 0.999, exact * 1.001);
        }
        Assert.Equal(0, new FrameTimeHistogram().PercentileMs(0.5));
    }
}
