/*
 * Holds the game's progress, choices and settings in public static fields that other classes read
 * and write directly, such as the wave system setting LevelStatus on a win. A change lives only in
 * memory until saveData copies the fields into the preference store, or savePauseData copies three
 * of them. loadData does the reverse and has to run before the first saveData, which would
 * otherwise overwrite stored progress with starting values. Fighter and weapon records are kept as
 * text in numbered fields, which the load and save loops reach through slot accessors. A snapshot
 * taken at class initialization lets tests restore the starting values.
 */
using Engine.Core;
using Engine.Storage;
using static Game.Progression.StoredValues;

namespace Game.Progression;

/// <summary>
/// Story progression, eggs, spins, settings, the fighter and weapon choice, the stored fighter
/// and weapon records as text, and the first-use flags of the menu hints. Lives for the whole
/// run; mirrored into the preference store by <see cref="loadData"/> and <see cref="saveData"/>.
/// </summary>
public static class ConstantsManager
{
    /// <summary>
    /// Neither loaded nor saved, so it starts false in each run; iscutscene behaves the same.
    /// </summary>
    public static bool ShowMainMenuAd = false;
    public static bool iscutscene = false;
    /// <summary>
    /// Starts true, so a store without this key leaves it true after loadData.
    /// </summary>
    public static bool firstTimeAd = true;
    public static int RateUsClicked = 0;
    public static int totalcombosInMenu = 0;
    public static int SelectedMode = 0;
    public static int SelectedKnockout = 0;
    /// <summary>
    /// Zero-based index into the candidate list of SelectKnpckoutEnemy, which switches all
    /// candidates off and then this one on. An index past the end leaves none standing: 5 in a
    /// level with three candidates matches nobody.
    /// </summary>
    public static int EnemyInKnouckout = 0;
    public static int IsKnockout = 0;
    public static int SelectedLevel = 0;
    /// <summary>
    /// MenuServices.PlaySFX returns before looking for the audio player while this is false.
    /// </summary>
    public static bool isSoundOn = true;
    public static bool isMusicOn = true;
    public static int totalEggs = 0;
    public static int remainingSpins = 0;
    public static int characterSelected = 0;
    /// <summary>
    /// The only number here that does not start at 0: with no stored key it stays -1, so code using
    /// it as an index must allow for that.
    /// </summary>
    public static int weaponSelected = -1;
    /// <summary>
    /// Set to 1 when a knockout fight picks its opponent. It is not part of loadData or saveData,
    /// so a new run starts again at 0.
    /// </summary>
    public static int ShowKnockockoutTxt = 0;
    /// <summary>
    /// EnemyWaveSystem sets this to 1 just before it shows the gameOver screen of a won level. When
    /// the win loads another level instead, that code leaves it alone.
    /// </summary>
    public static int LevelStatus = 0;
    public static int IsDynamicJoystick = 0;
    public static int totalPracticeLevelsUnlocked = 0;
    public static int totalEpisode1LevelsUnlocked = 0;
    public static int totalEpisode2LevelsUnlocked = 0;
    public static int totalEpisode3LevelsUnlocked = 0;
    public static int totalStarsInLevel = 0;
    public static int totalEpisode1Stars = 0;
    public static int totalEpisode2Stars = 0;
    public static int totalEpisode3Stars = 0;
    public static int totalEpisode4Stars = 0;
    public static int BonusStars = 0;
    /// <summary>
    /// Text of the eight fighter records, slot 1 here to slot 8. This class never parses it, so the
    /// format is the business of whoever writes it.
    /// </summary>
    public static string playerData1 = "";
    public static string playerData2 = "";
    public static string playerData3 = "";
    public static string playerData4 = "";
    public static string playerData5 = "";
    public static string playerData6 = "";
    public static string playerData7 = "";
    public static string playerData8 = "";
    /// <summary>
    /// Five weapon records, kept the same way as the fighter ones but with their own slot range.
    /// </summary>
    public static string weaponData1 = "";
    public static string weaponData2 = "";
    public static string weaponData3 = "";
    public static string weaponData4 = "";
    public static string weaponData5 = "";
    public static int firstTutorial = 0;
    public static int mainMenuClicked = 0;
    public static int henMenuClicked = 0;
    public static int spinMenuClicked = 0;
    public static int FeatureMenuClicked = 0;
    public static int storyMenuClicked = 0;
    public static int LevelMenuClicked = 0;

    // Last initializer: everything above has its initial value by now.
    static readonly StaticFieldSnapshot initialValues = new(typeof(ConstantsManager));

    /// <summary>Reads every stored field; a key that is absent leaves its field unchanged.</summary>
    public static void loadData()
    {
        // The field's current value is passed as the fallback, which is how an absent key changes
        // nothing. A new stored field needs a line here and a matching one in saveData under the
        // same key.
        firstTimeAd = ReadBool(PrefKeys.firstTimeAd, firstTimeAd);
        RateUsClicked = ReadInt(PrefKeys.RateUsClicked, RateUsClicked);
        // The key's name lacks the field's InMenu ending; saveData uses the same key, and the two
        // must stay paired.
        totalcombosInMenu = ReadInt(PrefKeys.totalcombos, totalcombosInMenu);
        // The limits 0 and 3 are given only on reading; saveData writes the field as it stands.
        SelectedMode = ReadInt(PrefKeys.selectedmode, SelectedMode, 0, 3);
        SelectedKnockout = ReadInt(PrefKeys.SelectedKnockout, SelectedKnockout, 0, 3);
        // Limits of 0 to 5 allow six opponents, whatever number the level really offers, so
        // SelectKnpckoutEnemy still checks the index against its own array.
        EnemyInKnouckout = ReadInt(PrefKeys.EnemyInKnouckout, EnemyInKnouckout, 0, 5);
        IsKnockout = ReadInt(PrefKeys.IsKnockout, IsKnockout);
        SelectedLevel = ReadInt(PrefKeys.selectedlevel, SelectedLevel);
        isSoundOn = ReadBool(PrefKeys.isSoundOn, isSoundOn);
        isMusicOn = ReadBool(PrefKeys.isMusicOn, isMusicOn);
        totalEggs = ReadInt(PrefKeys.totalEggs, totalEggs);
        remainingSpins = ReadInt(PrefKeys.remainingSpins, remainingSpins);
        characterSelected = ReadInt(PrefKeys.characterSelected, characterSelected);
        weaponSelected = ReadInt(PrefKeys.weaponSelected, weaponSelected);
        LevelStatus = ReadInt(PrefKeys.LevelStatus, LevelStatus);
        IsDynamicJoystick = ReadInt(PrefKeys.IsDynamicJoystick, IsDynamicJoystick);
        totalPracticeLevelsUnlocked = ReadInt(PrefKeys.totalPracticeLevelsUnlocked, totalPracticeLevelsUnlocked);
        totalEpisode1LevelsUnlocked = ReadInt(PrefKeys.totalEpisode1LevelsUnlocked, totalEpisode1LevelsUnlocked);
        totalEpisode2LevelsUnlocked = ReadInt(PrefKeys.totalEpisode2LevelsUnlocked, totalEpisode2LevelsUnlocked);
        totalEpisode3LevelsUnlocked = ReadInt(PrefKeys.totalEpisode3LevelsUnlocked, totalEpisode3LevelsUnlocked);
        // Limited to 0 to 3 on reading, unlike the episode star totals below, which are read
        // without limits.
        totalStarsInLevel = ReadInt(PrefKeys.totalStarsInLevel, totalStarsInLevel, 0, 3);
        totalEpisode1Stars = ReadInt(PrefKeys.totalEpisode1Stars, totalEpisode1Stars);
        totalEpisode2Stars = ReadInt(PrefKeys.totalEpisode2Stars, totalEpisode2Stars);
        totalEpisode3Stars = ReadInt(PrefKeys.totalEpisode3Stars, totalEpisode3Stars);
        totalEpisode4Stars = ReadInt(PrefKeys.totalEpisode4Stars, totalEpisode4Stars);
        BonusStars = ReadInt(PrefKeys.BonusStars, BonusStars);
        // Slots count from 1. PlayerDataSlots must not exceed 8: GetPlayerData would throw on slot
        // 9, ending the load before the weapon records and menu flags are read.
        for (int slot = 1; slot <= PrefKeys.PlayerDataSlots; slot++)
            SetPlayerData(slot, ReadString(PrefKeys.PlayerData(slot), GetPlayerData(slot)));
        // The same loop for weapons; here WeaponDataSlots must stay within 5.
        for (int slot = 1; slot <= PrefKeys.WeaponDataSlots; slot++)
            SetWeaponData(slot, ReadString(PrefKeys.WeaponData(slot), GetWeaponData(slot)));
        firstTutorial = ReadInt(PrefKeys.firstTutorial, firstTutorial);
        mainMenuClicked = ReadInt(PrefKeys.mainMenuClicked, mainMenuClicked);
        henMenuClicked = ReadInt(PrefKeys.henMenuClicked, henMenuClicked);
        spinMenuClicked = ReadInt(PrefKeys.spinMenuClicked, spinMenuClicked);
        FeatureMenuClicked = ReadInt(PrefKeys.FeatureMenuClicked, FeatureMenuClicked);
        storyMenuClicked = ReadInt(PrefKeys.storyMenuClicked, storyMenuClicked);
        LevelMenuClicked = ReadInt(PrefKeys.LevelMenuClicked, LevelMenuClicked);
    }

    /// <summary>Writes every stored field under its key, and the store to disk.</summary>
    public static void saveData()
    {
        Log.Info("In save data function");
        WriteBool(PrefKeys.firstTimeAd, firstTimeAd);
        Prefs.SetInt(PrefKeys.RateUsClicked, RateUsClicked);
        Prefs.SetInt(PrefKeys.totalcombos, totalcombosInMenu);
        Prefs.SetInt(PrefKeys.selectedmode, SelectedMode);
        Prefs.SetInt(PrefKeys.SelectedKnockout, SelectedKnockout);
        Prefs.SetInt(PrefKeys.EnemyInKnouckout, EnemyInKnouckout);
        Prefs.SetInt(PrefKeys.IsKnockout, IsKnockout);
        Prefs.SetInt(PrefKeys.selectedlevel, SelectedLevel);
        WriteBool(PrefKeys.isSoundOn, isSoundOn);
        WriteBool(PrefKeys.isMusicOn, isMusicOn);
        Prefs.SetInt(PrefKeys.totalEggs, totalEggs);
        Prefs.SetInt(PrefKeys.remainingSpins, remainingSpins);
        Prefs.SetInt(PrefKeys.characterSelected, characterSelected);
        Prefs.SetInt(PrefKeys.weaponSelected, weaponSelected);
        Prefs.SetInt(PrefKeys.LevelStatus, LevelStatus);
        Prefs.SetInt(PrefKeys.IsDynamicJoystick, IsDynamicJoystick);
        Prefs.SetInt(PrefKeys.totalPracticeLevelsUnlocked, totalPracticeLevelsUnlocked);
        Prefs.SetInt(PrefKeys.totalEpisode1LevelsUnlocked, totalEpisode1LevelsUnlocked);
        Prefs.SetInt(PrefKeys.totalEpisode2LevelsUnlocked, totalEpisode2LevelsUnlocked);
        Prefs.SetInt(PrefKeys.totalEpisode3LevelsUnlocked, totalEpisode3LevelsUnlocked);
        Prefs.SetInt(PrefKeys.totalStarsInLevel, totalStarsInLevel);
        Prefs.SetInt(PrefKeys.totalEpisode1Stars, totalEpisode1Stars);
        Prefs.SetInt(PrefKeys.totalEpisode2Stars, totalEpisode2Stars);
        Prefs.SetInt(PrefKeys.totalEpisode3Stars, totalEpisode3Stars);
        Prefs.SetInt(PrefKeys.totalEpisode4Stars, totalEpisode4Stars);
        Prefs.SetInt(PrefKeys.BonusStars, BonusStars);
        // An exception for a slot outside 1 to 8 would leave this method before Prefs.Save at its
        // end.
        for (int slot = 1; slot <= PrefKeys.PlayerDataSlots; slot++)
            Prefs.SetString(PrefKeys.PlayerData(slot), GetPlayerData(slot));
        for (int slot = 1; slot <= PrefKeys.WeaponDataSlots; slot++)
            Prefs.SetString(PrefKeys.WeaponData(slot), GetWeaponData(slot));
        Prefs.SetInt(PrefKeys.firstTutorial, firstTutorial);
        Prefs.SetInt(PrefKeys.mainMenuClicked, mainMenuClicked);
        Prefs.SetInt(PrefKeys.henMenuClicked, henMenuClicked);
        Prefs.SetInt(PrefKeys.spinMenuClicked, spinMenuClicked);
        Prefs.SetInt(PrefKeys.FeatureMenuClicked, FeatureMenuClicked);
        Prefs.SetInt(PrefKeys.storyMenuClicked, storyMenuClicked);
        // Further fields belong above the final Prefs.Save, so that the same call writes them to
        // disk.
        Prefs.SetInt(PrefKeys.LevelMenuClicked, LevelMenuClicked);
        // A save the game asks for reaches the disk now, not a moment later.
        Prefs.Save();
    }

    /// <summary>Only the pause screens' settings: the joystick kind, sound and music.</summary>
    public static void savePauseData()
    {
        // Progress changed during the fight is not copied here; it stays in memory until saveData
        // runs.
        Prefs.SetInt(PrefKeys.IsDynamicJoystick, IsDynamicJoystick);
        WriteBool(PrefKeys.isSoundOn, isSoundOn);
        WriteBool(PrefKeys.isMusicOn, isMusicOn);
        Prefs.Save();
    }

    /// <summary>The text of fighter record slot 1 to 8 ("playerData" + slot).</summary>
    public static string GetPlayerData(int slot) => slot switch
    {
        1 => playerData1, 2 => playerData2, 3 => playerData3, 4 => playerData4,
        5 => playerData5, 6 => playerData6, 7 => playerData7, 8 => playerData8,
        _ => throw new ArgumentOutOfRangeException(nameof(slot), slot, "fighter record slots are 1 to 8"),
    };

    /// <summary>
    /// Changes only the field in memory; saveData must follow for the record to last.
    /// </summary>
    public static void SetPlayerData(int slot, string text)
    {
        // Null becomes empty text, so this path never leaves a null in a record. Code assigning
        // the field directly bypasses that.
        text ??= "";
        switch (slot)
        {
            case 1: playerData1 = text; break;
            case 2: playerData2 = text; break;
            case 3: playerData3 = text; break;
            case 4: playerData4 = text; break;
            case 5: playerData5 = text; break;
            case 6: playerData6 = text; break;
            case 7: playerData7 = text; break;
            case 8: playerData8 = text; break;
            // A bad slot such as 0 or 9 throws instead of being ignored, so a miscounted loop
            // cannot lose a record silently.
            default: throw new ArgumentOutOfRangeException(nameof(slot), slot, "fighter record slots are 1 to 8");
        }
    }

    /// <summary>The text of weapon record slot 1 to 5 ("weaponData" + slot).</summary>
    public static string GetWeaponData(int slot) => slot switch
    {
        1 => weaponData1, 2 => weaponData2, 3 => weaponData3, 4 => weaponData4, 5 => weaponData5,
        _ => throw new ArgumentOutOfRangeException(nameof(slot), slot, "weapon record slots are 1 to 5"),
    };

    public static void SetWeaponData(int slot, string text)
    {
        // Null turns into empty text here too, so GetWeaponData returns no null that came through
        // this setter.
        text ??= "";
        switch (slot)
        {
            case 1: weaponData1 = text; break;
            case 2: weaponData2 = text; break;
            case 3: weaponData3 = text; break;
            case 4: weaponData4 = text; break;
            case 5: weaponData5 = text; break;
            // Adding a sixth weapon slot means changing this switch, GetWeaponData, the fields and
            // WeaponDataSlots together; otherwise slot 6 ends here.
            default: throw new ArgumentOutOfRangeException(nameof(slot), slot, "weapon record slots are 1 to 5");
        }
    }

    /// <summary>Back to the values of a fresh run (tests; nothing in the game calls it).</summary>
    internal static void ResetToInitialValues() => initialValues.Restore();
}
