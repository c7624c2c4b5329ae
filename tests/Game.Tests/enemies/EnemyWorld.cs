using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Game.Combat;
using Game.Combat.Animation;
using Game.Enemies;
using Game.Tests.Combat;
using Game.Content;

namespace Game.Tests.Enemies;

/// <summary>
/// A headless fight with enemies built from the bare components (no roster content) beside the
/// player fighter of <see cref="FightWorld"/>. Random values stay off so distances and times
/// are exact; every static of the fight is reset on both ends.
/// </summary>
internal sealed class EnemyWorld : IDisposable
{
    public static readonly string[] AttackTriggers = ["Jab", "Hook", "Kick"];

    /// <summary>Every parameter the enemy's logic writes, on one idle state (so triggers stay readable).</summary>
    public static AnimatorController EnemyController()
    {
        var c = Controller.Create("test enemy");
        foreach (var t in (string[])["Idle", "Hit1", "Hit2", "Defend", "KnockDown_Up", "KnockDown_Down", "KnockDown_End", "StandUp",
                     "GroundHit", "Death", "Win", "Pickup", "AttackCombo1"])
            c.Trigger(t);
        foreach (var t in AttackTriggers) c.Trigger(t);
        foreach (var b in (string[])["isDead", "IsRunning", "IsCrouching", "IsJumping", "IsRolling", "StandIdle", "SitIdle", "Handsup"])
            c.Bool(b);
        return c.Float("MovementSpeed").Layer("Base", l => l.State("Idle", null)).Build();
    }

    /// <summary>Where the player stands unless a test brings it closer: out of every enemy's sight.</summary>
    public static readonly Vector3 FarAway = new(-40f, 0f, 0f);

    public EnemyWorld()
    {
        PerSceneState.Reset();
        Fight = new FightWorld();
        Fight.Player.Transform.Position = FarAway;
    }

    public FightWorld Fight { get; }
    public HeadlessHost Host => Fight.Host;

    public static DamageObject Attack(string trigger, int damage = 2, float duration = 0.5f) =>
        new(damage) { animTrigger = trigger, duration = duration, CollSize = 1.2f, collDistance = 0.8f, collHeight = 1f };

    /// <summary>An enemy standing at <paramref name="at"/>, asleep until it is activated when <paramref name="active"/> is false.</summary>
    public EnemyAI Enemy(Vector3 at, int hp = 20, bool active = true, string name = "Enemy")
    {
        using var _ = Host.Runtime.BeginBuild();
        var root = new SceneObject(name) { Tag = "Enemy", Layer = Layers.Enemy };
        root.Transform.Position = at;
        var model = new SceneObject("Model");
        model.Transform.SetParent(root.Transform, worldPositionStays: false);
        model.Transform.LocalRotation = MathEx.Euler(0f, 90f, 0f);
        var animator = model.AddComponent<Animator>();
        animator.Controller = EnemyController();
        var unit = model.AddComponent<UnitAnimator>();

        var rb = root.AddComponent<Rigidbody>();
        rb.FreezeRotation = true;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        var health = root.AddComponent<HealthSystem>();
        health.MaxHp = health.CurrentHp = hp;

        var ai = root.AddComponent<EnemyAI>();
        ai.animator = unit;
        ai.rb = rb;
        ai.capsule = capsule;
        ai.GFX = model;
        ai.randomizeValues = false;
        ai.CollisionLayer = 1 << Layers.Environment;
        ai.AttackList = [Attack(AttackTriggers[0]), Attack(AttackTriggers[1]), Attack(AttackTriggers[2])];
        ai.KnockdownTimeout = 0.5f;
        ai.standUpTime = 0.5f;
        if (!active) root.SetActive(false);
        return ai;
    }

    /// <summary>A hit as an attack hands it over, struck by someone standing at x.</summary>
    public static AttackHit From(float x, int damage = 3, bool knockDown = false, bool combo = false, bool ground = false, bool overrideDefence = false)
    {
        return new AttackHit(new DamageObject(damage)
        {
            animTrigger = combo ? "Combo1" : "Punch1",
            knockDown = knockDown,
            combo = combo,
            isGroundAttack = ground,
            DefenceOverride = overrideDefence,
            knockBackForce = 2f,
            collHeight = 1f,
        }, FightWorld.Attacker(x), DIRECTION.Right);
    }

    public static bool Fired(EnemyAI ai, string trigger) => ai.animator!.animator!.GetBool(trigger);

    public static void Clear(EnemyAI ai, string trigger) => ai.animator!.animator!.ResetTrigger(trigger);

    public void StepSeconds(float s) => Host.StepSeconds(s);
    public void StepFrames(int n) => Host.StepFrames(n);

    public void Dispose()
    {
        Fight.Dispose();
        PerSceneState.Reset();
    }
}
