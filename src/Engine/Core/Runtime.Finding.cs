namespace Engine.Core;

public sealed partial class Runtime
{
    // Index loops throughout: a foreach over a read-only list view boxes its enumerator.

    internal SceneObject? FindByName(string name)
    {
        var scenes = Scenes.OpenScenes;
        for (int si = 0; si < scenes.Count; si++)
        {
            var roots = scenes[si].RootObjects;
            for (int ri = 0; ri < roots.Count; ri++)
            {
                var r = roots[ri];
                var found = FindInTree(r, name, null);
                if (found != null) return found;
            }
        }
        return null;
    }

    internal SceneObject? FindWithTag(string tag)
    {
        var scenes = Scenes.OpenScenes;
        for (int si = 0; si < scenes.Count; si++)
        {
            var roots = scenes[si].RootObjects;
            for (int ri = 0; ri < roots.Count; ri++)
            {
                var r = roots[ri];
                var found = FindInTree(r, null, tag);
                if (found != null) return found;
            }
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
        var scenes = Scenes.OpenScenes;
        for (int si = 0; si < scenes.Count; si++)
        {
            var roots = scenes[si].RootObjects;
            for (int ri = 0; ri < roots.Count; ri++) CollectTagged(roots[ri], tag, results);
        }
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
        var scenes = Scenes.OpenScenes;
        for (int si = 0; si < scenes.Count; si++)
        {
            var roots = scenes[si].RootObjects;
            for (int ri = 0; ri < roots.Count; ri++)
            {
                var r = roots[ri];
                if (!r.IsAlive) continue;
                var found = r.GetComponentInChildren<T>(includeInactive);
                if (found != null) return found;
            }
        }
        return null;
    }

    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        var scenes = Scenes.OpenScenes;
        for (int si = 0; si < scenes.Count; si++)
        {
            var roots = scenes[si].RootObjects;
            for (int ri = 0; ri < roots.Count; ri++)
                if (roots[ri].IsAlive) roots[ri].GetComponentsInChildren(results, includeInactive);
        }
    }

    public T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindObjectsOfType(list, includeInactive);
        return list.ToArray();
    }
}
