namespace Footfall.Core;

/// <summary>
/// Keeps its object switched off until an event fires, then switches it on for good. What lies
/// beneath keeps its saved state meanwhile, since inactive components are restored too.
/// </summary>
public sealed class InactiveUntilEvent : Component
{
    public EventWatchable? activationEvent;

    protected override void OnCreated()
    {
        SceneObject.SetActive(false);
        activationEvent?.Subscribe(Activate);
    }

    protected override void OnDestroyed() => activationEvent?.Unsubscribe(Activate);

    public void Activate() => SceneObject.SetActive(true);
}
