using System.Numerics;

namespace Engine.UI;

/// <summary>Conversions between screen points (pixels, origin bottom-left) and rectangles.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The screen point in <paramref name="rect"/>'s local space (the space of
    /// <see cref="RectTransform.Rect"/>, pivot at the origin). False when the rectangle is
    /// scaled to nothing.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        var m = rect.Transform.LocalToWorld;
        // Solve the 2D part of the transform (x, y rows and translation).
        float a = m.M11, b = m.M12, c = m.M21, d = m.M22;
        float det = a * d - b * c;
        if (MathF.Abs(det) < 1e-12f || float.IsNaN(det))
        {
            localPoint = Vector2.Zero;
            return false;
        }
        float px = screenPoint.X - m.M41, py = screenPoint.Y - m.M42;
        // world = local.x * (a, b) + local.y * (c, d) + t
        localPoint = new Vector2((px * d - py * c) / det, (py * a - px * b) / det);
        return true;
    }

    /// <summary>The world point under a screen point on the rectangle's plane: the screen point itself, at the rectangle's depth.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector3 worldPoint)
    {
        worldPoint = new Vector3(screenPoint, rect.Transform.Position.Z);
        return ScreenPointToLocalPointInRectangle(rect, screenPoint, out _);
    }

    /// <summary>Whether the screen point lies inside the rectangle (rotation and scale included).</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local) && rect.Rect.Contains(local);

    /// <summary>A window point (pixels, origin top-left, as devices report) as a UI screen point (origin bottom-left).</summary>
    public static Vector2 WindowToScreen(Vector2 windowPoint, Vector2 screenSize) => new(windowPoint.X, screenSize.Y - windowPoint.Y);

    /// <summary>A UI screen point (origin bottom-left) as a window point (origin top-left).</summary>
    public static Vector2 ScreenToWindow(Vector2 screenPoint, Vector2 screenSize) => new(screenPoint.X, screenSize.Y - screenPoint.Y);
}
