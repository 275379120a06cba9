using Footfall.Core;

namespace Footfall.Places;

/// <summary>
/// Holds back the buildings beneath it, and the room they bring, until a game event has fired;
/// then releases them once, for good. Without an event they are never released.
/// </summary>
public sealed class DisablePlacablesUntil : Component
{
    public EventWatchable? activationEvent;
    [LiveState] public bool eventOccurred;

    private Action? onEvent;

    /// <summary>Raised once, when the event has fired.</summary>
    public event Action? OnEvent
    {
        add => onEvent += value;
        remove => onEvent -= value;
    }

    public bool EventHasOccurred => eventOccurred;

    protected override void OnCreated() => activationEvent?.Subscribe(Activate);

    protected override void OnDestroyed() => activationEvent?.Unsubscribe(Activate);

    public void Activate()
    {
        if (eventOccurred) return;
        eventOccurred = true;
        onEvent?.Invoke();
    }

    /// <summary>Adds a listener of the moment the placables come back; nothing is called at once.</summary>
    public void Subscribe(Action callback) => onEvent += callback;

    public void Unsubscribe(Action callback) => onEvent -= callback;
}
