using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Combat.FightCamera;

namespace Game.Combat.Player;

public sealed partial class PlayerCombat
{
    /// <summary>
    /// Kept between jumps and emptied in the routine's first step, so a victim of the last jump can
    /// be struck again in the next.
    /// </summary>
    readonly List<SceneObject> jumpAttackVictims = new(8);
    static readonly WaitSeconds JumpAttackDelay = new(0.1f);
    readonly JumpAttackHitsRoutine jumpAttackHits = new();
    static readonly WaitSeconds ComboPullDelay = new(1f);

    /// <summary>Starts an attack: fires its trigger, takes the state and schedules the end of the action.</summary>
    public void doAttack(DamageObject d, UNITSTATE state, string inputAction)
    {
        // A refused attack changes nothing, so a caller that depends on it must look at State
        // afterwards, as JumpAttack does.
        if (KnockingDown || State == UNITSTATE.KNOCKDOWN || knockDownLatched) return;
        animator?.SetAnimatorTrigger(d.animTrigger);
        State = state;
        lastAttack = d;
        lastAttackTime = Time.time;
        lastAttackInput = inputAction;
        // The direction is kept from the start of the attack, so CheckForHit tests the side it was
        // aimed at even if currentDirection has changed by then.
        lastAttackDirection = currentDirection;
        if (inputAction != "DEADCOMBO1") TurnToDir(currentDirection);
        if (isGrounded) SetVelocity(Vector3.Zero);
        if (d.forwardForce > 0f) animator?.AddForce(d.forwardForce);
        // A jump attack has no fixed length: no Ready is scheduled, and its hit routine runs until
        // something else moves State on from JUMPKICK.
        if (state != UNITSTATE.JUMPKICK) ScheduleCall(nameof(Ready), d.duration);
    }

    /// <summary>The end of an action: continue a queued chain or stand ready.</summary>
    public void Ready()
    {
        // With comboContinueOnHit set, a miss drops the queued link. Zeroing the time also shuts
        // the chain window, so the next press starts from the first link.
        if (comboContinueOnHit && !targetHit)
        {
            continuePunchCombo = continueKickCombo = false;
            lastAttackTime = 0f;
        }
        if (continuePunchCombo) ContinueChain(PunchCombo, UNITSTATE.PUNCH, "Punch");
        else if (continueKickCombo) ContinueChain(KickCombo, UNITSTATE.KICK, "Kick");
        else State = UNITSTATE.IDLE;
    }

    void ContinueChain(DamageObject[] chain, UNITSTATE state, string input)
    {
        continuePunchCombo = continueKickCombo = false;
        attackNum = attackNum < chain.Length - 1 ? attackNum + 1 : 0;
        if (attackNum < chain.Length && HasTrigger(chain[attackNum])) doAttack(chain[attackNum], state, input);
        if (state == UNITSTATE.PUNCH) PraisePunch();
        else PraiseKick();
    }

    // The praise counters advance with every attack they count, whether or not a praise text is
    // there to show them: the count is handed over first, then advanced.
    void PraisePunch()
    {
        int n = punchCount++;
        gameplayTexts?.UpdatePunchTxt(n);
    }

    void PraiseKick()
    {
        int n = KickCount++;
        gameplayTexts?.UpdateKickTxt(n);
    }

    void PraiseHeavy(ref int counter)
    {
        int n = counter++;
        gameplayTexts?.UpdateHeavyTxt(n);
    }

    void PraiseCombo()
    {
        int n = ComboCount++;
        gameplayTexts?.UpdateComboTxt(n);
    }

    /// <summary>
    /// True while a new press may still go on to the next link. An attack begun at 10 s with
    /// duration 1 and comboResetTime 0.5 leaves the window open until 11.5 s. The last link has
    /// nothing after it, so it gives false and the chain restarts at 0. Both chains share
    /// attackNum: a kick inside the window after the first punch starts at the second kick.
    /// </summary>
    bool InChainWindow(bool queued, int chainLength) =>
        lastAttack != null && Time.time < lastAttackTime + lastAttack.duration + lastAttack.comboResetTime && !queued && attackNum < chainLength - 1;

    /// <summary>
    /// Game seconds left in which a press of punch (or kick) goes on to the next blow of its
    /// chain; 0 when its window is closed (no blow of that chain last, the time gone, the chain
    /// at its end, or the next blow already queued).
    /// </summary>
    public float ChainWindowLeft(bool punch)
    {
        if (lastAttackInput != (punch ? "Punch" : "Kick")) return 0f;
        bool open = punch ? InChainWindow(continuePunchCombo, PunchCombo.Length) : InChainWindow(continueKickCombo, KickCombo.Length);
        return open ? lastAttackTime + lastAttack!.duration + lastAttack.comboResetTime - Time.time : 0f;
    }

    void StartPunchChain()
    {
        PraisePunch();
        attackNum = InChainWindow(continuePunchCombo, PunchCombo.Length) ? attackNum + 1 : 0;
        if (attackNum < PunchCombo.Length && HasTrigger(PunchCombo[attackNum])) doAttack(PunchCombo[attackNum], UNITSTATE.PUNCH, "Punch");
    }

    /// <summary>
    /// Only notes the press; Ready plays the link when the running attack ends. Queuing a punch
    /// drops a queued kick, so at most one chain is waiting.
    /// </summary>
    void QueuePunch()
    {
        if (continuePunchCombo || attackNum >= PunchCombo.Length - 1) return;
        continuePunchCombo = true;
        continueKickCombo = false;
    }

    void StartKickChain()
    {
        PraiseKick();
        attackNum = InChainWindow(continueKickCombo, KickCombo.Length) ? attackNum + 1 : 0;
        if (attackNum < KickCombo.Length) doAttack(KickCombo[attackNum], UNITSTATE.KICK, "Kick");
    }

    void QueueKick()
    {
        if (continueKickCombo) return;
        PraiseHeavy(ref KickCount);
        if (attackNum < KickCombo.Length - 1)
        {
            continueKickCombo = true;
            continuePunchCombo = false;
        }
    }

    // Jump attacks ---------------------------------------------------------------------------

    void JumpAttack(string input)
    {
        PraiseHeavy(ref HeavyCount);
        if (!HasTrigger(JumpKickData)) return;
        var d = input == "Punch" ? jumpPunchData : JumpKickData;
        if (d == null) return;
        doAttack(d, UNITSTATE.JUMPKICK, input);
        if (State == UNITSTATE.JUMPKICK)
        {
            jumpAttackHits.Set(this);
            StartRoutine(jumpAttackHits);
        }
    }

    /// <summary>From a moment into the jump attack until it ends, hits everything its box meets, each victim once.</summary>
    sealed class JumpAttackHitsRoutine : KeptRoutine
    {
        PlayerCombat p = null!;

        public void Set(PlayerCombat player) => p = player;

        protected override object? Step()
        {
            if (Phase == 0)
            {
                p.animator?.SetAnimatorBool("JumpKickActive", p.ourAction == "Kick");
                p.animator?.SetAnimatorBool("JumpPunchActive", p.ourAction != "Kick");
                p.jumpAttackVictims.Clear();
                Phase = 1;
                return JumpAttackDelay;
            }
            if (p.State != UNITSTATE.JUMPKICK) return Done;
            if (p.lastAttack != null)
            {
                // Uses the present direction, not the one at take-off, so the box follows a turn
                // in the air. The results lie in hitBuffer, which CheckForHit also fills, so they
                // must be read before another overlap test.
                int n = p.OverlapAttackBox(p.lastAttack, p.currentDirection);
                var hit = new AttackHit(p.lastAttack, p.SceneObject, p.currentDirection);
                for (int i = 0; i < n; i++)
                {
                    var victim = p.hitBuffer[i].SceneObject;
                    if (p.jumpAttackVictims.Contains(victim)) continue;
                    // Noted before the delivery, so a victim that does not take the blow is not
                    // tried again in this jump.
                    p.jumpAttackVictims.Add(victim);
                    if (AttackBox.Deliver(p.hitBuffer[i], hit)) CamShake.ShakeMainCamera(0.1f);
                }
            }
            return null;
        }
    }

    // Hit test -------------------------------------------------------------------------------

    int OverlapAttackBox(DamageObject d, DIRECTION dir) => AttackBox.Overlap(Transform.Position, d, dir, hitZRange, HitLayerMask, hitBuffer);

    /// <summary>The attack's hit test, called by the attack animation.</summary>
    public void CheckForHit()
    {
        // A hit event that arrives during a knockdown strikes nobody; it begins the fall again
        // from the inflictor that Hit stored.
        if (KnockingDown)
        {
            StartKnockdown(dObjectInflictor);
            return;
        }
        if (lastAttack == null) return;
        try
        {
            int n = OverlapAttackBox(lastAttack, lastAttackDirection);
            var hit = new AttackHit(lastAttack, SceneObject, lastAttackDirection);
            for (int i = 0; i < n; i++)
                if (AttackBox.Deliver(hitBuffer[i], hit)) targetHit = true;
            if (n == 0) targetHit = false;
            if (lastAttackInput == "WeaponAttack" && targetHit) WeaponHitSomething();
        }
        catch (Exception e)
        {
            // A failing receiver must not stop the attack; the rest of the colliders just miss.
            Log.Warning("Hit test failed on " + Name + ": " + e.Message);
        }
    }

    // Deadly combo ---------------------------------------------------------------------------

    /// <summary>
    /// The deadly combo of a variety starts: its record is what the animation's hit tests land
    /// with. The animation itself follows from the animator; the deadly combo releases the fighter.
    /// </summary>
    public void BeginDeadlyCombo(int variety)
    {
        if (DeadCombo.Length == 0) return;
        // An out-of-range variety falls to the nearest record: with three records, 5 gives the
        // last and -1 the first.
        var d = DeadCombo[Math.Clamp(variety, 0, DeadCombo.Length - 1)];
        lastAttack = d;
        lastAttackTime = Time.time;
        lastAttackInput = "DEADCOMBO1";
        lastAttackDirection = currentDirection;
    }

    // Combo button ---------------------------------------------------------------------------

    const float ComboLockSeconds = 4f;
    float comboReadyAt;

    void LiftComboLockWhenDue()
    {
        if (comboApplied && Time.time >= comboReadyAt) enableCombo();
    }

    // The enemies of the moment, gathered into one kept list: the combo button comes round every few seconds.
    readonly List<SceneObject> enemies = new(16);

    /// <summary>
    /// Returns the one shared list, refilled on each call. Calling this again inside a loop over
    /// the result would change the list under the loop and make it throw.
    /// </summary>
    List<SceneObject> Enemies()
    {
        enemies.Clear();
        SceneObject.Runtime.FindAllWithTag("Enemy", enemies);
        return enemies;
    }

    void ComboButtonAttack()
    {
        foreach (var enemy in Enemies())
        {
            var ai = enemy.GetComponent<IEnemyUnit>();
            if (ai is IComboFreezable f) f.stopEverything = true;
            var model = enemy.Transform.ChildCount > 0 ? enemy.Transform.GetChild(0).SceneObject : null;
            var anim = model?.GetComponent<Engine.Animation.Animator>();
            if (anim != null) anim.ApplyRootMotion = true;
        }
        comboApplied = true;
        var button = Menus()?.ComboButton;
        if (button != null) button.Interactable = false;
        // Not a scheduled call: a hit cancels every one of those, and the lock must lift whatever happens.
        comboReadyAt = Time.time + ComboLockSeconds;
        if (!isComboDetecting) return;
        motion?.Cancel();
        animator?.ShowBlackDustEffect();
        // The enemy pulled in is the nearest one, the one the detector sees, not whichever a search finds first.
        var victim = NearestEnemyUnit();
        if (victim != null)
        {
            comboAttack.Set(this, victim);
            StartRoutine(comboAttack);
        }
        PraiseCombo();
    }

    /// <summary>The combo button's attacks take turns: each strike plays the next of <see cref="PlayerCombos"/> (<see cref="comboNum"/>), then the first again.</summary>
    void StrikeNextCombo()
    {
        if (PlayerCombos.Length == 0) return;
        if ((uint)comboNum >= (uint)PlayerCombos.Length) comboNum = 0;
        doAttack(PlayerCombos[comboNum], UNITSTATE.COMBO, "Combo");
        comboNum = (comboNum + 1) % PlayerCombos.Length;
    }

    SceneObject? NearestEnemyUnit()
    {
        SceneObject? best = null;
        float bestDistance = float.MaxValue;
        foreach (var enemy in Enemies())
        {
            if (enemy.GetComponent<IEnemyUnit>() == null) continue;
            // Squared distances order the same way as real ones, so no root is needed: 2 and 3
            // compare as 4 and 9. Null comes back when no tagged enemy has an IEnemyUnit.
            float d = Vector3.DistanceSquared(enemy.Transform.Position, Transform.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = enemy;
            }
        }
        return best;
    }

    readonly ComboAttackRoutine comboAttack = new();

    /// <summary>Pulls the victim in front of the fighter, holds every other enemy, and a moment later strikes the combo.</summary>
    sealed class ComboAttackRoutine : KeptRoutine
    {
        PlayerCombat p = null!;
        SceneObject enemy = null!;

        public void Set(PlayerCombat player, SceneObject victim)
        {
            p = player;
            enemy = victim;
        }

        protected override object? Step()
        {
            if (Phase == 1)
            {
                p.StrikeNextCombo();
                return Done;
            }
            var me = p.Transform.Position;
            var at = enemy.Transform.Position;
            enemy.Transform.Position = new Vector3(at.X > me.X ? me.X + 0.5f : me.X - 0.5f, me.Y, me.Z);
            foreach (var other in p.Enemies())
            {
                if (other == enemy) continue;
                if (other.GetComponent<IEnemyUnit>() is Component ai) ai.Enabled = false;
            }
            Phase = 1;
            return ComboPullDelay;
        }
    }

    /// <summary>Four seconds after the combo button: the button and the enemies come back.</summary>
    public void enableCombo()
    {
        var button = Menus()?.ComboButton;
        if (button != null)
        {
            button.SceneObject.SetActive(true);
            button.Interactable = true;
        }
        comboApplied = false;
        // The frozen take up the fight again, unless the fighter died or a deadly combo holds them meanwhile.
        bool resume = !isDead && State != UNITSTATE.DEADCOMBO1;
        foreach (var enemy in Enemies())
        {
            var model = enemy.Transform.ChildCount > 0 ? enemy.Transform.GetChild(0) : null;
            if (model != null) model.LocalPosition = Vector3.Zero;
            var unit = enemy.GetComponent<IEnemyUnit>();
            if (unit is Component ai) ai.Enabled = true;
            if (unit is IComboFreezable { stopEverything: true } f)
            {
                f.stopEverything = false;
                if (resume) unit.enableAI = true;
            }
            var anim = model?.SceneObject.GetComponent<Engine.Animation.Animator>();
            if (anim != null) anim.ApplyRootMotion = false;
        }
    }
}

/// <summary>An enemy that the combo button can freeze.</summary>
public interface IComboFreezable
{
    /// <summary>
    /// Looked up by casting the enemy's IEnemyUnit component, so the same component must implement
    /// both interfaces or the freeze passes it by.
    /// </summary>
    bool stopEverything { get; set; }
}

