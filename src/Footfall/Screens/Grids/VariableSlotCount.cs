namespace Footfall.Screens.Grids;

/// <summary>As many slots as items, kept between a smallest and a largest number.</summary>
public sealed class VariableSlotCount : InventoryGridController.SlotCount
{
    public int Min { get; }
    public int Max { get; }

    public VariableSlotCount(int min, int max)
    {
        Min = Math.Min(min, max);
        Max = max;
    }

    public override int TotalSlots(int preferredCount) => Math.Clamp(preferredCount, Min, Max);
}
