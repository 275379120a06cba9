namespace Footfall.Engine.UI;

/// <summary>
/// A list of actions taking one value, run in the order they were added, such as a scroll
/// view's position changes: first the <see cref="calls"/> bound in the scene file (given the
/// value when their method takes it), then the listeners added by code. Listeners added or
/// removed while it runs take effect from the next run.
/// </summary>
public sealed class UiEvent<T>
{
    /// <summary>Actions bound in the scene file; they stay when code removes its listeners.</summary>
    public List<PersistentCall> calls = new();

    internal string Name = "an interface event";

    private readonly ListenerList<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    /// <summary>Removes the last added listener equal to this one, if any.</summary>
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        for (var i = 0; i < calls.Count; i++) calls[i].Invoke(value, typeof(T), Name);
        foreach (var l in listeners.Snapshot()) l(value);
    }
}
