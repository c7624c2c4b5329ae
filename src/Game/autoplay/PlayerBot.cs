using System.Numerics;
using Engine.Core;
using Game.Combat;
using Game.Combat.Controls;
using Game.Combat.Player;
using Game.Combat.Weapons;
using Game.Services.Screens;
using Game.Enemies;

namespace Game.Autoplay;

/// <summary>
/// Plays the player's fighter through the fight's input hub, as the touch controls would: it
/// walks on toward the next area when no enemy is awake, turns to the nearest enemy, closes in
/// along the lane and in depth, throws punch and kick chains, stamps on enemies that are down,
/// jumps in with a kick now and then, and blocks some of the swings it sees coming. Its choices
/// come from its own seeded random numbers, so a seed replays the same fight. It survives
/// scene changes and picks up the fighter of each new scene.
/// </summary>
public sealed class PlayerBot : Component
{
    /// <summary>The side the levels run toward: smaller x, the right of the screen.</summary>
    public float levelDirection = -1f;
    public float reach = 1.05f;
    public float depthTolerance = 0.45f;
    public float pressInterval = 0.22f;
    public float blockChance = 0.4f;
    public float jumpAttackChance = 0.15f;
    /// <summary>How far off its way the bot goes for a weapon lying about.</summary>
    public float pickupDetour = 3f;
    public float comboChance = 0.25f;
    /// <summary>
    /// Closer than this along the lane to an enemy off the fighter's line in depth, the bot steps
    /// back first: the two bodies would meet before the lines did.
    /// </summary>
    public float strikeGap = 0.6f;

    Random random = new(0);
    PlayerCombat? combat;
    UnitState? state;
    InputManager? hub;

    float nextPress, blockUntil, jumpKickAt = -1f, nextJumpThought, nextComboThought;
    float backOffUntil = -1f, backOffWay;
    bool backOffToStart = true;
    int chainStep;
    bool blocking;
    Vector2 lastStick;

    // The revive offer of this fall has been answered (the bot watches its video, as a player keen to go on would).
    bool reviveAsked;

    void TakeTheRevive()
    {
        var offer = Runtime.Current.FindObjectOfType<Game.FightScreens.Outcome.ReviveManager>();
        if (offer == null)
        {
            reviveAsked = false;
            return;
        }
        if (reviveAsked || offer.RevivePlayerTrigger) return;
        reviveAsked = true;
        offer.onClickReviveWatchVideo();
    }

    /// <summary>Puts a bot in charge of the player's fighter, for this scene and every later one.</summary>
    public static PlayerBot Attach(int seed)
    {
        var obj = new SceneObject("PlayerBot");
        SceneObject.DontDestroyOnLoad(obj);
        var bot = obj.AddComponent<PlayerBot>();
        bot.random = new Random(seed);
        return bot;
    }

    /// <summary>The bot of this run, if one plays.</summary>
    public static PlayerBot? Running => Runtime.Current.FindObjectOfType<PlayerBot>(includeInactive: true);

    /// <summary>Starts the bot afresh from <paramref name="seed"/>, as at its first fight: a recorded fight and its replays begin with the same bot.</summary>
    public void Reseed(int seed)
    {
        random = new Random(seed);
        combat = null;
        state = null;
        hub = null;
        nextPress = blockUntil = nextJumpThought = nextComboThought = backOffWay = 0f;
        jumpKickAt = backOffUntil = pickupsFoundAt = -1f;
        backOffToStart = true;
        chainStep = 0;
        blocking = reviveAsked = false;
        lastStick = Vector2.Zero;
        pickups.Clear();
    }

    protected override void Update()
    {
        if (!Find()) return;
        float now = Time.time;
        if (combat!.isDead)
        {
            Stick(Vector2.Zero);
            TakeTheRevive();
            return;
        }

        var me = combat.Transform.Position;
        var target = NearestEnemy(me);
        if (GoForWeapon(me, target, now)) return;
        if (target == null)
        {
            EndBlock();
            Stick(new Vector2(-levelDirection, 0f)); // stick x is mirrored onto the lane
            return;
        }

        var at = target.Transform.Position;
        float dx = at.X - me.X, dz = at.Z - me.Z;
        var ai = target.GetComponent<EnemyAI>()!;

        if (blocking)
        {
            if (now < blockUntil) return;
            EndBlock();
        }
        if (ShouldBlock(me, now)) return;

        if (jumpKickAt > 0f && now >= jumpKickAt)
        {
            jumpKickAt = -1f;
            Press("Kick");
        }

        bool facing = MathF.Sign(dx) == (int)combat.currentDirection;
        bool inReach = MathF.Abs(dx) < reach && MathF.Abs(dz) < depthTolerance;
        if (!inReach || !facing)
        {
            // Close in: along the lane toward the enemy, in depth onto its line.
            float sx = AlongLane(dx, dz, facing, now);
            float sy = MathF.Abs(dz) > depthTolerance * 0.5f ? -MathF.Sign(dz) : 0f;
            Stick(new Vector2(sx, sy));
            ThinkOfJumpKick(dx, dz, now);
            return;
        }

        Stick(Vector2.Zero);
        if (now < nextPress || state!.currentState is UNITSTATE.HIT or UNITSTATE.KNOCKDOWN or UNITSTATE.STANDUP or UNITSTATE.DEADCOMBO1) return;
        if (TrySpecial(now)) return;
        nextPress = now + pressInterval * (0.85f + 0.3f * (float)random.NextDouble());
        if (ai.enemyState == UNITSTATE.KNOCKDOWNGROUNDED)
        {
            Press(random.Next(2) == 0 ? "Punch" : "Kick");
            return;
        }
        // Three punches, then three kicks, and so on; each press continues the chain.
        Press(chainStep < 3 ? "Punch" : "Kick");
        chainStep = (chainStep + 1) % 6;
    }

    /// <summary>The stick along the lane while closing in (its x is mirrored onto the lane).</summary>
    float AlongLane(float dx, float dz, bool facing, float now)
    {
        float ax = MathF.Abs(dx);
        // Pressed level with an enemy off the line (against one wall, say), the fighter would push
        // into it for ever, with no side to face: step back along the lane until there is room,
        // a second at most; level exactly, toward the start first and the other way next time.
        if (backOffUntil < 0f && ax < strikeGap && MathF.Abs(dz) > depthTolerance)
        {
            if (dx != 0f) backOffWay = MathF.Sign(dx);
            else (backOffWay, backOffToStart) = (backOffToStart ? levelDirection : -levelDirection, !backOffToStart);
            backOffUntil = now + 1f;
        }
        if (backOffUntil >= 0f)
        {
            if (ax < reach * 0.8f && now < backOffUntil) return backOffWay;
            backOffUntil = -1f;
        }
        return ax > reach * 0.8f || !facing ? -MathF.Sign(dx) : 0f;
    }

    bool Find()
    {
        if (combat == null || combat.IsDestroyed)
        {
            combat = Runtime.Current.FindObjectOfType<PlayerCombat>();
            state = combat?.GetComponent<UnitState>();
            blocking = false;
        }
        if (hub == null || hub.IsDestroyed) hub = Runtime.Current.FindObjectOfType<InputManager>();
        return combat != null && state != null && hub != null;
    }

    static SceneObject? NearestEnemy(Vector3 me)
    {
        SceneObject? best = null;
        float bestDistance = float.MaxValue;
        var enemies = EnemyManager.activeEnemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (e == null || !e.IsAlive || !e.ActiveInHierarchy) continue;
            var ai = e.GetComponent<EnemyAI>();
            if (ai == null || ai.isDead) continue;
            float d = Vector3.DistanceSquared(me, e.Transform.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = e;
            }
        }
        return best;
    }

    /// <summary>An enemy close by has just begun a swing: sometimes the bot raises its guard.</summary>
    bool ShouldBlock(Vector3 me, float now)
    {
        var enemies = EnemyManager.activeEnemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (e == null || !e.IsAlive) continue;
            var ai = e.GetComponent<EnemyAI>();
            if (ai == null || ai.isDead || ai.enemyState != UNITSTATE.ATTACK || now - ai.lastAttackTime > 0.05f) continue;
            if (Vector3.Distance(me, e.Transform.Position) > 2f) continue;
            if (random.NextDouble() >= blockChance) continue;
            // Face the swing, then hold the guard through it.
            float dx = e.Transform.Position.X - me.X;
            Stick(new Vector2(-MathF.Sign(dx), 0f));
            Stick(Vector2.Zero);
            hub!.OnTouchScreenInputEvent("Defend", BUTTONSTATE.PRESS);
            blocking = true;
            blockUntil = now + 0.45f;
            return true;
        }
        return false;
    }

    void EndBlock()
    {
        if (!blocking) return;
        blocking = false;
        hub!.OnTouchScreenInputEvent("Defend", BUTTONSTATE.RELEASE);
    }

    /// <summary>From a couple of steps out on the enemy's line, now and then a jump and a kick on the way down.</summary>
    void ThinkOfJumpKick(float dx, float dz, float now)
    {
        if (now < nextJumpThought) return;
        nextJumpThought = now + 0.5f;
        float ax = MathF.Abs(dx);
        if (ax < 1.8f || ax > 2.8f || MathF.Abs(dz) > depthTolerance || random.NextDouble() >= jumpAttackChance) return;
        Press("Jump");
        jumpKickAt = now + 0.25f;
    }

    /// <summary>
    /// With empty hands and a weapon lying close to the fighter's way (nearer than any enemy),
    /// the bot walks over and punches to take it up; a weapon in hand is then what its punches use.
    /// </summary>
    bool GoForWeapon(Vector3 me, SceneObject? enemy, float now)
    {
        if (combat!.currentWeapon != null) return false;
        var pickups = Pickups();
        WeaponPickup? best = null;
        float bestDistance = pickupDetour;
        float enemyDistance = enemy != null ? Vector3.Distance(me, enemy.Transform.Position) : float.MaxValue;
        foreach (var p in pickups)
        {
            if (p == null || p.IsDestroyed || !p.SceneObject.ActiveInHierarchy) continue;
            float d = Vector3.Distance(me, p.Transform.Position);
            if (d < bestDistance && d < enemyDistance) (best, bestDistance) = (p, d);
        }
        if (best == null) return false;
        EndBlock();
        if (combat.itemInRange == best.SceneObject)
        {
            Stick(Vector2.Zero);
            if (now >= nextPress && state!.currentState is UNITSTATE.IDLE or UNITSTATE.WALK)
            {
                nextPress = now + 0.4f;
                Press("Punch");
            }
            return true;
        }
        var to = best.Transform.Position - me;
        Stick(new Vector2(MathF.Abs(to.X) > 0.3f ? -MathF.Sign(to.X) : 0f, MathF.Abs(to.Z) > 0.3f ? -MathF.Sign(to.Z) : 0f));
        return true;
    }

    UIManager? fightUi;
    readonly List<WeaponPickup> pickups = new();
    float pickupsFoundAt = -1f;

    List<WeaponPickup> Pickups()
    {
        // Looked up again now and then: they are taken, and levels change.
        if (Time.time - pickupsFoundAt > 1f || pickupsFoundAt < 0f)
        {
            pickupsFoundAt = Time.time;
            pickups.Clear();
            Runtime.Current.FindObjectsOfType(pickups);
        }
        return pickups;
    }

    /// <summary>An enemy in the combo detector: now and then the combo button, and the deadly combo whenever it is charged.</summary>
    bool TrySpecial(float now)
    {
        if (combat!.currentWeapon != null || !combat.isComboDetecting || now < nextComboThought) return false;
        nextComboThought = now + 0.6f;
        if (fightUi == null || fightUi.IsDestroyed) fightUi = Runtime.Current.FindObjectOfType<UIManager>();
        var deadly = fightUi?.DeadCombat1Btn;
        if (deadly != null && !deadly.IsDestroyed && deadly.IsInteractable() && deadly.SceneObject.ActiveInHierarchy)
        {
            deadly.Press();
            return true;
        }
        if (combat.comboApplied || random.NextDouble() >= comboChance) return false;
        Press("Combo");
        return true;
    }

    void Press(string action) => hub!.OnTouchScreenInputEvent(action, BUTTONSTATE.PRESS);

    /// <summary>The joystick: held directions are sent every frame, as the on-screen stick does.</summary>
    void Stick(Vector2 dir)
    {
        if (dir == Vector2.Zero && lastStick == Vector2.Zero) return;
        lastStick = dir;
        hub!.OnTouchScreenJoystickEvent(dir);
    }
}
