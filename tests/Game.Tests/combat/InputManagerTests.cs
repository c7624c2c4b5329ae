/*
 * Checks how keyboard, joypad and touch input become the action and direction events that the
 * fight listens to, and how the shared defendKeyDown flag follows Defend. The tests set raw device
 * state or call the on-screen buttons, then step the host, because devices are polled once a
 * frame. An InputRecorder collects the resulting events in order, so tests read its last entries
 * for the newest frame. The input type is set after a first step, since the hub begins on the
 * touch screen.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Combat.Controls;

namespace Game.Tests.Combat;

public class InputManagerTests
{
    static FightWorld KeyboardWorld()
    {
        var world = new FightWorld(withFighter: false);
        world.Hub.keyBoardControls =
        [
            new("Left", Key.Left), new("Right", Key.Right), new("Punch", Key.J), new("Defend", Key.L),
        ];
        world.Host.Step(); // the hub starts on the touch screen; this table is polled from now on
        world.Hub.inputType = INPUTTYPE.KEYBOARD;
        return world;
    }

    /// <summary>Presses and releases a key; returns the double-tap flag of the press frame.</summary>
    static bool Tap(FightWorld world, InputRecorder rec, Key key)
    {
        // The flag must be read between the two steps: the release frame adds its own direction
        // entry, which would then be the last one.
        world.Host.Runtime.Input.SetKey(key, true);
        world.Host.Step();
        bool flag = rec.Directions[^1].DoubleTap;
        world.Host.Runtime.Input.SetKey(key, false);
        world.Host.Step();
        return flag;
    }

    [Theory]
    [InlineData(0.2f, false, true)]   // same key again within 0.3 s
    [InlineData(0.4f, false, false)]  // too slow
    [InlineData(0.1f, true, false)]   // another key in between breaks it
    public void A_second_press_of_the_same_key_within_the_tap_time_is_a_double_tap(float gap, bool otherKeyBetween, bool expected)
    {
        using var world = KeyboardWorld();
        using var rec = new InputRecorder();
        // Game time moves beyond the 0.3 s tap window, so the first press has nothing near it to
        // pair with.
        world.StepSeconds(0.5f);

        Assert.False(Tap(world, rec, Key.Right));
        if (otherKeyBetween) Tap(world, rec, Key.Left);
        // The time from press to press is two frames longer than the gap, because Tap also steps
        // its release frame; 0.2 s still stays under 0.3 s.
        world.StepSeconds(gap);
        Assert.Equal(expected, Tap(world, rec, Key.Right));
        // The last entry is from the release frame, so the one before it holds the direction of
        // the press.
        Assert.Equal(new Vector2(1f, 0f), rec.Directions[^2].Dir);
    }

    [Theory]
    [InlineData("Defend", BUTTONSTATE.PRESS, false, true)]
    [InlineData("Defend", BUTTONSTATE.RELEASE, true, false)]
    [InlineData("Punch", BUTTONSTATE.PRESS, true, true)]
    [InlineData("Kick", BUTTONSTATE.RELEASE, false, false)]
    [InlineData("Jump", BUTTONSTATE.RELEASE, true, true)]
    public void Only_the_Defend_action_sets_the_defend_flag(string action, BUTTONSTATE state, bool before, bool after)
    {
        using var world = new FightWorld(withFighter: false);
        using var rec = new InputRecorder();
        // The flag is static and outlives a single world, so it is set explicitly. Starting Punch
        // at true and Kick at false shows that other actions leave either value alone.
        InputManager.defendKeyDown = before;

        world.Hub.OnTouchScreenInputEvent(action, state);

        Assert.Equal(after, InputManager.defendKeyDown);
        Assert.Equal([(action, state)], rec.Actions);
    }

    [Fact]
    public void Joypad_keys_send_presses_only_and_the_held_defend_key_sets_the_flag()
    {
        using var world = new FightWorld(withFighter: false);
        world.Hub.joypadControls = [new("Punch", PadButton.X), new("Defend", PadButton.B)];
        world.Host.Step();
        world.Hub.inputType = INPUTTYPE.JOYPAD;
        using var rec = new InputRecorder();
        var input = world.Host.Runtime.Input;

        input.SetPadButton(PadButton.X, true);
        // The button is held for three frames, yet the recorder must end up with one PRESS for it
        // and no RELEASE.
        world.StepFrames(3);
        input.SetPadButton(PadButton.X, false);
        input.SetPadButton(PadButton.B, true);
        world.StepFrames(2);
        Assert.True(InputManager.defendKeyDown);
        input.SetPadButton(PadButton.B, false);
        // A half-pushed stick must still give a full step of 1 in x, so the axis is turned into a
        // direction and not passed through as 0.5.
        input.SetAxis(PadAxis.LeftX, 0.5f);
        world.StepFrames(2);

        Assert.False(InputManager.defendKeyDown);
        Assert.Equal([("Punch", BUTTONSTATE.PRESS), ("Defend", BUTTONSTATE.PRESS)], rec.Actions);
        Assert.Equal(new Vector2(1f, 0f), rec.Directions[^1].Dir);
        Assert.All(rec.Directions, d => Assert.False(d.DoubleTap));
    }

    [Fact]
    public void A_button_raises_nothing_before_it_has_found_the_hub()
    {
        using var world = new FightWorld(withFighter: false);
        var button = new SceneObject("PunchButton").AddComponent<UIButton>();
        button.actionDown = "Punch";
        button.actionUp = "Punch";
        using var rec = new InputRecorder();

        // No frame has run since the button was added, so it has no hub to send to and the press
        // is dropped without an error.
        button.OnPointerDown(new PointerEventData());
        Assert.Empty(rec.Actions);

        world.Host.Step();
        button.OnPointerDown(new PointerEventData());
        button.OnPointerUp(new PointerEventData());
        Assert.Equal([("Punch", BUTTONSTATE.PRESS), ("Punch", BUTTONSTATE.RELEASE)], rec.Actions);
    }

    [Fact]
    public void The_defend_button_sets_the_flag_while_nobody_listens()
    {
        using var world = new FightWorld(withFighter: false);
        var button = new SceneObject("DefendButton").AddComponent<UIButton>();
        button.actionDown = "Defend";
        button.actionUp = "Defend";
        // This step lets the button find the hub; without it the press below would be dropped and
        // the flag would stay unset.
        world.Host.Step();

        button.OnPointerDown(new PointerEventData());
        Assert.True(InputManager.defendKeyDown);
        button.OnPointerUp(new PointerEventData());
        Assert.False(InputManager.defendKeyDown);
    }

    [Fact]
    public void Beside_the_touch_controls_the_keyboard_steers_only_while_a_direction_key_is_held()
    {
        using var world = KeyboardWorld();
        world.Hub.inputType = INPUTTYPE.TOUCHSCREEN;
        world.Hub.pollDesktopDevices = true;
        using var rec = new InputRecorder();
        var input = world.Host.Runtime.Input;

        input.SetKey(Key.J, true);
        world.StepFrames(3);
        // With touch controls active, an idle keyboard must stay silent on directions: even a zero
        // vector each frame would overrule the touch stick. Action keys still get through.
        Assert.Empty(rec.Directions);
        Assert.Contains(("Punch", BUTTONSTATE.PRESS), rec.Actions);

        input.SetKey(Key.Right, true);
        world.StepFrames(2);
        input.SetKey(Key.Right, false);
        world.StepFrames(3);
        // Two held frames give two steps to the right, the first frame after letting go gives one
        // zero to stop the fighter, and the remaining two frames give nothing.
        Assert.Equal(new[] { new Vector2(1f, 0f), new Vector2(1f, 0f), Vector2.Zero }, rec.Directions.Select(d => d.Dir));
    }

    /// <summary>Notes the frame of its last physics step, to tell whether an event came before the frame's physics and callbacks.</summary>
    sealed class FrameProbe : Component
    {
        /// <summary>
        /// Starts below any frame number, so a press arriving before the first physics step counts
        /// as early.
        /// </summary>
        public int LastStepFrame = -1;
        protected override void FixedUpdate() => LastStepFrame = Time.frameCount;
    }

    [Fact]
    public void Keys_and_gamepad_buttons_reach_the_fight_in_the_input_stage_before_the_physics_and_frame_callbacks()
    {
        using var world = KeyboardWorld();
        world.Hub.inputType = INPUTTYPE.TOUCHSCREEN;
        world.Hub.pollDesktopDevices = true;
        world.Hub.joypadControls = [new("Kick", PadButton.Y)];
        var probe = new SceneObject("Probe").AddComponent<FrameProbe>();
        var beforeCallbacks = new List<(string Action, bool Early)>();
        InputEventHandler handler = (action, state) =>
        {
            // If the frame's physics had already run, LastStepFrame would equal the current frame
            // number and the press would be noted as late.
            if (state == BUTTONSTATE.PRESS) beforeCallbacks.Add((action, probe.LastStepFrame < Time.frameCount));
        };
        InputManager.onInputEvent += handler;
        // One frame passes with no keys down, so the hub and the probe are running before the
        // presses that are measured.
        world.Host.Step();

        var input = world.Host.Runtime.Input;
        input.SetKey(Key.J, true);
        world.Host.Step();
        input.GamepadConnected = true;
        input.SetPadButton(PadButton.Y, true);
        world.Host.Step();

        // Order matters as well as timing: the key goes down one frame before the pad button, and
        // both must be early.
        Assert.Equal([("Punch", true), ("Kick", true)], beforeCallbacks.Take(2));
    }

    [Fact]
    public void A_key_tapped_and_let_go_between_two_frames_is_one_press_and_one_release()
    {
        using var world = KeyboardWorld();
        using var rec = new InputRecorder();

        // PressKey queues a press without holding the key, unlike SetKey. Polling only the held
        // state would miss it, so the release must also follow by itself.
        world.Host.Runtime.Input.PressKey(Key.J); // the window queued it; it is not held any more
        world.Host.Step();
        world.StepFrames(2);

        Assert.Equal([("Punch", BUTTONSTATE.PRESS), ("Punch", BUTTONSTATE.RELEASE)], rec.Actions);
    }
}
