/*
 * Measures that evaluating an Animator allocates no managed memory once it is warm. The figure has
 * two layers, the upper one masked and at half weight, a punch that is triggered again and again
 * with fades both ways, and events that call a component. A first run does the one-time work; the
 * second is measured between two readings of the thread's allocation counter. The hit counter then
 * shows that the punches and their events really took place.
 */
using Engine.Animation;
using Engine.Core;

namespace Engine.Tests.Animation;

public class AnimatorAllocationTests
{
    /// <summary>
    /// The animator finds these methods by the names given in the clip. They only add to a number,
    /// so they allocate nothing that would be counted against the animator.
    /// </summary>
    sealed class Receiver : Component
    {
        public int Hits;
        void Check4Hit() => Hits++;
        void CamShake(float amount) => Hits++;
    }

    [Fact]
    public void Evaluating_a_figure_with_layers_fades_and_events_allocates_nothing()
    {
        using var host = new HeadlessHost();
        host.CreateScene();
        var idle = Clip.Create("idle", 0.5f).Loop()
            .Pose(0f, p => p.Bone(HumanBones.Chest, 5, 0, 0).Bone(HumanBones.RightUpperArm, -40, 0, 0).Hips(0, -0.05f, 0))
            .Pose(0.25f, p => p.Bone(HumanBones.Chest, 8, 0, 0).Hips(0, -0.06f, 0));
        var punch = Clip.Create("punch", 0.3f)
            .Pose(0f, p => p.Bone(HumanBones.RightUpperArm, -40, 0, 0))
            .Pose(0.15f, p => p.Bone(HumanBones.RightUpperArm, -85, 0, 0))
            .Event(0.15f, "Check4Hit").Event(0.16f, "CamShake", 0.1f);
        var controller = Controller.Create("alloc").Trigger("Punch")
            .Layer("Base", l => l.State("Idle", idle).State("Punch", punch)
                .Transition("Idle", "Punch", t => t.Trigger("Punch").Fade(0.05f))
                .Transition("Punch", "Idle", t => t.ExitTime(0.9f).Fade(0.1f)))
            .Layer("Upper", l => l.Mask(HumanBones.UpperBody).State("Guard", idle))
            .Build();
        var model = FigureBuilder.Build(new FigureLook());
        var receiver = model.AddComponent<Receiver>();
        var animator = model.AddComponent<Animator>();
        animator.Controller = controller;
        // A layer at weight 0 has no effect, so half weight keeps its mask and blending part of
        // what is measured.
        animator.SetLayerWeight(1, 0.5f);

        void Run(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                // A punch leaves at 0.9 of its 0.3 s, that is after 0.27 s. 30 frames are 0.5 s,
                // so the figure is back in Idle before the next trigger.
                if (i % 30 == 0) animator.SetTrigger("Punch");
                // Evaluate is called directly and not through host.Step, which keeps the rest of a
                // game frame out of the measurement.
                animator.Evaluate(1f / 60f);
            }
        }
        Run(120); // warm: bind, resolve operations
        // The counter grows with every allocation on this thread and does not fall when garbage is
        // collected, so the difference is exact.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The two runs set 4 + 20 triggers with two events each, up to 48 hits. The warm-up can
        // give only 8 of them, so more than 30 proves that events fired during the measured run.
        Assert.True(receiver.Hits > 30);
    }
}
