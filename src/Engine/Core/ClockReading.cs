namespace Engine.Core;

/// <summary>Where a runtime's clocks stand between two frames (<see cref="Runtime.ReadClock"/>).</summary>
public readonly record struct ClockReading(float Time, float RealTime, float PhysicsTime, int FrameCount, float PhysicsAccumulator);
