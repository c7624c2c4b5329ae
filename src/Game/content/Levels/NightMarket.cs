using Game.Combat;
using Game.Content.Weapons;

namespace Game.Content.Levels;

/// <summary>
/// The night market street (see <see cref="NightMarketSet"/>), built as long as a level's
/// areas, fought toward the right of the screen; and the street weapons lying about it.
/// </summary>
public static class NightMarket
{
    public const string Name = Game.Progression.Levels.EnvironmentTable.NightMarket;
    public const float LaneBack = -3f, LaneFront = 3f;

    public static readonly LevelEnvironment Environment = new()
    {
        Name = Name,
        // The set takes the end walls' middles; the lane is their inner faces.
        Build = static lane => NightMarketSet.Build(lane.Start + 0.5f, lane.End - 0.5f, LaneBack, LaneFront),
        PlayerFacing = DIRECTION.Right,
    };

    /// <summary>A bat at the corner, a bottle and a pipe among the stalls, a hammer by the warehouse; a box and a knife where the bikers wait.</summary>
    public static readonly PickupSet Weapons = new("NightMarketWeapons",
    [
        new(Street("Bat"), -6f, 1.6f),
        new(Street("Bottle"), -21f, -1.8f),
        new(Street("Box"), -27.3f, -1.4f),
        new(Street("Pipe"), -30f, 1.9f),
        new(Street("Knife"), -28.6f, 0.4f),
        new(Street("Hammer"), -38f, -1.6f),
        new(Street("Box"), -46f, 1.9f),
    ]);

    static string Street(string weapon) => WeaponDefinitions.Find(weapon)!.PickupTemplate;
}
