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
/// (which has no UI), so the ratio there is what the UI adds. `--breakdown` times what each part
/// of the picture costs instead, `--size` opens the window at another size, and `--shots FOLDER`
/// saves each line's game frame after its warm-up (the same poses in every run, to set two
/// builds side by side).
/// </summary>
static class FrameRun
{
    static readonly int[] FigureCounts = [1, 3, 9, 20];
    const int WarmUpFrames = 90;
    const int Rounds = 10;
    const int FramesPerRound = 30;
    const float FrameTime = 1f / 60f;

    public static int Run(string[] args)
    {
        bool breakdown = false;
        string? shots = null;
        int width = WindowLoop.StartWidth, height = WindowLoop.StartHeight;
        for (int i = 1; i < args.Length; i++)
        {
            if (args[i] == "--breakdown") breakdown = true;
            else if (args[i] == "--size" && i + 1 < args.Length && TryParseSize(args[++i], out width, out height)) { }
            else if (args[i] == "--shots" && i + 1 < args.Length) shots = args[++i];
            else
            {
                Console.Error.WriteLine("usage: frame [--breakdown] [--size WIDTHxHEIGHT] [--shots FOLDER]");
                return 2;
            }
        }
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
        using var window = new WindowLoop(width, height);
        if (!window.OpenDisplay(out string? error) || !window.Open(runtime, out error))
        {
            Console.Error.WriteLine(error);
            return 1;
        }
        Console.WriteLine($"window {Raylib_cs.Raylib.GetRenderWidth()}x{Raylib_cs.Raylib.GetRenderHeight()}; {Rounds} rounds of {FramesPerRound} frames each side, after {WarmUpFrames} warm-up frames");
        double empty = EmptyFrame();
        Console.WriteLine($"empty frame (clear and swap): {empty:0.000} ms");
        if (breakdown) return Breakdown(runtime, empty);
        Console.WriteLine("figures  game_ms  reference_ms  ratio  x_empty  triangles  reference_meshes");
        var multiples = new Dictionary<int, double>();
        foreach (int figures in FigureCounts) multiples[figures] = Measure(runtime, window, figures, withControls: false, empty, shots);
        double withUi = Measure(runtime, window, 1, withControls: true, empty, shots);
        Console.WriteLine($"game frame over the empty frame: {multiples[1]:0.00}x at 1 figure, {multiples[9]:0.00}x at 9 figures, {withUi:0.00}x at 1 figure with the HUD and controls");
        return 0;
    }

    /// <summary>Times one line and prints it; returns the game frame's multiple of <paramref name="empty"/>.</summary>
    static double Measure(Runtime runtime, WindowLoop window, int figures, bool withControls, double empty, string? shots)
    {
        FrameBenchScene.Figures = figures;
        FrameBenchScene.WithControls = withControls;
        runtime.Scenes.LoadNow(FrameBenchScene.Name);
        string label = withControls ? $"{figures}+ui" : figures.ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (int i = 0; i < WarmUpFrames; i++)
        {
            // The same frame of the same poses in every run, to compare pictures of two builds.
            if (shots != null && i == WarmUpFrames - 1)
                window.RequestScreenshot(Path.Combine(shots, $"frame-{label}-{Raylib_cs.Raylib.GetRenderWidth()}x{Raylib_cs.Raylib.GetRenderHeight()}.png"));
            runtime.Step(FrameTime);
        }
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
        Console.WriteLine($"{label,7}  {g,7:0.000}  {b,12:0.000}  {g / b,5:0.00}  {g / empty,7:0.00}  {reference.Triangles,9}  {reference.Meshes,16}");
        return g / empty;
    }

    static readonly ReferenceScene.Without[] Parts =
    [
        ReferenceScene.Without.Scenery, ReferenceScene.Without.Props, ReferenceScene.Without.Figures,
        ReferenceScene.Without.Ink, ReferenceScene.Without.Sky,
    ];

    /// <summary>
    /// What each part of the picture costs: the reference frame drawn whole and with one part
    /// left out, in alternating blocks, at 1 and 9 figures, with each part's triangles. A part's
    /// cost is what leaving it out saves (the UI's is the main run's last line).
    /// </summary>
    static int Breakdown(Runtime runtime, double empty)
    {
        Console.WriteLine("figures  whole_ms  " + string.Join("  ", Array.ConvertAll(Parts, p => ("-" + p.ToString().ToLowerInvariant()).PadLeft(9))));
        foreach (int figures in new[] { 1, 9 })
        {
            FrameBenchScene.Figures = figures;
            FrameBenchScene.WithControls = false;
            runtime.Scenes.LoadNow(FrameBenchScene.Name);
            for (int i = 0; i < WarmUpFrames; i++) runtime.Step(FrameTime);
            using var reference = ReferenceScene.Capture(runtime);
            for (int i = 0; i < WarmUpFrames; i++) reference.Draw();
            var whole = new double[Rounds * FramesPerRound];
            var parts = new double[Parts.Length][];
            for (int p = 0; p < Parts.Length; p++) parts[p] = new double[whole.Length];
            for (int round = 0, n = 0; round < Rounds; round++, n += FramesPerRound)
            {
                TimeReference(reference, ReferenceScene.Without.Nothing, whole, n);
                for (int p = 0; p < Parts.Length; p++) TimeReference(reference, Parts[p], parts[p], n);
            }
            double w = Median(whole);
            var line = new System.Text.StringBuilder($"{figures,7}  {w,8:0.000}");
            foreach (var times in parts) line.Append($"  {w - Median(times),9:0.000}");
            Console.WriteLine(line);
            Console.WriteLine($"{"tris",7}  {reference.Triangles,8}  " + string.Join("  ", Array.ConvertAll(Parts, p => reference.TrianglesOf(p).ToString(System.Globalization.CultureInfo.InvariantCulture).PadLeft(9))));
        }
        Console.WriteLine($"(each part: the ms its absence saves; the empty frame is {empty:0.000} ms)");
        return 0;
    }

    static void TimeReference(ReferenceScene reference, ReferenceScene.Without without, double[] into, int at)
    {
        for (int i = 0; i < FramesPerRound; i++)
        {
            long start = Stopwatch.GetTimestamp();
            reference.Draw(without);
            into[at + i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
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

    static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], out width) && int.TryParse(parts[1], out height) && width >= 320 && height >= 180;
    }

    static double Median(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }
}
