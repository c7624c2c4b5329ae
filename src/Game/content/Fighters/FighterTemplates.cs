using Game.FightScreens;
using Game.Services.Audio;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Game.Combat;
using Game.Combat.Animation;
using Game.Combat.Player;
using Game.Content.Animation;
using Game.Content.Roster;
using Game.Content.Sounds;
using Game.Content.Training;
using Game.Content.Weapons;
using Game.FightScreens.Setup;
using Game.Progression;
using Game.Progression.Levels;

namespace Game.Content.Fighters;

/// <summary>
/// Builds the player's fighters: the root (tag and layer "Player", body, capsule, state,
/// health, movement, combat), the combo detector in front, and the "Model" figure with its
/// animator and unit animator. The root's position is at the feet; the model is turned a
/// quarter to the left so that a root looking along −z shows the figure facing +x.
/// </summary>
public static class FighterTemplates
{
    /// <summary>The template of the fighter chosen in the menus.</summary>
    public const string PlayerTemplate = "Player";

    /// <summary>Yaw of the model under the root: the figure faces +z, the fight line is x.</summary>
    public const float ModelYaw = -90f;

    public const float CapsuleRadius = 0.35f;
    public const float Mass = 70f;

    static readonly AnimatorController?[] controllers = new AnimatorController?[FighterDefinitions.All.Length];

    /// <summary>Take-off speed of every fighter's jump (the component's own default is 8, a 3.3 m leap).</summary>
    public const float JumpForce = 6f;

    public static int Count => FighterDefinitions.All.Length;

    /// <summary>The template name of the fighter at a roster index.</summary>
    public static string TemplateName(int fighterIndex) => "Fighter" + fighterIndex;

    /// <summary>The chosen fighter, or the first when the choice is out of range.</summary>
    public static int SelectedIndex()
    {
        int i = ConstantsManager.characterSelected;
        return i >= 0 && i < Count ? i : 0;
    }

    /// <summary>The animator controller of a fighter (built once; the tempo is the fighter's).</summary>
    public static AnimatorController ControllerFor(int fighterIndex)
    {
        int i = Math.Clamp(fighterIndex, 0, Count - 1);
        return controllers[i] ??= FighterController.Build("Fighter" + i, FighterDefinitions.All[i].Tempo);
    }

    /// <summary>Builds the fighter at a roster index (clamped to the roster) with its shipped ratings, in the current runtime.</summary>
    public static SceneObject Build(int fighterIndex) => Build(fighterIndex, FighterDefinitions.At(fighterIndex).Ratings);

    /// <summary>
    /// Builds the fighter at a roster index (clamped to the roster) with the given ratings (its
    /// health and the damage of its attacks) and the combos its combo button strikes in turn (the first alone by default).
    /// </summary>
    public static SceneObject Build(int fighterIndex, FighterRatings ratings, int[]? combos = null)
    {
        int index = Math.Clamp(fighterIndex, 0, Count - 1);
        var style = FighterDefinitions.At(index);
        var look = style.Look;

        using var _ = Runtime.Current.BeginBuild();
        var root = new SceneObject("Player") { Tag = "Player", Layer = Layers.Player };

        float height = 1.8f * look.Height;
        UnitBody.Upright(root, Mass, CapsuleRadius, height);

        root.AddComponent<UnitState>();

        var health = root.AddComponent<HealthSystem>();
        health.MaxHp = Math.Max(1, ratings.Health);
        health.CurrentHp = health.MaxHp;
        health.PlayerName = style.Name;
        health.HUDPortrait = Figures.FigurePortraits.Of(look);
        health.playerID = index;

        // A fighter stands facing smaller x (toward the enemies' side of the screen) until told otherwise.
        var movement = root.AddComponent<PlayerMovement>();
        movement.CollisionLayer = 1 << Layers.Environment;
        movement.jumpUpVoice = SoundNames.JumpVoice;
        movement.jumpLandVoice = "";
        // A jump about a head above a standing fighter (1.8 m at the top, a second in the air),
        // so a jump attack is still low enough to meet a standing body while the fighter crosses it.
        movement.JumpForce = JumpForce;
        movement.currentDirection = DIRECTION.Right;

        var model = FigureBuilder.Build(look, root.Transform);
        model.Transform.LocalRotation = MathEx.Euler(0f, ModelYaw, 0f);
        var rig = model.GetComponent<Rig>()!;

        var combat = root.AddComponent<PlayerCombat>();
        FighterAttacks.Fill(combat, style, ratings, combos);
        // The ratings become the attacks' damage again whenever the fighter is enabled.
        var stats = root.AddComponent<UpdatePlayerStatsGameplay>();
        stats.pc = combat;
        stats.ratings = ratings;
        combat.currentDirection = DIRECTION.Right;
        combat.weaponBone = rig.WeaponBone;
        combat.hitVoiceSFX = SoundNames.HitVoice;
        combat.knockdownVoiceSFX = SoundNames.KnockDownVoice;
        combat.deathVoiceSFX = SoundNames.DeathVoice;
        combat.defenceHitSFX = SoundNames.DefendHit;
        combat.dropSFX = SoundNames.Drop;
        combat.hitRecoveryTime = FighterController.HitRecoverySeconds;
        combat.KnockdownTimeout = 1f;
        combat.KnockdownStandUpTime = FighterController.StandUpSeconds;

        var animator = model.AddComponent<Animator>();
        animator.Controller = ControllerFor(index);
        var unitAnimator = model.AddComponent<UnitAnimator>();
        unitAnimator.animator = animator;
        unitAnimator.DustEffectLand = Effect("DustEffect");
        unitAnimator.DustEffectJump = Effect("DustEffect");
        unitAnimator.HitEffect = Effect("HitEffect");
        unitAnimator.DefendEffect = Effect("BlockSparks");
        unitAnimator.BlackDustEffect = Effect(FighterEffects.BlackDust);
        unitAnimator.ReviveEffect = Effect(FighterEffects.Revive);
        unitAnimator.swordHitEffect = Effect("heavyhit");

        if (rig.WeaponBone != null)
        {
            var spawn = new SceneObject("ProjectileSpawnPos") { Layer = Layers.Player };
            spawn.Transform.SetParent(rig.WeaponBone, worldPositionStays: false);
            spawn.Transform.LocalPosition = new Vector3(0f, -0.08f, 0.05f);
            spawn.AddComponent<ProjectileSpawnPos>();
            WeaponDisplays.AddTo(rig.WeaponBone);
        }

        var detector = AddComboDetector(root, style);
        AddDeadlyCombo(root, detector);
        return root;
    }

    /// <summary>A trigger box in front of the fighter (local −x is the front of the root) that sees enemies in combo reach.</summary>
    /// <summary>Names of the two volumes that hold enemies off either side of the fighter while a deadly combo runs.</summary>
    public const string CapsuleLeft = "Capsule left", CapsuleRight = "Capsule right";

    static void AddDeadlyCombo(SceneObject root, SceneObject detector)
    {
        var deadly = root.AddComponent<PlayerDeadlyCombats>();
        deadly.comboDetector = detector;
        deadly.missedTxt = Resources.LoadTemplate(MissedText.TemplateName);
        foreach (var (name, x) in ((string, float)[])[(CapsuleLeft, 1.3f), (CapsuleRight, -1.3f)])
        {
            var side = new SceneObject(name) { Layer = Layers.Player };
            side.Transform.SetParent(root.Transform, worldPositionStays: false);
            side.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            var shape = side.AddComponent<CapsuleCollider>();
            shape.Radius = 0.45f;
            shape.Height = 2f;
            shape.Center = new Vector3(0f, 1f, 0f);
        }
    }

    static SceneObject AddComboDetector(SceneObject root, FighterDefinition style)
    {
        var detector = new SceneObject("ComboDetector") { Layer = Layers.Player };
        detector.Transform.SetParent(root.Transform, worldPositionStays: false);
        float reach = style.Reach * style.Look.Height;
        detector.Transform.LocalPosition = new Vector3(-0.85f * reach, 0.9f * style.Look.Height, 0f);
        var box = detector.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1.3f * reach, 1.6f * style.Look.Height, 1.6f);
        detector.AddComponent<ComboDetecter>();
        return detector;
    }

    static Template? Effect(string name)
    {
        var t = Resources.LoadTemplate(name);
        if (t == null) Log.Warning($"Fighter effect \"{name}\" is not registered.");
        return t;
    }
}
