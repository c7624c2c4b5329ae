using Engine.Core;
using Engine.UI;
using Game.Combat.Player;
using Game.Services.Screens;

namespace Game.FightScreens;

/// <summary>
/// Shows the fighter's deadly-combo charge: the ring round the touch button fills with it and
/// the button presses only when the combo is ready, and the HUD's meter under the health bar
/// fills too and glows with its "ready" words once full. It holds nothing of its own, so a
/// fight without it charges the same.
/// </summary>
public sealed class DeadlyComboCharge : Component
{
    public UIManager? ui;
    public PlayerDeadlyCombats? combo;
    /// <summary>The HUD's meter: a horizontally filled image.</summary>
    public Image? meter;
    /// <summary>Shown while the combo is ready.</summary>
    public SceneObject? readyMark;
    public Color charging = Color.FromHex("#FF8A1E"), ready = Color.FromHex("#FFD23A");

    float glow;

    protected override void LateUpdate()
    {
        if (combo == null || combo.IsDestroyed) combo = Runtime.Current.FindObjectOfType<PlayerDeadlyCombats>();
        if (combo == null) return;
        if (ui?.ComboAttackBar is { } ring && ring.FillAmount != combo.charge) ring.FillAmount = combo.charge;
        if (ui?.DeadCombat1Btn is { } button && button.Interactable != combo.IsReady) button.Interactable = combo.IsReady;
        if (meter != null)
        {
            meter.FillAmount = combo.charge;
            glow = combo.IsReady ? glow + Time.unscaledDeltaTime : 0f;
            meter.Color = combo.IsReady ? Color.Lerp(ready, Color.White, 0.35f + 0.35f * MathF.Sin(glow * 7f)) : charging;
        }
        if (readyMark != null && readyMark.ActiveSelf != combo.IsReady) readyMark.SetActive(combo.IsReady);
    }
}
