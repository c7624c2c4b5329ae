using Game.Services.Audio;
using Engine.Animation;
using Game.Content.Animation;
using Game.Content.Sounds;
using static Engine.Animation.HumanBones;
using static Game.Content.Animation.FighterPoses;

namespace Game.Content.Enemies;

/// <summary>
/// The enemies' own clips: the entrances (crouching, rolling, bounding in, standing and sitting
/// about), the ground hit, the combo victim's stagger, the win pose, and the heavy blows of the
/// big ones. Attacks call <c>Check4Hit</c> at the impact frame; the enemy schedules its own
/// return to ready, so no attack calls <c>Ready</c>.
/// </summary>
public static class EnemyClips
{
    // Entrances -------------------------------------------------------------------------------

    /// <summary>Sneaking in low: knees deep, back bent, fists near the face.</summary>
    public static readonly AnimationClip CrouchWalk = Clip.Create("enemy_crouch_walk", 0.8f).Loop()
        .Pose(0f, p => p.With(Crouch).Bone(LeftUpperLeg, -70, -12, -6).Bone(RightUpperLeg, -30, -10, 6).Bone(RightLowerLeg, 70, 0, 0))
        .Pose(0.4f, p => p.With(Crouch).Hips(0, -0.27f, 0).Bone(LeftUpperLeg, -35, -12, -6).Bone(LeftLowerLeg, 70, 0, 0).Bone(RightUpperLeg, -68, -10, 6))
        .Build();

    /// <summary>A forward roll over the shoulder, curled tight, over and over.</summary>
    public static readonly AnimationClip Roll = Clip.Create("enemy_roll", 0.6f).Loop()
        .Pose(0f, p => p.With(Tuck).Bone(Hips, 0, 0, 0))
        .Pose(0.2f, KeyEase.Linear, p => p.With(Tuck).Hips(0, -0.5f, 0).Bone(Hips, 120, 0, 0))
        .Pose(0.4f, KeyEase.Linear, p => p.With(Tuck).Hips(0, -0.55f, 0).Bone(Hips, 240, 0, 0))
        .Pose(0.6f, KeyEase.Linear, p => p.With(Tuck).Bone(Hips, 360, 0, 0))
        .Build();

    static void Tuck(PoseBuilder p) => p
        .Hips(0, -0.45f, 0).Bone(Spine, 40, 0, 0).Bone(Chest, 30, 0, 0).Bone(Neck, 20, 0, 0).Bone(Head, 30, 0, 0)
        .Bone(LeftUpperLeg, -120, 0, -6).Bone(LeftLowerLeg, 140, 0, 0).Bone(RightUpperLeg, -115, 0, 6).Bone(RightLowerLeg, 140, 0, 0)
        .Bone(LeftUpperArm, -70, 0, -10).Bone(LeftLowerArm, -120, 0, 0).Bone(RightUpperArm, -70, 0, 10).Bone(RightLowerArm, -120, 0, 0);

    /// <summary>Bounding in: long leaping strides, arms thrown forward and back.</summary>
    public static readonly AnimationClip JumpIn = Clip.Create("enemy_jump_in", 0.7f).Loop()
        .Pose(0f, p => p.With(Crouch).Hips(0, -0.2f, 0).Bone(LeftUpperArm, 30, 0, -10).Bone(RightUpperArm, 30, 0, 10))
        .Pose(0.25f, KeyEase.Out, p => p.Hips(0, 0.35f, 0).Bone(Hips, 0, 0, 0).Bone(Spine, 10, 0, 0).Bone(Chest, 6, 0, 0).Bone(Head, -10, 0, 0)
            .Bone(LeftUpperLeg, -70, 0, -4).Bone(LeftLowerLeg, 60, 0, 0).Bone(RightUpperLeg, 30, 0, 4).Bone(RightLowerLeg, 70, 0, 0)
            .Bone(LeftUpperArm, -140, 0, -20).Bone(LeftLowerArm, -20, 0, 0).Bone(RightUpperArm, -140, 0, 20).Bone(RightLowerArm, -20, 0, 0))
        .Pose(0.5f, KeyEase.In, p => p.Hips(0, 0.1f, 0).Bone(LeftUpperLeg, -40, 0, -4).Bone(LeftLowerLeg, 20, 0, 0).Bone(RightUpperLeg, -10, 0, 4).Bone(RightLowerLeg, 40, 0, 0))
        .Pose(0.7f, p => p.With(Crouch).Hips(0, -0.2f, 0).Bone(LeftUpperArm, 30, 0, -10).Bone(RightUpperArm, 30, 0, 10))
        .Build();

    /// <summary>Waiting about, arms folded, weight on one leg, head turning.</summary>
    public static readonly AnimationClip StandIdle = Clip.Create("enemy_stand_idle", 3f).Loop()
        .Pose(0f, p => p.With(Relaxed).With(ArmsFolded).Bone(Hips, 0, 0, 4).Bone(Head, 0, -15, 0))
        .Pose(1.5f, p => p.With(Relaxed).With(ArmsFolded).Bone(Hips, 0, 0, 2).Bone(Chest, -3, 0, 0).Bone(Head, -4, 20, 0))
        .Build();

    static void ArmsFolded(PoseBuilder p) => p
        .Bone(LeftUpperArm, -30, 30, -16).Bone(LeftLowerArm, -110, 40, 0)
        .Bone(RightUpperArm, -34, -30, 16).Bone(RightLowerArm, -105, -40, 0);

    /// <summary>Sitting on the kerb, elbows on the knees, rocking a little.</summary>
    public static readonly AnimationClip SitIdle = Clip.Create("enemy_sit_idle", 2.4f).Loop()
        .Pose(0f, Sitting)
        .Pose(1.2f, p => p.With(Sitting).Bone(Spine, 34, 0, 0).Bone(Head, -8, 10, 0))
        .Build();

    static void Sitting(PoseBuilder p) => p
        .Hips(0, -0.62f, -0.1f).Bone(Hips, 0, 0, 0).Bone(Spine, 28, 0, 0).Bone(Chest, 8, 0, 0).Bone(Head, -16, -6, 0)
        .Bone(LeftUpperLeg, -85, -12, -8).Bone(LeftLowerLeg, 95, 0, 0).Bone(LeftFoot, 0, 0, 0)
        .Bone(RightUpperLeg, -85, 12, 8).Bone(RightLowerLeg, 100, 0, 0).Bone(RightFoot, 0, 0, 0)
        .Bone(LeftUpperArm, -40, 0, -6).Bone(LeftLowerArm, -70, 0, 0).Bone(RightUpperArm, -40, 0, 6).Bone(RightLowerArm, -70, 0, 0);

    // Reactions -------------------------------------------------------------------------------

    /// <summary>Stamped on while lying: the body jolts, knees jerk up, then flat again.</summary>
    public static readonly AnimationClip GroundHit = Clip.Create("enemy_ground_hit", 0.5f).Once()
        .Pose(0f, Lying)
        .Pose(0.08f, KeyEase.Out, p => p.With(Lying).Hips(0, -0.8f, -0.3f).Bone(Chest, 14, 0, 0).Bone(Head, 20, 10, 0)
            .Bone(LeftUpperLeg, -40, 0, -8).Bone(LeftLowerLeg, 50, 0, 0).Bone(RightUpperLeg, -30, 0, 10).Bone(RightLowerLeg, 40, 0, 0)
            .Bone(LeftUpperArm, -60, 0, -20).Bone(RightUpperArm, -60, 0, 20))
        .Pose(0.5f, KeyEase.InOut, Lying)
        .Build();

    /// <summary>Caught in the player's combo: rocked by blow after blow, the guard broken.</summary>
    public static readonly AnimationClip ComboVictim = Clip.Create("enemy_combo_victim", 1.2f).Once()
        .Pose(0f, Stance)
        .Pose(0.1f, KeyEase.Out, p => p.With(Reel).Bone(Head, -30, -15, 8))
        .Pose(0.35f, KeyEase.Out, p => p.With(Reel).Bone(Spine, 24, 0, 0).Bone(Chest, 16, 0, 0).Bone(Head, 14, 10, 0))
        .Pose(0.6f, KeyEase.Out, p => p.With(Reel).Bone(Head, -34, 18, -8))
        .Pose(0.85f, KeyEase.Out, p => p.With(Reel).Bone(Spine, 26, 0, 0).Bone(Head, 18, 0, 0))
        .Pose(1.2f, KeyEase.InOut, Stance)
        .Build();

    static void Reel(PoseBuilder p) => p
        .Hips(0, -0.1f, -0.08f).Bone(Hips, 0, 18, 0).Bone(Spine, -10, 0, 0).Bone(Chest, -12, 8, 0)
        .Bone(LeftUpperArm, -25, 0, -34).Bone(LeftLowerArm, -50, 0, 0).Bone(RightUpperArm, -20, 0, 30).Bone(RightLowerArm, -55, 0, 0)
        .Bone(LeftUpperLeg, -30, -18, -5).Bone(LeftLowerLeg, 40, 0, 0).Bone(RightUpperLeg, 10, -18, 6).Bone(RightLowerLeg, 30, 0, 0);

    /// <summary>The player is down: a fist pumped at the sky, again and again.</summary>
    public static readonly AnimationClip Win = Clip.Create("enemy_win", 1.2f).Loop()
        .Pose(0f, p => p.With(Relaxed).Bone(RightUpperArm, -165, 0, 12).Bone(RightLowerArm, -40, 0, 0).Bone(LeftUpperArm, 10, 0, -20).Bone(LeftLowerArm, -90, 0, 0).Bone(Head, -14, 0, 0))
        .Pose(0.6f, KeyEase.Out, p => p.With(Relaxed).Hips(0, 0.02f, 0).Bone(RightUpperArm, -175, 0, 6).Bone(RightLowerArm, -5, 0, 0).Bone(LeftUpperArm, 10, 0, -20).Bone(LeftLowerArm, -90, 0, 0).Bone(Chest, -6, 0, 0).Bone(Head, -22, 0, 0))
        .Build();

    // Heavy blows -----------------------------------------------------------------------------

    /// <summary>Both fists raised over the head and brought down like a hammer.</summary>
    public static readonly AnimationClip Overhead = Clip.Create("enemy_overhead", 0.9f).Once()
        .Pose(0f, Stance)
        .Pose(0.35f, KeyEase.Out, p => p.With(Stance).Hips(0, 0.02f, -0.05f).Bone(Spine, -14, 0, 0).Bone(Chest, -10, 0, 0).Bone(Head, -10, -10, 0)
            .Bone(LeftUpperArm, -170, 0, -6).Bone(LeftLowerArm, -40, 0, 0).Bone(RightUpperArm, -170, 0, 6).Bone(RightLowerArm, -40, 0, 0))
        .Event(0.3f, "PlaySFX", SoundNames.PunchWhoosh)
        .Pose(0.5f, KeyEase.In, p => p.With(Stance).Hips(0, -0.2f, 0.1f).Bone(Spine, 34, 0, 0).Bone(Chest, 16, 0, 0).Bone(Head, 10, -10, 0)
            .Bone(LeftUpperArm, -70, 0, 10).Bone(LeftLowerArm, -10, 0, 0).Bone(RightUpperArm, -70, 0, -10).Bone(RightLowerArm, -10, 0, 0))
        .Event(0.5f, "Check4Hit")
        .Event(0.5f, "CamShake", 0.25f)
        .Pose(0.65f, p => p.With(Stance).Hips(0, -0.2f, 0.1f).Bone(Spine, 30, 0, 0).Bone(LeftUpperArm, -66, 0, 10).Bone(RightUpperArm, -66, 0, -10))
        .Pose(0.9f, KeyEase.InOut, Stance)
        .Build();

    /// <summary>A low, driving punch into the stomach.</summary>
    public static readonly AnimationClip BodyBlow = Clip.Create("enemy_body_blow", 0.6f).Once()
        .Pose(0f, Stance)
        .Pose(0.18f, KeyEase.Out, p => p.With(Stance).Hips(0, -0.14f, 0).Bone(Hips, 0, 34, 0).Bone(Spine, 14, 10, 0).Bone(RightUpperArm, -20, 10, -6).Bone(RightLowerArm, -120, 0, 0))
        .Event(0.14f, "PlaySFX", SoundNames.PunchWhoosh)
        .Pose(0.3f, KeyEase.In, p => p.Hips(0, -0.2f, 0.08f).Bone(Hips, 0, -8, 0).Bone(Spine, 22, -10, 0).Bone(Chest, 8, -16, 0).Bone(Head, 4, 12, 0)
            .Bone(RightUpperArm, -62, 12, -4).Bone(RightLowerArm, -8, 0, 0).Bone(LeftUpperArm, -45, -5, 10).Bone(LeftLowerArm, -125, 0, 0)
            .Bone(LeftUpperLeg, -46, 8, -5).Bone(LeftLowerLeg, 52, 0, 0).Bone(RightUpperLeg, 16, 6, 6).Bone(RightLowerLeg, 24, 0, 0))
        .Event(0.3f, "Check4Hit")
        .Pose(0.6f, KeyEase.InOut, Stance)
        .Build();

    /// <summary>Both hands shove the chest: a push that sends the player back.</summary>
    public static readonly AnimationClip Shove = Clip.Create("enemy_shove", 0.55f).Once()
        .Pose(0f, Stance)
        .Pose(0.15f, KeyEase.Out, p => p.With(Stance).Hips(0, -0.06f, -0.04f).Bone(Hips, 0, 0, 0)
            .Bone(LeftUpperArm, -40, 0, -4).Bone(LeftLowerArm, -120, 0, 0).Bone(RightUpperArm, -40, 0, 4).Bone(RightLowerArm, -120, 0, 0))
        .Pose(0.27f, KeyEase.In, p => p.Hips(0, -0.1f, 0.1f).Bone(Spine, 14, 0, 0).Bone(Chest, 6, 0, 0)
            .Bone(LeftUpperArm, -88, 0, -4).Bone(LeftLowerArm, -10, 0, 0).Bone(RightUpperArm, -88, 0, 4).Bone(RightLowerArm, -10, 0, 0)
            .Bone(LeftUpperLeg, -40, 0, -5).Bone(LeftLowerLeg, 40, 0, 0).Bone(RightUpperLeg, 20, 0, 6).Bone(RightLowerLeg, 10, 0, 0))
        .Event(0.27f, "Check4Hit")
        .Pose(0.55f, KeyEase.InOut, Stance)
        .Build();

    /// <summary>The boss's charge: a step in and a lunging two-fisted smash that floors the player.</summary>
    public static readonly AnimationClip Charge = Clip.Create("enemy_charge", 1.0f).Once()
        .Pose(0f, Stance)
        .Pose(0.35f, KeyEase.Out, p => p.With(Crouch).Bone(LeftUpperArm, 20, 0, -20).Bone(RightUpperArm, 20, 0, 20).Bone(Head, -20, 0, 0))
        .Event(0.35f, "PlaySFX", SoundNames.KickWhoosh)
        .Pose(0.55f, KeyEase.In, p => p.Hips(0, -0.05f, 0.25f).Bone(Spine, 26, 0, 0).Bone(Chest, 10, 0, 0).Bone(Head, -10, 0, 0)
            .Bone(LeftUpperArm, -95, 0, -6).Bone(LeftLowerArm, -5, 0, 0).Bone(RightUpperArm, -95, 0, 6).Bone(RightLowerArm, -5, 0, 0)
            .Bone(LeftUpperLeg, -60, 0, -5).Bone(LeftLowerLeg, 50, 0, 0).Bone(RightUpperLeg, 30, 0, 6).Bone(RightLowerLeg, 20, 0, 0))
        .Event(0.55f, "Check4Hit")
        .Event(0.55f, "CamShake", 0.35f)
        .Pose(0.75f, p => p.Hips(0, -0.08f, 0.22f).Bone(Spine, 22, 0, 0))
        .Pose(1.0f, KeyEase.InOut, Stance)
        .Build();

    /// <summary>Every clip here, for the content check.</summary>
    public static readonly AnimationClip[] All =
        [CrouchWalk, Roll, JumpIn, StandIdle, SitIdle, GroundHit, ComboVictim, Win, Overhead, BodyBlow, Shove, Charge];

    /// <summary>The shared attack clips an enemy may swing, beside the heavy blows above.</summary>
    public static readonly AnimationClip[] SharedAttacks =
        [HumanoidClips.Punch1, HumanoidClips.Punch2, HumanoidClips.Punch3, HumanoidClips.Kick1, HumanoidClips.Kick2, HumanoidClips.Kick3];
}
