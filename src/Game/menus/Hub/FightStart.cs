using Engine.Core;
using Game.Menus.Loading;
using Game.Services.Screens;

namespace Game.Menus.Hub;

/// <summary>Starts a chosen fight from the menus: stored as the menus store it, then loaded behind the loading screen.</summary>
public static class FightStart
{
    /// <summary>Starts it; <paramref name="throughCutscene"/> shows the story's cutscene first, whose play button goes on to it.</summary>
    public static bool Begin(FightRequest request, bool throughCutscene = false)
    {
        var menus = UIMenusManager.instance;
        if (menus == null || menus.IsDestroyed)
        {
            Log.Error("The menus have no screen manager to start a fight through");
            return false;
        }
        request.Store();
        // Home from a fight is the main menu of its flow.
        MenuHubs.Last = request.IsStory ? ScreenNames.MainMenu : ScreenNames.ClassicMainMenu;
        if (request.IsFreeMode) menus.playFreeMode();
        else if (throughCutscene) menus.ShowCutscene();
        else menus.ShowGamePlay();
        return true;
    }
}

/// <summary>Takes the fight the command line asked for when the menus come up, and starts it as choosing it would.</summary>
public sealed class FightRequestPickup : Component
{
    protected override void Start()
    {
        if (FightRequests.Take() is { } request) FightStart.Begin(request);
    }
}
