namespace Footfall.Engine.UI;

/// <summary>
/// The listeners of an interface event in the order they were added. A run goes over a
/// snapshot, so listeners added or removed while it runs take effect from the next run; the
/// snapshot is taken again only after a change, so a steady event allocates nothing.
/// </summary>
internal sealed class ListenerList<TDelegate> where TDelegate : Delegate
{
    private readonly List<TDelegate> listeners = new();
    private TDelegate[] snapshot = Array.Empty<TDelegate>();
    private bool changed;

    public int Count => listeners.Count;

    public void Add(TDelegate listener)
    {
        listeners.Add(listener);
        changed = true;
    }

    /// <summary>Removes the last added listener equal to this one, if any.</summary>
    public void Remove(TDelegate listener)
    {
        var i = listeners.LastIndexOf(listener);
        if (i < 0) return;
        listeners.RemoveAt(i);
        changed = true;
    }

    public void Clear()
    {
        listeners.Clear();
        changed = true;
    }

    public TDelegate[] Snapshot()
    {
        if (changed) { snapshot = listeners.ToArray(); changed = false; }
        return snapshot;
    }
}
