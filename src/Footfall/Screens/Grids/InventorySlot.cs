/*
 * Pairs an item view with a border whose colour follows the slot's style, and counts as empty when
 * the view is missing or holds no resource.
 */
using Footfall.UI;

namespace Footfall.Screens.Grids;

/// <summary>One cell of an item grid: the item it shows and its border.</summary>
public sealed class InventorySlot : Component
{
    public InventoryItemUI? inventoryItem;
    public Image? borderImage;

    private InventoryGridController.SlotStyle borderStyle;

    public InventoryGridController.SlotStyle BorderStyle
    {
        get => borderStyle;
        set
        {
            // The style is stored before the image check, so the getter is right even without a
            // border image; any style but the two bonus ones gets the plain border colour.
            borderStyle = value;
            if (borderImage is null) return;
            borderImage.Color = (value switch
            {
                InventoryGridController.SlotStyle.bonus => ColourPalette.InventoryGridBonusBorder,
                InventoryGridController.SlotStyle.expiredBonus => ColourPalette.InventoryGridExpiredBonusBorder,
                _ => ColourPalette.InventoryGridBorder,
            }).ToColor();
        }
    }

    public InventoryItemUI? InventoryItem => inventoryItem;

    public bool IsEmpty => inventoryItem?.IsUnset() ?? true;
}
