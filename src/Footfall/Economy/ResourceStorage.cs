namespace Footfall.Economy;

/// <summary>A building that gives its place room for goods.</summary>
public sealed class ResourceStorage : PlacablesComponent
{
    public List<ResourceQuantity> resourceLimits = new();

    public override IEnumerable<ResourceQuantity> GetStorage() => resourceLimits;
}
