using System.Numerics;

namespace Desktop.Rendering;

/// <summary>
/// The camera's view pyramid in world space, for skipping primitives that cannot show.
/// Software GL pays for every vertex it transforms, seen or not.
/// </summary>
readonly struct ViewVolume
{
    readonly Vector3 position, forward, up, right;
    readonly float near, far;
    // Unit normals of the four side planes in camera space, as (lateral, depth) pairs.
    readonly float sideCos, sideSin, topCos, topSin;

    public ViewVolume(Vector3 position, Vector3 forward, Vector3 up, Vector3 right, float tanHalfHeight, float aspect, float near, float far)
    {
        this.position = position;
        this.forward = forward;
        this.up = up;
        this.right = right;
        this.near = near;
        this.far = far;
        float tanHalfWidth = tanHalfHeight * aspect;
        float sideLength = MathF.Sqrt(1f + tanHalfWidth * tanHalfWidth);
        float topLength = MathF.Sqrt(1f + tanHalfHeight * tanHalfHeight);
        sideCos = 1f / sideLength;
        sideSin = tanHalfWidth / sideLength;
        topCos = 1f / topLength;
        topSin = tanHalfHeight / topLength;
    }

    /// <summary>
    /// Whether a primitive placed by <paramref name="world"/> (unit primitives fit in a unit
    /// cube) may be on screen. Conservative: the test uses a sphere around the whole cube.
    /// </summary>
    public bool MayShow(in Matrix4x4 world)
    {
        var centre = world.Translation;
        float radius = MathF.Sqrt(
            new Vector3(world.M11, world.M12, world.M13).LengthSquared() +
            new Vector3(world.M21, world.M22, world.M23).LengthSquared() +
            new Vector3(world.M31, world.M32, world.M33).LengthSquared()) * 0.5f;
        var v = centre - position;
        float z = Vector3.Dot(v, forward);
        if (z < near - radius || z > far + radius) return false;
        float x = Vector3.Dot(v, right);
        if (MathF.Abs(x) * sideCos - z * sideSin > radius) return false;
        float y = Vector3.Dot(v, up);
        if (MathF.Abs(y) * topCos - z * topSin > radius) return false;
        return true;
    }
}
