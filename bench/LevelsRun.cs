using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Game.Combat;
using Game.Combat.Player;
using Game.Content;
using Game.Content.Levels;
using Game.Enemies;
using Game.Enemies.Waves;
using Game.Progression;
using Game.Progression.Levels;

namespace Bench;

/// <summary>
/// `levels [LEVELS] [--seeds A-B] [--invulnerable]`: the catalog's levels played headless by the
/// bot with the stored (fresh) loadout, each seed on a runtime of its own, as
/// <see cref="PlayedFight.Level"/> builds them. LEVELS is a list such as `1,15,16-30,free`
/// (every classic level and free mode unless given), seeds 1 to 10 unless given. A line per
/// fight (won, lost at the first fall, or not ended within 600 s of play; the time it took, the
/// health left, the bytes allocated after the first wave's start, and for one that did not end,
/// where its wave stands), then the wins per level.
/// </summary>
static class LevelsRun
{
    const int FrameCap = 60 * 600;

    enum Ending { Won, Lost, NotEnded }

    public static int Run(string[] args)
    {
        string levels = "1-45,free";
        (int From, int To) seeds = (1, 10);
        bool invulnerable = false;
        for (int i = 1; i < args.Length; i++)
        {
            if (args[i] == "--seeds" && i + 1 < args.Length) seeds = Span(args[++i]);
            else if (args[i] == "--invulnerable") invulnerable = true;
            else levels = args[i];
        }
        var rows = Rows(levels);
        if (rows == null) return 2;

        var clock = Stopwatch.StartNew();
        var wins = new List<string>();
        int notEnded = 0;
        foreach (var row in rows)
        {
            int won = 0, played = 0;
            var marks = new List<char>();
            for (int seed = seeds.From; seed <= seeds.To; seed++, played++)
            {
                var (ending, line) = Play(row, seed, invulnerable);
                Console.WriteLine(line);
                if (ending == Ending.Won) won++;
                if (ending == Ending.NotEnded) notEnded++;
                marks.Add(ending switch { Ending.Won => 'W', Ending.Lost => 'L', _ => '-' });
            }
            wins.Add($"{row.Key,-12} {won,2} of {played}  {new string(marks.ToArray())}");
        }
        Console.WriteLine($"Wins per level, seeds {seeds.From} to {seeds.To} (W won, L lost, - not ended), {clock.Elapsed.TotalSeconds:0} s of wall time:");
        foreach (var w in wins) Console.WriteLine("  " + w);
        return notEnded > 0 ? 1 : 0;
    }

    static (Ending, string) Play(LevelRow row, int seed, bool invulnerable)
    {
        ConstantsManager.ResetToInitialValues();
        NinjaConstants.ResetToInitialValues();
        GenericVariables.ResetToInitialValues();
        PerSceneState.Reset();
        var runtime = new Runtime();
        try
        {
            var wall = Stopwatch.StartNew();
            var fight = PlayedFight.Level(runtime, row, seed, invulnerable);
            int frames = 0;
            long allocated = 0;
            while (frames < FrameCap && !PlayedFight.LevelWon && !PlayedFight.LevelLost)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                fight.Step();
                if (frames++ >= fight.WarmUpFrames) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            var ending = PlayedFight.LevelWon ? Ending.Won : PlayedFight.LevelLost ? Ending.Lost : Ending.NotEnded;
            var health = runtime.FindObjectOfType<PlayerCombat>()?.GetComponent<HealthSystem>();
            var waves = runtime.FindObjectOfType<EnemyWaveSystem>();
            string where = waves == null ? "" : $", wave {Math.Min(waves.currentWave + 1, waves.EnemyWaves.Length)} of {waves.EnemyWaves.Length}";
            string line = $"{row.Key,-12} seed {seed,2}: {ending,-8} {frames * PlayedFight.FrameTime,6:0.0} s of play, health {health?.CurrentHp ?? 0}/{health?.MaxHp ?? 0}{where}, {allocated} bytes allocated after the first wave's start, {wall.Elapsed.TotalSeconds:0.0} s wall";
            if (ending == Ending.NotEnded) line += "; standing: " + Standing();
            return (ending, line);
        }
        finally
        {
            Runtime.Current = null!;
            PerSceneState.Reset();
        }
    }

    /// <summary>The enemies still awake, where they are and what they are doing.</summary>
    static string Standing()
    {
        var parts = new List<string>();
        foreach (var e in EnemyManager.activeEnemies)
        {
            if (e == null || !e.IsAlive) continue;
            var ai = e.GetComponent<EnemyAI>();
            var p = e.Transform.Position;
            parts.Add($"{e.Name} at ({p.X:0.0}, {p.Y:0.0}, {p.Z:0.0}) {ai?.enemyState} {ai?.enemyTactic}");
        }
        var player = Runtime.Current.FindObjectOfType<PlayerCombat>();
        if (player != null) parts.Add($"fighter at ({player.Transform.Position.X:0.0}, {player.Transform.Position.Z:0.0})");
        return string.Join("; ", parts);
    }

    /// <summary>The rows of a list such as "1,15,16-30,free,WaveStreet"; null after naming what is not in the catalog.</summary>
    static List<LevelRow>? Rows(string list)
    {
        var rows = new List<LevelRow>();
        foreach (var part in list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var keys = new List<LevelKey>();
            if (part.Equals("free", StringComparison.OrdinalIgnoreCase)) keys.Add(LevelKey.Free);
            else if (char.IsDigit(part[0]))
            {
                var (from, to) = Span(part);
                for (int n = from; n <= to; n++) keys.Add(LevelKey.Classic(n));
            }
            else
            {
                var byScene = Array.Find(LevelCatalog.Rows, r => r.Scene == part);
                if (byScene == null)
                {
                    Console.Error.WriteLine($"levels: no level \"{part}\" (give classic numbers, \"free\" or a level's scene)");
                    return null;
                }
                rows.Add(byScene);
                continue;
            }
            foreach (var key in keys)
            {
                if (LevelCatalog.Find(key) is not { } row)
                {
                    Console.Error.WriteLine($"levels: the catalog has no {key}");
                    return null;
                }
                rows.Add(row);
            }
        }
        return rows;
    }

    static (int, int) Span(string text)
    {
        var ends = text.Split('-');
        int from = int.Parse(ends[0], CultureInfo.InvariantCulture);
        return (from, ends.Length > 1 ? int.Parse(ends[1], CultureInfo.InvariantCulture) : from);
    }
}
