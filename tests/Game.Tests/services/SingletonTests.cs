/*
 * Covers two singleton bases: one that makes its scene object on demand, and one that refuses to
 * make another after its object is destroyed. Both keep their state in static fields, which the
 * tests clear before and after use so that no run depends on an earlier one.
 */
using Engine.Core;
using Game.Services;
using Game.Tests.Progression;

namespace Game.Tests.Services;

public class SingletonTests
{
    public sealed class ScoreBoard : GenericSingletonClass<ScoreBoard> { }

    public sealed class StoreTester : Singleton<StoreTester> { }

    [Fact]
    public void ASceneSingletonIsMadeOnDemandNamedAfterItsClass()
    {
        using var world = new GameStateWorld();
        // A leftover instance would be returned as is, and the creation path would not run.
        GenericSingletonClass<ScoreBoard>.instance = null;

        var made = ScoreBoard.Instance;

        Assert.Equal("ScoreBoard", made.SceneObject.Name);
        Assert.Same(made, ScoreBoard.Instance);
        Assert.Same(made, world.Host.Runtime.FindObjectOfType<ScoreBoard>());
        GenericSingletonClass<ScoreBoard>.instance = null;
    }

    [Fact]
    public void APersistentSingletonIsNotRemadeAfterItsDestroyStep()
    {
        using var world = new GameStateWorld();
        Singleton<StoreTester>._instance = null;
        Singleton<StoreTester>.applicationIsQuitting = false;
        var made = StoreTester.Instance;
        Assert.NotNull(made);
        Assert.Equal("~StoreTester", made!.SceneObject.Name);

        SceneObject.Destroy(made.SceneObject);
        // The step lets the destruction take effect; after it, Instance returns null and logs the
        // refusal once instead of building a new object.
        world.Host.Step();

        Assert.Null(StoreTester.Instance);
        Assert.Equal(1, world.Host.LogLines.Count("[Singleton] Instance 'StoreTester' already destroyed on application quit. Won't create again - returning null."));
        Assert.Null(world.Host.Runtime.FindObjectOfType<StoreTester>());
        Singleton<StoreTester>._instance = null;
        Singleton<StoreTester>.applicationIsQuitting = false;
    }
}
