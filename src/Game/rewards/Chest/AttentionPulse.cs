using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Rewards.Chest;

/// <summary>
/// A button that asks to be pressed, on real time while enabled: its face glows warmer and its
/// icon swells and settles. The words keep their size, so the text is never laid out again.
/// </summary>
public sealed class AttentionPulse : Component
{
    public float amount = 0.12f;
    public float period = 1.1f;
    public Color glow = new(1f, 0.86f, 0.55f);

    Image? face;
    Transform? icon;
    Vector3 rest = Vector3.One;
    float phase;

    protected override void Awake()
    {
        face = GetComponent<Image>();
        icon = Transform.Find("Icon");
        if (icon != null) rest = icon.LocalScale;
    }

    protected override void OnEnable() => phase = 0f;

    protected override void OnDisable()
    {
        if (icon != null) icon.LocalScale = rest;
        if (face != null) face.Color = Color.White;
    }

    protected override void Update()
    {
        phase += Time.unscaledDeltaTime;
        float k = MathF.Max(0f, MathF.Sin(phase / period * MathF.Tau));
        if (icon != null) icon.LocalScale = rest * (1f + amount * k);
        if (face != null) face.Color = Color.Lerp(Color.White, glow, k);
    }
}
