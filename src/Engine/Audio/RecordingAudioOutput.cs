namespace Engine.Audio;

/// <summary>
/// The output when no sound device plays: keeps the voices that would be sounding, with their
/// current volume, and every start, so tests and scripted runs can check what was heard.
/// </summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    public sealed class VoiceState
    {
        public int Voice { get; internal set; }
        public string ClipName { get; internal set; } = "";
        public bool Loop { get; internal set; }
        public float Volume { get; set; }
        public float Pitch { get; set; }
        public bool Paused { get; set; }
    }

    readonly Dictionary<int, VoiceState> live = new(AudioSystem.DefaultMaxVoices);
    // Stopped voices' states are reused and the start list is made at its full size: a fight allocates nothing here.
    readonly Stack<VoiceState> spare = MakeSpare(AudioSystem.DefaultMaxVoices);
    readonly List<string> started = new(AudioSystem.HistoryLimit);

    /// <summary>Voices started and not yet stopped.</summary>
    public IReadOnlyCollection<VoiceState> Live => live.Values;

    /// <summary>Clip names in the order their voices were started.</summary>
    public IReadOnlyList<string> Started => started;

    public VoiceState? Find(int voice) => live.GetValueOrDefault(voice);

    public void Start(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        var v = spare.Count > 0 ? spare.Pop() : new VoiceState();
        v.Voice = voice;
        v.ClipName = clip.Name;
        v.Loop = loop;
        v.Volume = volume;
        v.Pitch = pitch;
        v.Paused = false;
        live[voice] = v;
        if (started.Count < AudioSystem.HistoryLimit) started.Add(clip.Name);
    }

    public void SetVolume(int voice, float volume)
    {
        if (live.TryGetValue(voice, out var v)) v.Volume = volume;
    }

    public void SetPitch(int voice, float pitch)
    {
        if (live.TryGetValue(voice, out var v)) v.Pitch = pitch;
    }

    public void Pause(int voice)
    {
        if (live.TryGetValue(voice, out var v)) v.Paused = true;
    }

    public void Resume(int voice)
    {
        if (live.TryGetValue(voice, out var v)) v.Paused = false;
    }

    public void Stop(int voice)
    {
        if (live.Remove(voice, out var v)) spare.Push(v);
    }

    public void Update() { }

    static Stack<VoiceState> MakeSpare(int n)
    {
        var stack = new Stack<VoiceState>(n);
        for (int i = 0; i < n; i++) stack.Push(new VoiceState());
        return stack;
    }
}
