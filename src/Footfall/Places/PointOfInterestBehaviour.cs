using Footfall.Core;
using Footfall.Economy;
using Footfall.Travel;

namespace Footfall.Places;

/// <summary>
/// One kind of character of a place: a settlement, a pile, a quest board, a wayshrine and so on.
/// It attaches itself to its place, its resource manager and the day while it is enabled and
/// detaches when disabled, so switching its object on or off changes what the place is and
/// offers. The defaults contribute nothing.
/// </summary>
public abstract class PointOfInterestBehaviour : SaveStateMapper, IResourceManagerSubcomponent
{
    public PointOfInterest? pointOfInterest;

    /// <summary>Found each time the behaviour is enabled, on its object or up its parents.</summary>
    public ResourceManager? resourceManager;

    private DailyTrigger.Proc? dailyProc;

    protected override void OnEnabled() => Attach();

    protected override void OnDisabled() => Detach();

    protected void Attach()
    {
        resourceManager = GetComponentInParent<ResourceManager>(includeInactive: true);
        dailyProc ??= DailyProc;
        DailyTrigger.RegisterBehaviour(dailyProc);
        pointOfInterest?.RegisterBehaviour(this);
        resourceManager?.RegisterSubcomponent(this);
    }

    protected void Detach()
    {
        if (dailyProc is not null) DailyTrigger.DeregisterBehaviour(dailyProc);
        pointOfInterest?.DeregisterBehaviour(this);
        resourceManager?.DeregisterSubcomponent(this);
    }

    /// <summary>The behaviour's share of the day's work.</summary>
    public virtual void DailyProc() { }

    public virtual IEnumerable<Placable> Placables() => Array.Empty<Placable>();

    public virtual IEnumerable<ResourceQuantity> GetStorage() => Array.Empty<ResourceQuantity>();

    public virtual IResourceDemand GetDemand(Resource resource) => ResourceDemand.None();

    public virtual ResourceQuantities ResourceNeeds() => new();

    public virtual int GetQuantityToPush(Resource resource) => 0;

    /// <summary>How far from the place's centre roads should start; 0 asks for nothing.</summary>
    public virtual int RoadMargin() => 0;

    public virtual IEnumerable<PointOfInterestBehaviourInteraction> GetInteractions() =>
        Array.Empty<PointOfInterestBehaviourInteraction>();

    public virtual ResourceProcessOption GetResourceProcess() => new ResourceProcessNone();

    /// <summary>Adds what the behaviour shows beside the place's market (gauges, boards, diagrams) under the container.</summary>
    public virtual void AddInfoPanels(SceneObject container) { }

    /// <summary>The name of the place's object.</summary>
    public new string Name() => pointOfInterest?.Name() ?? SceneObject.Name;

    public IEnumerable<Placable> GetPlacables() => Placables();
}
