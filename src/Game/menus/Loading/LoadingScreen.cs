using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Progression;
using Game.Progression.Levels;
using Game.Services;
using Game.Services.Analytics;
using static Game.Services.Analytics.AnalyticsManager;

namespace Game.Menus.Loading;

/// <summary>A sky to put over an assembled fight: the colours at the top and at the horizon.</summary>
public sealed record SkyLook(string Name, Color Top, Color Horizon);

/// <summary>
/// The menus' loading screen: loads the menu scene, a fight (a classic level or the free mode)
/// or the cutscene's place, with its bar and percentage. A fight is its environment scene,
/// loaded alone, with "GameplayScene" loaded over it and merged into it, then the sky of the
/// environment table. The screen outlives the loads it runs (it is kept across scenes).
/// </summary>
public sealed class LoadingScreen : Component, IFightLauncher
{
    public Slider? loadingBar;
    public string scene = "";
    public Text? loadingText;
    public SkyLook[] skyboxes = [];
    public int skyBoxIndex;
    public string envrriomentname = "";
    /// <summary>Real seconds: before a load starts, and from a full bar to the screen going away.</summary>
    public float startDelay = 2f, holdSeconds = 1.5f, settleSeconds = 0.5f;

    /// <summary>Whether a load is running; a second ask waits for none (it starts nothing).</summary>
    public bool IsLoading { get; private set; }

    public void LoadMainMenu()
    {
        scene = SceneNames.Menus;
        Begin(MenuRoutine());
    }

    public void LoadGamePlay() => FightLaunches.Begin(FightLaunchKind.GamePlay, this);

    public void LoadFreeMode() => FightLaunches.Begin(FightLaunchKind.FreeMode, this);

    void IFightLauncher.Launch(FightLaunchKind kind)
    {
        if (kind == FightLaunchKind.FreeMode) StartFreeMode();
        else StartGamePlay();
    }

    void StartGamePlay()
    {
        int level = NinjaConstants.GameplayLevel;
        var (environment, sky) = EnvironmentTable.For(level);
        // A story fight's start is reported by the list it was chosen in; its place is its mode's.
        if (ChosenFight.Story) (environment, sky) = EnvironmentTable.ForStory(ChosenFight.StoryKey);
        else Analytics()?.LevelStatus(level <= 10 ? levelState.LEVEL_STARTED : levelState.HIGH_LEVEL_STARTED, level);
        envrriomentname = environment;
        if (sky is int index) skyBoxIndex = index;
        scene = SceneNames.Gameplay;
        Begin(FightRoutine(freeMode: false));
    }

    void StartFreeMode()
    {
        Analytics()?.LevelStatus(levelState.FREE_MODE_LEVEL_STARTED, 1);
        NinjaConstants.isPlayingfreeMode = true;
        scene = SceneNames.Gameplay;
        envrriomentname = EnvironmentTable.Outdoor;
        Begin(FightRoutine(freeMode: true));
    }

    public void LoadCutscene() => Begin(CutsceneRoutine());

    /// <summary>Hides the heading bar with the eggs count.</summary>
    public void close() => Game.Services.Screens.UIMenusManager.instance?.CloseHeadingData();

    void Begin(IEnumerator routine)
    {
        if (IsLoading)
        {
            Log.Warning("A load is already running; \"" + scene + "\" waits for none");
            return;
        }
        IsLoading = true;
        SceneObject.SetActive(true);
        Show(0f);
        StartRoutine(routine);
    }

    IEnumerator MenuRoutine()
    {
        yield return new WaitRealSeconds(startDelay);
        yield return LoadAlone(scene);
    }

    /// <summary>One scene in place of every open one: the bar fills, the scene comes in, the screen goes a moment later.</summary>
    IEnumerator LoadAlone(string name)
    {
        var load = Runtime.Current.Scenes.LoadSceneAsync(name);
        load.AllowSceneActivation = false;
        Show(load);
        Log.Info(Fill.ToString(System.Globalization.CultureInfo.InvariantCulture));
        while (!load.IsDone)
        {
            Show(load);
            if (load.Progress >= LoadingProgress.Held && !load.AllowSceneActivation)
            {
                load.AllowSceneActivation = true;
                yield return new WaitRealSeconds(holdSeconds);
                Finish();
                yield break;
            }
            yield return null;
        }
        Finish();
    }

    IEnumerator FightRoutine(bool freeMode)
    {
        ConstantsManager.iscutscene = false;
        if (freeMode) ConstantsManager.ShowMainMenuAd = false;
        yield return new WaitRealSeconds(startDelay);
        var scenes = Runtime.Current.Scenes;
        if (!scenes.IsRegistered(envrriomentname) || !scenes.IsRegistered(scene))
        {
            Log.Error("No fight can be loaded: \"" + envrriomentname + "\" or \"" + scene + "\" is no scene");
            Finish();
            yield break;
        }
        var environment = scenes.LoadSceneAsync(envrriomentname);
        environment.AllowSceneActivation = false;
        SceneLoad? fight = null;
        while (!environment.IsDone)
        {
            Show(environment);
            if (fight == null && environment.Progress >= LoadingProgress.Held)
            {
                environment.AllowSceneActivation = true;
                fight = scenes.LoadSceneAsync(scene, LoadMode.Additive);
            }
            yield return null;
        }
        // The fight scene comes in behind the environment; it is merged into it once built.
        while (fight is { IsDone: false }) yield return null;
        if (fight?.Scene is { } built && environment.Scene is { } place)
        {
            Log.Info("Abcd.........3");
            scenes.SetActiveScene(built);
            scenes.MergeScenes(built, place);
            Log.Info("Abcd.........4");
        }
        yield return new WaitRealSeconds(settleSeconds);
        ApplySky();
        Finish();
    }

    IEnumerator CutsceneRoutine()
    {
        ConstantsManager.iscutscene = true;
        yield return new WaitRealSeconds(startDelay);
        yield return LoadAlone(EnvironmentTable.Outdoor);
    }

    /// <summary>The sky of <see cref="skyBoxIndex"/> over the assembled fight; an index past the list keeps the place's own sky.</summary>
    void ApplySky()
    {
        if ((uint)skyBoxIndex >= (uint)skyboxes.Length)
        {
            Log.Warning("No sky " + skyBoxIndex + " on the loading screen; the place keeps its own");
            return;
        }
        var look = Runtime.Current.FindObjectOfType<SceneLook>();
        if (look == null) return;
        look.SkyTop = skyboxes[skyBoxIndex].Top;
        look.SkyHorizon = skyboxes[skyBoxIndex].Horizon;
    }

    void Finish()
    {
        IsLoading = false;
        SceneObject.SetActive(false);
    }

    float Fill => loadingBar != null ? loadingBar.Value : 0f;

    void Show(SceneLoad load) => Show(LoadingProgress.Of(load));

    void Show(float fill)
    {
        if (loadingBar != null) loadingBar.Value = fill;
        if (loadingText != null) loadingText.Value = LoadingProgress.Text(fill);
    }

    static AnalyticsManager? Analytics() => AnalyticsManager.Instance;
}
