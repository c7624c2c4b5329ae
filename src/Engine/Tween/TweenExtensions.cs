/*
 * Lets transforms, fadeables and scene objects start or end their tweens by forwarding to Tweens.
 * Single-axis calls go to Tweens.Vector with an axis mask, the others to the method for their
 * kind. The returned Tween is a handle for chaining settings such as delay, ease and loops. The
 * start value is read at the first update after the delay, so a move starts from where the
 * transform is then, not where it was at the call.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tween;

/// <summary>The tweens of <see cref="Tweens"/> as calls on what they animate.</summary>
public static class TweenExtensions
{
    /// <summary>
    /// These are the bits Tweener.Masked tests, so the values must agree with it. An axis left out
    /// is written back with its current value, so an x tween and a y tween can run on one transform
    /// together.
    /// </summary>
    const byte X = 1, Y = 2, Z = 4;

    public static Tween TweenMove(this Transform t, Vector3 to, float duration) => Tweens.Move(t, to, duration);
    /// <summary>
    /// The zeros only fill the vector: with mask X, Masked takes x from the tween and y and z from
    /// the transform.
    /// </summary>
    public static Tween TweenMoveX(this Transform t, float x, float duration) => Tweens.Vector(TweenKind.Position, t, new Vector3(x, 0f, 0f), duration, X);
    public static Tween TweenMoveY(this Transform t, float y, float duration) => Tweens.Vector(TweenKind.Position, t, new Vector3(0f, y, 0f), duration, Y);
    public static Tween TweenMoveZ(this Transform t, float z, float duration) => Tweens.Vector(TweenKind.Position, t, new Vector3(0f, 0f, z), duration, Z);

    public static Tween TweenLocalMove(this Transform t, Vector3 to, float duration) => Tweens.LocalMove(t, to, duration);
    public static Tween TweenLocalMoveX(this Transform t, float x, float duration) => Tweens.Vector(TweenKind.LocalPosition, t, new Vector3(x, 0f, 0f), duration, X);
    public static Tween TweenLocalMoveY(this Transform t, float y, float duration) => Tweens.Vector(TweenKind.LocalPosition, t, new Vector3(0f, y, 0f), duration, Y);
    public static Tween TweenLocalMoveZ(this Transform t, float z, float duration) => Tweens.Vector(TweenKind.LocalPosition, t, new Vector3(0f, 0f, z), duration, Z);

    public static Tween TweenScale(this Transform t, Vector3 to, float duration) => Tweens.Scale(t, to, duration);
    /// <summary>
    /// The number is the scale to reach on all three axes, not a multiplier: 2 gives (2, 2, 2).
    /// </summary>
    public static Tween TweenScale(this Transform t, float to, float duration) => Tweens.Scale(t, new Vector3(to), duration);
    public static Tween TweenScaleX(this Transform t, float x, float duration) => Tweens.Vector(TweenKind.Scale, t, new Vector3(x, 0f, 0f), duration, X);
    public static Tween TweenScaleY(this Transform t, float y, float duration) => Tweens.Vector(TweenKind.Scale, t, new Vector3(0f, y, 0f), duration, Y);
    public static Tween TweenScaleZ(this Transform t, float z, float duration) => Tweens.Vector(TweenKind.Scale, t, new Vector3(0f, 0f, z), duration, Z);

    /// <summary>Turns to world Euler angles (degrees), the short way.</summary>
    public static Tween TweenRotate(this Transform t, Vector3 eulerDegrees, float duration) => Tweens.Rotate(t, eulerDegrees, duration);
    public static Tween TweenRotate(this Transform t, Quaternion to, float duration) => Tweens.Rotate(t, to, duration);
    /// <summary>Turns to local Euler angles (degrees), the short way.</summary>
    public static Tween TweenLocalRotate(this Transform t, Vector3 eulerDegrees, float duration) => Tweens.LocalRotate(t, eulerDegrees, duration);
    public static Tween TweenLocalRotate(this Transform t, Quaternion to, float duration) => Tweens.LocalRotate(t, to, duration);
    /// <summary>Turns by local Euler angles the whole way (360 is a full turn).</summary>
    public static Tween TweenLocalRotateBy(this Transform t, Vector3 eulerDegrees, float duration) => Tweens.LocalRotateBy(t, eulerDegrees, duration);

    /// <summary>
    /// The offset is punch * sin(pi * vibrato * p) * (1 - p), p being the eased progress. With
    /// vibrato 10, p = 0.05 gives 95% of the punch and p = 0.15 gives -85% times elasticity; at p =
    /// 1 nothing is left.
    /// </summary>
    public static Tween TweenPunchRotation(this Transform t, Vector3 punchDegrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.PunchRotation(t, punchDegrees, duration, vibrato, elasticity);
    /// <summary>
    /// The punch is added to the scale, not multiplied: a scale of 1 punched by 0.2 peaks near 1.19
    /// with vibrato 10.
    /// </summary>
    public static Tween TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.PunchScale(t, punch, duration, vibrato, elasticity);
    /// <summary>
    /// This offsets the local position, so the punch follows the parent's axes, not the world's.
    /// </summary>
    public static Tween TweenPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.PunchPosition(t, punch, duration, vibrato, elasticity);

    public static Tween TweenFade(this IFadeable target, float alpha, float duration) => Tweens.Fade(target, alpha, duration);

    /// <summary>Ends the tweens of this transform.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tweens.Kill(t, complete);

    /// <summary>Ends every tween of this object: its transform's and its components'.</summary>
    public static int KillTweens(this SceneObject obj, bool complete = false) => Tweens.Kill(obj, complete);
}
