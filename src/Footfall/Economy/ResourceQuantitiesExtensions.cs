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

    /// <summary>Reads the rows a content file wrote into the bag, once; a bag built in code is left as it is.</summary>
    public static ResourceQuantities ReadAuthored(this ResourceQuantities bag)
    {
        var rows = bag.resourceQuantities;
        if (rows.resourceQuantities.Length > 0 && rows.Count == 0) rows.OnAfterDeserialize();
        return bag;
    }
}
