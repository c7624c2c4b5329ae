/*
 * Turns elapsed time into one layer's pose, root movement and queued calls. Evaluate drives a
 * frame in a fixed order: advance the clocks, collect events and root motion over the span just
 * played, end a finished fade, test transitions, then sample. Current is the playing state, or the
 * source of a fade whose destination is Next. CrossFade may also be called from outside Evaluate,
 * and then takes effect on these same fields. Events and behaviour calls are only handed to the
 * animator's queues here, not run.
 */
using System.Numerics;

namespace Engine.Animation;

/// <summary>Where one state of a layer is: its playing time in clip seconds (unwrapped) this frame and the frame before.</summary>
internal struct StatePlayback
{
    /// <summary>
    /// Index into the layer's States; -1 means no state, so StateAt must not be called with it.
    /// </summary>
    public int State;
    public float Time;
    public float Previous;
    /// <summary>Entered and not advanced yet: events at its starting time are still due.</summary>
    public bool Fresh;
    /// <summary>
    /// Clip seconds per animator second, set by Advance. It is still 0 when Enter calls are queued,
    /// and a negative value makes exit times count from the clip's end.
    /// </summary>
    public float Rate;

    public static StatePlayback Start(int state, float time = 0f) => new() { State = state, Time = time, Previous = time, Fresh = true };
}

/// <summary>The running state machine of one layer of an animator: current state, cross-fade, pose.</summary>
internal sealed class LayerPlayback
{
    /// <summary>
    /// Bounds the event loop when a very short clip or a large step covers many passes; the passes
    /// nearest the current time are kept and earlier ones dropped.
    /// </summary>
    const int MaxPassesPerFrame = 64;

    public readonly AnimatorLayer Layer;
    /// <summary>
    /// Pose is the layer's result. From and To are scratch buffers for the two sides of a fade, and
    /// Frozen keeps the pose shown when a fade was interrupted.
    /// </summary>
    public readonly Pose Pose, From, To, Frozen;
    public readonly bool[] Mask;
    public float Weight;

    public StatePlayback Current = new() { State = -1 };
    public StatePlayback Next = new() { State = -1 };
    /// <summary>
    /// SourceFrozen means the fade starts from the Frozen pose instead of sampling Current, which
    /// still advances and still owes its exit call.
    /// </summary>
    public bool Fading, SourceFrozen;
    public float FadeElapsed, FadeDuration;

    public LayerPlayback(AnimatorLayer layer, int bones, bool[] mask)
    {
        Layer = layer;
        Weight = layer.DefaultWeight;
        Pose = new Pose(bones);
        From = new Pose(bones);
        To = new Pose(bones);
        Frozen = new Pose(bones);
        Mask = mask;
    }

    /// <summary>
    /// Share of Next in the blend: 0.1 s into a 0.4 s fade gives 0.25. The duration test avoids
    /// dividing by zero.
    /// </summary>
    public float FadeWeight => !Fading ? 1f : FadeDuration <= 0f ? 1f : Math.Clamp(FadeElapsed / FadeDuration, 0f, 1f);

    public AnimatorState StateAt(int index) => Layer.States[index];

    /// <summary>Runs the layer for <paramref name="dt"/> animator seconds: time, events, root motion, transitions, pose.</summary>
    public void Evaluate(Animator animator, int layerIndex, float dt, bool collectRoot, ref Vector3 root)
    {
        if (Current.State < 0) Enter(animator, layerIndex, Layer.DefaultState, 0f);

        Advance(animator, ref Current, dt);
        if (Fading)
        {
            Advance(animator, ref Next, dt);
            FadeElapsed += dt;
        }

        // Events of the state being faded out are not fired: its action has been cut short.
        if (Fading) CollectEvents(animator, ref Next);
        else CollectEvents(animator, ref Current);

        if (collectRoot)
        {
            float w = FadeWeight;
            if (!Fading) root += RootDelta(Current);
            else
            {
                // A frozen source adds no root motion, since its pose stands still. Otherwise the
                // two shares sum to one: at w = 0.25 the source gives 0.75 of its step.
                if (!SourceFrozen) root += RootDelta(Current) * (1f - w);
                root += RootDelta(Next) * w;
            }
        }

        // Cleared only after events are collected, so an event at the starting time fires once,
        // even when the first step is zero.
        Current.Fresh = false;
        Next.Fresh = false;

        // Done before the transition test, so the new state's own transitions can fire in the same
        // frame its fade ends.
        if (Fading && FadeElapsed >= FadeDuration) FinishFade(animator, layerIndex);

        CheckTransitions(animator, layerIndex);
        Sample(animator);

        QueueUpdate(animator, layerIndex, Current);
        if (Fading) QueueUpdate(animator, layerIndex, Next);
    }

    void Advance(Animator animator, ref StatePlayback p, float dt)
    {
        float rate = RateOf(animator, StateAt(p.State));
        p.Rate = rate;
        if (!p.Fresh) p.Previous = p.Time;
        p.Time += dt * rate;
    }

    /// <summary>How fast a state plays now: its speed, its clip's and its speed parameter's; below 0 it plays backwards.</summary>
    static float RateOf(Animator animator, AnimatorState state)
    {
        float rate = state.Speed * (state.Clip?.Speed ?? 1f);
        if (state.SpeedParameter >= 0) rate *= animator.FloatAt(state.SpeedParameter);
        // A NaN or infinite rate would spoil Time for good, because Time accumulates; 0 just
        // pauses the state.
        return float.IsFinite(rate) ? rate : 0f;
    }

    /// <summary>
    /// Without a clip, or with one of no length, this returns plain seconds, so exit times on such
    /// states are in seconds.
    /// </summary>
    public float Normalized(in StatePlayback p, float time)
    {
        var clip = StateAt(p.State).Clip;
        return clip == null || clip.Length <= 0f ? time : time / clip.Length;
    }

    static Vector3 NoRoot => Vector3.Zero;

    Vector3 RootDelta(in StatePlayback p)
    {
        var clip = StateAt(p.State).Clip;
        if (clip == null || !clip.HasRootMotion) return NoRoot;
        return clip.RootAt(p.Time) - clip.RootAt(p.Previous);
    }

    void CollectEvents(Animator animator, ref StatePlayback p)
    {
        var clip = StateAt(p.State).Clip;
        if (clip == null || clip.Events.Length == 0) return;
        float prev = p.Previous, cur = p.Time;
        if (cur == prev && !p.Fresh) return;
        if (cur < prev)
        {
            CollectEventsBackwards(animator, clip, prev, cur, p.Fresh);
            return;
        }
        var events = clip.Events;
        float length = clip.Length;
        if (!clip.Loop)
        {
            // Clamping lets an event at the very end fire once: with length 1, a step from 0.95 to
            // 1.05 becomes (0.95, 1], and the next is the empty (1, 1].
            prev = MathF.Min(prev, length);
            cur = MathF.Min(cur, length);
            for (int i = 0; i < events.Length; i++)
                if (Due(events[i].Time, prev, cur, p.Fresh)) animator.QueueEvent(clip, events[i]);
            return;
        }
        // Times are unwrapped, so each pass shifts the events by whole lengths. With length 2 and
        // a step from 1.8 to 2.4, an event at 0.2 is due in pass 1, at 2.2.
        int first = (int)MathF.Floor(prev / length), last = (int)MathF.Floor(cur / length);
        if (last - first > MaxPassesPerFrame) first = last - MaxPassesPerFrame;
        for (int pass = first; pass <= last; pass++)
        {
            float start = pass * length;
            for (int i = 0; i < events.Length; i++)
                if (Due(start + events[i].Time, prev, cur, p.Fresh)) animator.QueueEvent(clip, events[i]);
        }
    }

    /// <summary>An event is due when the frame's time span (previous, current] holds its time; a state just entered also takes its starting time.</summary>
    static bool Due(float t, float prev, float cur, bool fresh) => (t > prev || (fresh && t >= prev)) && t <= cur;

    /// <summary>Played backwards, the frame's span runs from previous down to current: its events fire latest first.</summary>
    static void CollectEventsBackwards(Animator animator, AnimationClip clip, float prev, float cur, bool fresh)
    {
        var events = clip.Events;
        float length = clip.Length;
        if (!clip.Loop)
        {
            prev = MathF.Max(prev, 0f);
            cur = MathF.Max(cur, 0f);
            for (int i = events.Length - 1; i >= 0; i--)
                if (DueBackwards(events[i].Time, prev, cur, fresh)) animator.QueueEvent(clip, events[i]);
            return;
        }
        int first = (int)MathF.Floor(prev / length), last = (int)MathF.Floor(cur / length);
        if (first - last > MaxPassesPerFrame) first = last + MaxPassesPerFrame;
        for (int pass = first; pass >= last; pass--)
        {
            float start = pass * length;
            for (int i = events.Length - 1; i >= 0; i--)
                if (DueBackwards(start + events[i].Time, prev, cur, fresh)) animator.QueueEvent(clip, events[i]);
        }
    }

    /// <summary>
    /// Mirror of Due: the span is [current, previous), so neighbouring backward frames share no
    /// event time.
    /// </summary>
    static bool DueBackwards(float t, float prev, float cur, bool fresh) => (t < prev || (fresh && t <= prev)) && t >= cur;

    /// <summary>
    /// At most one transition fires per call: any-state ones first, then the state's own, each in
    /// array order. During a fade, exit times are measured on the destination.
    /// </summary>
    void CheckTransitions(Animator animator, int layerIndex)
    {
        int playing = Fading ? Next.State : Current.State;
        var any = Layer.AnyStateTransitions;
        for (int i = 0; i < any.Length; i++)
        {
            var t = any[i];
            // Without this skip, a condition that stays true would restart the playing state every
            // frame.
            if (t.Destination == playing && !t.CanTransitionToSelf) continue;
            if (!ExitReached(t, Fading ? Next : Current) || !animator.ConditionsHold(t)) continue;
            Fire(animator, layerIndex, t);
            return;
        }
        // A cross-fade runs to its end before the destination's own transitions are tested.
        if (Fading) return;
        var own = StateAt(Current.State).Transitions;
        for (int i = 0; i < own.Length; i++)
        {
            var t = own[i];
            if (!ExitReached(t, Current) || !animator.ConditionsHold(t)) continue;
            Fire(animator, layerIndex, t);
            return;
        }
    }

    /// <summary>
    /// A loop with an exit time below 1 reports only the frame that crosses it: for 0.75, going
    /// from 1.7 to 1.8 lifts the floor from 0 to 1. If the conditions fail then, the next chance is
    /// a pass later. Otherwise the test stays true once reached.
    /// </summary>
    bool ExitReached(AnimatorTransition t, in StatePlayback p)
    {
        if (!t.HasExitTime) return true;
        float cur = Normalized(p, p.Time);
        float e = t.ExitTime;
        var clip = StateAt(p.State).Clip;
        bool backwards = p.Rate < 0f;
        if (clip != null && clip.Loop && e < 1f)
        {
            // On a loop the exit point comes round once per pass, whichever way it plays.
            float prev = Normalized(p, p.Previous);
            return backwards ? MathF.Floor(cur - e) < MathF.Floor(prev - e) : MathF.Floor(cur - e) > MathF.Floor(prev - e);
        }
        // Played backwards, a clip runs from its end: the exit comes that far from the end.
        return backwards ? cur <= 1f - e : cur >= e;
    }

    void Fire(Animator animator, int layerIndex, AnimatorTransition t)
    {
        animator.ConsumeTriggers(t);
        CrossFade(animator, layerIndex, t.Destination, t.Duration, 0f);
    }

    /// <summary>Switches to a state at once (duration 0) or fades into it.</summary>
    public void CrossFade(Animator animator, int layerIndex, int state, float duration, float normalizedStart)
    {
        var clip = StateAt(state).Clip;
        // For a once-only clip played backwards the offset is then counted from the end: length 2
        // with start 0.25 gives 0.5, then 1.5.
        float startTime = clip == null ? normalizedStart : normalizedStart * clip.Length;
        // A clip played once and backwards starts from its end.
        if (clip is { Loop: false } && RateOf(animator, StateAt(state)) < 0f) startTime = clip.Length - startTime;
        // With no state yet there is nothing to fade from, so the duration is ignored. An instant
        // switch during a fade owes exit calls to both states.
        if (Current.State < 0 || duration <= 0f)
        {
            if (Current.State >= 0) QueueExit(animator, layerIndex, Current);
            if (Fading) QueueExit(animator, layerIndex, Next);
            Fading = SourceFrozen = false;
            Enter(animator, layerIndex, state, startTime);
            return;
        }
        if (Fading)
        {
            // Interrupted: fade on from the pose shown now.
            Frozen.CopyFrom(Pose);
            QueueExit(animator, layerIndex, Current);
            // The old destination becomes the source, so its exit call comes when this fade ends
            // or is cut short in turn.
            Current = Next;
            SourceFrozen = true;
        }
        else SourceFrozen = false;
        Next = StatePlayback.Start(state, startTime);
        Fading = true;
        FadeElapsed = 0f;
        FadeDuration = duration;
        QueueEnter(animator, layerIndex, Next);
    }

    void Enter(Animator animator, int layerIndex, int state, float time)
    {
        Current = StatePlayback.Start(state, time);
        QueueEnter(animator, layerIndex, Current);
    }

    void FinishFade(Animator animator, int layerIndex)
    {
        QueueExit(animator, layerIndex, Current);
        // Next keeps its time, so playback runs on without a jump; its enter call was already
        // queued when the fade began.
        Current = Next;
        Next = new StatePlayback { State = -1 };
        Fading = SourceFrozen = false;
    }

    void Sample(Animator animator)
    {
        if (!Fading)
        {
            animator.SampleState(StateAt(Current.State), Current.Time, Pose);
            return;
        }
        if (SourceFrozen) From.CopyFrom(Frozen);
        else animator.SampleState(StateAt(Current.State), Current.Time, From);
        animator.SampleState(StateAt(Next.State), Next.Time, To);
        Pose.Blend(From, To, FadeWeight);
    }

    public AnimatorStateInfo Info(in StatePlayback p) =>
        p.State < 0 ? default : new AnimatorStateInfo(StateAt(p.State), Normalized(p, p.Time), p.Rate);

    /// <summary>
    /// Info is built at queue time, so a behaviour sees the state's time as it was at this step.
    /// </summary>
    void QueueEnter(Animator animator, int layerIndex, in StatePlayback p)
    {
        var s = StateAt(p.State);
        for (int i = 0; i < s.Behaviours.Length; i++) animator.QueueBehaviour(StateCall.Enter, s.Behaviours[i], Info(p), layerIndex);
    }

    void QueueUpdate(Animator animator, int layerIndex, in StatePlayback p)
    {
        var s = StateAt(p.State);
        for (int i = 0; i < s.Behaviours.Length; i++) animator.QueueBehaviour(StateCall.Update, s.Behaviours[i], Info(p), layerIndex);
    }

    void QueueExit(Animator animator, int layerIndex, in StatePlayback p)
    {
        var s = StateAt(p.State);
        for (int i = 0; i < s.Behaviours.Length; i++) animator.QueueBehaviour(StateCall.Exit, s.Behaviours[i], Info(p), layerIndex);
    }
}
