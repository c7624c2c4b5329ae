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

    public static readonly string[] All = [Outdoor, Interior, Sewers];

    /// <summary>The environment scene and the sky index of a classic level; a null sky keeps the last one.</summary>
    public static (string Environment, int? Sky) For(int classicLevel) => classicLevel switch
    {
        >= 2 and <= 15 => (Outdoor, 2),
        >= 16 and <= 30 => (Interior, 2),
        >= 31 and <= 45 => (Sewers, 1),
        _ => (Outdoor, null),
    };
}
