/*
 * Fill prepares two grids from two inventories, and either grid may be absent without stopping the
 * other.
 */
using Footfall.Economy;
using Footfall.Screens.Grids;
using Footfall.UI;

namespace Footfall.Screens;

/// <summary>What the player carries: the large-item slots above, the small-item stacks below with their counts.</summary>
public sealed class PlayerInventoryWindow : WindowContent
{
    public InventoryGridController? largeItemsGrid;
    public InventoryGridController? smallItemsGrid;

    public const int MinSmallSlots = 1;
    public const int MaxSmallSlots = 32;

    public void Fill(SingleItemSlotInventory largeItems, IInventory smallItems)
    {
        // Slot counts, inventories and the quantity flag are all set before FillGrid, so filling
        // sees the final settings. The large grid takes its slot count from the inventory itself.
        largeItemsGrid?.SetSlotCount(largeItems);
        smallItemsGrid?.SetSlotCount(MinSmallSlots, MaxSmallSlots);
        largeItemsGrid?.Setup(largeItems, RectEdge.top);
        smallItemsGrid?.Setup(smallItems, RectEdge.top);
        smallItemsGrid?.SetShowQuantities(true);
        largeItemsGrid?.FillGrid();
        smallItemsGrid?.FillGrid();
    }
}
