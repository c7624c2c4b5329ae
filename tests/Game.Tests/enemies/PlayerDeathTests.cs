using System.Numerics;
using Engine.Core;
using Game.Content.Roster;
using Game.Enemies;
using Game.FightScreens;
using Game.Progression;
using Game.Services.Screens;

namespace Game.Tests.Enemies;

public class PlayerDeathTests
{
    [Fact]
    public void A_blow_landing_after_the_lethal_one_neither_hurts_nor_cancels_the_outcome_screen()
    {
        using var world = new EnemyWorld();
        var gameOver = new SceneObject("GameOver");
        gameOver.SetActive(false);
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
        player.Health.CurrentHp = 2;

        first.ATTACK();
        first.CheckForHit(); // the impact frame of the first swing: lethal
        Assert.True(player.Combat.isDead);
        second.ATTACK();
        world.StepSeconds(0.5f);
        second.CheckForHit(); // the second swing lands on the body

        Assert.Equal(0, player.Hp);
        world.StepSeconds(0.75f);
        Assert.False(gameOver.ActiveSelf);
        world.StepSeconds(0.1f);
        Assert.True(gameOver.ActiveSelf);
        Assert.Equal(0, ConstantsManager.LevelStatus);
    }
}
