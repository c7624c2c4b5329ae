namespace Engine.Audio;

/// <summary>
/// Mono PCM audio: float samples in -1..1 at a sample rate. A clip can be made ready later
/// (long music loops are synthesised off the main thread): its name and length are known at
/// once, its samples when <see cref="IsReady"/>.
/// </summary>
public sealed class AudioClip
{
    float[]? samples;
    readonly Task<float[]>? pending;

    public AudioClip(string name, int sampleRate, float[] samples)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate < 1000 || sampleRate > 192000)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Sample rate must be within 1000..192000.");
        Name = name;
        SampleRate = sampleRate;
        SampleCount = samples.Length;
        this.samples = samples;
    }

    AudioClip(string name, int sampleRate, int sampleCount, Task<float[]> pending)
    {
        Name = name;
        SampleRate = sampleRate;
        SampleCount = sampleCount;
        this.pending = pending;
    }

    /// <summary>
    /// A clip whose samples are made by <paramref name="render"/> on a worker thread, after the
    /// deferred clips asked for before it. The render must return exactly
    /// <paramref name="sampleCount"/> samples.
    /// </summary>
    public static AudioClip Deferred(string name, int sampleRate, int sampleCount, Func<float[]> render)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(render);
        Task<float[]> task;
        lock (renderGate)
        {
            // One render at a time, in the order asked: the start-up keeps its cores and the
            // working buffers of one song at a time, not of all of them at once.
            task = renderQueue.ContinueWith(_ =>
            {
                var s = render();
                if (s.Length != sampleCount)
                    throw new InvalidOperationException($"Clip \"{name}\" rendered {s.Length} samples, expected {sampleCount}.");
                return s;
            }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            renderQueue = task;
        }
        return new AudioClip(name, sampleRate, sampleCount, task);
    }

    static readonly object renderGate = new();
    static Task renderQueue = Task.CompletedTask;

    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => SampleCount / (float)SampleRate;

    /// <summary>Whether the samples exist (always, except for a deferred clip still rendering).</summary>
    public bool IsReady
    {
        get
        {
            if (samples != null) return true;
            if (pending == null || !pending.IsCompleted) return false;
            if (pending.IsCompletedSuccessfully)
            {
                samples = pending.Result;
                return true;
            }
            return false;
        }
    }

    /// <summary>True when a deferred render threw; the clip then stays silent.</summary>
    public bool Failed => pending != null && pending.IsFaulted;

    /// <summary>The samples; waits for a deferred render to finish (tools and tests; the game checks <see cref="IsReady"/>).</summary>
    public float[] Samples
    {
        get
        {
            if (samples != null) return samples;
            samples = pending!.GetAwaiter().GetResult();
            return samples;
        }
    }

    public override string ToString() => $"{Name} ({Length:0.00} s)";
}
