/*
 * Checks the synthesis code by measuring the sample buffers it fills: levels, zero crossings,
 * peaks, lengths and exact equality between runs. Sine supplies a test tone of known level to the
 * filter, limiter and fade tests, which change the buffer in place and then measure it. The song
 * tests render whole mixes, and the last tests cover the WAV bytes and the clip's check of its
 * sample rate. No test needs a host or an audio device.
 */
using Engine.Audio;
using Engine.Audio.Synthesis;

namespace Engine.Tests.Audio;

public class SynthesisTests
{
    const int Rate = 44100;

    /// <summary>
    /// The envelope has no attack, decay or release and holds at 1 for the whole length, so the
    /// tone has a peak of 1 and an RMS of √0.5, the level the filter test measures against.
    /// </summary>
    static float[] Sine(float hz, float seconds)
    {
        var b = new float[(int)(seconds * Rate)];
        Pcm.AddTone(b, Rate, 0f, Waveform.Sine, Sweep.Constant(hz), new Adsr(0f, 0f, 1f, 0f, seconds), 1f);
        return b;
    }

    [Fact]
    public void NoiseIsTheSameForTheSameSeedAndDiffersForAnother()
    {
        foreach (var color in Enum.GetValues<NoiseColor>())
        {
            var a = new NoiseGenerator(color, 7);
            var b = new NoiseGenerator(color, 7);
            var c = new NoiseGenerator(color, 8);
            bool differs = false;
            for (int i = 0; i < 1000; i++)
            {
                float x = a.Next();
                Assert.Equal(x, b.Next());
                Assert.InRange(x, -3f, 3f);
                // This operator always evaluates its right side, so c moves on with a and b even
                // after a difference has been found.
                differs |= x != c.Next();
            }
            Assert.True(differs, $"{color} noise ignores its seed");
        }
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void OscillatorsRunAtTheirFrequency(Waveform shape)
    {
        var osc = new Oscillator(shape, 0.1f);
        int rises = 0;
        float prev = osc.Next(441f, Rate);
        for (int i = 1; i < Rate; i++)
        {
            float x = osc.Next(441f, Rate);
            // A rise through zero happens once per cycle, so one second at 441 Hz gives 441, or
            // one more or less depending on where in the cycle the count starts and ends.
            if (prev < 0f && x >= 0f) rises++;
            prev = x;
        }
        Assert.InRange(rises, 440, 442);
    }

    [Theory]
    [InlineData(FilterKind.LowPass, 100f, 8000f)]
    [InlineData(FilterKind.HighPass, 8000f, 100f)]
    [InlineData(FilterKind.BandPass, 1000f, 16000f)]
    public void FiltersPassTheirBandAndCutTheRest(FilterKind kind, float passHz, float stopHz)
    {
        // The band-pass is centred on its 1000 Hz pass tone; the other two cut at 900 Hz, between
        // their tones of 100 and 8000 Hz.
        float cutoff = kind == FilterKind.BandPass ? 1000f : 900f;
        var pass = Sine(passHz, 0.5f);
        var stop = Sine(stopHz, 0.5f);
        Biquad.Apply(pass, kind, cutoff, 0.707f, Rate);
        Biquad.Apply(stop, kind, cutoff, 0.707f, Rate);
        // Skips the first 0.1 s, where the filter is still settling, and subtracts the level of
        // the unfiltered sine, so the result is the filter's gain: 0 dB means unchanged.
        float passDb = Pcm.ToDb(Pcm.Rms(pass.AsSpan(Rate / 10))) - Pcm.ToDb(MathF.Sqrt(0.5f));
        float stopDb = Pcm.ToDb(Pcm.Rms(stop.AsSpan(Rate / 10))) - Pcm.ToDb(MathF.Sqrt(0.5f));
        Assert.InRange(passDb, -1.5f, 0.5f);
        Assert.True(stopDb < -17f, $"stop band only {stopDb:0.0} dB down");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLimiterHoldsPeaksUnderTheCeilingAndLeavesQuietPartsAlone(bool circular)
    {
        var b = Sine(220f, 1f);
        // The quiet level of 0.2 lies under the 0.5 ceiling, while the burst reaches about 1.2.
        Pcm.Gain(b, 0.2f);
        for (int i = 20000; i < 20400; i++) b[i] *= 6f; // a burst well over the ceiling
        b[^1] = 1.5f; b[^2] = -1.4f;                     // and one at the very end
        Effects.Limit(b, Rate, 0.5f, circular: circular);
        Assert.True(Pcm.Peak(b) <= 0.5f + 1e-4f, $"peak {Pcm.Peak(b)}");
        // Samples 2000 to 11999 lie well clear of the burst and of both ends, so their peak must
        // still be 0.2, in the circular mode too.
        Assert.InRange(Pcm.Peak(b.AsSpan(2000, 10000)), 0.19f, 0.2001f);
    }

    [Fact]
    public void AReleaseBeforeTheAttackEndsFallsFromWhereTheNoteGot()
    {
        var env = new Adsr(Attack: 0.1f, Decay: 0.1f, Sustain: 0.5f, Release: 0.2f, Gate: 0.05f);
        // The gate closes halfway through the 0.1 s attack, so the level has reached 0.5. The
        // release falls from there and ends at 0.05 + 0.2 = 0.25 s, which is also the envelope's
        // length.
        Assert.Equal(0.5f, env.At(0.05f), 2);
        Assert.True(env.At(0.0501f) <= 0.5f);
        Assert.Equal(0f, env.At(0.25f));
        Assert.Equal(0.25f, env.Length, 4);
    }

    [Fact]
    public void FadesBringBothEndsToSilence()
    {
        var b = Sine(300f, 0.2f);
        // The offset lifts the ends away from zero; a plain sine starts at zero anyway and would
        // pass without a fade.
        for (int i = 0; i < b.Length; i++) b[i] += 0.5f;
        Pcm.Fade(b, Rate, 0.005f, 0.005f);
        Assert.Equal(0f, b[0]);
        Assert.True(MathF.Abs(b[^1]) < 1e-3f);
    }

    [Fact]
    public void ASongRendersToExactlyItsLengthAndItsTailsWrapToTheStart()
    {
        var song = new Song(120f, 2) { Seed = 3 };
        // A long note that starts in the last step rings on into the start of the loop.
        song.AddTrack("pad", new SynthVoice { Attack = 0.01f, Release = 0.3f, Gain = 0.5f }, 1f, 0.5f).Add(song.TotalSteps - 1, 8, 57);
        song.AddTrack("kick", new DrumVoice(DrumKind.Kick)).Pattern(0, "X...x...X...x...");
        var mix = song.Render(Rate);
        Assert.Equal(song.LengthSamples(Rate), mix.Length);
        // At 120 beats a minute, two bars of four beats are 8 × 0.5 s = 4 s.
        Assert.Equal(4f, song.LengthSeconds, 4);
        // The pad still sounds in the first quarter second, after the kick's own body has died.
        Assert.True(Pcm.Rms(mix.AsSpan(Rate / 8, Rate / 16)) > 0.01f);
        Assert.All(mix, x => Assert.True(float.IsFinite(x)));
    }

    [Fact]
    public void TheSameSongRendersTheSameSamples()
    {
        static float[] Render()
        {
            var song = new Song(130f, 1) { Seed = 9 };
            song.AddTrack("hat", new DrumVoice(DrumKind.ClosedHat)).Pattern(0, "xxxxxxxxxxxxxxxx");
            song.AddTrack("pluck", new PluckVoice()).Add(0, 4, 52).Add(8, 4, 55);
            return song.Render(Rate);
        }
        // Both calls build their own song, so equal samples show that the hat's noise comes from
        // the seed and not from state left by an earlier render.
        Assert.Equal(Render(), Render());
    }

    [Fact]
    public void WavExportWritesA16BitMonoHeaderAndClampsSamples()
    {
        var clip = new AudioClip("t", 22050, [0f, 0.5f, -1f, 2f, float.NaN]);
        var bytes = WavEncoder.Encode(clip);
        // A 44-byte header and five samples of two bytes each. In that header the sample rate
        // stands at byte 24 and the bits per sample at byte 34.
        Assert.Equal(44 + 10, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(22050, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        short[] pcm = [.. Enumerable.Range(0, 5).Select(i => BitConverter.ToInt16(bytes, 44 + i * 2))];
        // Samples are scaled by 32767 and rounded: 0.5 gives 16383.5, stored as 16384, and -1
        // gives -32767, not -32768. The 2 is clamped to full scale and NaN becomes 0.
        Assert.Equal([0, 16384, -32767, 32767, 0], pcm);
    }

    [Fact]
    public void AClipRejectsANonsenseSampleRate()
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("x", 0, Array.Empty<float>()));
        Assert.Contains("Sample rate", e.Message);
    }
}
