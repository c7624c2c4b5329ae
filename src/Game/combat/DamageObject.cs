using Engine.Animation;
using Engine.Core;

namespace Game.Combat;

/// <summary>
/// One attack. Records are shared, not copied: a fighter's attack is the same object every
/// time it is used, and the attacker writes itself into <see cref="inflictor"/>.
/// </summary>
public sealed class DamageObject
{
    public string animTrigger = "";
    public int damage;
    public float duration = 1f;
    public float comboResetTime = 0.5f;
    public float forwardForce;
    public float knockBackForce;
    public string hitSFX = "";
    public bool knockDown;
    public bool slowMotionEffect;
    public bool DefenceOverride;
    public bool combo;
    public bool deadlyCombos;
    public AttackTypes AttackType = AttackTypes.Kick;
    public bool isGroundAttack;
    public AnimationClip? animationClip;
    public float animationSpeed = 1f;
    public float CollSize;
    public float collDistance;
    public float collHeight;
    public float hitTime;
    public SceneObject? inflictor;

    public DamageObject(int damage, SceneObject? inflictor)
    {
        this.damage = damage;
        this.inflictor = inflictor;
    }
}

/// <summary>Something that attacks can hit.</summary>
public interface IDamagable<in T>
{
    void Hit(T damage);
}
