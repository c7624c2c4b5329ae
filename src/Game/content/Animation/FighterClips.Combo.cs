using Engine.Animation;
using static Engine.Animation.HumanBones;
using static Game.Content.Animation.FighterPoses;

namespace Game.Content.Animation;

public static partial class FighterClips
{
    /// <summary>
    /// The combo-button attack on an enemy pulled in close: jab, cross, spinning roundhouse,
    /// rising uppercut and a side kick that sends the enemy away, five hits in 1.8 s. Each
    /// strike winds up before it lands and the last one shakes the camera.
    /// </summary>
    public static readonly AnimationClip Combo1 = Clip.Create("combo1", 1.8f).Once()
        .Pose(0f, Stance)
        // Jab.
        .Event(0.02f, "PlaySFX", PunchWhoosh)
        .Pose(0.12f, KeyEase.In, p => p.With(Stance).Hips(0, -0.07f, 0.03f).Bone(Hips, 0, 16, 0).Bone(Chest, 8, -8, 0).Bone(Head, 6, -12, 0)
            .Bone(LeftUpperArm, -88, -22, 4).Bone(LeftLowerArm, -4, 0, 0)
            .Bone(LeftUpperLeg, -32, -18, -5).Bone(LeftLowerLeg, 34, 0, 0))
        .Event(0.12f, "Check4Hit")
        // Cross: the rear hip loads, then drives round.
        .Pose(0.26f, KeyEase.Out, p => p.With(Stance).Bone(Hips, 0, 32, 0).Bone(Chest, 6, 10, 0).Bone(RightUpperArm, -30, 10, -8).Bone(RightLowerArm, -132, 0, 0))
        .Event(0.28f, "PlaySFX", PunchWhoosh)
        .Pose(0.4f, KeyEase.In, p => p.Hips(0, -0.09f, 0.06f).Bone(Hips, 0, -8, 0).Bone(Spine, 8, -10, 0).Bone(Chest, 6, -18, 0).Bone(Head, 6, 14, 0)
            .Bone(RightUpperArm, -90, 12, -4).Bone(RightLowerArm, -2, 0, 0)
            .Bone(LeftUpperArm, -45, -5, 10).Bone(LeftLowerArm, -125, 0, 0)
            .Bone(RightUpperLeg, 18, 6, 6).Bone(RightLowerLeg, 14, 0, 0).Bone(RightFoot, -30, 0, 0)
            .Bone(LeftUpperLeg, -34, 8, -5).Bone(LeftLowerLeg, 36, 0, 0))
        .Event(0.4f, "Check4Hit")
        // Spinning roundhouse: the hips wind the other way, the rear shin whips round at head height.
        .Pose(0.56f, KeyEase.Out, p => p.With(Guard).Hips(0, -0.02f, 0).Bone(Hips, 0, -40, 0).Bone(Spine, 0, -10, 14).Bone(Chest, -4, -10, 8).Bone(Head, 0, 36, -12)
            .Bone(LeftUpperLeg, -12, 34, -4).Bone(LeftLowerLeg, 16, 0, 0).Bone(LeftFoot, -4, 0, 0)
            .Bone(RightUpperLeg, -62, 0, 42).Bone(RightLowerLeg, 112, 0, 0).Bone(RightFoot, 20, 0, 0))
        .Event(0.6f, "PlaySFX", KickWhoosh)
        .Pose(0.76f, KeyEase.In, p => p.Bone(Hips, 0, -76, 0).Bone(Spine, 0, -10, 26).Bone(Chest, 0, -8, 12).Bone(Head, 0, 48, -26)
            .Bone(RightUpperLeg, -84, 0, 76).Bone(RightLowerLeg, 6, 0, 0).Bone(RightFoot, 25, 0, 0)
            .Bone(LeftUpperArm, -60, -30, -20).Bone(LeftLowerArm, -100, 0, 0)
            .Bone(RightUpperArm, -10, 0, 40).Bone(RightLowerArm, -60, 0, 0))
        .Event(0.76f, "Check4Hit")
        // Down into a crouch, rear fist low: the spring for the uppercut.
        .Pose(0.96f, KeyEase.Out, p => p.Hips(0, -0.2f, 0).Bone(Hips, 0, 32, 0).Bone(Spine, 18, 8, 0).Bone(Chest, 12, 8, 0).Bone(Head, -8, -25, 0)
            .Bone(LeftUpperLeg, -50, -20, -5).Bone(LeftLowerLeg, 68, 0, 0).Bone(LeftFoot, -16, 0, 0)
            .Bone(RightUpperLeg, 0, -18, 6).Bone(RightLowerLeg, 54, 0, 0).Bone(RightFoot, -30, 0, 0)
            .Bone(RightUpperArm, -8, 10, -4).Bone(RightLowerArm, -95, 0, 0)
            .Bone(LeftUpperArm, -50, -10, 8).Bone(LeftLowerArm, -110, 0, 0))
        .Event(1.02f, "PlaySFX", PunchWhoosh)
        .Pose(1.14f, KeyEase.In, p => p.Hips(0, 0.04f, 0.06f).Bone(Hips, 0, -14, 0).Bone(Spine, -8, -12, 0).Bone(Chest, -10, -14, 0).Bone(Head, -16, 10, 0)
            .Bone(LeftUpperLeg, -18, 5, -5).Bone(LeftLowerLeg, 10, 0, 0).Bone(LeftFoot, 10, 0, 0)
            .Bone(RightUpperLeg, 12, 8, 6).Bone(RightLowerLeg, 6, 0, 0).Bone(RightFoot, -38, 0, 0)
            .Bone(RightUpperArm, -164, 15, -10).Bone(RightLowerArm, -40, 0, 0)
            .Bone(LeftUpperArm, -30, -5, 12).Bone(LeftLowerArm, -120, 0, 0))
        .Event(1.14f, "Check4Hit")
        // Side kick to finish: turn side-on, chamber, drive the heel out.
        .Pose(1.32f, KeyEase.Out, p => p.With(Guard).Hips(0, -0.06f, 0).Bone(Hips, 0, -80, 0).Bone(Spine, 0, 0, 18).Bone(Chest, 0, 0, 12).Bone(Head, 0, 70, -20)
            .Bone(LeftUpperLeg, -14, 80, -6).Bone(LeftLowerLeg, 24, 0, 0).Bone(LeftFoot, -8, 0, 0)
            .Bone(RightUpperLeg, -82, 0, 50).Bone(RightLowerLeg, 122, 0, 0).Bone(RightFoot, 0, 0, 0))
        .Event(1.36f, "PlaySFX", KickWhoosh)
        .Pose(1.48f, KeyEase.In, p => p.Hips(0, -0.03f, 0.04f).Bone(Spine, 0, 0, 34).Bone(Chest, 0, 0, 14).Bone(Head, 0, 80, -36)
            .Bone(RightUpperLeg, -4, 0, 92).Bone(RightLowerLeg, 2, 0, 0).Bone(RightFoot, -10, 0, 0)
            .Bone(LeftUpperArm, -20, 0, -50).Bone(LeftLowerArm, -40, 0, 0))
        .Event(1.48f, "Check4Hit")
        .Event(1.48f, "CamShake", 0.25f)
        .Pose(1.6f, p => p.Bone(RightUpperLeg, -8, 0, 88).Bone(RightLowerLeg, 10, 0, 0))
        .Pose(1.8f, KeyEase.InOut, Stance)
        .Build();
}
