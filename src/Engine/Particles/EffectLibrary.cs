using System.Numerics;
using Engine.Core;

namespace Engine.Particles;

/// <summary>
/// Effect templates by name and the pools of their finished instances. A spawn takes a
/// finished instance of the template when there is one and builds a new one only when all are
/// busy, so steady fighting allocates nothing. Templates are also resources: loading one by
/// name and instantiating it draws from the same pool.
/// </summary>
public sealed class EffectLibrary : RuntimeSystem
{
    readonly Dictionary<string, Func<SceneObject>> builders = new(StringComparer.Ordinal);
    readonly Dictionary<string, Stack<Effect>> pools = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> built = new(StringComparer.Ordinal);
    readonly HashSet<string> warned = new(StringComparer.Ordinal);
    readonly List<(string Name, int Count)> prewarmLater = new();

    public IEnumerable<string> Names => builders.Keys;

    // Instances that went with their scene are never spawned again: drop them with it.
    protected internal override void ScenesReplaced()
    {
        foreach (var pool in pools.Values) ObjectPools.DropDead(pool);
    }
    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Instances built so far for a template (busy or waiting), for checks.</summary>
    public int Built(string name) => built.TryGetValue(name, out int n) ? n : 0;

    /// <summary>
    /// Registers a template. The builder makes the effect's root with its particle systems; an
    /// <see cref="Effect"/> is added to the root when it has none.
    /// </summary>
    public void Register(string name, Func<SceneObject> build)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(build);
        builders[name] = build;
        if (!pools.ContainsKey(name)) pools[name] = new Stack<Effect>(8);
        Runtime.Resources.RegisterTemplate(name, () => Take(name));
    }

    /// <summary>Shows the effect at a place, unrotated unless told otherwise; null (and one warning) for an unknown name.</summary>
    public Effect? Spawn(string name, Vector3 position, Quaternion? rotation = null, Transform? parent = null)
    {
        if (!builders.ContainsKey(name))
        {
            if (warned.Add(name)) Log.Warning($"No effect named \"{name}\".");
            return null;
        }
        var pooled = TakeFromPool(name);
        if (pooled != null)
        {
            // Placed while still inactive, so its systems start where it appears.
            Place(pooled.Transform, position, rotation, parent);
            pooled.SceneObject.SetActive(true);
            return pooled;
        }
        using (Runtime.BeginBuild())
        {
            var effect = Build(name);
            Place(effect.Transform, position, rotation, parent);
            return effect;
        }
    }

    /// <summary>
    /// Builds idle instances until the pool holds <paramref name="count"/>, woken and with their
    /// particle buffers made, so the first busy moments of a scene allocate nothing. Asked while
    /// a scene is being built, it runs at the start of the next frame, once the build is over.
    /// </summary>
    public void Prewarm(string name, int count)
    {
        if (!builders.ContainsKey(name))
        {
            if (warned.Add(name)) Log.Warning($"No effect named \"{name}\".");
            return;
        }
        if (Runtime.IsBuilding)
        {
            prewarmLater.Add((name, count));
            return;
        }
        int idle = 0;
        foreach (var e in pools[name]) if (e.SceneObject.IsAlive) idle++;
        for (; idle < count; idle++)
        {
            Effect effect;
            using (Runtime.BeginBuild()) effect = Build(name);
            for (int i = 0; i < effect.Systems.Count; i++) effect.Systems[i].EnsureBuffer();
            Return(effect);
        }
    }

    protected internal override void ReadInput()
    {
        if (prewarmLater.Count == 0) return;
        for (int i = 0; i < prewarmLater.Count; i++) Prewarm(prewarmLater[i].Name, prewarmLater[i].Count);
        prewarmLater.Clear();
    }

    static void Place(Transform t, Vector3 position, Quaternion? rotation, Transform? parent)
    {
        if (parent != null) t.SetParent(parent, worldPositionStays: false);
        t.Position = position;
        t.Rotation = rotation ?? Quaternion.Identity;
    }

    /// <summary>For the resource template, which places the object itself.</summary>
    SceneObject Take(string name)
    {
        var pooled = TakeFromPool(name);
        if (pooled == null) return Build(name).SceneObject;
        pooled.SceneObject.SetActive(true);
        return pooled.SceneObject;
    }

    Effect? TakeFromPool(string name)
    {
        var pool = pools[name];
        while (pool.Count > 0)
        {
            var e = pool.Pop();
            e.InPool = false;
            if (e.SceneObject.IsAlive) return e;
        }
        return null;
    }

    Effect Build(string name)
    {
        var obj = builders[name]();
        var effect = obj.GetComponent<Effect>() ?? obj.AddComponent<Effect>();
        effect.Library = this;
        effect.TemplateName = name;
        built[name] = Built(name) + 1;
        return effect;
    }

    internal void Return(Effect effect)
    {
        if (effect.InPool) return;
        var obj = effect.SceneObject;
        obj.SetActive(false);
        if (obj.Transform.Parent != null) obj.Transform.SetParent(null, worldPositionStays: false);
        effect.InPool = true;
        pools[effect.TemplateName].Push(effect);
    }
}

/// <summary>Effects of the current runtime: <c>Effects.Spawn("HitEffect", position)</c>.</summary>
public static class Effects
{
    public static EffectLibrary Library => Runtime.Current.System<EffectLibrary>();

    public static void Register(string name, Func<SceneObject> build) => Library.Register(name, build);

    public static Effect? Spawn(string name, Vector3 position) => Library.Spawn(name, position);

    public static Effect? Spawn(string name, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Library.Spawn(name, position, rotation, parent);
}
