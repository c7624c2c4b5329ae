using Game.Services.Screens;

namespace Game.Menus.Hub;

/// <summary>Which of the two main menus the player was last on, so coming back to the menus returns there (for this run).</summary>
public static class MenuHubs
{
    public static string Last = ScreenNames.MainMenu;
}
