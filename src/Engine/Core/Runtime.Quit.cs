namespace Engine.Core;

public sealed partial class Runtime
{
    static readonly Action<Component> CallOnApplicationQuit = static x => x.OnApplicationQuit();

    /// <summary>Whether <see cref="NotifyApplicationQuit"/> has run.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>
    /// Tells every component that is on that the program ends, once, however the run ended; the
    /// host calls it before its last save, so what the callbacks store reaches the disk.
    /// </summary>
    public void NotifyApplicationQuit()
    {
        if (HasQuit) return;
        HasQuit = true;
        // Collected first: a callback may switch objects off or make new ones.
        var listening = new List<Component>();
        foreach (var root in OpenRoots) CollectOn(root, listening);
        foreach (var c in listening)
            if (c.isOn) Guard(c, CallOnApplicationQuit);
    }

    static void CollectOn(SceneObject obj, List<Component> into)
    {
        if (!obj.IsAlive || !obj.activeInHierarchy) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i].isOn && (CallbackTable.Of(components[i].GetType()) & CallbackTable.Callbacks.Quit) != 0) into.Add(components[i]);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) CollectOn(children[i].SceneObject, into);
    }
}
