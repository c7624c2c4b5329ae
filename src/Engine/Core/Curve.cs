namespace Engine.Core;

/// <summary>
/// A value over time, drawn through keys with smooth (Hermite) interpolation. Outside its keys
/// it holds the first or last value. Designers use curves for shakes, fades and speeds.
/// </summary>
public sealed class Curve
{
    public readonly record struct Key(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);

    readonly Key[] keys;

    public Curve(params Key[] keys)
    {
        this.keys = (Key[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>A curve through (time, value) points with tangents that follow the neighbours.</summary>
    public static Curve Smooth(params (float Time, float Value)[] points)
    {
        var k = new Key[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            float tangent = 0f;
            if (i > 0 && i < points.Length - 1)
                tangent = (points[i + 1].Value - points[i - 1].Value) / MathF.Max(1e-6f, points[i + 1].Time - points[i - 1].Time);
            k[i] = new Key(points[i].Time, points[i].Value, tangent, tangent);
        }
        return new Curve(k);
    }

    public static Curve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = (v1 - v0) / MathF.Max(1e-6f, t1 - t0);
        return new Curve(new Key(t0, v0, slope, slope), new Key(t1, v1, slope, slope));
    }

    public static Curve Constant(float value) => new(new Key(0f, value));

    public IReadOnlyList<Key> Keys => keys;

    public float Evaluate(float time)
    {
        if (keys.Length == 0) return 0f;
        if (time <= keys[0].Time) return keys[0].Value;
        var last = keys[^1];
        if (time >= last.Time) return last.Value;
        int i = 1;
        while (keys[i].Time < time) i++;
        var a = keys[i - 1];
        var b = keys[i];
        float dt = b.Time - a.Time;
        float t = (time - a.Time) / dt;
        float t2 = t * t, t3 = t2 * t;
        float h00 = 2 * t3 - 3 * t2 + 1, h10 = t3 - 2 * t2 + t, h01 = -2 * t3 + 3 * t2, h11 = t3 - t2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }
}
