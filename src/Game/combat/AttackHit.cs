using Engine.Core;

namespace Game.Combat;

/// <summary>
/// One blow as it lands: the read-only attack it was made from, who struck, which way the
/// striker faced, and the frame it landed on. A value, so hitting allocates nothing.
/// </summary>
public readonly struct AttackHit
{
    public AttackHit(DamageObject attack, SceneObject? inflictor, DIRECTION direction, int frame)
    {
        Attack = attack;
        Inflictor = inflictor;
        Direction = direction;
        Frame = frame;
    }

    /// <summary>A hit landing now.</summary>
    public AttackHit(DamageObject attack, SceneObject? inflictor, DIRECTION direction)
        : this(attack, inflictor, direction, Time.frameCount) { }

    public DamageObject Attack { get; }
    /// <summary>The unit that struck; may be gone by the time a late receiver looks.</summary>
    public SceneObject? Inflictor { get; }
    public DIRECTION Direction { get; }
    public int Frame { get; }
}

/// <summary>Something attacks can hit. Every unit, prop and target takes an <see cref="AttackHit"/>.</summary>
public interface IDamagable<in T>
{
    void Hit(T damage);
}

/// <summary>A unit whose health ran out; its health component calls it.</summary>
public interface IDeathReceiver
{
    void Death();
}
