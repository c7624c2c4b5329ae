using Engine.Core;

namespace Game.Combat.Player;

public sealed partial class PlayerCombat
{
    /// <summary>Receives "ItemInRange" from a weapon pick-up in reach.</summary>
    public void ItemInRange(SceneObject item) => itemInRange = item;

    /// <summary>Receives "ItemOutOfRange" when the pick-up is out of reach again.</summary>
    public void ItemOutOfRange(SceneObject item)
    {
        if (itemInRange == item) itemInRange = null;
    }

    /// <summary>Weapon handling is supplied by the weapons module; without it, a press near an item does nothing.</summary>
    public static IPlayerWeaponHandling? WeaponHandling;

    public void interactWithItem() => WeaponHandling?.InteractWithItem(this);
    public void useCurrentWeapon() => WeaponHandling?.UseCurrentWeapon(this);
    void DropBox() => WeaponHandling?.DropBox(this);
    void WeaponHitSomething() => WeaponHandling?.WeaponHitSomething(this);
    void TellPickupsAboutPlayer() => WeaponHandling?.TellPickupsAboutPlayer(this);
}

/// <summary>Picking up, using, dropping and wearing out weapons, as the player's combat calls it.</summary>
public interface IPlayerWeaponHandling
{
    void InteractWithItem(PlayerCombat player);
    void UseCurrentWeapon(PlayerCombat player);
    void DropBox(PlayerCombat player);
    void WeaponHitSomething(PlayerCombat player);
    void TellPickupsAboutPlayer(PlayerCombat player);
}
