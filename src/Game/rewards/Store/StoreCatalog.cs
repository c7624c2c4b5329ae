using Game.UIKit;

namespace Game.Rewards.Store;

/// <summary>
/// What a store card gives and costs. The video offer is free for a watched rewarded video;
/// the others are bought with coins, the classic flow's money.
/// </summary>
/// <param name="Art">The card's main icon (the eggs' fly-over starts from it).</param>
public readonly record struct StoreOffer(string Title, string Contents, string Art, int PriceCoins,
    int Eggs = 0, int Stars = 0, bool AllFighters = false, bool AllCombos = false, bool AllWeapons = false, bool NoAds = false,
    string? Badge = null)
{
    public bool ForVideo => PriceCoins == 0;
}

/// <summary>The store's cards in order: the sale page first (cards 1–4), then the general page (5–8), led by the video offer.</summary>
public static class StoreCatalog
{
    /// <summary>The card whose offer a watched video pays.</summary>
    public const int VideoOffer = 5;
    public const int CardsPerPage = 4;

    public static readonly StoreOffer[] Offers =
    [
        new("STARTER PACK", "1500 eggs", Icon.Egg, 500, Eggs: 1500, Badge: "SALE"),
        new("ALL FIGHTERS", "Every fighter unlocked", Icon.Fist, 3000, AllFighters: true, Badge: "SALE"),
        new("ALL WEAPONS", "Every weapon unlocked", Icon.Hammer, 3000, AllWeapons: true, Badge: "SALE"),
        new("ALL COMBOS", "Every story combo unlocked", Icon.Combo, 2000, AllCombos: true, Badge: "SALE"),
        new("FREE EGGS", "150 eggs for a video", Icon.Gift, 0, Eggs: 150, Badge: "FREE"),
        new("EGG BASKET", "1000 eggs", Icon.Egg, 400, Eggs: 1000),
        new("EGG CRATE", "4000 eggs", Icon.Egg, 1200, Eggs: 4000, Badge: "BEST"),
        new("NO ADS", "No more ads between fights", Icon.Video, 1500, NoAds: true),
    ];

    /// <summary>Card <paramref name="number"/> (1-based), or null.</summary>
    public static StoreOffer? Card(int number) => number >= 1 && number <= Offers.Length ? Offers[number - 1] : null;

    /// <summary>Whether card <paramref name="number"/> sits on the sale page (the first) or the general page.</summary>
    public static bool OnSalePage(int number) => number <= CardsPerPage;
}
