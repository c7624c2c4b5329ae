using Engine.Core;

namespace Game.Combat;

public delegate void OnHealthChange(float percentage, SceneObject GO);

/// <summary>Hit points of a fighter. Every change is announced on one static event.</summary>
public sealed class HealthSystem : Component
{
    public int MaxHp = 20;
    public int CurrentHp = 20;
    public bool invulnerable;
    public int playerID;
    public Engine.UI.Sprite? HUDPortrait;
    public string? PlayerName;

    public static event OnHealthChange? onHealthChange;

    protected override void Start() => SendHealthUpdateEvent();

    public void SubstractHealth(int damage)
    {
        if (!invulnerable)
        {
            CurrentHp = Math.Clamp(CurrentHp - damage, 0, Math.Max(MaxHp, 0));
            if (isDead()) AnnounceDeath();
        }
        SendHealthUpdateEvent();
    }

    // Every death receiver of the unit hears it; a unit with none (a prop with health) ignores it.
    void AnnounceDeath()
    {
        var components = SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IDeathReceiver receiver && !components[i].IsDestroyed) receiver.Death();
    }

    public void AddHealth(int amount)
    {
        CurrentHp = Math.Clamp(CurrentHp + amount, 0, Math.Max(MaxHp, 0));
        SendHealthUpdateEvent();
    }

    public bool isDead() => CurrentHp == 0;

    public void SendHealthUpdateEvent()
    {
        // A unit set up with no hit points reads as empty rather than dividing by zero.
        float percentage = MaxHp > 0 ? 1f / MaxHp * CurrentHp : 0f;
        onHealthChange?.Invoke(percentage, SceneObject);
    }

    /// <summary>Drops every listener; for tests and scene teardown.</summary>
    internal static void ClearListeners() => onHealthChange = null;
}
