using Engine.Animation;
using static Engine.Animation.HumanBones;
using static Game.Content.Animation.FighterPoses;

namespace Game.Content.Enemies;

/// <summary>
/// How an enemy takes each deadly combo, in "CombatVariety" order, timed against the fighter's
/// blows: rocked by every one of them, and on the floor for the last, where the stand-up of the
/// release finds it.
/// </summary>
public static class DeadlyVictimClips
{
    public static readonly AnimationClip[] All = [Storm(), Thunder()];

    static void Rocked(PoseBuilder p, float side) => p.With(Stance)
        .Hips(0, -0.12f, -0.1f).Bone(Hips, 0, 18 * side, 0).Bone(Spine, -14, 0, 6 * side).Bone(Chest, -14, 10 * side, 0).Bone(Head, -32, -18 * side, 8 * side)
        .Bone(LeftUpperArm, -20, 0, -40).Bone(LeftLowerArm, -45, 0, 0).Bone(RightUpperArm, -20, 0, 40).Bone(RightLowerArm, -50, 0, 0);

    static void Doubled(PoseBuilder p) => p.With(Stance)
        .Hips(0, -0.2f, -0.12f).Bone(Spine, 40, 0, 0).Bone(Chest, 22, 0, 0).Bone(Head, 10, 0, 0)
        .Bone(LeftUpperArm, -50, 0, -10).Bone(LeftLowerArm, -100, 0, 0).Bone(RightUpperArm, -50, 0, 10).Bone(RightLowerArm, -100, 0, 0);

    static AnimationClip Storm()
    {
        var c = Clip.Create("enemy_deadly_storm_victim", 4.2f).Once().Pose(0f, Stance);
        float t = 0.25f;
        for (int i = 0; i < 6; i++, t += 0.32f)
        {
            float side = i % 2 == 0 ? 1f : -1f;
            c.Pose(t + 0.05f, KeyEase.Out, p => Rocked(p, side)).Pose(t + 0.26f, KeyEase.InOut, p => Rocked(p, side * 0.3f));
        }
        c.Pose(t + 0.5f, KeyEase.Out, p => Rocked(p, -1.4f));
        t += 0.9f;
        // Lifted by the uppercut and dropped on the back.
        c.Pose(t + 0.58f, KeyEase.Out, p => p.Hips(0, 0.25f, -0.2f).Bone(Spine, -30, 0, 0).Bone(Chest, -20, 0, 0).Bone(Head, -40, 0, 0)
                .Bone(LeftUpperArm, -160, 0, -30).Bone(RightUpperArm, -160, 0, 30).Bone(LeftUpperLeg, -20, 0, -8).Bone(RightUpperLeg, 10, 0, 8))
            .Event(t + 0.55f, "AddEnemyComboForce", 12f)
            .Pose(t + 0.85f, KeyEase.In, p => p.With(Lying))
            .Pose(4.2f, p => p.With(Lying));
        return c.Build();
    }

    static AnimationClip Thunder()
    {
        var c = Clip.Create("enemy_deadly_thunder_victim", 4.2f).Once().Pose(0f, Stance);
        c.Pose(0.35f, KeyEase.Out, Doubled).Pose(0.6f, KeyEase.InOut, p => Rocked(p, 0.4f))
            .Pose(0.8f, KeyEase.Out, Doubled).Pose(1.05f, KeyEase.InOut, p => Rocked(p, -0.4f))
            // Elbow on the back: down on the knees.
            .Pose(1.55f, KeyEase.Out, p => p.With(Doubled).Hips(0, -0.45f, -0.05f).Bone(LeftUpperLeg, -80, 0, -6).Bone(LeftLowerLeg, 120, 0, 0)
                .Bone(RightUpperLeg, -80, 0, 6).Bone(RightLowerLeg, 120, 0, 0))
            // Swept, and the axe kick flattens it.
            .Pose(2.45f, KeyEase.Out, p => p.Hips(0, -0.5f, -0.1f).Bone(Spine, -20, 0, 0).Bone(LeftUpperLeg, -70, 0, -10).Bone(RightUpperLeg, -60, 0, 10))
            .Event(2.45f, "AddEnemyComboForce", 8f)
            .Pose(2.9f, KeyEase.In, p => p.With(Lying))
            .Pose(3.45f, KeyEase.Out, p => p.With(Lying).Bone(Spine, 12, 0, 0).Bone(Head, 10, 0, 0))
            .Pose(4.2f, p => p.With(Lying));
        return c.Build();
    }
}
