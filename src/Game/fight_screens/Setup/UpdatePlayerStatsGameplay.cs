using Engine.Core;
using Game.Combat;
using Game.Combat.Player;
using Game.Progression;
using Game.Progression.Levels;
using Game.Services.Screens;

namespace Game.FightScreens.Setup;

/// <summary>
/// Turns the fighter's ratings (its stored record, upgrades included) into the damage of its
/// attacks when the fighter is enabled: every punch, kick and combo record gets a tenth of the
/// matching power, rounded down (<c>punchPower</c> 45 gives 4), plus the bonus its design adds;
/// weapon records keep theirs. The ratings are the fight's loadout's; without them, the
/// fighter's entry of the screen manager's fighter list.
/// </summary>
public sealed class UpdatePlayerStatsGameplay : Component
{
    public PlayerCombat? pc;
    /// <summary>The effective ratings the fight was loaded with; null reads the fighter list.</summary>
    public FighterRatings? ratings;

    protected override void OnEnable()
    {
        pc ??= GetComponent<PlayerCombat>();
        var r = ratings ?? FromFighterList();
        if (pc == null || r == null) return;
        AssignPunchPower(r);
        AssignKickPower(r);
        AssignComboPower(r);
    }

    /// <summary>The damage a rating gives an attack of this type: a tenth of the matching power, and never nothing (a rating under 10 still hurts).</summary>
    public static int DamageFor(AttackTypes type, FighterRatings r) => Math.Max(1, PowerFor(type, r) / 10);

    static int PowerFor(AttackTypes type, FighterRatings r) => type switch
    {
        AttackTypes.Punch => r.Punch,
        AttackTypes.Combo => r.Combo,
        _ => r.Kick,
    };

    public void AssignPunchPower(FighterRatings r) => Rate(AttackTypes.Punch, r);

    public void AssignKickPower(FighterRatings r) => Rate(AttackTypes.Kick, r);

    public void AssignComboPower(FighterRatings r) => Rate(AttackTypes.Combo, r);

    // Every record of the fighter's combat whose own type is this one gets its damage again.
    void Rate(AttackTypes type, FighterRatings r)
    {
        var c = pc!;
        RateAll(c.PunchCombo, type, r);
        RateAll(c.KickCombo, type, r);
        RateAll(c.PlayerCombos, type, r);
        RateAll(c.joyStickKicks, type, r);
        RateAll(c.joyStickPunches, type, r);
        c.JumpKickData = Rated(c.JumpKickData, type, r);
        c.GroundPunchData = Rated(c.GroundPunchData, type, r);
        c.GroundKickData = Rated(c.GroundKickData, type, r);
        c.RunningKick = Rated(c.RunningKick, type, r);
        c.RunningPunch = Rated(c.RunningPunch, type, r);
        c.jumpPunchData = Rated(c.jumpPunchData, type, r);
        c.comboKick1 = Rated(c.comboKick1, type, r);
        c.comboKick2 = Rated(c.comboKick2, type, r);
        c.comboKick3 = Rated(c.comboKick3, type, r);
        c.comboPunch1 = Rated(c.comboPunch1, type, r);
        c.comboPunch2 = Rated(c.comboPunch2, type, r);
        c.comboPunch3 = Rated(c.comboPunch3, type, r);
    }

    static void RateAll(DamageObject[] records, AttackTypes type, FighterRatings r)
    {
        for (int i = 0; i < records.Length; i++) records[i] = Rated(records[i], type, r)!;
    }

    // Records are read-only content: a re-rated one is a copy, made only when its damage changes.
    static DamageObject? Rated(DamageObject? d, AttackTypes type, FighterRatings r)
    {
        if (d == null || d.AttackType != type) return d;
        int damage = DamageFor(type, r) + d.bonusDamage;
        return d.damage == damage ? d : d with { damage = damage };
    }

    FighterRatings? FromFighterList()
    {
        var menus = UIMenusManager.instance;
        var health = GetComponent<HealthSystem>();
        if (menus == null || menus.IsDestroyed || health == null) return null;
        var list = menus.playerInfoList;
        return (uint)health.playerID < (uint)list.Count ? FighterRatings.Of(list[health.playerID]) : null;
    }
}
