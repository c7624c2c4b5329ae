using System.Numerics;

namespace Engine.Core;

/// <summary>
/// A thing in a scene: a name, a tag, a layer, a transform in a hierarchy, and components.
/// New objects join the scene being built, else the active scene, at the root.
/// </summary>
public sealed class SceneObject
{
    readonly List<Component> components = new(4);
    bool activeSelf = true;
    int layer;

    internal bool activeInHierarchy = true;
    internal bool destroyPending;
    internal Scene? scene;
    /// <summary>Bumped whenever a component is added or removed, so systems can keep per-object caches.</summary>
    internal int componentVersion;

    public SceneObject(string name = "SceneObject") : this(name, Runtime.Current) { }

    internal SceneObject(string name, Runtime runtime)
    {
        Name = name;
        Runtime = runtime;
        Transform = new Transform(this);
        runtime.Register(this);
    }

    public Runtime Runtime { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public Scene? Scene => scene;
    public bool IsDestroyed { get; internal set; }
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public IReadOnlyList<Component> Components => components;

    public int Layer
    {
        get => layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are 0 to 31.");
            layer = value;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Whether this object still exists: not destroyed and not waiting to be removed.</summary>
    public bool IsAlive => !IsDestroyed && !destroyPending;

    public override string ToString() => Name;

    // Components ---------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type.", nameof(type));
        return Attach((Component)Activator.CreateInstance(type)!);
    }

    internal Component Attach(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add {c.GetType().Name} to destroyed \"{Name}\".");
        c.SceneObject = this;
        Operations.Prepare(c.GetType());
        // Which frame callbacks the type has is looked up now, not when it is first enabled mid-fight.
        CallbackTable.Of(c.GetType());
        components.Add(c);
        componentVersion++;
        Runtime.Refresh(c);
        return c;
    }

    internal void Detach(Component c)
    {
        if (components.Remove(c)) componentVersion++;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>On this object or its descendants, depth first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>On this object or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    // Activity -----------------------------------------------------------------------------

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        UpdateActiveInHierarchy();
    }

    /// <summary>
    /// Prepares this object and everything under it, active or not, to wake later without
    /// allocating (see <see cref="Component.PrepareToWake"/>); components already awake are left as they are.
    /// </summary>
    public void PrepareToWake()
    {
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.awoken || c.readyToWake || c.destroyed) continue;
            c.readyToWake = true;
            Runtime.PrepareToWake(c);
        }
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.PrepareToWake();
    }

    internal void UpdateActiveInHierarchy()
    {
        bool now = activeSelf && !IsDestroyed && (Transform.Parent == null || Transform.Parent.SceneObject.activeInHierarchy);
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        for (int i = 0; i < components.Count; i++) Runtime.Refresh(components[i]);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.UpdateActiveInHierarchy();
    }

    internal void OnParentChanged(Transform? oldParent)
    {
        var newParent = Transform.Parent;
        if (oldParent == null) scene?.RemoveRoot(this);
        if (newParent == null) (scene ?? Runtime.Scenes.TargetSceneForNewObjects()).AddRoot(this);
        else SetSceneRecursive(newParent.SceneObject.scene);
        UpdateActiveInHierarchy();
    }

    internal void SetSceneRecursive(Scene? s)
    {
        scene = s;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.SetSceneRecursive(s);
    }

    internal int RootIndex() => scene?.RootIndexOf(this) ?? 0;
    internal void SetRootIndex(int index) => scene?.MoveRoot(this, index);

    // Messages -----------------------------------------------------------------------------

    /// <summary>Calls the operation of this name on every component that has one; others ignore it.</summary>
    public void SendMessage(string operation) => Send(operation, null, false);

    public void SendMessage(string operation, object? argument) => Send(operation, argument, true);

    void Send(string operation, object? argument, bool hasArgument)
    {
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.destroyed) continue;
            Operations.Call(c, operation, argument, hasArgument);
        }
    }

    // Finding, creating, destroying ---------------------------------------------------------

    /// <summary>The first active object of this name in the open scenes.</summary>
    public static SceneObject? Find(string name) => Runtime.Current.FindByName(name);

    /// <summary>The first active object with this tag.</summary>
    public static SceneObject? FindWithTag(string tag) => Runtime.Current.FindWithTag(tag);

    /// <summary>Every active object with this tag.</summary>
    public static SceneObject[] FindAllWithTag(string tag) => Runtime.Current.FindAllWithTag(tag);

    /// <summary>Removes the object (and its children) at the end of this frame, or after a delay of game time.</summary>
    public static void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj == null) return;
        obj.Runtime.Destroy(obj, delay);
    }

    public static void Destroy(Component? component)
    {
        if (component == null) return;
        component.SceneObject.Runtime.Destroy(component);
    }

    /// <summary>Keeps the (root) object alive when scenes change.</summary>
    public static void DontDestroyOnLoad(SceneObject obj) => obj.Runtime.Scenes.MakeSurvivor(obj);

    /// <summary>Copies a live object and its children, with their components' fields.</summary>
    public static SceneObject Instantiate(SceneObject original) =>
        original.Runtime.Copy(original, null, null, null);

    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        original.Runtime.Copy(original, position, rotation, parent);

    public static SceneObject Instantiate(SceneObject original, Transform parent) =>
        original.Runtime.Copy(original, null, null, parent);
}
