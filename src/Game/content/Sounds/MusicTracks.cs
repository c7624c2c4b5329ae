/*
 * Builds the three music loops as note data and turns a finished song into 16-bit samples. Each
 * theme method creates a Song, adds one track per instrument, then walks the bars, writing drum
 * patterns, bass and chords from a per-bar root table, and lays melody phrases on top last. Notes
 * are numbers where 12 is an octave, and positions are steps, 16 to a bar. Building a song makes
 * no audio; Render does that later, so the sound installer can ask a song for its length at once
 * and render it only when a clip is needed. The methods share no mutable state.
 */
using Engine.Audio;
using Engine.Audio.Synthesis;

namespace Game.Content.Sounds;

/// <summary>
/// The music loops, written as songs: tempo, bars, and the notes of each part. Each renders to
/// exactly its loop length and joins end to start without a seam.
/// </summary>
static class MusicTracks
{
    /// <summary>
    /// The installer declares each clip's rate and length with this same constant, so the song
    /// length, the filter and the levelling in Render must all keep using it.
    /// </summary>
    public const int Rate = Pcm.DefaultSampleRate;

    /// <summary>
    /// Renders a loop and levels its mix (music sits a little under the effects). Its two
    /// loop-long float buffers (the mix, and the work buffer that serves the room's send, then
    /// the limiter) live only for the render: loops are rendered when a scene asks for them, and
    /// buffers kept between renders would outlast the last one by the whole game.
    /// </summary>
    public static short[] Render(Song song)
    {
        // The installer computes this same length for the clip before anything is rendered, so
        // every step below has to keep the sample count at n.
        int n = song.LengthSamples(Rate);
        // One allocation holds both buffers: the first n samples are the mix, the next n are
        // scratch space.
        var buffers = new float[2 * n];
        var mix = buffers.AsSpan(0, n);
        var work = buffers.AsSpan(n, n);
        // The mix must be complete before the steps below. From here on the send left in the work
        // buffer is no longer needed, which is why Master may take that buffer over.
        song.Render(Rate, mix, work);
        // The filter treats the buffer as a ring. Started from silence instead, it would settle
        // during the first samples and leave a step where the end meets the start.
        Biquad.Apply(mix, FilterKind.HighPass, 25f, 0.707f, Rate, circular: true);
        // The -19 dB level is 4 dB under the -15 dB default that SfxKit.Finish uses for effects.
        // It follows the high-pass, so inaudible low rumble does not count towards the level.
        Pcm.Master(mix, Rate, -19f, -1.5f, loop: true, work);
        // Rotating is only possible because the buffer is already a seamless ring: samples moved
        // from the front to the back still join up. Rate / 250 is the number of samples in 1/250
        // of a second.
        Pcm.RotateToQuietStart(mix, Rate / 250); // up to 4 ms: too little to move the beat
        return AudioClip.ToPcm(mix);
    }

    /// <summary>
    /// These helpers return a new voice on each call, so the songs never share one. The gains set
    /// the balance inside the kit, and the level given to AddTrack comes on top of that.
    /// </summary>
    static DrumVoice Kick(float tune = 1f) => new(DrumKind.Kick) { Tune = tune, Gain = 0.95f };
    static DrumVoice Snare(float tune = 1f) => new(DrumKind.Snare) { Tune = tune, Gain = 0.7f };
    static DrumVoice Hat() => new(DrumKind.ClosedHat) { Gain = 0.32f };
    static DrumVoice OpenHat() => new(DrumKind.OpenHat) { Gain = 0.25f };
    static DrumVoice Clap() => new(DrumKind.Clap) { Gain = 0.45f };

    /// <summary>"Music": the first fight theme. 140 BPM in E minor, a driving octave bass, a pentatonic lead and power stabs.</summary>
    public static Song FightThemeA()
    {
        // 16 bars of four beats at 140 BPM last 16 * 4 * 60 / 140, about 27.4 seconds.
        var song = new Song(140f, 16) { RoomSize = 0.5f, RoomDamping = 0.55f, Seed = 11 };
        var kick = song.AddTrack("kick", Kick(1.05f), 1f);
        var snare = song.AddTrack("snare", Snare(), 0.9f, 0.15f);
        var clap = song.AddTrack("clap", Clap(), 0.7f, 0.25f);
        var hat = song.AddTrack("hat", Hat(), 0.9f);
        var open = song.AddTrack("openhat", OpenHat(), 0.8f);
        var bass = song.AddTrack("bass", new SynthVoice
        {
            Shape = Waveform.Saw, Shape2 = Waveform.Square, Detune = 0.06f, Sub = 0.5f,
            Attack = 0.003f, Decay = 0.12f, Sustain = 0.55f, Release = 0.05f,
            Cutoff = 260f, CutoffEnvelope = 1400f, CutoffDecay = 0.07f, Resonance = 1.3f, KeyTracking = 0.3f, Drive = 0.8f, Gain = 0.55f,
        });
        var lead = song.AddTrack("lead", new SynthVoice
        {
            Shape = Waveform.Square, Shape2 = Waveform.Saw, Detune = 0.12f, PulseWidth = 0.35f,
            Attack = 0.006f, Decay = 0.2f, Sustain = 0.7f, Release = 0.12f,
            Cutoff = 1400f, CutoffEnvelope = 2500f, CutoffDecay = 0.15f, Resonance = 1f, Drive = 0.5f,
            VibratoDepth = 0.006f, VibratoDelay = 0.15f, Gain = 0.24f,
        }, 1f, 0.3f);
        var stab = song.AddTrack("stab", new SynthVoice
        {
            Shape = Waveform.Saw, Shape2 = Waveform.Saw, Detune = 0.15f,
            Attack = 0.002f, Decay = 0.18f, Sustain = 0.2f, Release = 0.1f,
            Cutoff = 900f, CutoffEnvelope = 3500f, CutoffDecay = 0.08f, Drive = 1.2f, Gain = 0.14f,
        }, 1f, 0.3f);
        var pad = song.AddTrack("pad", new SynthVoice
        {
            Shape = Waveform.Saw, Shape2 = Waveform.Saw, Detune = 0.2f,
            Attack = 0.4f, Decay = 0.5f, Sustain = 0.8f, Release = 0.6f, Cutoff = 700f, CutoffEnvelope = 300f, CutoffDecay = 1f, Gain = 0.06f,
        }, 1f, 0.5f);

        // One bass root per bar, so the table needs at least song.Bars entries or the loop below
        // runs off its end. 40 is E, 36 C, 38 D, 45 A and 47 B; the other parts add offsets to
        // these.
        int[] roots = [40, 40, 36, 38, 40, 40, 36, 38, 40, 40, 36, 38, 45, 45, 47, 47];
        for (int bar = 0; bar < song.Bars; bar++)
        {
            // All offsets below count from this step, the first of the bar.
            int s = song.StepOf(bar, 0);
            int r = roots[bar];
            // The arrangement grows in stages: bars 0 and 1 have no snare, bars 2 and 3 add it,
            // bar 4 brings the clap and the lead, and bar 8 the stabs.
            bool intro = bar < 2, full = bar >= 4;
            // The last bar has a busier kick that pushes back into bar 0 when the loop repeats.
            kick.Pattern(s, bar == 15 ? "X.....x.X.x.X.X." : "X.....x.X..x....");
            if (!intro) snare.Pattern(s, bar % 4 == 3 ? "....X.......X.xo" : "....X.......X...");
            if (full) clap.Pattern(s, "....x.......x...");
            hat.Pattern(s, intro ? "x.o.x.o.x.o.x.o." : "xoxoxoxoxoxoxoxo");
            if (bar % 2 == 1) open.Pattern(s, "..............x.");
            // Octave bass: root, jump, root, and a turn at the end of the bar.
            bass.Add(s + 0, 2, r, 1f).Add(s + 3, 1, r + 12, 0.8f).Add(s + 6, 1.5f, r, 0.9f).Add(s + 8, 1, r, 0.8f)
                .Add(s + 10, 1, r + 12, 0.8f).Add(s + 12, 1.5f, r + 7, 0.85f).Add(s + 14, 1.5f, r + 10, 0.85f);
            // Root, fifth and octave with no third, so the same shape fits minor and major bars
            // alike: root 40 gives 64, 71 and 76.
            if (bar >= 8) stab.Chord(s, 1.5f, 0.9f, r + 24, r + 31, r + 36).Chord(s + 10, 1.5f, 0.8f, r + 24, r + 31, r + 36);
            // Played on even bars and held for 31 of the 32 steps of two bars, so the chord of bar
            // 2 (root 36) also sounds under bar 3 (root 38). The third is minor (+27) unless the
            // root is listed here, then major (+28): 40 gives 64, 67, 71, while 47 gives 71, 75,
            // 78. A new major root has to be added to this test.
            if (bar % 2 == 0) pad.Chord(s, 31, 0.8f, r + 24, r + 27 + (r == 36 || r == 38 || r == 47 ? 1 : 0), r + 31);
        }

        // The lead: a two-bar call over E minor, an answer over C and D; the last phrase turns to B.
        (int Step, float Len, int Note)[] call =
        [
            (0, 2, 76), (2, 1, 76), (3, 2, 79), (6, 2, 76), (8, 2, 74), (10, 2, 71), (12, 4, 74),
            (16, 2, 76), (18, 1, 76), (19, 2, 79), (22, 2, 81), (24, 3, 83), (27, 1, 81), (28, 2, 79), (30, 2, 74),
        ];
        (int Step, float Len, int Note)[] answer =
        [
            (0, 2, 76), (2, 2, 79), (4, 4, 84), (8, 2, 83), (10, 2, 81), (12, 4, 79),
            (16, 2, 78), (18, 2, 81), (20, 4, 86), (24, 2, 84), (26, 2, 83), (28, 2, 81), (30, 2, 78),
        ];
        (int Step, float Len, int Note)[] turn =
        [
            (0, 3, 81), (3, 1, 79), (4, 2, 76), (6, 2, 72), (8, 4, 76), (12, 2, 79), (14, 2, 81),
            (16, 6, 83), (22, 2, 78), (24, 2, 75), (26, 2, 78), (28, 4, 71),
        ];
        // Places a two-bar phrase. Steps count from the phrase's first bar, so 16 to 31 fall in
        // the bar after it.
        void Phrase((int Step, float Len, int Note)[] notes, int bar)
        {
            // Notes on a beat (steps 0, 4, 8 and so on) are played at 0.95 and the rest at 0.8: in
            // the call, step 16 is accented and step 19 is not.
            foreach (var n in notes) lead.Add(song.StepOf(bar, n.Step), n.Len, n.Note, n.Step % 4 == 0 ? 0.95f : 0.8f);
        }
        // Phrases start two bars apart, so they fill bars 4 to 15 without overlapping; the first
        // four bars have no lead.
        Phrase(call, 4); Phrase(answer, 6); Phrase(call, 8); Phrase(answer, 10); Phrase(turn, 12); Phrase(turn, 14);
        return song;
    }

    /// <summary>"FightMusic2": the second fight theme. 128 BPM D minor street funk: slap-style bass, guitar chops, horn stabs.</summary>
    public static Song FightThemeB()
    {
        // 16 bars of four beats at 128 BPM last exactly 30 seconds.
        var song = new Song(128f, 16) { Swing = 0.1f, RoomSize = 0.55f, RoomDamping = 0.5f, Seed = 23 };
        var kick = song.AddTrack("kick", Kick(0.95f), 1f);
        var snare = song.AddTrack("snare", Snare(1.05f), 0.9f, 0.2f);
        var clap = song.AddTrack("clap", Clap(), 0.6f, 0.3f);
        var hat = song.AddTrack("hat", Hat(), 0.85f);
        var open = song.AddTrack("openhat", OpenHat(), 0.7f);
        var bass = song.AddTrack("bass", new SynthVoice
        {
            Shape = Waveform.Square, Shape2 = Waveform.Saw, Detune = 0.05f, Sub = 0.6f, PulseWidth = 0.4f,
            Attack = 0.002f, Decay = 0.09f, Sustain = 0.4f, Release = 0.04f,
            Cutoff = 300f, CutoffEnvelope = 2200f, CutoffDecay = 0.05f, Resonance = 1.6f, KeyTracking = 0.3f, Drive = 0.5f, Gain = 0.6f,
        });
        var guitar = song.AddTrack("guitar", new PluckVoice { Damping = 0.3f, Mute = 0.6f, Brightness = 0.9f, Gain = 0.35f }, 1f, 0.2f);
        var horns = song.AddTrack("horns", new SynthVoice
        {
            Shape = Waveform.Saw, Shape2 = Waveform.Saw, Detune = 0.1f, Sub = 0.1f,
            Attack = 0.02f, Decay = 0.15f, Sustain = 0.6f, Release = 0.1f,
            Cutoff = 800f, CutoffEnvelope = 3000f, CutoffDecay = 0.12f, Drive = 0.7f, VibratoDepth = 0.004f, Gain = 0.13f,
        }, 1f, 0.35f);
        var lead = song.AddTrack("lead", new SynthVoice
        {
            Shape = Waveform.Square, Shape2 = Waveform.Square, Detune = 0.07f, PulseWidth = 0.25f,
            Attack = 0.004f, Decay = 0.25f, Sustain = 0.6f, Release = 0.1f,
            Cutoff = 1800f, CutoffEnvelope = 1800f, CutoffDecay = 0.2f, VibratoDepth = 0.007f, VibratoDelay = 0.12f, Gain = 0.2f,
        }, 1f, 0.3f);

        // Dm Dm Bb C | Dm Dm Bb C | Gm Gm Dm Dm | Bb C A A
        int[] roots = [38, 38, 34, 36, 38, 38, 34, 36, 43, 43, 38, 38, 34, 36, 33, 33];
        for (int bar = 0; bar < song.Bars; bar++)
        {
            int s = song.StepOf(bar, 0);
            int r = roots[bar];
            // Roots 38 (D) and 43 (G) carry minor chords; 33, 34 and 36 are major. The bass walk,
            // guitar and horns all take their third from here, so root 38 gets 41 and root 33 gets
            // 37. A new minor root must be added to this test.
            bool minor = r == 38 || r == 43;
            int third = minor ? 3 : 4;
            kick.Pattern(s, bar % 4 == 3 ? "X..x..x...X.x.x." : "X..x..x...X..x..");
            snare.Pattern(s, "....X..o.o..X..o");
            if (bar >= 8) clap.Pattern(s, "....x.......x...");
            hat.Pattern(s, "xoxoXoxoxoxoXoxo");
            // The open hat falls on step 10 in odd bars and step 14 in even ones.
            open.Pattern(s, bar % 2 == 1 ? "..........x....." : "..............x.");
            // Funk bass: the one, octave pops, a ghost and a walk into the next bar.
            bass.Add(s + 0, 2, r, 1f).Add(s + 3, 0.7f, r + 12, 0.85f).Add(s + 4, 0.5f, r, 0.5f).Add(s + 6, 1, r + 12, 0.9f)
                .Add(s + 7, 1, r + 10, 0.75f).Add(s + 8, 1.5f, r, 0.9f).Add(s + 10, 0.7f, r + 12, 0.85f)
                .Add(s + 11, 1, r + 7, 0.8f).Add(s + 13, 1, r + third, 0.7f).Add(s + 14, 1.5f, r + 5, 0.75f);
            // Muted guitar chops on the off-beats.
            for (int k = 2; k < 16; k += 4) guitar.Chord(s + k, 0.8f, 0.8f, r + 24, r + 24 + third, r + 31, r + 34);
            // A shorter, softer chop on the last step, without the third, leads into the next bar.
            guitar.Chord(s + 15, 0.5f, 0.5f, r + 24, r + 31);
            // Bars 3, 7 and 11 hit on step 10 and the bar after each answers on its first step, so
            // the stabs tie one four-bar group to the next. Bar 15 is answered by bar 0 when the
            // loop repeats.
            if (bar % 4 == 0 || bar % 4 == 3) horns.Chord(s + (bar % 4 == 0 ? 0 : 10), 2, 0.9f, r + 24, r + 24 + third, r + 31);
            if (bar >= 12) horns.Chord(s + 6, 1, 0.7f, r + 24, r + 24 + third, r + 31);
        }

        (int Step, float Len, int Note)[] riff =
        [
            (0, 2, 74), (2, 1, 77), (3, 2, 79), (6, 1, 77), (7, 1, 79), (8, 3, 81), (12, 2, 79), (14, 2, 77),
            (16, 1, 74), (17, 1, 72), (18, 2, 74), (20, 4, 77), (24, 2, 79), (26, 2, 77), (28, 4, 74),
        ];
        (int Step, float Len, int Note)[] climb =
        [
            (0, 2, 79), (2, 2, 82), (4, 2, 86), (6, 2, 84), (8, 4, 82), (12, 4, 79),
            (16, 2, 81), (18, 2, 84), (20, 4, 88), (24, 2, 85), (26, 2, 81), (28, 4, 76),
        ];
        // Each phrase is two bars long, so start bars must stay two apart. The accent rule is the
        // one in the first theme.
        foreach (var (bar, phrase) in new[] { (4, riff), (6, riff), (8, climb), (10, riff), (12, climb), (14, riff) })
            foreach (var n in phrase) lead.Add(song.StepOf(bar, n.Step), n.Len, n.Note, n.Step % 4 == 0 ? 0.95f : 0.8f);
        return song;
    }

    /// <summary>"MenuMusic": 96 BPM laid-back boom-bap in A minor, electric piano chords and a bell melody.</summary>
    public static Song MenuTheme()
    {
        // 12 bars of four beats at 96 BPM last 30 seconds, three passes of the four-chord cycle.
        var song = new Song(96f, 12) { Swing = 0.18f, RoomSize = 0.7f, RoomDamping = 0.45f, Seed = 5 };
        var kick = song.AddTrack("kick", new DrumVoice(DrumKind.Kick) { Tune = 0.9f, Decay = 1.2f, Gain = 0.9f }, 1f);
        var snare = song.AddTrack("snare", new DrumVoice(DrumKind.Snare) { Tune = 0.9f, Decay = 1.3f, Gain = 0.6f }, 0.9f, 0.3f);
        var rim = song.AddTrack("rim", new DrumVoice(DrumKind.Rim) { Gain = 0.3f }, 1f, 0.2f);
        var hat = song.AddTrack("hat", new DrumVoice(DrumKind.ClosedHat) { Gain = 0.28f, Decay = 1.3f }, 0.9f);
        var piano = song.AddTrack("piano", new FmVoice { Ratio = 1f, Index = 1.4f, IndexDecay = 0.5f, Attack = 0.004f, Decay = 1.4f, Sustain = 0.25f, Release = 0.4f, Gain = 0.16f }, 1f, 0.4f);
        var bass = song.AddTrack("bass", new SynthVoice
        {
            Shape = Waveform.Triangle, Shape2 = Waveform.Sine, Sub = 0.4f, Detune = 0f,
            Attack = 0.006f, Decay = 0.3f, Sustain = 0.6f, Release = 0.08f, Cutoff = 500f, CutoffEnvelope = 400f, Gain = 0.7f,
        });
        var bell = song.AddTrack("bell", new FmVoice { Ratio = 3.5f, Index = 1.3f, IndexDecay = 0.25f, Attack = 0.002f, Decay = 0.9f, Sustain = 0.1f, Release = 0.3f, Gain = 0.12f }, 1f, 0.5f);
        var pad = song.AddTrack("pad", new SynthVoice
        {
            Shape = Waveform.Saw, Shape2 = Waveform.Triangle, Detune = 0.18f, Attack = 0.8f, Decay = 0.5f, Sustain = 0.9f, Release = 0.8f,
            Cutoff = 600f, CutoffEnvelope = 200f, CutoffDecay = 1f, Gain = 0.05f,
        }, 1f, 0.6f);

        // Am7 | Fmaj7 | Dm7 | E7, three times.
        float[][] chords = [[57, 60, 64, 67], [53, 57, 60, 64], [50, 53, 57, 60], [52, 56, 59, 62]];
        // Each root is an octave below the lowest note of the chord at the same index (57 - 12 =
        // 45), so the two tables must change together.
        int[] roots = [45, 41, 38, 40];
        for (int bar = 0; bar < song.Bars; bar++)
        {
            int s = song.StepOf(bar, 0);
            // The bar count has to stay a multiple of four, or the loop would jump back to the
            // first chord in mid-cycle.
            int c = bar % 4;
            kick.Pattern(s, c == 3 ? "X......x..X..x.." : "X......x..X.....");
            snare.Pattern(s, "....X.......X...");
            if (bar >= 4) rim.Pattern(s, ".......o.......o");
            hat.Pattern(s, "x.x.x.x.x.x.x.xo");
            piano.Chord(s, 6, 0.8f, chords[c]);
            // The second, softer strike comes four steps after the first has ended, leaving a gap
            // in the middle of the bar.
            piano.Chord(s + 10, 4, 0.55f, chords[c]);
            int r = roots[c];
            bass.Add(s, 5, r, 1f).Add(s + 7, 1, r, 0.6f).Add(s + 10, 3, r + 12, 0.75f).Add(s + 14, 2, r + 7, 0.7f);
            // Only the root and fifth, an octave down: 45 and 52 for the first chord. The third
            // and seventh are left to the piano.
            pad.Chord(s, 15, 0.7f, chords[c][0] - 12, chords[c][2] - 12);
        }

        (int Step, float Len, int Note)[] melody =
        [
            (0, 4, 76), (6, 2, 74), (8, 4, 72), (12, 4, 69),
            (16, 6, 72), (22, 2, 74), (24, 8, 76),
            (32, 4, 77), (38, 2, 76), (40, 4, 74), (44, 4, 72),
            (48, 4, 71), (52, 4, 74), (56, 8, 80),
        ];
        // The melody spans 64 steps, four bars, and its last note ends at 56 + 8 = 64. Starting at
        // bars 4 and 8, it keeps in line with the chord cycle and leaves the first pass without a
        // bell.
        foreach (int start in new[] { 4, 8 })
            foreach (var n in melody) bell.Add(song.StepOf(start, n.Step), n.Len, n.Note, 0.8f);
        return song;
    }
}
