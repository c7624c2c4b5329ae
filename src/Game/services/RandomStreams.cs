using Engine.Core;

namespace Game.Services;

/// <summary>
/// The game's random streams, one per part of the game that draws, each seeded from the run's
/// seed: a draw on one leaves the others as they were, so a reward spin or a spark never changes
/// how a seeded fight goes.
/// </summary>
public static class RandomStreams
{
    /// <summary>The fighter's side of a fight.</summary>
    public static readonly RandomStream Combat = GameRandom.Stream("combat");

    /// <summary>Enemies: their spread of ratings, where they come on, which attack, whether they block.</summary>
    public static readonly RandomStream Enemies = GameRandom.Stream("enemies");

    /// <summary>Drops, pick-ups and rewards.</summary>
    public static readonly RandomStream Loot = GameRandom.Stream("loot");

    /// <summary>Only what is seen and heard: particles, camera shake, a sound's clip, names, reminder texts.</summary>
    public static RandomStream Cosmetic => GameRandom.Cosmetic;
}
