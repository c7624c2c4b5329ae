using Engine.Core;
using Game.Menus.Loading;
using Game.Progression;

namespace Game.Menus.Cutscenes;

/// <summary>How the intro is left, by its play button, a key or its own end: once a run, then to the menus.</summary>
public static class CutsceneExit
{
    /// <summary>Marks the cutscene passed for this run; false when it already was (the load is under way).</summary>
    public static bool Leave()
    {
        if (!NinjaConstants.iscutscene) return false;
        NinjaConstants.iscutscene = false;
        return true;
    }

    /// <summary>Leaves through the loading bar on <paramref name="loadingScreen"/>, which loads the menus, and hides the cutscene.</summary>
    public static void ToMenus(SceneObject? cutscene1, SceneObject? loadingScreen)
    {
        if (!Leave()) return;
        loadingScreen?.SetActive(true);
        var loader = loadingScreen?.GetComponent<LoadingFirst>();
        if (loader != null) loader.LoadingMainMenu();
        else Log.Warning("The cutscene's loading screen has no loading bar; the menus were not loaded");
        cutscene1?.SetActive(false);
    }
}
