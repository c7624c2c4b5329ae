using Game.Rewards.Chest;

namespace Game.Tests.Rewards;

public class ChestRulesTests
{
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 200)]
    [InlineData(10, 1100)]
    // Past the table every chest costs its last price; a stored count below it reads the first.
    [InlineData(11, 1100)]
    [InlineData(500, 1100)]
    [InlineData(-3, 100)]
    public void Paid_chests_cost_along_the_table_and_its_last_price_after_it(int paidBefore, int price) =>
        Assert.Equal(price, ChestRules.PriceAfter(paidBefore, ChestRules.Prices));

    [Theory]
    [InlineData(0, 5, 0)]
    [InlineData(4, 5, 4)]
    [InlineData(5, 5, 0)] // every template given: the list starts again
    [InlineData(9, 5, 0)]
    [InlineData(-1, 5, 0)]
    public void The_loot_list_starts_again_after_its_last(int next, int count, int index) =>
        Assert.Equal(index, ChestRules.AwardIndex(next, count));

    [Theory]
    [InlineData(0, 1, 0, 0)] // a new player: nothing to rebuild
    [InlineData(1, 0, 0, 1)] // the free chest
    [InlineData(3, 0, 2, 3)]
    [InlineData(1, 0, 5, 6)] // the list went round once: "spawnobj" is 1, yet six chests gave six items
    [InlineData(4, 1, 0, 4)] // progress stored without the free chest's flag: what "spawnobj" counts
    public void A_visit_rebuilds_every_item_any_chest_gave(int spawnobj, int openBox, int paid, int items) =>
        Assert.Equal(items, ChestRules.ItemsWon(spawnobj, openBox, paid));

    [Theory]
    [InlineData("Common 1Ash_Bat", "Common Ash Bat")]
    [InlineData("Common 1Ninja_sword", "Common Ninja sword")]
    [InlineData("Common Bat", "Common Bat")]
    [InlineData("Common 42", "Common 42")]
    public void An_item_name_reads_without_its_list_number_and_underscores(string name, string shown) =>
        Assert.Equal(shown, ChestRules.Readable(name));
}
