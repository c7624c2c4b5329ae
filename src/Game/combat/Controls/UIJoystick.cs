/*
 * Turns pointer events on a UI rect into directions for the input hub, with the knob's anchored
 * position as the only record of the stick. Pointer down and drag place the knob and send at once.
 * Pointer up only sets returnToStartPos; Update then does the glide and sends the zero that stops
 * the steering.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Combat.Controls;

/// <summary>
/// The virtual joystick. A touch or drag moves the knob (kept within <see cref="radius"/>) and
/// sends its direction; a released knob glides home, sending a zero direction each frame.
/// </summary>
public sealed class UIJoystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public RectTransform? handle;
    public float radius = 40f;
    public float autoReturnSpeed = 8f;
    public bool returnToStartPos;
    public RectTransform? parentRect;
    public InputManager? inputmanager;

    protected override void OnEnable()
    {
        var own = GetComponent<Image>();
        if (own != null) own.RaycastTarget = true;
        var knobImage = handle?.GetComponent<Image>();
        if (knobImage != null) knobImage.RaycastTarget = true;
        // A knob left off centre when the stick was disabled glides home once it is enabled again.
        returnToStartPos = true;
        // Anchored positions are measured from the parent, and the code takes zero as home, so the
        // knob has to sit under this transform.
        if (handle != null && handle.Transform.Parent != Transform) handle.Transform.SetParent(Transform, worldPositionStays: true);
        parentRect = GetComponent<RectTransform>();
    }

    /// <summary>The knob offset over the radius inside it, else the unit direction of the offset.</summary>
    public Vector2 Coordinates
    {
        get
        {
            if (handle == null) return Vector2.Zero;
            var offset = handle.AnchoredPosition;
            // With radius 40, an offset of (20, 0) reads as (0.5, 0).
            return offset.Length() < radius ? offset / radius : Normalised(offset);
        }
    }

    static Vector2 Normalised(Vector2 v)
    {
        float len = v.Length();
        return len > 1e-5f ? v / len : Vector2.Zero;
    }

    public Vector2 GetJoystickOffset(PointerEventData eventData)
    {
        if (handle == null || parentRect == null) return Vector2.Zero;
        // If the screen point cannot be projected, the knob stays put and its present offset is
        // returned.
        if (RectTransformUtility.ScreenPointToWorldPointInRectangle(parentRect, eventData.Position, out var world))
            handle.Transform.Position = world;
        var offset = handle.AnchoredPosition;
        if (offset.Length() > radius)
        {
            // An offset of (60, 80) is 100 long, so radius 40 pulls it back to (24, 32).
            offset = Normalised(offset) * radius;
            handle.AnchoredPosition = offset;
        }
        return offset;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        returnToStartPos = false;
        Steer(eventData);
    }

    public void OnDrag(PointerEventData eventData) => Steer(eventData);

    void Steer(PointerEventData eventData)
    {
        var offset = GetJoystickOffset(eventData);
        if (handle != null) handle.AnchoredPosition = offset;
        // The hub gets direction without strength: a half-pushed stick sends the same unit vector
        // as a full one.
        inputmanager?.OnTouchScreenJoystickEvent(Normalised(offset));
    }

    public void OnPointerUp(PointerEventData eventData) => returnToStartPos = true;

    protected override void Update()
    {
        if (inputmanager == null || inputmanager.IsDestroyed) inputmanager = Runtime.Current.FindObjectOfType<InputManager>();
        if (!returnToStartPos || handle == null) return;
        var offset = handle.AnchoredPosition;
        if (offset.Length() > float.Epsilon)
        {
            // Each frame removes a share of what is left: at speed 8 and 1/60 s, 40 becomes about
            // 34.7.
            handle.AnchoredPosition = offset - offset * autoReturnSpeed * Time.deltaTime;
            inputmanager?.OnTouchScreenJoystickEvent(Vector2.Zero);
        }
        else returnToStartPos = false;
    }
}
