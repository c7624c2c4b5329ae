/*
 * Defines the street's enemies as plain data, one shared EnemyKind instance each, gathered in an
 * array and looked up by name. EnemyTemplates.Build copies a kind's numbers onto a new enemy, and
 * EnemyController.Build turns each attack's trigger into an animator state, so a trigger must be
 * unique within its kind but may recur across kinds. Controllers are cached by Name, so two kinds
 * sharing a name would also share one controller. Attack sizes, distances and heights are for a
 * figure of height 1 and are multiplied by the look's height.
 */
using Game.Services.Audio;
using Game.Content.Figures;
using Game.Content.Sounds;
using C = Game.Content.Enemies.EnemyClips;
using H = Game.Content.Animation.HumanoidClips;

namespace Game.Content.Enemies;

/// <summary>
/// The enemies of the street, each one readable at a glance: the brawler trades punches, the
/// kicker is quick and long-legged, the heavy blocks a lot and hits hard, the biker shoves and
/// keeps at arm's length (he will throw what he finds once there is something to throw), and
/// the boss is a head taller than everyone and floors people.
/// </summary>
public static class EnemyKinds
{
    /// <summary>
    /// Walk speeds, knockdown timeout and mass are left to the EnemyKind defaults. In each attack
    /// the numbers after the clip are damage and knockback, and those after the sound are hit box
    /// size, distance and height.
    /// </summary>
    public static readonly EnemyKind Brawler = new()
    {
        Name = "Brawler",
        Look = FigureLooks.Thug,
        MaxHp = 22,
        Attacks =
        [
            new("Jab", H.Punch1, 2, 1.5f, SoundNames.PunchHit, 0.7f, 0.75f, 1.4f),
            new("Cross", H.Punch2, 2, 2f, SoundNames.PunchHit, 0.75f, 0.8f, 1.35f),
            new("Uppercut", H.Punch3, 3, 4f, SoundNames.HeavyHit, 0.85f, 0.7f, 1.45f),
        ],
        DefendChance = 10f,
        AttackInterval = 1.6f,
        Tempo = 1.1f,
        Names = "Vinnie\nSal\nKnuckles\nDuke\nMarco\nTony",
    };

    /// <summary>
    /// Tempo 0.9 plays the attack clips at 1 / 0.9, about 1.11 times their speed, and shortens each
    /// attack record's duration to 0.9 of its clip.
    /// </summary>
    public static readonly EnemyKind Kicker = new()
    {
        Name = "Kicker",
        Look = FigureLooks.Ninja,
        MaxHp = 18,
        Attacks =
        [
            new("FrontKick", H.Kick1, 2, 2.5f, SoundNames.KickHit, 0.8f, 0.95f, 1.0f),
            new("Roundhouse", H.Kick2, 2, 3f, SoundNames.KickHit, 0.85f, 0.95f, 1.25f),
            new("SideKick", H.Kick3, 3, 5f, SoundNames.HeavyHit, 0.9f, 1.05f, 1.1f),
        ],
        DefendChance = 15f,
        WalkSpeed = 2.6f,
        WalkBackwardSpeed = 1.8f,
        AttackInterval = 1.0f,
        Tempo = 0.9f,
        KnockdownTimeout = 0.6f,
        Names = "Kage\nRen\nShiro\nHayate\nJin",
    };

    /// <summary>
    /// Overhead floors its victim but leaves Unblockable false, unlike the boss's Charge.
    /// </summary>
    public static readonly EnemyKind Heavy = new()
    {
        Name = "Heavy",
        Look = FigureLooks.Brute,
        MaxHp = 32,
        Attacks =
        [
            new("BodyBlow", C.BodyBlow, 3, 2.5f, SoundNames.PunchHit, 0.9f, 0.85f, 1.0f),
            new("Overhead", C.Overhead, 5, 5f, SoundNames.HeavyHit, 1.0f, 0.85f, 1.2f, KnockDown: true),
        ],
        DefendChance = 45f,
        CanDefendDuringAttack = true,
        WalkSpeed = 1.4f,
        WalkBackwardSpeed = 0.9f,
        AttackInterval = 2.0f,
        Tempo = 1.15f,
        KnockdownTimeout = 1.2f,
        Mass = 110f,
        Names = "Tank\nBoulder\nMoose\nGrizz",
    };

    /// <summary>
    /// PicksUpWeapons also makes the template build prewarm the throws.
    /// </summary>
    public static readonly EnemyKind Thrower = new()
    {
        Name = "Thrower",
        Look = FigureLooks.Biker,
        MaxHp = 20,
        Attacks =
        [
            new("Shove", C.Shove, 2, 6f, SoundNames.PunchHit, 0.9f, 0.8f, 1.3f),
            new("Jab", H.Punch1, 2, 1.5f, SoundNames.PunchHit, 0.7f, 0.75f, 1.4f),
            new("Hook", H.Punch2, 2, 2f, SoundNames.PunchHit, 0.75f, 0.8f, 1.35f),
        ],
        PickRandomAttack = true,
        PicksUpWeapons = true,
        DefendChance = 20f,
        WalkSpeed = 2.1f,
        AttackInterval = 1.7f,
        Names = "Spike\nRusty\nChains\nDizzy",
    };

    /// <summary>
    /// BreathesFire and the fire attack belong together: the flag makes the template build add the
    /// fire component and prewarm its effect, while the attack entry supplies the trigger, clip and
    /// damage.
    /// </summary>
    public static readonly EnemyKind Boss = new()
    {
        Name = "Boss",
        Look = FigureLooks.Boss,
        MaxHp = 56,
        Attacks =
        [
            new("Jab", H.Punch1, 3, 2f, SoundNames.PunchHit, 0.8f, 0.8f, 1.4f),
            new("Uppercut", H.Punch3, 4, 4f, SoundNames.HeavyHit, 0.9f, 0.75f, 1.45f),
            new("SideKick", H.Kick3, 4, 6f, SoundNames.HeavyHit, 1.0f, 1.05f, 1.1f),
            new("Charge", C.Charge, 5, 7f, SoundNames.HeavyHit, 1.1f, 1.0f, 1.2f, KnockDown: true, Unblockable: true),
            // A cone of fire down the lane: long, unblockable, it floors whoever it reaches.
            new(EnemyWeapons.FireTrigger, EnemyWeapons.FireBreath, 4, 5f, SoundNames.HeavyHit, 1.5f, 1.5f, 1.2f, KnockDown: true, Unblockable: true),
        ],
        BreathesFire = true,
        PickRandomAttack = true,
        DefendChance = 35f,
        WalkSpeed = 1.8f,
        AttackInterval = 1.5f,
        Tempo = 1.1f,
        KnockdownTimeout = 0.7f,
        Mass = 120f,
        IsBoss = true,
        Names = "Big Sal\nThe Don",
    };

    /// <summary>
    /// Must stay below the kinds: static fields initialise in textual order, so a kind declared
    /// after this array would enter it as null.
    /// </summary>
    public static readonly EnemyKind[] All = [Brawler, Kicker, Heavy, Thrower, Boss];

    /// <summary>
    /// Matches Name exactly, case included, and not TemplateName: "Boss" finds the boss, while
    /// "boss" and "EnemyBoss" give null.
    /// </summary>
    public static EnemyKind? Find(string name)
    {
        foreach (var k in All) if (k.Name == name) return k;
        return null;
    }
}
