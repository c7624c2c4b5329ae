using Engine.Core;
using Engine.UI;

namespace Game.UIKit;

/// <summary>An icon beside a number (coins, eggs, spins), on a dark pill.</summary>
public sealed class IconLabelParts(RectTransform root, Image background, Image icon, Text value, Button? plus)
{
    public RectTransform Root { get; } = root;
    public Image Background { get; } = background;
    public Image Icon { get; } = icon;
    public Text Value { get; } = value;
    /// <summary>The small "+" button at the right end, when asked for (opens the store).</summary>
    public Button? Plus { get; } = plus;
}

/// <summary>A frame with a horizontally filled bar inside; <see cref="Value"/> is the fill, 0 to 1.</summary>
public sealed class ProgressBarParts(RectTransform root, Image frame, Image fill, Image? icon)
{
    public RectTransform Root { get; } = root;
    public Image Frame { get; } = frame;
    public Image Fill { get; } = fill;
    public Image? Icon { get; } = icon;

    public float Value
    {
        get => Fill.FillAmount;
        set => Fill.FillAmount = value;
    }
}

/// <summary>
/// A scroll view: <see cref="Root"/> (the scroll rect), its clipping <see cref="Viewport"/>
/// and the <see cref="Content"/> that moves. <see cref="Add"/> lines items up in the
/// content and grows it to hold them.
/// </summary>
public sealed class ScrollListParts(ScrollRect scroll, RectTransform viewport, RectTransform content, bool vertical, float spacing, float padding)
{
    float used = padding;

    public ScrollRect Scroll { get; } = scroll;
    public RectTransform Root => Scroll.SceneObject.GetComponent<RectTransform>()!;
    public RectTransform Viewport { get; } = viewport;
    public RectTransform Content { get; } = content;
    public bool Vertical { get; } = vertical;
    public float Spacing { get; } = spacing;
    public float Padding { get; } = padding;
    public int Count { get; private set; }

    /// <summary>Puts <paramref name="item"/> after the last one (below, or to the right) and grows the content.</summary>
    public RectTransform Add(RectTransform item)
    {
        if (item.Transform.Parent != Content.Transform) item.Transform.SetParent(Content.Transform, worldPositionStays: false);
        var size = item.Rect.Size;
        if (Count > 0) used += Spacing;
        if (Vertical) item.Place(Anchor.Top, size, new System.Numerics.Vector2(0, -used));
        else item.Place(Anchor.Left, size, new System.Numerics.Vector2(used, 0));
        used += Vertical ? size.Y : size.X;
        Count++;
        Content.SetSizeWithCurrentAnchors(Vertical ? 1 : 0, used + Padding);
        return item;
    }
}

/// <summary>A button of a popup: its object name, its words and its look.</summary>
public readonly record struct PopupButton(string Name, string Label, ButtonStyle Style = ButtonStyle.Primary, string? Icon = null);

/// <summary>A popup: a dimmed backdrop over the whole screen, a panel, a title, a body text and buttons.</summary>
public sealed class PopupParts(SceneObject root, RectTransform panel, Text title, Text body, IReadOnlyList<Button> buttons, Button? close)
{
    public SceneObject Root { get; } = root;
    public RectTransform Panel { get; } = panel;
    public Text Title { get; } = title;
    public Text Body { get; } = body;
    public IReadOnlyList<Button> Buttons { get; } = buttons;
    /// <summary>The round X at the panel's top-right corner, when asked for.</summary>
    public Button? Close { get; } = close;

    /// <summary>The button of that object name, or null.</summary>
    public Button? Button(string name)
    {
        foreach (var b in Buttons)
            if (b.SceneObject.Name == name) return b;
        return null;
    }
}

/// <summary>The on-screen stick: the ring that takes the touch and the knob that follows the thumb.</summary>
public sealed record JoystickParts(RectTransform Base, RectTransform Knob, Image BaseImage, Image KnobImage);
