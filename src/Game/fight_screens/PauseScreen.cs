using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.UIKit;
using Game.Progression;
using Game.Services.Screens;
using Game.Services;

namespace Game.FightScreens;

/// <summary>
/// The desktop's pause: the back key on the fight (Escape) stops it and offers "RESUME" and
/// "QUIT"; the back key again resumes. The game is stopped exactly while the screen is on and
/// paused: it holds a pause request then, which outranks any slow motion. Quitting saves the
/// settings and progress first, then ends the program.
/// </summary>
public sealed class PauseScreen : Component, IScreenBack
{
    public const string CanvasName = "PauseMenu";

    public SceneObject? panel;
    public bool isPaused;

    TimeScaleHandle stopped;

    protected override void OnEnable()
    {
        if (isPaused) Stop();
    }

    protected override void OnDisable() => stopped.Release();

    public void Open()
    {
        isPaused = true;
        Stop();
        Show(true);
    }

    public void OnClickResume()
    {
        isPaused = false;
        stopped.Release();
        Show(false);
        ConstantsManager.savePauseData();
    }

    public void OnClickQuit()
    {
        isPaused = false;
        stopped.Release();
        ConstantsManager.savePauseData();
        ConstantsManager.saveData();
        Application.Quit();
    }

    /// <summary>On top of the fight, the back key resumes it.</summary>
    public void OnBack() => OnClickResume();

    // Through the scene's window stack where it lists the pause, so the back key finds it on top.
    void Show(bool open)
    {
        var menus = UIMenusManager.instance;
        if (menus != null && !menus.IsDestroyed && menus.GetMenu(ScreenNames.PauseMenu) == panel && panel != null)
        {
            if (open) menus.ShowMenu(ScreenNames.PauseMenu, false);
            else menus.CloseMenu(ScreenNames.PauseMenu);
        }
        else panel?.SetActive(open);
    }

    void Stop()
    {
        if (!stopped.IsHeld) stopped = GameSpeed.Request(this, GameSpeed.Pause, 0f);
    }

    /// <summary>The screen: the fight dimmed behind a panel with the two buttons. Starts hidden.</summary>
    public static PauseScreen Build()
    {
        var canvas = UIFactory.Canvas(CanvasName, sortOrder: 40);
        var screen = canvas.SceneObject.AddComponent<PauseScreen>();
        var root = UIFactory.Group(canvas.Transform, "Screen");
        UIFactory.Fill(root.Transform, "Dim", new Color(0.05f, 0.04f, 0.1f, 0.6f), blocksTouches: true);
        var size = new Vector2(640f, 460f);
        var card = UIFactory.Panel(root.Transform, "Panel", size);
        card.RectTransform.Place(Anchor.Center, size, Vector2.Zero);
        var title = UIFactory.Label(card.Transform, "Title", "PAUSED", UITheme.TitleSize, box: new Vector2(560f, 100f));
        title.RectTransform.AnchoredPosition = new Vector2(0f, 140f);
        var resume = UIFactory.Button(card.Transform, "Resume", "RESUME", size: new Vector2(420f, 110f));
        resume.RectTransform.Place(Anchor.Center, new Vector2(420f, 110f), new Vector2(0f, 10f));
        resume.OnClick.AddListener(screen.OnClickResume);
        var quit = UIFactory.Button(card.Transform, "Quit", "QUIT", style: ButtonStyle.Danger, size: new Vector2(420f, 110f));
        quit.RectTransform.Place(Anchor.Center, new Vector2(420f, 110f), new Vector2(0f, -130f));
        quit.OnClick.AddListener(screen.OnClickQuit);
        screen.panel = root.SceneObject;
        root.SceneObject.SetActive(false);
        return screen;
    }
}
