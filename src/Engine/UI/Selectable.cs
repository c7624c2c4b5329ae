using Engine.Core;

namespace Engine.UI;

/// <summary>The tint a control gives its target graphic in each state (multiplied by <see cref="ColorMultiplier"/>).</summary>
public struct ColorBlock
{
    public Color NormalColor;
    public Color HighlightedColor;
    public Color PressedColor;
    public Color DisabledColor;
    public float ColorMultiplier;

    public static ColorBlock Default => new()
    {
        NormalColor = Color.White,
        HighlightedColor = new Color(0.96f, 0.96f, 0.96f),
        PressedColor = new Color(0.78f, 0.78f, 0.78f),
        DisabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        ColorMultiplier = 1f,
    };
}

/// <summary>
/// A control that can be pressed: buttons and sliders. It responds only while
/// <see cref="Interactable"/> is on and no canvas group above it says otherwise, and tints
/// <see cref="TargetGraphic"/> (its own graphic unless set) for the normal, highlighted
/// (pointer over it), pressed and disabled states.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    Graphic? targetGraphic;
    bool targetSet;

    public bool Interactable = true;
    public ColorBlock Colors = ColorBlock.Default;

    /// <summary>Whether a pointer is pressing it now.</summary>
    public bool IsPressed { get; private set; }
    /// <summary>Whether a pointer is over it now.</summary>
    public bool IsPointerInside { get; private set; }
    /// <summary>Whether keys or a pad have moved the focus here; it shows as the hover tint does.</summary>
    public bool HasFocus { get; set; }

    public Graphic? TargetGraphic
    {
        get
        {
            if (!targetSet && targetGraphic == null && SceneObject != null) targetGraphic = GetComponent<Graphic>();
            return targetGraphic;
        }
        set { targetGraphic = value; targetSet = value != null; }
    }

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    /// <summary>Interactable, and allowed by the canvas groups above it.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(SceneObject);

    protected internal override void Awake() => RectTransform.Of(SceneObject);

    protected internal override void OnDisable()
    {
        IsPressed = false;
        IsPointerInside = false;
        var g = TargetGraphic;
        if (g != null) g.TintColor = Color.White;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) IsPressed = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => IsPressed = false;
    public virtual void OnPointerEnter(PointerEventData eventData) => IsPointerInside = true;
    public virtual void OnPointerExit(PointerEventData eventData) => IsPointerInside = false;

    /// <summary>The tint for the current state; applied each frame before drawing.</summary>
    public Color CurrentTint(bool groupsInteractable)
    {
        var c = !(Interactable && groupsInteractable) ? Colors.DisabledColor
            : IsPressed ? Colors.PressedColor
            : IsPointerInside || HasFocus ? Colors.HighlightedColor
            : Colors.NormalColor;
        return c * Colors.ColorMultiplier;
    }

    internal void ApplyTint(bool groupsInteractable)
    {
        var g = TargetGraphic;
        if (g != null && !g.IsDestroyed) g.TintColor = CurrentTint(groupsInteractable);
    }
}
