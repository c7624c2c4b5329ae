/*
 * Checks the key that identifies a level: the preference name its stars are stored under, and
 * whether its index exists in its mode. Creating a story key with an unknown mode throws at once,
 * while a bad index only makes InRange false.
 */
using Game.Progression.Levels;

namespace Game.Tests.Progression.Levels;

public class LevelKeyTests
{
    /// <summary>
    /// Mode and level are joined without a separator or padding, so mode 3, level 14 reads
    /// "stars314". Changing this format would orphan stars already stored.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "stars00")]
    [InlineData(1, 4, "stars14")]
    [InlineData(3, 14, "stars314")]
    public void A_story_level_keeps_its_stars_under_the_stored_key(int mode, int level, string key) =>
        Assert.Equal(key, LevelKey.Story(mode, level).StarKey);

    [Fact]
    public void Levels_outside_the_story_keep_no_stars()
    {
        Assert.False(LevelKey.Classic(3).HasStars);
        Assert.Throws<InvalidOperationException>(() => LevelKey.Knockout(1).StarKey);
    }

    [Fact]
    public void A_story_mode_past_episode_3_is_refused() => Assert.Throws<ArgumentOutOfRangeException>(() => LevelKey.Story(4, 0));

    /// <summary>
    /// Story and free indexes count from 0, classic from 1.
    /// </summary>
    public static TheoryData<LevelKey, bool> Ranges => new()
    {
        { LevelKey.Story(0, 3), true }, { LevelKey.Story(0, 4), false }, { LevelKey.Story(2, 14), true }, { LevelKey.Story(1, -1), false },
        { LevelKey.Classic(1), true }, { LevelKey.Classic(45), true }, { LevelKey.Classic(0), false }, { LevelKey.Classic(46), false },
        { LevelKey.Knockout(2), true }, { LevelKey.Knockout(3), false }, { LevelKey.Free, true }, { new(LevelMode.Free, 1), false },
        { LevelKey.Standalone(12), true }, { new((LevelMode)9, 0), false },
    };

    [Theory]
    [MemberData(nameof(Ranges))]
    public void An_index_is_in_range_as_the_stored_state_counts_the_mode(LevelKey key, bool inRange) => Assert.Equal(inRange, key.InRange);
}
