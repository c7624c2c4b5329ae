using Engine.Core;
using Game.Progression;

namespace Game.Combat.Weapons;

/// <summary>One of the weapon models placed on a fighter for display: only the selected weapon's model stays shown.</summary>
public sealed class playerInventryWeapon : Component
{
    /// <summary>The selected-weapon key that names this model.</summary>
    public string Key => KeyFor(Name);

    /// <summary>The selected-weapon key of a display model named <paramref name="objectName"/>.</summary>
    public static string KeyFor(string objectName) => "Common " + objectName;

    protected override void OnEnable()
    {
        if (Key != NinjaConstants.weaponSelected) SceneObject.SetActive(false);
    }
}
