/*
 * Sets the boss opposite the fighter with its AI switched off, forces its fire attack by hand, and
 * checks the result a second later: a flame object under the boss's model at mouth height, lost
 * health, and a knock-down in progress.
 */
using System.Numerics;
using Engine.Core;
using Game.Combat;
using Game.Content.Enemies;
using Game.Enemies;
using Game.Tests.Content.Fighters;

namespace Game.Tests.Content.Enemies;

public class BossFireTests
{
    [Fact]
    public void The_boss_breathes_fire_from_its_mouth_down_the_lane_and_floors_the_fighter()
    {
        using var w = new FighterWorld();
        var boss = Resources.LoadTemplate(EnemyKinds.Boss.TemplateName)!.Instantiate(new Vector3(-2.2f, 0f, 0f), Quaternion.Identity).GetComponent<EnemyAI>()!;
        w.Host.StepSeconds(0.5f);
        boss.enableAI = false;
        boss.target = w.Fighter;
        boss.currentDirection = DIRECTION.Left; // toward greater x, where the fighter stands
        boss.PickRandomAttack = false;
        // With random picks off, the counter is placed one before the fire attack, so index 2
        // would give 1. The lastAttack assertion after ATTACK confirms that the call moved on to
        // the fire entry.
        boss.AttackCounter = Array.FindIndex(boss.AttackList, a => a.animTrigger == EnemyWeapons.FireTrigger) - 1;
        int hp = w.Fighter.GetComponent<HealthSystem>()!.CurrentHp;

        boss.ATTACK();
        Assert.Equal(EnemyWeapons.FireTrigger, boss.lastAttack!.animTrigger);
        w.Host.StepSeconds(1f);
        var flames = boss.GFX!.Transform.Find(EnemyWeapons.FireEffect);
        Assert.NotNull(flames);
        Assert.True(flames.Position.Y > 1.5f, "from the mouth, not the feet");
        Assert.True(w.Fighter.GetComponent<HealthSystem>()!.CurrentHp < hp);
        Assert.True(w.Combat.KnockingDown);
    }
}
