using K = Game.Content.Enemies.EnemyKinds;

namespace Game.Content.Levels.Classic;

/// <summary>
/// The road outside the jail, levels 1 to 15: street brawlers and quick kickers, bikers who
/// throw what they find from level 5, a heavy sitting on the kerb from level 9, and the boss
/// with his crew at the jail gate.
/// </summary>
public static class StreetWaves
{
    /// <summary>A brawler runs in, another stands waiting further on.</summary>
    public static readonly WaveRecipe Pair = new("StreetPair",
    [
        new(K.Brawler.Name, 8f, -0.8f, Entrance.RunIn),
        new(K.Brawler.Name, 12f, 1.2f, Entrance.StandIdle),
    ]);

    /// <summary>Two brawlers and a kicker rolling in between them.</summary>
    public static readonly WaveRecipe Trio = new("StreetTrio",
    [
        new(K.Brawler.Name, 7f, 1.0f),
        new(K.Kicker.Name, 10f, -1.2f, Entrance.Roll),
        new(K.Brawler.Name, 13f, 0.4f, Entrance.StandIdle),
    ]);

    /// <summary>Two kickers, one running, one up from a crouch, and a brawler behind them.</summary>
    public static readonly WaveRecipe Kickers = new("StreetKickers",
    [
        new(K.Kicker.Name, 7f, -0.6f, Entrance.RunIn),
        new(K.Kicker.Name, 10f, 1.4f, Entrance.Crouch),
        new(K.Brawler.Name, 13f, -1.6f),
    ]);

    /// <summary>A biker by the weapons, a brawler running in, another biker riding up from behind.</summary>
    public static readonly WaveRecipe Bikers = new("StreetBikers",
    [
        new(K.Thrower.Name, 8f, -1.4f),
        new(K.Brawler.Name, 10f, 1.0f, Entrance.RunIn),
        new(K.Thrower.Name, -5f, 0.6f, Entrance.RunIn),
    ]);

    /// <summary>A brawler jumps in, a kicker rolls, a biker waits, and a brawler comes from behind.</summary>
    public static readonly WaveRecipe Four = new("StreetFour",
    [
        new(K.Brawler.Name, 6f, 1.4f, Entrance.JumpIn),
        new(K.Kicker.Name, 9f, -1.0f, Entrance.Roll),
        new(K.Thrower.Name, 12f, 0.2f),
        new(K.Brawler.Name, -5f, -0.4f, Entrance.RunIn),
    ]);

    /// <summary>A heavy sits on the kerb while a brawler and a kicker come on.</summary>
    public static readonly WaveRecipe Heavy = new("StreetHeavy",
    [
        new(K.Brawler.Name, 7f, -1.0f, Entrance.RunIn),
        new(K.Kicker.Name, 10f, 1.2f),
        new(K.Heavy.Name, 14f, 1.6f, Entrance.SitIdle),
    ]);

    /// <summary>Five of every street kind but the boss, one of them running up from behind.</summary>
    public static readonly WaveRecipe Gang = new("StreetGang",
    [
        new(K.Brawler.Name, 6f, 0.8f),
        new(K.Kicker.Name, 8f, -1.4f, Entrance.Roll),
        new(K.Thrower.Name, 11f, 1.6f),
        new(K.Heavy.Name, 14f, -0.6f, Entrance.SitIdle),
        new(K.Brawler.Name, -5f, 0.2f, Entrance.RunIn),
    ]);

    /// <summary>The boss at the gate with a brawler jumping in, a kicker in a crouch, a biker from behind.</summary>
    public static readonly WaveRecipe Boss = new("StreetBoss",
    [
        new(K.Brawler.Name, 7f, 1.4f, Entrance.JumpIn),
        new(K.Kicker.Name, 10f, -1.2f, Entrance.Crouch),
        new(K.Boss.Name, 15f, 0f),
        new(K.Thrower.Name, -6f, 0.4f, Entrance.RunIn),
    ]);

    public static readonly ClassicMode Mode = new("Street",
        ["Bus Stop", "Gas Station", "Car Park", "Overpass", "Jail Gate"],
        [Pair, Trio, Kickers, Bikers, Four, Heavy, Gang, Boss],
        [
            [("Bat", 5f, 1.6f)],
            [("Bottle", 4f, -1.8f), ("Box", 9f, -1.6f)],
            [("Pipe", 6f, 1.9f), ("Knife", 11f, 0.4f)],
            [("Hammer", 5f, -1.6f)],
            [("Box", 4f, 1.9f), ("Bat", 9f, -1.8f)],
        ]);
}
