namespace Footfall.Economy;

/// <summary>Turning shown items back into goods and counts.</summary>
public static class InventoryItemListExtensions
{
    /// <summary>(good, quantity) for every item holding a real good, in item order.</summary>
    public static IEnumerable<ResourceQuantity> ToResourceQuantities(this IEnumerable<InventoryItemProperties> items)
    {
        foreach (var item in items)
            if (item.SomeResource is Resource r) yield return new ResourceQuantity(r, item.Quantity);
    }
}
