using Game.Content.Fighters;
using Game.Services.Audio;
using H = Game.Content.Animation.HumanoidClips;

namespace Game.Content.Enemies;

/// <summary>
/// The six fighters as knockout opponents: each rival wears its fighter's look and fights with
/// the fighter's own punches and kicks at the fighter's tempo. Hit points and the pace of attack
/// follow the fighter's health and ratings, so a later fighter is a harder rival; a kicker's
/// chain lands harder with the legs, a puncher's with the hands.
/// </summary>
public static class RivalKinds
{
    public static readonly EnemyKind[] All = Array.ConvertAll(FighterDefinitions.All, Rival);

    /// <summary>The rival of a roster index, clamped to the roster.</summary>
    public static EnemyKind At(int fighter) => All[Math.Clamp(fighter, 0, All.Length - 1)];

    public static string NameOf(FighterDefinition fighter) => "Rival" + fighter.Look.Name;

    static EnemyKind Rival(FighterDefinition f)
    {
        var r = f.Ratings;
        int punch = 2 + r.Punch / 30 + f.PunchFinisherBonus / 2, kick = 2 + r.Kick / 30 + f.KickFinisherBonus / 2;
        return new EnemyKind
        {
            Name = NameOf(f),
            Look = f.Look,
            MaxHp = 30 + r.Health / 3,
            Attacks =
            [
                new("Jab", H.Punch1, punch - 1, 1.5f * f.Push, SoundNames.PunchHit, 0.7f * f.Reach, 0.75f * f.Reach, 1.4f),
                new("Cross", H.Punch2, punch, 2f * f.Push, SoundNames.PunchHit, 0.75f * f.Reach, 0.8f * f.Reach, 1.35f),
                new("Uppercut", H.Punch3, punch + 1, 4f * f.Push, SoundNames.HeavyHit, 0.85f * f.Reach, 0.7f * f.Reach, 1.45f, KnockDown: true),
                new("FrontKick", H.Kick1, kick - 1, 2.5f * f.Push, SoundNames.KickHit, 0.8f * f.Reach, 0.95f * f.Reach, 1.0f),
                new("Roundhouse", H.Kick2, kick, 3f * f.Push, SoundNames.KickHit, 0.85f * f.Reach, 0.95f * f.Reach, 1.25f),
                new("SideKick", H.Kick3, kick + 1, 5f * f.Push, SoundNames.HeavyHit, 0.9f * f.Reach, 1.05f * f.Reach, 1.1f, KnockDown: true),
            ],
            PickRandomAttack = true,
            DefendChance = 10f + r.Defence / 4f,
            WalkSpeed = 2.2f / f.Tempo,
            WalkBackwardSpeed = 1.5f / f.Tempo,
            AttackInterval = 1.5f - r.Combo / 200f,
            Tempo = f.Tempo,
            KnockdownTimeout = 0.7f,
            IsBoss = true,
            Names = f.Name,
        };
    }
}
