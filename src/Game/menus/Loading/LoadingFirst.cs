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
        StartRoutine(Load(scene, loadingBar, loadingText, holdSeconds));
    }

    public void LoadingMainMenu() => LoadingScene();

    public void OnClickLoadScene(string sceneName)
    {
        scene = sceneName;
        StartRoutine(Load(scene, loadingBar, loadingText, holdSeconds));
    }

    /// <summary>
    /// Loads <paramref name="scene"/> in place of every open one, showing its progress on the bar
    /// and the text, and lets it in <paramref name="holdSeconds"/> (real) after the bar is full.
    /// </summary>
    public static IEnumerator Load(string scene, Image? bar, Text? text, float holdSeconds)
    {
        if (!Runtime.Current.Scenes.IsRegistered(scene))
        {
            Log.Error("The first loading bar was asked for \"" + scene + "\", which is no scene");
            yield break;
        }
        var load = Runtime.Current.Scenes.LoadSceneAsync(scene);
        load.AllowSceneActivation = false;
        Show(load, bar, text);
        bool letIn = false;
        while (!load.IsDone)
        {
            Show(load, bar, text);
            if (!letIn && load.Progress >= LoadingProgress.Held)
            {
                letIn = true;
                yield return new WaitRealSeconds(holdSeconds);
                load.AllowSceneActivation = true;
            }
            yield return null;
        }
    }

    static void Show(SceneLoad load, Image? bar, Text? text)
    {
        float fill = LoadingProgress.Of(load);
        if (bar != null) bar.FillAmount = fill;
        if (text != null) text.Value = LoadingProgress.Text(fill);
    }
}
