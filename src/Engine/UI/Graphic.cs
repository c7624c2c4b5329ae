using Engine.Core;
using Engine.Tween;

namespace Engine.UI;

/// <summary>
/// Something the UI draws in its rectangle. Disabling the component hides it (and takes it
/// out of ray casts); <see cref="RaycastTarget"/> off lets touches pass through it.
/// </summary>
public abstract class Graphic : Component, IFadeable
{
    RectTransform? rectTransform;

    /// <summary>Colour with opacity; multiplied by the tint of a button and the alpha of canvas groups.</summary>
    public Color Color = Color.White;

    /// <summary>Opacity of <see cref="Color"/>, for fades.</summary>
    float IFadeable.Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether touches stop at this graphic.</summary>
    public bool RaycastTarget = true;

    /// <summary>Set by a button or slider that targets this graphic; multiplies <see cref="Color"/> when drawn.</summary>
    public Color TintColor { get; internal set; } = Color.White;

    public RectTransform RectTransform
    {
        get
        {
            if (rectTransform == null || rectTransform.IsDestroyed) rectTransform = RectTransform.Of(SceneObject);
            return rectTransform;
        }
    }

    protected internal override void Awake() => _ = RectTransform;

    /// <summary>Whether a screen point (origin bottom-left) lies on this graphic.</summary>
    public virtual bool HitTest(System.Numerics.Vector2 screenPoint) =>
        RectTransformUtility.RectangleContainsScreenPoint(RectTransform, screenPoint);
}
