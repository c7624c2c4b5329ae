using Engine.Core;

namespace Game.Combat.Controls;

public enum INPUTTYPE
{
    KEYBOARD = 0,
    JOYPAD = 5,
    TOUCHSCREEN = 10,
}

public enum BUTTONSTATE
{
    PRESS = 0,
    RELEASE = 5,
    HOLD = 10,
}

public delegate void InputEventHandler(string action, BUTTONSTATE buttonState);

public delegate void DirectionInputEventHandler(System.Numerics.Vector2 dir, bool doubleTapActive);

/// <summary>One row of a polling table: which key raises which action.</summary>
public sealed class InputControl
{
    public string Action = "";
    public INPUTTYPE inputType;
    /// <summary>The keyboard key of a keyboard row.</summary>
    public Key key;
    /// <summary>The gamepad button of a joypad row.</summary>
    public PadButton padButton;

    public InputControl() { }

    public InputControl(string action, Key key)
    {
        Action = action;
        inputType = INPUTTYPE.KEYBOARD;
        this.key = key;
    }

    public InputControl(string action, PadButton button)
    {
        Action = action;
        inputType = INPUTTYPE.JOYPAD;
        padButton = button;
    }
}
