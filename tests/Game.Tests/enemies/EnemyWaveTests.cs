/*
 * Plays whole levels of enemy waves: clearing one, walking on to wake the next, and winning after
 * the last. The nested Level builds the world, the screens, the blocking areas and the
 * EnemyWaveSystem that ties them together. Tests then kill waves with direct hits, move the player
 * by setting its position, and step time for whatever is delayed. Progress is read from the wave
 * system, the active flags of the screens and the static ConstantsManager and NinjaConstants.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.UI;
using Game.FightScreens;
using Game.Combat;
using Game.Content.Roster;
using Game.Enemies;
using Game.Enemies.Waves;
using Game.Progression;
using Game.Services.Screens;
using static Game.Tests.Enemies.EnemyWorld;

namespace Game.Tests.Enemies;

public class EnemyWaveTests
{
    /// <summary>
    /// Owns the EnemyWorld, so disposing a Level disposes the world with it.
    /// </summary>
    sealed class Level : IDisposable
    {
        public readonly EnemyWorld World = new();
        public readonly EnemyWaveSystem Waves;
        public readonly List<List<EnemyAI>> Enemies = new();
        public readonly SceneObject GameOver, TouchControls;
        public readonly HandPointer Hand;

        /// <summary>
        /// Takes the number of enemies for each wave, so Level(2, 3) makes two waves of two and
        /// three.
        /// </summary>
        public Level(params int[] sizes)
        {
            GameOver = Screen("GameOver");
            TouchControls = Screen("TouchControls");
            // Screens are made inactive, but the touch controls have to start visible for the win
            // to be seen hiding them.
            TouchControls.SetActive(true);
            using (World.Host.Runtime.BeginBuild())
            {
                var menus = new SceneObject("UI").AddComponent<UIMenusManager>();
                menus.playerInfoList = ShippedRoster.Fighters();
                menus.weaponsInfoList = ShippedRoster.Weapons();
                menus.UIMenus = [new() { UI_Name = "gameOver", UI_Gameobject = GameOver }, new() { UI_Name = "TouchControls", UI_Gameobject = TouchControls }];
                new SceneObject("FightDirector").AddComponent<FightDirector>();
                var hand = new SceneObject("Hand");
                Hand = hand.AddComponent<HandPointer>();
                Hand.sprite = hand.AddComponent<Image>();
            }
            World.Fight.Player.Transform.Position = Vector3.Zero;
            var waves = new EnemyWave[sizes.Length];
            for (int w = 0; w < sizes.Length; w++)
            {
                // Areas stand 12 apart, at x = 8, 20 and so on, with their enemies lined up from 3
                // units before them: x = 5 and 4 for a first wave of two. Only the first area
                // starts active.
                float areaEnd = 8f + w * 12f;
                var area = Combat.FightWorld.Box("Area" + w, new Vector3(areaEnd, 1f, 0f), new Vector3(0.5f, 2f, 6f), Layers.Environment);
                area.SetActive(w == 0);
                var list = new List<EnemyAI>();
                for (int i = 0; i < sizes[w]; i++) list.Add(World.Enemy(new Vector3(areaEnd - 3f - i, 0f, 0f), hp: 5, name: $"W{w}E{i}"));
                Enemies.Add(list);
                // The null at each end stands for an empty entry, which the wave system has to
                // drop from the list.
                waves[w] = new EnemyWave { AreaCollider = area.GetComponent<BoxCollider>(), EnemyList = [null, .. list.Select(e => e.SceneObject), null] };
            }
            // Comes after the loop because the system needs the finished waves, with their enemies
            // and areas.
            using (World.Host.Runtime.BeginBuild())
            {
                Waves = new SceneObject("Waves").AddComponent<EnemyWaveSystem>();
                Waves.EnemyWaves = waves;
            }
            World.StepFrames(2);
        }

        static SceneObject Screen(string name)
        {
            var s = new SceneObject(name);
            s.SetActive(false);
            return s;
        }

        public void KillWave(int w)
        {
            // Each blow comes from one unit to the right and far exceeds the 5 hit points. No time
            // passes between them, so the whole wave falls in one frame.
            foreach (var e in Enemies[w]) e.Hit(From(e.Transform.Position.X + 1f, damage: 50));
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void A_wave_sleeps_until_the_player_passes_the_cleared_area_and_the_last_death_wins_once()
    {
        using var level = new Level(2, 3);
        Assert.All(level.Enemies[0], e => Assert.True(e.SceneObject.ActiveSelf));
        Assert.All(level.Enemies[1], e => Assert.False(e.SceneObject.ActiveSelf));
        Assert.Equal(2, level.Waves.EnemyWaves[0].EnemyList.Count); // the empty entries are gone

        level.KillWave(0);
        // Clearing the wave moves the index on at once and turns the area into a trigger, but the
        // next wave stays asleep until the player gets there.
        Assert.Equal(1, level.Waves.currentWave);
        var area = level.Waves.EnemyWaves[0].AreaCollider!;
        Assert.True(area.IsTrigger);
        level.World.StepSeconds(1.5f);
        Assert.True(level.Hand.sprite!.Enabled); // the hand blinks: walk on
        Assert.All(level.Enemies[1], e => Assert.False(e.SceneObject.ActiveSelf));

        // x = 8 is where the first area stands. Touching it there destroys it and wakes the second
        // wave.
        level.World.Fight.Player.Transform.Position = new Vector3(8f, 0f, 0f); // through the cleared area
        level.World.StepFrames(2);
        Assert.False(area.SceneObject.IsAlive);
        Assert.All(level.Enemies[1], e => Assert.True(e.SceneObject.ActiveSelf));
        level.World.StepSeconds(0.2f);
        Assert.Equal([ENEMYTACTIC.ENGAGE, ENEMYTACTIC.ENGAGE, ENEMYTACTIC.ENGAGE], level.Enemies[1].Select(e => e.enemyTactic));

        level.World.Fight.Health.CurrentHp = level.World.Fight.Health.MaxHp / 3; // a third left: 80 coins
        level.KillWave(1);
        Assert.False(level.TouchControls.ActiveSelf);
        Assert.True(level.Waves.levelCompleted);
        // The game-over screen follows the last death by about 2 s: still closed after 1.9 s, open
        // after 2.1 s.
        level.World.StepSeconds(1.9f);
        Assert.False(level.GameOver.ActiveSelf);
        level.World.StepSeconds(0.2f);
        Assert.True(level.GameOver.ActiveSelf);
        Assert.Equal(1, ConstantsManager.LevelStatus);
        Assert.Equal(80, NinjaConstants.gotCoins);

        // A late death (an enemy no wave lists) starts nothing again.
        ConstantsManager.LevelStatus = 7;
        // With the status at 7 and the screen closed, a second win would show in both. The 3 s
        // stepped below outlast the 2 s delay, so it could not slip past the checks.
        level.GameOver.SetActive(false);
        var stray = level.World.Enemy(new Vector3(3f, 0f, 0f), hp: 1);
        level.World.StepFrames(1);
        stray.Hit(From(4f, damage: 5));
        level.World.StepSeconds(3f);
        Assert.Equal(7, ConstantsManager.LevelStatus);
        Assert.False(level.GameOver.ActiveSelf);
    }

    [Fact]
    public void A_spawning_layer_wakes_only_its_own_group_around_the_player()
    {
        using var level = new Level(1, 4);
        var group = level.Enemies[1];
        // Layers alternate 0, 1, 0, 1, so waking layer 1 must activate enemies 1 and 3 and leave 0
        // and 2 asleep.
        for (int i = 0; i < group.Count; i++) group[i].spawningLayer = i % 2;
        group[1].spawnFromBack = true;
        group[3].spawnFromSpecificPos = true;
        // Makes the second wave the current one, so the direct call below works on its group
        // without the player passing the area.
        level.KillWave(0);
        level.Waves.EnemyWaves[1].EnemySpawningLayer = 1;
        level.World.Fight.Player.Transform.Position = new Vector3(30f, 0f, 1f);

        level.Waves.StartNewSpawningLayer();

        Assert.Equal([false, true, false, true], group.Select(e => e.SceneObject.ActiveSelf));
        // Spawning from the back puts the enemy 12 units to the right of the player, 30 + 12 = 42,
        // at the player's own depth of 1.
        Assert.Equal(new Vector3(42f, 0f, 1f), group[1].Transform.Position);
        var p = group[3].Transform.Position;
        // The special position may vary in x by up to 3.5 either side of the player's 30, so only
        // a range is checked, while its depth is fixed at -1.
        Assert.InRange(p.X, 26.5f, 33.5f);
        Assert.Equal(-1f, p.Z, 3);
    }
}
