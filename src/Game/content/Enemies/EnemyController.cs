using Engine.Animation;
using Game.Content.Animation;
using Game.Content.Fighters;
using C = Game.Content.Enemies.EnemyClips;
using H = Game.Content.Animation.HumanoidClips;

namespace Game.Content.Enemies;

/// <summary>
/// The animator controller of an enemy kind. Locomotion follows "MovementSpeed" (below 0 walks
/// backward) and the entrance bools; attacks, reactions and the knockdown are entered from any
/// state on their triggers and end by their clip. A body on the floor that takes the last blow
/// stays on the floor. Layer 1 lifts a carried box while "Handsup" is set; layer 2 is the guard
/// the enemy drops while it is knocked down.
/// </summary>
public static class EnemyController
{
    /// <summary>Set while the body lies on the floor, by the states that put it there.</summary>
    const string OnFloor = "OnFloor";

    public static AnimatorController Build(EnemyKind kind)
    {
        var c = Controller.Create("Enemy" + kind.Name)
            .Bool("isDead").Bool("IsRunning").Bool("IsCrouching").Bool("IsJumping").Bool("IsRolling")
            .Bool("StandIdle").Bool("SitIdle").Bool("Handsup").Bool(OnFloor)
            .Float("MovementSpeed")
            .Trigger("Idle").Trigger("Hit1").Trigger("Hit2").Trigger("Defend")
            .Trigger("KnockDown_Up").Trigger("KnockDown_Down").Trigger("KnockDown_End").Trigger("StandUp")
            .Trigger("GroundHit").Trigger("Death").Trigger("Win").Trigger("Pickup");
        // Every combo of the combo button is answered by the same reeling under its blows.
        foreach (var combo in FighterTriggers.Combos) c.Trigger("Attack" + combo);
        for (int i = 0; i < DeadlyVictimClips.All.Length; i++) c.Trigger(DeadlyVictim(i));
        foreach (var a in kind.Attacks) c.Trigger(a.Trigger);
        foreach (var (trigger, _) in EnemyWeapons.Uses) c.Trigger(trigger);

        var floor = new FloorFlag(true);
        var up = new FloorFlag(false);
        c.Layer("Base", l =>
        {
            l.State("Idle", H.Idle)
                .State("Walk", H.Walk, s => s.Speed(0.25f).SpeedParameter("MovementSpeed"))
                // Walking back plays the walk backwards, at the pace of the (negative) movement speed.
                .State("WalkBack", H.Walk, s => s.Speed(0.25f).SpeedParameter("MovementSpeed"))
                .State("Run", H.Run)
                .State("Crouch", C.CrouchWalk)
                .State("Roll", C.Roll)
                .State("JumpIn", C.JumpIn)
                .State("StandIdle", C.StandIdle)
                .State("SitIdle", C.SitIdle)
                .State("Defend", H.DefendHit)
                .State("Hit1", H.Hit1)
                .State("Hit2", H.Hit2)
                .State("ComboVictim", C.ComboVictim)
                .State("DeadlyVictim0", DeadlyVictimClips.All[0])
                .State("DeadlyVictim1", DeadlyVictimClips.All[1])
                .State("KnockDown_Up", H.KnockDownUp, s => s.Behaviour(up))
                .State("KnockDown_Down", H.KnockDownDown)
                .State("KnockDown_End", H.KnockDownEnd, s => s.Behaviour(floor))
                .State("Lying", H.LyingDown, s => s.Behaviour(floor))
                .State("GroundHit", C.GroundHit, s => s.Behaviour(floor))
                .State("StandUp", H.StandUp, s => s.Behaviour(up))
                .State("Death", H.Death)
                .State("DeadOnFloor", H.LyingDown, s => s.Speed(0f))
                .State("Win", C.Win);
            foreach (var a in kind.Attacks) l.State(a.Trigger, a.Clip, 1f / kind.Tempo);
            // Taking up a weapon, and using it: each from any state, back to idle at its end.
            l.State("Pickup", FighterClips.Pickup);
            l.FromAny("Pickup", t => t.Trigger("Pickup").IsFalse("isDead").Fade(0.06f));
            l.Transition("Pickup", "Idle", t => t.ExitTime(1f).Fade(0.08f));
            foreach (var (trigger, clip) in EnemyWeapons.Uses)
            {
                l.State(trigger, clip);
                l.FromAny(trigger, t => t.Trigger(trigger).IsFalse("isDead").Fade(0.05f));
                l.Transition(trigger, "Idle", t => t.ExitTime(1f).Fade(0.12f));
            }

            Locomotion(l);
            l.FromAny("DeadOnFloor", t => t.Trigger("Death").IsTrue(OnFloor).Fade(0.2f))
                .FromAny("Death", t => t.Trigger("Death").IsFalse(OnFloor).Fade(0.1f))
                .FromAny("KnockDown_Up", t => t.Trigger("KnockDown_Up").IsFalse("isDead").Fade(0.05f))
                .FromAny("KnockDown_Down", t => t.Trigger("KnockDown_Down").IsFalse("isDead").Fade(0.1f))
                .FromAny("KnockDown_End", t => t.Trigger("KnockDown_End").IsFalse("isDead").Fade(0.03f))
                .FromAny("GroundHit", t => t.Trigger("GroundHit").Fade(0.04f).CanTransitionToSelf(true))
                .FromAny("StandUp", t => t.Trigger("StandUp").IsFalse("isDead").Fade(0.15f))
                .FromAny("Defend", t => t.Trigger("Defend").IsFalse("isDead").Fade(0.04f).CanTransitionToSelf(true))
                .FromAny("Hit1", t => t.Trigger("Hit1").IsFalse("isDead").Fade(0.04f).CanTransitionToSelf(true))
                .FromAny("Hit2", t => t.Trigger("Hit2").IsFalse("isDead").Fade(0.04f).CanTransitionToSelf(true))
                .FromAny("Win", t => t.Trigger("Win").IsFalse("isDead").Fade(0.25f));
            foreach (var combo in FighterTriggers.Combos)
                l.FromAny("ComboVictim", t => t.Trigger("Attack" + combo).IsFalse("isDead").Fade(0.04f).CanTransitionToSelf(true));
            // A deadly combo's blows each re-fire the reaction's trigger: the reaction runs on, it does not start over.
            for (int i = 0; i < DeadlyVictimClips.All.Length; i++)
            {
                string trigger = DeadlyVictim(i);
                l.FromAny("DeadlyVictim" + i, t => t.Trigger(trigger).IsFalse("isDead").Fade(0.06f));
                l.Transition("DeadlyVictim" + i, "Lying", t => t.ExitTime(1f).Fade(0.1f));
            }
            foreach (var a in kind.Attacks)
            {
                l.FromAny(a.Trigger, t => t.Trigger(a.Trigger).IsFalse("isDead").Fade(0.06f));
                l.Transition(a.Trigger, "Idle", t => t.ExitTime(1f).Fade(0.12f));
            }
            foreach (var ended in (string[])["Defend", "Hit1", "Hit2", "ComboVictim", "StandUp"])
                l.Transition(ended, "Idle", t => t.ExitTime(1f).Fade(0.1f));
            l.Transition("KnockDown_End", "Lying", t => t.ExitTime(1f).Fade(0.1f))
                .Transition("GroundHit", "Lying", t => t.ExitTime(1f).Fade(0.1f));
        });

        c.Layer("Carry", l => l
            .Mask(HumanBones.UpperBody)
            .State("Empty", null)
            .State("HandsUp", FighterClips.HandsUp)
            .Transition("Empty", "HandsUp", t => t.IsTrue("Handsup").Fade(0.2f))
            .Transition("HandsUp", "Empty", t => t.IsFalse("Handsup").Fade(0.1f)));
        // The guard layer holds no pose of its own yet; the knockdown drops it and standing up restores it.
        c.Layer("Guard", l => l.Mask(HumanBones.Head).State("Guard", null));
        return c.Build();
    }

    /// <summary>The trigger a deadly combo's record fires on its victim: "Attack" and the record's own trigger.</summary>
    static string DeadlyVictim(int variety) => "Attack" + FighterAttacks.DeadlyTrigger(variety);

    static void Locomotion(LayerBuilder l)
    {
        // Entrances first: each holds while its bool is set.
        (string State, string Bool)[] entrances =
            [("Run", "IsRunning"), ("Crouch", "IsCrouching"), ("Roll", "IsRolling"), ("JumpIn", "IsJumping"), ("StandIdle", "StandIdle"), ("SitIdle", "SitIdle")];
        foreach (var from in (string[])["Idle", "Walk", "WalkBack"])
            foreach (var (state, flag) in entrances)
                l.Transition(from, state, t => t.IsTrue(flag).Fade(0.15f));
        foreach (var (state, flag) in entrances) l.Transition(state, "Idle", t => t.IsFalse(flag).Fade(0.15f));

        l.Transition("Idle", "Walk", t => t.Greater("MovementSpeed", 0.1f).Fade(0.15f))
            .Transition("Idle", "WalkBack", t => t.Less("MovementSpeed", -0.1f).Fade(0.15f))
            .Transition("Walk", "Idle", t => t.Less("MovementSpeed", 0.1f).Fade(0.15f))
            .Transition("WalkBack", "Idle", t => t.Greater("MovementSpeed", -0.1f).Fade(0.15f));
    }
}

/// <summary>Marks whether the body is on the floor as its state is entered, so a death there stays down.</summary>
public sealed class FloorFlag(bool onFloor) : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) => animator.SetBool("OnFloor", onFloor);
}
