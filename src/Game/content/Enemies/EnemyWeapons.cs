using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Particles;
using Engine.Physics;
using Game.Content.Animation;
using Game.Content.Sounds;
using Game.Content.Weapons;
using Game.Enemies.Weapons;
using static Engine.Animation.HumanBones;
using static Game.Content.Animation.FighterPoses;

namespace Game.Content.Enemies;

/// <summary>
/// The enemies' side of the weapons: the throws and swing their controllers play, what they
/// throw (a box, a knife), and the boss's fire breath with its flames.
/// </summary>
public static class EnemyWeapons
{
    public const string ThrowBoxTrigger = "EnemyThrowBox", ThrowKnifeTrigger = "EnemyThrowKnife", SwingTrigger = "EnemySwing";
    public const string BoxProjectile = "EnemyBoxProjectile", KnifeProjectile = "EnemyKnifeProjectile";
    public const string FireTrigger = "FireBreath", FireEffect = "BossFire";

    public static readonly AnimationClip ThrowBox = FighterClips.BoxThrow("enemy_throw_box", "SpawnProjectileEnemy", BoxProjectile);
    public static readonly AnimationClip ThrowKnife = FighterClips.KnifeThrow("enemy_throw_knife", "SpawnProjectileEnemy", KnifeProjectile);

    /// <summary>Every weapon use an enemy's controller plays, by trigger.</summary>
    public static readonly (string Trigger, AnimationClip Clip)[] Uses =
        [(ThrowBoxTrigger, ThrowBox), (ThrowKnifeTrigger, ThrowKnife), (SwingTrigger, FighterClips.WeaponSwing)];

    /// <summary>The enemy trigger that uses a weapon of this definition.</summary>
    public static string TriggerFor(WeaponDefinition w) => w.Name switch
    {
        "Box" => ThrowBoxTrigger,
        "Knife" => ThrowKnifeTrigger,
        _ => SwingTrigger,
    };

    /// <summary>
    /// The boss fills its lungs, leans in and breathes a cone of fire down the lane. The fire
    /// itself comes from <see cref="FireEfffectBoss"/>; the blow lands with the attack's long box.
    /// </summary>
    public static readonly AnimationClip FireBreath = Clip.Create("boss_fire_breath", 1.4f).Once()
        .Pose(0f, Stance)
        .Pose(0.4f, KeyEase.Out, p => p.With(Stance).Hips(0, 0f, -0.06f).Bone(Spine, -16, 0, 0).Bone(Chest, -14, 0, 0).Bone(Head, -24, 0, 0)
            .Bone(LeftUpperArm, -30, 0, -40).Bone(RightUpperArm, -30, 0, 40))
        .Event(0.5f, "StartFireEffect")
        .Event(0.5f, "PlaySFX", WeaponSounds.FireBreath)
        .Pose(0.6f, KeyEase.Out, p => p.Hips(0, -0.08f, 0.08f).Bone(Spine, 20, 0, 0).Bone(Chest, 14, 0, 0).Bone(Head, 6, 0, 0)
            .Bone(LeftUpperArm, -20, 0, -60).Bone(RightUpperArm, -20, 0, 60))
        .Event(0.75f, "Check4Hit")
        .Event(0.75f, "CamShake", 0.2f)
        .Pose(1.05f, p => p.Hips(0, -0.08f, 0.08f).Bone(Head, 10, 0, 0))
        .Pose(1.4f, KeyEase.InOut, Stance)
        .Build();

    /// <summary>A weapon of the definition as an enemy uses it: its own throw or swing, the enemy's own projectile.</summary>
    public static Game.Combat.Weapons.Weapon ForEnemy(WeaponDefinition w)
    {
        var weapon = w.NewWeapon();
        string trigger = TriggerFor(w);
        foreach (var (t, clip) in Uses)
            if (t == trigger) weapon.damageObject = weapon.damageObject with { animTrigger = t, duration = clip.Length, animationClip = clip };
        return weapon;
    }

    public static void Install(Runtime runtime)
    {
        var pools = runtime.System<ObjectPools>();
        pools.Register(BoxProjectile, () => Thrown("Enemy Box", WeaponModels.Box(), 0.3f, "Box", 8f, new Vector3(0f, 0f, 400f)));
        pools.Register(KnifeProjectile, () => Thrown("Enemy Knife", WeaponModels.Knife(), 0.15f, "Untagged", 12f, new Vector3(0f, 0f, 1100f)));
        runtime.System<EffectLibrary>().Register(FireEffect, Flames);
    }

    public static void PrewarmThrows()
    {
        var pools = Runtime.Current.System<ObjectPools>();
        pools.Prewarm(BoxProjectile, 2);
        pools.Prewarm(KnifeProjectile, 2);
    }

    static SceneObject Thrown(string name, SceneObject model, float radius, string tag, float speed, Vector3 spin)
    {
        var obj = new SceneObject(name) { Tag = tag, Layer = Layers.Projectile };
        obj.AddComponent<SphereCollider>().Radius = radius;
        // The body it flies with, made with it rather than at its first throw.
        obj.AddComponent<Rigidbody>().UseGravity = false;
        model.Transform.SetParent(obj.Transform, worldPositionStays: false);
        model.Transform.LocalRotation = MathEx.Euler(0f, 90f, 0f);
        if (tag == "Box") model.Transform.LocalPosition = new Vector3(0f, -0.16f, 0f);
        model.AddComponent<Spin>().degreesPerSecond = spin;
        var p = obj.AddComponent<ProjectileForEnemy>();
        p.speed = speed;
        p.destroyOnHit = true;
        return obj;
    }

    /// <summary>A roaring cone of flame along the root's +z: a hot core, rolling orange fire and a little smoke.</summary>
    static SceneObject Flames()
    {
        var root = new SceneObject(FireEffect);
        Flame(root, "Core", 90f, new FloatRange(5f, 7f), new FloatRange(0.2f, 0.35f), Color.FromHex("#fff3b0"), Color.FromHex("#ffd35a"), 8f);
        Flame(root, "Fire", 140f, new FloatRange(4f, 6.5f), new FloatRange(0.35f, 0.7f), Color.FromHex("#ff9a2e"), Color.FromHex("#ff4d1a"), 15f);
        var smoke = Flame(root, "Smoke", 30f, new FloatRange(2f, 3.5f), new FloatRange(0.5f, 0.9f), new Color(0.25f, 0.2f, 0.22f, 0.5f), null, 20f);
        smoke.Additive = false;
        smoke.GravityModifier = -0.15f;
        root.AddComponent<Effect>().MaxLifetime = 2.2f;
        return root;
    }

    static ParticleSystem Flame(SceneObject root, string name, float rate, FloatRange speed, FloatRange size, Color a, Color? b, float cone)
    {
        var part = new SceneObject(name);
        part.Transform.SetParent(root.Transform, worldPositionStays: false);
        part.Transform.LocalRotation = MathEx.Euler(90f, 0f, 0f); // the cone's +y along the root's +z
        var ps = part.AddComponent<ParticleSystem>();
        ps.Duration = 0.8f;
        ps.EmissionRate = rate;
        ps.MaxParticles = 160;
        ps.Lifetime = new FloatRange(0.35f, 0.6f);
        ps.StartSpeed = speed;
        ps.StartSize = size;
        ps.Emitter = EmitterShape.Cone;
        ps.Radius = 0.08f;
        ps.ConeAngle = cone;
        ps.Shape = ParticleShape.Circle;
        ps.Additive = true;
        ps.Drag = 1.5f;
        ps.StartColor = a;
        ps.StartColor2 = b;
        ps.SizeOverLife = FloatCurve.Line(0.6f, 1.8f);
        ps.ColorOverLife = new ColorGradient((0f, Color.White), (0.6f, new Color(1f, 0.8f, 0.6f, 0.8f)), (1f, new Color(1f, 0.3f, 0.1f, 0f)));
        return ps;
    }
}
