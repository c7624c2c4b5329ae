using Engine.Animation;
using H = Game.Content.Animation.HumanoidClips;

namespace Game.Content.ScriptedScenes;

/// <summary>
/// The animator controller of a scripted actor: stance, walk, the hit reactions, the knockdown
/// chain and standing up, plus the actor's own clips. States are named after their clips; the
/// director cross-fades into them, and a clip that plays once goes back to the stance.
/// </summary>
public static class ScriptedActorController
{
    public const float Fade = 0.08f;

    /// <summary>The walk's stride matches a walk of this many metres a second.</summary>
    public const float WalkSpeed = 2.2f;

    /// <summary>What every actor can do, whatever its script asks of it.</summary>
    public static readonly AnimationClip[] Shared = [H.Idle, H.Walk, H.Hit1, H.Hit2, H.DefendHit, H.KnockDownUp, H.KnockDownDown, H.KnockDownEnd, H.LyingDown, H.StandUp];

    public static AnimatorController Build(string name, IEnumerable<AnimationClip> own)
    {
        var clips = new List<AnimationClip>(Shared);
        foreach (var clip in own)
            if (!clips.Contains(clip)) clips.Add(clip);
        return Controller.Create(name).Layer("Base", l =>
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
        }).Build();
    }
}
