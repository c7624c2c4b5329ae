namespace Engine.Animation;

/// <summary>
/// Behaviour attached to an animator state; told when the state is entered, each frame it
/// plays, and when it is left. One instance is shared by every animator using the
/// controller, so keep per-animator data keyed by the animator passed in.
/// Calls arrive after the animator has posed its bones for the frame.
/// </summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) { }
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer) { }
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) { }
}

/// <summary>What a layer is playing: the state's name, its normalized time (1 = one pass; it
/// keeps growing on loops and after a clip that plays once has ended) and its clip's length.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime, float speed)
    {
        State = state;
        NormalizedTime = normalizedTime;
        Speed = speed;
    }

    public AnimatorState? State { get; }
    public string Name => State?.Name ?? "";
    public float NormalizedTime { get; }
    /// <summary>Seconds of one pass of the state's clip at its own speed (0 for a state without a clip).</summary>
    public float Length => State?.Clip is { } c ? c.Length / c.Speed : 0f;
    public bool Loop => State?.Clip?.Loop ?? false;
    /// <summary>The state's playing speed this frame (speed × speed parameter × clip speed).</summary>
    public float Speed { get; }

    public bool IsName(string name) => State != null && State.Name == name;

    public override string ToString() => $"{Name} @ {NormalizedTime:0.###}";
}
