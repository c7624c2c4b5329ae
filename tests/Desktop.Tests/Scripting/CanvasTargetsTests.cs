/*
 * Checks how CanvasTargets turns a UI path into a point to tap, and how it decides whether a named
 * screen is showing. Each test builds a small canvas in a headless host and then queries it.
 * TryLocate and IsShowing both return a bool and explain a failure through an out string, whose
 * wording is tested too.
 */
using System.Numerics;
using Desktop.Scripting;
using Engine.Core;
using Engine.UI;

namespace Desktop.Tests.Scripting;

public class CanvasTargetsTests
{
    [Fact]
    public void A_tap_lands_on_the_centre_of_the_target_in_window_pixels_from_the_top_left()
    {
        using var host = new HeadlessHost();
        host.CreateScene();
        // The window is two thirds of the reference size, so a result left in canvas units would
        // not pass.
        host.Runtime.Input.ScreenSize = new Vector2(1280, 720);
        var canvas = Canvas.Create();
        var button = RectTransform.Create("Button", canvas.Transform);
        // Bottom-left corner of a 1920×1080 reference, 200×100 units, 100 units in from each edge.
        button.Place(Vector2.Zero, new Vector2(200, 100), new Vector2(100, 100));
        button.SceneObject.AddComponent<Image>();
        var targets = new CanvasTargets(host.Runtime);

        Assert.True(targets.TryLocate("Canvas/Button", out var at, out _));
        // Scale 2/3: the centre is 133.3 px from the left and 133.3 px up from the bottom.
        Assert.Equal(200f * 2 / 3, at.X, 0.01f);
        // The corner at (100, 100) plus half the size puts the centre at (200, 150) units, which
        // is (133.3, 100) pixels. Window y counts down from the top, hence 720 - 100 = 620.
        Assert.Equal(720f - 100f, at.Y, 0.01f);
    }

    [Fact]
    public void A_tap_refuses_missing_inactive_and_untouchable_objects()
    {
        using var host = new HeadlessHost();
        host.CreateScene();
        var canvas = Canvas.Create();
        var hidden = RectTransform.Create("Hidden", canvas.Transform);
        hidden.SceneObject.AddComponent<Image>();
        hidden.SceneObject.SetActive(false);
        var passThrough = RectTransform.Create("Glass", canvas.Transform);
        // This object is active and has an Image, so being no raycast target is the one reason
        // left to refuse it.
        passThrough.SceneObject.AddComponent<Image>().RaycastTarget = false;
        var targets = new CanvasTargets(host.Runtime);

        Assert.False(targets.TryLocate("Canvas/Nothing", out _, out string missing));
        Assert.False(targets.TryLocate("Canvas/Hidden", out _, out string inactive));
        Assert.False(targets.TryLocate("Canvas/Glass", out _, out string untouchable));
        Assert.Equal("no UI object at \"Canvas/Nothing\"", missing);
        Assert.Equal("\"Canvas/Hidden\" is inactive", inactive);
        // Only the start of this message is fixed; the rest may change without breaking the test.
        Assert.StartsWith("\"Canvas/Glass\" is not a raycast target", untouchable);
    }

    [Fact]
    public void A_screen_shows_when_an_active_object_of_its_name_is_under_a_canvas()
    {
        using var host = new HeadlessHost();
        host.CreateScene();
        var canvas = Canvas.Create();
        RectTransform.Create("MainMenu", canvas.Transform);
        var settings = RectTransform.Create("Settings", canvas.Transform);
        settings.SceneObject.SetActive(false);
        // An active object outside the canvas: its name alone must not make it count as a screen.
        _ = new SceneObject("Loose");
        var targets = new CanvasTargets(host.Runtime);

        Assert.True(targets.IsShowing("MainMenu", out _));
        Assert.False(targets.IsShowing("Settings", out string showing));
        Assert.False(targets.IsShowing("Loose", out _));
        // The failed query for Settings reports what is showing instead, and the inactive Settings
        // is left out of that.
        Assert.Equal("MainMenu", showing);
    }
}
