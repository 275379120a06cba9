namespace Footfall.Economy;

/// <summary>
/// A part of a place that adds to its resource manager: room for goods, demand for them,
/// goods to send away each day and a daily recipe. Buildings and place behaviours are parts.
/// </summary>
public interface IResourceManagerSubcomponent
{
    IEnumerable<ResourceQuantity> GetStorage();

    IResourceDemand GetDemand(Resource resource);

    /// <summary>How many units of the good this part wants sent away today.</summary>
    int GetQuantityToPush(Resource resource);

    ResourceProcessOption GetResourceProcess();
}
