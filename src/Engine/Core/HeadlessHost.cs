namespace Engine.Core;

/// <summary>
/// Runs a runtime without a window at a fixed frame time: for tests, benchmarks and the
/// headless mode. Captures the log while it lives.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameTime = 1f / 60f;

    public HeadlessHost(float frameTime = DefaultFrameTime, int seed = 1)
    {
        FrameTime = frameTime;
        GameRandom.Seed(seed);
        Runtime = new Runtime();
        Log.AddSink(LogLines);
    }

    public Runtime Runtime { get; }
    public float FrameTime { get; set; }
    public CapturingLogSink LogLines { get; } = new();
    public SceneManager Scenes => Runtime.Scenes;

    /// <summary>An empty open scene to build a test world in.</summary>
    public Scene CreateScene(string name = "Test") => Runtime.Scenes.CreateScene(name);

    public void Step() => Runtime.Step(FrameTime);

    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(FrameTime);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        StepFrames(frames);
    }

    /// <summary>Steps frames until the condition holds; false if it never did within the limit.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Runtime.Step(FrameTime);
        }
        return condition();
    }

    public void Dispose()
    {
        Log.RemoveSink(LogLines);
        if (Runtime.HasCurrent && Runtime.Current == Runtime) Runtime.Current = null!;
    }
}
