using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Physics;

namespace Bench;

/// <summary>One physics step of the 30-body fight lane, alone and inside a whole frame.</summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    HeadlessHost host = null!;
    PhysicsWorld world = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = FightLaneScene.Build(frameTime: Clock.PhysicsStep);
        world = host.Runtime.System<PhysicsWorld>();
        host.StepFrames(100);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>Integrate, resolve and report contacts for 30 bodies.</summary>
    [Benchmark]
    public void Step30Bodies() => world.Simulate(Clock.PhysicsStep);

    /// <summary>A frame holding one physics step: the movers' probes, the step and the callbacks.</summary>
    [Benchmark]
    public void FrameWithOneStep() => host.Step();
}

/// <summary>1,000 attack hit boxes along the lane, into a kept array.</summary>
[MemoryDiagnoser]
public class OverlapBenchmark
{
    const int Queries = 1000;
    HeadlessHost host = null!;
    PhysicsWorld world = null!;
    readonly Collider[] results = new Collider[16];
    readonly Vector3[] centers = new Vector3[Queries];
    static readonly Vector3 HalfExtents = new(0.6f, 0.6f, 1f);
    const int HitMask = (1 << Layers.Player) | (1 << Layers.Enemy) | (1 << Layers.DestroyableObject);

    [GlobalSetup]
    public void Setup()
    {
        host = FightLaneScene.Build(frameTime: Clock.PhysicsStep);
        world = host.Runtime.System<PhysicsWorld>();
        host.StepFrames(100);
        var random = new Random(3);
        for (int i = 0; i < Queries; i++)
            centers[i] = new Vector3(-14f + 28f * (float)random.NextDouble(), 1f, -2f + 4f * (float)random.NextDouble());
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int BoxOverlaps1000()
    {
        int found = 0;
        for (int i = 0; i < Queries; i++)
            found += world.OverlapBoxNonAlloc(centers[i], HalfExtents, results, Quaternion.Identity, HitMask);
        return found;
    }

    [Benchmark]
    public int TurnedBoxOverlaps1000()
    {
        int found = 0;
        var turn = MathEx.Euler(0f, 30f, 0f);
        for (int i = 0; i < Queries; i++)
            found += world.OverlapBoxNonAlloc(centers[i], HalfExtents, results, turn, HitMask);
        return found;
    }
}
