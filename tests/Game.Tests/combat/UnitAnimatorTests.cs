/*
 * Exercises the unit animator's hit check, pushes, knock-down and death flicker on units built by
 * hand, without the usual fighter. The Unit helpers build a root with a rigid body and a model
 * child that carries the animator, so the animator acts on its parent. Enemy units also get a
 * FakeEnemy on the root, which records each requested velocity instead of moving the body. That
 * lets the tests check the exact timing and size of pushes, while units without it show the effect
 * on a real body.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Combat;
using Game.Combat.Animation;

namespace Game.Tests.Combat;

public class UnitAnimatorTests
{
    /// <summary>An enemy's logic as the unit animator sees it; notes every pending velocity and when it was set.</summary>
    sealed class FakeEnemy : Component, IEnemyUnit
    {
        public readonly List<(Vector3 Velocity, float PhysicsTime, bool InStep)> Velocities = new();
        public bool enableAI { get; set; }
        public UNITSTATE enemyState => UNITSTATE.IDLE;
        public void Ready() { }
        public void CheckForHit() { }
        public void KnockDown() { }
        /// <summary>
        /// The physics time and the in-step flag are stored with each velocity, so a test can tell
        /// a call made at once from one made inside a later physics step.
        /// </summary>
        public void SetVelocity(Vector3 velocity) =>
            Velocities.Add((velocity, Time.fixedTime, Runtime.Current.Clock.InPhysicsStep));
    }

    /// <summary>A unit root with a rigid body and a model child carrying the unit animator, built as one.</summary>
    static (SceneObject Root, UnitAnimator Unit) Unit(string name, string tag, Vector3 at, bool gravity = true) =>
        Unit(name, tag, at, gravity, _ => { });

    static (SceneObject Root, UnitAnimator Unit, FakeEnemy Enemy) Enemy(Vector3 at)
    {
        FakeEnemy? enemy = null;
        // The callback hands the component out of the builder. It runs before Unit returns, so the
        // variable is set by the time it is used below.
        var (root, unit) = Unit("Enemy", "Enemy", at, true, r => enemy = r.AddComponent<FakeEnemy>());
        return (root, unit, enemy!);
    }

    static (SceneObject Root, UnitAnimator Unit) Unit(string name, string tag, Vector3 at, bool gravity, Action<SceneObject> logic)
    {
        using (Runtime.Current.BeginBuild())
        {
            var root = new SceneObject(name) { Tag = tag };
            // The logic goes onto the root before the model and its animator are added, all inside
            // one build scope.
            logic(root);
            root.Transform.Position = at;
            var body = root.AddComponent<Rigidbody>();
            body.UseGravity = gravity;
            body.FreezeRotation = true;
            var model = new SceneObject("Model");
            // With worldPositionStays false the model keeps its local pose, so it sits at the
            // root's position rather than at the world origin.
            model.Transform.SetParent(root.Transform, worldPositionStays: false);
            return (root, model.AddComponent<UnitAnimator>());
        }
    }

    [Fact]
    public void A_hit_check_on_a_player_model_without_combat_logs_the_parent_name()
    {
        using var world = new FightWorld(withFighter: false);
        var (_, unit) = Unit("Lonely Fighter", "Player", Vector3.Zero);
        // The tag sits on the root and not on the model, so isplayer reflects the parent.
        Assert.True(unit.isplayer);
        Assert.Equal(DIRECTION.Right, unit.currentDirection);

        unit.Check4Hit();

        // The message names the root, 'Lonely Fighter', and not the object "Model" that carries
        // the animator.
        Assert.Equal(1, world.Host.LogLines.Count("no player combat component found on gameObject 'Lonely Fighter'."));
    }

    /// <summary>
    /// Facing Left means toward greater x and Right toward smaller x; a negative force flips either
    /// one. Right with -4 therefore ends at a positive x.
    /// </summary>
    [Theory]
    [InlineData(DIRECTION.Left, 4f, 1)]
    [InlineData(DIRECTION.Left, -4f, -1)]   // a negative force pushes back
    [InlineData(DIRECTION.Right, 4f, -1)]
    [InlineData(DIRECTION.Right, -4f, 1)]
    public void A_push_moves_along_the_facing_by_the_sign_of_its_force(DIRECTION facing, float force, int expectedSign)
    {
        using var world = new FightWorld(withFighter: false);
        // Gravity is off because no ground is built here, which leaves the push as the cause of
        // the movement.
        var (root, unit) = Unit("Pushed", "Enemy", new Vector3(0f, 0f, 0f), gravity: false);
        unit.currentDirection = facing;

        unit.AddForce1(force);
        world.StepSeconds(0.3f);

        float moved = root.Transform.Position.X;
        Assert.Equal(expectedSign, MathF.Sign(moved));
        Assert.True(MathF.Abs(moved) > 0.1f);
    }

    [Fact]
    public void A_push_holds_the_unit_in_the_air_while_it_runs()
    {
        using var world = new FightWorld(withFighter: false);
        var (root, unit) = Unit("Pushed", "Enemy", new Vector3(0f, 5f, 0f));
        var body = root.GetComponent<Rigidbody>()!;
        // Ten frames of free fall give the body a downward speed above 1 m/s, so the push has
        // something to cancel.
        world.StepFrames(10);
        Assert.True(body.Velocity.Y < -1f, "falling before the push");

        unit.AddForce1(3f);
        float startY = root.Transform.Position.Y;
        for (int i = 0; i < 7; i++) // an eighth of a second of physics steps
        {
            // The lower bound allows two steps' worth of gravity, 2 * 9.81 * Step, plus a small
            // rounding margin. The speed gained in the fall before the push would break it.
            world.StepFrames(1);
            // The push keeps zeroing the vertical speed; only the gravity since its last step shows.
            Assert.InRange(body.Velocity.Y, -2f * 9.81f * FightWorld.Step - 1e-3f, 0f);
            Assert.True(body.Velocity.X < -0.5f, "pushed along its facing, Right: toward smaller x");
        }
        // Falling on at more than 1 m/s for an eighth of a second would cost over 0.12 m, so a
        // loss under 0.05 m shows that the push held the unit up.
        Assert.True(startY - root.Transform.Position.Y < 0.05f);
        world.StepFrames(15);
        Assert.True(body.Velocity.Y < -0.5f, "it falls again once the push is over");
    }

    [Theory]
    [InlineData(DIRECTION.Right, 10f)]
    [InlineData(DIRECTION.Left, 10f)]
    public void The_enemy_combo_push_sets_one_velocity_on_five_consecutive_steps(DIRECTION facing, float force)
    {
        using var world = new FightWorld(withFighter: false);
        var (_, unit, enemy) = Enemy(Vector3.Zero);
        unit.currentDirection = facing;
        world.StepFrames(1);

        unit.AddEnemyComboForce(force);
        // Ten frames are twice what the five velocities need, so a sixth one would be caught by
        // the count.
        world.StepFrames(10);

        // The force is split evenly over five steps and turned by the negated facing value, so
        // facing Right gives a negative x.
        var expected = new Vector3(force * -(float)facing / 5f, 0f, 0f);
        Assert.Equal(5, enemy.Velocities.Count);
        Assert.All(enemy.Velocities, v => Assert.Equal(expected, v.Velocity));
        Assert.False(enemy.Velocities[0].InStep); // the first is set at once
        // The first velocity is set directly by the call, outside a physics step. The other four
        // follow inside steps, the i-th exactly i steps after the first.
        for (int i = 1; i < 5; i++)
        {
            Assert.True(enemy.Velocities[i].InStep);
            Assert.Equal(enemy.Velocities[0].PhysicsTime + i * FightWorld.Step, enemy.Velocities[i].PhysicsTime, 4);
        }
        Assert.Equal(1, world.Host.LogLines.Count("Force Applying...."));
    }

    /// <summary>
    /// The rows differ in facing, sign and size of force, yet expect the same (-5, 5, 0): neither
    /// argument changes the impact.
    /// </summary>
    [Theory]
    [InlineData(DIRECTION.Right, 3f)]
    [InlineData(DIRECTION.Left, -8f)]
    public void The_knock_down_impact_sends_the_enemy_toward_smaller_x_and_up(DIRECTION facing, float force)
    {
        using var world = new FightWorld(withFighter: false);
        var (_, unit, enemy) = Enemy(Vector3.Zero);
        unit.currentDirection = facing;

        unit.AddKnockDownForce(force);
        world.StepFrames(3);

        Assert.Equal(new Vector3(-5f, 5f, 0f), Assert.Single(enemy.Velocities).Velocity);
        // FakeEnemy starts with enableAI false, so true here means the knock-down switched it on.
        Assert.True(enemy.enableAI);
    }

    [Fact]
    public void The_combo_push_without_enemy_logic_reports_it()
    {
        using var world = new FightWorld(withFighter: false);
        var (_, unit) = Unit("Crate", "Untagged", Vector3.Zero);

        unit.AddEnemyComboForce(5f);
        unit.AddKnockDownForce(5f);
        // Nothing is reported during the calls themselves; each of the two pushes logs its own
        // message by the end of the next frame.
        Assert.Equal(0, world.Host.LogLines.Count("Can't Find SetVelocity() function..."));
        world.StepFrames(1);

        Assert.Equal(2, world.Host.LogLines.Count("Can't Find SetVelocity() function..."));
    }

    [Theory]
    [InlineData(false, 2.0f)]   // nothing to flicker: removed right after the delay
    [InlineData(true, 4.0f)]    // flickers for 2 s more
    public void A_death_flicker_removes_the_unit_after_its_delay_and_flicker(bool withRenderer, float removedAt)
    {
        using var world = new FightWorld(withFighter: false);
        var (root, unit) = Unit("Enemy", "Enemy", Vector3.Zero, gravity: false);
        // The renderer sits on the model child beside the animator, and its presence adds the
        // flicker time: 2 s of delay plus 2 s of flicker gives 4 s.
        if (withRenderer) unit.SceneObject.AddComponent<MeshRenderer>();

        unit.StartDeathFlicker(2f);
        // The checks fall 0.1 s either side of the expected moment, and they look at the root, so
        // the whole unit must go and not just its model.
        world.StepSeconds(removedAt - 0.1f);
        Assert.True(root.IsAlive);
        world.StepSeconds(0.2f);

        Assert.False(root.IsAlive);
    }
}
