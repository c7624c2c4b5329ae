using Engine.Core;
using Engine.Video;
using Game.Content.ScriptedScenes;

namespace Game.Content.Cutscenes;

/// <summary>
/// Hands a cutscene's code the figures of its film: once the film's stage is open (its player
/// sits before this on the same object), the cutscene's parts are given the actors by name.
/// </summary>
internal sealed class CutsceneCasting : Component
{
    public VideoPlayer? film;
    public Action<CutsceneStage>? cast;

    protected override void OnEnable()
    {
        var director = film?.StageView?.SceneObject.GetComponentInParent<ScriptedScenePlayer>();
        if (director == null)
        {
            Log.Error($"Cutscene \"{SceneObject.Name}\": its film has no stage open; its figures cannot be cast.");
            return;
        }
        cast?.Invoke(new CutsceneStage(director));
    }
}

/// <summary>The open stage of a cutscene's film, its actors found by the names the script gives them.</summary>
internal readonly struct CutsceneStage(ScriptedScenePlayer director)
{
    public SceneObject Actor(string name)
    {
        foreach (var actor in director.Actors)
            if (actor.Cast.Name == name) return actor.Root.SceneObject;
        throw new InvalidOperationException($"Scripted scene \"{director.Script.Name}\" has no actor \"{name}\".");
    }

    /// <summary>The stage's root, for what the cutscene adds to the set.</summary>
    public Transform Root => director.Transform;
}
