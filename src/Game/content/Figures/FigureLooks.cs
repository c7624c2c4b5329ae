using Engine.Animation;
using Engine.Core;

namespace Game.Content.Figures;

/// <summary>
/// How the game's fighters and enemies look. Each reads apart from the others from the side
/// camera: its own colours, build and hair, and one or two accessories.
/// </summary>
public static class FigureLooks
{
    // Fighters the player chooses from.

    /// <summary>Headband, white gi top, black belt: the classic lead fighter.</summary>
    public static readonly FigureLook Ryo = new()
    {
        Name = "Ryo",
        Skin = Color.FromHex("#e0ac84"), HairColor = Color.FromHex("#1c140e"), Hair = HairStyle.Spiky,
        Top = Color.FromHex("#f2f0ea"), Trousers = Color.FromHex("#f2f0ea"), Shoes = Color.FromHex("#2a1c12"),
        Accent = Color.FromHex("#d32f2f"), Gloves = Color.FromHex("#c62828"),
        Accessories = FigureAccessory.Headband | FigureAccessory.Gloves,
    };

    /// <summary>Quick and light: ponytail, red vest, bare arms, long legs.</summary>
    public static readonly FigureLook Mei = new()
    {
        Name = "Mei",
        Height = 0.94f, Bulk = 0.86f, ShoulderWidth = 0.9f, LegLength = 1.06f,
        Skin = Color.FromHex("#edc3a0"), HairColor = Color.FromHex("#120c10"), Hair = HairStyle.Ponytail,
        Top = Color.FromHex("#c2185b"), Trousers = Color.FromHex("#1a237e"), Shoes = Color.FromHex("#f5f5f5"),
        Accent = Color.FromHex("#ffd54f"), Gloves = Color.FromHex("#ffd54f"),
        Accessories = FigureAccessory.BareArms | FigureAccessory.Gloves | FigureAccessory.Belt,
    };

    /// <summary>Heavy boxer: broad, bald, bare-chested, shorts and big red gloves.</summary>
    public static readonly FigureLook Brock = new()
    {
        Name = "Brock",
        Height = 1.05f, Bulk = 1.22f, ShoulderWidth = 1.12f, HeadSize = 0.95f,
        Skin = Color.FromHex("#8d5a3b"), Hair = HairStyle.Bald,
        Top = Color.FromHex("#8d5a3b"), Trousers = Color.FromHex("#1565c0"), Shoes = Color.FromHex("#eeeeee"),
        Gloves = Color.FromHex("#e53935"), Accent = Color.FromHex("#fafafa"),
        Accessories = FigureAccessory.Gloves | FigureAccessory.Belt | FigureAccessory.BareArms | FigureAccessory.Shorts,
    };

    /// <summary>Street fighter in a green jacket with long hair.</summary>
    public static readonly FigureLook Kai = new()
    {
        Name = "Kai",
        Height = 1.02f, Bulk = 0.96f,
        Skin = Color.FromHex("#c68e67"), HairColor = Color.FromHex("#4e342e"), Hair = HairStyle.Long,
        Top = Color.FromHex("#fbc02d"), Jacket = Color.FromHex("#2e7d32"), Trousers = Color.FromHex("#3e2723"),
        Shoes = Color.FromHex("#212121"),
        Accessories = FigureAccessory.Jacket,
    };

    /// <summary>Masked fighter in midnight blue, with a silver mane and ice-blue guards.</summary>
    public static readonly FigureLook Shade = new()
    {
        Name = "Shade",
        Bulk = 0.92f,
        Skin = Color.FromHex("#d7a07a"), HairColor = Color.FromHex("#d8dbe8"), Hair = HairStyle.Long, BrowAngle = 18f,
        BrowColor = Color.FromHex("#1a1f3a"),
        Top = Color.FromHex("#1f2a5a"), Trousers = Color.FromHex("#141a38"), Shoes = Color.FromHex("#0d0d12"),
        Accent = Color.FromHex("#4fc3f7"), Eyes = Color.FromHex("#0b3d66"),
        Accessories = FigureAccessory.Mask | FigureAccessory.Guards | FigureAccessory.Belt,
    };

    /// <summary>Old master: white topknot and beard, orange robe top, shin and forearm guards.</summary>
    public static readonly FigureLook Master = new()
    {
        Name = "Master",
        Height = 0.96f, Bulk = 0.95f,
        Skin = Color.FromHex("#e6b08c"), HairColor = Color.FromHex("#ecebe6"), Hair = HairStyle.Topknot, BrowAngle = -6f,
        Top = Color.FromHex("#ef6c00"), Trousers = Color.FromHex("#5d4a3a"), Shoes = Color.FromHex("#2b211c"),
        Accent = Color.FromHex("#3e2723"),
        Accessories = FigureAccessory.Beard | FigureAccessory.Belt | FigureAccessory.Guards,
    };

    // Enemies.

    /// <summary>The common street thug: grey top, jeans, white trainers and a red cap.</summary>
    public static readonly FigureLook Thug = new()
    {
        Name = "Thug",
        Bulk = 1.04f,
        Skin = Color.FromHex("#d19a76"), HairColor = Color.FromHex("#3b2a1e"), Hair = HairStyle.Buzz, BrowAngle = 16f,
        Top = Color.FromHex("#8a8f96"), Trousers = Color.FromHex("#355a8a"), Shoes = Color.FromHex("#e0e0e0"),
        Accent = Color.FromHex("#d84315"),
        Accessories = FigureAccessory.Cap,
    };

    /// <summary>Biker: black leather jacket over a red shirt, pink mohawk, dark glasses.</summary>
    public static readonly FigureLook Biker = new()
    {
        Name = "Biker",
        Height = 1.03f, Bulk = 1.08f,
        Skin = Color.FromHex("#c48a62"), HairColor = Color.FromHex("#d81b60"), Hair = HairStyle.Mohawk,
        Top = Color.FromHex("#b71c1c"), Jacket = Color.FromHex("#1b1b1b"), Trousers = Color.FromHex("#263238"),
        Shoes = Color.FromHex("#101010"), Gloves = Color.FromHex("#1b1b1b"),
        Accent = Color.FromHex("#c0c0c0"),
        Accessories = FigureAccessory.Jacket | FigureAccessory.Gloves | FigureAccessory.Shades,
    };

    /// <summary>Brute: big, bellied, bald and bearded, in a vest.</summary>
    public static readonly FigureLook Brute = new()
    {
        Name = "Brute",
        Height = 1.1f, Bulk = 1.3f, ShoulderWidth = 1.15f, Belly = 0.8f, HeadSize = 0.92f,
        Skin = Color.FromHex("#b97a56"), HairColor = Color.FromHex("#2b1b10"), Hair = HairStyle.Bald,
        Top = Color.FromHex("#556b2f"), Trousers = Color.FromHex("#4e3b2a"), Shoes = Color.FromHex("#1e1e1e"),
        BrowAngle = 22f,
        Accessories = FigureAccessory.Beard | FigureAccessory.BareArms | FigureAccessory.Belt,
        Accent = Color.FromHex("#3a2a1a"),
    };

    /// <summary>Ninja: all black with a red mask and headband, the fiercest brows.</summary>
    public static readonly FigureLook Ninja = new()
    {
        Name = "Ninja",
        Bulk = 0.9f, LegLength = 1.04f,
        Skin = Color.FromHex("#d9a27c"), HairColor = Color.FromHex("#111111"), Hair = HairStyle.Buzz, BrowAngle = 24f,
        Top = Color.FromHex("#1c1c1f"), Trousers = Color.FromHex("#1c1c1f"), Shoes = Color.FromHex("#2a2a2e"),
        Accent = Color.FromHex("#b71c1c"), Gloves = Color.FromHex("#151515"),
        Accessories = FigureAccessory.Mask | FigureAccessory.Headband | FigureAccessory.Gloves,
    };

    /// <summary>The boss: a head taller, armoured shoulders, purple and gold.</summary>
    public static readonly FigureLook Boss = new()
    {
        Name = "Boss",
        Height = 1.18f, Bulk = 1.25f, ShoulderWidth = 1.2f, HeadSize = 0.95f,
        Skin = Color.FromHex("#a86b4a"), HairColor = Color.FromHex("#0a0a0a"), Hair = HairStyle.Bald,
        Top = Color.FromHex("#4a148c"), Trousers = Color.FromHex("#1a1a1a"), Shoes = Color.FromHex("#3a2a00"),
        Accent = Color.FromHex("#ffb300"), Gloves = Color.FromHex("#ffb300"), Eyes = Color.FromHex("#ff3d00"),
        BrowAngle = 20f,
        Accessories = FigureAccessory.ShoulderPads | FigureAccessory.Beard | FigureAccessory.Belt | FigureAccessory.Gloves,
    };

    public static readonly FigureLook[] Fighters = [Ryo, Mei, Brock, Kai, Shade, Master];
    public static readonly FigureLook[] Enemies = [Thug, Biker, Brute, Ninja];
    public static readonly FigureLook[] All = [.. Fighters, .. Enemies, Boss];

    public static FigureLook? Find(string name)
    {
        foreach (var l in All) if (l.Name == name) return l;
        return null;
    }
}
