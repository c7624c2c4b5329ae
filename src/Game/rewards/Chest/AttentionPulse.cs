using System.Numerics;
using Engine.Core;

namespace Game.Rewards.Chest;

/// <summary>A button that asks to be pressed: it swells and settles, on real time, while enabled.</summary>
public sealed class AttentionPulse : Component
{
    public float amount = 0.07f;
    public float period = 1.1f;

    Vector3 rest = Vector3.One;
    float phase;

    protected override void Awake() => rest = Transform.LocalScale;

    protected override void OnEnable() => phase = 0f;

    protected override void OnDisable() => Transform.LocalScale = rest;

    protected override void Update()
    {
        phase += Time.unscaledDeltaTime;
        float s = 1f + amount * MathF.Max(0f, MathF.Sin(phase / period * MathF.Tau));
        Transform.LocalScale = rest * s;
    }
}
