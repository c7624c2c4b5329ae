using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.UIKit;

/// <summary>
/// Shrinks its object, evenly, when its parent is narrower than <see cref="width"/> (a tall
/// window), so a wide layout stays whole on screen; it never grows it past its own size.
/// </summary>
public sealed class FitToWidth : Component
{
    public float width = 1920f;
    float fittedFor = -1f;

    protected override void OnEnable() => fittedFor = -1f;

    protected override void LateUpdate()
    {
        var parent = Transform.Parent?.SceneObject.GetComponent<RectTransform>();
        if (parent == null) return;
        float room = parent.Rect.Size.X;
        if (room == fittedFor) return;
        fittedFor = room;
        float scale = width > 0f ? MathF.Min(1f, room / width) : 1f;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
