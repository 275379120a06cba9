using Footfall.Core;

namespace Footfall.Economy;

/// <summary>Trading between the player and a place's market, one unit per tap, at the place's current prices.</summary>
public sealed class ShopTradingInventory : ITrader
{
    public ResourceManager shop;

    public ShopTradingInventory(ResourceManager shop) { this.shop = shop; }

    /// <summary>The player may sell what the place wants, and buy what it holds.</summary>
    public bool CanTradeResource(InventoryItemProperties item) =>
        item.PlayerOwned ? shop.GetDemand(item.SomeResource) is not NoResourceDemand : shop.GetResourceCount(item.SomeResource) > 0;

    public bool CanAffordResource(InventoryItemProperties item) => item.PlayerOwned || PlayerInventory.HasCoins(GetPrice(item));

    public int GetPrice(InventoryItemProperties item) => item.PlayerOwned
        ? Maths.Round(ResourcePricing.Offer(item.SomeResource, shop))
        : Maths.Round(ResourcePricing.Ask(item.SomeResource, shop));

    public bool GreyOutItem(InventoryItemProperties item) => true;

    /// <summary>One unit at the price of this moment; then the price-change event.</summary>
    public void TradeResource(InventoryItemProperties item)
    {
        if (!CanTradeResource(item) || !CanAffordResource(item)) return;
        if (item.PlayerOwned) shop.Sell(item, GetPrice(item));
        else
        {
            if (!PlayerInventory.HasSpace(item)) return;
            shop.Buy(item, GetPrice(item));
        }
        PriceSubscriptions.Notify();
    }
}
