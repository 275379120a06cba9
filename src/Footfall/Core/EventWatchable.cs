namespace Footfall.Core;

/// <summary>
/// One moment of the world's progress (a site built, a skill learnt, a delay run out) that other
/// parts wait for. Events are not saved: whatever caused one fires it again at start, and a
/// listener that subscribes after it fired hears it at once, so a loaded world rebuilds itself.
/// It may fire again; each firing calls every subscriber again.
/// </summary>
public sealed class EventWatchable : Component
{
    private readonly List<Action> subscribers = new();
    // The subscribers as a firing calls them, taken again only after a change: some events fire
    // every frame of a walk, and a copy each time would be garbage every frame.
    private Action[] calling = Array.Empty<Action>();
    private bool changed;

    /// <summary>Set by the first firing, never reset, not saved.</summary>
    [LiveState] public bool invoked;

    /// <summary>The subscribers, in order; adding or removing here calls nothing.</summary>
    public event Action OnEvent
    {
        add => Add(value);
        remove => Unsubscribe(value);
    }

    public bool Invoked => invoked;

    /// <summary>Adds the callback; when the event has fired already, calls it once now.</summary>
    public void Subscribe(Action callback)
    {
        Add(callback);
        if (invoked) callback();
    }

    public void Unsubscribe(Action callback)
    {
        if (subscribers.Remove(callback)) changed = true;
    }

    private void Add(Action callback)
    {
        subscribers.Add(callback);
        changed = true;
    }

    /// <summary>Calls, in order, everyone subscribed when the firing began, even those that unsubscribe meanwhile.</summary>
    public void Invoke()
    {
        invoked = true;
        if (subscribers.Count == 0) return;
        // Handlers remove themselves and add others while they run: the firing keeps its own
        // list, which a change replaces rather than alters.
        if (changed) { calling = subscribers.ToArray(); changed = false; }
        foreach (var callback in calling) callback();
    }
}
