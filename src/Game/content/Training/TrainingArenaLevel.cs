using Game.Combat;
using Game.Content.Levels;
using Game.Content.Weapons;
using static Game.Content.Training.ArenaLayout;

namespace Game.Content.Training;

/// <summary>The practice lane as a level: the back street, the fighter at its middle, a dummy in front, a row of crates, no waves.</summary>
public static class TrainingArenaLevel
{
    public const string SceneName = "TrainingArena";
    public const string EnvironmentName = "TrainingStreet";

    public static readonly LevelDefinition Definition = new()
    {
        Name = SceneName,
        Environment = EnvironmentName,
        PlayerStartX = FighterX,
        PlayerFacing = DIRECTION.Left,
        Camera = Camera(),
        Props = [new(DummyBuilder.Name, DummyX)],
        Breakables = Crates(),
        Pickups = Weapons(),
    };

    /// <summary>The street weapons lie to the right of the start (smaller x), the roster's to the left, both in front of the crates.</summary>
    static LevelPlacement[] Weapons()
    {
        var placed = new List<LevelPlacement>();
        for (int i = 0; i < WeaponDefinitions.Street.Length; i++)
            placed.Add(new(WeaponDefinitions.Street[i].PickupTemplate, -6.6f - 2.2f * i, Z: 0.9f));
        for (int i = 0; i < WeaponDefinitions.Roster.Length; i++)
            placed.Add(new(WeaponDefinitions.Roster[i].PickupTemplate, 8.4f + 2.2f * i, Z: 0.9f));
        return [.. placed];
    }

    // Framed so that a fighter stands about a third of the screen high, above the on-screen
    // buttons along the bottom, the view stopping short of the end walls.
    static LevelCamera Camera()
    {
        var (maxRight, minLeft) = CameraLimits();
        return new LevelCamera(CameraDistance, HeightOffset: -1.9f, CameraFieldOfView, maxRight, minLeft, ViewAngle: -9f);
    }

    static LevelPlacement[] Crates()
    {
        var crates = new LevelPlacement[CrateX.Length];
        for (int i = 0; i < crates.Length; i++) crates[i] = new(CrateBuilder.TemplateName, CrateX[i], Y: CrateSize * 0.5f);
        return crates;
    }
}
