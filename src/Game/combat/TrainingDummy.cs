using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Particles;
using Engine.Physics;
using Game.Services.Audio;

namespace Game.Combat;

/// <summary>A target that reacts to hits without health: it flinches, sounds, sparks and is pushed.</summary>
public sealed class TrainingDummy : Component, IDamagable<DamageObject>
{
    public string HitSound = "";
    public ParticleSystem[] Particles = [];
    public Animator? animator;
    public Vector3 addForce;

    Rigidbody? body;

    protected override void Start()
    {
        animator = GetComponent<Animator>() ?? animator;
        body = GetComponent<Rigidbody>();
    }

    public void Hit(DamageObject d)
    {
        animator?.SetTrigger("Hit");
        GlobalAudioPlayer.PlaySFXAtPosition(HitSound, Transform.Position);
        float s = d.inflictor != null && d.inflictor.Transform.Position.X < Transform.Position.X ? -1f : 1f;
        addForce = Vector3.UnitX * s * -d.knockBackForce;
        foreach (var p in Particles) p?.Play();
    }

    protected override void FixedUpdate()
    {
        if (addForce.Length() <= 0f) return;
        if (body != null) body.Velocity = addForce;
        addForce = Vector3.Zero;
    }
}
