using Engine.Animation;
using H = Game.Content.Animation.HumanoidClips;

namespace Game.Content.ScriptedScenes;

/// <summary>
/// The animator controller of a scripted actor: stance, walk, the hit reactions, the knockdown
/// chain and standing up, plus the actor's own clips and the parameters that start them. States are named after their clips; the
/// director cross-fades into them, and a clip that plays once goes back to the stance.
/// </summary>
public static class ScriptedActorController
{
    public const float Fade = 0.08f;

    /// <summary>The walk's stride matches a walk of this many metres a second.</summary>
    public const float WalkSpeed = 2.2f;

    /// <summary>What every actor can do, whatever its script asks of it.</summary>
    public static readonly AnimationClip[] Shared = [H.Idle, H.Walk, H.Hit1, H.Hit2, H.DefendHit, H.KnockDownUp, H.KnockDownDown, H.KnockDownEnd, H.LyingDown, H.StandUp];

    public static AnimatorController Build(string name, IEnumerable<AnimationClip> own, IEnumerable<SceneTrigger>? parameters = null)
    {
        var clips = new List<AnimationClip>(Shared);
        foreach (var clip in own)
            if (!clips.Contains(clip)) clips.Add(clip);
        var answers = parameters == null ? new List<SceneTrigger>() : new List<SceneTrigger>(parameters);
        var controller = Controller.Create(name);
        var declared = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in answers)
        {
            if (!clips.Contains(p.Clip)) clips.Add(p.Clip);
            if (!declared.Add(p.Parameter)) continue;
            if (p.IsBool) controller.Bool(p.Parameter);
            else controller.Trigger(p.Parameter);
        }
        return controller.Layer("Base", l =>
        {
            foreach (var clip in clips)
                // The game walks at half its speed parameter (metres a second).
                l.State(clip.Name, clip, clip == H.Walk ? 0.5f * WalkSpeed : 1f);
            // Thrown back: up, over, down on the floor, and lying there.
            l.Transition(H.KnockDownUp.Name, H.KnockDownDown.Name, t => t.ExitTime(1f).Fade(0.1f))
                .Transition(H.KnockDownDown.Name, H.KnockDownEnd.Name, t => t.ExitTime(1f).Fade(0.03f))
                .Transition(H.KnockDownEnd.Name, H.LyingDown.Name, t => t.ExitTime(1f).Fade(0.1f));
            foreach (var clip in clips)
                if (!clip.Loop && clip != H.KnockDownUp && clip != H.KnockDownDown && clip != H.KnockDownEnd)
                    l.Transition(clip.Name, H.Idle.Name, t => t.ExitTime(1f).Fade(0.12f));
            foreach (var p in answers)
            {
                var parameter = p.Parameter;
                if (p.IsBool) l.FromAny(p.Clip.Name, t => t.IsTrue(parameter).CanTransitionToSelf(false).Fade(0.2f));
                else l.FromAny(p.Clip.Name, t => t.Trigger(parameter).Fade(0.2f));
            }
        }).Build();
    }
}
