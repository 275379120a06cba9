using Footfall.Economy;
using Footfall.UI;
using Footfall.UI.Text;

namespace Footfall.Screens.Grids;

/// <summary>Piles shown inside texts, from the grid template the text's element provider holds.</summary>
public static class ResourcePileGrids
{
    /// <summary>What the pile still needs, one to eight slots with quantities; nothing without a template, as a grid needs its slots.</summary>
    public static InventoryGridDisplayController? New(SceneObject parent, IResourcePile pile)
    {
        if (PrefabProvider.instance?.resourcePileGrid is not { } template) return null;
        var grid = template.Instantiate<InventoryGridDisplayController>(parent);
        grid.SetSlotCount(1, 8);
        grid.SetShowQuantities(true);
        grid.Setup(pile, RectEdge.top);
        grid.FillGrid();
        return grid;
    }
}
