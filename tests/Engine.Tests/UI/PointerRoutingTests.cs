/*
 * Checks which element receives each pointer event and in what order. UIWorld's Down, MoveTo, Up
 * and Tap play the part of numbered fingers, with positions in pixels from the bottom-left corner,
 * and the results show in click counters or in the event names kept by the recorder components. An
 * element that takes a press keeps that finger until it lifts, while enter and exit follow where
 * the finger is. The last test feeds the raw window input instead, to check the change of origin
 * on the way in.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// Interleaves two fingers so that a mix-up between their presses would show as a missing drag
    /// or a lost click.
    /// </summary>
    [Fact]
    public void A_held_joystick_keeps_its_drags_while_another_finger_taps_a_button()
    {
        using var w = new UIWorld();
        var stickArea = UIWorld.ImageBox("stick", w.Root, new(-700, -300), new(400, 400));
        var stick = stickArea.SceneObject.AddComponent<StickRecorder>();
        var buttonImage = UIWorld.ImageBox("punch", w.Root, new(700, -300), new(200, 200));
        var button = buttonImage.SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        var stickCentre = UIWorld.CenterOf(stickArea.RectTransform);
        var buttonCentre = UIWorld.CenterOf(buttonImage.RectTransform);

        w.Down(0, stickCentre);
        w.MoveTo(0, stickCentre + new Vector2(30, 0));
        w.Down(1, buttonCentre);
        // The stick finger moves on while the button is held.
        w.MoveTo(0, stickCentre + new Vector2(60, 20));
        Assert.True(button.IsPressed);
        w.Up(1);
        // The stick reaches 200 units from its centre, so this point is well outside it; the drag
        // must still go to where the press began.
        w.MoveTo(0, stickCentre + new Vector2(-500, 0)); // dragged off the stick: still its drag
        w.Up(0);

        Assert.Equal(1, clicks);
        // One drag for each of the three moves, all from finger 0: nothing from the button's
        // finger may reach the stick.
        Assert.Equal(new[] { "down0", "drag0", "drag0", "drag0", "up0" }, stick.Events);
        Assert.Equal(stickCentre.X - 500, stick.Last.X, 3);
        Assert.False(button.IsPressed);
    }

    [Theory]
    [InlineData(5f, true)]    // a wobble under the threshold is still a tap
    [InlineData(40f, false)]  // a swipe scrolls the list instead
    public void A_button_in_a_scroll_view_clicks_only_when_the_press_does_not_become_a_drag(float travel, bool clicked)
    {
        using var w = new UIWorld();
        var view = UIWorld.ImageBox("view", w.Root, Vector2.Zero, new(600, 200));
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        // Without inertia the content stops with the finger, so its final position can be checked
        // exactly.
        scroll.Inertia = false;
        // The content spans -600 to 1200 around a view of -300 to 300, so it can move 40 units
        // left without reaching its end. The item at 300 - 450 = -150 lies inside the view.
        var content = UIWorld.Box("content", view.Transform, new(300, 0), new(1800, 200));
        scroll.Content = content;
        var item = UIWorld.ImageBox("item", content.Transform, new(-450, 0), new(150, 150));
        int clicks = 0;
        item.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);

        var at = UIWorld.CenterOf(item.RectTransform);
        float before = content.AnchoredPosition.X;
        w.Down(0, at);
        w.MoveTo(0, at - new Vector2(travel, 0));
        w.Up(0);

        Assert.Equal(clicked ? 1 : 0, clicks);
        // Once the press has become a drag, the content has moved by the full travel, including
        // the part under the threshold. A tap leaves it where it was.
        Assert.Equal(clicked ? before : before - travel, content.AnchoredPosition.X, 3);
    }

    [Fact]
    public void A_button_clicks_when_released_on_itself_and_not_when_released_elsewhere_or_disabled()
    {
        using var w = new UIWorld();
        var image = UIWorld.ImageBox("b", w.Root, Vector2.Zero, new(200, 100));
        var button = image.SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var centre = UIWorld.CenterOf(image.RectTransform);

        w.Tap(centre);
        Assert.Equal(1, clicks);

        // Slid off before lifting: no click (a button has no drag of its own).
        w.Down(0, centre);
        // The button reaches 100 pixels from its centre, so the finger lifts outside it.
        w.MoveTo(0, centre + new Vector2(300, 0));
        w.Up(0);
        Assert.Equal(1, clicks);

        button.Interactable = false;
        w.Tap(centre);
        Assert.Equal(1, clicks);

        button.Interactable = true;
        // The button itself is interactable again here, so only the group on the same object can
        // be what stops the click.
        image.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        w.Tap(centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Events_bubble_to_the_nearest_ancestor_that_handles_them_and_a_drag_is_not_a_click()
    {
        using var w = new UIWorld();
        var panel = UIWorld.ImageBox("panel", w.Root, Vector2.Zero, new(600, 600));
        var recorder = panel.SceneObject.AddComponent<EventRecorder>();
        // The icon has no handler of its own, so its events must climb to the recorder on the
        // panel.
        var icon = UIWorld.ImageBox("icon", panel.Transform, Vector2.Zero, new(100, 100));
        var centre = UIWorld.CenterOf(icon.RectTransform);

        w.Down(0, centre);
        // 4 pixels is under the drag threshold, so this move records nothing; the next one, at 20,
        // records both begin and drag.
        w.MoveTo(0, centre + new Vector2(4, 0));
        w.MoveTo(0, centre + new Vector2(20, 0));
        w.MoveTo(0, centre + new Vector2(25, 0));
        w.Up(0);

        // Up comes before end, and no click appears because the press became a drag. The exit
        // follows since a lifted finger is no longer over anything.
        Assert.Equal("enter,down,begin,drag,drag,up,end,exit", recorder.Joined);
        Assert.Equal(centre.X + 25, recorder.LastPosition.X, 3);
    }

    [Fact]
    public void Enter_and_exit_follow_the_finger_between_siblings()
    {
        using var w = new UIWorld();
        var a = UIWorld.ImageBox("a", w.Root, new(-200, 0), new(200, 200)).SceneObject.AddComponent<EventRecorder>();
        var b = UIWorld.ImageBox("b", w.Root, new(200, 0), new(200, 200)).SceneObject.AddComponent<EventRecorder>();
        // "a" keeps the press and drags; "b" only sees the finger pass over it.
        var centre = new Vector2(960, 540);
        w.Down(0, centre + new Vector2(-200, 0));
        w.MoveTo(0, centre + new Vector2(200, 0));
        w.Up(0);
        // The exit comes before the drag begins because the finger has already left "a". The up
        // and end still go to "a", with no second exit.
        Assert.Equal("enter,down,exit,begin,drag,up,end", a.Joined);
        // "b" gets its exit when the finger lifts, but no down, up or click, since the press was
        // not its own.
        Assert.Equal("enter,exit", b.Joined);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_other_fingers_still_get_their_events()
    {
        using var w = new UIWorld();
        // The exception must be caught around the handler: if it escaped, the first tap would end
        // the test.
        UIWorld.ImageBox("bad", w.Root, new(-400, 0), new(200, 200)).SceneObject.AddComponent<Button>()
            .OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        var good = UIWorld.ImageBox("good", w.Root, new(400, 0), new(200, 200)).SceneObject.AddComponent<EventRecorder>();
        w.Tap(new Vector2(960 - 400, 540));
        // A different finger id shows that the recorder receives the id of the finger that touched
        // it.
        w.Tap(new Vector2(960 + 400, 540), id: 3);
        Assert.True(w.Host.LogLines.Contains("boom"));
        Assert.Contains("click", good.Events);
        Assert.Equal(3, good.LastPointer);
    }

    [Fact]
    public void Touch_positions_from_the_window_are_turned_to_a_bottom_left_origin()
    {
        using var w = new UIWorld(1280, 720);
        // Large enough to cover the whole window even at 2/3 scale, about 1333 pixels a side, so
        // the touch is sure to land on it.
        var rec = UIWorld.ImageBox("low", w.Root, Vector2.Zero, new(2000, 2000)).SceneObject.AddComponent<EventRecorder>();
        w.Runtime.Input.SetTouch(0, true, new Vector2(100, 20)); // near the window's top
        w.Host.Step();
        // Only y is turned over: 720 - 20 = 700.
        Assert.Equal(new Vector2(100, 700), rec.LastPosition);
    }
}
