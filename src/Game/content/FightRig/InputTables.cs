using Engine.Core;
using Game.Combat.Controls;

namespace Game.Content.FightRig;

/// <summary>The desktop's key and gamepad tables of the fight's input hub.</summary>
public static class InputTables
{
    /// <summary>Arrows and WASD move; J punch, K kick, Space jump, L defend, I combo, Left Shift run.</summary>
    public static List<InputControl> Keyboard() =>
    [
        new("Left", Key.Left), new("Right", Key.Right), new("Up", Key.Up), new("Down", Key.Down),
        new("Left", Key.A), new("Right", Key.D), new("Up", Key.W), new("Down", Key.S),
        new("Punch", Key.J), new("Kick", Key.K), new("Jump", Key.Space), new("Defend", Key.L),
        new("Combo", Key.I), new("Run", Key.LeftShift),
    ];

    /// <summary>Face buttons for the actions, the bumpers for combo and run; the left stick moves.</summary>
    public static List<InputControl> Gamepad() =>
    [
        new("Jump", PadButton.A), new("Punch", PadButton.X), new("Kick", PadButton.Y), new("Defend", PadButton.B),
        new("Combo", PadButton.RightBumper), new("Run", PadButton.LeftBumper),
    ];
}
