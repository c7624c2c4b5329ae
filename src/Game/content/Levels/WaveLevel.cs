using Game.Content.Enemies;

namespace Game.Content.Levels;

/// <summary>How an enemy comes into the fight.</summary>
public enum Entrance { Walk, RunIn, Crouch, Roll, JumpIn, StandIdle, SitIdle }

/// <summary>One enemy of a wave: its kind, where it waits and how it enters.</summary>
public sealed record Spawn(EnemyKind Kind, float X, float Z, Entrance Entrance = Entrance.Walk);

/// <summary>
/// One area of a level: the stretch of street from the previous area's end to <see cref="EndX"/>,
/// where its wave is fought. The level runs toward smaller x (the right of the screen).
/// </summary>
public sealed record Area(string Name, float EndX, Spawn[] Wave);

/// <summary>
/// A fight level made of waves, as one definition: the lane, the areas in order with their waves,
/// how many enemies may engage at once, and the look of the street. Checked when content loads.
/// </summary>
public sealed record WaveLevel
{
    public required string Name { get; init; }
    /// <summary>Where the player starts; the lane's closed end is a little behind it.</summary>
    public required float StartX { get; init; }
    public required Area[] Areas { get; init; }
    public int MaxAttackers { get; init; } = 3;
    /// <summary>The walkable depth of the lane.</summary>
    public float LaneBack { get; init; } = -3f;
    public float LaneFront { get; init; } = 3f;
    public bool SlowMotionOnLastHit { get; init; } = true;
    public string Music { get; init; } = Sounds.SoundNames.Music;

    /// <summary>The lane's closed start, behind the player.</summary>
    public float StartWallX => StartX + 4f;

    public void Check(List<string> faults)
    {
        string who = $"Level \"{Name}\"";
        if (Areas.Length == 0) faults.Add($"{who}: Areas is empty");
        if (MaxAttackers < 1) faults.Add($"{who}: MaxAttackers is {MaxAttackers}; at least one enemy must be able to engage");
        if (!(LaneBack < LaneFront)) faults.Add($"{who}: LaneBack {LaneBack} must lie behind LaneFront {LaneFront}");
        float from = StartX;
        for (int i = 0; i < Areas.Length; i++)
        {
            var a = Areas[i];
            string area = $"{who} area {i} \"{a.Name}\"";
            if (!(a.EndX < from)) faults.Add($"{area}: EndX {a.EndX} must lie beyond where the area starts ({from})");
            if (a.Wave.Length == 0) faults.Add($"{area}: its wave is empty");
            foreach (var s in a.Wave)
            {
                if (s.Kind is null) { faults.Add($"{area}: a spawn names no enemy kind"); continue; }
                if (EnemyKinds.Find(s.Kind.Name) is null) faults.Add($"{area}: enemy kind \"{s.Kind.Name}\" is not in the roster");
                if (s.Z < LaneBack || s.Z > LaneFront) faults.Add($"{area}: a {s.Kind.Name} stands at z {s.Z}, off the lane");
                if (s.X > StartWallX || s.X < a.EndX) faults.Add($"{area}: a {s.Kind.Name} stands at x {s.X}, outside the street up to this area's end");
            }
            from = a.EndX;
        }
    }
}
