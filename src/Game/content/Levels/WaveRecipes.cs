using K = Game.Content.Enemies.EnemyKinds;

namespace Game.Content.Levels;

/// <summary>The waves levels are written with, each placed from the start of the area it is fought in.</summary>
public static class WaveRecipes
{
    /// <summary>Two brawlers: one runs in, the other stands waiting further on.</summary>
    public static readonly WaveRecipe BrawlerPair = new("BrawlerPair",
    [
        new(K.Brawler.Name, 8f, -0.8f, Entrance.RunIn),
        new(K.Brawler.Name, 12f, 1.2f, Entrance.StandIdle),
    ]);

    /// <summary>A kicker rolls in, a biker waits by its weapons, and a heavy sits until the fight reaches it.</summary>
    public static readonly WaveRecipe KickerBikerHeavy = new("KickerBikerHeavy",
    [
        new(K.Kicker.Name, 8f, 0.6f, Entrance.Roll),
        new(K.Thrower.Name, 11f, -1.4f),
        new(K.Heavy.Name, 15f, 1.6f, Entrance.SitIdle),
    ]);

    /// <summary>The boss with three: a brawler jumps in, a kicker comes up from a crouch, and a biker runs up from behind.</summary>
    public static readonly WaveRecipe BossAndThree = new("BossAndThree",
    [
        new(K.Brawler.Name, 7f, 1.4f, Entrance.JumpIn),
        new(K.Kicker.Name, 10f, -1.2f, Entrance.Crouch),
        new(K.Boss.Name, 14f, 0f),
        new(K.Thrower.Name, -6f, 0.4f, Entrance.RunIn),
    ]);

    public static readonly WaveRecipe[] All = [BrawlerPair, KickerBikerHeavy, BossAndThree];
}
