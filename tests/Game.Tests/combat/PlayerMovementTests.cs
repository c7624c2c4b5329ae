/*
 * Drives a player fighter through a simulated fight and checks its velocity, position, facing and
 * state against what the stick and buttons should produce. Each test builds its own FightWorld,
 * lets it settle so that the fighter stands on the ground, then steers or presses, steps the
 * simulation and asserts. Steering sets a value that stays in force over later steps until the
 * next Steer call, so several tests rely on a stick that is still held. Stick x moves the fighter
 * toward smaller world x and stick y toward smaller z, which is why the expected velocities carry
 * a minus sign.
 */
using System.Numerics;
using Engine.Core;
using Game.Combat;

namespace Game.Tests.Combat;

public class PlayerMovementTests
{
    [Fact]
    public void The_stick_walks_the_fighter_along_mirrored_x_and_a_run_press_runs()
    {
        using var world = new FightWorld();
        world.Settle();
        Assert.True(world.Movement.IsGrounded());

        FightWorld.Steer(1f);
        world.StepSeconds(0.5f);
        Assert.Equal(-world.Movement.walkSpeed, world.Body.Velocity.X, 2);
        // The animator gets the size of the speed without its sign, so this is positive while the
        // body's X velocity is negative.
        Assert.Equal(world.Movement.walkSpeed, world.Animator.GetFloat("MovementSpeed"), 1);
        Assert.Equal(UNITSTATE.IDLE, world.Now); // the player never enters WALK

        // The stick is still at 1 from the walk above, so the run goes the same way without a new
        // Steer.
        world.Press("Run");
        world.StepFrames(2);
        Assert.Equal(UNITSTATE.RUN, world.Now);
        Assert.Equal(-world.Movement.runSpeed, world.Body.Velocity.X, 2);

        // Centring the stick ends the run within one frame, with no slowing down over several
        // steps.
        FightWorld.Steer(0f);
        world.StepFrames(1);
        Assert.Equal(UNITSTATE.IDLE, world.Now);
        Assert.Equal(0f, world.Body.Velocity.X, 3);
    }

    [Theory]
    [InlineData(true)]   // already jumping
    [InlineData(false)]  // falling without a jump
    public void A_jump_press_in_the_air_does_nothing(bool jumping)
    {
        // Both cases must be off the ground before the tested press. One gets there by a real
        // jump, the other by being placed 3 m up and left to fall for five frames.
        using var world = new FightWorld();
        world.Settle();
        if (jumping)
        {
            world.Press("Jump");
            world.StepFrames(5);
            Assert.Equal(UNITSTATE.JUMPING, world.Now);
        }
        else
        {
            world.Player.Transform.Position = new Vector3(0f, 3f, 0f);
            world.StepFrames(5);
        }
        // Gravity lowers the vertical velocity on each airborne step, whether the fighter is
        // rising or falling. A second launch would raise it, so one comparison with this value
        // serves both cases.
        float vy = world.Body.Velocity.Y;

        world.Press("Jump");
        // Read before the next step, so this shows that the press itself queued no jump.
        Assert.False(world.Movement.JumpNextFixedUpdate);
        world.StepFrames(1);
        Assert.True(world.Body.Velocity.Y < vy, "still slowing down or falling, not launched again");
    }

    [Fact]
    public void Walking_into_a_wall_stops_the_fighter_and_sets_it_idle()
    {
        using var world = new FightWorld();
        // Centred at x = -1.75 and 0.5 thick, the wall has its near face at x = -1.5, in the path
        // of a stick held at +1.
        FightWorld.Box("Wall", new Vector3(-1.75f, 1f, 0f), new Vector3(0.5f, 4f, 10f), Layers.Environment);
        world.Settle();
        world.Press("Run");
        FightWorld.Steer(1f);
        world.StepFrames(2);
        // Seeing RUN first proves that the later IDLE comes from the wall and not from a run that
        // did not start.
        Assert.Equal(UNITSTATE.RUN, world.Now);

        world.StepSeconds(1f);

        Assert.True(world.Player.Transform.Position.X < -0.5f, "it ran up to the wall");
        // The stick is still held at 1 here, so the zero velocity and IDLE that follow are the
        // wall's doing and not a release.
        Assert.True(world.Movement.WallInFront());
        Assert.Equal(0f, world.Body.Velocity.X, 4);
        Assert.Equal(0f, world.Animator.GetFloat("MovementSpeed"));
        Assert.Equal(UNITSTATE.IDLE, world.Now);
    }

    /// <summary>Which barriers stand around the fighter: behind it (−z), in front (+z), the end wall to its left (−x).</summary>
    [Flags]
    public enum Barriers { Back = 1, Front = 2, End = 4 }

    /// <summary>
    /// The last two columns say which axes keep moving. With stick (1, 1) in the corner, the end
    /// wall takes x and the back barrier takes z, so both are false. With (-1, 1) the fighter walks
    /// toward greater x, away from the end wall, and only z is blocked.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, Barriers.Back, true, false)]     // into the back barrier: slides along it
    [InlineData(-1f, -1f, Barriers.Front, true, false)]  // into the front barrier: slides the other way
    [InlineData(0.7f, 0.7f, Barriers.Back, true, false)] // a stick held half way
    [InlineData(1f, 1f, Barriers.End, false, true)]      // into the end wall: slides in depth
    [InlineData(1f, 1f, Barriers.Back | Barriers.End, false, false)] // into the corner: stops
    [InlineData(-1f, 1f, Barriers.Back | Barriers.End, true, false)] // away from the end wall along the back one
    public void A_diagonal_walk_into_a_wall_keeps_the_part_along_it(float stickX, float stickY, Barriers barriers, bool slidesInX, bool slidesInZ)
    {
        using var world = new FightWorld();
        // The barriers are 200 long in x, so the fighter cannot walk past their ends during the
        // test.
        if (barriers.HasFlag(Barriers.Back)) FightWorld.Box("Back", new Vector3(0f, 1f, -1.25f), new Vector3(200f, 4f, 0.5f), Layers.Environment);
        if (barriers.HasFlag(Barriers.Front)) FightWorld.Box("Front", new Vector3(0f, 1f, 1.25f), new Vector3(200f, 4f, 0.5f), Layers.Environment);
        if (barriers.HasFlag(Barriers.End)) FightWorld.Box("End", new Vector3(-1.75f, 1f, 0f), new Vector3(0.5f, 4f, 10f), Layers.Environment);
        world.Settle();
        // Taken after settling, so that the distance measured below holds only the steered walk.
        var start = world.Player.Transform.Position;

        FightWorld.Steer(stickX, stickY);
        world.StepSeconds(1.5f);
        var moved = world.Player.Transform.Position - start;
        float vx = world.Body.Velocity.X, vz = world.Body.Velocity.Z;

        // The stick's x walks along −x and its y along −z; a wall leaves less than 1.5 m to go.
        if (slidesInX)
        {
            // Each axis keeps its own share of the stick, and the blocked share is not added to
            // the free one. A stick of (0.7, 0.7) along the back barrier gives 0.7 times
            // walkSpeed, and (1, 1) gives the full walkSpeed.
            Assert.Equal(-stickX * world.Movement.walkSpeed, vx, 2);
            Assert.True(MathF.Abs(moved.X) > 3f, $"walked on along the wall, {moved.X:0.00} m");
        }
        else Assert.Equal(0f, vx, 3);
        if (slidesInZ)
        {
            // Depth has its own speed, ZSpeed, so a slide along the end wall is not measured
            // against walkSpeed.
            Assert.Equal(-stickY * world.Movement.ZSpeed, vz, 2);
            Assert.True(MathF.Abs(moved.Z) > 1.5f, $"walked on in depth along the wall, {moved.Z:0.00} m");
        }
        else Assert.Equal(0f, vz, 3);
        var at = world.Player.Transform.Position;
        // The limits are the near faces of the boxes: -1.25 + 0.25 = -1 at the back, 1.25 - 0.25 =
        // 1 in front and -1.75 + 0.25 = -1.5 at the end.
        if (barriers.HasFlag(Barriers.Back)) Assert.True(at.Z > -1f, "never into the back barrier");
        if (barriers.HasFlag(Barriers.Front)) Assert.True(at.Z < 1f, "never into the front barrier");
        if (barriers.HasFlag(Barriers.End)) Assert.True(at.X > -1.5f, "never into the end wall");
    }

    [Fact]
    public void A_landing_holds_the_fighter_still_for_the_recovery_time_but_lets_it_turn()
    {
        using var world = new FightWorld();
        world.Settle();
        world.Face(DIRECTION.Left);
        world.Press("Jump");
        Assert.True(world.Host.StepUntil(() => world.Now == UNITSTATE.LAND, 3f));
        Assert.Equal(Vector3.Zero, world.Body.Velocity);
        Assert.False(world.Movement.jumpInProgress);
        float landX = world.Player.Transform.Position.X;
        // Forward.Z is about -1 when facing Left and +1 when facing Right, so a turn toward Right
        // makes it grow.
        float turnedBefore = world.Player.Transform.Forward.Z;

        FightWorld.Steer(1f);
        FightWorld.Steer(1f); // the second event turns the fighter to the first one's direction
        var states = new List<(float Elapsed, UNITSTATE State)>();
        // The cap of 50 frames ends the loop if the fighter stays in LAND; the IDLE check below
        // then fails instead of the test hanging.
        while (world.Now == UNITSTATE.LAND && states.Count < 50)
        {
            world.StepFrames(1);
            // The state is read after the step, so each entry pairs the time since touchdown with
            // the state that step produced. The last entry is therefore the first one outside
            // LAND.
            states.Add((Time.fixedTime - world.Movement.landTime, world.Now));
            if (world.Now == UNITSTATE.LAND) Assert.Equal(landX, world.Player.Transform.Position.X, 4);
        }

        var firstIdle = states[^1];
        Assert.Equal(UNITSTATE.IDLE, firstIdle.State);
        // The recovery lasts 0.1 s and is left on a step boundary, so IDLE may show up to 0.02 s
        // later. The 1e-4 absorbs float rounding.
        Assert.InRange(firstIdle.Elapsed, 0.1f - 1e-4f, 0.12f + 1e-4f);
        Assert.All(states.SkipLast(1), s => Assert.True(s.Elapsed <= 0.1f + 1e-4f));
        Assert.True(world.Player.Transform.Forward.Z > turnedBefore, "it turned toward its new facing while landing");
        world.StepFrames(3);
        Assert.True(world.Player.Transform.Position.X < landX, "and walks once it has recovered");
    }

    [Fact]
    public void The_body_turns_to_the_stick_one_event_late()
    {
        using var world = new FightWorld();
        world.Settle();
        world.Face(DIRECTION.Left);
        Assert.Equal(DIRECTION.Left, world.Movement.currentDirection);
        Assert.Equal(-1f, world.Player.Transform.Forward.Z, 2);

        // The first event changes the combat facing at once but leaves the movement facing at
        // Left. The second, identical event brings movement and unit to Right.
        FightWorld.Steer(0.8f);
        Assert.Equal(DIRECTION.Left, world.Movement.currentDirection);
        Assert.Equal(DIRECTION.Right, world.Combat.currentDirection); // the attack facing is not late

        FightWorld.Steer(0.8f);
        Assert.Equal(DIRECTION.Right, world.Movement.currentDirection);
        Assert.Equal(DIRECTION.Right, world.Unit.currentDirection);
        // Forward swings from z = -1 to z = +1 over these frames. Its Y part staying at 0 shows
        // that the body turns about the vertical axis and does not tip over.
        for (int i = 0; i < 25; i++)
        {
            world.StepFrames(1);
            Assert.Equal(0f, world.Player.Transform.Forward.Y, 4); // a half turn stays upright
        }
        Assert.Equal(1f, world.Player.Transform.Forward.Z, 2);
    }

    [Fact]
    public void A_defending_fighter_stays_put_but_keeps_turning()
    {
        using var world = new FightWorld();
        world.Settle();
        world.Face(DIRECTION.Left);
        world.Press("Defend");
        world.StepFrames(2);
        Assert.Equal(UNITSTATE.DEFEND, world.Now);
        var at = world.Player.Transform.Position;

        // Sent twice because the movement facing follows one event late; a single event would
        // leave the fighter facing Left.
        FightWorld.Steer(1f);
        FightWorld.Steer(1f);
        world.StepSeconds(0.5f);

        Assert.Equal(UNITSTATE.DEFEND, world.Now);
        Assert.Equal(at.X, world.Player.Transform.Position.X, 3);
        Assert.Equal(at.Z, world.Player.Transform.Position.Z, 3);
        Assert.Equal(1f, world.Player.Transform.Forward.Z, 2);

        world.Release("Defend");
        // No new Steer is needed: the stick held during the defence takes effect again, toward
        // smaller x.
        world.StepFrames(3);
        Assert.Equal(UNITSTATE.IDLE, world.Now);
        Assert.True(world.Player.Transform.Position.X < at.X - 0.05f, "the held stick walks again");
    }

    [Fact]
    public void After_stop_every_grounded_step_zeroes_the_velocity()
    {
        using var world = new FightWorld();
        world.Settle();
        FightWorld.Steer(1f, 1f);
        world.StepSeconds(0.2f);
        world.Combat.stopNow();
        // One step lets the stop take effect before the reference position is read.
        world.StepFrames(1);
        var at = world.Player.Transform.Position;

        for (int i = 0; i < 25; i++)
        {
            // The stick is still held diagonally and Run is pressed anew on each frame, so an
            // ignored stop would show as movement or as RUN. The velocity is compared without a
            // tolerance because it is set to zero, not worn down.
            world.Press("Run");
            world.StepFrames(1);
            Assert.Equal(0f, world.Body.Velocity.X);
            Assert.Equal(0f, world.Body.Velocity.Z);
            Assert.Equal(UNITSTATE.IDLE, world.Now);
        }
        Assert.Equal(at.X, world.Player.Transform.Position.X, 4);
        Assert.Equal(0f, world.Animator.GetFloat("MovementSpeed"));
    }
}
