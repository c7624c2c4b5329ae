/*
 * Checks how ratings turn into fight values when a fighter or a weapon pickup is switched on: a
 * rating is divided by ten and the fraction dropped. The object under test is built inactive,
 * given its components and data, and only then activated, because the setup components work on
 * activation with whatever is in place by then. Pickup does this for the weapon tests, which must
 * also set the static ConstantsManager.weaponSelected beforehand.
 */
using Engine.Core;
using Game.Combat;
using Game.Combat.Player;
using Game.Combat.Weapons;
using Game.FightScreens.Setup;
using Game.Progression;
using Game.Progression.Levels;
using Game.Tests.UIKit;

namespace Game.Tests.FightScreens;

public class FightSetupTests
{
    /// <summary>
    /// Punch, kick and combo differ in their tens, so a record scaled by the wrong rating shows up:
    /// 45 gives 4, 38 gives 3 and 61 gives 6.
    /// </summary>
    static readonly FighterRatings Rated = new(Health: 40, Punch: 45, Kick: 38, Combo: 61, Defence: 30);

    [Fact]
    public void Each_attack_record_takes_a_tenth_of_the_power_of_its_own_type_and_weapon_records_keep_theirs()
    {
        using var world = new KitWorld();
        var fighter = new SceneObject("Player") { Tag = "Player" };
        fighter.SetActive(false);
        var combat = fighter.AddComponent<PlayerCombat>();
        // Kept in a variable so the test can compare the object itself: a weapon record must stay
        // the same instance, not just keep its damage of 9.
        var weaponSwing = new DamageObject(9) { AttackType = AttackTypes.Weapon };
        combat.PunchCombo = [new DamageObject(1) { AttackType = AttackTypes.Punch }, new DamageObject(1) { AttackType = AttackTypes.Punch, bonusDamage = 2 }];
        combat.KickCombo = [new DamageObject(1) { AttackType = AttackTypes.Kick }];
        combat.PlayerCombos = [new DamageObject(1) { AttackType = AttackTypes.Combo }];
        // A record holds its own type, whatever list or slot it sits in.
        combat.joyStickPunches = [new DamageObject(1) { AttackType = AttackTypes.Kick }, weaponSwing];
        combat.RunningPunch = new DamageObject(1) { AttackType = AttackTypes.Punch };
        combat.comboKick2 = new DamageObject(1) { AttackType = AttackTypes.Kick };
        var stats = fighter.AddComponent<UpdatePlayerStatsGameplay>();
        stats.ratings = Rated;
        // Activation does the scaling. No frame is stepped before the asserts, so the records and
        // ratings have to be assigned above this line.
        fighter.SetActive(true);

        Assert.Equal([4, 6], combat.PunchCombo.Select(d => d.damage)); // punchPower 45 gives 4; a finisher adds its bonus
        Assert.Equal(3, combat.KickCombo[0].damage);
        Assert.Equal(6, combat.PlayerCombos[0].damage);
        Assert.Equal(3, combat.joyStickPunches[0].damage);
        Assert.Same(weaponSwing, combat.joyStickPunches[1]);
        Assert.Equal(4, combat.RunningPunch!.damage);
        Assert.Equal(3, combat.comboKick2!.damage);
        // An attack slot that was never filled stays null; the setup passes over it instead of
        // making a record.
        Assert.Null(combat.JumpKickData);
    }

    /// <summary>
    /// A copy stays while its number is not above the rating divided by ten. 30 gives 3, so copy 3
    /// just stays; 25 gives 2.5, so copy 3 goes.
    /// </summary>
    [Theory]
    [InlineData(25, 1, true)]
    [InlineData(25, 2, true)]
    [InlineData(25, 3, false)] // 25 keeps two copies of three
    [InlineData(9, 1, false)] // 0.9 is less than 1: no copy at all
    [InlineData(30, 3, true)]
    [InlineData(100, 10, true)]
    public void A_spawn_rating_over_10_is_how_many_copies_of_the_weapon_lie_in_the_level(int spawnRate, int copy, bool kept) =>
        Assert.Equal(kept, WeaponInfoUpdateGamePlay.Kept(spawnRate, copy));

    static (WeaponInfoUpdateGamePlay Setup, Weapon Player, Weapon Enemy) Pickup(int weaponId, int number, WeaponRatings ratings)
    {
        var obj = new SceneObject("Pickup");
        obj.SetActive(false);
        var p = obj.AddComponent<WeaponPickup>();
        var e = obj.AddComponent<Game.Enemies.Weapons.WeaponPickupEnemy>();
        p.weapon = new Weapon { damageObject = new DamageObject(1) { animTrigger = "WeaponSwing" }, timesToUse = 1 };
        // The enemy's pickup holds its own copy, so a setup that changed only the fighter's weapon
        // would leave this one at 1 damage and 1 use.
        e.weapon = p.weapon.Copy();
        var setup = obj.AddComponent<WeaponInfoUpdateGamePlay>();
        setup.WeaponID = weaponId;
        setup.WeaponNumberInEnvironment = number;
        setup.ratings = ratings;
        obj.SetActive(true);
        // Both weapons are read after activation, so the result shows what the pickups hold then,
        // even if the setup gave them new objects.
        return (setup, p.weapon, e.weapon);
    }

    [Fact]
    public void A_kept_copy_of_the_chosen_weapon_hits_and_lasts_by_its_ratings_for_fighter_and_enemies_alike()
    {
        using var world = new KitWorld();
        ConstantsManager.weaponSelected = 2;
        var (setup, player, enemy) = Pickup(2, 1, new WeaponRatings(Damage: 47, Durability: 35, SpawnRate: 25));
        Assert.True(setup.SceneObject.ActiveSelf);
        Assert.Equal(4, player.damageObject.damage);
        Assert.Equal(3, player.timesToUse); // Durability 35 gives 3 uses
        Assert.Equal("WeaponSwing", player.damageObject.animTrigger);
        Assert.Equal(4, enemy.damageObject.damage);
        Assert.Equal(3, enemy.timesToUse);

        // The third copy at a spawn rating of 25 is over the 2.5 allowed, so the pickup switches
        // itself off although it is the chosen weapon.
        Assert.False(Pickup(2, 3, new WeaponRatings(47, 35, 25)).Setup.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_copy_of_another_weapon_goes_and_a_pickup_of_no_roster_weapon_is_left_alone()
    {
        using var world = new KitWorld();
        ConstantsManager.weaponSelected = 2;
        // A spawn rating of 100 would keep this copy, so only the mismatch between weapon 1 and
        // the selected 2 can remove it.
        Assert.False(Pickup(1, 1, new WeaponRatings(47, 35, 100)).Setup.SceneObject.ActiveSelf);
        // Copy 5 at a spawn rating of 0 would remove a roster weapon. With the ID -1 neither check
        // applies, and damage and uses stay at 1.
        var (street, player, _) = Pickup(-1, 5, new WeaponRatings(47, 35, 0));
        Assert.True(street.SceneObject.ActiveSelf);
        Assert.Equal(1, player.damageObject.damage);
        Assert.Equal(1, player.timesToUse);
    }
}
