using Engine.Core;
using Game.Menus.Loading;

namespace Game.Content.Flow;

/// <summary>The skies the loading screen puts over an assembled fight, by the environment table's index.</summary>
public static class Skies
{
    public static readonly SkyLook[] All =
    [
        new("Night", Color.FromHex("#0B0D24"), Color.FromHex("#2B2350")),
        new("Sewer murk", Color.FromHex("#07130E"), Color.FromHex("#1F3A2A")),
        new("Dusk", Color.FromHex("#2A1B4A"), Color.FromHex("#E07A4F")),
    ];

    /// <summary>The sky a run starts with, until a classic level sets another.</summary>
    public const int Start = 2;
}
