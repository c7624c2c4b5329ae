using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Particles;
using Engine.Physics;
using Game.Combat;
using Game.Combat.Animation;
using Game.Enemies;

namespace Game.Content.Enemies;

/// <summary>
/// Builds an enemy of a kind: the root (tag and layer "Enemy", body, capsule, health, the AI)
/// with the "Model" figure as its first child, carrying the animator and the unit animator. The
/// root's position is at the feet. An enemy looks along +z × its facing, so the model turns a
/// quarter to the right to show the figure facing along x.
/// </summary>
public static class EnemyTemplates
{
    public const float ModelYaw = 90f;
    public const float CapsuleRadius = 0.35f;

    static readonly Dictionary<string, AnimatorController> controllers = new(StringComparer.Ordinal);

    public static AnimatorController ControllerFor(EnemyKind kind)
    {
        if (!controllers.TryGetValue(kind.Name, out var c)) controllers[kind.Name] = c = EnemyController.Build(kind);
        return c;
    }

    public static SceneObject Build(EnemyKind kind)
    {
        using var _ = Runtime.Current.BeginBuild();
        var root = new SceneObject(kind.Name) { Tag = "Enemy", Layer = Layers.Enemy };
        var look = kind.Look;

        var model = FigureBuilder.Build(look, root.Transform);
        model.Transform.LocalRotation = MathEx.Euler(0f, ModelYaw, 0f);
        var rig = model.GetComponent<Rig>()!;
        var animator = model.AddComponent<Animator>();
        animator.Controller = ControllerFor(kind);
        var unit = model.AddComponent<UnitAnimator>();
        unit.animator = animator;
        unit.HitEffect = Resources.LoadTemplate("HitEffect");
        unit.DefendEffect = Resources.LoadTemplate("BlockSparks");
        unit.DustEffectLand = Resources.LoadTemplate("DustEffect");
        unit.DustEffectJump = unit.DustEffectLand;

        float height = 1.8f * look.Height;
        var (rb, capsule) = UnitBody.Upright(root, kind.Mass, CapsuleRadius * MathF.Max(1f, look.Bulk), height);

        var health = root.AddComponent<HealthSystem>();
        health.MaxHp = health.CurrentHp = kind.MaxHp;
        health.PlayerName = kind.Name;
        health.HUDPortrait = Figures.FigurePortraits.Of(look);
        root.AddComponent<HumanTag>().isBoss = kind.IsBoss;

        var ai = root.AddComponent<EnemyAI>();
        ai.animator = unit;
        ai.GFX = model;
        ai.rb = rb;
        ai.capsule = capsule;
        ai.weaponBone = rig.WeaponBone;
        ai.canPickUpWeapons = kind.PicksUpWeapons;
        // What this kind throws and breathes is made before the fight needs it.
        if (kind.PicksUpWeapons) EnemyWeapons.PrewarmThrows();
        if (kind.BreathesFire)
        {
            var fire = model.AddComponent<Game.Enemies.Weapons.FireEfffectBoss>();
            fire.fireEffect = Resources.LoadTemplate(EnemyWeapons.FireEffect);
            fire.fireRotation = MathEx.Euler(0f, 90f, 0f);
            Effects.Library.Prewarm(EnemyWeapons.FireEffect, 2);
        }
        ai.AttackList = Records(kind);
        ai.PickRandomAttack = kind.PickRandomAttack;
        ai.defendChance = kind.DefendChance;
        ai.canDefendDuringAttack = kind.CanDefendDuringAttack;
        ai.walkSpeed = kind.WalkSpeed;
        ai.walkBackwardSpeed = kind.WalkBackwardSpeed;
        ai.attackInterval = kind.AttackInterval;
        ai.KnockdownTimeout = kind.KnockdownTimeout;
        ai.hitRecoveryTime = Animation.FighterController.HitRecoverySeconds;
        ai.standUpTime = Animation.HumanoidClips.StandUp.Length + 0.1f;
        ai.lookaheadDistance = 0.3f;
        ai.CollisionLayer = 1 << Layers.Environment;
        ai.pickARandomName = kind.Names.Length > 0;
        ai.enemyNamesList = kind.Names;
        // A bigger body reaches further before it counts as close enough to swing.
        ai.attackRangeDistance = 1.3f * look.Height;
        return root;
    }

    /// <summary>The kind's attack records, sized to its height; each enemy gets its own.</summary>
    public static DamageObject[] Records(EnemyKind kind)
    {
        float h = kind.Look.Height;
        var records = new DamageObject[kind.Attacks.Length];
        for (int i = 0; i < records.Length; i++)
        {
            var a = kind.Attacks[i];
            records[i] = new DamageObject(a.Damage)
            {
                animTrigger = a.Trigger,
                duration = a.Clip.Length * kind.Tempo,
                knockBackForce = a.KnockBack,
                hitSFX = a.HitSound,
                knockDown = a.KnockDown,
                DefenceOverride = a.Unblockable,
                AttackType = AttackTypes.Punch,
                animationClip = a.Clip,
                animationSpeed = 1f / kind.Tempo,
                CollSize = a.Size * h,
                collDistance = a.Distance * h,
                collHeight = a.Height * h,
            };
        }
        return records;
    }
}
