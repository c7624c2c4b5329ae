using System.Numerics;

namespace Engine.Core;

public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    Space, Enter, Escape, Tab, Backspace,
    Left, Right, Up, Down,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Count
}

public enum PadButton
{
    A, B, X, Y, LeftBumper, RightBumper, Back, Start, LeftStick, RightStick,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    Count
}

/// <summary>Gamepad axes in -1..1; x is positive to the right and y positive UP (devices flip screen-style axes).</summary>
public enum PadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger, Count }

/// <summary>One finger, or the mouse, on the screen. Positions are window pixels, origin top-left.</summary>
public struct Touch
{
    public int Id;
    public Vector2 Position;
    public bool Held;
    public bool WentDown;
    public bool WentUp;
}

/// <summary>Fills the input state once per frame (the window's devices, a script, a test).</summary>
public interface IInputDevice
{
    void Poll(InputState state);
}

/// <summary>
/// What the input devices report for the current frame. A device writes the held state; the
/// edges (went down, went up) are derived here by comparing with the previous frame. A device
/// that queues presses also reports each key or button that went down since the last frame, so
/// a tap that began and ended between two frames still counts as one press (and its release).
/// </summary>
public sealed class InputState
{
    public const int MaxTouches = 10;

    readonly bool[] keys = new bool[(int)Key.Count];
    readonly bool[] previousKeys = new bool[(int)Key.Count];
    readonly bool[] keyPressed = new bool[(int)Key.Count];
    readonly bool[] pad = new bool[(int)PadButton.Count];
    readonly bool[] previousPad = new bool[(int)PadButton.Count];
    readonly bool[] padPressed = new bool[(int)PadButton.Count];
    readonly float[] axes = new float[(int)PadAxis.Count];
    readonly Touch[] touches = new Touch[MaxTouches];
    readonly bool[] touchHeld = new bool[MaxTouches];
    readonly Vector2[] touchPosition = new Vector2[MaxTouches];
    readonly bool[] previousTouchHeld = new bool[MaxTouches];
    int touchCount;

    public bool GamepadConnected { get; set; }
    public Vector2 ScreenSize { get; set; } = new(1920, 1080);

    /// <summary>Set by devices: where the mouse rests over the window (window pixels, origin top-left), pressed or not; null with no mouse there.</summary>
    public Vector2? HoverPosition { get; set; }

    /// <summary>Set by devices: whether the game's window has the keyboard focus (a run without a window always has it).</summary>
    public bool HasFocus { get; set; } = true;
    bool previousFocus = true;

    /// <summary>Whether the window lost the focus since the last frame (the player went to another window).</summary>
    public bool FocusLost => previousFocus && !HasFocus;

    /// <summary>Set by devices: whether a key is held down now.</summary>
    public void SetKey(Key key, bool held) => keys[(int)key] = held;
    public void SetPadButton(PadButton button, bool held) => pad[(int)button] = held;
    /// <summary>Set by devices: the key went down since the last frame, whether or not it is still held.</summary>
    public void PressKey(Key key) => keyPressed[(int)key] = true;
    public void PressPadButton(PadButton button) => padPressed[(int)button] = true;
    public void SetAxis(PadAxis axis, float value) => axes[(int)axis] = Math.Clamp(value, -1f, 1f);

    /// <summary>Set by devices: touch slot <paramref name="id"/> is on the screen at a position, or lifted.</summary>
    public void SetTouch(int id, bool held, Vector2 position)
    {
        if ((uint)id >= MaxTouches) return;
        touchHeld[id] = held;
        if (held) touchPosition[id] = position;
    }

    public bool GetKey(Key key) => keys[(int)key];
    public bool GetKeyDown(Key key) => Down(keys, previousKeys, keyPressed, (int)key);
    public bool GetKeyUp(Key key) => Up(keys, previousKeys, keyPressed, (int)key);
    public bool GetPadButton(PadButton b) => pad[(int)b];
    public bool GetPadButtonDown(PadButton b) => Down(pad, previousPad, padPressed, (int)b);
    public bool GetPadButtonUp(PadButton b) => Up(pad, previousPad, padPressed, (int)b);

    static bool Down(bool[] held, bool[] before, bool[] pressed, int i) => (held[i] && !before[i]) || pressed[i];

    // A press that is not held any more was let go within the frame too.
    static bool Up(bool[] held, bool[] before, bool[] pressed, int i) => !held[i] && (before[i] || pressed[i]);
    public float GetAxis(PadAxis a) => axes[(int)a];

    /// <summary>Whether a key or a gamepad button went down this frame, or a stick is pushed past <paramref name="stickDeadZone"/>.</summary>
    public bool AnyKeyOrPadInput(float stickDeadZone = 0.3f)
    {
        for (int i = 0; i < keys.Length; i++) if (Down(keys, previousKeys, keyPressed, i)) return true;
        for (int i = 0; i < pad.Length; i++) if (Down(pad, previousPad, padPressed, i)) return true;
        return MathF.Abs(axes[(int)PadAxis.LeftX]) > stickDeadZone || MathF.Abs(axes[(int)PadAxis.LeftY]) > stickDeadZone;
    }

    /// <summary>Whether a touch (or the mouse button) went down this frame.</summary>
    public bool AnyTouchDown()
    {
        for (int i = 0; i < touchCount; i++) if (touches[i].WentDown) return true;
        return false;
    }

    public int TouchCount => touchCount;
    public Touch GetTouch(int index) => touches[index];

    /// <summary>Called once per frame after the devices wrote the held state.</summary>
    internal void Commit()
    {
        touchCount = 0;
        for (int id = 0; id < MaxTouches; id++)
        {
            bool held = touchHeld[id], was = previousTouchHeld[id];
            if (!held && !was) continue;
            touches[touchCount++] = new Touch { Id = id, Position = touchPosition[id], Held = held, WentDown = held && !was, WentUp = !held && was };
        }
    }

    /// <summary>Called at the end of a frame: this frame's state becomes the previous one.</summary>
    internal void Advance()
    {
        Array.Copy(keys, previousKeys, keys.Length);
        Array.Copy(pad, previousPad, pad.Length);
        Array.Clear(keyPressed);
        Array.Clear(padPressed);
        Array.Copy(touchHeld, previousTouchHeld, touchHeld.Length);
        previousFocus = HasFocus;
    }

    // What the devices wrote this frame, read in place by a recorder (a copy a frame would cost it more than the rest).
    internal bool[] KeysHeld => keys;
    internal bool[] KeysPressed => keyPressed;
    internal bool[] PadHeld => pad;
    internal bool[] PadPressed => padPressed;
    internal float[] Axes => axes;
    internal bool[] TouchesHeld => touchHeld;
    internal Vector2[] TouchPositions => touchPosition;

    /// <summary>Puts a frame's device state in place of whatever the devices wrote (a player of recorded input).</summary>
    internal void CopyFrom(InputFrame frame)
    {
        Array.Copy(frame.Keys, keys, keys.Length);
        Array.Copy(frame.KeyPressed, keyPressed, keyPressed.Length);
        Array.Copy(frame.Pad, pad, pad.Length);
        Array.Copy(frame.PadPressed, padPressed, padPressed.Length);
        Array.Copy(frame.Axes, axes, axes.Length);
        Array.Copy(frame.TouchHeld, touchHeld, touchHeld.Length);
        Array.Copy(frame.TouchPosition, touchPosition, touchPosition.Length);
        HasFocus = frame.HasFocus;
        GamepadConnected = frame.GamepadConnected;
        ScreenSize = frame.ScreenSize;
    }

    public void ReleaseAll()
    {
        Array.Clear(keys);
        Array.Clear(keyPressed);
        Array.Clear(pad);
        Array.Clear(padPressed);
        Array.Clear(axes);
        Array.Clear(touchHeld);
    }
}

/// <summary>Everything the devices write into an <see cref="InputState"/> for one frame, as plain arrays.</summary>
public sealed class InputFrame
{
    public readonly bool[] Keys = new bool[(int)Key.Count];
    public readonly bool[] KeyPressed = new bool[(int)Key.Count];
    public readonly bool[] Pad = new bool[(int)PadButton.Count];
    public readonly bool[] PadPressed = new bool[(int)PadButton.Count];
    public readonly float[] Axes = new float[(int)PadAxis.Count];
    public readonly bool[] TouchHeld = new bool[InputState.MaxTouches];
    public readonly Vector2[] TouchPosition = new Vector2[InputState.MaxTouches];
    public bool HasFocus = true;
    public bool GamepadConnected;
    public Vector2 ScreenSize;

    public void CopyFrom(InputFrame other)
    {
        Array.Copy(other.Keys, Keys, Keys.Length);
        Array.Copy(other.KeyPressed, KeyPressed, KeyPressed.Length);
        Array.Copy(other.Pad, Pad, Pad.Length);
        Array.Copy(other.PadPressed, PadPressed, PadPressed.Length);
        Array.Copy(other.Axes, Axes, Axes.Length);
        Array.Copy(other.TouchHeld, TouchHeld, TouchHeld.Length);
        Array.Copy(other.TouchPosition, TouchPosition, TouchPosition.Length);
        HasFocus = other.HasFocus;
        GamepadConnected = other.GamepadConnected;
        ScreenSize = other.ScreenSize;
    }
}

/// <summary>The current runtime's input.</summary>
public static class Input
{
    static InputState S => Runtime.Current.Input;

    public static bool GetKey(Key key) => S.GetKey(key);
    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);
    public static bool GetPadButton(PadButton b) => S.GetPadButton(b);
    public static bool GetPadButtonDown(PadButton b) => S.GetPadButtonDown(b);
    public static bool GetPadButtonUp(PadButton b) => S.GetPadButtonUp(b);
    public static float GetAxis(PadAxis a) => S.GetAxis(a);
    public static bool GamepadConnected => S.GamepadConnected;
    public static bool HasFocus => S.HasFocus;
    public static bool FocusLost => S.FocusLost;
    public static bool AnyKeyOrPadInput() => S.AnyKeyOrPadInput();
    public static bool AnyTouchDown() => S.AnyTouchDown();
    public static int TouchCount => S.TouchCount;
    public static Touch GetTouch(int index) => S.GetTouch(index);
    public static Vector2? HoverPosition => S.HoverPosition;
    public static Vector2 ScreenSize => S.ScreenSize;
}
