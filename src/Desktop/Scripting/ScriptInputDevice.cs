using System.Numerics;
using Engine.Core;

namespace Desktop.Scripting;

/// <summary>
/// Input from a script, laid over the real devices (if any): keys and buttons the script holds
/// are held, and the script's pointer takes touch slot 0 while it is down. Like a window's
/// queue, it passes on every press since the last frame, also one already let go again. Once
/// the script uses a gamepad button, a gamepad counts as connected.
/// </summary>
public sealed class ScriptInputDevice : IInputDevice
{
    public const int PointerSlot = 0;

    readonly IInputDevice? inner;
    readonly bool[] keys = new bool[(int)Key.Count];
    readonly bool[] keysTouched = new bool[(int)Key.Count];
    readonly bool[] keysPressed = new bool[(int)Key.Count];
    readonly bool[] pad = new bool[(int)PadButton.Count];
    readonly bool[] padTouched = new bool[(int)PadButton.Count];
    readonly bool[] padPressed = new bool[(int)PadButton.Count];
    bool padScripted;
    bool pointerHeld;
    bool pointerControlled;
    Vector2 pointer;
    bool? focus;

    public ScriptInputDevice(IInputDevice? inner) => this.inner = inner;

    public void Set(ScriptInput input, bool held)
    {
        if (input.IsPad)
        {
            pad[(int)input.Button] = held;
            padScripted = true;
            padTouched[(int)input.Button] = true;
            if (held) padPressed[(int)input.Button] = true;
        }
        else
        {
            keys[(int)input.Key] = held;
            keysTouched[(int)input.Key] = true;
            if (held) keysPressed[(int)input.Key] = true;
        }
    }

    /// <summary>From now on the window has the focus or not, whatever the real one says.</summary>
    public void SetFocus(bool focused) => focus = focused;

    public void PointerDown(Vector2 position)
    {
        pointer = position;
        pointerHeld = true;
        pointerControlled = true;
    }

    public void PointerMove(Vector2 position) => pointer = position;

    public void PointerUp() => pointerHeld = false;

    public void Poll(InputState state)
    {
        inner?.Poll(state);
        for (int i = 0; i < keys.Length; i++)
        {
            if (keysTouched[i]) state.SetKey((Key)i, keys[i] || (inner != null && state.GetKey((Key)i)));
            if (keysPressed[i]) state.PressKey((Key)i);
        }
        for (int i = 0; i < pad.Length; i++)
        {
            if (padTouched[i]) state.SetPadButton((PadButton)i, pad[i] || (inner != null && state.GetPadButton((PadButton)i)));
            if (padPressed[i]) state.PressPadButton((PadButton)i);
        }
        // A script that plays the pad plays it as a connected one, as a player's would be.
        if (padScripted) state.GamepadConnected = true;
        if (focus is { } f) state.HasFocus = f;
        Array.Clear(keysPressed);
        Array.Clear(padPressed);
        if (pointerControlled)
        {
            state.SetTouch(PointerSlot, pointerHeld, pointer);
            // Once lifted, the slot goes back to the real mouse.
            if (!pointerHeld) pointerControlled = false;
        }
    }
}
