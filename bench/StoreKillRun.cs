using System.Diagnostics;
using System.Globalization;
using StoreKill;

namespace Bench;

/// <summary>`kills [N] [SEED]`: the store's kill harness, N kills (500 unless given); exit 1 on any loss.</summary>
static class StoreKillRun
{
    public static int Run(string[] args)
    {
        int kills = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 500;
        int seed = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 1;
        var clock = Stopwatch.StartNew();
        var report = KillHarness.Run(kills, seed, Console.Out);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{report} seconds={clock.Elapsed.TotalSeconds:0.0}"));
        foreach (var problem in report.Problems) Console.WriteLine(problem);
        return report.Losses == 0 ? 0 : 1;
    }
}
