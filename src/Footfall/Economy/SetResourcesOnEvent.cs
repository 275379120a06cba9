using Footfall.Core;

namespace Footfall.Economy;

/// <summary>
/// Replaces a place's stock when its event fires in play: a mine that opens with goods in it.
/// The replay of the event while a loaded world starts is ignored, so the stock the save
/// restored (mined and traded since) is not thrown away on every load.
/// </summary>
public sealed class SetResourcesOnEvent : Component
{
    public EventWatchable? onEvent;
    public ResourceManager? resourceStorage;
    public ResourceQuantities setQuantities = new();

    // Frame during which the component was created; firings within it are the load's replay.
    private long createdInFrame = -1;

    protected override void OnCreated()
    {
        createdInFrame = Time.FrameCount;
        setQuantities.ReadAuthored();
        onEvent?.Subscribe(OnEvent);
    }

    protected override void OnDestroyed() => onEvent?.Unsubscribe(OnEvent);

    public void OnEvent()
    {
        if (Time.FrameCount == createdInFrame) return;
        resourceStorage?.SetResources(setQuantities);
    }
}
