using Engine.Core;

namespace Engine.Video;

/// <summary>
/// Plays a <see cref="VideoClip"/>: its time runs on game time (or real time, so it plays in a
/// paused game) times <see cref="PlaybackSpeed"/>. At the clip's end it raises
/// <see cref="LoopPointReached"/> and either starts over (<see cref="Loop"/>) or stops there.
/// Disabling the component stops the video. The renderer asks <see cref="EvaluateFrame"/> for
/// the picture. A staged clip's 3D stage is open while it plays or holds a paused frame, and
/// closes when the video stops.
/// </summary>
public sealed class VideoPlayer : Component
{
    public VideoClip? Clip;
    /// <summary>Starts from the beginning whenever the component is enabled.</summary>
    public bool PlayOnAwake = true;
    public bool Loop;
    /// <summary>Runs on real time instead of game time.</summary>
    public bool UseRealTime;

    float playbackSpeed = 1f;
    float time;
    bool playing, paused, prepared;
    VideoClip? preparedClip;
    readonly VideoStageLink stage = new();

    /// <summary>Raised each time playback reaches the end of the clip, looping or not.</summary>
    public event Action<VideoPlayer>? LoopPointReached;
    /// <summary>Raised when a clip that does not loop has played to its end and stopped.</summary>
    public event Action<VideoPlayer>? Finished;

    public bool IsPlaying => playing;
    /// <summary>Held by <see cref="Pause"/>; Play goes on from here.</summary>
    public bool IsPaused => paused;
    /// <summary>The clip is loaded and its first frame can be shown.</summary>
    public bool IsPrepared => prepared && preparedClip == Clip && Clip != null;
    /// <summary>Whether the 3D stage of a staged clip is open now.</summary>
    public bool IsStageOpen => stage.IsOpen;
    /// <summary>The camera the open stage is seen through, or null.</summary>
    public Rendering.Camera? StageView => stage.View;
    /// <summary>Seconds of the clip, 0 without one.</summary>
    public float Length => Clip?.Length ?? 0f;

    /// <summary>Multiplies the passing of time; 0 holds the picture.</summary>
    public float PlaybackSpeed
    {
        get => playbackSpeed;
        set => playbackSpeed = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Seconds into the clip; setting it seeks (clamped to the clip).</summary>
    public float Time
    {
        get => time;
        set => time = float.IsFinite(value) ? MathEx.Clamp(value, 0f, Length) : 0f;
    }

    /// <summary>Gets the clip ready; a procedural clip is ready at once. False without a clip.</summary>
    public bool Prepare()
    {
        if (Clip == null)
        {
            prepared = false;
            return false;
        }
        if (preparedClip != Clip) time = 0f;
        preparedClip = Clip;
        prepared = true;
        return true;
    }

    /// <summary>Plays from where it is (the start after Stop); a video with no clip logs a warning and stays stopped.</summary>
    public void Play()
    {
        if (!Prepare())
        {
            Log.Warning($"VideoPlayer on \"{SceneObject.Name}\" has no clip to play.");
            return;
        }
        if (time >= Length && !Loop) time = 0f;
        playing = true;
        paused = false;
        SyncStage();
        stage.Show(time, 0f, UseRealTime);
    }

    public void Pause()
    {
        if (!playing) return;
        playing = false;
        paused = true;
    }

    /// <summary>Stops and goes back to the start.</summary>
    public void Stop()
    {
        playing = paused = false;
        time = 0f;
        stage.Close();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip != null)
        {
            Stop();
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void Update()
    {
        Advance();
        if (!playing && !paused) return;
        SyncStage();
        stage.Show(time, playing ? playbackSpeed : 0f, UseRealTime);
    }

    void Advance()
    {
        if (!playing || Clip == null) return;
        if (preparedClip != Clip) Prepare();
        float dt = UseRealTime ? Engine.Core.Time.unscaledDeltaTime : Engine.Core.Time.deltaTime;
        time += dt * playbackSpeed;
        float length = Clip.Length;
        if (time < length) return;

        if (Loop && length > 0f)
        {
            time %= length;
            LoopPointReached?.Invoke(this);
            return;
        }
        time = length;
        playing = false;
        LoopPointReached?.Invoke(this);
        Finished?.Invoke(this);
    }

    /// <summary>Opens the stage of the clip on hand (closing another clip's), or closes it for a clip without one.</summary>
    void SyncStage()
    {
        var clip = Clip;
        if (clip?.Stage == null)
        {
            if (stage.Clip != null) stage.Close();
            return;
        }
        if (stage.Clip != clip) stage.Open(clip, SceneObject.Name);
    }

    /// <summary>Appends the picture at the current time to <paramref name="frame"/> (nothing without a clip).</summary>
    public void EvaluateFrame(List<VideoShape> frame) => Clip?.Evaluate(time, frame);
}
