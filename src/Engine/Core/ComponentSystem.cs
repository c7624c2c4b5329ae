namespace Engine.Core;

/// <summary>
/// A runtime system that works on the enabled components of one kind; each component adds
/// itself when it is enabled and removes itself when it is disabled.
/// </summary>
public abstract class ComponentSystem<T> : RuntimeSystem where T : Component
{
    // Room for a crowded level, so members enabled mid-fight do not grow it.
    protected readonly List<T> Members = new(64);

    public void Add(T member)
    {
        if (!Members.Contains(member)) Members.Add(member);
    }

    public void Remove(T member) => Members.Remove(member);
}
