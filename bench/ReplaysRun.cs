using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Bench;

/// <summary>
/// `replays [N]`: "WaveStreet" lost with nobody at the controls and played again with FIGHT
/// AGAIN (Enter), N times in one process of the real program (headless), against the same
/// with 10 fights; prints each run's peak working set and allocation, so memory that grows with
/// every fight shows as a gap; then the N fights again under a 48 MB heap limit, which a fight
/// that leaves its objects behind soon runs out of. Exit 1 if a run fails.
/// </summary>
static class ReplaysRun
{
    public static int Run(string[] args)
    {
        int count = 100;
        if (args.Length > 1 && (!int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out count) || count < 10))
        {
            Console.Error.WriteLine($"replays: the count needs a whole number of 10 or more, not \"{args[1]}\". Usage: replays [N]");
            return 2;
        }
        string folder = Directory.CreateTempSubdirectory("street-brawl-replays-").FullName;
        string game = Path.Combine(AppContext.BaseDirectory, "StreetFighter.dll");
        try
        {
            foreach (var (fights, limited) in new[] { (10, false), (count, false), (count, true) })
            {
                var (code, stats, wall) = Play(game, folder, fights, limited);
                string how = limited ? "under a 48 MB heap limit" : "in one process";
                if (code != 0)
                {
                    Console.Error.WriteLine($"replays: the run of {fights} fights {how} exited {code}");
                    return 1;
                }
                Console.WriteLine($"{fights,4} fights {how}: {Field(stats, "peak_working_set_mb")} MB peak working set, {Field(stats, "alloc_bytes_per_frame")} bytes per frame, {Field(stats, "frames")} frames, {wall:F1} s");
            }
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static (int Code, string Stats, double Wall) Play(string game, string folder, int fights, bool limited)
    {
        var script = new StringBuilder();
        for (int i = 0; i < fights; i++) script.Append("wait-until 200 expect-screen gameOver\npress Enter 0.05\nwait 0.5\n");
        script.Append("quit\n");
        string path = Path.Combine(folder, $"replays-{fights}.script");
        File.WriteAllText(path, script.ToString());
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (limited) start.Environment["DOTNET_GCHeapHardLimit"] = "0x3000000";
        foreach (var a in new[] { game, "--headless", "--scene", "WaveStreet", "--seed", "1", "--script", path, "--stats", "--frames", "100000000", "--data-dir", Path.Combine(folder, $"data-{fights}-{limited}") })
            start.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) Console.Error.WriteLine(error.Result);
        return (process.ExitCode, output, clock.Elapsed.TotalSeconds);
    }

    static string Field(string stats, string name) => Regex.Match(stats, name + @"=(\S+)") is { Success: true } m ? m.Groups[1].Value : "?";
}
