/*
 * Plays one press of the combo button in a headless fight, once with the detector reporting an
 * enemy and once without. Both runs freeze the two enemies; the detected one also pulls the near
 * enemy in and goes on to the combo attack. The waits add up on one clock that starts at the
 * press, so changing one of them shifts the checks after it.
 */
using System.Numerics;
using Game.Combat;
using Game.Tests.Enemies;

namespace Game.Tests.Combat;

public class ComboButtonTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_combo_button_freezes_the_enemies_for_4_s_and_with_one_in_the_detector_pulls_it_in_for_the_combo(bool detected)
    {
        using var world = new EnemyWorld();
        var fight = world.Fight;
        fight.Player.Transform.Position = Vector3.Zero;
        fight.Combat.PlayerCombos = [FightWorld.Attack("Combo1", 3, 1.8f) with { combo = true }];
        var far = world.Enemy(new Vector3(5f, 0f, 0f), name: "Far");
        var near = world.Enemy(new Vector3(1.4f, 0f, 0.3f), name: "Near");
        fight.Settle();
        fight.Face(DIRECTION.Left);
        fight.Combat.isComboDetecting = detected;

        fight.Press("Combo");
        Assert.True(near.stopEverything && far.stopEverything);
        Assert.True(fight.Combat.comboApplied);
        if (detected)
        {
            var offset = near.Transform.Position - fight.Player.Transform.Position;
            Assert.Equal(0.5f, offset.X, 3); // half a metre in front, on the fighter's line
            Assert.Equal(0f, offset.Z, 3);
            Assert.False(far.Enabled); // the others stand still for the whole combo
        }
        world.StepSeconds(1.02f);
        if (detected)
        {
            Assert.Equal(UNITSTATE.COMBO, fight.Now);
            Assert.Same(fight.Combat.PlayerCombos[0], fight.Combat.lastAttack);
            // The hit box reaches from 0 to 2 m ahead (size 2, centred 1 m out), so the enemy
            // pulled in to 0.5 m is inside it.
            fight.Combat.CheckForHit();
            Assert.True(EnemyWorld.Fired(near, "AttackCombo1"));
            Assert.Equal(UNITSTATE.HIT, near.enemyState);
        }
        else Assert.NotEqual(UNITSTATE.COMBO, fight.Now);

        // 1.02 + 2.9 = 3.92 s after the press the freeze still holds; 0.2 s more makes 4.12 s,
        // past its 4 s.
        world.StepSeconds(2.9f);
        Assert.True(near.stopEverything);
        world.StepSeconds(0.2f);
        Assert.False(near.stopEverything || far.stopEverything);
        Assert.True(near.Enabled && far.Enabled);
        Assert.False(fight.Combat.comboApplied);
    }
}
