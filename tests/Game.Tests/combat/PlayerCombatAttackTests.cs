/*
 * Steers one fighter through key presses and hit tests, and checks which attack of a chain runs,
 * when the chain goes on or restarts, and when a press is ignored. Armed builds the fight for each
 * test, and targets are then placed where the attacks reach. For ground attacks the tests call
 * Check4Hit by hand while the attack is running, and a press carries the chain to the next attack
 * only if that test connected. ChainPunch covers one such link, so a successful Check4Hit has to
 * come before it.
 */
using System.Numerics;
using Engine.Core;
using Game.Combat;

namespace Game.Tests.Combat;

public class PlayerCombatAttackTests
{
    /// <summary>
    /// Facing Left here means facing the positive X side: the targets the tests place at x = 1 and
    /// x = 1.6 are within reach from this stance.
    /// </summary>
    static FightWorld Armed()
    {
        var world = new FightWorld();
        world.GivePunchesAndKicks();
        world.Settle();
        world.Face(DIRECTION.Left);
        return world;
    }

    /// <summary>Presses Punch during the running attack, then waits until the next one started.</summary>
    static void ChainPunch(FightWorld world, int expectedIndex)
    {
        // Two frames put the press inside the running attack, so it is queued in
        // continuePunchCombo instead of starting an attack at once. The next punch begins when the
        // running one gives way, which must happen within a second.
        world.StepFrames(2);
        world.Press("Punch");
        Assert.True(world.Combat.continuePunchCombo);
        var next = world.Combat.PunchCombo[expectedIndex];
        Assert.True(world.Host.StepUntil(() => world.Combat.lastAttack == next, 1f));
        Assert.Equal(expectedIndex, world.Combat.attackNum);
        Assert.True(world.Fired(next.animTrigger));
    }

    [Fact]
    public void Presses_during_attacks_that_connected_run_the_punch_chain_to_its_end()
    {
        using var world = Armed();
        var target = FightWorld.Target("Dummy", new Vector3(1f, 0f, 0f));

        world.Press("Punch");
        Assert.Equal(UNITSTATE.PUNCH, world.Now);
        Assert.Equal(0, world.Combat.attackNum);
        // The hit must connect before the next press is chained, since a miss makes the fighter
        // drop the queued press when the attack ends.
        world.Unit.Check4Hit();
        ChainPunch(world, 1);
        world.Unit.Check4Hit();
        ChainPunch(world, 2);
        world.Unit.Check4Hit();

        world.StepFrames(2);
        world.Press("Punch"); // the chain has no fourth attack
        Assert.False(world.Combat.continuePunchCombo);
        // 0.4 seconds are enough for the last punch to run out, so the fighter is idle again and
        // no further attack has started.
        world.StepSeconds(0.4f);
        Assert.Equal(UNITSTATE.IDLE, world.Now);
        // One hit test per punch gives exactly one hit each, in chain order: indexes 0, 1 and 2.
        Assert.Equal(world.Combat.PunchCombo, target.Hits);
        Assert.All(target.Landed, h => Assert.Same(world.Player, h.Inflictor));
    }

    [Theory]
    [InlineData("Punch")]
    [InlineData("Kick")]
    [InlineData("Jump attack")]
    [InlineData("Combo")]
    public void The_praise_counters_advance_with_each_attack_even_with_no_praise_text_on_screen(string attack)
    {
        using var world = Armed();
        var c = world.Combat;
        c.JumpKickData = FightWorld.Attack("JumpKick");
        // The counters are checked with detection switched on and gameplayTexts null, so counting
        // must not depend on the text object being there.
        c.isComboDetecting = true;
        Assert.Null(c.gameplayTexts);

        if (attack == "Jump attack")
        {
            world.Press("Jump");
            // Kick has to be pressed off the ground to count as a jump attack. It then raises
            // HeavyCount and leaves KickCount alone.
            Assert.True(world.Host.StepUntil(() => !c.isGrounded, 1f));
            world.Press("Kick");
        }
        else world.Press(attack);

        var counts = (c.punchCount, c.KickCount, c.HeavyCount, c.ComboCount);
        // Each counter starts at 1 and one attack adds 1 to its own: a punch gives (2, 1, 1, 1), a
        // jump attack (1, 1, 2, 1).
        var expected = attack switch
        {
            "Punch" => (2, 1, 1, 1),
            "Kick" => (1, 2, 1, 1),
            "Jump attack" => (1, 1, 2, 1),
            _ => (1, 1, 1, 2),
        };
        Assert.Equal(expected, counts);
    }

    [Fact]
    public void A_hit_test_that_finds_nothing_discards_the_queued_press()
    {
        using var world = Armed();
        var target = FightWorld.Target("Dummy", new Vector3(1f, 0f, 0f));
        world.Press("Punch");
        world.Unit.Check4Hit();
        ChainPunch(world, 1);
        // The first punch connected, so the chain reached index 1. With the target gone, the
        // second punch's hit test finds nothing, and that miss is what breaks the chain.
        SceneObject.Destroy(target.SceneObject);
        world.StepFrames(1);

        world.Unit.Check4Hit();
        Assert.False(world.Combat.targetHit);
        world.Press("Punch");
        Assert.True(world.Combat.continuePunchCombo); // queued now, dropped when the attack ends
        world.StepSeconds(0.4f);

        Assert.Equal(UNITSTATE.IDLE, world.Now);
        Assert.False(world.Combat.continuePunchCombo);
        // A chain still alive would go on to index 2 here. Index 0 shows that the miss sent it
        // back to the start.
        world.Press("Punch");
        Assert.Equal(0, world.Combat.attackNum);
    }

    [Theory]
    [InlineData(0.5f, 1)]   // after the attack, inside duration + comboResetTime
    [InlineData(1.0f, 0)]   // after the window
    public void A_press_after_an_attack_continues_only_inside_its_window(float after, int expectedIndex)
    {
        using var world = Armed();
        FightWorld.Target("Dummy", new Vector3(1f, 0f, 0f));
        world.Press("Punch");
        world.Unit.Check4Hit();

        // The wait counts from just after the first punch began, so it includes the attack itself.
        // Both waits end with the fighter idle, and only the length of the pause decides between
        // index 1 and index 0.
        world.StepSeconds(after);
        Assert.Equal(UNITSTATE.IDLE, world.Now);
        world.Press("Punch");

        Assert.Equal(expectedIndex, world.Combat.attackNum);
        Assert.Same(world.Combat.PunchCombo[expectedIndex], world.Combat.lastAttack);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 2)]
    public void Switching_from_punch_to_kick_restarts_the_chain_when_asked(bool resetOnChange, int kickIndex)
    {
        using var world = Armed();
        world.Combat.resetComboChainOnChangeCombo = resetOnChange;
        FightWorld.Target("Dummy", new Vector3(1f, 0f, 0f));

        world.Press("Punch");
        world.Unit.Check4Hit();
        // 0.4 seconds end the attack but stay inside the window for continuing, so the next press
        // gets index 1.
        world.StepSeconds(0.4f);
        world.Press("Punch");
        Assert.Same(world.Combat.PunchCombo[1], world.Combat.lastAttack);
        world.Unit.Check4Hit();
        world.StepSeconds(0.4f);
        // Punches 0 and 1 have been used. With the reset on, the kick starts its own chain at 0;
        // with it off, the kick takes over the running number and comes out as KickCombo[2].
        world.Press("Kick");

        Assert.Equal(UNITSTATE.KICK, world.Now);
        Assert.Same(world.Combat.KickCombo[kickIndex], world.Combat.lastAttack);
    }

    [Fact]
    public void A_jump_attack_hits_each_unit_once_per_jump()
    {
        using var world = Armed();
        world.Combat.JumpKickData = FightWorld.Attack("JumpKick");
        world.Combat.jumpPunchData = FightWorld.Attack("JumpPunch");
        var near = FightWorld.Target("Near", new Vector3(1f, 0f, 0f));
        var far = FightWorld.Target("Far", new Vector3(1.6f, 0f, 0f));

        // The second round shows that a new jump may strike the same units again. Within one jump
        // each target counts a single hit, and striking the near one does not shield the far one.
        for (int jump = 1; jump <= 2; jump++)
        {
            world.Press("Jump");
            world.StepSeconds(0.1f);
            world.Press("Kick");
            Assert.Equal(UNITSTATE.JUMPKICK, world.Now);
            Assert.True(world.Animator.GetBool("JumpKickActive"));
            Assert.True(world.Host.StepUntil(() => world.Now == UNITSTATE.LAND, 3f));
            // The pause after landing lets the fighter get ready for the next jump, and a late
            // extra hit would still show in the counts below.
            world.StepSeconds(0.3f);

            Assert.Equal(jump, near.Hits.Count);
            Assert.Equal(jump, far.Hits.Count);
        }
        Assert.All(near.Hits, h => Assert.Same(world.Combat.JumpKickData, h));
    }

    [Fact]
    public void Attack_presses_of_a_dead_fighter_are_ignored()
    {
        using var world = Armed();
        world.Health.SubstractHealth(100);
        Assert.True(world.Combat.isDead);

        world.Press("Punch");
        world.Press("Kick");

        // No attack was made before the death, so lastAttack stays null unless one of the two
        // presses got through.
        Assert.Null(world.Combat.lastAttack);
        Assert.Equal(UNITSTATE.IDLE, world.Now);
    }
}
