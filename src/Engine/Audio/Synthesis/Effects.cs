namespace Engine.Audio.Synthesis;

/// <summary>Shaping, echoes and room sound, applied to whole buffers in place.</summary>
public static class Effects
{
    /// <summary>Smooth saturation: more <paramref name="drive"/>, more grit; unity gain for small signals is kept near 1.</summary>
    public static void SoftClip(Span<float> buffer, float drive)
    {
        drive = MathF.Max(drive, 0.01f);
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < buffer.Length; i++) buffer[i] = MathF.Tanh(buffer[i] * drive) * norm;
    }

    public static void HardClip(Span<float> buffer, float level)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = Math.Clamp(buffer[i], -level, level);
    }

    /// <summary>A feedback echo. The buffer should carry room for the repeats at its end.</summary>
    public static void Echo(Span<float> buffer, int sampleRate, float delaySeconds, float feedback, float wet)
    {
        int d = Math.Max(1, (int)(delaySeconds * sampleRate));
        var line = new float[d];
        int p = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            float delayed = line[p];
            line[p] = buffer[i] + delayed * feedback;
            buffer[i] += delayed * wet;
            if (++p == d) p = 0;
        }
    }

    /// <summary>
    /// A small room (four damped combs into two all-passes). With <paramref name="circular"/>
    /// the buffer is treated as a loop: the room is run over it once to fill, then again, so
    /// the tail of the end flows into the start and the loop point stays seamless.
    /// </summary>
    public static void Reverb(Span<float> buffer, int sampleRate, float roomSize, float damping, float wet, bool circular = false, float dry = 1f)
    {
        var room = new Room(sampleRate, roomSize, damping);
        if (circular)
            for (int i = 0; i < buffer.Length; i++) room.Process(buffer[i]);
        for (int i = 0; i < buffer.Length; i++) buffer[i] = buffer[i] * dry + room.Process(buffer[i]) * wet;
    }

    sealed class Room
    {
        static readonly int[] CombTunings = [1116, 1188, 1277, 1356];
        static readonly int[] AllPassTunings = [556, 441];
        readonly float[][] combs, allPasses;
        readonly int[] combPos, allPassPos;
        readonly float[] combStore;
        readonly float feedback, damp;

        public Room(int sampleRate, float roomSize, float damping)
        {
            float scale = sampleRate / 44100f;
            combs = new float[CombTunings.Length][];
            for (int i = 0; i < combs.Length; i++) combs[i] = new float[Math.Max(1, (int)(CombTunings[i] * scale))];
            allPasses = new float[AllPassTunings.Length][];
            for (int i = 0; i < allPasses.Length; i++) allPasses[i] = new float[Math.Max(1, (int)(AllPassTunings[i] * scale))];
            combPos = new int[combs.Length];
            allPassPos = new int[allPasses.Length];
            combStore = new float[combs.Length];
            feedback = 0.7f + 0.28f * Math.Clamp(roomSize, 0f, 1f);
            damp = Math.Clamp(damping, 0f, 1f) * 0.4f;
        }

        public float Process(float x)
        {
            float input = x * 0.15f, sum = 0f;
            for (int c = 0; c < combs.Length; c++)
            {
                var line = combs[c];
                int p = combPos[c];
                float y = line[p];
                combStore[c] = y * (1 - damp) + combStore[c] * damp;
                line[p] = input + combStore[c] * feedback;
                combPos[c] = p + 1 == line.Length ? 0 : p + 1;
                sum += y;
            }
            for (int a = 0; a < allPasses.Length; a++)
            {
                var line = allPasses[a];
                int p = allPassPos[a];
                float b = line[p];
                line[p] = sum + b * 0.5f;
                sum = b - sum;
                allPassPos[a] = p + 1 == line.Length ? 0 : p + 1;
            }
            return sum;
        }
    }

    /// <summary>
    /// Holds peaks under <paramref name="ceiling"/> (linear) with a short look-ahead and a smooth
    /// release, so drum hits do not force the whole mix down. Circular for loops.
    /// <paramref name="work"/>, when not empty, is a buffer at least as long to use instead of
    /// one of its own (its contents are lost).
    /// </summary>
    public static void Limit(Span<float> buffer, int sampleRate, float ceiling, float releaseSeconds = 0.08f, bool circular = false, Span<float> work = default)
    {
        int n = buffer.Length;
        if (n == 0) return;
        if (!work.IsEmpty && work.Length < n) throw new ArgumentException($"The work buffer holds {work.Length} samples; the clip has {n}.", nameof(work));
        int look = Math.Max(1, sampleRate / 500); // 2 ms
        var m = work.IsEmpty ? new float[n] : work[..n];
        for (int i = 0; i < n; i++)
        {
            float a = MathF.Abs(buffer[i]);
            m[i] = a > ceiling ? ceiling / a : 1f;
        }
        // Least gain needed within the look-ahead, then averaged over the same span so the
        // gain glides down before a peak instead of stepping (a step would click). The average
        // is taken afresh on each pass rather than kept in a second clip-long buffer.
        SlidingMinimum(m, n, look, circular);
        float rel = 1f - MathF.Exp(-1f / (releaseSeconds * sampleRate));
        float env = 1f;
        int passes = circular ? 2 : 1;
        for (int pass = 0; pass < passes; pass++)
        {
            double sum = 0;
            for (int j = -look; j < 0; j++) sum += At(m, n, j, circular);
            for (int i = 0; i < n; i++)
            {
                sum += m[i];
                float g = (float)(sum / (look + 1));
                sum -= At(m, n, i - look, circular);
                env = g < env ? g : env + (g - env) * rel;
                if (pass == passes - 1) buffer[i] *= env;
            }
        }
    }

    static float At(ReadOnlySpan<float> m, int n, int j, bool circular) => j >= 0 ? m[j] : circular ? m[((j % n) + n) % n] : 1f;

    /// <summary>
    /// v[i] becomes the least of v[i..i+span] (wrapping when circular, else clipped), in place in
    /// one backward pass: every value is read before its place is written.
    /// </summary>
    static void SlidingMinimum(Span<float> v, int n, int span, bool circular)
    {
        // The window's candidates, values rising from head to tail, in a ring: a window holds at most span + 1.
        int capacity = span + 2;
        var index = new int[capacity];
        var value = new float[capacity];
        int head = 0, tail = 0; // counters; the ring slot is counter % capacity
        int total = circular ? n + span : n;
        for (int j = total - 1; j >= 0; j--)
        {
            float x = v[j % n];
            while (tail > head && value[(tail - 1) % capacity] >= x) tail--;
            index[tail % capacity] = j;
            value[tail % capacity] = x;
            tail++;
            while (index[head % capacity] > j + span) head++;
            if (j < n) v[j] = value[head % capacity];
        }
    }
}
