using Engine.Core;
using Game.Combat.Player;
using Game.Services.Screens;

namespace Game.FightScreens;

/// <summary>
/// Shows the fighter's deadly-combo charge on the fight UI holder's button and ring: the ring
/// fills with the charge and the button presses only when the combo is ready. It holds nothing
/// of its own, so a fight without it charges the same.
/// </summary>
public sealed class DeadlyComboCharge : Component
{
    public UIManager? ui;
    public PlayerDeadlyCombats? combo;

    protected override void LateUpdate()
    {
        if (combo == null || combo.IsDestroyed) combo = Runtime.Current.FindObjectOfType<PlayerDeadlyCombats>();
        if (combo == null || ui == null) return;
        if (ui.ComboAttackBar is { } ring && ring.FillAmount != combo.charge) ring.FillAmount = combo.charge;
        if (ui.DeadCombat1Btn is { } button && button.Interactable != combo.IsReady) button.Interactable = combo.IsReady;
    }
}
