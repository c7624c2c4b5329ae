using System.Numerics;
using Engine.Core;

namespace Engine.Particles;

/// <summary>How the renderer draws each particle of a system.</summary>
public enum ParticleShape
{
    /// <summary>A camera-facing square with edge <see cref="Particle.Size"/>, rolled by <see cref="Particle.Rotation"/>.</summary>
    Square,
    /// <summary>A camera-facing disc with diameter <see cref="Particle.Size"/>.</summary>
    Circle,
    /// <summary>A camera-facing streak <see cref="Particle.Size"/> wide, stretched along the velocity:
    /// its length is Size + speed × <see cref="ParticleSystem.SparkStretch"/>, its head at the position.</summary>
    Spark,
    /// <summary>A small box with edges Size × <see cref="ParticleSystem.CubeAspect"/>, turned by
    /// <see cref="Particle.Rotation"/> degrees about <see cref="Particle.Axis"/>.</summary>
    Cube,
}

/// <summary>
/// One live particle. Positions and velocities are in the system's simulation space: world
/// units, or the emitter's local units (see <see cref="ParticleSystem.SimulationToWorld"/>).
/// </summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    /// <summary>Colour now: start colour times the colour over life (alpha included).</summary>
    public Color Color;
    public Color StartColor;
    /// <summary>Size now: start size times the size over life.</summary>
    public float Size;
    public float StartSize;
    /// <summary>Degrees: the roll of a billboard, or the turn of a cube about <see cref="Axis"/>.</summary>
    public float Rotation;
    /// <summary>Degrees per second.</summary>
    public float AngularVelocity;
    /// <summary>Unit axis a cube tumbles about.</summary>
    public Vector3 Axis;
    public float Age;
    public float Lifetime;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}

/// <summary>A value drawn uniformly between two bounds each time a particle is born.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Draw() => Min == Max ? Min : GameRandom.Cosmetic.Range(Min, Max);
}

/// <summary>Particles emitted at once at a time of the system's cycle.</summary>
public readonly record struct ParticleBurst(float Time, int MinCount, int MaxCount)
{
    public ParticleBurst(float time, int count) : this(time, count, count) { }

    public int Draw() => MaxCount <= MinCount ? MinCount : GameRandom.Cosmetic.Range(MinCount, MaxCount + 1);
}
