using Engine.Core;
using Engine.UI;

namespace Game.Combat.Controls;

public delegate void ClickAction();

/// <summary>
/// An on-screen action button: a touch raises its action's press, the end of the touch its
/// release. While held it sinks a little, so the thumb sees the press.
/// </summary>
public sealed class UIButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public string actionDown = "";
    public string actionUp = "";
    public InputManager? inputmanager;
    public bool pressed;
    /// <summary>Scale of the button while held down.</summary>
    public float pressedScale = 0.88f;

    float scale = 1f;

    /// <summary>Raised by the combo buttons.</summary>
    public static event ClickAction? OnClicked;
    /// <summary>The deadly combo chosen by the last combo button.</summary>
    public static int tempCombo;

    protected override void Update()
    {
        if (inputmanager == null || inputmanager.IsDestroyed) inputmanager = Runtime.Current.FindObjectOfType<InputManager>();
        // Down at once, back up over a few frames.
        float target = pressed ? pressedScale : 1f;
        scale = pressed ? target : MathF.Min(1f, scale + Time.unscaledDeltaTime * 3f);
        Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        // A disabled button (the combo button during its lock) takes the touch but raises nothing.
        if (GetComponent<Selectable>() is { } selectable && !selectable.IsInteractable()) return;
        pressed = true;
        if (inputmanager != null && actionDown != "") inputmanager.OnTouchScreenInputEvent(actionDown, BUTTONSTATE.PRESS);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        pressed = false;
        if (inputmanager != null && actionUp != "") inputmanager.OnTouchScreenInputEvent(actionUp, BUTTONSTATE.RELEASE);
    }

    public void DefendCustom(bool def) => InputManager.defendKeyDown = def;

    public void onClick_ComboAttack() => OnClicked?.Invoke();

    public void ComboNum(int i)
    {
        tempCombo = i;
        OnClicked?.Invoke();
    }

    internal static void ResetStatics()
    {
        OnClicked = null;
        tempCombo = 0;
    }
}
