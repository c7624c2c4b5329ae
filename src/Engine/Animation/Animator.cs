using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Follows the time scale (stops when the game pauses).</summary>
    Normal,
    /// <summary>Runs in real time (menus, pause screens).</summary>
    UnscaledTime,
}

internal enum StateCall : byte { Event, Enter, Update, Exit }

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the bones under its object. Parameters are set
/// by name; layers run their state machines each frame after the Update callbacks (see
/// <see cref="AnimationSystem"/>); clip events call operations by name on the components of
/// this object; state behaviours are told of enter, update and exit. Root motion moves this
/// object only when <see cref="ApplyRootMotion"/> is on.
/// </summary>
public sealed class Animator : Component
{
    AnimatorController? controller;
    AnimatorPlayback? playback;
    bool registered;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value)) return;
            controller = value;
            playback = null;
        }
    }

    /// <summary>Moves this object by the clips' root displacement (in its parent's space, along its own facing).</summary>
    public bool ApplyRootMotion;
    /// <summary>Multiplies the playing speed of every layer; 0 holds the pose.</summary>
    public float Speed = 1f;
    public AnimatorUpdateMode UpdateMode = AnimatorUpdateMode.Normal;

    public int LayerCount => controller?.Layers.Length ?? 0;
    /// <summary>Root displacement taken from the clips in the last evaluation, applied or not.</summary>
    public Vector3 LastRootDelta => playback?.LastRoot ?? Vector3.Zero;

    protected internal override void PrepareToWake() => _ = Playback;

    protected internal override void Awake()
    {
        // A copied animator starts over with its own state, like a new one; one prepared asleep keeps its own.
        if (playback != null && !playback.IsOf(this)) playback = null;
    }

    protected internal override void OnEnable()
    {
        SceneObject.Runtime.System<AnimationSystem>().Add(this);
        registered = true;
    }

    protected internal override void OnDisable()
    {
        if (registered) SceneObject.Runtime.System<AnimationSystem>().Remove(this);
        registered = false;
    }

    /// <summary>Finds the bones again (after the figure under the animator changed) and restarts the layers.</summary>
    public void Rebind() => playback = null;

    AnimatorPlayback? Playback
    {
        get
        {
            if (playback == null && controller != null) playback = new AnimatorPlayback(this, controller, System);
            return playback;
        }
    }

    AnimationSystem System => SceneObject.Runtime.System<AnimationSystem>();

    // Kinds of fault warned about once each.
    const string NoController = "no controller";
    const string Parameter = "parameter";

    // Parameters ---------------------------------------------------------------------------

    public void SetTrigger(string name) => SetFlag(name, true, trigger: true);
    public void ResetTrigger(string name) => SetFlag(name, false, trigger: true);
    public void SetBool(string name, bool value) => SetFlag(name, value, trigger: false);

    public bool GetBool(string name)
    {
        var p = Playback;
        int i = Find(name, "read");
        return p != null && i >= 0 && controller!.Parameters[i].Type is ParameterType.Bool or ParameterType.Trigger ? p.Bools[i] : false;
    }

    public void SetFloat(string name, float value)
    {
        var p = Playback;
        int i = Find(name, "set");
        if (p == null || i < 0) return;
        var type = controller!.Parameters[i].Type;
        if (type == ParameterType.Float) p.Floats[i] = value;
        else WrongType(name, type, "float");
    }

    public float GetFloat(string name)
    {
        var p = Playback;
        int i = Find(name, "read");
        if (p == null || i < 0) return 0f;
        return controller!.Parameters[i].Type switch
        {
            ParameterType.Float => p.Floats[i],
            ParameterType.Int => p.Ints[i],
            _ => 0f,
        };
    }

    public void SetInteger(string name, int value)
    {
        var p = Playback;
        int i = Find(name, "set");
        if (p == null || i < 0) return;
        var type = controller!.Parameters[i].Type;
        if (type == ParameterType.Int) p.Ints[i] = value;
        else WrongType(name, type, "int");
    }

    public int GetInteger(string name)
    {
        var p = Playback;
        int i = Find(name, "read");
        if (p == null || i < 0) return 0;
        return controller!.Parameters[i].Type == ParameterType.Int ? p.Ints[i] : 0;
    }

    public bool HasParameter(string name) => controller != null && controller.FindParameter(name) >= 0;

    void SetFlag(string name, bool value, bool trigger)
    {
        var p = Playback;
        int i = Find(name, "set");
        if (p == null || i < 0) return;
        var type = controller!.Parameters[i].Type;
        // Triggers and bools are both flags: setting one through the other's call works.
        if (type is ParameterType.Bool or ParameterType.Trigger) p.Bools[i] = value;
        else WrongType(name, type, trigger ? "trigger" : "bool");
    }

    int Find(string name, string verb)
    {
        if (controller == null)
        {
            if (System.FirstTime(this, NoController))
                Log.Warning($"Animator on \"{SceneObject.Name}\" has no controller; parameter \"{name}\" not {verb}.");
            return -1;
        }
        int i = name == null ? -1 : controller.FindParameter(name);
        if (i < 0 && System.FirstTime(controller, Parameter, name ?? ""))
            Log.Warning($"Animator parameter \"{name}\" does not exist in controller \"{controller.Name}\" (on \"{SceneObject.Name}\").");
        return i;
    }

    void WrongType(string name, ParameterType type, string asked)
    {
        if (System.FirstTime(controller!, Parameter, name))
            Log.Warning($"Animator parameter \"{name}\" of controller \"{controller!.Name}\" is a {type.ToString().ToLowerInvariant()}, not a {asked}.");
    }

    internal float FloatAt(int index)
    {
        var p = playback!;
        return controller!.Parameters[index].Type == ParameterType.Int ? p.Ints[index] : p.Floats[index];
    }

    internal bool ConditionsHold(AnimatorTransition t) => playback!.ConditionsHold(t);
    internal void ConsumeTriggers(AnimatorTransition t) => playback!.ConsumeTriggers(t);
    internal void QueueEvent(AnimationClip clip, AnimationEvent e) => playback!.Queue(StateCall.Event, e, clip, null, default, 0);
    internal void QueueBehaviour(StateCall call, StateBehaviour b, AnimatorStateInfo info, int layer) => playback!.Queue(call, null, null, b, info, layer);
    internal void SampleState(AnimatorState state, float time, Pose pose) => playback!.SampleState(state, time, pose);

    // Layers and states --------------------------------------------------------------------

    public float GetLayerWeight(int layer)
    {
        var p = Playback;
        return p != null && layer >= 0 && layer < p.Layers.Length ? p.Layers[layer].Weight : 0f;
    }

    /// <summary>Sets a layer's weight (0..1). The base layer always counts fully.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        var p = Playback;
        if (p == null || layer < 0 || layer >= p.Layers.Length)
        {
            if (System.FirstTime(this, "layer", index: layer)) Log.Warning($"Animator on \"{SceneObject.Name}\" has no layer {layer}.");
            return;
        }
        p.Layers[layer].Weight = Math.Clamp(float.IsFinite(weight) ? weight : 0f, 0f, 1f);
    }

    public int GetLayerIndex(string layerName)
    {
        if (controller == null) return -1;
        for (int i = 0; i < controller.Layers.Length; i++) if (controller.Layers[i].Name == layerName) return i;
        return -1;
    }

    /// <summary>The state a layer plays (during a cross-fade: the one it leaves).</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        var l = LayerAt(layer);
        return l == null ? default : l.Info(l.Current);
    }

    /// <summary>The state a layer fades into, or an empty info when it is not fading.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer)
    {
        var l = LayerAt(layer);
        return l == null || !l.Fading ? default : l.Info(l.Next);
    }

    public bool IsInTransition(int layer) => LayerAt(layer)?.Fading ?? false;

    LayerPlayback? LayerAt(int layer)
    {
        var p = Playback;
        if (p == null || layer < 0 || layer >= p.Layers.Length) return null;
        p.EnsureStarted();
        return p.Layers[layer];
    }

    /// <summary>Plays a state at once from <paramref name="normalizedTime"/>; layer -1 finds the first layer that has it.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) => CrossFade(stateName, 0f, layer, normalizedTime);

    /// <summary>Fades into a state over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration, int layer = -1, float normalizedTime = 0f)
    {
        var p = Playback;
        if (p == null)
        {
            if (System.FirstTime(this, NoController)) Log.Warning($"Animator on \"{SceneObject.Name}\" has no controller; cannot play \"{stateName}\".");
            return;
        }
        p.EnsureStarted();
        int found = -1, state = -1;
        for (int i = 0; i < p.Layers.Length && found < 0; i++)
        {
            if (layer >= 0 && i != layer) continue;
            state = p.Layers[i].Layer.FindState(stateName);
            if (state >= 0) found = i;
        }
        if (found < 0)
        {
            if (System.FirstTime(controller!, "state", stateName))
                Log.Warning($"Animator state \"{stateName}\" does not exist in controller \"{controller!.Name}\" (on \"{SceneObject.Name}\").");
            return;
        }
        p.Layers[found].CrossFade(this, found, state, MathF.Max(0f, duration), normalizedTime);
    }

    // Evaluation ---------------------------------------------------------------------------

    /// <summary>Advances and poses the figure by <paramref name="dt"/> seconds (the animation system calls it each frame).</summary>
    public void Evaluate(float dt)
    {
        var p = Playback;
        if (p == null) return;
        p.Evaluate(this, MathF.Max(0f, dt) * MathF.Max(0f, Speed));
    }

    internal void ApplyRoot(Vector3 delta)
    {
        if (!ApplyRootMotion || delta == Vector3.Zero) return;
        var t = Transform;
        t.LocalPosition += Vector3.Transform(delta, t.LocalRotation);
    }
}
