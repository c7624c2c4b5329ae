/*
 * Builds a world sphere from a local centre and radius, with negative radii raised to zero.
 */
using System.Numerics;

namespace Engine.Physics;

public sealed class SphereCollider : Collider
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { radius = MathF.Max(0f, value); ShapeChanged(); }
    }

    internal override WorldShape BuildShape(in Matrix4x4 m)
    {
        var scale = AxisScale(m);
        // A sphere cannot stretch unevenly, so the largest axis scale sets its size: radius 0.5
        // under scales 1, 3 and 2 becomes 1.5.
        return WorldShape.Sphere(Vector3.Transform(Center, m), radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
    }
}
