using System.Numerics;

namespace Engine.Animation;

/// <summary>Local bone rotations (relative to rest) and the hips' offset, with which of them are set.</summary>
internal sealed class Pose
{
    public readonly Quaternion[] Rotations;
    public readonly bool[] Has;
    public Vector3 Hips;
    public bool HasHips;

    public Pose(int bones)
    {
        Rotations = new Quaternion[bones];
        Has = new bool[bones];
    }

    public void Clear()
    {
        Array.Clear(Has);
        HasHips = false;
    }

    public void CopyFrom(Pose other)
    {
        Array.Copy(other.Rotations, Rotations, Rotations.Length);
        Array.Copy(other.Has, Has, Has.Length);
        Hips = other.Hips;
        HasHips = other.HasHips;
    }

    /// <summary>This pose becomes a blend from <paramref name="a"/> to <paramref name="b"/>; a bone only one of them sets blends with its rest pose.</summary>
    public void Blend(Pose a, Pose b, float weight)
    {
        for (int i = 0; i < Rotations.Length; i++)
        {
            bool ha = a.Has[i], hb = b.Has[i];
            Has[i] = ha || hb;
            if (!Has[i]) continue;
            var qa = ha ? a.Rotations[i] : Quaternion.Identity;
            var qb = hb ? b.Rotations[i] : Quaternion.Identity;
            Rotations[i] = Quaternion.Slerp(qa, qb, weight);
        }
        HasHips = a.HasHips || b.HasHips;
        if (HasHips) Hips = Vector3.Lerp(a.HasHips ? a.Hips : Vector3.Zero, b.HasHips ? b.Hips : Vector3.Zero, weight);
    }
}
