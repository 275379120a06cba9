using Footfall.Economy;
using Footfall.UI;

namespace Footfall.Screens.Grids;

/// <summary>The slots of an item grid, in order, with their borders; its layout places them.</summary>
public sealed class InventoryGrid : Component
{
    public InventoryGridLayoutGroup? gridLayout;
    public List<InventorySlot> slots = new();
    public Template? slotPrefab;

    protected override void OnCreated() => gridLayout ??= GetComponent<InventoryGridLayoutGroup>();

    public void Setup(int size, RectEdge alignToEdge, InventoryGridController.ISlotCount slotPainting)
    {
        if (gridLayout is not null)
        {
            gridLayout.orientation = alignToEdge is RectEdge.top or RectEdge.bottom
                ? InventoryGridLayoutGroup.Orientation.landscape
                : InventoryGridLayoutGroup.Orientation.portrait;
            gridLayout.Inverted = alignToEdge is RectEdge.top or RectEdge.right;
        }
        SetSize(size);
        gridLayout?.Initialise();
        PaintSlots(slotPainting);
    }

    public void SetSize(int size)
    {
        if (size > slots.Count) AddSlots(size - slots.Count);
        else if (size < slots.Count) RemoveSlots(slots.Count - size);
    }

    public int GetSize() => slots.Count;

    public void AddSlots(int n)
    {
        for (var i = 0; i < n; i++) AddSlot();
    }

    public void RemoveSlots(int n)
    {
        for (var i = 0; i < n; i++) RemoveSlot();
    }

    /// <summary>A new slot becomes the grid's first child, so that the layout puts the slot at list index k in cell k.</summary>
    public void AddSlot()
    {
        var template = slotPrefab ?? throw new InvalidOperationException($"The grid on '{SceneObject.Path}' has no slot template.");
        var slot = template.Instantiate<InventorySlot>(SceneObject);
        slot.SceneObject.SetAsFirstSibling();
        slots.Add(slot);
        gridLayout?.MarkDirty();
    }

    public void RemoveSlot()
    {
        if (slots.Count == 0) return;
        var last = slots[^1];
        slots.RemoveAt(slots.Count - 1);
        last.SceneObject.Destroy();
        gridLayout?.MarkDirty();
    }

    public void PaintSlots(InventoryGridController.ISlotCount slotCount)
    {
        for (var k = 0; k < slots.Count; k++) slots[k].BorderStyle = slotCount.GetSlotStyle(k);
    }

    /// <summary>
    /// Pairs slots with items in order. Every slot past the last item shows the empty-slot
    /// marker, so a grid whose items became fewer never keeps showing a good that has gone.
    /// </summary>
    public void Fill(IReadOnlyList<DisplayableItemProperties> items)
    {
        for (var k = 0; k < slots.Count; k++)
        {
            var ui = slots[k].InventoryItem;
            if (ui is null) continue;
            if (k < items.Count) ui.Set(items[k]);
            else ui.Clear();
        }
    }
}
