/*
 * Checks which elements a screen point hits and in what order. Each test builds a scene in a
 * UIWorld, asks for the hits at a point through Names and compares the object names, top-most
 * first. Nothing steps the host between a change and the next query, so hit testing has to work
 * from the current state of the scene rather than from the last frame. Points are in pixels from
 * the bottom-left corner.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class RaycastTests
{
    /// <summary>
    /// Runs a raycast over the canvases and keeps only the names, in the order of the hits. A fresh
    /// list for each call keeps results from piling up between queries.
    /// </summary>
    static List<string> Names(Vector2 screen)
    {
        var hits = new List<RaycastResult>();
        UISystem.RaycastAll(screen, hits);
        return hits.ConvertAll(h => h.SceneObject!.Name);
    }

    /// <summary>
    /// Middle of the default window, where an element with zero offset is centred.
    /// </summary>
    static readonly Vector2 Centre = new(960, 540);

    [Fact]
    public void Overlapping_graphics_are_listed_top_most_first_and_canvases_by_sort_order()
    {
        using var w = new UIWorld();
        var back = UIWorld.ImageBox("back", w.Root, Vector2.Zero, new(400, 400));
        UIWorld.ImageBox("child", back.Transform, Vector2.Zero, new(100, 100));
        UIWorld.ImageBox("front", w.Root, new(100, 0), new(400, 400));
        var overlay = Canvas.Create("Overlay", sortOrder: 5);
        UIWorld.ImageBox("popup", overlay.Transform, Vector2.Zero, new(50, 50));
        var under = Canvas.Create("Under", sortOrder: -1);
        UIWorld.ImageBox("backdrop", under.Transform, Vector2.Zero, new(2000, 2000));

        // This is the draw order reversed: the canvas with the highest sort order first, and
        // within a canvas a child before its parent and a later sibling before an earlier one.
        Assert.Equal(new[] { "popup", "front", "child", "back", "backdrop" }, Names(Centre));
        // At x 1240 the point is past the right edge of "back" at 1160 but still inside "front",
        // which ends at 1260.
        Assert.Equal(new[] { "front", "backdrop" }, Names(Centre + new Vector2(280, 0)));
        Assert.Equal(new[] { "backdrop" }, Names(new Vector2(5, 5)));

        // Sibling order is draw order: moving "back" last puts it (and its child) on top.
        back.Transform.SetAsLastSibling();
        Assert.Equal(new[] { "popup", "child", "back", "front", "backdrop" }, Names(Centre));
    }

    [Fact]
    public void Raycast_target_off_disabled_graphics_and_inactive_objects_let_touches_through()
    {
        using var w = new UIWorld();
        UIWorld.ImageBox("bottom", w.Root, Vector2.Zero, new(400, 400));
        var glass = UIWorld.ImageBox("glass", w.Root, Vector2.Zero, new(400, 400));
        var hidden = UIWorld.ImageBox("hidden", w.Root, Vector2.Zero, new(400, 400));
        var panel = UIWorld.Box("panel", w.Root, Vector2.Zero, new(400, 400));
        UIWorld.ImageBox("inPanel", panel.Transform, Vector2.Zero, new(400, 400));
        var label = UIWorld.Box("label", w.Root, Vector2.Zero, new(400, 400)).SceneObject.AddComponent<Text>();
        label.Value = "hello";

        // "panel" is missing because it has no graphic; only its child can be hit. Text counts as
        // a target just as an image does.
        Assert.Equal(new[] { "label", "inPanel", "hidden", "glass", "bottom" }, Names(Centre));

        glass.RaycastTarget = false;
        hidden.Enabled = false;
        // Deactivating the parent takes "inPanel" out, though the child itself is not touched. The
        // other three are switched off each in its own way.
        panel.SceneObject.SetActive(false);
        label.RaycastTarget = false;
        Assert.Equal(new[] { "bottom" }, Names(Centre));
    }

    [Fact]
    public void A_scroll_view_viewport_clips_touches_to_its_rectangle()
    {
        using var w = new UIWorld();
        var view = UIWorld.ImageBox("viewport", w.Root, Vector2.Zero, new(300, 300));
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        // The content has no graphic, so it does not appear among the hits itself.
        var content = UIWorld.Box("content", view.Transform, Vector2.Zero, new(1200, 300));
        scroll.Content = content;
        var inside = UIWorld.ImageBox("inside", content.Transform, Vector2.Zero, new(100, 100));
        UIWorld.ImageBox("outside", content.Transform, new(400, 0), new(100, 100));

        Assert.Equal(new[] { "inside", "viewport" }, Names(Centre));
        // "outside" sits at x = 960 + 400, beyond the viewport's right edge at 960 + 150.
        Assert.Empty(Names(Centre + new Vector2(400, 0)));

        // Scrolled into the viewport, the same item is hit again.
        content.AnchoredPosition = new Vector2(-400, 0);
        // The shift of -400 brings "outside" to x 960 and takes "inside" to 560, left of the
        // viewport's edge at 810.
        Assert.Equal(new[] { "outside", "viewport" }, Names(Centre));
        Assert.DoesNotContain("inside", Names(Centre));
    }

    [Fact]
    public void A_canvas_group_that_does_not_block_raycasts_passes_touches_to_what_is_below()
    {
        using var w = new UIWorld();
        UIWorld.ImageBox("game", w.Root, Vector2.Zero, new(1920, 1080));
        var screen = UIWorld.ImageBox("fadingScreen", w.Root, Vector2.Zero, new(800, 600));
        UIWorld.ImageBox("button", screen.Transform, Vector2.Zero, new(200, 100));
        var group = screen.SceneObject.AddComponent<CanvasGroup>();

        Assert.Equal(new[] { "button", "fadingScreen", "game" }, Names(Centre));
        // The setting covers the group's own image and its children, so both drop out and the
        // touch reaches "game".
        group.BlocksRaycasts = false;
        Assert.Equal(new[] { "game" }, Names(Centre));

        // A nested group that ignores its parents blocks again.
        var inner = screen.Transform.Find("button")!.SceneObject.AddComponent<CanvasGroup>();
        inner.IgnoreParentGroups = true;
        // Only the button comes back: its own group cuts it off from the outer one, while
        // "fadingScreen" is still under the group that lets touches through.
        Assert.Equal(new[] { "button", "game" }, Names(Centre));
    }

    [Fact]
    public void A_rotated_element_is_hit_by_its_turned_shape()
    {
        using var w = new UIWorld();
        var bar = UIWorld.ImageBox("bar", w.Root, Vector2.Zero, new(400, 40));
        // The bar reaches 200 pixels sideways and 20 up, so this point is on it.
        Assert.Single(Names(Centre + new Vector2(150, 0)));
        bar.Transform.LocalRotation = MathEx.Euler(0, 0, 90);
        // After a quarter turn the two extents swap, so the point 150 to the side is missed and
        // the one 150 above is hit. A test against the unturned rectangle would give the opposite.
        Assert.Empty(Names(Centre + new Vector2(150, 0)));
        Assert.Single(Names(Centre + new Vector2(0, 150)));
    }
}
