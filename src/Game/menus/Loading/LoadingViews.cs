using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.UIKit;

namespace Game.Menus.Loading;

/// <summary>The loading screens: the first scene's bar, and the menus' loading screen that outlives the scenes it loads.</summary>
public static class LoadingViews
{
    public const string LoadingScreenName = "LoadingScreen";
    const int SortOrder = 2000;
    static readonly Vector2 BarSize = new(1100f, 56f);

    /// <summary>The first scene: the title over the night city, its bar and percentage, and the loader the ad layer asks to go on.</summary>
    public static LoadingFirst FirstSceneBar()
    {
        var canvas = UIFactory.Canvas("FirstLoading", SortOrder);
        var (bar, text) = Frame(canvas.Transform, "GETTING THE STREET READY");
        var loader = canvas.SceneObject.AddComponent<LoadingFirst>();
        loader.loadingBar = bar.Fill;
        loader.loadingText = text;
        return loader;
    }

    /// <summary>The run's one loading screen, built the first time it is asked for and kept across scenes; hidden until a load starts.</summary>
    public static LoadingScreen Ensure(SkyLook[] skies, int startSky)
    {
        var existing = Runtime.Current.FindObjectOfType<LoadingScreen>(includeInactive: true);
        if (existing != null && !existing.IsDestroyed) return existing;

        var canvas = UIFactory.Canvas(LoadingScreenName, SortOrder);
        var (bar, text) = Frame(canvas.Transform, "NEXT FIGHT");
        var slider = bar.Root.SceneObject.AddComponent<Slider>();
        slider.Interactable = false;
        bar.Fill.Type = ImageType.Sliced;
        slider.FillRect = bar.Fill.RectTransform;
        slider.Value = 0f;
        var screen = canvas.SceneObject.AddComponent<LoadingScreen>();
        screen.loadingBar = slider;
        screen.loadingText = text;
        screen.skyboxes = skies;
        screen.skyBoxIndex = startSky;
        SceneObject.DontDestroyOnLoad(canvas.SceneObject);
        canvas.SceneObject.SetActive(false);
        return screen;
    }

    // A dark screen with a big title, a fighter's fist and the bar with its percentage under it.
    static (ProgressBarParts Bar, Text Percent) Frame(Transform root, string line)
    {
        UIFactory.Fill(root, "Backdrop", UITheme.BackgroundDeep, blocksTouches: true);
        UIFactory.Vignette(root);
        var title = UIFactory.Label(root, "Title", "STREET BRAWL", UITheme.TitleSize * 1.6f, color: UITheme.AccentBright, box: new Vector2(1600f, 220f));
        title.RectTransform.Place(Anchor.Center, new Vector2(1600f, 220f), new Vector2(0f, 170f));
        var fist = UIFactory.Image(root, "Fist", Icon.Fist, 150f);
        fist.RectTransform.Place(Anchor.Center, new Vector2(150f), new Vector2(0f, 10f));
        var caption = UIFactory.Label(root, "Line", line, UITheme.HeadingSize, color: UITheme.TextMuted, box: new Vector2(1200f, 80f));
        caption.RectTransform.Place(Anchor.Center, new Vector2(1200f, 80f), new Vector2(0f, -110f));
        var bar = UIFactory.ProgressBar(root, "Bar", UITheme.Accent, 0f, BarSize);
        bar.Root.Place(Anchor.Center, BarSize, new Vector2(0f, -200f));
        var percent = UIFactory.Label(root, "Percent", LoadingProgress.Text(0f), UITheme.BodySize, color: UITheme.Gold, box: new Vector2(300f, 60f));
        percent.RectTransform.Place(Anchor.Center, new Vector2(300f, 60f), new Vector2(0f, -270f));
        return (bar, percent);
    }
}
