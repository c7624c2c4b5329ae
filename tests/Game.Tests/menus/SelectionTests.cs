/*
 * Checks the rules for buying, upgrading and choosing fighters, weapons and combos, and that the
 * classic fight receives the result. A test opens a screen with the Screen helper on a MenusWorld,
 * calls its click handlers, and compares the currency left, the lock flags and the stored
 * preferences. Starting amounts are often one short of a price, or exactly the price, so that each
 * refusal has a single cause. Indexes need care: lists count from zero, while some preference keys
 * and card numbers count from one.
 */
using Engine.Core;
using Engine.Storage;
using Game.Combat.Player;
using Game.Menus.Hub;
using Game.Menus.Selection;
using Game.Progression;
using Game.Services.Screens;
using World = Game.Tests.Menus.MenuHubTests.MenusWorld;

namespace Game.Tests.Menus;

/// <summary>The fighter, weapon and combo screens of the menus: what is bought, in what order, at what price, and what the fight gets.</summary>
public class SelectionTests
{
    /// <summary>
    /// Shows the named menu, lets 0.6 seconds pass so its opening has run, then fetches the
    /// component from the menu's object. T has to be the component that menu carries; the
    /// null-forgiving marks only silence the compiler, so a wrong pair fails at the first use in
    /// the test.
    /// </summary>
    static T Screen<T>(World w, string name) where T : Component
    {
        w.Menus.ShowMenu(name);
        w.Host.StepSeconds(0.6f);
        return w.Menus.GetMenu(name)!.GetComponent<T>()!;
    }

    /// <summary>
    /// The message is read from the note's first child, so that child must keep the Text component.
    /// </summary>
    static string NoteOf(SceneObject? note) => note!.Transform.GetChild(0).SceneObject.GetComponent<Engine.UI.Text>()!.Value;

    [Fact]
    public void Fighters_are_bought_with_eggs_only_right_after_the_last_unlocked_one()
    {
        // One egg short of the second fighter's price of 2500, so the first attempt to buy can
        // fail only for lack of eggs.
        using var w = new World(() => Prefs.SetInt(PrefKeys.totalEggs, 2499));
        var screen = Screen<CharacterSelection>(w, ScreenNames.CharactersSelection);
        var status = screen.GetComponent<PlayerLockStatus>()!;
        var fighters = w.Menus.playerInfoList;
        Assert.False(status.img!.ActiveSelf);

        // Moves to index 1. Its lock shows but the note doesn't, because the fighter before it is
        // already unlocked.
        screen.OnClickNext();
        Assert.True(status.img.ActiveSelf);
        Assert.False(status.Note!.ActiveSelf);
        Assert.Equal("2500", screen.totalEgssOnBTN!.Value);
        screen.CharacterUnlockBTN();
        Assert.Equal((2499, 1), (ConstantsManager.totalEggs, fighters[1].locked));

        // Fighter 2 waits for fighter 1: the note names it, and buying there does nothing.
        ConstantsManager.totalEggs = 10000;
        screen.OnClickNext();
        Assert.True(status.Note.ActiveSelf);
        Assert.Equal("Please Unlock " + fighters[1].name + " first", NoteOf(status.Note));
        screen.CharacterUnlockBTN();
        Assert.Equal((10000, 1), (ConstantsManager.totalEggs, fighters[2].locked));

        // Back on index 1 the purchase goes through: 10000 - 2500 = 7500. The lock key counts from
        // one, so fighters[1] is stored under PlayerLock(2).
        screen.OnClickPrev();
        screen.CharacterUnlockBTN();
        Assert.Equal((7500, 0, 0), (ConstantsManager.totalEggs, fighters[1].locked, Prefs.GetInt(PrefKeys.PlayerLock(2), 1)));
        Assert.Equal(7500, Prefs.GetInt(PrefKeys.totalEggs, 0)); // the eggs paid are stored with the fighter bought, not at the next save
        Assert.False(status.img.ActiveSelf);
        // Bought once: pressing again takes nothing more.
        screen.CharacterUnlockBTN();
        Assert.Equal(7500, ConstantsManager.totalEggs);
        // Buying fighter 1 moves the gate one place: index 2 no longer has a note, and index 3 now
        // names fighter 2.
        screen.OnClickNext();
        Assert.False(status.Note.ActiveSelf);
        screen.OnClickNext();
        Assert.Equal("Please Unlock " + fighters[2].name + " first", NoteOf(status.Note));
    }

    [Theory]
    [InlineData(90, 1000, 100, 1000 - 45)]   // 105 is shown and saved as 100
    [InlineData(100, 1000, 100, 1000)]       // at the cap: nothing is taken
    [InlineData(45, 44, 45, 44)]             // too few eggs: the alert, nothing changes
    public void A_punch_upgrade_adds_15_for_45_eggs_up_to_100(int punch, int eggs, int after, int eggsAfter)
    {
        using var w = new World();
        var screen = Screen<CharacterSelection>(w, ScreenNames.CharactersSelection);
        var fighter = w.Menus.playerInfoList[0];
        fighter.punchPower = punch;
        ConstantsManager.totalEggs = eggs;
        // Paging (here, previous on the first fighter) shows the ratings as they stand.
        screen.OnClickPrev();
        // Argument 1 picks the punch rating. The first row gives 90 + 15 = 105, held at 100, and
        // 1000 - 45 = 955 eggs.
        screen.OnClickUpdateData(1);
        Assert.Equal((after, eggsAfter), (fighter.punchPower, ConstantsManager.totalEggs));
        // Only the row with 44 eggs opens the alert; at the cap the click is ignored without one.
        // The yellow bar follows the rating and disappears once it reaches 100.
        Assert.Equal(eggs < 45, w.Menus.IsScreenOpen(ScreenNames.EggsAlert));
        Assert.Equal(after < 100, screen.yellowBars[1]!.ActiveSelf);
        if (punch < 100 && eggs >= 45)
        {
            Assert.Equal("100%", screen.GetComponent<PlayerLockStatus>()!.punchPowerPercentage!.Value);
            // Reads the saved text back to show that the capped value, not 105, was stored.
            // PlayerData counts from one, so key 1 belongs to playerInfoList[0].
            Assert.Equal(100, RecordTexts.ReadFighter(Prefs.GetString(PrefKeys.PlayerData(1)), "")!.punchPower);
        }
    }

    [Fact]
    public void A_locked_fighter_is_not_upgraded_and_leaving_on_it_keeps_the_fighter_chosen_before()
    {
        using var w = new World(() => Prefs.SetInt(PrefKeys.totalEggs, 500));
        var screen = Screen<CharacterSelection>(w, ScreenNames.CharactersSelection);
        // Index 1 is still locked. The 500 eggs would cover an upgrade, so the unchanged kick
        // rating and egg count come from the lock and not from the price.
        screen.OnClickNext();
        int kick = w.Menus.playerInfoList[1].kickPower;
        screen.OnClickUpdateData(2);
        Assert.Equal((kick, 500), (w.Menus.playerInfoList[1].kickPower, ConstantsManager.totalEggs));
        screen.OnClickCancel();
        Assert.Equal(0, ConstantsManager.characterSelected);
        Assert.Equal(ScreenNames.FeaturesMenu, w.Top);
    }

    [Fact]
    public void Next_on_the_last_fighter_keeps_it_and_replays_the_grow()
    {
        using var w = new World();
        var screen = Screen<CharacterSelection>(w, ScreenNames.CharactersSelection);
        // Two presses more than there are points, so the index is pushed against its upper end and
        // must stop at Length - 1.
        for (int i = 0; i < screen.points.Length + 2; i++) screen.OnClickNext();
        Assert.Equal(screen.points.Length - 1, screen.index);
        Assert.False(screen.btnNxt!.ActiveSelf);
        // A scale below 1 right after the last press shows the grow has restarted although the
        // index didn't change; 0.6 seconds later it is back at full size.
        Assert.True(screen.playerData!.Transform.LocalScale.X < 1f);
        w.Host.StepSeconds(0.6f);
        Assert.Equal(1f, screen.playerData.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_keys_page_buy_and_choose_a_fighter_in_their_order()
    {
        using var w = new World(() => Prefs.SetInt(PrefKeys.totalEggs, 3000));
        var screen = Screen<CharacterSelection>(w, ScreenNames.CharactersSelection);
        // The focus starts on next; down reaches the buy button, then the five upgrades.
        w.Press(Key.Enter, 1.1f);
        Assert.Equal(1, screen.index);
        w.Press(Key.Down, 0f);
        w.Press(Key.Enter);
        // 3000 - 2500 leaves 500. The next Down and Enter land on the first upgrade, which costs
        // 40 and leaves 460.
        Assert.Equal((500, 0), (ConstantsManager.totalEggs, w.Menus.playerInfoList[1].locked));
        w.Press(Key.Down, 0f);
        w.Press(Key.Enter);
        Assert.Equal(460, ConstantsManager.totalEggs);
        // Leaving with Escape chooses the fighter on show, index 1, because it is now unlocked.
        w.Press(Key.Escape);
        Assert.Equal((1, ScreenNames.FeaturesMenu), (ConstantsManager.characterSelected, w.Top));
    }

    [Fact]
    public void Every_weapon_starts_locked_and_is_bought_in_order_its_texts_saved_with_the_lock()
    {
        // One egg below the first weapon's price of 3000. Unlike the fighters, index 0 is locked
        // as well, but it has no note since no weapon comes before it.
        using var w = new World(() => Prefs.SetInt(PrefKeys.totalEggs, 2999));
        var screen = Screen<WeaponsSelection>(w, ScreenNames.WeaponsSelection);
        var weapons = w.Menus.weaponsInfoList;
        Assert.True(screen.locker!.ActiveSelf);
        Assert.False(screen.Note!.ActiveSelf);
        Assert.Equal("3000", screen.totalEgssOnBTN!.Value);
        screen.WeaponUnlockBTN();
        Assert.Equal((2999, 1), (ConstantsManager.totalEggs, weapons[0].locked));

        ConstantsManager.totalEggs = 3000;
        screen.WeaponUnlockBTN();
        // The purchase is stored in two places that have to agree: the lock under WeaponLock,
        // counted from zero, and the weapon's text under WeaponData, counted from one.
        Assert.Equal((0, 0, 0), (ConstantsManager.totalEggs, weapons[0].locked, Prefs.GetInt(PrefKeys.WeaponLock(0), 1)));
        Assert.Equal(0, RecordTexts.ReadWeapon(Prefs.GetString(PrefKeys.WeaponData(1)), "")!.locked);

        // Two steps lead to index 2, whose predecessor at index 1 is still locked, so the note
        // names that one. Five further presses stop at index 4, the last weapon.
        screen.OnClickNext();
        screen.OnClickNext();
        Assert.Equal("Please Unlock " + weapons[1].name + " first", NoteOf(screen.Note));
        for (int i = 0; i < 5; i++) screen.OnClickNext();
        Assert.Equal(4, screen.index);
        // Leaving on a locked weapon keeps no weapon chosen.
        screen.OnClickCancel();
        Assert.Equal(-1, ConstantsManager.weaponSelected);
    }

    [Fact]
    public void A_spawn_rating_of_95_upgraded_once_is_saved_as_100_and_the_weapon_shown_is_chosen_on_leaving()
    {
        // The unlock is stored before the menus load, so the first weapon can be upgraded without
        // being bought.
        using var w = new World(() =>
        {
            Prefs.SetInt(PrefKeys.totalEggs, 100);
            Prefs.SetInt(PrefKeys.WeaponLock(0), 0);
        });
        var screen = Screen<WeaponsSelection>(w, ScreenNames.WeaponsSelection);
        w.Menus.weaponsInfoList[0].spawnRate = 95;
        screen.OnClickUpdateData(2);
        // The spawn upgrade costs 80, leaving 20 of the 100 eggs, and the rating stops at 100.
        Assert.Equal((100, 20), (w.Menus.weaponsInfoList[0].spawnRate, ConstantsManager.totalEggs));
        Assert.Equal(100, RecordTexts.ReadWeapon(Prefs.GetString(PrefKeys.WeaponData(1)), "")!.spawnRate);
        Assert.False(screen.yellowBars[2]!.ActiveSelf);
        // 20 eggs buy no damage upgrade (60): the alert opens and nothing changes.
        screen.OnClickUpdateData(0);
        Assert.True(w.Menus.IsScreenOpen(ScreenNames.EggsAlert));
        Assert.Equal(20, ConstantsManager.totalEggs);
        screen.OnClickCancel();
        Assert.Equal(0, ConstantsManager.weaponSelected);
        // Stored at once: the fight reads its loadout from the store.
        Assert.Equal(0, Prefs.GetInt(PrefKeys.weaponSelected, -1));
    }

    [Fact]
    public void Story_combos_are_bought_in_order_and_never_counted_past_five()
    {
        using var w = new World(() => Prefs.SetInt(PrefKeys.totalEggs, 2999));
        var screen = Screen<ComboSelectionManager>(w, ScreenNames.CombosSelection);
        Assert.False(screen.combosLocker!.ActiveSelf);
        Assert.Equal("Combo 1", screen.comboName!.Value);

        screen.OnClickNext();
        Assert.Equal(("Combo 2", "3000"), (screen.comboName.Value, screen.egssTxt!.Value));
        screen.onClickComboBTN();
        // The refused purchase leaves the count at 0 although Combo 1 is open from the start: the
        // free combo isn't counted here. Combo 2 is stored under PlayerCombo(1), a key that counts
        // from zero.
        Assert.Equal((2999, 0), (ConstantsManager.totalEggs, ConstantsManager.totalcombosInMenu));
        ConstantsManager.totalEggs = 3000;
        screen.onClickComboBTN();
        Assert.Equal((0, 1, 0), (ConstantsManager.totalEggs, ConstantsManager.totalcombosInMenu, Prefs.GetInt(PrefKeys.PlayerCombo(1), 1)));
        // The eggs paid and the count are stored with the unlock: the fight reads the store again.
        Assert.Equal((0, 1), (Prefs.GetInt(PrefKeys.totalEggs, -1), Prefs.GetInt(PrefKeys.totalcombos, -1)));

        // 9000 eggs rule out the price as the reason. Two steps on from Combo 2 is Combo 4, which
        // waits for Combo 3.
        ConstantsManager.totalEggs = 9000;
        screen.OnClickNext();
        screen.OnClickNext();
        Assert.True(screen.Note!.ActiveSelf);
        Assert.Equal("Please Unlock Combo 3 first", NoteOf(screen.Note));
        screen.onClickComboBTN();
        Assert.Equal(9000, ConstantsManager.totalEggs);

        // One combo has already been bought, yet unlocking the whole set gives a count of 5 and
        // not 6, and the screen moves to the last index, 4.
        screen.ActiveAllCombos();
        Assert.Equal((5, 4), (ConstantsManager.totalcombosInMenu, screen.index));
        screen.OnBack();
        Assert.Equal(ScreenNames.FeaturesMenu, w.Top);
        Assert.False(w.Menus.IsScreenOpen(ScreenNames.CombosSelection));
    }

    [Fact]
    public void Classic_combo_cards_cost_coins_in_order_with_an_alert_for_each_refusal()
    {
        using var w = new World(() => Prefs.SetInt(PrefKeys.totalCoins, 650));
        var screen = Screen<comboManager>(w, ScreenNames.ComboSelection);
        var card2 = screen.combos[1]!.Transform;
        Assert.True(card2.GetChild(comboManager.LockChild).SceneObject.ActiveSelf);
        Assert.False(screen.combos[0]!.Transform.GetChild(comboManager.LockChild).SceneObject.ActiveSelf);

        // The handler takes the card's number counted from one, while combos counts from zero, so
        // card 2 is combos[1]. Card 3 is refused for its order: only one combo is unlocked.
        screen.onClickGetCombo(3);
        Assert.True(w.Menus.AlertPreviousCombo!.ActiveSelf);
        Assert.Equal((650, 1), (NinjaConstants.totalCoins, NinjaConstants.combosUlocked));
        screen.onClickGetCombo(2);
        // Card 2 costs 300: 650 - 300 = 350. The unlock count and the coin text change with the
        // purchase, and the card swaps its lock and buy parts for the choose part.
        Assert.Equal((350, 2, "350"), (NinjaConstants.totalCoins, NinjaConstants.combosUlocked, screen.coins!.Value));
        Assert.False(card2.GetChild(comboManager.LockChild).SceneObject.ActiveSelf);
        Assert.True(card2.GetChild(comboManager.ChooseChild).SceneObject.ActiveSelf);
        Assert.False(card2.GetChild(comboManager.BuyChild).SceneObject.ActiveSelf);
        Assert.Equal(2, Prefs.GetInt(PrefKeys.combosUlocked, 0));

        // With card 2 unlocked the order is met, so this second refusal is about the price and
        // raises the other alert.
        screen.onClickGetCombo(3);
        Assert.True(w.Menus.AlertCoins!.ActiveSelf);
        Assert.Equal(350, NinjaConstants.totalCoins);
        w.Host.StepSeconds(2.1f);
        Assert.False(w.Menus.AlertPreviousCombo.ActiveSelf);
        // The coins alert is a prompt the player answers: it waits, and the back key closes it before leaving.
        Assert.True(w.Menus.AlertCoins.ActiveSelf);
        screen.OnBack();
        Assert.False(w.Menus.AlertCoins.ActiveSelf);
        Assert.Equal(ScreenNames.ComboSelection, w.Top);
    }

    [Fact]
    public void A_fighter_bought_and_upgraded_on_the_screen_hits_harder_in_the_classic_fight_chosen_with_a_combo_card()
    {
        // Exactly enough for the unlock and two punch upgrades: 2500 + 2 * 45 = 2590, which leaves
        // 0.
        using var w = new World(() => Prefs.SetInt(PrefKeys.totalEggs, 2590));
        var fighters = Screen<CharacterSelection>(w, ScreenNames.CharactersSelection);
        fighters.OnClickNext();
        fighters.CharacterUnlockBTN();
        int punch = w.Menus.playerInfoList[1].punchPower;
        fighters.OnClickUpdateData(1);
        fighters.OnClickUpdateData(1);
        Assert.Equal((0, punch + 30), (ConstantsManager.totalEggs, w.Menus.playerInfoList[1].punchPower));
        fighters.OnClickCancel();
        // Writes the holders to the store before the fight is started, since the fight takes its
        // loadout from there.
        ConstantsManager.saveData();

        NinjaConstants.GameplayLevel = 1;
        var combos = Screen<comboManager>(w, ScreenNames.ComboSelection);
        combos.onClickComboBtn(1);
        // Choosing a combo card starts the classic fight; eight seconds cover the loading, so that
        // the player exists when it is looked up.
        w.Host.StepSeconds(8f);
        var player = w.Host.Runtime.FindObjectOfType<PlayerCombat>();
        Assert.NotNull(player);
        Assert.Equal(1, NinjaConstants.combosSelected);
        // Base damage is a tenth of the punch rating in whole numbers: a rating of 75 would give
        // 7. The hit's bonusDamage is taken off first so that only the rating is compared.
        Assert.Equal((punch + 30) / 10, player!.PunchCombo[0].damage - player.PunchCombo[0].bonusDamage);
    }
}
