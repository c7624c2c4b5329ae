using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace Game.Rewards.Chest;

/// <summary>
/// The chest's collider as the UI sees it: each frame this rectangle covers the box collider of
/// the chest on screen, so a tap, a click or the keys' focus on it reach the chest.
/// </summary>
public sealed class ChestTapArea : Component
{
    public Canvas? canvas;

    RectTransform? rect;

    protected override void Awake() => rect = RectTransform.Of(SceneObject);

    protected override void LateUpdate()
    {
        var chest = GameController.instance?.activeChest;
        var camera = Camera.Main;
        if (rect == null || canvas == null || chest == null || !chest.IsAlive || camera == null
            || chest.GetComponent<BoxCollider>() is not { } box)
        {
            Collapse();
            return;
        }
        var screen = Input.ScreenSize;
        var world = chest.Transform.LocalToWorld;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            var local = box.Center + box.Size * 0.5f * new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f);
            var p = camera.WorldToScreenPoint(Vector3.Transform(local, world), screen);
            if (p.Z <= 0f)
            {
                Collapse();
                return;
            }
            // Window pixels (y down) to the UI's (y up).
            var ui = new Vector2(p.X, screen.Y - p.Y);
            min = Vector2.Min(min, ui);
            max = Vector2.Max(max, ui);
        }
        float scale = MathF.Max(1e-4f, canvas.ScaleFactor);
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = (max - min) / scale;
        rect.AnchoredPosition = min / scale;
    }

    void Collapse()
    {
        if (rect != null && rect.SizeDelta != Vector2.Zero) rect.SizeDelta = Vector2.Zero;
    }
}
