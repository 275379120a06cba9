namespace Footfall.Economy;

/// <summary>A bag shown one unit per item, as the process diagrams draw inputs and outputs. It never changes.</summary>
public sealed class ReadonlySingleItemInventory : IInventory
{
    public ResourceQuantities Resources { get; }

    public ReadonlySingleItemInventory(ResourceQuantities resources) { Resources = resources; }

    public IEnumerable<InventoryItemProperties> Contents()
    {
        var items = new List<InventoryItemProperties>();
        foreach (var (r, n) in Resources)
            for (var i = 0; i < n; i++) items.Add(new InventoryItemProperties(r, 1, items.Count, false));
        return items;
    }

    public IEnumerable<InventoryItemProperties> Contents(IEnumerable<InventoryItemProperties> previousContents) => Contents();

    /// <summary>The one item never changes, so the listener is not kept and nothing is called at once.</summary>
    public void SubscribeToInventoryChanges(Action callback) { }

    public void UnsubscribeFromInventoryChanges(Action callback) { }
}
