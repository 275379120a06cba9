namespace Footfall.Economy;

/// <summary>How a grid shows one item: its price, what is visible, and what a tap on it does.</summary>
public sealed record DisplayableItemProperties(
    InventoryItemProperties Properties,
    int Price,
    bool ShowPrice,
    bool ShowQuantity,
    bool Tradable,
    bool GreyedOut,
    bool Affordable,
    Action OnTrade);
