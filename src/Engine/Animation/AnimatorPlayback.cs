/*
 * Plays one controller on one animator: it binds clip tracks to transforms, samples and blends the
 * layers each frame, and runs the calls that came due. The constructor gives each bone name one
 * index, which the bone and rest arrays, the layer masks and the poses all share; parameters
 * likewise share their index with the controller. Evaluate drives a frame: the layers advance,
 * WritePose blends their poses onto the bones, the owner receives the root motion, and Dispatch
 * then empties the list that Queue fills. SampleState is the step that turns a state and a time
 * into a pose.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// The run-time side of one animator: its bound bones, parameter values, layers and the calls
/// due this frame. Made when the animator first needs it, so copies and new controllers start clean.
/// </summary>
internal sealed class AnimatorPlayback
{
    /// <summary>
    /// A call held back until the pose is written. Event and Clip must be set for an Event call and
    /// Behaviour for the other kinds, because Dispatch uses them without a null check.
    /// </summary>
    struct Pending
    {
        public StateCall Call;
        public AnimationEvent? Event;
        public AnimationClip? Clip;
        public StateBehaviour? Behaviour;
        public AnimatorStateInfo Info;
        public int Layer;
    }

    readonly Animator animator;
    readonly AnimatorController controller;
    readonly AnimationSystem system;
    /// <summary>
    /// Null where no transform has the name; the slot stays so that the other indices do not shift.
    /// </summary>
    readonly Transform?[] bones;
    readonly Quaternion[] restRotations;
    readonly Vector3[] restPositions;
    /// <summary>
    /// Stays -1 when no clip has a hips track or hips keys; hips positions are then skipped.
    /// </summary>
    readonly int hipsBone;
    /// <summary>
    /// Maps each clip's track number to a bone index. Clips are compared by reference, so two clips
    /// with the same name keep separate maps.
    /// </summary>
    readonly Dictionary<AnimationClip, int[]> trackBones = new(ReferenceEqualityComparer.Instance);
    readonly List<Pending> pending = new(16);
    /// <summary>
    /// Scratch list for Fire, reused so that an event does not allocate a new one.
    /// </summary>
    readonly List<Component> receivers = new(8);
    bool started;

    /// <summary>
    /// The three arrays have one slot per parameter, and the parameter's type decides which one
    /// counts. Triggers live in Bools.
    /// </summary>
    public readonly bool[] Bools;
    public readonly float[] Floats;
    public readonly int[] Ints;
    public readonly LayerPlayback[] Layers;
    /// <summary>
    /// Root motion gathered by the latest Evaluate, set before any event or behaviour call of that
    /// frame runs.
    /// </summary>
    public Vector3 LastRoot;

    public AnimatorPlayback(Animator animator, AnimatorController controller, AnimationSystem system)
    {
        this.animator = animator;
        this.controller = controller;
        this.system = system;

        var ps = controller.Parameters;
        Bools = new bool[ps.Length];
        Floats = new float[ps.Length];
        Ints = new int[ps.Length];
        for (int i = 0; i < ps.Length; i++)
        {
            Bools[i] = ps[i].DefaultBool;
            Floats[i] = ps[i].DefaultFloat;
            Ints[i] = ps[i].DefaultInt;
        }

        // Every bone any clip moves, once; found by name under the animator's object.
        var names = new List<string>();
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var clip in controller.Clips())
        {
            // Clips that share a bone share its index: tracks Spine, Head in one clip and Head,
            // Arm in the next give the maps [0, 1] and [1, 2], with three names in all.
            var map = new int[clip.Tracks.Length];
            for (int t = 0; t < clip.Tracks.Length; t++) map[t] = IndexOf(clip.Tracks[t].Bone, names, index);
            trackBones[clip] = map;
            // Hips keys are positions outside the tracks, so the bone needs an index even when no
            // track rotates it.
            if (clip.HipsKeys.Length > 0) IndexOf(AnimationClip.HipsBone, names, index);
            ResolveEvents(clip, animator.SceneObject.Components);
        }
        hipsBone = index.TryGetValue(AnimationClip.HipsBone, out int h) ? h : -1;

        var root = animator.Transform;
        var rig = animator.GetComponent<Rig>() ?? animator.GetComponentInChildren<Rig>(includeInactive: true);
        bones = new Transform?[names.Count];
        restRotations = new Quaternion[names.Count];
        restPositions = new Vector3[names.Count];
        for (int i = 0; i < names.Count; i++)
        {
            // The animated object may itself be a bone, so its own name is compared before the
            // search.
            var bone = root.Name == names[i] ? root : root.FindDeep(names[i]);
            bones[i] = bone;
            if (bone == null)
            {
                if (system.FirstTime(controller, "bone", names[i] + "@" + animator.SceneObject.Name))
                    Log.Warning($"Animator on \"{animator.SceneObject.Name}\": no bone \"{names[i]}\" under it; controller \"{controller.Name}\" keys for it are ignored.");
                continue;
            }
            // A rig keeps its rest pose, so a copy of a posed figure still binds to the right rest.
            if (rig != null && rig.TryGetRest(names[i], out var restPos, out var restRot))
            {
                restPositions[i] = restPos;
                restRotations[i] = restRot;
            }
            else
            {
                // Without a stored rest, the transform's present values become the rest, so the
                // figure must stand in its rest pose when this runs.
                restPositions[i] = bone.LocalPosition;
                restRotations[i] = bone.LocalRotation;
            }
        }

        Layers = new LayerPlayback[controller.Layers.Length];
        for (int l = 0; l < Layers.Length; l++)
        {
            var layer = controller.Layers[l];
            var mask = new bool[names.Count];
            // A layer without a mask moves all bones. Names are resolved to flags here so that
            // blending only reads an index.
            for (int b = 0; b < mask.Length; b++) mask[b] = layer.Mask == null || Array.IndexOf(layer.Mask, names[b]) >= 0;
            Layers[l] = new LayerPlayback(layer, names.Count, mask);
        }
        // The base layer has full weight whatever the data says. This also needs at least one
        // layer, which ControllerBuilder.Build checks.
        Layers[0].Weight = 1f;
    }

    public bool IsOf(Animator owner) => ReferenceEquals(animator, owner);

    /// <summary>
    /// Resolves the clip's event operations on the receivers there now, so the first time an
    /// event fires mid-fight it calls a ready delegate instead of compiling one.
    /// </summary>
    static void ResolveEvents(AnimationClip clip, IReadOnlyList<Component> receivers)
    {
        foreach (var e in clip.Events)
            for (int i = 0; i < receivers.Count; i++) Operations.Resolve(receivers[i].GetType(), e.Operation);
    }

    /// <summary>
    /// Returns the bone's index, appending the name on first sight; its index is the list's length
    /// before the append.
    /// </summary>
    static int IndexOf(string bone, List<string> names, Dictionary<string, int> index)
    {
        if (index.TryGetValue(bone, out int i)) return i;
        index[bone] = names.Count;
        names.Add(bone);
        return names.Count - 1;
    }

    /// <summary>Puts every layer in its default state, once.</summary>
    public void EnsureStarted()
    {
        if (started) return;
        // Set before the loop, so a call that comes back here while the default states start
        // returns at once.
        started = true;
        for (int l = 0; l < Layers.Length; l++)
            Layers[l].CrossFade(animator, l, Layers[l].Layer.DefaultState, 0f, 0f);
    }

    // Parameters ---------------------------------------------------------------------------

    public bool ConditionsHold(AnimatorTransition t)
    {
        // All conditions must hold. An empty list holds too, which suits a transition that has
        // only an exit time.
        var cs = t.Conditions;
        for (int i = 0; i < cs.Length; i++)
        {
            var c = cs[i];
            var type = controller.Parameters[c.Parameter].Type;
            // Serves Greater and Less alone: an int of 3 tested as Less than 5 becomes 3 < 5. The
            // equality modes compare whole numbers from Ints instead.
            float value = type == ParameterType.Int ? Ints[c.Parameter] : Floats[c.Parameter];
            bool ok = c.Mode switch
            {
                ConditionMode.If => Bools[c.Parameter],
                ConditionMode.IfNot => !Bools[c.Parameter],
                ConditionMode.Greater => value > c.Threshold,
                ConditionMode.Less => value < c.Threshold,
                ConditionMode.Equals => Ints[c.Parameter] == (int)c.Threshold,
                _ => Ints[c.Parameter] != (int)c.Threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>
    /// Resets the triggers the transition tests and leaves plain bools alone. ConditionsHold
    /// changes nothing, so a transition that is tested but not taken keeps its triggers set.
    /// </summary>
    public void ConsumeTriggers(AnimatorTransition t)
    {
        var cs = t.Conditions;
        for (int i = 0; i < cs.Length; i++)
            if (controller.Parameters[cs[i].Parameter].Type == ParameterType.Trigger) Bools[cs[i].Parameter] = false;
    }

    // The frame ----------------------------------------------------------------------------

    public void Evaluate(Animator owner, float dt)
    {
        EnsureStarted();
        var root = Vector3.Zero;
        for (int l = 0; l < Layers.Length; l++)
        {
            var layer = Layers[l];
            // A layer at weight 0 has no effect: no pose, no events, no state changes.
            if (l > 0 && layer.Weight <= 0f) continue;
            // Only the base layer is asked for root motion, so upper layers do not move the
            // figure.
            layer.Evaluate(owner, l, dt, collectRoot: l == 0, ref root);
        }
        // The order matters: calls run last, so they see this frame's pose and root, and a bone
        // they turn is not overwritten until the next pose is written.
        LastRoot = root;
        WritePose();
        owner.ApplyRoot(root);
        Dispatch();
    }

    /// <summary>
    /// Fills the pose with what the state's clip keys at the given time. Bones without a key stay
    /// unmarked, and a null clip leaves the whole pose empty, so WritePose falls back to other
    /// layers or the rest pose.
    /// </summary>
    public void SampleState(AnimatorState state, float time, Pose pose)
    {
        pose.Clear();
        var clip = state.Clip;
        if (clip == null) return;
        float local = clip.LocalTime(time);
        // The clip must be one the controller listed at construction; any other throws here.
        var map = trackBones[clip];
        for (int t = 0; t < map.Length; t++)
        {
            int b = map[t];
            if (b < 0 || bones[b] == null) continue;
            pose.Rotations[b] = clip.SampleRotation(t, local);
            pose.Has[b] = true;
        }
        if (clip.HipsKeys.Length > 0 && hipsBone >= 0)
        {
            pose.Hips = clip.SampleHips(local);
            pose.HasHips = true;
        }
    }

    /// <summary>
    /// Rebuilds each bound bone from its rest pose, so nothing accumulates between frames and a
    /// bone that no layer keys returns to rest.
    /// </summary>
    void WritePose()
    {
        var basePose = Layers[0].Pose;
        for (int b = 0; b < bones.Length; b++)
        {
            var bone = bones[b];
            if (bone == null) continue;
            var q = basePose.Has[b] ? basePose.Rotations[b] : Quaternion.Identity;
            for (int l = 1; l < Layers.Length; l++)
            {
                var layer = Layers[l];
                if (layer.Weight <= 0f || !layer.Mask[b] || !layer.Pose.Has[b]) continue;
                // Layers blend in order onto the result so far. With the base at 0 degrees and two
                // layers at 90 about the same axis, each at weight 0.5, the bone goes to 45 and
                // then 67.5.
                q = Quaternion.Slerp(q, layer.Pose.Rotations[b], layer.Weight);
            }
            // Keys are relative to rest, so the keyed turn is applied within the rest orientation.
            bone.LocalRotation = restRotations[b] * q;
        }
        if (hipsBone >= 0 && bones[hipsBone] is { } hips)
        {
            var offset = basePose.HasHips ? basePose.Hips : Vector3.Zero;
            for (int l = 1; l < Layers.Length; l++)
            {
                var layer = Layers[l];
                if (layer.Weight <= 0f || !layer.Mask[hipsBone] || !layer.Pose.HasHips) continue;
                offset = Vector3.Lerp(offset, layer.Pose.Hips, layer.Weight);
            }
            // The offset is blended like the rotations: a rest height of 1 and a layer offset of
            // -0.4 at weight 0.5 over an unkeyed base give 0.8.
            hips.LocalPosition = restPositions[hipsBone] + offset;
        }
    }

    // Calls due this frame -----------------------------------------------------------------

    public void Queue(StateCall call, AnimationEvent? e, AnimationClip? clip, StateBehaviour? behaviour, AnimatorStateInfo info, int layer) =>
        pending.Add(new Pending { Call = call, Event = e, Clip = clip, Behaviour = behaviour, Info = info, Layer = layer });

    /// <summary>Runs the events and behaviour calls of this frame in the order they came due, after the pose is written.</summary>
    void Dispatch()
    {
        // Calls may set parameters, play states or queue nothing further this frame; read by index, as the list may grow.
        for (int i = 0; i < pending.Count; i++)
        {
            // Copied out because the list may grow under a running call. Count is read again on
            // each pass, so an entry added meanwhile gets its turn before the clear.
            var p = pending[i];
            // Caught per call, so one failing handler is logged and the remaining calls still run.
            try
            {
                switch (p.Call)
                {
                    case StateCall.Event: Fire(p.Clip!, p.Event!); break;
                    case StateCall.Enter: p.Behaviour!.OnStateEnter(animator, p.Info, p.Layer); break;
                    case StateCall.Update: p.Behaviour!.OnStateUpdate(animator, p.Info, p.Layer); break;
                    case StateCall.Exit: p.Behaviour!.OnStateExit(animator, p.Info, p.Layer); break;
                }
            }
            catch (Exception ex)
            {
                Log.Error($"Animator on \"{animator.SceneObject.Name}\": {(p.Event != null ? "event " + p.Event.Operation : p.Call + " of " + p.Behaviour!.GetType().Name)} failed: {ex.GetType().Name}: {ex.Message}");
            }
            // A call may destroy the object; the remaining calls are then dropped by the clear
            // below.
            if (animator.SceneObject.IsDestroyed) break;
        }
        pending.Clear();
    }

    /// <summary>
    /// Offers the operation to each live component of the object; one that accepts is enough to
    /// count as handled, and the others are still called.
    /// </summary>
    void Fire(AnimationClip clip, AnimationEvent e)
    {
        var obj = animator.SceneObject;
        // Works on a snapshot, since a handler may add or remove components while the loop runs.
        receivers.Clear();
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++) receivers.Add(components[i]);
        bool handled = false;
        for (int i = 0; i < receivers.Count; i++)
        {
            var c = receivers[i];
            // An earlier receiver of the same event may have destroyed this one.
            if (c.IsDestroyed) continue;
            if (Operations.Call(c, e.Operation, e.Argument, e.HasArgument)) handled = true;
        }
        // Drops the references so that the scratch list does not keep components alive.
        receivers.Clear();
        if (!handled && system.FirstTime(clip, "event", e.Operation))
            Log.Warning($"Animation event \"{e.Operation}\" of clip \"{clip.Name}\" has no receiver on \"{obj.Name}\".");
    }
}
