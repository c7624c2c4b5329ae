using Engine.Core;
using Game.Combat.Player;

namespace Game.Combat.Weapons;

/// <summary>
/// The weapon a display model in the fighter's hand stands for. The display model left shown
/// (the selected weapon's, see <see cref="playerInventryWeapon"/>) is the fighter's weapon when
/// the fight starts: Punch uses it, with its own attack record, until it wears out and breaks.
/// </summary>
public sealed class DisplayedWeapon : Component
{
    public Weapon? weapon;

    // Start runs only for the display model that stayed shown.
    protected override void Start()
    {
        if (weapon == null) return;
        var combat = GetComponentInParent<PlayerCombat>();
        if (combat == null)
        {
            Log.Warning("The weapon model \"" + Name + "\" is not on a fighter; it is only shown.");
            return;
        }
        if (combat.currentWeapon == null) combat.holdWeaponInHand(weapon, SceneObject);
    }
}
