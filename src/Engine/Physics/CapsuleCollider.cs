/*
 * Turns a radius, a height and the object's transform into a world-space segment with a radius,
 * which the Collider base caches until the transform or a setting changes.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>A capsule along the object's up axis: <see cref="Height"/> from end to end, including the caps.</summary>
public sealed class CapsuleCollider : Collider
{
    float radius = 0.5f;
    float height = 2f;

    public float Radius
    {
        get => radius;
        set { radius = MathF.Max(0f, value); ShapeChanged(); }
    }

    public float Height
    {
        get => height;
        set { height = MathF.Max(0f, value); ShapeChanged(); }
    }

    internal override WorldShape BuildShape(in Matrix4x4 m)
    {
        var scale = AxisScale(m);
        var c = Vector3.Transform(Center, m);
        var up = UnitAxis(m.M21, m.M22, m.M23, Vector3.UnitY);
        float r = radius * MathF.Max(scale.X, scale.Z);
        // Half the segment between the cap centres: height 2 and radius 0.5 unscaled give 0.5. A
        // height under twice the radius gives 0, leaving a sphere.
        float half = MathF.Max(0f, height * scale.Y * 0.5f - r);
        return WorldShape.Capsule(c - up * half, c + up * half, r);
    }
}
