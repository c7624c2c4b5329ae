using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Services.Screens;
using Game.UIKit;
using Game.UIKit.Animations;

namespace Game.FightScreens.Pause;

/// <summary>
/// Builds the two pause screens: the fight dimmed behind a panel with the screen's buttons in a
/// column and the sound, music and joystick switches in a row below them, all reachable with
/// the keyboard and the pad. Each is a canvas named after its screen whose child "Screen" is
/// the screen itself, hidden until the fight is paused.
/// </summary>
public static class PauseScreens
{
    static readonly Vector2 PanelSize = new(780f, 900f);
    static readonly Vector2 ButtonSize = new(500f, 104f);
    const float SwitchSize = 120f;

    /// <summary>The classic flow's pause: RESUME, REPLAY, HOME and QUIT GAME.</summary>
    public static pauseManager BuildClassic()
    {
        var (screen, panel) = Frame(ScreenNames.ClassicPauseMenu);
        var pause = screen.SceneObject.AddComponent<pauseManager>();
        var resume = Column(panel, 0, "Resume", "RESUME", Icon.Play, ButtonStyle.Primary, pause.OnClickResume);
        var replay = Column(panel, 1, "Replay", "REPLAY", Icon.Back, ButtonStyle.Secondary, pause.onClickReplay);
        var home = Column(panel, 2, "Home", "HOME", Icon.Home, ButtonStyle.Secondary, pause.onClickHome);
        var quit = Column(panel, 3, "Quit", "QUIT GAME", Icon.Close, ButtonStyle.Danger, pause.OnClickQuit);
        Finish(pause, panel, resume, replay, home, quit);
        return pause;
    }

    /// <summary>The story flow's pause: CONTINUE, GIVE UP and QUIT GAME.</summary>
    public static PauseMenuManager BuildStory()
    {
        var (screen, panel) = Frame(ScreenNames.PauseMenu);
        var pause = screen.SceneObject.AddComponent<PauseMenuManager>();
        var resume = Column(panel, 0, "Continue", "CONTINUE", Icon.Play, ButtonStyle.Primary, pause.OnClickContinue);
        var giveUp = Column(panel, 1, "GiveUp", "GIVE UP", Icon.Home, ButtonStyle.Secondary, pause.onClickGiveup);
        var quit = Column(panel, 2, "Quit", "QUIT GAME", Icon.Close, ButtonStyle.Danger, pause.OnClickQuit);
        Finish(pause, panel, resume, giveUp, quit);
        return pause;
    }

    static (RectTransform Screen, Transform Panel) Frame(string name)
    {
        var canvas = UIFactory.Canvas(name, sortOrder: 40);
        var screen = UIFactory.Group(canvas.Transform, "Screen");
        // Built asleep and made ready in one go, so the first pause makes nothing.
        screen.SceneObject.SetActive(false);
        UIFactory.Fill(screen.Transform, "Dim", new Color(0.03f, 0.02f, 0.08f, 0.66f), blocksTouches: true);
        var card = UIFactory.Panel(screen.Transform, "Panel", PanelSize);
        card.RectTransform.Place(Anchor.Center, PanelSize, new Vector2(0f, 10f));
        // Drops in from the top on real time, over the stopped fight.
        var slide = card.SceneObject.AddComponent<TweenPosition>();
        slide.transitionInType = TransitionType.SlideFromTop;
        slide.transitionOutType = TransitionTypeOut.SlideOutToTop;
        slide.speed = 0.35f;
        slide.openEasingType = EaseType.OutBack;

        var ribbon = UIFactory.Rect(card.Transform, "Header", new Vector2(520f, 124f));
        var face = ribbon.SceneObject.AddComponent<Image>();
        face.Sprite = GameIcons.Get(Icon.PillPrimary);
        face.Type = ImageType.Sliced;
        face.RaycastTarget = false;
        ribbon.Place(Anchor.Top, ribbon.SizeDelta, new Vector2(0f, 48f));
        var title = UIFactory.Label(ribbon.Transform, "Title", "PAUSED", UITheme.HeadingSize + 8f, box: ribbon.SizeDelta);
        title.RectTransform.AnchoredPosition = new Vector2(0f, 4f);

        var hint = UIFactory.Label(screen.Transform, "Hint", "↑ ↓  choose     Enter  select     Esc  back to the fight", UITheme.SmallSize,
            shadow: false, color: UITheme.TextMuted, box: new Vector2(1200f, 50f));
        hint.Bold = false;
        hint.RectTransform.Place(Anchor.Center, new Vector2(1200f, 50f), new Vector2(0f, -PanelSize.Y * 0.5f - 26f));
        return (screen, card.Transform);
    }

    static Button Column(Transform panel, int row, string name, string label, string icon, ButtonStyle style, Action click)
    {
        var b = UIFactory.Button(panel, name, label, icon, style, ButtonSize);
        b.RectTransform.Place(Anchor.Top, ButtonSize, new Vector2(0f, -150f - row * (ButtonSize.Y + 22f)));
        b.OnClick.AddListener(click);
        return b;
    }

    /// <summary>The switch row under the buttons, the focus over them all, and the screen hidden.</summary>
    static void Finish(FightPause pause, Transform panel, params Button[] column)
    {
        var switches = pause.SceneObject.AddComponent<PauseSwitches>();
        switches.OnImg = GameIcons.Get(Icon.SoundOn);
        switches.OffImg = GameIcons.Get(Icon.SoundOff);
        switches.OnMusicImg = GameIcons.Get(Icon.MusicOn);
        switches.OffMusicImg = GameIcons.Get(Icon.MusicOff);
        pause.switches = switches;

        var row = UIFactory.Rect(panel, "Switches", new Vector2(PanelSize.X - 120f, SwitchSize + 60f));
        row.Place(Anchor.Bottom, row.SizeDelta, new Vector2(0f, 70f));
        var sound = Switch(row.Transform, "Sound", "SOUND", Icon.SoundOn, -210f, switches.FlipSound);
        var music = Switch(row.Transform, "Music", "MUSIC", Icon.MusicOn, 0f, switches.FlipMusic);
        var stick = Switch(row.Transform, "Joystick", "DYNAMIC STICK", Icon.JoystickBase, 210f, switches.FlipJoystick);
        switches.soundImage = IconOf(sound);
        switches.MusicImage = IconOf(music);
        var mark = UIFactory.Image(stick.Transform, "Chosen", Icon.Check, SwitchSize * 0.46f);
        mark.RectTransform.Place(Anchor.TopRight, new Vector2(SwitchSize * 0.46f), new Vector2(8f, 8f));
        switches.ActiveDynamic = mark;

        var focus = pause.SceneObject.AddComponent<ScreenFocus>();
        focus.buttons = [.. column, sound, music, stick];
        focus.ring = ScreenFocus.Ring(pause.Transform);
        switches.Assign();
        pause.isPaused = false;
        pause.SceneObject.PrepareToWake();
    }

    static Button Switch(Transform row, string name, string label, string icon, float x, Action click)
    {
        var b = UIFactory.Button(row, name, label, icon, ButtonStyle.Round, new Vector2(SwitchSize));
        b.RectTransform.Place(Anchor.Top, new Vector2(SwitchSize), new Vector2(x, 0f));
        b.OnClick.AddListener(click);
        return b;
    }

    static Image IconOf(Button b) => b.Transform.Find("Icon")!.SceneObject.GetComponent<Image>()!;
}
