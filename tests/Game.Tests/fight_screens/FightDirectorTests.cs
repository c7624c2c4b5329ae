using Game.FightScreens;
using Game.Tests.Combat;

namespace Game.Tests.FightScreens;

public class FightDirectorTests
{
    [Theory]
    [InlineData(100, 100, 100, 3)]
    [InlineData(100, 51, 100, 3)]
    [InlineData(100, 50, 90, 2)]
    [InlineData(100, 34, 90, 2)]
    [InlineData(100, 33, 80, 1)]
    [InlineData(100, 1, 80, 1)]
    [InlineData(100, 0, 100, 3)]
    public void A_won_fight_pays_coins_and_stars_by_the_health_left(int max, int current, int coins, int stars)
    {
        using var world = new FightWorld();
        world.Health.MaxHp = max;
        world.Health.CurrentHp = current;
        Assert.Equal(coins, FightDirector.CoinsFor(world.Health));
        Assert.Equal(stars, FightDirector.StarsFor(world.Health));
    }
}
