using Footfall.Travel;

namespace Footfall.Economy;

/// <summary>
/// A part of a place that joins the place's resource manager while it is enabled: a building
/// that adds room, a workshop that runs a recipe. By default it adds nothing.
/// </summary>
public abstract class PlacablesComponent : Component, IResourceManagerSubcomponent
{
    public IPointOfInterest? pointOfInterest;
    public ResourceManager? resourceManager;
    public bool componentEnabled;

    protected override void OnCreated()
    {
        pointOfInterest ??= GetComponentInParent<IPointOfInterest>(true);
        resourceManager ??= GetComponentInParent<ResourceManager>(true);
    }

    protected override void OnEnabled() => OnEnableComponent();

    protected override void OnDisabled()
    {
        if (componentEnabled) OnDisableComponent();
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
