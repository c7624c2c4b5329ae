using System.Diagnostics;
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
        var times = new double[Frames - WarmUp];
        long allocated = 0;
        long worstFrame = 0;

        for (int frame = 0; frame < Frames; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            host.Step();
            long end = Stopwatch.GetTimestamp();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (frame < WarmUp) continue;
            allocated += bytes;
            worstFrame = Math.Max(worstFrame, bytes);
            times[frame - WarmUp] = Stopwatch.GetElapsedTime(start, end).TotalMilliseconds;
        }

        Array.Sort(times);
        int measured = Frames - WarmUp;
        Console.WriteLine($"fight lane: {world.BodyCount} bodies, {world.ColliderCount} colliders, {world.ContactCount} contacts at the end");
        Console.WriteLine($"frames measured: {measured} (after {WarmUp} warm-up frames of {host.FrameTime * 1000f:0.###} ms game time)");
        Console.WriteLine($"bytes allocated per frame: {(double)allocated / measured:0.##} (total {allocated}, worst frame {worstFrame})");
        Console.WriteLine($"frame time median: {times[measured / 2]:0.0000} ms (p95 {times[(int)(measured * 0.95)]:0.0000} ms)");
        return allocated == 0 ? 0 : 1;
    }
}
