namespace Game.Progression.Levels;

/// <summary>
/// Which environment scene a fight is fought in, and which sky goes over it, by the classic
/// level number: the street for 2 to 15, the prison for 16 to 30, the sewers for 31 to 45.
/// Level 1 and numbers past the last level (story fights leave the number at 1) take the street
/// and keep whatever sky was set last.
/// </summary>
public static class EnvironmentTable
{
    public const string Outdoor = "Jail Beat Em UP Outdoor";
    public const string Interior = "JailBeatEmUpInterior_Env_02";
    public const string Sewers = "Jail BeatEmUp Fighting Sewers Env";

    /// <summary>The night market street, where the last story episode and the knockouts' night are fought.</summary>
    public const string NightMarket = "NightMarket";

    public static readonly string[] All = [Outdoor, Interior, Sewers];

    /// <summary>Every place a fight is loaded into: the three of the classic levels and the night market of the story.</summary>
    public static readonly string[] Places = [.. All, NightMarket];

    /// <summary>Sky indices of the loading screen's list.</summary>
    const int Night = 0, Dusk = 2;

    /// <summary>The environment scene and the sky index of a classic level; a null sky keeps the last one.</summary>
    public static (string Environment, int? Sky) For(int classicLevel) => classicLevel switch
    {
        >= 2 and <= 15 => (Outdoor, 2),
        >= 16 and <= 30 => (Interior, 2),
        >= 31 and <= 45 => (Sewers, 1),
        _ => (Outdoor, null),
    };

    /// <summary>
    /// The place and sky of a story fight, one mood per mode: practice on the road at dusk, the
    /// street episode on the same road after dark, the school episode in the daylit halls, the
    /// night episode at the night market; each knockout where its episode was fought.
    /// </summary>
    public static (string Environment, int Sky) ForStory(LevelKey key) => key.Mode switch
    {
        LevelMode.Practice => (Outdoor, Dusk),
        LevelMode.Episode1 => (Outdoor, Night),
        LevelMode.Episode2 => (Interior, Dusk),
        LevelMode.Episode3 => (NightMarket, Night),
        LevelMode.Knockout => key.Index == 2 ? (Interior, Dusk) : (Outdoor, Night),
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "only story levels and knockout fights have a story place"),
    };
}
