using System.Numerics;
using Engine.Core;
using Engine.Tween;

namespace Game.UIKit.Animations;

/// <summary>
/// Turns its object each time it is enabled: an endless steady spin with <see cref="isLoop"/>
/// (until the object is switched off), else a wobble that settles back. <see cref="Cancel"/>
/// wobbles once more and switches the object off. On real time.
/// </summary>
public sealed class TweenRotation : Component
{
    /// <summary>Degrees: the closing wobble and the opening wobble, or one turn of the spin.</summary>
    public Vector3 _fromRotation = new(0f, 0f, 15f), _toRotation = new(0f, 0f, 15f);
    public float speed = 0.6f, close_speed = 0.4f;
    public int vibrato = 10;
    /// <summary>0 to 1: how far the wobble swings back past rest.</summary>
    public float elasticity = 1f;
    public bool isLoop;

    Quaternion rest;
    Tween turning;
    Action? wait;

    public bool IsTurning => turning.IsActive;

    protected override void Awake()
    {
        rest = Transform.LocalRotation;
        wait = Wait;
    }

    protected override void OnEnable()
    {
        turning.Kill();
        Transform.LocalRotation = rest;
        turning = isLoop
            ? Transform.TweenLocalRotateBy(_toRotation, speed).SetLoops(-1, LoopType.Incremental).SetEase(Ease.Linear)
            : Transform.TweenPunchRotation(_toRotation, speed, vibrato, elasticity);
        turning.SetUpdate(true);
    }

    protected override void OnDisable()
    {
        turning.Kill();
        Transform.LocalRotation = rest;
    }

    /// <summary>Bound to the close button.</summary>
    public void Cancel() => RotateBackUI(_fromRotation.X, _fromRotation.Y, _fromRotation.Z, close_speed, vibrato, elasticity);

    public void RotateBackUI(float x, float y, float z, float duration, int shakes, float elastic)
    {
        turning.Kill();
        Transform.LocalRotation = rest;
        turning = Transform.TweenPunchRotation(new Vector3(x, y, z), duration, shakes, elastic).SetUpdate(true).OnComplete(wait);
    }

    /// <summary>The end of the closing wobble: the object goes away.</summary>
    public void Wait() => SceneObject.SetActive(false);
}
