using Engine.Core;

namespace Game.Services.Screens;

/// <summary>The shared rules of both screen lists: a missing or destroyed object counts as none.</summary>
internal static class ScreenList
{
    public static bool Has(SceneObject? obj) => obj != null && obj.IsAlive;

    public const string MissingObjectLog = "Null ref found in UI with name: ";
}
