using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Evaluates every enabled animator once per frame, in the frame stage after the Update
/// callbacks, routines and scheduled calls; game time by default, real time for animators
/// set to <see cref="AnimatorUpdateMode.UnscaledTime"/>. Also keeps the warn-once memory of
/// animation faults, so a fault seen every frame is written once.
/// </summary>
public sealed class AnimationSystem : RuntimeSystem
{
    // Room for a crowded level's figures, so a wave waking mid-fight does not grow them.
    const int Room = 128;
    readonly List<Animator?> animators = new(Room);
    readonly Dictionary<Animator, int> slots = new(Room, ReferenceEqualityComparer.Instance);
    readonly HashSet<(object, string, string, int)> warned = new();
    bool needsCompact;

    public int Count => slots.Count;

    internal void Add(Animator animator)
    {
        if (slots.ContainsKey(animator)) return;
        slots[animator] = animators.Count;
        animators.Add(animator);
    }

    internal void Remove(Animator animator)
    {
        if (!slots.Remove(animator, out int slot)) return;
        animators[slot] = null;
        needsCompact = true;
    }

    protected internal override void Frame()
    {
        var clock = Runtime.Clock;
        // Animators enabled by an event this frame start next frame.
        int count = animators.Count;
        for (int i = 0; i < count; i++)
        {
            var a = animators[i];
            if (a == null || !a.IsActiveAndEnabled) continue;
            float dt = a.UpdateMode == AnimatorUpdateMode.UnscaledTime ? clock.RealFrameTime : clock.FrameTime;
            try
            {
                a.Evaluate(dt);
            }
            catch (Exception e)
            {
                Log.Error($"Animator on \"{a.SceneObject.Name}\" failed: {e.GetType().Name}: {e.Message}");
            }
        }
        if (needsCompact) Compact();
    }

    void Compact()
    {
        needsCompact = false;
        int w = 0;
        for (int r = 0; r < animators.Count; r++)
        {
            var a = animators[r];
            if (a == null) continue;
            animators[w] = a;
            slots[a] = w;
            w++;
        }
        animators.RemoveRange(w, animators.Count - w);
    }

    /// <summary>
    /// True the first time this fault of an owner is seen; the caller then writes it. Asking
    /// first keeps a fault met every frame from formatting its message every frame.
    /// </summary>
    internal bool FirstTime(object owner, string kind, string name = "", int index = 0) => warned.Add((owner, kind, name, index));
}
