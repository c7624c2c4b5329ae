/*
 * Drives a fighter with simulated keys and direct hits, and checks that the combat state, the
 * animator and the recorded hits stay in step. Each test builds its own FighterWorld, lets it run
 * 0.3 seconds, acts, and then steps frames until a condition holds or a time limit passes.
 * World.State shows what the logic believes, AnimatorState what is on screen, and target.Hits what
 * landed, so a failure tells which of them has drifted.
 */
using Engine.Core;
using Game.Combat;

namespace Game.Tests.Content.Fighters;

/// <summary>The fighter played through the keyboard table in a small world: the clips and records in step with the logic.</summary>
public class FighterPlayTests
{
    /// <summary>
    /// The second value picks the chain: 0 compares with the first punch, 1 with the first kick.
    /// </summary>
    [Theory]
    [InlineData(Key.J, 0)]
    [InlineData(Key.K, 1)]
    public void A_key_press_makes_the_fighter_strike_and_the_target_is_hit_within_the_clip(Key key, int chain)
    {
        using var world = new FighterWorld();
        var target = world.Target(-1.05f); // the fighter starts facing smaller x
        world.Host.StepSeconds(0.3f);

        world.Tap(key);
        var attack = chain == 0 ? world.Combat.PunchCombo[0] : world.Combat.KickCombo[0];
        Assert.Equal(chain == 0 ? UNITSTATE.PUNCH : UNITSTATE.KICK, world.State);
        Assert.Equal(attack.animTrigger, world.AnimatorState);

        // The attack's own duration is the time limit, so a blow that lands after its clip has
        // ended fails here.
        Assert.True(world.Host.StepUntil(() => target.Hits.Count > 0, attack.duration));
        Assert.Same(attack, target.Hits[0].Attack);
        Assert.Same(world.Fighter, target.Hits[0].Inflictor);

        Assert.True(world.Host.StepUntil(() => world.State == UNITSTATE.IDLE, attack.duration));
        // The extra time lets the animator blend back to Idle, and lets a stray second hit show up
        // before the hits are counted.
        world.Host.StepSeconds(0.3f);
        Assert.Single(target.Hits);
        Assert.Equal("Idle", world.AnimatorState);
    }

    [Theory]
    [InlineData(Key.J)]
    [InlineData(Key.K)]
    public void Presses_during_each_attack_run_the_whole_chain_without_a_gap(Key key)
    {
        using var world = new FighterWorld();
        var target = world.Target(-1.05f);
        world.Host.StepSeconds(0.3f);
        var chain = key == Key.J ? world.Combat.PunchCombo : world.Combat.KickCombo;

        world.Tap(key);
        var seen = new List<string>();
        float total = 0f;
        foreach (var d in chain) total += d.duration;
        // The clock moves one frame per pass, but a pass that taps a key steps two frames, so the
        // simulated time runs a little past the chain's total plus 0.3 seconds.
        for (float t = 0f; t < total + 0.3f; t += world.Host.FrameTime)
        {
            var s = world.AnimatorState;
            // Stores a name only when it changes, so the non-Idle entries count the attacks begun.
            // With one attack seen and one hit landed the counts match and the next press goes in;
            // with two seen and one landed the loop just steps.
            if (seen.Count == 0 || seen[^1] != s) seen.Add(s);
            // Press again once the current attack has landed.
            if (target.Hits.Count == seen.Count(n => n != "Idle") && target.Hits.Count < chain.Length && world.State != UNITSTATE.IDLE)
                world.Tap(key);
            else world.Host.Step();
        }

        // Comparing the triggers in order shows that each attack of the chain landed once, with
        // none skipped or repeated.
        Assert.Equal(chain.Select(d => d.animTrigger), target.Hits.Select(h => h.Attack.animTrigger));
        Assert.Equal(chain.Select(d => d.animTrigger).Append("Idle"), seen.Where(n => n != "Idle").Append("Idle"));
        Assert.Equal(UNITSTATE.IDLE, world.State);
    }

    [Fact]
    public void A_jump_leaves_the_ground_and_lands_back_in_idle()
    {
        using var world = new FighterWorld();
        world.Host.StepSeconds(0.3f);
        world.Tap(Key.Space);

        var states = new HashSet<string>();
        float highest = 0f;
        // The condition also collects data: on each check it notes the animator state and the
        // height, so the whole flight is sampled by the time LAND ends the wait.
        bool landed = world.Host.StepUntil(() =>
        {
            states.Add(world.AnimatorState);
            highest = MathF.Max(highest, world.Fighter.Transform.Position.Y);
            return world.State == UNITSTATE.LAND;
        }, 3f);
        Assert.True(landed);
        Assert.True(highest > 1f, $"the jump rose only {highest} m");
        // The expected subset comes first, so other states seen on the way, such as Idle, do no
        // harm.
        Assert.Superset(new HashSet<string> { "JumpUp", "Fall" }, states);

        Assert.True(world.Host.StepUntil(() => world.State == UNITSTATE.IDLE, 0.5f));
        world.Host.StepSeconds(0.5f);
        Assert.Equal("Idle", world.AnimatorState);
        Assert.Equal(0f, world.Fighter.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_jump_kick_hits_a_target_once_on_the_way_down_and_the_fighter_lands()
    {
        using var world = new FighterWorld();
        var target = world.Target(-0.95f);
        world.Host.StepSeconds(0.3f);
        world.Tap(Key.Space);
        // A quarter of a second after the jump the fighter is still in the air, which turns the
        // kick key into JUMPKICK instead of the first kick of the chain.
        world.Host.StepSeconds(0.25f);
        world.Tap(Key.K);
        Assert.Equal(UNITSTATE.JUMPKICK, world.State);
        Assert.Equal("JumpKick", world.AnimatorState);

        // The hits are counted only after the landing, so a second hit at any point of the fall
        // would be caught.
        Assert.True(world.Host.StepUntil(() => world.State == UNITSTATE.IDLE, 3f));
        Assert.Single(target.Hits);
        Assert.Same(world.Combat.JumpKickData, target.Hits[0].Attack);
        world.Host.StepSeconds(0.5f);
        Assert.Equal("Idle", world.AnimatorState);
    }

    [Fact]
    public void Walking_runs_the_walk_and_a_double_tap_the_run()
    {
        using var world = new FighterWorld();
        world.Host.StepSeconds(0.3f);
        var input = world.Host.Runtime.Input;
        input.SetKey(Key.Left, true);
        // Turning round to face greater x keeps the fighter upright and on the floor.
        for (int i = 0; i < 24; i++)
        {
            // Checked on each of the 24 frames and not just at the end, because a tilt or a hop in
            // the middle of the turn would be gone once the fighter faces the new way.
            world.Host.Step();
            Assert.True(world.Fighter.Transform.Up.Y > 0.999f, $"tipped over while turning: up {world.Fighter.Transform.Up}");
            Assert.Equal(0f, world.Fighter.Transform.Position.Y, 2);
        }
        Assert.Equal("Walk", world.AnimatorState);
        Assert.Equal(1f, world.Model.Transform.Forward.X, 2);
        Assert.True(world.Fighter.Transform.Position.X > 0.5f, "the Left key walks toward greater x");
        input.SetKey(Key.Left, false);
        world.Host.StepSeconds(0.4f);
        Assert.Equal("Idle", world.AnimatorState);

        // The tap presses and releases within two frames, and the key then goes down again and
        // stays down. That second press makes it a run, and holding it keeps the run going until
        // the state is read.
        world.Tap(Key.Left);
        input.SetKey(Key.Left, true);
        world.Host.StepSeconds(0.4f);
        Assert.Equal(UNITSTATE.RUN, world.State);
        Assert.Equal("Run", world.AnimatorState);
        input.SetKey(Key.Left, false);
    }

    [Fact]
    public void Holding_defend_blocks_in_the_defend_pose_and_letting_go_returns_to_idle()
    {
        using var world = new FighterWorld();
        world.Host.StepSeconds(0.3f);
        world.Host.Runtime.Input.SetKey(Key.L, true);
        world.Host.StepSeconds(0.3f);
        Assert.Equal(UNITSTATE.DEFEND, world.State);
        Assert.Equal("Defend", world.AnimatorState);
        world.Host.Runtime.Input.SetKey(Key.L, false);
        world.Host.StepSeconds(0.3f);
        Assert.Equal(UNITSTATE.IDLE, world.State);
        Assert.Equal("Idle", world.AnimatorState);
    }

    [Fact]
    public void A_hit_plays_a_reaction_that_ends_with_the_recovery()
    {
        using var world = new FighterWorld();
        world.Host.StepSeconds(0.3f);
        var enemy = new SceneObject("Enemy");
        enemy.Transform.Position = new System.Numerics.Vector3(-1f, 0f, 0f);
        // Calls Hit directly, with no attacker playing an attack, so the test covers only the
        // receiving side.
        world.Combat.Hit(new AttackHit(new DamageObject(2) { hitSFX = "PunchHit" }, enemy, DIRECTION.Right));
        world.Host.Step();
        Assert.Equal(UNITSTATE.HIT, world.State);
        // Either reaction clip is accepted, so the test does not depend on which one is picked.
        Assert.Contains(world.AnimatorState, new[] { "Hit1", "Hit2" });

        // The limit is the recovery time plus a margin of 0.05 seconds, so changing
        // hitRecoveryTime moves the limit with it.
        Assert.True(world.Host.StepUntil(() => world.State == UNITSTATE.IDLE, world.Combat.hitRecoveryTime + 0.05f));
        world.Host.StepSeconds(0.2f);
        Assert.Equal("Idle", world.AnimatorState);
    }

    [Fact]
    public void A_knockdown_flies_falls_lies_and_stands_up_in_step_with_the_combat()
    {
        using var world = new FighterWorld();
        world.Host.StepSeconds(0.3f);
        var enemy = new SceneObject("Enemy");
        enemy.Transform.Position = new System.Numerics.Vector3(-1f, 0f, 0f);
        world.Combat.Hit(new AttackHit(new DamageObject(2) { knockDown = true, hitSFX = "HeavyHit" }, enemy, DIRECTION.Right));

        var order = new List<string>();
        bool up = world.Host.StepUntil(() =>
        {
            var s = world.AnimatorState;
            if (order.Count == 0 || order[^1] != s) order.Add(s);
            // Both conditions are needed to end the wait: the unit state and the KnockingDown flag
            // are separate, and the test wants the knockdown finished in both.
            return world.State == UNITSTATE.IDLE && !world.Combat.KnockingDown;
        }, 5f);
        Assert.True(up);
        // Idle is filtered out because it can appear before the blow and after standing up. What
        // remains must match exactly, so a skipped, repeated or swapped phase fails.
        Assert.Equal(["KnockDown_Up", "KnockDown_Down", "KnockDown_End", "Lying", "StandUp"], order.Where(n => n != "Idle"));
        Assert.True(world.Fighter.Transform.Position.X > 0.5f, "the blow from smaller x throws the fighter toward greater x");
        world.Host.StepSeconds(0.3f);
        Assert.Equal("Idle", world.AnimatorState);
        Assert.True(world.Fighter.Transform.Up.Y > 0.999f);
    }
}
