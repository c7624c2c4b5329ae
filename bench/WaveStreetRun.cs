using System.Diagnostics;
using Engine.Core;

namespace Bench;

/// <summary>
/// `dotnet run -c Release --project bench -- wavestreet [SEED]`: the real "WaveStreet" level
/// played through by the bot, headless, to its win and outcome screen (<see cref="PlayedFight.WaveStreetLevel"/>);
/// prints the frame-time median and 99th percentile and the bytes allocated per frame after the
/// first wave's start.
/// </summary>
static class WaveStreetRun
{
    // Three minutes of game time: the bot wins in well under two.
    const int MaxFrames = 60 * 180;
    // After the win: the last blow's slow motion, the pause and the outcome screen opening.
    const int OutcomeFrames = 60 * 5;

    public static int Run(string[] args)
    {
        int seed = args.Length > 1 && int.TryParse(args[1], out int s) ? s : 1;
        Log.AddSink(new StandardErrorLogSink());
        var fight = PlayedFight.WaveStreetLevel(new Runtime(), seed);
        for (int i = 0; i < fight.WarmUpFrames; i++) fight.Step();

        var times = new List<double>(MaxFrames);
        long allocated = 0, worst = 0;
        int afterWin = 0;
        while (times.Count < MaxFrames && afterWin <= OutcomeFrames)
        {
            if (PlayedFight.LevelWon) afterWin++;
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            fight.Step();
            long end = Stopwatch.GetTimestamp();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            allocated += bytes;
            worst = Math.Max(worst, bytes);
            times.Add(Stopwatch.GetElapsedTime(start, end).TotalMilliseconds);
        }
        times.Sort();
        string outcome = PlayedFight.LevelWon ? "won" : $"not won within {MaxFrames} frames";
        Console.WriteLine($"WaveStreet, seed {seed}: {outcome}; {times.Count} frames measured after {fight.WarmUpFrames} warm-up frames of {PlayedFight.FrameTime * 1000f:0.##} ms");
        Console.WriteLine($"frame time: median {times[times.Count / 2]:0.###} ms, p99 {times[(int)(times.Count * 0.99)]:0.###} ms");
        Console.WriteLine($"bytes allocated per frame: {(double)allocated / times.Count:0.##} (worst frame {worst})");
        return 0;
    }
}
