/*
 * Covers how a group of enemies shares out its tactics and how a single enemy acts on range,
 * sight, cliffs and the player's death. Tests place enemies along x in an EnemyWorld, with the
 * player supplied by world.Fight, and step frames or seconds between checks. Tactics are dealt
 * through the static EnemyManager, either by calling SetEnemyTactics or as a result of a hit or a
 * death. Start order matters there, because the first enemies to start are the ones that engage.
 */
using System.Numerics;
using Engine.Core;
using Game.Combat;
using Game.Enemies;
using static Game.Tests.Enemies.EnemyWorld;

namespace Game.Tests.Enemies;

public class EnemyTacticsTests
{
    /// <summary>
    /// Places the enemies 1.5 apart, by default at x = 4, 5.5, 7 and so on. The two frames let them
    /// start, and the list keeps their order so that tactics can be compared by position.
    /// </summary>
    static List<EnemyAI> Row(EnemyWorld world, int count, float firstX = 4f)
    {
        var row = new List<EnemyAI>();
        for (int i = 0; i < count; i++) row.Add(world.Enemy(new Vector3(firstX + i * 1.5f, 0f, 0f), name: "Enemy" + i));
        world.StepFrames(2);
        return row;
    }

    static ENEMYTACTIC[] Tactics(List<EnemyAI> row) => row.Select(e => e.enemyTactic).ToArray();

    const ENEMYTACTIC E = ENEMYTACTIC.ENGAGE, M = ENEMYTACTIC.KEEPMEDIUMDISTANCE;

    [Fact]
    public void The_first_three_started_engage_and_a_death_passes_the_turn_on()
    {
        using var world = new EnemyWorld();
        var row = Row(world, 5);

        EnemyManager.SetEnemyTactics();
        Assert.Equal([E, E, E, M, M], Tactics(row));
        Assert.Equal([true, true, true, false, false], row.Select(e => e.isYourTurn));

        // The test does not call SetEnemyTactics again, so the death itself must move the turn on:
        // enemies 0, 2 and 3 now engage and 4 still holds back.
        row[1].Hit(From(20f, damage: 50));
        Assert.Equal([E, E, E, M], Tactics(row.Where(e => !e.isDead).ToList()));
        Assert.Equal(E, row[3].enemyTactic);
    }

    [Fact]
    public void Hitting_an_enemy_that_holds_back_turns_it_on_the_player_and_sends_the_others_back()
    {
        using var world = new EnemyWorld();
        var row = Row(world, 5);
        EnemyManager.SetEnemyTactics();

        // Enemy 4 was holding back. One point of damage makes it the sole attacker, so the number
        // engaging falls from three to one.
        row[4].Hit(From(20f, damage: 1));

        Assert.Equal([M, M, M, M, E], Tactics(row));
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(6, 3)]
    public void Without_a_wave_system_at_most_three_engage(int enemies, int engaging)
    {
        using var world = new EnemyWorld();
        var row = Row(world, enemies);
        EnemyManager.SetEnemyTactics();
        // Engaging is the smaller of the group's size and three. The second count shows that the
        // rest all keep medium distance and none is left with another tactic.
        Assert.Equal(engaging, row.Count(e => e.enemyTactic == E));
        Assert.Equal(enemies - engaging, row.Count(e => e.enemyTactic == M));
    }

    [Fact]
    public void Depth_lanes_spread_the_group_around_the_player()
    {
        using var world = new EnemyWorld();
        var row = new List<EnemyAI>();
        for (int i = 0; i < 3; i++)
        {
            var e = world.Enemy(new Vector3(4f + i, 0f, 0f));
            // Set before the world is stepped, so it is in place when the lanes are worked out.
            e.capsule!.Radius = 0.5f;
            row.Add(e);
        }
        world.StepSeconds(0.2f);
        // Lanes -2, 0, +2, the last capped just inside the attack range.
        Assert.Equal([-2f, 0f, 1.3f], row.Select(e => MathF.Round(e.ZSpread, 3)));
    }

    [Fact]
    public void An_enemy_acts_only_from_the_frame_after_it_sees_the_player()
    {
        using var world = new EnemyWorld();
        var ai = world.Enemy(new Vector3(12f, 0f, 0f));
        world.Fight.Player.Transform.Position = Vector3.Zero;
        // At 12 units the player goes unseen and the enemy stays put; at 9.5 it is seen, so the
        // limit of sight lies between the two.
        world.StepSeconds(0.5f);
        Assert.False(ai.targetSpotted);
        Assert.Equal(12f, ai.Transform.Position.X, 2);

        ai.Transform.Position = new Vector3(9.5f, 0f, 0f);
        // Checked frame by frame: the first frame spots the player but leaves the enemy idle, and
        // walking shows only after two more.
        world.StepFrames(1);
        Assert.True(ai.targetSpotted);
        Assert.Equal(UNITSTATE.IDLE, ai.enemyState);
        world.StepFrames(2);
        Assert.Equal(UNITSTATE.WALK, ai.enemyState);
        world.StepSeconds(1f);
        Assert.True(ai.Transform.Position.X < 9f);
    }

    [Fact]
    public void In_attack_range_every_tactic_attacks_once_the_interval_has_passed_and_waits_ready_between()
    {
        using var world = new EnemyWorld();
        var ai = world.Enemy(new Vector3(1.2f, 0f, 0f));
        world.Fight.Player.Transform.Position = Vector3.Zero;
        // A tactic that keeps away is used on purpose, since at 1.2 units even this one has to
        // attack.
        ai.enemyTactic = ENEMYTACTIC.KEEPFARDISTANCE;
        // Puts the last attack far in the past, so the interval has already run out when the test
        // begins.
        ai.lastAttackTime = -10f;
        world.StepFrames(3);
        Assert.Equal(UNITSTATE.ATTACK, ai.enemyState);
        Assert.Equal(0, ai.AttackCounter);

        world.StepSeconds(0.6f); // the attack is over; the interval of 1.2 s is not
        Assert.Equal(UNITSTATE.IDLE, ai.enemyState);
        Assert.Equal(0, ai.AttackCounter);
        // Now 1.3 s have been stepped since the first attack was seen, more than the interval, so
        // the second attack in the list has begun.
        world.StepSeconds(0.7f);
        Assert.Equal(1, ai.AttackCounter);
    }

    [Fact]
    public void With_a_cliff_ahead_in_attack_range_the_enemy_does_not_attack_and_keeping_close_steps_back()
    {
        using var world = new EnemyWorld();
        // The street ends at x = 0; the player stands on a ledge past a gap the enemy will not step into.
        world.Fight.Ground.Transform.Position = new Vector3(100f, -0.5f, 0f);
        Combat.FightWorld.Box("Ledge", new Vector3(-1f, -0.5f, 0f), new Vector3(1f, 1f, 6f), Layers.Environment);
        world.Fight.Player.Transform.Position = new Vector3(-1f, 0f, 0f);
        var ai = world.Enemy(new Vector3(0.5f, 0f, 0f));
        // Cliff detection looks only a short way ahead, so the enemy can stand at 0.5 near the
        // edge. The old attack time below rules out the interval as the reason for not attacking.
        ai.lookaheadDistance = 0.2f;
        ai.lastAttackTime = -10f;
        world.StepSeconds(0.5f);
        Assert.True(ai.cliffSpotted);
        Assert.Equal(0.5f, ai.Transform.Position.X, 1);

        world.Fight.Player.Transform.Position = new Vector3(-0.8f, 0f, 0f); // now within reach
        world.StepSeconds(1f);
        Assert.Equal(RANGE.ATTACKRANGE, ai.range);
        // The counter is still -1, its value before a first attack, although the player is now 1.3
        // units away and in attack range.
        Assert.Equal(-1, ai.AttackCounter);

        ai.enemyTactic = ENEMYTACTIC.KEEPCLOSEDISTANCE;
        world.StepFrames(1);
        Assert.Equal(UNITSTATE.WALK, ai.enemyState);
        Assert.True(ai.fixedVelocity.X > 0.5f); // backing away from the edge, to close range
    }

    [Fact]
    public void The_players_death_stops_every_enemy_and_they_celebrate()
    {
        using var world = new EnemyWorld();
        world.Fight.Player.Transform.Position = Vector3.Zero;
        var row = Row(world, 3, firstX: 1.2f);
        world.Fight.Settle();
        world.Fight.Health.SubstractHealth(1000);

        world.StepSeconds(1f);
        foreach (var e in row)
        {
            Assert.False(e.enableAI);
            Assert.True(Fired(e, "Win"));
            // Cleared so that the last check can pass only if the trigger fires again, which shows
            // that the celebration repeats.
            Clear(e, "Win");
        }
        Assert.Empty(EnemyManager.enemyList);
        // Taken after the death: equal counters 3 s later mean that no enemy attacked in between.
        int[] counters = row.Select(e => e.AttackCounter).ToArray();
        world.StepSeconds(3f);
        Assert.Equal(counters, row.Select(e => e.AttackCounter));
        Assert.All(row, e => Assert.True(Fired(e, "Win")));
    }
}
