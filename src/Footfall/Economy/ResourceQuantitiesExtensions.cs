namespace Footfall.Economy;

/// <summary>Adding many bags together.</summary>
public static class ResourceQuantitiesExtensions
{
    /// <summary>b1 + b2 + ... from the left; one bag gives that bag itself, none a new empty bag.</summary>
    public static ResourceQuantities Sum(this IEnumerable<ResourceQuantities> bags)
    {
        ResourceQuantities? total = null;
        foreach (var bag in bags) total = total is null ? bag : total + bag;
        return total ?? new ResourceQuantities();
    }
}
