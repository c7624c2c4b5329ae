using System.Numerics;
using Engine.Core;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Where a camera looks from, in world space, and the 3D mode that goes with it (Raylib's fixed
/// near and far planes replaced by the camera's own).
/// </summary>
readonly struct SceneView
{
    public readonly Vector3 Position, Forward, Up, Right;
    public readonly float FieldOfView, TanHalfHeight, Aspect, Near, Far;

    public SceneView(Engine.Rendering.Camera camera, int renderWidth, int renderHeight)
        : this(camera.Transform.Position, camera.Transform.Forward, camera.Transform.Up, camera.Transform.Right, camera.FieldOfView, renderWidth, renderHeight, camera.Near, camera.Far)
    {
    }

    /// <summary>A view from a place and a facing alone, with no camera object behind it.</summary>
    public SceneView(Vector3 position, Vector3 forward, Vector3 up, Vector3 right, float fieldOfView, int renderWidth, int renderHeight, float near, float far)
    {
        Position = position;
        Forward = forward;
        Up = up;
        Right = right;
        FieldOfView = fieldOfView;
        TanHalfHeight = MathF.Tan(fieldOfView * MathEx.Deg2Rad * 0.5f);
        Aspect = renderWidth / (float)Math.Max(1, renderHeight);
        Near = MathF.Max(0.01f, near);
        Far = MathF.Max(far, Near + 1f);
    }

    public ViewVolume Volume => new(Position, Forward, Up, Right, TanHalfHeight, Aspect, Near, Far);

    public void BeginMode3D()
    {
        Raylib.BeginMode3D(new Camera3D
        {
            Position = RenderSpace.Mirror(Position),
            Target = RenderSpace.Mirror(Position + Forward),
            Up = RenderSpace.Mirror(Up),
            FovY = FieldOfView,
            Projection = CameraProjection.Perspective,
        });
        // Has to come after Raylib.BeginMode3D, which loads a projection of its own; the view
        // matrix it set is left alone.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        double top = Near * TanHalfHeight, right = top * Aspect;
        Rlgl.Frustum(-right, right, -top, top, Near, Far);
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }
}
