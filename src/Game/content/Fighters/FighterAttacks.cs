using Game.Services.Audio;
using T = Game.Content.Animation.FighterTriggers;

using Game.Combat;
using Game.Combat.Player;
using Game.Content.Animation;
using Game.Content.Sounds;
using Game.FightScreens.Setup;
using Game.Progression.Levels;

namespace Game.Content.Fighters;

/// <summary>
/// One attack as designed, before a fighter's style is laid over it. Reach, height and size
/// are metres for a figure of height 1 (1.8 m); the duration is the clip's length.
/// </summary>
public sealed record AttackDesign(
    string Trigger,
    AttackTypes Type,
    float ChainWindow,
    float ForwardForce,
    float KnockBack,
    string HitSound,
    float Size,
    float Distance,
    float Height,
    bool KnockDown = false,
    bool SlowMotion = false,
    bool Finisher = false,
    bool GroundAttack = false,
    bool Combo = false)
{
    public float ClipLength => FighterTriggers.ClipOf(Trigger).Length;
}

/// <summary>The player's attack designs, the standard rows of them, and a fighter's records made from them.</summary>
public static class FighterAttacks
{
    // Fists reach about 0.8 m in front of the body at shoulder height; legs about 0.95 m at the hips.
    public static readonly AttackDesign Jab = new(T.Punch1, AttackTypes.Punch, 0.45f, 1.5f, 1.5f, SoundNames.PunchHit, 0.7f, 0.75f, 1.4f);
    public static readonly AttackDesign Cross = new(T.Punch2, AttackTypes.Punch, 0.45f, 2f, 2f, SoundNames.PunchHit, 0.75f, 0.8f, 1.35f);
    public static readonly AttackDesign Uppercut = new(T.Punch3, AttackTypes.Punch, 0.3f, 3f, 5f, SoundNames.HeavyHit, 0.85f, 0.7f, 1.45f, KnockDown: true, Finisher: true);
    public static readonly AttackDesign FrontKick = new(T.Kick1, AttackTypes.Kick, 0.45f, 1.5f, 2.5f, SoundNames.KickHit, 0.8f, 0.9f, 1.0f);
    public static readonly AttackDesign Roundhouse = new(T.Kick2, AttackTypes.Kick, 0.4f, 2f, 3f, SoundNames.KickHit, 0.85f, 0.9f, 1.25f);
    public static readonly AttackDesign SideKick = new(T.Kick3, AttackTypes.Kick, 0.3f, 3f, 7f, SoundNames.HeavyHit, 0.9f, 1.0f, 1.1f, KnockDown: true, SlowMotion: true, Finisher: true);
    public static readonly AttackDesign RunningPunch = new(T.RunningPunch, AttackTypes.Punch, 0.3f, 7f, 6f, SoundNames.HeavyHit, 0.85f, 0.85f, 1.3f, KnockDown: true, Finisher: true);
    public static readonly AttackDesign RunningKick = new(T.RunningKick, AttackTypes.Kick, 0.3f, 8f, 8f, SoundNames.HeavyHit, 0.95f, 1.0f, 1.1f, KnockDown: true, Finisher: true);
    // Jump attacks are tested every frame of the fall: a tall box that reaches down to the feet.
    public static readonly AttackDesign JumpPunch = new(T.JumpPunch, AttackTypes.Punch, 0.3f, 0f, 4f, SoundNames.PunchHit, 1.2f, 0.7f, 0.6f);
    public static readonly AttackDesign JumpKick = new(T.JumpKick, AttackTypes.Kick, 0.3f, 0f, 6f, SoundNames.KickHit, 1.2f, 0.85f, 0.6f, KnockDown: true);
    // On a body lying on the floor: a low box well in front.
    public static readonly AttackDesign GroundPunch = new(T.GroundPunch, AttackTypes.Punch, 0.3f, 0f, 1f, SoundNames.PunchHit, 0.9f, 0.9f, 0.35f, GroundAttack: true);
    public static readonly AttackDesign GroundKick = new(T.GroundKick, AttackTypes.Kick, 0.3f, 0f, 1f, SoundNames.KickHit, 0.9f, 0.85f, 0.3f, GroundAttack: true);
    // The enemy is pulled to half a metre in front; five hits, none of them blockable.
    public static readonly AttackDesign ComboAttack = new(T.Combo1, AttackTypes.Combo, 0.3f, 0f, 2f, SoundNames.HeavyHit, 1.1f, 0.55f, 1.2f, Combo: true);

    /// <summary>The attacks every fighter has unless its definition says otherwise.</summary>
    public static readonly FighterAttackRows Standard = new()
    {
        Punch1 = Jab, Punch2 = Cross, Punch3 = Uppercut,
        Kick1 = FrontKick, Kick2 = Roundhouse, Kick3 = SideKick,
        RunningPunch = RunningPunch, RunningKick = RunningKick,
        JumpPunch = JumpPunch, JumpKick = JumpKick,
        GroundPunch = GroundPunch, GroundKick = GroundKick,
        Combo = ComboAttack,
    };

    /// <summary>A fighter's record of one design: damage from its ratings (<see cref="UpdatePlayerStatsGameplay.DamageFor"/>) and its finisher bonus, the fighter's tempo, reach and push.</summary>
    public static DamageObject Record(AttackDesign a, FighterDefinition style, FighterRatings ratings)
    {
        float reach = style.Reach * style.Look.Height;
        int bonus = !a.Finisher ? 0 : a.Type == AttackTypes.Punch ? style.PunchFinisherBonus : style.KickFinisherBonus;
        return new DamageObject(UpdatePlayerStatsGameplay.DamageFor(a.Type, ratings) + bonus)
        {
            bonusDamage = bonus,
            animTrigger = a.Trigger,
            duration = a.ClipLength * style.Tempo,
            comboResetTime = a.ChainWindow,
            forwardForce = a.ForwardForce,
            knockBackForce = a.KnockBack * style.Push,
            hitSFX = a.HitSound,
            knockDown = a.KnockDown,
            slowMotionEffect = a.SlowMotion,
            DefenceOverride = a.Combo,
            combo = a.Combo,
            AttackType = a.Type,
            isGroundAttack = a.GroundAttack,
            animationClip = FighterTriggers.ClipOf(a.Trigger),
            animationSpeed = 1f / style.Tempo,
            CollSize = a.Size * reach,
            collDistance = a.Distance * reach,
            collHeight = a.Height * style.Look.Height,
        };
    }

    /// <summary>
    /// Fills every attack record of a fighter's combat; the combo button gets the combos of
    /// <paramref name="combos"/> (indexes of <see cref="FighterTriggers.Combos"/>; the first
    /// alone when none are given), each the fighter's own combo design on that combo's clip.
    /// </summary>
    public static void Fill(PlayerCombat combat, FighterDefinition style, FighterRatings ratings, int[]? combos = null)
    {
        var rows = style.Attacks;
        combat.PunchCombo = Records(rows.PunchChain, style, ratings);
        combat.KickCombo = Records(rows.KickChain, style, ratings);
        combat.PlayerCombos = ComboRecords(rows.Combo, combos is { Length: > 0 } ? combos : [0], style, ratings);
        combat.RunningPunch = Record(rows.RunningPunch, style, ratings);
        combat.RunningKick = Record(rows.RunningKick, style, ratings);
        combat.jumpPunchData = Record(rows.JumpPunch, style, ratings);
        combat.JumpKickData = Record(rows.JumpKick, style, ratings);
        combat.GroundPunchData = Record(rows.GroundPunch, style, ratings);
        combat.GroundKickData = Record(rows.GroundKick, style, ratings);
        combat.DeadCombo = DeadlyCombos(style, ratings);
        // The three-input combo and stick records are only given damage by the fight's set-up;
        // they carry their type so that set-up finds the right power.
        combat.comboPunch1 = Typed(AttackTypes.Punch, ratings);
        combat.comboPunch2 = Typed(AttackTypes.Punch, ratings);
        combat.comboPunch3 = Typed(AttackTypes.Punch, ratings);
        combat.comboKick1 = Typed(AttackTypes.Kick, ratings);
        combat.comboKick2 = Typed(AttackTypes.Kick, ratings);
        combat.comboKick3 = Typed(AttackTypes.Kick, ratings);
    }

    static DamageObject[] ComboRecords(AttackDesign combo, int[] combos, FighterDefinition style, FighterRatings ratings)
    {
        var records = new DamageObject[combos.Length];
        for (int i = 0; i < combos.Length; i++)
        {
            int c = Math.Clamp(combos[i], 0, FighterTriggers.Combos.Length - 1);
            records[i] = Record(c == 0 ? combo : combo with { Trigger = FighterTriggers.Combos[c] }, style, ratings);
        }
        return records;
    }

    static DamageObject[] Records(AttackDesign[] designs, FighterDefinition style, FighterRatings ratings)
    {
        var records = new DamageObject[designs.Length];
        for (int i = 0; i < designs.Length; i++) records[i] = Record(designs[i], style, ratings);
        return records;
    }

    /// <summary>The trigger an enemy's reaction to deadly combo <paramref name="variety"/> answers to, after "Attack".</summary>
    public static string DeadlyTrigger(int variety) => "Deadly" + variety;

    /// <summary>
    /// One record per deadly combo, in "CombatVariety" order: every blow of the animation lands
    /// with it. A combo record, so the enemy plays its paired reaction, nobody blocks it, and it
    /// never takes an enemy's last hit points.
    /// </summary>
    static DamageObject[] DeadlyCombos(FighterDefinition style, FighterRatings ratings)
    {
        float reach = style.Reach * style.Look.Height;
        var records = new DamageObject[FighterClips.DeadlyCombos.Length];
        for (int i = 0; i < records.Length; i++)
            records[i] = new DamageObject(Math.Max(2, ratings.Combo / 10) + 2)
            {
                animTrigger = DeadlyTrigger(i),
                duration = FighterClips.DeadlyCombos[i].Length,
                knockBackForce = 1f,
                hitSFX = SoundNames.HeavyHit,
                DefenceOverride = true,
                combo = true,
                deadlyCombos = true,
                AttackType = AttackTypes.Combo,
                animationClip = FighterClips.DeadlyCombos[i],
                CollSize = 1.5f * reach,
                collDistance = 0.6f * reach,
                collHeight = 1.1f * style.Look.Height,
            };
        return records;
    }

    static DamageObject Typed(AttackTypes type, FighterRatings ratings) => new(UpdatePlayerStatsGameplay.DamageFor(type, ratings)) { AttackType = type };
}
