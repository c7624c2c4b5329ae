namespace Engine.Core;

/// <summary>
/// The game's one random source. Seeded by the host (--seed) so tests and scripted runs repeat.
/// </summary>
public static class GameRandom
{
    static Random source = new(12345);

    public static void Seed(int seed) => source = new Random(seed);

    /// <summary>Integer in [min, maxExclusive).</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : source.Next(min, maxExclusive);

    /// <summary>Float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)source.NextDouble() * (max - min);

    /// <summary>Float in [0, 1).</summary>
    public static float Value => (float)source.NextDouble();

    public static T Pick<T>(IReadOnlyList<T> items)
    {
        if (items.Count == 0) throw new ArgumentException("Cannot pick from an empty list.", nameof(items));
        return items[source.Next(items.Count)];
    }
}
