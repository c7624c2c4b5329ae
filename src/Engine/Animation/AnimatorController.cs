namespace Engine.Animation;

public enum ParameterType { Trigger, Bool, Float, Int }

public enum ConditionMode
{
    /// <summary>A trigger is set, or a bool is true.</summary>
    If,
    /// <summary>A bool is false.</summary>
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

public sealed record AnimatorParameter(string Name, ParameterType Type, float DefaultFloat, int DefaultInt, bool DefaultBool);

public readonly record struct AnimatorCondition(int Parameter, ConditionMode Mode, float Threshold);

/// <summary>
/// A way out of a state (or out of any state). It fires when its conditions hold and, if it
/// has an exit time, once the state's normalized time has reached it; then it cross-fades to
/// its destination over <see cref="Duration"/> seconds. The triggers it tests are consumed.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(int destination, AnimatorCondition[] conditions, bool hasExitTime, float exitTime, float duration, bool canTransitionToSelf)
    {
        Destination = destination;
        Conditions = conditions;
        HasExitTime = hasExitTime;
        ExitTime = exitTime;
        Duration = duration;
        CanTransitionToSelf = canTransitionToSelf;
    }

    /// <summary>Index of the destination state in its layer.</summary>
    public int Destination { get; }
    public AnimatorCondition[] Conditions { get; }
    public bool HasExitTime { get; }
    /// <summary>Normalized time of the state (1 = one pass) at which the transition may fire.</summary>
    public float ExitTime { get; }
    /// <summary>Cross-fade length in seconds; 0 switches at once.</summary>
    public float Duration { get; }
    /// <summary>For transitions from any state: may restart the state already playing.</summary>
    public bool CanTransitionToSelf { get; }
}

/// <summary>A state of a layer: a clip (or none: the layer leaves the bones to the layers below), a speed, its transitions and behaviours.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, int index, AnimationClip? clip, float speed, int speedParameter, StateBehaviour[] behaviours)
    {
        Name = name;
        Index = index;
        Clip = clip;
        Speed = speed;
        SpeedParameter = speedParameter;
        Behaviours = behaviours;
    }

    public string Name { get; }
    public int Index { get; }
    public AnimationClip? Clip { get; }
    public float Speed { get; }
    /// <summary>Index of a float parameter that multiplies the speed, or -1.</summary>
    public int SpeedParameter { get; }
    public StateBehaviour[] Behaviours { get; }
    public AnimatorTransition[] Transitions { get; internal set; } = [];
}

/// <summary>A state machine whose pose is laid over the layers below it with a weight, on the bones of its mask.</summary>
public sealed class AnimatorLayer
{
    internal AnimatorLayer(string name, int index, float defaultWeight, string[]? mask, AnimatorState[] states, int defaultState, AnimatorTransition[] anyState)
    {
        Name = name;
        Index = index;
        DefaultWeight = defaultWeight;
        Mask = mask;
        States = states;
        DefaultState = defaultState;
        AnyStateTransitions = anyState;
    }

    public string Name { get; }
    public int Index { get; }
    public float DefaultWeight { get; }
    /// <summary>Bone names the layer may move; null means every bone.</summary>
    public string[]? Mask { get; }
    public AnimatorState[] States { get; }
    public int DefaultState { get; }
    public AnimatorTransition[] AnyStateTransitions { get; }

    public int FindState(string name)
    {
        for (int i = 0; i < States.Length; i++) if (States[i].Name == name) return i;
        return -1;
    }
}

/// <summary>
/// Animation data shared by every animator that uses it: parameters, layers, states and
/// transitions. Built and checked by <see cref="Controller.Create"/>.
/// </summary>
public sealed class AnimatorController
{
    readonly Dictionary<string, int> parameterIndex;

    internal AnimatorController(string name, AnimatorParameter[] parameters, AnimatorLayer[] layers)
    {
        Name = name;
        Parameters = parameters;
        Layers = layers;
        parameterIndex = new Dictionary<string, int>(parameters.Length, StringComparer.Ordinal);
        for (int i = 0; i < parameters.Length; i++) parameterIndex[parameters[i].Name] = i;
    }

    public string Name { get; }
    public AnimatorParameter[] Parameters { get; }
    public AnimatorLayer[] Layers { get; }

    public int FindParameter(string name) => parameterIndex.TryGetValue(name, out int i) ? i : -1;

    /// <summary>Every clip the controller's states play, once each.</summary>
    public List<AnimationClip> Clips()
    {
        var list = new List<AnimationClip>();
        foreach (var layer in Layers)
            foreach (var s in layer.States)
                if (s.Clip != null && !list.Contains(s.Clip)) list.Add(s.Clip);
        return list;
    }

    public override string ToString() => $"controller \"{Name}\"";
}
