using Engine.Platform;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>Haptic feedback on the desktop: the first gamepad's motors, when one is plugged in.</summary>
public sealed class GamepadRumble : IRumbleDevice
{
    const int Pad = 0;

    public bool CanRumble => Raylib.IsGamepadAvailable(Pad);

    public void Rumble(float strength, float seconds) => Raylib.SetGamepadVibration(Pad, strength, strength, seconds);
}
