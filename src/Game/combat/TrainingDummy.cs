/*
 * Plays a hit's effects at once and stores its push in addForce, which the next physics step hands
 * to UnitMotion once.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Particles;
using Engine.Physics;
using Game.Services.Audio;

namespace Game.Combat;

/// <summary>A target that reacts to hits without health: it flinches, sounds, sparks and is pushed.</summary>
public sealed class TrainingDummy : Component, IDamagable<AttackHit>
{
    public string HitSound = "";
    public ParticleSystem[] Particles = [];
    public Animator? animator;
    public Vector3 addForce;

    UnitMotion? motion;

    protected override void Start()
    {
        animator = GetComponent<Animator>() ?? animator;
        // Without a Rigidbody motion stays null, and the stored push is cleared unused.
        if (GetComponent<Rigidbody>() != null) motion = UnitMotion.Of(SceneObject);
    }

    public void Hit(AttackHit hit)
    {
        animator?.SetTrigger("Hit");
        GlobalAudioPlayer.PlaySFXAtPosition(HitSound, Transform.Position);
        var inflictor = hit.Inflictor;
        // The two signs push away from the inflictor: one at smaller x gives s = -1, so a force of
        // 5 becomes +5. With no inflictor the push goes toward smaller x.
        float s = inflictor != null && inflictor.Transform.Position.X < Transform.Position.X ? -1f : 1f;
        addForce = Vector3.UnitX * s * -hit.Attack.knockBackForce;
        foreach (var p in Particles) p?.Play();
        HitImpact.Landed(SceneObject, hit);
    }

    protected override void FixedUpdate()
    {
        if (addForce.Length() <= 0f) return;
        motion?.Request(addForce, MotionKind.Knockback);
        addForce = Vector3.Zero;
    }
}
