namespace Engine.Audio.Synthesis;

/// <summary>Buffer helpers: rendering voices into buffers, mixing, fades, levels.</summary>
public static class Pcm
{
    public const int DefaultSampleRate = 44100;

    public static int Samples(float seconds, int sampleRate) => Math.Max(0, (int)MathF.Round(seconds * sampleRate));

    /// <summary>Adds an oscillator voice: frequency from <paramref name="pitch"/>, gain from <paramref name="envelope"/>.</summary>
    public static void AddTone(Span<float> dst, int sampleRate, float start, Waveform shape, Sweep pitch, IEnvelope envelope,
        float gain, float vibratoDepth = 0f, float vibratoRate = 5f, float pulseWidth = 0.5f)
    {
        var osc = new Oscillator(shape, 0f, pulseWidth);
        int from = Samples(start, sampleRate);
        int count = Math.Min(Samples(envelope.Length, sampleRate), dst.Length - from);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)sampleRate;
            float f = pitch.At(t);
            if (vibratoDepth > 0f) f *= 1f + vibratoDepth * MathF.Sin(2f * MathF.PI * vibratoRate * t);
            dst[from + i] += osc.Next(f, sampleRate) * envelope.At(t) * gain;
        }
    }

    /// <summary>Adds a noise burst, optionally filtered, shaped by <paramref name="envelope"/>.</summary>
    public static void AddNoise(Span<float> dst, int sampleRate, float start, NoiseColor color, IEnvelope envelope, float gain, int seed,
        FilterKind? filter = null, float cutoff = 1000f, float q = 0.707f, float cutoffEnd = -1f)
    {
        var noise = new NoiseGenerator(color, seed);
        int from = Samples(start, sampleRate);
        int count = Math.Min(Samples(envelope.Length, sampleRate), dst.Length - from);
        var f = filter.HasValue ? new Biquad(filter.Value, cutoff, q, sampleRate) : default;
        float length = MathF.Max(envelope.Length, 1e-4f);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)sampleRate;
            float x = noise.Next();
            if (filter.HasValue)
            {
                if (cutoffEnd > 0f && (i & 31) == 0)
                    f.Set(filter.Value, cutoff * MathF.Pow(cutoffEnd / cutoff, t / length), q, sampleRate);
                x = f.Process(x);
            }
            dst[from + i] += x * envelope.At(t) * gain;
        }
    }

    /// <summary>Adds <paramref name="src"/> × <paramref name="gain"/> into <paramref name="dst"/> from <paramref name="offset"/> samples, clipped to the end.</summary>
    public static void Mix(Span<float> dst, ReadOnlySpan<float> src, float gain = 1f, int offset = 0)
    {
        int n = Math.Min(src.Length, dst.Length - offset);
        for (int i = Math.Max(0, -offset); i < n; i++) dst[offset + i] += src[i] * gain;
    }

    /// <summary>Adds <paramref name="src"/> × <paramref name="gain"/> into a loop from <paramref name="offset"/>, wrapping what runs past the end to the start.</summary>
    public static void MixWrapped(Span<float> loop, ReadOnlySpan<float> src, float gain, int offset)
    {
        int n = loop.Length;
        int j = ((offset % n) + n) % n;
        for (int i = 0; i < src.Length; i++)
        {
            loop[j] += src[i] * gain;
            if (++j == n) j = 0;
        }
    }

    /// <summary>
    /// Turns a loop so it begins at its quietest sample within the first <paramref name="maxShift"/>
    /// samples: the first play then starts from near silence. The loop itself is unchanged.
    /// </summary>
    public static void RotateToQuietStart(Span<float> loop, int maxShift)
    {
        int best = 0;
        for (int i = 1; i < Math.Min(maxShift, loop.Length); i++)
            if (MathF.Abs(loop[i]) < MathF.Abs(loop[best])) best = i;
        if (best == 0) return;
        var head = loop[..best].ToArray();
        loop[best..].CopyTo(loop);
        head.CopyTo(loop[^best..]);
    }

    public static void Gain(Span<float> buffer, float gain)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= gain;
    }

    /// <summary>Raised-cosine fades at both ends, so a clip starts and stops without a click.</summary>
    public static void Fade(Span<float> buffer, int sampleRate, float fadeIn, float fadeOut)
    {
        int a = Math.Min(Samples(fadeIn, sampleRate), buffer.Length);
        for (int i = 0; i < a; i++) buffer[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / a);
        int b = Math.Min(Samples(fadeOut, sampleRate), buffer.Length);
        int n = buffer.Length;
        for (int i = 0; i < b; i++) buffer[n - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / b);
    }

    /// <summary>Removes a constant offset (which would click at start and end).</summary>
    public static void RemoveDc(Span<float> buffer)
    {
        if (buffer.Length == 0) return;
        double sum = 0;
        foreach (var x in buffer) sum += x;
        float mean = (float)(sum / buffer.Length);
        for (int i = 0; i < buffer.Length; i++) buffer[i] -= mean;
    }

    public static float Peak(ReadOnlySpan<float> buffer)
    {
        float p = 0f;
        foreach (var x in buffer) p = MathF.Max(p, MathF.Abs(x));
        return p;
    }

    public static float Rms(ReadOnlySpan<float> buffer)
    {
        if (buffer.Length == 0) return 0f;
        double sum = 0;
        foreach (var x in buffer) sum += (double)x * x;
        return (float)Math.Sqrt(sum / buffer.Length);
    }

    public static float ToDb(float linear) => linear <= 1e-9f ? -180f : 20f * MathF.Log10(linear);

    public static float FromDb(float db) => MathF.Pow(10f, db / 20f);

    /// <summary>Scales so the highest peak sits at <paramref name="peakDb"/> dBFS. A silent buffer is left alone.</summary>
    public static void NormalizePeak(Span<float> buffer, float peakDb)
    {
        float p = Peak(buffer);
        if (p > 1e-9f) Gain(buffer, FromDb(peakDb) / p);
    }

    /// <summary>
    /// Brings a clip to a loudness: scaled towards <paramref name="rmsDb"/> (RMS over its loud
    /// part), with peaks held under <paramref name="peakDb"/> by a limiter (which may use
    /// <paramref name="work"/>, when not empty, a buffer at least as long, instead of one of its own).
    /// </summary>
    public static void Master(Span<float> buffer, int sampleRate, float rmsDb, float peakDb, bool loop = false, Span<float> work = default)
    {
        if (loop) RemoveDc(buffer); // one-shots keep their faded ends at 0
        float rms = ActiveRms(buffer);
        if (rms <= 1e-9f) return;
        Gain(buffer, FromDb(rmsDb) / rms);
        float ceiling = FromDb(peakDb - 0.3f);
        Effects.Limit(buffer, sampleRate, ceiling, circular: loop, work: work);
        float p = Peak(buffer);
        float hard = FromDb(peakDb);
        if (p > hard) Gain(buffer, hard / p);
    }

    /// <summary>RMS over the part of the clip within 30 dB of its peak (a long quiet tail does not count).</summary>
    public static float ActiveRms(ReadOnlySpan<float> buffer)
    {
        float peak = Peak(buffer);
        if (peak <= 1e-9f) return 0f;
        int block = 512;
        double sum = 0;
        long count = 0;
        float gate = peak * 0.0316f;
        for (int start = 0; start < buffer.Length; start += block)
        {
            var part = buffer.Slice(start, Math.Min(block, buffer.Length - start));
            if (Peak(part) < gate) continue;
            foreach (var x in part) sum += (double)x * x;
            count += part.Length;
        }
        return count == 0 ? 0f : (float)Math.Sqrt(sum / count);
    }
}
