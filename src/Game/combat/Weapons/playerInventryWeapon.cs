using Engine.Core;
using Game.Progression;

namespace Game.Combat.Weapons;

/// <summary>One of the weapon models placed on a fighter for display: only the selected weapon's model stays shown.</summary>
public sealed class playerInventryWeapon : Component
{
    /// <summary>The selected-weapon key that names this model.</summary>
    public string Key => "Common " + Name;

    protected override void OnEnable()
    {
        if (Key != NinjaConstants.weaponSelected) SceneObject.SetActive(false);
    }
}
