using System.Numerics;
using Engine.Core;

namespace Engine.Tween;

/// <summary>
/// Tweens of the current runtime. Each call starts a tween at once with the default ease, no
/// delay, one loop, following the time scale; chain the settings on the handle it returns:
/// <c>transform.TweenLocalMove(to, 0.4f).SetEase(Ease.OutBack).SetDelay(0.1f).OnComplete(Close)</c>.
/// A tween of a transform or of a component dies with its scene object, silently.
/// </summary>
public static class Tweens
{
    static TweenSystem System => Runtime.Current.System<TweenSystem>();

    /// <summary>The ease new tweens start with, anywhere in the game, until changed again.</summary>
    public static Ease DefaultEase
    {
        get => System.DefaultEase;
        set => System.DefaultEase = value;
    }

    public static int ActiveCount => System.ActiveCount;

    // Transforms -------------------------------------------------------------------------

    public static Tween Move(Transform t, Vector3 to, float duration) => Vector(TweenKind.Position, t, to, duration, Tweener.AllAxes);
    public static Tween LocalMove(Transform t, Vector3 to, float duration) => Vector(TweenKind.LocalPosition, t, to, duration, Tweener.AllAxes);
    public static Tween Scale(Transform t, Vector3 to, float duration) => Vector(TweenKind.Scale, t, to, duration, Tweener.AllAxes);

    /// <summary>Moves or scales only the axes in <paramref name="axes"/> (1 x, 2 y, 4 z); the others stay free.</summary>
    internal static Tween Vector(TweenKind kind, Transform t, Vector3 to, float duration, byte axes)
    {
        var tw = ForTransform(kind, t, duration);
        tw.End = new Vector4(to, 0f);
        tw.Axes = axes;
        return new Tween(tw);
    }

    /// <summary>Turns to world Euler angles (degrees), each angle the short way round.</summary>
    public static Tween Rotate(Transform t, Vector3 eulerDegrees, float duration) => Angles(TweenKind.RotateTo, t, eulerDegrees, duration);

    /// <summary>Turns to local Euler angles (degrees), each angle the short way round.</summary>
    public static Tween LocalRotate(Transform t, Vector3 eulerDegrees, float duration) => Angles(TweenKind.LocalRotateTo, t, eulerDegrees, duration);

    /// <summary>Turns by local Euler angles, the whole way (a full 360 is a full turn); with incremental loops, a steady spin.</summary>
    public static Tween LocalRotateBy(Transform t, Vector3 eulerDegrees, float duration) => Angles(TweenKind.LocalRotateBy, t, eulerDegrees, duration);

    public static Tween Rotate(Transform t, Quaternion to, float duration) => Turn(TweenKind.RotateToQuaternion, t, to, duration);
    public static Tween LocalRotate(Transform t, Quaternion to, float duration) => Turn(TweenKind.LocalRotateToQuaternion, t, to, duration);

    static Tween Angles(TweenKind kind, Transform t, Vector3 degrees, float duration)
    {
        var tw = ForTransform(kind, t, duration);
        tw.End = new Vector4(degrees, 0f);
        return new Tween(tw);
    }

    static Tween Turn(TweenKind kind, Transform t, Quaternion to, float duration)
    {
        var tw = ForTransform(kind, t, duration);
        to = global::System.Numerics.Quaternion.Normalize(to);
        tw.End = new Vector4(to.X, to.Y, to.Z, to.W);
        return new Tween(tw);
    }

    /// <summary>
    /// Shakes the local rotation by <paramref name="punchDegrees"/> and back: <paramref name="vibrato"/>
    /// swings, dying away; <paramref name="elasticity"/> 0..1 is how far the swings go past the start.
    /// Ends exactly at the start rotation.
    /// </summary>
    public static Tween PunchRotation(Transform t, Vector3 punchDegrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(TweenKind.PunchRotation, t, punchDegrees, duration, vibrato, elasticity);

    public static Tween PunchScale(Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(TweenKind.PunchScale, t, punch, duration, vibrato, elasticity);

    /// <summary>Shakes the local position by <paramref name="punch"/> and back.</summary>
    public static Tween PunchPosition(Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(TweenKind.PunchPosition, t, punch, duration, vibrato, elasticity);

    static Tween Punch(TweenKind kind, Transform t, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var tw = ForTransform(kind, t, duration);
        tw.End = new Vector4(punch, 0f);
        tw.Vibrato = Math.Max(1, vibrato);
        tw.Elasticity = float.IsFinite(elasticity) ? MathEx.Clamp01(elasticity) : 1f;
        return new Tween(tw);
    }

    static Tweener ForTransform(TweenKind kind, Transform t, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        var tw = System.Create(kind, t, t.SceneObject, duration);
        tw.Transform = t;
        return tw;
    }

    // Opacity and values ------------------------------------------------------------------

    /// <summary>Fades to <paramref name="alpha"/>; dies with the fadeable's scene object when it is a component.</summary>
    public static Tween Fade(IFadeable target, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var tw = System.Create(TweenKind.Fade, target, OwnerOf(target), duration);
        tw.Fadeable = target;
        tw.End = new Vector4(alpha, 0f, 0f, 0f);
        return new Tween(tw);
    }

    /// <summary>
    /// Tweens any float through a getter and a setter. <paramref name="target"/> (optional) is
    /// what <see cref="Kill"/> finds it by; when it is a scene object, transform or component
    /// the tween dies with that object.
    /// </summary>
    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var tw = System.Create(TweenKind.Float, target, OwnerOf(target), duration);
        tw.GetFloat = getter;
        tw.SetFloat = setter;
        tw.End = new Vector4(to, 0f, 0f, 0f);
        return new Tween(tw);
    }

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var tw = System.Create(TweenKind.Vector, target, OwnerOf(target), duration);
        tw.GetVector = getter;
        tw.SetVector = setter;
        tw.End = new Vector4(to, 0f);
        return new Tween(tw);
    }

    public static Tween To(Func<Color> getter, Action<Color> setter, Color to, float duration, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var tw = System.Create(TweenKind.Color, target, OwnerOf(target), duration);
        tw.GetColor = getter;
        tw.SetColor = setter;
        tw.End = Tweener.ToVector(to);
        return new Tween(tw);
    }

    static SceneObject? OwnerOf(object? target) => target switch
    {
        SceneObject o => o,
        Transform t => t.SceneObject,
        Component c => c.SceneObject,
        _ => null,
    };

    // Killing ------------------------------------------------------------------------------

    /// <summary>Ends every tween of a target (a transform, a fadeable, a value tween's target, or all of a scene object's).</summary>
    public static int Kill(object target, bool complete = false) => System.Kill(target, complete);

    public static int KillAll(bool complete = false) => System.KillAll(complete);

    public static bool IsTweening(object target) => System.IsTweening(target);
}
