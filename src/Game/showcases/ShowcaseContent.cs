using Engine.Core;
using Game.Content;
using Game.Services.Screens;

namespace Game.Showcases;

/// <summary>Registers the showcase scene: the renderer's and the UI's test bench, until the game's own scenes exist.</summary>
public sealed class ShowcaseContent : IContentInstaller
{
    public const string SceneName = "Showcase";

    public void Install(Runtime runtime) => runtime.Scenes.Register(SceneName, static _ =>
    {
        QuitOnBack.Add();
        ShowcaseWorld.Build();
        ShowcaseUI.Build();
    });

    public void Validate(Runtime runtime, List<string> faults)
    {
        if (!runtime.Scenes.IsRegistered(SceneName)) faults.Add($"The scene \"{SceneName}\" is not registered.");
    }
}
