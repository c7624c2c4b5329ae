using Engine.Animation;
using static Engine.Animation.HumanBones;

namespace Game.Content.Animation;

/// <summary>
/// Poses the clips are made of. Angles are degrees on the rig's rest pose (limbs hanging, facing +z):
/// x below 0 lifts an arm or a thigh forward and bends an elbow; x above 0 bends a knee, leans the
/// torso forward and tips the head down; y above 0 turns right; z above 0 swings a right limb out
/// (a left limb goes out with z below 0). Orthodox stance: left foot and left hand lead.
/// </summary>
public static class FighterPoses
{
    /// <summary>Fight stance: knees bent, weight low, hips turned so the left side leads, guard up.</summary>
    public static void Stance(PoseBuilder p) => p
        .Hips(0f, -0.06f, 0f).Bone(Hips, 0, 25, 0)
        .Bone(LeftUpperLeg, -36, -22, -5).Bone(LeftLowerLeg, 26, 0, 0).Bone(LeftFoot, 10, 0, 0)
        .Bone(RightUpperLeg, 22, -18, 6).Bone(RightLowerLeg, 10, 0, 0).Bone(RightFoot, -12, 0, 0)
        .Bone(Spine, 5, 5, 0).Bone(Chest, 6, 5, 0).Bone(Neck, 0, -8, 0).Bone(Head, 6, -25, 0)
        .With(Guard);

    /// <summary>Both fists up: the lead hand forward at chin height, the rear fist at the jaw.</summary>
    public static void Guard(PoseBuilder p) => p
        .Bone(LeftShoulder, 0, 0, 0).Bone(RightShoulder, 0, 0, 0)
        .Bone(LeftUpperArm, -55, -10, 8).Bone(LeftLowerArm, -100, 0, 0).Bone(LeftHand, 0, 0, 0)
        .Bone(RightUpperArm, -35, 5, -6).Bone(RightLowerArm, -125, 0, 0).Bone(RightHand, 0, 0, 0);

    /// <summary>The stance breathing in: chest up, hips a touch lower, lead hand drifting.</summary>
    public static void StanceInhale(PoseBuilder p) => p
        .With(Stance)
        .Hips(0f, -0.072f, 0f)
        .Bone(Chest, 9, 6, 0).Bone(Head, 4, -26, 0)
        .Bone(LeftUpperArm, -52, -12, 8).Bone(RightUpperArm, -37, 5, -6)
        .Bone(LeftUpperLeg, -38, -22, -5).Bone(LeftLowerLeg, 29, 0, 0);

    /// <summary>A deep crouch (take-off, landing): thighs forward, knees deep, back bent.</summary>
    public static void Crouch(PoseBuilder p) => p
        .Hips(0f, -0.24f, 0f).Bone(Hips, 0, 15, 0)
        .Bone(LeftUpperLeg, -62, -12, -6).Bone(LeftLowerLeg, 88, 0, 0).Bone(LeftFoot, -26, 0, 0)
        .Bone(RightUpperLeg, -45, -10, 6).Bone(RightLowerLeg, 85, 0, 0).Bone(RightFoot, -40, 0, 0)
        .Bone(Spine, 18, 5, 0).Bone(Chest, 12, 0, 0).Bone(Neck, 0, 0, 0).Bone(Head, -14, -15, 0)
        .Bone(LeftUpperArm, -40, -10, 10).Bone(LeftLowerArm, -95, 0, 0)
        .Bone(RightUpperArm, -30, 10, -8).Bone(RightLowerArm, -110, 0, 0);

    /// <summary>Flat on the back, feet toward the facing, arms loose at the sides.</summary>
    public static void Lying(PoseBuilder p) => p
        .Hips(0f, -0.86f, -0.3f).Bone(Hips, -90, 0, 0)
        .Bone(LeftUpperLeg, -8, 0, -8).Bone(LeftLowerLeg, 12, 0, 0).Bone(LeftFoot, -50, 0, 0)
        .Bone(RightUpperLeg, -2, 0, 10).Bone(RightLowerLeg, 4, 0, 0).Bone(RightFoot, -55, 0, 0)
        .Bone(Spine, 0, 0, 0).Bone(Chest, 0, 0, 0).Bone(Neck, 0, 0, 0).Bone(Head, -10, 25, 0)
        .Bone(LeftShoulder, 0, 0, 0).Bone(RightShoulder, 0, 0, 0)
        .Bone(LeftUpperArm, -10, 0, -35).Bone(LeftLowerArm, -25, 0, 0)
        .Bone(RightUpperArm, -15, 0, 45).Bone(RightLowerArm, -35, 0, 0);

    /// <summary>Getting up off the back: sat up, the lead leg tucked under, the hands out for balance.</summary>
    public static void SittingUp(PoseBuilder p) => p
        .Hips(0, -0.8f, -0.1f).Bone(Hips, -20, 10, 0).Bone(Spine, 30, 0, 0).Bone(Chest, 20, 0, 0).Bone(Neck, 0, 0, 0).Bone(Head, 0, 0, 0)
        .Bone(LeftUpperLeg, -110, 0, -10).Bone(LeftLowerLeg, 110, 0, 0).Bone(LeftFoot, 20, 0, 0)
        .Bone(RightUpperLeg, -68, 0, 10).Bone(RightLowerLeg, 5, 0, 0).Bone(RightFoot, -20, 0, 0)
        .Bone(LeftUpperArm, -20, 0, -20).Bone(LeftLowerArm, -20, 0, 0)
        .Bone(RightUpperArm, 20, 0, 25).Bone(RightLowerArm, -10, 0, 0);

    /// <summary>Rising off the floor through a low kneel, torso bent over the knees.</summary>
    public static void RisingKneel(PoseBuilder p) => p
        .Hips(0, -0.48f, 0.02f).Bone(Hips, 0, 15, 0).Bone(Spine, 35, 0, 0).Bone(Chest, 15, 0, 0).Bone(Head, -25, -10, 0)
        .Bone(LeftUpperLeg, -92, -10, -8).Bone(LeftLowerLeg, 122, 0, 0).Bone(LeftFoot, -30, 0, 0)
        .Bone(RightUpperLeg, -60, -10, 8).Bone(RightLowerLeg, 135, 0, 0).Bone(RightFoot, -60, 0, 0)
        .Bone(LeftUpperArm, -50, 0, -10).Bone(LeftLowerArm, -60, 0, 0)
        .Bone(RightUpperArm, -40, 0, 10).Bone(RightLowerArm, -70, 0, 0);

    /// <summary>Standing tall and loose (the rest of a non-fighter, the end of a walk-in).</summary>
    public static void Relaxed(PoseBuilder p) => p
        .Hips(0f, -0.01f, 0f).Bone(Hips, 0, 0, 0)
        .Bone(LeftUpperLeg, -3, 0, -3).Bone(LeftLowerLeg, 4, 0, 0).Bone(LeftFoot, -1, 0, 0)
        .Bone(RightUpperLeg, 2, 0, 3).Bone(RightLowerLeg, 3, 0, 0).Bone(RightFoot, -5, 0, 0)
        .Bone(Spine, 0, 0, 0).Bone(Chest, 0, 0, 0).Bone(Neck, 0, 0, 0).Bone(Head, 0, 0, 0)
        .Bone(LeftUpperArm, 4, 0, -8).Bone(LeftLowerArm, -15, 0, 0)
        .Bone(RightUpperArm, 4, 0, 8).Bone(RightLowerArm, -15, 0, 0);
}
