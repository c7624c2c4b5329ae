using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Bench;

/// <summary>
/// `fight [LEVEL] [--rounds R] [--frames F]`: a classic level (45 unless given: its first wave
/// is four enemies, its third five) through the real program's whole path, `--fight classic:N`
/// (the first scene, "Menus", the loading screen, the environment and "GameplayScene"), played
/// by the bot on seed 1 for F frames (3600 unless given) after its HUD opens, with `--stats`.
/// Headless, and where a display is open (under Xvfb) in a window at 1280×720 and at
/// 1920×1080, the three in turn for R rounds (3 unless given), so a drift of the shared
/// machine's speed touches each alike.
/// Per run: the load's work from "Menus" to the first fight frame (the frames that built the
/// environment and "GameplayScene" and the first frame after each; the loading screen's own
/// frames, its bar and its waits, aside), the fight's frames after the load (median, 99th
/// percentile, bytes allocated per frame once warm) and the peak working set; then the median
/// and range of each over the rounds. Exit 1 if a run fails.
/// </summary>
static class ClassicFightRun
{
    sealed record Mode(string Name, string[] Options);

    sealed record Figures(double LoadMs, string LoadParts, long Frames, double MedianMs, double P99Ms, string BytesPerFrame, double PeakMb);

    public static int Run(string[] args)
    {
        int level = 45, rounds = 3, frames = 3600;
        for (int i = 1; i < args.Length; i++)
        {
            bool ok = args[i] switch
            {
                "--rounds" => i + 1 < args.Length && Whole(args[++i], 1, 100, out rounds),
                "--frames" => i + 1 < args.Length && Whole(args[++i], 600, 1_000_000, out frames),
                _ => Whole(args[i], 1, 45, out level),
            };
            if (!ok)
            {
                Console.Error.WriteLine($"fight: \"{args[i]}\" is not understood. Usage: fight [LEVEL 1-45] [--rounds R] [--frames F of 600 or more]");
                return 2;
            }
        }
        var modes = new List<Mode> { new("headless", ["--headless"]) };
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Console.WriteLine("No display: headless only (run under xvfb-run -a -s \"-screen 0 1920x1080x24\" for the window figures).");
        else
        {
            modes.Add(new("1280x720", ["--size", "1280x720"]));
            modes.Add(new("1920x1080", ["--size", "1920x1080"]));
        }
        Console.WriteLine($"classic:{level}, bot on seed 1, {frames} frames a run, {rounds} rounds of {string.Join(", ", modes.Select(m => m.Name))}");

        string game = Path.Combine(AppContext.BaseDirectory, "StreetFighter.dll");
        var results = modes.ToDictionary(m => m.Name, _ => new List<Figures>());
        for (int round = 1; round <= rounds; round++)
            foreach (var mode in modes)
            {
                var figures = Play(game, level, frames, mode);
                if (figures == null) return 1;
                results[mode.Name].Add(figures);
                Console.WriteLine($"{mode.Name,-9} round {round}: load {figures.LoadMs:0.0} ms ({figures.LoadParts}); {figures.Frames} fight frames: median {figures.MedianMs:0.00} ms, p99 {figures.P99Ms:0.00} ms, {figures.BytesPerFrame} bytes/frame; peak {figures.PeakMb:0.0} MB");
            }

        Console.WriteLine($"Medians over {rounds} rounds (min–max):");
        foreach (var mode in modes)
        {
            var r = results[mode.Name];
            Console.WriteLine($"  {mode.Name,-9} load {Spread(r, f => f.LoadMs, "0")} ms, frame median {Spread(r, f => f.MedianMs, "0.00")} ms, p99 {Spread(r, f => f.P99Ms, "0.00")} ms, bytes/frame {string.Join(" ", r.Select(f => f.BytesPerFrame))}, peak {Spread(r, f => f.PeakMb, "0.0")} MB");
        }
        return 0;
    }

    static Figures? Play(string game, int level, int frames, Mode mode)
    {
        string data = Directory.CreateTempSubdirectory("street-brawl-fight-").FullName;
        try
        {
            // A player who has been here before: the first start's consent question, which holds
            // the fight still under it, is answered.
            File.WriteAllText(Path.Combine(data, "preferences.json"), "{\"userConsent\": 1}");
            // The fight's frames are counted from its HUD's opening, however long the way there takes.
            string script = Path.Combine(data, "fight.script");
            File.WriteAllText(script, string.Create(CultureInfo.InvariantCulture, $"wait-until 600 expect-screen {Game.Services.Screens.ScreenNames.Hud}\nwait {frames / 60.0:0.###}\nquit\n"));
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            string[] common = [game, "--fight", $"classic:{level}", "--bot", "--seed", "1", "--stats", "--script", script, "--data-dir", data];
            foreach (var a in common.Concat(mode.Options)) start.ArgumentList.Add(a);
            using var process = Process.Start(start)!;
            var error = process.StandardError.ReadToEndAsync();
            string stats = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            var figures = process.ExitCode == 0 ? Read(stats) : null;
            if (figures == null) Console.Error.WriteLine($"fight: the {mode.Name} run exited {process.ExitCode} without the figures of a fight:\n{stats}{error.Result}");
            return figures;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The figures of a run's --stats: the loads after "Menus" and the frames after the last of them.</summary>
    static Figures? Read(string stats)
    {
        var loads = Regex.Matches(stats, @"^scene_load name=""([^""]*)"" frame=\d+ build_ms=(\S+) next_frame_ms=(\S+)$", RegexOptions.Multiline);
        var after = Regex.Match(stats, @"^since_last_load frames=(\d+) median_ms=(\S+) p99_ms=(\S+) alloc_bytes_per_frame=(\S+)$", RegexOptions.Multiline);
        var peak = Regex.Match(stats, @"peak_working_set_mb=(\S+)");
        int menus = loads.ToList().FindLastIndex(m => m.Groups[1].Value == "Menus");
        if (!after.Success || !peak.Success || menus < 0 || menus == loads.Count - 1) return null;
        double load = 0;
        var parts = new List<string>();
        foreach (var m in loads.Skip(menus + 1))
        {
            double build = Number(m.Groups[2].Value), next = Number(m.Groups[3].Value);
            load += build + next;
            parts.Add($"{m.Groups[1].Value} {build:0.0}+{next:0.0}");
        }
        return new Figures(load, string.Join(", ", parts), long.Parse(after.Groups[1].Value, CultureInfo.InvariantCulture),
            Number(after.Groups[2].Value), Number(after.Groups[3].Value), after.Groups[4].Value, Number(peak.Groups[1].Value));
    }

    static string Spread(List<Figures> runs, Func<Figures, double> figure, string format)
    {
        var values = runs.Select(figure).Order().ToList();
        double median = values.Count % 2 == 1 ? values[values.Count / 2] : (values[values.Count / 2 - 1] + values[values.Count / 2]) / 2;
        var c = CultureInfo.InvariantCulture;
        return $"{median.ToString(format, c)} ({values[0].ToString(format, c)}–{values[^1].ToString(format, c)})";
    }

    static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    static bool Whole(string text, int min, int max, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;
}
