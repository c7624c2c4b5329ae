/*
 * Runs the animation showcase scene without a display and samples one fighter frame by frame, then
 * checks the look and controller tables for duplicates and unknown clips. GameContent.Install must
 * come before the scene is loaded, and its fault list is checked first.
 */
using Engine.Animation;
using Engine.Core;
using Game.Content;
using Game.Content.Animation;
using Game.Content.Figures;
using Game.Showcases;

namespace Game.Tests.Showcases;

public class AnimationShowcaseTests
{
    [Fact]
    public void The_showcase_runs_its_figures_through_the_library_without_a_fault()
    {
        using var host = new HeadlessHost();
        var faults = GameContent.Install(host.Runtime);
        // Only faults that mention clips, figures or this scene fail the test; others from the
        // wider content are let through.
        Assert.DoesNotContain(faults, f => f.Contains("Clip") || f.Contains("Figure") || f.Contains(AnimationShowcaseInstaller.SceneName));
        host.Scenes.LoadNow(AnimationShowcaseInstaller.SceneName);

        var ryo = SceneObject.Find("Ryo")!.Transform.Find("Model")!.SceneObject;
        var animator = ryo.GetComponent<Animator>()!;
        var seen = new HashSet<string>();
        float startX = ryo.Transform.Position.X, furthest = startX;
        // The 1440 frames must cover the whole routine, since a state is recorded only if it is
        // current at the end of some step.
        for (int i = 0; i < 60 * 24; i++)
        {
            host.Step();
            seen.Add(animator.GetCurrentStateInfo(0).Name);
            // Keeps the maximum, so the walk still counts if the figure later moves back.
            furthest = MathF.Max(furthest, ryo.Transform.Position.X);
        }

        // The first set is the required part; further states may appear.
        Assert.Superset(new HashSet<string> { "Idle", "Walk", "Punch1", "Punch2", "KnockDown_Up", "Lying", "StandUp" }, seen);
        Assert.True(furthest - startX > 1f, "the walk carries the figure forward by root motion");
        Assert.True(ryo.GetComponent<ShowcaseEventLog>()!.Hits >= 2);
        var boss = SceneObject.Find("Boss")!.GetComponentInChildren<Animator>()!;
        Assert.NotEqual("", boss.GetCurrentStateInfo(0).Name);
        Assert.DoesNotContain(host.LogLines.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void Every_look_is_distinct_and_every_controller_plays_only_library_clips()
    {
        Assert.True(FigureLooks.Fighters.Length >= 6);
        Assert.Equal(FigureLooks.All.Length, FigureLooks.All.Distinct().Count());
        // Each clip a controller can play must be in the library list.
        foreach (var c in ShowcaseControllers.All)
            foreach (var clip in c.Clips())
                Assert.Contains(clip, HumanoidClips.All);
    }
}
