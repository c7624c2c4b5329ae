using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A box turned with its object. Any rotation works for queries and static boxes; moving
/// boxes are expected to stay upright (turned about the vertical only).
/// </summary>
public sealed class BoxCollider : Collider
{
    Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set { size = Vector3.Abs(value); ShapeChanged(); }
    }

    internal override WorldShape BuildShape(in Matrix4x4 m)
    {
        var scale = AxisScale(m);
        return new WorldShape
        {
            Kind = ShapeKind.Box,
            P0 = Vector3.Transform(Center, m),
            P1 = Vector3.Transform(Center, m),
            AxisX = UnitAxis(m.M11, m.M12, m.M13, Vector3.UnitX),
            AxisY = UnitAxis(m.M21, m.M22, m.M23, Vector3.UnitY),
            AxisZ = UnitAxis(m.M31, m.M32, m.M33, Vector3.UnitZ),
            Half = size * scale * 0.5f,
        };
    }
}
