using Footfall.Steps;

namespace Footfall.Core;

/// <summary>
/// A one-shot game event placed in the scene (a construction completes, a skill is learnt): its
/// sources invoke it and its sinks subscribe. A sink that subscribes after it fired is called at
/// once, so the world can rebuild itself by replaying moments at load. It may fire again.
/// </summary>
public sealed class EventWatchable : Component, IStepEventTrigger
{
    private readonly List<Action> subscribers = new();

    /// <summary>Set by the first firing; never reset, not saved.</summary>
    public bool invoked { get; private set; }

    /// <summary>Plain add and remove, without the call that a late <see cref="Subscribe"/> makes.</summary>
    public event Action OnEvent
    {
        add => subscribers.Add(value);
        remove => subscribers.Remove(value);
    }

    /// <summary>Adds the callback and, when the event has already fired, calls it at once (once per subscription).</summary>
    public void Subscribe(Action callback)
    {
        subscribers.Add(callback);
        if (invoked) callback();
    }

    public void Unsubscribe(Action callback) => subscribers.Remove(callback);

    /// <summary>Calls, in order, those subscribed when the firing began; they may unsubscribe while called.</summary>
    public void Invoke()
    {
        invoked = true;
        if (subscribers.Count == 0) return;
        foreach (var subscriber in subscribers.ToArray()) subscriber();
    }
}
