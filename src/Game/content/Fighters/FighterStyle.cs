using Engine.Animation;
using Game.Content.Figures;

namespace Game.Content.Fighters;

/// <summary>
/// How one of the six fighters feels apart from the others: the figure, the tempo of the
/// attacks (clip time and attack duration both scale with it), the reach, how hard hits push,
/// and which finishers hit a point harder. Damage itself comes from the roster's ratings.
/// </summary>
public sealed record FighterStyle(
    FigureLook Look,
    float Tempo,
    float Reach,
    float Push,
    int PunchFinisherBonus,
    int KickFinisherBonus)
{
    /// <summary>In roster order: the fighter at index i of the shipped roster wears Styles[i].</summary>
    public static readonly FighterStyle[] Styles =
    [
        // The all-rounder.
        new(FigureLooks.Ryo, Tempo: 1f, Reach: 1f, Push: 1f, PunchFinisherBonus: 1, KickFinisherBonus: 1),
        // Quick and light: fast hands, long legs, soft pushes.
        new(FigureLooks.Mei, Tempo: 0.88f, Reach: 1.02f, Push: 0.85f, PunchFinisherBonus: 0, KickFinisherBonus: 1),
        // The heavy boxer: slow, short, and every hand lands hard.
        new(FigureLooks.Brock, Tempo: 1.12f, Reach: 0.97f, Push: 1.35f, PunchFinisherBonus: 2, KickFinisherBonus: 0),
        // Street kicker: a long frame and heavy kicks.
        new(FigureLooks.Kai, Tempo: 1.02f, Reach: 1.06f, Push: 1.1f, PunchFinisherBonus: 0, KickFinisherBonus: 2),
        // The masked one: the quickest hands of all.
        new(FigureLooks.Shade, Tempo: 0.85f, Reach: 1f, Push: 0.95f, PunchFinisherBonus: 1, KickFinisherBonus: 1),
        // The old master: unhurried, exact, pushes people far.
        new(FigureLooks.Master, Tempo: 0.95f, Reach: 1.03f, Push: 1.25f, PunchFinisherBonus: 1, KickFinisherBonus: 2),
    ];

    public static FighterStyle For(int fighterIndex) => Styles[Math.Clamp(fighterIndex, 0, Styles.Length - 1)];
}
