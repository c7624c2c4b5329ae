using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.UIKit;
using Game.UIKit.Animations;

namespace Game.Menus.Hub.Screens;

/// <summary>The pieces the hub screens are made of, in the kit's look.</summary>
internal static class HubParts
{
    public const float RoundSide = 132f;
    /// <summary>Height a round button takes with its label under it.</summary>
    public const float RoundStep = 205f;

    /// <summary>
    /// A screen: a canvas named after it whose child "Screen" is what the screen manager lists
    /// (switched off until opened), so its animations move the screen and not the canvas.
    /// </summary>
    public static (Canvas Canvas, RectTransform Screen) Frame(string name, int sortOrder)
    {
        var canvas = UIFactory.Canvas(name, sortOrder);
        var screen = UIFactory.Group(canvas.Transform, "Screen");
        screen.SceneObject.SetActive(false);
        return (canvas, screen);
    }

    /// <summary>A round button with its label under it, calling <paramref name="click"/>.</summary>
    public static Button Round(Transform parent, string name, string label, string icon, Action click, float side = RoundSide)
    {
        var b = UIFactory.Button(parent, name, label, icon, ButtonStyle.Round, new Vector2(side));
        b.OnClick.AddListener(click);
        return b;
    }

    /// <summary>The screen's way back, a round arrow at the top left.</summary>
    public static Button BackButton(Transform root, Action click)
    {
        var back = Round(root, "Back", "", Icon.Back, click, 112f);
        back.RectTransform.Place(Anchor.TopLeft, new Vector2(112f), new Vector2(40f, -28f));
        return back;
    }

    /// <summary>The screen's title at the top, sliding in.</summary>
    public static void Title(Transform root, string text)
    {
        var title = UIFactory.Label(root, "Title", text, UITheme.HeadingSize + 6f, color: UITheme.AccentBright, box: new Vector2(1000f, 90f));
        title.RectTransform.Place(Anchor.Top, new Vector2(1000f, 90f), new Vector2(0f, -150f));
        Slide(title.SceneObject, TransitionType.SlideFromTop, 0.35f);
    }

    public static Button Wide(Transform parent, string name, string label, string? icon, ButtonStyle style, Vector2 size, Action click)
    {
        var b = UIFactory.Button(parent, name, label, icon, style, size);
        b.OnClick.AddListener(click);
        return b;
    }

    /// <summary>A column of round buttons, top to bottom, pinned at <paramref name="anchor"/> of the screen; it slides in from its side.</summary>
    public static RectTransform Column(Transform screen, string name, Vector2 anchor, Vector2 offset, int rows, TransitionType from)
    {
        var column = UIFactory.Rect(screen, name, new Vector2(RoundSide * 1.7f, rows * RoundStep));
        column.Place(anchor, column.SizeDelta, offset);
        Slide(column.SceneObject, from, 0.4f);
        return column;
    }

    /// <summary>Puts <paramref name="b"/> at row <paramref name="row"/> of a column made by <see cref="Column"/>.</summary>
    public static void InColumn(Button b, int row) =>
        b.RectTransform.Place(Anchor.Top, b.RectTransform.SizeDelta, new Vector2(0f, -row * RoundStep));

    /// <summary>Slides the object in from a side each time it shows.</summary>
    public static TweenPosition Slide(SceneObject obj, TransitionType from, float seconds)
    {
        var slide = obj.AddComponent<TweenPosition>();
        slide.transitionInType = from;
        slide.transitionOutType = from switch
        {
            TransitionType.SlideFromLeft => TransitionTypeOut.SlideOutToLeft,
            TransitionType.SlideFromRight => TransitionTypeOut.SlideOutToRight,
            TransitionType.SlideFromTop => TransitionTypeOut.SlideOutToTop,
            _ => TransitionTypeOut.SlideOutToBottom,
        };
        slide.speed = seconds;
        slide.openEasingType = EaseType.OutCubic;
        slide.closeEasingType = EaseType.InCubic;
        return slide;
    }

    /// <summary>Grows the object from nothing each time it shows.</summary>
    public static TweenScaling Grow(SceneObject obj, float seconds = 0.3f)
    {
        var grow = obj.AddComponent<TweenScaling>();
        grow.speed = seconds;
        grow.openEasingType = EaseType.OutBack;
        grow.closeEasingType = EaseType.InBack;
        return grow;
    }

    /// <summary>A title in a ribbon at the top of <paramref name="panel"/>.</summary>
    public static Text Ribbon(Transform panel, string title, float width = 560f)
    {
        var ribbon = UIFactory.Rect(panel, "Header", new Vector2(width, 120f));
        var face = ribbon.SceneObject.AddComponent<Image>();
        face.Sprite = GameIcons.Get(Icon.PillPrimary);
        face.Type = ImageType.Sliced;
        face.RaycastTarget = false;
        ribbon.Place(Anchor.Top, ribbon.SizeDelta, new Vector2(0f, 46f));
        var text = UIFactory.Label(ribbon.Transform, "Title", title, UITheme.HeadingSize, box: ribbon.SizeDelta - new Vector2(40f, 0f));
        text.RectTransform.AnchoredPosition = new Vector2(0f, 4f);
        return text;
    }

    /// <summary>A line for what a button just did; it clears itself.</summary>
    public static MenuNote Note(Transform parent, Vector2 anchor, Vector2 offset, float width = 1100f)
    {
        var line = UIFactory.Label(parent, "Note", "", UITheme.SmallSize + 2f, color: UITheme.Gold, box: new Vector2(width, 50f));
        line.RectTransform.Place(anchor, new Vector2(width, 50f), offset);
        var note = line.SceneObject.AddComponent<MenuNote>();
        note.text = line;
        return note;
    }

    /// <summary>The keys and pad over these buttons, in this order.</summary>
    public static ScreenFocus Focus(SceneObject screen, int columns, bool overlay, params Button[] buttons)
    {
        var focus = screen.AddComponent<ScreenFocus>();
        focus.buttons = buttons;
        focus.columns = columns;
        focus.overlay = overlay;
        focus.ring = ScreenFocus.Ring(screen.Transform);
        return focus;
    }

    /// <summary>The one-line help along the bottom of a screen.</summary>
    public static void KeyHelp(Transform screen, string text)
    {
        var help = UIFactory.Label(screen, "KeyHelp", text, UITheme.SmallSize - 4f, shadow: false, color: UITheme.TextMuted, box: new Vector2(1100f, 40f));
        help.Bold = false;
        help.RectTransform.Place(Anchor.Bottom, new Vector2(1100f, 40f), new Vector2(0f, 12f));
    }

    public static Image IconOf(Button b) => b.Transform.Find("Icon")!.SceneObject.GetComponent<Image>()!;
}
