using System.Numerics;
using Engine.Core;
using Engine.Tween;

namespace Game.UIKit.Animations;

/// <summary>
/// The wobble of a reward item: it shakes each time it is enabled, and once more on
/// <see cref="Cancel"/>, going away 0.7 s (real time) after that.
/// </summary>
public sealed class TweenGift : Component
{
    public const float CloseAfter = 0.7f;

    /// <summary>Degrees of the wobble.</summary>
    public Vector3 _to = new(0f, 0f, 20f);
    public float duration = 0.8f;
    public int vibrato = 10;
    /// <summary>0 to 1: how far the wobble swings back past rest.</summary>
    public float elasticity = 1f;

    Quaternion rest;
    Tween shaking;
    float closingLeft = -1f;

    public bool IsClosing => closingLeft >= 0f;

    protected override void Awake() => rest = Transform.LocalRotation;

    protected override void OnEnable()
    {
        closingLeft = -1f;
        Shake();
    }

    protected override void OnDisable()
    {
        shaking.Kill();
        closingLeft = -1f;
        Transform.LocalRotation = rest;
    }

    protected override void Update()
    {
        if (closingLeft < 0f) return;
        closingLeft -= Time.unscaledDeltaTime;
        if (closingLeft <= 0f) Wait();
    }

    /// <summary>Bound to the close button.</summary>
    public void Cancel()
    {
        Shake();
        closingLeft = CloseAfter;
    }

    public void Wait() => SceneObject.SetActive(false);

    void Shake()
    {
        shaking.Kill();
        Transform.LocalRotation = rest;
        shaking = Transform.TweenPunchRotation(_to, duration, vibrato, elasticity).SetUpdate(true);
    }
}
