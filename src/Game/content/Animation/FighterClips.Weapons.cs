using Engine.Animation;
using static Engine.Animation.HumanBones;
using static Game.Content.Animation.FighterPoses;

namespace Game.Content.Animation;

public static partial class FighterClips
{
    const string WeaponWhoosh = "WeaponWhoosh";
    const string ThrowWhoosh = "Throw";

    /// <summary>Projectile templates the weapon clips throw or shoot.</summary>
    public const string BoxProjectile = "BoxProjectile", KnifeProjectile = "KnifeProjectile";
    public const string FoamProjectile = "FoamProjectile", FlareProjectile = "FlareProjectile";

    /// <summary>
    /// A one-handed swing with whatever is in the rear hand (bat, pipe, bottle, chain): the hand
    /// cocks back past the ear, the hips drive round and the weapon whips through at chest height.
    /// </summary>
    public static readonly AnimationClip WeaponSwing = Clip.Create("weapon_swing", 0.55f).Once()
        .Pose(0f, Stance)
        .Pose(0.16f, KeyEase.Out, p => p.With(Stance).Hips(0, -0.08f, -0.02f).Bone(Hips, 0, 42, 0).Bone(Spine, 0, 14, 0).Bone(Chest, -4, 16, 0).Bone(Head, 4, -34, 0)
            .Bone(RightUpperArm, -110, 40, 30).Bone(RightLowerArm, -90, 0, 0).Bone(RightHand, -20, 0, 0)
            .Bone(LeftUpperArm, -70, -20, 0).Bone(LeftLowerArm, -60, 0, 0))
        .Event(0.15f, "PlaySFX", WeaponWhoosh)
        .Pose(0.28f, KeyEase.In, p => p.Hips(0, -0.1f, 0.06f).Bone(Hips, 0, -22, 0).Bone(Spine, 8, -16, 0).Bone(Chest, 6, -22, 0).Bone(Head, 4, 18, 0)
            .Bone(RightUpperArm, -88, -30, -10).Bone(RightLowerArm, -8, 0, 0).Bone(RightHand, 10, 0, 0)
            .Bone(LeftUpperArm, -30, -10, 20).Bone(LeftLowerArm, -110, 0, 0)
            .Bone(LeftUpperLeg, -38, -10, -5).Bone(LeftLowerLeg, 34, 0, 0).Bone(RightUpperLeg, 24, -10, 6).Bone(RightLowerLeg, 14, 0, 0))
        .Event(0.28f, "Check4Hit")
        .Pose(0.38f, p => p.Bone(Hips, 0, -34, 0).Bone(RightUpperArm, -70, -60, -20).Bone(RightLowerArm, -20, 0, 0))
        .Pose(0.55f, KeyEase.InOut, Stance)
        .Build();

    /// <summary>An overhead smash with a heavy weapon: up over the head on a deep breath, down on the enemy with the knees.</summary>
    public static readonly AnimationClip WeaponSmash = Clip.Create("weapon_smash", 0.75f).Once()
        .Pose(0f, Stance)
        .Pose(0.3f, KeyEase.Out, p => p.With(Stance).Hips(0, 0f, -0.04f).Bone(Hips, 0, 10, 0).Bone(Spine, -16, 0, 0).Bone(Chest, -12, 0, 0).Bone(Head, -10, -10, 0)
            .Bone(RightUpperArm, -175, 0, 8).Bone(RightLowerArm, -70, 0, 0).Bone(RightHand, -30, 0, 0)
            .Bone(LeftUpperArm, -160, 0, -8).Bone(LeftLowerArm, -70, 0, 0))
        .Event(0.32f, "PlaySFX", WeaponWhoosh)
        .Pose(0.45f, KeyEase.In, p => p.Hips(0, -0.22f, 0.1f).Bone(Hips, 0, 0, 0).Bone(Spine, 30, 0, 0).Bone(Chest, 16, 0, 0).Bone(Head, -14, 0, 0)
            .Bone(RightUpperArm, -70, 0, 4).Bone(RightLowerArm, -4, 0, 0).Bone(RightHand, 20, 0, 0)
            .Bone(LeftUpperArm, -64, 0, -4).Bone(LeftLowerArm, -10, 0, 0)
            .Bone(LeftUpperLeg, -56, -10, -5).Bone(LeftLowerLeg, 70, 0, 0).Bone(RightUpperLeg, 10, -10, 6).Bone(RightLowerLeg, 50, 0, 0))
        .Event(0.45f, "Check4Hit")
        .Event(0.45f, "CamShake", 0.2f)
        .Pose(0.56f, p => p.Hips(0, -0.2f, 0.08f).Bone(RightUpperArm, -60, 0, 4))
        .Pose(0.75f, KeyEase.InOut, Stance)
        .Build();

    /// <summary>The box from over the head out in front with both arms; it leaves the hands at full stretch.</summary>
    public static readonly AnimationClip ThrowBox = BoxThrow("throw_box", "SpawnProjectile", BoxProjectile);

    /// <summary>The box throw, spawning <paramref name="projectile"/> through <paramref name="spawn"/> (the player's or an enemy's event).</summary>
    public static AnimationClip BoxThrow(string name, string spawn, string projectile) => Clip.Create(name, 0.6f).Once()
        .Pose(0f, p => p.With(Stance).Bone(LeftUpperArm, -162, 0, -14).Bone(LeftLowerArm, -42, 0, 0).Bone(RightUpperArm, -162, 0, 14).Bone(RightLowerArm, -42, 0, 0))
        .Pose(0.14f, KeyEase.Out, p => p.Bone(Spine, -18, 0, 0).Bone(Chest, -12, 0, 0).Bone(Head, -6, -20, 0)
            .Bone(LeftUpperArm, -175, 0, -10).Bone(LeftLowerArm, -80, 0, 0).Bone(RightUpperArm, -175, 0, 10).Bone(RightLowerArm, -80, 0, 0))
        .Event(0.16f, "PlaySFX", ThrowWhoosh)
        .Pose(0.28f, KeyEase.In, p => p.Hips(0, -0.1f, 0.08f).Bone(Spine, 20, 0, 0).Bone(Chest, 10, 0, 0).Bone(Head, -10, -10, 0)
            .Bone(LeftUpperArm, -100, 0, -8).Bone(LeftLowerArm, -6, 0, 0).Bone(RightUpperArm, -100, 0, 8).Bone(RightLowerArm, -6, 0, 0)
            .Bone(LeftUpperLeg, -44, -15, -5).Bone(LeftLowerLeg, 44, 0, 0))
        .Event(0.28f, spawn, projectile)
        .Pose(0.6f, KeyEase.InOut, Stance)
        .Build();

    /// <summary>A sidearm knife throw: the hand goes back by the hip and snaps forward, the wrist flicking the blade out.</summary>
    public static readonly AnimationClip ThrowKnife = KnifeThrow("throw_knife", "SpawnProjectile", KnifeProjectile);

    public static AnimationClip KnifeThrow(string name, string spawn, string projectile) => Clip.Create(name, 0.5f).Once()
        .Pose(0f, Stance)
        .Pose(0.14f, KeyEase.Out, p => p.With(Stance).Bone(Hips, 0, 40, 0).Bone(Chest, 0, 14, 0).Bone(Head, 4, -36, 0)
            .Bone(RightUpperArm, -40, 50, 50).Bone(RightLowerArm, -100, 0, 0).Bone(RightHand, -30, 0, 0))
        .Event(0.14f, "PlaySFX", "KnifeThrow")
        .Pose(0.24f, KeyEase.In, p => p.Hips(0, -0.08f, 0.06f).Bone(Hips, 0, -10, 0).Bone(Chest, 6, -18, 0).Bone(Head, 4, 14, 0)
            .Bone(RightUpperArm, -92, -10, 0).Bone(RightLowerArm, -4, 0, 0).Bone(RightHand, 30, 0, 0))
        .Event(0.24f, spawn, projectile)
        .Pose(0.34f, p => p.Bone(RightUpperArm, -80, -20, 0).Bone(RightLowerArm, -12, 0, 0))
        .Pose(0.5f, KeyEase.InOut, Stance)
        .Build();

    public static readonly AnimationClip ShootFoam = Shot("shoot_foam", FoamProjectile, "FoamShot");
    public static readonly AnimationClip ShootFlare = Shot("shoot_flare", FlareProjectile, "FlareShot");

    /// <summary>Arm straight out at shoulder height, the shot leaves, the recoil kicks the arm up.</summary>
    static AnimationClip Shot(string name, string projectile, string sound) => Clip.Create(name, 0.55f).Once()
        .Pose(0f, Stance)
        .Pose(0.12f, KeyEase.Out, p => p.With(Stance).Bone(Hips, 0, 10, 0).Bone(Chest, 0, -10, 0).Bone(Head, 0, 6, 0)
            .Bone(RightUpperArm, -90, -6, 0).Bone(RightLowerArm, -2, 0, 0).Bone(RightHand, 0, 0, 0)
            .Bone(LeftUpperArm, -70, 20, 20).Bone(LeftLowerArm, -60, 0, 0))
        .Event(0.16f, "SpawnProjectile", projectile)
        .Event(0.16f, "PlaySFX", sound)
        .Pose(0.22f, KeyEase.Out, p => p.Hips(0, -0.06f, -0.05f).Bone(Spine, -8, 0, 0).Bone(RightUpperArm, -118, -6, 0).Bone(RightLowerArm, -20, 0, 0).Bone(RightHand, -20, 0, 0))
        .Pose(0.36f, p => p.Hips(0, -0.06f, 0f).Bone(Spine, 0, 0, 0).Bone(RightUpperArm, -92, -6, 0).Bone(RightLowerArm, -4, 0, 0).Bone(RightHand, 0, 0, 0))
        .Pose(0.55f, KeyEase.InOut, Stance)
        .Build();

    /// <summary>Every weapon attack trigger with the clip it plays.</summary>
    public static readonly IReadOnlyList<(string Trigger, AnimationClip Clip)> WeaponAttacks =
    [
        ("WeaponSwing", WeaponSwing), ("WeaponSmash", WeaponSmash), ("ThrowBox", ThrowBox), ("ThrowKnife", ThrowKnife),
        ("ShootFoam", ShootFoam), ("ShootFlare", ShootFlare),
    ];
}
