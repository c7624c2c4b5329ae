using System.Numerics;
using Engine.Core;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>
/// The window's keyboard, gamepad 0, mouse and touch screen. The mouse's left button is touch 0;
/// further touch points are touches 1 and up. Positions are render pixels, origin top-left.
/// Stick axes read +1 to the right and up, with a dead zone; triggers read 0 to 1. Besides the
/// keys held at the poll, every key press the window queued since the last frame is passed on,
/// so a tap shorter than a frame is not lost. Gamepad buttons are polled state in the window
/// layer too: a button press raylib saw between its polls is passed on, but a press and
/// release that both fell between two of its polls is not seen by any call.
/// </summary>
public sealed class RaylibInputDevice : IInputDevice
{
    public const float StickDeadZone = 0.15f;
    const int Pad = 0;

    static readonly KeyboardKey[] KeyMap = BuildKeyMap();
    static readonly Dictionary<int, Key> KeysByCode = BuildCodeMap();

    static readonly (PadButton Button, GamepadButton Raylib)[] PadMap =
    [
        (PadButton.A, GamepadButton.RightFaceDown),
        (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft),
        (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LeftBumper, GamepadButton.LeftTrigger1),
        (PadButton.RightBumper, GamepadButton.RightTrigger1),
        (PadButton.Back, GamepadButton.MiddleLeft),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.LeftStick, GamepadButton.LeftThumb),
        (PadButton.RightStick, GamepadButton.RightThumb),
        (PadButton.DPadUp, GamepadButton.LeftFaceUp),
        (PadButton.DPadDown, GamepadButton.LeftFaceDown),
        (PadButton.DPadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.DPadRight, GamepadButton.LeftFaceRight),
    ];

    // Until the window has had the focus once (a desktop without a window manager never gives
    // it), it counts as focused: only a focus the player had and left pauses the fight.
    bool focusSeen;

    public void Poll(InputState state)
    {
        bool focused = Raylib.IsWindowFocused();
        focusSeen |= focused;
        state.HasFocus = focused || !focusSeen;
        for (int i = 1; i < KeyMap.Length; i++) state.SetKey((Key)i, Raylib.IsKeyDown(KeyMap[i]));
        QueuedPresses(state, static () => Raylib.GetKeyPressed());
        PollPad(state);
        PollPointers(state);
    }

    static void PollPad(InputState state)
    {
        bool connected = Raylib.IsGamepadAvailable(Pad);
        state.GamepadConnected = connected;
        for (int i = 0; i < PadMap.Length; i++)
        {
            state.SetPadButton(PadMap[i].Button, connected && Raylib.IsGamepadButtonDown(Pad, PadMap[i].Raylib));
            if (connected && Raylib.IsGamepadButtonPressed(Pad, PadMap[i].Raylib)) state.PressPadButton(PadMap[i].Button);
        }
        if (!connected)
        {
            for (var a = PadAxis.LeftX; a < PadAxis.Count; a++) state.SetAxis(a, 0f);
            return;
        }
        var left = DeadZone(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        var right = DeadZone(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightY));
        state.SetAxis(PadAxis.LeftX, left.X);
        state.SetAxis(PadAxis.LeftY, left.Y);
        state.SetAxis(PadAxis.RightX, right.X);
        state.SetAxis(PadAxis.RightY, right.Y);
        // Raylib reports triggers from -1 (released) to 1 (pulled).
        state.SetAxis(PadAxis.LeftTrigger, (Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger) + 1f) * 0.5f);
        state.SetAxis(PadAxis.RightTrigger, (Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger) + 1f) * 0.5f);
    }

    /// <summary>A radial dead zone, rescaled so the stick still reaches 1 at the rim.</summary>
    public static Vector2 DeadZone(float x, float y)
    {
        var v = new Vector2(x, y);
        float length = v.Length();
        if (length <= StickDeadZone) return Vector2.Zero;
        float scaled = MathF.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return v / length * scaled;
    }

    static void PollPointers(InputState state)
    {
        int renderW = Raylib.GetRenderWidth(), renderH = Raylib.GetRenderHeight();
        state.ScreenSize = new Vector2(renderW, renderH);
        // Mouse and touch positions are in window units; the render size differs on high-density screens.
        int screenW = Math.Max(1, Raylib.GetScreenWidth()), screenH = Math.Max(1, Raylib.GetScreenHeight());
        var scale = new Vector2(renderW / (float)screenW, renderH / (float)screenH);

        var mouse = Raylib.GetMousePosition() * scale;
        state.SetTouch(0, Raylib.IsMouseButtonDown(MouseButton.Left), mouse);
        state.HoverPosition = Raylib.IsCursorOnScreen() ? mouse : null;
        // On the desktop touch point 0 mirrors the mouse; real touch screens add points 1 and up.
        int touches = Math.Min(Raylib.GetTouchPointCount(), InputState.MaxTouches);
        for (int i = 1; i < InputState.MaxTouches; i++)
            state.SetTouch(i, i < touches, i < touches ? Raylib.GetTouchPosition(i) * scale : Vector2.Zero);
    }

    /// <summary>
    /// Passes on every key press of the window's queue (<paramref name="next"/> gives key codes
    /// until 0). Keys the game has no name for are skipped.
    /// </summary>
    public static void QueuedPresses(InputState state, Func<int> next)
    {
        // The queue holds at most a frame's presses; the bound guards against a source that never empties.
        for (int n = 0; n < 64; n++)
        {
            int code = next();
            if (code == 0) return;
            if (KeysByCode.TryGetValue(code, out var key)) state.PressKey(key);
        }
    }

    static Dictionary<int, Key> BuildCodeMap()
    {
        var map = new Dictionary<int, Key>();
        for (int i = 1; i < KeyMap.Length; i++)
            if (KeyMap[i] != KeyboardKey.Null) map[(int)KeyMap[i]] = (Key)i;
        return map;
    }

    static KeyboardKey[] BuildKeyMap()
    {
        var map = new KeyboardKey[(int)Key.Count];
        for (int i = 0; i < 26; i++) map[(int)Key.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) map[(int)Key.D0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++) map[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Key.Left] = KeyboardKey.Left;
        map[(int)Key.Right] = KeyboardKey.Right;
        map[(int)Key.Up] = KeyboardKey.Up;
        map[(int)Key.Down] = KeyboardKey.Down;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = KeyboardKey.RightControl;
        map[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        for (int i = 1; i < map.Length; i++)
            if (map[i] == KeyboardKey.Null) throw new InvalidOperationException($"The key {(Key)i} has no window key.");
        return map;
    }
}
