using Game.Services.Screens;

namespace Game.Menus.Story;

/// <summary>Where a back button leads: its own screen where the scene has it, else the scene's main menu, story or classic.</summary>
public static class MenuWayBack
{
    public static string Of(UIMenusManager menus, string preferred)
    {
        foreach (var name in (string[])[preferred, ScreenNames.MainMenu, ScreenNames.ClassicMainMenu])
            if (menus.GetMenu(name) != null) return name;
        return preferred;
    }
}
