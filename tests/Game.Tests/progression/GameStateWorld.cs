using Engine.Core;
using Engine.Storage;
using Game.Content.Roster;
using Game.Progression;
using Game.Services;
using Game.Services.Screens;
using Game.Content;

namespace Game.Tests.Progression;

/// <summary>
/// A headless world with a fresh in-memory preference store and every static holder back at
/// its initial values. Static state outlives a test, so each test starts from here.
/// </summary>
internal sealed class GameStateWorld : IDisposable
{
    public GameStateWorld()
    {
        ResetStatics();
        Store = new PreferenceStore(null);
        Prefs.Current = Store;
        Host = new HeadlessHost();
        Host.CreateScene();
    }

    public HeadlessHost Host { get; }
    public PreferenceStore Store { get; }

    public static void ResetStatics()
    {
        ConstantsManager.ResetToInitialValues();
        NinjaConstants.ResetToInitialValues();
        GenericVariables.ResetToInitialValues();
        Game.Progression.Levels.ChosenFight.Reset();
        // The main menu the menus come back to is kept for a run: a fresh run starts on the story's.
        Game.Menus.Hub.MenuHubs.Last = Game.Services.Screens.ScreenNames.MainMenu;
        // Nor a screen an earlier run's fight asked the menus to open.
        Game.Menus.OpenAtStart.ClearRequest();
        PerSceneState.Reset();
    }

    /// <summary>A menu manager with these lists, woken as a scene would wake it (lists in place first).</summary>
    public UIMenusManager AddMenus(List<PlayerInfo>? fighters = null, List<WeaponsInfoList>? weapons = null, UI_Screens[]? screens = null)
    {
        using (Host.Runtime.BeginBuild())
        {
            var menus = new SceneObject("UI").AddComponent<UIMenusManager>();
            menus.playerInfoList = fighters ?? ShippedRoster.Fighters();
            menus.weaponsInfoList = weapons ?? ShippedRoster.Weapons();
            if (screens != null) menus.UIMenus = screens;
            return menus;
        }
    }

    /// <summary>Wakes, starts and runs the delayed weapon sync.</summary>
    public UIMenusManager StartMenus(List<PlayerInfo>? fighters = null, List<WeaponsInfoList>? weapons = null)
    {
        var menus = AddMenus(fighters, weapons);
        Host.StepSeconds(1.1f);
        return menus;
    }

    public void Dispose()
    {
        Host.Dispose();
        Prefs.Current = new PreferenceStore(null);
        ResetStatics();
    }
}
