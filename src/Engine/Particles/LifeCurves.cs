/*
 * Scales a particle's start size and start colour by its age. ParticleSystem evaluates both types
 * at 0 when a particle is born and at Age / Lifetime on each step it survives. Keys are checked
 * and copied into parallel arrays at construction and not written again, so several systems can
 * share one curve.
 */
using Engine.Core;

namespace Engine.Particles;

/// <summary>
/// A value over a particle's life: 2 to 4 keys (time 0..1, value), straight lines between them,
/// the first and last value held outside.
/// </summary>
public sealed class FloatCurve
{
    readonly float[] times;
    readonly float[] values;

    public FloatCurve(params (float Time, float Value)[] keys)
    {
        CheckKeys(keys.Length, nameof(keys));
        times = new float[keys.Length];
        values = new float[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            // Equal times pass and make a step: with keys (0, 0), (0.5, 1), (0.5, 0), (1, 0), t =
            // 0.5 gives 1 and anything just later gives 0.
            if (i > 0 && keys[i].Time < keys[i - 1].Time) throw new ArgumentException("Curve keys must be in time order.", nameof(keys));
            times[i] = keys[i].Time;
            values[i] = keys[i].Value;
        }
    }

    /// <summary>A straight line from <paramref name="start"/> at birth to <paramref name="end"/> at death.</summary>
    public static FloatCurve Line(float start, float end) => new((0f, start), (1f, end));

    public float Evaluate(float t)
    {
        if (t <= times[0]) return values[0];
        for (int i = 1; i < times.Length; i++)
        {
            // Keys are in time order, so the first one not before t ends t's segment. With keys
            // (0, 1), (0.5, 3), (1, 0), t = 0.25 gives u = 0.5 and the value 2.
            if (t > times[i]) continue;
            float span = times[i] - times[i - 1];
            float u = span > 0f ? (t - times[i - 1]) / span : 1f;
            return values[i - 1] + (values[i] - values[i - 1]) * u;
        }
        return values[^1];
    }

    internal static void CheckKeys(int count, string name)
    {
        // Both Evaluate methods read the first and last key unchecked, so an empty list has to
        // fail here.
        if (count < 2 || count > 4) throw new ArgumentException($"A life curve takes 2 to 4 keys, not {count}.", name);
    }
}

/// <summary>A colour over a particle's life: 2 to 4 keys (time 0..1, colour), blended between.</summary>
public sealed class ColorGradient
{
    readonly float[] times;
    readonly Color[] colors;

    public ColorGradient(params (float Time, Color Color)[] keys)
    {
        FloatCurve.CheckKeys(keys.Length, nameof(keys));
        times = new float[keys.Length];
        colors = new Color[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            if (i > 0 && keys[i].Time < keys[i - 1].Time) throw new ArgumentException("Gradient keys must be in time order.", nameof(keys));
            times[i] = keys[i].Time;
            colors[i] = keys[i].Color;
        }
    }

    public static ColorGradient Line(Color start, Color end) => new((0f, start), (1f, end));

    /// <summary>
    /// Searches segments as FloatCurve does, so where keys share a time the first one's colour is
    /// returned.
    /// </summary>
    public Color Evaluate(float t)
    {
        if (t <= times[0]) return colors[0];
        for (int i = 1; i < times.Length; i++)
        {
            if (t > times[i]) continue;
            float span = times[i] - times[i - 1];
            return Color.Lerp(colors[i - 1], colors[i], span > 0f ? (t - times[i - 1]) / span : 1f);
        }
        return colors[^1];
    }
}
