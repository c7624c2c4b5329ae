/*
 * Installs the UI kit showcase in a headless host, validates it, then loads its scene and looks
 * for the camera, the scene look and an object for each name in GameIcons.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.UIKit;
using Game.Showcases;

namespace Game.Tests.Showcases;

public class UIKitShowcaseTests
{
    [Fact]
    public void TheShowcaseSceneHasACameraALookAndEveryIcon()
    {
        using var host = new HeadlessHost();
        var kit = new UIKitShowcase();
        kit.Install(host.Runtime);
        var faults = new List<string>();
        kit.Validate(host.Runtime, faults);
        Assert.Empty(faults);

        host.Scenes.LoadNow(UIKitShowcase.SceneName);
        host.Step();

        Assert.NotNull(Camera.Main);
        Assert.Equal(Camera.MainTag, Camera.Main!.SceneObject.Tag);
        Assert.NotNull(host.Runtime.FindObjectOfType<SceneLook>());
        var icons = SceneObject.Find("Canvas")!.Transform.Find("UIKit/Icons")!;
        foreach (var name in GameIcons.Names)
            Assert.NotNull(icons.Find(name + "/Icon"));
        // Strictly more draws than icons, so a scene whose objects exist but are not drawn fails.
        Assert.True(UISystem.DrawList.Count > GameIcons.Names.Count);
    }
}
