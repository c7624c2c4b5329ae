/*
 * Records parameters, layers, states and transitions by name, then resolves them into a controller
 * that works with indices. The configuring callbacks run at once, but most checks wait for
 * ControllerBuilder.Build, so names may be used before they are declared. That method builds the
 * parameter lookup and passes it down to LayerBuilder.Build, which resolves states and in turn
 * calls TransitionBuilder.Build for the conditions. One fault list travels through all of them,
 * and a single exception at the end reports everything found.
 */
namespace Engine.Animation;

/// <summary>
/// Writes animator controllers as readable data, checked when built:
/// <code>
/// Controller.Create("fighter")
///     .Trigger("Punch1").Bool("Run").Float("MovementSpeed")
///     .Layer("Base", l => l
///         .State("Idle", clips.Idle)
///         .State("Walk", clips.Walk)
///         .State("Punch1", clips.Punch1, s => s.Behaviour(new NotifyOnExit()))
///         .Transition("Idle", "Walk", t => t.Greater("MovementSpeed", 0.1f).Fade(0.15f))
///         .Transition("Punch1", "Idle", t => t.ExitTime(0.95f))
///         .FromAny("Punch1", t => t.Trigger("Punch1").Fade(0.05f)))
///     .Build();
/// </code>
/// The first layer is the base layer (weight 1); the first state of a layer is its default.
/// </summary>
public static class Controller
{
    public static ControllerBuilder Create(string name) => new(name);
}

/// <summary>Faults found in animation data; one line each.</summary>
public sealed class AnimationDataException(IReadOnlyList<string> faults)
    : Exception(string.Join(Environment.NewLine, faults))
{
    /// <summary>
    /// The same lines as the message, kept separate so that a caller can count or show them one by
    /// one.
    /// </summary>
    public IReadOnlyList<string> Faults { get; } = faults;
}

public sealed class ControllerBuilder
{
    readonly string name;
    /// <summary>
    /// A parameter's place in this list becomes its index in the built controller. Duplicates are
    /// kept so that Build can report them.
    /// </summary>
    readonly List<AnimatorParameter> parameters = new();
    /// <summary>
    /// The order of the calls is the layer order: the first is the base, and later ones blend over
    /// it.
    /// </summary>
    readonly List<LayerBuilder> layers = new();

    internal ControllerBuilder(string name)
    {
        // Thrown at once instead of collected, because the fault lines use this name to say where
        // they belong.
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A controller needs a name.", nameof(name));
        this.name = name;
    }

    /// <summary>
    /// A parameter carries a default for each value kind, and only the one for its type has
    /// meaning. A trigger starts unset.
    /// </summary>
    public ControllerBuilder Trigger(string parameter) => Add(new AnimatorParameter(parameter, ParameterType.Trigger, 0f, 0, false));
    public ControllerBuilder Bool(string parameter, bool value = false) => Add(new AnimatorParameter(parameter, ParameterType.Bool, 0f, 0, value));
    public ControllerBuilder Float(string parameter, float value = 0f) => Add(new AnimatorParameter(parameter, ParameterType.Float, value, 0, false));
    public ControllerBuilder Int(string parameter, int value = 0) => Add(new AnimatorParameter(parameter, ParameterType.Int, 0f, value, false));

    ControllerBuilder Add(AnimatorParameter p)
    {
        parameters.Add(p);
        return this;
    }

    /// <summary>
    /// Runs the callback before adding the layer, so a callback that throws leaves the controller
    /// builder without it.
    /// </summary>
    public ControllerBuilder Layer(string layerName, Action<LayerBuilder> build)
    {
        var l = new LayerBuilder(layerName, 1f);
        build(l);
        layers.Add(l);
        return this;
    }

    /// <summary>Checks the data and builds the controller; every fault found is one line of the exception.</summary>
    public AnimatorController Build()
    {
        var faults = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in parameters)
        {
            if (string.IsNullOrWhiteSpace(p.Name)) faults.Add($"Controller \"{name}\": a parameter has no name.");
            else if (!seen.Add(p.Name)) faults.Add($"Controller \"{name}\": parameter \"{p.Name}\" is declared twice.");
        }
        if (layers.Count == 0) faults.Add($"Controller \"{name}\" has no layer.");
        var paramArray = parameters.ToArray();
        var built = new AnimatorLayer[layers.Count];
        var lookup = new Dictionary<string, int>(StringComparer.Ordinal);
        // The first declaration of a name wins. TryAdd keeps a duplicate, already reported above,
        // from throwing here, and conditions on that name can still be checked.
        for (int i = 0; i < paramArray.Length; i++) lookup.TryAdd(paramArray[i].Name, i);
        // Runs even when faults were found above, so one exception can show the faults of all
        // layers together.
        for (int i = 0; i < layers.Count; i++) built[i] = layers[i].Build(name, i, paramArray, lookup, faults);
        if (faults.Count > 0) throw new AnimationDataException(faults);
        return new AnimatorController(name, paramArray, built);
    }

    /// <summary>
    /// Lets a builder stand where a controller is expected. Each conversion builds a new controller
    /// and can throw AnimationDataException.
    /// </summary>
    public static implicit operator AnimatorController(ControllerBuilder builder) => builder.Build();
}

/// <summary>
/// Gathers one layer's states and transitions. Both keep their order: a state's position becomes
/// its index, and transitions from the same source stay in the order they were declared.
/// </summary>
public sealed class LayerBuilder
{
    readonly string name;
    float weight;
    /// <summary>
    /// Null means all bones; an empty list means none, because no name is then found in it.
    /// </summary>
    string[]? mask;
    /// <summary>
    /// Null picks the first state.
    /// </summary>
    string? defaultState;
    readonly List<StateBuilder> states = new();
    /// <summary>
    /// A null From marks a transition from any state.
    /// </summary>
    readonly List<(string? From, string To, TransitionBuilder T)> transitions = new();

    internal LayerBuilder(string name, float weight)
    {
        this.name = name;
        this.weight = weight;
    }

    public LayerBuilder Weight(float value)
    {
        // Kept within 0..1, so 1.5 becomes 1. On the first layer the value has no effect, since
        // AnimatorPlayback sets that weight to 1.
        weight = Math.Clamp(value, 0f, 1f);
        return this;
    }

    /// <summary>The bones this layer may move (an upper-body layer names the spine, chest, arms, head).</summary>
    public LayerBuilder Mask(params string[] bones)
    {
        // Replaces an earlier mask; names from two calls are not joined.
        mask = bones;
        return this;
    }

    /// <summary>A state playing <paramref name="clip"/>; a null clip leaves the bones to the layers below.</summary>
    public LayerBuilder State(string stateName, AnimationClip? clip, float speed = 1f) => State(stateName, clip, s => s.Speed(speed));

    public LayerBuilder State(string stateName, AnimationClip? clip, Action<StateBuilder> configure)
    {
        var s = new StateBuilder(stateName, clip);
        configure(s);
        states.Add(s);
        return this;
    }

    /// <summary>
    /// Only the name is stored, so this may come before the state is declared; Build reports a name
    /// that does not exist.
    /// </summary>
    public LayerBuilder Default(string stateName)
    {
        defaultState = stateName;
        return this;
    }

    public LayerBuilder Transition(string from, string to, Action<TransitionBuilder> configure)
    {
        var t = new TransitionBuilder(anyState: false);
        configure(t);
        transitions.Add((from, to, t));
        return this;
    }

    /// <summary>A transition from whatever state plays; these are tested before the state's own.</summary>
    public LayerBuilder FromAny(string to, Action<TransitionBuilder> configure)
    {
        // Two marks belong together here: the flag lets the transition target the playing state,
        // and the null source below sends it to the layer's any-state list.
        var t = new TransitionBuilder(anyState: true);
        configure(t);
        transitions.Add((null, to, t));
        return this;
    }

    /// <summary>
    /// Turns names into indices and adds each problem to the shared list instead of throwing. After
    /// a fault it carries on with a fallback value or skips the item; the result is discarded in
    /// that case, because the controller's Build throws.
    /// </summary>
    internal AnimatorLayer Build(string controller, int index, AnimatorParameter[] parameters, Dictionary<string, int> lookup, List<string> faults)
    {
        string where = $"Controller \"{controller}\", layer \"{name}\"";
        if (states.Count == 0) faults.Add($"{where} has no state.");
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        // One slot per declared state, faulty or not, so the indices in names match this array.
        var built = new AnimatorState[states.Count];
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (string.IsNullOrWhiteSpace(s.Name)) faults.Add($"{where}: a state has no name.");
            else if (!names.TryAdd(s.Name, i)) faults.Add($"{where}: state \"{s.Name}\" is declared twice.");
            // -1 means that no parameter scales the speed.
            int speedParam = -1;
            if (s.SpeedParameterName != null)
            {
                // A failed lookup writes 0 into speedParam, which would point at the first
                // parameter, hence the reset to -1 below. The lookup must come first: with no
                // parameters at all, reading index 0 would throw.
                if (!lookup.TryGetValue(s.SpeedParameterName, out speedParam) || parameters[speedParam].Type != ParameterType.Float)
                {
                    faults.Add($"{where}, state \"{s.Name}\": speed parameter \"{s.SpeedParameterName}\" is not a float parameter.");
                    speedParam = -1;
                }
            }
            // The array is new on each build, but the behaviours in it are the instances passed
            // in, so controllers built twice from this builder share them and any state they hold.
            built[i] = new AnimatorState(s.Name, i, s.Clip, s.SpeedValue, speedParam, s.Behaviours.ToArray());
        }
        if (mask != null)
            foreach (var b in mask)
                if (string.IsNullOrWhiteSpace(b)) faults.Add($"{where}: the mask names an empty bone.");

        // Zero is the first state, used when no default was named.
        int defaultIndex = 0;
        if (defaultState != null && !names.TryGetValue(defaultState, out defaultIndex))
        {
            faults.Add($"{where}: default state \"{defaultState}\" does not exist.");
            defaultIndex = 0;
        }

        var perState = new List<AnimatorTransition>[built.Length];
        for (int i = 0; i < perState.Length; i++) perState[i] = new List<AnimatorTransition>();
        var any = new List<AnimatorTransition>();
        foreach (var (from, to, t) in transitions)
        {
            string label = $"{where}, transition {from ?? "any state"} -> {to}";
            int fromIndex = -1;
            // The source is checked before the target and either fault skips the transition, so a
            // transition with two wrong names reports only the first.
            if (from != null && !names.TryGetValue(from, out fromIndex)) { faults.Add($"{label}: state \"{from}\" does not exist."); continue; }
            if (!names.TryGetValue(to, out int toIndex)) { faults.Add($"{label}: state \"{to}\" does not exist."); continue; }
            var tr = t.Build(label, toIndex, parameters, lookup, faults);
            // Null means the transition has already added its own faults.
            if (tr == null) continue;
            // Any-state transitions go to the layer and the others to their source state, each
            // list in declared order.
            if (from == null) any.Add(tr); else perState[fromIndex].Add(tr);
        }
        // Assigned even when empty, so a state without transitions gets an empty array.
        for (int i = 0; i < built.Length; i++) built[i].Transitions = perState[i].ToArray();
        return new AnimatorLayer(name, index, weight, mask, built, defaultIndex, any.ToArray());
    }
}

/// <summary>
/// Holds one state's settings until LayerBuilder.Build reads them; the setters overwrite, while
/// behaviours add up in call order.
/// </summary>
public sealed class StateBuilder
{
    internal StateBuilder(string name, AnimationClip? clip)
    {
        Name = name;
        Clip = clip;
    }

    internal string Name { get; }
    internal AnimationClip? Clip { get; }
    internal float SpeedValue { get; private set; } = 1f;
    internal string? SpeedParameterName { get; private set; }
    internal List<StateBehaviour> Behaviours { get; } = new();

    /// <summary>How fast the state plays its clip; below 0 it plays it backwards (a clip played once then starts from its end).</summary>
    public StateBuilder Speed(float value)
    {
        // Rejects only NaN and the infinities; zero and negative speeds pass.
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"State \"{Name}\": the speed must be a number.");
        SpeedValue = value;
        return this;
    }

    /// <summary>A float parameter multiplies the state's speed (a walk that follows the movement speed; a negative value plays it backwards).</summary>
    public StateBuilder SpeedParameter(string parameter)
    {
        // Only the name is kept here. LayerBuilder.Build checks that it names a float parameter.
        SpeedParameterName = parameter;
        return this;
    }

    public StateBuilder Behaviour(StateBehaviour behaviour)
    {
        // Refused here, at the call that passed it, because AnimatorPlayback later calls
        // behaviours without a null check.
        Behaviours.Add(behaviour ?? throw new ArgumentNullException(nameof(behaviour)));
        return this;
    }
}

/// <summary>
/// Describes when a transition fires and how long it fades. Its conditions are joined by "and", so
/// Greater 0.1 and Less 2 on the same parameter make a range.
/// </summary>
public sealed class TransitionBuilder
{
    readonly bool anyState;
    readonly List<(string Parameter, ConditionMode Mode, float Threshold)> conditions = new();
    bool hasExitTime;
    float exitTime;
    float duration = 0.1f;
    /// <summary>
    /// Null leaves the choice to Build, which allows it when a condition tests a trigger.
    /// </summary>
    bool? canSelf;

    internal TransitionBuilder(bool anyState) => this.anyState = anyState;

    /// <summary>The trigger is set; firing the transition consumes it.</summary>
    public TransitionBuilder Trigger(string parameter) => When(parameter, ConditionMode.If, 0f);
    /// <summary>
    /// Records the same condition as Trigger. Whether firing resets the value depends on the
    /// parameter's declared type, not on which of the two methods was used.
    /// </summary>
    public TransitionBuilder IsTrue(string parameter) => When(parameter, ConditionMode.If, 0f);
    public TransitionBuilder IsFalse(string parameter) => When(parameter, ConditionMode.IfNot, 0f);
    public TransitionBuilder Greater(string parameter, float value) => When(parameter, ConditionMode.Greater, value);
    public TransitionBuilder Less(string parameter, float value) => When(parameter, ConditionMode.Less, value);
    /// <summary>
    /// The whole number is stored as a float and cast back when tested, which is exact up to
    /// 16,777,216 on either side of zero.
    /// </summary>
    public TransitionBuilder Equal(string parameter, int value) => When(parameter, ConditionMode.Equals, value);
    public TransitionBuilder NotEqual(string parameter, int value) => When(parameter, ConditionMode.NotEqual, value);

    public TransitionBuilder When(string parameter, ConditionMode mode, float threshold)
    {
        // Accepts any name and mode; Build checks that the parameter exists and that the mode
        // suits its type.
        conditions.Add((parameter, mode, threshold));
        return this;
    }

    /// <summary>Fires only once the state's normalized time reaches <paramref name="normalized"/> (on loops, at that point of each pass when below 1).</summary>
    public TransitionBuilder ExitTime(float normalized)
    {
        hasExitTime = true;
        // A negative time becomes 0, while values above 1 are kept as given.
        exitTime = MathF.Max(0f, normalized);
        return this;
    }

    /// <summary>Cross-fade length in seconds (0: switch at once). The default is 0.1 s.</summary>
    public TransitionBuilder Fade(float seconds)
    {
        duration = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Whether a transition from any state may restart the state already playing.
    /// By default it may when it tests a trigger (a bool would restart the state every frame).</summary>
    public TransitionBuilder CanTransitionToSelf(bool value)
    {
        canSelf = value;
        return this;
    }

    /// <summary>
    /// Returns null after adding at least one fault, so the caller can simply skip it.
    /// </summary>
    internal AnimatorTransition? Build(string label, int destination, AnimatorParameter[] parameters, Dictionary<string, int> lookup, List<string> faults)
    {
        // An empty condition list counts as met, so without an exit time nothing would hold such a
        // transition back.
        if (conditions.Count == 0 && !hasExitTime)
        {
            faults.Add($"{label}: needs a condition or an exit time.");
            return null;
        }
        var built = new AnimatorCondition[conditions.Count];
        bool testsTrigger = false, ok = true;
        for (int i = 0; i < conditions.Count; i++)
        {
            var (p, mode, threshold) = conditions[i];
            if (!lookup.TryGetValue(p, out int index))
            {
                faults.Add($"{label}: parameter \"{p}\" does not exist.");
                ok = false;
                // Moves on to the next condition, so each missing parameter gets its own line.
                continue;
            }
            var type = parameters[index].Type;
            // Matches the mode to the type: a trigger can only be tested as set, and equality
            // needs an int. Greater on a bool parameter "Run" gives "condition Greater does not
            // apply to bool parameter "Run"".
            bool fits = mode switch
            {
                ConditionMode.If => type is ParameterType.Trigger or ParameterType.Bool,
                ConditionMode.IfNot => type == ParameterType.Bool,
                ConditionMode.Greater or ConditionMode.Less => type is ParameterType.Float or ParameterType.Int,
                _ => type == ParameterType.Int,
            };
            if (!fits)
            {
                faults.Add($"{label}: condition {mode} does not apply to {type.ToString().ToLowerInvariant()} parameter \"{p}\".");
                ok = false;
            }
            if (type == ParameterType.Trigger) testsTrigger = true;
            built[i] = new AnimatorCondition(index, mode, threshold);
        }
        if (!ok) return null;
        // The last argument decides whether the state may restart itself. From any state, a
        // trigger condition gives true and a bool alone gives false, unless CanTransitionToSelf
        // was called. For a transition with a named source it is false whatever was set.
        return new AnimatorTransition(destination, built, hasExitTime, exitTime, duration, anyState && (canSelf ?? testsTrigger));
    }
}
