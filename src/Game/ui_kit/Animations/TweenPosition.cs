using System.Numerics;
using Engine.Core;
using Engine.Tween;
using Engine.UI;

namespace Game.UIKit.Animations;

/// <summary>
/// Slides its screen in from a side each time it is enabled, and out again on
/// <see cref="Cancel"/>, which ends by switching the screen off. On real time, as every screen
/// animation: a popup sliding from the top over a paused fight still slides.
/// </summary>
public sealed class TweenPosition : Component
{
    /// <summary>Seconds to slide in and to slide out.</summary>
    public float speed = 0.4f, close_Speed = 0.3f;
    public EaseType openEasingType = EaseType.OutBack, closeEasingType = EaseType.InBack;
    public TransitionType transitionInType = TransitionType.SlideFromTop;
    public TransitionTypeOut transitionOutType = TransitionTypeOut.SlideOutToTop;
    public RectTransform? myRect, rootCanvasRect;

    // Where the screen rests once in: where it was placed when built, against its anchors, so a
    // window resized since still finds it.
    Vector2 restAnchored;
    Tween sliding;
    Action? wait;

    public bool IsSliding => sliding.IsActive;

    protected override void Awake()
    {
        myRect ??= GetComponent<RectTransform>();
        rootCanvasRect ??= SceneObject.Find("Canvas")?.GetComponent<RectTransform>() ?? RootRect();
        restAnchored = myRect?.AnchoredPosition ?? Vector2.Zero;
        wait = Wait;
    }

    protected override void OnEnable() => MoveUI();

    protected override void OnDisable()
    {
        sliding.Kill();
        if (myRect != null) myRect.AnchoredPosition = restAnchored;
    }

    /// <summary>Starts the slide in: the screen jumps a whole width or height off to its side, then comes to rest.</summary>
    public void MoveUI()
    {
        SetEaseTypeForOpen();
        var size = myRect?.Rect.Size ?? Vector2.Zero;
        var shift = transitionInType switch
        {
            TransitionType.SlideFromLeft => new Vector3(-size.X, 0f, 0f),
            TransitionType.SlideFromRight => new Vector3(size.X, 0f, 0f),
            TransitionType.SlideFromTop => new Vector3(0f, size.Y, 0f),
            _ => new Vector3(0f, -size.Y, 0f),
        };
        sliding.Kill();
        var rest = Rest();
        Transform.LocalPosition = rest + shift;
        sliding = Transform.TweenLocalMove(rest, speed).SetUpdate(true);
    }

    /// <summary>Bound to the close button: slides the screen off the canvas, then switches it off.</summary>
    public void Cancel() => MoveOutUI();

    public void MoveOutUI()
    {
        SetEaseTypeForClose();
        var canvas = rootCanvasRect?.Rect.Size ?? myRect?.Rect.Size ?? Vector2.Zero;
        var to = transitionOutType switch
        {
            TransitionTypeOut.SlideOutToLeft => new Vector3(-canvas.X, 0f, 0f),
            TransitionTypeOut.SlideOutToRight => new Vector3(canvas.X, 0f, 0f),
            TransitionTypeOut.SlideOutToTop => new Vector3(0f, canvas.Y, 0f),
            _ => new Vector3(0f, -canvas.Y, 0f),
        };
        sliding.Kill();
        sliding = Transform.TweenLocalMove(Rest() + to, close_Speed).SetUpdate(true).OnComplete(wait);
    }

    public void SetEaseTypeForOpen() => ScreenEases.UseAsDefault(openEasingType);

    public void SetEaseTypeForClose() => ScreenEases.UseAsDefault(closeEasingType);

    /// <summary>The end of the slide out: the screen goes away.</summary>
    public void Wait() => SceneObject.SetActive(false);

    Vector3 Rest()
    {
        var here = Transform.LocalPosition;
        if (myRect == null) return here;
        var offset = restAnchored - myRect.AnchoredPosition;
        return here + new Vector3(offset.X, offset.Y, 0f);
    }

    RectTransform? RootRect()
    {
        RectTransform? top = null;
        for (var t = Transform; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<RectTransform>() is { } rt) top = rt;
        return top;
    }
}
