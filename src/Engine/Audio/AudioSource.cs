using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Plays clips on its object. <see cref="Play"/> runs the source's own clip on its main voice
/// (restarting it); <see cref="PlayOneShot"/> adds a voice that overlaps whatever plays.
/// Volume, mute and pitch act on every voice of the source while they sound, one-shots
/// included. The loop flag is read when <see cref="Play"/> is called; one-shots never loop.
/// Sound is not positioned: the game mixes in 2D. Disabling or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    float volume = 1f;
    float pitch = 1f;
    int mainVoice;

    public const float MinPitch = 0.1f;
    public const float MaxPitch = 4f;

    /// <summary>Which of the mixer's two volumes this source plays under (music or effects).</summary>
    public AudioChannel Channel { get; set; }

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    /// <summary>Play the clip as soon as the source is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed, which also shifts the pitch; clamped to 0.1..4.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, MinPitch, MaxPitch);
    }

    /// <summary>Whether any voice of this source sounds (paused voices do not count).</summary>
    public bool IsPlaying => SceneObject != null && Mixer.IsSourcePlaying(this);

    /// <summary>Seconds into the clip of the main voice; 0 when it does not play.</summary>
    public float Time => mainVoice == 0 ? 0f : Mixer.VoiceTime(mainVoice);

    AudioSystem Mixer => SceneObject.Runtime.System<AudioSystem>();

    /// <summary>Plays <see cref="Clip"/> from the start on the main voice. Nothing happens without a clip.</summary>
    public void Play()
    {
        if (!CanPlay(Clip, nameof(Play))) return;
        var mixer = Mixer;
        if (mainVoice != 0) mixer.StopVoice(mainVoice);
        mainVoice = mixer.Start(this, Clip!, 1f, Loop, oneShot: false);
    }

    /// <summary>Plays a clip once over whatever this source plays, at volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanPlay(clip, nameof(PlayOneShot))) return;
        float scale = float.IsNaN(volumeScale) ? 0f : Math.Clamp(volumeScale, 0f, 1f);
        Mixer.Start(this, clip!, scale, loop: false, oneShot: true);
    }

    /// <summary>Stops every voice of this source, one-shots too.</summary>
    public void Stop()
    {
        if (SceneObject == null) return;
        Mixer.StopSource(this, oneShotsToo: true);
        mainVoice = 0;
    }

    public void Pause()
    {
        if (SceneObject != null) Mixer.PauseSource(this, true);
    }

    public void UnPause()
    {
        if (SceneObject != null) Mixer.PauseSource(this, false);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip != null) Play();
    }

    protected internal override void OnDisable() => Stop();

    internal void VoiceEnded(int id)
    {
        if (id == mainVoice) mainVoice = 0;
    }

    bool CanPlay(AudioClip? clip, string operation)
    {
        if (clip == null) return false;
        if (IsActiveAndEnabled) return true;
        Log.Warning($"{operation} ignored: the audio source on \"{SceneObject?.Name}\" is not active.");
        return false;
    }
}

/// <summary>The mixer's volume groups: a player sets music and effects apart.</summary>
public enum AudioChannel { Effects, Music }
