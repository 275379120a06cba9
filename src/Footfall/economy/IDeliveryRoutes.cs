namespace Footfall.Economy;

/// <summary>How a place's goods find the best-valued place within reach along the roads.</summary>
public interface IDeliveryRoutes
{
    /// <summary>
    /// The manager of the best-scored place reachable from the origin, walking out by road
    /// distance while the value left is not below zero; places without a manager are never
    /// chosen. Null when nothing was scored.
    /// </summary>
    ResourceManager? BestValued(ResourceManager origin, float initialValue, float costPerStep, Func<float, ResourceManager, float> score);
}
