using Engine.Core;
using Game.Services.Screens;

namespace Game.Menus;

/// <summary>
/// Opens a scene's first screen through its screen manager once the scene has started, so the
/// window stack lists it. A screen asked for from another scene (a fight's way back to the
/// episode list) opens in its place, once, where this scene has it.
/// </summary>
public sealed class OpenAtStart : Component
{
    public string screen = "";

    static string? requested;

    /// <summary>The screen the next scene that opens a first screen opens instead, where it has one of that name.</summary>
    public static void Request(string name) => requested = name;

    /// <summary>No screen asked for (a fresh run).</summary>
    internal static void ClearRequest() => requested = null;

    protected override void Start()
    {
        var menus = UIMenusManager.instance;
        if (menus == null || menus.IsDestroyed) return;
        string? asked = requested;
        requested = null;
        if (asked != null && menus.GetMenu(asked) != null) menus.ShowMenu(asked, true);
        else if (screen.Length > 0) menus.ShowMenu(screen, true);
    }
}
