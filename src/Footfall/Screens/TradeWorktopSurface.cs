using Footfall.Economy;
using Footfall.Screens.Grids;
using Footfall.Travel;
using Footfall.UI;
using Footfall.UI.Worktops;

namespace Footfall.Screens;

/// <summary>
/// A place's market on the counterparty's worktop: what it holds or wants as a trading grid of
/// at most 12 slots, and beside it what the place is about (a settlement's prosperity, say).
/// </summary>
public sealed class TradeWorktopSurface : WorktopSurface
{
    public const int maxSlots = 12;

    public IPointOfInterest? tradeLocation;
    public ResourceManager? resourceManager;
    public InventoryGridTradeController? inventoryGridController;

    /// <summary>Where the place's panels go; the surface itself when unset.</summary>
    public SceneObject? infoPanelContainer;

    public override string Title => tradeLocation?.Name() ?? "";

    public override Sprite? Decal => tradeLocation?.GetDecal();

    public void Setup(IPointOfInterest tradeLocation)
    {
        this.tradeLocation = tradeLocation;
        resourceManager = tradeLocation.GetResourceManager() ?? throw new InvalidOperationException($"{tradeLocation.Name()} has no market to trade with.");
        var grid = inventoryGridController ?? throw new InvalidOperationException($"The market on '{SceneObject.Path}' has no grid.");
        var edge = GridFillEdge();
        grid.Setup(resourceManager, new ShopTradingInventory(resourceManager), edge);
        var k = Math.Min(resourceManager.DistinctTradeableResources(), maxSlots);
        grid.SetSlotCount(k, k);
        grid.FillGrid();
        InfoPanelsManager.AddTradeInfoPanels(tradeLocation, infoPanelContainer ?? SceneObject);
    }
}
