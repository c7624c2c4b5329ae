using System.Numerics;
using Engine.Replay;

namespace Engine.Core;

/// <summary>
/// One running world: its clock, input, scenes, resources, engine systems and objects.
///
/// Frame order (<see cref="Step"/>), kept everywhere:
///  0. the time scale's winning request is applied (<see cref="TimeScaleOwner"/>), and the
///     frame's game time is measured by it;
///  1. input devices are read; systems dispatch UI pointer events (<see cref="RuntimeSystem.ReadInput"/>);
///  2. physics steps, as many as the elapsed game time needs (fixed 0.02 s, scaled by the time
///     scale): components' FixedUpdate, routines waiting for the physics step, then the
///     systems' step (simulation, then trigger and contact callbacks);
///  3. Update callbacks, then routines and scheduled calls that are due, delayed destroys that
///     are due, the systems' frame (animation, tweens, particles, audio), LateUpdate callbacks,
///     the systems' late frame;
///  4. render (host only), then routines waiting for the end of the frame;
///  5. objects destroyed during the frame are removed (with the time-scale requests they held),
///     scene loads advance; components added are started before their first physics or frame
///     callback.
/// </summary>
public sealed partial class Runtime
{
    static Runtime? current;

    /// <summary>The runtime that static facades (Time, Input, Scenes, Resources…) speak to.</summary>
    public static Runtime Current
    {
        get => current ?? throw new InvalidOperationException("No runtime is running. Create one with new Runtime().");
        set => current = value;
    }

    public static bool HasCurrent => current != null;

    readonly ComponentList updaters = new(ComponentList.Slot.Update);
    readonly ComponentList physicsUpdaters = new(ComponentList.Slot.Physics);
    readonly ComponentList lateUpdaters = new(ComponentList.Slot.Late);
    // Sized for a busy moment of a fight, so the first removal or start of one does not grow them.
    const int Room = 64;
    readonly List<Component> pendingStart = new(Room);
    readonly List<Component> startScratch = new(Room);
    readonly List<SceneObject> pendingDestroy = new(Room);
    readonly List<Component> pendingComponentDestroy = new(Room);
    readonly List<(SceneObject Obj, float DueAt)> delayedDestroy = new(Room);
    readonly List<Component> deferredRefresh = new(Room);
    readonly List<RuntimeSystem> systems = new();
    readonly List<SceneObject> findScratch = new();
    int buildDepth;
    float physicsAccumulator;

    public Runtime(bool makeCurrent = true)
    {
        Scenes = new SceneManager(this);
        if (makeCurrent) current = this;
    }

    public Clock Clock { get; } = new();

    WallClock wallClock = new ManualClock();

    /// <summary>The date and time the game's dated rules read; a manual clock until the host sets the machine's.</summary>
    public WallClock WallClock
    {
        get => wallClock;
        set => wallClock = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The one owner of the time scale: pauses, slow motions and the like are requests to it.</summary>
    public TimeScaleOwner TimeScale { get; } = new();
    public InputState Input { get; } = new();
    /// <summary>
    /// Set for a run that must repeat frame for frame (headless): work that runs beside the game
    /// (a network check, say) is waited for by the frame that first looks at it, instead of its
    /// answer landing on whichever frame it happens to finish in.
    /// </summary>
    public bool Lockstep { get; set; }
    /// <summary>Set when the game asks to end the program (see <see cref="Application.Quit"/>); the host stops after the frame.</summary>
    public bool QuitRequested { get; set; }
    public IInputDevice? InputDevice { get; set; }
    public SceneManager Scenes { get; }
    public ResourceRegistry Resources { get; } = new();
    internal RoutineScheduler Routines { get; } = new();
    internal ScheduledCalls Calls { get; } = new();
    public IReadOnlyList<RuntimeSystem> Systems => systems;

    /// <summary>Called by the host between the frame and the end-of-frame routines (stage 4).</summary>
    public Action? RenderHook { get; set; }

    // Systems ------------------------------------------------------------------------------

    public T AddSystem<T>(T system) where T : RuntimeSystem
    {
        system.Runtime = this;
        int i = 0;
        while (i < systems.Count && systems[i].Order <= system.Order) i++;
        systems.Insert(i, system);
        return system;
    }

    public T? GetSystem<T>() where T : RuntimeSystem
    {
        for (int i = 0; i < systems.Count; i++) if (systems[i] is T t) return t;
        return null;
    }

    /// <summary>The system of this type, made on first use.</summary>
    public T System<T>() where T : RuntimeSystem, new() => GetSystem<T>() ?? AddSystem(new T());

    // The frame ----------------------------------------------------------------------------

    /// <summary>Sees each frame's start and input (a recorder), or puts them there (a player of recorded frames).</summary>
    public IFrameTap? Tap { get; set; }

    /// <summary>Where the clocks stand between two frames: what a replay starts from.</summary>
    public ClockReading ReadClock() => new(Clock.Time, Clock.RealTime, Clock.PhysicsTime, Clock.FrameCount, physicsAccumulator);

    /// <summary>Puts the clocks where a reading found them (between two frames only).</summary>
    public void SetClock(ClockReading reading)
    {
        Clock.Time = reading.Time;
        Clock.RealTime = reading.RealTime;
        Clock.PhysicsTime = reading.PhysicsTime;
        Clock.FrameCount = reading.FrameCount;
        physicsAccumulator = reading.PhysicsAccumulator;
    }

    /// <summary>Runs one frame that took <paramref name="realSeconds"/> of real time.</summary>
    public void Step(float realSeconds)
    {
        if (Tap != null) realSeconds = Tap.FrameStarting(realSeconds);
        var clock = Clock;
        // 0. The game speed of this frame.
        TimeScale.Apply(clock);
        float real = MathF.Max(0f, realSeconds);
        float game = MathF.Min(real, Clock.MaximumFrameTime) * clock.TimeScale;
        clock.FrameCount++;
        clock.RealFrameTime = real;
        clock.RealTime += real;
        clock.FrameTime = game;
        clock.Time += game;
        wallClock.FramePassed(real);

        // 1. Input.
        InputDevice?.Poll(Input);
        Tap?.InputRead(Input, real);
        Input.Commit();
        for (int i = 0; i < systems.Count; i++) systems[i].ReadInput();

        // 2. Physics steps.
        physicsAccumulator += game;
        while (physicsAccumulator >= Clock.PhysicsStep - 1e-6f)
        {
            physicsAccumulator -= Clock.PhysicsStep;
            RunStarts();
            clock.InPhysicsStep = true;
            clock.PhysicsTime += Clock.PhysicsStep;
            try
            {
                for (int i = 0; i < physicsUpdaters.Count; i++)
                {
                    var c = physicsUpdaters[i];
                    if (c != null && c.started && c.isOn) Guard(c, CallFixedUpdate);
                }
                Routines.RunPhysics(clock);
                for (int i = 0; i < systems.Count; i++) systems[i].PhysicsStep(Clock.PhysicsStep);
            }
            finally
            {
                clock.InPhysicsStep = false;
            }
        }

        // 3. Frame.
        RunStarts();
        for (int i = 0; i < updaters.Count; i++)
        {
            var c = updaters[i];
            if (c != null && c.started && c.isOn) Guard(c, CallUpdate);
        }
        Routines.RunFrame(clock);
        Calls.Run(clock);
        RunDelayedDestroys();
        for (int i = 0; i < systems.Count; i++) systems[i].Frame();
        for (int i = 0; i < lateUpdaters.Count; i++)
        {
            var c = lateUpdaters[i];
            if (c != null && c.started && c.isOn) Guard(c, CallLateUpdate);
        }
        for (int i = 0; i < systems.Count; i++) systems[i].LateFrame();

        // 4. Render, then the end of the frame.
        if (RenderHook != null)
        {
            for (int i = 0; i < systems.Count; i++) systems[i].Render();
            RenderHook();
        }
        Routines.RunEndOfFrame(clock);
        for (int i = 0; i < systems.Count; i++) systems[i].EndOfFrame();

        // 5. Removals and scene loads.
        RunRemovals();
        Scenes.Advance();
        RunRemovals();
        updaters.Compact();
        physicsUpdaters.Compact();
        lateUpdaters.Compact();
        Input.Advance();
    }

    // Made once, with the type: a lambda's delegate is otherwise made the first time its line runs,
    // which for a first removal or a first disable can be in the middle of a fight.
    static readonly Action<Component> CallFixedUpdate = static x => x.FixedUpdate();
    static readonly Action<Component> CallUpdate = static x => x.Update();
    static readonly Action<Component> CallLateUpdate = static x => x.LateUpdate();
    static readonly Action<Component> CallStart = static x => x.Start();
    static readonly Action<Component> CallPrepareToWake = static x => x.PrepareToWake();
    static readonly Action<Component> CallAwake = static x => x.Awake();
    static readonly Action<Component> CallOnEnable = static x => x.OnEnable();
    static readonly Action<Component> CallOnDisable = static x => x.OnDisable();
    static readonly Action<Component> CallOnDestroy = static x => x.OnDestroy();

    /// <summary>A failing callback is logged and the frame goes on.</summary>
    static void Guard(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Log.Error($"{c.GetType().Name} on \"{c.SceneObject.Name}\" failed: {e.GetType().Name}: {e.Message}");
            Log.Error(e.StackTrace ?? "");
        }
    }

    void RunStarts()
    {
        while (pendingStart.Count > 0)
        {
            startScratch.AddRange(pendingStart);
            pendingStart.Clear();
            for (int i = 0; i < startScratch.Count; i++)
            {
                var c = startScratch[i];
                if (c.started || !c.isOn) continue;
                c.started = true;
                Guard(c, CallStart);
            }
            startScratch.Clear();
        }
    }

    // Life cycle ---------------------------------------------------------------------------

    internal void Register(SceneObject obj)
    {
        ObjectsCreated++;
        Scenes.TargetSceneForNewObjects().AddRoot(obj);
    }

    /// <summary>Scene objects made so far; a renderer prepares what new ones need when this moves.</summary>
    public long ObjectsCreated { get; private set; }

    /// <summary>
    /// Defers waking components added until the returned scope ends, so builders can set
    /// fields first. Scopes nest.
    /// </summary>
    public BuildScope BeginBuild()
    {
        buildDepth++;
        return new BuildScope(this);
    }

    /// <summary>Whether a build scope is open, so components added now wake only when it ends.</summary>
    public bool IsBuilding => buildDepth > 0;

    /// <summary>An open build scope; a value, so opening one allocates nothing. Dispose it once.</summary>
    public readonly struct BuildScope : IDisposable
    {
        readonly Runtime runtime;

        internal BuildScope(Runtime runtime) => this.runtime = runtime;

        public void Dispose() => runtime?.EndBuild();
    }

    void EndBuild()
    {
        if (--buildDepth > 0) return;
        // Components added while refreshing are appended and handled in the same pass.
        for (int i = 0; i < deferredRefresh.Count; i++) Refresh(deferredRefresh[i]);
        deferredRefresh.Clear();
    }

    internal static void PrepareToWake(Component c) => Guard(c, CallPrepareToWake);

    /// <summary>Brings a component's state in line with its flags and its object's activity.</summary>
    internal void Refresh(Component c)
    {
        if (buildDepth > 0)
        {
            deferredRefresh.Add(c);
            return;
        }
        var obj = c.SceneObject;
        if (!c.awoken && obj.activeInHierarchy && !c.destroyed && !obj.IsDestroyed)
        {
            c.awoken = true;
            Guard(c, CallAwake);
        }
        bool shouldBeOn = c.awoken && c.Enabled && obj.activeInHierarchy && !c.destroyed && !obj.IsDestroyed;
        if (shouldBeOn && !c.isOn)
        {
            c.isOn = true;
            var callbacks = CallbackTable.Of(c.GetType());
            if ((callbacks & CallbackTable.Callbacks.Update) != 0) updaters.Add(c);
            if ((callbacks & CallbackTable.Callbacks.Physics) != 0) physicsUpdaters.Add(c);
            if ((callbacks & CallbackTable.Callbacks.Late) != 0) lateUpdaters.Add(c);
            Guard(c, CallOnEnable);
            if (!c.started && c.isOn) pendingStart.Add(c);
        }
        else if (!shouldBeOn && c.isOn)
        {
            c.isOn = false;
            updaters.Remove(c);
            physicsUpdaters.Remove(c);
            lateUpdaters.Remove(c);
            c.StopAllRoutines();
            Guard(c, CallOnDisable);
        }
    }

    internal void Destroy(SceneObject obj, float delay)
    {
        if (obj.IsDestroyed) return;
        if (delay > 0f)
        {
            delayedDestroy.Add((obj, Clock.Time + delay));
            return;
        }
        if (obj.destroyPending) return;
        obj.destroyPending = true;
        pendingDestroy.Add(obj);
    }

    internal void Destroy(Component c)
    {
        if (c.destroyed || c.destroyPending) return;
        c.destroyPending = true;
        pendingComponentDestroy.Add(c);
    }

    void RunDelayedDestroys()
    {
        for (int i = delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (delayedDestroy[i].DueAt > Clock.Time) continue;
            var obj = delayedDestroy[i].Obj;
            delayedDestroy.RemoveAt(i);
            Destroy(obj, 0f);
        }
    }

    void RunRemovals()
    {
        while (pendingDestroy.Count > 0 || pendingComponentDestroy.Count > 0)
        {
            for (int i = 0; i < pendingComponentDestroy.Count; i++) RemoveComponentNow(pendingComponentDestroy[i]);
            pendingComponentDestroy.Clear();
            for (int i = 0; i < pendingDestroy.Count; i++) RemoveNow(pendingDestroy[i]);
            pendingDestroy.Clear();
        }
    }

    void RemoveComponentNow(Component c)
    {
        if (c.destroyed) return;
        c.destroyed = true;
        Refresh(c);
        if (c.awoken) Guard(c, CallOnDestroy);
        Calls.Cancel(c, null);
        c.SceneObject.Detach(c);
    }

    /// <summary>Removes an object and its children at once (end of frame, scene unloads).</summary>
    internal void RemoveNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        var parent = obj.Transform.Parent;
        Disable(obj);
        DestroyTree(obj);
        if (parent != null) obj.Transform.DetachFromParentOnRemoval();
        else obj.Scene?.RemoveRoot(obj);
    }

    void Disable(SceneObject obj)
    {
        obj.IsDestroyed = true;
        obj.activeInHierarchy = false;
        // Index loops: a foreach over a read-only list view boxes its enumerator, once per object removed.
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++) Refresh(components[i]);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) Disable(children[i].SceneObject);
    }

    void DestroyTree(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.destroyed) continue;
            c.destroyed = true;
            if (c.awoken) Guard(c, CallOnDestroy);
            Calls.Cancel(c, null);
        }
        for (int i = 0; i < systems.Count; i++) systems[i].ObjectRemoved(obj);
        TimeScale.HolderRemoved(obj);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) DestroyTree(children[i].SceneObject);
    }
}
