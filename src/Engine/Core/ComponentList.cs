namespace Engine.Core;

/// <summary>
/// Components that receive one kind of callback. Removal leaves a hole that is closed at the
/// end of the frame, so the list can change while it is being walked.
/// </summary>
internal sealed class ComponentList(ComponentList.Slot slot)
{
    public enum Slot { Update, Physics, Late }

    // Sized for a busy fight, so the sounds and effects of a crowded moment do not grow it.
    readonly List<Component?> items = new(256);
    int holes;

    public int Count => items.Count;
    public Component? this[int i] => items[i];

    public void Add(Component c)
    {
        if (GetSlot(c) >= 0) return;
        SetSlot(c, items.Count);
        items.Add(c);
    }

    public void Remove(Component c)
    {
        int i = GetSlot(c);
        if (i < 0) return;
        items[i] = null;
        SetSlot(c, -1);
        holes++;
    }

    public void Compact()
    {
        if (holes == 0) return;
        int w = 0;
        for (int r = 0; r < items.Count; r++)
        {
            var c = items[r];
            if (c == null) continue;
            items[w] = c;
            SetSlot(c, w);
            w++;
        }
        items.RemoveRange(w, items.Count - w);
        holes = 0;
    }

    int GetSlot(Component c) => slot switch
    {
        Slot.Update => c.updateSlot,
        Slot.Physics => c.physicsSlot,
        _ => c.lateSlot,
    };

    void SetSlot(Component c, int value)
    {
        switch (slot)
        {
            case Slot.Update: c.updateSlot = value; break;
            case Slot.Physics: c.physicsSlot = value; break;
            default: c.lateSlot = value; break;
        }
    }
}

/// <summary>Which callbacks a component type overrides, found once per type.</summary>
internal static class CallbackTable
{
    [Flags]
    public enum Callbacks { None = 0, Update = 1, Physics = 2, Late = 4, Quit = 8 }

    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, Callbacks> table = new();

    public static Callbacks Of(Type type) => table.GetOrAdd(type, static t =>
    {
        var c = Callbacks.None;
        if (Overrides(t, nameof(Component.Update))) c |= Callbacks.Update;
        if (Overrides(t, nameof(Component.FixedUpdate))) c |= Callbacks.Physics;
        if (Overrides(t, nameof(Component.LateUpdate))) c |= Callbacks.Late;
        if (Overrides(t, nameof(Component.OnApplicationQuit))) c |= Callbacks.Quit;
        return c;
    });

    static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
