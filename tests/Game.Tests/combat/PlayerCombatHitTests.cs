/*
 * Checks what a blow does to the fighter: lost health, the hit reaction, the count toward a
 * knockdown, blocking and death. Ready gives a settled fighter with 20 points that faces greater
 * x, and Hit sends a blow from an attacker placed in front or behind. Time is stepped between
 * blows because the ignore threshold, the knockdown count and the recovery all depend on it.
 * Results are read from the health, the unit state, hitKnockDownCount and the animator.
 */
using Game.Combat;

namespace Game.Tests.Combat;

public class PlayerCombatHitTests
{
    static FightWorld Ready()
    {
        var world = new FightWorld();
        world.Settle();
        world.Face(DIRECTION.Left); // faces greater x
        return world;
    }

    /// <summary>
    /// The direction passed is the same for every blow, so front and back differ only by where the
    /// attacker stands.
    /// </summary>
    static void Hit(FightWorld world, SceneObjectAt from, int damage = 1, bool knockDown = false) =>
        world.Combat.Hit(new AttackHit(new DamageObject(damage) { knockDown = knockDown }, from.Obj, DIRECTION.Right));

    readonly record struct SceneObjectAt(Engine.Core.SceneObject Obj);

    /// <summary>
    /// With the fighter facing greater x, an attacker at x = 2 is in front and one at x = -2 is
    /// behind.
    /// </summary>
    static SceneObjectAt Front() => new(FightWorld.Attacker(2f));
    static SceneObjectAt Behind() => new(FightWorld.Attacker(-2f));

    [Fact]
    public void A_second_hit_within_the_threshold_is_ignored_entirely()
    {
        using var world = Ready();
        var enemy = Front();

        Hit(world, enemy, damage: 3);
        world.StepSeconds(0.1f);
        Hit(world, enemy, damage: 3);

        // Only the first blow counts: 20 - 3 = 17, where two would leave 14.
        Assert.Equal(17, world.Hp);
        Assert.Equal(1, world.Combat.hitKnockDownCount);
        Assert.Equal(UNITSTATE.HIT, world.Now);
        world.StepSeconds(0.5f);
        Assert.Equal(UNITSTATE.IDLE, world.Now); // ready again after the recovery time
    }

    /// <summary>
    /// Traced for the cases: 0.5 and 0.5 count 1, 2, 3, which knocks down and clears the count to
    /// 0. With 2.2 first, the count goes 1, 1, 2. With 2.2 last, it goes 1, 2, 1. The 1.9 case
    /// shows that the pause that restarts the count is longer than that.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, UNITSTATE.KNOCKDOWN, 0)]   // three quick hits
    [InlineData(0.5f, 1.9f, UNITSTATE.KNOCKDOWN, 0)]
    [InlineData(2.2f, 0.5f, UNITSTATE.HIT, 2)]         // a pause restarts the count at 1
    [InlineData(0.5f, 2.2f, UNITSTATE.HIT, 1)]
    public void The_third_hit_in_quick_succession_knocks_down(float firstGap, float secondGap, UNITSTATE third, int count)
    {
        using var world = Ready();
        var enemy = Front();

        Hit(world, enemy);
        Assert.Equal(UNITSTATE.HIT, world.Now);
        world.StepSeconds(firstGap);
        Hit(world, enemy);
        Assert.Equal(UNITSTATE.HIT, world.Now);
        world.StepSeconds(secondGap);
        Hit(world, enemy);

        Assert.Equal(third, world.Now);
        // All three blows cost their point, with or without a knockdown: 20 - 3 = 17.
        Assert.Equal(17, world.Hp);
        Assert.Equal(third == UNITSTATE.KNOCKDOWN, world.Combat.KnockingDown);
        Assert.Equal(count, world.Combat.hitKnockDownCount);
    }

    [Fact]
    public void A_knockdown_launches_lands_stands_up_and_ends_idle()
    {
        using var world = Ready();
        // The blow itself asks for a knockdown, so a single one is enough and no count has to
        // build up.
        Hit(world, Front(), knockDown: true);
        Assert.Equal(UNITSTATE.KNOCKDOWN, world.Now);

        world.StepSeconds(0.1f);
        Assert.True(world.Player.Transform.Position.Y > 0.05f, "launched up");
        Assert.True(world.Body.Velocity.X < 0f, "away from the attacker at greater x");
        Assert.True(world.Fired("KnockDown_Up"));
        // Flight, landing and lying down take no fixed time here, so the test waits for the state,
        // with 5 s as the limit.
        Assert.True(world.Host.StepUntil(() => world.Now == UNITSTATE.STANDUP, 5f));
        Assert.True(world.Fired("KnockDown_Down") && world.Fired("KnockDown_End") && world.Fired("StandUp"));
        Assert.True(world.Host.StepUntil(() => world.Now == UNITSTATE.IDLE, 2f));
        Assert.False(world.Combat.KnockingDown);
        Assert.False(world.Combat.knockDownLatched);
    }

    [Fact]
    public void A_hit_in_the_air_always_knocks_down()
    {
        using var world = Ready();
        world.Press("Jump");
        world.StepSeconds(0.2f);
        Assert.Equal(UNITSTATE.JUMPING, world.Now);

        // The blow does not ask for a knockdown and is the first one; being in the air alone
        // causes it.
        Hit(world, Front());

        Assert.Equal(UNITSTATE.KNOCKDOWN, world.Now);
        Assert.Equal(19, world.Hp);
    }

    [Theory]
    [InlineData(true, false, false)]   // from the front: blocked
    [InlineData(false, false, true)]   // from behind: lands
    [InlineData(false, true, false)]   // from behind, but blocking covers the back too
    public void Blocking_stops_hits_from_the_front(bool fromFront, bool blockFromBehind, bool lands)
    {
        using var world = Ready();
        world.Combat.blockAttacksFromBehind = blockFromBehind;
        world.Press("Defend");
        // The press takes effect as frames run, so the fighter must be in DEFEND before the blow
        // arrives.
        world.StepFrames(2);
        Assert.Equal(UNITSTATE.DEFEND, world.Now);

        Hit(world, fromFront ? Front() : Behind(), damage: 4);

        Assert.Equal(lands ? 16 : 20, world.Hp);
        Assert.Equal(lands ? 1 : 0, world.Combat.hitKnockDownCount);
        Assert.Equal(lands ? UNITSTATE.HIT : UNITSTATE.DEFEND, world.Now);
    }

    [Fact]
    public void Blocked_hits_do_not_count_toward_a_knockdown()
    {
        using var world = Ready();
        var enemy = Front();
        world.Press("Defend");
        world.StepFrames(2);
        // Four blows in about 1.2 s would be enough for a knockdown if blocked ones counted; the
        // count of 1 after the guard drops shows they left no trace.
        for (int i = 0; i < 4; i++)
        {
            Hit(world, enemy);
            world.StepSeconds(0.3f);
        }
        world.Release("Defend");
        world.StepFrames(2);

        Hit(world, enemy);
        Assert.Equal(UNITSTATE.HIT, world.Now);
        Assert.Equal(1, world.Combat.hitKnockDownCount);
        Assert.Equal(19, world.Hp);
    }

    [Fact]
    public void A_lethal_hit_plays_no_hit_reaction()
    {
        using var world = Ready();
        // 3 points against a damage of 5 makes the blow lethal, and the health stops at 0.
        world.Health.CurrentHp = 3;

        Hit(world, Front(), damage: 5);

        Assert.Equal(0, world.Hp);
        Assert.True(world.Combat.isDead);
        // Death is shown through the animator's Death flag, while the unit state stays as it was
        // before the blow.
        Assert.Equal(UNITSTATE.IDLE, world.Now);
        Assert.False(world.Fired("Hit1") || world.Fired("Hit2"));
        Assert.True(world.Animator.GetBool("Death"));
    }
}
