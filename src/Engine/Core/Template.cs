using System.Numerics;

namespace Engine.Core;

/// <summary>
/// A named builder of a scene-object hierarchy. Components added while it builds are woken
/// after the build, so the builder's field values are in place before Awake runs.
/// </summary>
public sealed class Template
{
    readonly Func<SceneObject> build;

    public Template(string name, Func<SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    public SceneObject Instantiate() => Instantiate(null, null, null);

    public SceneObject Instantiate(Vector3 position) => Instantiate(position, null, null);

    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) => Instantiate(position, (Quaternion?)rotation, parent);

    public SceneObject Instantiate(Transform parent) => Instantiate(null, null, parent);

    public SceneObject Instantiate(Vector3? position, Quaternion? rotation, Transform? parent)
    {
        using (Runtime.Current.BeginBuild())
        {
            var obj = build();
            if (parent != null) obj.Transform.SetParent(parent, worldPositionStays: false);
            if (position.HasValue) obj.Transform.Position = position.Value;
            if (rotation.HasValue) obj.Transform.Rotation = rotation.Value;
            return obj;
        }
    }

    public override string ToString() => Name;
}

/// <summary>
/// Resources by name: templates, settings records, clips, sprites. Each entry is made on first
/// load and then kept.
/// </summary>
public sealed class ResourceRegistry
{
    readonly Dictionary<string, Func<object>> factories = new(StringComparer.Ordinal);
    readonly Dictionary<string, object> loaded = new(StringComparer.Ordinal);

    public void Register(string name, object resource)
    {
        factories[name] = () => resource;
        loaded[name] = resource;
    }

    public void RegisterFactory(string name, Func<object> factory)
    {
        factories[name] = factory;
        loaded.Remove(name);
    }

    public void RegisterTemplate(string name, Func<SceneObject> build) => Register(name, new Template(name, build));

    public bool Has(string name) => factories.ContainsKey(name);

    public IEnumerable<string> Names => factories.Keys;

    /// <summary>The resource of this name and type, or null.</summary>
    public T? Load<T>(string name) where T : class
    {
        if (loaded.TryGetValue(name, out var obj)) return obj as T;
        if (!factories.TryGetValue(name, out var make)) return null;
        obj = make();
        loaded[name] = obj;
        return obj as T;
    }
}

/// <summary>The current runtime's resources.</summary>
public static class Resources
{
    static ResourceRegistry R => Runtime.Current.Resources;

    public static T? Load<T>(string name) where T : class => R.Load<T>(name);
    public static Template? LoadTemplate(string name) => R.Load<Template>(name);
    public static void Register(string name, object resource) => R.Register(name, resource);
    public static void RegisterTemplate(string name, Func<SceneObject> build) => R.RegisterTemplate(name, build);
    public static bool Has(string name) => R.Has(name);
}
