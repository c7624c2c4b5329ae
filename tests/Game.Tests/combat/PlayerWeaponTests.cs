/*
 * Follows weapons through their life: offered by distance, picked up, swung, worn, broken or
 * dropped, and used to fire projectiles. WeaponWorld wraps a FightWorld, reached as Fight, and
 * adds the hand, the pools and helpers that place a pickup or equip a weapon directly. A weapon's
 * timesToUse falls per use or per landed hit, depending on its DEGENERATETYPE. The tests separate
 * the swing, the blow and the end of the use, because the hand model, the held weapon and the
 * broken remains change at different moments.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Combat;
using Game.Combat.Weapons;
using Game.Progression;

namespace Game.Tests.Combat;

public class PlayerWeaponTests
{
    [Theory]
    [InlineData(0.6f, true)]
    [InlineData(1.0f, false)] // exactly at the range: neither in nor out
    [InlineData(1.4f, false)]
    public void A_pickup_offers_itself_only_closer_than_its_range(float distance, bool offered)
    {
        using var w = new WeaponWorld();
        var pickup = w.PickupAt(distance, WeaponWorld.Melee(DEGENERATETYPE.DEGENERATEONUSE, 1));
        w.Fight.StepFrames(2);
        // The offer is held on both sides, as itemInRange on the fighter and playerinRange on the
        // pickup, and the two must agree.
        Assert.Equal(offered, w.Fight.Combat.itemInRange == pickup.SceneObject);
        Assert.Equal(offered, pickup.playerinRange == w.Fight.Player);
    }

    [Fact]
    public void Walking_out_of_reach_withdraws_the_offer_and_standing_at_the_edge_keeps_it()
    {
        using var w = new WeaponWorld();
        var pickup = w.PickupAt(0.5f, WeaponWorld.Melee(DEGENERATETYPE.DEGENERATEONUSE, 1));
        w.Fight.StepFrames(2);
        Assert.Same(pickup.SceneObject, w.Fight.Combat.itemInRange);

        // At exactly 1.0 neither entering nor leaving applies, so the earlier state stands. An
        // offer made at 0.5 survives here, while a pickup that starts at 1.0 is not offered.
        pickup.Transform.Position = new Vector3(1f, 0f, 0f); // at the edge: no change
        w.Fight.StepFrames(2);
        Assert.Same(pickup.SceneObject, w.Fight.Combat.itemInRange);

        pickup.Transform.Position = new Vector3(3f, 0f, 0f);
        w.Fight.StepFrames(2);
        Assert.Null(w.Fight.Combat.itemInRange);
        Assert.Null(pickup.playerinRange);
    }

    [Fact]
    public void Punch_in_reach_picks_the_weapon_up_into_the_hand_and_the_next_punch_uses_it()
    {
        using var w = new WeaponWorld();
        var weapon = WeaponWorld.Melee(DEGENERATETYPE.DEGENERATEONHIT, 3);
        var pickup = w.PickupAt(0.5f, weapon);
        w.Fight.StepFrames(2);

        // The same button picks up or attacks: with an item in range it leads to PICKUPITEM, and
        // lastAttack stays null.
        w.Fight.Press("Punch");
        Assert.Equal(UNITSTATE.PICKUPITEM, w.Fight.Now);
        Assert.True(w.Fight.Fired("Pickup"));
        Assert.Null(w.Fight.Combat.lastAttack); // no punch thrown

        // The weapon reaches the hand before the state ends. It is held by 0.22 s, and the fighter
        // is back in IDLE by 0.32 s.
        w.Fight.StepSeconds(0.22f);
        Assert.Same(weapon, w.Fight.Combat.currentWeapon);
        Assert.Same(w.Hand, weapon.handModel!.Transform.Parent);
        Assert.False(pickup.SceneObject.IsAlive);
        w.Fight.StepSeconds(0.1f);
        Assert.Equal(UNITSTATE.IDLE, w.Fight.Now);

        w.Fight.Press("Punch"); // the pick-up is gone: this one swings the weapon
        Assert.Equal(UNITSTATE.USEWEAPON, w.Fight.Now);
        Assert.Equal("WeaponAttack", w.Fight.Combat.lastAttackInput);
        Assert.Same(weapon.damageObject, w.Fight.Combat.lastAttack);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // a use cut short never lets go: the model goes when the use has run
    public void A_weapon_used_up_stays_in_the_hand_until_its_last_use_lets_go_and_breaks_when_that_use_has_run(bool letsGo)
    {
        using var w = new WeaponWorld();
        var weapon = w.Equip(WeaponWorld.Melee(DEGENERATETYPE.DEGENERATEONUSE, 1));
        var model = weapon.handModel!;

        // With test: false the swing starts without its hit check, so the test can decide whether
        // the blow happens. The single use is spent at once, 1 to 0, while the model stays in the
        // hand.
        w.Swing(test: false);
        Assert.Equal(0, weapon.timesToUse);
        Assert.True(model.ActiveSelf && model.Transform.Parent == w.Hand); // the swing still reads
        if (letsGo)
        {
            // The blow lets go of the model but does not end the use: the weapon is still current
            // and no remains exist until the duration has run.
            w.Fight.Unit.Check4Hit(); // the blow of the animation
            Assert.False(model.ActiveSelf); // back in its pool
        }
        Assert.Same(weapon, w.Fight.Combat.currentWeapon);
        Assert.Empty(w.LiveRemains());

        w.Fight.StepSeconds(weapon.damageObject.duration + 0.05f);
        Assert.False(model.ActiveSelf);
        Assert.Null(w.Fight.Combat.currentWeapon);
        // Exactly one set of remains appears in both cases, so letting go early neither adds a
        // second nor prevents the first.
        var remains = Assert.Single(w.LiveRemains());
        Assert.Equal(w.Hand.Position.X, remains.Transform.Position.X, 2); // where it was held, not at the world's origin
    }

    [Fact]
    public void A_weapon_that_wears_by_hits_loses_a_hit_per_hit_sounds_broken_on_the_last_and_ends_on_the_next_use()
    {
        using var w = new WeaponWorld();
        var target = FightWorld.Target("Enemy", new Vector3(1f, 0f, 0f));
        var weapon = w.Equip(WeaponWorld.Melee(DEGENERATETYPE.DEGENERATEONHIT, 3));

        // The count runs 3, 2 on a hit, 2 on a miss, 1 on a hit, and the next hit spends the last.
        // Four swings thus give three recorded hits.
        w.Swing(test: false);
        w.Fight.Combat.CheckForHit();
        w.FinishUse();
        Assert.Equal(2, weapon.timesToUse);
        Assert.Equal("Thud", weapon.damageObject.hitSFX);

        target.SceneObject.Transform.Position = new Vector3(30f, 1f, 0f); // a swing at the air
        w.Swing();
        w.FinishUse();
        Assert.Equal(2, weapon.timesToUse);

        target.SceneObject.Transform.Position = new Vector3(1f, 1f, 0f);
        w.Swing();
        w.FinishUse();
        Assert.Equal(1, weapon.timesToUse);
        // The sound changes once a single hit is left, before that hit lands, so the last blow
        // already carries Crack.
        Assert.Equal("Crack", weapon.damageObject.hitSFX);

        w.Swing();
        // The hand model goes with the last blow, while the weapon itself is cleared once the use
        // has finished.
        Assert.False(weapon.HandModelAlive);
        w.FinishUse();
        w.Fight.StepFrames(2);
        Assert.Null(w.Fight.Combat.currentWeapon);
        Assert.Single(w.LiveRemains());
        Assert.Equal(3, target.Hits.Count);
        Assert.Equal("Crack", target.Hits[^1].hitSFX);
    }

    [Fact]
    public void A_hit_taken_with_a_box_overhead_drops_it_even_when_the_hit_itself_is_ignored()
    {
        using var w = new WeaponWorld();
        var box = w.Equip(WeaponWorld.Melee(DEGENERATETYPE.DEGENERATEONUSE, 1, name: "Box"));
        Assert.True(w.Fight.Animator.GetBool("Handsup"));
        // Kept in a local because the weapon leaves the fighter during the hit, and the flying
        // model is still needed afterwards.
        var model = box.handModel!;
        var attacker = FightWorld.Attacker(-2f); // behind: the box flies toward greater x all the same

        // Setting the last hit to the present moment puts the next one inside the threshold, so
        // health stays the same and the drop can be checked apart from damage.
        w.Fight.Combat.LastHitTime = Time.time; // within the hit threshold: the blow itself is ignored
        int hp = w.Fight.Hp;
        w.Fight.Combat.Hit(new AttackHit(new DamageObject(5), attacker, DIRECTION.Left));

        Assert.Equal(hp, w.Fight.Hp);
        Assert.Null(w.Fight.Combat.currentWeapon);
        Assert.False(w.Fight.Animator.GetBool("Handsup"));
        Assert.Null(model.Transform.Parent);
        // The throw uses one fixed velocity, whichever side the attacker stands on.
        Assert.Equal(Weapon.ThrowVelocity, model.GetComponent<Rigidbody>()!.Velocity);

        Assert.True(w.Fight.Host.StepUntil(() => !model.ActiveSelf, 3f), "the box lands and breaks");
        Assert.True(w.BoxesBroken > 0);
        Assert.True(model.GetComponent<PooledObject>()!.IsFree);
    }

    [Theory]
    [InlineData(DIRECTION.Left, 1f)]
    [InlineData(DIRECTION.Right, -1f)]
    public void A_projectile_flies_along_the_facing_through_everything_but_enemies(DIRECTION facing, float sign)
    {
        using var w = new WeaponWorld();
        w.Fight.Face(facing);
        var enemy = FightWorld.Target("Enemy", new Vector3(4f * sign, 0f, 0f));
        // The crate stands at 2 m, between the fighter and the enemy at 4 m, so the shot has to
        // pass through it first. The changed tag is what makes it something other than an enemy.
        var other = FightWorld.Target("Crate", new Vector3(2f * sign, 0f, 0f));
        other.SceneObject.Tag = "Untagged";
        var weapon = w.Equip(WeaponWorld.Melee(DEGENERATETYPE.DEGENERATEONUSE, 3));

        w.Fight.Unit.SpawnProjectile(WeaponWorld.Shot);
        var shot = w.Fight.Host.Runtime.FindObjectOfType<Projectile>()!;
        Assert.Equal(facing, shot.direction);
        Assert.Equal(new Vector3(10f * sign, 0f, 0f), shot.GetComponent<Rigidbody>()!.Velocity);
        // A rotation whose quaternion Y is close to 1 in size is a half turn about the vertical
        // axis. The shot fired to the Right has it, and the one fired to the Left does not.
        Assert.Equal(facing == DIRECTION.Right, MathF.Abs(shot.Transform.Rotation.Y) > 0.99f);

        // At 10 m/s the enemy 4 m away is reached in about 0.4 s, well within the limit of 1 s.
        Assert.True(w.Fight.Host.StepUntil(() => !shot.SceneObject.ActiveSelf, 1f));
        Assert.Empty(other.Hits);
        var hit = Assert.Single(enemy.Landed);
        // The shot carries the held weapon's own damage object, and the hit names the player as
        // its source, not the projectile.
        Assert.Same(weapon.damageObject, hit.Attack);
        Assert.Same(w.Fight.Player, hit.Inflictor);
    }

    [Fact]
    public void A_projectile_ends_on_the_ground_or_after_its_flight_and_is_reused()
    {
        using var w = new WeaponWorld();
        w.Hand.LocalPosition = new Vector3(0f, 0.05f, 0f); // at the feet: it touches the ground at once
        w.Fight.Unit.SpawnProjectile(WeaponWorld.Shot);
        var shot = w.Fight.Host.Runtime.FindObjectOfType<Projectile>()!;
        w.Fight.StepFrames(3);
        Assert.False(shot.SceneObject.ActiveSelf);

        w.Hand.LocalPosition = new Vector3(0f, 1.2f, 0f); // over an empty lane: it flies its time out
        w.Fight.Unit.SpawnProjectile(WeaponWorld.Shot);
        // The variable still refers to the first shot, so its being active again proves that the
        // second spawn reused that object.
        Assert.True(shot.SceneObject.ActiveSelf);
        // The two steps straddle maxFlightTime: still flying 0.1 s before it, gone 0.1 s after it.
        w.Fight.StepSeconds(shot.maxFlightTime - 0.1f);
        Assert.True(shot.SceneObject.ActiveSelf);
        w.Fight.StepSeconds(0.2f);
        Assert.False(shot.SceneObject.ActiveSelf);
        Assert.Equal(1, w.Pools.Built(WeaponWorld.Shot));
    }

    [Theory]
    [InlineData("Common 1Ash_bat", true)]
    [InlineData("Common 1Ninja_sword", false)]
    public void Only_the_selected_weapon_model_stays_shown(string selected, bool shown)
    {
        using var w = new WeaponWorld();
        // The selection is set before the component's first frame. It is the model's object name
        // with "Common " in front, so "Common 1Ash_bat" keeps the object "1Ash_bat" shown.
        NinjaConstants.weaponSelected = selected;
        var model = new SceneObject("1Ash_bat");
        model.AddComponent<playerInventryWeapon>();
        w.Fight.StepFrames(1);
        Assert.Equal(shown, model.ActiveSelf);
    }
}
