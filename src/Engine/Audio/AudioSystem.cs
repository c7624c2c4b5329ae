using Engine.Core;

namespace Engine.Audio;

/// <summary>What the mixer started: a clip name at a real time, with its volume when it began.</summary>
public readonly record struct PlayedSound(string Name, float RealTime, float Volume, bool Loop);

/// <summary>
/// The one output mixer of a runtime. Keeps a fixed pool of voices; when all are busy the
/// oldest one-shot is taken over (the oldest loop only when every voice loops, so music
/// survives a burst of hits). Voices advance by real time: sound and music go on while the
/// game is paused at time scale 0. Hands voices to an <see cref="IAudioOutput"/>; without one
/// installed, a <see cref="RecordingAudioOutput"/> notes what would have played.
///
/// Per frame: voices advance at the start of the frame (they lived through the time since the
/// last one), and volume, pitch and pending starts reach the output at the end of the frame.
/// </summary>
public sealed class AudioSystem : RuntimeSystem
{
    public const int DefaultMaxVoices = 32;
    /// <summary>The play history keeps at most this many entries (counts per name are kept beyond it).</summary>
    public const int HistoryLimit = 10000;
    public const string DeviceUnavailableLine = "Audio device unavailable; running silently.";

    internal sealed class Voice
    {
        public int Id;
        public bool InUse;
        public AudioSource? Source;
        public AudioClip Clip = null!;
        public float Scale;
        public bool Loop;
        public bool OneShot;
        public double Position;
        public bool Paused;
        public bool OnOutput;
        public float SentVolume;
        public float SentPitch;
        public long Order;
    }

    Voice[] voices = MakePool(DefaultMaxVoices);
    IAudioOutput output = new RecordingAudioOutput();
    // Made at its full size, so a long fight's sounds never grow it.
    readonly List<PlayedSound> history = new(HistoryLimit);
    readonly Dictionary<string, int> playCounts = new(256, StringComparer.Ordinal);
    int nextId = 1;
    long nextOrder;
    float masterVolume = 1f;
    bool unavailableReported;

    /// <summary>The mixer of the current runtime, made on first use.</summary>
    public static AudioSystem Current => Runtime.Current.System<AudioSystem>();

    public override int Order => 900;

    public IAudioOutput Output
    {
        get => output;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, output)) return;
            foreach (var v in voices)
                if (v.InUse && v.OnOutput)
                {
                    output.Stop(v.Id);
                    v.OnOutput = false;
                }
            output = value;
            SyncVoices();
        }
    }

    /// <summary>The recording output when that is what runs (no device), else null.</summary>
    public RecordingAudioOutput? Recording => output as RecordingAudioOutput;

    /// <summary>False once the host reported that the sound device did not open.</summary>
    public bool DeviceAvailable { get; private set; } = true;

    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = Clamp01(value);
    }

    /// <summary>The volume of the sources on the music channel, 0..1, under the master volume.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set => musicVolume = Clamp01(value);
    }

    /// <summary>The volume of everything else (effects, voices, one-shots without a source), 0..1.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = Clamp01(value);
    }

    float musicVolume = 1f, effectsVolume = 1f;

    /// <summary>The voice cap. Lowering it below the voices in use stops the oldest ones.</summary>
    public int MaxVoices
    {
        get => voices.Length;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), value, "At least one voice is needed.");
            if (value == voices.Length) return;
            var live = new List<Voice>();
            foreach (var v in voices) if (v.InUse) live.Add(v);
            live.Sort(static (a, b) => b.Order.CompareTo(a.Order));
            for (int i = value; i < live.Count; i++) End(live[i]);
            var pool = MakePool(value);
            int n = 0;
            foreach (var v in live)
                if (v.InUse && n < value) pool[n++] = v;
            voices = pool;
        }
    }

    public int ActiveVoiceCount
    {
        get
        {
            int n = 0;
            foreach (var v in voices) if (v.InUse) n++;
            return n;
        }
    }

    /// <summary>The host calls this when the real sound device failed to open; logged once.</summary>
    public void ReportDeviceUnavailable()
    {
        DeviceAvailable = false;
        if (output is not RecordingAudioOutput) Output = new RecordingAudioOutput();
        if (unavailableReported) return;
        unavailableReported = true;
        Log.Warning(DeviceUnavailableLine);
    }

    // History -----------------------------------------------------------------------------

    /// <summary>Every start since the mixer was made (up to <see cref="HistoryLimit"/>), in order.</summary>
    public IReadOnlyList<PlayedSound> Played => history;

    /// <summary>Whether a clip of this name was started; <paramref name="audibleOnly"/> skips muted or silent starts.</summary>
    public bool WasPlayed(string name, bool audibleOnly = false)
    {
        if (!audibleOnly) return playCounts.ContainsKey(name);
        foreach (var p in history) if (p.Volume > 0f && p.Name == name) return true;
        return false;
    }

    public int PlayCount(string name) => playCounts.GetValueOrDefault(name);

    public void ClearHistory()
    {
        history.Clear();
        playCounts.Clear();
    }

    // Playing -----------------------------------------------------------------------------

    /// <summary>Plays a clip once with no source (menu sounds, tools). Returns the voice id.</summary>
    public int PlayOneShot(AudioClip clip, float volume = 1f) => Start(null, clip, Clamp01(volume), loop: false, oneShot: true);

    public bool IsVoicePlaying(int id) => FindVoice(id) is { Paused: false };

    public void StopVoice(int id)
    {
        var v = FindVoice(id);
        if (v != null) End(v);
    }

    internal int Start(AudioSource? source, AudioClip clip, float scale, bool loop, bool oneShot)
    {
        clip.Want();
        var v = TakeVoice();
        v.Id = nextId++;
        v.InUse = true;
        v.Source = source;
        v.Clip = clip;
        v.Scale = scale;
        v.Loop = loop;
        v.OneShot = oneShot;
        v.Position = 0;
        v.Paused = false;
        v.OnOutput = false;
        v.Order = nextOrder++;
        float volume = EffectiveVolume(v);
        Remember(clip.Name, volume, loop);
        StartOnOutput(v);
        return v.Id;
    }

    internal void StopSource(AudioSource source, bool oneShotsToo)
    {
        foreach (var v in voices)
            if (v.InUse && ReferenceEquals(v.Source, source) && (oneShotsToo || !v.OneShot)) End(v);
    }

    internal void PauseSource(AudioSource source, bool paused)
    {
        foreach (var v in voices)
        {
            if (!v.InUse || !ReferenceEquals(v.Source, source) || v.Paused == paused) continue;
            v.Paused = paused;
            if (!v.OnOutput) continue;
            if (paused) output.Pause(v.Id);
            else output.Resume(v.Id);
        }
    }

    internal bool IsSourcePlaying(AudioSource source)
    {
        foreach (var v in voices)
            if (v.InUse && !v.Paused && ReferenceEquals(v.Source, source)) return true;
        return false;
    }

    /// <summary>Seconds into the clip of the source's main voice, or 0.</summary>
    internal float VoiceTime(int id) => FindVoice(id) is { } v ? (float)v.Position : 0f;

    // Frame -------------------------------------------------------------------------------

    protected internal override void ReadInput() => Advance(Runtime.Clock.RealFrameTime);

    protected internal override void EndOfFrame()
    {
        SyncVoices();
        output.Update();
    }

    /// <summary>Moves every sounding voice on by real seconds and ends the ones that ran out.</summary>
    internal void Advance(float realSeconds)
    {
        if (realSeconds <= 0f) return;
        foreach (var v in voices)
        {
            if (!v.InUse || v.Paused) continue;
            if (!v.OnOutput)
            {
                if (v.Clip.Failed) End(v);
                continue; // still rendering: it starts from the top when ready
            }
            double length = v.Clip.Length;
            v.Position += realSeconds * PitchOf(v);
            if (v.Position < length) continue;
            if (v.Loop && length > 0) v.Position %= length;
            else End(v);
        }
    }

    void SyncVoices()
    {
        foreach (var v in voices)
        {
            if (!v.InUse) continue;
            if (!v.OnOutput)
            {
                StartOnOutput(v);
                continue;
            }
            float volume = EffectiveVolume(v);
            if (volume != v.SentVolume)
            {
                v.SentVolume = volume;
                output.SetVolume(v.Id, volume);
            }
            float pitch = PitchOf(v);
            if (pitch != v.SentPitch)
            {
                v.SentPitch = pitch;
                output.SetPitch(v.Id, pitch);
            }
        }
    }

    void StartOnOutput(Voice v)
    {
        if (v.OnOutput || !v.Clip.IsReady) return;
        v.OnOutput = true;
        v.SentVolume = EffectiveVolume(v);
        v.SentPitch = PitchOf(v);
        output.Start(v.Id, v.Clip, v.SentVolume, v.SentPitch, v.Loop);
        if (v.Paused) output.Pause(v.Id);
    }

    Voice TakeVoice()
    {
        Voice? oldestShot = null, oldest = null;
        foreach (var v in voices)
        {
            if (!v.InUse) return v;
            if (oldest == null || v.Order < oldest.Order) oldest = v;
            if (!v.Loop && (oldestShot == null || v.Order < oldestShot.Order)) oldestShot = v;
        }
        var stolen = oldestShot ?? oldest!;
        End(stolen);
        return stolen;
    }

    void End(Voice v)
    {
        if (!v.InUse) return;
        if (v.OnOutput) output.Stop(v.Id);
        var source = v.Source;
        v.InUse = false;
        v.OnOutput = false;
        v.Source = null;
        v.Clip = null!;
        source?.VoiceEnded(v.Id);
    }

    Voice? FindVoice(int id)
    {
        if (id <= 0) return null;
        foreach (var v in voices) if (v.InUse && v.Id == id) return v;
        return null;
    }

    float EffectiveVolume(Voice v)
    {
        float sourceVolume = v.Source == null ? 1f : v.Source.Mute ? 0f : v.Source.Volume;
        float channel = v.Source?.Channel == AudioChannel.Music ? musicVolume : effectsVolume;
        return masterVolume * channel * sourceVolume * v.Scale;
    }

    static float PitchOf(Voice v) => v.Source?.Pitch ?? 1f;

    void Remember(string name, float volume, bool loop)
    {
        playCounts[name] = playCounts.GetValueOrDefault(name) + 1;
        if (history.Count < HistoryLimit) history.Add(new PlayedSound(name, Runtime?.Clock.RealTime ?? 0f, volume, loop));
    }

    static Voice[] MakePool(int n)
    {
        var pool = new Voice[n];
        for (int i = 0; i < n; i++) pool[i] = new Voice();
        return pool;
    }

    static float Clamp01(float x) => float.IsNaN(x) ? 0f : Math.Clamp(x, 0f, 1f);
}
