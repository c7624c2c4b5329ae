namespace Engine.Tween;

/// <summary>
/// A handle to a running tween, for the fluent settings and for killing it. Settings are meant
/// for the frame the tween was made in (a delay or loops set later apply from then on).
/// A handle whose tween has ended does nothing and reports <see cref="IsActive"/> false, even
/// when the pooled tween object runs another tween by now.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    readonly Tweener? tweener;
    readonly int id;

    internal Tween(Tweener t)
    {
        tweener = t;
        id = t.Id;
    }

    Tweener? Live => tweener != null && tweener.Id == id && tweener.Alive ? tweener : null;

    /// <summary>Running, paused or waiting for its delay; false once it completed or was killed.</summary>
    public bool IsActive => Live != null;
    public bool IsPlaying => Live is { } t && !t.Paused;
    public float Duration => Live?.Duration ?? 0f;
    /// <summary>Seconds into the current loop.</summary>
    public float Elapsed => Live?.Elapsed ?? 0f;
    public int CompletedLoops => Live?.CompletedLoops ?? 0;

    public Tween SetEase(Ease ease)
    {
        if (Live is { } t) t.Ease = ease;
        return this;
    }

    /// <summary>Waits this many seconds (on the tween's own clock) before starting; the start value is read then.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Live is { } t) t.DelayLeft = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times in all (-1: endlessly).</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Live is { } t)
        {
            t.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            t.LoopType = type;
        }
        return this;
    }

    /// <summary>With true the tween runs on real time, so it plays on while the game is paused or slowed.</summary>
    public Tween SetUpdate(bool ignoreTimeScale)
    {
        if (Live is { } t) t.IgnoreTimeScale = ignoreTimeScale;
        return this;
    }

    /// <summary>Called once when the tween reaches its end (also through Kill(complete: true)); not when killed.</summary>
    public Tween OnComplete(Action? action)
    {
        if (Live is { } t) t.CompleteAction = action;
        return this;
    }

    /// <summary>Called each frame after the tween wrote its value.</summary>
    public Tween OnUpdate(Action? action)
    {
        if (Live is { } t) t.UpdateAction = action;
        return this;
    }

    public Tween Pause()
    {
        if (Live is { } t) t.Paused = true;
        return this;
    }

    public Tween Play()
    {
        if (Live is { } t) t.Paused = false;
        return this;
    }

    /// <summary>Stops the tween where it is, or first jumps it to its end and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } t) TweenSystem.End(t, complete);
    }

    /// <summary>Jumps to the end and calls the completion.</summary>
    public void Complete() => Kill(complete: true);

    public bool Equals(Tween other) => ReferenceEquals(tweener, other.tweener) && id == other.id;
    public override bool Equals(object? obj) => obj is Tween t && Equals(t);
    public override int GetHashCode() => HashCode.Combine(tweener, id);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
