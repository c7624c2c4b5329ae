/*
 * Checks that weapon definitions report their faults and that the shipped weapons work in play.
 * One theory breaks a single field of a valid definition and compares the whole list that Check
 * fills. The other two tests build an ArenaWorld: one takes each pickup in turn through
 * PlayerCombat, the other puts a box in the player's hand and throws it.
 */
using System.Numerics;
using Engine.Core;
using Game.Combat.Player;
using Game.Combat.Weapons;
using Game.Content.Sounds;
using Game.Content.Weapons;
using Game.Tests.Content.Training;

namespace Game.Tests.Content.Weapons;

public class WeaponContentTests
{
    static readonly WeaponDefinition Good = WeaponDefinitions.Bat;

    /// <summary>
    /// Each row copies a valid weapon with one field changed, so the shared definition stays as it
    /// was.
    /// </summary>
    public static TheoryData<WeaponDefinition, string> Faults => new()
    {
        { Good with { Uses = 0 }, "Weapon \"Bat\": Uses is 0; a weapon needs one use at least" },
        { Good with { Trigger = "Juggle" }, "Weapon \"Bat\": Trigger \"Juggle\" has no clip" },
        { Good with { Trigger = "ThrowKnife" }, "Weapon \"Bat\": Trigger \"ThrowKnife\" never calls \"Check4Hit\"; the weapon would never land" },
        { Good with { HitSound = "Boing" }, "Weapon \"Bat\": HitSound \"Boing\" is no sound of the sound table" },
        { Good with { Overhead = true }, "Weapon \"Bat\": Overhead is set, but only a weapon named \"Box\" is dropped when its carrier is hit" },
        { WeaponDefinitions.Knife with { Projectile = "Pebble" }, "Weapon \"Knife\": Projectile \"Pebble\" is not a registered template" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_is_one_line_naming_the_weapon_and_the_field(WeaponDefinition weapon, string expected)
    {
        var faults = new List<string>();
        // Sounds are looked up in the real SoundTable, while the template lookup is a stub that
        // refuses just "Pebble". Comparing the full list afterwards also catches a second,
        // unwanted fault.
        weapon.Check(faults, static s => SoundTable.Find(s) != null, static t => t != "Pebble");
        Assert.Equal([expected], faults);
    }

    [Fact]
    public void Every_weapon_lies_in_the_training_arena_and_a_punch_in_reach_puts_it_in_the_hand()
    {
        using var arena = new ArenaWorld();
        Assert.Empty(arena.Faults);
        var pickups = arena.Host.Runtime.FindObjectsOfType<WeaponPickup>();
        Assert.Equal(WeaponDefinitions.All.Select(w => w.Name).Order(), pickups.Select(p => p.weapon.weaponName).Order());

        var combat = arena.Player.GetComponent<PlayerCombat>()!;
        foreach (var w in WeaponDefinitions.All)
        {
            var pickup = Array.Find(pickups, p => p.weapon.weaponName == w.Name)!;
            // Emptied so that the checks below cannot pass on the weapon taken in the previous
            // turn of the loop.
            combat.currentWeapon = null;
            arena.Player.Transform.Position = pickup.Transform.Position + new Vector3(0.3f, 0f, 0f);
            arena.Host.StepSeconds(0.3f);
            Assert.Same(pickup.SceneObject, combat.itemInRange);
            combat.interactWithItem();
            arena.Host.StepSeconds(0.35f);
            Assert.Same(pickup.weapon, combat.currentWeapon);
            Assert.Equal(w.Overhead, combat.currentWeapon!.handModel!.CompareTag("Box"));
            Assert.Equal(w.Trigger, combat.currentWeapon.damageObject.animTrigger);
            combat.currentWeapon.RemoveHandModel();
        }
    }

    [Fact]
    public void A_box_let_go_on_a_hit_makes_nothing_its_flight_was_made_with_its_model()
    {
        using var arena = new ArenaWorld();
        var box = WeaponDefinitions.Box.NewWeapon();
        box.PutInHand(arena.Player.Transform);
        var model = box.handModel!;
        // Counted before the throw: an equal count afterwards shows that the Rigidbody and
        // DestroyOnGroundHit found below were already on the model.
        int parts = model.Components.Count;
        box.ThrowProjectile();
        Assert.Equal(parts, model.Components.Count);
        Assert.True(model.GetComponent<Engine.Physics.Rigidbody>()!.Enabled);
        Assert.True(model.GetComponent<DestroyOnGroundHit>()!.Enabled);
    }
}
