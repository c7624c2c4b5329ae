using Engine.Core;

namespace Bench;

/// <summary>
/// `dotnet run -c Release --project bench -- training`: the training arena played headless for
/// a minute of game time by a fixed pattern of keys (<see cref="PlayedFight.Training"/>); prints
/// the frame-time median and 99th percentile and the bytes allocated per frame after warm-up.
/// </summary>
static class TrainingFightRun
{
    const int MeasuredFrames = 3600;

    public static int Run()
    {
        Log.AddSink(new StandardErrorLogSink());
        var fight = PlayedFight.Training(new Runtime());
        var meter = new FrameMeter(fight.WarmUpFrames + MeasuredFrames, fight.WarmUpFrames).Run(_ => fight.Step());

        Console.WriteLine($"training arena: {meter.Measured} frames measured after {fight.WarmUpFrames} warm-up frames of {PlayedFight.FrameTime * 1000f:0.##} ms");
        Console.WriteLine($"frame time: median {meter.Percentile(0.5):0.###} ms, p99 {meter.Percentile(0.99):0.###} ms");
        Console.WriteLine($"bytes allocated per frame: {meter.BytesPerFrame:0.##} (worst frame {meter.WorstFrame})");
        return 0;
    }
}
