using Engine.Core;
using Engine.Storage;
using Game.Progression;

namespace Game.Services.Screens;

/// <summary>The fighter and weapon records, their stored texts, lock keys and the stars.</summary>
public sealed partial class UIMenusManager
{
    /// <summary>
    /// Brings the fighter list in step with "playerData1" … "playerData8". Before anything was
    /// stored the texts are made from the list; they reach the store with the next save.
    /// </summary>
    public void playerJsonData()
    {
        int slots = Math.Min(playerInfoList.Count, PrefKeys.PlayerDataSlots);
        bool nothingStored = ConstantsManager.playerData1.Length == 0;
        for (int i = 0; i < slots; i++)
        {
            int slot = i + 1;
            string text = ConstantsManager.GetPlayerData(slot);
            // A slot still empty (the list grew since the last save) is filled like a first start.
            if (nothingStored || text.Length == 0)
            {
                ConstantsManager.SetPlayerData(slot, RecordTexts.ToText(playerInfoList[i]));
                continue;
            }
            var record = RecordTexts.ReadFighter(text, PrefKeys.PlayerData(slot));
            if (record != null) playerInfoList[i] = record;
        }
    }

    /// <summary>
    /// Brings the weapon list in step with "weaponData1" … "weaponData5". A text that is in
    /// memory but not yet in the store is kept.
    /// </summary>
    public void weaponJsonData()
    {
        int slots = Math.Min(weaponsInfoList.Count, PrefKeys.WeaponDataSlots);
        bool nothingStored = ConstantsManager.weaponData1.Length == 0;
        for (int i = 0; i < slots; i++)
        {
            int slot = i + 1;
            if (nothingStored)
            {
                ConstantsManager.SetWeaponData(slot, RecordTexts.ToText(weaponsInfoList[i]));
                continue;
            }
            string key = PrefKeys.WeaponData(slot);
            string text = Prefs.GetString(key, ConstantsManager.GetWeaponData(slot));
            if (text.Length == 0)
            {
                ConstantsManager.SetWeaponData(slot, RecordTexts.ToText(weaponsInfoList[i]));
                continue;
            }
            ConstantsManager.SetWeaponData(slot, text);
            var record = RecordTexts.ReadWeapon(text, key);
            if (record != null) weaponsInfoList[i] = record;
        }
    }

    /// <summary>The first fighter is always open; every other follows its lock key (default locked).</summary>
    public void updatePlayerInfo()
    {
        Prefs.SetInt(PrefKeys.PlayerLock(1), 0);
        for (int i = 0; i < playerInfoList.Count; i++)
            playerInfoList[i].locked = Prefs.GetInt(PrefKeys.PlayerLock(i + 1), 1);
    }

    /// <summary>Every weapon follows its lock key (default locked), the first one too.</summary>
    public void updateWeaponsInfo()
    {
        for (int i = 0; i < weaponsInfoList.Count; i++)
            weaponsInfoList[i].locked = Prefs.GetInt(PrefKeys.WeaponLock(i), 1);
    }

    public void UnlockPlayer(int id)
    {
        if ((uint)id >= (uint)playerInfoList.Count)
        {
            Log.Warning("UnlockPlayer: there is no fighter " + id + " (the list has " + playerInfoList.Count + ")");
            return;
        }
        string key = PrefKeys.PlayerLock(id + 1);
        Prefs.SetInt(key, 0);
        playerInfoList[id].locked = Prefs.GetInt(key, 0);
    }

    public void UnlockWeapon(int id)
    {
        if ((uint)id >= (uint)weaponsInfoList.Count)
        {
            Log.Warning("UnlockWeapon: there is no weapon " + id + " (the list has " + weaponsInfoList.Count + ")");
            return;
        }
        Prefs.SetInt(PrefKeys.WeaponLock(id), 0);
        weaponsInfoList[id].locked = 0;
    }

    /// <summary>Keeps the best star count of a story level.</summary>
    public void SaveStars(int modeNum, int LevelNum, int stars) => Game.Progression.Story.StarStore.Save(modeNum, LevelNum, stars);

    public int GetStars(int modeNum, int LevelNum) => Game.Progression.Story.StarStore.Get(modeNum, LevelNum);

    /// <summary>
    /// A stored choice that points past the lists (a damaged file, or a list that shrank) would
    /// make the screens and the fight index past the end; it falls back to the first fighter and
    /// to no weapon. A scene whose lists are empty knows nothing to check against.
    /// </summary>
    void KeepChoicesInRange()
    {
        if (playerInfoList.Count > 0 && (uint)ConstantsManager.characterSelected >= (uint)playerInfoList.Count)
        {
            Log.Warning("Chosen fighter " + ConstantsManager.characterSelected + " is not in the list of " + playerInfoList.Count + "; fighter 0 is chosen");
            ConstantsManager.characterSelected = 0;
        }
        int weapon = ConstantsManager.weaponSelected;
        if (weaponsInfoList.Count > 0 && (weapon < -1 || weapon >= weaponsInfoList.Count))
        {
            Log.Warning("Chosen weapon " + weapon + " is not in the list of " + weaponsInfoList.Count + "; no weapon is chosen");
            ConstantsManager.weaponSelected = -1;
        }
    }
}
