using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Menus.Hub;
using Game.Menus.Loading;
using Game.Progression;

namespace Game.Menus.Cutscenes;

/// <summary>
/// The intro cutscene's timetable: its text boxes come and go at fixed moments, the play button
/// shows at once on a later viewing and 28 s in on the first, and at 49 s the cutscene goes on
/// by itself. Play hands over to the menus through the cutscene's own loading bar.
/// </summary>
public sealed class NinjaCutscene : Component
{
    /// <summary>Seconds of the timetable.</summary>
    public const float Txt1On = 3.6f, Txt1Off = 8f, Txt2On = 10f, Txt2Off = 14f, FirstViewingPlay = 28f, AutoPlay = 49f;

    public SceneObject? txt1, txt2, txt3, txt4, txt5;
    public SceneObject? img;
    public SceneObject? playBTN;
    public SceneObject? LoadingScreen;
    /// <summary>The object tagged "UI" that carries the ad controller.</summary>
    public SceneObject? adController;
    public string scene = "";
    public Image? loadingBar;
    public Text? loadingText;
    public bool loadScene;
    /// <summary>How long the full bar shows before the scene comes in (real seconds).</summary>
    public float holdSeconds = 1.5f;

    protected override void OnEnable()
    {
        if (NinjaConstants.firstTimeCutscene != 0 || Prefs.GetInt(PrefKeys.firstTimeCutscene, 0) != 0)
        {
            playBTN?.SetActive(true);
        }
        else
        {
            // The holder is kept in step, or its next save would write the 0 back.
            NinjaConstants.firstTimeCutscene = 1;
            Prefs.SetInt(PrefKeys.firstTimeCutscene, 1);
            ScheduleCall(nameof(PlayBTNActive1), FirstViewingPlay);
        }
        ScheduleCall(nameof(PlayBTNActive), AutoPlay);
        ScheduleCall(nameof(EnableTxt1), Txt1On);
        ScheduleCall(nameof(DisableTxt1), Txt1Off);
        ScheduleCall(nameof(EnableTxt2), Txt2On);
        ScheduleCall(nameof(DisableTxt2), Txt2Off);

        adController = MenuAds.Holder();
        if (adController != null) MenuAds.ShowBanner();
    }

    protected override void OnDisable() => CancelScheduledCalls();

    public void PlayBTNActive1()
    {
        playBTN?.SetActive(true);
        txt3?.SetActive(false);
        txt4?.SetActive(false);
    }

    /// <summary>The cutscene's end: nobody pressed play, so it plays by itself.</summary>
    public void PlayBTNActive()
    {
        txt3?.SetActive(false);
        txt4?.SetActive(false);
        playBTN?.SetActive(false);
        OnClickplay();
    }

    public void EnableTxt1() => ShowOnly(txt1);

    public void DisableTxt1() => txt1?.SetActive(false);

    public void EnableTxt2() => ShowOnly(txt2);

    public void DisableTxt2() => txt2?.SetActive(false);

    void ShowOnly(SceneObject? shown)
    {
        txt1?.SetActive(txt1 == shown);
        txt2?.SetActive(txt2 == shown);
        txt3?.SetActive(txt3 == shown);
        txt4?.SetActive(txt4 == shown);
        txt5?.SetActive(txt5 == shown);
    }

    public void OnClickplay()
    {
        // Whichever way the cutscene is left first wins; the others find it left.
        if (!CutsceneExit.Leave()) return;
        img?.SetActive(false);
        LoadingScreen?.SetActive(true);
        LoadingScene();
    }

    public void LoadingScene() => OnClickLoadScene(SceneNames.Menus);

    public void OnClickLoadScene(string sceneName)
    {
        if (loadScene) return;
        scene = sceneName;
        loadScene = true;
        // The routine runs on the loading overlay, which stays up while this object may go.
        var runner = LoadingScreen?.GetComponent<LoadingFirst>() as Component ?? this;
        runner.StartRoutine(LoadingFirst.Load(scene, loadingBar, loadingText, holdSeconds));
    }
}
