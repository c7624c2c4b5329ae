using System.Numerics;
using Engine.Core;
using Engine.Particles;
using static Game.Content.VisualEffects.EffectLayers;

namespace Game.Content.VisualEffects;

/// <summary>
/// The fight's particle effects. Sizes are chosen for the fight camera a few metres away:
/// a hot flash you read at a glance, then sparks or debris that carry the hit's direction.
/// </summary>
static class EffectTemplates
{
    static readonly Color HotWhite = new(1f, 0.98f, 0.85f);
    static readonly Color Gold = new(1f, 0.78f, 0.25f);
    static readonly Color Ember = new(1f, 0.42f, 0.08f);
    static readonly Color IceWhite = new(0.85f, 0.96f, 1f);
    static readonly Color Steel = new(0.35f, 0.65f, 1f);
    static readonly Color WoodLight = new(0.66f, 0.45f, 0.24f);
    static readonly Color WoodDark = new(0.45f, 0.28f, 0.13f);
    static readonly Color DustLight = new(0.78f, 0.7f, 0.58f, 0.75f);
    static readonly Color DustDark = new(0.62f, 0.56f, 0.47f, 0.65f);

    /// <summary>A light hit: a small white-gold flash and a spray of short sparks.</summary>
    public static SceneObject Hit()
    {
        var root = new SceneObject("HitEffect");
        Flash(root, "Flash", 0.6f, 0.12f, HotWhite, Gold);

        Sparks(root, 10, 14, radius: 0.05f, speed: new(4f, 7f), size: new(0.05f, 0.08f), life: new(0.14f, 0.26f),
            drag: 4f, gravity: 0.5f, stretch: 0.05f, colors: FadeOut(HotWhite, Gold, 0.35f));

        var stars = Layer(root, "Stars", ParticleShape.Square).Burst(3, 4);
        stars.StartSpeed = new FloatRange(1.5f, 2.5f);
        stars.StartSize = new FloatRange(0.12f, 0.18f);
        stars.StartRotation = new FloatRange(0f, 90f);
        stars.AngularVelocity = new FloatRange(-360f, 360f);
        stars.Lifetime = new FloatRange(0.2f, 0.28f);
        stars.Drag = 5f;
        stars.SizeOverLife = FloatCurve.Line(1f, 0.2f);
        stars.ColorOverLife = FadeOut(Color.White, Gold);
        stars.Additive = true;
        return root;
    }

    /// <summary>
    /// The burst where a blow lands, in three weights: a white-hot core, a shock ring, a star of
    /// sparks flying out and a few tumbling flecks. <paramref name="size"/> 1 is a jab's (a
    /// metre-wide flash held about a fifth of a second); the heavy blow's (2) is twice as wide,
    /// with twice the sparks and a slower ring.
    /// </summary>
    public static SceneObject Impact(string name, float size)
    {
        var root = new SceneObject(name);
        var edge = size >= 1.8f ? Ember : Gold;
        Flash(root, "Flash", 1.0f * size, 0.15f + 0.04f * size, HotWhite, edge);
        Ring(root, "Shock", 1.25f * size, 0.2f + 0.06f * size, startScale: 0.3f, new Color(1f, 0.95f, 0.75f, 0.85f), edge.WithAlpha(0f));
        int sparks = (int)(12 * size);
        Sparks(root, sparks, sparks + 4, radius: 0.05f * size, speed: new(4.5f * size, 8f * size), size: new(0.06f, 0.09f + 0.02f * size),
            life: new(0.18f + 0.05f * size, 0.3f + 0.08f * size), drag: 4f, gravity: 0.6f, stretch: 0.06f + 0.01f * size, colors: FadeOut(HotWhite, edge, 0.4f));
        var flecks = Layer(root, "Flecks", ParticleShape.Square).Burst((int)(3 * size), (int)(4 * size) + 1);
        flecks.StartSpeed = new FloatRange(1.5f * size, 2.8f * size);
        flecks.StartSize = new FloatRange(0.1f, 0.14f + 0.03f * size);
        flecks.StartRotation = new FloatRange(0f, 90f);
        flecks.AngularVelocity = new FloatRange(-540f, 540f);
        flecks.Lifetime = new FloatRange(0.25f, 0.36f + 0.06f * size);
        flecks.Drag = 5f;
        flecks.SizeOverLife = FloatCurve.Line(1f, 0.2f);
        flecks.ColorOverLife = FadeOut(Color.White, edge);
        flecks.Additive = true;
        return root;
    }

    /// <summary>A heavy hit: a big orange flash, a shock ring, a wide fan of fast sparks and falling embers.</summary>
    public static SceneObject HeavyHit()
    {
        var root = new SceneObject("heavyhit");
        Flash(root, "Flash", 1.15f, 0.16f, HotWhite, Ember);

        Ring(root, "Shock", 1.7f, 0.22f, startScale: 0.25f, new Color(1f, 0.85f, 0.5f, 0.55f), new Color(1f, 0.6f, 0.2f, 0f));

        Sparks(root, 22, 28, radius: 0.08f, speed: new(6f, 11f), size: new(0.06f, 0.1f), life: new(0.2f, 0.38f),
            drag: 3f, gravity: 1f, stretch: 0.06f, colors: FadeOut(HotWhite, Ember, 0.3f));

        var embers = Layer(root, "Embers", ParticleShape.Square).Burst(7, 9);
        embers.Radius = 0.1f;
        embers.StartSpeed = new FloatRange(2f, 4f);
        embers.StartSize = new FloatRange(0.08f, 0.14f);
        embers.AngularVelocity = new FloatRange(-540f, 540f);
        embers.Lifetime = new FloatRange(0.4f, 0.6f);
        embers.GravityModifier = 1.5f;
        embers.Drag = 1.5f;
        embers.ColorOverLife = new ColorGradient((0f, Gold), (0.5f, Ember), (1f, new Color(0.6f, 0.1f, 0.05f, 0f)));
        embers.Additive = true;
        return root;
    }

    /// <summary>Landing or running dust: soft puffs rolling out along the ground and a few pebbles.</summary>
    public static SceneObject Dust()
    {
        var root = new SceneObject("DustEffect");
        GroundPuffs(root, 10, 12, radius: 0.25f, cone: 20f, speed: new(1.2f, 2.2f), size: new(0.25f, 0.4f), life: new(0.45f, 0.75f),
            gravity: -0.04f, DustLight, DustDark, growTo: 1.7f);

        var pebbles = Layer(root, "Pebbles", ParticleShape.Cube).Burst(3, 5);
        pebbles.Emitter = EmitterShape.Hemisphere;
        pebbles.Radius = 0.2f;
        pebbles.StartSpeed = new FloatRange(1.5f, 2.5f);
        pebbles.StartSize = new FloatRange(0.04f, 0.06f);
        pebbles.AngularVelocity = new FloatRange(-400f, 400f);
        pebbles.Lifetime = new FloatRange(0.4f, 0.55f);
        pebbles.GravityModifier = 1.5f;
        pebbles.CollideWithGround = true;
        pebbles.GroundHeight = Ground;
        pebbles.StartColor = DustDark.WithAlpha(1f);
        pebbles.ColorOverLife = FadeOut(Color.White, Color.White, 0.7f);
        pebbles.Unlit = false;
        return root;
    }

    /// <summary>A blocked hit: a cold blue-white flash, quick steel sparks and glinting shards.</summary>
    public static SceneObject BlockSparks()
    {
        var root = new SceneObject("BlockSparks");
        Flash(root, "Flash", 0.5f, 0.1f, IceWhite, Steel);

        Sparks(root, 16, 20, radius: 0.05f, speed: new(5f, 9f), size: new(0.04f, 0.07f), life: new(0.12f, 0.24f),
            drag: 3.5f, gravity: 0.8f, stretch: 0.05f, colors: FadeOut(IceWhite, Steel, 0.3f));

        var shards = Layer(root, "Shards", ParticleShape.Square).Burst(5, 7);
        shards.StartSpeed = new FloatRange(2f, 3f);
        shards.StartSize = new FloatRange(0.06f, 0.1f);
        shards.StartRotation = new FloatRange(0f, 90f);
        shards.AngularVelocity = new FloatRange(-720f, 720f);
        shards.Lifetime = new FloatRange(0.22f, 0.32f);
        shards.Drag = 4f;
        shards.ColorOverLife = FadeOut(Color.White, Steel);
        shards.Additive = true;
        return root;
    }

    /// <summary>A box breaking: planks and chips tumbling out, bouncing on the ground, in a puff of dust.</summary>
    public static SceneObject DestroyBox()
    {
        var root = new SceneObject("DestroyBox");

        var planks = Layer(root, "Planks", ParticleShape.Cube).Burst(6, 8);
        planks.Emitter = EmitterShape.Hemisphere;
        planks.Radius = 0.25f;
        planks.StartSpeed = new FloatRange(3f, 5.5f);
        planks.StartSize = new FloatRange(0.35f, 0.55f);
        planks.CubeAspect = new Vector3(1f, 0.22f, 0.1f);
        planks.AngularVelocity = new FloatRange(300f, 720f);
        planks.Lifetime = new FloatRange(1.3f, 1.7f);
        planks.GravityModifier = 1.4f;
        planks.CollideWithGround = true;
        planks.GroundHeight = Ground;
        planks.Bounce = 0.35f;
        planks.StartColor = WoodLight;
        planks.StartColor2 = WoodDark;
        planks.ColorOverLife = FadeOut(Color.White, Color.White, 0.8f);
        planks.Unlit = false;

        var chips = Layer(root, "Chips", ParticleShape.Cube).Burst(14, 18);
        chips.Emitter = EmitterShape.Sphere;
        chips.Radius = 0.3f;
        chips.StartSpeed = new FloatRange(2f, 5f);
        chips.StartSize = new FloatRange(0.06f, 0.12f);
        chips.CubeAspect = new Vector3(1f, 0.5f, 0.5f);
        chips.AngularVelocity = new FloatRange(-900f, 900f);
        chips.Lifetime = new FloatRange(0.8f, 1.2f);
        chips.GravityModifier = 1.4f;
        chips.CollideWithGround = true;
        chips.GroundHeight = Ground;
        chips.StartColor = WoodLight;
        chips.StartColor2 = WoodDark;
        chips.ColorOverLife = FadeOut(Color.White, Color.White, 0.75f);
        chips.Unlit = false;

        var dust = Layer(root, "Dust", ParticleShape.Circle).Burst(8, 8);
        dust.Radius = 0.3f;
        dust.StartSpeed = new FloatRange(0.6f, 1.2f);
        dust.StartSize = new FloatRange(0.4f, 0.6f);
        dust.Lifetime = new FloatRange(0.6f, 0.9f);
        dust.Drag = 3f;
        dust.GravityModifier = -0.03f;
        dust.StartColor = DustLight;
        dust.StartColor2 = DustDark;
        dust.SizeOverLife = FloatCurve.Line(1f, 1.8f);
        dust.ColorOverLife = new ColorGradient((0f, new Color(1, 1, 1, 0.8f)), (1f, Color.Clear));
        dust.Unlit = false;
        return root;
    }

    /// <summary>
    /// An item vanishing: a quick cloud of puffs (a 555-per-second stream capped at 160) and
    /// twinkles. White, so a start colour (the loot tier's) tints all of it.
    /// </summary>
    public static SceneObject Poof()
    {
        var root = new SceneObject("Poof");
        var puffs = Layer(root, "Puffs", ParticleShape.Circle);
        puffs.Duration = 0.25f;
        puffs.EmissionRate = 555f;
        puffs.MaxParticles = 160;
        puffs.Radius = 0.1f;
        puffs.StartSpeed = new FloatRange(1.5f, 3f);
        puffs.StartSize = new FloatRange(0.18f, 0.3f);
        puffs.Lifetime = new FloatRange(0.35f, 0.6f);
        puffs.Drag = 5f;
        puffs.SizeOverLife = new FloatCurve((0f, 0.4f), (0.25f, 1f), (1f, 0f));
        puffs.ColorOverLife = FadeOut(Color.White, Color.White, 0.6f);

        var twinkles = Layer(root, "Twinkles", ParticleShape.Square).Burst(6, 6);
        twinkles.Radius = 0.15f;
        twinkles.StartSpeed = new FloatRange(2f, 3.5f);
        twinkles.StartSize = new FloatRange(0.08f, 0.12f);
        twinkles.StartRotation = 45f;
        twinkles.AngularVelocity = new FloatRange(-180f, 180f);
        twinkles.Lifetime = new FloatRange(0.4f, 0.6f);
        twinkles.Drag = 3f;
        twinkles.ColorOverLife = FadeOut(Color.White, Color.White, 0.5f);
        twinkles.Additive = true;
        return root;
    }
}
