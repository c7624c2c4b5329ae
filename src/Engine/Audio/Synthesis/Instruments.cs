namespace Engine.Audio.Synthesis;

/// <summary>Something that plays a note: adds it into a buffer at an offset.</summary>
public interface IInstrument
{
    /// <summary>Seconds the note may ring after its gate ends.</summary>
    float Tail { get; }

    void Render(Span<float> dst, int offset, float frequency, float gateSeconds, float velocity, int sampleRate, int seed);
}

/// <summary>
/// A subtractive voice: two detuned oscillators (and a sub an octave down) through a low-pass
/// whose cutoff opens with the attack and falls back, under an ADSR, with optional drive.
/// Bass, leads, pads and stabs are all made from it.
/// </summary>
public sealed class SynthVoice : IInstrument
{
    public Waveform Shape = Waveform.Saw;
    public Waveform Shape2 = Waveform.Saw;
    public float Detune = 0.08f;       // semitones between the two oscillators
    public float Mix2 = 0.5f;
    public float Sub;                  // sine an octave below
    public float PulseWidth = 0.5f;
    public float Attack = 0.005f, Decay = 0.15f, Sustain = 0.7f, Release = 0.1f;
    public float Cutoff = 1200f, CutoffEnvelope = 2000f, CutoffDecay = 0.12f, Resonance = 1f;
    public float KeyTracking = 0.5f;   // cutoff follows pitch
    public float Drive;                // 0 = clean
    public float VibratoDepth, VibratoRate = 5.5f, VibratoDelay = 0.2f;
    public float Gain = 0.5f;

    public float Tail => Release + 0.02f;

    public void Render(Span<float> dst, int offset, float frequency, float gateSeconds, float velocity, int sampleRate, int seed)
    {
        var env = new Adsr(Attack, Decay, Sustain, Release, gateSeconds);
        var a = new Oscillator(Shape, 0f, PulseWidth);
        var b = new Oscillator(Shape2, 0.37f, PulseWidth);
        var sub = new Oscillator(Waveform.Sine);
        float ratio = MathF.Pow(2f, Detune / 12f);
        var filter = new Biquad(FilterKind.LowPass, Cutoff, Resonance, sampleRate);
        float keyed = Cutoff * MathF.Pow(frequency / 220f, KeyTracking);
        int count = Math.Min(Pcm.Samples(env.Length, sampleRate), dst.Length - offset);
        float norm = Drive > 0f ? 1f / MathF.Tanh(1f + Drive) : 1f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)sampleRate;
            float f = frequency;
            if (VibratoDepth > 0f && t > VibratoDelay)
                f *= 1f + VibratoDepth * MathF.Min(1f, (t - VibratoDelay) * 3f) * MathF.Sin(2f * MathF.PI * VibratoRate * t);
            float x = a.Next(f, sampleRate) * (1f - Mix2) + b.Next(f * ratio, sampleRate) * Mix2;
            if (Sub > 0f) x += sub.Next(f * 0.5f, sampleRate) * Sub;
            if ((i & 15) == 0)
                filter.Set(FilterKind.LowPass, keyed + CutoffEnvelope * velocity * MathF.Exp(-t / CutoffDecay), Resonance, sampleRate);
            x = filter.Process(x);
            if (Drive > 0f) x = MathF.Tanh(x * (1f + Drive)) * norm;
            dst[offset + i] += x * env.At(t) * velocity * Gain;
        }
    }
}

/// <summary>
/// Two-operator FM: electric pianos (ratio 1), bells and chimes (ratio 3.5 and up), metallic
/// hits. The modulation index falls with time, so notes start bright and mellow out.
/// </summary>
public sealed class FmVoice : IInstrument
{
    public float Ratio = 1f;
    public float Index = 2f, IndexDecay = 0.3f;
    public float Attack = 0.002f, Decay = 0.8f, Sustain = 0.2f, Release = 0.3f;
    public float Gain = 0.4f;

    public float Tail => Release + 0.02f;

    public void Render(Span<float> dst, int offset, float frequency, float gateSeconds, float velocity, int sampleRate, int seed)
    {
        var env = new Adsr(Attack, Decay, Sustain, Release, gateSeconds);
        int count = Math.Min(Pcm.Samples(env.Length, sampleRate), dst.Length - offset);
        double pc = 0, pm = 0;
        double dc = frequency / (double)sampleRate, dm = frequency * Ratio / (double)sampleRate;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)sampleRate;
            float index = Index * velocity * MathF.Exp(-t / IndexDecay);
            float m = MathF.Sin((float)(pm * 2 * Math.PI)) * index;
            float x = MathF.Sin((float)(pc * 2 * Math.PI) + m);
            pc += dc; if (pc >= 1) pc -= 1;
            pm += dm; if (pm >= 1) pm -= 1;
            dst[offset + i] += x * env.At(t) * velocity * Gain;
        }
    }
}

/// <summary>A plucked string (Karplus–Strong): funk guitar chops, slap-ish bass, harp runs.</summary>
public sealed class PluckVoice : IInstrument
{
    public float Damping = 0.5f;      // 0 bright and long, 1 dull and short
    public float Mute = 0.0f;         // palm mute: shortens the note
    public float Brightness = 0.8f;   // of the exciting burst
    public float Gain = 0.5f;
    public float Release = 0.05f;

    public float Tail => Release + 0.02f;

    public void Render(Span<float> dst, int offset, float frequency, float gateSeconds, float velocity, int sampleRate, int seed)
    {
        int period = Math.Max(2, (int)(sampleRate / MathF.Max(frequency, 20f)));
        var line = new float[period];
        var noise = new NoiseGenerator(NoiseColor.White, seed);
        var tone = new OnePole(800f + 9000f * Brightness * velocity, sampleRate);
        for (int i = 0; i < period; i++) line[i] = tone.Process(noise.NextWhite());
        float mean = 0f;
        foreach (var x in line) mean += x;
        mean /= period;
        for (int i = 0; i < period; i++) line[i] -= mean;
        // Each pass round the loop blends a sample with its neighbour (the string's damping)
        // and loses a little energy; palm muting does both harder.
        float blend = Math.Clamp(0.15f + 0.35f * Damping + 0.3f * Mute, 0.05f, 0.5f);
        float loss = 0.9996f - 0.012f * Mute;
        var env = new Adsr(0.001f, 0f, 1f, Release, gateSeconds);
        int count = Math.Min(Pcm.Samples(env.Length, sampleRate), dst.Length - offset);
        int p = 0;
        for (int i = 0; i < count; i++)
        {
            int q = p + 1 == period ? 0 : p + 1;
            float y = line[p];
            line[p] = loss * ((1f - blend) * y + blend * line[q]);
            p = q;
            dst[offset + i] += y * env.At(i / (float)sampleRate) * velocity * Gain;
        }
    }
}
