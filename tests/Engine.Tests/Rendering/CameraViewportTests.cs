using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class CameraViewportTests
{
    [Theory]
    [InlineData(0.25f, 0.25f, 10.1f)]
    [InlineData(0.25f, 0.77f, 4.1f)]
    [InlineData(-0.25f, 0.13f, 20.1f)] // off the view's left edge: still a point, just not on screen
    [InlineData(0.5f, 0.5f, 1f)]
    public void A_viewport_point_is_seen_back_at_its_place_and_depth(float x, float y, float depth)
    {
        using var host = new HeadlessHost();
        host.CreateScene();
        var camera = new SceneObject("cam").AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Transform.Position = new Vector3(3f, 2f, -8f);
        camera.Transform.Rotation = MathEx.Euler(8f, 20f, 0f);
        var screen = new Vector2(1280f, 720f);

        var world = camera.ViewportToWorldPoint(new Vector3(x, y, depth), screen);
        var seen = camera.WorldToScreenPoint(world, screen);

        Assert.Equal(x * screen.X, seen.X, 0.01f);
        // The screen counts from the top, the viewport from the bottom.
        Assert.Equal((1f - y) * screen.Y, seen.Y, 0.01f);
        Assert.Equal(depth, seen.Z, 0.001f);
    }
}
