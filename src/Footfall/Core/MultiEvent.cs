namespace Footfall.Core;

/// <summary>
/// Fires its event once every one of its required events has fired, and again at each later
/// firing of any of them. With no required events it never fires.
/// </summary>
public sealed class MultiEvent : Component
{
    public List<EventWatchable> requiredEvents = new();
    public EventWatchable? newEvent;
    [LiveState] public List<bool> eventsFired = new();

    protected override void OnCreated() => SubscribeEvents();

    /// <summary>Listens to every required event; one that has fired already calls back at once.</summary>
    public void SubscribeEvents()
    {
        eventsFired = new List<bool>(requiredEvents.Count);
        for (var i = 0; i < requiredEvents.Count; i++) eventsFired.Add(false);
        for (var i = 0; i < requiredEvents.Count; i++)
        {
            var index = i;
            requiredEvents[i]?.Subscribe(() =>
            {
                eventsFired[index] = true;
                CheckForMulti();
            });
        }
    }

    public void CheckForMulti()
    {
        if (eventsFired.Count == 0) return;
        foreach (var fired in eventsFired) if (!fired) return;
        newEvent?.Invoke();
    }
}
