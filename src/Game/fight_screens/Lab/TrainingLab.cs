/*
 * Draws a live view of the fight from two sources: what the hit test reports and what is read from
 * the scene each frame. While the canvas is visible, this component sits in the static
 * AttackBox.Watcher slot, and the calls to Tested and Landed fill two ring buffers. Update handles
 * the key and the frame timing; LateUpdate clears the canvas and redraws bodies, boxes and text
 * from the buffers, the fighter and EnemyManager's list. Code that changes the canvas's visibility
 * must also set or clear the watcher, as Toggle does.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Combat;
using Game.Combat.Player;
using Game.Enemies;

namespace Game.FightScreens.Lab;

/// <summary>
/// The training lab: F1 in any fight shows how the fight works inside. Attack boxes light up
/// while their hit test runs, with the bodies they can hit; each landed blow is listed with the
/// hit points it took and its weight; the fighter's state, the open windows of its punch and
/// kick chains, each enemy's tactic, range band and distance, and the frame's timing. It is
/// written into the runtime's <see cref="OverlayCanvas"/> every frame while shown, from buffers
/// of fixed size, so it allocates nothing; hidden, it costs a key check.
/// </summary>
public sealed class TrainingLab : Component, IAttackBoxWatcher
{
    public Key toggleKey = Key.F1;
    /// <summary>How long a tested attack box stays drawn after its test, in game seconds.</summary>
    public float boxShownFor = 0.25f;

    static readonly Color BoxColor = new(1f, 0.25f, 0.2f);
    static readonly Color BoxHitColor = new(1f, 0.85f, 0.1f);
    static readonly Color ArmedColor = new(1f, 0.55f, 0.45f, 0.55f);
    static readonly Color BodyColor = new(0.35f, 0.85f, 1f, 0.55f);
    static readonly Color TargetColor = new(0.3f, 1f, 0.45f);
    static readonly Color Title = new(1f, 0.82f, 0.25f);
    static readonly Color Plain = new(0.92f, 0.94f, 1f);
    static readonly Color Muted = new(0.62f, 0.68f, 0.8f);
    static readonly Color Good = new(0.5f, 1f, 0.6f);

    /// <summary>
    /// One hit test, copied as it ran. An At of 0 marks a slot never written, so the readers skip
    /// stamps that are not above 0.
    /// </summary>
    struct TestedBox
    {
        public Vector3 Centre, Half;
        public int Mask, Found;
        public float At;
    }

    /// <summary>
    /// One landed blow, held as plain values so that its row can still be written after the target
    /// is gone.
    /// </summary>
    struct Blow
    {
        public string Target;
        public int HpLost;
        public float Push, Forward;
        public bool KnockDown;
    }

    /// <summary>
    /// The 33rd tested box replaces the first and the seventh blow the oldest one; enemies past the
    /// eighth listed get no row.
    /// </summary>
    const int BoxRoom = 32, BlowRoom = 6, BodyRoom = 64, EnemyRows = 8;
    readonly TestedBox[] boxes = new TestedBox[BoxRoom];
    readonly Blow[] blows = new Blow[BlowRoom];
    readonly Collider[] bodies = new Collider[BodyRoom];
    int nextBox, blowCount, nextBlow;
    int bodyLayers;

    /// <summary>
    /// The average starts at 60 frames a second, so it has a plausible value before the first
    /// measurement.
    /// </summary>
    float smoothedFrame = 1f / 60f, worstFrame, worstShown, worstSince;

    OverlayCanvas? canvas;
    PlayerCombat? fighter;
    UnitState? fighterState;
    HealthSystem? fighterHealth;

    public bool Shown => canvas?.Visible == true;

    protected override void Awake()
    {
        // Layers are bit numbers, so each is shifted into its place in the mask that DrawBodies
        // queries with.
        bodyLayers = (1 << Layers.Player) | (1 << Layers.Enemy) | (1 << Layers.DestroyableObject);
    }

    protected override void OnEnable()
    {
        canvas = SceneObject.Runtime.System<OverlayCanvas>();
        // The canvas belongs to the runtime and may already be visible when this component is
        // enabled; reports must then come here at once, without a Toggle.
        if (canvas.Visible) AttackBox.Watcher = this;
    }

    protected override void OnDisable()
    {
        // The slot is emptied only if this lab still holds it, so a watcher set since then keeps
        // its place.
        if (AttackBox.Watcher == this) AttackBox.Watcher = null;
        canvas?.Clear();
    }

    /// <summary>Shows or hides the lab (F1).</summary>
    public void Toggle()
    {
        if (canvas == null) return;
        canvas.Visible = !canvas.Visible;
        AttackBox.Watcher = canvas.Visible ? this : null;
        canvas.Clear();
        // Resetting the count alone empties the list: rows are read backwards from nextBlow,
        // wherever it stands. Boxes need no reset, as they expire by age.
        blowCount = 0;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(toggleKey)) Toggle();
        // Measured while hidden too, so the timing has already settled when the lab is opened.
        MeasureFrame(Time.unscaledDeltaTime);
    }

    protected override void LateUpdate()
    {
        if (canvas == null || !canvas.Visible) return;
        canvas.Clear();
        // Comes first: the bodies are searched around the fighter, and the armed box and the panel
        // read from it.
        FindFighter();
        DrawBodies();
        DrawBoxes();
        WritePanel();
    }

    void FindFighter()
    {
        // The search is repeated each frame until a fighter is found, and again once it is
        // destroyed. State and health are renewed with it, so the three belong to the same player
        // object.
        if (fighter != null && !fighter.IsDestroyed) return;
        var player = SceneObject.FindWithTag("Player");
        fighter = player?.GetComponent<PlayerCombat>();
        fighterState = player?.GetComponent<UnitState>();
        fighterHealth = player?.GetComponent<HealthSystem>();
    }

    // What the hit test reports --------------------------------------------------------------

    public void Tested(Vector3 centre, Vector3 half, int mask, int found)
    {
        boxes[nextBox] = new TestedBox { Centre = centre, Half = half, Mask = mask, Found = found, At = Time.time };
        nextBox = (nextBox + 1) % BoxRoom;
    }

    public void Landed(SceneObject target, in AttackHit hit, int hpLost)
    {
        var d = hit.Attack;
        blows[nextBlow] = new Blow
        {
            Target = target.Name,
            HpLost = hpLost,
            Push = d.knockBackForce,
            Forward = d.forwardForce,
            KnockDown = d.knockDown,
        };
        nextBlow = (nextBlow + 1) % BlowRoom;
        // The count stops at 6 while nextBlow goes on wrapping, so WritePanel never reads a slot
        // that was not filled since the last reset.
        if (blowCount < BlowRoom) blowCount++;
    }

    // The world: bodies and boxes -------------------------------------------------------------

    void DrawBodies()
    {
        int n = Physics.OverlapBoxNonAlloc(CameraFocus(), new Vector3(60f, 30f, 30f), bodies, Quaternion.Identity, bodyLayers, QueryTriggers.Ignore);
        for (int i = 0; i < n; i++)
        {
            var body = bodies[i];
            bool target = UnderActiveBox(body);
            var b = body.Bounds;
            // The capsule is rebuilt from the collider's bounds: the smaller horizontal extent
            // serves as radius, and the ends are the bounds' bottom and top.
            float r = MathF.Min(b.Extents.X, b.Extents.Z);
            var bottom = new Vector3(b.Center.X, b.Center.Y - b.Extents.Y, b.Center.Z);
            var top = new Vector3(b.Center.X, b.Center.Y + b.Extents.Y, b.Center.Z);
            if (body is CapsuleCollider) canvas!.UprightCapsule(bottom, top, r, target ? TargetColor : BodyColor);
            else canvas!.Box(b.Center, b.Extents, target ? TargetColor : BodyColor);
        }
    }

    /// <summary>
    /// Despite the name this is the fighter's position, or the world's origin while there is no
    /// fighter.
    /// </summary>
    Vector3 CameraFocus() => fighter != null ? fighter.Transform.Position : Vector3.Zero;

    // A body an attack box can hit now: on a shown box's layers and inside it.
    bool UnderActiveBox(Collider body)
    {
        int bit = 1 << body.Layer;
        for (int i = 0; i < BoxRoom; i++)
        {
            ref readonly var box = ref boxes[i];
            if (box.At <= 0f || Time.time - box.At > boxShownFor || (box.Mask & bit) == 0) continue;
            var b = body.Bounds;
            // Two upright boxes overlap when, on all three axes, their centres are no further
            // apart than their half sizes together: extents of 0.4 and 0.5 meet up to 0.9 apart,
            // touching included. The body counts by its bounds, so a capsule's empty corners count
            // as well.
            if (MathF.Abs(b.Center.X - box.Centre.X) <= b.Extents.X + box.Half.X
                && MathF.Abs(b.Center.Y - box.Centre.Y) <= b.Extents.Y + box.Half.Y
                && MathF.Abs(b.Center.Z - box.Centre.Z) <= b.Extents.Z + box.Half.Z) return true;
        }
        return false;
    }

    void DrawBoxes()
    {
        for (int i = 0; i < BoxRoom; i++)
        {
            ref readonly var box = ref boxes[i];
            // Skips unused slots, expired boxes and stamps ahead of the game clock.
            if (box.At <= 0f || Time.time - box.At > boxShownFor || Time.time < box.At) continue;
            canvas!.Box(box.Centre, box.Half, box.Found > 0 ? BoxHitColor : BoxColor);
        }
        // The fighter's attack under way, before and after its test: where its box will be.
        if (fighter?.lastAttack is { } attack && IsAttacking() && Time.time < fighter.lastAttackTime + attack.duration)
            canvas!.Box(AttackBox.Centre(fighter.Transform.Position, attack, fighter.lastAttackDirection), AttackBox.HalfSize(attack, fighter.hitZRange), ArmedColor);
    }

    /// <summary>
    /// Without a known state this is false, so no armed box is drawn. A new attack state has to be
    /// added here to get one.
    /// </summary>
    bool IsAttacking() => fighterState?.currentState is UNITSTATE.PUNCH or UNITSTATE.KICK or UNITSTATE.JUMPKICK or UNITSTATE.COMBO
        or UNITSTATE.GROUNDPUNCH or UNITSTATE.GROUNDKICK or UNITSTATE.DEADCOMBO1;

    // The panel -------------------------------------------------------------------------------

    void MeasureFrame(float frame)
    {
        // A frame of no length would only pull the average down, so it is left out.
        if (frame <= 0f) return;
        // Each frame moves the average a tenth of the way: from 16.7 ms, a frame of 30 ms brings
        // it to about 18 ms.
        smoothedFrame += (frame - smoothedFrame) * 0.1f;
        worstFrame = MathF.Max(worstFrame, frame);
        worstSince += frame;
        if (worstSince < 1f) return;
        // The worst frame of each second, held for the next one so it can be read.
        worstShown = worstFrame;
        worstFrame = 0f;
        worstSince = 0f;
    }

    void WritePanel()
    {
        var c = canvas!;
        c.Row(Title).Append("TRAINING LAB").Column(36).Append("F1");
        // The floor of 0.0001 s keeps the division finite and caps the reading at 10000 fps.
        c.Row(Muted).Append(smoothedFrame * 1000f, 1).Append(" ms  ").Append(1f / MathF.Max(smoothedFrame, 1e-4f), 0)
            .Append(" fps  worst ").Append(worstShown * 1000f, 1).Append(" ms  speed ").Append(Time.timeScale, 2);

        if (fighter != null)
        {
            c.Row(Title).Append("FIGHTER").Column(9).Append(StateName(fighterState?.currentState ?? UNITSTATE.IDLE)).Column(22)
                .Append(fighter.currentDirection == DIRECTION.Right ? "RIGHT" : "LEFT");
            if (fighterHealth != null) c.Column(29).Append("hp ").Append(fighterHealth.CurrentHp).Append("/").Append(fighterHealth.MaxHp);
            ChainRow("punch", fighter.PunchCombo.Length, punch: true);
            ChainRow("kick", fighter.KickCombo.Length, punch: false);
        }
        else c.Row(Muted).Append("no fighter");

        c.Row(Title).Append("BLOWS").Column(22).Append("hp").Column(27).Append("push / fwd");
        if (blowCount == 0) c.Row(Muted).Append("none yet");
        for (int i = 0; i < blowCount; i++)
        {
            // Walks from the newest blow back. With nextBlow at 1 the slots read are 0, 5, 4 and
            // so on; adding BlowRoom keeps the index from going negative, as i is at most 5.
            ref readonly var blow = ref blows[(nextBlow - 1 - i + BlowRoom) % BlowRoom];
            c.Row(i == 0 ? Plain : Muted).Append(blow.Target).Column(22).Append(-blow.HpLost).Column(27)
                .Append(blow.Push, 1).Append(" / ").Append(blow.Forward, 1);
            if (blow.KnockDown) c.Append("  DOWN");
        }

        c.Row(Title).Append("ENEMIES").Column(16).Append("state").Column(25).Append("tactic").Column(37).Append("range");
        var enemies = EnemyManager.enemyList;
        int shown = 0;
        for (int i = 0; i < enemies.Count && shown < EnemyRows; i++)
        {
            var e = enemies[i];
            // Dead enemies and those without an EnemyAI are passed over before the count rises, so
            // they use up none of the eight rows.
            if (e == null || !e.IsAlive) continue;
            if (e.GetComponent<EnemyAI>() is not { } ai) continue;
            shown++;
            // Distance along the street's X only; depth and height are ignored, and it reads 0
            // without a fighter.
            float distance = fighter != null ? MathF.Abs(e.Transform.Position.X - fighter.Transform.Position.X) : 0f;
            c.Row(ai.enableAI ? Plain : Muted).Append(e.Name).Column(16).Append(StateName(ai.enemyState)).Column(25)
                .Append(TacticName(ai.enemyTactic)).Column(37).Append(RangeName(ai.range)).Append(" ").Append(distance, 1).Append(" m");
        }
        if (shown == 0) c.Row(Muted).Append("none in the fight");
        c.EndRow();
    }

    void ChainRow(string name, int length, bool punch)
    {
        var c = canvas!;
        float left = fighter!.ChainWindowLeft(punch);
        // attackNum counts from 0 and is shared by both chains, so only the chain of the last
        // input shows it: attackNum 1 reads as blow 2, while the other row shows 0.
        bool current = fighter.lastAttackInput == (punch ? "Punch" : "Kick");
        c.Row(left > 0f ? Good : Plain).Column(2).Append(name).Column(9).Append("blow ").Append(current ? fighter.attackNum + 1 : 0).Append("/").Append(length).Column(22);
        if (left > 0f) c.Append("open ").Append(left, 2).Append(" s");
        else c.Append("closed");
    }

    // Named once: an enum's own ToString boxes it, every frame.
    static readonly string[] StateNames = Enum.GetNames<UNITSTATE>();

    /// <summary>
    /// The cast turns a negative value into a huge one, so one comparison covers both ends.
    /// Indexing by value gives the right name only while UNITSTATE runs from 0 without gaps.
    /// </summary>
    static string StateName(UNITSTATE s) => (uint)s < (uint)StateNames.Length ? StateNames[(int)s] : "?";

    /// <summary>
    /// Any tactic not listed reads STAND, so a new one needs its own line here.
    /// </summary>
    static string TacticName(ENEMYTACTIC t) => t switch
    {
        ENEMYTACTIC.ENGAGE => "ENGAGE",
        ENEMYTACTIC.KEEPCLOSEDISTANCE => "HOLD CLOSE",
        ENEMYTACTIC.KEEPMEDIUMDISTANCE => "HOLD MID",
        ENEMYTACTIC.KEEPFARDISTANCE => "HOLD FAR",
        _ => "STAND",
    };

    static string RangeName(RANGE r) => r switch
    {
        RANGE.ATTACKRANGE => "ATTACK",
        RANGE.CLOSERANGE => "CLOSE",
        RANGE.MIDRANGE => "MID",
        _ => "FAR",
    };
}
