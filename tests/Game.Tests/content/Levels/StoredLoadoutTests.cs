/*
 * Checks how the stored choices become a FightLoadout: fighter, ratings, weapon, combo card and
 * the combos on the button. FromHolders reads the static holders, Load brings the store into them
 * first, and Apply writes the carried weapon back for the mode being fought. Most tests open a
 * GameStateWorld, set holders or store entries, and read the loadout; only the last builds a
 * fighter from such values. Choices count from 0 and their records from 1, so fighter 2 is
 * described by record 3.
 */
using Engine.Core;
using Game.Content.Animation;
using Game.Content.Fighters;
using Game.Content.Levels;
using Game.Content.Roster;
using Game.Progression;
using Game.Progression.Levels;
using Game.Tests.Progression;

namespace Game.Tests.Content.Levels;

/// <summary>The loadout as the stored state gives it, read with no scene.</summary>
public class StoredLoadoutTests
{
    /// <summary>The stored text of a fighter's record with its punch and kick upgraded.</summary>
    internal static string Upgraded(int fighter, int punch, int kick)
    {
        // Starts from the shipped record, so the ratings not named here stay as shipped and a test
        // can state its expectation as the shipped ratings with two changes.
        var record = FighterDefinitions.All[fighter].ToRecord();
        record.punchPower = punch;
        record.kickPower = kick;
        return RecordTexts.ToText(record);
    }

    [Fact]
    public void Nothing_stored_yet_gives_the_first_fighter_with_its_shipped_ratings_no_weapon_and_the_first_combo_card()
    {
        using var world = new GameStateWorld();
        var loadout = StoredLoadout.FromHolders();
        // The combos are borrowed from the result so that this comparison rests on the other
        // members; their content is checked on its own below.
        Assert.Equal(new FightLoadout(0, FighterDefinitions.All[0].Ratings, -1, null, 1) { Combos = loadout.Combos }, loadout);
        Assert.False(loadout.HasWeapon);
        Assert.Equal([0], loadout.Combos);
    }

    [Fact]
    public void The_chosen_fighter_brings_the_ratings_of_its_own_stored_record_upgrades_included()
    {
        using var world = new GameStateWorld();
        ConstantsManager.characterSelected = 2;
        // Record 1 belongs to fighter 0 and is a decoy: if its 90s turned up, the record would
        // have been picked without regard to the choice.
        ConstantsManager.SetPlayerData(1, Upgraded(0, punch: 90, kick: 90));
        ConstantsManager.SetPlayerData(3, Upgraded(2, punch: 75, kick: 55));
        var ratings = StoredLoadout.FromHolders().Ratings;
        Assert.Equal(FighterDefinitions.All[2].Ratings with { Punch = 75, Kick = 55 }, ratings);
    }

    [Fact]
    public void A_record_that_does_not_read_gives_the_shipped_ratings_with_a_warning()
    {
        using var world = new GameStateWorld();
        // The text breaks off before a value, so it cannot be read as a record. The fight must
        // still get ratings, and the log must name the key at fault.
        ConstantsManager.SetPlayerData(1, "{\"name\": \"Dario\", \"punchPower\": ");
        Assert.Equal(FighterDefinitions.All[0].Ratings, StoredLoadout.FromHolders().Ratings);
        Assert.Contains(world.Host.LogLines.Lines, l => l.Level == LogLevel.Warning && l.Line.Contains("playerData1", StringComparison.Ordinal));
    }

    [Fact]
    public void The_chosen_weapon_brings_its_stored_ratings_and_the_combo_card_comes_from_the_classic_choice()
    {
        using var world = new GameStateWorld();
        ConstantsManager.weaponSelected = 1;
        NinjaConstants.combosSelected = 3;
        var shipped = ShippedRoster.Weapons();
        // With no record stored for the weapon, its shipped ratings apply.
        Assert.Equal(WeaponRatings.Of(shipped[1]), StoredLoadout.FromHolders().WeaponRatings);

        var upgraded = shipped[1];
        upgraded.Damage = 70;
        // Weapon 1 has its record under number 2.
        ConstantsManager.SetWeaponData(2, RecordTexts.ToText(upgraded));
        var loadout = StoredLoadout.FromHolders();
        Assert.Equal((1, 70, 3), (loadout.Weapon, loadout.WeaponRatings!.Damage, loadout.ComboCard));
    }

    [Theory]
    [InlineData(LevelMode.Classic, "Common 1Iron_Chain")] // the chest's item, not the story's weapon
    [InlineData(LevelMode.Free, "Common 1Iron_Chain")]
    [InlineData(LevelMode.Episode1, "Common 1Rivet_Hammer")]
    [InlineData(LevelMode.Standalone, "Common 1Rivet_Hammer")]
    public void A_classic_fight_carries_the_chests_item_and_a_story_fight_the_story_weapon(LevelMode mode, string carried)
    {
        using var world = new GameStateWorld();
        ConstantsManager.weaponSelected = 1;
        NinjaConstants.weaponSelected = "Common 1Iron_Chain";
        // Both choices are set before the call. In the classic and free modes the chest's item
        // stays; in the others the name of story weapon 1 replaces it.
        StoredLoadout.Apply(StoredLoadout.FromHolders(), mode);
        Assert.Equal(carried, NinjaConstants.weaponSelected);
    }

    [Fact]
    public void Loading_reads_the_store_first()
    {
        using var world = new GameStateWorld();
        // Written to the store and not to the holders, so the values can reach the loadout only if
        // Load reads the store before it looks at the holders.
        world.Store.SetInt(PrefKeys.characterSelected, 4);
        world.Store.SetString(PrefKeys.PlayerData(5), Upgraded(4, punch: 100, kick: 20));
        var loadout = StoredLoadout.Load();
        Assert.Equal((4, 100, 20), (loadout.Fighter, loadout.Ratings.Punch, loadout.Ratings.Kick));
    }

    [Theory]
    [InlineData(true, new int[0], 1, new[] { 0 })]              // a fresh story game knows the first combo only
    [InlineData(true, new[] { 1, 2 }, 1, new[] { 0, 1, 2 })]    // each one bought joins, in the order sold
    [InlineData(true, new[] { 1, 2, 3, 4 }, 5, new[] { 0, 1, 2, 3, 4 })] // the classic card plays no part in the story
    [InlineData(false, new[] { 1, 2 }, 1, new[] { 0 })]          // nor the story's purchases in the classic flow
    [InlineData(false, new int[0], 4, new[] { 3 })]              // a classic fight strikes the chosen card's combo
    [InlineData(false, new int[0], 99, new[] { 0 })]             // a card past the list falls back to the first
    public void The_combo_button_gets_the_story_combos_bought_or_the_classic_card_chosen(bool story, int[] bought, int card, int[] expected)
    {
        using var world = new GameStateWorld();
        // An entry of 0 under the combo's key is enough to mark it bought. The first combo needs
        // none, as the empty case shows.
        foreach (int i in bought) world.Store.SetInt(PrefKeys.PlayerCombo(i), 0);
        ChosenFight.Story = story;
        // Cards count from 1 and combos from 0, so card 4 gives combo 3. Card 99 has no combo and
        // gives 0.
        NinjaConstants.combosSelected = card;
        Assert.Equal(expected, StoredLoadout.FromHolders().Combos);
    }

    [Fact]
    public void A_fighter_built_with_combos_gets_one_rated_combo_record_per_combo_on_its_own_clip()
    {
        using var host = new HeadlessHost();
        // The fighter is built directly from its template, without installed content, but it needs
        // a scene to stand in.
        host.CreateScene();
        var ratings = FighterDefinitions.All[1].Ratings with { Combo = 60 };
        var combat = FighterTemplates.Build(1, ratings, [0, 2, 4]).GetComponent<Game.Combat.Player.PlayerCombat>()!;
        // Combo indexes count from 0 and the triggers from 1, so 0, 2 and 4 become Combo1, Combo3
        // and Combo5, in the order given.
        Assert.Equal(["Combo1", "Combo3", "Combo5"], combat.PlayerCombos.Select(d => d.animTrigger));
        // A tenth of the rating again: 60 gives 6 for each combo.
        Assert.All(combat.PlayerCombos, d => Assert.True(d.combo && d.damage == 6, d.animTrigger));
        // The second record belongs to combo 2, so its clip must come from the combo's index, not
        // from its place in the list.
        Assert.Equal(FighterCombos.All[2].Clip, combat.PlayerCombos[1].animationClip);
    }
}
