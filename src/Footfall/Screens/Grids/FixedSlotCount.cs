namespace Footfall.Screens.Grids;

/// <summary>Always the same number of slots.</summary>
public sealed class FixedSlotCount(int slots) : InventoryGridController.SlotCount
{
    public int Slots { get; } = slots;

    public override int TotalSlots(int preferredCount) => Slots;
}
