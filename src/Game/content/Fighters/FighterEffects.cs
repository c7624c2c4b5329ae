using Engine.Core;
using Engine.Particles;
using static Game.Content.VisualEffects.EffectLayers;

namespace Game.Content.Fighters;

/// <summary>The fighter's own effects: the glow of a revive and the dark dust of the combo button.</summary>
static class FighterEffects
{
    public const string Revive = "ReviveEffect";
    public const string BlackDust = "BlackDustEffect";

    static readonly Color Gold = new(1f, 0.86f, 0.35f);
    static readonly Color WarmWhite = new(1f, 0.98f, 0.88f);
    static readonly Color Aqua = new(0.45f, 0.95f, 1f);
    static readonly Color Soot = new(0.16f, 0.13f, 0.15f, 0.8f);
    static readonly Color Smoke = new(0.3f, 0.26f, 0.3f, 0.65f);

    /// <summary>Back on the feet: a swelling golden glow, a ring at the floor and motes rising past the body.</summary>
    public static SceneObject ReviveGlow()
    {
        var root = new SceneObject(Revive);
        var glow = Flash(root, "Glow", 2.2f, 0.7f, WarmWhite, Gold);
        glow.SizeOverLife = new FloatCurve((0f, 0.3f), (0.35f, 1f), (1f, 0.6f));

        Ring(root, "Ring", 2.6f, 0.6f, startScale: 0.2f, Gold.WithAlpha(0.7f), Aqua.WithAlpha(0f));

        var motes = Layer(root, "Motes", ParticleShape.Square);
        motes.Duration = 0.6f;
        motes.EmissionRate = 60f;
        motes.MaxParticles = 48;
        motes.Emitter = EmitterShape.Ring;
        motes.Radius = 0.5f;
        motes.ConeAngle = 10f;
        motes.StartSpeed = new FloatRange(1.2f, 2.2f);
        motes.StartSize = new FloatRange(0.06f, 0.11f);
        motes.StartRotation = 45f;
        motes.AngularVelocity = new FloatRange(-200f, 200f);
        motes.Lifetime = new FloatRange(0.6f, 1.0f);
        motes.GravityModifier = -0.35f;
        motes.Drag = 1.5f;
        motes.ColorOverLife = FadeOut(WarmWhite, Gold, 0.4f);
        motes.Additive = true;
        return root;
    }

    /// <summary>The combo button: dark smoke bursting out along the floor around the fighter's feet.</summary>
    public static SceneObject DarkDust()
    {
        var root = new SceneObject(BlackDust);
        GroundPuffs(root, 14, 18, radius: 0.3f, cone: 15f, speed: new(1.8f, 3f), size: new(0.3f, 0.5f), life: new(0.5f, 0.85f),
            gravity: -0.05f, Soot, Smoke, growTo: 1.9f);

        var sparks = Sparks(root, 8, 10, radius: 0.2f, speed: new(3f, 5f), size: new(0.04f, 0.06f), life: new(0.2f, 0.35f),
            drag: 3f, gravity: 0f, stretch: 0.05f, colors: FadeOut(Aqua, new Color(0.5f, 0.3f, 1f), 0.3f));
        sparks.Emitter = EmitterShape.Hemisphere;
        return root;
    }
}
