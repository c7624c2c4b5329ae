using Engine.Animation;
using static Engine.Animation.HumanBones;
using static Game.Content.Animation.FighterPoses;

namespace Game.Content.Cutscenes;

/// <summary>What the story's figures do when they are not fighting: talk, point, beckon, fold their arms, laugh.</summary>
public static class CutsceneClips
{
    /// <summary>Talking with the hands: one arm, then the other, the head nodding along.</summary>
    public static readonly AnimationClip Talk = Clip.Create("cutscene_talk", 1.6f).Loop()
        .Pose(0f, p => p.With(Relaxed).Bone(RightUpperArm, -35, 0, 18).Bone(RightLowerArm, -70, 0, 0).Bone(Head, 2, 8, 0))
        .Pose(0.4f, KeyEase.InOut, p => p.With(Relaxed).Bone(RightUpperArm, -52, 0, 24).Bone(RightLowerArm, -40, 0, 0).Bone(Chest, -3, 0, 0).Bone(Head, -4, -4, 0))
        .Pose(0.8f, KeyEase.InOut, p => p.With(Relaxed).Bone(LeftUpperArm, -34, 0, -20).Bone(LeftLowerArm, -72, 0, 0).Bone(RightUpperArm, -20, 0, 14).Bone(RightLowerArm, -60, 0, 0).Bone(Head, 4, 0, 0))
        .Pose(1.2f, KeyEase.InOut, p => p.With(Relaxed).Bone(LeftUpperArm, -48, 0, -24).Bone(LeftLowerArm, -44, 0, 0).Bone(Chest, -2, 0, 0).Bone(Head, -3, 6, 0))
        .Build();

    /// <summary>An arm straight out at someone, held, and let down.</summary>
    public static readonly AnimationClip Point = Clip.Create("cutscene_point", 1.8f).Once()
        .Pose(0f, Relaxed)
        .Pose(0.3f, KeyEase.Out, p => p.With(Relaxed).Bone(RightUpperArm, -86, 0, 4).Bone(RightLowerArm, -4, 0, 0).Bone(Chest, -4, 8, 0).Bone(Head, -6, 0, 0))
        .Pose(1.4f, p => p.With(Relaxed).Bone(RightUpperArm, -82, 0, 4).Bone(RightLowerArm, -6, 0, 0).Bone(Chest, -4, 8, 0).Bone(Head, -4, 0, 0))
        .Pose(1.8f, KeyEase.InOut, Relaxed)
        .Build();

    /// <summary>"Come here": the hand held out, its forearm curling in, again and again.</summary>
    public static readonly AnimationClip Beckon = Clip.Create("cutscene_beckon", 1.0f).Loop()
        .Pose(0f, p => p.With(Relaxed).Bone(RightUpperArm, -62, 0, 12).Bone(RightLowerArm, -28, 0, 0).Bone(RightHand, 0, 0, 0).Bone(Head, -8, 0, 0))
        .Pose(0.5f, KeyEase.InOut, p => p.With(Relaxed).Bone(RightUpperArm, -58, 0, 12).Bone(RightLowerArm, -105, 0, 0).Bone(RightHand, -30, 0, 0).Bone(Head, -10, 0, 0))
        .Build();

    /// <summary>Arms folded across the chest, breathing slowly.</summary>
    public static readonly AnimationClip ArmsCrossed = Clip.Create("cutscene_arms_crossed", 2.4f).Loop()
        .Pose(0f, p => p.With(Relaxed).Bone(LeftUpperArm, -42, 34, -6).Bone(LeftLowerArm, -112, 0, 0).Bone(RightUpperArm, -38, -34, 6).Bone(RightLowerArm, -116, 0, 0).Bone(Head, -5, 0, 0))
        .Pose(1.2f, KeyEase.InOut, p => p.With(Relaxed).Hips(0, 0.01f, 0).Bone(Chest, -3, 0, 0).Bone(LeftUpperArm, -44, 34, -6).Bone(LeftLowerArm, -112, 0, 0).Bone(RightUpperArm, -40, -34, 6).Bone(RightLowerArm, -116, 0, 0).Bone(Head, -7, 0, 0))
        .Build();

    /// <summary>Head thrown back, shoulders shaking.</summary>
    public static readonly AnimationClip Laugh = Clip.Create("cutscene_laugh", 0.5f).Loop()
        .Pose(0f, p => p.With(Relaxed).Bone(Spine, -6, 0, 0).Bone(Chest, -8, 0, 0).Bone(Head, -22, 0, 0).Bone(LeftUpperArm, 10, 0, -18).Bone(RightUpperArm, 10, 0, 18).Bone(LeftLowerArm, -60, 0, 0).Bone(RightLowerArm, -60, 0, 0))
        .Pose(0.25f, KeyEase.InOut, p => p.With(Relaxed).Hips(0, 0.02f, 0).Bone(Spine, -4, 0, 0).Bone(Chest, -5, 0, 0).Bone(Head, -16, 0, 0).Bone(LeftUpperArm, 6, 0, -16).Bone(RightUpperArm, 6, 0, 16).Bone(LeftLowerArm, -70, 0, 0).Bone(RightLowerArm, -70, 0, 0))
        .Build();
}
