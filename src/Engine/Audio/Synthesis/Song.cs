namespace Engine.Audio.Synthesis;

/// <summary>One note of a track: a start step, a length in steps, a MIDI pitch and a velocity 0..1.</summary>
public readonly record struct Note(int Step, float Steps, float Pitch, float Velocity);

/// <summary>A line of a song played by one instrument, with its level and reverb send.</summary>
public sealed class Track
{
    public Track(string name, IInstrument instrument, float gain = 1f, float reverbSend = 0f)
    {
        Name = name;
        Instrument = instrument;
        Gain = gain;
        ReverbSend = reverbSend;
    }

    public string Name { get; }
    public IInstrument Instrument { get; }
    public float Gain { get; set; }
    public float ReverbSend { get; set; }
    public List<Note> Notes { get; } = new();

    public Track Add(int step, float steps, float pitch, float velocity = 0.8f)
    {
        Notes.Add(new Note(step, steps, pitch, velocity));
        return this;
    }

    /// <summary>
    /// Writes a drum-machine line from <paramref name="firstStep"/>: one character per step,
    /// 'X' accent, 'x' normal, 'o' soft, any other character a rest.
    /// </summary>
    public Track Pattern(int firstStep, string steps, float pitch = 60f, float length = 1f)
    {
        for (int i = 0; i < steps.Length; i++)
        {
            float v = steps[i] switch { 'X' => 1f, 'x' => 0.75f, 'o' => 0.45f, _ => 0f };
            if (v > 0f) Add(firstStep + i, length, pitch, v);
        }
        return this;
    }

    /// <summary>Plays several pitches together (a chord) for the same span.</summary>
    public Track Chord(int step, float steps, float velocity, params float[] pitches)
    {
        foreach (var p in pitches) Add(step, steps, p, velocity);
        return this;
    }
}

/// <summary>
/// A loop of bars at a tempo. Renders to exactly its length; whatever rings past the end (note
/// tails, the room) is folded back onto the start, so the loop point is seamless.
/// </summary>
public sealed class Song
{
    public Song(float tempo, int bars, int beatsPerBar = 4, int stepsPerBeat = 4)
    {
        if (tempo <= 0f || bars <= 0 || beatsPerBar <= 0 || stepsPerBeat <= 0)
            throw new ArgumentOutOfRangeException(nameof(tempo), "Tempo, bars, beats and steps must be positive.");
        Tempo = tempo;
        Bars = bars;
        BeatsPerBar = beatsPerBar;
        StepsPerBeat = stepsPerBeat;
    }

    public float Tempo { get; }
    public int Bars { get; }
    public int BeatsPerBar { get; }
    public int StepsPerBeat { get; }
    /// <summary>0 straight; up to 0.5 pushes every second step later (a shuffle).</summary>
    public float Swing { get; set; }
    public float RoomSize { get; set; } = 0.6f;
    public float RoomDamping { get; set; } = 0.5f;
    public int Seed { get; set; } = 1;
    public List<Track> Tracks { get; } = new();

    public int StepsPerBar => BeatsPerBar * StepsPerBeat;
    public int TotalSteps => Bars * StepsPerBar;
    public double StepSeconds => 60.0 / Tempo / StepsPerBeat;
    public float LengthSeconds => (float)(TotalSteps * StepSeconds);

    public int LengthSamples(int sampleRate) => (int)Math.Round(TotalSteps * StepSeconds * sampleRate);

    public Track AddTrack(string name, IInstrument instrument, float gain = 1f, float reverbSend = 0f)
    {
        var t = new Track(name, instrument, gain, reverbSend);
        Tracks.Add(t);
        return t;
    }

    public int StepOf(int bar, int step) => bar * StepsPerBar + step;

    /// <summary>The dry mix plus the room, loop-long, not yet levelled.</summary>
    public float[] Render(int sampleRate)
    {
        int length = LengthSamples(sampleRate);
        var mix = new float[length];
        Render(sampleRate, mix, new float[length]);
        return mix;
    }

    /// <summary>
    /// Renders the dry mix plus the room into <paramref name="mix"/>, using <paramref name="send"/>
    /// for the room's input; both are loop-long and are overwritten.
    /// </summary>
    public void Render(int sampleRate, Span<float> mix, Span<float> send)
    {
        int length = LengthSamples(sampleRate);
        if (mix.Length != length || send.Length != length)
            throw new ArgumentException($"The loop has {length} samples; the buffers hold {mix.Length} and {send.Length}.", nameof(mix));
        mix.Clear();
        send.Clear();
        // Each note is played into a short buffer of its own and folded into the loop from
        // there, so a song's render holds the two loop-long buffers, not one per track.
        var note = new float[LongestNote(sampleRate)];
        int noteSeed = Seed * 7919;
        foreach (var track in Tracks)
        {
            float sendGain = track.Gain * track.ReverbSend;
            foreach (var n in track.Notes)
            {
                int step = ((n.Step % TotalSteps) + TotalSteps) % TotalSteps;
                double at = step * StepSeconds;
                if (Swing > 0f && step % 2 == 1) at += Swing * StepSeconds;
                int offset = (int)Math.Round(at * sampleRate);
                float gate = (float)(n.Steps * StepSeconds);
                var sounded = note.AsSpan(0, NoteSamples(track, gate, sampleRate));
                sounded.Clear();
                track.Instrument.Render(sounded, 0, Oscillator.NoteToFrequency(n.Pitch), gate, n.Velocity, sampleRate, noteSeed++);
                Pcm.MixWrapped(mix, sounded, track.Gain, offset);
                if (sendGain > 0f) Pcm.MixWrapped(send, sounded, sendGain, offset);
            }
        }
        Effects.Reverb(send, sampleRate, RoomSize, RoomDamping, 1f, circular: true, dry: 0f);
        Pcm.Mix(mix, send, 1f);
    }

    /// <summary>Samples a note may sound: its gate, the instrument's tail and a little more.</summary>
    static int NoteSamples(Track track, float gateSeconds, int sampleRate) =>
        Pcm.Samples(gateSeconds + track.Instrument.Tail + 0.05f, sampleRate);

    int LongestNote(int sampleRate)
    {
        int longest = 1;
        foreach (var track in Tracks)
            foreach (var n in track.Notes)
                longest = Math.Max(longest, NoteSamples(track, (float)(n.Steps * StepSeconds), sampleRate));
        return longest;
    }
}
