using Engine.Animation;
using Game.Content.Definitions;

namespace Game.Content.Enemies;

/// <summary>
/// One attack of an enemy kind: the trigger and clip it plays, what it does to the player, and
/// its hit box (metres for a figure of height 1; the kind's height scales them).
/// </summary>
public sealed record EnemyAttack(
    string Trigger,
    AnimationClip Clip,
    int Damage,
    float KnockBack,
    string HitSound,
    float Size,
    float Distance,
    float Height,
    bool KnockDown = false,
    bool Unblockable = false);

/// <summary>
/// An enemy kind: how it looks and how it fights. One definition per kind; its installer turns
/// it into a template named <see cref="TemplateName"/>, and a level names kinds, never code.
/// </summary>
public sealed record EnemyKind
{
    public required string Name { get; init; }
    public required FigureLook Look { get; init; }
    public required int MaxHp { get; init; }
    public required EnemyAttack[] Attacks { get; init; }
    public bool PickRandomAttack { get; init; }
    /// <summary>Percent chance, 0 to 100, to block a blow.</summary>
    public float DefendChance { get; init; }
    public bool CanDefendDuringAttack { get; init; }
    public float WalkSpeed { get; init; } = 1.95f;
    public float WalkBackwardSpeed { get; init; } = 1.2f;
    public float AttackInterval { get; init; } = 1.2f;
    /// <summary>How long its attacks take against their clips (above 1 slower, below 1 quicker).</summary>
    public float Tempo { get; init; } = 1f;
    public float KnockdownTimeout { get; init; } = 0.9f;
    public float Mass { get; init; } = 70f;
    public bool IsBoss { get; init; }
    /// <summary>Takes up weapons it walks over (boxes and knives it throws, the rest it swings).</summary>
    public bool PicksUpWeapons { get; init; }
    /// <summary>Breathes fire (its attack list holds the fire breath).</summary>
    public bool BreathesFire { get; init; }
    /// <summary>Names it may go by, one a line.</summary>
    public string Names { get; init; } = "";

    /// <summary>The template a level's waves spawn this kind from.</summary>
    public string TemplateName => TemplateOf(Name);

    public static string TemplateOf(string kind) => "Enemy" + kind;

    /// <summary>The faults of this definition, one line each, naming the kind and the field.</summary>
    public void Check(List<string> faults)
    {
        var f = DefinitionFaults.For(faults, "Enemy kind", Name);
        f.Named(nameof(Name), Name);
        if (MaxHp < 1) f.Add(nameof(MaxHp), $"is {MaxHp}; it needs at least 1");
        if (Attacks.Length == 0) f.Add(nameof(Attacks), "is empty; an enemy needs one attack at least");
        if (DefendChance is < 0f or > 100f) f.Add(nameof(DefendChance), $"is {DefendChance}; chances run from 0 to 100");
        f.Positive(nameof(Tempo), Tempo);
        f.Positive(nameof(WalkSpeed), WalkSpeed);
        f.Positive(nameof(WalkBackwardSpeed), WalkBackwardSpeed);
        f.Positive(nameof(Mass), Mass);
        if (!(AttackInterval >= 0f)) f.Add(nameof(AttackInterval), $"is {AttackInterval}; it cannot be negative");
        var triggers = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < Attacks.Length; i++)
        {
            var a = Attacks[i];
            string at = $"Attacks[{i}]";
            if (string.IsNullOrEmpty(a.Trigger) || !triggers.Add(a.Trigger)) f.Add($"{at}.Trigger", $"\"{a.Trigger}\" is empty or used twice");
            if (a.Damage < 1) f.Add($"{at}.Damage", $"is {a.Damage}; it must hurt");
            f.Positive($"{at}.Size", a.Size);
            bool lands = false;
            foreach (var e in a.Clip.Events) lands |= e.Operation == "Check4Hit";
            if (!lands) f.Add($"{at}.Clip", $"\"{a.Clip.Name}\" never calls \"Check4Hit\"");
        }
    }
}
