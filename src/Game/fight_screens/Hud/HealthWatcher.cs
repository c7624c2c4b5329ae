using Engine.Core;
using Game.Combat;

namespace Game.FightScreens.Hud;

/// <summary>
/// A part of the HUD that hears every unit's health change. It listens for its object's whole
/// life and ignores what comes while it is off: taking a listener off the event makes a new
/// delegate, and the HUD closes in the middle of a fight's last frames.
/// </summary>
public abstract class HealthWatcher : Component
{
    OnHealthChange? listener;

    protected override void Awake()
    {
        listener = Heard;
        HealthSystem.onHealthChange += listener;
    }

    protected override void OnDestroy()
    {
        if (listener != null) HealthSystem.onHealthChange -= listener;
    }

    void Heard(float fraction, SceneObject unit)
    {
        if (unit != null && IsActiveAndEnabled) UpdateHealth(fraction, unit);
    }

    /// <summary>A unit's health is now <paramref name="percentage"/> of its most (0 to 1).</summary>
    public abstract void UpdateHealth(float percentage, SceneObject unit);
}
