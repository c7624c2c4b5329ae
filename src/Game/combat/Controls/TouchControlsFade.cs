using Engine.Core;
using Engine.UI;
using Game.Progression.Settings;

namespace Game.Combat.Controls;

/// <summary>
/// The on-screen stick and buttons give way to a keyboard or a gamepad: they fade out when a
/// key, a pad button or the stick is used, and come back on the next touch or click. Faded, they
/// still take touches, so the touch that brings them back also does what it touched. The player
/// may keep them shown always, or never.
/// </summary>
public sealed class TouchControlsFade : Component
{
    public float fadeOutTime = 0.45f;
    public float fadeInTime = 0.15f;
    /// <summary>Whether the controls are wanted on screen now.</summary>
    public bool showing = true;
    /// <summary>The player's choice: fading as described, always shown, or never (then they take no touches, while their keys still press them).</summary>
    public OnScreenControls mode = OnScreenControls.OnTouch;

    CanvasGroup? group;

    protected override void Start()
    {
        group = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        if (mode == OnScreenControls.Never)
        {
            showing = false;
            // Out of the touches' way; their keys still press them.
            group.BlocksRaycasts = false;
        }
        if (mode == OnScreenControls.Always) showing = true;
        group.Alpha = showing ? 1f : 0f;
    }

    protected override void Update()
    {
        if (group == null) return;
        if (mode != OnScreenControls.OnTouch) return;
        if (Input.AnyTouchDown()) showing = true;
        else if (Input.AnyKeyOrPadInput()) showing = false;
        float step = Time.unscaledDeltaTime / MathF.Max(1e-3f, showing ? fadeInTime : fadeOutTime);
        group.Alpha = showing ? MathF.Min(1f, group.Alpha + step) : MathF.Max(0f, group.Alpha - step);
    }
}
