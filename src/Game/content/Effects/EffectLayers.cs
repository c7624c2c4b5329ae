using Engine.Core;
using Engine.Particles;

namespace Game.Content;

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

    public static ColorGradient FadeOut(Color start, Color mid, float holdUntil = 0.5f) =>
        new((0f, start), (holdUntil, mid), (1f, mid.WithAlpha(0f)));
}
