namespace Engine.Audio.Synthesis;

public enum NoiseColor { White, Pink, Brown }

/// <summary>Seeded noise: the same seed gives the same samples on every machine.</summary>
public struct NoiseGenerator
{
    uint state;
    float b0, b1, b2, brown;

    public NoiseGenerator(NoiseColor color, int seed)
    {
        Color = color;
        state = (uint)seed * 2654435761u ^ 0x9E3779B9u;
        if (state == 0) state = 1;
        b0 = b1 = b2 = brown = 0f;
    }

    public NoiseColor Color { get; }

    /// <summary>A uniform value in -1..1.</summary>
    public float NextWhite()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / 16777216f) - 1f;
    }

    public float Next()
    {
        float w = NextWhite();
        switch (Color)
        {
            case NoiseColor.Pink:
                // Paul Kellett's economy filter: -3 dB per octave within a fraction of a dB.
                b0 = 0.99765f * b0 + w * 0.0990460f;
                b1 = 0.96300f * b1 + w * 0.2965164f;
                b2 = 0.57000f * b2 + w * 1.0526913f;
                return (b0 + b1 + b2 + w * 0.1848f) * 0.25f;
            case NoiseColor.Brown:
                brown = (brown + 0.02f * w) / 1.02f;
                return brown * 3.5f;
            default:
                return w;
        }
    }
}
