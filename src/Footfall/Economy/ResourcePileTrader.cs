namespace Footfall.Economy;

/// <summary>Handing the player's goods over to a pile (a construction site, say) for nothing.</summary>
public sealed class ResourcePileTrader : ITrader
{
    public IResourcePile resourcePile;

    public ResourcePileTrader(IResourcePile resourcePile) { this.resourcePile = resourcePile; }

    public bool CanTradeResource(InventoryItemProperties item) => item.PlayerOwned && resourcePile.NeedsResource(item.SomeResource);

    public bool CanAffordResource(InventoryItemProperties item) => item.PlayerOwned;

    public int GetPrice(InventoryItemProperties item) => 0;

    public bool GreyOutItem(InventoryItemProperties item) => item.PlayerOwned;

    /// <summary>The pile gets the unit only once the player has actually given it up.</summary>
    public void TradeResource(InventoryItemProperties item)
    {
        if (!item.PlayerOwned || !resourcePile.NeedsResource(item.SomeResource)) return;
        if (PlayerInventory.Remove(item, 0)) resourcePile.AddResource(item.SomeResource);
    }
}
