using System.Runtime.InteropServices;
using Engine.Audio;
using Engine.Core;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// Plays the mixer's voices on raylib's audio device. One-shots are sounds made from the clip's
/// 16-bit PCM (a wave in memory, converted once per clip to the device's format) and played through
/// aliases, so one clip can overlap itself. Loops are music streams read from a WAV image of
/// the clip, which raylib loops without a gap. Every call is skipped when the device is not ready.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>Frames per stream half-buffer: about 90 ms at 44.1 kHz, so a slow frame does not starve the music.</summary>
    const int StreamBufferFrames = 4096;

    sealed class ClipSound
    {
        public Sound Source;
        public readonly Stack<Sound> Free = new();
        public readonly List<Sound> Aliases = new();
    }

    /// <summary>A WAV image in native memory: raylib's WAV reader keeps reading it while a stream plays.</summary>
    sealed class WavImage
    {
        public byte* Data;
        public int Size;
    }

    sealed class Voice
    {
        public bool IsMusic;
        public Sound Sound;
        public Music Music;
        public ClipSound? Owner;
    }

    readonly Dictionary<AudioClip, ClipSound> sounds = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<AudioClip, WavImage> wavs = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<int, Voice> voices = new();
    readonly Stack<Voice> spareVoices = new();
    bool disposed;

    RaylibAudioOutput() { }

    /// <summary>
    /// Opens the sound device and hands the mixer to it. When no device opens, tells the mixer,
    /// which logs it once and keeps recording; returns null then.
    /// </summary>
    public static RaylibAudioOutput? Install(AudioSystem mixer)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        // A machine without a sound card makes the audio libraries print dozens of lines on
        // standard error; they go to the log file, and the mixer says it in one line.
        using (var capture = NativeErrorCapture.Begin())
        {
            Hosting.RaylibLog.Quiet = true;
            try
            {
                Raylib.InitAudioDevice();
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                Log.Warning($"Audio library failed to load: {e.Message}");
            }
            finally
            {
                Hosting.RaylibLog.Quiet = false;
            }
        }
        if (!Ready)
        {
            mixer.ReportDeviceUnavailable();
            return null;
        }
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        var output = new RaylibAudioOutput();
        mixer.Output = output;
        return output;
    }

    static bool Ready
    {
        get
        {
            try { return Raylib.IsAudioDeviceReady(); }
            catch (DllNotFoundException) { return false; }
        }
    }

    public void Start(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        if (disposed || !Ready || !clip.IsReady || clip.SampleCount == 0) return;
        Stop(voice);
        var v = spareVoices.Count > 0 ? spareVoices.Pop() : new Voice();
        if (loop)
        {
            var wav = WavOf(clip);
            Music music;
            fixed (byte* type = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, wav.Data, wav.Size);
            if (!Raylib.IsMusicValid(music))
            {
                Log.Warning($"Music \"{clip.Name}\" could not be streamed.");
                spareVoices.Push(v);
                return;
            }
            music.Looping = true;
            v.IsMusic = true;
            v.Music = music;
            v.Owner = null;
            Raylib.SetMusicVolume(music, volume);
            Raylib.SetMusicPitch(music, pitch);
            Raylib.PlayMusicStream(music);
        }
        else
        {
            var owner = SoundOf(clip);
            if (owner == null)
            {
                spareVoices.Push(v);
                return;
            }
            var alias = owner.Free.Count > 0 ? owner.Free.Pop() : NewAlias(owner);
            v.IsMusic = false;
            v.Sound = alias;
            v.Owner = owner;
            Raylib.SetSoundVolume(alias, volume);
            Raylib.SetSoundPitch(alias, pitch);
            Raylib.PlaySound(alias);
        }
        voices[voice] = v;
    }

    public void SetVolume(int voice, float volume)
    {
        if (!Ready || !voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) Raylib.SetMusicVolume(v.Music, volume);
        else Raylib.SetSoundVolume(v.Sound, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!Ready || !voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) Raylib.SetMusicPitch(v.Music, pitch);
        else Raylib.SetSoundPitch(v.Sound, pitch);
    }

    public void Pause(int voice)
    {
        if (!Ready || !voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) Raylib.PauseMusicStream(v.Music);
        else Raylib.PauseSound(v.Sound);
    }

    public void Resume(int voice)
    {
        if (!Ready || !voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) Raylib.ResumeMusicStream(v.Music);
        else Raylib.ResumeSound(v.Sound);
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        if (Ready)
        {
            if (v.IsMusic)
            {
                Raylib.StopMusicStream(v.Music);
                Raylib.UnloadMusicStream(v.Music);
            }
            else
            {
                Raylib.StopSound(v.Sound);
                v.Owner!.Free.Push(v.Sound);
            }
        }
        v.Owner = null;
        v.Music = default;
        v.Sound = default;
        spareVoices.Push(v);
    }

    /// <summary>Refills the music streams; called once per frame.</summary>
    public void Update()
    {
        if (disposed || !Ready) return;
        foreach (var v in voices.Values)
            if (v.IsMusic) Raylib.UpdateMusicStream(v.Music);
    }

    ClipSound? SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var owner)) return owner;
        var pcm = clip.Pcm16;
        Sound sound;
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length, // frames; mono, so one sample each
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave); // copies the samples into the device's format
        }
        if (!Raylib.IsSoundValid(sound))
        {
            Log.Warning($"Sound \"{clip.Name}\" could not be loaded.");
            return null;
        }
        owner = new ClipSound { Source = sound };
        sounds[clip] = owner;
        return owner;
    }

    static Sound NewAlias(ClipSound owner)
    {
        var alias = Raylib.LoadSoundAlias(owner.Source);
        owner.Aliases.Add(alias);
        return alias;
    }

    WavImage WavOf(AudioClip clip)
    {
        if (wavs.TryGetValue(clip, out var wav)) return wav;
        int size = WavEncoder.HeaderSize + clip.SampleCount * 2;
        var data = (byte*)NativeMemory.Alloc((nuint)size);
        WavEncoder.Write(clip, new Span<byte>(data, size));
        wav = new WavImage { Data = data, Size = size };
        wavs[clip] = wav;
        return wav;
    }

    /// <summary>Stops everything, frees the sounds and closes the device.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        bool ready = Ready;
        foreach (var id in voices.Keys.ToArray()) Stop(id);
        if (ready)
        {
            foreach (var owner in sounds.Values)
            {
                foreach (var alias in owner.Aliases) Raylib.UnloadSoundAlias(alias);
                Raylib.UnloadSound(owner.Source);
            }
        }
        sounds.Clear();
        foreach (var wav in wavs.Values) NativeMemory.Free(wav.Data);
        wavs.Clear();
        if (ready) Raylib.CloseAudioDevice();
    }
}
