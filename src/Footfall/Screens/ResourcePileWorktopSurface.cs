/*
 * Fills a worktop panel from a pile and the place it belongs to. Setup stores the place, which
 * Title and Decal read afresh on each access, then hands the pile to the grid and writes the two
 * texts.
 */
using Footfall.Economy;
using Footfall.Screens.Grids;
using Footfall.Travel;
using Footfall.UI;
using Footfall.UI.Worktops;

namespace Footfall.Screens;

/// <summary>What a pile or a delivery job still needs, as a grid between two texts.</summary>
public sealed class ResourcePileWorktopSurface : WorktopSurface
{
    public InventoryGridDisplayController? inventoryGridController;
    public RichTextLabel? textAboveInventory;
    public RichTextLabel? textBelowInventory;
    public IPointOfInterest? pointOfInterest;

    /// <summary>
    /// Empty until Setup has stored a place.
    /// </summary>
    public override string Title => pointOfInterest?.Name() ?? "";

    public override Sprite? Decal => pointOfInterest?.GetDecal();

    public void Setup(IResourcePile resourcePile, IPointOfInterest pointOfInterest, string textAbove, string textBelow)
    {
        this.pointOfInterest = pointOfInterest;
        // The grid and the labels are each optional: an unset one is skipped and the others are
        // still filled.
        if (inventoryGridController is { } grid)
        {
            var edge = GridFillEdge();
            grid.Setup(resourcePile, edge);
            grid.SetSlotCount(1, 8);
            grid.SetShowQuantities(true);
        }
        if (textAboveInventory is not null) textAboveInventory.Text = textAbove;
        if (textBelowInventory is not null) textBelowInventory.Text = textBelow;
    }
}
