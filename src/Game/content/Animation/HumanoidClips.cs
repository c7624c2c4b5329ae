/*
 * Builds the body animations as static clips, each a chain of timed key poses and events that
 * Build turns into a finished clip when the class initialises. Attack keys come from internal
 * methods such as Jab, which return the builder unbuilt, so the field adds its own "Ready" and
 * other callers can end the same move differently. Static fields initialise in textual order, so
 * All must stay below the clips it lists or it would collect nulls. FighterController divides the
 * lengths of Hit1, Hit2 and StandUp by fixed durations: Hit2 plays at 0.45 / 0.4 = 1.125 speed, so
 * lengthening it there speeds it up.
 */
using Engine.Animation;
using static Engine.Animation.HumanBones;
using static Game.Content.Animation.FighterPoses;

namespace Game.Content.Animation;

/// <summary>
/// The humanoid clip library shared by the player's fighters and the enemies. Attacks call
/// <c>Check4Hit</c> at the frame of impact and <c>Ready</c> as they end; a block ends with
/// <c>Ready</c>. Walk, run and the knockdown carry root motion, used only where an animator
/// applies it. Times are seconds at speed 1.
/// </summary>
public static class HumanoidClips
{
    // Standing and moving ------------------------------------------------------------------

    /// <summary>Fight stance, breathing.</summary>
    public static readonly AnimationClip Idle = Clip.Create("idle", 1.6f).Loop()
        .Pose(0f, Stance)
        .Pose(0.8f, StanceInhale)
        .Build();

    /// <summary>Walking in guard: short steps, hips bobbing, fists up.</summary>
    public static readonly AnimationClip Walk = Clip.Create("walk", 0.9f).Loop()
        .Pose(0f, p => p.With(WalkUpper).Hips(0, -0.05f, 0).Bone(Hips, 0, 12, 0)
            .Bone(LeftUpperLeg, -26, -10, -3).Bone(LeftLowerLeg, 12, 0, 0).Bone(LeftFoot, 12, 0, 0)
            .Bone(RightUpperLeg, 20, -10, 3).Bone(RightLowerLeg, 18, 0, 0).Bone(RightFoot, -22, 0, 0))
        .Pose(0.225f, p => p.Hips(0, -0.02f, 0).Bone(Hips, 0, 8, 0)
            .Bone(LeftUpperLeg, -4, -10, -3).Bone(LeftLowerLeg, 6, 0, 0).Bone(LeftFoot, -2, 0, 0)
            .Bone(RightUpperLeg, -28, -10, 3).Bone(RightLowerLeg, 55, 0, 0).Bone(RightFoot, -18, 0, 0))
        .Pose(0.45f, p => p.Hips(0, -0.05f, 0).Bone(Hips, 0, 16, 0)
            .Bone(LeftUpperLeg, 20, -10, -3).Bone(LeftLowerLeg, 18, 0, 0).Bone(LeftFoot, -22, 0, 0)
            .Bone(RightUpperLeg, -26, -10, 3).Bone(RightLowerLeg, 12, 0, 0).Bone(RightFoot, 12, 0, 0))
        .Pose(0.675f, p => p.Hips(0, -0.02f, 0).Bone(Hips, 0, 12, 0)
            .Bone(LeftUpperLeg, -28, -10, -3).Bone(LeftLowerLeg, 55, 0, 0).Bone(LeftFoot, -18, 0, 0)
            .Bone(RightUpperLeg, -4, -10, 3).Bone(RightLowerLeg, 6, 0, 0).Bone(RightFoot, -2, 0, 0))
        .RootMotion(0f, 0f, 0.65f)
        .Build();

    /// <summary>
    /// Sets the torso, head and arms for the first key of Walk; the three later keys name just the
    /// hips, legs and feet, so the upper body is described here alone. It leaves the hips and legs
    /// untouched, which lets the key add its own after it without a clash. The head turns against
    /// the rest to keep the eyes ahead: with the hips at 12, the yaws add up to about 12 + 4 + 4 -
    /// 4 - 14 = 2 degrees. A change to the turn of the spine or chest needs an opposite change in
    /// the neck or head.
    /// </summary>
    static void WalkUpper(PoseBuilder p) => p
        .With(Guard).Bone(Spine, 6, 4, 0).Bone(Chest, 5, 4, 0).Bone(Neck, 0, -4, 0).Bone(Head, 5, -14, 0);

    /// <summary>Running: leaning in, long strides, arms pumping.</summary>
    public static readonly AnimationClip Run = Clip.Create("run", 0.6f).Loop()
        .Pose(0f, p => p.Hips(0, -0.08f, 0).Bone(Hips, 0, -8, 0).Bone(Spine, 12, 6, 0).Bone(Chest, 8, 6, 0).Bone(Neck, -6, 0, 0).Bone(Head, -6, 0, 0)
            .Bone(LeftUpperLeg, -55, 0, -3).Bone(LeftLowerLeg, 30, 0, 0).Bone(LeftFoot, 10, 0, 0)
            .Bone(RightUpperLeg, 30, 0, 3).Bone(RightLowerLeg, 60, 0, 0).Bone(RightFoot, 10, 0, 0)
            .Bone(LeftUpperArm, 35, 0, -8).Bone(LeftLowerArm, -70, 0, 0)
            .Bone(RightUpperArm, -50, 0, 8).Bone(RightLowerArm, -95, 0, 0))
        .Pose(0.15f, p => p.Hips(0, 0.0f, 0).Bone(Hips, 0, 0, 0)
            .Bone(LeftUpperLeg, -10, 0, -3).Bone(LeftLowerLeg, 20, 0, 0).Bone(LeftFoot, 0, 0, 0)
            .Bone(RightUpperLeg, -30, 0, 3).Bone(RightLowerLeg, 110, 0, 0).Bone(RightFoot, -10, 0, 0)
            .Bone(LeftUpperArm, 0, 0, -8).Bone(RightUpperArm, -15, 0, 8))
        .Pose(0.3f, p => p.Hips(0, -0.08f, 0).Bone(Hips, 0, 8, 0).Bone(Spine, 12, -6, 0).Bone(Chest, 8, -6, 0)
            .Bone(LeftUpperLeg, 30, 0, -3).Bone(LeftLowerLeg, 60, 0, 0).Bone(LeftFoot, 10, 0, 0)
            .Bone(RightUpperLeg, -55, 0, 3).Bone(RightLowerLeg, 30, 0, 0).Bone(RightFoot, 10, 0, 0)
            .Bone(LeftUpperArm, -50, 0, -8).Bone(LeftLowerArm, -95, 0, 0)
            .Bone(RightUpperArm, 35, 0, 8).Bone(RightLowerArm, -70, 0, 0))
        .Pose(0.45f, p => p.Hips(0, 0.0f, 0).Bone(Hips, 0, 0, 0)
            .Bone(LeftUpperLeg, -30, 0, -3).Bone(LeftLowerLeg, 110, 0, 0).Bone(LeftFoot, -10, 0, 0)
            .Bone(RightUpperLeg, -10, 0, 3).Bone(RightLowerLeg, 20, 0, 0).Bone(RightFoot, 0, 0, 0)
            .Bone(LeftUpperArm, -15, 0, -8).Bone(RightUpperArm, 0, 0, 8))
        .RootMotion(0f, 0f, 2.4f)
        .Build();

    // Jumping ------------------------------------------------------------------------------

    /// <summary>Dip and spring: knees tucked, arms thrown up.</summary>
    public static readonly AnimationClip JumpUp = Clip.Create("jump_up", 0.4f).Once()
        .Pose(0f, Stance)
        .Pose(0.08f, KeyEase.Out, Crouch)
        .Pose(0.22f, KeyEase.Out, p => p.Hips(0, 0.02f, 0).Bone(Hips, 0, 10, 0).Bone(Spine, -4, 0, 0).Bone(Chest, -4, 0, 0).Bone(Head, -6, -10, 0)
            .Bone(LeftUpperLeg, -5, 0, -4).Bone(LeftLowerLeg, 10, 0, 0).Bone(LeftFoot, 30, 0, 0)
            .Bone(RightUpperLeg, 8, 0, 4).Bone(RightLowerLeg, 15, 0, 0).Bone(RightFoot, 35, 0, 0)
            .Bone(LeftUpperArm, -150, 0, -15).Bone(LeftLowerArm, -25, 0, 0)
            .Bone(RightUpperArm, -140, 0, 15).Bone(RightLowerArm, -30, 0, 0))
        .Pose(0.4f, p => p.Hips(0, 0.05f, 0)
            .Bone(LeftUpperLeg, -70, 0, -6).Bone(LeftLowerLeg, 100, 0, 0).Bone(LeftFoot, 10, 0, 0)
            .Bone(RightUpperLeg, -40, 0, 6).Bone(RightLowerLeg, 95, 0, 0).Bone(RightFoot, 10, 0, 0)
            .Bone(LeftUpperArm, -80, 0, -20).Bone(LeftLowerArm, -80, 0, 0)
            .Bone(RightUpperArm, -70, 0, 20).Bone(RightLowerArm, -85, 0, 0))
        .Build();

    /// <summary>Coming down: legs reaching for the ground, arms out for balance.</summary>
    public static readonly AnimationClip Fall = Clip.Create("fall", 0.8f).Loop()
        .Pose(0f, p => p.Hips(0, 0.03f, 0).Bone(Hips, 0, 10, 0).Bone(Spine, 4, 0, 0).Bone(Chest, 2, 0, 0).Bone(Head, 4, -10, 0)
            .Bone(LeftUpperLeg, -40, 0, -6).Bone(LeftLowerLeg, 55, 0, 0).Bone(LeftFoot, 10, 0, 0)
            .Bone(RightUpperLeg, -15, 0, 6).Bone(RightLowerLeg, 45, 0, 0).Bone(RightFoot, 15, 0, 0)
            .Bone(LeftUpperArm, -60, 0, -45).Bone(LeftLowerArm, -50, 0, 0)
            .Bone(RightUpperArm, -50, 0, 50).Bone(RightLowerArm, -55, 0, 0))
        .Pose(0.4f, p => p
            .Bone(LeftUpperLeg, -35, 0, -6).Bone(LeftLowerLeg, 48, 0, 0)
            .Bone(RightUpperLeg, -20, 0, 6).Bone(RightLowerLeg, 52, 0, 0)
            .Bone(LeftUpperArm, -68, 0, -52).Bone(RightUpperArm, -44, 0, 44))
        .Build();

    /// <summary>Absorbing the landing in a crouch, then back to the stance.</summary>
    public static readonly AnimationClip Land = Clip.Create("land", 0.35f).Once()
        .Pose(0f, p => p.Hips(0, -0.05f, 0).Bone(LeftUpperLeg, -40, -12, -6).Bone(LeftLowerLeg, 50, 0, 0).Bone(RightUpperLeg, -20, -10, 6).Bone(RightLowerLeg, 50, 0, 0))
        .Pose(0.08f, KeyEase.Out, Crouch)
        .Pose(0.35f, KeyEase.InOut, Stance)
        .Build();

    // Punches: jab, cross, uppercut --------------------------------------------------------

    /// <summary>Lead-hand jab: quick, the shoulder turns in behind it.</summary>
    public static readonly AnimationClip Punch1 = Jab("punch1").Event(0.38f, "Ready").Build();

    /// <summary>The keys and the hit of <see cref="Punch1"/>, without the end-of-action event.</summary>
    internal static ClipBuilder Jab(string name) => Clip.Create(name, 0.4f).Once()
        .Pose(0f, Stance)
        .Pose(0.1f, KeyEase.In, p => p.With(Stance).Hips(0, -0.07f, 0.03f).Bone(Hips, 0, 18, 0).Bone(Chest, 8, -8, 0).Bone(Head, 6, -12, 0)
            .Bone(LeftUpperArm, -86, -22, 4).Bone(LeftLowerArm, -6, 0, 0)
            .Bone(LeftUpperLeg, -32, -18, -5).Bone(LeftLowerLeg, 34, 0, 0))
        .Event(0.1f, "Check4Hit")
        .Pose(0.18f, p => p.Bone(LeftUpperArm, -82, -20, 4).Bone(LeftLowerArm, -12, 0, 0))
        .Pose(0.4f, KeyEase.Out, Stance);

    /// <summary>Rear-hand cross: the hips drive round, the rear heel turns, the lead hand guards.</summary>
    public static readonly AnimationClip Punch2 = Cross("punch2").Event(0.43f, "Ready").Build();

    /// <summary>The keys and the hit of <see cref="Punch2"/>, without the end-of-action event.</summary>
    internal static ClipBuilder Cross(string name) => Clip.Create(name, 0.45f).Once()
        .Pose(0f, Stance)
        .Pose(0.06f, p => p.With(Stance).Bone(Hips, 0, 30, 0).Bone(Chest, 6, 10, 0).Bone(RightUpperArm, -30, 10, -8).Bone(RightLowerArm, -130, 0, 0))
        .Pose(0.15f, KeyEase.In, p => p.Hips(0, -0.08f, 0.06f).Bone(Hips, 0, -6, 0).Bone(Spine, 8, -10, 0).Bone(Chest, 6, -18, 0).Bone(Head, 6, 12, 0)
            .Bone(RightUpperArm, -88, 12, -4).Bone(RightLowerArm, -4, 0, 0)
            .Bone(LeftUpperArm, -45, -5, 10).Bone(LeftLowerArm, -125, 0, 0)
            .Bone(RightUpperLeg, 18, 6, 6).Bone(RightLowerLeg, 14, 0, 0).Bone(RightFoot, -30, 0, 0)
            .Bone(LeftUpperLeg, -34, 8, -5).Bone(LeftLowerLeg, 36, 0, 0))
        .Event(0.15f, "Check4Hit")
        .Pose(0.24f, p => p.Bone(RightUpperArm, -84, 10, -4).Bone(RightLowerArm, -12, 0, 0))
        .Pose(0.45f, KeyEase.Out, Stance);

    /// <summary>Rising uppercut: dip low, then drive up through the legs with the rear fist.</summary>
    public static readonly AnimationClip Punch3 = Uppercut("punch3").Event(0.56f, "Ready").Build();

    /// <summary>The keys and the hit of <see cref="Punch3"/>, without the end-of-action event.</summary>
    internal static ClipBuilder Uppercut(string name) => Clip.Create(name, 0.6f).Once()
        .Pose(0f, Stance)
        .Pose(0.14f, KeyEase.Out, p => p.Hips(0, -0.16f, 0).Bone(Hips, 0, 32, 0).Bone(Spine, 16, 8, 0).Bone(Chest, 12, 8, 0).Bone(Head, -8, -25, 0)
            .Bone(LeftUpperLeg, -48, -20, -5).Bone(LeftLowerLeg, 64, 0, 0).Bone(LeftFoot, -16, 0, 0)
            .Bone(RightUpperLeg, 0, -18, 6).Bone(RightLowerLeg, 50, 0, 0).Bone(RightFoot, -30, 0, 0)
            .Bone(RightUpperArm, -10, 10, -4).Bone(RightLowerArm, -95, 0, 0)
            .Bone(LeftUpperArm, -50, -10, 8).Bone(LeftLowerArm, -110, 0, 0))
        .Pose(0.26f, KeyEase.In, p => p.Hips(0, 0.0f, 0.05f).Bone(Hips, 0, -12, 0).Bone(Spine, -6, -12, 0).Bone(Chest, -10, -14, 0).Bone(Head, -14, 10, 0)
            .Bone(LeftUpperLeg, -20, 5, -5).Bone(LeftLowerLeg, 12, 0, 0).Bone(LeftFoot, 8, 0, 0)
            .Bone(RightUpperLeg, 12, 8, 6).Bone(RightLowerLeg, 8, 0, 0).Bone(RightFoot, -35, 0, 0)
            .Bone(RightUpperArm, -160, 15, -10).Bone(RightLowerArm, -45, 0, 0)
            .Bone(LeftUpperArm, -30, -5, 12).Bone(LeftLowerArm, -120, 0, 0))
        .Event(0.26f, "Check4Hit")
        .Pose(0.36f, p => p.Bone(RightUpperArm, -150, 15, -10).Bone(Chest, -6, -12, 0))
        .Pose(0.6f, KeyEase.InOut, Stance);

    // Kicks: front, roundhouse, side -------------------------------------------------------

    /// <summary>Lead-leg front kick: knee up, snap out, back to the stance.</summary>
    public static readonly AnimationClip Kick1 = FrontKick("kick1").Event(0.47f, "Ready").Build();

    /// <summary>The keys and the hit of <see cref="Kick1"/>, without the end-of-action event.</summary>
    internal static ClipBuilder FrontKick(string name) => Clip.Create(name, 0.5f).Once()
        .Pose(0f, Stance)
        .Pose(0.12f, KeyEase.Out, p => p.With(Guard).Hips(0, -0.03f, 0).Bone(Hips, 0, 8, 0).Bone(Spine, -6, 0, 0).Bone(Chest, -4, 4, 0).Bone(Head, 10, -8, 0)
            .Bone(LeftUpperLeg, -88, -6, -4).Bone(LeftLowerLeg, 105, 0, 0).Bone(LeftFoot, 10, 0, 0)
            .Bone(RightUpperLeg, 6, -8, 4).Bone(RightLowerLeg, 16, 0, 0).Bone(RightFoot, -20, 0, 0))
        .Pose(0.2f, KeyEase.In, p => p.Bone(Spine, -12, 0, 0)
            .Bone(LeftUpperLeg, -92, -6, -4).Bone(LeftLowerLeg, 4, 0, 0).Bone(LeftFoot, 30, 0, 0))
        .Event(0.2f, "Check4Hit")
        .Pose(0.3f, KeyEase.Out, p => p.Bone(LeftUpperLeg, -80, -6, -4).Bone(LeftLowerLeg, 95, 0, 0).Bone(LeftFoot, 10, 0, 0).Bone(Spine, -6, 0, 0))
        .Pose(0.5f, KeyEase.InOut, Stance);

    /// <summary>Rear-leg roundhouse: the hips turn over, the torso leans away, the shin whips round.</summary>
    public static readonly AnimationClip Kick2 = Roundhouse("kick2").Event(0.57f, "Ready").Build();

    /// <summary>The keys and the hit of <see cref="Kick2"/>, without the end-of-action event.</summary>
    internal static ClipBuilder Roundhouse(string name) => Clip.Create(name, 0.6f).Once()
        .Pose(0f, Stance)
        .Pose(0.14f, KeyEase.Out, p => p.With(Guard).Hips(0, -0.02f, 0).Bone(Hips, 0, -30, 0).Bone(Spine, 0, -10, 14).Bone(Chest, -4, -10, 8).Bone(Head, 0, 30, -12)
            .Bone(LeftUpperLeg, -12, 30, -4).Bone(LeftLowerLeg, 16, 0, 0).Bone(LeftFoot, -4, 0, 0)
            .Bone(RightUpperLeg, -60, 0, 40).Bone(RightLowerLeg, 110, 0, 0).Bone(RightFoot, 20, 0, 0))
        .Pose(0.25f, KeyEase.In, p => p.Bone(Hips, 0, -70, 0).Bone(Spine, 0, -10, 24).Bone(Chest, 0, -8, 12).Bone(Head, 0, 45, -24)
            .Bone(RightUpperLeg, -78, 0, 72).Bone(RightLowerLeg, 10, 0, 0).Bone(RightFoot, 25, 0, 0)
            .Bone(LeftUpperArm, -60, -30, -20).Bone(RightUpperArm, -10, 0, 40).Bone(RightLowerArm, -60, 0, 0))
        .Event(0.25f, "Check4Hit")
        .Pose(0.38f, KeyEase.Out, p => p.Bone(Hips, 0, -40, 0)
            .Bone(RightUpperLeg, -55, 0, 35).Bone(RightLowerLeg, 100, 0, 0).Bone(RightFoot, 10, 0, 0))
        .Pose(0.6f, KeyEase.InOut, Stance);

    /// <summary>Side kick with the rear leg: turn side-on, chamber, thrust the heel out, a heavy hit.</summary>
    public static readonly AnimationClip Kick3 = SideKick("kick3").Event(0.67f, "Ready").Build();

    /// <summary>The keys and the hit of <see cref="Kick3"/>, without the end-of-action event.</summary>
    internal static ClipBuilder SideKick(string name) => Clip.Create(name, 0.7f).Once()
        .Pose(0f, Stance)
        .Pose(0.16f, KeyEase.Out, p => p.With(Guard).Hips(0, -0.06f, 0).Bone(Hips, 0, -80, 0).Bone(Spine, 0, 0, 18).Bone(Chest, 0, 0, 12).Bone(Head, 0, 70, -20)
            .Bone(LeftUpperLeg, -14, 80, -6).Bone(LeftLowerLeg, 24, 0, 0).Bone(LeftFoot, -8, 0, 0)
            .Bone(RightUpperLeg, -80, 0, 50).Bone(RightLowerLeg, 120, 0, 0).Bone(RightFoot, 0, 0, 0))
        .Pose(0.3f, KeyEase.In, p => p.Hips(0, -0.03f, 0).Bone(Spine, 0, 0, 34).Bone(Chest, 0, 0, 14).Bone(Head, 0, 80, -36)
            .Bone(RightUpperLeg, -4, 0, 92).Bone(RightLowerLeg, 4, 0, 0).Bone(RightFoot, -10, 0, 0)
            .Bone(LeftUpperArm, -20, 0, -50).Bone(LeftLowerArm, -40, 0, 0))
        .Event(0.3f, "Check4Hit")
        .Pose(0.42f, p => p.Bone(RightUpperLeg, -8, 0, 88).Bone(RightLowerLeg, 10, 0, 0))
        .Pose(0.52f, KeyEase.Out, p => p.Bone(Hips, 0, -40, 0).Bone(RightUpperLeg, -70, 0, 40).Bone(RightLowerLeg, 110, 0, 0).Bone(Spine, 0, 0, 10).Bone(Head, 0, 40, -10))
        .Pose(0.7f, KeyEase.InOut, Stance);

    // Defence and hits ---------------------------------------------------------------------

    /// <summary>Raising the block and holding it: forearms up in front of the face, chin down.</summary>
    public static readonly AnimationClip Defend = Clip.Create("defend", 0.15f).Once()
        .Pose(0f, Stance)
        .Pose(0.15f, KeyEase.Out, p => p.With(Stance).Hips(0, -0.1f, 0).Bone(Spine, 10, 0, 0).Bone(Chest, 10, -5, 0).Bone(Head, 16, -20, 0)
            .Bone(LeftUpperArm, -75, -25, 10).Bone(LeftLowerArm, -115, 0, 0)
            .Bone(RightUpperArm, -70, 15, -12).Bone(RightLowerArm, -120, 0, 0)
            .Bone(LeftUpperLeg, -36, -22, -5).Bone(LeftLowerLeg, 42, 0, 0))
        .Build();

    /// <summary>A blow taken on the block: pushed back a step, then guard again.</summary>
    public static readonly AnimationClip DefendHit = Clip.Create("defend_hit", 0.35f).Once()
        .Pose(0f, p => p.With(Defend0))
        .Pose(0.07f, KeyEase.Out, p => p.With(Defend0).Hips(0, -0.12f, -0.05f).Bone(Spine, 0, 0, 0).Bone(Chest, -4, -5, 0).Bone(Head, 8, -20, 0))
        .Pose(0.35f, KeyEase.InOut, Defend0)
        .Event(0.33f, "Ready")
        .Build();

    /// <summary>
    /// The held block that DefendHit starts from, recoils from and returns to. In the recoil key
    /// the chest goes from 10 to -4 and the hips from -0.1 to -0.12 and 0.05 back, while the arms
    /// keep the values given here. Stance has to come first, because it also sets the hips, spine,
    /// chest, head and, through Guard, the arms, and would otherwise replace the block. The hip
    /// height, torso, head and arm numbers match the last key of Defend, so change both together or
    /// the guard will shift when a blow lands on it.
    /// </summary>
    static void Defend0(PoseBuilder p) => p.With(Stance).Hips(0, -0.1f, 0).Bone(Spine, 10, 0, 0).Bone(Chest, 10, -5, 0).Bone(Head, 16, -20, 0)
        .Bone(LeftUpperArm, -75, -25, 10).Bone(LeftLowerArm, -115, 0, 0)
        .Bone(RightUpperArm, -70, 15, -12).Bone(RightLowerArm, -120, 0, 0);

    /// <summary>Hit in the face: the head snaps back, arms fly out, a stagger.</summary>
    public static readonly AnimationClip Hit1 = Clip.Create("hit1", 0.4f).Once()
        .Pose(0f, Stance)
        .Pose(0.06f, KeyEase.Out, p => p.Hips(0, -0.05f, -0.06f).Bone(Hips, 0, 20, 0).Bone(Spine, -10, 0, 0).Bone(Chest, -14, 10, 0).Bone(Neck, -10, 0, 0).Bone(Head, -28, -10, 8)
            .Bone(LeftUpperArm, -25, 0, -30).Bone(LeftLowerArm, -55, 0, 0)
            .Bone(RightUpperArm, -20, 0, 28).Bone(RightLowerArm, -60, 0, 0))
        .Pose(0.4f, KeyEase.InOut, Stance)
        .Build();

    /// <summary>Hit in the body: doubled over, arms to the stomach.</summary>
    public static readonly AnimationClip Hit2 = Clip.Create("hit2", 0.45f).Once()
        .Pose(0f, Stance)
        .Pose(0.08f, KeyEase.Out, p => p.Hips(0, -0.12f, -0.08f).Bone(Hips, 0, 15, 0).Bone(Spine, 26, 0, 0).Bone(Chest, 18, 0, 0).Bone(Neck, 0, 0, 0).Bone(Head, 14, -10, 0)
            .Bone(LeftUpperArm, -25, 10, 12).Bone(LeftLowerArm, -105, 0, 0)
            .Bone(RightUpperArm, -30, -10, -12).Bone(RightLowerArm, -100, 0, 0)
            .Bone(LeftUpperLeg, -40, -18, -5).Bone(LeftLowerLeg, 48, 0, 0)
            .Bone(RightUpperLeg, 6, -18, 6).Bone(RightLowerLeg, 40, 0, 0))
        .Pose(0.45f, KeyEase.InOut, Stance)
        .Build();

    // Knockdown, getting up, death ---------------------------------------------------------

    /// <summary>Blown off the feet: the body arcs back, legs leave the ground, arms flail.</summary>
    public static readonly AnimationClip KnockDownUp = Clip.Create("knockdown_up", 0.45f).Once()
        .Pose(0f, p => p.With(Stance))
        .Pose(0.1f, KeyEase.Out, p => p.Hips(0, 0.04f, -0.1f).Bone(Hips, -28, 0, 0).Bone(Spine, -12, 0, 0).Bone(Chest, -10, 0, 0).Bone(Neck, -10, 0, 0).Bone(Head, -25, 0, 0)
            .Bone(LeftUpperLeg, -40, 0, -8).Bone(LeftLowerLeg, 40, 0, 0).Bone(LeftFoot, 20, 0, 0)
            .Bone(RightUpperLeg, -25, 0, 8).Bone(RightLowerLeg, 55, 0, 0).Bone(RightFoot, 20, 0, 0)
            .Bone(LeftUpperArm, -150, 0, -40).Bone(LeftLowerArm, -30, 0, 0)
            .Bone(RightUpperArm, -135, 0, 50).Bone(RightLowerArm, -25, 0, 0))
        .Pose(0.45f, p => p.Hips(0, 0.06f, -0.15f).Bone(Hips, -45, 0, 0)
            .Bone(LeftUpperLeg, -50, 0, -8).Bone(LeftLowerLeg, 30, 0, 0)
            .Bone(RightUpperLeg, -35, 0, 8).Bone(RightLowerLeg, 45, 0, 0)
            .Bone(LeftUpperArm, -165, 0, -50).Bone(RightUpperArm, -150, 0, 55))
        .Root(0.45f, 0f, 0f, -0.8f, KeyEase.Out)
        .Build();

    /// <summary>Falling to the ground on the back.</summary>
    public static readonly AnimationClip KnockDownDown = Clip.Create("knockdown_down", 0.35f).Once()
        .Pose(0f, p => p.Hips(0, 0.06f, -0.15f).Bone(Hips, -45, 0, 0).Bone(Spine, -12, 0, 0).Bone(Chest, -10, 0, 0).Bone(Neck, -10, 0, 0).Bone(Head, -25, 0, 0)
            .Bone(LeftUpperLeg, -50, 0, -8).Bone(LeftLowerLeg, 30, 0, 0).Bone(LeftFoot, 20, 0, 0)
            .Bone(RightUpperLeg, -35, 0, 8).Bone(RightLowerLeg, 45, 0, 0).Bone(RightFoot, 20, 0, 0)
            .Bone(LeftUpperArm, -165, 0, -50).Bone(LeftLowerArm, -30, 0, 0)
            .Bone(RightUpperArm, -150, 0, 55).Bone(RightLowerArm, -25, 0, 0))
        .Pose(0.35f, KeyEase.In, p => p.Hips(0, -0.62f, -0.28f).Bone(Hips, -75, 0, 0).Bone(Spine, -5, 0, 0).Bone(Chest, -5, 0, 0).Bone(Head, 10, 0, 0)
            .Bone(LeftUpperLeg, -35, 0, -8).Bone(LeftLowerLeg, 35, 0, 0)
            .Bone(RightUpperLeg, -20, 0, 8).Bone(RightLowerLeg, 40, 0, 0)
            .Bone(LeftUpperArm, -120, 0, -55).Bone(RightUpperArm, -110, 0, 60))
        .Root(0.35f, 0f, 0f, -0.5f)
        .Build();

    /// <summary>Hitting the ground: a small bounce, then flat.</summary>
    public static readonly AnimationClip KnockDownEnd = Clip.Create("knockdown_end", 0.4f).Once()
        .Pose(0f, p => p.With(Lying).Hips(0, -0.8f, -0.3f).Bone(Hips, -82, 0, 0).Bone(Head, 20, 0, 0).Bone(LeftUpperLeg, -30, 0, -8).Bone(RightUpperLeg, -25, 0, 10))
        .Pose(0.12f, KeyEase.Out, p => p.With(Lying).Hips(0, -0.78f, -0.3f).Bone(Head, -20, 15, 0).Bone(LeftUpperLeg, -20, 0, -8).Bone(RightUpperLeg, -14, 0, 10))
        .Pose(0.4f, KeyEase.InOut, Lying)
        .Build();

    /// <summary>Lying still, chest rising and falling.</summary>
    public static readonly AnimationClip LyingDown = Clip.Create("lying", 2f).Loop()
        .Pose(0f, Lying)
        .Pose(1f, p => p.With(Lying).Bone(Chest, -4, 0, 0).Bone(Head, -12, 22, 0))
        .Build();

    /// <summary>Getting up: sit up, tuck the legs, rise through a crouch into the stance.</summary>
    public static readonly AnimationClip StandUp = Clip.Create("stand_up", 1.0f).Once()
        .Pose(0f, Lying)
        .Pose(0.3f, KeyEase.Out, SittingUp)
        .Pose(0.6f, KeyEase.InOut, RisingKneel)
        .Pose(0.82f, KeyEase.InOut, p => p.With(Stance).Hips(0, -0.14f, 0).Bone(Spine, 14, 5, 0).Bone(Head, -4, -25, 0)
            .Bone(LeftUpperLeg, -40, -22, -5).Bone(LeftLowerLeg, 55, 0, 0).Bone(LeftFoot, -15, 0, 0))
        .Pose(1.0f, KeyEase.Out, Stance)
        .Build();

    /// <summary>The last blow: stagger, knees give way, fall back and lie still (the clip holds its end).</summary>
    public static readonly AnimationClip Death = Clip.Create("death", 1.3f).Once()
        .Pose(0f, Stance)
        .Pose(0.12f, KeyEase.Out, p => p.Hips(0, -0.06f, -0.06f).Bone(Spine, -10, 0, 0).Bone(Chest, -16, 10, 0).Bone(Head, -30, -10, 10)
            .Bone(LeftUpperArm, -30, 0, -35).Bone(LeftLowerArm, -50, 0, 0)
            .Bone(RightUpperArm, -25, 0, 35).Bone(RightLowerArm, -50, 0, 0))
        .Pose(0.3f, p => p.Hips(0, -0.16f, -0.08f).Bone(LeftUpperLeg, -45, -15, -6).Bone(LeftLowerLeg, 70, 0, 0).Bone(LeftFoot, -20, 0, 0)
            .Bone(RightUpperLeg, -10, -15, 6).Bone(RightLowerLeg, 60, 0, 0).Bone(RightFoot, -45, 0, 0))
        .Pose(0.5f, KeyEase.InOut, p => p.Hips(0, -0.4f, -0.08f).Bone(Hips, -5, 10, 0).Bone(Spine, 14, 0, 0).Bone(Chest, 8, 0, 0).Bone(Head, 20, 0, 0)
            .Bone(LeftUpperLeg, -70, -10, -8).Bone(LeftLowerLeg, 110, 0, 0).Bone(LeftFoot, -30, 0, 0)
            .Bone(RightUpperLeg, -45, -10, 8).Bone(RightLowerLeg, 100, 0, 0).Bone(RightFoot, -40, 0, 0)
            .Bone(LeftUpperArm, 5, 0, -12).Bone(LeftLowerArm, -20, 0, 0)
            .Bone(RightUpperArm, 8, 0, 12).Bone(RightLowerArm, -20, 0, 0))
        .Pose(0.7f, p => p.Hips(0, -0.48f, -0.15f).Bone(Hips, -35, 5, 0).Bone(Spine, 4, 0, 0).Bone(Head, 0, 5, 0)
            .Bone(LeftUpperLeg, -62, -5, -8).Bone(LeftLowerLeg, 95, 0, 0).Bone(LeftFoot, 0, 0, 0)
            .Bone(RightUpperLeg, -42, -5, 8).Bone(RightLowerLeg, 85, 0, 0).Bone(RightFoot, -10, 0, 0))
        .Pose(0.85f, KeyEase.In, p => p.Hips(0, -0.72f, -0.25f).Bone(Hips, -60, 0, 0).Bone(Spine, -4, 0, 0).Bone(Chest, -4, 0, 0).Bone(Head, -20, 10, 0)
            .Bone(LeftUpperLeg, -50, 0, -8).Bone(LeftLowerLeg, 60, 0, 0)
            .Bone(RightUpperLeg, -35, 0, 8).Bone(RightLowerLeg, 55, 0, 0)
            .Bone(LeftUpperArm, -60, 0, -40).Bone(RightUpperArm, -50, 0, 45))
        .Pose(1.0f, KeyEase.Out, p => p.With(Lying).Hips(0, -0.8f, -0.35f).Bone(Head, -25, 20, 0))
        .Pose(1.3f, KeyEase.InOut, p => p.With(Lying).Hips(0, -0.86f, -0.38f).Bone(Head, -6, 40, 0)
            .Bone(LeftUpperArm, -10, 0, -60).Bone(RightUpperArm, -20, 0, 70).Bone(LeftLowerLeg, 25, 0, 0))
        .Build();

    /// <summary>Every clip of the library.</summary>
    public static readonly AnimationClip[] All =
    [
        Idle, Walk, Run, JumpUp, Fall, Land,
        Punch1, Punch2, Punch3, Kick1, Kick2, Kick3,
        Defend, DefendHit, Hit1, Hit2,
        KnockDownUp, KnockDownDown, KnockDownEnd, LyingDown, StandUp, Death,
    ];
}
