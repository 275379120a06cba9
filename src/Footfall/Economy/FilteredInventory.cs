namespace Footfall.Economy;

/// <summary>A view of another inventory showing only the goods a predicate lets through (one category, say).</summary>
public sealed class FilteredInventory : IInventory
{
    public IInventory Inventory { get; }
    public Func<Resource, bool> Predicate { get; }

    public FilteredInventory(IInventory inventory, Func<Resource, bool> predicate)
    {
        Inventory = inventory;
        Predicate = predicate;
    }

    public bool Include(SomeResource someResource) => someResource is Resource r && Predicate(r);

    public IEnumerable<InventoryItemProperties> Contents() => Filter(Inventory.Contents());

    public IEnumerable<InventoryItemProperties> Contents(IEnumerable<InventoryItemProperties> previousContents) =>
        Filter(Inventory.Contents(previousContents));

    private IEnumerable<InventoryItemProperties> Filter(IEnumerable<InventoryItemProperties> items)
    {
        foreach (var item in items)
            if (Include(item.SomeResource)) yield return item;
    }

    /// <summary>Listens to the whole inventory underneath; nothing is called at once.</summary>
    public void SubscribeToInventoryChanges(Action callback) => Inventory.SubscribeToInventoryChanges(callback);

    public void UnsubscribeFromInventoryChanges(Action callback) => Inventory.UnsubscribeFromInventoryChanges(callback);
}
