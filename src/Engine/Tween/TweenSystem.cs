using Engine.Core;

namespace Engine.Tween;

/// <summary>
/// Runs the tweens of one runtime in the frame stage, after the frame callbacks and routines.
/// Tween objects are pooled: steady use allocates nothing, and a running tween allocates
/// nothing per frame. Tweens made while the tweens run start on the next frame.
/// </summary>
public sealed class TweenSystem : RuntimeSystem
{
    readonly List<Tweener> active = new(64);
    readonly Stack<Tweener> pool = new(64);
    int nextId = 1;

    public override int Order => 200;

    /// <summary>The ease every tween made from now on starts with.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens running or waiting for their delay.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < active.Count; i++) if (active[i].Alive) n++;
            return n;
        }
    }

    internal Tweener Create(TweenKind kind, object? target, SceneObject? owner, float duration)
    {
        var t = pool.Count > 0 ? pool.Pop() : new Tweener();
        t.Reset();
        t.Id = nextId++;
        if (nextId == int.MaxValue) nextId = 1;
        t.Alive = true;
        t.Kind = kind;
        t.Target = target;
        t.Owner = owner;
        t.Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        t.Ease = DefaultEase;
        active.Add(t);
        return t;
    }

    protected internal override void Frame()
    {
        var clock = Runtime.Clock;
        float scaled = clock.FrameTime, real = clock.RealFrameTime;
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = active[i];
            t.Update(t.IgnoreTimeScale ? real : scaled);
        }
        Compact();
    }

    /// <summary>Puts ended tweens back in the pool, keeping the running ones in order.</summary>
    void Compact()
    {
        int write = 0;
        for (int read = 0; read < active.Count; read++)
        {
            var t = active[read];
            if (t.Alive) active[write++] = t;
            else
            {
                t.Id = 0;
                t.Reset();
                pool.Push(t);
            }
        }
        active.RemoveRange(write, active.Count - write);
    }

    /// <summary>
    /// Ends every tween made on <paramref name="target"/> (a transform, a fadeable, or the object
    /// given to a value tween), and every tween of a scene object when given one.
    /// With <paramref name="complete"/> each first jumps to its end and calls its completion.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (!t.Alive || !(ReferenceEquals(t.Target, target) || ReferenceEquals(t.Owner, target))) continue;
            End(t, complete);
            n++;
        }
        return n;
    }

    public int KillAll(bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < active.Count; i++)
        {
            if (!active[i].Alive) continue;
            End(active[i], complete);
            n++;
        }
        return n;
    }

    public bool IsTweening(object target)
    {
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t.Alive && (ReferenceEquals(t.Target, target) || ReferenceEquals(t.Owner, target))) return true;
        }
        return false;
    }

    internal static void End(Tweener t, bool complete)
    {
        if (complete) t.Finish();
        t.Alive = false;
    }

    protected internal override void ObjectRemoved(SceneObject obj)
    {
        // Drop the references at once; the tweens would stop on their next frame anyway.
        for (int i = 0; i < active.Count; i++)
            if (active[i].Alive && ReferenceEquals(active[i].Owner, obj)) active[i].Alive = false;
    }
}
