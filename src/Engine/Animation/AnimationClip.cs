using System.Numerics;

namespace Engine.Animation;

public readonly record struct RotationKey(float Time, Quaternion Rotation, KeyEase Ease);

public readonly record struct PositionKey(float Time, Vector3 Value, KeyEase Ease);

/// <summary>The key-framed local rotation of one bone, by the bone's name.</summary>
public sealed class BoneTrack
{
    internal BoneTrack(string bone, RotationKey[] keys)
    {
        Bone = bone;
        Keys = keys;
    }

    public string Bone { get; }
    public RotationKey[] Keys { get; }
}

/// <summary>
/// Key-framed poses of a figure: local bone rotations by bone name (relative to the bone's
/// rest rotation), the hips' offset from their rest position, the root displacement
/// (applied only when the animator applies root motion) and events at clip times.
/// Built with <see cref="Clip.Create"/>; read-only once built.
/// </summary>
public sealed class AnimationClip
{
    /// <summary>The bone whose position the hips keys move.</summary>
    public const string HipsBone = "Hips";

    internal AnimationClip(string name, float length, bool loop, float speed, BoneTrack[] tracks,
        PositionKey[] hips, PositionKey[] root, AnimationEvent[] events)
    {
        Name = name;
        Length = length;
        Loop = loop;
        Speed = speed;
        Tracks = tracks;
        HipsKeys = hips;
        RootKeys = root;
        Events = events;
        RootPerPass = root.Length == 0 ? Vector3.Zero : SamplePositions(root, length, Vector3.Zero);
    }

    public string Name { get; }
    /// <summary>Seconds of one pass at speed 1.</summary>
    public float Length { get; }
    public bool Loop { get; }
    /// <summary>Playback rate of the clip itself (the state's speed multiplies it).</summary>
    public float Speed { get; }
    public BoneTrack[] Tracks { get; }
    /// <summary>Offsets of the hips from their rest position.</summary>
    public PositionKey[] HipsKeys { get; }
    /// <summary>Root displacement reached at each key time, in the model's space (+z forward); zero at the start.</summary>
    public PositionKey[] RootKeys { get; }
    /// <summary>Events in time order.</summary>
    public AnimationEvent[] Events { get; }
    public bool HasRootMotion => RootKeys.Length > 0;
    /// <summary>Root displacement of one whole pass.</summary>
    public Vector3 RootPerPass { get; }

    /// <summary>Time inside one pass for an unwrapped playing time.</summary>
    public float LocalTime(float playTime)
    {
        if (Length <= 0f) return 0f;
        if (!Loop) return Math.Clamp(playTime, 0f, Length);
        float t = playTime % Length;
        return t < 0f ? t + Length : t;
    }

    public Quaternion SampleRotation(int track, float localTime) => SampleRotations(Tracks[track].Keys, localTime);

    public Vector3 SampleHips(float localTime) => HipsKeys.Length == 0 ? Vector3.Zero : SamplePositions(HipsKeys, localTime, HipsKeys[0].Value, Loop);

    /// <summary>Root displacement at an unwrapped playing time, counting whole passes of a loop.</summary>
    public Vector3 RootAt(float playTime)
    {
        if (RootKeys.Length == 0 || Length <= 0f) return Vector3.Zero;
        if (!Loop) return SamplePositions(RootKeys, Math.Clamp(playTime, 0f, Length), Vector3.Zero);
        float passes = MathF.Floor(playTime / Length);
        return RootPerPass * passes + SamplePositions(RootKeys, playTime - passes * Length, Vector3.Zero);
    }

    Quaternion SampleRotations(RotationKey[] keys, float t)
    {
        int n = keys.Length;
        if (n == 1 || t <= keys[0].Time && !Loop) return keys[0].Rotation;
        int next = 0;
        while (next < n && keys[next].Time <= t) next++;
        RotationKey a, b;
        float bTime;
        if (next == 0)
        {
            // Before the first key of a loop: come from the last key of the previous pass.
            a = keys[n - 1];
            b = keys[0];
            return Blend(a.Rotation, b.Rotation, a.Time - Length, b.Time, b.Ease, t);
        }
        a = keys[next - 1];
        if (next == n)
        {
            if (!Loop) return a.Rotation;
            b = keys[0];
            bTime = b.Time + Length;
        }
        else
        {
            b = keys[next];
            bTime = b.Time;
        }
        return Blend(a.Rotation, b.Rotation, a.Time, bTime, b.Ease, t);
    }

    static Quaternion Blend(Quaternion a, Quaternion b, float ta, float tb, KeyEase ease, float t)
    {
        float span = tb - ta;
        if (span <= 1e-6f) return b;
        float f = KeyEases.Apply(ease, Math.Clamp((t - ta) / span, 0f, 1f));
        return Quaternion.Slerp(a, b, f);
    }

    /// <summary>Positions between keys. Root motion starts from zero before its first key and
    /// holds after its last; the hips of a loop wrap from the last key back to the first.</summary>
    Vector3 SamplePositions(PositionKey[] keys, float t, Vector3 start, bool wrap = false)
    {
        int n = keys.Length;
        if (n == 1 && wrap) return keys[0].Value;
        int next = 0;
        while (next < n && keys[next].Time <= t) next++;
        Vector3 aValue, bValue;
        float aTime, bTime;
        KeyEase ease;
        if (next == n)
        {
            if (!wrap) return keys[n - 1].Value;
            aValue = keys[n - 1].Value; aTime = keys[n - 1].Time;
            bValue = keys[0].Value; bTime = keys[0].Time + Length; ease = keys[0].Ease;
        }
        else
        {
            bValue = keys[next].Value; bTime = keys[next].Time; ease = keys[next].Ease;
            if (next > 0) { aValue = keys[next - 1].Value; aTime = keys[next - 1].Time; }
            else if (wrap) { aValue = keys[n - 1].Value; aTime = keys[n - 1].Time - Length; }
            else { aValue = start; aTime = 0f; }
        }
        float span = bTime - aTime;
        if (span <= 1e-6f) return bValue;
        float f = KeyEases.Apply(ease, Math.Clamp((t - aTime) / span, 0f, 1f));
        return Vector3.Lerp(aValue, bValue, f);
    }

    public override string ToString() => $"clip \"{Name}\" ({Length:0.###} s, {(Loop ? "loop" : "once")})";
}
