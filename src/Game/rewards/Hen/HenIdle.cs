using System.Numerics;
using Engine.Core;

namespace Game.Rewards.Hen;

/// <summary>The hen sits and breathes: a slow bob and a little sway, on real time, so she looks alive on her panel.</summary>
public sealed class HenIdle : Component
{
    public float bobHeight = 10f;
    public float swayDegrees = 4f;

    Vector3 rest;
    bool placed;

    protected override void OnEnable()
    {
        if (!placed) rest = Transform.LocalPosition;
        placed = true;
    }

    protected override void Update()
    {
        float t = Time.unscaledTime;
        Transform.LocalPosition = rest + new Vector3(0f, MathF.Abs(MathF.Sin(t * 2.4f)) * bobHeight, 0f);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Sin(t * 1.2f) * swayDegrees * MathF.PI / 180f);
    }
}
