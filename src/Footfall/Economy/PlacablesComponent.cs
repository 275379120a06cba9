using Footfall.Places;
using Footfall.Travel;

namespace Footfall.Economy;

/// <summary>
/// A part of a place that joins the place's resource manager while it is enabled: a building
/// that adds room, a workshop that runs a recipe. By default it adds nothing. Beneath a part
/// of the world held back until an event, it joins only once that event has fired.
/// </summary>
public abstract class PlacablesComponent : Component, IResourceManagerSubcomponent
{
    public IPointOfInterest? pointOfInterest;
    public ResourceManager? resourceManager;
    public bool componentEnabled;
    [LiveState] public bool subscribedToDisablePlacable;

    private Action? enableLater;

    protected override void OnCreated()
    {
        pointOfInterest ??= GetComponentInParent<IPointOfInterest>(true);
        resourceManager ??= GetComponentInParent<ResourceManager>(true);
    }

    protected override void OnEnabled()
    {
        var holdBack = GetComponentInParent<DisablePlacablesUntil>(true);
        if (holdBack is null || holdBack.EventHasOccurred)
        {
            OnEnableComponent();
            return;
        }
        enableLater ??= EnableWhenReleased;
        holdBack.Subscribe(enableLater);
        subscribedToDisablePlacable = true;
    }

    protected override void OnDisabled()
    {
        if (componentEnabled) OnDisableComponent();
        if (!subscribedToDisablePlacable) return;
        subscribedToDisablePlacable = false;
        if (enableLater is not null) GetComponentInParent<DisablePlacablesUntil>(true)?.Unsubscribe(enableLater);
    }

    private void EnableWhenReleased()
    {
        subscribedToDisablePlacable = false;
        GetComponentInParent<DisablePlacablesUntil>(true)?.Unsubscribe(enableLater!);
        OnEnableComponent();
    }

    public virtual void OnEnableComponent()
    {
        resourceManager?.RegisterSubcomponent(this);
        componentEnabled = true;
    }

    public virtual void OnDisableComponent()
    {
        componentEnabled = false;
        resourceManager?.DeregisterSubcomponent(this);
    }

    public virtual IEnumerable<ResourceQuantity> GetStorage() => Array.Empty<ResourceQuantity>();

    public virtual IResourceDemand GetDemand(Resource resource) => new NoResourceDemand();

    public virtual int GetQuantityToPush(Resource resource) => 0;

    public virtual ResourceProcessOption GetResourceProcess() => new ResourceProcessNone();
}
