/*
 * Holds the numbered levels to rules that span the whole table rather than a single row. The
 * constructor installs the game content into a headless host, which the tests need because a
 * level's waves hold only recipe names, looked up in that host's runtime. Waves turns a row into
 * enemy kind names, Hardness boils the same row down to six figures, and the tests compare these
 * between levels. Levels 1 to 45 fall into three modes of fifteen.
 */
using Engine.Core;
using Game.Content;
using Game.Content.Enemies;
using Game.Content.Levels;
using Game.Content.Levels.Classic;
using Game.Progression.Levels;

namespace Game.Tests.Content.Levels;

/// <summary>The numbered levels as a whole: every one written once where the table puts it, a boss closing each mode, and no level easier than the one before it.</summary>
public sealed class ClassicLevelsTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1);

    public ClassicLevelsTests() => Assert.Empty(GameContent.Install(host.Runtime));

    public void Dispose() => host.Dispose();

    /// <summary>What a level's enemies are, wave by wave.</summary>
    List<string[]> Waves(LevelRow row) =>
        [.. row.Waves.Select(w => WaveRecipe.Find(host.Runtime, w.Recipe)!.Enemies.Select(e => e.Kind).ToArray())];

    /// <summary>How hard a level is, each measure greater when harder (the attack interval counts the other way).</summary>
    (int Enemies, int Kinds, float HitPoints, float Quickness, int Attackers, float Sight) Hardness(LevelRow row)
    {
        // One entry per enemy, so the count is of enemies and the distinct count of kinds: two
        // brawlers and a kicker give 3 and 2.
        var kinds = Waves(row).SelectMany(w => w).ToList();
        var d = row.Difficulty;
        // The interval is inverted so that greater means harder: 0.8 gives 1.25 where 1 gives 1. A
        // row that sets no sight counts as 0, below any positive one.
        return (kinds.Count, kinds.Distinct().Count(), d.HitPoints, 1f / d.AttackInterval, d.Attackers, d.Sight ?? 0f);
    }

    static LevelRow Classic(int level) => LevelCatalog.Find(LevelKey.Classic(level))!;

    public static TheoryData<int> ModeStarts => new() { 1, 16, 31 };

    [Fact]
    public void Every_classic_level_and_free_mode_is_written_once_and_fought_where_the_environment_table_says()
    {
        for (int level = 1; level <= 45; level++)
        {
            // Filtered from all rows rather than looked up with Find, so a level written twice
            // shows as two rows.
            var rows = LevelCatalog.Rows.Where(r => r.Key == LevelKey.Classic(level)).ToList();
            Assert.Single(rows);
            Assert.Equal(EnvironmentTable.For(level).Environment, rows[0].Environment);
            Assert.NotEmpty(rows[0].Waves);
        }
        var free = Assert.Single(LevelCatalog.Rows, r => r.Key == LevelKey.Free);
        Assert.Equal(EnvironmentTable.Outdoor, free.Environment);
        // Every row, recipe and pick-up set passed the load checks: the constructor's install reported no fault.
    }

    [Fact]
    public void A_boss_closes_each_mode_in_its_last_wave_and_no_other_classic_level_has_one()
    {
        for (int level = 1; level <= 45; level++)
        {
            var waves = Waves(Classic(level));
            // True for 15, 30 and 45.
            bool closesMode = level % 15 == 0;
            // Comparing the two booleans fails both ways: a closing level without a boss, and a
            // boss where no mode closes.
            Assert.True(closesMode == waves[^1].Contains(EnemyKinds.Boss.Name),
                $"level {level}: {(closesMode ? "no boss in its last wave, though it closes a mode" : "a boss, though it closes no mode")}");
            Assert.True(waves.Take(waves.Count - 1).All(w => !w.Contains(EnemyKinds.Boss.Name)), $"level {level} has a boss before its last wave");
        }
    }

    [Theory]
    [MemberData(nameof(ModeStarts))]
    public void Through_a_mode_no_level_is_easier_than_the_one_before_it_and_the_last_is_harder_in_every_way(int first)
    {
        // Starts at the mode's second level, so 16 is not compared with 15: a new mode may open
        // easier than the last one ended. Equal figures pass here; only the first and last levels,
        // compared below, must differ in every figure.
        for (int level = first + 1; level < first + 15; level++)
        {
            var (before, now) = (Hardness(Classic(level - 1)), Hardness(Classic(level)));
            Assert.True(now.Enemies >= before.Enemies && now.Kinds >= before.Kinds && now.HitPoints >= before.HitPoints && now.Quickness >= before.Quickness
                && now.Attackers >= before.Attackers && now.Sight >= before.Sight, $"level {level} {now} is easier than level {level - 1} {before}");
        }
        var (start, end) = (Hardness(Classic(first)), Hardness(Classic(first + 14)));
        Assert.True(end.Enemies > start.Enemies && end.Kinds > start.Kinds && end.HitPoints > start.HitPoints && end.Quickness > start.Quickness
            && end.Attackers > start.Attackers && end.Sight > start.Sight, $"level {first + 14} {end} is not harder in every way than level {first} {start}");
    }

    [Fact]
    public void Each_mode_starts_harder_than_the_mode_before_it_started()
    {
        foreach (var (earlier, later) in new[] { (1, 16), (16, 31) })
        {
            var (a, b) = (Hardness(Classic(earlier)), Hardness(Classic(later)));
            // Only enemies, hit points and quickness must rise between openings; kinds, attackers
            // and sight are left free.
            Assert.True(b.Enemies > a.Enemies && b.HitPoints > a.HitPoints && b.Quickness > a.Quickness, $"level {later} {b} is not harder than level {earlier} {a}");
        }
    }

    [Fact]
    public void Each_mode_meets_all_five_kinds_and_has_a_mix_of_its_own()
    {
        var leaders = new List<string>();
        foreach (int first in new[] { 1, 16, 31 })
        {
            // Counts enemies over the mode's fifteen levels, not the levels a kind appears in, so
            // the leader is the kind met most often.
            var counts = Enumerable.Range(first, 15).SelectMany(l => Waves(Classic(l)).SelectMany(w => w))
                .GroupBy(k => k).ToDictionary(g => g.Key, g => g.Count());
            // Both sides are sorted because grouping yields the kinds in the order they are first
            // met.
            Assert.Equal(EnemyKinds.All.Select(k => k.Name).Order(), counts.Keys.Order());
            leaders.Add(counts.MaxBy(c => c.Value).Key);
        }
        // The street is the brawlers', the prison the guards', the sewers the kickers'.
        Assert.Equal([EnemyKinds.Brawler.Name, EnemyKinds.Heavy.Name, EnemyKinds.Kicker.Name], leaders);
    }
}
