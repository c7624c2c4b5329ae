namespace Engine.Audio.Synthesis;

/// <summary>Shaping, echoes and room sound, applied to whole buffers in place.</summary>
public static class Effects
{
    /// <summary>Smooth saturation: more <paramref name="drive"/>, more grit; unity gain for small signals is kept near 1.</summary>
    public static void SoftClip(float[] buffer, float drive)
    {
        drive = MathF.Max(drive, 0.01f);
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < buffer.Length; i++) buffer[i] = MathF.Tanh(buffer[i] * drive) * norm;
    }

    public static void HardClip(float[] buffer, float level)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = Math.Clamp(buffer[i], -level, level);
    }

    /// <summary>A feedback echo. The buffer should carry room for the repeats at its end.</summary>
    public static void Echo(float[] buffer, int sampleRate, float delaySeconds, float feedback, float wet)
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
    public static void Reverb(float[] buffer, int sampleRate, float roomSize, float damping, float wet, bool circular = false, float dry = 1f)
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
    /// </summary>
    public static void Limit(float[] buffer, int sampleRate, float ceiling, float releaseSeconds = 0.08f, bool circular = false)
    {
        int n = buffer.Length;
        if (n == 0) return;
        int look = Math.Max(1, sampleRate / 500); // 2 ms
        var need = new float[n];
        for (int i = 0; i < n; i++)
        {
            float a = MathF.Abs(buffer[i]);
            need[i] = a > ceiling ? ceiling / a : 1f;
        }
        // Least gain needed within the look-ahead, then averaged over the same span so the
        // gain glides down before a peak instead of stepping (a step would click).
        var m = SlidingMinimum(need, look, circular);
        var gain = new float[n];
        double sum = 0;
        for (int j = -look; j < 0; j++) sum += At(m, j, circular);
        for (int i = 0; i < n; i++)
        {
            sum += m[i];
            gain[i] = (float)(sum / (look + 1));
            sum -= At(m, i - look, circular);
        }
        float rel = 1f - MathF.Exp(-1f / (releaseSeconds * sampleRate));
        float env = 1f;
        int passes = circular ? 2 : 1;
        for (int pass = 0; pass < passes; pass++)
            for (int i = 0; i < n; i++)
            {
                float g = gain[i];
                env = g < env ? g : env + (g - env) * rel;
                if (pass == passes - 1) buffer[i] *= env;
            }
    }

    static float At(float[] m, int j, bool circular) => j >= 0 ? m[j] : circular ? m[((j % m.Length) + m.Length) % m.Length] : 1f;

    /// <summary>m[i] = the least of v[i..i+span] (wrapping when circular, else clipped), in one pass.</summary>
    static float[] SlidingMinimum(float[] v, int span, bool circular)
    {
        int n = v.Length;
        var m = new float[n];
        var queue = new int[n + span + 1]; // indices into the (possibly wrapped) sequence, values rising
        int head = 0, tail = 0;
        int total = circular ? n + span : n;
        // Walk backwards so the window [i, i+span] is what the queue holds.
        for (int j = total - 1; j >= 0; j--)
        {
            float x = v[j % n];
            while (tail > head && v[queue[tail - 1] % n] >= x) tail--;
            queue[tail++] = j;
            while (queue[head] > j + span) head++;
            if (j < n) m[j] = v[queue[head] % n];
        }
        return m;
    }
}
