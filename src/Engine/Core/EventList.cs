namespace Engine;

/// <summary>
/// A callback list configured on a scene object (what a button press or a relay fires). Callbacks run
/// in the order they were added; a failing one is logged and the rest still run.
/// </summary>
public sealed class EventList
{
    readonly List<Action> callbacks = [];

    public int Count => callbacks.Count;

    public void AddListener(Action callback) => callbacks.Add(callback);

    public void RemoveListener(Action callback) => callbacks.Remove(callback);

    public void RemoveAllListeners() => callbacks.Clear();

    public void Invoke()
    {
        foreach (var callback in callbacks.ToArray()) Guard.Run(null, callback);
    }
}

/// <summary>A configured callback list whose callbacks take one argument.</summary>
public sealed class EventList<T>
{
    readonly List<Action<T>> callbacks = [];

    public int Count => callbacks.Count;

    public void AddListener(Action<T> callback) => callbacks.Add(callback);

    public void RemoveListener(Action<T> callback) => callbacks.Remove(callback);

    public void RemoveAllListeners() => callbacks.Clear();

    public void Invoke(T value)
    {
        foreach (var callback in callbacks.ToArray()) Guard.Run(null, () => callback(value));
    }
}
