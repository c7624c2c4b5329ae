using Engine.Animation;
using C = Game.Content.Animation.FighterClips;
using H = Game.Content.Animation.HumanoidClips;

namespace Game.Content.Animation;

/// <summary>The animation trigger of each of the player's attacks.</summary>
public static class FighterTriggers
{
    public const string Punch1 = "Punch1", Punch2 = "Punch2", Punch3 = "Punch3";
    public const string Kick1 = "Kick1", Kick2 = "Kick2", Kick3 = "Kick3";
    public const string RunningPunch = "RunningPunch", RunningKick = "RunningKick";
    public const string JumpPunch = "JumpPunch", JumpKick = "JumpKick";
    public const string GroundPunch = "GroundPunch", GroundKick = "GroundKick";
    public const string Combo1 = "Combo1";

    /// <summary>The combo button's combos, "Combo1" to "Combo8", in the order of <see cref="FighterCombos.All"/>.</summary>
    public static readonly string[] Combos = BuildComboTriggers();

    static string[] BuildComboTriggers()
    {
        var t = new string[FighterCombos.All.Length];
        for (int i = 0; i < t.Length; i++) t[i] = "Combo" + (i + 1);
        return t;
    }

    /// <summary>Every attack trigger with the clip its state plays.</summary>
    public static readonly IReadOnlyList<(string Trigger, AnimationClip Clip)> Attacks =
    [
        (Punch1, C.Punch1), (Punch2, C.Punch2), (Punch3, C.Punch3),
        (Kick1, C.Kick1), (Kick2, C.Kick2), (Kick3, C.Kick3),
        (RunningPunch, C.RunningPunch), (RunningKick, C.RunningKick),
        (JumpPunch, C.JumpPunch), (JumpKick, C.JumpKick),
        (GroundPunch, C.GroundPunch), (GroundKick, C.GroundKick),
        .. ComboAttacks(),
    ];

    static (string, AnimationClip)[] ComboAttacks()
    {
        var attacks = new (string, AnimationClip)[Combos.Length];
        for (int i = 0; i < attacks.Length; i++) attacks[i] = (Combos[i], FighterCombos.All[i].Clip);
        return attacks;
    }

    public static AnimationClip ClipOf(string trigger)
    {
        foreach (var (t, clip) in Attacks) if (t == trigger) return clip;
        throw new ArgumentException($"No attack has the trigger \"{trigger}\".", nameof(trigger));
    }

    public static bool IsJumpAttack(string trigger) => trigger is JumpPunch or JumpKick;
}

/// <summary>
/// The player's fighter controller. Every attack state is entered from any state on its
/// trigger and named after it; the attacks, hit reactions, knockdown and revive need no
/// end-of-state "Ready", because the fighter's combat schedules its own. A second layer over
/// the upper body lifts a carried box while "Handsup" is set.
/// </summary>
public static class FighterController
{
    /// <summary>Seconds the fighter lies on the floor and takes to stand up; the fighter's combat waits as long.</summary>
    public const float StandUpSeconds = 1.0f;
    /// <summary>The hit reactions last as long as the combat's hit recovery.</summary>
    public const float HitRecoverySeconds = 0.4f;

    /// <summary>
    /// Builds a controller whose attacks play <paramref name="tempo"/> times as long as the clips
    /// (a heavier fighter swings slower; the attack records' durations follow the same factor).
    /// </summary>
    public static AnimatorController Build(string name, float tempo = 1f)
    {
        if (!(tempo > 0f)) throw new ArgumentOutOfRangeException(nameof(tempo), tempo, "The tempo must be above 0.");
        var c = Controller.Create(name)
            .Bool("isGrounded", true).Bool("Falling").Bool("Run").Bool("JumpInProgress")
            .Bool("JumpKickActive").Bool("JumpPunchActive").Bool("Defend").Bool("Death").Bool("Handsup")
            .Float("MovementSpeed")
            .Trigger("JumpUp").Trigger("Hit1").Trigger("Hit2")
            .Trigger("KnockDown_Up").Trigger("KnockDown_Down").Trigger("KnockDown_End").Trigger("StandUp")
            .Trigger("Pickup").Trigger("revive").Trigger("ComboFailed")
            .Int(DeadlyVariety, -1);
        foreach (var (trigger, _) in FighterTriggers.Attacks) c.Trigger(trigger);
        foreach (var (trigger, _) in FighterClips.WeaponAttacks) c.Trigger(trigger);

        c.Layer("Base", l =>
        {
            l.State("Idle", H.Idle)
                .State("Walk", H.Walk, s => s.Speed(0.5f).SpeedParameter("MovementSpeed"))
                .State("Run", H.Run, s => s.Speed(0.25f).SpeedParameter("MovementSpeed"))
                .State("JumpUp", H.JumpUp)
                .State("Fall", H.Fall)
                .State("Land", H.Land)
                .State("Defend", H.Defend)
                .State("Hit1", H.Hit1, H.Hit1.Length / HitRecoverySeconds)
                .State("Hit2", H.Hit2, H.Hit2.Length / HitRecoverySeconds)
                .State("KnockDown_Up", H.KnockDownUp)
                .State("KnockDown_Down", H.KnockDownDown)
                .State("KnockDown_End", H.KnockDownEnd)
                .State("Lying", H.LyingDown)
                .State("StandUp", H.StandUp, H.StandUp.Length / StandUpSeconds)
                .State("Death", H.Death)
                .State("Revive", C.Revive, s => s.Behaviour(new ForgetTriggers(DeadTriggers())))
                .State("Pickup", C.Pickup);
            foreach (var (trigger, clip) in FighterTriggers.Attacks) l.State(trigger, clip, 1f / tempo);
            Weapons(l);
            DeadlyCombos(l);

            Locomotion(l);
            Airborne(l);
            Reactions(l);

            foreach (var (trigger, _) in FighterTriggers.Attacks)
            {
                l.FromAny(trigger, t => t.Trigger(trigger).IsFalse("Death").Fade(0.05f));
                if (FighterTriggers.IsJumpAttack(trigger)) l.Transition(trigger, "Land", Landed);
                else l.Transition(trigger, "Idle", t => t.ExitTime(1f).Fade(0.12f));
            }
            l.FromAny("JumpUp", t => t.Trigger("JumpUp").IsFalse("Death").Fade(0.06f));
            l.FromAny("Pickup", t => t.Trigger("Pickup").IsFalse("Death").Fade(0.06f));
        });

        c.Layer("Carry", l => l
            .Mask(HumanBones.UpperBody)
            .State("Empty", null)
            .State("HandsUp", C.HandsUp)
            .Transition("Empty", "HandsUp", t => t.IsTrue("Handsup").Fade(0.2f))
            .Transition("HandsUp", "Empty", t => t.IsFalse("Handsup").Fade(0.1f)));
        return c.Build();
    }

    /// <summary>The animation int that picks the deadly combo; -1 when none is asked for.</summary>
    public const string DeadlyVariety = "CombatVariety";

    /// <summary>Weapon swings, throws and shots, entered on their trigger, back to idle at their end.</summary>
    static void Weapons(LayerBuilder l)
    {
        foreach (var (trigger, clip) in FighterClips.WeaponAttacks)
        {
            l.State(trigger, clip);
            l.FromAny(trigger, t => t.Trigger(trigger).IsFalse("Death").Fade(0.05f));
            l.Transition(trigger, "Idle", t => t.ExitTime(1f).Fade(0.12f));
        }
    }

    /// <summary>
    /// Each deadly combo is entered when "CombatVariety" names it; entering takes the request
    /// back (to -1), so the combo plays once. A miss plays "ComboFailed".
    /// </summary>
    static void DeadlyCombos(LayerBuilder l)
    {
        var taken = new SetIntOnEnter(DeadlyVariety, -1);
        for (int i = 0; i < FighterClips.DeadlyCombos.Length; i++)
        {
            int variety = i;
            string state = "Deadly" + i;
            l.State(state, FighterClips.DeadlyCombos[i], s => s.Behaviour(taken));
            l.FromAny(state, t => t.Equal(DeadlyVariety, variety).IsFalse("Death").Fade(0.08f));
            l.Transition(state, "Idle", t => t.ExitTime(1f).Fade(0.15f));
        }
        l.State("ComboFailed", FighterClips.ComboFailed);
        l.FromAny("ComboFailed", t => t.Trigger("ComboFailed").IsFalse("Death").Fade(0.06f));
        l.Transition("ComboFailed", "Idle", t => t.ExitTime(1f).Fade(0.1f));
    }

    /// <summary>Triggers that wait while the fighter is dead (the movement still takes jumps); a revive forgets them.</summary>
    static string[] DeadTriggers()
    {
        var names = new List<string> { "JumpUp", "Pickup", "Hit1", "Hit2" };
        foreach (var (trigger, _) in FighterTriggers.Attacks) names.Add(trigger);
        return names.ToArray();
    }

    static void Locomotion(LayerBuilder l)
    {
        l.Transition("Idle", "Run", t => t.Greater("MovementSpeed", 0.1f).IsTrue("Run").Fade(0.1f))
            .Transition("Idle", "Walk", t => t.Greater("MovementSpeed", 0.1f).Fade(0.15f))
            .Transition("Walk", "Idle", t => t.Less("MovementSpeed", 0.1f).Fade(0.15f))
            .Transition("Walk", "Run", t => t.IsTrue("Run").Fade(0.1f))
            .Transition("Run", "Idle", t => t.Less("MovementSpeed", 0.1f).Fade(0.12f))
            .Transition("Run", "Walk", t => t.IsFalse("Run").Fade(0.15f));
        foreach (var from in (string[])["Idle", "Walk", "Run"])
        {
            l.Transition(from, "Defend", t => t.IsTrue("Defend").Fade(0.06f));
            l.Transition(from, "Fall", t => t.IsTrue("Falling").IsFalse("isGrounded").Fade(0.15f));
        }
        l.Transition("Defend", "Idle", t => t.IsFalse("Defend").Fade(0.1f));
    }

    static void Airborne(LayerBuilder l) => l
        .Transition("JumpUp", "Land", Landed)
        .Transition("JumpUp", "Fall", t => t.IsTrue("Falling").Fade(0.2f))
        .Transition("Fall", "Land", Landed)
        .Transition("Land", "Idle", t => t.ExitTime(0.9f).Fade(0.1f));

    /// <summary>Down again: the movement has ended the jump and the ground test sees the floor.</summary>
    static void Landed(TransitionBuilder t) => t.IsFalse("JumpInProgress").IsTrue("isGrounded").Fade(0.05f);

    static void Reactions(LayerBuilder l) => l
        .FromAny("Death", t => t.IsTrue("Death").Fade(0.1f))
        .FromAny("Revive", t => t.Trigger("revive").Fade(0.15f))
        .FromAny("KnockDown_Up", t => t.Trigger("KnockDown_Up").Fade(0.05f))
        .FromAny("KnockDown_Down", t => t.Trigger("KnockDown_Down").Fade(0.1f))
        .FromAny("KnockDown_End", t => t.Trigger("KnockDown_End").Fade(0.03f))
        .FromAny("StandUp", t => t.Trigger("StandUp").Fade(0.15f))
        .FromAny("Hit1", t => t.Trigger("Hit1").IsFalse("Death").Fade(0.04f))
        .FromAny("Hit2", t => t.Trigger("Hit2").IsFalse("Death").Fade(0.04f))
        .Transition("Hit1", "Idle", t => t.ExitTime(1f).Fade(0.1f))
        .Transition("Hit2", "Idle", t => t.ExitTime(1f).Fade(0.1f))
        .Transition("KnockDown_End", "Lying", t => t.ExitTime(1f).Fade(0.1f))
        .Transition("StandUp", "Idle", t => t.ExitTime(1f).Fade(0.12f))
        .Transition("Revive", "Idle", t => t.ExitTime(1f).Fade(0.15f))
        .Transition("Pickup", "Idle", t => t.ExitTime(1f).Fade(0.08f));
}

/// <summary>Sets an int parameter when its state is entered.</summary>
public sealed class SetIntOnEnter(string parameter, int value) : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) => animator.SetInteger(parameter, value);
}

/// <summary>Resets the given triggers when its state is entered, so nothing fired earlier plays late.</summary>
public sealed class ForgetTriggers(string[] triggers) : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
        for (int i = 0; i < triggers.Length; i++) animator.ResetTrigger(triggers[i]);
    }
}
