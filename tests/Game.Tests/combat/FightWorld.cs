using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Storage;
using Game.Combat;
using Game.Combat.Animation;
using Game.Combat.Controls;
using Game.Combat.Player;
using Game.Enemies;
using Game.Services.Audio;
using Game.Tests.Progression;
using Game.Content;

namespace Game.Tests.Combat;

/// <summary>
/// A headless fight: ground on the environment layer, the input hub and one player fighter
/// built from the bare components (no fighter content). One physics step per frame, so a
/// frame and a step are the same thing here. Every static of the fight is reset on both ends.
/// </summary>
internal sealed class FightWorld : IDisposable
{
    public const float Step = 0.02f;

    /// <summary>Every parameter the fighter's logic writes, plus the attack triggers the fixtures use.</summary>
    public static AnimatorController FighterController() =>
        Controller.Create("test fighter")
            .Bool("isGrounded").Bool("Falling").Bool("Run").Bool("JumpInProgress").Bool("JumpKickActive").Bool("JumpPunchActive")
            .Bool("Defend").Bool("Death").Bool("Handsup").Float("MovementSpeed")
            .Trigger("JumpUp").Trigger("Hit1").Trigger("Hit2").Trigger("KnockDown_Up").Trigger("KnockDown_Down").Trigger("KnockDown_End")
            .Trigger("StandUp").Trigger("Pickup").Trigger("revive")
            .Trigger("Punch1").Trigger("Punch2").Trigger("Punch3").Trigger("Kick1").Trigger("Kick2").Trigger("Kick3")
            .Trigger("JumpKick").Trigger("JumpPunch").Trigger("Combo").Trigger("ComboFailed").Int("CombatVariety", -1)
            .Layer("Base", l => l.State("Idle", null))
            .Build();

    public FightWorld(bool withFighter = true)
    {
        ResetStatics();
        Prefs.Current = new PreferenceStore(null);
        Host = new HeadlessHost(Step);
        Host.CreateScene();
        Ground = Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 20f), Layers.Environment);
        Hub = new SceneObject("InputManager").AddComponent<InputManager>();
        Hub.pollDesktopDevices = false;
        if (withFighter) BuildFighter(Vector3.Zero);
    }

    public HeadlessHost Host { get; }
    public SceneObject Ground { get; }
    public InputManager Hub { get; }
    public SceneObject Player { get; private set; } = null!;
    public Rigidbody Body { get; private set; } = null!;
    public UnitState State { get; private set; } = null!;
    public HealthSystem Health { get; private set; } = null!;
    public PlayerMovement Movement { get; private set; } = null!;
    public PlayerCombat Combat { get; private set; } = null!;
    public UnitAnimator Unit { get; private set; } = null!;
    public Animator Animator { get; private set; } = null!;

    public UNITSTATE Now => State.currentState;
    public float Time => Engine.Core.Time.time;

    public static void ResetStatics()
    {
        GameStateWorld.ResetStatics();
        PerSceneState.Reset();
    }

    /// <summary>The fighter, tagged "Player", standing on the ground at <paramref name="at"/>.</summary>
    void BuildFighter(Vector3 at)
    {
        using (Host.Runtime.BeginBuild())
        {
            Player = new SceneObject("Fighter") { Tag = "Player", Layer = Layers.Player };
            Player.Transform.Position = at;
            Body = Player.AddComponent<Rigidbody>();
            Body.FreezeRotation = true;
            var capsule = Player.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.4f;
            capsule.Height = 2f;
            capsule.Center = new Vector3(0f, 1f, 0f);
            State = Player.AddComponent<UnitState>();
            Health = Player.AddComponent<HealthSystem>();
            Movement = Player.AddComponent<PlayerMovement>();
            Combat = Player.AddComponent<PlayerCombat>();

            var model = new SceneObject("Model");
            model.Transform.SetParent(Player.Transform, worldPositionStays: false);
            Animator = model.AddComponent<Animator>();
            Animator.Controller = FighterController();
            Unit = model.AddComponent<UnitAnimator>();
        }
    }

    public static SceneObject Box(string name, Vector3 centre, Vector3 size, int layer)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = centre;
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    /// <summary>Steps until the fighter has stood on the ground for a moment and the hit threshold of time 0 is behind.</summary>
    public void Settle() => Host.StepSeconds(0.5f);

    public void StepSeconds(float s) => Host.StepSeconds(s);
    public void StepFrames(int n) => Host.StepFrames(n);

    // Input, as the on-screen controls deliver it.
    public void Press(string action) => Hub.OnTouchScreenInputEvent(action, BUTTONSTATE.PRESS);
    public void Release(string action) => Hub.OnTouchScreenInputEvent(action, BUTTONSTATE.RELEASE);
    public static void Steer(float x, float y = 0f) => InputManager.DirectionEvent(new Vector2(x, y), false);

    /// <summary>Turns the fighter (both halves) to a facing with a stick tap; the body turns over the next steps.</summary>
    public void Face(DIRECTION dir)
    {
        Steer(-(float)dir);
        Steer(0f);
        StepSeconds(0.4f);
    }

    /// <summary>An attack record with a hit box of size 2 just in front of the attacker.</summary>
    public static DamageObject Attack(string trigger, int damage = 1, float duration = 0.3f) =>
        new(damage) { animTrigger = trigger, duration = duration, CollSize = 2f, collDistance = 1f, collHeight = 1f };

    public void GivePunchesAndKicks()
    {
        Combat.PunchCombo = [Attack("Punch1"), Attack("Punch2"), Attack("Punch3")];
        Combat.KickCombo = [Attack("Kick1"), Attack("Kick2"), Attack("Kick3")];
    }

    /// <summary>A unit on the enemy layer that counts the hits it takes.</summary>
    public static HitCounter Target(string name, Vector3 at)
    {
        var obj = Box(name, at + new Vector3(0f, 1f, 0f), new Vector3(0.6f, 2f, 0.6f), Layers.Enemy);
        obj.Tag = "Enemy";
        return obj.AddComponent<HitCounter>();
    }

    /// <summary>Someone to be hit by: only its position matters to the victim.</summary>
    public static SceneObject Attacker(float x)
    {
        var obj = new SceneObject("Attacker") { Tag = "Enemy" };
        obj.Transform.Position = new Vector3(x, 0f, 0f);
        return obj;
    }

    public int Hp => Health.CurrentHp;

    public bool Fired(string trigger) => Animator.GetBool(trigger);

    public void Dispose()
    {
        Host.Dispose();
        Prefs.Current = new PreferenceStore(null);
        ResetStatics();
    }
}

/// <summary>A damage receiver that keeps every hit it took, and the record of each.</summary>
internal sealed class HitCounter : Component, IDamagable<AttackHit>
{
    public readonly List<DamageObject> Hits = new();
    public readonly List<AttackHit> Landed = new();

    public void Hit(AttackHit hit)
    {
        Hits.Add(hit.Attack);
        Landed.Add(hit);
    }
}

/// <summary>Everything the hub raised, in order.</summary>
internal sealed class InputRecorder : IDisposable
{
    public readonly List<(string Action, BUTTONSTATE State)> Actions = new();
    public readonly List<(Vector2 Dir, bool DoubleTap)> Directions = new();

    public InputRecorder()
    {
        InputManager.onInputEvent += OnAction;
        InputManager.onDirectionInputEvent += OnDirection;
    }

    void OnAction(string action, BUTTONSTATE state) => Actions.Add((action, state));
    void OnDirection(Vector2 dir, bool doubleTap) => Directions.Add((dir, doubleTap));

    public void Dispose()
    {
        InputManager.onInputEvent -= OnAction;
        InputManager.onDirectionInputEvent -= OnDirection;
    }
}
