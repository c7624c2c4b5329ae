/*
 * Synthesises drum hits from decaying tones and filtered noise and mixes them into a caller's
 * buffer. Render sizes a scratch buffer from Tail, lets the method for the current Kind add its
 * layers there, then fades the result and mixes it in at the offset. The drum methods only add to
 * or reshape that scratch span, so it must be silent when they begin. Tune, Decay, Gain and Drive
 * are read anew on each Render, so a change affects later notes only.
 */
namespace Engine.Audio.Synthesis;

public enum DrumKind { Kick, Snare, ClosedHat, OpenHat, Clap, Tom, Rim }

/// <summary>Synthesised drums. <see cref="Tune"/> scales the pitch; the note's frequency is ignored
/// except by the tom, which is tuned by it.</summary>
public sealed class DrumVoice : IInstrument
{
    public DrumVoice(DrumKind kind) => Kind = kind;

    public DrumKind Kind { get; }
    public float Tune = 1f;
    public float Decay = 1f;   // scales the natural decay
    public float Gain = 0.8f;
    public float Drive = 0.6f; // kick and snare body saturation

    /// <summary>
    /// Decay stretches this length along with the envelopes that use it, so a longer ring is not
    /// cut short: a kick at Decay 2 gets 1.2 s.
    /// </summary>
    public float Tail => Kind switch
    {
        DrumKind.Kick => 0.6f,
        DrumKind.OpenHat => 0.6f,
        DrumKind.Tom => 0.6f,
        _ => 0.35f,
    } * Decay;

    /// <summary>
    /// The gate time is not read: a drum rings for its Tail however long the note is held.
    /// </summary>
    public void Render(Span<float> dst, int offset, float frequency, float gateSeconds, float velocity, int sampleRate, int seed)
    {
        // Cut to the room left after the offset; a note starting at or past the end of dst gives n
        // <= 0 and adds nothing.
        int n = Math.Min(Pcm.Samples(Tail, sampleRate), dst.Length - offset);
        if (n <= 0) return;
        // A pooled buffer: a long drum's note is big enough to count as a large object, and a
        // song plays hundreds of them.
        var rented = System.Buffers.ArrayPool<float>.Shared.Rent(n);
        var note = rented.AsSpan(0, n);
        // A rented array may be longer than n and hold old samples, and the layers add to what is
        // there.
        note.Clear();
        switch (Kind)
        {
            case DrumKind.Kick: Kick(note, sampleRate, seed); break;
            case DrumKind.Snare: Snare(note, sampleRate, seed); break;
            case DrumKind.ClosedHat: Hat(note, sampleRate, seed, 0.035f); break;
            case DrumKind.OpenHat: Hat(note, sampleRate, seed, 0.22f); break;
            case DrumKind.Clap: Clap(note, sampleRate, seed); break;
            case DrumKind.Tom: Tom(note, sampleRate, frequency); break;
            default: Rim(note, sampleRate, seed); break;
        }
        Pcm.Fade(note, sampleRate, 0f, 0.01f);
        // Velocity and Gain come after the saturation, so a softer hit is quieter but keeps the
        // same grit.
        Pcm.Mix(dst, note, velocity * Gain, offset);
        System.Buffers.ArrayPool<float>.Shared.Return(rented);
    }

    void Kick(Span<float> b, int sr, int seed)
    {
        Pcm.AddTone(b, sr, 0f, Waveform.Sine, new Sweep(160f * Tune, 48f * Tune, 0.07f), new ExpDecay(0.001f, 0.16f * Decay, 0.55f * Decay), 1f);
        Pcm.AddTone(b, sr, 0f, Waveform.Sine, new Sweep(320f * Tune, 120f * Tune, 0.02f), ExpDecay.Of(0.012f, 0.0005f), 0.35f);
        Pcm.AddNoise(b, sr, 0f, NoiseColor.White, ExpDecay.Of(0.003f, 0.0003f), 0.25f, seed, FilterKind.HighPass, 2500f);
        // Runs last to saturate the summed layers; the default Drive of 0.6 gives 2.2 here.
        if (Drive > 0f) Effects.SoftClip(b, 1f + Drive * 2f);
    }

    void Snare(Span<float> b, int sr, int seed)
    {
        Pcm.AddTone(b, sr, 0f, Waveform.Triangle, new Sweep(260f * Tune, 185f * Tune, 0.03f), ExpDecay.Of(0.05f * Decay, 0.001f), 0.6f);
        Pcm.AddTone(b, sr, 0f, Waveform.Sine, new Sweep(340f * Tune, 320f * Tune, 0.03f), ExpDecay.Of(0.03f * Decay, 0.001f), 0.3f);
        Pcm.AddNoise(b, sr, 0f, NoiseColor.White, ExpDecay.Of(0.045f * Decay, 0.001f), 0.75f, seed, FilterKind.HighPass, 1400f, 0.6f);
        Pcm.AddNoise(b, sr, 0f, NoiseColor.White, ExpDecay.Of(0.12f * Decay, 0.002f), 0.2f, seed + 1, FilterKind.BandPass, 5000f, 0.8f);
        if (Drive > 0f) Effects.SoftClip(b, 1f + Drive);
    }

    void Hat(Span<float> b, int sr, int seed, float decay)
    {
        // Six detuned squares (a metallic cluster) plus noise, kept to the top of the spectrum.
        float[] ratios = [2f, 3f, 4.16f, 5.43f, 6.79f, 8.21f];
        var env = ExpDecay.Of(decay * Decay, 0.0005f);
        foreach (var r in ratios) Pcm.AddTone(b, sr, 0f, Waveform.Square, Sweep.Constant(r * 310f * Tune), env, 0.12f);
        Pcm.AddNoise(b, sr, 0f, NoiseColor.White, env, 0.5f, seed);
        // The squares' fundamentals, 620 to about 2545 Hz at Tune 1, lie below both cutoffs, so
        // mainly overtones and noise remain.
        Biquad.Apply(b, FilterKind.HighPass, 7000f, 0.7f, sr);
        Biquad.Apply(b, FilterKind.HighPass, 5000f, 0.7f, sr);
    }

    void Clap(Span<float> b, int sr, int seed)
    {
        // Bursts at 0, 11 and 22 ms, then the longer tail at 33 ms; separate seeds keep them from
        // repeating the same noise. Only the tail follows Decay, and Tune has no effect.
        for (int i = 0; i < 3; i++)
            Pcm.AddNoise(b, sr, i * 0.011f, NoiseColor.White, ExpDecay.Of(0.006f, 0.0005f), 0.8f, seed + i, FilterKind.BandPass, 1300f, 1.2f);
        Pcm.AddNoise(b, sr, 0.033f, NoiseColor.White, ExpDecay.Of(0.09f * Decay, 0.001f), 0.7f, seed + 9, FilterKind.BandPass, 1200f, 1.0f);
    }

    void Tom(Span<float> b, int sr, float frequency)
    {
        // Zero, negative or NaN frequencies fall back to 110 Hz, which at Tune 1 sweeps from 176
        // down to 110.
        float f = (frequency > 0f ? frequency : 110f) * Tune;
        Pcm.AddTone(b, sr, 0f, Waveform.Sine, new Sweep(f * 1.6f, f, 0.05f), ExpDecay.Of(0.18f * Decay, 0.001f), 1f);
        if (Drive > 0f) Effects.SoftClip(b, 1f + Drive);
    }

    void Rim(Span<float> b, int sr, int seed)
    {
        Pcm.AddTone(b, sr, 0f, Waveform.Triangle, Sweep.Constant(1700f * Tune), ExpDecay.Of(0.012f, 0.0003f), 0.8f);
        Pcm.AddTone(b, sr, 0f, Waveform.Sine, Sweep.Constant(480f * Tune), ExpDecay.Of(0.02f, 0.0003f), 0.5f);
        Pcm.AddNoise(b, sr, 0f, NoiseColor.White, ExpDecay.Of(0.004f, 0.0003f), 0.3f, seed, FilterKind.HighPass, 3000f);
    }
}
