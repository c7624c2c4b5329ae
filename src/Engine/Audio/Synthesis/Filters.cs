namespace Engine.Audio.Synthesis;

public enum FilterKind { LowPass, HighPass, BandPass }

/// <summary>
/// A two-pole filter (the usual audio-cookbook biquads). Its cutoff can move while it runs
/// (<see cref="Set"/>) without resetting its state, which is how filter sweeps are made.
/// </summary>
public struct Biquad
{
    float b0, b1, b2, a1, a2;
    float x1, x2, y1, y2;

    public Biquad(FilterKind kind, float cutoff, float q, int sampleRate) : this() => Set(kind, cutoff, q, sampleRate);

    public void Set(FilterKind kind, float cutoff, float q, int sampleRate)
    {
        float fc = Math.Clamp(cutoff, 10f, sampleRate * 0.45f);
        float w = 2f * MathF.PI * fc / sampleRate;
        float cos = MathF.Cos(w), alpha = MathF.Sin(w) / (2f * MathF.Max(q, 0.05f));
        float a0;
        switch (kind)
        {
            case FilterKind.HighPass:
                b0 = (1 + cos) / 2; b1 = -(1 + cos); b2 = (1 + cos) / 2;
                break;
            case FilterKind.BandPass:
                b0 = alpha; b1 = 0; b2 = -alpha;
                break;
            default:
                b0 = (1 - cos) / 2; b1 = 1 - cos; b2 = (1 - cos) / 2;
                break;
        }
        a0 = 1 + alpha;
        a1 = -2 * cos / a0;
        a2 = (1 - alpha) / a0;
        b0 /= a0; b1 /= a0; b2 /= a0;
    }

    public float Process(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1; x1 = x;
        y2 = y1; y1 = y;
        if (MathF.Abs(y) < 1e-20f) y1 = 0f; // no denormals in long tails
        return y;
    }

    /// <summary>
    /// Filters a whole buffer in place with a fixed cutoff. With <paramref name="circular"/> the
    /// filter first runs over the buffer once to settle, so a loop keeps its seam.
    /// </summary>
    public static void Apply(Span<float> buffer, FilterKind kind, float cutoff, float q, int sampleRate, bool circular = false)
    {
        var f = new Biquad(kind, cutoff, q, sampleRate);
        if (circular)
            for (int i = 0; i < buffer.Length; i++) f.Process(buffer[i]);
        for (int i = 0; i < buffer.Length; i++) buffer[i] = f.Process(buffer[i]);
    }

    /// <summary>Filters in place with the cutoff following <paramref name="cutoffAt"/> (seconds → Hz), updated every 32 samples.</summary>
    public static void ApplySweep(Span<float> buffer, FilterKind kind, Func<float, float> cutoffAt, float q, int sampleRate)
    {
        var f = new Biquad(kind, cutoffAt(0f), q, sampleRate);
        for (int i = 0; i < buffer.Length; i++)
        {
            if ((i & 31) == 0) f.Set(kind, cutoffAt(i / (float)sampleRate), q, sampleRate);
            buffer[i] = f.Process(buffer[i]);
        }
    }
}

/// <summary>A gentle 6 dB-per-octave filter.</summary>
public struct OnePole
{
    float a, z;
    readonly bool highPass;

    public OnePole(float cutoff, int sampleRate, bool highPass = false)
    {
        a = MathF.Exp(-2f * MathF.PI * Math.Clamp(cutoff, 1f, sampleRate * 0.45f) / sampleRate);
        z = 0f;
        this.highPass = highPass;
    }

    public float Process(float x)
    {
        z = x * (1 - a) + z * a;
        return highPass ? x - z : z;
    }
}
