using Engine.Core;

namespace Engine.UI;

/// <summary>A list of operations called in order when the event fires (a button's click).</summary>
public sealed class UIEvent
{
    readonly List<Action> listeners = new();

    /// <summary>The component the event belongs to; a copied component makes its own copy on first use.</summary>
    internal object? Owner;

    internal UIEvent CopyFor(object owner)
    {
        var copy = new UIEvent { Owner = owner };
        copy.listeners.AddRange(listeners);
        return copy;
    }

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every listener; one that fails is logged and the rest still run.</summary>
    public void Invoke()
    {
        for (int i = 0; i < listeners.Count; i++)
        {
            try { listeners[i](); }
            catch (Exception e) { Log.Error($"UI listener failed: {e.GetType().Name}: {e.Message}"); }
        }
    }
}

/// <summary>An event with a value (a slider's new value).</summary>
public sealed class UIEvent<T>
{
    readonly List<Action<T>> listeners = new();

    /// <summary>The component the event belongs to; a copied component makes its own copy on first use.</summary>
    internal object? Owner;

    internal UIEvent<T> CopyFor(object owner)
    {
        var copy = new UIEvent<T> { Owner = owner };
        copy.listeners.AddRange(listeners);
        return copy;
    }

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        for (int i = 0; i < listeners.Count; i++)
        {
            try { listeners[i](value); }
            catch (Exception e) { Log.Error($"UI listener failed: {e.GetType().Name}: {e.Message}"); }
        }
    }
}
