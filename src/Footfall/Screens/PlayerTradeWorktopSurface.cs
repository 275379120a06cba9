using Footfall.Economy;
using Footfall.Screens.Grids;
using Footfall.UI;
using Footfall.UI.Text;
using Footfall.UI.Worktops;

namespace Footfall.Screens;

/// <summary>
/// The player's side of a trade or a delivery: the backpack's goods as a trading grid, with the
/// coins. It refills on every change of the goods and of the prices.
/// </summary>
public sealed class PlayerTradeWorktopSurface : WorktopSurface
{
    public InventoryGridTradeController? inventoryGridController;
    public string title = "Backpack";
    public DisplayRichString? coinDisplay;
    public IInventory? playerInventory;

    private Action? refill;

    public override string Title => title;

    public void Setup(IInventory playerInventory, ITrader trader)
    {
        this.playerInventory = playerInventory;
        var grid = inventoryGridController ?? throw new InvalidOperationException($"The backpack on '{SceneObject.Path}' has no grid.");
        if (playerInventory is SingleItemSlotInventory slots)
        {
            grid.SetShowQuantities(false);
            grid.SetSlotCount(slots);
        }
        else
        {
            grid.SetShowQuantities(true);
            var n = playerInventory.Contents().Count();
            grid.SetSlotCount(n, n);
        }
        grid.Setup(playerInventory, trader, RectEdge.top);
        grid.FillGrid();
        refill = grid.FillGrid;
        PriceSubscriptions.Subscribe(refill);
        coinDisplay?.SetSource(new RichString("[coin] ") + PlayerInventory.Get().GetCoinSubscribable());
    }

    protected override void OnDestroyed()
    {
        if (refill is not null) PriceSubscriptions.Unsubscribe(refill);
    }
}
