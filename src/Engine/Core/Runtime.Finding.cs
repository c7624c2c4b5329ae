namespace Engine.Core;

public sealed partial class Runtime
{
    // Index loops throughout: a foreach over a read-only list view boxes its enumerator.

    /// <summary>Every root object of the open scenes, scene by scene, walked without allocating.</summary>
    public OpenRootObjects OpenRoots => new(Scenes.OpenScenes);

    internal SceneObject? FindByName(string name) => FindFirst(name, null);

    internal SceneObject? FindWithTag(string tag) => FindFirst(null, tag);

    SceneObject? FindFirst(string? name, string? tag)
    {
        foreach (var root in OpenRoots)
        {
            var found = FindInTree(root, name, tag);
            if (found != null) return found;
        }
        return null;
    }

    static SceneObject? FindInTree(SceneObject obj, string? name, string? tag)
    {
        if (!obj.ActiveInHierarchy || !obj.IsAlive) return null;
        if ((name == null || obj.Name == name) && (tag == null || obj.Tag == tag)) return obj;
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindInTree(children[i].SceneObject, name, tag);
            if (found != null) return found;
        }
        return null;
    }

    internal SceneObject[] FindAllWithTag(string tag)
    {
        findScratch.Clear();
        FindAllWithTag(tag, findScratch);
        var result = findScratch.ToArray();
        findScratch.Clear();
        return result;
    }

    /// <summary>Every active object with this tag, into a list the caller keeps (no allocation).</summary>
    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        foreach (var root in OpenRoots) CollectTagged(root, tag, results);
    }

    static void CollectTagged(SceneObject obj, string tag, List<SceneObject> results)
    {
        if (!obj.ActiveInHierarchy || !obj.IsAlive) return;
        if (obj.Tag == tag) results.Add(obj);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) CollectTagged(children[i].SceneObject, tag, results);
    }

    /// <summary>The first component of this type in the open scenes.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in OpenRoots)
        {
            if (!root.IsAlive) continue;
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var root in OpenRoots)
            if (root.IsAlive) root.GetComponentsInChildren(results, includeInactive);
    }

    public T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindObjectsOfType(list, includeInactive);
        return list.ToArray();
    }
}

/// <summary>The root objects of the open scenes, as a struct walk (a foreach over it allocates nothing).</summary>
public readonly struct OpenRootObjects(IReadOnlyList<Scene> scenes)
{
    public Enumerator GetEnumerator() => new(scenes);

    public struct Enumerator(IReadOnlyList<Scene> scenes)
    {
        int scene;
        int root = -1;

        public readonly SceneObject Current => scenes[scene].RootObjects[root];

        public bool MoveNext()
        {
            while (scene < scenes.Count)
            {
                if (++root < scenes[scene].RootObjects.Count) return true;
                scene++;
                root = -1;
            }
            return false;
        }
    }
}
