using System.Numerics;

namespace Engine.Physics;

internal enum ShapeKind : byte { Sphere, Capsule, Box }

/// <summary>
/// A collider's shape in world space. Spheres and capsules are a segment (P0..P1, equal for
/// a sphere) swept by a radius; a box is a centre (P0), three unit axes and half extents.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 P0, P1;
    public float Radius;
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 Half;

    public static WorldShape Sphere(Vector3 center, float radius) =>
        new() { Kind = ShapeKind.Sphere, P0 = center, P1 = center, Radius = radius };

    public static WorldShape Capsule(Vector3 p0, Vector3 p1, float radius) =>
        new() { Kind = ShapeKind.Capsule, P0 = p0, P1 = p1, Radius = radius };

    public static WorldShape Box(Vector3 center, Vector3 halfExtents, Quaternion rotation) => new()
    {
        Kind = ShapeKind.Box,
        P0 = center,
        P1 = center,
        AxisX = Vector3.Transform(Vector3.UnitX, rotation),
        AxisY = Vector3.Transform(Vector3.UnitY, rotation),
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
        Half = Vector3.Abs(halfExtents),
    };

    public readonly bool IsBox => Kind == ShapeKind.Box;
    public readonly Vector3 Center => IsBox ? P0 : (P0 + P1) * 0.5f;

    /// <summary>Half the thinnest dimension: how far the shape may move in one sub-step.</summary>
    public readonly float Thickness => IsBox ? MathF.Min(Half.X, MathF.Min(Half.Y, Half.Z)) : Radius;

    public void Translate(Vector3 d)
    {
        P0 += d;
        P1 += d;
    }

    public readonly Bounds ComputeBounds()
    {
        if (!IsBox)
        {
            var r = new Vector3(Radius);
            return Bounds.FromMinMax(Vector3.Min(P0, P1) - r, Vector3.Max(P0, P1) + r);
        }
        var e = Vector3.Abs(AxisX) * Half.X + Vector3.Abs(AxisY) * Half.Y + Vector3.Abs(AxisZ) * Half.Z;
        return new Bounds { Center = P0, Extents = e };
    }

    // Box space ------------------------------------------------------------------------------

    public readonly Vector3 ToLocal(Vector3 world)
    {
        var d = world - P0;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 ToWorld(Vector3 local) => P0 + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public readonly Vector3 DirectionToWorld(Vector3 local) => AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public readonly Vector3 Axis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;

    /// <summary>The point of the box nearest to a world point.</summary>
    public readonly Vector3 ClosestPointOnBox(Vector3 world) => ToWorld(Vector3.Clamp(ToLocal(world), -Half, Half));
}
