using Game.Content.Animation;
using Game.Content.Figures;

namespace Game.Content.Fighters;

/// <summary>
/// The six fighters, in shop order. Each later one costs more eggs and starts stronger, so
/// buying the next is always a step up; upgrades (+15 a rating) let a cheaper one catch up.
/// The punchers finish with the storm of fists, the kickers with the thunder of knees and feet.
/// </summary>
public static class FighterDefinitions
{
    public static readonly FighterDefinition Dario = new()
    {
        // The all-rounder.
        Name = "Dario Vance", Price = 0, Look = FigureLooks.Ryo,
        PunchFinisherBonus = 1, KickFinisherBonus = 1,
        Ratings = new(Health: 40, Punch: 30, Kick: 30, Combo: 30, Defence: 30),
        DeadlyCombo = FighterClips.StormCombo,
    };

    public static readonly FighterDefinition Mika = new()
    {
        // Quick and light: fast hands, long legs, soft pushes.
        Name = "Mika Sol", Price = 2500, Look = FigureLooks.Mei,
        Tempo = 0.88f, Reach = 1.02f, Push = 0.85f, PunchFinisherBonus = 0, KickFinisherBonus = 1,
        Ratings = new(Health: 45, Punch: 40, Kick: 35, Combo: 35, Defence: 35),
        DeadlyCombo = FighterClips.ThunderCombo,
    };

    public static readonly FighterDefinition Bruno = new()
    {
        // The heavy boxer: slow, short, and every hand lands hard.
        Name = "Bruno Kade", Price = 3000, Look = FigureLooks.Brock,
        Tempo = 1.12f, Reach = 0.97f, Push = 1.35f, PunchFinisherBonus = 2, KickFinisherBonus = 0,
        Ratings = new(Health: 55, Punch: 45, Kick: 40, Combo: 40, Defence: 40),
        DeadlyCombo = FighterClips.StormCombo,
    };

    public static readonly FighterDefinition Lena = new()
    {
        // Street kicker: a long frame and heavy kicks.
        Name = "Lena Marsh", Price = 3500, Look = FigureLooks.Kai,
        Tempo = 1.02f, Reach = 1.06f, Push = 1.1f, PunchFinisherBonus = 0, KickFinisherBonus = 2,
        Ratings = new(Health: 55, Punch: 45, Kick: 55, Combo: 50, Defence: 45),
        DeadlyCombo = FighterClips.ThunderCombo,
    };

    public static readonly FighterDefinition Tomas = new()
    {
        // The masked one: the quickest hands of all.
        Name = "Tomas Reyes", Price = 4000, Look = FigureLooks.Shade,
        Tempo = 0.85f, Reach = 1f, Push = 0.95f, PunchFinisherBonus = 1, KickFinisherBonus = 1,
        Ratings = new(Health: 65, Punch: 55, Kick: 50, Combo: 55, Defence: 55),
        DeadlyCombo = FighterClips.StormCombo,
    };

    public static readonly FighterDefinition Ivo = new()
    {
        // The old master: unhurried, exact, pushes people far.
        Name = "Ivo Brandt", Price = 4500, Look = FigureLooks.Master,
        Tempo = 0.95f, Reach = 1.03f, Push = 1.25f, PunchFinisherBonus = 1, KickFinisherBonus = 2,
        Ratings = new(Health: 70, Punch: 60, Kick: 60, Combo: 60, Defence: 60),
        DeadlyCombo = FighterClips.ThunderCombo,
    };

    /// <summary>In shop order: index i is the fighter stored as "playerData" + (i + 1).</summary>
    public static readonly FighterDefinition[] All = [Dario, Mika, Bruno, Lena, Tomas, Ivo];

    /// <summary>The fighter at a roster index, clamped to the roster.</summary>
    public static FighterDefinition At(int index) => All[Math.Clamp(index, 0, All.Length - 1)];
}
