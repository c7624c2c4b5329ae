using Game.Combat.Weapons;
using Game.Content.Fighters;
using Game.Content.Weapons;
using Game.Progression;

namespace Game.Content.Levels;

/// <summary>
/// What the stored choice of fighter and weapon puts into the shared values a fight reads,
/// before the fighter is built: the fighter's own deadly combo (passed on to the animator's
/// "CombatVariety") and the roster weapon its display models show in its hand.
/// </summary>
public static class FightLoadout
{
    public static void Apply()
    {
        GenericVariables.combatVariety = FighterDefinitions.At(FighterTemplates.SelectedIndex()).DeadlyCombo;
        // No weapon chosen yet leaves the key as it is: nothing of the roster is shown.
        if (SelectedWeapon() is { } weapon) NinjaConstants.weaponSelected = playerInventryWeapon.KeyFor(weapon.DisplayName);
    }

    /// <summary>The roster weapon chosen in the menus, or null for none (or a choice past the roster).</summary>
    public static WeaponDefinition? SelectedWeapon()
    {
        int i = ConstantsManager.weaponSelected;
        return (uint)i < (uint)WeaponDefinitions.Roster.Length ? WeaponDefinitions.Roster[i] : null;
    }
}
