/*
 * Checks how ConstantsManager and NinjaConstants, two static holders of game state, pass their
 * values to and from the preference store. GameStateWorld resets both holders and puts an empty
 * in-memory store in Prefs.Current, so a test sees only what it writes itself. One test swaps in a
 * store backed by a file to check that a save reaches the disk. The others cover missing keys,
 * conversion of booleans, out-of-range values and a key that both holders share.
 */
using Engine.Storage;
using Game.Progression;

namespace Game.Tests.Progression;

public class StoredStateTests
{
    [Fact]
    public void LoadingFromAnEmptyStoreKeepsEveryInitialValue()
    {
        using var world = new GameStateWorld();

        ConstantsManager.loadData();
        NinjaConstants.loadData();

        Assert.True(ConstantsManager.firstTimeAd);
        Assert.True(ConstantsManager.isSoundOn);
        Assert.True(ConstantsManager.isMusicOn);
        Assert.Equal(-1, ConstantsManager.weaponSelected);
        Assert.Equal(0, ConstantsManager.totalEggs);
        Assert.Equal("", ConstantsManager.playerData1);
        Assert.Equal(1, NinjaConstants.openBox);
        Assert.Equal(1, NinjaConstants.levelsUnlocked);
        Assert.Equal(1, NinjaConstants.combosUlocked);
        // Loading must not write defaults back: the store is still empty afterwards.
        Assert.Equal(0, world.Store.Count);
    }

    /// <summary>
    /// Each row gives a label, an action that changes one value and saves it, and the key and
    /// number expected on disk. The label is shown when the unsaved-changes check fails.
    /// </summary>
    public static TheoryData<string, Action, string, int> SaveOperations => new()
    {
        { "ConstantsManager.saveData", () => { ConstantsManager.totalEggs = 700; ConstantsManager.saveData(); }, PrefKeys.totalEggs, 700 },
        { "ConstantsManager.savePauseData", () => { ConstantsManager.IsDynamicJoystick = 1; ConstantsManager.savePauseData(); }, PrefKeys.IsDynamicJoystick, 1 },
        { "NinjaConstants.saveData", () => { NinjaConstants.totalCoins = 250; NinjaConstants.saveData(); }, PrefKeys.totalCoins, 250 },
    };

    [Theory, MemberData(nameof(SaveOperations))]
    public void The_game_s_save_operations_reach_the_disk_at_once(string name, Action save, string key, int value)
    {
        using var world = new GameStateWorld();
        string folder = Directory.CreateTempSubdirectory("street-brawl-saves-").FullName;
        try
        {
            string path = Path.Combine(folder, PreferenceStore.FileName);
            Prefs.Current = new PreferenceStore(path);

            save();

            Assert.False(Prefs.Current.HasUnsavedChanges, name);
            // A second store opened on the same path has to read the file, so this cannot pass on
            // values held in memory. The fallback -1 would reveal a missing key.
            Assert.Equal(value, new PreferenceStore(path).GetInt(key, -1));
        }
        finally
        {
            // The in-memory store goes back before the folder is deleted, so nothing later can
            // save into a removed path.
            Prefs.Current = world.Store;
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(-1, true)]
    public void StoredBooleansReadNonZeroAsTrue(int stored, bool expected)
    {
        using var world = new GameStateWorld();
        // Each field starts at the opposite of what is expected, so a load that left it alone
        // would fail.
        ConstantsManager.isSoundOn = !expected;
        ConstantsManager.isMusicOn = !expected;
        ConstantsManager.firstTimeAd = !expected;
        Prefs.SetInt(PrefKeys.isSoundOn, stored);
        Prefs.SetInt(PrefKeys.isMusicOn, stored);
        Prefs.SetInt(PrefKeys.firstTimeAd, stored);

        ConstantsManager.loadData();

        Assert.Equal(expected, ConstantsManager.isSoundOn);
        Assert.Equal(expected, ConstantsManager.isMusicOn);
        Assert.Equal(expected, ConstantsManager.firstTimeAd);
    }

    [Fact]
    public void BooleansAreSavedAsOneAndZero()
    {
        using var world = new GameStateWorld();
        ConstantsManager.isSoundOn = false;
        ConstantsManager.isMusicOn = true;

        ConstantsManager.savePauseData();

        // The fallback -5 tells a missing key apart from a stored 0.
        Assert.Equal(0, Prefs.GetInt(PrefKeys.isSoundOn, -5));
        Assert.Equal(1, Prefs.GetInt(PrefKeys.isMusicOn, -5));
        Assert.False(Prefs.HasKey(PrefKeys.totalEggs)); // the pause save writes only its three keys
    }

    [Fact]
    public void LoadReplacesAnUnsavedChangeOnlyWhereTheKeyIsStored()
    {
        using var world = new GameStateWorld();
        // Only these two keys are stored. The other values set below exist in memory alone and
        // must survive the load.
        Prefs.SetInt(PrefKeys.totalEggs, 500);
        Prefs.SetString(PrefKeys.PlayerData(2), "stored text");
        ConstantsManager.totalEggs = 900;
        ConstantsManager.remainingSpins = 4;
        ConstantsManager.playerData2 = "in memory";
        ConstantsManager.playerData3 = "kept";
        NinjaConstants.totalCoins = 77;

        ConstantsManager.loadData();
        NinjaConstants.loadData();

        Assert.Equal(500, ConstantsManager.totalEggs);
        Assert.Equal("stored text", ConstantsManager.playerData2);
        Assert.Equal(4, ConstantsManager.remainingSpins);
        Assert.Equal("kept", ConstantsManager.playerData3);
        Assert.Equal(77, NinjaConstants.totalCoins);
    }

    /// <summary>
    /// Both holders keep their own RateUsClicked but write it to one key. The click sets only the
    /// ConstantsManager copy to 1, so a NinjaConstants save puts 0 in the store and a
    /// ConstantsManager save puts 1 back.
    /// </summary>
    [Fact]
    public void RateUsKeyHoldsWhicheverHolderSavedLast()
    {
        using var world = new GameStateWorld();
        var menus = world.StartMenus();

        menus.OnClickRateUs();
        Assert.Equal(1, ConstantsManager.RateUsClicked);
        NinjaConstants.saveData();
        Assert.Equal(0, Prefs.GetInt(PrefKeys.RateUsClicked, -1));

        ConstantsManager.saveData();
        Assert.Equal(1, Prefs.GetInt(PrefKeys.RateUsClicked, -1));

        // Both copies are cleared so that the 1 read afterwards can only come from the store.
        NinjaConstants.RateUsClicked = 0;
        ConstantsManager.RateUsClicked = 0;
        ConstantsManager.loadData();
        NinjaConstants.loadData();
        Assert.Equal(1, ConstantsManager.RateUsClicked);
        Assert.Equal(1, NinjaConstants.RateUsClicked);
    }

    /// <summary>
    /// A value outside its range moves to the nearer end: mode 9 becomes 3 and mode -2 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(PrefKeys.selectedmode, 9, 3)]
    [InlineData(PrefKeys.selectedmode, -2, 0)]
    [InlineData(PrefKeys.EnemyInKnouckout, 6, 5)]
    [InlineData(PrefKeys.totalStarsInLevel, 4, 3)]
    public void StoredValuesOutsideTheirRangeAreBroughtBack(string key, int stored, int expected)
    {
        using var world = new GameStateWorld();
        Prefs.SetInt(key, stored);

        ConstantsManager.loadData();

        // The last arm catches every other key, so a new row for another key needs an arm of its
        // own here.
        int loaded = key switch
        {
            PrefKeys.selectedmode => ConstantsManager.SelectedMode,
            PrefKeys.EnemyInKnouckout => ConstantsManager.EnemyInKnouckout,
            _ => ConstantsManager.totalStarsInLevel,
        };
        Assert.Equal(expected, loaded);
        // The correction is logged once, naming the key.
        Assert.Equal(1, world.Host.LogLines.Count($"\"{key}\" is outside"));
    }
}
