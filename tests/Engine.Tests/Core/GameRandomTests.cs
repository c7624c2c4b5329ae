/*
 * Checks that a named random stream's numbers depend only on the run seed and the stream's name,
 * by comparing short draws taken before and after reseeding.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class GameRandomTests
{
    static int[] Draw(RandomStream stream, int count = 8) => Enumerable.Range(0, count).Select(_ => stream.Range(0, 1_000_000)).ToArray();

    [Fact]
    public void A_stream_s_numbers_follow_the_run_seed_and_its_name_only()
    {
        GameRandom.Seed(42);
        var sparks = GameRandom.Stream("test-sparks");
        var drops = GameRandom.Stream("test-drops");
        Assert.Same(sparks, GameRandom.Stream("test-sparks"));
        var first = Draw(drops);

        // Draws on another stream, and a stream made since, leave this one's sequence alone.
        GameRandom.Seed(42);
        // Both streams were fetched before this reseed. Seed restarts existing streams in place,
        // so references already held stay valid.
        Draw(sparks, 50);
        Draw(GameRandom.Stream("test-made-late"), 50);
        Assert.Equal(first, Draw(drops));

        Assert.NotEqual(first, Draw(sparks));
        GameRandom.Seed(43);
        Assert.NotEqual(first, Draw(drops));
    }

    [Fact]
    public void A_stream_made_after_the_seed_starts_where_a_reseeded_one_does()
    {
        GameRandom.Seed(7);
        var late = Draw(GameRandom.Stream("test-late"));
        GameRandom.Seed(7);
        // This time the stream already exists and is restarted by the seed.
        Assert.Equal(late, Draw(GameRandom.Stream("test-late")));
    }
}
