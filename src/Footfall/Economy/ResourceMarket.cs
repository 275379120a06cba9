namespace Footfall.Economy;

/// <summary>
/// The plain market of a place: room for goods and the goods its people want. Places that hold
/// stock carry one until their settlement gives them room and wants of its own.
/// </summary>
public sealed class ResourceMarket : PlacablesComponent
{
    public List<ResourceQuantity> resourceLimits = new();
    public List<ResourceWant> wants = new();

    public override IEnumerable<ResourceQuantity> GetStorage() => resourceLimits;

    public override IResourceDemand GetDemand(Resource resource)
    {
        foreach (var want in wants)
            if (ReferenceEquals(want.resource, resource)) return ResourceDemand.WithPricePremium(want.pricePremium);
        return ResourceDemand.None();
    }
}
