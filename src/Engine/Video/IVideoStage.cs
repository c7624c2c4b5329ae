namespace Engine.Video;

/// <summary>
/// The 3D picture of a staged clip (<see cref="VideoClip.Stage"/>): a component on a root object
/// of the stage's scene. The player that shows the clip calls it once a frame.
/// </summary>
public interface IVideoStage
{
    /// <summary>The camera the stage is seen through (one that draws its own scene only).</summary>
    Rendering.Camera? View { get; }

    /// <summary>Poses the stage for a moment of the clip.</summary>
    /// <param name="time">Seconds into the clip; it jumps back to 0 when the clip loops or starts again.</param>
    /// <param name="rate">How fast clip time runs now: 0 while paused or stopped, else the playback speed.</param>
    /// <param name="realTime">Whether the clip's time runs on real time (so a paused game does not hold it).</param>
    void Show(float time, float rate, bool realTime);
}
