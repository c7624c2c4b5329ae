/*
 * Plays whole jump attacks in the training arena, through real key presses, to check that they
 * reach the dummy. Each case turns the fighter, places it at a set distance, jumps, attacks after
 * a delay and waits for the landing before looking at the hit count. The cases vary the attack
 * key, the distance, the delay and whether the direction key is held in flight.
 */
using System.Numerics;
using Engine.Core;
using Game.Combat;
using Game.Combat.Player;
using Game.Content.Training;
using Game.Tests.Content.Training;

namespace Game.Tests.Combat;

/// <summary>A new player's jump attacks at a standing dummy, from close in to a few metres, with and without steering toward it.</summary>
public class JumpAttackReachTests
{
    [Theory]
    [InlineData(Key.K, 0.7f, false, 0.25f)]
    [InlineData(Key.K, 1.0f, false, 0.1f)]
    [InlineData(Key.K, 1.0f, false, 0.45f)]
    [InlineData(Key.K, 2.0f, true, 0.2f)]
    [InlineData(Key.K, 3.0f, true, 0.1f)]
    [InlineData(Key.J, 0.8f, false, 0.3f)]
    [InlineData(Key.J, 1.5f, true, 0.2f)]
    [InlineData(Key.J, 2.5f, true, 0.15f)]
    [InlineData(Key.K, 0.5f, true, 0.15f)]
    [InlineData(Key.J, 3.0f, true, 0.1f)]
    [InlineData(Key.K, 1.2f, false, 0.6f)]
    public void A_jump_attack_from_a_normal_distance_lands_on_the_dummy(Key attack, float distance, bool steer, float pressAfter)
    {
        using var world = new ArenaWorld(seed: 2);
        var dummy = world.Dummy;
        var hits = dummy.GetComponent<DummyHits>()!;
        // Face the dummy from the given distance, standing still.
        world.Hold(Key.Left, true);
        // The dummy stands at greater x, which is where Left turns the fighter; the pause
        // afterwards lets it come to rest.
        world.Host.StepFrames(4);
        world.Hold(Key.Left, false);
        world.Host.StepSeconds(0.4f);
        var body = world.Player.GetComponent<Engine.Physics.Rigidbody>()!;
        // The physics body and the transform are both moved, so neither carries the fighter back
        // to its old place.
        body.Position = new Vector3(dummy.Transform.Position.X - distance, 0f, 0f);
        world.Player.Transform.Position = body.Position;
        world.Host.StepSeconds(0.3f);
        Assert.Equal(0, hits.hits);

        if (steer) world.Hold(Key.Left, true);
        world.Tap(Key.Space);
        world.Host.StepSeconds(pressAfter);
        world.Tap(attack);
        var state = world.Player.GetComponent<UnitState>()!;
        // The hits are read only after landing, so a contact late in the descent still counts. The
        // direction key stays down until then.
        Assert.True(world.Host.StepUntil(() => state.currentState == UNITSTATE.LAND, 3f), "the fighter lands");
        world.Hold(Key.Left, false);
        Assert.True(hits.hits > 0, $"the jump attack from {distance} m passed the dummy by");
    }
}
