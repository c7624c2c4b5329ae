using System.Numerics;
using Engine.Core;
using Game.Services.Screens;

namespace Game.Combat.Controls;

/// <summary>
/// The fight's input hub. On-screen controls call it; on the desktop it also polls the
/// keyboard table every frame and the gamepad table while a gamepad is connected. It raises
/// one static action event and one static direction event, and keeps the defend-held flag.
/// The keyboard and gamepad are read in the input stage at the start of the frame, with the
/// touch controls, so every device moves the fighter in the same frame.
/// </summary>
public sealed class InputManager : Component, IInputHub
{
    public INPUTTYPE inputType;
    public List<InputControl> keyBoardControls = new();
    public List<InputControl> joypadControls = new();
    public float doubleTapSpeed = 0.3f;
    public float lastInputTime;
    public string lastInputAction = "";
    public float doubleTapTime;

    /// <summary>Desktop builds poll the keyboard (and a connected gamepad) beside the touch controls.</summary>
    public bool pollDesktopDevices = true;

    public static event DirectionInputEventHandler? onDirectionInputEvent;
    public static event InputEventHandler? onInputEvent;
    public static bool defendKeyDown;

    bool started;

    protected override void Start()
    {
        inputType = INPUTTYPE.TOUCHSCREEN;
        started = true;
    }

    protected override void OnEnable() => SceneObject.Runtime.System<InputHubPolling>().Add(this);

    protected override void OnDisable() => SceneObject.Runtime.System<InputHubPolling>().Remove(this);

    public static void DirectionEvent(Vector2 dir, bool doubleTapActive) => onDirectionInputEvent?.Invoke(dir, doubleTapActive);

    public void OnTouchScreenInputEvent(string action, BUTTONSTATE buttonState)
    {
        onInputEvent?.Invoke(action, buttonState);
        if (action == "Defend") defendKeyDown = buttonState == BUTTONSTATE.PRESS;
    }

    public void OnTouchScreenJoystickEvent(Vector2 joystickDir) => DirectionEvent(Normalise(joystickDir), false);

    static Vector2 Normalise(Vector2 v)
    {
        float len = v.Length();
        return len > 1e-5f ? v / len : Vector2.Zero;
    }

    /// <summary>Reads the keyboard and gamepad tables; the input stage calls it once a frame.</summary>
    internal void PollDevices()
    {
        if (!started) return;
        if (inputType == INPUTTYPE.KEYBOARD || (pollDesktopDevices && inputType == INPUTTYPE.TOUCHSCREEN)) KeyboardControls();
        if (inputType == INPUTTYPE.JOYPAD || (pollDesktopDevices && inputType == INPUTTYPE.TOUCHSCREEN && Input.GamepadConnected)) JoyPadControls();
    }

    void KeyboardControls()
    {
        if (onInputEvent == null) return;
        float x = 0f, y = 0f;
        bool doubleTapState = false;
        bool steering = false, runHeld = false, runPressed = false;
        for (int i = 0; i < keyBoardControls.Count; i++)
        {
            var row = keyBoardControls[i];
            if (Input.GetKeyDown(row.key) && !RefusedByItsButton(row.Action))
            {
                doubleTapState = DetectDoubleTap(row.Action);
                onInputEvent?.Invoke(row.Action, BUTTONSTATE.PRESS);
                if (row.Action == "Run") runPressed = true;
            }
            if (Input.GetKeyUp(row.key)) onInputEvent?.Invoke(row.Action, BUTTONSTATE.RELEASE);
            bool held = Input.GetKey(row.key);
            if (held && row.Action == "Run") runHeld = true;
            if (held)
            {
                switch (row.Action)
                {
                    case "Left": x = -1f; steering = true; break;
                    case "Right": x = 1f; steering = true; break;
                    case "Up": y = 1f; steering = true; break;
                    case "Down": y = -1f; steering = true; break;
                }
            }
            if (row.Action == "Defend" && (held || Input.GetKeyUp(row.key))) defendKeyDown = held;
        }
        // On the desktop the touch controls share the hub: stay quiet while no key is used, so
        // the keyboard does not cancel a held on-screen stick every frame.
        if (inputType == INPUTTYPE.KEYBOARD || steering || keyboardWasSteering) DirectionEvent(new Vector2(x, y), doubleTapState);
        RunOnSteering(runHeld, runPressed, steering, keyboardWasSteering);
        keyboardWasSteering = steering;
    }

    bool keyboardWasSteering;
    bool padWasSteering;

    /// <summary>
    /// A run button held down before the direction still runs: a fighter standing still drops
    /// back to walking, so the run is asked for again when steering begins under a held run.
    /// </summary>
    void RunOnSteering(bool runHeld, bool runPressed, bool steering, bool wasSteering)
    {
        if (runHeld && !runPressed && steering && !wasSteering) onInputEvent?.Invoke("Run", BUTTONSTATE.PRESS);
    }

    void JoyPadControls()
    {
        if (onInputEvent == null) return;
        bool runHeld = false, runPressed = false;
        for (int i = 0; i < joypadControls.Count; i++)
        {
            var row = joypadControls[i];
            bool pressed = Input.GetPadButtonDown(row.padButton) && !RefusedByItsButton(row.Action);
            if (pressed) onInputEvent?.Invoke(row.Action, BUTTONSTATE.PRESS);
            if (row.Action == "Run")
            {
                runPressed |= pressed;
                runHeld |= Input.GetPadButton(row.padButton);
            }
            if (row.Action == "Defend" && (Input.GetPadButton(row.padButton) || Input.GetPadButtonUp(row.padButton)))
                defendKeyDown = Input.GetPadButton(row.padButton);
        }
        var dir = Normalise(new Vector2(Input.GetAxis(PadAxis.LeftX), Input.GetAxis(PadAxis.LeftY)));
        bool steering = dir != Vector2.Zero;
        if (inputType == INPUTTYPE.JOYPAD || steering || padWasSteering) DirectionEvent(dir, false);
        RunOnSteering(runHeld, runPressed, steering, padWasSteering);
        padWasSteering = steering;
    }

    /// <summary>
    /// The combo key and pad button obey the on-screen combo button: while the fight has it
    /// disabled (the 4 s after a combo) they press nothing, as a touch on it presses nothing.
    /// </summary>
    static bool RefusedByItsButton(string action)
    {
        if (action != "Combo") return false;
        var menus = UIMenusManager.instance;
        var button = menus != null && !menus.IsDestroyed ? menus.ComboButton : null;
        return button != null && !button.IsDestroyed && !button.IsInteractable();
    }

    public bool DetectDoubleTap(string action)
    {
        bool result = Time.time - lastInputTime < doubleTapSpeed && lastInputAction == action;
        lastInputAction = action;
        lastInputTime = Time.time;
        return result;
    }

    /// <summary>Drops every listener and the defend flag; for tests and scene teardown.</summary>
    internal static void ResetStatics()
    {
        onDirectionInputEvent = null;
        onInputEvent = null;
        defendKeyDown = false;
    }
}

/// <summary>Polls every enabled input hub in the frame's input stage, beside the touch controls' pointer events.</summary>
public sealed class InputHubPolling : ComponentSystem<InputManager>
{
    protected override void ReadInput()
    {
        for (int i = 0; i < Members.Count; i++) Members[i].PollDevices();
    }
}
