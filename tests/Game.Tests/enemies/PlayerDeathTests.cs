/*
 * Checks what happens around the player's death: blows that land on the body, the delayed outcome
 * screen, and enemies returning to the fight after a revive. Each test puts the player at the
 * origin with enemies in front, settles the fight, brings health to zero and steps time. Attacks
 * are driven by hand where the moment of impact matters and left to the enemy AI where only the
 * result does.
 */
using System.Numerics;
using Engine.Core;
using Game.Combat;
using Game.Content.Roster;
using Game.Enemies;
using Game.FightScreens;
using Game.Progression;
using Game.Services.Screens;
using Game.Tests.Combat;

namespace Game.Tests.Enemies;

public class PlayerDeathTests
{
    [Fact]
    public void A_blow_landing_after_the_lethal_one_neither_hurts_nor_cancels_the_outcome_screen()
    {
        using var world = new EnemyWorld();
        var gameOver = new SceneObject("GameOver");
        gameOver.SetActive(false);
        // The lists and the screen entry are filled in before the build scope closes. The director
        // goes into the same scope, so the menus it needs for the outcome exist along with it.
        using (world.Host.Runtime.BeginBuild())
        {
            var menus = new SceneObject("UI").AddComponent<UIMenusManager>();
            menus.playerInfoList = ShippedRoster.Fighters();
            menus.weaponsInfoList = ShippedRoster.Weapons();
            menus.UIMenus = [new() { UI_Name = "gameOver", UI_Gameobject = gameOver }];
            new SceneObject("FightDirector").AddComponent<FightDirector>();
        }
        var player = world.Fight;
        player.Player.Transform.Position = Vector3.Zero;
        var first = world.Enemy(new Vector3(1f, 0f, 0.3f), name: "First");
        var second = world.Enemy(new Vector3(1f, 0f, -0.3f), name: "Second");
        player.Settle();
        // Equal to the default damage of EnemyWorld's attacks, so the first hit takes health from
        // 2 to exactly 0.
        player.Health.CurrentHp = 2;

        first.ATTACK();
        first.CheckForHit(); // the impact frame of the first swing: lethal
        Assert.True(player.Combat.isDead);
        second.ATTACK();
        world.StepSeconds(0.5f);
        second.CheckForHit(); // the second swing lands on the body

        Assert.Equal(0, player.Hp);
        // The screen is still hidden 1.25 s after the lethal hit and open at 1.35 s. Had the
        // second blow, at 0.5 s, restarted the wait, the screen would still be closed at the last
        // check.
        world.StepSeconds(0.75f);
        Assert.False(gameOver.ActiveSelf);
        world.StepSeconds(0.1f);
        Assert.True(gameOver.ActiveSelf);
        Assert.Equal(0, ConstantsManager.LevelStatus);
    }

    [Fact]
    public void After_a_revive_the_enemies_strike_again_and_take_blows()
    {
        using var world = new EnemyWorld();
        var player = world.Fight;
        player.Player.Transform.Position = Vector3.Zero;
        var enemy = world.Enemy(new Vector3(1f, 0f, 0f));
        player.Settle();
        player.Health.SubstractHealth(player.Hp);
        Assert.True(player.Combat.isDead);
        world.StepSeconds(0.5f);

        player.Combat.RevivePlayer();
        // The revive takes time, so backAt is read only once the player is up. An attack time
        // later than it must come from a strike made after the return.
        world.StepSeconds(1.9f);
        Assert.False(player.Combat.isDead);
        float backAt = Time.time;
        world.StepSeconds(3f);
        Assert.True(enemy.lastAttackTime > backAt, "the enemy never struck again");

        var health = enemy.GetComponent<HealthSystem>()!;
        // Read after the three seconds of fighting, so only the hit below can account for the 3
        // points lost.
        int hp = health.CurrentHp;
        enemy.Hit(new AttackHit(FightWorld.Attack("Jab", 3), player.Player, DIRECTION.Left));
        Assert.Equal(hp - 3, health.CurrentHp);
    }

    [Fact]
    public void After_a_revive_the_enemies_still_standing_are_the_fights_again()
    {
        using var world = new EnemyWorld();
        var player = world.Fight;
        player.Player.Transform.Position = Vector3.Zero;
        var near = world.Enemy(new Vector3(1.5f, 0f, 0f), name: "Near");
        var far = world.Enemy(new Vector3(5f, 0f, 0f), name: "Far");
        player.Settle();
        Assert.Equal(2, EnemyManager.enemyList.Count);

        player.Health.SubstractHealth(player.Health.CurrentHp); // the fall empties the fight's list
        Assert.Empty(EnemyManager.enemyList);
        player.Combat.RevivePlayer();
        world.StepSeconds(2f);

        // False sorts before true, so Near comes first whatever order the enemies rejoined the
        // list in. The test checks who is in the list, not their order.
        Assert.Equal([near.SceneObject, far.SceneObject], EnemyManager.enemyList.OrderBy(e => e.Name == "Far"));
        Assert.True(near.enableAI && far.enableAI);
    }
}
