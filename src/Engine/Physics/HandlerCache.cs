using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// The trigger and contact receivers of each object, found once and found again only when
/// the object's set of components changes.
/// </summary>
internal sealed class HandlerCache
{
    internal sealed class Entry
    {
        public int Version = -1;
        public readonly List<Component> Triggers = new(2);
        public readonly List<Component> Collisions = new(2);
    }

    readonly Dictionary<SceneObject, Entry> map = new();

    public Entry Get(SceneObject obj)
    {
        if (!map.TryGetValue(obj, out var e))
        {
            e = new Entry();
            map[obj] = e;
        }
        if (e.Version != obj.componentVersion)
        {
            e.Version = obj.componentVersion;
            e.Triggers.Clear();
            e.Collisions.Clear();
            var components = obj.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is ITriggerHandler) e.Triggers.Add(c);
                if (c is ICollisionHandler) e.Collisions.Add(c);
            }
        }
        return e;
    }

    public void Forget(SceneObject obj) => map.Remove(obj);

    public int Count => map.Count;
}
