using Engine.Core;
using Game.Services.Screens;

namespace Game.Menus;

/// <summary>Opens a scene's first screen through its screen manager once the scene has started, so the window stack lists it.</summary>
public sealed class OpenAtStart : Component
{
    public string screen = "";

    protected override void Start()
    {
        var menus = UIMenusManager.instance;
        if (screen.Length > 0 && menus != null && !menus.IsDestroyed) menus.ShowMenu(screen, true);
    }
}
