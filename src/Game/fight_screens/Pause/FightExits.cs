using Engine.Core;
using Game.Progression;
using Game.Services.Screens;

namespace Game.FightScreens.Pause;

/// <summary>Where the pause screens lead out of a fight.</summary>
public static class FightExits
{
    /// <summary>The scene of the menus, loaded when no loading screen is there to take the way home.</summary>
    public const string MenusScene = "Menus";

    /// <summary>
    /// Home: the scene's own menu screen of that name when it lists one, else the menus through
    /// the loading screen, else the menus scene itself.
    /// </summary>
    public static void ToMainMenu(UIMenusManager? menus, string? screen)
    {
        if (menus != null && screen != null && menus.GetMenu(screen) != null)
        {
            menus.ShowMenu(screen, true);
            return;
        }
        if (menus != null && menus.LoadingScreen != null)
        {
            menus.ShowMainMenu();
            return;
        }
        var scenes = Runtime.Current.Scenes;
        if (scenes.IsRegistered(MenusScene)) scenes.LoadScene(MenusScene);
        else Log.Warning("No way home from this fight: the scene lists no menu, has no loading screen, and no \"" + MenusScene + "\" scene is registered");
    }

    /// <summary>Shows the joystick the settings choose: the dynamic one when <see cref="ConstantsManager.IsDynamicJoystick"/> is 1, else the static one.</summary>
    public static void ApplyJoystickChoice(UIMenusManager? menus)
    {
        if (menus == null) return;
        bool dynamic = ConstantsManager.IsDynamicJoystick == 1;
        menus.dynamicJoystick?.SetActive(dynamic);
        menus.staticJoystick?.SetActive(!dynamic);
    }
}
