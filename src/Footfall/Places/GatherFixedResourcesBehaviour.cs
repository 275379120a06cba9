using Footfall.Core;
using Footfall.Economy;

namespace Footfall.Places;

/// <summary>A gathering spot: the player brings a fixed set of goods, and its event fires once all are in.</summary>
public sealed class GatherFixedResourcesBehaviour : ResourcePileBehaviour, IContentCheck
{
    public const string CollectResources = "Collect resources";

    public Sprite? icon;
    public ResourceQuantities totalCost = new();
    public bool filterItems = true;
    public string narrative = "";
    public EventWatchable? onComplete;

    protected override void OnCreated()
    {
        totalCost.ReadAuthored();
        onComplete ??= GetComponent<EventWatchable>();
    }

    // A spot loaded complete completes again in full: the place is laid out anew before its event.
    protected override void OnStarted()
    {
        if (complete) OnComplete();
    }

    public override ResourceQuantities TotalCost() => totalCost;

    public override IEnumerable<PointOfInterestBehaviourInteraction> GetInteractions()
    {
        if (complete || pointOfInterest is null) return Array.Empty<PointOfInterestBehaviourInteraction>();
        Func<Resource, bool>? filter = filterItems ? totalCost.ContainsAny : null;
        return new[] { new ResourcePilingInteraction(this, pointOfInterest, CollectResources, icon, narrative, "", null, filter) };
    }

    public override void OnComplete()
    {
        base.OnComplete();
        onComplete?.Invoke();
    }

    public void CheckContent(ContentProblems problems) => CheckCost(problems, totalCost?.ReadAuthored(), "totalCost");
}
