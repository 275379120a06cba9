namespace Footfall.Economy;

/// <summary>Anything an item grid can show: a stock, the player's slots or stacks, a pile, a recipe.</summary>
public interface IInventory
{
    IEnumerable<InventoryItemProperties> Contents();

    /// <summary>The items to show when <paramref name="previousContents"/> is what is shown now; keeps the layout steady.</summary>
    IEnumerable<InventoryItemProperties> Contents(IEnumerable<InventoryItemProperties> previousContents);

    /// <summary>Adds a listener of changes of the contents; nothing is called at once.</summary>
    void SubscribeToInventoryChanges(Action callback);

    void UnsubscribeFromInventoryChanges(Action callback);
}
