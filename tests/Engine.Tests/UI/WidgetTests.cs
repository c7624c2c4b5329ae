/*
 * Exercises sliders, scroll lists, copied buttons and the memory use of the UI through a UIWorld.
 * MakeSlider and MakeList build the widgets that the tests share, with sizes chosen so that
 * expected positions are easy to work out. The default screen is 1920 by 1080, so a box at the
 * canvas centre has its middle at (960, 540). Most checks send touches or set values and then read
 * the rectangles, while the last one drives the UI system directly to measure allocations.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class WidgetTests
{
    static Slider MakeSlider(UIWorld w, out RectTransform fill, out RectTransform handle)
    {
        // Centred and 400 wide, the track spans x 760 to 1160 and y 520 to 560, so one tenth of
        // the slider is 40 units.
        var track = UIWorld.ImageBox("hp", w.Root, Vector2.Zero, new(400, 40));
        var slider = track.SceneObject.AddComponent<Slider>();
        fill = RectTransform.Create("fill", track.Transform);
        // With no size of its own, the fill covers exactly the area between its anchors, and those
        // are what the slider moves.
        fill.SizeDelta = Vector2.Zero;
        fill.SceneObject.AddComponent<Image>();
        handle = RectTransform.Create("handle", track.Transform);
        handle.SizeDelta = new Vector2(20, 0);
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return slider;
    }

    [Fact]
    public void A_slider_value_stretches_its_fill_places_its_handle_and_follows_a_drag()
    {
        using var w = new UIWorld();
        var slider = MakeSlider(w, out var fill, out var handle);
        var heard = new List<float>();
        // Added before the first change, so the list holds each value the slider announces.
        slider.OnValueChanged.AddListener(heard.Add);

        slider.Value = 0.25f;
        // A quarter of 400 is 100, so the fill is 100 wide and the handle's centre sits at 760 +
        // 100.
        Assert.Equal(new Rect(760, 520, 100, 40), fill.WorldRect);
        Assert.Equal(860f, handle.WorldRect.Center.X, 3);

        slider.Value = 3f; // clamped
        Assert.Equal(1f, slider.Value);
        // Moves the value away from 1 silently; 0.5 must be missing from the heard values below.
        slider.SetValueWithoutNotify(0.5f);

        // 300 of 400 units along the track gives 0.75. The slider jumps there on the press, before
        // any drag.
        w.Down(0, new Vector2(760 + 300, 540));
        Assert.Equal(0.75f, slider.Value, 4);
        w.MoveTo(0, new Vector2(760 + 40, 540));
        w.MoveTo(0, new Vector2(0, 540)); // beyond the start
        w.Up(0);
        Assert.Equal(0f, slider.Value);
        // The clamped 3 is heard as 1, and the release adds nothing. Rounding removes float noise
        // from the drag values.
        Assert.Equal(new[] { 0.25f, 1f, 0.75f, 0.1f, 0f }, heard.ConvertAll(v => MathF.Round(v, 4)));

        slider.Interactable = false;
        // Would set 0.5 if the slider still reacted.
        w.Tap(new Vector2(760 + 200, 540));
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void A_slider_with_a_range_reports_its_normalized_value()
    {
        using var w = new UIWorld();
        var slider = MakeSlider(w, out var fill, out _);
        slider.MinValue = 10;
        slider.MaxValue = 20;
        // Set before the value so that 12.6 is rounded to 13, which is (13 - 10) / (20 - 10) = 0.3
        // of the range.
        slider.WholeNumbers = true;
        slider.Value = 12.6f;
        Assert.Equal(13f, slider.Value);
        Assert.Equal(0.3f, slider.NormalizedValue, 4);
        Assert.Equal(0.3f, fill.AnchorMax.X, 4);
    }

    static (ScrollRect Scroll, RectTransform Content) MakeList(UIWorld w)
    {
        var view = UIWorld.ImageBox("view", w.Root, Vector2.Zero, new(600, 200));
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        var content = RectTransform.Create("content", view.Transform);
        // Anchored and pivoted on the view's left edge and stretched over its height, so x = 0 is
        // the start of the list. With 1800 units of content in a 600 view, the end is at x =
        // -1200.
        content.SetAnchors(new Vector2(0, 0), new Vector2(0, 1));
        content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = new Vector2(1800, 0);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        return (scroll, content);
    }

    [Fact]
    public void Normalized_positions_scroll_the_content_across_its_slack_and_are_clamped()
    {
        using var w = new UIWorld();
        var (scroll, content) = MakeList(w);
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition, 4);
        scroll.HorizontalNormalizedPosition = 1;
        Assert.Equal(-1200f, content.AnchoredPosition.X, 3);
        scroll.HorizontalNormalizedPosition = 0.5f;
        Assert.Equal(-600f, content.AnchoredPosition.X, 3);
        Assert.Equal(0.5f, scroll.HorizontalNormalizedPosition, 4);
        scroll.HorizontalNormalizedPosition = -1; // the page buttons ask for this: it means the start
        Assert.Equal(0f, content.AnchoredPosition.X, 3);

        // Placed past its end by code, the content is brought back within the view by the next frame.
        content.AnchoredPosition = new Vector2(-5000, 0);
        // Setting the position directly bypasses the clamp of the normalized setter; the frame
        // update restores the limit.
        w.Host.Step();
        Assert.Equal(-1200f, content.AnchoredPosition.X, 3);
    }

    [Fact]
    public void A_flicked_list_glides_on_and_stops_inside_its_bounds()
    {
        using var w = new UIWorld();
        var (scroll, content) = MakeList(w);
        var at = new Vector2(960, 540);
        w.Down(0, at);
        // Five moves of 30 units, one per frame, give the list a steady speed to keep after the
        // release.
        for (int i = 1; i <= 5; i++) w.MoveTo(0, at - new Vector2(30 * i, 0));
        Assert.Equal(-150f, content.AnchoredPosition.X, 2); // under the finger while dragged
        w.Up(0);
        float released = content.AnchoredPosition.X;
        w.Host.StepFrames(5);
        Assert.True(content.AnchoredPosition.X < released - 10, $"still at {content.AnchoredPosition.X}");
        // Long enough for the glide to die out, since the velocity must be exactly zero.
        w.Host.StepSeconds(5);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(content.AnchoredPosition.X, -1200f, 0f);
    }

    [Fact]
    public void Copies_of_a_button_and_a_text_keep_their_own_listeners_and_layout()
    {
        using var w = new UIWorld();
        var template = UIWorld.ImageBox("level", w.Root, new(-300, 0), new(200, 100));
        var button = template.SceneObject.AddComponent<Button>();
        int original = 0, copied = 0;
        button.OnClick.AddListener(() => original++);
        var label = UIWorld.Box("label", template.Transform, Vector2.Zero, new(200, 100)).SceneObject.AddComponent<Text>();
        label.Value = "1";
        // The label covers the whole button, so it must not take the touch meant for the button's
        // image.
        label.RaycastTarget = false;
        w.Host.Step();

        // Copied after the first listener was added and a frame has run, so the copy is taken from
        // a template already in use.
        var copy = SceneObject.Instantiate(template.SceneObject, w.Root);
        copy.Transform.LocalPosition = new Vector3(300, 0, 0);
        copy.GetComponent<Button>()!.OnClick.AddListener(() => copied++);
        copy.GetComponentInChildren<Text>()!.Value = "two words";
        w.Host.Step();

        w.Tap(new Vector2(960 + 300, 540));
        Assert.Equal((1, 1), (original, copied)); // the copy starts with the template's listener
        w.Tap(new Vector2(960 - 300, 540));
        // The template does not hear the listener that was added to the copy.
        Assert.Equal((2, 1), (original, copied));

        var texts = new List<string>();
        foreach (var c in UISystem.DrawList.Commands)
            if (c.Kind == UIDrawKind.Text)
                foreach (var r in UISystem.DrawList.Runs.Slice(c.RunStart, c.RunCount)) texts.Add(r.Chars.ToString());
        // Both texts are drawn as one run each, template first, so neither the changed value nor
        // the copying disturbed the other.
        Assert.Equal(new[] { "1", "two words" }, texts);
    }

    [Fact]
    public void Steady_frames_of_a_busy_screen_allocate_nothing_in_the_UI()
    {
        using var w = new UIWorld();
        var (scroll, content) = MakeList(w);
        for (int i = 0; i < 10; i++)
        {
            var item = UIWorld.ImageBox("item" + i, content.Transform, new(100 + i * 170, 0), new(150, 150));
            item.SceneObject.AddComponent<Button>();
            var t = UIWorld.Box("t", item.Transform, Vector2.Zero, new(150, 50)).SceneObject.AddComponent<Text>();
            t.Value = "<b>Level</b> <color=#ffcc00>" + i + "</color>";
        }
        var ring = UIWorld.ImageBox("ring", w.Root, new(0, 300), new(100, 100));
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        var ui = w.Runtime.System<UISystem>();
        // The touch stays down in mid-drag, so the measured frames also go through pointer and
        // scroll handling.
        w.Down(0, new Vector2(960, 540));
        w.MoveTo(0, new Vector2(900, 540));

        // Warm-up passes, so that first-time work such as growing buffers is done before the count
        // starts.
        for (int i = 0; i < 3; i++) { ui.ReadInput(); ui.LateFrame(); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            // Changes the ring on each pass, so its shape cannot simply be reused.
            ring.FillAmount = i / 50f;
            ui.ReadInput();
            ui.LateFrame();
        }
        // Read before asserting, because the assertions may allocate themselves. ReadInput and
        // LateFrame are called directly to keep the rest of the host's frame out of the count.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Shows that a full screen was drawn, so that zero was not reached by doing nothing.
        Assert.True(UISystem.DrawList.Count > 20);
    }
}
