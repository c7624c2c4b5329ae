namespace Game.Progression.Levels;

/// <summary>
/// A wave and the area it is fought in: the area is <paramref name="Length"/> metres of lane
/// from where the one before it ends, and the wave's enemies come from the named recipe.
/// </summary>
public sealed record LevelWave(string Area, float Length, string Recipe);

/// <summary>
/// How hard a level's enemies are, over what their kinds have: their hit points and the time
/// between their attacks as shares of their kind's, how many may engage the fighter at once,
/// and how far they see (metres; null keeps each kind's own).
/// </summary>
public sealed record LevelDifficulty(float HitPoints = 1f, float AttackInterval = 1f, int Attackers = 3, float? Sight = null)
{
    public static readonly LevelDifficulty Normal = new();
}

/// <summary>What a won level pays: <see cref="Coins"/> with more than half the fighter's health left (less health pays 90 % or 80 % of it).</summary>
public sealed record LevelReward(int Coins = 100)
{
    public static readonly LevelReward Standard = new();
}

/// <summary>
/// One level of the catalog, written as names, not content: the environment it is fought in,
/// its waves (recipes, each in an area of its own), the difficulty, the set of pick-ups lying
/// about, the reward, and an optional tutorial and cutscene. The catalog check resolves every
/// name when content loads.
/// </summary>
public sealed record LevelRow
{
    public required LevelKey Key { get; init; }
    /// <summary>The level's own scene; empty for a level fought in the shared fight scene.</summary>
    public string Scene { get; init; } = "";
    public required string Environment { get; init; }
    /// <summary>In the order they are fought, along the lane from the start.</summary>
    public LevelWave[] Waves { get; init; } = [];
    public LevelDifficulty Difficulty { get; init; } = LevelDifficulty.Normal;
    /// <summary>The pick-up set lying about the lane; empty for none.</summary>
    public string Pickups { get; init; } = "";
    public LevelReward Reward { get; init; } = LevelReward.Standard;
    /// <summary>The tutorial that guides the fight; empty for none.</summary>
    public string Tutorial { get; init; } = "";
    /// <summary>The scripted scene played before the fight; empty for none.</summary>
    public string Cutscene { get; init; } = "";

    /// <summary>The row's name in messages: its scene, or its key.</summary>
    public string Label => Scene.Length > 0 ? Scene : Key.ToString();
}
