using Engine.Core;

namespace Game.Content.ScriptedScenes;

/// <summary>Checks every scripted scene that content registered (see <see cref="ScriptedScene.Register"/>) once all content is in.</summary>
public sealed class ScriptedScenesInstaller : IContentInstaller
{
    public void Install(Runtime runtime) { }

    public void Validate(Runtime runtime, List<string> faults) => ScriptedSceneChecks.All(runtime, faults);
}
