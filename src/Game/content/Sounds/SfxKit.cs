using Engine.Audio.Synthesis;

namespace Game.Content.Sounds;

/// <summary>Building blocks shared by the effect recipes: impacts, whooshes, bells, voices, levelling.</summary>
static class SfxKit
{
    public const int Rate = Pcm.DefaultSampleRate;

    public static float[] New(float seconds) => new float[Pcm.Samples(seconds, Rate)];

    /// <summary>Cleans the low end, levels the clip and fades its ends so it never clicks.</summary>
    public static float[] Finish(float[] b, float rmsDb = -15f, float peakDb = -1.2f, float fadeOut = 0.02f)
    {
        Biquad.Apply(b, FilterKind.HighPass, 28f, 0.707f, Rate);
        Pcm.Fade(b, Rate, 0.0015f, fadeOut);
        Pcm.Master(b, Rate, rmsDb, peakDb);
        Pcm.Fade(b, Rate, 0.0015f, fadeOut);
        return b;
    }

    /// <summary>Variation between takes of the same sound: a pitch factor within ±<paramref name="spread"/>.</summary>
    public static float Vary(int seed, float spread)
    {
        var n = new NoiseGenerator(NoiseColor.White, seed * 31 + 7);
        return 1f + n.NextWhite() * spread;
    }

    /// <summary>A struck body: a sine that drops from <paramref name="from"/> to <paramref name="to"/> Hz as it dies away.</summary>
    public static void Thump(float[] b, float at, float from, float to, float drop, float decay, float gain) =>
        Pcm.AddTone(b, Rate, at, Waveform.Sine, new Sweep(from, to, drop), new ExpDecay(0.0008f, decay, decay * 7f), gain);

    /// <summary>The bright first milliseconds of an impact.</summary>
    public static void Click(float[] b, float at, float cutoff, float decay, float gain, int seed) =>
        Pcm.AddNoise(b, Rate, at, NoiseColor.White, new ExpDecay(0.0002f, decay, decay * 7f), gain, seed, FilterKind.HighPass, cutoff, 0.7f);

    /// <summary>Band of noise for the slap or crunch of a hit.</summary>
    public static void Slap(float[] b, float at, float centre, float q, float decay, float gain, int seed, NoiseColor color = NoiseColor.White) =>
        Pcm.AddNoise(b, Rate, at, color, new ExpDecay(0.0005f, decay, decay * 7f), gain, seed, FilterKind.BandPass, centre, q);

    /// <summary>Air moved by a swing: band-passed noise that swells and fades while its centre glides.</summary>
    public static void Whoosh(float[] b, float at, float length, float fromHz, float peakHz, float toHz, float gain, int seed, float q = 1.4f)
    {
        var part = New(length + 0.01f);
        var noise = new NoiseGenerator(NoiseColor.Pink, seed);
        var f = new Biquad(FilterKind.BandPass, fromHz, q, Rate);
        var f2 = new Biquad(FilterKind.BandPass, fromHz, q, Rate);
        int n = Pcm.Samples(length, Rate);
        for (int i = 0; i < n; i++)
        {
            float k = i / (float)n;
            // Swell up to 40 % of the swing, then fall away; the centre follows the speed.
            float shape = k < 0.4f ? MathF.Sin(k / 0.4f * MathF.PI * 0.5f) : MathF.Pow(1f - (k - 0.4f) / 0.6f, 1.6f);
            float hz = k < 0.4f ? fromHz * MathF.Pow(peakHz / fromHz, k / 0.4f) : peakHz * MathF.Pow(toHz / peakHz, (k - 0.4f) / 0.6f);
            if ((i & 15) == 0)
            {
                f.Set(FilterKind.BandPass, hz, q, Rate);
                f2.Set(FilterKind.BandPass, hz, q, Rate);
            }
            part[i] = f2.Process(f.Process(noise.Next())) * shape * shape * 4f;
        }
        Pcm.Mix(b, part, gain, Pcm.Samples(at, Rate));
    }

    /// <summary>A bell or chime note (FM with an inharmonic ratio) over a sine fundamental.</summary>
    public static void Bell(float[] b, float at, float midi, float decay, float gain, float ratio = 3.5f, float index = 2.2f)
    {
        var note = New(decay * 2.6f + 0.06f);
        float hz = Oscillator.NoteToFrequency(midi);
        var bell = new FmVoice { Ratio = ratio, Index = index, IndexDecay = decay * 0.35f, Attack = 0.001f, Decay = decay, Sustain = 0f, Release = 0.05f, Gain = 1f };
        bell.Render(note, 0, hz, decay * 2.5f, 1f, Rate, 0);
        Pcm.AddTone(note, Rate, 0f, Waveform.Sine, Sweep.Constant(hz), ExpDecay.Of(decay * 0.8f, 0.002f), 0.5f);
        Pcm.Mix(b, note, gain, Pcm.Samples(at, Rate));
    }

    /// <summary>A brassy note (filtered saws that open up), for fanfares and stingers.</summary>
    public static void Brass(float[] b, float at, float midi, float seconds, float gain, float vibrato = 0.004f)
    {
        var brass = new SynthVoice
        {
            Shape = Waveform.Saw, Shape2 = Waveform.Saw, Detune = 0.1f, Mix2 = 0.5f, Sub = 0.15f,
            Attack = 0.03f, Decay = 0.2f, Sustain = 0.75f, Release = 0.18f,
            Cutoff = 700f, CutoffEnvelope = 2600f, CutoffDecay = 0.25f, Resonance = 0.9f, KeyTracking = 0.6f,
            Drive = 0.6f, VibratoDepth = vibrato, VibratoRate = 5.5f, VibratoDelay = 0.15f, Gain = gain,
        };
        brass.Render(b, Pcm.Samples(at, Rate), Oscillator.NoteToFrequency(midi), seconds, 1f, Rate, 0);
    }

    /// <summary>A short vocal effort ("uh", "hah"): a buzzing glottal tone through three formant bands.</summary>
    public static void Voice(float[] b, float at, float length, float fromHz, float toHz, float f1, float f2, float f3, float gain, int seed, float breath = 0.25f)
    {
        var src = New(length + 0.02f);
        var glottis = new Oscillator(Waveform.Saw);
        var jitter = new NoiseGenerator(NoiseColor.Brown, seed);
        var breathNoise = new NoiseGenerator(NoiseColor.White, seed + 1);
        int n = Pcm.Samples(length, Rate);
        for (int i = 0; i < n; i++)
        {
            float k = i / (float)n;
            float hz = fromHz * MathF.Pow(toHz / fromHz, k) * (1f + 0.02f * jitter.Next());
            float amp = k < 0.08f ? k / 0.08f : MathF.Pow(1f - (k - 0.08f) / 0.92f, 1.3f);
            src[i] = (glottis.Next(hz, Rate) * (1f - breath) + breathNoise.NextWhite() * breath) * amp;
        }
        var outBuf = New(length + 0.02f);
        (float hz, float q, float g)[] formants = [(f1, 6f, 1f), (f2, 8f, 0.6f), (f3, 10f, 0.3f)];
        foreach (var (hz, q, g) in formants)
        {
            var band = (float[])src.Clone();
            Biquad.Apply(band, FilterKind.BandPass, hz, q, Rate);
            Biquad.Apply(band, FilterKind.BandPass, hz, q * 0.7f, Rate);
            Pcm.Mix(outBuf, band, g * 6f);
        }
        Pcm.Mix(b, outBuf, gain, Pcm.Samples(at, Rate));
    }
}
