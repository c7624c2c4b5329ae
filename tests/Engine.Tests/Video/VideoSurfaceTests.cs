/*
 * Follows a VideoSurface as it turns the shapes of a playing clip into UI objects inside its
 * rectangle. The clip has one shot with a title and a disc and a second with only a background, so
 * the test sees objects put to use and then hidden again.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.Video;

namespace Engine.Tests.Video;

public class VideoSurfaceTests
{
    [Fact]
    public void The_surface_lays_the_clips_shapes_out_in_its_rectangle_and_follows_the_video()
    {
        using var host = new HeadlessHost(0.1f);
        host.CreateScene();
        var clip = new VideoClip("promo", 2f);
        var shot = clip.AddShot(0f, 1f, Color.Black, Color.Blue);
        // Without fades, no extra cover shape enters the counts below.
        shot.FadeIn = shot.FadeOut = 0f;
        shot.AddText("PLAY", Color.White, new Vector2(0.25f, 0.5f), 0.2f);
        shot.Add(VideoShapeKind.Circle, Color.Red, new Vector2(0.5f, 0.5f), new Vector2(0.1f, 0.2f));
        var second = clip.AddShot(1f, 1f, Color.Black, Color.Black);
        second.FadeIn = second.FadeOut = 0f;

        VideoSurface surface;
        using (host.Runtime.BeginBuild())
        {
            var canvas = Canvas.Create();
            var rect = RectTransform.Create("Screen", canvas.Transform);
            rect.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
            rect.SizeDelta = new Vector2(800, 400);
            var player = rect.SceneObject.AddComponent<VideoPlayer>();
            player.Clip = clip;
            player.UseRealTime = true;
            surface = rect.SceneObject.AddComponent<VideoSurface>();
            surface.Player = player;
        }
        host.Step();

        // Background gradient (two layers), the title, the disc.
        Assert.Equal(4, surface.ShapesShown);
        // Shape objects are numbered from 0 in drawing order: two background layers, then the
        // title. Each carries a Text and an Image, of which only the fitting one is enabled.
        var title = surface.Transform.Find("Shape2")!.SceneObject;
        Assert.Equal("PLAY", title.GetComponent<Text>()!.Value);
        Assert.True(title.GetComponent<Text>()!.Enabled);
        Assert.False(title.GetComponent<Image>()!.Enabled);
        var titleRect = RectTransform.Of(title);
        // Clip positions are fractions from the top left: 0.25 * 800 = 200 across and 0.5 * 400 =
        // 200 down, negative because UI y points up.
        Assert.Equal(new Vector2(200, -200), titleRect.AnchoredPosition);
        // The test adds no mask, so the surface must bring its own.
        Assert.NotNull(surface.GetComponent<RectMask>());

        host.StepSeconds(1.2f); // the empty second shot: only its background
        Assert.Equal(2, surface.ShapesShown);
        // The unused object is switched off rather than destroyed.
        Assert.False(title.ActiveSelf);
    }
}
