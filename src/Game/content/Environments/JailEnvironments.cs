using Game.Combat;
using Game.Content.Levels;
using Game.Progression.Levels;

namespace Game.Content.Environments;

/// <summary>
/// The three places of the classic levels, each registered under its environment scene name:
/// the road outside the jail, the cell block and the sewers under it. Each is built as long as
/// a level's areas need and fought toward the right of the screen, along a lane of the usual
/// depth (<see cref="SetFrame.LaneBack"/> to <see cref="SetFrame.LaneFront"/>).
/// </summary>
public static class JailEnvironments
{
    public static readonly LevelEnvironment Outdoor = new()
    {
        Name = EnvironmentTable.Outdoor,
        Build = OutdoorSet.Build,
        PlayerFacing = DIRECTION.Right,
    };

    public static readonly LevelEnvironment Interior = new()
    {
        Name = EnvironmentTable.Interior,
        Build = InteriorSet.Build,
        PlayerFacing = DIRECTION.Right,
    };

    public static readonly LevelEnvironment Sewers = new()
    {
        Name = EnvironmentTable.Sewers,
        Build = SewersSet.Build,
        PlayerFacing = DIRECTION.Right,
    };

    public static readonly LevelEnvironment[] All = [Outdoor, Interior, Sewers];
}
