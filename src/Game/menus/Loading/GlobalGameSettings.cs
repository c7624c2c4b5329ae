using Engine.Core;
using Game.Progression.Levels;

namespace Game.Menus.Loading;

/// <summary>What the menus hand the next fight: the template of the fighter to create (set by the main menu's play button).</summary>
public static class GlobalGameSettings
{
    /// <summary>The fighter a fight's spawn point creates; none until a menu chooses one.</summary>
    public static Template? Player1Template;
    /// <summary>Level records, kept for the menus; the fight does not read them.</summary>
    public static List<LevelRow> LevelData = new();
    public static int currentLevelId;
}
