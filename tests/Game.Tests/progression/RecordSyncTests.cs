/*
 * Checks how the menu manager reconciles its fighter and weapon lists with the stored lock keys,
 * the stored record texts and the texts held in ConstantsManager. Each test prepares the
 * preference store first, then calls StartMenus, which wakes the manager and steps past its
 * delayed weapon sync. The results are read from the manager's lists, the static fields and the
 * store.
 */
using Engine.Core;
using Engine.Storage;
using Game.Content.Roster;
using Game.Progression;

namespace Game.Tests.Progression;

public class RecordSyncTests
{
    [Fact]
    public void FreshStoreOpensOnlyTheFirstFighterAndMakesTheTextsFromTheList()
    {
        using var world = new GameStateWorld();
        var shipped = ShippedRoster.Fighters();

        var menus = world.StartMenus();

        for (int i = 0; i < menus.playerInfoList.Count; i++)
        {
            // A lock value of 0 means open and 1 means locked. Texts are numbered from 1, so list
            // index i belongs to player text i + 1.
            Assert.Equal(i == 0 ? 0 : 1, menus.playerInfoList[i].locked);
            var fromText = JsonRecord.FromJson<PlayerInfo>(ConstantsManager.GetPlayerData(i + 1));
            Assert.Equal(shipped[i].name, fromText.name);
            Assert.Equal(shipped[i].punchPower, fromText.punchPower);
        }
        Assert.All(menus.weaponsInfoList, w => Assert.Equal(1, w.locked));
        Assert.NotEqual("", ConstantsManager.weaponData5);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.PlayerLock(1), -1));
        // The texts reach the store only with the next save.
        Assert.False(Prefs.HasKey(PrefKeys.PlayerData(1)));
        Assert.False(Prefs.HasKey(PrefKeys.WeaponData(1)));
    }

    /// <summary>
    /// Texts exist for 8 fighters and 5 weapons only, so lists of 10 and 7 run past both ends. Lock
    /// keys go further, and they count differently: fighter keys start at 1, so key 9 is index 8,
    /// while weapon keys start at 0, so key 5 is index 5.
    /// </summary>
    [Fact]
    public void EntriesBeyondTheStoredSlotsFollowOnlyTheirLockKeys()
    {
        using var world = new GameStateWorld();
        var fighters = Fighters(10);
        var weapons = Weapons(7);
        Prefs.SetInt(PrefKeys.PlayerLock(9), 0);   // fighter 8
        Prefs.SetInt(PrefKeys.WeaponLock(5), 0);   // weapon 5
        var extraFighter = fighters[9];
        var extraWeapon = weapons[6];

        var menus = world.StartMenus(fighters, weapons);
        ConstantsManager.saveData();

        Assert.Equal(0, menus.playerInfoList[8].locked);
        Assert.Equal(1, menus.playerInfoList[9].locked);
        Assert.Equal(0, menus.weaponsInfoList[5].locked);
        Assert.Equal(1, menus.weaponsInfoList[6].locked);
        // The same instance shows that no stored text replaced the record.
        Assert.Same(extraFighter, menus.playerInfoList[9]);
        Assert.Same(extraWeapon, menus.weaponsInfoList[6]);
        Assert.True(Prefs.HasKey(PrefKeys.PlayerData(8)));
        Assert.False(Prefs.HasKey("playerData9"));
        Assert.True(Prefs.HasKey(PrefKeys.WeaponData(5)));
        Assert.False(Prefs.HasKey("weaponData6"));
    }

    [Fact]
    public void WeaponTextsInMemoryButNotStoredSurviveASecondWake()
    {
        using var world = new GameStateWorld();
        var first = world.StartMenus();
        string firstText = ConstantsManager.weaponData2;
        // The first manager is destroyed, and a step run, before the second one wakes.
        SceneObject.Destroy(first.SceneObject);
        world.Host.Step();

        // A second scene whose list differs: the texts kept in memory decide.
        var renamed = ShippedRoster.Weapons();
        foreach (var w in renamed) w.name = "Renamed " + w.name;
        var second = world.StartMenus(weapons: renamed);

        Assert.False(Prefs.HasKey(PrefKeys.WeaponData(2)));
        Assert.Equal(firstText, ConstantsManager.weaponData2);
        // The shipped name wins over "Renamed ...", because the record is rebuilt from the text in
        // memory.
        Assert.Equal(ShippedRoster.Weapons()[1].name, second.weaponsInfoList[1].name);
    }

    [Fact]
    public void AStoredFighterTextThatDoesNotParseKeepsTheShippedRecordAndTheRestLoads()
    {
        using var world = new GameStateWorld();
        var stored = ShippedRoster.Fighters()[0];
        stored.punchPower = 75;
        Prefs.SetString(PrefKeys.PlayerData(1), RecordTexts.ToText(stored));
        // The text breaks off after a key, so it is not valid JSON. The egg count stored next to
        // it shows that one bad text does not stop the rest from loading.
        Prefs.SetString(PrefKeys.PlayerData(2), "{\"name\":\"Mika Sol\",\"price\":");
        Prefs.SetInt(PrefKeys.totalEggs, 1234);
        var fighters = ShippedRoster.Fighters();
        var shippedSecond = fighters[1];

        var menus = world.StartMenus(fighters);

        Assert.Equal(75, menus.playerInfoList[0].punchPower);
        // The list still holds the very object it was given, and the failure is logged exactly
        // once.
        Assert.Same(shippedSecond, menus.playerInfoList[1]);
        Assert.Equal(1234, ConstantsManager.totalEggs);
        Assert.Equal(1, world.Host.LogLines.Count("\"playerData2\" could not be read"));
    }

    [Fact]
    public void StoredRatingsAndChoicesOutOfRangeAreBroughtBack()
    {
        using var world = new GameStateWorld();
        var stored = ShippedRoster.Fighters()[0];
        // Ratings are held to 0 to 100, so 250 becomes 100 and -20 becomes 0. Choices are not
        // moved to the nearest valid entry: the fighter falls back to 0 and the weapon to -1,
        // which is also its initial value.
        stored.health = 250;
        stored.kickPower = -20;
        Prefs.SetString(PrefKeys.PlayerData(1), RecordTexts.ToText(stored));
        Prefs.SetInt(PrefKeys.characterSelected, 12);
        Prefs.SetInt(PrefKeys.weaponSelected, 5);

        var menus = world.StartMenus();

        Assert.Equal(100, menus.playerInfoList[0].health);
        Assert.Equal(0, menus.playerInfoList[0].kickPower);
        Assert.Equal(0, ConstantsManager.characterSelected);
        Assert.Equal(-1, ConstantsManager.weaponSelected);
    }

    /// <summary>
    /// Bare records with the list index in the name; everything else keeps its default.
    /// </summary>
    static List<PlayerInfo> Fighters(int count)
    {
        var list = new List<PlayerInfo>();
        for (int i = 0; i < count; i++) list.Add(new PlayerInfo { name = "Fighter " + i });
        return list;
    }

    static List<WeaponsInfoList> Weapons(int count)
    {
        var list = new List<WeaponsInfoList>();
        for (int i = 0; i < count; i++) list.Add(new WeaponsInfoList { name = "Weapon " + i, ID = i });
        return list;
    }
}
