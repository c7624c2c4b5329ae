using Engine.Core;
using Engine.Storage;
using Game.Menus.Hub;
using Game.Progression;

#pragma warning disable CS8981 // the lower-case names are the game's own
namespace Game.Menus.Cutscenes;

/// <summary>The cutscene scene's switch: its cutscene shows only while the loading screen is bringing a cutscene in.</summary>
public sealed class cutscene : Component
{
    public SceneObject? cutscene1;

    protected override void Start() => cutscene1?.SetActive(ConstantsManager.iscutscene);
}

/// <summary>
/// The menu scene's switch: on a start that has not yet passed the intro, and until the classic
/// menu has been visited ("isfirst"), the intro plays in place of the menus; otherwise the menu
/// camera shows at once.
/// </summary>
public sealed class manageCutscene : Component
{
    public SceneObject? cutscene1;
    public SceneObject? gameCamera;
    /// <summary>The object carrying the cutscene's loading bar.</summary>
    public SceneObject? loadingScreen;

    /// <summary>Whether a start with the state stored now plays the intro.</summary>
    public static bool Plays => NinjaConstants.iscutscene && Prefs.GetInt(PrefKeys.isfirst, 0) == 0;

    protected override void Start()
    {
        // A fight asked for from the command line is already loading: this run goes straight to it.
        if (Plays && Game.Services.Screens.UIMenusManager.Live?.LoadingScreen is { ActiveSelf: true }) NinjaConstants.iscutscene = false;
        if (!Plays)
        {
            cutscene1?.SetActive(false);
            gameCamera?.SetActive(true);
            return;
        }
        gameCamera?.SetActive(false);
        // Nothing of the menus waits under the intro for a key meant for it.
        Game.Services.Screens.UIMenusManager.Live?.DisableAllScreens();
        Game.Services.Screens.UIMenusManager.Live?.CloseHeadingData();
        cutscene1?.SetActive(true);
        if (MenuAds.Holder() != null) MenuAds.ShowBanner();
    }

    public void onClickPlay() => CutsceneExit.ToMenus(cutscene1, loadingScreen);
}

/// <summary>Enabled when the intro's film ends: the cutscene goes on to the menus by itself.</summary>
public sealed class autoplayCutscene : Component
{
    public SceneObject? cutscene1;
    public SceneObject? loadingScreen;

    protected override void OnEnable() => CutsceneExit.ToMenus(cutscene1, loadingScreen);
}
