using Footfall.Core;

namespace Footfall.Economy;

/// <summary>
/// A workshop of a place: each day, first thing, it runs its recipe as often as the place's
/// stock allows (up to a daily maximum) and offers what it made for delivery. It makes its
/// place want its inputs, though never above their base price.
/// </summary>
public sealed class ResourceProcessor : PlacablesComponent
{
    public List<ResourceQuantity> resourcesIn = new();
    public List<ResourceQuantity> resourcesOut = new();
    public int maxTimesPerDay = 1;
    [LiveState] public int lastProcessRuns = 1;

    private DailyTrigger.Proc? process;

    public override IResourceDemand GetDemand(Resource resource)
    {
        foreach (var rq in resourcesIn)
            if (ReferenceEquals(rq.resource, resource)) return ResourceDemand.WithPricePremium(0);
        return ResourceDemand.None();
    }

    public override int GetQuantityToPush(Resource resource)
    {
        var total = 0;
        foreach (var rq in resourcesOut)
            if (ReferenceEquals(rq.resource, resource)) total += rq.quantity;
        return total * lastProcessRuns;
    }

    public override ResourceProcessOption GetResourceProcess() =>
        new ResourceProcess(new ResourceQuantities(resourcesIn), new ResourceQuantities(resourcesOut));

    public override void OnEnableComponent()
    {
        base.OnEnableComponent();
        process ??= Process;
        DailyTrigger.RegisterProcessor(process);
    }

    public override void OnDisableComponent()
    {
        if (process is not null) DailyTrigger.DeregisterProcessor(process);
        base.OnDisableComponent();
    }

    /// <summary>One day's work. Limits are not applied here: the day's clamp at the end does that.</summary>
    public void Process()
    {
        var runs = maxTimesPerDay;
        foreach (var rq in resourcesIn)
            runs = Math.Min(runs, rq.quantity == 0 ? runs : (resourceManager?.GetResourceCount(rq.resource) ?? 0) / rq.quantity);
        // A stock below zero must not turn into negative runs that un-make goods.
        runs = Math.Max(0, runs);
        if (resourceManager is not null)
        {
            foreach (var rq in resourcesIn) resourceManager.AdjustResources(rq.resource, -(runs * rq.quantity));
            foreach (var rq in resourcesOut) resourceManager.AdjustResources(rq.resource, runs * rq.quantity);
        }
        lastProcessRuns = runs;
    }
}
