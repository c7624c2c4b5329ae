using Bench;
using Engine.Core;
using Game.Content;
using Game.Content.Levels;
using Game.Enemies;
using Game.Tests.Combat;

namespace Game.Tests.Content;

public class PerSceneStateTests
{
    [Fact]
    public void A_wave_level_reloaded_mid_fight_lists_only_its_own_live_enemies()
    {
        FightWorld.ResetStatics();
        var runtime = new Runtime();
        try
        {
            var fight = PlayedFight.WaveStreetLevel(runtime, seed: 1);
            for (int i = 0; i < 60 * 8; i++) fight.Step();
            Assert.NotEmpty(EnemyManager.enemyList); // the first wave is on

            runtime.Scenes.LoadScene(WaveStreet.SceneName);
            for (int i = 0; i < 60 * 8; i++) runtime.Step(1f / 60f);

            Assert.NotEmpty(EnemyManager.enemyList);
            Assert.All(EnemyManager.enemyList, e => Assert.True(e.IsAlive, $"{e.Name} of the scene before is still listed"));
            Assert.All(EnemyManager.enemyList, e => Assert.Same(runtime.Scenes.ActiveScene, e.Scene));
        }
        finally
        {
            Runtime.Current = null!;
            FightWorld.ResetStatics();
        }
    }
}
