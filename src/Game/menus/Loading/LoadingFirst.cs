using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Services.Ads;

namespace Game.Menus.Loading;

/// <summary>
/// The loading bar of the first scene (and of the cutscene scene): loads one scene by name,
/// replacing every open one, and lets it in a moment after the bar is full.
/// </summary>
public sealed class LoadingFirst : Component, IFirstSceneLoader
{
    public string scene = "";
    public Image? loadingBar;
    public Text? loadingText;
    /// <summary>How long the full bar shows before the scene comes in (real seconds).</summary>
    public float holdSeconds = 1.5f;

    public void LoadingScene()
    {
        scene = SceneNames.Menus;
        StartRoutine(Load());
    }

    public void LoadingMainMenu() => LoadingScene();

    public void OnClickLoadScene(string sceneName)
    {
        scene = sceneName;
        StartRoutine(Load());
    }

    IEnumerator Load()
    {
        if (!Runtime.Current.Scenes.IsRegistered(scene))
        {
            Log.Error("The first loading bar was asked for \"" + scene + "\", which is no scene");
            yield break;
        }
        var load = Runtime.Current.Scenes.LoadSceneAsync(scene);
        load.AllowSceneActivation = false;
        Show(load);
        bool letIn = false;
        while (!load.IsDone)
        {
            Show(load);
            if (!letIn && load.Progress >= LoadingProgress.Held)
            {
                letIn = true;
                yield return new WaitRealSeconds(holdSeconds);
                load.AllowSceneActivation = true;
            }
            yield return null;
        }
    }

    void Show(SceneLoad load)
    {
        float fill = LoadingProgress.Of(load);
        if (loadingBar != null) loadingBar.FillAmount = fill;
        if (loadingText != null) loadingText.Value = LoadingProgress.Text(fill);
    }
}
