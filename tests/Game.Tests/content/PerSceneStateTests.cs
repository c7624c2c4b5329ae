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

            runtime.Scenes.LoadScene(LevelCatalog.WaveStreet.Scene);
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

    // A hundred fights in one process: nothing of a fight outlives it (pooled effects and
    // sounds included), so the heap after the hundredth is where it was after the tenth.
    [Fact]
    public void A_hundred_fights_in_one_process_leave_nothing_behind()
    {
        FightWorld.ResetStatics();
        var runtime = new Runtime();
        try
        {
            var fight = PlayedFight.WaveStreetLevel(runtime, seed: 2);
            void PlayAndReload()
            {
                for (int i = 0; i < 90; i++) fight.Step();
                runtime.Scenes.LoadScene(LevelCatalog.WaveStreet.Scene);
                runtime.Step(1f / 60f);
            }

            PlayAndReload();
            var firstFight = WeakReferencesTo(runtime.Scenes.ActiveScene!);
            long afterTen = 0;
            for (int f = 1; f < 100; f++)
            {
                PlayAndReload();
                if (f == 10) afterTen = HeapAfterCollection();
            }
            long afterHundred = HeapAfterCollection();

            Assert.All(firstFight, w => Assert.False(w.IsAlive, $"{(w.Target as SceneObject)?.Name} of an old fight is still held"));
            Assert.True(afterHundred - afterTen < 2 << 20, $"the heap grew from {afterTen} to {afterHundred} bytes over 90 fights");
        }
        finally
        {
            Runtime.Current = null!;
            FightWorld.ResetStatics();
        }
    }

    // Apart, so no local of the test's own frame keeps an object of the scene alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static List<WeakReference> WeakReferencesTo(Scene scene)
    {
        var refs = new List<WeakReference>();
        foreach (var root in scene.RootObjects) Collect(root.Transform, refs);
        return refs;
    }

    static void Collect(Transform t, List<WeakReference> into)
    {
        into.Add(new WeakReference(t.SceneObject));
        foreach (var child in t.Children) Collect(child, into);
    }

    // The sounds are made once per process on worker threads: a loop the fight asked for may
    // still be rendering when the first figure is taken, and would count as growth.
    static long HeapAfterCollection()
    {
        Engine.Audio.AudioClip.WaitForAskedRenders();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
