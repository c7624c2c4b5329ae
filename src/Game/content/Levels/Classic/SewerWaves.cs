using K = Game.Content.Enemies.EnemyKinds;

namespace Game.Content.Levels.Classic;

/// <summary>
/// The sewers under the jail, levels 31 to 45: kickers rolling out of the dark and bikers
/// throwing what floats by, heavies in the pump rooms from level 33, brawlers from level 37,
/// and the boss in the cistern with a crew of the quickest.
/// </summary>
public static class SewerWaves
{
    /// <summary>Two kickers, rolling and up from a crouch.</summary>
    public static readonly WaveRecipe Pair = new("TunnelPair",
    [
        new(K.Kicker.Name, 8f, 0.8f, Entrance.Roll),
        new(K.Kicker.Name, 11f, -1.2f, Entrance.Crouch),
    ]);

    /// <summary>Two bikers by a drain and a kicker running between them.</summary>
    public static readonly WaveRecipe Drain = new("Drain",
    [
        new(K.Thrower.Name, 7f, -1.4f),
        new(K.Kicker.Name, 9f, 1.0f, Entrance.RunIn),
        new(K.Thrower.Name, 12f, 0.6f, Entrance.StandIdle),
    ]);

    /// <summary>A heavy sitting in the culvert, a kicker jumping in and another running up from behind.</summary>
    public static readonly WaveRecipe Culvert = new("Culvert",
    [
        new(K.Kicker.Name, 6f, 1.2f, Entrance.JumpIn),
        new(K.Heavy.Name, 11f, -0.8f, Entrance.SitIdle),
        new(K.Kicker.Name, -5f, 0.4f, Entrance.RunIn),
    ]);

    /// <summary>The pump room: a biker, a heavy, a kicker rolling, and a biker from behind.</summary>
    public static readonly WaveRecipe PumpRoom = new("PumpRoom",
    [
        new(K.Thrower.Name, 7f, 1.6f),
        new(K.Heavy.Name, 10f, -1.0f),
        new(K.Kicker.Name, 12f, 0.4f, Entrance.Roll),
        new(K.Thrower.Name, -5f, -0.6f, Entrance.RunIn),
    ]);

    /// <summary>A junction of tunnels, one of every kind but the boss.</summary>
    public static readonly WaveRecipe Junction = new("Junction",
    [
        new(K.Brawler.Name, 6f, -1.2f, Entrance.RunIn),
        new(K.Kicker.Name, 8f, 1.4f, Entrance.Roll),
        new(K.Thrower.Name, 11f, -0.4f),
        new(K.Heavy.Name, 14f, 0.8f, Entrance.StandIdle),
    ]);

    /// <summary>Five in the overflow: two kickers, a heavy, a biker, and a brawler from behind.</summary>
    public static readonly WaveRecipe Overflow = new("Overflow",
    [
        new(K.Kicker.Name, 6f, 1.0f, Entrance.Roll),
        new(K.Kicker.Name, 8f, -1.4f, Entrance.JumpIn),
        new(K.Heavy.Name, 11f, 0.2f),
        new(K.Thrower.Name, 13f, 1.6f),
        new(K.Brawler.Name, -5f, -0.6f, Entrance.RunIn),
    ]);

    /// <summary>The boss in the cistern with two kickers and two bikers, one from behind.</summary>
    public static readonly WaveRecipe Boss = new("CisternBoss",
    [
        new(K.Kicker.Name, 7f, 1.2f, Entrance.Roll),
        new(K.Thrower.Name, 9f, -1.6f),
        new(K.Kicker.Name, 12f, -0.8f, Entrance.Crouch),
        new(K.Boss.Name, 15f, 0f),
        new(K.Thrower.Name, -6f, 0.4f, Entrance.RunIn),
    ]);

    public static readonly ClassicMode Mode = new("Sewers",
        ["Outfall", "Culvert", "Pump Room", "Overflow", "Cistern"],
        [Pair, Drain, Culvert, PumpRoom, Junction, Overflow, Boss],
        [
            [("Pipe", 5f, 1.6f), ("Box", 10f, -1.6f)],
            [("Bottle", 4f, -1.8f)],
            [("Hammer", 6f, 1.9f), ("Knife", 10f, -0.6f)],
            [("Box", 5f, 1.6f)],
            [("Pipe", 4f, -1.8f), ("Hammer", 9f, 1.6f)],
        ]);
}
