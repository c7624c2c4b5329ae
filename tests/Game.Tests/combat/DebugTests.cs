/*
 * Traces a jump frame by frame: position, velocity and facing go to the host's log, and the
 * exception at the end carries the collected lines as its message.
 */
using System.Numerics;
using Engine.Core;
using Game.Combat;
namespace Game.Tests.Combat;
public class DebugTests
{
    [Fact]
    public void Dbg()
    {
        using var world = new FightWorld();
        world.Settle();
        world.Face(DIRECTION.Left);
        Log.Info($"after face pos {world.Player.Transform.Position} v {world.Body.Velocity} fwd {world.Player.Transform.Forward}");
        world.Press("Jump");
        // The steering follows the step of i = 45, so the step of i = 46 is the first to run with
        // it.
        for (int i = 0; i < 60; i++) { world.StepFrames(1); if (i==45) {FightWorld.Steer(1f);FightWorld.Steer(1f);} Log.Info($"{i} {world.Now} pos {world.Player.Transform.Position} v {world.Body.Velocity} fwd {world.Player.Transform.Forward}"); }
        throw new Exception(string.Join("\n", world.Host.LogLines.Lines.Select(l => l.Line)));
    }
}
