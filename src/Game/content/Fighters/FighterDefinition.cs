using Engine.Animation;
using Game.Content.Animation;
using Game.Content.Definitions;
using Game.Progression;
using Game.Progression.Levels;

namespace Game.Content.Fighters;

/// <summary>Every attack a fighter has, by name: the chains, the running, jump and ground attacks, the combo.</summary>
public sealed record FighterAttackRows
{
    public required AttackDesign Punch1 { get; init; }
    public required AttackDesign Punch2 { get; init; }
    public required AttackDesign Punch3 { get; init; }
    public required AttackDesign Kick1 { get; init; }
    public required AttackDesign Kick2 { get; init; }
    public required AttackDesign Kick3 { get; init; }
    public required AttackDesign RunningPunch { get; init; }
    public required AttackDesign RunningKick { get; init; }
    public required AttackDesign JumpPunch { get; init; }
    public required AttackDesign JumpKick { get; init; }
    public required AttackDesign GroundPunch { get; init; }
    public required AttackDesign GroundKick { get; init; }
    public required AttackDesign Combo { get; init; }

    public AttackDesign[] PunchChain => [Punch1, Punch2, Punch3];
    public AttackDesign[] KickChain => [Kick1, Kick2, Kick3];

    /// <summary>Each row with its field name, for checks.</summary>
    public (string Field, AttackDesign Attack)[] Named =>
    [
        (nameof(Punch1), Punch1), (nameof(Punch2), Punch2), (nameof(Punch3), Punch3),
        (nameof(Kick1), Kick1), (nameof(Kick2), Kick2), (nameof(Kick3), Kick3),
        (nameof(RunningPunch), RunningPunch), (nameof(RunningKick), RunningKick),
        (nameof(JumpPunch), JumpPunch), (nameof(JumpKick), JumpKick),
        (nameof(GroundPunch), GroundPunch), (nameof(GroundKick), GroundKick), (nameof(Combo), Combo),
    ];
}

/// <summary>
/// One fighter of the roster, whole: its name and price, how it looks, how it feels (the tempo
/// of its attacks, its reach, how hard it pushes, which finishers hit harder), its starting
/// ratings and its attacks. The shop record, the template and the attack records are all made
/// from this one definition.
/// </summary>
public sealed record FighterDefinition
{
    public required string Name { get; init; }
    /// <summary>Eggs to buy it; the first fighter is free.</summary>
    public required float Price { get; init; }
    public required FigureLook Look { get; init; }
    /// <summary>Attack durations and clip time scale with it (above 1 slower).</summary>
    public float Tempo { get; init; } = 1f;
    /// <summary>Reach of the hit boxes, as a share of the standard reach.</summary>
    public float Reach { get; init; } = 1f;
    /// <summary>How hard its hits push, as a share of the standard push.</summary>
    public float Push { get; init; } = 1f;
    /// <summary>Extra damage of the punch and kick finishers.</summary>
    public int PunchFinisherBonus { get; init; }
    public int KickFinisherBonus { get; init; }
    /// <summary>The ratings it starts with (0 to 100 each); upgrades raise them in its stored record.</summary>
    public required FighterRatings Ratings { get; init; }
    public FighterAttackRows Attacks { get; init; } = FighterAttacks.Standard;
    /// <summary>Its deadly combo, in "CombatVariety" order (an index of the deadly-combo clips).</summary>
    public int DeadlyCombo { get; init; }

    /// <summary>A fresh shop record (locked) of this fighter, as the menus keep it.</summary>
    public PlayerInfo ToRecord() => new()
    {
        name = Name,
        price = Price,
        health = Ratings.Health,
        punchPower = Ratings.Punch,
        kickPower = Ratings.Kick,
        comboPower = Ratings.Combo,
        defenceSkills = Ratings.Defence,
        locked = 1,
    };

    public void Check(List<string> faults)
    {
        var f = DefinitionFaults.For(faults, "Fighter", Name);
        f.Named(nameof(Name), Name);
        if (!(Price >= 0f)) f.Add(nameof(Price), $"is {Price}; it cannot be negative");
        f.Positive(nameof(Tempo), Tempo);
        f.Positive(nameof(Reach), Reach);
        f.Positive(nameof(Push), Push);
        f.Rating("Ratings.Health", Ratings.Health);
        f.Rating("Ratings.Punch", Ratings.Punch);
        f.Rating("Ratings.Kick", Ratings.Kick);
        f.Rating("Ratings.Combo", Ratings.Combo);
        f.Rating("Ratings.Defence", Ratings.Defence);
        if (Ratings.Health < 1) f.Add("Ratings.Health", "is 0; a fighter needs hit points");
        if ((uint)DeadlyCombo >= (uint)FighterClips.DeadlyCombos.Length)
            f.Add(nameof(DeadlyCombo), $"is {DeadlyCombo}; there are deadly combos 0 to {FighterClips.DeadlyCombos.Length - 1}");
        foreach (var (field, a) in Attacks.Named)
        {
            if (!HasClip(a.Trigger)) f.Add($"Attacks.{field}.Trigger", $"\"{a.Trigger}\" has no clip");
            f.Positive($"Attacks.{field}.Size", a.Size);
        }
    }

    static bool HasClip(string trigger)
    {
        foreach (var (t, _) in FighterTriggers.Attacks) if (t == trigger) return true;
        return false;
    }
}
