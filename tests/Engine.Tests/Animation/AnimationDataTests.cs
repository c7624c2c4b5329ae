/*
 * Builds clips and controllers through their fluent builders and checks them as plain data, with
 * no host, scene or animator running. The sampling tests read a clip's rotation, hips or root at
 * times whose result can be worked out by hand. AngleX serves the tests that pose one arm, while
 * the test of a combined clip looks its tracks up by bone. The remaining tests hold the builders
 * to refusing bad input, by an exception at the call or by a list of faults at Build.
 */
using Engine.Animation;
using Engine.Core;

namespace Engine.Tests.Animation;

public class AnimationDataTests
{
    /// <summary>
    /// LocalTime comes first, as it wraps a loop and holds a clip played once at its end. Track 0
    /// is the arm, the one bone these clips pose. Angles above 180 are folded down, so 315 reads as
    /// -45.
    /// </summary>
    static float AngleX(AnimationClip clip, float time)
    {
        float x = MathEx.ToEuler(clip.SampleRotation(0, clip.LocalTime(time))).X;
        return x > 180f ? x - 360f : x;
    }

    [Theory]
    [InlineData(0.0f, 0f)]
    [InlineData(0.25f, -45f)]   // slerp halfway
    [InlineData(0.5f, -90f)]
    [InlineData(0.75f, -45f)]   // a loop blends from its last key back to its first
    [InlineData(1.25f, -45f)]   // second pass
    public void A_looping_clip_interpolates_between_its_keys_and_wraps(float time, float expected)
    {
        // The second half of the pass has no key of its own: 0.75 s lies halfway between the key
        // at 0.5 s and the wrap at 1 s, hence -45.
        var clip = Clip.Create("swing", 1f).Loop()
            .Pose(0f, KeyEase.Linear, p => p.Bone("Arm", 0, 0, 0))
            .Pose(0.5f, KeyEase.Linear, p => p.Bone("Arm", -90, 0, 0))
            .Build();
        Assert.Equal(expected, AngleX(clip, time), 1);
    }

    [Fact]
    public void A_key_ease_shapes_the_way_to_it_and_a_clip_played_once_holds_its_end()
    {
        // The ease belongs to the key it is given with and shapes the stretch leading up to that
        // key.
        var clip = Clip.Create("jab", 1f)
            .Pose(0f, p => p.Bone("Arm", 0, 0, 0).Hips(0, 0, 0))
            .Pose(1f, KeyEase.In, p => p.Bone("Arm", -80, 0, 0).Hips(0, -0.2f, 0))
            .Build();
        Assert.Equal(-20f, AngleX(clip, 0.5f), 1); // eased in: a quarter of the way at half time
        Assert.Equal(-80f, AngleX(clip, 3f), 1);
        // The hips follow the same ease as the bones: a quarter of -0.2 is -0.05.
        Assert.Equal(-0.05f, clip.SampleHips(0.5f).Y, 3);
    }

    [Fact]
    public void Root_motion_counts_whole_passes_of_a_loop()
    {
        // RootAt takes the unwrapped time: 1.25 s of a 0.5 s loop is 2.5 passes at 1 unit each.
        var clip = Clip.Create("walk", 0.5f).Loop().Pose(0f, p => p.Bone("Arm", 0, 0, 0)).RootMotion(0, 0, 1f).Build();
        Assert.Equal(2.5f, clip.RootAt(1.25f).Z, 4);
        // The path to the root key starts from zero, so half of its 0.25 s gives half of 0.4; past
        // the key the root stays there.
        var once = Clip.Create("lunge", 0.5f).Pose(0f, p => p.Bone("Arm", 0, 0, 0)).Root(0.25f, 0, 0, 0.4f).Build();
        Assert.Equal(0.2f, once.RootAt(0.125f).Z, 4);
        Assert.Equal(0.4f, once.RootAt(5f).Z, 4);
    }

    [Fact]
    public void A_clip_strung_from_parts_plays_each_part_at_its_place_with_its_events_and_no_root_motion()
    {
        var jab = Clip.Create("jab", 0.4f)
            .Pose(0f, KeyEase.Linear, p => p.Bone("Arm", 0, 0, 0).Hips(0, 0, 0))
            .Pose(0.2f, KeyEase.Linear, p => p.Bone("Arm", -80, 0, 0).Hips(0, -0.1f, 0))
            .Pose(0.4f, KeyEase.Linear, p => p.Bone("Arm", 0, 0, 0).Hips(0, 0, 0))
            .Event(0.2f, "Check4Hit").RootMotion(0, 0, 1f).Build();
        var kick = Clip.Create("kick", 0.5f)
            .Pose(0f, KeyEase.Linear, p => p.Bone("Leg", 0, 0, 0))
            .Pose(0.25f, KeyEase.Linear, p => p.Bone("Leg", -60, 0, 0))
            .Event(0.25f, "Check4Hit", "high").Build();
        // The kick starts at 0.4 s, which moves its event and its lowest pose from 0.25 s to 0.65
        // s.
        var combo = Clip.Create("combo", 0.9f).Append(jab, 0f).Append(kick, 0.4f).Build();

        Assert.Equal(["Check4Hit@0.2", "Check4Hit@0.65:high"],
            combo.Events.Select(e => $"{e.Operation}@{e.Time:0.##}" + (e.StringValue is { } v ? ":" + v : "")));
        // The parts pose different bones, so each track is found by name and not by a fixed index.
        int arm = Array.FindIndex(combo.Tracks, t => t.Bone == "Arm"), leg = Array.FindIndex(combo.Tracks, t => t.Bone == "Leg");
        // Taking off 360 without a check suits these samples because both angles are negative: -80
        // comes back as 280.
        Assert.Equal(-80f, MathEx.ToEuler(combo.SampleRotation(arm, 0.2f)).X - 360f, 1);
        Assert.Equal(-60f, MathEx.ToEuler(combo.SampleRotation(leg, 0.65f)).X - 360f, 1);
        Assert.Equal(-0.1f, combo.SampleHips(0.2f).Y, 3);
        Assert.False(combo.HasRootMotion);
        // The kick would end at 0.9 s, past the 0.6 s clip, and Append itself throws, before any
        // Build.
        Assert.Throws<ArgumentOutOfRangeException>(() => Clip.Create("short", 0.6f).Append(kick, 0.4f));
    }

    [Fact]
    public void A_controller_with_faults_names_every_one_of_them()
    {
        var clip = Clip.Create("c", 1f).Pose(0f, p => p.Bone("Arm", 0, 0, 0)).Build();
        // Six mistakes in one layer: Build gathers them into one exception instead of stopping at
        // the first.
        var e = Assert.Throws<AnimationDataException>(() => Controller.Create("bad").Trigger("Hit").Float("Speed")
            .Layer("Base", l => l
                .State("Idle", clip)
                .State("Idle", clip)
                .Transition("Idle", "Walk", t => t.Trigger("Hit"))
                .Transition("Idle", "Idle", t => t.IsFalse("Hit"))
                .Transition("Idle", "Idle", t => t.Equal("Speed", 1))
                .Transition("Idle", "Idle", t => t.IsTrue("Missing"))
                .Transition("Idle", "Idle", t => t.Fade(0.2f)))
            .Build());
        // The exact count also catches a mistake that is reported twice.
        Assert.Equal(6, e.Faults.Count);
        Assert.Contains(e.Faults, f => f.Contains("state \"Idle\" is declared twice"));
        Assert.Contains(e.Faults, f => f.Contains("state \"Walk\" does not exist"));
        Assert.Contains(e.Faults, f => f.Contains("IfNot does not apply to trigger parameter \"Hit\""));
        Assert.Contains(e.Faults, f => f.Contains("Equals does not apply to float parameter \"Speed\""));
        Assert.Contains(e.Faults, f => f.Contains("parameter \"Missing\" does not exist"));
        Assert.Contains(e.Faults, f => f.Contains("needs a condition or an exit time"));
    }

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(1.5f)]
    public void A_key_or_event_outside_the_clip_is_refused(float time)
    {
        // The lambda throws without a Build, so the range of 0 to the clip's length is checked as
        // each key or event is added.
        Assert.Throws<ArgumentOutOfRangeException>(() => Clip.Create("c", 1f).Pose(time, p => p.Bone("Arm", 0, 0, 0)));
        Assert.Throws<ArgumentOutOfRangeException>(() => Clip.Create("c", 1f).Event(time, "Ready"));
    }
}
