/*
 * Pins which arena and sky a classic level number maps to, by passing boundary levels to
 * EnvironmentTable.For and comparing the returned pair.
 */
using Game.Progression.Levels;

namespace Game.Tests.Progression.Levels;

public class EnvironmentTableTests
{
    /// <summary>
    /// The rows sit on both sides of each change: 15 is still outdoors, 16 is inside. Numbers
    /// outside 1 to 45 get level 1's answer.
    /// </summary>
    [Theory]
    [InlineData(1, EnvironmentTable.Outdoor, null)]
    [InlineData(2, EnvironmentTable.Outdoor, 2)]
    [InlineData(15, EnvironmentTable.Outdoor, 2)]
    [InlineData(16, EnvironmentTable.Interior, 2)]
    [InlineData(30, EnvironmentTable.Interior, 2)]
    [InlineData(31, EnvironmentTable.Sewers, 1)]
    [InlineData(45, EnvironmentTable.Sewers, 1)]
    [InlineData(46, EnvironmentTable.Outdoor, null)]
    [InlineData(0, EnvironmentTable.Outdoor, null)]
    [InlineData(-3, EnvironmentTable.Outdoor, null)]
    public void A_classic_level_is_fought_in_its_environment_under_its_sky(int level, string environment, int? sky)
    {
        Assert.Equal((environment, sky), EnvironmentTable.For(level));
    }
}
