using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Shows a camera's picture of its own scene (see <see cref="Camera.DrawsOwnSceneOnly"/>) in
/// this rectangle, in the UI's drawing order: what the UI drew before lies under it, what
/// follows lies over it. The picture is opaque; it is not turned with the rectangle.
/// </summary>
public sealed class CameraView : Graphic
{
    public Camera? Camera;

    public CameraView() => RaycastTarget = false;
}
