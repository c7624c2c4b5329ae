/*
 * Follows a fighter from death to the game over screen or to revival, and checks what is blocked
 * in between. The delays are tested from both sides, with one check shortly before the moment and
 * one shortly after. Death and revival have to reach both the combat and the movement component,
 * since each keeps its own isDead.
 */
using Engine.Core;
using Game.Combat;
using Game.Content.Roster;
using Game.FightScreens;
using Game.Progression;
using Game.Services.Screens;

namespace Game.Tests.Combat;

public class PlayerCombatLifeTests
{
    static SceneObject Screen(string name, bool open)
    {
        var obj = new SceneObject(name);
        obj.SetActive(open);
        return obj;
    }

    [Fact]
    public void Death_opens_the_game_over_screen_over_the_fight_after_1_3_seconds()
    {
        using var world = new FightWorld();
        SceneObject hud = Screen("HUD", true), gameOver = Screen("GameOver", false);
        using (world.Host.Runtime.BeginBuild())
        {
            var menus = new SceneObject("UI").AddComponent<UIMenusManager>();
            menus.playerInfoList = ShippedRoster.Fighters();
            menus.weaponsInfoList = ShippedRoster.Weapons();
            menus.UIMenus = [new() { UI_Name = "HUD", UI_Gameobject = hud }, new() { UI_Name = "gameOver", UI_Gameobject = gameOver }];
            new SceneObject("FightDirector").AddComponent<FightDirector>();
        }
        world.Settle();
        // Both values start away from zero, so the zeros at the end prove that they were reset
        // when the screen opened.
        ConstantsManager.LevelStatus = 1;
        NinjaConstants.gotCoins = 50;

        world.Combat.Hit(new AttackHit(new DamageObject(25), FightWorld.Attacker(2f), DIRECTION.Right));
        Assert.True(world.Combat.isDead && world.Combat.playerisdead);
        world.Health.SubstractHealth(5); // a second death message changes nothing
        // 1.2 seconds fall short of the 1.3 second delay and the further 0.2 pass it. Until then
        // the screen stays shut and LevelStatus keeps its value.
        world.StepSeconds(1.2f);
        Assert.False(gameOver.ActiveSelf);
        Assert.Equal(1, ConstantsManager.LevelStatus);

        world.StepSeconds(0.2f);
        Assert.True(gameOver.ActiveSelf);
        Assert.True(hud.ActiveSelf);
        Assert.Equal(0, ConstantsManager.LevelStatus);
        Assert.Equal(0, NinjaConstants.gotCoins);
    }

    [Fact]
    public void Revive_gives_30_points_and_takes_input_again_only_after_1_8_seconds()
    {
        using var world = new FightWorld();
        // With 100 points as the maximum, the 30 given on revival can be told apart from both
        // empty and full health.
        world.Health.MaxHp = 100;
        world.Health.CurrentHp = 100;
        world.GivePunchesAndKicks();
        world.Settle();
        world.Health.SubstractHealth(100);
        world.StepSeconds(0.5f);

        world.Combat.RevivePlayer();
        Assert.Equal(30, world.Hp);
        Assert.True(world.Fired("revive"));
        Assert.False(world.Animator.GetBool("Death"));

        // 1.6 seconds after the revival the fighter already has health but still counts as dead,
        // so the punch is ignored. Another 0.3 makes 1.9, past the 1.8 second limit, and the same
        // press starts the first punch.
        world.StepSeconds(1.6f);
        Assert.True(world.Combat.isDead);
        world.Press("Punch");
        Assert.Null(world.Combat.lastAttack);

        world.StepSeconds(0.3f);
        Assert.False(world.Combat.isDead);
        Assert.False(world.Combat.playerisdead);
        world.Press("Punch");
        Assert.Equal(UNITSTATE.PUNCH, world.Now);
        Assert.Same(world.Combat.PunchCombo[0], world.Combat.lastAttack);
    }

    [Fact]
    public void A_dead_fighter_does_not_move_or_jump_until_revived()
    {
        using var world = new FightWorld();
        world.Settle();
        // Taking the whole maximum kills the fighter whatever health the world gives by default.
        world.Health.SubstractHealth(world.Health.MaxHp);
        var at = world.Player.Transform.Position;
        // Steering stays on while half a second passes, so a fighter still obeying input would
        // leave the 0.01 tolerance around its place.
        FightWorld.Steer(1f);
        world.Press("Jump");
        world.StepSeconds(0.5f);
        Assert.True(world.Movement.isDead);
        Assert.True(System.Numerics.Vector3.Distance(at, world.Player.Transform.Position) < 0.01f);

        world.Combat.RevivePlayer();
        // Two seconds outlast the 1.8 second delay before a revived fighter is released.
        world.StepSeconds(2f);
        Assert.False(world.Movement.isDead);
    }
}
