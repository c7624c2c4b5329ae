/*
 * Supplies the key texts under which progress, menu flags, ad switches and analytics marks are
 * kept; nothing here reads or writes the store itself. Holders such as NinjaConstants and
 * AdConstants pass a key to Prefs or StoredValues, and a saved value comes back only if both sides
 * use the same text. Fixed keys are constants, while numbered keys come from small methods that
 * append a number to a prefix. Fighter and weapon slot keys are built once by Numbered when the
 * class is initialized and then looked up; the other numbered keys are joined on each call.
 */
namespace Game.Progression;

/// <summary>
/// Every preference key the game reads or writes, in one place, so no key is spelled twice.
/// Per-item keys are a fixed prefix followed by decimal numbers with no separator.
/// </summary>
public static class PrefKeys
{
    // ConstantsManager ------------------------------------------------------------------------
    public const string firstTimeAd = "firstTimeAd";
    public const string RateUsClicked = "RateUsClicked"; // shared by ConstantsManager and NinjaConstants
    /// <summary>
    /// The quoted text identifies the saved value, not the member's name. A member can be renamed
    /// in code without harm, but a changed text no longer matches what was saved earlier, and the
    /// read falls back to its default.
    /// </summary>
    public const string totalcombos = "totalcombos";
    public const string selectedmode = "selectedmode";
    public const string SelectedKnockout = "SelectedKnockout";
    public const string EnemyInKnouckout = "EnemyInKnouckout";
    public const string IsKnockout = "IsKnockout";
    public const string selectedlevel = "selectedlevel";
    public const string isSoundOn = "isSoundOn";
    public const string isMusicOn = "isMusicOn";
    public const string totalEggs = "totalEggs";
    public const string remainingSpins = "remainingSpins";
    public const string characterSelected = "characterSelected";
    /// <summary>
    /// NinjaConstants has a field of this name too, but its loadData and saveData leave that field
    /// out, so those two methods do not touch this key.
    /// </summary>
    public const string weaponSelected = "weaponSelected";
    public const string LevelStatus = "LevelStatus";
    public const string IsDynamicJoystick = "IsDynamicJoystick";
    public const string totalPracticeLevelsUnlocked = "totalPracticeLevelsUnlocked";
    public const string totalEpisode1LevelsUnlocked = "totalEpisode1LevelsUnlocked";
    public const string totalEpisode2LevelsUnlocked = "totalEpisode2LevelsUnlocked";
    public const string totalEpisode3LevelsUnlocked = "totalEpisode3LevelsUnlocked";
    /// <summary>
    /// Cannot match a key from Stars, whose texts begin with "stars": Stars(2, 3) gives "stars23".
    /// </summary>
    public const string totalStarsInLevel = "totalStarsInLevel";
    public const string totalEpisode1Stars = "totalEpisode1Stars";
    public const string totalEpisode2Stars = "totalEpisode2Stars";
    public const string totalEpisode3Stars = "totalEpisode3Stars";
    public const string totalEpisode4Stars = "totalEpisode4Stars";
    public const string BonusStars = "BonusStars";
    public const string firstTutorial = "firstTutorial";
    public const string mainMenuClicked = "mainMenuClicked";
    public const string henMenuClicked = "henMenuClicked";
    public const string spinMenuClicked = "spinMenuClicked";
    public const string FeatureMenuClicked = "FeatureMenuClicked";
    public const string storyMenuClicked = "storyMenuClicked";
    public const string LevelMenuClicked = "LevelMenuClicked";

    /// <summary>Fighter record slots "playerData1" … "playerData8".</summary>
    public const int PlayerDataSlots = 8;

    /// <summary>Weapon record slots "weaponData1" … "weaponData5".</summary>
    public const int WeaponDataSlots = 5;

    /// <summary>
    /// Slots count from 1 and array indexes from 0, so PlayerData(3) reads index 2 and returns
    /// "playerData3" without joining strings again. A slot outside 1 to 8 skips the array:
    /// PlayerData(9) joins "playerData9" on the spot instead of indexing past the end.
    /// </summary>
    static readonly string[] playerDataKeys = Numbered("playerData", 1, PlayerDataSlots);
    /// <summary>
    /// Sized by the same constant that WeaponData checks as its upper bound, so changing
    /// WeaponDataSlots moves the array and the check together.
    /// </summary>
    static readonly string[] weaponDataKeys = Numbered("weaponData", 1, WeaponDataSlots);

    /// <summary>"playerData" + slot, slot 1 to 8.</summary>
    public static string PlayerData(int slot) => slot >= 1 && slot <= PlayerDataSlots ? playerDataKeys[slot - 1] : "playerData" + slot;

    /// <summary>"weaponData" + slot, slot 1 to 5.</summary>
    public static string WeaponData(int slot) => slot >= 1 && slot <= WeaponDataSlots ? weaponDataKeys[slot - 1] : "weaponData" + slot;

    // NinjaConstants --------------------------------------------------------------------------
    public const string totalCoins = "totalCoins";
    public const string isfreeModeLocked = "isfreeModeLocked";
    public const string openBox = "openBox";
    /// <summary>
    /// While this key is absent, NinjaConstants.loadData keeps the field's value, which starts at 1
    /// and not 0. The same holds for openBox and combosUlocked.
    /// </summary>
    public const string levelsUnlocked = "levelsUnlocked";
    /// <summary>
    /// The spelling is part of the stored data. Changing the text would make loadData miss a count
    /// that was saved under it.
    /// </summary>
    public const string combosUlocked = "combosUlocked";
    /// <summary>
    /// NinjaConstants saves seven keys together: this one, the five above it in this group, and
    /// RateUsClicked from the first group. Another stored field there needs a key here and a line
    /// in both loadData and saveData.
    /// </summary>
    public const string firstTimeCutscene = "firstTimeCutscene";

    // Per-item keys (rules in the selection screens and the level lists) ----------------------

    /// <summary>"playerLock" + (fighter index + 1): 0 once the fighter is unlocked.</summary>
    public static string PlayerLock(int number) => "playerLock" + number;

    /// <summary>"weaponLock" + weapon index (0-based): 0 once the weapon is unlocked.</summary>
    public static string WeaponLock(int index) => "weaponLock" + index;

    /// <summary>"playercombo" + combo index: 0 once the story combo is unlocked.</summary>
    public static string PlayerCombo(int index) => "playercombo" + index;

    /// <summary>"stars" + mode + level: best stars of a story level (mode 1, level 4 is "stars14").</summary>
    public static string Stars(int mode, int level) => "stars" + mode + level;

    public const string lastcharacterunlocked = "lastcharacterunlocked";
    public const string lastweaponunlocked = "lastweaponunlocked";
    public const string lastcombounlocked = "lastcombounlocked";

    // Menus, tutorial, loot chest, outcome screen ---------------------------------------------
    public const string isfirst = "isfirst";
    public const string TutorialDone = "TutorialDone";
    public const string itsisfirst = "itsisfirst";
    public const string nextWeapon = "nextWeapon";
    public const string spawnobj = "spawnobj";
    public const string ad = "ad";

    // Hen timer -------------------------------------------------------------------------------
    public const string HenDate = "HenDate";
    /// <summary>
    /// The 1 belongs to the fixed text; no method here appends it.
    /// </summary>
    public const string NextDate1 = "NextDate1";

    // Ad switches -----------------------------------------------------------------------------
    public const string ADS_KEY = "ADS_KEY";
    /// <summary>
    /// AdConstants reads this with a default of 1, so an absent key means the rating prompt is
    /// still allowed, and userHasRatedApp stores 0 to end it. ADS_KEY and CP_Menu work the same
    /// way: on until a 0 is stored.
    /// </summary>
    public const string RATE_KEY = "RATE_KEY";
    public const string CP_Menu = "CP_Menu";
    public const string userConsent = "userConsent";

    // Analytics counters and once-flags -------------------------------------------------------
    public const string SPIN_COUNT = "SPIN_COUNT";
    public const string REWARDED_SPIN_AD = "REWARDED_SPIN_AD";
    public const string HEN_COLLECT = "HEN_COLLECT";
    public const string HEN_REWARDED_AD = "HEN_REWARDED_AD";
    public const string TimeSpend = "TimeSpend";
    public const string Version = "Version";

    /// <summary>
    /// If a name like this goes through OnceFlag, the number makes a separate key:
    /// OnceFlag("LEVEL_STARTED", 3) gives "LEVEL_STARTED3", which leaves the bare "LEVEL_STARTED"
    /// alone.
    /// </summary>
    public const string LEVEL_STARTED = "LEVEL_STARTED";
    public const string LEVEL_ENDED = "LEVEL_ENDED";
    public const string HIGH_LEVEL_STARTED = "HIGH_LEVEL_STARTED";
    public const string HIGH_LEVEL_ENDED = "HIGH_LEVEL_ENDED";
    public const string FREE_MODE_LEVEL_STARTED = "FREE_MODE_LEVEL_STARTED";
    public const string FREE_MODE_LEVEL_ENDED = "FREE_MODE_LEVEL_ENDED";
    public const string PRACTICE_LEVELS_STARTED = "PRACTICE_LEVELS_STARTED";
    public const string PRACTICE_LEVELS_ENDED = "PRACTICE_LEVELS_ENDED";
    public const string EPISODE_1_LEVELS_STARTED = "EPISODE_1_LEVELS_STARTED";
    public const string EPISODE_1_LEVELS_ENDED = "EPISODE_1_LEVELS_ENDED";
    public const string EPISODE_1_LEVELS_HIGHLEVELSTARTED = "EPISODE_1_LEVELS_HIGHLEVELSTARTED";
    public const string EPISODE_1_LEVELS_HIGHLEVELENDED = "EPISODE_1_LEVELS_HIGHLEVELENDED";
    public const string EPISODE_2_LEVELS_STARTED = "EPISODE_2_LEVELS_STARTED";
    public const string EPISODE_2_LEVELS_HIGHLEVELSTARTED = "EPISODE_2_LEVELS_HIGHLEVELSTARTED";
    public const string EPISODE_2_LEVELS_HIGHLEVELENDED = "EPISODE_2_LEVELS_HIGHLEVELENDED";
    public const string EPISODE_3_LEVELS_STARTED = "EPISODE_3_LEVELS_STARTED";
    public const string EPISODE_3_LEVELS_ENDED = "EPISODE_3_LEVELS_ENDED";
    public const string EPISODE_3_LEVELS_HIGHLEVELSTARTED = "EPISODE_3_LEVELS_HIGHLEVELSTARTED";
    public const string EPISODE_3_LEVELS_HIGHLEVELENDED = "EPISODE_3_LEVELS_HIGHLEVELENDED";
    /// <summary>
    /// The number sits inside the fixed text here, so each knockout has its own pair of constants.
    /// </summary>
    public const string KNOCKOUT_1_STARTED = "KNOCKOUT_1_STARTED";
    public const string KNOCKOUT_1_ENDED = "KNOCKOUT_1_ENDED";
    public const string KNOCKOUT_2_STARTED = "KNOCKOUT_2_STARTED";
    public const string KNOCKOUT_2_ENDED = "KNOCKOUT_2_ENDED";
    /// <summary>
    /// The trailing underscore is part of the text and would set an appended number apart, as in
    /// "STORE_OFFER_2".
    /// </summary>
    public const string STORE_OFFER_ = "STORE_OFFER_";
    public const string UNLOCK_COMBO = "UNLOCK_COMBO";
    public const string UNLOCK_WEAPON = "UNLOCK_WEAPON";
    public const string UNLOCK_CHARACTER = "UNLOCK_CHARACTER";

    /// <summary>An analytics once-flag kept per item or level: the event name followed by the number.</summary>
    public static string OnceFlag(string eventName, int number) => eventName + number;

    // Kept by the daily-rewards calendar for itself; listed so nothing else takes these names.
    public const string LastRewardTime = "LastRewardTime";
    public const string LastReward = "LastReward";
    public const string DebugTime = "DebugTime";
    public const string MY_REWARD_KEY = "MY_REWARD_KEY";

    /// <summary>
    /// Numbers run upward from first, so the last one is first + count - 1: ("weaponData", 1, 5)
    /// ends at "weaponData5". A count of 0 gives an empty array, and a negative one throws when the
    /// array is created.
    /// </summary>
    static string[] Numbered(string prefix, int first, int count)
    {
        var keys = new string[count];
        // The parentheses add the numbers before they become text. Without them the first fighter
        // key would be "playerData10", from 1 and 0 joined one after the other, and would not
        // match the form PlayerData builds for slots outside the array.
        for (int i = 0; i < count; i++) keys[i] = prefix + (first + i);
        return keys;
    }
}
