using Engine.Core;
using Engine.Storage;
using Game.Content.Animation;
using Game.Combat.Weapons;
using Game.Content.Fighters;
using Game.Content.Roster;
using Game.Content.Weapons;
using Game.Progression;
using Game.Progression.Levels;

namespace Game.Content.Levels;

/// <summary>
/// The loadout the stored state gives: the chosen fighter with the ratings of its stored record
/// ("playerData" + (fighter + 1), upgrades included), the chosen roster weapon with its stored
/// record's ratings, the combo card and the combos of the combo button. A record not stored
/// yet, or one that does not read, gives the shipped ratings.
/// </summary>
public static class StoredLoadout
{
    /// <summary>The loadout of the holders' values as they stand (no store read).</summary>
    public static FightLoadout FromHolders()
    {
        int fighter = FighterTemplates.SelectedIndex();
        int weapon = SelectedWeapon() is { } w ? Array.IndexOf(WeaponDefinitions.Roster, w) : -1;
        return new FightLoadout(fighter, FighterRatingsOf(fighter), weapon, weapon >= 0 ? WeaponRatingsOf(weapon) : null, NinjaConstants.combosSelected)
        {
            Combos = ChosenFight.Story ? StoryCombos() : [ClassicCombo(NinjaConstants.combosSelected)],
        };
    }

    /// <summary>
    /// The story's combos: the first, which every fighter knows, and each one bought with eggs
    /// (its "playercombo" key 0), in the order they are sold. The combo button strikes them in turn.
    /// </summary>
    public static int[] StoryCombos()
    {
        var combos = new List<int> { 0 };
        for (int i = 1; i < StoryComboCount; i++)
            if (Prefs.GetInt(PrefKeys.PlayerCombo(i), 1) == 0) combos.Add(i);
        return [.. combos];
    }

    /// <summary>The story sells the first five combos.</summary>
    public const int StoryComboCount = 5;

    /// <summary>The combo of classic card <paramref name="card"/> (1-based); a card past the list is the first combo.</summary>
    public static int ClassicCombo(int card) => card >= 1 && card <= FighterTriggers.Combos.Length ? card - 1 : 0;

    /// <summary>The loadout after reading the store (the fight is built from the stored choice).</summary>
    public static FightLoadout Load()
    {
        ConstantsManager.loadData();
        return FromHolders();
    }

    /// <summary>The ratings of fighter <paramref name="fighter"/>: its stored record's, else its definition's.</summary>
    public static FighterRatings FighterRatingsOf(int fighter)
    {
        int slot = fighter + 1;
        if (slot <= PrefKeys.PlayerDataSlots && ConstantsManager.GetPlayerData(slot) is { Length: > 0 } text
            && RecordTexts.ReadFighter(text, PrefKeys.PlayerData(slot)) is { } record)
            return FighterRatings.Of(record);
        return FighterDefinitions.At(fighter).Ratings;
    }

    /// <summary>The ratings of roster weapon <paramref name="weapon"/>: its stored record's, else the shipped record's.</summary>
    public static WeaponRatings WeaponRatingsOf(int weapon)
    {
        int slot = weapon + 1;
        if (slot <= PrefKeys.WeaponDataSlots && ConstantsManager.GetWeaponData(slot) is { Length: > 0 } text
            && RecordTexts.ReadWeapon(text, PrefKeys.WeaponData(slot)) is { } record)
            return WeaponRatings.Of(record);
        return WeaponRatings.Of(ShippedRoster.Weapons()[weapon]);
    }

    /// <summary>
    /// What the loadout puts into the shared values a fight reads, before the fighter is built:
    /// the fighter's own deadly combo (passed on to the animator's "CombatVariety") and the
    /// roster weapon its display models show in its hand. A classic or free-mode fight shows the
    /// classic flow's own carried weapon, the item selected at the weapon chest.
    /// </summary>
    public static void Apply(FightLoadout loadout, LevelMode mode = LevelMode.Standalone)
    {
        GenericVariables.combatVariety = FighterDefinitions.At(loadout.Fighter).DeadlyCombo;
        if (mode is LevelMode.Classic or LevelMode.Free) return;
        // No weapon chosen leaves the key as it is: nothing of the roster is shown.
        if (loadout.HasWeapon) NinjaConstants.weaponSelected = playerInventryWeapon.KeyFor(WeaponDefinitions.Roster[loadout.Weapon].DisplayName);
    }

    /// <summary>The roster weapon chosen in the menus, or null for none (or a choice past the roster).</summary>
    public static WeaponDefinition? SelectedWeapon()
    {
        int i = ConstantsManager.weaponSelected;
        return (uint)i < (uint)WeaponDefinitions.Roster.Length ? WeaponDefinitions.Roster[i] : null;
    }
}
