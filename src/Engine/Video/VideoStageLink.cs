using Engine.Core;

namespace Engine.Video;

/// <summary>
/// The open stage of one player: the scene a staged clip names, loaded beside the others while
/// the clip plays and closed when it stops. The active scene stays the one it was, so objects
/// the game makes meanwhile never land on the stage.
/// </summary>
internal sealed class VideoStageLink
{
    Scene? scene;
    IVideoStage? stage;
    string? failed;

    public VideoClip? Clip { get; private set; }
    public bool IsOpen => scene is { IsLoaded: true };
    public Rendering.Camera? View => IsOpen ? stage?.View : null;

    public void Open(VideoClip clip, string owner)
    {
        Close();
        Clip = clip;
        var runtime = Runtime.Current;
        string name = clip.Stage!;
        if (!runtime.Scenes.IsRegistered(name))
        {
            // A missing stage is a content fault: said once, and the clip's own shapes still show.
            if (failed != name) Log.Error($"VideoPlayer on \"{owner}\": the stage \"{name}\" of video \"{clip.Name}\" is not a registered scene.");
            failed = name;
            return;
        }
        var active = runtime.Scenes.ActiveScene;
        scene = runtime.Scenes.LoadNow(name, LoadMode.Additive);
        if (active != null && active.IsLoaded) runtime.Scenes.SetActiveScene(active);
        var roots = scene.RootObjects;
        for (int i = 0; i < roots.Count && stage == null; i++) stage = roots[i].GetComponent<IVideoStage>();
        if (stage == null) Log.Warning($"Video stage \"{name}\" has no {nameof(IVideoStage)} on a root object; it shows unposed.");
    }

    public void Show(float time, float rate, bool realTime)
    {
        if (stage != null && IsOpen) stage.Show(time, rate, realTime);
    }

    /// <summary>Hides the stage at once and closes its scene at the end of the frame.</summary>
    public void Close()
    {
        Clip = null;
        stage = null;
        var closing = scene;
        scene = null;
        if (closing == null || !closing.IsLoaded) return;
        var roots = closing.RootObjects;
        for (int i = 0; i < roots.Count; i++) roots[i].SetActive(false);
        Runtime.Current.Scenes.UnloadAtEndOfFrame(closing);
    }
}
