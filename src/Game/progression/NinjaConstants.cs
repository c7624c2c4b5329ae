using Engine.Storage;
using static Game.Progression.StoredValues;

namespace Game.Progression;

/// <summary>
/// The classic flow's progression (coins, levels, modes, combos, the free mode) and a few
/// per-fight flags. Lives for the whole run; seven of its fields are stored.
/// </summary>
public static class NinjaConstants
{
    public static string weaponSelected = "Common 1Ninja_sword";
    public static int openBox = 1;
    public static int firstTimeCutscene = 0;
    public static int totalCoins = 0;
    public static int ReviveWatched = 0;
    public static int isfreeModeLocked = 0;
    public static int levelsUnlocked = 1;
    public static int GameplayLevel = 1;
    public static int RateUsClicked = 0;
    public static int combosUlocked = 1;
    public static int combosSelected = 1;
    public static int modeSelected = 1;
    public static int modesUlocked = 1;
    public static int gotCoins = 0;
    public static bool isPlayingfreeMode = false;
    public static bool isfirstTimeCoimg = true;
    public static bool iscutscene = true;

    // Last initializer: everything above has its initial value by now.
    static readonly StaticFieldSnapshot initialValues = new(typeof(NinjaConstants));

    /// <summary>Reads the seven stored fields; a key that is absent leaves its field unchanged.</summary>
    public static void loadData()
    {
        totalCoins = ReadInt(PrefKeys.totalCoins, totalCoins);
        isfreeModeLocked = ReadInt(PrefKeys.isfreeModeLocked, isfreeModeLocked);
        openBox = ReadInt(PrefKeys.openBox, openBox);
        levelsUnlocked = ReadInt(PrefKeys.levelsUnlocked, levelsUnlocked);
        combosUlocked = ReadInt(PrefKeys.combosUlocked, combosUlocked);
        RateUsClicked = ReadInt(PrefKeys.RateUsClicked, RateUsClicked);
        firstTimeCutscene = ReadInt(PrefKeys.firstTimeCutscene, firstTimeCutscene);
    }

    /// <summary>
    /// Writes the seven stored fields. "RateUsClicked" is shared with <see cref="ConstantsManager"/>:
    /// whichever holder saves last decides the stored value.
    /// </summary>
    public static void saveData()
    {
        Prefs.SetInt(PrefKeys.totalCoins, totalCoins);
        Prefs.SetInt(PrefKeys.isfreeModeLocked, isfreeModeLocked);
        Prefs.SetInt(PrefKeys.openBox, openBox);
        Prefs.SetInt(PrefKeys.levelsUnlocked, levelsUnlocked);
        Prefs.SetInt(PrefKeys.combosUlocked, combosUlocked);
        Prefs.SetInt(PrefKeys.RateUsClicked, RateUsClicked);
        Prefs.SetInt(PrefKeys.firstTimeCutscene, firstTimeCutscene);
        Prefs.Save();
    }

    /// <summary>Back to the values of a fresh run (tests; nothing in the game calls it).</summary>
    internal static void ResetToInitialValues() => initialValues.Restore();
}
