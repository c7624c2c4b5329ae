using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.FightScreens.Hud;

/// <summary>Where a point of the street shows on the HUD.</summary>
public static class WorldOnScreen
{
    /// <summary>The point in <paramref name="layer"/>'s units (its centre the origin); false when it is behind the camera or there is none.</summary>
    public static bool In(RectTransform layer, Vector3 world, out Vector2 at)
    {
        at = default;
        var camera = Camera.Main;
        if (camera == null) return false;
        var size = Runtime.Current.Input.ScreenSize;
        var p = camera.WorldToScreenPoint(world, size);
        if (p.Z <= 0f) return false;
        var screen = RectTransformUtility.WindowToScreen(new Vector2(p.X, p.Y), size);
        return RectTransformUtility.ScreenPointToLocalPointInRectangle(layer, screen, out at);
    }
}
