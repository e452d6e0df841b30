/*
 * Keeps listeners in a list and calls them synchronously in the order they were added; the generic
 * version does the same and passes one value to each.
 */
namespace Platform;

/// <summary>An event without arguments whose listeners are connected when a scene is built.</summary>
public sealed class GameEvent
{
    private readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);
    /// <summary>
    /// Removes only the first equal entry, so a listener added twice still runs once; an unknown
    /// one is ignored.
    /// </summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        // Count is read again on each turn, so a listener added during the call runs in this same
        // pass.
        for (int i = 0; i < _listeners.Count; i++) _listeners[i]();
    }
}

/// <summary>An event carrying one value.</summary>
public sealed class GameEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        for (int i = 0; i < _listeners.Count; i++) _listeners[i](value);
    }
}
