namespace Game.Rewards.Chest;

/// <summary>
/// The chest's arithmetic, apart from any scene: what the next paid chest costs, which loot
/// comes next, how many won items a visit rebuilds, and the counter texts.
/// </summary>
public static class ChestRules
{
    /// <summary>The coins a paid chest costs, by how many were paid for before it ("nextWeapon").</summary>
    public static readonly int[] Prices = [100, 200, 300, 400, 500, 600, 700, 800, 900, 1000, 1100];

    public const int TierCount = 5;

    /// <summary>The counters' prefixes by tier (common to legendary), then the total's.</summary>
    public static readonly string[] CounterPrefixes = ["C:", "U:", "R:", "E:", "L:", "T:"];

    /// <summary>
    /// The price of a paid chest after <paramref name="paidBefore"/> paid ones: along the table,
    /// and past its end every further chest costs its last price (a stored count out of range
    /// never reads outside the table).
    /// </summary>
    public static int PriceAfter(int paidBefore, int[] prices) =>
        prices.Length == 0 ? 0 : prices[Math.Clamp(paidBefore, 0, prices.Length - 1)];

    /// <summary>
    /// The loot index awarded when <paramref name="next"/> is the stored next index: past the list
    /// (or a stored value below it) the list starts again at the first.
    /// </summary>
    public static int AwardIndex(int next, int lootCount) => next >= lootCount || next < 0 ? 0 : next;

    /// <summary>
    /// How many items a visit rebuilds. "spawnobj" falls back to 1 when the list starts again,
    /// yet every chest opened gave an item: the free one (once <paramref name="openBox"/> is 0)
    /// and each paid one count, so a list that went round keeps all it gave.
    /// </summary>
    public static int ItemsWon(int spawnobj, int openBox, int paidChests)
    {
        long opened = (openBox == 0 ? 1L : 0L) + Math.Max(0, paidChests);
        return (int)Math.Min(int.MaxValue, Math.Max(Math.Max(0, spawnobj), opened));
    }

    /// <summary>
    /// An item's name as the player reads it: the object's name ("Common 1Ash_Bat") without its
    /// leading list number and with spaces for underscores ("Common Ash Bat").
    /// </summary>
    public static string Readable(string name)
    {
        var words = name.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < words.Length; i++)
        {
            string w = words[i];
            int digits = 0;
            while (digits < w.Length && char.IsDigit(w[digits])) digits++;
            if (digits < w.Length) w = w[digits..];
            words[i] = w.Replace('_', ' ');
        }
        return string.Join(' ', words);
    }

    /// <summary>The loot template that won item <paramref name="item"/> (in award order) came from.</summary>
    public static int TemplateOf(int item, int lootCount) => lootCount <= 0 ? 0 : item % lootCount;
}
