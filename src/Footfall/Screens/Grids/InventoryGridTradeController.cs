using Footfall.Economy;
using Footfall.UI;

namespace Footfall.Screens.Grids;

/// <summary>A grid whose items trade through a trader when tapped, with the trader's prices.</summary>
public sealed class InventoryGridTradeController : InventoryGridController
{
    public ITrader? trader;

    public void Setup(IInventory inventory, ITrader trader, RectEdge alignToEdge)
    {
        this.trader = trader;
        Setup(inventory, alignToEdge);
    }

    public override DisplayableItemProperties GetDisplayableItemProperties(InventoryItemProperties item, bool showQuantities)
    {
        var t = trader ?? throw new InvalidOperationException("A trading grid was filled before it had a trader.");
        // The trader is asked in this order; an item with none left is not offered for trade at all.
        var tradable = item.Quantity > 0 && t.CanTradeResource(item);
        var affordable = t.CanAffordResource(item);
        var price = t.GetPrice(item);
        var showPrice = !t.HidePrices();
        var greyed = !(tradable && affordable) && t.GreyOutItem(item);
        return new DisplayableItemProperties(item, price, showPrice, showQuantities, tradable, greyed, affordable, () => t.TradeResource(item));
    }
}
