/*
 * Builds a list of fights, runs each as a separate headless process of the game and turns its exit
 * code and standard error into an ending. Run parses the arguments, writes one script that the
 * processes share and starts workers that draw fights from a common counter. Play handles one
 * process and returns a Result, which its worker stores at the fight's own index and prints at
 * once. When the workers are done, Summarise reduces the array to a tally and times, and the exit
 * code comes from the same array.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Game.Content.Fighters;
using Game.Content.Weapons;

namespace Bench;

/// <summary>
/// `soak [N] [--parallel P]`: N headless bot fights of "WaveStreet" on seeds 1…N, then every
/// fighter and weapon pair (none and each roster weapon) on seed 1, each through the real
/// program in a data folder of its own, P at a time (4 unless given). Every fight must reach its
/// outcome screen, won or lost, within 300 s of play; prints a line per fight as it ends, then
/// the tally and the times. Exit 1 if any fight did not end or the program failed.
/// </summary>
static class SoakRun
{
    const int PlaySecondsCap = 300;
    /// <summary>
    /// A float, so that dividing a frame count by it keeps the fraction: 5430 frames give 90.5 s.
    /// </summary>
    const float FramesPerSecond = 60f;
    // A fight of 300 s of play runs headless in a few seconds; one still going after this has hung.
    static readonly TimeSpan WallCap = TimeSpan.FromMinutes(2);

    // Line 1 holds once the outcome screen is open, line 2 only if the fight was won.
    static readonly string Script = $"wait-until {PlaySecondsCap} expect-screen gameOver\nexpect-static ConstantsManager.LevelStatus 1\nquit\n";

    /// <summary>
    /// Fighter and Weapon are either both null, for a plain seed fight, or both set; ToString and
    /// Play test only Fighter.
    /// </summary>
    sealed record Fight(int Seed, int? Fighter = null, int? Weapon = null)
    {
        public override string ToString() =>
            Fighter == null ? $"seed {Seed}" : $"seed {Seed}, fighter {Fighter} ({FighterDefinitions.All[Fighter.Value].Name}), weapon {Weapon}";
    }

    /// <summary>
    /// Won and Lost both pass the soak; either of the other two makes the exit code 1.
    /// </summary>
    enum Ending { Won, Lost, NotEnded, Failed }

    /// <summary>
    /// Detail is filled only for Failed. Frames is 0 when the process was killed or printed no
    /// frame count.
    /// </summary>
    sealed record Result(Fight Fight, Ending Ending, int Frames, double WallSeconds, string Detail);

    public static int Run(string[] args)
    {
        int count = 300, parallel = 4;
        // Starts at 1 because args[0] is the command's own name. If a count is given twice, the
        // last one holds.
        for (int i = 1; i < args.Length; i++)
        {
            bool isParallel = args[i] == "--parallel";
            // A trailing --parallel with no value yields an empty string, which Positive rejects,
            // so it ends in the usage message.
            string value = isParallel ? (i + 1 < args.Length ? args[++i] : "") : args[i];
            if (!Positive(value, out int n))
            {
                Console.Error.WriteLine($"soak: {(isParallel ? "--parallel" : "the count")} needs a positive whole number, not \"{value}\". Usage: soak [N] [--parallel P]");
                return 2;
            }
            if (isParallel) parallel = n;
            else count = n;
        }

        var fights = new List<Fight>();
        for (int seed = 1; seed <= count; seed++) fights.Add(new Fight(seed));
        for (int f = 0; f < FighterDefinitions.All.Length; f++)
            for (int w = -1; w < WeaponDefinitions.Roster.Length; w++) fights.Add(new Fight(1, f, w));

        string folder = Directory.CreateTempSubdirectory("street-brawl-soak-").FullName;
        string script = Path.Combine(folder, "ends.script");
        File.WriteAllText(script, Script);
        string game = Path.Combine(AppContext.BaseDirectory, "StreetFighter.dll");
        Console.WriteLine($"{fights.Count} headless bot fights of WaveStreet, {parallel} at a time; each must reach its outcome screen within {PlaySecondsCap} s of play");

        var results = new Result[fights.Count];
        var clock = Stopwatch.StartNew();
        try
        {
            // Each worker takes the next fight in order, so the lines come roughly in seed order.
            int next = -1;
            // The counter starts at -1 and the increment is atomic, so the first worker gets 0 and
            // no index is handed out twice. That is why results[i] needs no lock; the lock is only
            // for printing.
            var workers = Enumerable.Range(0, parallel).Select(_ => Task.Run(() =>
            {
                for (int i = Interlocked.Increment(ref next); i < fights.Count; i = Interlocked.Increment(ref next))
                {
                    var r = Play(fights[i], game, script, Path.Combine(folder, "fight-" + i));
                    results[i] = r;
                    lock (results) Console.WriteLine(Line(r));
                }
            })).ToArray();
            // An exception in a worker surfaces here, once all workers have ended, so the folder
            // is not deleted under a running fight and no summary is printed.
            Task.WaitAll(workers);
        }
        finally
        {
            // A folder that cannot be removed must not hide the outcome or replace a worker's
            // exception.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
        Summarise(results, clock.Elapsed, parallel);
        return results.All(r => r.Ending is Ending.Won or Ending.Lost) ? 0 : 1;
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so "-5", "+5" and " 5" are refused, as is a number too
    /// large for int.
    /// </summary>
    static bool Positive(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;

    static Result Play(Fight fight, string game, string script, string folder)
    {
        string data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        // A seed fight gets an empty data folder; only a pair fight has its choice written before
        // the program starts.
        if (fight.Fighter != null)
            File.WriteAllText(Path.Combine(data, "preferences.json"),
                $"{{ \"characterSelected\": {fight.Fighter}, \"weaponSelected\": {fight.Weapon} }}");

        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in (string[])[game, "--headless", "--scene", "WaveStreet", "--bot", "--seed", fight.Seed.ToString(CultureInfo.InvariantCulture),
                     "--script", script, "--data-dir", data, "--stats"])
            start.ArgumentList.Add(a);

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        // Both pipes are drained while the process runs; if one filled up, the program would block
        // on writing and look hung.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(WallCap))
        {
            process.Kill(entireProcessTree: true);
            // Kill only requests the end, so this waits for it before the folder is cleaned up.
            process.WaitForExit();
            return new Result(fight, Ending.Failed, 0, clock.Elapsed.TotalSeconds, $"still running after {WallCap.TotalSeconds:0} s of wall time; killed");
        }
        double wall = clock.Elapsed.TotalSeconds;
        int frames = Frames(output.Result);
        string err = error.Result;
        if (process.ExitCode == 0) return new Result(fight, Ending.Won, frames, wall, "");
        if (process.ExitCode == 3 && err.Contains(script + ":2:", StringComparison.Ordinal)) return new Result(fight, Ending.Lost, frames, wall, "");
        if (process.ExitCode == 3 && err.Contains(script + ":1:", StringComparison.Ordinal)) return new Result(fight, Ending.NotEnded, frames, wall, "");
        return new Result(fight, Ending.Failed, frames, wall, $"exit {process.ExitCode}: {LastLine(err)}");
    }

    // The frame count of the run's statistics line.
    static int Frames(string output)
    {
        var m = Regex.Match(output, @"\bframes=(\d+)");
        return m.Success ? int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : 0;
    }

    static string LastLine(string text)
    {
        // Blank entries are dropped, so the newline that closes the text does not make the last
        // line empty.
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return lines.Length > 0 ? lines[^1] : "";
    }

    static string Line(Result r)
    {
        string what = r.Ending switch
        {
            Ending.Won => $"won after {Play(r.Frames)}",
            Ending.Lost => $"lost after {Play(r.Frames)}",
            Ending.NotEnded => $"NOT ENDED within {PlaySecondsCap} s of play",
            _ => $"FAILED ({r.Detail})",
        };
        return string.Create(CultureInfo.InvariantCulture, $"{r.Fight}: {what}, {r.WallSeconds:0.00} s wall");
    }

    static string Play(int frames) => string.Create(CultureInfo.InvariantCulture, $"{frames / FramesPerSecond:0.0} s of play ({frames} frames)");

    static void Summarise(Result[] results, TimeSpan elapsed, int parallel)
    {
        int Count(Ending e) => results.Count(r => r.Ending == e);
        Console.WriteLine();
        Console.WriteLine($"{results.Length} fights: {Count(Ending.Won)} won, {Count(Ending.Lost)} lost, {Count(Ending.NotEnded)} not ended, {Count(Ending.Failed)} failed");
        // Only fights that reached the outcome screen count here; a killed one, with its 0 frames,
        // would pull the minimum down.
        var ended = results.Where(r => r.Ending is Ending.Won or Ending.Lost).Select(r => r.Frames / FramesPerSecond).Order().ToArray();
        if (ended.Length > 0)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"play time to the outcome screen: min {ended[0]:0.0} s, median {Percentile(ended, 0.5):0.0} s, p90 {Percentile(ended, 0.9):0.0} s, max {ended[^1]:0.0} s"));
        var walls = results.Select(r => r.WallSeconds).Order().ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"wall time per fight (process start to exit): median {Percentile(walls, 0.5):0.00} s, max {walls[^1]:0.00} s; all {results.Length} in {elapsed.TotalSeconds:0} s, {parallel} at a time"));
        foreach (var r in results.Where(r => r.Ending is Ending.NotEnded or Ending.Failed)) Console.WriteLine("  " + Line(r));
    }

    /// <summary>
    /// Expects ascending order and at least one element. Of 10 values, 0.5 picks index 5 and 0.9
    /// index 9; the cap keeps p = 1 inside the array.
    /// </summary>
    static T Percentile<T>(T[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * p))];
}
