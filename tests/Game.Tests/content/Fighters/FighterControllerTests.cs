/*
 * Holds the fighter's animator controller against the code and data that drive it. Parameter names
 * are scraped from the combat source with regular expressions and joined with the attack records'
 * triggers, then looked up on a live fighter's animator. Further tests fire the attack triggers
 * and compare the resulting state's clip with its record, check clip events, and drive bools and
 * triggers through defend, death, revive and carry. The scan needs the source tree above the test
 * binaries.
 */
using System.Text.RegularExpressions;
using Engine.Core;
using Game.Content.Animation;
using Game.Content.Fighters;

namespace Game.Tests.Content.Fighters;

public class FighterControllerTests
{
    /// <summary>The names the fighter's logic hands to its unit animator, read from the logic's source.</summary>
    static SortedSet<string> ParametersTheLogicSets()
    {
        // Climbs from the test binaries' folder until a parent contains src/Game/combat. Running
        // out of parents leaves null, which the assertion below turns into a failure.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !Directory.Exists(Path.Combine(dir.FullName, "src", "Game", "combat"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var combat = Path.Combine(dir!.FullName, "src", "Game", "combat");
        var names = new SortedSet<string>(StringComparer.Ordinal);
        // The name is the first argument, or either side of a choice inside the call.
        var first = new Regex("(?:SetAnimator\\w+|GetBool)\\(\\s*\"([^\"]+)\"");
        // Covers a call such as SetAnimatorTrigger(up ? "A" : "B"), where no quote follows the
        // bracket and the first pattern finds nothing; both A and B are taken. Matching goes line
        // by line, so a call and its names must share a line to be found.
        var choice = new Regex("SetAnimator\\w+\\([^\";]*\\?\\s*\"([^\"]+)\"\\s*:\\s*\"([^\"]+)\"");
        foreach (var file in Directory.GetFiles(Path.Combine(combat, "Player"), "*.cs"))
            foreach (var line in File.ReadAllLines(file))
            {
                foreach (Match m in first.Matches(line)) names.Add(m.Groups[1].Value);
                foreach (Match m in choice.Matches(line))
                {
                    names.Add(m.Groups[1].Value);
                    names.Add(m.Groups[2].Value);
                }
            }
        return names;
    }

    [Fact]
    public void The_controller_has_every_parameter_the_logic_sets()
    {
        var fromLogic = ParametersTheLogicSets();
        // The scan must have found the logic's calls, or it proves nothing.
        Assert.Superset(new SortedSet<string> { "isGrounded", "MovementSpeed", "JumpUp", "Defend", "Death", "KnockDown_Up", "revive", "Hit1", "Hit2" }, fromLogic);
        // These names are added by hand, so they are required of the controller whether or not the
        // scan finds them in a call.
        fromLogic.UnionWith(["Handsup", "Pickup", "StandUp", "KnockDown_Down", "KnockDown_End", "Falling", "Run", "JumpInProgress", "JumpKickActive", "JumpPunchActive"]);

        using var world = new FighterWorld();
        // Attack triggers are held as data in the records, so they are read from a built fighter
        // and not from the source text.
        foreach (var d in FighterTemplateTests.AttackRecords(world.Combat)) fromLogic.Add(d.animTrigger);
        var missing = fromLogic.Where(n => !world.Animator.HasParameter(n)).ToList();
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void Every_attack_trigger_plays_its_state_for_the_records_duration_and_lands(int fighter)
    {
        using var world = new FighterWorld(FighterTemplates.TemplateName(fighter));
        world.Host.StepFrames(3);
        foreach (var d in FighterTemplateTests.AttackRecords(world.Combat))
        {
            // Returns to Idle before the next trigger, so that the previous attack's state cannot
            // be mistaken for the one under test.
            world.Animator.Play("Idle");
            world.Host.Step();
            world.Animator.SetTrigger(d.animTrigger);
            world.Host.Step();
            Assert.Equal(d.animTrigger, world.AnimatorState);
            // During a fade the attack is still the next state and the current one is what it
            // fades from, so the state being entered is the one to measure.
            var info = world.Animator.IsInTransition(0) ? world.Animator.GetNextStateInfo(0) : world.Animator.GetCurrentStateInfo(0);
            var clip = info.State!.Clip!;
            // Time on screen is clip length divided by both speeds: a 0.6 s clip at state speed
            // 1.5 and clip speed 1 lasts 0.4 s, which must match the record's duration within
            // 0.001 s.
            Assert.Equal(d.duration, clip.Length / (info.State.Speed * clip.Speed), 0.001);

            int hits = clip.Events.Count(e => e.Operation == "Check4Hit");
            // Jump attacks must carry no hit event in the clip, while the other attacks need at
            // least one or they could not land from the animation.
            if (FighterTriggers.IsJumpAttack(d.animTrigger)) Assert.Equal(0, hits);
            else Assert.True(hits >= 1, $"{d.animTrigger} never calls Check4Hit");
            Assert.DoesNotContain(clip.Events, e => e.Operation == "Ready");
            Assert.Contains(clip.Events, e => e.Operation == "PlaySFX" && e.StringValue is "PunchWhoosh" or "KickWhoosh");
        }
        Assert.True(world.Combat.PlayerCombos[0].animationClip!.Events.Count(e => e.Operation == "Check4Hit") >= 4, "the combo is a run of hits");
    }

    [Fact]
    public void The_fighter_clips_pass_the_content_check_and_the_showcase_clips_keep_their_end_events()
    {
        var faults = new List<string>();
        FightersInstaller.CheckAttackClips(faults);
        Assert.Empty(faults);
        // The enemies and the showcase still end their attacks from the clip.
        foreach (var clip in new[] { HumanoidClips.Punch1, HumanoidClips.Punch2, HumanoidClips.Punch3, HumanoidClips.Kick1, HumanoidClips.Kick2, HumanoidClips.Kick3 })
        {
            // The shared humanoid clips must keep one "Ready" event, whereas the fighter's own
            // attack clips are required above to have none.
            Assert.Single(clip.Events, e => e.Operation == "Ready");
            Assert.Single(clip.Events, e => e.Operation == "Check4Hit");
        }
    }

    [Fact]
    public void Holding_the_bools_moves_the_figure_through_defend_death_and_the_carry_layer()
    {
        using var world = new FighterWorld();
        var a = world.Animator;
        world.Host.StepFrames(2);
        // The combat drives "Defend" from the hub's held flag every frame.
        Game.Combat.Controls.InputManager.defendKeyDown = true;
        world.Host.StepFrames(3);
        Assert.Equal("Defend", world.AnimatorState);
        Game.Combat.Controls.InputManager.defendKeyDown = false;
        // Ten frames leave time for the fade out of Defend before Idle is expected.
        world.Host.StepFrames(10);
        Assert.Equal("Idle", world.AnimatorState);
        a.SetBool("Death", true);
        world.Host.StepSeconds(2f);
        Assert.Equal("Death", world.AnimatorState);
        // A jump taken while dead waits and is forgotten by the revive.
        a.SetTrigger("JumpUp");
        world.Host.StepFrames(3);
        Assert.Equal("Death", world.AnimatorState);
        // The bool is cleared before the trigger is set, so Death no longer holds the figure when
        // "revive" is taken.
        a.SetBool("Death", false);
        a.SetTrigger("revive");
        world.Host.StepFrames(2);
        Assert.Equal("Revive", world.AnimatorState);
        // Allows the revive to play out. Ending in Idle also shows that the "JumpUp" set during
        // death was dropped and did not fire once the figure was up.
        world.Host.StepSeconds(2.2f);
        Assert.Equal("Idle", world.AnimatorState);

        a.SetBool("Handsup", true);
        world.Host.StepFrames(3);
        int carry = a.GetLayerIndex("Carry");
        // The carry pose is on a layer of its own, so it is looked up by layer index; after three
        // frames it may still be fading in, in which case the next state is the one to read.
        Assert.Equal("HandsUp", a.IsInTransition(carry) ? a.GetNextStateInfo(carry).Name : a.GetCurrentStateInfo(carry).Name);
    }
}
