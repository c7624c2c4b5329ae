/*
 * Pins down how an EnemyAI answers blows, from a plain hit through blocks, combos, knockdowns and
 * death, and also how it picks its attacks and its name. Tests build a small EnemyWorld, call Hit
 * or ATTACK directly and then step time to let the timed parts run. Results are read from
 * enemyState, the HealthSystem and the animator triggers seen through Fired. Log, EnemyManager and
 * GameRandom are static, so a test that draws at random seeds GameRandom first.
 */
using System.Numerics;
using Engine.Core;
using Game.Combat;
using Game.Enemies;
using static Game.Tests.Enemies.EnemyWorld;

namespace Game.Tests.Enemies;

public class EnemyHitTests
{
    /// <summary>
    /// Steps 0.3 s before handing the enemy over, so it has been running when the first blow comes.
    /// The caller owns the returned world and has to dispose it, which is why each test binds it to
    /// a using variable.
    /// </summary>
    static (EnemyWorld World, EnemyAI Ai) OneEnemy(int hp = 20)
    {
        var world = new EnemyWorld();
        var ai = world.Enemy(Vector3.Zero, hp);
        world.StepSeconds(0.3f);
        return (world, ai);
    }

    static int Hp(EnemyAI ai) => ai.GetComponent<HealthSystem>()!.CurrentHp;

    [Fact]
    public void A_knocked_down_enemy_ignores_every_blow_in_the_air_and_only_ground_attacks_on_the_floor()
    {
        var (world, ai) = OneEnemy();
        using var _ = world;
        var log = new CapturingLogSink();
        Log.AddSink(log);
        // The sink is added to the static Log, so it must come off again even when an assertion
        // throws.
        try
        {
            ai.Hit(From(1f, damage: 3, knockDown: true));
            Assert.Equal(UNITSTATE.KNOCKDOWN, ai.enemyState);
            Assert.Equal(17, Hp(ai));

            // Three frames later the enemy is still in the air, where even a ground attack has to
            // leave the 17 hit points alone.
            world.StepFrames(3);
            ai.Hit(From(1f, damage: 3));
            ai.Hit(From(1f, damage: 3, ground: true));
            Assert.Equal(17, Hp(ai));

            // The landing frame is not fixed, so this steps one frame at a time. The cap of 200
            // makes an enemy that never lands fail the next assertion instead of hanging the run.
            for (int i = 0; i < 200 && ai.enemyState != UNITSTATE.KNOCKDOWNGROUNDED; i++) world.StepFrames(1);
            Assert.Equal(UNITSTATE.KNOCKDOWNGROUNDED, ai.enemyState);
            ai.Hit(From(1f, damage: 3));
            Assert.Equal((UNITSTATE.KNOCKDOWNGROUNDED, 17), (ai.enemyState, Hp(ai)));
            Assert.False(log.Contains("Ground Attack"));

            // The same damage that was ignored twice now counts, because state and attack type
            // match: 17 - 3 = 14.
            ai.Hit(From(1f, damage: 3, ground: true));
            Assert.Equal((UNITSTATE.GROUNDHIT, 14), (ai.enemyState, Hp(ai)));
            Assert.True(log.Contains("Ground Attack"));
            Assert.True(Fired(ai, "GroundHit"));

            world.StepSeconds(0.5f + 0.5f + 0.1f); // lying time, then the stand-up
            Assert.Equal(UNITSTATE.IDLE, ai.enemyState);
            Assert.True(Fired(ai, "StandUp"));
        }
        finally { Log.RemoveSink(log); }
    }

    [Theory]
    [InlineData(1f, false, -1f)]  // a push back, away from a blow from greater x
    [InlineData(-1f, false, 1f)]
    [InlineData(1f, true, -1f)]   // a knockdown flies the same way, at the knockback speed
    [InlineData(-1f, true, 1f)]
    public void A_hit_moves_the_enemy_away_from_whoever_struck(float attackerX, bool knockDown, float expectedSign)
    {
        var (world, ai) = OneEnemy();
        using var _ = world;
        ai.Hit(From(attackerX, knockDown: knockDown));
        world.StepFrames(3);

        // The attacker stands at x = 1 or -1 and the enemy at 0, so the sign of the velocity alone
        // tells the direction. Its size is compared with KnockbackForce in the knockdown rows, to
        // two decimals.
        float vx = ai.rb!.Velocity.X;
        Assert.Equal(expectedSign, MathF.Sign(vx));
        if (knockDown) Assert.Equal(ai.KnockbackForce, MathF.Abs(vx), 2);
        else Assert.Equal(UNITSTATE.HIT, ai.enemyState);
    }

    [Theory]
    [InlineData(10, 10, 10)] // a combo never takes the last hit points
    [InlineData(10, 9, 1)]
    [InlineData(10, 12, 10)]
    public void A_combo_hit_plays_the_victim_reaction_and_never_kills(int hp, int damage, int left)
    {
        // Damage that would use up the hit points is dropped whole, not cut down to leave one: 12
        // against 10 leaves 10, while 9 against 10 is taken and leaves 1.
        var (world, ai) = OneEnemy(hp);
        using var _ = world;
        ai.Hit(From(1f, damage: damage, combo: true));

        Assert.Equal(left, Hp(ai));
        Assert.False(ai.isDead);
        Assert.Equal(UNITSTATE.HIT, ai.enemyState);
        Assert.True(Fired(ai, "AttackCombo1"));
        Assert.False(Fired(ai, "Hit1") || Fired(ai, "Hit2"));
    }

    [Theory]
    [InlineData(0f, false, UNITSTATE.HIT, 17)]
    [InlineData(100f, false, UNITSTATE.DEFEND, 20)]
    [InlineData(100f, true, UNITSTATE.HIT, 17)] // a blow that cannot be blocked
    public void The_defend_chance_decides_a_block(float chance, bool overrideDefence, UNITSTATE state, int hp)
    {
        var (world, ai) = OneEnemy();
        using var _ = world;
        ai.defendChance = chance;
        // Chances of 0 and 100 leave nothing to luck, so all ten blows must end alike. Ready and
        // the refill to 20 give each blow the same start; without them the damage would add up, 17
        // and then 14.
        for (int i = 0; i < 10; i++)
        {
            ai.Ready();
            ai.GetComponent<HealthSystem>()!.CurrentHp = 20;
            ai.Hit(From(1f, damage: 3, overrideDefence: overrideDefence));
            Assert.Equal((state, hp), (ai.enemyState, Hp(ai)));
        }
        Assert.Equal(state == UNITSTATE.DEFEND, Fired(ai, "Defend"));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_blow_that_ends_a_wait_always_lands_and_the_next_may_be_blocked(bool standing, bool sitting)
    {
        var world = new EnemyWorld();
        using var _ = world;
        var ai = world.Enemy(Vector3.Zero);
        ai.startWithStandIdle = standing;
        ai.startWithSitIdle = sitting;
        // At 100 an ordinary blow would be blocked, so the HIT below proves that the waiting enemy
        // skipped the defence roll's result. The flags and the chance are set before the first
        // step.
        ai.defendChance = 100f;
        world.StepSeconds(0.3f);
        Assert.False(ai.aiFuncHandler); // waiting for the first blow

        ai.Hit(From(1f, damage: 3));
        Assert.Equal((UNITSTATE.HIT, 17), (ai.enemyState, Hp(ai)));
        Assert.True(ai.aiFuncHandler);
        Assert.False(ai.startWithStandIdle || ai.startWithSitIdle);

        // Back to ready and no longer waiting, the enemy blocks the same blow, and the hit points
        // stay at 17.
        ai.Ready();
        ai.Hit(From(1f, damage: 3));
        Assert.Equal((UNITSTATE.DEFEND, 17), (ai.enemyState, Hp(ai)));
    }

    [Fact]
    public void Attacks_run_in_turn_from_the_first_unless_picked_at_random()
    {
        var (world, ai) = OneEnemy();
        using var _ = world;
        var order = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            ai.ATTACK();
            order.Add(ai.AttackCounter);
            Assert.Same(ai.AttackList[ai.AttackCounter], ai.lastAttack);
        }
        // The counter is the index of the attack just made. With three attacks it wraps after 2.
        Assert.Equal([0, 1, 2, 0, 1], order);

        // A fixed seed repeats the same 30 draws on each run, so neither check below can fail by
        // chance: all three attacks turn up, and not in the plain 0, 1, 2 cycle.
        GameRandom.Seed(11);
        ai.PickRandomAttack = true;
        var picked = new HashSet<int>();
        var sequence = new List<int>();
        for (int i = 0; i < 30; i++)
        {
            ai.ATTACK();
            picked.Add(ai.AttackCounter);
            sequence.Add(ai.AttackCounter);
        }
        Assert.Equal([0, 1, 2], picked.Order());
        Assert.NotEqual(Enumerable.Range(0, 30).Select(i => i % 3), sequence);
    }

    [Fact]
    public void The_attack_ends_in_ready_after_its_duration()
    {
        var (world, ai) = OneEnemy();
        using var _ = world;
        ai.ATTACK();
        Assert.Equal(UNITSTATE.ATTACK, ai.enemyState);
        // The two steps bracket the duration: still attacking at 0.45 s, done by 0.55 s.
        world.StepSeconds(0.45f);
        Assert.Equal(UNITSTATE.ATTACK, ai.enemyState);
        world.StepSeconds(0.1f);
        Assert.Equal(UNITSTATE.IDLE, ai.enemyState);
    }

    [Fact]
    public void A_dead_enemy_is_announced_once_and_takes_no_further_hits()
    {
        var (world, ai) = OneEnemy(hp: 5);
        using var _ = world;
        var deaths = new List<SceneObject>();
        EnemyActions.Subscribe(deaths.Add);

        // Damage equal to the hit points is enough to kill. No time is stepped before the checks,
        // so state, layer, enemy list and animator must all change within Hit itself.
        ai.Hit(From(1f, damage: 5));
        Assert.True(ai.isDead);
        Assert.Equal(UNITSTATE.DEATH, ai.enemyState);
        Assert.Equal(Layers.Default, ai.SceneObject.Layer);
        Assert.DoesNotContain(ai.SceneObject, EnemyManager.enemyList);
        Assert.True(Fired(ai, "Death") && ai.animator!.animator!.GetBool("isDead"));

        world.StepSeconds(0.5f);
        ai.Hit(From(1f, damage: 5, knockDown: true)); // a blow still swinging when the first killed
        Assert.Equal(UNITSTATE.DEATH, ai.enemyState);
        Assert.Equal([ai.SceneObject], deaths);

        world.StepSeconds(1.7f); // the flicker waits 2 s; with no renderers the body goes at once
        Assert.False(ai.SceneObject.IsAlive);
    }

    [Fact]
    public void The_last_blow_on_a_body_on_the_floor_plays_the_ground_hit_and_the_death()
    {
        var (world, ai) = OneEnemy(hp: 6);
        using var _ = world;
        ai.Hit(From(1f, damage: 3, knockDown: true));
        for (int i = 0; i < 200 && ai.enemyState != UNITSTATE.KNOCKDOWNGROUNDED; i++) world.StepFrames(1);

        // The knockdown left 3 of 6 hit points, so this blow brings them to zero while the enemy
        // lies on the floor.
        ai.Hit(From(1f, damage: 3, ground: true));

        Assert.True(ai.isDead);
        Assert.True(Fired(ai, "GroundHit"));
        Assert.True(Fired(ai, "Death"));
        // Long enough for the 0.5 s of lying to run out, after which a living enemy would have
        // stood up.
        world.StepSeconds(1f);
        Assert.False(Fired(ai, "StandUp"));
    }

    [Theory]
    [InlineData(null, "")]
    [InlineData("\n\r\n", "")]
    [InlineData("\nRazor\r\n\nRazor", "Razor")]
    public void A_random_name_comes_from_the_non_empty_lines(string? list, string expected)
    {
        var (world, ai) = OneEnemy();
        using var _ = world;
        // Blank lines and the carriage return must not end up in a name. Both lines left in the
        // last row read "Razor", so the result is the same whichever one is drawn.
        ai.enemyNamesList = list;
        GameRandom.Seed(5);
        Assert.Equal(expected, ai.GetRandomName());
    }
}
