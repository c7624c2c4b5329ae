using System.Numerics;
using Engine.Core;

namespace Engine.Tween;

/// <summary>How a tween repeats: from the start again, back and forth, or on from where it ended.</summary>
public enum LoopType { Restart, Yoyo, Incremental }

/// <summary>Something whose opacity a tween can change (images, texts, canvas groups, materials).</summary>
public interface IFadeable
{
    /// <summary>Opacity, 0 (invisible) to 1 (opaque).</summary>
    float Alpha { get; set; }
}

enum TweenKind
{
    Position, LocalPosition, Scale,
    RotateTo, LocalRotateTo, LocalRotateBy, RotateToQuaternion, LocalRotateToQuaternion,
    PunchRotation, PunchScale, PunchPosition,
    Float, Vector, Color, Fade,
}

/// <summary>
/// The pooled state of one tween. Callers hold a <see cref="Tween"/> handle, which goes stale
/// (and does nothing) once the tween ended and this object went back to the pool.
/// </summary>
sealed class Tweener
{
    internal int Id;
    internal bool Alive, Started, Paused;
    internal TweenKind Kind;
    internal object? Target;
    internal SceneObject? Owner;
    internal Transform? Transform;
    internal IFadeable? Fadeable;
    internal Func<float>? GetFloat;
    internal Action<float>? SetFloat;
    internal Func<Vector3>? GetVector;
    internal Action<Vector3>? SetVector;
    internal Func<Color>? GetColor;
    internal Action<Color>? SetColor;
    internal Action? CompleteAction, UpdateAction;

    internal float Duration, DelayLeft, Elapsed;
    internal int Loops = 1, CompletedLoops;
    internal LoopType LoopType;
    internal Ease Ease;
    internal bool IgnoreTimeScale;
    internal byte Axes = AllAxes;
    internal int Vibrato;
    internal float Elasticity;

    /// <summary>Target value, or the punch, or the angles to turn by.</summary>
    internal Vector4 End;
    /// <summary>Value at the start of the current loop and the change one loop makes.</summary>
    internal Vector4 LoopStart, Delta;
    internal Quaternion QStart, QEnd, QDelta;

    internal const byte AllAxes = 0b1111;

    internal void Reset()
    {
        Alive = Started = Paused = false;
        Target = null; Owner = null; Transform = null; Fadeable = null;
        GetFloat = null; SetFloat = null; GetVector = null; SetVector = null; GetColor = null; SetColor = null;
        CompleteAction = null; UpdateAction = null;
        Duration = DelayLeft = Elapsed = 0f;
        Loops = 1; CompletedLoops = 0; LoopType = LoopType.Restart; IgnoreTimeScale = false;
        Axes = AllAxes; Vibrato = 10; Elasticity = 1f;
        End = LoopStart = Delta = Vector4.Zero;
        QStart = QEnd = QDelta = Quaternion.Identity;
    }

    bool Endless => Loops < 0;
    int TotalLoops => Loops < 1 ? 1 : Loops;

    /// <summary>Advances by <paramref name="dt"/> seconds; clears <see cref="Alive"/> once the tween is over.</summary>
    internal void Update(float dt)
    {
        if (!Alive || Paused) return;
        if (Owner != null && !Owner.IsAlive) { Alive = false; return; }
        if (DelayLeft > 0f)
        {
            DelayLeft -= dt;
            if (DelayLeft > 0f) return;
            dt = -DelayLeft;
            DelayLeft = 0f;
        }
        if (!Started) Startup();

        if (Duration <= 0f)
        {
            Finish();
            return;
        }
        Elapsed += dt;
        while (Elapsed >= Duration)
        {
            if (!Endless && CompletedLoops + 1 >= TotalLoops)
            {
                Finish();
                return;
            }
            Elapsed -= Duration;
            NextLoop();
        }
        Apply(Elapsed / Duration);
        Call(UpdateAction);
    }

    /// <summary>Jumps to where the tween ends (the end of the current loop when endless), then completes it.</summary>
    internal void Finish()
    {
        if (!Alive) return;
        if (Owner != null && !Owner.IsAlive) { Alive = false; return; }
        if (!Started) Startup();
        if (!Endless)
            while (CompletedLoops + 1 < TotalLoops) NextLoop();
        Apply(1f);
        Alive = false;
        Call(UpdateAction);
        Call(CompleteAction);
    }

    void NextLoop()
    {
        CompletedLoops++;
        if (LoopType != LoopType.Incremental || IsPunch) return;
        LoopStart += Delta;
        QStart *= QDelta;
        QEnd = QStart * QDelta;
    }

    bool IsPunch => Kind is TweenKind.PunchRotation or TweenKind.PunchScale or TweenKind.PunchPosition;

    /// <summary>Reads the start values, once, when the delay is over.</summary>
    void Startup()
    {
        Started = true;
        switch (Kind)
        {
            case TweenKind.RotateTo:
            case TweenKind.LocalRotateTo:
            {
                var from = Kind == TweenKind.RotateTo ? Transform!.EulerAngles : Transform!.LocalEulerAngles;
                LoopStart = new Vector4(from, 0f);
                // Each angle turns the short way round.
                Delta = new Vector4(MathEx.DeltaAngle(from.X, End.X), MathEx.DeltaAngle(from.Y, End.Y), MathEx.DeltaAngle(from.Z, End.Z), 0f);
                return;
            }
            case TweenKind.LocalRotateBy:
                QStart = Transform!.LocalRotation;
                QDelta = MathEx.Euler(End.X, End.Y, End.Z);
                QEnd = QStart * QDelta;
                return;
            case TweenKind.RotateToQuaternion:
            case TweenKind.LocalRotateToQuaternion:
                QStart = Kind == TweenKind.RotateToQuaternion ? Transform!.Rotation : Transform!.LocalRotation;
                QEnd = new Quaternion(End.X, End.Y, End.Z, End.W);
                QDelta = Quaternion.Inverse(QStart) * QEnd;
                return;
            case TweenKind.PunchRotation:
                QStart = Transform!.LocalRotation;
                return;
        }
        LoopStart = Read();
        Delta = End - LoopStart;
    }

    Vector4 Read() => Kind switch
    {
        TweenKind.Position => new Vector4(Transform!.Position, 0f),
        TweenKind.LocalPosition or TweenKind.PunchPosition => new Vector4(Transform!.LocalPosition, 0f),
        TweenKind.Scale or TweenKind.PunchScale => new Vector4(Transform!.LocalScale, 0f),
        TweenKind.Float => new Vector4(GetFloat!(), 0f, 0f, 0f),
        TweenKind.Fade => new Vector4(Fadeable!.Alpha, 0f, 0f, 0f),
        TweenKind.Vector => new Vector4(GetVector!(), 0f),
        TweenKind.Color => ToVector(GetColor!()),
        _ => Vector4.Zero,
    };

    void Apply(float progress)
    {
        bool backwards = LoopType == LoopType.Yoyo && (CompletedLoops & 1) == 1;
        if (backwards) progress = 1f - progress;
        float e = Eases.Evaluate(Ease, progress);
        switch (Kind)
        {
            case TweenKind.LocalRotateBy:
                Transform!.LocalRotation = QStart * Slerp(Quaternion.Identity, QDelta, e);
                return;
            case TweenKind.RotateToQuaternion:
                Transform!.Rotation = Slerp(QStart, QEnd, e);
                return;
            case TweenKind.LocalRotateToQuaternion:
                Transform!.LocalRotation = Slerp(QStart, QEnd, e);
                return;
            case TweenKind.PunchRotation:
                Transform!.LocalRotation = QStart * MathEx.Euler(Punch(e));
                return;
            case TweenKind.PunchPosition:
                Transform!.LocalPosition = new Vector3(LoopStart.X, LoopStart.Y, LoopStart.Z) + Punch(e);
                return;
            case TweenKind.PunchScale:
                Transform!.LocalScale = new Vector3(LoopStart.X, LoopStart.Y, LoopStart.Z) + Punch(e);
                return;
        }
        Write(LoopStart + Delta * e);
    }

    static Quaternion Slerp(Quaternion a, Quaternion b, float t) =>
        t == 1f ? b : t == 0f ? a : Quaternion.Normalize(Quaternion.Slerp(a, b, t));

    void Write(Vector4 v)
    {
        switch (Kind)
        {
            case TweenKind.Position: Transform!.Position = Masked(Transform.Position, v); break;
            case TweenKind.LocalPosition: Transform!.LocalPosition = Masked(Transform.LocalPosition, v); break;
            case TweenKind.Scale: Transform!.LocalScale = Masked(Transform.LocalScale, v); break;
            case TweenKind.RotateTo: Transform!.EulerAngles = new Vector3(v.X, v.Y, v.Z); break;
            case TweenKind.LocalRotateTo: Transform!.LocalEulerAngles = new Vector3(v.X, v.Y, v.Z); break;
            case TweenKind.Float: SetFloat!(v.X); break;
            case TweenKind.Fade: Fadeable!.Alpha = v.X; break;
            case TweenKind.Vector: SetVector!(new Vector3(v.X, v.Y, v.Z)); break;
            case TweenKind.Color: SetColor!(new Color(v.X, v.Y, v.Z, v.W)); break;
        }
    }

    Vector3 Masked(Vector3 current, Vector4 v) => new(
        (Axes & 1) != 0 ? v.X : current.X,
        (Axes & 2) != 0 ? v.Y : current.Y,
        (Axes & 4) != 0 ? v.Z : current.Z);

    /// <summary>
    /// The punch offset at eased progress p: a sine that swings <see cref="Vibrato"/> half-waves,
    /// dying away linearly to exactly 0 at the end. Swings against the punch are scaled by
    /// <see cref="Elasticity"/> (0: it only comes back to the start; 1: it swings as far past it).
    /// </summary>
    Vector3 Punch(float p)
    {
        p = MathEx.Clamp01(p);
        float wave = MathF.Sin(MathF.PI * Vibrato * p) * (1f - p);
        if (wave < 0f) wave *= Elasticity;
        return new Vector3(End.X, End.Y, End.Z) * wave;
    }

    internal static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    void Call(Action? action)
    {
        if (action == null) return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error($"Tween callback on \"{Owner?.Name ?? Target?.ToString() ?? "?"}\" failed: {e.GetType().Name}: {e.Message}");
        }
    }
}
