using Engine.Core;

namespace Bench;

/// <summary>
/// `dotnet run -c Release --project bench -- waves`: eight enemies of every kind awake at once
/// in the night market street, fighting the player's fighter played by the bot, headless for a
/// minute of game time (<see cref="PlayedFight.EightEnemies"/>); prints the frame-time median
/// and 99th percentile and the bytes allocated per frame after warm-up.
/// </summary>
static class WaveFightRun
{
    const int MeasuredFrames = 3600;

    public static int Run()
    {
        Log.AddSink(new StandardErrorLogSink());
        var fight = PlayedFight.EightEnemies(new Runtime());
        int awake = 0;
        var meter = new FrameMeter(fight.WarmUpFrames + MeasuredFrames, fight.WarmUpFrames).Run(frame =>
        {
            fight.Step();
            if (frame == fight.WarmUpFrames) awake = PlayedFight.EnemiesAwake;
        });

        Console.WriteLine($"eight enemies: {awake} awake, {meter.Measured} frames measured after {fight.WarmUpFrames} warm-up frames of {PlayedFight.FrameTime * 1000f:0.##} ms");
        Console.WriteLine($"frame time: median {meter.Percentile(0.5):0.###} ms, p99 {meter.Percentile(0.99):0.###} ms");
        Console.WriteLine($"bytes allocated per frame: {meter.BytesPerFrame:0.##} (worst frame {meter.WorstFrame})");
        return 0;
    }
}
