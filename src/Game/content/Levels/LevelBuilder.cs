using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Combat.FightCamera;
using Game.Content.Fighters;
using Game.Content.Training;
using Game.Enemies.Waves;
using Game.FightScreens;
using Game.Menus.Loading;
using Game.Progression.Levels;

namespace Game.Content.Levels;

/// <summary>What a built level holds that its environment's extras may want: the player, the props by template, the breakable rows.</summary>
public sealed class LevelScene
{
    public SceneObject? Player;
    public readonly List<SceneObject> Props = new();
    public readonly List<CrateRow> Breakables = new();
    public EnemyWaveSystem? Waves;
    public FightDirector? Director;
}

/// <summary>
/// Turns a level row and a loadout into the fight: the environment's street around the lane,
/// the sound player and input hub, the loadout's fighter at the start, the props, pick-ups and
/// breakables, the camera inside the lane, the areas and waves of enemies, the start that faces
/// the player and starts the music, and the fight's screens.
/// </summary>
public static class LevelBuilder
{
    /// <summary>Templates every level takes from other content, by resource name.</summary>
    public static readonly string[] RequiredTemplates = ["InputManager", "GameCamera", "AudioPlayer"];

    /// <summary>Registers a row's own scene, fought with the loadout the store holds when it loads.</summary>
    public static void Register(Runtime runtime, LevelRow row) =>
        runtime.Scenes.Register(row.Scene, _ => Build(row, StoredLoadout.Load()));

    /// <summary>
    /// The fight of a row with a loadout; <paramref name="surroundings"/> false leaves out the
    /// street around the lane (the fight scene loaded over an environment scene of its own).
    /// </summary>
    public static LevelScene Build(LevelRow row, FightLoadout loadout, bool surroundings = true)
    {
        var built = new LevelScene();
        var runtime = Runtime.Current;
        var environment = LevelEnvironment.Find(runtime, row.Environment);
        if (environment == null)
        {
            Log.Error($"Level \"{row.Label}\": no environment \"{row.Environment}\"; nothing is built.");
            return built;
        }
        // Dropped items fall through fighters instead of bouncing off them.
        Physics.IgnoreLayerCollision(Layers.Item, Layers.Player);
        Physics.IgnoreLayerCollision(Layers.Item, Layers.Enemy);

        var lane = environment.LaneFor(row.Waves);
        if (surroundings) environment.Build(lane);

        // The fight's start-up wakes after the build: the settings' speed and frame rate, an audio
        // player, input hub and camera rig should the level have none, the music a second in.
        using (runtime.BeginBuild())
        {
            var init = new SceneObject("LevelInit").AddComponent<LevelInit>();
            init.createAudioPlayer = init.createInputManager = init.createGameCamera = true;
            init.LevelMusic = environment.Music;
        }
        Spawn(row, "AudioPlayer", Vector3.Zero);
        Spawn(row, "InputManager", Vector3.Zero);
        StoredLoadout.Apply(loadout, row.Key.Mode);
        built.Player = Fighter(loadout, new Vector3(environment.PlayerStartX, 0f, 0f));

        foreach (var p in environment.Props)
            if (Spawn(row, p.Template, At(p)) is { } prop) built.Props.Add(prop);
        if (row.Pickups.Length > 0 && PickupSet.Find(runtime, row.Pickups) is { } pickups)
            foreach (var p in pickups.Items) Spawn(row, p.Template, At(p));
        RosterCopies.Place(row, loadout, environment.PlayerStartX);
        Breakables(environment, built);
        Camera(row, environment, lane);
        built.Waves = LevelWaves.Build(row, environment.PlayerStartX);
        // Every fight has its director, which holds the level and the loadout, hears how the fight goes and opens its outcome.
        built.Director = new SceneObject("FightDirector").AddComponent<FightDirector>();
        built.Director.level = row;
        built.Director.loadout = loadout;
        built.Director.levelScene = row.Scene;

        var start = new SceneObject("Level Start").AddComponent<TrainingArenaStart>();
        start.player = built.Player;
        start.startDirection = environment.PlayerFacing;

        LevelReadiness.MakeEffectsReady(environment, row, LevelWaves.LargestWave(row));
        LevelScreens.Build(row, built, environment);
        // After the screens' tutorial layer: the lesson volumes read the stage it stores.
        LevelTutorial.Build(row, environment.PlayerStartX);
        return built;
    }

    /// <summary>
    /// The fighter, made by the spawn point at <paramref name="at"/>: the loadout's, with its
    /// ratings, unless the menus chose another. Made now, as the rest of the level is built around it.
    /// </summary>
    static SceneObject? Fighter(FightLoadout loadout, Vector3 at)
    {
        var spawn = new SceneObject("PlayerSpawnPoint").AddComponent<PlayerSpawnPoint>();
        spawn.Transform.Position = at;
        spawn.defaultPlayerTemplate = new Template(FighterTemplates.PlayerTemplate, () => FighterTemplates.Build(loadout.Fighter, loadout.Ratings, loadout.Combos));
        spawn.Spawn();
        if (spawn.player != null) spawn.player.Transform.Rotation = Quaternion.Identity;
        return spawn.player;
    }

    internal static Vector3 At(LevelPlacement p) => new(p.X, p.Y, p.Z);

    // One row ("Crates", "Crates 2", …) per breakable template; each puts its crates back on their spots.
    static void Breakables(LevelEnvironment environment, LevelScene built)
    {
        var templates = new List<string>();
        foreach (var p in environment.Breakables) if (!templates.Contains(p.Template)) templates.Add(p.Template);
        foreach (var name in templates)
        {
            var slots = new List<Vector3>();
            foreach (var p in environment.Breakables) if (p.Template == name) slots.Add(At(p));
            using var _ = Runtime.Current.BeginBuild();
            var row = new SceneObject(built.Breakables.Count == 0 ? "Crates" : "Crates " + (built.Breakables.Count + 1)).AddComponent<CrateRow>();
            row.crate = Resources.LoadTemplate(name);
            row.slots = [.. slots];
            row.respawnDelay = environment.BreakablesRespawnSeconds;
            built.Breakables.Add(row);
        }
    }

    /// <summary>The fight camera rig, framed by the environment and kept inside the lane.</summary>
    static void Camera(LevelRow row, LevelEnvironment environment, LevelLane lane)
    {
        var c = environment.Camera;
        var rig = Spawn(row, "GameCamera", new Vector3(environment.PlayerStartX, 2f, c.Distance));
        if (rig == null) return;
        var follow = rig.GetComponent<CameraFollow>();
        var camera = rig.GetComponentInChildren<Camera>();
        if (camera != null) camera.FieldOfView = c.FieldOfView;
        if (follow == null)
        {
            Log.Error($"The \"GameCamera\" template has no CameraFollow; the camera of \"{row.Label}\" stays put.");
            return;
        }
        follow.distanceToTarget = c.Distance;
        follow.heightOffset = c.HeightOffset;
        (follow.MaxRight, follow.MinLeft) = c.Limits(lane);
        follow.viewAngle = c.ViewAngle;
        if (row.Waves.Length > 0)
        {
            // While a wave is fought the view stops short of its area's wall as it does at the end
            // walls (the collider's centre is half a wall further).
            follow.UseWaveAreaCollider = true;
            follow.AreaColliderViewOffset = ArenaLayout.WallClearance(c.Distance, c.FieldOfView) - LevelWaves.AreaWallThickness * 0.5f;
        }
    }

    internal static SceneObject? Spawn(LevelRow row, string name, Vector3 at)
    {
        var template = Resources.LoadTemplate(name);
        if (template == null)
        {
            Log.Error($"Level \"{row.Label}\" needs the template \"{name}\"; it is left out.");
            return null;
        }
        return template.Instantiate(at, Quaternion.Identity);
    }
}
