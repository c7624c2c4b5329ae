using Engine.Core;
using Game.Combat;
using Game.Combat.Player;

namespace Game.Tests.Content.Training;

/// <summary>"Hold Left Shift to run", whichever of Shift and the direction goes down first, and again after a stop.</summary>
public class ArenaRunTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Holding_shift_runs_whichever_key_goes_down_first(bool shiftFirst)
    {
        using var world = new ArenaWorld();
        var movement = world.Player.GetComponent<PlayerMovement>()!;
        var state = world.Player.GetComponent<UnitState>()!;
        var body = world.Player.GetComponent<Engine.Physics.Rigidbody>()!;
        var (first, second) = shiftFirst ? (Key.LeftShift, Key.Right) : (Key.Right, Key.LeftShift);
        world.Hold(first, true);
        world.Host.StepSeconds(0.25f);
        world.Hold(second, true);
        world.Host.StepSeconds(0.4f);
        Assert.Equal(UNITSTATE.RUN, state.currentState);
        Assert.Equal(movement.runSpeed, MathF.Abs(body.Velocity.X), 2);

        // Let go of the direction with Shift still held, stop, and set off again: still a run.
        world.Hold(Key.Right, false);
        world.Host.StepSeconds(0.3f);
        Assert.Equal(UNITSTATE.IDLE, state.currentState);
        world.Hold(Key.Left, true);
        world.Host.StepSeconds(0.3f);
        Assert.Equal(UNITSTATE.RUN, state.currentState);

        // Without Shift it is a walk.
        world.Hold(Key.LeftShift, false);
        world.Hold(Key.Left, false);
        world.Host.StepSeconds(0.3f);
        world.Hold(Key.Left, true);
        world.Host.StepSeconds(0.3f);
        Assert.Equal(movement.walkSpeed, MathF.Abs(body.Velocity.X), 2);
    }
}
