/*
 * Synthesizes the weapon effects as sample buffers and lists them for SoundTable, which appends
 * Entries to its own. Each recipe allocates a buffer with New, mixes layers into it at offsets in
 * seconds, shapes some of them with soft clipping or reverb, and returns it through Finish, which
 * sets the level and fades the ends. The seed is the one input that differs between takes. Recipes
 * can run on worker threads at the same time, so each keeps its buffer and noise generators local.
 */
using Engine.Audio.Synthesis;
using static Game.Content.Sounds.SfxKit;

namespace Game.Content.Sounds;

/// <summary>Recipes of the weapons: what each one sounds like when it lands, when it breaks, and the shots and fire.</summary>
static class WeaponSounds
{
    /// <summary>
    /// These strings are also the names the clips are registered under, so changing a value renames
    /// the resource that players must ask for.
    /// </summary>
    public const string BatHit = "BatHit";
    public const string WoodCrack = "WoodCrack";
    public const string BottleHit = "BottleHit";
    public const string GlassBreak = "GlassBreak";
    public const string MetalHit = "MetalHit";
    public const string MetalBreak = "MetalBreak";
    public const string HammerHit = "HammerHit";
    public const string ChainLash = "ChainLash";
    public const string FoamShot = "FoamShot";
    public const string FlareShot = "FlareShot";
    public const string FlareBurst = "FlareBurst";
    public const string KnifeThrow = "KnifeThrow";
    public const string FireBreath = "FireBreath";

    /// <summary>
    /// Rows without a count have one take and are rendered with seed 1 only. The rows with 2 are
    /// rendered with seeds 1 and 2, so their recipes must sound different from seed to seed.
    /// </summary>
    public static IReadOnlyList<SoundEntry> Entries { get; } =
    [
        SoundTable.Fx(BatHit, "bat hit: hollow wooden thock over a body blow", Bat, 2),
        SoundTable.Fx(WoodCrack, "wood splitting: crack, splinters, a dull knock", Crack),
        SoundTable.Fx(BottleHit, "bottle hit: glassy clink on a thud", Bottle),
        SoundTable.Fx(GlassBreak, "glass breaking: shatter and tinkling shards", Glass),
        SoundTable.Fx(MetalHit, "pipe hit: clang with a long ring", Metal, 2),
        SoundTable.Fx(MetalBreak, "metal giving way: a bent clank and a rattle", MetalGive),
        SoundTable.Fx(HammerHit, "hammer hit: deep crunch with a steel ping", Hammer, 2),
        SoundTable.Fx(ChainLash, "chain lash: whip crack and links rattling", Chain, 2),
        SoundTable.Fx(FoamShot, "foam cannon: pneumatic pop and a fizzing spray", Foam),
        SoundTable.Fx(FlareShot, "flare pistol: dull bang and a hissing flare", Flare),
        SoundTable.Fx(FlareBurst, "flare burst: crackling sparks", Burst),
        SoundTable.Fx(KnifeThrow, "knife throw: thin spinning whistle", Knife),
        SoundTable.Fx(FireBreath, "fire breath: a roaring rush", Fire),
    ];

    /// <summary>
    /// Maps noise from the range -1 to 1 onto 0 to 1, so -1 gives 0 and 0 gives 0.5. Each call
    /// advances the generator, so adding, removing or reordering calls in a recipe changes all the
    /// later draws.
    /// </summary>
    static float Rand(NoiseGenerator r) => r.NextWhite() * 0.5f + 0.5f;

    static float[] Bat(int seed)
    {
        // One factor from 0.95 to 1.05 scales both wood tones, which keeps their ratio while the
        // take shifts: 520 Hz lands between 494 and 546.
        float v = Vary(seed, 0.05f);
        var b = New(0.4f);
        Click(b, 0f, 3000f, 0.004f, 0.8f, seed);
        Pcm.AddTone(b, Rate, 0f, Waveform.Sine, Sweep.Constant(520f * v), ExpDecay.Of(0.05f), 0.6f);
        Pcm.AddTone(b, Rate, 0f, Waveform.Sine, Sweep.Constant(830f * v), ExpDecay.Of(0.035f), 0.4f);
        Thump(b, 0f, 200f * v, 70f, 0.05f, 0.06f, 0.9f);
        Slap(b, 0.001f, 1100f, 1f, 0.03f, 0.7f, seed + 1, NoiseColor.Pink);
        // Clipping comes after all layers are in, so they distort together as one blow, and before
        // Finish, which sets the final level.
        Effects.SoftClip(b, 2.2f);
        return Finish(b, -14f, fadeOut: 0.05f);
    }

    static float[] Crack(int seed)
    {
        var b = New(0.7f);
        var r = new NoiseGenerator(NoiseColor.White, seed);
        Click(b, 0f, 2000f, 0.006f, 1f, seed);
        Thump(b, 0f, 170f, 80f, 0.04f, 0.06f, 0.8f);
        // Nine splinters start between 0.004 and 0.104 s, centred from 1800 to 4300 Hz. Each has
        // its own noise seed (11 to 19 for seed 1), so they are not copies of one burst.
        for (int i = 0; i < 9; i++) Slap(b, 0.004f + Rand(r) * 0.1f, 1800f + Rand(r) * 2500f, 2.5f, 0.012f, 1f, seed + 10 + i);
        // The two dull knocks come after the last splinter has started, at 0.16 and 0.3 s.
        Pcm.AddTone(b, Rate, 0.16f, Waveform.Sine, Sweep.Constant(240f), ExpDecay.Of(0.04f), 0.4f);
        Pcm.AddTone(b, Rate, 0.3f, Waveform.Sine, Sweep.Constant(310f), ExpDecay.Of(0.03f), 0.3f);
        Effects.SoftClip(b, 2f);
        return Finish(b, -15f, fadeOut: 0.1f);
    }

    static float[] Bottle(int seed)
    {
        var b = New(0.4f);
        Thump(b, 0f, 210f, 90f, 0.03f, 0.05f, 0.8f);
        // Bell's buffer is decay * 2.6 + 0.06 s, here 0.268 s, which fits the 0.4 s clip.
        Bell(b, 0f, 96f, 0.08f, 0.35f, 2.76f, 1.2f);
        Click(b, 0f, 5000f, 0.003f, 0.6f, seed);
        return Finish(b, -15f, fadeOut: 0.05f);
    }

    static float[] Glass(int seed)
    {
        var b = New(0.9f);
        var r = new NoiseGenerator(NoiseColor.White, seed);
        Click(b, 0f, 4000f, 0.01f, 1f, seed);
        Slap(b, 0f, 6000f, 1.2f, 0.06f, 1f, seed + 1);
        // The buffer length follows from these ranges: the latest shard starts at 0.52 s and the
        // longest lasts 0.11 * 2.6 + 0.06 = 0.346 s, so the last ends by about 0.87 of 0.9 s.
        // Widening a range calls for a longer buffer.
        for (int i = 0; i < 12; i++) Bell(b, 0.02f + Rand(r) * 0.5f, 95f + Rand(r) * 14f, 0.06f + Rand(r) * 0.05f, 0.18f, 2.9f + Rand(r), 1.5f);
        Effects.Reverb(b, Rate, 0.3f, 0.5f, 0.15f);
        return Finish(b, -15f, fadeOut: 0.12f);
    }

    static float[] Metal(int seed)
    {
        float v = Vary(seed, 0.04f);
        var b = New(0.8f);
        Click(b, 0f, 4000f, 0.003f, 0.9f, seed);
        Thump(b, 0f, 220f, 100f, 0.03f, 0.04f, 0.7f);
        var ring = new FmVoice { Ratio = 2.41f, Index = 2.2f, IndexDecay = 0.08f, Attack = 0.0005f, Decay = 0.6f, Sustain = 0f, Release = 0.1f, Gain = 0.45f };
        // Only the ring is detuned, to between about 845 and 915 Hz. Its 0.7 s length plus 0.1 s
        // release adds up to the 0.8 s buffer.
        ring.Render(b, 0, 880f * v, 0.7f, 1f, Rate, 0);
        Effects.SoftClip(b, 1.6f);
        return Finish(b, -15f, fadeOut: 0.1f);
    }

    static float[] MetalGive(int seed)
    {
        var b = New(0.8f);
        var r = new NoiseGenerator(NoiseColor.White, seed);
        Thump(b, 0f, 180f, 60f, 0.08f, 0.1f, 0.8f);
        var ring = new FmVoice { Ratio = 1.41f, Index = 3f, IndexDecay = 0.2f, Attack = 0.001f, Decay = 0.4f, Sustain = 0f, Release = 0.1f, Gain = 0.4f };
        ring.Render(b, 0, 330f, 0.5f, 1f, Rate, 0);
        // The random shift of up to 0.03 s is smaller than the 0.07 s step, so the rattle stays
        // uneven but in order. The sixth bell starts by 0.58 s and lasts 0.19 s, inside the 0.8 s
        // buffer.
        for (int i = 0; i < 6; i++) Bell(b, 0.2f + i * 0.07f + Rand(r) * 0.03f, 88f + Rand(r) * 8f, 0.05f, 0.15f, 3.1f, 1.4f);
        return Finish(b, -15f, fadeOut: 0.1f);
    }

    static float[] Hammer(int seed)
    {
        float v = Vary(seed, 0.05f);
        var b = New(0.7f);
        Click(b, 0f, 2500f, 0.005f, 1f, seed);
        // Only the starting pitch varies, from 152 to 168 Hz; each take falls to the same 40 Hz.
        Thump(b, 0f, 160f * v, 40f, 0.1f, 0.12f, 1.3f);
        Slap(b, 0.001f, 700f, 0.7f, 0.07f, 1.2f, seed + 1, NoiseColor.Pink);
        Bell(b, 0f, 93f, 0.12f, 0.2f, 3.7f, 1.8f);
        Effects.SoftClip(b, 3f);
        // Reverb follows the clipping, so the room tail is added to the distorted hit and isn't
        // distorted itself.
        Effects.Reverb(b, Rate, 0.35f, 0.6f, 0.15f);
        return Finish(b, -13f, fadeOut: 0.08f);
    }

    static float[] Chain(int seed)
    {
        var b = New(0.6f);
        var r = new NoiseGenerator(NoiseColor.White, seed);
        // Whoosh peaks at 40 % of its length, about 0.07 s in, and has almost died away when the
        // crack lands at 0.16 s.
        Whoosh(b, 0f, 0.18f, 900f, 3000f, 2000f, 0.6f, seed, 1.6f);
        Click(b, 0.16f, 3500f, 0.004f, 1f, seed + 1);
        Slap(b, 0.16f, 2500f, 1.5f, 0.03f, 0.9f, seed + 2);
        // The links start after the crack, scattered from 0.17 to 0.47 s.
        for (int i = 0; i < 10; i++) Bell(b, 0.17f + Rand(r) * 0.3f, 98f + Rand(r) * 10f, 0.03f, 0.12f, 3.3f, 1.2f);
        return Finish(b, -15f, fadeOut: 0.08f);
    }

    static float[] Foam(int seed)
    {
        var b = New(0.7f);
        Thump(b, 0f, 140f, 60f, 0.04f, 0.05f, 1f);
        Slap(b, 0f, 900f, 0.8f, 0.04f, 1f, seed, NoiseColor.Pink);
        // The spray starts 0.03 s after the pop, so the attack of the thump and slap is heard
        // first.
        Pcm.AddNoise(b, Rate, 0.03f, NoiseColor.White, new Adsr(0.02f, 0.1f, 0.5f, 0.3f, 0.5f), 0.5f, seed + 1, FilterKind.HighPass, 3500f, 0.7f);
        return Finish(b, -15f, fadeOut: 0.1f);
    }

    static float[] Flare(int seed)
    {
        var b = New(0.8f);
        Click(b, 0f, 1500f, 0.01f, 1f, seed);
        Thump(b, 0f, 120f, 45f, 0.06f, 0.08f, 1.2f);
        // The hiss enters 0.02 s behind the bang, on its own noise seed.
        Pcm.AddNoise(b, Rate, 0.02f, NoiseColor.White, new Adsr(0.01f, 0.1f, 0.6f, 0.4f, 0.6f), 0.5f, seed + 1, FilterKind.BandPass, 4500f, 0.8f);
        Effects.Reverb(b, Rate, 0.4f, 0.5f, 0.2f);
        return Finish(b, -14f, fadeOut: 0.12f);
    }

    static float[] Burst(int seed)
    {
        var b = New(0.6f);
        var r = new NoiseGenerator(NoiseColor.White, seed);
        Thump(b, 0f, 200f, 70f, 0.03f, 0.05f, 0.8f);
        // Fourteen sparks start anywhere from 0 to 0.45 s. Each noise envelope runs 0.006 * 7 =
        // 0.042 s, so the last is over by about 0.49 s, before the fade-out begins at 0.52 s.
        for (int i = 0; i < 14; i++) Slap(b, Rand(r) * 0.45f, 2500f + Rand(r) * 4000f, 3f, 0.006f, 0.8f, seed + 10 + i);
        return Finish(b, -15f, fadeOut: 0.08f);
    }

    static float[] Knife(int seed)
    {
        var b = New(0.4f);
        // A q of 3 against the default 1.4 narrows the band, which makes the moving air sound like
        // a whistle.
        Whoosh(b, 0f, 0.35f, 1800f, 5200f, 3000f, 0.8f, seed, 3f);
        Pcm.AddTone(b, Rate, 0.02f, Waveform.Sine, new Sweep(3400f, 2600f, 0.3f), new Adsr(0.05f, 0.1f, 0.3f, 0.1f, 0.2f), 0.05f);
        // The lowest level target of these recipes, since a throw should sit below the hits.
        return Finish(b, -16f, fadeOut: 0.05f);
    }

    static float[] Fire(int seed)
    {
        var b = New(1.4f);
        Pcm.AddNoise(b, Rate, 0f, NoiseColor.Brown, new Adsr(0.15f, 0.3f, 0.8f, 0.5f, 0.9f), 1f, seed, FilterKind.LowPass, 900f, 0.7f);
        // The mid band comes in 0.05 s after the low rumble and uses another noise colour and
        // seed, so the two layers don't move as one.
        Pcm.AddNoise(b, Rate, 0.05f, NoiseColor.Pink, new Adsr(0.1f, 0.3f, 0.6f, 0.5f, 0.8f), 0.6f, seed + 1, FilterKind.BandPass, 1800f, 0.6f);
        var r = new NoiseGenerator(NoiseColor.White, seed + 2);
        // Crackles are spread from 0.1 to 1.1 s, which leaves the end of the 1.4 s clip to the
        // roar alone.
        for (int i = 0; i < 12; i++) Slap(b, 0.1f + Rand(r) * 1f, 3000f + Rand(r) * 2500f, 3f, 0.005f, 0.4f, seed + 20 + i);
        Effects.SoftClip(b, 1.8f);
        return Finish(b, -14f, fadeOut: 0.2f);
    }
}
