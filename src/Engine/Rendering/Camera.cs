using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>A view into the scene. The main camera is the active one tagged "MainCamera".</summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 50f;
    public float Near = 0.1f;
    public float Far = 500f;
    public int Depth;
    /// <summary>
    /// Draws the objects of its own scene only, and only where a <see cref="UI.CameraView"/>
    /// shows it; the main view leaves that scene out. For a separate set (an ad's trailer) shown
    /// in the UI over a game that is left exactly as it was.
    /// </summary>
    public bool DrawsOwnSceneOnly;

    /// <summary>The active camera tagged "MainCamera", else any active camera.</summary>
    public static Camera? Main
    {
        get
        {
            var tagged = SceneObject.FindWithTag(MainTag);
            var cam = tagged?.GetComponent<Camera>();
            return cam != null && cam.IsActiveAndEnabled ? cam : Runtime.Current.FindObjectOfType<Camera>();
        }
    }

    public Matrix4x4 View => Transform.WorldToLocal;

    /// <summary>The point on the screen (pixels, origin top-left) of a world point; Z is the depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var local = Transform.InverseTransformPoint(world);
        if (local.Z <= 1e-4f) return new Vector3(-1, -1, local.Z);
        float f = 1f / MathF.Tan(FieldOfView * MathEx.Deg2Rad * 0.5f);
        float aspect = screenSize.X / MathF.Max(1f, screenSize.Y);
        float ndcX = local.X * f / aspect / local.Z;
        float ndcY = local.Y * f / local.Z;
        return new Vector3((ndcX * 0.5f + 0.5f) * screenSize.X, (0.5f - ndcY * 0.5f) * screenSize.Y, local.Z);
    }

    /// <summary>
    /// The world point at viewport (x, y) (0..1 across the view, origin bottom-left), <paramref name="viewport"/>.Z
    /// world units in front of the camera; the screen size gives the view's shape.
    /// </summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport, Vector2 screenSize)
    {
        float f = 1f / MathF.Tan(FieldOfView * MathEx.Deg2Rad * 0.5f);
        float aspect = screenSize.X / MathF.Max(1f, screenSize.Y);
        float z = viewport.Z;
        var local = new Vector3((viewport.X * 2f - 1f) * aspect * z / f, (viewport.Y * 2f - 1f) * z / f, z);
        return Transform.TransformPoint(local);
    }
}
