using System.Numerics;
using Engine.Core;

namespace Game.Showcases;

/// <summary>Turns its object about y and bobs it gently, so the showcase shows motion and light changing on a surface.</summary>
public sealed class ShowcaseSpinner : Component
{
    public float DegreesPerSecond = 30f;
    public float BobHeight;
    public float BobSpeed = 1.5f;

    Vector3 origin;

    protected override void Start() => origin = Transform.LocalPosition;

    protected override void Update()
    {
        Transform.LocalRotation = Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * MathEx.Deg2Rad * Time.deltaTime);
        if (BobHeight > 0f) Transform.LocalPosition = origin + new Vector3(0f, (MathF.Sin(Time.time * BobSpeed) * 0.5f + 0.5f) * BobHeight, 0f);
    }
}
