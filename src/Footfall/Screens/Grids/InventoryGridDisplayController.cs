using Footfall.Economy;

namespace Footfall.Screens.Grids;

/// <summary>A grid that only shows its items: no prices, nothing to tap.</summary>
public sealed class InventoryGridDisplayController : InventoryGridController
{
    private static readonly Action Nothing = () => { };

    public override DisplayableItemProperties GetDisplayableItemProperties(InventoryItemProperties item, bool showQuantities) =>
        new(item, 0, false, showQuantities, false, false, true, Nothing);
}
