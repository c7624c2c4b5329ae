using Engine.Animation;

namespace Game.Combat;

/// <summary>
/// One attack as content describes it. Read-only: a fighter's or weapon's record is shared by
/// every use of the attack and never changes during a fight. Who struck, which way and when
/// travel beside it in the <see cref="AttackHit"/> made each time it lands. The fight's set-up
/// makes re-rated copies with <c>with</c>.
/// </summary>
public sealed record DamageObject
{
    public DamageObject() { }

    public DamageObject(int damage) => this.damage = damage;

    public string animTrigger { get; init; } = "";
    public int damage { get; init; }
    /// <summary>What the attack's design adds over the damage its fighter's rating gives (a chain's finisher hits harder).</summary>
    public int bonusDamage { get; init; }
    public float duration { get; init; } = 1f;
    public float comboResetTime { get; init; } = 0.5f;
    public float forwardForce { get; init; }
    public float knockBackForce { get; init; }
    public string hitSFX { get; init; } = "";
    public bool knockDown { get; init; }
    public bool slowMotionEffect { get; init; }
    public bool DefenceOverride { get; init; }
    public bool combo { get; init; }
    public bool deadlyCombos { get; init; }
    public AttackTypes AttackType { get; init; } = AttackTypes.Kick;
    public bool isGroundAttack { get; init; }
    public AnimationClip? animationClip { get; init; }
    public float animationSpeed { get; init; } = 1f;
    public float CollSize { get; init; }
    public float collDistance { get; init; }
    public float collHeight { get; init; }
    public float hitTime { get; init; }
}
