namespace Engine.Audio.Synthesis;

/// <summary>A gain over time, from the start of a note (seconds).</summary>
public interface IEnvelope
{
    float At(float t);
    /// <summary>Seconds after which the envelope stays at 0.</summary>
    float Length { get; }
}

/// <summary>Attack, decay to a sustain level while the gate is held, then release.</summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release, float Gate) : IEnvelope
{
    public float Length => Gate + Release;

    public float At(float t)
    {
        if (t < 0f) return 0f;
        if (t < Gate) return Held(t);
        float r = t - Gate;
        if (r >= Release) return 0f;
        float k = 1f - r / MathF.Max(Release, 1e-5f);
        return Held(Gate) * k * k;
    }

    float Held(float t)
    {
        if (t < Attack) return t / MathF.Max(Attack, 1e-5f);
        t -= Attack;
        if (t < Decay)
        {
            float k = t / MathF.Max(Decay, 1e-5f);
            return 1f - (1f - Sustain) * (1f - (1f - k) * (1f - k));
        }
        return Sustain;
    }
}

/// <summary>A short linear attack, then an exponential fall with time constant <see cref="Decay"/>,
/// faded to 0 over the last 10 % of <see cref="Length"/>.</summary>
public readonly record struct ExpDecay(float Attack, float Decay, float Length) : IEnvelope
{
    public static ExpDecay Of(float decay, float attack = 0.002f) => new(attack, decay, attack + decay * 7f);

    public float At(float t)
    {
        if (t < 0f || t >= Length) return 0f;
        float g = t < Attack ? t / MathF.Max(Attack, 1e-5f) : MathF.Exp(-(t - Attack) / MathF.Max(Decay, 1e-5f));
        float tailStart = Length * 0.9f;
        if (t > tailStart) g *= (Length - t) / (Length - tailStart);
        return g;
    }
}

/// <summary>A frequency that glides from <see cref="From"/> to <see cref="To"/> over <see cref="Time"/> seconds, then holds.</summary>
public readonly record struct Sweep(float From, float To, float Time, bool Exponential = true)
{
    public static Sweep Constant(float frequency) => new(frequency, frequency, 0f);

    public float At(float t)
    {
        if (Time <= 0f || t >= Time) return To;
        if (t <= 0f) return From;
        float k = t / Time;
        if (Exponential && From > 0f && To > 0f) return From * MathF.Pow(To / From, k);
        return From + (To - From) * k;
    }
}
