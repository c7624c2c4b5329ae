using Engine.Core;
using Engine.UI;

namespace Game.Combat.Controls;

/// <summary>
/// The on-screen stick and buttons give way to a keyboard or a gamepad: they fade out when a
/// key, a pad button or the stick is used, and come back on the next touch or click. Faded, they
/// still take touches, so the touch that brings them back also does what it touched.
/// </summary>
public sealed class TouchControlsFade : Component
{
    public float fadeOutTime = 0.45f;
    public float fadeInTime = 0.15f;
    /// <summary>Whether the controls are wanted on screen now.</summary>
    public bool showing = true;

    CanvasGroup? group;

    protected override void Start()
    {
        group = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = showing ? 1f : 0f;
    }

    protected override void Update()
    {
        if (group == null) return;
        if (Input.AnyTouchDown()) showing = true;
        else if (Input.AnyKeyOrPadInput()) showing = false;
        float step = Time.unscaledDeltaTime / MathF.Max(1e-3f, showing ? fadeInTime : fadeOutTime);
        group.Alpha = showing ? MathF.Min(1f, group.Alpha + step) : MathF.Max(0f, group.Alpha - step);
    }
}
