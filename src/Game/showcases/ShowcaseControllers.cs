using Engine.Animation;
using static Game.Content.Animation.HumanoidClips;

namespace Game.Showcases;

/// <summary>
/// Controllers that run a figure through the clip library on their own, by exit times, for the
/// animation showcase: idle, walk, punches, a knockdown and getting up; kicks, blocks and hits;
/// running, jumping and a death.
/// </summary>
public static class ShowcaseControllers
{
    /// <summary>idle → walk → jab → cross → knocked down → lying → stand up → idle.</summary>
    public static readonly AnimatorController Brawl = Controller.Create("ShowcaseBrawl")
        .Layer("Base", l => l
            .State("Idle", Idle, s => s.Behaviour(new DriftHome()))
            .State("Walk", Walk)
            .State("Punch1", Punch1)
            .State("Punch2", Punch2)
            .State("KnockDown_Up", KnockDownUp)
            .State("KnockDown_Down", KnockDownDown)
            .State("KnockDown_End", KnockDownEnd)
            .State("Lying", LyingDown)
            .State("StandUp", StandUp)
            .Transition("Idle", "Walk", t => t.ExitTime(1f).Fade(0.2f))
            .Transition("Walk", "Punch1", t => t.ExitTime(2f).Fade(0.08f))
            .Transition("Punch1", "Punch2", t => t.ExitTime(0.85f).Fade(0.06f))
            .Transition("Punch2", "KnockDown_Up", t => t.ExitTime(1f).Fade(0.05f))
            .Transition("KnockDown_Up", "KnockDown_Down", t => t.ExitTime(1f).Fade(0.05f))
            .Transition("KnockDown_Down", "KnockDown_End", t => t.ExitTime(1f).Fade(0.02f))
            .Transition("KnockDown_End", "Lying", t => t.ExitTime(1f).Fade(0.1f))
            .Transition("Lying", "StandUp", t => t.ExitTime(0.6f).Fade(0.15f))
            .Transition("StandUp", "Idle", t => t.ExitTime(1f).Fade(0.15f)))
        .Build();

    /// <summary>idle → front kick → roundhouse → side kick → block → blocked hit → face hit → body hit → idle.</summary>
    public static readonly AnimatorController Kicks = Controller.Create("ShowcaseKicks")
        .Layer("Base", l => l
            .State("Idle", Idle)
            .State("Kick1", Kick1)
            .State("Kick2", Kick2)
            .State("Kick3", Kick3)
            .State("Defend", Defend)
            .State("DefendHit", DefendHit)
            .State("Hit1", Hit1)
            .State("Hit2", Hit2)
            .State("Punch3", Punch3)
            .Transition("Idle", "Kick1", t => t.ExitTime(1f).Fade(0.1f))
            .Transition("Kick1", "Kick2", t => t.ExitTime(0.95f).Fade(0.08f))
            .Transition("Kick2", "Kick3", t => t.ExitTime(0.95f).Fade(0.08f))
            .Transition("Kick3", "Punch3", t => t.ExitTime(1f).Fade(0.1f))
            .Transition("Punch3", "Defend", t => t.ExitTime(1f).Fade(0.1f))
            .Transition("Defend", "DefendHit", t => t.ExitTime(4f).Fade(0.03f))
            .Transition("DefendHit", "Hit1", t => t.ExitTime(1.5f).Fade(0.05f))
            .Transition("Hit1", "Hit2", t => t.ExitTime(1.2f).Fade(0.05f))
            .Transition("Hit2", "Idle", t => t.ExitTime(1f).Fade(0.15f)))
        .Build();

    /// <summary>run → jump up → fall → land → idle → death → stand up → run.</summary>
    public static readonly AnimatorController Athletics = Controller.Create("ShowcaseAthletics")
        .Layer("Base", l => l
            .State("Run", Run)
            .State("JumpUp", JumpUp)
            .State("Fall", Fall)
            .State("Land", Land)
            .State("Idle", Idle)
            .State("Death", Death)
            .State("StandUp", StandUp)
            .Transition("Run", "JumpUp", t => t.ExitTime(3f).Fade(0.08f))
            .Transition("JumpUp", "Fall", t => t.ExitTime(1f).Fade(0.15f))
            .Transition("Fall", "Land", t => t.ExitTime(0.75f).Fade(0.05f))
            .Transition("Land", "Idle", t => t.ExitTime(1f).Fade(0.1f))
            .Transition("Idle", "Death", t => t.ExitTime(1f).Fade(0.1f))
            .Transition("Death", "StandUp", t => t.ExitTime(2.2f).Fade(0.2f))
            .Transition("StandUp", "Run", t => t.ExitTime(1f).Fade(0.2f)))
        .Build();

    public static readonly AnimatorController[] All = [Brawl, Kicks, Athletics];
}

/// <summary>Receives the clip events of the showcase figures (no combat there) and counts them.</summary>
public sealed class ShowcaseEventLog : Engine.Core.Component
{
    public int Hits;
    public int Readies;

    static readonly string[] Strikers = [HumanBones.RightHand, HumanBones.LeftHand, HumanBones.RightFoot, HumanBones.LeftFoot];

    // With no opponent to hit, the showcase shows the impact where the striking limb is.
    void Check4Hit()
    {
        Hits++;
        var rig = GetComponent<Rig>();
        if (rig == null) return;
        var forward = Transform.Forward;
        var origin = Transform.Position;
        System.Numerics.Vector3 best = origin;
        float reach = float.MinValue;
        foreach (var name in Strikers)
        {
            var bone = rig.Bone(name);
            if (bone == null) continue;
            float d = System.Numerics.Vector3.Dot(bone.Position - origin, forward);
            if (d > reach) { reach = d; best = bone.Position; }
        }
        Engine.Particles.Effects.Spawn("HitEffect", best);
    }

    void Ready() => Readies++;
}

/// <summary>While idling, eases a figure that walks by root motion back to its spot, so the
/// showcase loop does not wander over many cycles (cross-fades blend a little of each move away).</summary>
public sealed class DriftHome : StateBehaviour
{
    const float Speed = 0.15f;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer)
    {
        var t = animator.Transform;
        t.LocalPosition = Engine.Core.MathEx.MoveTowards(t.LocalPosition, System.Numerics.Vector3.Zero, Speed * Engine.Core.Time.deltaTime);
    }
}
