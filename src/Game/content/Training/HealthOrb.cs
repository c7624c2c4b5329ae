using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Game.Combat;
using Game.Services.Audio;
using P = Game.Content.Training.ArenaPalette;

namespace Game.Content.Training;

/// <summary>
/// A glowing orb dropped by a broken crate: it pops up, falls and rests on the ground; the
/// fighter who walks over it gets some health back. Left alone it fades with a "Poof".
/// </summary>
public sealed class HealthOrb : Component
{
    public const string TemplateName = "HealthOrb";

    public int heal = 5;
    public float pickUpRange = 0.7f;
    /// <summary>It cannot be taken while it is still flying up out of the crate.</summary>
    public float armTime = 0.5f;
    public float lifetime = 7f;
    public string pickupSFX = "Pickup";

    float born;
    SceneObject? player;

    // A pooled orb starts over each time it is taken.
    protected override void OnEnable()
    {
        born = Time.time;
        player = SceneObject.FindWithTag("Player");
    }

    protected override void Update()
    {
        float age = Time.time - born;
        if (age >= lifetime)
        {
            Vanish();
            return;
        }
        if (age < armTime) return;
        if (player == null || !player.IsAlive)
        {
            player = SceneObject.FindWithTag("Player");
            if (player == null) return;
        }
        // Taken when the fighter's body reaches it: measured from the orb to the fighter's upright line.
        var d = Transform.Position - player.Transform.Position;
        float flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        if (flat > pickUpRange || d.Y > 2f || d.Y < -0.5f) return;
        var health = player.GetComponent<HealthSystem>();
        health?.AddHealth(heal);
        GlobalAudioPlayer.PlaySFXAtPosition(pickupSFX, Transform.Position);
        Vanish();
    }

    void Vanish()
    {
        GlobalEffects.Spawn("Poof", Transform.Position);
        ObjectPools.Release(SceneObject);
    }

    public static SceneObject Build()
    {
        var orb = new SceneObject("Health Orb") { Layer = Layers.Item };
        var body = orb.AddComponent<Rigidbody>();
        body.Mass = 0.3f;
        body.Drag = 0.4f;
        body.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionZ;
        orb.AddComponent<SphereCollider>().Radius = 0.18f;
        Prim.Part(orb, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.26f), P.OrbCore).Glow();
        Prim.Part(orb, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.42f), P.OrbGlow.WithAlpha(0.35f)).Glow();
        Prim.Part(orb, PrimitiveShape.Box, Vector3.Zero, new Vector3(0.2f, 0.06f, 0.27f), Color.White).Glow();
        Prim.Part(orb, PrimitiveShape.Box, Vector3.Zero, new Vector3(0.06f, 0.2f, 0.27f), Color.White).Glow();
        Prim.Shadow(orb, 0.22f, 0.4f);
        Sparkle(orb.Transform);
        orb.AddComponent<HealthOrb>();
        return orb;
    }

    static void Sparkle(Transform orb)
    {
        var obj = new SceneObject("Sparkle");
        obj.Transform.SetParent(orb, worldPositionStays: false);
        var ps = obj.AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.EmissionRate = 14f;
        ps.MaxParticles = 16;
        ps.Emitter = EmitterShape.Sphere;
        ps.Radius = 0.22f;
        ps.Shape = ParticleShape.Circle;
        ps.StartSpeed = new FloatRange(0.2f, 0.5f);
        ps.StartSize = new FloatRange(0.05f, 0.09f);
        ps.Lifetime = new FloatRange(0.4f, 0.7f);
        ps.GravityModifier = -0.06f;
        ps.Additive = true;
        ps.StartColor = P.OrbCore;
        ps.ColorOverLife = new ColorGradient((0f, Color.White), (1f, Color.Clear));
    }
}

/// <summary>Spawns a pooled effect by name, quietly doing nothing when the effect library is not installed.</summary>
static class GlobalEffects
{
    public static void Spawn(string name, Vector3 at)
    {
        var library = Runtime.Current.System<EffectLibrary>();
        if (library.Has(name)) library.Spawn(name, at);
    }
}
