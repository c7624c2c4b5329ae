using Engine.Core;
using Engine.Particles;

namespace Game.Content.VisualEffects;

/// <summary>Small helpers the effect templates are written with: one child emitter per layer.</summary>
static class EffectLayers
{
    /// <summary>Height of the fight lanes' ground; debris bounces there.</summary>
    public const float Ground = 0f;

    public static ParticleSystem Layer(SceneObject root, string name, ParticleShape shape)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(root.Transform, worldPositionStays: false);
        var ps = child.AddComponent<ParticleSystem>();
        ps.Shape = shape;
        ps.Duration = 0.1f;
        ps.Looping = false;
        ps.Space = SimulationSpace.World;
        return ps;
    }

    /// <summary>One burst at the start: most effects are a single punch of particles.</summary>
    public static ParticleSystem Burst(this ParticleSystem ps, int min, int max)
    {
        ps.Bursts.Add(new ParticleBurst(0f, min, max));
        ps.MaxParticles = Math.Max(max, 1);
        return ps;
    }

    /// <summary>A single flash: one still disc that swells and fades at the effect's centre.</summary>
    public static ParticleSystem Flash(SceneObject root, string name, float size, float life, Color core, Color edge)
    {
        var ps = Layer(root, name, ParticleShape.Circle).Burst(1, 1);
        ps.Emitter = EmitterShape.Point;
        ps.StartSpeed = 0f;
        ps.StartSize = size;
        ps.Lifetime = life;
        ps.SizeOverLife = new FloatCurve((0f, 0.55f), (0.3f, 1f), (1f, 0.2f));
        ps.ColorOverLife = new ColorGradient((0f, core), (0.4f, edge), (1f, edge.WithAlpha(0f)));
        ps.Additive = true;
        return ps;
    }

    /// <summary>A spray of glowing sparks, stretched along their flight so they read as streaks.</summary>
    public static ParticleSystem Sparks(SceneObject root, int min, int max, float radius, FloatRange speed, FloatRange size,
        FloatRange life, float drag, float gravity, float stretch, ColorGradient colors)
    {
        var ps = Layer(root, "Sparks", ParticleShape.Spark).Burst(min, max);
        ps.Radius = radius;
        ps.StartSpeed = speed;
        ps.StartSize = size;
        ps.Lifetime = life;
        ps.Drag = drag;
        ps.GravityModifier = gravity;
        ps.SparkStretch = stretch;
        ps.ColorOverLife = colors;
        ps.Additive = true;
        return ps;
    }

    /// <summary>One still ring that swells from <paramref name="startScale"/> of its size while it fades: a shock wave, a glow on the floor.</summary>
    public static ParticleSystem Ring(SceneObject root, string name, float size, float life, float startScale, Color from, Color to)
    {
        var ps = Layer(root, name, ParticleShape.Circle).Burst(1, 1);
        ps.Emitter = EmitterShape.Point;
        ps.StartSpeed = 0f;
        ps.StartSize = size;
        ps.Lifetime = life;
        ps.SizeOverLife = new FloatCurve((0f, startScale), (1f, 1f));
        ps.ColorOverLife = new ColorGradient((0f, from), (1f, to));
        ps.Additive = true;
        return ps;
    }

    /// <summary>Soft lit puffs rolling out along the floor from a ring round the centre, growing as they thin (dust, smoke).</summary>
    public static ParticleSystem GroundPuffs(SceneObject root, int min, int max, float radius, float cone, FloatRange speed,
        FloatRange size, FloatRange life, float gravity, Color light, Color dark, float growTo)
    {
        var ps = Layer(root, "Puffs", ParticleShape.Circle).Burst(min, max);
        ps.Emitter = EmitterShape.Ring;
        ps.Radius = radius;
        ps.ConeAngle = cone;
        ps.StartSpeed = speed;
        ps.StartSize = size;
        ps.Lifetime = life;
        ps.Drag = 4f;
        ps.GravityModifier = gravity;
        ps.StartColor = light;
        ps.StartColor2 = dark;
        ps.SizeOverLife = new FloatCurve((0f, 0.6f), (1f, growTo));
        ps.ColorOverLife = new ColorGradient((0f, Color.White), (0.5f, new Color(1, 1, 1, 0.8f)), (1f, Color.Clear));
        ps.Unlit = false;
        return ps;
    }

    public static ColorGradient FadeOut(Color start, Color mid, float holdUntil = 0.5f) =>
        new((0f, start), (holdUntil, mid), (1f, mid.WithAlpha(0f)));

    /// <summary>
    /// Glowing embers rising out of an open barrel of the given radius, looping; scenery fires
    /// of every street use it.
    /// </summary>
    public static ParticleSystem BarrelFire(SceneObject on, float radius)
    {
        var ps = on.AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.EmissionRate = 38f;
        ps.MaxParticles = 64;
        ps.Lifetime = new FloatRange(0.55f, 1.2f);
        ps.StartSpeed = new FloatRange(0.55f, 1.3f);
        ps.StartSize = new FloatRange(0.13f, 0.3f);
        ps.Emitter = EmitterShape.Cone;
        ps.Radius = radius;
        ps.ConeAngle = 13f;
        ps.GravityModifier = -0.08f;
        ps.Shape = ParticleShape.Circle;
        ps.Additive = true;
        ps.StartColor = Color.FromHex("#ffb347");
        ps.StartColor2 = Color.FromHex("#ff5e3a");
        ps.SizeOverLife = FloatCurve.Line(1f, 0.2f);
        ps.ColorOverLife = new ColorGradient((0f, Color.White), (0.6f, new Color(1f, 0.8f, 0.6f, 0.8f)), (1f, new Color(1f, 0.4f, 0.2f, 0f)));
        return ps;
    }
}
