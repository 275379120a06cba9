namespace Footfall.Engine.UI;

/// <summary>
/// A list of actions run in the order they were added, such as a button's click listeners:
/// first the <see cref="calls"/> bound in the scene file, then the listeners added by code.
/// Listeners added or removed while it runs take effect from the next run.
/// </summary>
public sealed class UiEvent
{
    /// <summary>Actions bound in the scene file; they stay when code removes its listeners.</summary>
    public List<PersistentCall> calls = new();

    /// <summary>Names the event in messages about its bound actions, such as "Go.onClick".</summary>
    internal string Name = "an interface event";

    private readonly ListenerList<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    /// <summary>Removes the last added listener equal to this one, if any.</summary>
    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        for (var i = 0; i < calls.Count; i++) calls[i].Invoke(null, null, Name);
        foreach (var l in listeners.Snapshot()) l();
    }
}
