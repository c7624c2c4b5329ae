/*
 * Loads demo scenes by name in a headless host, presses the back key or the pad's start button,
 * and reads QuitRequested to see whether the program was asked to end. In a demo fight the same
 * key must open the pause menu instead. PerSceneState is reset before the content is installed and
 * again before the host is disposed, so that one test's scene state does not reach the next.
 */
using Engine.Core;
using Game.Content;
using Game.Content.Figures;
using Game.Services.Screens;
using Game.Showcases;

namespace Game.Tests.Showcases;

/// <summary>The demo scenes are left with the back key; a fight's back key still pauses it.</summary>
public sealed class DemoSceneExitTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1);

    public DemoSceneExitTests()
    {
        PerSceneState.Reset();
        // Anything returned by Install fails the test here, before a scene is loaded.
        Assert.Empty(GameContent.Install(host.Runtime));
    }

    public void Dispose()
    {
        PerSceneState.Reset();
        host.Dispose();
    }

    public static TheoryData<string> DemoScenes => new()
    {
        FigureLineupInstaller.SceneName, AnimationShowcaseInstaller.SceneName, UIKitShowcase.SceneName,
        AdTestScene.SceneName, ShowcaseContent.SceneName,
    };

    [Theory]
    [MemberData(nameof(DemoScenes))]
    public void Escape_quits_a_demo_scene(string scene)
    {
        host.Scenes.LoadNow(scene);
        host.StepFrames(3);
        // Asserted before the key press, so a scene that quits by itself cannot pass.
        Assert.False(host.Runtime.QuitRequested);
        host.Runtime.Input.PressKey(Key.Escape);
        host.Step();
        Assert.True(host.Runtime.QuitRequested);
    }

    [Fact]
    public void The_pad_start_quits_a_demo_scene_too()
    {
        host.Scenes.LoadNow(FigureLineupInstaller.SceneName);
        host.Step();
        host.Runtime.Input.PressPadButton(PadButton.Start);
        host.Step();
        Assert.True(host.Runtime.QuitRequested);
    }

    [Fact]
    public void Escape_in_a_demo_fight_pauses_it_and_quits_nothing()
    {
        host.Scenes.LoadNow(WeaponShowcase.SceneName);
        host.StepSeconds(2f);
        host.Runtime.Input.PressKey(Key.Escape);
        host.Step();
        Assert.False(host.Runtime.QuitRequested);
        Assert.True(UIMenusManager.instance!.IsScreenOpen(ScreenNames.ClassicPauseMenu));
    }
}
