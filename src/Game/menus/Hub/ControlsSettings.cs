using Engine.Core;
using Engine.UI;
using Game.Progression;
using Game.Progression.Settings;
using Game.Services.Screens;
using Game.UIKit;

namespace Game.Menus.Hub;

/// <summary>
/// The controls page of the settings ("ControlsSettings"): every keyboard action's keys and every
/// pad action's button, rebound by choosing the slot and pressing the new key or button (a key
/// another action holds swaps with it; a key the game keeps is refused; Escape leaves it), reset
/// to the defaults; and the window, the frame-rate cap and the on-screen controls. Each change
/// is stored at once and the display's take effect at once; the next fight plays with the keys.
/// </summary>
public sealed class ControlsSettings : Component, IScreenBack
{
    public Text?[] keyValues = [];
    public Text?[] padValues = [];
    public Text? windowSize, fullScreen, vsync, frameRateCap, onScreenControls;
    public MenuNote? note;
    public ScreenFocus? focus;

    ControlBindings? bindings;
    DeviceSettings device = new();
    int capturingKey = -1, capturingPad = -1;
    int capturedOnFrame = -1, endedOnFrame = -1;

    bool Capturing => capturingKey >= 0 || capturingPad >= 0;

    protected override void OnEnable()
    {
        // The page is where the bindings change: read once, they stay its own.
        bindings ??= ControlBindings.Load();
        device = DeviceSettings.Current;
        ShowAll();
    }

    protected override void OnDisable()
    {
        EndCapture();
        if (focus != null) focus.held = false;
    }

    // Rebinding ------------------------------------------------------------------------------

    public void PickKey(int slot)
    {
        if (Capturing) return;
        MenuSound.Click();
        capturingKey = slot;
        BeginCapture(keyValues[slot], "PRESS A KEY", $"PRESS THE NEW KEY FOR {ControlBindings.KeySlots[slot].Label}   ·   ESC KEEPS IT");
    }

    public void PickPadButton(int slot)
    {
        if (Capturing) return;
        MenuSound.Click();
        capturingPad = slot;
        BeginCapture(padValues[slot], "PRESS A BUTTON", $"PRESS THE NEW PAD BUTTON FOR {ControlBindings.PadSlots[slot].Label}   ·   ESC KEEPS IT");
    }

    void BeginCapture(Text? value, string prompt, string line)
    {
        capturedOnFrame = Time.frameCount;
        if (value != null) value.Value = prompt;
        if (focus != null) focus.held = true;
        note?.Say(line);
    }

    protected override void Update()
    {
        // The key that chose the slot is not the key for it.
        if (Capturing && Time.frameCount > capturedOnFrame) ReadCapture();
        // The key that ended the wait does not press a button of the page either.
        else if (!Capturing && focus is { held: true } && Time.frameCount > endedOnFrame) focus.held = false;
    }

    /// <summary>Takes the key or button pressed this frame, if any, for the slot being rebound.</summary>
    void ReadCapture()
    {
        if (Input.GetKeyDown(Key.Escape))
        {
            Cancel();
            return;
        }
        if (capturingKey >= 0)
        {
            for (var k = Key.None + 1; k < Key.Count; k++)
                if (Input.GetKeyDown(k))
                {
                    Done(bindings!.RebindKey(capturingKey, k));
                    return;
                }
            // Start or B on a pad: the back buttons leave the key as it is.
            if (Input.GetPadButtonDown(PadButton.Start) || Input.GetPadButtonDown(PadButton.B)) Cancel();
            return;
        }
        for (var b = (PadButton)0; b < PadButton.Count; b++)
            if (Input.GetPadButtonDown(b))
            {
                Done(bindings!.RebindPad(capturingPad, b));
                return;
            }
    }

    void Done(RebindResult result)
    {
        if (result.Outcome is RebindOutcome.Bound or RebindOutcome.Swapped)
        {
            bindings!.Save();
            Log.Info("Controls: " + result.Message);
        }
        EndCapture();
        ShowBindings();
        note?.Say(result.Message);
    }

    void Cancel()
    {
        EndCapture();
        ShowBindings();
        note?.Say("NOTHING CHANGED");
    }

    void EndCapture()
    {
        if (!Capturing) return;
        capturingKey = capturingPad = -1;
        endedOnFrame = Time.frameCount;
    }

    public void ResetToDefaults()
    {
        MenuSound.Click();
        EndCapture();
        bindings ??= ControlBindings.Load();
        bindings.ResetToDefaults();
        bindings.Save();
        ShowBindings();
        note?.Say("THE DEFAULT KEYS AND BUTTONS ARE BACK");
    }

    // Display --------------------------------------------------------------------------------

    int GameRate => Resources.Load<GameSettings>(GameSettings.ResourceName)?.GameRate ?? 60;

    public void NextWindowSize() => Change(() => device.NextWindowSize());

    public void FlipFullScreen() => Change(() => device.FullScreen = !device.FullScreen);

    public void FlipVSync() => Change(() => device.VSync = !device.VSync);

    public void NextFrameRateCap() => Change(() => device.NextFrameRateCap(GameRate));

    public void NextOnScreenControls() => Change(() => device.NextOnScreenControls());

    void Change(Action change)
    {
        if (Capturing) return;
        MenuSound.Click();
        change();
        device.Save();
        device.Apply(SceneObject.Runtime, GameRate);
        ShowDisplay();
    }

    /// <summary>Back to the settings: Escape there while a key is awaited leaves the key as it was instead.</summary>
    public void OnBack()
    {
        if (Capturing)
        {
            ReadCapture();
            if (Capturing) Cancel();
            return;
        }
        if (endedOnFrame == Time.frameCount) return;
        MenuSound.Click();
        UIMenusManager.instance?.ShowMenu(ScreenNames.Settings);
    }

    // What the page shows ---------------------------------------------------------------------

    void ShowAll()
    {
        ShowBindings();
        ShowDisplay();
    }

    void ShowBindings()
    {
        if (bindings == null) return;
        for (int i = 0; i < keyValues.Length; i++)
            if (keyValues[i] != null) keyValues[i]!.Value = ControlBindings.KeyName(bindings.KeyAt(i));
        for (int i = 0; i < padValues.Length; i++)
            if (padValues[i] != null) padValues[i]!.Value = ControlBindings.PadName(bindings.PadAt(i));
    }

    void ShowDisplay()
    {
        Set(windowSize, device.WindowSizeText);
        Set(fullScreen, device.FullScreen ? "ON" : "OFF");
        Set(vsync, device.VSync ? "ON" : "OFF");
        Set(frameRateCap, device.FrameRateText(GameRate));
        Set(onScreenControls, device.OnScreenControls switch
        {
            OnScreenControls.Always => "ALWAYS",
            OnScreenControls.Never => "NEVER",
            _ => "ON TOUCH",
        });
    }

    static void Set(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
