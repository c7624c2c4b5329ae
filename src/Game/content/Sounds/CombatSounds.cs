/*
 * Synthesises the fight's sound effects as arrays of samples, with no recorded audio. Each recipe
 * opens a buffer with New, lays short layers into it (clicks, thumps, bands of noise, tones,
 * voices), shapes the sum where needed and hands it to Finish last. The layers add into the same
 * buffer, so their order matters little, but the shaping steps work on whatever has been mixed so
 * far and must stay after the layers. Seeds are offset per layer, as in seed + 1, so that noises
 * in one sound do not share a seed. The recipes share no state and can be called in any order.
 */
using Engine.Audio.Synthesis;
using static Game.Content.Sounds.SfxKit;

namespace Game.Content.Sounds;

/// <summary>Recipes of the fight: impacts, blocks, swings, steps, falls, voices and props. Each takes a variant seed.</summary>
static class CombatSounds
{
    /// <summary>
    /// The factor v moves the attack's pitches together: at v = 1.05 the thump runs from 241.5 to
    /// 99.75 Hz instead of 230 to 95. The second thump leaves v out, so the low body stays put from
    /// variant to variant.
    /// </summary>
    public static float[] PunchHit(int seed)
    {
        float v = Vary(seed, 0.06f);
        var b = New(0.28f);
        Click(b, 0f, 3500f, 0.003f, 0.9f, seed);
        Thump(b, 0f, 230f * v, 95f * v, 0.03f, 0.035f, 0.9f);
        Slap(b, 0.001f, 1300f * v, 0.9f, 0.028f, 1.1f, seed + 1, NoiseColor.Pink);
        Thump(b, 0f, 90f, 70f, 0.05f, 0.05f, 0.4f);
        // Soft clipping bends the summed layers, so its effect depends on their combined level;
        // changing one layer's gain also changes how hard the others are driven.
        Effects.SoftClip(b, 2.2f);
        return Finish(b, -14f);
    }

    /// <summary>
    /// Heavier than the punch because its thump falls lower, to 62 Hz against 95, and lasts longer;
    /// the second, brighter slap keeps the contact audible over that weight.
    /// </summary>
    public static float[] KickHit(int seed)
    {
        float v = Vary(seed, 0.06f);
        var b = New(0.36f);
        Click(b, 0f, 3000f, 0.004f, 0.8f, seed);
        Thump(b, 0f, 180f * v, 62f * v, 0.05f, 0.06f, 1f);
        Slap(b, 0.001f, 950f * v, 0.8f, 0.04f, 1.1f, seed + 1, NoiseColor.Pink);
        Slap(b, 0.002f, 2600f, 1.2f, 0.015f, 0.5f, seed + 2);
        Effects.SoftClip(b, 2.5f);
        return Finish(b, -14f);
    }

    public static float[] HeavyHit(int seed)
    {
        float v = Vary(seed, 0.05f);
        var b = New(0.75f);
        Click(b, 0f, 2500f, 0.005f, 1f, seed);
        Thump(b, 0f, 190f * v, 42f * v, 0.09f, 0.11f, 1.2f);
        Slap(b, 0.001f, 720f * v, 0.7f, 0.07f, 1.4f, seed + 1, NoiseColor.Pink);
        Slap(b, 0.002f, 1900f, 1f, 0.03f, 0.7f, seed + 2);
        // A fixed 60 to 38 Hz layer enters 5 ms late, so the click and slaps speak first and the
        // sub-bass swells behind them.
        Thump(b, 0.005f, 60f, 38f, 0.15f, 0.18f, 0.7f);
        Effects.SoftClip(b, 3.2f);
        // The reverb follows the clipper so that its tail stays undistorted and is not pushed up
        // in level; swapping the two lines would drive the tail as well. The 0.75 s buffer leaves
        // room for it to ring.
        Effects.Reverb(b, Rate, 0.35f, 0.6f, 0.18f);
        return Finish(b, -13f, fadeOut: 0.08f);
    }

    /// <summary>
    /// No Vary here: the seed changes only the noise, so every variant falls through the same
    /// pitches.
    /// </summary>
    public static float[] KnockDown(int seed)
    {
        var b = New(1.0f);
        Click(b, 0f, 2200f, 0.006f, 1f, seed);
        Thump(b, 0f, 170f, 36f, 0.12f, 0.15f, 1.3f);
        Slap(b, 0.001f, 600f, 0.6f, 0.09f, 1.4f, seed + 1, NoiseColor.Pink);
        Slap(b, 0.003f, 2400f, 1.1f, 0.035f, 0.6f, seed + 2);
        // The rush of air starts 40 ms after the blow, so it reads as the body flying off and does
        // not blur the impact.
        Whoosh(b, 0.04f, 0.35f, 500f, 1100f, 350f, 0.5f, seed + 3);
        Effects.SoftClip(b, 3.5f);
        Effects.Reverb(b, Rate, 0.45f, 0.55f, 0.22f);
        return Finish(b, -13f, fadeOut: 0.12f);
    }

    public static float[] BladeHit(int seed)
    {
        float v = Vary(seed, 0.05f);
        var b = New(0.5f);
        Click(b, 0f, 4500f, 0.003f, 0.8f, seed);
        Slap(b, 0f, 5200f * v, 1.5f, 0.05f, 0.8f, seed + 1);
        Thump(b, 0f, 200f, 90f, 0.03f, 0.04f, 0.6f);
        // The ratio of 3.73 is not a whole number, so the FM partials fall outside the harmonic
        // series and ring like metal; at v = 1 the carrier is 1480 Hz and the modulator about 5520
        // Hz. A ratio such as 4 would sound like a plain musical note.
        var ring = new FmVoice { Ratio = 3.73f, Index = 1.6f, IndexDecay = 0.05f, Attack = 0.0005f, Decay = 0.35f, Sustain = 0f, Release = 0.05f, Gain = 0.35f };
        ring.Render(b, 0, 1480f * v, 0.35f, 1f, Rate, 0);
        Effects.SoftClip(b, 1.8f);
        return Finish(b, -15f, fadeOut: 0.06f);
    }

    public static float[] DefendHit(int seed)
    {
        float v = Vary(seed, 0.05f);
        var b = New(0.35f);
        Click(b, 0f, 2000f, 0.004f, 0.7f, seed);
        // A pitched knock sliding from 330 to 210 Hz takes the place of the low thump other blows
        // have, which keeps a block distinct from a hit by ear.
        Pcm.AddTone(b, Rate, 0f, Waveform.Triangle, new Sweep(330f * v, 210f * v, 0.03f), ExpDecay.Of(0.03f), 0.9f);
        Slap(b, 0.001f, 2400f, 1.4f, 0.02f, 0.7f, seed + 1);
        Slap(b, 0f, 480f, 1f, 0.035f, 0.9f, seed + 2, NoiseColor.Pink);
        // A short ring: the guard takes the blow instead of the body.
        var ring = new FmVoice { Ratio = 2.71f, Index = 1.2f, IndexDecay = 0.04f, Attack = 0.0005f, Decay = 0.16f, Sustain = 0f, Release = 0.03f, Gain = 0.22f };
        ring.Render(b, 0, 820f * v, 0.16f, 1f, Rate, 0);
        Effects.SoftClip(b, 1.8f);
        return Finish(b, -14f, fadeOut: 0.04f);
    }

    public static float[] GroundHit(int seed)
    {
        float v = Vary(seed, 0.05f);
        var b = New(0.6f);
        Click(b, 0f, 1800f, 0.005f, 0.7f, seed);
        Thump(b, 0f, 140f * v, 45f * v, 0.07f, 0.09f, 1.2f);
        Slap(b, 0.001f, 900f, 0.7f, 0.05f, 1f, seed + 1, NoiseColor.Pink);
        // Brown noise under a 700 Hz low-pass arrives 10 ms after the impact and adds the rumble
        // of the floor.
        Pcm.AddNoise(b, Rate, 0.01f, NoiseColor.Brown, ExpDecay.Of(0.08f, 0.004f), 0.8f, seed + 2, FilterKind.LowPass, 700f);
        Effects.SoftClip(b, 2.8f);
        return Finish(b, -14f, fadeOut: 0.06f);
    }

    public static float[] Drop(int seed)
    {
        var b = New(0.7f);
        Thump(b, 0f, 110f, 42f, 0.06f, 0.1f, 1.2f);
        Pcm.AddNoise(b, Rate, 0f, NoiseColor.Brown, ExpDecay.Of(0.09f, 0.003f), 1f, seed, FilterKind.LowPass, 450f);
        Slap(b, 0.002f, 1800f, 0.8f, 0.05f, 0.35f, seed + 1, NoiseColor.Pink); // cloth
        // The bounce is this thump and the noise on the next line, both at 0.13 s; move them
        // together or it splits into two sounds.
        Thump(b, 0.13f, 90f, 45f, 0.04f, 0.06f, 0.45f);                     // the bounce
        Pcm.AddNoise(b, Rate, 0.13f, NoiseColor.Brown, ExpDecay.Of(0.05f, 0.003f), 0.4f, seed + 2, FilterKind.LowPass, 400f);
        Effects.SoftClip(b, 2f);
        return Finish(b, -15f, fadeOut: 0.08f);
    }

    /// <summary>
    /// The longest buffer in this class, 1.6 s, because the falling tone and the reverb need time
    /// after the blow.
    /// </summary>
    public static float[] EnemyDeath(int seed)
    {
        var b = New(1.6f);
        Click(b, 0f, 2000f, 0.006f, 1f, seed);
        Thump(b, 0f, 160f, 32f, 0.2f, 0.22f, 1.3f);
        Slap(b, 0.001f, 650f, 0.6f, 0.1f, 1.3f, seed + 1, NoiseColor.Pink);
        // A falling tone under the blow marks the finish.
        Pcm.AddTone(b, Rate, 0.02f, Waveform.Saw, new Sweep(220f, 55f, 0.9f), new Adsr(0.01f, 0.2f, 0.5f, 0.4f, 0.6f), 0.25f);
        // This filter runs over the whole mix, so it dulls the click and slap as well as the saw;
        // it comes before the clipper, which can then add some brightness back.
        Biquad.Apply(b, FilterKind.LowPass, 2600f, 0.8f, Rate);
        Effects.SoftClip(b, 3f);
        Effects.Reverb(b, Rate, 0.6f, 0.5f, 0.3f);
        return Finish(b, -14f, fadeOut: 0.2f);
    }

    /// <summary>
    /// The shortest recipe here. It skips the clipper and reverb, so quick steps do not smear into
    /// each other.
    /// </summary>
    public static float[] FootStep(int seed)
    {
        float v = Vary(seed, 0.08f);
        var b = New(0.18f);
        Thump(b, 0f, 130f * v, 70f * v, 0.02f, 0.018f, 0.9f);
        Slap(b, 0.001f, 1500f * v, 0.9f, 0.018f, 0.8f, seed, NoiseColor.Pink);
        Pcm.AddNoise(b, Rate, 0.02f, NoiseColor.White, ExpDecay.Of(0.02f, 0.005f), 0.15f, seed + 1, FilterKind.BandPass, 3500f, 1f); // grit
        return Finish(b, -15f, fadeOut: 0.03f);
    }

    /// <summary>
    /// Shares the step's plan of thump, slap and grit, but lower, longer and softly clipped, so a
    /// landing weighs more than a stride.
    /// </summary>
    public static float[] Land(int seed)
    {
        var b = New(0.35f);
        Thump(b, 0f, 120f, 50f, 0.04f, 0.045f, 1.1f);
        Slap(b, 0.001f, 1100f, 0.8f, 0.03f, 0.8f, seed, NoiseColor.Pink);
        Pcm.AddNoise(b, Rate, 0.004f, NoiseColor.White, ExpDecay.Of(0.05f, 0.01f), 0.25f, seed + 1, FilterKind.BandPass, 2800f, 0.9f);
        Effects.SoftClip(b, 1.6f);
        return Finish(b, -15f, fadeOut: 0.05f);
    }

    public static float[] Jump(int seed)
    {
        var b = New(0.32f);
        Whoosh(b, 0f, 0.28f, 500f, 1800f, 2600f, 1f, seed, 1.1f);
        Thump(b, 0f, 100f, 70f, 0.02f, 0.02f, 0.4f); // push-off
        return Finish(b, -16f, fadeOut: 0.05f);
    }

    /// <summary>
    /// All three sweep pitches take the same v, so a variant shifts the whoosh up or down without
    /// changing the shape of its sweep.
    /// </summary>
    public static float[] PunchWhoosh(int seed)
    {
        float v = Vary(seed, 0.08f);
        var b = New(0.22f);
        Whoosh(b, 0f, 0.2f, 700f * v, 2100f * v, 900f * v, 1f, seed);
        return Finish(b, -16f, fadeOut: 0.04f);
    }

    /// <summary>
    /// Lower and longer than the punch's whoosh, 0.3 s against 0.2, to suit a larger limb.
    /// </summary>
    public static float[] KickWhoosh(int seed)
    {
        float v = Vary(seed, 0.08f);
        var b = New(0.32f);
        Whoosh(b, 0f, 0.3f, 420f * v, 1400f * v, 500f * v, 1f, seed, 1.2f);
        return Finish(b, -16f, fadeOut: 0.05f);
    }

    public static float[] WeaponWhoosh(int seed)
    {
        float v = Vary(seed, 0.06f);
        var b = New(0.3f);
        Whoosh(b, 0f, 0.28f, 1200f * v, 3800f * v, 1500f * v, 1f, seed, 2f);
        // The whistle takes the same v as the whoosh, so edge and air stay in tune; its gain of
        // 0.06 keeps it a hint behind the noise.
        Pcm.AddTone(b, Rate, 0.02f, Waveform.Sine, new Sweep(2200f * v, 3100f * v, 0.12f), new Adsr(0.06f, 0.08f, 0.2f, 0.08f, 0.14f), 0.06f); // edge whistle
        return Finish(b, -16f, fadeOut: 0.05f);
    }

    public static float[] Throw(int seed)
    {
        var b = New(0.45f);
        Whoosh(b, 0f, 0.42f, 380f, 1600f, 2400f, 1f, seed, 1.1f);
        Thump(b, 0f, 150f, 90f, 0.02f, 0.025f, 0.35f);
        return Finish(b, -16f, fadeOut: 0.06f);
    }

    // Voices: a buzz through the formants of a vowel.
    public static float[] HitVoice(int seed)
    {
        float v = Vary(seed, 0.08f);
        var b = New(0.3f);
        Voice(b, 0f, 0.22f, 170f * v, 125f * v, 640f, 1190f, 2390f, 1f, seed); // "uh"
        return Finish(b, -15f, fadeOut: 0.05f);
    }

    public static float[] KnockDownVoice(int seed)
    {
        var b = New(0.55f);
        Voice(b, 0f, 0.45f, 210f, 120f, 760f, 1250f, 2600f, 1f, seed, 0.35f); // "aah"
        return Finish(b, -15f, fadeOut: 0.08f);
    }

    public static float[] DeathVoice(int seed)
    {
        var b = New(0.9f);
        Voice(b, 0f, 0.8f, 190f, 85f, 560f, 950f, 2400f, 1f, seed, 0.3f); // a long falling "oh"
        return Finish(b, -15f, fadeOut: 0.15f);
    }

    /// <summary>
    /// The pitch rises from 150 to 210 Hz where the hurt voices fall, which makes it sound like
    /// effort and not pain.
    /// </summary>
    public static float[] JumpVoice(int seed)
    {
        var b = New(0.2f);
        Voice(b, 0f, 0.14f, 150f, 210f, 700f, 1220f, 2500f, 1f, seed, 0.45f); // "hup"
        return Finish(b, -16f, fadeOut: 0.03f);
    }

    // Props.
    public static float[] BoxHit(int seed)
    {
        var b = New(0.3f);
        Click(b, 0f, 2500f, 0.004f, 0.6f, seed);
        Pcm.AddTone(b, Rate, 0f, Waveform.Sine, Sweep.Constant(210f), ExpDecay.Of(0.04f), 0.7f);
        // 347 to 210 is about 1.65, not a simple ratio, so the two sines blend into a wooden knock
        // and not a chord.
        Pcm.AddTone(b, Rate, 0f, Waveform.Sine, Sweep.Constant(347f), ExpDecay.Of(0.03f), 0.5f);
        Slap(b, 0f, 900f, 1.2f, 0.03f, 0.8f, seed + 1);
        return Finish(b, -15f, fadeOut: 0.04f);
    }

    public static float[] BoxBreak(int seed)
    {
        var b = New(0.8f);
        var rnd = new NoiseGenerator(NoiseColor.White, seed);
        Thump(b, 0f, 150f, 70f, 0.03f, 0.05f, 0.9f);
        // Cracks: splinters at random moments, each a short, bright band of noise.
        for (int i = 0; i < 7; i++)
        {
            // White noise from -1 to 1 is mapped to 0 to 1 by halving and adding 0.5: a draw of 0
            // gives 0.065 s here and 3000 Hz below. All random draws come from the one generator
            // in sequence, so adding or removing one changes every draw after it.
            float at = 0.005f + (rnd.NextWhite() * 0.5f + 0.5f) * 0.12f;
            float hz = 1500f + (rnd.NextWhite() * 0.5f + 0.5f) * 3000f;
            Slap(b, at, hz, 2.5f, 0.01f, 1.1f, seed + 10 + i);
        }
        // Planks knocking as they fall.
        float[] woods = [196f, 262f, 311f, 415f];
        // The knocks fall at 0.02, 0.09, 0.16 and 0.23 s, overlapping the cracks before and the
        // debris after.
        for (int i = 0; i < woods.Length; i++)
            Pcm.AddTone(b, Rate, 0.02f + i * 0.07f, Waveform.Sine, Sweep.Constant(woods[i]), ExpDecay.Of(0.035f), 0.45f);
        for (int i = 0; i < 10; i++)
        {
            float at = 0.15f + (rnd.NextWhite() * 0.5f + 0.5f) * 0.45f;
            // Debris lands between 0.15 and 0.6 s, leaving the last 0.2 s of the buffer to decay.
            // Seeds start at seed + 40, clear of the cracks' seed + 10 to seed + 16.
            Slap(b, at, 2000f + 1500f * (rnd.NextWhite() * 0.5f + 0.5f), 1.5f, 0.008f, 0.35f, seed + 40 + i);
        }
        Effects.SoftClip(b, 2f);
        return Finish(b, -15f, fadeOut: 0.1f);
    }

    public static float[] Pickup(int seed)
    {
        var b = New(0.35f);
        // The first tone slides up a fifth, 660 to 990 Hz, and the next lands on 1320, an octave
        // above the start; the bell's note 88 is that same E.
        Pcm.AddTone(b, Rate, 0f, Waveform.Square, new Sweep(660f, 990f, 0.05f), new Adsr(0.002f, 0.04f, 0.4f, 0.03f, 0.06f), 0.25f, pulseWidth: 0.3f);
        Pcm.AddTone(b, Rate, 0.06f, Waveform.Square, Sweep.Constant(1320f), new Adsr(0.002f, 0.08f, 0.3f, 0.12f, 0.1f), 0.22f, pulseWidth: 0.3f);
        Bell(b, 0.06f, 88f, 0.2f, 0.35f);
        Biquad.Apply(b, FilterKind.LowPass, 6000f, 0.7f, Rate);
        return Finish(b, -17f, fadeOut: 0.05f);
    }
}
