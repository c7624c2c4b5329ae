using Game.Progression.Story;

namespace Game.Tests.Progression.Story;

public class StarRuleTests
{
    // current, max, seconds, waves → stars
    [Theory]
    [InlineData(100, 100, 30f, 1, 3)]
    [InlineData(51, 100, 45f, 1, 3)] // at the par time exactly: no star lost
    [InlineData(51, 100, 45.1f, 1, 2)]
    [InlineData(50, 100, 10f, 1, 2)]
    [InlineData(34, 100, 10f, 1, 2)]
    [InlineData(33, 100, 10f, 1, 1)]
    [InlineData(33, 100, 500f, 4, 1)] // never below one
    [InlineData(100, 100, 170f, 4, 3)] // par grows with the waves: 4 × 45 s
    [InlineData(100, 100, 181f, 4, 2)]
    [InlineData(0, 100, 10f, 1, 1)] // fell after the last wave: still a win, the fewest stars
    public void Stars_come_from_the_health_left_and_one_is_lost_past_the_par_time(int current, int max, float seconds, int waves, int stars) =>
        Assert.Equal(stars, StarRule.Stars(current, max, seconds, waves));
}
