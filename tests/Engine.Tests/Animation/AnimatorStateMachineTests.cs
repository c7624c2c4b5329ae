/*
 * Runs animators frame by frame in a headless host and checks their states, poses, events, root
 * motion and warnings. Each test opens a host and a scene, builds a controller (often Puncher),
 * puts it on a Figure, then sets parameters and steps the host. Setting a parameter just stores
 * it, and transitions are taken while the host steps, so the order of set, step and assert
 * matters. Where a test depends on exact times it gives the host its frame length, and the
 * expected numbers follow from that.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using static Engine.Tests.Animation.AnimationFixture;

namespace Engine.Tests.Animation;

public class AnimatorStateMachineTests
{
    /// <summary>
    /// Keeps entries and exits in one list, so a test can check their order as well as their
    /// number.
    /// </summary>
    sealed class ExitLog : StateBehaviour
    {
        public readonly List<string> Calls = new();
        public override void OnStateEnter(Animator a, AnimatorStateInfo s, int layer) => Calls.Add("enter " + s.Name);
        public override void OnStateExit(Animator a, AnimatorStateInfo s, int layer) => Calls.Add("exit " + s.Name);
    }

    /// <summary>Tells the animator's object its action is over, as the fighters' states do.</summary>
    sealed class NotifyReady : StateBehaviour
    {
        /// <summary>
        /// SendMessage finds the method by name on the animator's own object, so the EventRecorder
        /// that hears it has to sit on the model.
        /// </summary>
        public override void OnStateExit(Animator a, AnimatorStateInfo s, int layer) => a.SceneObject.SendMessage("Ready");
    }

    /// <summary>
    /// The punch lasts 0.5 s and plays once, so its exit time of 1 falls 0.5 s after it starts. The
    /// trigger is tested on the way out of Idle and nowhere else. No transition reads Guard; it is
    /// there as a bool for the test of wrongly typed parameters. A fade of 0 switches states within
    /// one step.
    /// </summary>
    static AnimatorController Puncher(StateBehaviour? onPunch = null, float fade = 0f) =>
        Controller.Create("puncher").Trigger("Punch").Bool("Guard")
            .Layer("Base", l => l
                .State("Idle", Hold("idle", 0f))
                .State("Punch", Hold("punch", -80f, 0.5f, loop: false), s => { if (onPunch != null) s.Behaviour(onPunch); })
                .Transition("Idle", "Punch", t => t.Trigger("Punch").Fade(fade))
                .Transition("Punch", "Idle", t => t.ExitTime(1f).Fade(fade)))
            .Build();

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_it_fires_and_waits_until_one_can()
    {
        using var host = new HeadlessHost();
        host.CreateScene();
        var (_, animator, _) = Figure(Puncher());

        // The trigger waits for the step, which takes the transition and clears it; GetBool shows
        // whether a trigger is still pending.
        animator.SetTrigger("Punch");
        host.Step();
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Punch"));
        Assert.False(animator.GetBool("Punch"));

        // Set while punching, no transition out of Punch tests it: it stays set...
        animator.SetTrigger("Punch");
        // After 0.3 s the 0.5 s punch is still playing.
        host.StepSeconds(0.3f);
        Assert.True(animator.GetBool("Punch"));
        // ...and fires the next punch as soon as the first is over.
        host.StepSeconds(0.25f);
        // The state's name alone could still mean the first punch; the cleared trigger below
        // proves that a second one has begun by way of Idle.
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Punch"));
        Assert.False(animator.GetBool("Punch"));

        // Long enough to outlast the second punch, and with no trigger pending the figure stays in
        // Idle.
        host.StepSeconds(0.6f);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
        animator.SetTrigger("Punch");
        // Taken back before a step could use it, the trigger starts nothing.
        animator.ResetTrigger("Punch");
        host.StepSeconds(0.2f);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void An_exit_time_transition_fires_when_the_state_reaches_it()
    {
        using var host = new HeadlessHost(0.05f);
        host.CreateScene();
        var (_, animator, _) = Figure(Puncher());
        // Play enters the state without the trigger, so the punch's time counts from the next
        // step.
        animator.Play("Punch");

        // Nine frames of 0.05 s make 0.45 s, which is 0.9 of the 0.5 s punch; the tenth frame
        // reaches 1 and leaves in that same step.
        host.StepSeconds(0.45f);
        var info = animator.GetCurrentStateInfo(0);
        Assert.True(info.IsName("Punch"));
        Assert.Equal(0.9f, info.NormalizedTime, 3);
        Assert.Equal(0.5f, info.Length, 5);

        host.StepSeconds(0.05f);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void On_a_loop_an_exit_time_below_one_waits_for_that_point_of_a_pass()
    {
        using var host = new HeadlessHost(0.05f);
        host.CreateScene();
        // Walk is a 1 s loop, so an exit time of 0.5 comes round at 0.5 s, 1.5 s and so on. Stop
        // is set at 0.6 s, after the first of these, and has to wait for the second even though
        // its condition already holds.
        var controller = Controller.Create("loop").Bool("Stop")
            .Layer("Base", l => l
                .State("Walk", Hold("walk", 10f))
                .State("Stand", Hold("stand", 0f))
                .Transition("Walk", "Stand", t => t.IsTrue("Stop").ExitTime(0.5f).Fade(0f)))
            .Build();
        var (_, animator, _) = Figure(controller);

        host.StepSeconds(0.6f); // past the exit point of the first pass
        animator.SetBool("Stop", true);
        host.StepSeconds(0.8f); // 1.4 s: not yet at 1.5
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Walk"));
        // Now at 1.55 s, just past the exit point of the second pass.
        host.StepSeconds(0.15f);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Stand"));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.2f)]
    public void Leaving_a_state_tells_its_behaviours_once_the_fade_is_over(float fade)
    {
        using var host = new HeadlessHost(0.05f);
        host.CreateScene();
        var log = new ExitLog();
        var (_, animator, _) = Figure(Puncher(log, fade), typeof(EventRecorder));

        animator.SetTrigger("Punch");
        host.Step();
        // Entering is told when the transition begins, even with a 0.2 s fade in barely started;
        // leaving, by contrast, waits for the end of the fade.
        Assert.Equal(["enter Punch"], log.Calls);
        // With a fade of 0.2 this runs 0.65 s, short of the 0.7 s at which punch and fade are both
        // over; with no fade it runs 0.45 s of the punch's 0.5 s.
        host.StepSeconds(0.5f + fade - 0.05f); // the punch has ended, the fade out of it has not
        Assert.Single(log.Calls);
        host.StepSeconds(0.1f);
        Assert.Equal(["enter Punch", "exit Punch"], log.Calls);
    }

    [Fact]
    public void A_state_exit_can_send_Ready_to_the_animators_object_and_Play_leaves_at_once()
    {
        using var host = new HeadlessHost();
        host.CreateScene();
        var (model, animator, _) = Figure(Puncher(new NotifyReady(), fade: 0.1f), typeof(EventRecorder));
        var rec = model.GetComponent<EventRecorder>()!;

        animator.SetTrigger("Punch");
        // Past the 0.1 s fade in but well inside the 0.5 s punch, so Punch is the state that Play
        // cuts short.
        host.StepSeconds(0.2f);
        animator.Play("Idle");
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
        Assert.Empty(rec.Calls); // told when the animator next runs, after it posed the figure
        host.Step();
        Assert.Equal(["Ready"], rec.Calls);
    }

    [Fact]
    public void Transitions_from_any_state_test_ints_and_floats_and_restart_on_a_new_trigger()
    {
        using var host = new HeadlessHost();
        host.CreateScene();
        // Hit and Combo2 have no way out of their own, so what leaves Hit here is a transition
        // from any state. The hit is fired by a trigger, which is used up, and the combo by an
        // int, which keeps its value; the test relies on that difference.
        var controller = Controller.Create("any").Trigger("Hit").Int("Variety").Float("Speed")
            .Layer("Base", l => l
                .State("Idle", Hold("idle", 0f))
                .State("Run", Hold("run", 5f))
                .State("Hit", Hold("hit", 20f, 1f, loop: false))
                .State("Combo2", Hold("combo", 30f))
                .Transition("Idle", "Run", t => t.Greater("Speed", 0.5f).Fade(0f))
                .Transition("Run", "Idle", t => t.Less("Speed", 0.5f).Fade(0f))
                .FromAny("Hit", t => t.Trigger("Hit").Fade(0f))
                .FromAny("Combo2", t => t.Equal("Variety", 2).Fade(0f)))
            .Build();
        var (_, animator, _) = Figure(controller);

        animator.SetFloat("Speed", 1f);
        host.Step();
        Assert.Equal("Run", animator.GetCurrentStateInfo(0).Name);
        animator.SetTrigger("Hit");
        host.StepSeconds(0.5f);
        Assert.Equal("Hit", animator.GetCurrentStateInfo(0).Name);
        // Half a second into the 1 s hit its normalized time is about 0.5, so a value under 0.1
        // after one more step can only come from a restart.
        animator.SetTrigger("Hit");
        host.Step();
        Assert.True(animator.GetCurrentStateInfo(0).NormalizedTime < 0.1f, "a new hit restarts the hit state");

        // Variety stays at 2, so the condition holds on each of the six frames that follow.
        animator.SetInteger("Variety", 2);
        host.StepFrames(6);
        // A bool-like condition from any state does not restart its state every frame.
        Assert.Equal("Combo2", animator.GetCurrentStateInfo(0).Name);
        // Restarted on each frame, the state would never get this far from zero.
        Assert.True(animator.GetCurrentStateInfo(0).NormalizedTime > 0.04f);
        Assert.Equal(2, animator.GetInteger("Variety"));
    }

    [Fact]
    public void A_cross_fade_blends_between_the_two_poses()
    {
        using var host = new HeadlessHost(0.1f);
        host.CreateScene();
        // The two states have no transitions between them, so CrossFade alone moves the figure.
        var controller = Controller.Create("fade")
            .Layer("Base", l => l.State("Down", Hold("down", 0f)).State("Up", Hold("up", -90f)))
            .Build();
        var (_, animator, arm) = Figure(controller);
        host.Step();

        animator.CrossFade("Up", 1f);
        // Five frames of 0.1 s are half of the 1 s fade, hence -45 between 0 and -90. Until the
        // fade ends the state being left still counts as the current one and the target as the
        // next.
        host.StepFrames(5);
        Assert.True(animator.IsInTransition(0));
        Assert.Equal("Down", animator.GetCurrentStateInfo(0).Name);
        Assert.Equal("Up", animator.GetNextStateInfo(0).Name);
        Assert.Equal(-45f, ArmAngle(arm), 1);

        // The tenth frame completes the fade and makes the target the current state.
        host.StepFrames(5);
        Assert.False(animator.IsInTransition(0));
        Assert.Equal("Up", animator.GetCurrentStateInfo(0).Name);
        Assert.Equal(-90f, ArmAngle(arm), 1);
    }

    [Fact]
    public void An_interrupted_cross_fade_goes_on_from_the_pose_shown()
    {
        using var host = new HeadlessHost(0.1f);
        host.CreateScene();
        // C holds the same angle as A, so the start of the second fade shows in the result: from
        // B's full pose it would be at -45 halfway, from A's at 0, and from the pose shown at
        // -22.5.
        var controller = Controller.Create("fade")
            .Layer("Base", l => l.State("A", Hold("a", 0f)).State("B", Hold("b", -90f)).State("C", Hold("c", 0f)))
            .Build();
        var (_, animator, arm) = Figure(controller);
        host.Step();
        animator.CrossFade("B", 1f);
        host.StepFrames(5); // arm at -45
        animator.CrossFade("C", 1f);
        host.StepFrames(5);
        Assert.Equal(-22.5f, ArmAngle(arm), 1); // halfway from -45 to 0, no jump
    }

    [Fact]
    public void Root_motion_moves_the_object_along_its_facing_only_when_applied()
    {
        using var host = new HeadlessHost(0.05f);
        host.CreateScene();
        // One pass of 1 s moves the root 1.5 along z.
        var walk = Clip.Create("walk", 1f).Loop().Pose(0f, p => p.Bone("Arm", 0, 0, 0)).RootMotion(0f, 0f, 1.5f);
        var controller = Controller.Create("walker").Layer("Base", l => l.State("Walk", walk)).Build();
        var (applied, a1, _) = Figure(controller);
        var (still, a2, _) = Figure(controller);
        // Turned 90 degrees about y, the clip's forward z becomes the world's x, so 2 s at 1.5 a
        // second end at x = 3 with z unchanged.
        applied.Transform.LocalRotation = MathEx.Euler(0, 90, 0); // facing +x
        a1.ApplyRootMotion = true;

        host.StepSeconds(2f);

        Assert.Equal(3f, applied.Transform.Position.X, 2);
        Assert.Equal(0f, applied.Transform.Position.Z, 2);
        Assert.Equal(Vector3.Zero, still.Transform.Position);
        // Root motion is worked out even when it is not applied: one 0.05 s frame at 1.5 a second
        // gives 0.075, left for other code to read.
        Assert.Equal(0.075f, a2.LastRootDelta.Z, 3);
    }

    [Fact]
    public void A_layer_at_weight_0_has_no_effect_and_its_weight_blends_its_masked_bones()
    {
        using var host = new HeadlessHost();
        host.CreateScene();
        // The clip poses the hips as well as the arm and carries an event, so the test can tell
        // what the mask and the weight each hold back.
        var both = Clip.Create("both", 1f).Loop().Pose(0f, p => p.Bone("Arm", -60, 0, 0).Bone("Hips", 0, 30, 0)).Event(0.1f, "A");
        var controller = Controller.Create("layers")
            .Layer("Base", l => l.State("Idle", Clip.Create("idle", 1f).Loop().Pose(0f, p => p.Bone("Arm", 0, 0, 0).Bone("Hips", 0, 0, 0))))
            .Layer("Upper", l => l.Mask("Arm").State("Raise", both))
            .Build();
        var (model, animator, arm) = Figure(controller, typeof(EventRecorder));
        var hips = arm.Parent!;

        animator.SetLayerWeight(1, 0f);
        // The event at 0.1 s falls within this half second, yet a layer at weight 0 sends none.
        host.StepSeconds(0.5f);
        Assert.Equal(0f, ArmAngle(arm), 2);
        Assert.Empty(model.GetComponent<EventRecorder>()!.Calls);

        // Half weight blends the base layer's 0 with the upper layer's -60 to give -30.
        animator.SetLayerWeight(1, 0.5f);
        host.Step();
        Assert.Equal(-30f, ArmAngle(arm), 1);
        animator.SetLayerWeight(1, 1f);
        host.Step();
        Assert.Equal(-60f, ArmAngle(arm), 1);
        Assert.Equal(0f, MathEx.ToEuler(hips.LocalRotation).Y, 2); // outside the mask
    }

    [Fact]
    public void An_unknown_parameter_is_ignored_with_one_warning()
    {
        using var host = new HeadlessHost();
        host.CreateScene();
        var (_, animator, _) = Figure(Puncher());

        // Four uses of the name through three different methods: the warning is counted per name
        // and not per call or method.
        animator.SetTrigger("Kick");
        animator.SetTrigger("Kick");
        animator.SetBool("Kick", true);
        Assert.False(animator.GetBool("Kick"));
        host.StepFrames(3);
        animator.SetFloat("Guard", 1f); // a bool set as a float: ignored too

        // The quotes are part of the text searched for, so a longer name that contains this one
        // would not be counted.
        Assert.Equal(1, Warnings(host, "\"Kick\""));
        Assert.Equal(1, Warnings(host, "\"Guard\""));
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void A_missing_state_or_layer_warns_once_each()
    {
        using var host = new HeadlessHost();
        host.CreateScene();
        var (_, animator, _) = Figure(Puncher());

        // Puncher has the single layer 0, so layers 4 and 5 are both missing; each number gets its
        // own warning, which the repeats do not add to.
        for (int i = 0; i < 3; i++)
        {
            animator.Play("Fly");
            animator.CrossFade("Swim", 0.1f);
            animator.SetLayerWeight(4, 1f);
            animator.SetLayerWeight(5, 1f);
            host.Step();
        }

        Assert.Equal(1, Warnings(host, "\"Fly\""));
        Assert.Equal(1, Warnings(host, "\"Swim\""));
        Assert.Equal(1, Warnings(host, "no layer 4"));
        Assert.Equal(1, Warnings(host, "no layer 5"));
        // None of the failed calls disturbs the state being played.
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void Speed_parameters_and_unscaled_time()
    {
        using var host = new HeadlessHost(0.1f);
        host.CreateScene();
        // The state's own speed and the parameter's value multiply: 0.5 times 2 plays the 2 s clip
        // at its normal pace, so ten frames of 0.1 s reach 0.5.
        var controller = Controller.Create("speed").Float("MovementSpeed", 2f)
            .Layer("Base", l => l.State("Walk", Hold("walk", 0f, 2f), s => s.Speed(0.5f).SpeedParameter("MovementSpeed")))
            .Build();
        var (_, scaled, _) = Figure(controller);
        // Both figures share one controller but keep their own time, so the update mode is the one
        // difference between them.
        var (_, real, _) = Figure(controller);
        real.UpdateMode = AnimatorUpdateMode.UnscaledTime;

        host.StepFrames(10);
        Assert.Equal(0.5f, scaled.GetCurrentStateInfo(0).NormalizedTime, 3);
        TestSpeed.Set(0f);
        host.StepFrames(10);
        Assert.Equal(0.5f, scaled.GetCurrentStateInfo(0).NormalizedTime, 3);
        // The unscaled animator has gone on for a second more, 2 s in all; normalized time counts
        // whole passes, so the loop's end reads 1 and not 0.
        Assert.Equal(1f, real.GetCurrentStateInfo(0).NormalizedTime, 3);
    }
}
