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

    private readonly List<Action<T>> listeners = new();
    private Action<T>[] snapshot = Array.Empty<Action<T>>();
    private bool changed;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        listeners.Add(listener);
        changed = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        var i = listeners.LastIndexOf(listener);
        if (i < 0) return;
        listeners.RemoveAt(i);
        changed = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        changed = true;
    }

    public void Invoke(T value)
    {
        for (var i = 0; i < calls.Count; i++) calls[i].Invoke(value, typeof(T), Name);
        if (changed) { snapshot = listeners.ToArray(); changed = false; }
        foreach (var l in snapshot) l(value);
    }
}
