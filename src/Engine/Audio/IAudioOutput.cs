namespace Engine.Audio;

/// <summary>
/// Where the mixer's voices are heard: the desktop's sound device, or nothing. Voice ids are
/// unique for the life of the mixer. Volumes are final (master × source × one-shot scale,
/// 0 when muted). All calls come from the main thread.
/// </summary>
public interface IAudioOutput
{
    void Start(int voice, AudioClip clip, float volume, float pitch, bool loop);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    void Pause(int voice);
    void Resume(int voice);
    void Stop(int voice);

    /// <summary>Once per frame after the mixer's changes (streaming back ends refill here).</summary>
    void Update();
}
