/*
 * Checks how anchors, pivots, sizes and the canvas scale turn into rectangles on the screen.
 * Elements hang below the root of a UIWorld, and their world rectangles are compared with values
 * worked out by hand in pixels, with y up from the bottom-left corner. No test steps the host, so
 * a rectangle must be right as soon as a property of the element, its parent or the window has
 * changed. In a 1920x1080 window one canvas unit is one pixel; other sizes multiply by the
 * canvas's scale factor.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Compares by distance, since scaled positions carry float rounding that exact equality would
    /// reject.
    /// </summary>
    static void Near(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Checks both opposite corners, so a wrong size is caught as well as a wrong position.
    /// </summary>
    static void Near(Rect expected, Rect actual) =>
        Assert.True(Vector2.Distance(expected.Min, actual.Min) < 0.01f && Vector2.Distance(expected.Max, actual.Max) < 0.01f,
            $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(1920, 1080, false)]
    [InlineData(1280, 720, false)]
    [InlineData(1280, 720, true)]   // built at 1920x1080, then the window shrinks
    [InlineData(1600, 1200, true)]  // a squarer window
    public void Corner_and_stretch_anchors_place_elements_on_the_screen(float width, float height, bool resizedAfterBuilding)
    {
        // For the resized cases the elements are built at scale 1 first, so the test fails if
        // anything keeps a rectangle from before the resize.
        using var w = new UIWorld(resizedAfterBuilding ? 1920 : width, resizedAfterBuilding ? 1080 : height);

        var badge = RectTransform.Create("badge", w.Root);
        badge.Place(new Vector2(1, 1), new Vector2(200, 100), new Vector2(-20, -20)); // top-right corner, 20 units in

        var panel = RectTransform.Create("panel", w.Root);
        // Stretch takes margins from the parent's edges, so the panel has no fixed size and
        // follows the window.
        panel.Stretch(left: 10, bottom: 20, right: 30, top: 40);

        var inPanel = RectTransform.Create("inPanel", panel.Transform);
        inPanel.SetAnchors(Vector2.Zero, Vector2.Zero);
        inPanel.Pivot = Vector2.Zero;
        inPanel.SizeDelta = new Vector2(50, 60);
        inPanel.AnchoredPosition = new Vector2(5, 5);

        if (resizedAfterBuilding) w.Resize(width, height);
        float s = w.Canvas.ScaleFactor;
        // The scale is the geometric mean of the two axis ratios, averaged as logarithms. For
        // 1600x1200 it is the square root of 0.833 * 1.111, about 0.962.
        float expectedScale = MathF.Pow(2, 0.5f * (MathF.Log2(width / 1920f) + MathF.Log2(height / 1080f)));
        Assert.Equal(expectedScale, s, 4);

        // The badge's own top-right corner sits 20 units in, so its left edge is 200 + 20 = 220
        // units from the right side, and its bottom 100 + 20 = 120 from the top.
        Near(new Rect(width - 220 * s, height - 120 * s, 200 * s, 100 * s), badge.WorldRect);
        Near(Rect.FromMinMax(new Vector2(10 * s, 20 * s), new Vector2(width - 30 * s, height - 40 * s)), panel.WorldRect);
        // Offsets add up through the parent: 10 + 5 = 15 from the left and 20 + 5 = 25 from the
        // bottom.
        Near(new Rect(15 * s, 25 * s, 50 * s, 60 * s), inPanel.WorldRect);
        // Anchored positions are in canvas units, so resizing the window must leave them as they
        // were set.
        Assert.Equal(new Vector2(-20, -20), badge.AnchoredPosition);
        Assert.Equal(new Vector2(5, 5), inPanel.AnchoredPosition);
    }

    [Fact]
    public void Anchored_position_is_a_view_of_the_local_position()
    {
        using var w = new UIWorld();
        var parent = RectTransform.Create("parent", w.Root);
        parent.SizeDelta = new Vector2(400, 200);
        var child = RectTransform.Create("child", parent.Transform);
        child.SetAnchors(new Vector2(0, 1), new Vector2(0, 1)); // parent's top-left corner: (-200, 100)
        child.AnchoredPosition = new Vector2(30, -10);
        // Anchor corner plus anchored position: (-200 + 30, 100 - 10).
        Assert.Equal(new Vector3(-170, 90, 0), child.Transform.LocalPosition);

        // A tween writes the transform; the anchored position follows.
        child.Transform.LocalPosition = new Vector3(0, 0, 0);
        // Read back the other way round, local position minus anchor: (0 + 200, 0 - 100).
        Assert.Equal(new Vector2(200, -100), child.AnchoredPosition);

        // Changing the pivot or anchors keeps the anchored position.
        child.Pivot = new Vector2(0, 1);
        Assert.Equal(new Vector2(200, -100), child.AnchoredPosition);
        child.SetAnchors(new Vector2(1, 0), new Vector2(1, 0));
        Assert.Equal(new Vector2(200, -100), child.AnchoredPosition);
        // The new anchor is the bottom-right corner (200, -100). As the anchored position is kept,
        // the local position is what moves: (200 + 200, -100 - 100).
        Assert.Equal(new Vector3(400, -200, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void A_parent_that_changes_size_replaces_its_anchored_children()
    {
        using var w = new UIWorld();
        var bar = RectTransform.Create("bar", w.Root);
        bar.SizeDelta = new Vector2(400, 40);
        var fill = RectTransform.Create("fill", bar.Transform);
        fill.SetAnchors(Vector2.Zero, new Vector2(0.5f, 1));
        // With a zero size delta the fill is exactly the span between its anchors, here the left
        // half of the bar.
        fill.SizeDelta = Vector2.Zero;
        var tip = RectTransform.Create("tip", fill.Transform);
        tip.SetAnchors(new Vector2(1, 0.5f), new Vector2(1, 0.5f));
        tip.SizeDelta = new Vector2(10, 10);

        // The bar spans x 760 to 1160, so its left half ends at 960, where the tip is anchored.
        Near(new Rect(760, 520, 200, 40), fill.WorldRect);
        Near(new Vector2(960, 540), tip.WorldRect.Center);
        bar.SizeDelta = new Vector2(800, 40);
        // Doubling the bar's width moves its left edge to 560, yet its middle stays at 960, so the
        // fill grows while the tip keeps its place.
        Near(new Rect(560, 520, 400, 40), fill.WorldRect);
        Near(new Vector2(960, 540), tip.WorldRect.Center);
        bar.Pivot = new Vector2(0, 0.5f); // the bar now extends right from its pivot, children with it
        Near(new Rect(960, 520, 400, 40), fill.WorldRect);
        Near(new Vector2(1360, 540), tip.WorldRect.Center);
    }

    [Fact]
    public void World_positions_are_screen_pixels_so_an_icon_can_fly_to_another_element()
    {
        using var w = new UIWorld(1280, 720);
        var counter = RectTransform.Create("counter", w.Root);
        counter.Place(new Vector2(0, 1), new Vector2(100, 100), new Vector2(60, -60));
        // Place had put the pivot in the corner. Moving it to the centre keeps the anchored
        // position, so the element shifts and its centre takes the place of its corner.
        counter.Pivot = new Vector2(0.5f, 0.5f); // its centre now sits 60 units in from the top-left corner
        var icon = RectTransform.Create("icon", w.Root);
        icon.SizeDelta = new Vector2(40, 40);

        Near(new Vector2(640, 360), new Vector2(icon.Transform.Position.X, icon.Transform.Position.Y));
        // Copying the position lines up the centres because both elements have a centred pivot.
        icon.Transform.Position = counter.Transform.Position;
        Near(counter.WorldRect.Center, icon.WorldRect.Center);
        float s = w.Canvas.ScaleFactor;
        Near(new Vector2(60 * s, 720 - 60 * s), icon.WorldRect.Center);
    }

    [Fact]
    public void Scale_and_rotation_of_the_transform_turn_the_world_corners()
    {
        using var w = new UIWorld();
        var wheel = RectTransform.Create("wheel", w.Root);
        wheel.SizeDelta = new Vector2(200, 100);
        wheel.Transform.LocalScale = new Vector3(2, 2, 1);
        wheel.Transform.LocalRotation = MathEx.Euler(0, 0, 90);
        var corners = new Vector2[4];
        wheel.GetWorldCorners(corners);
        // Bottom-left (-100, -50) scaled by 2 and turned a quarter anticlockwise: (100, -200).
        Near(new Vector2(960 + 100, 540 - 200), corners[0]);
        // The scaled size of 400x200 swaps its sides in a quarter turn, giving 200x400 about the
        // centre (960, 540).
        Near(new Rect(860, 340, 200, 400), wheel.WorldRect);

        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(wheel, new Vector2(960 + 100, 540 - 200), out var local));
        // The same corner taken back through rotation and scale gives the unscaled local point.
        Near(new Vector2(-100, -50), local);
        // The turned shape reaches 200 pixels up but only 100 sideways, so a point 150 away is
        // inside vertically and outside horizontally.
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(wheel, new Vector2(960, 540 + 150)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(wheel, new Vector2(960 + 150, 540)));
    }

    /// <summary>
    /// A zero scale maps the whole rectangle to a single point and cannot be inverted, so the
    /// lookup must report failure instead of returning a meaningless point.
    /// </summary>
    [Fact]
    public void A_rectangle_scaled_to_nothing_has_no_local_point()
    {
        using var w = new UIWorld();
        var popup = RectTransform.Create("popup", w.Root);
        popup.Transform.LocalScale = Vector3.Zero;
        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(popup, new Vector2(960, 540), out _));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(popup, new Vector2(960, 540)));
    }
}
