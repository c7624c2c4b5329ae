using System.Numerics;
using Engine.Core;
using Engine.Tween;

namespace Game.UIKit.Animations;

/// <summary>
/// Grows its object from nothing each time it is enabled (endlessly again with
/// <see cref="isLoop"/>), and shrinks it on <see cref="Cancel"/>, which ends by switching it
/// off. On real time, so a popup opens and closes in a paused fight.
/// </summary>
public sealed class TweenScaling : Component
{
    /// <summary>The closed and the open scale.</summary>
    public Vector3 _fromSize = Vector3.Zero, _toSize = Vector3.One;
    /// <summary>Seconds to grow and to shrink.</summary>
    public float speed = 0.35f, close_Speed = 0.25f;
    public bool isLoop;
    public EaseType openEasingType = EaseType.OutBack, closeEasingType = EaseType.InBack;

    // The scale runs from one size to another as a share of the way, so each opening starts from
    // nothing whatever the screen manager set on showing it.
    Vector3 from, to;
    float progress;
    Tween scaling;
    Func<float>? getProgress;
    Action<float>? setProgress;
    Action? wait;

    public bool IsScaling => scaling.IsActive;

    protected override void Awake()
    {
        getProgress = () => progress;
        setProgress = p =>
        {
            progress = p;
            Transform.LocalScale = Vector3.Lerp(from, to, p);
        };
        wait = Wait;
    }

    protected override void OnEnable() => ScaleUI(_toSize.X, _toSize.Y, _toSize.Z, speed);

    protected override void OnDisable()
    {
        scaling.Kill();
        // The next opening grows from nothing.
        Transform.LocalScale = Vector3.Zero;
    }

    public void ScaleUI(float x, float y, float z, float duration)
    {
        SetEaseTypeForOpen();
        Run(Vector3.Zero, new Vector3(x, y, z), duration, null);
        if (isLoop) scaling.SetLoops(-1, LoopType.Restart);
    }

    /// <summary>Bound to the close button: shrinks to the closed size, then switches the object off.</summary>
    public void Cancel() => ScaleOutUI(_fromSize.X, _fromSize.Y, _fromSize.Z, close_Speed);

    public void ScaleOutUI(float x, float y, float z, float duration)
    {
        SetEaseTypeForClose();
        Run(Transform.LocalScale, new Vector3(x, y, z), duration, wait);
    }

    public void SetEaseTypeForOpen() => ScreenEases.UseAsDefault(openEasingType);

    public void SetEaseTypeForClose() => ScreenEases.UseAsDefault(closeEasingType);

    /// <summary>The end of the closing: the object goes away.</summary>
    public void Wait() => SceneObject.SetActive(false);

    void Run(Vector3 start, Vector3 end, float duration, Action? done)
    {
        scaling.Kill();
        from = start;
        to = end;
        progress = 0f;
        Transform.LocalScale = start;
        scaling = Tweens.To(getProgress!, setProgress!, 1f, duration, this).SetUpdate(true).OnComplete(done);
    }
}
