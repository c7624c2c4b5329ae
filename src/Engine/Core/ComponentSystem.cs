namespace Engine.Core;

/// <summary>
/// A runtime system that works on the enabled components of one kind; each component adds
/// itself when it is enabled and removes itself when it is disabled.
/// </summary>
public abstract class ComponentSystem<T> : RuntimeSystem where T : Component
{
    protected readonly List<T> Members = new();

    public void Add(T member)
    {
        if (!Members.Contains(member)) Members.Add(member);
    }

    public void Remove(T member) => Members.Remove(member);
}
