using Engine.Core;
using Game.Combat;
using Game.Content.Definitions;
using Game.Content.Enemies;

namespace Game.Content.Levels;

/// <summary>A template placed in a level, on the fight line at x (and z in depth), standing on the ground.</summary>
public sealed record LevelPlacement(string Template, float X, float Z = 0f, float Y = 0f);

/// <summary>An area of the lane: a wall across it at x that holds the player in until its wave is cleared.</summary>
public sealed record LevelArea(string Name, float X);

/// <summary>How an enemy comes into the fight.</summary>
public enum Entrance { Walk, RunIn, Crouch, Roll, JumpIn, StandIdle, SitIdle }

/// <summary>An enemy of a wave: its kind, where it waits and how it enters.</summary>
public sealed record LevelSpawn(string Kind, float X, float Z = 0f, Entrance Entrance = Entrance.Walk);

/// <summary>A wave: the area it is fought in and its enemies, woken together when it starts.</summary>
public sealed record LevelWave(string Area, LevelSpawn[] Enemies);

/// <summary>
/// Where the fight camera stands and how far it may travel along x. MaxRight is the smallest x
/// it goes to (the screen's right), MinLeft the greatest.
/// </summary>
public sealed record LevelCamera(float Distance, float HeightOffset, float FieldOfView, float MaxRight, float MinLeft, float ViewAngle = -6f);

/// <summary>
/// A fight level, whole: its scene name, the environment it is built in, where the player
/// starts and faces, the camera and its limits, the areas, the waves of enemy kinds, the
/// pick-ups and the props. Adding a level is writing one of these.
/// </summary>
public sealed record LevelDefinition
{
    /// <summary>The scene it registers as.</summary>
    public required string Name { get; init; }
    /// <summary>The registered environment (see <see cref="LevelEnvironment"/>) that builds the street around the fight.</summary>
    public required string Environment { get; init; }
    public required LevelCamera Camera { get; init; }
    public float PlayerStartX { get; init; }
    public DIRECTION PlayerFacing { get; init; } = DIRECTION.Left;
    public string Music { get; init; } = "Music";
    /// <summary>How many enemies may engage at once.</summary>
    public int MaxAttackers { get; init; } = 3;
    /// <summary>
    /// How far the waves' enemies see the fighter (metres); null keeps each kind's own. About an
    /// area's length, so nobody of a woken wave stands at its spawn out of view, waiting for the
    /// fighter to come near: those not yet at the fighter keep their distance on screen.
    /// </summary>
    public float? EnemySight { get; init; }
    /// <summary>The last blow of the last wave plays in slow motion.</summary>
    public bool SlowMotionOnLastHit { get; init; }
    public LevelArea[] Areas { get; init; } = [];
    public LevelWave[] Waves { get; init; } = [];
    /// <summary>Weapons and items lying about to be picked up.</summary>
    public LevelPlacement[] Pickups { get; init; } = [];
    /// <summary>Targets and obstacles: a training dummy, barrels, cars.</summary>
    public LevelPlacement[] Props { get; init; } = [];
    /// <summary>Breakable crates, each put back on its spot a while after it breaks.</summary>
    public LevelPlacement[] Breakables { get; init; } = [];
    public float BreakablesRespawnSeconds { get; init; } = 12f;

    /// <summary>The faults of this definition against what is installed, one line each, naming the level and the field.</summary>
    public void Check(Runtime runtime, List<string> faults)
    {
        var f = DefinitionFaults.For(faults, "Level", Name);
        f.Named(nameof(Name), Name);
        if (runtime.Resources.Load<LevelEnvironment>(LevelEnvironment.ResourceName(Environment)) == null)
            f.Add(nameof(Environment), $"names no environment \"{Environment}\"");
        f.Positive("Camera.Distance", Camera.Distance);
        if (Camera.FieldOfView is <= 0f or >= 180f) f.Add("Camera.FieldOfView", $"is {Camera.FieldOfView}; it runs between 0 and 180 degrees");
        if (!(Camera.MaxRight <= Camera.MinLeft)) f.Add("Camera.MaxRight", $"is {Camera.MaxRight}, beyond Camera.MinLeft {Camera.MinLeft}");
        if (MaxAttackers < 1) f.Add(nameof(MaxAttackers), $"is {MaxAttackers}; at least one enemy must be able to fight");
        if (EnemySight is float sight) f.Positive(nameof(EnemySight), sight);
        var areas = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < Areas.Length; i++)
            if (!areas.Add(Areas[i].Name)) f.Add($"Areas[{i}].Name", $"\"{Areas[i].Name}\" is used twice");
        for (int w = 0; w < Waves.Length; w++)
        {
            var wave = Waves[w];
            if (!areas.Contains(wave.Area)) f.Add($"Waves[{w}].Area", $"names no area \"{wave.Area}\"");
            if (wave.Enemies.Length == 0) f.Add($"Waves[{w}].Enemies", "is empty; a wave needs an enemy");
            for (int e = 0; e < wave.Enemies.Length; e++)
                if (runtime.Resources.Load<Template>(EnemyKind.TemplateOf(wave.Enemies[e].Kind)) == null)
                    f.Add($"Waves[{w}].Enemies[{e}].Kind", $"names no enemy kind \"{wave.Enemies[e].Kind}\"");
        }
        Placements(runtime, f, nameof(Pickups), Pickups);
        Placements(runtime, f, nameof(Props), Props);
        Placements(runtime, f, nameof(Breakables), Breakables);
    }

    static void Placements(Runtime runtime, DefinitionFaults f, string field, LevelPlacement[] placed)
    {
        for (int i = 0; i < placed.Length; i++)
            if (runtime.Resources.Load<Template>(placed[i].Template) == null)
                f.Add($"{field}[{i}].Template", $"names no template \"{placed[i].Template}\"");
    }
}

/// <summary>Builds the street a level is fought in. Registered as a resource under <see cref="ResourceName"/>.</summary>
public sealed class LevelEnvironment(Action build)
{
    public static string ResourceName(string environment) => "Environment:" + environment;

    public static void Register(Runtime runtime, string name, Action build) =>
        runtime.Resources.Register(ResourceName(name), new LevelEnvironment(build));

    public void Build() => build();
}
