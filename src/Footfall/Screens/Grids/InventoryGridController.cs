/*
 * Connects an inventory to a grid of slots. Setup stores the inventory and subscribes FillGrid to
 * its changes, OnStarted does a first fill, and OnDestroyed ends the subscription. Subclasses
 * decide how an item looks, while the slot-count strategy decides the number of slots and their
 * borders. FillGrid does nothing until inventory, grid and strategy are all set.
 */
using Footfall.Economy;
using Footfall.UI;

namespace Footfall.Screens.Grids;

/// <summary>
/// Fills an item grid from an inventory: asks its slot-count strategy how many slots to show,
/// turns each item into what a cell displays, and refills whenever the inventory changes.
/// </summary>
public abstract class InventoryGridController : Component
{
    public enum SlotStyle
    {
        normal = 0,
        bonus = 1,
        expiredBonus = 2,
    }

    /// <summary>How many slots a grid shows for so many items, and how each slot's border looks.</summary>
    public interface ISlotCount
    {
        int TotalSlots(int preferredCount);

        SlotStyle GetSlotStyle(int slotNumber);
    }

    public abstract class SlotCount : ISlotCount
    {
        public abstract int TotalSlots(int preferredCount);

        public SlotStyle GetSlotStyle(int slotNumber) => SlotStyle.normal;
    }

    public InventoryGrid? inventoryGrid;
    public IInventory? inventory;
    public List<InventoryItemProperties> displayedItems = new();
    public bool showQuantities;
    public RectEdge alignToEdge;
    public ISlotCount? slotCount;

    /// <summary>
    /// One delegate kept for the controller's life, so that the handler removed is the one that was
    /// added.
    /// </summary>
    private Action? fillGrid;
    private bool started;

    public virtual void Setup(IInventory inventory, RectEdge alignToEdge)
    {
        // Must run before the field is replaced, or the previous inventory would go on refilling
        // this grid.
        Unsubscribe();
        this.inventory = inventory;
        this.alignToEdge = alignToEdge;
        fillGrid ??= FillGrid;
        inventory.SubscribeToInventoryChanges(fillGrid);
    }

    public abstract DisplayableItemProperties GetDisplayableItemProperties(InventoryItemProperties item, bool showQuantities);

    public void SetSlotCount(int min, int max) => slotCount = new VariableSlotCount(min, max);

    public void SetSlotCount(SingleItemSlotInventory slots) => slotCount = new InventoryBasedSlotCount(slots);

    public void SetShowQuantities(bool show) => showQuantities = show;

    public void SetupGrid(RectEdge edge, int maxSlots)
    {
        // Sizes and paints the grid without filling it; the strategy supplies only the borders
        // here, as the count is given.
        if (slotCount is not null) inventoryGrid?.Setup(maxSlots, edge, slotCount);
    }

    protected override void OnStarted()
    {
        started = true;
        FillGrid();
    }

    protected override void OnDestroyed() => Unsubscribe();

    private void Unsubscribe()
    {
        if (inventory is not null && fillGrid is not null) inventory.UnsubscribeFromInventoryChanges(fillGrid);
    }

    public bool Started => started;

    public void FillGrid()
    {
        if (inventory is null || inventoryGrid is null || slotCount is null) return;
        // The inventory receives the items shown last, and its answer is copied into a list of the
        // controller's own.
        displayedItems = new List<InventoryItemProperties>(inventory.Contents(displayedItems));
        // Items and slots may differ in number: three items on a fixed five leave two slots
        // cleared, while five items on a fixed three show only the first three.
        var size = slotCount.TotalSlots(displayedItems.Count);
        // Resizing comes before Fill, which only walks the slots that exist.
        inventoryGrid.Setup(size, alignToEdge, slotCount);
        var cells = new List<DisplayableItemProperties>(displayedItems.Count);
        foreach (var item in displayedItems) cells.Add(GetDisplayableItemProperties(item, showQuantities));
        inventoryGrid.Fill(cells);
    }
}
