/*
 * Checks how enemies pick up, hold, throw, wear out and lose weapons, by stepping a headless fight
 * for exact times and reading the enemy's state afterwards. Each test builds its own Setup, which
 * registers the pooled objects before any enemy is armed and disposes the world, and its statics,
 * at the end. The player starts at x = -40, out of sight, so a test that needs a target moves it
 * close first. Time limits are checked by stepping to just short of or just past them, which works
 * because the enemies' random values are off.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Combat;
using Game.Combat.Animation;
using Game.Combat.Weapons;
using Game.Enemies;
using Game.Enemies.Weapons;
using Game.Tests.Combat;

namespace Game.Tests.Enemies;

public class EnemyWeaponTests
{
    /// <summary>
    /// Owns the EnemyWorld, so a test that disposes this also resets the fight's statics. Without
    /// that, one test's enemies and state could leak into the next.
    /// </summary>
    sealed class Setup : IDisposable
    {
        public readonly EnemyWorld World = new();

        /// <summary>
        /// Pools are looked up by key and build through these factories, so the keys must match the
        /// ones used by WeaponWorld's weapons and by the SpawnProjectileEnemy calls below.
        /// </summary>
        public Setup()
        {
            var pools = World.Host.Runtime.System<ObjectPools>();
            pools.Register(WeaponWorld.HandModel, () => new SceneObject("Model"));
            pools.Register(WeaponWorld.BoxModel, () => new SceneObject("Box") { Tag = "Box" });
            pools.Register(WeaponWorld.Remains, () => new SceneObject("Remains"));
            // With destroyOnHit set, a shot goes inactive once it strikes. The projectile test
            // waits for exactly that to know the flight is over.
            pools.Register("EnemyShot", () =>
            {
                var obj = new SceneObject("Shot") { Layer = Layers.Projectile };
                obj.AddComponent<SphereCollider>().Radius = 0.15f;
                obj.AddComponent<ProjectileForEnemy>().destroyOnHit = true;
                return obj;
            });
        }

        /// <summary>
        /// Runs one frame between building the enemy and equipping it, so the weapon goes to an
        /// enemy already running in the scene. That frame counts for nothing in the weapon's
        /// timing, which the tests measure from the return of this call.
        /// </summary>
        public EnemyAI Armed(Vector3 at, Weapon weapon)
        {
            var e = World.Enemy(at);
            World.StepFrames(1);
            e.equipWeapon(weapon);
            return e;
        }

        /// <summary>
        /// The position is set before the component is added, so the pickup never exists at the
        /// origin, where it could reach somebody else.
        /// </summary>
        public WeaponPickupEnemy Pickup(Vector3 at, Weapon weapon)
        {
            var obj = new SceneObject("EnemyPickup");
            obj.Transform.Position = at;
            var p = obj.AddComponent<WeaponPickupEnemy>();
            p.weapon = weapon;
            return p;
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void A_pickup_is_offered_to_the_first_enemy_in_reach_only_and_taken_within_0_2_s()
    {
        // Both enemies stand 0.4 from the pickup, at 10.4 and 9.6, so distance cannot decide
        // between them. Both are listed as in reach, but only the first in the list is offered the
        // item and changes state.
        using var s = new Setup();
        var pickup = s.Pickup(new Vector3(10f, 0f, 0f), WeaponWorld.Melee(DEGENERATETYPE.DEGENERATEONUSE, 1));
        var first = s.World.Enemy(new Vector3(10.4f, 0f, 0f), name: "First");
        var second = s.World.Enemy(new Vector3(9.6f, 0f, 0f), name: "Second");
        s.World.StepFrames(2); // the player is far out of sight: they only stand
        Assert.Equal([first.SceneObject, second.SceneObject], pickup.Enemies);
        Assert.Same(first.SceneObject, pickup.enemyinRange);
        Assert.Same(pickup.SceneObject, first.itemInRange);
        Assert.Null(second.itemInRange);
        Assert.Equal(UNITSTATE.PICKUPITEM, first.enemyState);

        // 0.21 s is just past the 0.2 s the pickup takes. Taking it destroys the pickup's object,
        // so the second enemy has nothing left to be offered.
        s.World.StepSeconds(0.21f);
        Assert.Same(pickup.weapon, first.currentWeapon);
        Assert.Null(second.currentWeapon);
        Assert.False(pickup.SceneObject.IsAlive);
        s.World.StepSeconds(0.1f);
        Assert.Equal(UNITSTATE.IDLE, first.enemyState);
    }

    [Fact]
    public void A_dead_enemy_takes_nothing_and_leaves_the_pickup_to_the_living()
    {
        using var s = new Setup();
        var pickup = s.Pickup(new Vector3(10f, 0f, 0f), WeaponWorld.Melee(DEGENERATETYPE.DEGENERATEONUSE, 1));
        var corpse = s.World.Enemy(new Vector3(10.4f, 0f, 0f), name: "Corpse");
        var living = s.World.Enemy(new Vector3(30f, 0f, 0f), name: "Living");
        s.World.StepFrames(1);
        corpse.Death();

        // Half a second is more than twice the 0.2 s a living enemy needs, so a pickup still lying
        // there shows a refusal and not a wait that was too short.
        s.World.StepSeconds(0.5f);
        Assert.True(pickup.SceneObject.IsAlive);
        Assert.Null(corpse.currentWeapon);
        Assert.Equal(UNITSTATE.DEATH, corpse.enemyState);

        // Moves the living enemy from 20 away to 0.4 away, on the far side of the corpse. The
        // corpse is still in reach, so this also shows that it does not block the offer.
        living.Transform.Position = new Vector3(9.6f, 0f, 0f);
        s.World.StepSeconds(0.3f);
        Assert.Same(pickup.weapon, living.currentWeapon);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pickup_lying_there_for_both_sides_gives_its_weapon_to_whoever_takes_it(bool enemyTakes)
    {
        using var s = new Setup();
        // The fighter's half first, as the levels' pick-ups have it.
        var obj = new SceneObject("Pickup");
        obj.Transform.Position = new Vector3(10f, 0f, 0f);
        // Each half gets its own Weapon instance, so Assert.Same can tell which half handed its
        // weapon over. Both halves sit on one object, so whichever side takes it removes the
        // pickup for the other.
        var forPlayer = obj.AddComponent<WeaponPickup>();
        forPlayer.weapon = WeaponWorld.Melee(DEGENERATETYPE.DEGENERATEONUSE, 1, "Box");
        forPlayer.player = s.World.Fight.Player;
        var forEnemies = obj.AddComponent<WeaponPickupEnemy>();
        forEnemies.weapon = WeaponWorld.Melee(DEGENERATETYPE.DEGENERATEONUSE, 1, "Box");
        // Only one side is ever in reach: the taker stands 0.3 away, while the other is 20 away
        // (the enemy) or still at x = -40 (the player).
        var enemy = s.World.Enemy(new Vector3(enemyTakes ? 10.3f : 30f, 0f, 0f));
        if (!enemyTakes) s.World.Fight.Player.Transform.Position = new Vector3(10.3f, 0f, 0f);
        s.World.StepFrames(2);
        // The player has to press for the pickup, whereas the enemy takes it without any input
        // from the test.
        if (!enemyTakes) s.World.Fight.Press("Punch");

        s.World.StepSeconds(0.25f);
        Assert.False(forEnemies.SceneObject.IsAlive);
        Assert.Same(enemyTakes ? forEnemies.weapon : null, enemy.currentWeapon);
        Assert.Same(enemyTakes ? null : forPlayer.weapon, s.World.Fight.Combat.currentWeapon);
    }

    /// <summary>
    /// The cases bracket a separate limit for each weapon: a box is thrown at 3.9 but not at 4.5, a
    /// knife at 4.5 but not at 5.2. The shared 4.5 shows that the two limits differ.
    /// </summary>
    [Theory]
    [InlineData("Box", 3.9f, true)]
    [InlineData("Box", 4.5f, false)]
    [InlineData("Knife", 4.5f, true)]
    [InlineData("Knife", 5.2f, false)]
    public void A_box_or_knife_is_armed_after_0_6_s_and_thrown_only_close_enough(string name, float distance, bool thrown)
    {
        using var s = new Setup();
        s.World.Fight.Player.Transform.Position = new Vector3(20f + distance, 0f, 0f);
        var weapon = WeaponWorld.Melee(DEGENERATETYPE.DEGENERATEONUSE, 1, name);
        var enemy = s.Armed(new Vector3(20f, 0f, 0f), weapon);
        enemy.enemyTactic = ENEMYTACTIC.STANDSTILL; // it sees the player but stays where it is
        // 0.55 s is just short of the 0.6 s arming time and the next 0.1 s brings it to 0.65 s,
        // just past it.
        s.World.StepSeconds(0.55f);
        Assert.False(enemy.ThrowingBox || enemy.ThrowingKnife);
        Assert.Equal(name == "Box", enemy.animator!.animator!.GetBool("Handsup")); // a box goes up over the head

        s.World.StepSeconds(0.1f);
        // A throw spends the single use, taking timesToUse from 1 to 0, and clears the armed flag.
        // Out of range nothing is spent and the flag stays set, so the enemy remains ready to
        // throw.
        Assert.Equal(thrown, enemy.enemyState == UNITSTATE.USEWEAPON);
        Assert.Equal(thrown, weapon.timesToUse == 0);
        Assert.Equal(!thrown, name == "Box" ? enemy.ThrowingBox : enemy.ThrowingKnife);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // hit before it let go: the box still in its hands flies loose
    public void A_thrown_box_stays_in_the_hands_until_the_throw_lets_it_go(bool hitMidThrow)
    {
        using var s = new Setup();
        s.World.Fight.Player.Transform.Position = new Vector3(23f, 0f, 0f);
        var weapon = WeaponWorld.Melee(DEGENERATETYPE.DEGENERATEONUSE, 1, "Box");
        var enemy = s.Armed(new Vector3(20f, 0f, 0f), weapon);
        enemy.enemyTactic = ENEMYTACTIC.STANDSTILL;
        var box = weapon.handModel!;
        // At 0.65 s the box is armed, and at a distance of 3 it is close enough, so the throw has
        // begun but has not let go.
        s.World.StepSeconds(0.65f);
        Assert.Equal(UNITSTATE.USEWEAPON, enemy.enemyState);
        Assert.True(box.ActiveSelf && weapon.handModel == box); // the throw winds up with the box in view

        if (hitMidThrow)
        {
            enemy.Hit(EnemyWorld.From(21f));
            Assert.Equal(Weapon.ThrowVelocity, box.GetComponent<Rigidbody>()!.Velocity);
            Assert.Null(enemy.currentWeapon);
            // Waits out the whole attack, because its end is the moment that could still hide or
            // reclaim the box after it has left the hands.
            s.World.StepSeconds(weapon.damageObject.duration + 0.05f);
            Assert.True(box.ActiveSelf); // the end of the throw does not take the flying box back
            return;
        }
        // The test animator has a single idle state with no clip, so nothing would trigger the
        // release. The test calls it directly, and the hand model is hidden as the pooled shot
        // appears.
        enemy.animator!.SpawnProjectileEnemy("EnemyShot");
        Assert.False(box.ActiveSelf);
        Assert.True(s.World.Host.Runtime.FindObjectOfType<ProjectileForEnemy>()!.SceneObject.ActiveSelf);
        // Letting go does not clear the weapon. The enemy keeps it until the attack's duration has
        // run out.
        Assert.Same(weapon, enemy.currentWeapon);
        s.World.StepSeconds(weapon.damageObject.duration + 0.05f);
        Assert.Null(enemy.currentWeapon);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(100f)] // blocked: the box flies all the same
    public void A_hit_while_holding_a_box_drops_it(float defendChance)
    {
        using var s = new Setup();
        var enemy = s.Armed(new Vector3(20f, 0f, 0f), WeaponWorld.Melee(DEGENERATETYPE.DEGENERATEONUSE, 1, "Box"));
        enemy.defendChance = defendChance;
        var box = enemy.currentWeapon!.handModel!;
        // Triggers stay set on the test animator's idle state, so an earlier one is cleared to
        // make sure the Hit1 read below comes from this hit.
        EnemyWorld.Clear(enemy, "Hit1");

        enemy.Hit(EnemyWorld.From(21f));
        Assert.True(EnemyWorld.Fired(enemy, "Hit1"));
        Assert.Null(enemy.currentWeapon);
        // Read with no step after the hit, so gravity and drag have not yet changed the launch
        // velocity.
        Assert.Equal(Weapon.ThrowVelocity, box.GetComponent<Rigidbody>()!.Velocity);
        Assert.False(enemy.ThrowingBox);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_weapon_that_wears_by_use_lasts_its_uses_then_breaks_after_the_last_one(int uses)
    {
        using var s = new Setup();
        s.World.Fight.Player.Transform.Position = new Vector3(21f, 0f, 0f);
        var weapon = WeaponWorld.Melee(DEGENERATETYPE.DEGENERATEONUSE, uses);
        var enemy = s.Armed(new Vector3(20f, 0f, 0f), weapon);
        // With the AI off, only the ATTACK calls below can use the weapon, so the uses can be
        // counted.
        enemy.enableAI = false;
        for (int i = 0; i < uses; i++)
        {
            // Checked before each use, so a weapon that breaks early fails here. With 3 uses it
            // must still be held at the start of the third and be gone only after it.
            Assert.Same(weapon, enemy.currentWeapon);
            enemy.ATTACK(); // with a weapon in hand the attack is the weapon
            Assert.Equal(UNITSTATE.USEWEAPON, enemy.enemyState);
            s.World.StepSeconds(weapon.damageObject.duration + 0.05f);
        }
        Assert.Null(enemy.currentWeapon);
        Assert.Equal(1, s.World.Host.Runtime.System<ObjectPools>().Built(WeaponWorld.Remains));
    }

    [Fact]
    public void An_enemy_projectile_flies_through_other_enemies_and_props_and_hits_only_the_player()
    {
        using var s = new Setup();
        var fight = s.World.Fight;
        // Everything stands on one line: thrower at 20, other enemy at 17, crate at 16, player at
        // 14. The shot has to pass through two bodies before it can reach the player.
        fight.Player.Transform.Position = new Vector3(14f, 0f, 0f);
        fight.Settle();
        var bone = new SceneObject("Hand");
        var thrower = s.World.Enemy(new Vector3(20f, 0f, 0f), name: "Thrower");
        bone.Transform.SetParent(thrower.Transform, false);
        bone.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        thrower.weaponBone = bone.Transform;
        // Set by hand because the AI is off. In this setup Right sends the shot towards smaller x,
        // where the player stands.
        thrower.currentDirection = DIRECTION.Right;
        thrower.enableAI = false;
        var between = s.World.Enemy(new Vector3(17f, 0f, 0f), name: "Between");
        between.enableAI = false;
        var prop = FightWorld.Target("Crate", new Vector3(16f, 0f, 0f));
        prop.SceneObject.Tag = "Untagged";
        int betweenHp = between.GetComponent<HealthSystem>()!.CurrentHp, hp = fight.Hp;
        s.World.StepFrames(1);

        thrower.currentWeapon = WeaponWorld.Melee(DEGENERATETYPE.DEGENERATEONUSE, 1, "Knife");
        thrower.animator!.SpawnProjectileEnemy("EnemyShot");
        var shot = s.World.Host.Runtime.FindObjectOfType<ProjectileForEnemy>()!;
        // Stops as soon as the shot goes inactive and fails if that takes longer than 1.5 s.
        Assert.True(s.World.Host.StepUntil(() => !shot.SceneObject.ActiveSelf, 1.5f));

        Assert.Equal(betweenHp, between.GetComponent<HealthSystem>()!.CurrentHp);
        Assert.Empty(prop.Hits);
        // The exact difference shows that the shot hit once and took its damage from the thrower's
        // weapon.
        Assert.Equal(hp - thrower.currentWeapon.damageObject.damage, fight.Hp);
    }
}
