using System.Numerics;
using Engine.Core;

namespace Game.FightScreens.Story;

/// <summary>The earned reward egg's animation: it bobs and rocks on unscaled time while enabled, and rests upright when not.</summary>
public sealed class RewardEgg : Component
{
    public float bobHeight = 14f, rockDegrees = 9f, speed = 3.2f;

    Vector3 rest;
    float t;

    protected override void Awake() => rest = Transform.LocalPosition;

    protected override void OnEnable() => t = 0f;

    protected override void OnDisable()
    {
        Transform.LocalPosition = rest;
        Transform.LocalRotation = Quaternion.Identity;
    }

    protected override void Update()
    {
        t += Time.unscaledDeltaTime * speed;
        Transform.LocalPosition = rest + new Vector3(0f, MathF.Abs(MathF.Sin(t)) * bobHeight, 0f);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Sin(t * 0.5f) * rockDegrees * MathF.PI / 180f);
    }
}
