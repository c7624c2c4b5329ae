using Engine.Core;
using Engine.Rendering;
using Game.Combat.Player;

namespace Game.Combat.Weapons;

/// <summary>
/// The chosen roster weapon's model in the fighter's hand is a display only: the weapon itself
/// lies in the level as pick-ups. The model steps aside while the fighter holds a weapon it took
/// up, so one hand never shows two, and comes back when that one is gone.
/// </summary>
public sealed class DisplayedWeapon : Component
{
    readonly List<MeshRenderer> parts = new();
    PlayerCombat? combat;

    /// <summary>Whether the model is hidden for a weapon in the hand.</summary>
    public bool stepsAside;

    protected override void Start()
    {
        combat = GetComponentInParent<PlayerCombat>();
        SceneObject.GetComponentsInChildren(parts, includeInactive: true);
    }

    protected override void LateUpdate()
    {
        bool holding = combat != null && combat.currentWeapon != null;
        if (holding == stepsAside) return;
        stepsAside = holding;
        for (int i = 0; i < parts.Count; i++) parts[i].Enabled = !holding;
    }
}
