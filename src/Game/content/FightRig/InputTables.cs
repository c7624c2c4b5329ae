using Engine.Core;
using Game.Combat.Controls;
using Game.Progression.Settings;

namespace Game.Content.FightRig;

/// <summary>The input hub's polling tables, from the player's bindings (the defaults: arrows and WASD move; J punch, K kick, Space jump, L defend, I combo, Left Shift run).</summary>
public static class InputTables
{
    /// <summary>The hub's keyboard rows: every bound action but the help and the deadly combo, which their own buttons read.</summary>
    public static List<InputControl> Keyboard(ControlBindings bindings)
    {
        var rows = new List<InputControl>(ControlBindings.KeySlots.Length);
        for (int i = 0; i < ControlBindings.KeySlots.Length; i++)
        {
            string action = ControlBindings.KeySlots[i].Action;
            if (action is "Help" or "DeadlyCombo") continue;
            rows.Add(new InputControl(action, bindings.KeyAt(i)));
        }
        return rows;
    }

    /// <summary>Face buttons for the actions, the bumpers for combo and run by default; the left stick moves.</summary>
    public static List<InputControl> Gamepad(ControlBindings bindings)
    {
        var rows = new List<InputControl>(ControlBindings.PadSlots.Length);
        for (int i = 0; i < ControlBindings.PadSlots.Length; i++) rows.Add(new InputControl(ControlBindings.PadSlots[i].Action, bindings.PadAt(i)));
        return rows;
    }
}
