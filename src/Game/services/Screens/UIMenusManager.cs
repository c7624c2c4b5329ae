using Engine.Core;
using Engine.UI;
using Game.Progression;
using Game.Services.Audio;

namespace Game.Services.Screens;

/// <summary>
/// The menu screen manager of a scene: opens and closes screens by exact name and holds what
/// many screens share (loading screen, heading bar, alerts, joysticks, the fighter and weapon
/// records). Waking loads the stored state; starting brings the records in step with it.
/// </summary>
public sealed partial class UIMenusManager : GenericSingletonClass<UIMenusManager>, IScreenQuery
{
    /// <summary>Level-button images of the classic level list: current, unlocked, next locked.</summary>
    public Sprite? sp1, sp2, sp3;
    public SceneObject? dynamicJoystick, staticJoystick;
    /// <summary>The fight's combo button.</summary>
    public Button? ComboButton;
    public UI_Screens[] UIMenus = [];
    public SceneObject? LoadingScreen;
    public SceneObject? VibrationsManager;
    public SceneObject? playerDataHeading;
    public SceneObject? gamePlayTxt;
    public List<PlayerInfo> playerInfoList = new();
    public List<WeaponsInfoList> weaponsInfoList = new();
    public SceneObject? firstTutorial;
    public SceneObject? popup;
    public SceneObject? revive;
    public SceneObject? AlertFreeMode;
    public SceneObject? AlertCoins;
    public SceneObject? AlertModesLocked;
    public SceneObject? AlertLockedLevel;
    public SceneObject? AlertPreviousCombo;
    public SceneObject? GotCoins;
    /// <summary>The canvas of the menus' reward effects, kept shut while a fight's HUD is up.</summary>
    public SceneObject? effectCanvas;

    // Replaces the singleton base's waking step: each scene has its own manager, which neither
    // survives the scene nor removes another.
    protected override void Awake()
    {
        // The newest manager is the one the scene's components talk to.
        instance = this;
        ConstantsManager.loadData();
        NinjaConstants.loadData();
        // A list naming a screen the game does not know is a fault of the scene that built it.
        var faults = new List<string>();
        CheckScreenNames(faults);
        foreach (var fault in faults) Log.Error(fault);
    }

    protected override void OnEnable()
    {
        var music = MenuServices.FindMusic();
        if (music != null) MenuServices.SetMuted(music, !ConstantsManager.isMusicOn);
    }

    protected override void Start()
    {
        playerJsonData();
        ScheduleCall(nameof(weaponJsonData), 1f);
        updatePlayerInfo();
        updateWeaponsInfo();
        KeepChoicesInRange();
    }

    /// <summary>The scene's manager while it is there; null when none is (or it is being destroyed).</summary>
    public static UIMenusManager? Live => instance is { IsDestroyed: false } m ? m : null;

    // Screens ------------------------------------------------------------------------------

    // The window stack: which of this scene's screens are open, and in what order.
    readonly ScreenStack stack = new();

    ScreenStack Stack
    {
        get
        {
            stack.Entries = UIMenus;
            return stack;
        }
    }

    /// <summary>The open screens, bottom first.</summary>
    public IReadOnlyList<SceneObject> OpenScreens => Stack.Open;

    /// <summary>The back key reaches the screen on top: Escape or the pad's Start, and the pad's B where B is not the fight's block.</summary>
    protected override void Update()
    {
        bool back = Input.GetKeyDown(Key.Escape) || Input.GetPadButtonDown(PadButton.Start);
        if (!back && Input.GetPadButtonDown(PadButton.B))
        {
            var top = Stack.Top;
            back = top != null && !ScreenNames.IsFightLayer(Stack.NameOf(top));
        }
        if (back && !BackKeyOverlays.AnyShownIn(SceneObject.Runtime)) Back();
    }

    /// <summary>What the back key does: the top screen answers it, or closes where its name allows.</summary>
    public bool Back() => Stack.Back();

    public void ShowMenu(string name) => ShowMenu(name, true);

    /// <summary>Opens the last screen of this name at scale 1, on top, after closing all when asked.</summary>
    public void ShowMenu(string name, bool disableAllScreens) => Stack.Show(name, disableAllScreens);

    /// <summary>Closes every screen of this name.</summary>
    public void CloseMenu(string name) => Stack.Close(name);

    /// <summary>The root of the first screen of this name that has one, or null (not shown).</summary>
    public SceneObject? GetMenu(string name) => Stack.Find(name);

    /// <summary>Whether a screen of this name is showing.</summary>
    public bool IsScreenOpen(string name)
    {
        foreach (var screen in UIMenus)
            if (screen != null && screen.UI_Name == name && ScreenList.Has(screen.UI_Gameobject) && screen.UI_Gameobject!.ActiveInHierarchy)
                return true;
        return false;
    }

    public string DescribeOpenScreens()
    {
        var open = new List<string>();
        foreach (var screen in UIMenus)
            if (screen != null && ScreenList.Has(screen.UI_Gameobject) && screen.UI_Gameobject!.ActiveInHierarchy)
                open.Add(screen.UI_Name);
        return open.Count == 0 ? "no screen is open" : string.Join(", ", open);
    }

    public void DisableAllScreens() => Stack.CloseAll(logMissing: true);

    /// <summary>Names in this manager's list that are no screen of the game, one line each.</summary>
    public void CheckScreenNames(List<string> faults) => Stack.CheckNames(Name, faults);

    /// <summary>Bound to plain buttons.</summary>
    public void buttonClicked() => GlobalAudioPlayer.PlaySFX("UIButtonPress");

    public void ShowHeadingData() => playerDataHeading?.SetActive(true);

    public void CloseHeadingData() => playerDataHeading?.SetActive(false);

    public void closeEffectCanvas() => effectCanvas?.SetActive(false);

    public void OpenEffectCanvas() => effectCanvas?.SetActive(true);

    public void OnClickRateUs()
    {
        GlobalAudioPlayer.PlaySFX("UIButtonPress");
        ConstantsManager.RateUsClicked = 1;
        MenuServices.OpenURL(MenuServices.GameStorePage);
    }

    // Loading screen -----------------------------------------------------------------------

    public void ShowMainMenu() => ShowLoading("LoadMainMenu");

    public void ShowGamePlay() => ShowLoading("LoadGamePlay");

    public void ShowCutscene() => ShowLoading("LoadCutscene");

    public void playFreeMode() => ShowLoading("LoadFreeMode");

    void ShowLoading(string operation)
    {
        if (!ScreenList.Has(LoadingScreen))
        {
            Log.Warning("No loading screen on the menu manager of \"" + Name + "\"; " + operation + " was not started");
            return;
        }
        LoadingScreen!.SetActive(true);
        StartLoadingRoutine(LoadingScreen, operation);
    }

    /// <summary>
    /// Starts a routine of the loading component on the loading screen (it answers to
    /// "LoadMainMenu", "LoadGamePlay", "LoadCutscene" and "LoadFreeMode"). When no component
    /// there has the operation, nothing is loaded and the line says so.
    /// </summary>
    static void StartLoadingRoutine(SceneObject loadingScreen, string operation)
    {
        bool started = false;
        foreach (var c in loadingScreen.Components)
            if (!c.IsDestroyed && Operations.Call(c, operation)) started = true;
        if (!started) Log.Warning("The loading screen \"" + loadingScreen.Name + "\" has no " + operation + "; nothing was loaded");
    }
}
