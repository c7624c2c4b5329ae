using System.Numerics;

namespace Desktop.Rendering;

/// <summary>
/// Our world is left-handed (+z forward) and Raylib's is right-handed, so everything goes to
/// render space mirrored in z: points and directions get z negated, and a model matrix M becomes
/// S·M·S (S = diag(1, 1, -1)), which keeps the triangles' winding. +x stays to the right.
/// </summary>
static class RenderSpace
{
    public static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>S·M·S of a row-vector world matrix: places a mesh in render space.</summary>
    public static Matrix4x4 ToRender(Matrix4x4 m)
    {
        m.M13 = -m.M13;
        m.M23 = -m.M23;
        m.M31 = -m.M31;
        m.M32 = -m.M32;
        m.M43 = -m.M43;
        return m;
    }

    /// <summary><see cref="ToRender"/>, transposed as DrawMesh reads it.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 m) => Matrix4x4.Transpose(ToRender(m));
}
