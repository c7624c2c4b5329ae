using Engine.Core;
using Engine.Platform.Ads;
using Engine.UI;
using Game.Services.Promotion;

namespace Game.Content.Ads;

/// <summary>The ad layer's settings: our ad units on the desktop network, the test device, the promoted games.</summary>
public static class AdSettings
{
    // Ad units of the publisher account (the phone set, which the adapter copies into use).
    public const string AppId = "street-brawl-app";
    public const string BannerUnit = "street-brawl-banner";
    public const string NativeBannerUnit = "street-brawl-native";
    public const string StaticUnit = "street-brawl-static";
    public const string VideoUnit = "street-brawl-video";
    public const string RewardedUnit = "street-brawl-rewarded";

    // The second platform's set: kept as a setting, never copied into use.
    public const string OtherPlatformPrefix = "street-brawl-ios-";

    /// <summary>The desktop has no advertising identifier; this one names the test device in every request.</summary>
    public const string TestDeviceId = "3f6c9a0e5b7d41c28e0f9a6b1d2c3e4f";

    /// <summary>An always-available page for the start-up connectivity check.</summary>
    public const string ConnectivityCheckUrl = "https://www.example.com/";

    /// <summary>Defines the game's ad units on the network of this run.</summary>
    public static void DefineUnits(AdNetwork network)
    {
        network.DefineUnit(BannerUnit, AdFormat.Banner);
        network.DefineUnit(NativeBannerUnit, AdFormat.Banner);
        network.DefineUnit(StaticUnit, AdFormat.StaticInterstitial);
        network.DefineUnit(VideoUnit, AdFormat.VideoInterstitial);
        network.DefineUnit(RewardedUnit, AdFormat.RewardedVideo);
    }

    /// <summary>The maker's other games: name, pitch, store identifier and the colours of their art.</summary>
    static readonly (string Name, string Pitch, string Id, Color Accent, Color Deep)[] Promoted =
    [
        ("Alley Racer", "Drift through the night. Beat the city's fastest.", "com.example.alleyracer", Color.FromHex("#35B6FF"), Color.FromHex("#0B2A5C")),
        ("Rooftop Run", "Jump the gaps. Never look down.", "com.example.rooftoprun", Color.FromHex("#2ED477"), Color.FromHex("#0A3A2A")),
        ("Dojo Puzzle", "Slide the tiles, free the master.", "com.example.dojopuzzle", Color.FromHex("#FF6F1A"), Color.FromHex("#4A1606")),
    ];

    /// <summary>The maker's other games, promoted when no ad is ready, with their art painted.</summary>
    public static CrossPromotion[] PromotedGames() => Array.ConvertAll(Promoted, static g => new CrossPromotion
    {
        gameName = g.Name,
        pitchLine = g.Pitch,
        bundleIdentifer = g.Id,
        iosBundleIdentifer = g.Id + ".ios",
        icon = PromoArt.Icon(g.Name, g.Accent, g.Deep),
        interstitial = PromoArt.Poster(g.Name, g.Accent, g.Deep),
    });

    /// <summary>The promoted games' names and store identifiers alone, for screens that show no art (nothing is painted).</summary>
    public static (string Name, string Id)[] PromotedNames() => Array.ConvertAll(Promoted, static g => (g.Name, g.Id));
}

/// <summary>Pictures of the promoted games, painted by code.</summary>
static class PromoArt
{
    public static Sprite Icon(string name, Color accent, Color deep)
    {
        var p = SpritePainter.Create("PromoIcon " + name, 192, 192);
        p.FillRoundedRect(4, 4, 184, 184, 40, Paint.Linear(new(0, 0), accent, new(0, 192), deep));
        p.FillCircle(new(96, 84), 46, Color.White.WithAlpha(0.9f));
        p.FillStar(new(96, 84), 36, 16, 5, deep);
        p.FillRoundedRect(36, 142, 120, 22, 11, Color.White.WithAlpha(0.75f));
        return p.Sprite;
    }

    public static Sprite Poster(string name, Color accent, Color deep)
    {
        var p = SpritePainter.Create("PromoPoster " + name, 640, 400);
        p.FillRoundedRect(0, 0, 640, 400, 28, Paint.Linear(new(0, 0), UIKit.UITheme.Lighten(accent, 0.25f), new(0, 400), deep));
        for (int i = 0; i < 6; i++)
            p.FillRoundedRect(40 + i * 100, 250 - (i % 3) * 50, 70, 150 + (i % 3) * 50, 8, deep.WithAlpha(0.75f));
        p.FillCircle(new(520, 90), 54, Color.White.WithAlpha(0.85f));
        p.FillPolygon([new(0, 400), new(640, 320), new(640, 400)], Color.Black.WithAlpha(0.35f));
        return p.Sprite;
    }
}
