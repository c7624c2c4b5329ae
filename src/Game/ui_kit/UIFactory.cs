using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.UIKit;

/// <summary>
/// Builds the game's widgets in the kit's look, as scene objects with rectangles. Every
/// widget starts centred in its parent at the theme's size; place it with
/// <see cref="RectTransform.Place"/> and <see cref="Anchor"/>. Object names are the names
/// given (children have fixed names: "Label", "Icon", "Fill", "Knob"...), so a screen's
/// parts can be found by path, e.g. "Canvas/MainMenu/Play/Label".
/// </summary>
public static partial class UIFactory
{
    /// <summary>A root canvas laid out for the 1920x1080 reference screen.</summary>
    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var canvas = Engine.UI.Canvas.Create(name, sortOrder);
        canvas.ReferenceResolution = UITheme.ReferenceResolution;
        canvas.MatchWidthOrHeight = 0.5f;
        Engine.UI.Canvas.ForceUpdateCanvases();
        return canvas;
    }

    /// <summary>A plain object with a rectangle, <paramref name="size"/> at the parent's centre.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Place(Anchor.Center, size, Vector2.Zero);
        return rt;
    }

    /// <summary>An empty object over the whole parent: a screen or a layer of one.</summary>
    public static RectTransform Group(Transform parent, string name)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Pivot = new Vector2(0.5f);
        rt.Stretch();
        return rt;
    }

    /// <summary>A picture from the kit (<see cref="Icon"/> names) that keeps its shape and lets touches through.</summary>
    public static Image Image(Transform parent, string name, string icon, float size = UITheme.IconSize) =>
        Image(parent, name, GameIcons.Get(icon), new Vector2(size));

    public static Image Image(Transform parent, string name, Sprite sprite, Vector2 size)
    {
        var image = Rect(parent, name, size).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A full-screen picture or colour behind everything else in <paramref name="parent"/>.</summary>
    public static Image Fill(Transform parent, string name, Color color, Sprite? sprite = null, bool blocksTouches = false)
    {
        var image = Group(parent, name).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = blocksTouches;
        return image;
    }

    /// <summary>A stretchable panel (the glossy purple one, or the dark well for cards and lists).</summary>
    public static Image Panel(Transform parent, string name, Vector2 size, bool dark = false)
    {
        var image = Rect(parent, name, size).SceneObject.AddComponent<Image>();
        image.Sprite = GameIcons.Get(dark ? Icon.PanelDark : Icon.Panel);
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>
    /// A text, bold white by default, with a dark shadow behind it (a sibling named
    /// <paramref name="name"/> + "Shadow", drawn first) unless <paramref name="shadow"/> is off.
    /// </summary>
    public static Text Label(Transform parent, string name, string text, float size = UITheme.BodySize,
        TextAlignment align = TextAlignment.MiddleCenter, bool shadow = true, Color? color = null, Vector2? box = null)
    {
        var rectSize = box ?? new Vector2(MathF.Max(200f, size * 12f), size * Engine.UI.Text.LineHeightFactor * 1.15f);
        Text? shadowText = null;
        if (shadow)
        {
            shadowText = Rect(parent, name + "Shadow", rectSize).SceneObject.AddComponent<Text>();
            shadowText.RaycastTarget = false;
        }
        var label = Rect(parent, name, rectSize).SceneObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Bold = true;
        label.Alignment = align;
        label.Color = color ?? UITheme.Text;
        label.RaycastTarget = false;
        if (shadowText != null)
        {
            var follow = shadowText.SceneObject.AddComponent<TextShadow>();
            follow.SourceName = name;
            follow.Offset = UITheme.TextShadowOffset * (size / UITheme.BodySize);
            follow.Follow();
        }
        return label;
    }

    /// <summary>
    /// A button: the object carries the face (Image) and the Button; the words are a child
    /// "Label" and an icon, when given, a child "Icon". Round buttons show only the icon,
    /// with the label (if any) under the disc.
    /// </summary>
    public static Button Button(Transform parent, string name, string label, string? icon = null,
        ButtonStyle style = ButtonStyle.Primary, Vector2? size = null)
    {
        bool round = style == ButtonStyle.Round;
        var faceSize = size ?? (round ? new Vector2(UITheme.RoundButtonSize) : UITheme.ButtonSizeDefault);
        var rt = Rect(parent, name, faceSize);
        var face = rt.SceneObject.AddComponent<Image>();
        face.Sprite = GameIcons.ButtonFace(style);
        face.Type = round ? ImageType.Simple : ImageType.Sliced;
        face.PreserveAspect = round;
        var button = rt.SceneObject.AddComponent<Button>();
        button.Colors = PressTints;

        if (round)
        {
            if (icon != null) Image(rt.Transform, "Icon", icon, faceSize.Y * 0.6f);
            if (label.Length > 0)
            {
                var words = Label(rt.Transform, "Label", label, UITheme.SmallSize, TextAlignment.UpperCenter);
                words.RectTransform.Place(Anchor.Bottom, new Vector2(faceSize.X * 2f, UITheme.SmallSize * 1.5f), new Vector2(0, -UITheme.SpaceXS));
                words.RectTransform.Pivot = new Vector2(0.5f, 1f);
            }
            return button;
        }

        float iconSide = faceSize.Y * 0.62f;
        float left = UITheme.SpaceM;
        if (icon != null)
        {
            var pic = Image(rt.Transform, "Icon", icon, iconSide);
            pic.RectTransform.Place(Anchor.Left, new Vector2(iconSide), new Vector2(UITheme.SpaceM, 0));
            left += iconSide + UITheme.SpaceXS;
        }
        float textSize = MathF.Min(UITheme.ButtonSize, faceSize.Y * 0.42f);
        var text = Label(rt.Transform, "Label", label, textSize);
        text.RectTransform.Stretch(left, UITheme.SpaceXS, UITheme.SpaceM, UITheme.SpaceXS + 4f);
        return button;
    }

    /// <summary>The tints a kit button shows when pointed at, pressed and disabled.</summary>
    public static ColorBlock PressTints => new()
    {
        NormalColor = Color.White,
        HighlightedColor = new Color(1f, 0.97f, 0.92f),
        PressedColor = new Color(0.72f, 0.68f, 0.78f),
        DisabledColor = new Color(0.55f, 0.55f, 0.6f, 0.7f),
        ColorMultiplier = 1f,
    };

    /// <summary>A big round fight button (Punch, Kick, Jump, Defend, Combo) with its glyph as child "Icon".</summary>
    public static Button ActionButton(Transform parent, string name, string icon, float size = UITheme.ActionButtonSize)
    {
        var rt = Rect(parent, name, new Vector2(size));
        var face = rt.SceneObject.AddComponent<Image>();
        face.Sprite = GameIcons.Get(Icon.ActionButton);
        face.PreserveAspect = true;
        var button = rt.SceneObject.AddComponent<Button>();
        button.Colors = PressTints;
        Image(rt.Transform, "Icon", icon, size * 0.56f);
        return button;
    }

    /// <summary>
    /// An on/off round button: a Button with an <see cref="IconToggle"/> on the same object,
    /// showing <paramref name="onIcon"/> or <paramref name="offIcon"/> in its child "Icon".
    /// </summary>
    public static IconToggle Toggle(Transform parent, string name, string onIcon, string offIcon, bool isOn = true, string label = "")
    {
        var button = Button(parent, name, label, onIcon, ButtonStyle.Round);
        var toggle = button.SceneObject.AddComponent<IconToggle>();
        toggle.Icon = button.Transform.Find("Icon")!.SceneObject.GetComponent<Image>();
        toggle.OnSprite = GameIcons.Get(onIcon);
        toggle.OffSprite = GameIcons.Get(offIcon);
        toggle.IsOn = isOn;
        button.OnClick.AddListener(toggle.Flip);
        return toggle;
    }
}
