using Footfall.Economy;

namespace Footfall.Screens.Grids;

/// <summary>One slot per slot of the player's large goods, bonus and expired bonus slots bordered as such.</summary>
public sealed class InventoryBasedSlotCount(SingleItemSlotInventory inventory) : InventoryGridController.ISlotCount
{
    public SingleItemSlotInventory Inventory { get; } = inventory;

    public int TotalSlots(int preferredCount) => Inventory.Size;

    public InventoryGridController.SlotStyle GetSlotStyle(int slotNumber) =>
        Inventory.IsExpiredBonusSlot(slotNumber) ? InventoryGridController.SlotStyle.expiredBonus
        : Inventory.IsBonusSlot(slotNumber) ? InventoryGridController.SlotStyle.bonus
        : InventoryGridController.SlotStyle.normal;
}
