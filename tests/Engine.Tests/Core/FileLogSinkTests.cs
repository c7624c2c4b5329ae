/*
 * Checks the file log sink against real files: runs append to one log, a log past its size limit
 * moves to a second file, and failed writes are swallowed. Each sink is disposed before its file
 * is read back. The last test covers the static Log passing a line on to several sinks; sinks
 * added there are removed in finally blocks, or they would stay registered for later tests.
 */
using Engine.Core;
using Engine.Tests.Storage;

namespace Engine.Tests.Core;

public class FileLogSinkTests
{
    [Fact]
    public void Each_run_appends_after_its_start_line()
    {
        using var dir = new TempFolder();
        string path = dir.File("log.txt");

        using (var first = new FileLogSink(path, "run 1")) first.Write(LogLevel.Error, "crashed here");
        using (var second = new FileLogSink(path, "run 2")) second.Write(LogLevel.Info, "started again");

        Assert.Equal("run 1\ncrashed here\nrun 2\nstarted again\n", File.ReadAllText(path));
    }

    [Fact]
    public void Past_the_limit_the_log_rolls_over_keeping_the_previous_stretch()
    {
        using var dir = new TempFolder();
        string path = dir.File("log.txt");

        // Each line takes 8 bytes with its line break, so thirty lines pass the 100-byte limit
        // more than once and the oldest ones are dropped.
        using (var sink = new FileLogSink(path, "run 1", limit: 100))
            for (int i = 0; i < 30; i++) sink.Write(LogLevel.Info, $"line {i:00}");

        string rolled = dir.File("log.1.txt");
        Assert.True(new FileInfo(path).Length <= 100);
        Assert.True(new FileInfo(rolled).Length <= 100);
        // The two files hold the newest lines, in order, with none missing between them.
        var kept = (File.ReadAllText(rolled) + File.ReadAllText(path)).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("line 29", kept[^1]);
        for (int i = 1; i < kept.Length; i++)
            Assert.Equal($"line {29 - (kept.Length - 1 - i):00}", kept[i]);
        Assert.True(kept.Length >= 12);

        // A file already past the limit is rolled before the new run's start line.
        File.WriteAllText(path, new string('x', 150) + "\n");
        // Opening the sink is enough to roll the 151-byte file, and it replaces the earlier rolled
        // one.
        using (new FileLogSink(path, "run 2", limit: 100)) { }
        Assert.Equal("run 2\n", File.ReadAllText(path));
        Assert.StartsWith("xxx", File.ReadAllText(rolled));
    }

    [Fact]
    public void A_log_that_cannot_grow_loses_its_lines_but_never_throws()
    {
        string path = Path.Combine(Path.GetTempPath(), "log-" + Guid.NewGuid().ToString("N") + ".txt");
        try
        {
            // A file already as long as the file system allows: every line written to it fails, as on a full disk.
            long longest = GrowToTheLongestAllowed(path);
            // Rolling is off and the limit out of reach, so the sink can't escape the full file by
            // starting a new one.
            var sink = new FileLogSink(path, "run 1", limit: long.MaxValue, mayRoll: false);
            Log.AddSink(sink);
            try
            {
                Log.Error("nowhere to go");
                sink.Write(LogLevel.Warning, "still nowhere");
            }
            finally
            {
                Log.RemoveSink(sink);
                sink.Dispose();
            }
            Assert.Equal(longest, new FileInfo(path).Length);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>Makes the (sparse, so empty) file as long as its file system allows and returns that length.</summary>
    static long GrowToTheLongestAllowed(string path)
    {
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
        long allowed = 0, refused = long.MaxValue;
        // Halves the gap between a length known to work and one taken as refused until they are
        // neighbours. The middle is computed from the difference because adding the two could
        // overflow.
        while (refused - allowed > 1)
        {
            long middle = allowed + (refused - allowed) / 2;
            try
            {
                file.SetLength(middle);
                allowed = middle;
            }
            catch (Exception e) when (e is IOException or ArgumentOutOfRangeException)
            {
                refused = middle;
            }
        }
        // The last length tried may have been a refused one, so the largest accepted is set again.
        file.SetLength(allowed);
        return allowed;
    }

    [Fact]
    public void A_sink_that_throws_does_not_stop_the_others()
    {
        var capture = new CapturingLogSink();
        var broken = new ThrowingSink();
        // Added ahead of the capturing sink, so the line gets there only if Log carries on after
        // the exception.
        Log.AddSink(broken);
        Log.AddSink(capture);
        try
        {
            Log.Warning("still heard");
        }
        finally
        {
            Log.RemoveSink(broken);
            Log.RemoveSink(capture);
        }
        Assert.True(capture.Contains("still heard"));
    }

    sealed class ThrowingSink : ILogSink
    {
        public void Write(LogLevel level, string line) => throw new IOException("No space left on device");
    }
}
