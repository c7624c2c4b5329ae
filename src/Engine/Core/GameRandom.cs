namespace Engine.Core;

/// <summary>
/// The run's random numbers, in named streams that all start from one run seed (--seed). Each
/// stream follows only its own draws, so a draw on one never moves another: a reward or a spark
/// drawn in the middle of a fight leaves the seeded fight as it was. The engine's own effects draw
/// on <see cref="Cosmetic"/>; the game names the rest.
/// </summary>
public static class GameRandom
{
    static readonly object gate = new();
    static readonly List<RandomStream> streams = new();
    static int runSeed = 12345;

    /// <summary>Draws that change only what is seen and heard (particles and the like).</summary>
    public static RandomStream Cosmetic { get; } = Stream("cosmetic");

    /// <summary>The seed the streams last started from.</summary>
    public static int RunSeed
    {
        get { lock (gate) return runSeed; }
    }

    /// <summary>Starts every stream again, from this run seed.</summary>
    public static void Seed(int seed)
    {
        lock (gate)
        {
            runSeed = seed;
            foreach (var s in streams) s.Reseed(seed);
        }
    }

    /// <summary>The stream of this name, made on first use; its numbers depend on the run seed and the name only.</summary>
    public static RandomStream Stream(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        lock (gate)
        {
            foreach (var s in streams)
                if (s.Name == name) return s;
            var made = new RandomStream(name, runSeed);
            streams.Add(made);
            return made;
        }
    }
}

/// <summary>One named stream of random numbers (see <see cref="GameRandom"/>).</summary>
public sealed class RandomStream
{
    Random source = null!;

    internal RandomStream(string name, int runSeed)
    {
        Name = name;
        Reseed(runSeed);
    }

    public string Name { get; }

    internal void Reseed(int runSeed) => source = new Random(SeedOf(runSeed, Name));

    /// <summary>Integer in [min, maxExclusive).</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : source.Next(min, maxExclusive);

    /// <summary>Float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)source.NextDouble() * (max - min);

    /// <summary>Float in [0, 1).</summary>
    public float Value => (float)source.NextDouble();

    public T Pick<T>(IReadOnlyList<T> items)
    {
        if (items.Count == 0) throw new ArgumentException("Cannot pick from an empty list.", nameof(items));
        return items[source.Next(items.Count)];
    }

    // The name's own hash (string hashes change from run to run), mixed with the run seed so
    // neighbouring seeds and neighbouring names give unrelated streams.
    static int SeedOf(int runSeed, string name)
    {
        uint hash = 2166136261;
        foreach (char c in name) hash = (hash ^ c) * 16777619;
        ulong x = ((ulong)(uint)runSeed << 32 | hash) + 0x9E3779B97F4A7C15UL;
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
        x ^= x >> 31;
        return (int)(x & int.MaxValue);
    }
}
