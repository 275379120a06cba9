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

    /// <summary>Set by the first firing, never reset, not saved.</summary>
    [LiveState] public bool invoked;

    /// <summary>The subscribers, in order; adding or removing here calls nothing.</summary>
    public event Action OnEvent
    {
        add => subscribers.Add(value);
        remove => subscribers.Remove(value);
    }

    public bool Invoked => invoked;

    /// <summary>Adds the callback; when the event has fired already, calls it once now.</summary>
    public void Subscribe(Action callback)
    {
        subscribers.Add(callback);
        if (invoked) callback();
    }

    public void Unsubscribe(Action callback) => subscribers.Remove(callback);

    /// <summary>Calls, in order, everyone subscribed when the firing began, even those that unsubscribe meanwhile.</summary>
    public void Invoke()
    {
        invoked = true;
        if (subscribers.Count == 0) return;
        // Handlers remove themselves and add others while they run: the firing keeps its own list.
        var calling = subscribers.ToArray();
        foreach (var callback in calling) callback();
    }
}
