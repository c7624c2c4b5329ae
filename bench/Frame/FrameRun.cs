using System.Diagnostics;
using Desktop.Hosting;
using Engine.Core;
using Game.Content;

namespace Bench.Frame;

/// <summary>
/// `dotnet run -c Release --project bench -- frame` (needs a display; under Xvfb with
/// `xvfb-run -a -s "-screen 0 1280x720x24"`): the game's whole frame (engine, animation,
/// renderer, buffer swap) on <see cref="FrameBenchScene"/> with 1, 3, 9 and 20 animated figures,
/// beside <see cref="ReferenceScene"/> drawing the same triangles in the same window. The two run
/// in alternating blocks of frames, so a drift of the machine's speed touches both; each line
/// gives both medians, their ratio and the game frame's multiple of the empty frame. A last line
/// draws one figure under the fight's HUD and on-screen controls, against the same reference
/// (which has no UI), so the ratio there is what the UI adds.
/// </summary>
static class FrameRun
{
    static readonly int[] FigureCounts = [1, 3, 9, 20];
    const int WarmUpFrames = 90;
    const int Rounds = 10;
    const int FramesPerRound = 30;
    const float FrameTime = 1f / 60f;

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
        FrameBenchScene.Register(runtime);
        using var window = new WindowLoop();
        if (!window.OpenDisplay(out string? error) || !window.Open(runtime, out error))
        {
            Console.Error.WriteLine(error);
            return 1;
        }
        Console.WriteLine($"window {Raylib_cs.Raylib.GetRenderWidth()}x{Raylib_cs.Raylib.GetRenderHeight()}; {Rounds} rounds of {FramesPerRound} frames each side, after {WarmUpFrames} warm-up frames");
        double empty = EmptyFrame();
        Console.WriteLine($"empty frame (clear and swap): {empty:0.000} ms");
        Console.WriteLine("figures  game_ms  reference_ms  ratio  x_empty  triangles  reference_meshes");
        var multiples = new Dictionary<int, double>();
        foreach (int figures in FigureCounts) multiples[figures] = Measure(runtime, figures, withControls: false, empty);
        double withUi = Measure(runtime, 1, withControls: true, empty);
        Console.WriteLine($"game frame over the empty frame: {multiples[1]:0.00}x at 1 figure, {multiples[9]:0.00}x at 9 figures, {withUi:0.00}x at 1 figure with the HUD and controls");
        return 0;
    }

    /// <summary>Times one line and prints it; returns the game frame's multiple of <paramref name="empty"/>.</summary>
    static double Measure(Runtime runtime, int figures, bool withControls, double empty)
    {
        FrameBenchScene.Figures = figures;
        FrameBenchScene.WithControls = withControls;
        runtime.Scenes.LoadNow(FrameBenchScene.Name);
        for (int i = 0; i < WarmUpFrames; i++) runtime.Step(FrameTime);
        using var reference = ReferenceScene.Capture(runtime);
        for (int i = 0; i < WarmUpFrames; i++) reference.Draw();

        var game = new double[Rounds * FramesPerRound];
        var bare = new double[Rounds * FramesPerRound];
        int n = 0;
        for (int round = 0; round < Rounds; round++)
        {
            for (int i = 0; i < FramesPerRound; i++)
            {
                long start = Stopwatch.GetTimestamp();
                runtime.Step(FrameTime);
                game[n + i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            for (int i = 0; i < FramesPerRound; i++)
            {
                long start = Stopwatch.GetTimestamp();
                reference.Draw();
                bare[n + i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            n += FramesPerRound;
        }
        double g = Median(game), b = Median(bare);
        string label = withControls ? $"{figures}+ui" : figures.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Console.WriteLine($"{label,7}  {g,7:0.000}  {b,12:0.000}  {g / b,5:0.00}  {g / empty,7:0.00}  {reference.Triangles,9}  {reference.Meshes,16}");
        return g / empty;
    }

    /// <summary>The floor under both: a frame that only clears the window and swaps.</summary>
    static double EmptyFrame()
    {
        var times = new double[Rounds * FramesPerRound];
        for (int i = -WarmUpFrames; i < times.Length; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            Raylib_cs.Raylib.EndDrawing();
            if (i >= 0) times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return Median(times);
    }

    static double Median(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }
}
