namespace Engine.Core;

/// <summary>
/// The clock of one runtime. Game time follows the time scale (0 stops it and physics);
/// real time does not. Inside a physics step the frame time reads as the physics step.
/// </summary>
public sealed class Clock
{
    public const float PhysicsStep = 0.02f;
    /// <summary>Longest game time one frame may advance, so a stall does not run hundreds of physics steps.</summary>
    public const float MaximumFrameTime = 1f / 3f;

    public float Time { get; internal set; }
    public float FrameTime { get; internal set; }
    public float RealTime { get; internal set; }
    public float RealFrameTime { get; internal set; }
    public float PhysicsTime { get; internal set; }
    public int FrameCount { get; internal set; }
    public bool InPhysicsStep { get; internal set; }
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>The scale this frame runs at; only the runtime's <see cref="TimeScaleOwner"/> sets it.</summary>
    public float TimeScale { get; internal set; } = 1f;
}

/// <summary>The current runtime's clock.</summary>
public static class Time
{
    static Clock C => Runtime.Current.Clock;

    /// <summary>Game seconds since start.</summary>
    public static float time => C.InPhysicsStep ? C.PhysicsTime : C.Time;
    /// <summary>Game seconds of this frame (the physics step inside a physics step).</summary>
    public static float deltaTime => C.InPhysicsStep ? Clock.PhysicsStep : C.FrameTime;
    public static float unscaledTime => C.RealTime;
    public static float unscaledDeltaTime => C.RealFrameTime;
    public static float fixedDeltaTime => Clock.PhysicsStep;
    public static float fixedTime => C.PhysicsTime;
    public static int frameCount => C.FrameCount;
    public static float realtimeSinceStartup => C.RealTime;

    /// <summary>The scale this frame runs at. To change it, ask <see cref="Runtime.TimeScale"/>.</summary>
    public static float timeScale => C.TimeScale;

    public static int targetFrameRate
    {
        get => C.TargetFrameRate;
        set => C.TargetFrameRate = value;
    }
}
