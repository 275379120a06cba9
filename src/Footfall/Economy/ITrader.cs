namespace Footfall.Economy;

/// <summary>
/// The other side of a trading grid: it says whether an item can be traded and afforded, at
/// what price, whether to grey it, and trades one unit when the item is tapped.
/// </summary>
public interface ITrader
{
    void TradeResource(InventoryItemProperties item);

    bool CanTradeResource(InventoryItemProperties item);

    bool CanAffordResource(InventoryItemProperties item);

    int GetPrice(InventoryItemProperties item);

    /// <summary>Draw the item greyed when it can't be traded or afforded.</summary>
    bool GreyOutItem(InventoryItemProperties item);

    bool HidePrices() => false;
}
