using Engine.Core;
using Engine.Rendering;
using Game.Progression;
using Game.Services.Audio;
using Game.Services.Screens;

namespace Game.Menus.Hub;

/// <summary>
/// The story flow's main menu ("MainMenu"): play (on to the features menu), the hen, the
/// wheel, the store, the settings, sharing, and the classic flow's menu. The menu stage's
/// camera stands in front of the chosen fighter. The back key opens the exit popup (not while
/// the hen panel shows); the game is saved when the program ends on this menu.
/// </summary>
public sealed class MainMenuManager : Component, IScreenBack
{
    public const float AdDelay = 0.5f;

    /// <summary>The menu stage's camera.</summary>
    public Camera? Cam;
    /// <summary>The fighters, by index, as they stand on the stage.</summary>
    public SceneObject[] characters = [];
    /// <summary>Per fighter: where the camera stands to show it.</summary>
    public Transform[] camPoints = [];
    /// <summary>The hen panel; none until the hen is in the scene.</summary>
    public SceneObject? HenMenu;
    public UIMenusManager? uiMenusManager;
    public SceneObject? adController;
    /// <summary>The chosen fighter's name, under the stage.</summary>
    public Engine.UI.Text? fighterName;
    /// <summary>A short line under the buttons (the share's "copied").</summary>
    public MenuNote? note;

    protected override void OnEnable()
    {
        uiMenusManager = UIMenusManager.instance;
        MenuHubs.Last = ScreenNames.MainMenu;
        PlaceCamera();
        uiMenusManager?.ShowHeadingData();
        ScheduleCall(nameof(showad), AdDelay);
    }

    protected override void OnDisable() => CancelScheduledCall(nameof(showad));

    /// <summary>The camera stands at the chosen fighter's point at once.</summary>
    public void PlaceCamera()
    {
        ShowFighterName();
        if (Cam == null || camPoints.Length == 0) return;
        int chosen = Math.Clamp(ConstantsManager.characterSelected, 0, camPoints.Length - 1);
        // Only the stage in view is on: the others wait, switched off, out of sight.
        for (int i = 0; i < characters.Length; i++) StageOf(characters[i])?.SetActive(i == chosen);
        var point = camPoints[chosen];
        if (point == null) return;
        Cam.Transform.Position = point.Position;
        Cam.Transform.Rotation = point.Rotation;
    }

    /// <summary>A fighter's stage: the root above it (the turntable's holder), or none.</summary>
    static SceneObject? StageOf(SceneObject? fighter)
    {
        var t = fighter?.Transform;
        while (t?.Parent != null) t = t.Parent;
        return t?.SceneObject;
    }

    // The names as the stage shows them, made once per name.
    readonly Dictionary<string, string> shownNames = new(StringComparer.Ordinal);

    void ShowFighterName()
    {
        var fighters = (uiMenusManager ?? UIMenusManager.instance)?.playerInfoList;
        if (fighterName == null || fighters == null || fighters.Count == 0) return;
        string name = fighters[Math.Clamp(ConstantsManager.characterSelected, 0, fighters.Count - 1)].name;
        if (!shownNames.TryGetValue(name, out var shown)) shownNames[name] = shown = name.ToUpperInvariant();
        fighterName.Value = shown;
    }

    public void showad()
    {
        adController = MenuAds.Holder();
        if (adController != null) MenuAds.MainMenuArrival();
        Tutorials.FirstTutorialManager.Ask();
    }

    /// <summary>The main-menu hint moves on one stage when its button is the one the hint points at.</summary>
    static void HintStage(int from)
    {
        if (ConstantsManager.mainMenuClicked == from) ConstantsManager.mainMenuClicked = from + 1;
    }

    public void OnClickPlay()
    {
        HintStage(2);
        MenuSound.Click();
        uiMenusManager?.ShowMenu(ScreenNames.FeaturesMenu);
    }

    public void OnClickHen()
    {
        HintStage(0);
        MenuSound.Click();
        if (HenMenu == null) return;
        HenMenu.SetActive(true);
        HenMenu.SendMessage("ActiveAndAnimate");
    }

    public void OnClickSpin()
    {
        HintStage(1);
        MenuSound.Click();
        uiMenusManager?.ShowMenu(ScreenNames.SpinnerMenu);
    }

    public void OnClickStore()
    {
        MenuSound.Click();
        if (uiMenusManager == null) return;
        uiMenusManager.ShowMenu(ScreenNames.Store);
        if (uiMenusManager.GetMenu(ScreenNames.Store) is not { } store) return;
        Log.Info("Active General panel from main menu");
        store.SendMessage("ActiveGeneralPanel");
    }

    public void OnClickSettings()
    {
        MenuSound.Click();
        uiMenusManager?.ShowMenu(ScreenNames.Settings);
    }

    /// <summary>Over to the classic flow's menu.</summary>
    public void OnClickClassic()
    {
        MenuSound.Click();
        uiMenusManager?.ShowMenu(ScreenNames.ClassicMainMenu);
    }

    public void ShareIt() => ShareLink();

    /// <summary>The game's title and store page go to the platform's share sheet.</summary>
    public void ShareLink()
    {
        MenuSound.Click();
        MenuNote.ShareGame(note);
    }

    /// <summary>Every fighter but the first locked again (a tester's reset).</summary>
    public void LockAllCharacters()
    {
        var menus = uiMenusManager ?? UIMenusManager.instance;
        int count = menus?.playerInfoList.Count ?? characters.Length;
        for (int i = 1; i < count; i++) Engine.Storage.Prefs.SetInt(PrefKeys.PlayerLock(i + 1), 1);
        Engine.Storage.Prefs.SetInt(PrefKeys.lastcharacterunlocked, 0);
        ConstantsManager.characterSelected = 0;
        menus?.updatePlayerInfo();
        PlaceCamera();
    }

    /// <summary>The back key: the exit popup, unless the hen panel shows (its back closes it) or the popup is up already (it closes).</summary>
    public void OnBack()
    {
        var popup = ExitPopup();
        if (popup != null && popup.SceneObject.ActiveSelf)
        {
            popup.OnclickNo();
            return;
        }
        if (HenMenu != null && HenMenu.ActiveInHierarchy)
        {
            HenMenu.SendMessage("OnClickBack");
            return;
        }
        popup?.Show();
    }

    protected override void OnApplicationQuit() => ConstantsManager.saveData();

    exitpoup? ExitPopup() => (uiMenusManager ?? UIMenusManager.instance)?.popup?.GetComponent<exitpoup>();
}
