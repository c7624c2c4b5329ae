/*
 * Checks the frame timing figures by feeding FrameStats pairs of BeginFrame and EndFrame and
 * reading its Summary and Loads. EndFrame takes the number of scenes built so far and a scene
 * name; a count that rose since the frame before marks that frame as a scene load. The summary has
 * a line for the whole run, one for each listed load and one for the frames since the last load.
 * FrameTimeHistogram is also tested alone, against percentiles worked out from the sorted times.
 */
using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public class FrameStatsTests
{
    [Fact]
    public void Frame_times_are_kept_in_the_same_memory_however_long_the_run()
    {
        var stats = new FrameStats();
        // These frames come before the baseline is read, so one-time allocations of the first
        // calls are not measured.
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
        // With 1,000,000 measured frames, the total leaves 240 for the opening loop, which makes
        // WarmUpFrames 120. Summary builds a string, so it is called only after the allocation
        // check.
        Assert.StartsWith("frames=1000240 median_ms=", stats.Summary());
    }

    [Fact]
    public void Work_after_the_last_frame_is_not_counted_as_the_frames_allocation()
    {
        var stats = new FrameStats();
        int built = 1;
        for (int i = 0; i < 3 * FrameStats.WarmUpFrames; i++)
        {
            stats.BeginFrame();
            // Raising the count between BeginFrame and EndFrame turns frame 10 into a load, which
            // gives the summary its closing since_last_load line.
            if (i == 10) built++;
            stats.EndFrame(built, i == 10 ? "Fight" : null);
        }

        // What a run does once its frames are over, such as saving the fight's recording.
        GC.KeepAlive(new byte[20_000]);

        var lines = stats.Summary().Split('\n');
        Assert.Contains(" alloc_bytes_per_frame=0 ", lines[0]);
        Assert.EndsWith(" alloc_bytes_per_frame=0", lines[^1]);
    }

    [Fact]
    public void Percentiles_read_back_within_a_thousandth_of_the_true_time()
    {
        // Frame times from 0.2 µs to 2 s, spread over every scale the buckets have.
        var times = new List<long>();
        var random = new Random(5);
        // The exponent runs from 2.3 to 9.3, so times go from about 200 to 2,000,000,000
        // nanoseconds, with roughly a seventh of the samples in each power of ten.
        for (int i = 0; i < 20_000; i++) times.Add((long)Math.Pow(10, 2.3 + 7 * random.NextDouble()));
        var histogram = new FrameTimeHistogram();
        foreach (long t in times) histogram.Add(t);
        times.Sort();

        foreach (double q in new[] { 0.01, 0.5, 0.9, 0.99, 1.0 })
        {
            // Nearest rank in the sorted list: for q = 0.5 and 20,000 times that is index 9,999,
            // and for 1.0 the last one. Dividing by 1e6 turns nanoseconds into milliseconds.
            double exact = times[(int)Math.Ceiling(q * times.Count) - 1] / 1e6;
            Assert.InRange(histogram.PercentileMs(q), exact * 0.999, exact * 1.001);
        }
        Assert.Equal(0, new FrameTimeHistogram().PercentileMs(0.5));
    }

    [Fact]
    public void A_scene_built_mid_run_is_timed_apart_and_the_frames_after_the_last_load_get_figures_of_their_own()
    {
        var stats = new FrameStats();
        int built = 1; // the first scene, built before the first frame, is part of that frame
        void Frame(string? scene = null)
        {
            stats.BeginFrame();
            if (scene != null) built++;
            stats.EndFrame(built, scene ?? "Startup");
        }
        for (int i = 0; i < 5; i++) Frame();
        Frame("Menus");
        for (int i = 0; i < 3; i++) Frame();
        Frame("Place");
        Frame();
        Frame("Fight");
        for (int i = 0; i < FrameStats.WarmUpFrames + 10; i++) Frame();

        Assert.Equal(["Menus", "Place", "Fight"], stats.Loads.Select(l => l.Name));
        // Frames are numbered from 0: five plain ones take 0 to 4, so Menus is 5, Place 9 and
        // Fight 11.
        Assert.Equal([5L, 9, 11], stats.Loads.Select(l => l.Frame));
        var lines = stats.Summary().Split('\n');
        Assert.Equal(5, lines.Length);
        Assert.StartsWith($"frames={12 + FrameStats.WarmUpFrames + 10} ", lines[0]);
        Assert.Matches(@"^scene_load name=""Fight"" frame=11 build_ms=[\d.]+ next_frame_ms=[\d.]+$", lines[3]);
        // The new scene's first frame belongs to its load, not to the frames after it.
        Assert.Matches($@"^since_last_load frames={FrameStats.WarmUpFrames + 9} median_ms=[\d.]+ p99_ms=[\d.]+ alloc_bytes_per_frame=[\d.]+$", lines[4]);
    }

    [Fact]
    public void A_run_of_many_loads_lists_its_last_ones_and_counts_the_rest()
    {
        var stats = new FrameStats();
        // The first pass reports a count of 0, which is no rise, so ListedLoads + 4 passes make
        // ListedLoads + 3 loads and three go unlisted. The single frame after the last load
        // belongs to that load, which leaves frames=0.
        for (int i = 0; i <= FrameStats.ListedLoads + 3; i++)
        {
            stats.BeginFrame();
            stats.EndFrame(i, "Scene " + i);
            stats.BeginFrame();
            stats.EndFrame(i, null);
        }

        Assert.Equal(FrameStats.ListedLoads, stats.Loads.Count);
        Assert.Equal("Scene " + (FrameStats.ListedLoads + 3), stats.Loads[^1].Name);
        Assert.Contains("\nscene_loads_not_listed=3\n", stats.Summary());
        Assert.Contains("since_last_load frames=0 ", stats.Summary());
    }
}
