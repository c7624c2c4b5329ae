using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.UIKit;

namespace Game.Tests.UIKit;

/// <summary>A headless world on a 1920x1080 screen with one kit canvas, and a finger to tap with.</summary>
sealed class KitWorld : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly Canvas Canvas;

    public KitWorld()
    {
        Host.CreateScene();
        UISystem.ScreenSize = new Vector2(1920, 1080);
        Canvas = UIFactory.Canvas();
    }

    public Transform Root => Canvas.Transform;

    /// <summary>Presses and lifts one finger at the centre of <paramref name="target"/>, a frame each.</summary>
    public void Tap(RectTransform target)
    {
        var screen = target.WorldRect.Center;
        var window = new Vector2(screen.X, UISystem.ScreenSize.Y - screen.Y);
        Host.Runtime.Input.SetTouch(0, true, window);
        Host.Step();
        Host.Runtime.Input.SetTouch(0, false, default);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
