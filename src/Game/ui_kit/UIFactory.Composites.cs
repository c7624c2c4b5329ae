using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.UIKit;

public static partial class UIFactory
{
    /// <summary>The keyboard key of a button on a small dark badge, centred at <paramref name="anchor"/> of the button.</summary>
    public static RectTransform KeyBadge(Transform button, string key, Vector2 anchor)
    {
        var badge = Rect(button, "Key", new Vector2(key.Length > 1 ? 96f : 52f, 44f));
        badge.Place(anchor, badge.SizeDelta, Vector2.Zero);
        badge.Pivot = new Vector2(0.5f, 0.5f);
        badge.AnchoredPosition = Vector2.Zero;
        var face = badge.SceneObject.AddComponent<Image>();
        face.Sprite = GameIcons.Get(Icon.PillDark);
        face.Type = ImageType.Sliced;
        face.RaycastTarget = false;
        Label(badge.Transform, "Text", key, UITheme.SmallSize * 0.8f, shadow: false, color: UITheme.AccentBright, box: badge.SizeDelta);
        return badge;
    }

    /// <summary>
    /// An icon and a number on a dark pill (coin and egg counters): children "Icon", "Value"
    /// and, with <paramref name="plusButton"/>, a small round "Plus" button at the right end.
    /// </summary>
    public static IconLabelParts IconLabel(Transform parent, string name, string icon, string value, Vector2? size = null, bool plusButton = false)
    {
        var s = size ?? UITheme.CounterSize;
        var rt = Rect(parent, name, s);
        var back = rt.SceneObject.AddComponent<Image>();
        back.Sprite = GameIcons.Get(Icon.PillDark);
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;

        float side = s.Y * 1.15f;
        var pic = Image(rt.Transform, "Icon", icon, side);
        pic.RectTransform.Place(Anchor.Left, new Vector2(side), new Vector2(-side * 0.25f, 0));

        float right = UITheme.SpaceM;
        Button? plus = null;
        if (plusButton)
        {
            float p = s.Y * 0.8f;
            plus = Button(rt.Transform, "Plus", "", Icon.Plus, ButtonStyle.Round, new Vector2(p));
            plus.RectTransform.Place(Anchor.Right, new Vector2(p), new Vector2(-s.Y * 0.1f, 0));
            right += p;
        }
        var text = Label(rt.Transform, "Value", value, MathF.Min(UITheme.BodySize + 4f, s.Y * 0.52f));
        text.RectTransform.Stretch(side * 0.75f, 0, right, 4f);
        return new IconLabelParts(rt, back, pic, text, plus);
    }

    /// <summary>
    /// A bar: the frame on the object itself, the child "Fill" a horizontally filled image
    /// tinted <paramref name="color"/>; an optional child "Icon" sits over the left end.
    /// </summary>
    public static ProgressBarParts ProgressBar(Transform parent, string name, Color color, float value = 1f, Vector2? size = null, string? icon = null)
    {
        var s = size ?? UITheme.BarSize;
        var rt = Rect(parent, name, s);
        var frame = rt.SceneObject.AddComponent<Image>();
        frame.Sprite = GameIcons.Get(Icon.BarFrame);
        frame.Type = ImageType.Sliced;
        frame.RaycastTarget = false;

        float inset = MathF.Max(4f, s.Y * 0.14f);
        var fillRect = Group(rt.Transform, "Fill");
        fillRect.Stretch(inset, inset, inset, inset);
        var fill = fillRect.SceneObject.AddComponent<Image>();
        fill.Sprite = GameIcons.Get(Icon.BarFill);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = 0;
        fill.Color = color;
        fill.RaycastTarget = false;
        fill.FillAmount = value;

        Image? pic = null;
        if (icon != null)
        {
            float side = s.Y * 1.7f;
            pic = Image(rt.Transform, "Icon", icon, side);
            pic.RectTransform.Place(Anchor.Left, new Vector2(side), new Vector2(-side * 0.45f, 0));
        }
        return new ProgressBarParts(rt, frame, fill, pic);
    }

    /// <summary>
    /// A scroll list on a dark well: the object holds the ScrollRect, its child "Viewport"
    /// clips (RectMask) and holds "Content", which the list grows as items are added.
    /// </summary>
    public static ScrollListParts ScrollList(Transform parent, string name, Vector2 size, bool vertical = true, float spacing = UITheme.SpaceM)
    {
        var well = Panel(parent, name, size, dark: true);
        var scroll = well.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = !vertical;
        scroll.Vertical = vertical;

        var viewport = Group(well.Transform, "Viewport");
        viewport.Stretch(UITheme.SpaceS, UITheme.SpaceS, UITheme.SpaceS, UITheme.SpaceS);
        viewport.SceneObject.AddComponent<RectMask>();

        var content = RectTransform.Create("Content", viewport.Transform);
        if (vertical)
        {
            content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
            content.Pivot = new Vector2(0.5f, 1f);
            content.SizeDelta = Vector2.Zero;
        }
        else
        {
            content.SetAnchors(new Vector2(0, 0), new Vector2(0, 1));
            content.Pivot = new Vector2(0f, 0.5f);
            content.SizeDelta = Vector2.Zero;
        }
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        scroll.Viewport = viewport;
        return new ScrollListParts(scroll, viewport, content, vertical, spacing, UITheme.SpaceS);
    }

    /// <summary>
    /// A popup over everything in <paramref name="parent"/>: the object is a dimmed backdrop
    /// that stops touches to the screen under it; its child "Panel" holds "Header", "Title",
    /// "Body", "Buttons" (one button per entry, named by it) and, unless turned off, "Close".
    /// </summary>
    public static PopupParts Popup(Transform parent, string name, string title, string body, PopupButton[] buttons,
        bool closeButton = true, Vector2? size = null)
    {
        var backdrop = Fill(parent, name, UITheme.Backdrop, blocksTouches: true);
        var s = size ?? new Vector2(1040f, 640f);
        var panel = Panel(backdrop.Transform, "Panel", s).RectTransform;

        var header = panel.SceneObject.Transform;
        var ribbon = Rect(header, "Header", new Vector2(MathF.Min(s.X * 0.7f, 720f), 120f));
        var ribbonImage = ribbon.SceneObject.AddComponent<Image>();
        ribbonImage.Sprite = GameIcons.Get(Icon.PillPrimary);
        ribbonImage.Type = ImageType.Sliced;
        ribbonImage.RaycastTarget = false;
        ribbon.Place(Anchor.Top, ribbon.SizeDelta, new Vector2(0, 36f));

        var titleText = Label(panel.Transform, "Title", title, UITheme.HeadingSize, box: new Vector2(ribbon.SizeDelta.X - 60f, 100f));
        titleText.RectTransform.Place(Anchor.Top, titleText.RectTransform.SizeDelta, new Vector2(0, 42f));

        var bodyText = Label(panel.Transform, "Body", body, UITheme.BodySize, shadow: false, color: UITheme.TextMuted);
        bodyText.RectTransform.Stretch(UITheme.SpaceL + 12f, 200f, UITheme.SpaceL + 12f, 120f);
        bodyText.HorizontalOverflow = HorizontalWrapMode.Wrap;

        var row = Rect(panel.Transform, "Buttons", new Vector2(s.X - 2 * UITheme.SpaceL, UITheme.ButtonSizeDefault.Y));
        row.Place(Anchor.Bottom, row.SizeDelta, new Vector2(0, UITheme.SpaceL + 10f));
        var made = new List<Button>(buttons.Length);
        float gap = UITheme.SpaceM;
        float width = buttons.Length == 0 ? 0 : MathF.Min(UITheme.ButtonSizeDefault.X, (row.SizeDelta.X - gap * (buttons.Length - 1)) / buttons.Length);
        float total = buttons.Length * width + (buttons.Length - 1) * gap;
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            var button = Button(row.Transform, b.Name, b.Label, b.Icon, b.Style, new Vector2(width, UITheme.ButtonSizeDefault.Y));
            button.RectTransform.Place(Anchor.Center, new Vector2(width, UITheme.ButtonSizeDefault.Y), new Vector2(-total * 0.5f + width * 0.5f + i * (width + gap), 0));
            made.Add(button);
        }

        Button? close = null;
        if (closeButton)
        {
            close = Button(panel.Transform, "Close", "", Icon.Close, ButtonStyle.Round, new Vector2(104f));
            close.SceneObject.GetComponent<Image>()!.Sprite = GameIcons.Get(Icon.RoundDanger);
            close.RectTransform.Place(Anchor.TopRight, new Vector2(104f), new Vector2(26f, 26f));
        }
        return new PopupParts(backdrop.SceneObject, panel, titleText, bodyText, made, close);
    }

    /// <summary>The on-screen stick: the object is the ring (it takes the touch), its child "Knob" the thumb.</summary>
    public static JoystickParts JoystickBase(Transform parent, string name, float size = UITheme.JoystickSize, float knobSize = UITheme.JoystickKnobSize)
    {
        var rt = Rect(parent, name, new Vector2(size));
        var ring = rt.SceneObject.AddComponent<Image>();
        ring.Sprite = GameIcons.Get(Icon.JoystickBase);
        ring.PreserveAspect = true;
        var knob = Image(rt.Transform, "Knob", Icon.JoystickKnob, knobSize);
        return new JoystickParts(rt, knob.RectTransform, ring, knob);
    }

    /// <summary>Dark screen corners over <paramref name="parent"/> (touches pass through).</summary>
    public static Image Vignette(Transform parent, string name = "Vignette") =>
        Fill(parent, name, Color.White, GameIcons.Get(Icon.Vignette));
}
