using System.Collections;

namespace Engine.Core;

/// <summary>
/// A piece of behaviour on a scene object.
///
/// Life cycle: created → <see cref="Awake"/> (once, when its object is first active) →
/// <see cref="OnEnable"/> → <see cref="Start"/> (once, before its first frame or physics
/// callback) → <see cref="FixedUpdate"/> / <see cref="Update"/> / <see cref="LateUpdate"/> …
/// → <see cref="OnDisable"/> → <see cref="OnDestroy"/>; when the program ends, <see cref="OnApplicationQuit"/> on those still on. Disabling the component or
/// deactivating its object calls OnDisable and ends its routines. Only overridden callbacks
/// cost anything per frame. An object made asleep for later may have <see cref="PrepareToWake"/>
/// called on its components first.
/// </summary>
public abstract class Component
{
    bool enabled = true;

    internal bool awoken, started, isOn, destroyed, destroyPending, readyToWake;
    internal int updateSlot = -1, physicsSlot = -1, lateSlot = -1;
    internal List<Routine>? routines;

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;
    public string Tag => SceneObject.Tag;
    public bool IsDestroyed => destroyed || destroyPending || SceneObject.IsDestroyed;

    /// <summary>Whether the component takes part when its object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            SceneObject?.Runtime.Refresh(this);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => isOn;

    /// <summary>
    /// The object was made asleep, to wake later (an enemy of a later wave, built with its
    /// level): make now what Awake, Start and the first frames would make, so that waking it
    /// allocates nothing. Called at most once, before Awake, while the object may be inactive.
    /// </summary>
    protected internal virtual void PrepareToWake() { }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    /// <summary>The program is ending (the game quit, the window closed, a script ended, a signal came): the last word before the final save. Called once, on components that are on.</summary>
    protected internal virtual void OnApplicationQuit() { }

    public bool CompareTag(string tag) => SceneObject.Tag == tag;
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
    public void SendMessage(string operation) => SceneObject.SendMessage(operation);
    public void SendMessage(string operation, object? argument) => SceneObject.SendMessage(operation, argument);

    // Routines -----------------------------------------------------------------------------

    /// <summary>Runs a routine now up to its first wait. A component that is not on runs none.</summary>
    public Routine StartRoutine(IEnumerator body) => Begin(new Routine(this, body));

    /// <summary>
    /// Begins a kept routine body now, up to its first wait, reusing its routine; one already
    /// running starts over. A component that is not on runs none.
    /// </summary>
    public Routine StartRoutine(KeptRoutine body)
    {
        ArgumentNullException.ThrowIfNull(body);
        body.Rewind();
        var r = body.Run;
        r.Stop();
        r.Owner?.routines?.Remove(r);
        r.Restart(this, body);
        return Begin(r);
    }

    Routine Begin(Routine r)
    {
        if (!isOn)
        {
            Log.Warning($"Routine not started: {GetType().Name} on \"{SceneObject.Name}\" is inactive.");
            r.Stop();
            return r;
        }
        routines ??= new List<Routine>(8);
        routines.RemoveAll(static x => !x.IsRunning);
        routines.Add(r);
        SceneObject.Runtime.Routines.Start(r, SceneObject.Runtime.Clock);
        return r;
    }

    /// <summary>Makes room for <paramref name="count"/> routines at once now, not at the first busy moment.</summary>
    protected void ReserveRoutines(int count)
    {
        routines ??= new List<Routine>(count);
        routines.EnsureCapacity(count);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine != null && routine.Owner == this) routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (routines == null) return;
        foreach (var r in routines) r.Stop();
        routines.Clear();
    }

    // Scheduled calls ----------------------------------------------------------------------

    /// <summary>Calls the operation of this name after <paramref name="delay"/> game seconds.</summary>
    public void ScheduleCall(string operation, float delay) =>
        SceneObject.Runtime.Calls.Add(this, operation, delay, 0f, SceneObject.Runtime.Clock);

    /// <summary>Calls the operation after <paramref name="delay"/>, then every <paramref name="interval"/> game seconds.</summary>
    public void ScheduleRepeatingCall(string operation, float delay, float interval) =>
        SceneObject.Runtime.Calls.Add(this, operation, delay, MathF.Max(interval, 0.0001f), SceneObject.Runtime.Clock);

    public void CancelScheduledCalls() => SceneObject.Runtime.Calls.Cancel(this, null);
    public void CancelScheduledCall(string operation) => SceneObject.Runtime.Calls.Cancel(this, operation);
    public bool IsCallScheduled(string operation) => SceneObject.Runtime.Calls.IsPending(this, operation);
    public bool IsAnyCallScheduled() => SceneObject.Runtime.Calls.IsPending(this, null);

    /// <summary>Makes a field-by-field copy for <see cref="SceneObject.Instantiate(SceneObject)"/>.</summary>
    internal Component CloneShallow()
    {
        var c = (Component)MemberwiseClone();
        c.awoken = c.started = c.isOn = c.destroyed = c.destroyPending = c.readyToWake = false;
        c.updateSlot = c.physicsSlot = c.lateSlot = -1;
        c.routines = null;
        c.SceneObject = null!;
        return c;
    }

    public override string ToString() => $"{GetType().Name} on \"{SceneObject?.Name}\"";
}
