using K = Game.Content.Enemies.EnemyKinds;

namespace Game.Content.Levels.Classic;

/// <summary>
/// Inside the jail, levels 16 to 30: heavy guards who block, and brawling inmates; kickers from
/// level 18, bikers who throw what they find from level 24 in the riots, and the boss in the
/// warden's wing with two guards.
/// </summary>
public static class PrisonWaves
{
    /// <summary>An inmate runs at the fighter while a guard stands his post.</summary>
    public static readonly WaveRecipe Pair = new("CellPair",
    [
        new(K.Brawler.Name, 7f, 1.0f, Entrance.RunIn),
        new(K.Heavy.Name, 11f, -0.8f, Entrance.StandIdle),
    ]);

    /// <summary>An inmate up from a crouch, a guard on his round, and another sitting at the end of the block.</summary>
    public static readonly WaveRecipe Cells = new("CellBlock",
    [
        new(K.Brawler.Name, 6f, -1.2f, Entrance.Crouch),
        new(K.Heavy.Name, 9f, 1.4f),
        new(K.Heavy.Name, 13f, 0.2f, Entrance.SitIdle),
    ]);

    /// <summary>Two kickers of the yard, rolling and jumping in, with an inmate.</summary>
    public static readonly WaveRecipe Yard = new("YardKickers",
    [
        new(K.Kicker.Name, 7f, 0.6f, Entrance.Roll),
        new(K.Brawler.Name, 9f, -1.4f),
        new(K.Kicker.Name, 12f, 1.2f, Entrance.JumpIn),
    ]);

    /// <summary>Two guards at their post and a kicker running up behind.</summary>
    public static readonly WaveRecipe Guards = new("GuardPost",
    [
        new(K.Heavy.Name, 8f, -0.6f),
        new(K.Heavy.Name, 12f, 1.2f, Entrance.StandIdle),
        new(K.Kicker.Name, -5f, 0.4f, Entrance.RunIn),
    ]);

    /// <summary>The mess hall: an inmate jumping off a table, two guards, and a kicker rolling over the tables.</summary>
    public static readonly WaveRecipe MessHall = new("MessHall",
    [
        new(K.Brawler.Name, 6f, 1.4f, Entrance.JumpIn),
        new(K.Heavy.Name, 8f, -1.2f),
        new(K.Heavy.Name, 11f, 0.4f, Entrance.StandIdle),
        new(K.Kicker.Name, 14f, -0.4f, Entrance.Roll),
    ]);

    /// <summary>A riot: an inmate, a biker, a guard, a kicker, and a guard running up from behind.</summary>
    public static readonly WaveRecipe Riot = new("Riot",
    [
        new(K.Brawler.Name, 6f, -0.8f, Entrance.RunIn),
        new(K.Thrower.Name, 8f, 1.6f),
        new(K.Heavy.Name, 11f, -1.4f),
        new(K.Kicker.Name, 13f, 0.8f, Entrance.Roll),
        new(K.Heavy.Name, -5f, 0.2f, Entrance.RunIn),
    ]);

    /// <summary>The boss in the warden's wing, two guards, an inmate jumping in and a biker from behind.</summary>
    public static readonly WaveRecipe Boss = new("WardenBoss",
    [
        new(K.Brawler.Name, 7f, 1.4f, Entrance.JumpIn),
        new(K.Heavy.Name, 9f, -1.2f),
        new(K.Heavy.Name, 12f, 1.6f, Entrance.StandIdle),
        new(K.Boss.Name, 15f, 0f),
        new(K.Thrower.Name, -6f, -0.4f, Entrance.RunIn),
    ]);

    public static readonly ClassicMode Mode = new("Prison",
        ["Cell Block", "Mess Hall", "Laundry", "Yard", "Warden's Wing"],
        [Pair, Cells, Yard, Guards, MessHall, Riot, Boss],
        [
            [("Pipe", 5f, -1.6f)],
            [("Bottle", 4f, 1.8f), ("Box", 9f, 1.4f)],
            [("Hammer", 6f, -1.9f)],
            [("Knife", 5f, 0.6f), ("Bat", 10f, -1.6f)],
            [("Pipe", 4f, 1.8f), ("Box", 9f, -1.4f)],
        ]);
}
