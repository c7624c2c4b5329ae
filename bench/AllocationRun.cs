using Engine.Physics;

namespace Bench;

/// <summary>
/// `dotnet run -c Release --project bench -- alloc`: a headless 600-frame fight lane with 30
/// moving bodies; prints the bytes allocated per frame after warm-up and the median frame time.
/// </summary>
static class AllocationRun
{
    const int Frames = 600;
    const int WarmUp = 120;

    public static int Run()
    {
        using var host = FightLaneScene.Build();
        var world = host.Runtime.System<PhysicsWorld>();
        var meter = new FrameMeter(Frames, WarmUp).Run(_ => host.Step());
        int measured = meter.Measured;
        Console.WriteLine($"fight lane: {world.BodyCount} bodies, {world.ColliderCount} colliders, {world.ContactCount} contacts at the end");
        Console.WriteLine($"frames measured: {measured} (after {WarmUp} warm-up frames of {host.FrameTime * 1000f:0.###} ms game time)");
        Console.WriteLine($"bytes allocated per frame: {meter.BytesPerFrame:0.##} (total {meter.Allocated}, worst frame {meter.WorstFrame})");
        Console.WriteLine($"frame time median: {meter.Percentile(0.5):0.0000} ms (p95 {meter.Percentile(0.95):0.0000} ms)");
        return meter.Allocated == 0 ? 0 : 1;
    }
}
