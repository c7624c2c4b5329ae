namespace Engine.Audio;

/// <summary>
/// Mono audio at a sample rate, kept as 16-bit PCM (what the sound device plays; half the
/// memory of float samples). A clip can be made ready later: an effect rendered on a worker
/// thread while the game starts (its first play waits for it), or a long music loop rendered
/// only once a scene asks for it (its name and length are known at once, its samples when
/// <see cref="IsReady"/>; a loop played before that starts when it is). Loops no scene plays
/// are never rendered, so they cost no memory.
/// </summary>
public sealed class AudioClip
{
    short[]? pcm;
    readonly Task<short[]>? pending;
    readonly RenderQueue.Job? queued;
    readonly int sampleCount = -1;
    readonly bool waitToPlay;

    public AudioClip(string name, int sampleRate, float[] samples)
        : this(name, sampleRate, ToPcm(samples ?? throw new ArgumentNullException(nameof(samples))))
    {
    }

    public AudioClip(string name, int sampleRate, short[] pcm)
    {
        ArgumentNullException.ThrowIfNull(pcm);
        Name = Checked(name, sampleRate);
        SampleRate = sampleRate;
        sampleCount = pcm.Length;
        this.pcm = pcm;
    }

    AudioClip(string name, int sampleRate, int sampleCount, Task<short[]> pending, RenderQueue.Job queued, bool waitToPlay)
    {
        Name = Checked(name, sampleRate);
        SampleRate = sampleRate;
        this.sampleCount = sampleCount;
        this.pending = pending;
        this.queued = queued;
        this.waitToPlay = waitToPlay;
    }

    /// <summary>
    /// A loop whose samples <paramref name="render"/> makes on a worker thread once it is asked
    /// for (<see cref="Prepare"/>, a play, or its samples), one such clip at a time in the order
    /// asked, a clip waiting to play first. The render must return exactly
    /// <paramref name="sampleCount"/> samples.
    /// </summary>
    public static AudioClip Deferred(string name, int sampleRate, int sampleCount, Func<float[]> render)
    {
        ArgumentNullException.ThrowIfNull(render);
        return Deferred(name, sampleRate, sampleCount, () => ToPcm(render()));
    }

    /// <summary>A loop rendered as with the other <see cref="Deferred(string, int, int, Func{float[]})"/>, straight to 16-bit samples.</summary>
    public static AudioClip Deferred(string name, int sampleRate, int sampleCount, Func<short[]> render)
    {
        ArgumentNullException.ThrowIfNull(render);
        Checked(name, sampleRate);
        var job = RenderQueue.Loops.Later(() =>
        {
            var s = render();
            if (s.Length != sampleCount)
                throw new InvalidOperationException($"Clip \"{name}\" rendered {s.Length} samples, expected {sampleCount}.");
            return s;
        });
        return new AudioClip(name, sampleRate, sampleCount, job.Done.Task, job, waitToPlay: false);
    }

    /// <summary>
    /// A clip whose samples <paramref name="render"/> makes at once on a worker thread, beside
    /// whatever else starts up. Its first play (or anything that needs its samples or length)
    /// waits for the render, so when it sounds never depends on the threads' timing.
    /// </summary>
    public static AudioClip InBackground(string name, int sampleRate, Func<float[]> render)
    {
        ArgumentNullException.ThrowIfNull(render);
        Checked(name, sampleRate);
        var job = RenderQueue.Effects.Add(() => ToPcm(render()));
        job.Done.Task.ContinueWith(static (t, n) => Core.Log.Error($"Sound clip \"{n}\" failed to render: {t.Exception!.GetBaseException().Message}"),
            name, CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
        return new AudioClip(name, sampleRate, -1, job.Done.Task, job, waitToPlay: true);
    }

    /// <summary>
    /// Holds the caller until every render asked for so far is done (the effects, and the loops
    /// a scene has asked for): a memory figure taken then holds no clip half made.
    /// </summary>
    public static void WaitForAskedRenders()
    {
        RenderQueue.Effects.WaitUntilIdle();
        RenderQueue.Loops.WaitUntilIdle();
    }

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>Samples in the clip; for a clip rendering in the background, waits for it.</summary>
    public int SampleCount => sampleCount >= 0 ? sampleCount : Pcm16.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => SampleCount / (float)SampleRate;

    /// <summary>Whether the samples exist (always, except for a clip still rendering). Never waits.</summary>
    public bool IsReady
    {
        get
        {
            if (pcm != null) return true;
            if (!pending!.IsCompletedSuccessfully) return false;
            pcm = pending.Result;
            return true;
        }
    }

    /// <summary>True when a render threw; the clip then stays silent.</summary>
    public bool Failed => pending != null && pending.IsFaulted;

    /// <summary>
    /// The clip will be played soon (a scene that plays it has opened): a loop not yet rendered
    /// is queued behind the loops asked for before it. Never waits.
    /// </summary>
    public void Prepare()
    {
        if (!IsReady && !Failed) queued!.Queue();
    }

    /// <summary>
    /// Someone is about to play the clip: a background effect is waited for, a loop is
    /// rendered next.
    /// </summary>
    public void Want()
    {
        if (IsReady || Failed) return;
        queued!.Hurry();
        if (waitToPlay) ((IAsyncResult)pending!).AsyncWaitHandle.WaitOne(); // a failed render is logged and stays silent
    }

    /// <summary>The 16-bit samples; waits for a render to finish (the game checks <see cref="IsReady"/> first).</summary>
    public short[] Pcm16
    {
        get
        {
            if (pcm != null) return pcm;
            queued!.Hurry(); // a loop nobody asked for yet would never come
            pcm = pending!.GetAwaiter().GetResult();
            return pcm;
        }
    }

    /// <summary>The samples as floats in -1..1, a new copy each time (tools and tests); waits like <see cref="Pcm16"/>.</summary>
    public float[] Samples
    {
        get
        {
            var source = Pcm16;
            var samples = new float[source.Length];
            for (int i = 0; i < source.Length; i++) samples[i] = source[i] / 32767f;
            return samples;
        }
    }

    /// <summary>Float samples to 16-bit, clamped to full scale; NaN becomes silence.</summary>
    public static short[] ToPcm(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = WavEncoder.ToInt16(samples[i]);
        return pcm;
    }

    static string Checked(string name, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (sampleRate < 1000 || sampleRate > 192000)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Sample rate must be within 1000..192000.");
        return name;
    }

    public override string ToString() => $"{Name} ({Length:0.00} s)";
}
