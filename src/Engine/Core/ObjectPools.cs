namespace Engine.Core;

/// <summary>
/// Templates whose instances are kept and reused: thrown things, broken remains, carried
/// models, anything a fight makes and ends over and over. Loading the template by name and
/// instantiating it takes a released instance when there is one (reactivated where it was
/// built, then placed by the template) and builds a new one only when none is free. An
/// instance goes back with <see cref="Release"/>; its components reset themselves when they
/// are enabled again.
/// </summary>
public sealed class ObjectPools : RuntimeSystem
{
    readonly Dictionary<string, Func<SceneObject>> builders = new(StringComparer.Ordinal);
    readonly Dictionary<string, Stack<PooledObject>> free = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> built = new(StringComparer.Ordinal);

    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Instances built so far for a template (in use or free), for checks.</summary>
    public int Built(string name) => built.TryGetValue(name, out int n) ? n : 0;

    /// <summary>Registers a pooled template; it is also a resource of the same name.</summary>
    public void Register(string name, Func<SceneObject> build)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(build);
        builders[name] = build;
        if (!free.ContainsKey(name)) free[name] = new Stack<PooledObject>(4);
        Runtime.Resources.RegisterTemplate(name, () => Take(name));
    }

    /// <summary>
    /// Builds free instances until <paramref name="count"/> wait, woken once (so their buffers
    /// are made), and the first busy moments make nothing. Asked while a scene is being built,
    /// it runs at the start of the next frame, once the build is over and the instances can wake.
    /// </summary>
    public void Prewarm(string name, int count)
    {
        if (!builders.ContainsKey(name)) return;
        if (Runtime.IsBuilding)
        {
            prewarmLater.Add((name, count));
            return;
        }
        int waiting = 0;
        foreach (var p in free[name]) if (p.SceneObject.IsAlive) waiting++;
        for (; waiting < count; waiting++)
        {
            PooledObject made;
            using (Runtime.BeginBuild()) made = Build(name);
            Return(made);
        }
    }

    readonly List<(string Name, int Count)> prewarmLater = new();

    // Instances that went with their scene are never taken again: keeping them would keep every
    // object of every fight played.
    protected internal override void ScenesReplaced()
    {
        foreach (var stack in free.Values) DropDead(stack);
    }

    internal static void DropDead<T>(Stack<T> stack) where T : Component
    {
        if (stack.Count == 0) return;
        var alive = stack.ToArray(); // top first
        stack.Clear();
        for (int i = alive.Length - 1; i >= 0; i--)
            if (alive[i].SceneObject.IsAlive) stack.Push(alive[i]);
    }

    protected internal override void ReadInput()
    {
        if (prewarmLater.Count == 0) return;
        for (int i = 0; i < prewarmLater.Count; i++) Prewarm(prewarmLater[i].Name, prewarmLater[i].Count);
        prewarmLater.Clear();
    }

    /// <summary>
    /// Ends an object: a pooled instance goes back to its pool, anything else is destroyed.
    /// The one way to remove something that may have come from a pool.
    /// </summary>
    public static void Release(SceneObject? obj)
    {
        if (obj == null || !obj.IsAlive) return;
        var pooled = obj.GetComponent<PooledObject>();
        if (pooled?.Pool != null) pooled.Pool.Return(pooled);
        else SceneObject.Destroy(obj);
    }

    SceneObject Take(string name)
    {
        var stack = free[name];
        while (stack.Count > 0)
        {
            var p = stack.Pop();
            p.InPool = false;
            if (!p.SceneObject.IsAlive) continue;
            p.SceneObject.SetActive(true);
            return p.SceneObject;
        }
        return Build(name).SceneObject;
    }

    PooledObject Build(string name)
    {
        var obj = builders[name]();
        var pooled = obj.GetComponent<PooledObject>() ?? obj.AddComponent<PooledObject>();
        pooled.Pool = this;
        pooled.TemplateName = name;
        built[name] = Built(name) + 1;
        return pooled;
    }

    internal void Return(PooledObject pooled)
    {
        if (pooled.InPool) return;
        var obj = pooled.SceneObject;
        obj.SetActive(false);
        if (obj.Transform.Parent != null) obj.Transform.SetParent(null, worldPositionStays: false);
        pooled.InPool = true;
        free[pooled.TemplateName].Push(pooled);
    }
}

/// <summary>Marks an instance of a pooled template; see <see cref="ObjectPools"/>.</summary>
public sealed class PooledObject : Component
{
    internal ObjectPools? Pool;
    internal string TemplateName = "";
    internal bool InPool;

    /// <summary>The template this instance was made from.</summary>
    public string Template => TemplateName;

    /// <summary>Whether it waits in its pool now.</summary>
    public bool IsFree => InPool;
}
