using Game.Content.Levels.Classic;
using Game.Content.Levels.Story;
using Game.Content.Training;
using Game.Progression.Levels;

namespace Game.Content.Levels;

/// <summary>
/// Every level of the game, one row each, by key. A row names its environment, waves (recipes
/// in areas of their own), difficulty, pick-ups and reward; <see cref="LevelChecks"/> resolves
/// every name when content loads and <see cref="LevelBuilder.Build"/> turns a row and a loadout
/// into the fight.
/// </summary>
public static class LevelCatalog
{
    /// <summary>The practice lane: the back street with its dummy and crates, every weapon lying about, no waves.</summary>
    public static readonly LevelRow Training = new()
    {
        Key = LevelKey.Standalone(0), Scene = TrainingArenaInstaller.SceneName, Environment = TrainingStreet.Name, Pickups = TrainingStreet.Weapons.Name,
    };

    /// <summary>
    /// The night market in three areas: a pair of brawlers at the corner; a kicker, a biker and
    /// a heavy among the stalls; the boss and three more at the warehouse. Two engage at a time;
    /// the enemies see an area far, so a woken wave comes at once and those waiting circle in view.
    /// </summary>
    public static readonly LevelRow WaveStreet = new()
    {
        Key = LevelKey.Standalone(1), Scene = "WaveStreet", Environment = NightMarket.Name, Pickups = NightMarket.Weapons.Name,
        Waves = [new("Corner", 16f, "BrawlerPair"), new("Market", 18f, "KickerBikerHeavy"), new("Warehouse", 20f, "BossAndThree")],
        Difficulty = new(Attackers: 2, Sight: 22f),
    };

    public static readonly LevelRow[] Rows = [Training, WaveStreet, .. ClassicLevels.All, .. StoryLevels.All];

    /// <summary>The row of a key, or null when the catalog has none.</summary>
    public static LevelRow? Find(LevelKey key)
    {
        foreach (var row in Rows)
            if (row.Key == key) return row;
        return null;
    }
}
