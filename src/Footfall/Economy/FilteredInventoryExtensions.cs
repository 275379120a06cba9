namespace Footfall.Economy;

/// <summary>Builds filtered views of inventories.</summary>
public static class FilteredInventoryExtensions
{
    public static FilteredInventory Where(this IInventory inventory, Func<Resource, bool> filter) => new(inventory, filter);
}
