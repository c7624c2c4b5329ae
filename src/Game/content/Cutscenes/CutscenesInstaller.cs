using Engine.Core;
using Game.Content.Levels;
using Game.Content.ScriptedScenes;

namespace Game.Content.Cutscenes;

/// <summary>The story's scripted scenes: the intro and the scene before the first story fight, each on a set of the environments.</summary>
public sealed class CutscenesInstaller : IContentInstaller
{
    public Type[] DependsOn => [typeof(LevelsInstaller), typeof(Environments.EnvironmentsInstaller)];

    public void Install(Runtime runtime)
    {
        ScriptedScene.Register(runtime, IntroCutscene.Script);
        ScriptedScene.Register(runtime, StoryCutscene.Script);
    }

    public void Validate(Runtime runtime, List<string> faults) { }
}
