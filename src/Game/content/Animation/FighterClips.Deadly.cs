/*
 * Builds the player's two scripted finishing attacks as animation clips, plus the short clip for a
 * finisher that hits nobody. Each builder walks a running time t through the clip: a loop lays
 * down the repeated strikes, then each later move places its keys and events at offsets from t and
 * pushes t on for the next. Poses shape the body, while the events beside them trigger the sound,
 * hit test and camera shake by operation name. DeadlyCombos is indexed by StormCombo and
 * ThunderCombo, so its order and those constants must change together.
 */
using Engine.Animation;
using static Engine.Animation.HumanBones;
using static Game.Content.Animation.FighterPoses;

namespace Game.Content.Animation;

public static partial class FighterClips
{
    /// <summary>The two deadly combos, in "CombatVariety" order; each runs within the 4.5 s the enemies stay frozen.</summary>
    public static readonly AnimationClip[] DeadlyCombos = [BuildStorm(), BuildThunder()];

    /// <summary>The deadly combos by name: their "CombatVariety".</summary>
    public const int StormCombo = 0, ThunderCombo = 1;

    /// <summary>A storm of fists: six quick alternating punches, a spinning backfist and a leaping uppercut that launches.</summary>
    static AnimationClip BuildStorm()
    {
        // The length 4.2 is repeated as the time of the closing Stance key below, so the two must
        // change together.
        var c = Clip.Create("deadly_storm", 4.2f).Once().Pose(0f, Stance)
            .Event(0.05f, "ShowBlackDustEffect");
        // Time of the first punch; everything after it is placed relative to t, so changing this
        // value shifts all but the opening dust and the closing key.
        float t = 0.25f;
        // Punches land at 0.25, 0.57, 0.89, 1.21, 1.53 and 1.85 s, and t leaves the loop at 2.17
        // s, where the backfist starts counting.
        for (int i = 0; i < 6; i++, t += 0.32f)
        {
            // Even passes punch left, odd ones right. Being declared inside the loop, the flag is
            // a fresh variable for each pass, so the pose lambda keeps the value of its own punch.
            bool left = i % 2 == 0;
            // Whoosh and hit test share the time of the full-extension key. The return to Guard
            // comes 0.16 s later, half the 0.32 s step, so each arm is back before the other
            // strikes.
            c.Pose(t, KeyEase.Out, p => p.With(Stance).Hips(0, -0.1f, 0.02f).Bone(Hips, 0, left ? 20 : -10, 0).Bone(Chest, 6, left ? -6 : -16, 0)
                    .Bone(left ? LeftUpperArm : RightUpperArm, -90, left ? -16 : 12, 0).Bone(left ? LeftLowerArm : RightLowerArm, -4, 0, 0))
                .Event(t, "PlaySFX", PunchWhoosh)
                .Event(t, "Check4Hit")
                .Pose(t + 0.16f, KeyEase.InOut, p => p.With(Guard).Hips(0, -0.08f, 0));
        }
        // Spinning backfist.
        c.Pose(t + 0.2f, KeyEase.Out, p => p.With(Guard).Bone(Hips, 0, -120, 0).Bone(Chest, 0, -30, 0).Bone(Head, 0, 60, 0))
            .Event(t + 0.3f, "PlaySFX", PunchWhoosh)
            .Pose(t + 0.42f, KeyEase.In, p => p.Bone(Hips, 0, -200, 0).Bone(RightUpperArm, -90, 70, 0).Bone(RightLowerArm, -10, 0, 0))
            .Event(t + 0.42f, "Check4Hit")
            .Event(t + 0.42f, "CamShake", 0.15f)
            .Pose(t + 0.7f, KeyEase.InOut, Stance);
        // Moves t from 2.17 to 3.07 s, 0.2 s past the backfist's return to Stance at 2.87 s, so
        // the crouch keys come after it.
        t += 0.9f;
        // Crouch, then the leaping uppercut.
        c.Pose(t + 0.3f, KeyEase.Out, p => p.With(Crouch).Bone(RightUpperArm, -10, 10, -4).Bone(RightLowerArm, -95, 0, 0))
            .Event(t + 0.36f, "PlaySFX", PunchWhoosh)
            .Pose(t + 0.55f, KeyEase.In, p => p.Hips(0, 0.18f, 0.08f).Bone(Spine, -12, -10, 0).Bone(Chest, -14, -14, 0).Bone(Head, -20, 10, 0)
                .Bone(RightUpperArm, -170, 15, -10).Bone(RightLowerArm, -30, 0, 0)
                .Bone(LeftUpperLeg, -60, 0, -5).Bone(LeftLowerLeg, 80, 0, 0).Bone(RightUpperLeg, 10, 0, 6).Bone(RightLowerLeg, 20, 0, 0))
            .Event(t + 0.55f, "Check4Hit")
            .Event(t + 0.55f, "CamShake", 0.35f)
            .Pose(t + 0.9f, p => p.Hips(0, 0.02f, 0.04f).Bone(RightUpperArm, -160, 15, -10))
            .Pose(4.2f, KeyEase.InOut, Stance);
        // The uppercut hits at 3.62 s and its last key is at 3.97 s, leaving 0.23 s before the
        // closing key. A seventh punch would add 0.32 s and push that key past the clip's end.
        return c.Build();
    }

    /// <summary>Thunder: knee, knee, elbow down, a sweep, then a spinning axe kick from above that ends it.</summary>
    static AnimationClip BuildThunder()
    {
        var c = Clip.Create("deadly_thunder", 4.2f).Once().Pose(0f, Stance)
            .Event(0.05f, "ShowBlackDustEffect");
        // As in the storm, this running time anchors the strikes that follow.
        float t = 0.3f;
        // The knees land at 0.3 and 0.75 s, and t ends at 1.2 s for the elbow.
        for (int i = 0; i < 2; i++, t += 0.45f)
        {
            // Both knees use the right leg, so the Stance key 0.25 s after each hit brings it down
            // again, 0.2 s before the next one peaks.
            c.Pose(t, KeyEase.Out, p => p.With(Guard).Hips(0, 0.04f, 0.06f).Bone(Spine, -10, 0, 0)
                    .Bone(RightUpperLeg, -105, 0, 4).Bone(RightLowerLeg, 120, 0, 0)
                    .Bone(LeftUpperArm, -120, -10, -20).Bone(RightUpperArm, -120, 10, 20))
                .Event(t, "PlaySFX", KickWhoosh)
                .Event(t, "Check4Hit")
                .Pose(t + 0.25f, KeyEase.InOut, Stance);
        }
        // Elbow down.
        c.Pose(t + 0.15f, KeyEase.Out, p => p.With(Stance).Bone(RightUpperArm, -170, 0, 10).Bone(RightLowerArm, -140, 0, 0))
            .Pose(t + 0.3f, KeyEase.In, p => p.Hips(0, -0.16f, 0.06f).Bone(Spine, 28, 0, 0).Bone(RightUpperArm, -60, 0, 10).Bone(RightLowerArm, -150, 0, 0))
            .Event(t + 0.3f, "Check4Hit")
            .Event(t + 0.3f, "CamShake", 0.12f)
            .Pose(t + 0.55f, KeyEase.InOut, Stance);
        // Takes t from 1.2 to 1.95 s; the elbow hit at 1.5 s and was back in Stance at 1.75 s.
        t += 0.75f;
        // Low sweep.
        c.Pose(t + 0.2f, KeyEase.Out, p => p.Hips(0, -0.45f, 0).Bone(Hips, 0, 60, 0).Bone(Spine, 30, 0, 0)
                .Bone(LeftUpperLeg, -80, 0, -10).Bone(LeftLowerLeg, 120, 0, 0).Bone(RightUpperLeg, -10, 0, 70).Bone(RightLowerLeg, 4, 0, 0))
            .Event(t + 0.2f, "PlaySFX", KickWhoosh)
            .Pose(t + 0.45f, KeyEase.In, p => p.Bone(Hips, 0, 160, 0))
            .Event(t + 0.45f, "Check4Hit")
            .Pose(t + 0.7f, KeyEase.InOut, Crouch);
        // Takes t from 1.95 to 2.85 s, after the sweep's hit at 2.4 s and its Crouch key at 2.65
        // s, from which the axe kick rises.
        t += 0.9f;
        // Spinning axe kick from above.
        c.Pose(t + 0.25f, KeyEase.Out, p => p.With(Guard).Hips(0, 0.2f, 0).Bone(Hips, 0, -90, 0)
                .Bone(RightUpperLeg, -170, 0, 10).Bone(RightLowerLeg, 4, 0, 0).Bone(LeftUpperLeg, -20, 0, -6).Bone(LeftLowerLeg, 40, 0, 0))
            .Event(t + 0.3f, "PlaySFX", KickWhoosh)
            .Pose(t + 0.5f, KeyEase.In, p => p.Hips(0, -0.05f, 0.06f).Bone(Hips, 0, -10, 0).Bone(Spine, 20, 0, 0)
                .Bone(RightUpperLeg, -60, 0, 6).Bone(RightLowerLeg, 6, 0, 0))
            .Event(t + 0.5f, "Check4Hit")
            .Event(t + 0.5f, "CamShake", 0.4f)
            .Pose(t + 0.8f, p => p.With(Crouch))
            .Pose(4.2f, KeyEase.InOut, Stance);
        // The axe kick hits at 3.35 s and settles into Crouch at 3.65 s, leaving 0.55 s to stand
        // up by the closing key.
        return c.Build();
    }

    /// <summary>The deadly combo found nobody: a stumble forward and an angry shake of the head.</summary>
    public static readonly AnimationClip ComboFailed = Clip.Create("combo_failed", 0.9f).Once()
        .Pose(0f, Stance)
        .Pose(0.2f, KeyEase.Out, p => p.With(Stance).Hips(0, -0.12f, 0.1f).Bone(Spine, 24, 0, 0).Bone(RightUpperArm, -90, 0, 0).Bone(RightLowerArm, -4, 0, 0))
        .Pose(0.45f, p => p.With(Stance).Bone(Head, 10, -45, 0).Bone(LeftUpperArm, -20, 0, -30).Bone(RightUpperArm, -20, 0, 30))
        .Pose(0.6f, p => p.Bone(Head, 10, -5, 0))
        .Pose(0.9f, KeyEase.InOut, Stance)
        .Build();
}
