namespace Engine.UI;

/// <summary>
/// A control that runs <see cref="OnClick"/> when a pointer is pressed and released on it
/// without starting a drag (see <see cref="UISystem.DragThreshold"/>), while it is interactable.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    UIEvent? onClick;

    /// <summary>The operations the game binds to the click, called in order. A copy of the button starts with the same ones.</summary>
    public UIEvent OnClick
    {
        get
        {
            if (onClick == null) onClick = new UIEvent { Owner = this };
            else if (onClick.Owner != this) onClick = onClick.CopyFor(this);
            return onClick;
        }
    }

    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>Clicks the button from code (scripts, keyboard shortcuts); does nothing when it is not interactable.</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }

}
