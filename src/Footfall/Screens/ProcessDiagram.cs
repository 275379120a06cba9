using Footfall.Economy;
using Footfall.Screens.Grids;
using Footfall.UI;

namespace Footfall.Screens;

/// <summary>A recipe drawn as two small grids: one slot per unit that goes in, one per unit that comes out, at most five a side.</summary>
public sealed class ProcessDiagram : Component
{
    public const int maxSlotsPerSide = 5;

    public InventoryGridDisplayController? inputGrid;
    public InventoryGridDisplayController? outputGrid;

    public void SetProcess(ResourceProcess resourceProcess)
    {
        Show(inputGrid, resourceProcess.ResourcesIn);
        Show(outputGrid, resourceProcess.ResourcesOut);
    }

    private static void Show(InventoryGridDisplayController? grid, ResourceQuantities units)
    {
        if (grid is null) return;
        grid.SetSlotCount(0, maxSlotsPerSide);
        grid.Setup(new ReadonlySingleItemInventory(units), RectEdge.bottom);
        grid.FillGrid();
    }
}
