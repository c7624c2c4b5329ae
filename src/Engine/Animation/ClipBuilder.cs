using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Writes clips as readable data: poses at times (Euler angles in degrees per bone), events
/// at times, and root motion. For example:
/// <code>
/// Clip.Create("punch1", 0.45f)
///     .Pose(0f, Stance)
///     .Pose(0.12f, KeyEase.In, p => p.With(Stance).Bone("LeftUpperArm", -85, 0, 0).Bone("LeftLowerArm", -5, 0, 0))
///     .Event(0.12f, "Check4Hit")
///     .Pose(0.45f, KeyEase.Out, Stance)
///     .Build();
/// </code>
/// A bone keeps its value between its keys, so a pose only names the bones it moves.
/// </summary>
public static class Clip
{
    public static ClipBuilder Create(string name, float length) => new(name, length);
}

public sealed class ClipBuilder
{
    readonly string name;
    readonly float length;
    bool loop;
    float speed = 1f;
    readonly Dictionary<string, List<RotationKey>> bones = new(StringComparer.Ordinal);
    readonly List<string> boneOrder = new();
    readonly List<PositionKey> hips = new();
    readonly List<PositionKey> root = new();
    readonly List<AnimationEvent> events = new();

    internal ClipBuilder(string name, float length)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A clip needs a name.", nameof(name));
        if (!float.IsFinite(length) || length <= 0f) throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip \"{name}\" needs a length above 0.");
        this.name = name;
        this.length = length;
    }

    /// <summary>Plays over and over; the last key blends back into the first.</summary>
    public ClipBuilder Loop(bool value = true) { loop = value; return this; }

    /// <summary>Plays once and holds its last pose.</summary>
    public ClipBuilder Once() { loop = false; return this; }

    public ClipBuilder Speed(float value)
    {
        if (!float.IsFinite(value) || value <= 0f) throw new ArgumentOutOfRangeException(nameof(value), value, $"Clip \"{name}\": the speed must be above 0.");
        speed = value;
        return this;
    }

    public ClipBuilder Pose(float time, Action<PoseBuilder> pose) => Pose(time, KeyEase.InOut, pose);

    /// <summary>Keys every bone the pose names at <paramref name="time"/>; <paramref name="ease"/> is how they get there.</summary>
    public ClipBuilder Pose(float time, KeyEase ease, Action<PoseBuilder> pose)
    {
        CheckTime(time, "pose");
        var p = new PoseBuilder(this, time, ease);
        pose(p);
        return this;
    }

    public ClipBuilder Event(float time, string operation) => AddEvent(new AnimationEvent(time, operation));
    public ClipBuilder Event(float time, string operation, string argument) => AddEvent(new AnimationEvent(time, operation, EventArgument.String, text: argument));
    public ClipBuilder Event(float time, string operation, float argument) => AddEvent(new AnimationEvent(time, operation, EventArgument.Float, number: argument));
    public ClipBuilder Event(float time, string operation, int argument) => AddEvent(new AnimationEvent(time, operation, EventArgument.Int, integer: argument));

    /// <summary>The root has moved by (x, y, z) model units (+z forward) from the clip's start at <paramref name="time"/>.</summary>
    public ClipBuilder Root(float time, float x, float y, float z, KeyEase ease = KeyEase.Linear)
    {
        CheckTime(time, "root key");
        Put(root, new PositionKey(time, new Vector3(x, y, z), ease));
        return this;
    }

    /// <summary>Moves the root by (x, y, z) evenly over the whole clip.</summary>
    public ClipBuilder RootMotion(float x, float y, float z) => Root(length, x, y, z);

    /// <summary>
    /// Lays every bone key, hips key and event of <paramref name="part"/> in from
    /// <paramref name="at"/> seconds on, as if written here, so a clip can be strung from
    /// whole clips; the part's root motion is left out.
    /// </summary>
    public ClipBuilder Append(AnimationClip part, float at)
    {
        CheckTime(at, "part");
        CheckTime(at + part.Length, "part's end");
        foreach (var track in part.Tracks)
            foreach (var k in track.Keys) AddBoneKey(track.Bone, k with { Time = k.Time + at });
        foreach (var k in part.HipsKeys) AddHipsKey(k with { Time = k.Time + at });
        foreach (var e in part.Events) AddEvent(new AnimationEvent(e.Time + at, e.Operation, e.Kind, e.StringValue, e.FloatValue, e.IntValue));
        return this;
    }

    ClipBuilder AddEvent(AnimationEvent e)
    {
        if (e.Time > length + 1e-4f) throw new ArgumentOutOfRangeException(nameof(e), $"Clip \"{name}\": event {e} is past the clip's length {length}.");
        events.Add(e);
        return this;
    }

    void CheckTime(float time, string what)
    {
        if (!float.IsFinite(time) || time < 0f || time > length + 1e-4f)
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Clip \"{name}\": a {what} at {time} is outside 0..{length}.");
    }

    internal void AddBoneKey(string bone, RotationKey key)
    {
        if (string.IsNullOrWhiteSpace(bone)) throw new ArgumentException($"Clip \"{name}\": a bone key needs a bone name.");
        if (!bones.TryGetValue(bone, out var keys))
        {
            keys = new List<RotationKey>();
            bones[bone] = keys;
            boneOrder.Add(bone);
        }
        int i = keys.FindIndex(k => MathF.Abs(k.Time - key.Time) < 1e-5f);
        if (i >= 0) keys[i] = key; else keys.Add(key);
    }

    internal void AddHipsKey(PositionKey key) => Put(hips, key);

    static void Put(List<PositionKey> keys, PositionKey key)
    {
        int i = keys.FindIndex(k => MathF.Abs(k.Time - key.Time) < 1e-5f);
        if (i >= 0) keys[i] = key; else keys.Add(key);
    }

    public AnimationClip Build()
    {
        var tracks = new BoneTrack[boneOrder.Count];
        for (int i = 0; i < tracks.Length; i++)
        {
            var keys = bones[boneOrder[i]];
            keys.Sort(static (a, b) => a.Time.CompareTo(b.Time));
            tracks[i] = new BoneTrack(boneOrder[i], keys.ToArray());
        }
        hips.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        root.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        // Stable: events at the same time fire in the order they were written.
        var ordered = events.Select((e, i) => (e, i)).OrderBy(x => x.e.Time).ThenBy(x => x.i).Select(x => x.e).ToArray();
        return new AnimationClip(name, length, loop, speed, tracks, hips.ToArray(), root.ToArray(), ordered);
    }

    public static implicit operator AnimationClip(ClipBuilder builder) => builder.Build();
}

/// <summary>One pose of a clip: bone rotations as Euler angles in degrees, and the hips' offset.</summary>
public sealed class PoseBuilder
{
    readonly ClipBuilder clip;
    readonly float time;
    readonly KeyEase ease;

    internal PoseBuilder(ClipBuilder clip, float time, KeyEase ease)
    {
        this.clip = clip;
        this.time = time;
        this.ease = ease;
    }

    /// <summary>The bone's local rotation relative to its rest pose, in degrees (applied z, then x, then y).</summary>
    public PoseBuilder Bone(string bone, float x, float y, float z) => Bone(bone, x, y, z, ease);

    public PoseBuilder Bone(string bone, float x, float y, float z, KeyEase keyEase)
    {
        if (!float.IsFinite(x) || !float.IsFinite(y) || !float.IsFinite(z))
            throw new ArgumentException($"Bone \"{bone}\" at {time}: angles must be numbers.");
        clip.AddBoneKey(bone, new RotationKey(time, MathEx.Euler(x, y, z), keyEase));
        return this;
    }

    /// <summary>Moves the hips by (x, y, z) from their rest position (a crouch, a bob, lying down).</summary>
    public PoseBuilder Hips(float x, float y, float z)
    {
        clip.AddHipsKey(new PositionKey(time, new Vector3(x, y, z), ease));
        return this;
    }

    /// <summary>Includes a shared pose; bones named after it override it.</summary>
    public PoseBuilder With(Action<PoseBuilder> pose)
    {
        pose(this);
        return this;
    }
}
