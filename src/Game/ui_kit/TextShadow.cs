using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.UIKit;

/// <summary>
/// A dark copy of a text drawn just behind it (its earlier sibling), so white text stays
/// readable on any ground. It follows its source each frame — words, size, place, scale,
/// rotation, fade and visibility — so screens and tweens only ever touch the source.
/// </summary>
public sealed class TextShadow : Component
{
    /// <summary>The sibling text this one shadows, found again by name when the pair is copied.</summary>
    public string SourceName = "";
    public Vector2 Offset = UITheme.TextShadowOffset;
    public Color Color = UITheme.TextShadow;

    Text? source;
    Text? own;

    public Text? Source => Resolve();

    protected override void Awake() => own = SceneObject.GetComponent<Text>();

    protected override void LateUpdate() => Follow();

    Text? Resolve()
    {
        if (source != null && !source.IsDestroyed && source.Transform.Parent == Transform.Parent) return source;
        source = Transform.Parent?.Find(SourceName)?.SceneObject.GetComponent<Text>();
        return source;
    }

    /// <summary>Copies the source's look now (also done every frame).</summary>
    public void Follow()
    {
        own ??= SceneObject.GetComponent<Text>();
        if (own == null) return;
        var src = Resolve();
        if (src == null)
        {
            own.Enabled = false;
            return;
        }
        bool visible = src.IsActiveAndEnabled;
        if (own.Enabled != visible) own.Enabled = visible;
        if (!visible) return;

        own.Value = src.Value;
        own.FontSize = src.FontSize;
        own.Bold = src.Bold;
        own.Alignment = src.Alignment;
        own.RichText = src.RichText;
        own.HorizontalOverflow = src.HorizontalOverflow;
        own.VerticalOverflow = src.VerticalOverflow;
        own.LineSpacing = src.LineSpacing;
        var c = Color;
        own.Color = c.WithAlpha(c.A * src.Color.A * src.TintColor.A);

        var from = src.RectTransform;
        var to = own.RectTransform;
        to.SetAnchors(from.AnchorMin, from.AnchorMax);
        to.Pivot = from.Pivot;
        to.SizeDelta = from.SizeDelta;
        to.AnchoredPosition = from.AnchoredPosition + Offset;
        var t = Transform;
        var st = src.Transform;
        if (t.LocalRotation != st.LocalRotation) t.LocalRotation = st.LocalRotation;
        if (t.LocalScale != st.LocalScale) t.LocalScale = st.LocalScale;
    }
}
