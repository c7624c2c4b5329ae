/*
 * Pins down how UnitMotion settles competing velocity requests for one body. Requests carry a
 * MotionKind and wait until the physics step, where the stronger kind wins, a later request beats
 * an earlier one of the same kind, and the winner is written to the body once. Most tests use a
 * floating unit without gravity, so that a change in velocity can be traced to a request; the last
 * one repeats the contest with a real fighter who walks while being pushed.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Combat;

namespace Game.Tests.Combat;

public class UnitMotionTests
{
    /// <summary>Asks for a velocity in its physics step, as movement does.</summary>
    sealed class StepAsker : Component
    {
        public MotionKind Kind;
        public Vector3 Velocity;
        /// <summary>
        /// Stays false until a test sets it, so the component can start and run a step without
        /// asking for anything.
        /// </summary>
        public bool Ask;

        protected override void FixedUpdate()
        {
            if (Ask) GetComponent<UnitMotion>()!.Request(Velocity, Kind);
        }
    }

    /// <summary>
    /// The world is handed back with the body because the caller has to dispose it. Gravity is off
    /// so that the velocity keeps the exact value a request or a test gave it.
    /// </summary>
    static (FightWorld World, Rigidbody Body, UnitMotion Motion) Floating()
    {
        var world = new FightWorld(withFighter: false);
        var obj = new SceneObject("Unit");
        obj.Transform.Position = new Vector3(0f, 5f, 0f);
        var body = obj.AddComponent<Rigidbody>();
        body.UseGravity = false;
        return (world, body, UnitMotion.Of(obj));
    }

    /// <summary>
    /// The number is the zero-based place of the winner in the list. In Push, Attack, Movement it
    /// is 0, because the two later requests are weaker; in Knockback, Push, Knockback it is 2,
    /// because the last knockback replaces the first.
    /// </summary>
    public static TheoryData<MotionKind[], int> Requests => new()
    {
        // Kinds asked in this order within one step, and which request is applied.
        { [MotionKind.Movement, MotionKind.Knockback], 1 },
        { [MotionKind.Knockback, MotionKind.Movement], 0 },       // a later walk does not undo a knockback
        { [MotionKind.Push, MotionKind.Attack, MotionKind.Movement], 0 },
        { [MotionKind.Attack, MotionKind.Push], 1 },               // an attack's lunge beats its own stop
        { [MotionKind.Movement, MotionKind.Movement], 1 },         // the same kind: the last one wins
        { [MotionKind.Knockback, MotionKind.Push, MotionKind.Knockback], 2 },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void The_stronger_kind_wins_the_step_and_the_last_of_a_kind_wins_a_tie(MotionKind[] kinds, int winner)
    {
        var (world, body, motion) = Floating();
        using var _ = world;
        // Each request is marked by its x speed, its index plus one, so winner 2 shows as 3.
        // Starting from 1 keeps the first request apart from a body at rest.
        for (int i = 0; i < kinds.Length; i++) motion.Request(new Vector3(i + 1, 0f, 0f), kinds[i]);

        world.StepFrames(1);

        Assert.Equal(winner + 1, body.Velocity.X, 3);
        Assert.False(motion.HasRequest);
    }

    [Fact]
    public void A_request_between_steps_waits_for_the_next_step_and_is_applied_once()
    {
        var (world, body, motion) = Floating();
        using var _ = world;
        // A known velocity along z shows whether the request writes too early. After the step z is
        // 0, so the request replaces the whole velocity and is not added to it.
        body.Velocity = new Vector3(0f, 0f, 1f);

        motion.Request(new Vector3(2f, 0f, 0f), MotionKind.Attack);
        Assert.Equal(new Vector3(0f, 0f, 1f), body.Velocity);
        world.StepFrames(1);
        Assert.Equal(new Vector3(2f, 0f, 0f), body.Velocity);

        // Had the old request stayed pending, this step would bring back (2, 0, 0).
        body.Velocity = new Vector3(0f, 0f, 3f); // a later step with no request leaves the body alone
        world.StepFrames(1);
        Assert.Equal(new Vector3(0f, 0f, 3f), body.Velocity);
    }

    [Fact]
    public void A_request_made_in_a_physics_step_moves_the_body_in_that_same_step()
    {
        var (world, body, motion) = Floating();
        using var _ = world;
        var asker = motion.SceneObject.AddComponent<StepAsker>();
        asker.Kind = MotionKind.Movement;
        asker.Velocity = new Vector3(-3f, 0f, 0f);
        world.StepFrames(1); // the asker starts
        float x = body.Transform.Position.X;

        asker.Ask = true;
        world.StepFrames(1);

        // One step at -3 m/s moves the body by 3 * Step. If the request waited for the following
        // step, x would not have changed yet.
        Assert.Equal(x - 3f * FightWorld.Step, body.Transform.Position.X, 4);
    }

    [Fact]
    public void A_push_while_walking_wins_over_the_walk()
    {
        using var world = new FightWorld();
        world.Settle();
        FightWorld.Steer(-1f); // walk toward greater x
        world.StepSeconds(0.3f);
        Assert.True(world.Body.Velocity.X > 0f);

        // The facing is set by hand because it decides the way of the push: the walk goes toward
        // greater x, and Right sends the push against it.
        world.Unit.currentDirection = DIRECTION.Right;
        world.Unit.AddForce1(8f); // shoved toward smaller x
        world.StepFrames(1);

        // The body must take the push's speed nearly whole; blending in the opposite walk would
        // pull the value back toward zero.
        Assert.True(world.Body.Velocity.X < -7f, $"the push wins the step, velocity {world.Body.Velocity}");
    }
}
