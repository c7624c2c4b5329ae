/*
 * Builds the story's catalog rows, when the class is first used, from tables of difficulty numbers
 * and wave recipes. Each table line goes through Level, which makes the key, pairs the waves with
 * the mode's area names and asks the mode for a weapon set by the number of waves. All then joins
 * the tables with the knockout rows. A row keeps only a recipe's name, so a recipe used here must
 * also stand in its mode's list in StoryWaves, or LevelsInstaller will not register it.
 */
using Game.Content.Levels.Classic;
using Game.Progression.Levels;
using W = Game.Content.Levels.Story.StoryWaves;

namespace Game.Content.Levels.Story;

/// <summary>
/// The story's levels: four practice levels and three episodes of fifteen (the street, the
/// school, the night), each fought in its own place and mood (see <see cref="EnvironmentTable.ForStory"/>).
/// Through an episode the waves grow from two to four, the enemies take more hits, strike sooner
/// and come more at once, and a boss closes its last level; each episode starts above where the
/// one before it started. A row gives the level (1-based, as the player counts), its difficulty
/// and its waves in the order fought.
/// </summary>
public static class StoryLevels
{
    /// <summary>
    /// Attackers stay at 1 even where a wave holds two enemies. The levels run one, two, two and
    /// three waves, and three is the most that practice's three area names allow. Each with
    /// expression copies the built row, so the tutorial goes to levels 1 and 2 and the cutscene to
    /// level 1 alone.
    /// </summary>
    public static readonly LevelRow[] Practice =
    [
        // Level     hit points, attack interval, attackers, sight
        Level(0, 1, new(0.55f, 1.60f, 1, 10f), W.Lone) with { Tutorial = LevelTutorial.Fight, Cutscene = Cutscenes.StoryCutscene.Name },
        Level(0, 2, new(0.60f, 1.50f, 1, 10f), W.Lone, W.Two) with { Tutorial = LevelTutorial.Fight },
        Level(0, 3, new(0.65f, 1.45f, 1, 11f), W.Two, W.Kick),
        Level(0, 4, new(0.70f, 1.40f, 1, 12f), W.Two, W.Kick, W.Two),
    ];

    /// <summary>
    /// Hit points rise by 0.03 a level, from 0.80 to 0.80 + 14 × 0.03 = 1.22. Odd levels open with
    /// Corner and even ones with Crossing, which place nobody behind the start. StreetBoss closes
    /// level 10 as well as level 15.
    /// </summary>
    public static readonly LevelRow[] Street =
    [
        Level(1, 1, new(0.80f, 1.30f, 1, 12f), W.Corner, W.Crossing),
        Level(1, 2, new(0.83f, 1.27f, 1, 12f), W.Crossing, W.Corner),
        Level(1, 3, new(0.86f, 1.24f, 1, 13f), W.Corner, W.Ambush),
        Level(1, 4, new(0.89f, 1.21f, 2, 13f), W.Crossing, W.Ambush),
        Level(1, 5, new(0.92f, 1.18f, 2, 14f), W.Corner, W.Crossing, W.Ambush),
        Level(1, 6, new(0.95f, 1.15f, 2, 14f), W.Crossing, W.Ambush, W.Crew),
        Level(1, 7, new(0.98f, 1.12f, 2, 15f), W.Corner, W.Crew, W.Ambush),
        Level(1, 8, new(1.01f, 1.09f, 2, 15f), W.Crossing, W.Crew, W.Crew),
        Level(1, 9, new(1.04f, 1.06f, 2, 16f), W.Corner, W.Ambush, W.Crew),
        Level(1, 10, new(1.07f, 1.03f, 2, 16f), W.Crossing, W.Crew, W.StreetBoss),
        Level(1, 11, new(1.10f, 1.00f, 2, 17f), W.Corner, W.Crossing, W.Ambush, W.Crew),
        Level(1, 12, new(1.13f, 0.97f, 3, 18f), W.Crossing, W.Ambush, W.Crew, W.Crew),
        Level(1, 13, new(1.16f, 0.94f, 3, 19f), W.Corner, W.Crew, W.Ambush, W.Crew),
        Level(1, 14, new(1.19f, 0.92f, 3, 20f), W.Crossing, W.Crew, W.Crew, W.Ambush),
        Level(1, 15, new(1.22f, 0.90f, 3, 22f), W.Corner, W.Ambush, W.Crew, W.StreetBoss),
    ];

    /// <summary>
    /// Hit points open at 1.00, above the street's first 0.80 but below its last 1.22, so a new
    /// episode begins easier than the last one ended. Only Hall and Gym open a level, since
    /// Lockers, Detention and Principal each place a kicker behind the start.
    /// </summary>
    public static readonly LevelRow[] School =
    [
        Level(2, 1, new(1.00f, 1.15f, 2, 14f), W.Hall, W.Gym),
        Level(2, 2, new(1.02f, 1.13f, 2, 14f), W.Gym, W.Hall),
        Level(2, 3, new(1.05f, 1.11f, 2, 15f), W.Hall, W.Lockers),
        Level(2, 4, new(1.07f, 1.09f, 2, 15f), W.Gym, W.Lockers),
        Level(2, 5, new(1.10f, 1.06f, 2, 16f), W.Hall, W.Gym, W.Lockers),
        Level(2, 6, new(1.12f, 1.04f, 2, 16f), W.Gym, W.Lockers, W.Detention),
        Level(2, 7, new(1.15f, 1.02f, 2, 17f), W.Hall, W.Detention, W.Lockers),
        Level(2, 8, new(1.18f, 1.00f, 2, 18f), W.Gym, W.Detention, W.Gym),
        Level(2, 9, new(1.20f, 0.98f, 3, 18f), W.Hall, W.Lockers, W.Detention),
        Level(2, 10, new(1.23f, 0.96f, 3, 19f), W.Gym, W.Detention, W.Principal),
        Level(2, 11, new(1.25f, 0.94f, 3, 20f), W.Hall, W.Gym, W.Lockers, W.Detention),
        Level(2, 12, new(1.27f, 0.91f, 3, 21f), W.Gym, W.Lockers, W.Detention, W.Detention),
        Level(2, 13, new(1.30f, 0.89f, 3, 22f), W.Hall, W.Detention, W.Lockers, W.Detention),
        Level(2, 14, new(1.32f, 0.87f, 3, 23f), W.Gym, W.Detention, W.Detention, W.Lockers),
        Level(2, 15, new(1.35f, 0.85f, 3, 24f), W.Hall, W.Lockers, W.Detention, W.Principal),
    ];

    /// <summary>
    /// The third attacker comes at level 6, against 9 in the school and 12 in the street. Bosses
    /// also appear before the closing wave here, because Warehouse holds one.
    /// </summary>
    public static readonly LevelRow[] Night =
    [
        Level(3, 1, new(1.20f, 1.00f, 2, 15f), W.Stalls, W.Lanterns),
        Level(3, 2, new(1.21f, 0.99f, 2, 15f), W.Lanterns, W.Stalls),
        Level(3, 3, new(1.23f, 0.97f, 2, 16f), W.Stalls, W.Riders),
        Level(3, 4, new(1.24f, 0.96f, 2, 16f), W.Lanterns, W.Riders),
        Level(3, 5, new(1.26f, 0.94f, 2, 17f), W.Stalls, W.Lanterns, W.Riders),
        Level(3, 6, new(1.27f, 0.93f, 3, 18f), W.Lanterns, W.Riders, W.Warehouse),
        Level(3, 7, new(1.29f, 0.91f, 3, 18f), W.Stalls, W.Warehouse, W.Riders),
        Level(3, 8, new(1.30f, 0.90f, 3, 19f), W.Lanterns, W.Riders, W.Lanterns),
        Level(3, 9, new(1.31f, 0.89f, 3, 20f), W.Stalls, W.Riders, W.Warehouse),
        Level(3, 10, new(1.33f, 0.87f, 3, 21f), W.Lanterns, W.Warehouse, W.Kingpin),
        Level(3, 11, new(1.34f, 0.86f, 3, 22f), W.Stalls, W.Lanterns, W.Riders, W.Warehouse),
        Level(3, 12, new(1.36f, 0.84f, 3, 23f), W.Lanterns, W.Riders, W.Warehouse, W.Riders),
        Level(3, 13, new(1.37f, 0.83f, 3, 24f), W.Stalls, W.Warehouse, W.Riders, W.Warehouse),
        Level(3, 14, new(1.39f, 0.81f, 3, 24f), W.Lanterns, W.Riders, W.Warehouse, W.Riders),
        Level(3, 15, new(1.40f, 0.80f, 3, 25f), W.Stalls, W.Riders, W.Warehouse, W.Kingpin),
    ];

    /// <summary>
    /// Must stay below the four tables: static fields are set in the order they are written, and
    /// spreading a table that is still null would throw. The result is 4 + 3 × 15 + 2 = 51 rows.
    /// </summary>
    public static readonly LevelRow[] All = [.. Practice, .. Street, .. School, .. Night, .. KnockoutFights.Rows];

    static LevelRow Level(int mode, int level, LevelDifficulty difficulty, params WaveRecipe[] waves)
    {
        // The tables count levels from 1 and the key from 0, so street level 15 becomes Story(1,
        // 14).
        var key = LevelKey.Story(mode, level - 1);
        // The mode number is an index into StoryWaves.Modes: 0 practice, 1 street, 2 school, 3
        // night.
        var writer = W.Modes[mode];
        var areas = new LevelWave[waves.Length];
        // Areas are named by position, not by recipe: street level 2 fights Crossing in the area
        // called Corner, then Corner in the one called Crossing. More waves than the mode has area
        // names would index past the end and throw while the tables are being built.
        for (int w = 0; w < waves.Length; w++) areas[w] = new(writer.Areas[w], ClassicMode.AreaLength, waves[w].Name);
        return new LevelRow
        {
            Key = key, Environment = EnvironmentTable.ForStory(key).Environment, Waves = areas, Difficulty = difficulty,
            Pickups = writer.WeaponsFor(waves.Length).Name,
        };
    }
}
