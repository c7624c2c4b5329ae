using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Combat.FightCamera;
using Game.Content.Enemies;
using Game.Content.Training;
using Game.Enemies;
using Game.Enemies.Waves;
using Game.FightScreens;
using Game.Progression;

namespace Game.Content.Levels;

/// <summary>What a built level holds that its own extras may want: the player, the props by template, the breakable rows.</summary>
public sealed class LevelScene
{
    public SceneObject? Player;
    public readonly List<SceneObject> Props = new();
    public readonly List<CrateRow> Breakables = new();
    public EnemyWaveSystem? Waves;
    public FightDirector? Director;
}

/// <summary>
/// Turns a level definition into its scene: the environment, the sound player and input hub,
/// the player at the start, the camera inside its limits, the props, pick-ups and breakables,
/// the areas and waves of enemies, and the start that faces the player and starts the music.
/// </summary>
public static class LevelBuilder
{
    /// <summary>Templates every level takes from other content, by resource name.</summary>
    public static readonly string[] RequiredTemplates = ["Player", "InputManager", "GameCamera", "AudioPlayer"];

    /// <summary>Registers the level's scene; <paramref name="extras"/> adds what only this level has.</summary>
    public static void Register(Runtime runtime, LevelDefinition level, Action<LevelScene>? extras = null) =>
        runtime.Scenes.Register(level.Name, _ =>
        {
            var built = Build(level);
            extras?.Invoke(built);
        });

    /// <summary>The faults of a level and of what every level needs, one line each.</summary>
    public static void Check(Runtime runtime, LevelDefinition level, List<string> faults)
    {
        foreach (var name in RequiredTemplates)
            if (runtime.Resources.Load<Template>(name) == null)
                faults.Add($"Level \"{level.Name}\": the template \"{name}\" every level needs is not registered.");
        level.Check(runtime, faults);
        if (!runtime.Scenes.IsRegistered(level.Name)) faults.Add($"Level \"{level.Name}\": the scene is not registered.");
    }

    public static LevelScene Build(LevelDefinition level)
    {
        var built = new LevelScene();
        // Dropped items fall through fighters instead of bouncing off them.
        Physics.IgnoreLayerCollision(Layers.Item, Layers.Player);
        Physics.IgnoreLayerCollision(Layers.Item, Layers.Enemy);

        var environment = Resources.Load<LevelEnvironment>(LevelEnvironment.ResourceName(level.Environment));
        if (environment != null) environment.Build();
        else Log.Error($"Level \"{level.Name}\": no environment \"{level.Environment}\"; the street is left out.");

        Spawn(level, "AudioPlayer", Vector3.Zero);
        Spawn(level, "InputManager", Vector3.Zero);
        // The fighter is built from the stored choice, so the store is read before it; the menu
        // manager reads it again when it wakes.
        ConstantsManager.loadData();
        FightLoadout.Apply();
        built.Player = Spawn(level, "Player", new Vector3(level.PlayerStartX, 0f, 0f));
        if (built.Player != null) built.Player.Name = "Player";

        foreach (var p in level.Props)
            if (Spawn(level, p.Template, At(p)) is { } prop) built.Props.Add(prop);
        foreach (var p in level.Pickups) Spawn(level, p.Template, At(p));
        Breakables(level, built);
        Camera(level);
        built.Waves = Waves(level);
        // Every fight has its director, which hears how it goes and opens its outcome.
        built.Director = new SceneObject("FightDirector").AddComponent<FightDirector>();
        built.Director.levelScene = level.Name;

        var start = new SceneObject("Level Start").AddComponent<TrainingArenaStart>();
        start.player = built.Player;
        start.startDirection = level.PlayerFacing;
        start.LevelMusic = level.Music;

        LevelReadiness.MakeEffectsReady(level);
        return built;
    }

    static Vector3 At(LevelPlacement p) => new(p.X, p.Y, p.Z);

    // One row ("Crates", "Crates 2", …) per breakable template; each puts its crates back on their spots.
    static void Breakables(LevelDefinition level, LevelScene built)
    {
        var templates = new List<string>();
        foreach (var p in level.Breakables) if (!templates.Contains(p.Template)) templates.Add(p.Template);
        foreach (var name in templates)
        {
            var slots = new List<Vector3>();
            foreach (var p in level.Breakables) if (p.Template == name) slots.Add(At(p));
            using var _ = Runtime.Current.BeginBuild();
            var row = new SceneObject(built.Breakables.Count == 0 ? "Crates" : "Crates " + (built.Breakables.Count + 1)).AddComponent<CrateRow>();
            row.crate = Resources.LoadTemplate(name);
            row.slots = [.. slots];
            row.respawnDelay = level.BreakablesRespawnSeconds;
            built.Breakables.Add(row);
        }
    }

    /// <summary>The fight camera rig, framed by the level and kept inside its limits.</summary>
    static void Camera(LevelDefinition level)
    {
        var c = level.Camera;
        var rig = Spawn(level, "GameCamera", new Vector3(level.PlayerStartX, 2f, c.Distance));
        if (rig == null) return;
        var follow = rig.GetComponent<CameraFollow>();
        var camera = rig.GetComponentInChildren<Camera>();
        if (camera != null) camera.FieldOfView = c.FieldOfView;
        if (follow == null)
        {
            Log.Error($"The \"GameCamera\" template has no CameraFollow; the camera of \"{level.Name}\" stays put.");
            return;
        }
        follow.distanceToTarget = c.Distance;
        follow.heightOffset = c.HeightOffset;
        follow.MaxRight = c.MaxRight;
        follow.MinLeft = c.MinLeft;
        follow.viewAngle = c.ViewAngle;
        if (level.Waves.Length > 0)
        {
            // While a wave is fought the view stops short of its area's wall as it does at the end
            // walls (the collider's centre is half a wall further).
            follow.UseWaveAreaCollider = true;
            follow.AreaColliderViewOffset = ArenaLayout.WallClearance(c.Distance, c.FieldOfView) - AreaWallThickness * 0.5f;
        }
    }

    /// <summary>The areas' walls and the wave system holding every wave's enemies asleep until their wave.</summary>
    static EnemyWaveSystem? Waves(LevelDefinition level)
    {
        if (level.Waves.Length == 0) return null;
        LevelReadiness.MakeTypesReady();
        var walls = new Dictionary<string, BoxCollider>(StringComparer.Ordinal);
        foreach (var area in level.Areas)
        {
            // Thick and tall, its near face at the area's end: nobody thrown against it ends up beyond or on top.
            var wall = new SceneObject("Area " + area.Name) { Layer = Layers.Environment };
            wall.Transform.Position = new Vector3(area.X - AreaWallThickness * 0.5f, 6f, 0f);
            var box = wall.AddComponent<BoxCollider>();
            box.Size = new Vector3(AreaWallThickness, 12f, 12f);
            // What opens the way on once the area is cleared, made now so clearing it makes nothing.
            wall.AddComponent<AreaColliderTrigger>().Enabled = false;
            wall.SetActive(false);
            wall.PrepareToWake();
            walls[area.Name] = box;
        }

        using var _ = Runtime.Current.BeginBuild();
        var system = new SceneObject("EnemyWaveSystem").AddComponent<EnemyWaveSystem>();
        system.MaxAttackers = level.MaxAttackers;
        system.activateSlowMotionOnLastHit = level.SlowMotionOnLastHit;
        var waves = new EnemyWave[level.Waves.Length];
        for (int w = 0; w < waves.Length; w++)
        {
            var def = level.Waves[w];
            var wave = new EnemyWave { WaveName = def.Area, AreaCollider = walls.GetValueOrDefault(def.Area) };
            for (int i = 0; i < def.Enemies.Length; i++)
            {
                var e = def.Enemies[i];
                var enemy = Spawn(level, EnemyKind.TemplateOf(e.Kind), new Vector3(e.X, 0f, e.Z));
                if (enemy == null) continue;
                enemy.Name = $"{def.Area} {e.Kind} {i + 1}";
                var ai = enemy.GetComponent<EnemyAI>();
                if (ai != null)
                {
                    Enter(ai, e.Entrance);
                    if (level.EnemySight is float sight) ai.sightDistance = sight;
                }
                // Asleep until its wave; what waking it needs is made now, with the level.
                enemy.PrepareToWake();
                wave.EnemyList.Add(enemy);
            }
            waves[w] = wave;
        }
        system.EnemyWaves = waves;
        return system;
    }

    /// <summary>The thickness of an area's wall; the camera stops at its near face.</summary>
    public const float AreaWallThickness = 4f;

    static void Enter(EnemyAI ai, Entrance entrance)
    {
        switch (entrance)
        {
            case Entrance.RunIn: ai.startWithRunnig = true; break;
            case Entrance.Crouch: ai.startWithCrouch = true; break;
            case Entrance.Roll: ai.startWithRolling = true; break;
            case Entrance.JumpIn: ai.startWithJump = true; break;
            case Entrance.StandIdle: ai.startWithStandIdle = true; break;
            case Entrance.SitIdle: ai.startWithSitIdle = true; break;
        }
    }

    static SceneObject? Spawn(LevelDefinition level, string name, Vector3 at)
    {
        var template = Resources.LoadTemplate(name);
        if (template == null)
        {
            Log.Error($"Level \"{level.Name}\" needs the template \"{name}\"; it is left out.");
            return null;
        }
        return template.Instantiate(at, Quaternion.Identity);
    }
}
