using Engine.Core;
using Game.Combat;
using Game.Content.Levels;
using Game.Content.Weapons;
using static Game.Content.Training.ArenaLayout;

namespace Game.Content.Training;

/// <summary>
/// The practice lane as a place: the back street between its end walls, the fighter at its
/// middle facing the dummy, a row of crates, and the score panel over the controls; and every
/// weapon lying about it.
/// </summary>
public static class TrainingStreet
{
    public const string Name = "TrainingStreet";

    public static readonly LevelEnvironment Environment = new()
    {
        Name = Name,
        Build = static _ =>
        {
            ArenaStreet.Build();
            ArenaProps.Build();
        },
        FixedLane = new LevelLane(LaneHalfLength, -LaneHalfLength),
        PlayerStartX = FighterX,
        PlayerFacing = DIRECTION.Left,
        Props = [new(DummyBuilder.Name, DummyX)],
        Breakables = Crates(),
        Furnish = static (level, controls) =>
        {
            var dummy = level.Props.Find(static p => p.Name == DummyBuilder.Name);
            TrainingScorePanel.Build(controls, level.Breakables.Count > 0 ? level.Breakables[0] : null, dummy?.GetComponent<DummyHits>());
        },
    };

    /// <summary>The street weapons lie to the right of the start (smaller x), the roster's to the left, both in front of the crates.</summary>
    public static readonly PickupSet Weapons = new("TrainingWeapons", WeaponRows());

    static LevelPlacement[] WeaponRows()
    {
        var placed = new List<LevelPlacement>();
        for (int i = 0; i < WeaponDefinitions.Street.Length; i++)
            placed.Add(new(WeaponDefinitions.Street[i].PickupTemplate, -6.6f - 2.2f * i, Z: 0.9f));
        for (int i = 0; i < WeaponDefinitions.Roster.Length; i++)
            placed.Add(new(WeaponDefinitions.Roster[i].PickupTemplate, 8.4f + 2.2f * i, Z: 0.9f));
        return [.. placed];
    }

    static LevelPlacement[] Crates()
    {
        var crates = new LevelPlacement[CrateX.Length];
        for (int i = 0; i < crates.Length; i++) crates[i] = new(CrateBuilder.TemplateName, CrateX[i], Y: CrateSize * 0.5f);
        return crates;
    }
}
