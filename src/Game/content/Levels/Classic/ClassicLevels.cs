using Game.Progression.Levels;
using F = Game.Content.Levels.Classic.StreetWaves;
using P = Game.Content.Levels.Classic.PrisonWaves;
using S = Game.Content.Levels.Classic.SewerWaves;

namespace Game.Content.Levels.Classic;

/// <summary>
/// The 45 numbered levels of the classic flow, the three modes of 15 (the street, the prison,
/// the sewers), and the free-mode fight. Through a mode the enemies grow in number and in kinds,
/// take more hits (hit points as a share of their kind's), strike sooner after one another
/// (attack interval as a share), come more at once (attackers) and see further (sight, metres);
/// each mode starts above where the one before it started, and its boss closes its last level.
/// A row gives the level's number, its difficulty and its waves, in the order fought, one area
/// of the mode each.
/// </summary>
public static class ClassicLevels
{
    public static readonly ClassicMode[] Modes = [F.Mode, P.Mode, S.Mode];

    public static readonly LevelRow[] Street =
    [
        // Level      hit points, attack interval, attackers, sight
        Level(1, new(0.80f, 1.30f, 1, 12f), F.Pair) with { Tutorial = LevelTutorial.Fight },
        Level(2, new(0.83f, 1.27f, 1, 12f), F.Trio) with { Tutorial = LevelTutorial.Fight },
        Level(3, new(0.86f, 1.24f, 1, 13f), F.Pair, F.Kickers),
        Level(4, new(0.89f, 1.21f, 2, 13f), F.Trio, F.Kickers),
        Level(5, new(0.92f, 1.18f, 2, 14f), F.Trio, F.Bikers),
        Level(6, new(0.95f, 1.15f, 2, 14f), F.Kickers, F.Four),
        Level(7, new(0.98f, 1.12f, 2, 15f), F.Pair, F.Kickers, F.Bikers),
        Level(8, new(1.01f, 1.09f, 2, 15f), F.Trio, F.Bikers, F.Pair),
        Level(9, new(1.04f, 1.06f, 2, 16f), F.Kickers, F.Heavy, F.Bikers),
        Level(10, new(1.07f, 1.03f, 2, 16f), F.Trio, F.Heavy, F.Four),
        Level(11, new(1.10f, 1.00f, 2, 17f), F.Kickers, F.Four, F.Heavy),
        Level(12, new(1.13f, 0.97f, 3, 18f), F.Trio, F.Heavy, F.Gang),
        Level(13, new(1.16f, 0.94f, 3, 19f), F.Kickers, F.Four, F.Gang),
        Level(14, new(1.19f, 0.92f, 3, 20f), F.Heavy, F.Four, F.Gang),
        Level(15, new(1.22f, 0.90f, 3, 22f), F.Kickers, F.Heavy, F.Gang, F.Boss),
    ];

    public static readonly LevelRow[] Prison =
    [
        Level(16, new(1.00f, 1.15f, 2, 14f), P.Pair, P.Pair),
        Level(17, new(1.02f, 1.13f, 2, 14f), P.Pair, P.Cells),
        Level(18, new(1.05f, 1.11f, 2, 15f), P.Pair, P.Yard),
        Level(19, new(1.07f, 1.09f, 2, 15f), P.Cells, P.Yard),
        Level(20, new(1.10f, 1.06f, 2, 16f), P.Cells, P.MessHall),
        Level(21, new(1.12f, 1.04f, 2, 16f), P.Yard, P.MessHall),
        Level(22, new(1.15f, 1.02f, 2, 17f), P.Pair, P.Cells, P.Yard),
        Level(23, new(1.18f, 1.00f, 2, 18f), P.Pair, P.Cells, P.MessHall),
        Level(24, new(1.20f, 0.98f, 3, 18f), P.Pair, P.Guards, P.Riot),
        Level(25, new(1.23f, 0.96f, 3, 19f), P.Cells, P.Guards, P.Riot),
        Level(26, new(1.25f, 0.94f, 3, 20f), P.Yard, P.MessHall, P.Riot),
        Level(27, new(1.27f, 0.91f, 3, 21f), P.Cells, P.MessHall, P.Riot),
        Level(28, new(1.30f, 0.89f, 3, 22f), P.Pair, P.Guards, P.MessHall, P.Riot),
        Level(29, new(1.32f, 0.87f, 3, 23f), P.Cells, P.Yard, P.MessHall, P.Riot),
        Level(30, new(1.35f, 0.85f, 3, 24f), P.Yard, P.MessHall, P.Riot, P.Boss),
    ];

    public static readonly LevelRow[] Sewers =
    [
        Level(31, new(1.20f, 1.00f, 2, 15f), S.Pair, S.Drain),
        Level(32, new(1.21f, 0.99f, 2, 15f), S.Drain, S.Drain),
        Level(33, new(1.23f, 0.97f, 2, 16f), S.Drain, S.Culvert),
        Level(34, new(1.24f, 0.96f, 2, 16f), S.Pair, S.Drain, S.Culvert),
        Level(35, new(1.26f, 0.94f, 2, 17f), S.Pair, S.Culvert, S.PumpRoom),
        Level(36, new(1.27f, 0.93f, 3, 18f), S.Drain, S.Culvert, S.PumpRoom),
        Level(37, new(1.29f, 0.91f, 3, 18f), S.Drain, S.PumpRoom, S.Junction),
        Level(38, new(1.30f, 0.90f, 3, 19f), S.Junction, S.Culvert, S.PumpRoom),
        Level(39, new(1.31f, 0.89f, 3, 20f), S.Pair, S.Drain, S.PumpRoom, S.Junction),
        Level(40, new(1.33f, 0.87f, 3, 21f), S.Drain, S.Culvert, S.PumpRoom, S.Junction),
        Level(41, new(1.34f, 0.86f, 3, 22f), S.Junction, S.Culvert, S.PumpRoom, S.Drain),
        Level(42, new(1.36f, 0.84f, 3, 23f), S.Drain, S.PumpRoom, S.Junction, S.Overflow),
        Level(43, new(1.37f, 0.83f, 3, 24f), S.Junction, S.Culvert, S.PumpRoom, S.Overflow),
        Level(44, new(1.39f, 0.81f, 3, 24f), S.Junction, S.Drain, S.PumpRoom, S.Overflow),
        Level(45, new(1.40f, 0.80f, 3, 25f), S.Junction, S.Culvert, S.Overflow, S.Boss),
    ];

    /// <summary>The free-mode fight on the road outside the jail: a wave of each mode's, then the street's boss.</summary>
    public static readonly LevelRow Free = Row(LevelKey.Free, EnvironmentTable.Outdoor, FreeMode.Mode, new(1.20f, 0.95f, 3, 20f), F.Kickers, P.Guards, S.PumpRoom, F.Boss);

    public static readonly LevelRow[] All = [.. Street, .. Prison, .. Sewers, Free];

    /// <summary>The mode a classic level belongs to: 1 to 15 the first, 16 to 30 the second, 31 to 45 the third.</summary>
    public static ClassicMode ModeOf(int level) => Modes[Math.Clamp((level - 1) / 15, 0, Modes.Length - 1)];

    static LevelRow Level(int level, LevelDifficulty difficulty, params WaveRecipe[] waves) =>
        Row(LevelKey.Classic(level), EnvironmentTable.For(level).Environment, ModeOf(level), difficulty, waves);

    static LevelRow Row(LevelKey key, string environment, ClassicMode mode, LevelDifficulty difficulty, params WaveRecipe[] waves)
    {
        var areas = new LevelWave[waves.Length];
        for (int w = 0; w < waves.Length; w++)
            areas[w] = new(w < mode.Areas.Length ? mode.Areas[w] : $"{mode.Name} {w + 1}", ClassicMode.AreaLength, waves[w].Name);
        return new LevelRow
        {
            Key = key, Environment = environment, Waves = areas, Difficulty = difficulty, Pickups = mode.WeaponsFor(waves.Length).Name,
        };
    }
}
