/*
 * Checks the animation controller built for the brawler by running it on an animator attached to a
 * bare scene object in a headless host. One test sets the movement speed and compares two readings
 * of the playing state. The other fires each combo's attack trigger and reads which state the
 * animator enters.
 */
using Engine.Animation;
using Engine.Core;
using Game.Content.Animation;
using Game.Content.Enemies;

namespace Game.Tests.Content.Enemies;

public class EnemyControllerTests
{
    [Theory]
    [InlineData(1.5f, "Walk", 1)]
    [InlineData(-1.5f, "WalkBack", -1)]  // backing away plays the walk backwards, feet and all
    public void The_walk_plays_the_way_the_enemy_moves(float movementSpeed, string state, int direction)
    {
        using var host = new HeadlessHost();
        host.CreateScene();
        var animator = new SceneObject("Enemy model").AddComponent<Animator>();
        animator.Controller = EnemyController.Build(EnemyKinds.Brawler);
        animator.SetFloat("MovementSpeed", movementSpeed);
        host.StepSeconds(0.5f); // past the fade from idle

        // Two readings six frames apart show which way the clip really advances, apart from the
        // sign of the speed it reports.
        var before = animator.GetCurrentStateInfo(0);
        host.StepFrames(6);
        var after = animator.GetCurrentStateInfo(0);

        Assert.True(after.IsName(state), after.ToString());
        Assert.Equal(direction, MathF.Sign(after.Speed));
        Assert.Equal(direction, MathF.Sign(after.NormalizedTime - before.NormalizedTime));
        // A movement speed of 1.5 or -1.5 must give a playback rate of 0.375 in size.
        Assert.Equal(0.25f * MathF.Abs(movementSpeed), MathF.Abs(after.Speed), 3);
    }

    [Fact]
    public void Every_combo_of_the_combo_button_makes_the_enemy_reel_blow_after_blow()
    {
        using var host = new HeadlessHost();
        host.CreateScene();
        var animator = new SceneObject("Enemy model").AddComponent<Animator>();
        animator.Controller = EnemyController.Build(EnemyKinds.Brawler);
        host.StepSeconds(0.5f);
        foreach (var combo in FighterTriggers.Combos)
        {
            // Leaves the previous combo's reel, which would otherwise satisfy the check below by
            // itself.
            animator.Play("Idle");
            host.Step();
            animator.SetTrigger("Attack" + combo);
            host.Step();
            // During a fade the current state is still the one being left, so the next one is
            // read.
            var info = animator.IsInTransition(0) ? animator.GetNextStateInfo(0) : animator.GetCurrentStateInfo(0);
            Assert.True(info.IsName("ComboVictim"), combo + ": " + info);
        }
    }
}
