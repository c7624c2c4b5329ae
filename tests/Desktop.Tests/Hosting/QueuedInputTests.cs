/*
 * Checks that key presses shorter than a frame are not lost on their way into InputState, from the
 * window's key queue and from a script. Both tests feed the device by hand and then read the
 * state.
 */
using Desktop.Input;
using Desktop.Scripting;
using Engine.Core;

namespace Desktop.Tests.Hosting;

public class QueuedInputTests
{
    [Fact]
    public void Every_key_the_window_queued_is_passed_on_and_unknown_codes_are_skipped()
    {
        var state = new InputState();
        // The unknown code stands between two known ones, so the loop must go on past it to reach
        // Space. Zero marks the empty queue.
        var queue = new Queue<int>([(int)Raylib_cs.KeyboardKey.J, (int)Raylib_cs.KeyboardKey.KpMultiply, (int)Raylib_cs.KeyboardKey.Space]);

        RaylibInputDevice.QueuedPresses(state, () => queue.Count > 0 ? queue.Dequeue() : 0);

        Assert.True(state.GetKeyDown(Key.J) && state.GetKeyDown(Key.Space));
        Assert.False(state.GetKey(Key.J)); // pressed, but not held at the poll
        Assert.Empty(queue);
    }

    [Fact]
    public void A_script_key_let_go_before_the_poll_still_arrives_as_one_press()
    {
        var device = new ScriptInputDevice(null);
        var state = new InputState();
        var j = new ScriptInput(false, Key.J, default);

        device.Set(j, true);
        device.Set(j, false);
        device.Poll(state);
        Assert.True(state.GetKeyDown(Key.J) && state.GetKeyUp(Key.J) && !state.GetKey(Key.J));

        // A fresh state, so a press seen in it could come only from the device.
        var again = new InputState();
        device.Poll(again); // passed on once only
        Assert.False(again.GetKeyDown(Key.J));
    }
}
