using Engine.Animation;
using static Engine.Animation.HumanBones;
using static Game.Content.Animation.FighterPoses;

namespace Game.Content.Animation;

/// <summary>
/// The player's fighter clips. The chain attacks share their keys with the humanoid library but
/// carry no end-of-action event: the fighter's combat schedules its own "Ready" after each
/// attack's duration, and a second one from the clip would cut a queued chain short. Swings
/// call "PlaySFX" with a whoosh as the strike leaves; attacks call "Check4Hit" on the frame of
/// full extension. The jump attacks have no hit event: the combat tests their box every frame
/// of the jump. Lengths are the attacks' durations at tempo 1.
/// </summary>
public static partial class FighterClips
{
    const string PunchWhoosh = "PunchWhoosh";
    const string KickWhoosh = "KickWhoosh";

    // The chains ---------------------------------------------------------------------------

    public static readonly AnimationClip Punch1 = HumanoidClips.Jab("fighter_punch1").Event(0.02f, "PlaySFX", PunchWhoosh).Build();
    public static readonly AnimationClip Punch2 = HumanoidClips.Cross("fighter_punch2").Event(0.06f, "PlaySFX", PunchWhoosh).Build();
    public static readonly AnimationClip Punch3 = HumanoidClips.Uppercut("fighter_punch3").Event(0.15f, "PlaySFX", PunchWhoosh).Build();
    public static readonly AnimationClip Kick1 = HumanoidClips.FrontKick("fighter_kick1").Event(0.1f, "PlaySFX", KickWhoosh).Build();
    public static readonly AnimationClip Kick2 = HumanoidClips.Roundhouse("fighter_kick2").Event(0.13f, "PlaySFX", KickWhoosh).Build();
    public static readonly AnimationClip Kick3 = HumanoidClips.SideKick("fighter_kick3").Event(0.17f, "PlaySFX", KickWhoosh).Build();

    // Out of a run -------------------------------------------------------------------------

    /// <summary>Lunging cross out of the run: a long step, the whole body behind the rear fist.</summary>
    public static readonly AnimationClip RunningPunch = Clip.Create("running_punch", 0.6f).Once()
        .Pose(0f, RunLean)
        .Pose(0.08f, KeyEase.Out, p => p.Hips(0, -0.1f, 0.02f).Bone(Hips, 0, 32, 0).Bone(Spine, 10, 8, 0).Bone(Chest, 6, 10, 0).Bone(Head, 4, -30, 0)
            .Bone(RightUpperArm, -22, 12, -8).Bone(RightLowerArm, -132, 0, 0)
            .Bone(LeftUpperArm, -62, -12, 8).Bone(LeftLowerArm, -95, 0, 0)
            .Bone(LeftUpperLeg, -52, -14, -5).Bone(LeftLowerLeg, 44, 0, 0).Bone(LeftFoot, 4, 0, 0)
            .Bone(RightUpperLeg, 18, -12, 6).Bone(RightLowerLeg, 24, 0, 0).Bone(RightFoot, -16, 0, 0))
        .Event(0.08f, "PlaySFX", PunchWhoosh)
        .Pose(0.2f, KeyEase.In, p => p.Hips(0, -0.16f, 0.14f).Bone(Hips, 0, -16, 0).Bone(Spine, 16, -10, 0).Bone(Chest, 8, -16, 0).Bone(Neck, -4, 0, 0).Bone(Head, 2, 20, 0)
            .Bone(RightUpperArm, -94, 14, -4).Bone(RightLowerArm, -2, 0, 0)
            .Bone(LeftUpperArm, -40, -5, 12).Bone(LeftLowerArm, -122, 0, 0)
            .Bone(LeftUpperLeg, -62, 6, -5).Bone(LeftLowerLeg, 66, 0, 0).Bone(LeftFoot, -6, 0, 0)
            .Bone(RightUpperLeg, 34, 8, 6).Bone(RightLowerLeg, 10, 0, 0).Bone(RightFoot, -32, 0, 0))
        .Event(0.2f, "Check4Hit")
        .Pose(0.32f, p => p.Hips(0, -0.15f, 0.13f).Bone(RightUpperArm, -88, 12, -4).Bone(RightLowerArm, -12, 0, 0))
        .Pose(0.6f, KeyEase.InOut, Stance)
        .Build();

    /// <summary>Hopping push kick out of the run: the rear knee comes up, the heel drives through, the body leans away.</summary>
    public static readonly AnimationClip RunningKick = Clip.Create("running_kick", 0.7f).Once()
        .Pose(0f, RunLean)
        .Pose(0.12f, KeyEase.Out, p => p.Hips(0, 0.03f, 0.02f).Bone(Hips, 0, -10, 0).Bone(Spine, -6, 0, 0).Bone(Chest, -4, 0, 0).Bone(Head, 8, 0, 0)
            .Bone(RightUpperLeg, -98, 0, 4).Bone(RightLowerLeg, 118, 0, 0).Bone(RightFoot, 0, 0, 0)
            .Bone(LeftUpperLeg, -18, -5, -4).Bone(LeftLowerLeg, 30, 0, 0).Bone(LeftFoot, 16, 0, 0)
            .Bone(LeftUpperArm, -62, -12, 10).Bone(LeftLowerArm, -100, 0, 0)
            .Bone(RightUpperArm, -24, 0, 16).Bone(RightLowerArm, -92, 0, 0))
        .Event(0.1f, "PlaySFX", KickWhoosh)
        .Pose(0.24f, KeyEase.In, p => p.Hips(0, 0.04f, 0.12f).Bone(Spine, -18, 0, 0).Bone(Chest, -8, 0, 0).Bone(Head, 16, 0, 0)
            .Bone(RightUpperLeg, -90, 0, 4).Bone(RightLowerLeg, 2, 0, 0).Bone(RightFoot, 22, 0, 0)
            .Bone(LeftUpperLeg, -8, -5, -4).Bone(LeftLowerLeg, 16, 0, 0).Bone(LeftFoot, 28, 0, 0)
            .Bone(LeftUpperArm, -38, -10, -22).Bone(LeftLowerArm, -70, 0, 0)
            .Bone(RightUpperArm, 12, 0, 26).Bone(RightLowerArm, -40, 0, 0))
        .Event(0.24f, "Check4Hit")
        .Pose(0.36f, p => p.Bone(RightUpperLeg, -86, 0, 4).Bone(RightLowerLeg, 8, 0, 0))
        .Pose(0.48f, KeyEase.Out, p => p.Hips(0, -0.02f, 0.06f).Bone(Spine, -4, 0, 0).Bone(RightUpperLeg, -70, 0, 4).Bone(RightLowerLeg, 96, 0, 0).Bone(RightFoot, 0, 0, 0))
        .Pose(0.7f, KeyEase.InOut, Stance)
        .Build();

    static void RunLean(PoseBuilder p) => p
        .Hips(0, -0.08f, 0).Bone(Hips, 0, 10, 0).Bone(Spine, 12, 4, 0).Bone(Chest, 8, 4, 0).Bone(Neck, -6, 0, 0).Bone(Head, -4, -12, 0)
        .Bone(LeftUpperLeg, -40, -6, -3).Bone(LeftLowerLeg, 36, 0, 0).Bone(LeftFoot, 6, 0, 0)
        .Bone(RightUpperLeg, 26, -6, 3).Bone(RightLowerLeg, 50, 0, 0).Bone(RightFoot, 8, 0, 0)
        .With(Guard);

    // In the air ----------------------------------------------------------------------------

    /// <summary>Diving hammer punch: the rear fist goes up over the head and smashes down and forward, knees tucked.</summary>
    public static readonly AnimationClip JumpPunch = Clip.Create("jump_punch", 0.45f).Once()
        .Pose(0f, AirTuck)
        .Pose(0.1f, KeyEase.Out, p => p.Bone(Hips, 0, 22, 0).Bone(Spine, -12, 6, 0).Bone(Chest, -8, 6, 0).Bone(Head, 4, -22, 0)
            .Bone(RightUpperArm, -172, 0, 10).Bone(RightLowerArm, -62, 0, 0)
            .Bone(LeftUpperArm, -72, -10, -10).Bone(LeftLowerArm, -90, 0, 0))
        .Event(0.08f, "PlaySFX", PunchWhoosh)
        .Pose(0.22f, KeyEase.In, p => p.Hips(0, 0.02f, 0.06f).Bone(Hips, 0, -10, 0).Bone(Spine, 24, -8, 0).Bone(Chest, 12, -10, 0).Bone(Neck, -8, 0, 0).Bone(Head, -16, 14, 0)
            .Bone(RightUpperArm, -62, 12, -4).Bone(RightLowerArm, -4, 0, 0)
            .Bone(LeftUpperArm, -28, 0, -32).Bone(LeftLowerArm, -62, 0, 0)
            .Bone(LeftUpperLeg, -82, -6, -6).Bone(LeftLowerLeg, 112, 0, 0).Bone(LeftFoot, 10, 0, 0)
            .Bone(RightUpperLeg, -28, -6, 6).Bone(RightLowerLeg, 104, 0, 0).Bone(RightFoot, 18, 0, 0))
        .Pose(0.45f, p => p.Bone(RightUpperArm, -58, 12, -4).Bone(RightLowerArm, -12, 0, 0).Bone(Spine, 20, -8, 0))
        .Build();

    /// <summary>Flying side kick: the body turns side-on, the rear leg shoots out heel first, the lead leg tucked under.</summary>
    public static readonly AnimationClip JumpKick = Clip.Create("jump_kick", 0.45f).Once()
        .Pose(0f, AirTuck)
        .Pose(0.1f, KeyEase.Out, p => p.Bone(Hips, 0, -72, 0).Bone(Spine, 0, 0, 14).Bone(Chest, 0, 0, 8).Bone(Head, 0, 66, -14)
            .Bone(RightUpperLeg, -82, 0, 48).Bone(RightLowerLeg, 122, 0, 0).Bone(RightFoot, 0, 0, 0)
            .Bone(LeftUpperLeg, -70, 72, -6).Bone(LeftLowerLeg, 112, 0, 0)
            .Bone(LeftUpperArm, -60, -10, -10).Bone(LeftLowerArm, -100, 0, 0)
            .Bone(RightUpperArm, -40, 0, 20).Bone(RightLowerArm, -110, 0, 0))
        .Event(0.06f, "PlaySFX", KickWhoosh)
        .Pose(0.2f, KeyEase.In, p => p.Bone(Hips, 0, -82, 0).Bone(Spine, 0, 0, 30).Bone(Chest, 0, 0, 12).Bone(Head, 0, 80, -32)
            .Bone(RightUpperLeg, -4, 0, 92).Bone(RightLowerLeg, 3, 0, 0).Bone(RightFoot, -12, 0, 0)
            .Bone(LeftUpperLeg, -64, 78, -6).Bone(LeftLowerLeg, 118, 0, 0)
            .Bone(LeftUpperArm, -22, 0, -52).Bone(LeftLowerArm, -38, 0, 0)
            .Bone(RightUpperArm, -36, 0, 28).Bone(RightLowerArm, -96, 0, 0))
        .Pose(0.45f, p => p.Bone(RightUpperLeg, -8, 0, 88).Bone(RightLowerLeg, 8, 0, 0).Bone(Spine, 0, 0, 26))
        .Build();

    static void AirTuck(PoseBuilder p) => p
        .Hips(0, 0.05f, 0).Bone(Hips, 0, 10, 0).Bone(Spine, 2, 0, 0).Bone(Chest, 0, 0, 0).Bone(Neck, 0, 0, 0).Bone(Head, 0, -10, 0)
        .Bone(LeftUpperLeg, -70, 0, -6).Bone(LeftLowerLeg, 100, 0, 0).Bone(LeftFoot, 10, 0, 0)
        .Bone(RightUpperLeg, -40, 0, 6).Bone(RightLowerLeg, 95, 0, 0).Bone(RightFoot, 10, 0, 0)
        .Bone(LeftUpperArm, -80, 0, -20).Bone(LeftLowerArm, -80, 0, 0)
        .Bone(RightUpperArm, -70, 0, 20).Bone(RightLowerArm, -85, 0, 0);

    // On a downed enemy ---------------------------------------------------------------------

    /// <summary>Dropping to one knee and hammering the rear fist into the enemy on the floor.</summary>
    public static readonly AnimationClip GroundPunch = Clip.Create("ground_punch", 0.55f).Once()
        .Pose(0f, Stance)
        .Pose(0.14f, KeyEase.Out, p => p.Hips(0, -0.22f, 0).Bone(Hips, 0, 24, 0).Bone(Spine, 6, 10, 0).Bone(Chest, -4, 10, 0).Bone(Head, 10, -28, 0)
            .Bone(RightUpperArm, -162, 10, 6).Bone(RightLowerArm, -72, 0, 0)
            .Bone(LeftUpperArm, -58, -10, 10).Bone(LeftLowerArm, -100, 0, 0)
            .Bone(LeftUpperLeg, -62, -12, -5).Bone(LeftLowerLeg, 74, 0, 0).Bone(LeftFoot, -10, 0, 0)
            .Bone(RightUpperLeg, -4, -12, 6).Bone(RightLowerLeg, 82, 0, 0).Bone(RightFoot, -40, 0, 0))
        .Event(0.12f, "PlaySFX", PunchWhoosh)
        .Pose(0.26f, KeyEase.In, p => p.Hips(0, -0.5f, 0.06f).Bone(Hips, 0, 8, 0).Bone(Spine, 40, -10, 0).Bone(Chest, 20, -10, 0).Bone(Neck, -10, 0, 0).Bone(Head, -18, 12, 0)
            .Bone(RightUpperArm, -52, 10, -4).Bone(RightLowerArm, -4, 0, 0)
            .Bone(LeftUpperArm, -38, -10, 22).Bone(LeftLowerArm, -102, 0, 0)
            .Bone(LeftUpperLeg, -86, -10, -5).Bone(LeftLowerLeg, 96, 0, 0).Bone(LeftFoot, -10, 0, 0)
            .Bone(RightUpperLeg, 12, -10, 6).Bone(RightLowerLeg, 112, 0, 0).Bone(RightFoot, -42, 0, 0))
        .Event(0.26f, "Check4Hit")
        .Event(0.26f, "CamShake", 0.08f)
        .Pose(0.36f, p => p.Hips(0, -0.48f, 0.05f).Bone(RightUpperArm, -56, 10, -4).Bone(RightLowerArm, -12, 0, 0))
        .Pose(0.55f, KeyEase.InOut, Stance)
        .Build();

    /// <summary>Stamp: the lead knee comes up high and the heel drives down into the enemy on the floor.</summary>
    public static readonly AnimationClip GroundKick = Clip.Create("ground_kick", 0.6f).Once()
        .Pose(0f, Stance)
        .Pose(0.16f, KeyEase.Out, p => p.Hips(0, 0f, -0.02f).Bone(Hips, 0, 14, 0).Bone(Spine, -4, 4, 0).Bone(Chest, -2, 4, 0).Bone(Head, 14, -16, 0)
            .Bone(LeftUpperLeg, -102, -10, -4).Bone(LeftLowerLeg, 104, 0, 0).Bone(LeftFoot, -12, 0, 0)
            .Bone(RightUpperLeg, 4, -15, 5).Bone(RightLowerLeg, 14, 0, 0).Bone(RightFoot, -14, 0, 0)
            .Bone(LeftUpperArm, -64, -14, 12).Bone(LeftLowerArm, -96, 0, 0)
            .Bone(RightUpperArm, -44, 5, -10).Bone(RightLowerArm, -118, 0, 0))
        .Event(0.14f, "PlaySFX", KickWhoosh)
        .Pose(0.3f, KeyEase.In, p => p.Hips(0, -0.14f, 0.1f).Bone(Spine, 18, 4, 0).Bone(Chest, 10, 4, 0).Bone(Head, 18, -20, 0)
            .Bone(LeftUpperLeg, -50, -10, -4).Bone(LeftLowerLeg, 22, 0, 0).Bone(LeftFoot, 12, 0, 0)
            .Bone(RightUpperLeg, 22, -15, 5).Bone(RightLowerLeg, 32, 0, 0).Bone(RightFoot, -22, 0, 0)
            .Bone(LeftUpperArm, -36, -20, 24).Bone(LeftLowerArm, -90, 0, 0)
            .Bone(RightUpperArm, -20, 5, -20).Bone(RightLowerArm, -104, 0, 0))
        .Event(0.3f, "Check4Hit")
        .Pose(0.4f, p => p.Hips(0, -0.13f, 0.09f).Bone(LeftUpperLeg, -48, -10, -4).Bone(LeftLowerLeg, 28, 0, 0))
        .Pose(0.6f, KeyEase.InOut, Stance)
        .Build();

    // Getting back into it ------------------------------------------------------------------

    /// <summary>Back from the dead: sit up from the floor, rise through a kneel, arms thrown up, fists to the hips, into the stance.</summary>
    public static readonly AnimationClip Revive = Clip.Create("revive", 1.8f).Once()
        .Pose(0f, p => p.With(Lying).Hips(0, -0.86f, -0.38f).Bone(Head, -6, 40, 0))
        .Pose(0.5f, KeyEase.InOut, SittingUp)
        .Pose(0.9f, KeyEase.InOut, RisingKneel)
        .Pose(1.25f, KeyEase.Out, p => p.Hips(0, 0f, 0f).Bone(Hips, 0, 0, 0).Bone(Spine, -10, 0, 0).Bone(Chest, -12, 0, 0).Bone(Neck, -6, 0, 0).Bone(Head, -16, 0, 0)
            .Bone(LeftUpperLeg, -4, 0, -10).Bone(LeftLowerLeg, 6, 0, 0).Bone(LeftFoot, 0, 0, 0)
            .Bone(RightUpperLeg, -2, 0, 10).Bone(RightLowerLeg, 6, 0, 0).Bone(RightFoot, 0, 0, 0)
            .Bone(LeftUpperArm, -155, 0, -28).Bone(LeftLowerArm, -18, 0, 0)
            .Bone(RightUpperArm, -155, 0, 28).Bone(RightLowerArm, -18, 0, 0))
        // Fists pulled down to the hips with a shout, then back into the guard.
        .Pose(1.48f, KeyEase.In, p => p.Hips(0, -0.08f, 0f).Bone(Spine, 4, 0, 0).Bone(Chest, -4, 0, 0).Bone(Head, 4, 0, 0)
            .Bone(LeftUpperLeg, -22, 0, -14).Bone(LeftLowerLeg, 28, 0, 0)
            .Bone(RightUpperLeg, -20, 0, 14).Bone(RightLowerLeg, 26, 0, 0)
            .Bone(LeftUpperArm, 18, 0, -14).Bone(LeftLowerArm, -105, 0, 0)
            .Bone(RightUpperArm, 18, 0, 14).Bone(RightLowerArm, -105, 0, 0))
        .Pose(1.8f, KeyEase.InOut, Stance)
        .Build();

    /// <summary>Bending down for an item and back up: the rear hand reaches to the floor.</summary>
    public static readonly AnimationClip Pickup = Clip.Create("pickup", 0.3f).Once()
        .Pose(0f, Stance)
        .Pose(0.15f, KeyEase.Out, p => p.With(Crouch).Bone(Spine, 38, 5, 0).Bone(Chest, 14, 0, 0).Bone(Head, -24, -10, 0)
            .Bone(RightUpperArm, -58, 0, 4).Bone(RightLowerArm, -10, 0, 0))
        .Pose(0.3f, KeyEase.InOut, Stance)
        .Build();

    /// <summary>Upper body only: a box held up over the head with both hands.</summary>
    public static readonly AnimationClip HandsUp = Clip.Create("hands_up", 1.2f).Loop()
        .Pose(0f, p => p.Bone(Spine, -4, 0, 0).Bone(Chest, -5, 0, 0).Bone(Neck, 0, 0, 0).Bone(Head, -4, 0, 0)
            .Bone(LeftShoulder, 0, 0, 0).Bone(RightShoulder, 0, 0, 0)
            .Bone(LeftUpperArm, -162, 0, -14).Bone(LeftLowerArm, -42, 0, 0).Bone(LeftHand, 0, 0, 0)
            .Bone(RightUpperArm, -162, 0, 14).Bone(RightLowerArm, -42, 0, 0).Bone(RightHand, 0, 0, 0))
        .Pose(0.6f, p => p.Bone(Chest, -7, 0, 0).Bone(LeftUpperArm, -158, 0, -14).Bone(RightUpperArm, -158, 0, 14))
        .Build();
}
