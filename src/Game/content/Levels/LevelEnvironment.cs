using Engine.Core;
using Game.Combat;
using Game.Content.Training;
using Game.Progression.Levels;

namespace Game.Content.Levels;

/// <summary>A template placed in a level, on the fight line at x (and z in depth), standing on the ground.</summary>
public sealed record LevelPlacement(string Template, float X, float Z = 0f, float Y = 0f);

/// <summary>The lane a fight is held on: the inner faces of its two end walls along x (<see cref="Start"/> the greater).</summary>
public readonly record struct LevelLane(float Start, float End)
{
    /// <summary>A lane of waves keeps this much behind the fighter's start, and this much beyond its last area.</summary>
    public const float BehindStart = 3.5f, BeyondLastArea = 2.5f;

    /// <summary>The lane of waves fought from <paramref name="startX"/> toward smaller x, one area after another.</summary>
    public static LevelLane OfWaves(float startX, IReadOnlyList<LevelWave> waves)
    {
        float end = startX;
        foreach (var wave in waves) end -= wave.Length;
        return new LevelLane(startX + BehindStart, end - BeyondLastArea);
    }
}

/// <summary>
/// How the fight camera frames the lane: how far in front of it, how high, how wide a view, and
/// its tilt. Its limits along x stop the view short of the lane's end walls (see <see cref="ArenaLayout.WallClearance"/>).
/// </summary>
public sealed record LevelCamera(float Distance, float HeightOffset, float FieldOfView, float ViewAngle)
{
    /// <summary>A fighter stands about a third of the screen high, above the on-screen buttons along the bottom.</summary>
    public static readonly LevelCamera Street = new(ArenaLayout.CameraDistance, HeightOffset: -1.9f, ArenaLayout.CameraFieldOfView, ViewAngle: -9f);

    /// <summary>MaxRight is the smallest x the camera goes to (the screen's right), MinLeft the greatest.</summary>
    public (float MaxRight, float MinLeft) Limits(LevelLane lane)
    {
        float clearance = ArenaLayout.WallClearance(Distance, FieldOfView);
        return (lane.End + clearance, lane.Start - clearance);
    }
}

/// <summary>
/// A place levels are fought in: what builds its street around the lane, where the fighter
/// starts and faces, the camera's framing, the music, and what stands there whatever is fought
/// (props, breakable crates, and screens of its own over the fight's controls). A street of
/// waves is built as long as the level's areas; a street of fixed length keeps its own lane.
/// Registered as a resource under <see cref="ResourceName"/>.
/// </summary>
public sealed record LevelEnvironment
{
    public required string Name { get; init; }
    /// <summary>Builds the street around the lane.</summary>
    public required Action<LevelLane> Build { get; init; }
    /// <summary>The lane of a street of fixed length; null for one as long as the level's waves need.</summary>
    public LevelLane? FixedLane { get; init; }
    public float PlayerStartX { get; init; }
    public DIRECTION PlayerFacing { get; init; } = DIRECTION.Right;
    public LevelCamera Camera { get; init; } = LevelCamera.Street;
    public string Music { get; init; } = "Music";
    /// <summary>Targets and obstacles: a training dummy, barrels, cars.</summary>
    public LevelPlacement[] Props { get; init; } = [];
    /// <summary>Breakable crates, each put back on its spot a while after it breaks.</summary>
    public LevelPlacement[] Breakables { get; init; } = [];
    public float BreakablesRespawnSeconds { get; init; } = 12f;
    /// <summary>What the place adds once the fight is built, given the fight's controls to hang screens on.</summary>
    public Action<LevelScene, Transform>? Furnish { get; init; }

    /// <summary>The lane a level of these waves is fought on here.</summary>
    public LevelLane LaneFor(IReadOnlyList<LevelWave> waves) => FixedLane ?? LevelLane.OfWaves(PlayerStartX, waves);

    public static string ResourceName(string name) => "Environment:" + name;

    public static void Register(Runtime runtime, LevelEnvironment environment) => runtime.Resources.Register(ResourceName(environment.Name), environment);

    public static LevelEnvironment? Find(Runtime runtime, string name) => runtime.Resources.Load<LevelEnvironment>(ResourceName(name));
}
