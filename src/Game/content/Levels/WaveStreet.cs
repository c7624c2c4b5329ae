using Game.Content.Enemies;
using K = Game.Content.Enemies.EnemyKinds;

namespace Game.Content.Levels;

/// <summary>
/// "WaveStreet": a night market lane in three areas. A pair of brawlers at the corner; a kicker,
/// a biker and a heavy among the stalls; and at the warehouse end the boss with three more,
/// one of them coming up from behind.
/// </summary>
public static class WaveStreet
{
    public static readonly WaveLevel Level = new()
    {
        Name = "WaveStreet",
        StartX = 0f,
        // Two at a time: the others circle at a distance and wait their turn.
        MaxAttackers = 2,
        Areas =
        [
            new("Corner", -16f,
            [
                new(K.Brawler, -8f, -0.8f, Entrance.RunIn),
                new(K.Brawler, -12f, 1.2f, Entrance.StandIdle),
            ]),
            new("Market", -34f,
            [
                new(K.Kicker, -24f, 0.6f, Entrance.Roll),
                new(K.Thrower, -27f, -1.4f),
                new(K.Heavy, -31f, 1.6f, Entrance.SitIdle),
            ]),
            new("Warehouse", -54f,
            [
                new(K.Brawler, -41f, 1.4f, Entrance.JumpIn),
                new(K.Kicker, -44f, -1.2f, Entrance.Crouch),
                new(K.Boss, -48f, 0f),
                new(K.Thrower, -28f, 0.4f, Entrance.RunIn),
            ]),
        ],
    };
}
