using Engine.Core;
using Game.Combat;
using Game.Content.Roster;
using Game.FightScreens;
using Game.Progression;
using Game.Services.Screens;
using Game.Tests.Combat;

namespace Game.Tests.FightScreens;

public class FightDirectorTests
{
    [Theory]
    [InlineData(100, 100, 100, 3)]
    [InlineData(100, 51, 100, 3)]
    [InlineData(100, 50, 90, 2)]
    [InlineData(100, 34, 90, 2)]
    [InlineData(100, 33, 80, 1)]
    [InlineData(100, 1, 80, 1)]
    // A fall after the last wave still wins: its coins keep the classic rule, its stars are the fewest.
    [InlineData(100, 0, 100, 1)]
    public void A_won_fight_pays_coins_and_stars_by_the_health_left(int max, int current, int coins, int stars)
    {
        using var world = new FightWorld();
        world.Health.MaxHp = max;
        world.Health.CurrentHp = current;
        Assert.Equal(coins, FightDirector.CoinsFor(world.Health));
        Assert.Equal(stars, FightDirector.StarsFor(world.Health, fightSeconds: 10f, waves: 1));
    }

    // The phases a fight goes through as its director hears it: a fall, then a win that comes
    // too late; a pause and its end; a revive that puts the fight back in play.
    [Fact]
    public void The_first_outcome_holds_and_a_revive_opens_the_fight_again()
    {
        using var world = new FightWorld();
        FightDirector director;
        var gameOver = new SceneObject("GameOver");
        gameOver.SetActive(false);
        using (world.Host.Runtime.BeginBuild())
        {
            var menus = new SceneObject("UI").AddComponent<UIMenusManager>();
            menus.playerInfoList = ShippedRoster.Fighters();
            menus.weaponsInfoList = ShippedRoster.Weapons();
            menus.UIMenus = [new() { UI_Name = ScreenNames.GameOver, UI_Gameobject = gameOver }];
            director = new SceneObject("FightDirector").AddComponent<FightDirector>();
        }
        NinjaConstants.ReviveWatched = 1;
        world.Settle();
        Assert.Equal(FightPhase.Play, director.phase);
        Assert.Equal(0, NinjaConstants.ReviveWatched); // a new fight may offer its revive

        director.Paused(true);
        Assert.Equal(FightPhase.Paused, director.phase);
        director.Paused(false);
        Assert.Equal(FightPhase.Play, director.phase);

        world.Combat.Hit(new AttackHit(new DamageObject(500), FightWorld.Attacker(2f), DIRECTION.Right));
        Assert.Equal(FightPhase.Dying, director.phase);
        director.AllWavesCleared(new SceneObject("Waves").AddComponent<Game.Enemies.Waves.EnemyWaveSystem>()); // too late: the fall decided
        world.StepSeconds(1.4f);
        Assert.Equal(FightPhase.Outcome, director.phase);
        Assert.Equal(new FightOutcome(false, 0, 0), director.outcome);
        Assert.True(gameOver.ActiveSelf);
        Assert.Equal(0, ConstantsManager.LevelStatus);

        director.ReviveOffered();
        Assert.Equal(FightPhase.ReviveOffer, director.phase);
        director.Revived();
        Assert.Equal((FightPhase.Play, 1), (director.phase, director.revivesUsed));
        director.Paused(true);
        Assert.Equal(FightPhase.Paused, director.phase);
    }
}
