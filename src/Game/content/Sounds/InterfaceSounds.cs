/*
 * Synthesises the sounds of the menus, rewards, prize wheel and fight results as arrays of
 * samples. Most recipes are small scores: arrays of note numbers, in semitones with 60 as middle
 * C, played by bells or brass at computed start times, with drums and noise placed on the same
 * beats. Each fills a fresh buffer, filters or reverberates the finished mix where wanted, and
 * ends in Finish. The seed feeds noise and drums, so purely tonal recipes gain little or nothing
 * from it. SpinWheel builds on WheelTick; the others stand alone.
 */
using Engine.Audio.Synthesis;
using static Game.Content.Sounds.SfxKit;

namespace Game.Content.Sounds;

/// <summary>Recipes of the screens: clicks, chimes, jingles, the wheel, stingers and fanfares.</summary>
static class InterfaceSounds
{
    /// <summary>
    /// Two tones that drop slightly in pitch within some 15 ms give the click a body, like a key
    /// being pressed; the 0.09 s buffer keeps it out of the way of the next press.
    /// </summary>
    public static float[] ButtonPress(int seed)
    {
        var b = New(0.09f);
        Click(b, 0f, 4000f, 0.0015f, 0.6f, seed);
        Pcm.AddTone(b, Rate, 0f, Waveform.Sine, new Sweep(1900f, 1500f, 0.01f), ExpDecay.Of(0.012f, 0.0005f), 0.6f);
        Pcm.AddTone(b, Rate, 0f, Waveform.Triangle, new Sweep(700f, 520f, 0.015f), ExpDecay.Of(0.016f, 0.0005f), 0.5f);
        return Finish(b, -14f, fadeOut: 0.015f);
    }

    /// <summary>
    /// The seed is not used, so every variant is the same two notes.
    /// </summary>
    public static float[] ItemSelect(int seed)
    {
        var b = New(0.32f);
        Bell(b, 0f, 83f, 0.12f, 0.8f, ratio: 2f, index: 1.2f);   // B5
        Bell(b, 0.06f, 88f, 0.22f, 0.8f, ratio: 2f, index: 1.2f); // E6
        return Finish(b, -15f, fadeOut: 0.05f);
    }

    public static float[] Coin(int seed)
    {
        var b = New(0.5f);
        // 988 Hz and then 1319 Hz are B5 and E6, the pair ItemSelect plays as notes 83 and 88,
        // given here in hertz. The bell at 0.07 s is E7, an octave above the second tone, and must
        // start with it.
        Pcm.AddTone(b, Rate, 0f, Waveform.Square, Sweep.Constant(988f), new Adsr(0.001f, 0.02f, 0.7f, 0.005f, 0.07f), 0.3f, pulseWidth: 0.25f);
        Pcm.AddTone(b, Rate, 0.07f, Waveform.Square, Sweep.Constant(1319f), new Adsr(0.001f, 0.3f, 0f, 0.05f, 0.35f), 0.3f, pulseWidth: 0.25f);
        Bell(b, 0.07f, 100f, 0.18f, 0.3f, ratio: 3.5f);
        Biquad.Apply(b, FilterKind.LowPass, 7000f, 0.7f, Rate);
        return Finish(b, -15f, fadeOut: 0.06f);
    }

    public static float[] GotEggs(int seed)
    {
        // A quick run of soft bells, then a shake of little sparkles: eggs landing on the counter.
        var b = New(1.1f);
        float[] run = [84f, 88f, 91f, 96f, 100f];
        // Each bell starts 65 ms after the last and sounds 40 ms longer, from 0.25 to 0.41 s, so
        // the run thickens as it climbs.
        for (int i = 0; i < run.Length; i++) Bell(b, i * 0.065f, run[i], 0.25f + i * 0.04f, 0.55f);
        var rnd = new NoiseGenerator(NoiseColor.White, seed);
        for (int i = 0; i < 8; i++)
            Bell(b, 0.3f + i * 0.055f, 96f + MathF.Round(rnd.NextWhite() * 5f), 0.08f, 0.2f, ratio: 5.1f, index: 1f);
        Effects.Reverb(b, Rate, 0.5f, 0.4f, 0.25f);
        return Finish(b, -17f, fadeOut: 0.15f);
    }

    public static float[] UnlockingItem(int seed)
    {
        var b = New(1.6f);
        float[] arp = [79f, 83f, 86f, 91f]; // G5 B5 D6 G6
        for (int i = 0; i < arp.Length; i++) Bell(b, i * 0.07f, arp[i], 0.3f, 0.6f, ratio: 2f, index: 1.6f);
        // The held chord opens like a door.
        foreach (var n in new[] { 67f, 71f, 74f, 79f }) Brass(b, 0.28f, n, 0.5f, 0.12f);
        Pcm.AddNoise(b, Rate, 0.28f, NoiseColor.White, new Adsr(0.05f, 0.3f, 0.2f, 0.4f, 0.4f), 0.08f, seed, FilterKind.HighPass, 7000f);
        Effects.Reverb(b, Rate, 0.6f, 0.4f, 0.35f);
        return Finish(b, -16f, fadeOut: 0.3f);
    }

    /// <summary>
    /// The wheel's turn: a ratchet tick at every sector it passes, following the wheel's own
    /// motion (five turns and a bit over 4 s, eased in and out), so the ticks slow to a stop.
    /// </summary>
    public static float[] SpinWheel(int seed)
    {
        const float turn = 4f, degrees = 1800f + 180f, sector = 360f / 7f;
        var b = New(turn + 0.3f);
        // The tick is rendered once and mixed in repeatedly, so all ticks of a spin are identical
        // and only their spacing changes.
        var tick = WheelTick(seed);
        int lastSector = 0;
        for (int i = 1; i <= 4000; i++)
        {
            // With a turn of 4 s this steps through time in milliseconds, from 0.001 to 4 s.
            float t = i / 1000f * turn / 4f;
            float f = t / turn;
            // An ease with zero speed at both ends: f = 0 gives 0, 0.5 gives 0.5 and 1 gives 1. If
            // the wheel's easing, duration or angle changes, the constants here have to change
            // with it, or the ticks drift from the picture.
            float e = f * f * f * (f * (6f * f - 15f) + 10f);
            // The angle covers 1980 / 51.43 = 38.5 sectors, so s ends at 38 and the spin has 38
            // ticks. Sector 0 is where it starts and makes none. At its fastest the wheel passes
            // about 18 sectors a second, far fewer than one per step, so no sector is skipped.
            int s = (int)(e * degrees / sector);
            if (s == lastSector) continue;
            lastSector = s;
            Pcm.Mix(b, tick, 0.8f, Pcm.Samples(t, Rate));
        }
        return Finish(b, -15f, fadeOut: 0.1f);
    }

    /// <summary>
    /// Also the building block of SpinWheel, so a change here is heard in the whole spin.
    /// </summary>
    public static float[] WheelTick(int seed)
    {
        var b = New(0.05f);
        Click(b, 0f, 3000f, 0.0015f, 0.7f, seed);
        Pcm.AddTone(b, Rate, 0f, Waveform.Triangle, Sweep.Constant(2100f), ExpDecay.Of(0.006f, 0.0003f), 0.5f);
        Pcm.AddTone(b, Rate, 0f, Waveform.Sine, Sweep.Constant(900f), ExpDecay.Of(0.008f, 0.0003f), 0.4f);
        return Finish(b, -14f, fadeOut: 0.01f);
    }

    public static float[] WheelWin(int seed)
    {
        var b = New(1.8f);
        float[] run = [72f, 76f, 79f];
        for (int i = 0; i < run.Length; i++) Brass(b, i * 0.11f, run[i], 0.09f, 0.3f);
        // The chord falls at 3 × 0.11 = 0.33 s, one step after the last run note, and the crash is
        // set to the same time; change the spacing and both must follow.
        foreach (var n in new[] { 72f, 76f, 79f, 84f }) Brass(b, 0.33f, n, 0.7f, 0.18f);
        var crash = new DrumVoice(DrumKind.OpenHat) { Decay = 2.5f, Gain = 0.4f };
        crash.Render(b, Pcm.Samples(0.33f, Rate), 0f, 0.5f, 1f, Rate, seed);
        // The remainder makes the bells cycle through 96, 100 and 104 twice, a twinkle over the
        // held chord.
        for (int i = 0; i < 6; i++) Bell(b, 0.36f + i * 0.07f, 96f + (i % 3) * 4f, 0.15f, 0.18f);
        Effects.Reverb(b, Rate, 0.55f, 0.45f, 0.3f);
        return Finish(b, -15f, fadeOut: 0.3f);
    }

    public static float[] GameWin(int seed)
    {
        // Pick-up notes, then a held major chord over a kick and a cymbal.
        var b = New(2.8f);
        float[] lead = [67f, 67f, 67f, 72f];
        float[] at = [0f, 0.12f, 0.24f, 0.4f];
        for (int i = 0; i < 3; i++) Brass(b, at[i], lead[i], 0.08f, 0.32f);
        foreach (var n in new[] { 60f, 64f, 67f, 72f, 76f }) Brass(b, 0.4f, n, 1.3f, 0.16f, vibrato: 0.006f);
        var kick = new DrumVoice(DrumKind.Kick) { Gain = 0.7f };
        kick.Render(b, Pcm.Samples(0.4f, Rate), 0f, 0.2f, 1f, Rate, seed);
        var crash = new DrumVoice(DrumKind.OpenHat) { Decay = 3f, Gain = 0.5f };
        crash.Render(b, Pcm.Samples(0.4f, Rate), 0f, 0.5f, 1f, Rate, seed + 1);
        var snare = new DrumVoice(DrumKind.Snare) { Gain = 0.45f };
        // The snare doubles the three pick-up notes by reading the same times; the chord, kick and
        // crash then meet at 0.4 s.
        for (int i = 0; i < 3; i++) snare.Render(b, Pcm.Samples(at[i], Rate), 0f, 0.1f, 0.6f, Rate, seed + 2 + i);
        Effects.Reverb(b, Rate, 0.65f, 0.45f, 0.35f);
        return Finish(b, -15f, fadeOut: 0.4f);
    }

    public static float[] GameLoss(int seed)
    {
        // A slow chromatic fall on a muted horn, over a low minor drone.
        var b = New(3f);
        float[] fall = [67f, 66f, 65f, 64f];
        // Notes sound an octave below the table, 55 down to 52. The last one is held for 1.1 s
        // with a wider vibrato, and at 52 it settles on the drone's top note.
        for (int i = 0; i < fall.Length; i++) Brass(b, i * 0.42f, fall[i] - 12f, i == 3 ? 1.1f : 0.36f, 0.3f, vibrato: i == 3 ? 0.012f : 0.003f);
        var drone = new SynthVoice { Shape = Waveform.Saw, Shape2 = Waveform.Square, Detune = 0.12f, Attack = 0.3f, Decay = 0.5f, Sustain = 0.8f, Release = 0.6f, Cutoff = 350f, CutoffEnvelope = 200f, CutoffDecay = 0.5f, Gain = 0.25f };
        foreach (var n in new[] { 40f, 47f, 52f }) drone.Render(b, 0, Oscillator.NoteToFrequency(n), 2.2f, 1f, Rate, seed);
        var tom = new DrumVoice(DrumKind.Tom) { Gain = 0.6f, Decay = 1.6f };
        // 1.26 s is 3 × 0.42, the start of the last horn note, so the tom marks the moment the
        // fall stops.
        tom.Render(b, Pcm.Samples(1.26f, Rate), 65f, 0.2f, 1f, Rate, seed);
        Biquad.Apply(b, FilterKind.LowPass, 3000f, 0.7f, Rate);
        Effects.Reverb(b, Rate, 0.7f, 0.5f, 0.35f);
        return Finish(b, -17f, fadeOut: 0.5f);
    }

    public static float[] BeginFight(int seed)
    {
        // Air rushing in, then a big drum and a gong: the round is on.
        var b = New(2.2f);
        Whoosh(b, 0f, 0.45f, 300f, 2500f, 4000f, 0.6f, seed, 0.9f);
        // Drum, click, slap, gong and brass all hang on this one time. The whoosh ends at 0.45 s,
        // just past it, so no gap opens before the blow.
        const float hit = 0.4f;
        Thump(b, hit, 140f, 38f, 0.12f, 0.2f, 1.3f);
        Click(b, hit, 1800f, 0.008f, 0.8f, seed + 1);
        Slap(b, hit, 500f, 0.6f, 0.08f, 1f, seed + 2, NoiseColor.Pink);
        var gong = new FmVoice { Ratio = 1.41f, Index = 3f, IndexDecay = 0.4f, Attack = 0.003f, Decay = 1.6f, Sustain = 0f, Release = 0.1f, Gain = 0.35f };
        gong.Render(b, Pcm.Samples(hit, Rate), 98f, 1.7f, 1f, Rate, 0);
        foreach (var n in new[] { 55f, 62f, 67f }) Brass(b, hit, n, 0.35f, 0.12f);
        Effects.SoftClip(b, 1.6f);
        Effects.Reverb(b, Rate, 0.7f, 0.45f, 0.3f);
        return Finish(b, -14f, fadeOut: 0.3f);
    }

    public static float[] Revive(int seed)
    {
        // A rising sweep and a climbing arpeggio: strength coming back.
        var b = New(1.8f);
        var pad = new SynthVoice { Detune = 0.15f, Attack = 0.3f, Decay = 0.4f, Sustain = 0.8f, Release = 0.5f, Cutoff = 300f, CutoffEnvelope = 0f, Gain = 0.18f };
        // The pad gets a buffer of its own so that the filter sweep touches it alone; applied to b
        // after the bells, it would muffle them too.
        var part = New(1.8f);
        foreach (var n in new[] { 57f, 64f, 69f, 73f }) pad.Render(part, 0, Oscillator.NoteToFrequency(n), 1f, 1f, Rate, seed);
        // The cutoff climbs by equal ratios, which the ear takes as steady: 300 Hz at the start,
        // about 1340 at 0.55 s, 6000 at 1.1 s. The Min holds it there for the rest of the buffer.
        Biquad.ApplySweep(part, FilterKind.LowPass, t => 300f * MathF.Pow(20f, MathF.Min(1f, t / 1.1f)), 1.8f, Rate);
        Pcm.Mix(b, part);
        float[] arp = [69f, 73f, 76f, 81f, 85f, 88f, 93f];
        // The bells climb through the pad's A major chord, from A4 to A6 in steps of 0.1 s.
        for (int i = 0; i < arp.Length; i++) Bell(b, 0.15f + i * 0.1f, arp[i], 0.25f, 0.35f, ratio: 2f, index: 1.4f);
        Pcm.AddNoise(b, Rate, 0f, NoiseColor.White, new Adsr(0.9f, 0.2f, 0.3f, 0.5f, 1.1f), 0.05f, seed, FilterKind.BandPass, 6000f, 1f, 9000f);
        Effects.Reverb(b, Rate, 0.65f, 0.4f, 0.35f);
        return Finish(b, -16f, fadeOut: 0.35f);
    }
}
