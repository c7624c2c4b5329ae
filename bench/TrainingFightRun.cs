using Engine.Core;
using Game.Content;

namespace Bench;

/// <summary>
/// `dotnet run -c Release --project bench -- training`: the whole game content installed and
/// the training arena played headless for a minute of game time by a fixed pattern of keys
/// (walking both ways, runs, jumps, punch and kick chains, blocks); prints the frame-time
/// median and 99th percentile and the bytes allocated per frame after warm-up.
/// </summary>
static class TrainingFightRun
{
    const int Frames = 3600;
    const int WarmUp = 300;

    // One 8 s cycle of play: (start second, key).
    static readonly (float At, float Until, Key Key)[] Pattern =
    [
        (0.0f, 1.5f, Key.Right), (1.6f, 1.7f, Key.J), (1.9f, 2.0f, Key.J), (2.2f, 2.3f, Key.J),
        (2.8f, 2.9f, Key.K), (3.1f, 3.2f, Key.K), (3.6f, 4.4f, Key.L), (4.6f, 4.7f, Key.Space),
        (5.0f, 5.1f, Key.K), (5.6f, 7.4f, Key.Left), (6.0f, 6.1f, Key.Left), (7.5f, 7.6f, Key.J),
    ];

    public static int Run()
    {
        Log.AddSink(new StandardErrorLogSink());
        var runtime = new Runtime();
        GameRandom.Seed(7);
        var faults = GameContent.Install(runtime);
        if (faults.Count > 0)
        {
            foreach (var f in faults) Console.Error.WriteLine(f);
            return 1;
        }
        runtime.Scenes.LoadNow("TrainingArena");

        const float frameTime = 1f / 60f;
        var meter = new FrameMeter(Frames, WarmUp).Run(frame =>
        {
            float t = frame * frameTime % 8f;
            // A key may appear in several rows: release all, then hold those whose row is on.
            foreach (var (_, _, key) in Pattern) runtime.Input.SetKey(key, false);
            foreach (var (at, until, key) in Pattern)
                if (t >= at && t < until) runtime.Input.SetKey(key, true);
            runtime.Step(frameTime);
        });

        Console.WriteLine($"training arena: {meter.Measured} frames measured after {WarmUp} warm-up frames of {frameTime * 1000f:0.##} ms");
        Console.WriteLine($"frame time: median {meter.Percentile(0.5):0.###} ms, p99 {meter.Percentile(0.99):0.###} ms");
        Console.WriteLine($"bytes allocated per frame: {meter.BytesPerFrame:0.##} (worst frame {meter.WorstFrame})");
        return 0;
    }
}
