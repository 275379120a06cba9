/*
 * Builds a market and a player's backpack in a headless host, shows each on its own trading grid,
 * and then trades by pressing slot buttons as a player would. The constructor wires the whole
 * scene before loading it, sets up the two surfaces between two frames and checks that both grids
 * are full size. After that BuyAndSellBack can be called repeatedly, because its sale undoes its
 * purchase. The timber resource links the halves: Tap looks for it on whichever grid it is given.
 */
using System.Numerics;
using Footfall.Core;
using Footfall.Economy;
using Footfall.Places;
using Footfall.Travel;
using Footfall.Screens;
using Footfall.Screens.Grids;

namespace Footfall.Benchmarks.Economy;

/// <summary>A market of 12 goods and a backpack of 12 large slots, both on screen as trading grids.</summary>
internal sealed class TradeScene
{
    private readonly HeadlessHost host = new();
    private readonly PlayerInventory player;
    private readonly Resource timber;
    private readonly InventoryGridTradeController stallGrid;
    private readonly InventoryGridTradeController backpackGrid;

    public TradeScene()
    {
        var scene = new Scene("Trade", 1);
        var root = scene.CreateObject("Economy");
        root.AddComponent<NoResourceFactory>();
        var catalogue = new ResourceCatalogue();
        var goods = Enumerable.Range(0, 12).Select(i => new Resource($"Good {i}", $"g{i}", 2 + i, isLarge: true)).ToList();
        // The one good that is traded. Tap compares slots with this very object, so it must come
        // from the list the catalogue and the market are filled from.
        timber = goods[4];
        catalogue.resources.AddRange(goods);
        root.AddComponent(catalogue);
        root.AddComponent(new ResourcePricing { relativePriceCurve = AnimationCurve.Linear(0, 2, 1, 0.5f) });
        root.AddComponent(new SettlementConsumption { foodDemand = AnimationCurve.Linear(0, 0.5f, 1, 0.8f) });

        var o = scene.CreateObject("Market");
        var place = new PointOfInterest { saveStateID = new SaveStateID("poi-market") };
        o.AddComponent(place);
        o.AddComponent(new StackedItemSlotInventory { resources = new ResourceQuantities(goods.Select(g => new ResourceQuantity(g, 10))) });
        o.AddComponent(new ResourceManager());
        o.CreateChild("People").AddComponent(new SettlementBehaviour { population = 6, pointOfInterest = place, saveStateID = new SaveStateID("s") });

        var pockets = scene.CreateObject("Pockets");
        // A purse far larger than one purchase needs, so coins do not limit the trade.
        var coin = new SubscribableInt { value = 1_000_000 };
        pockets.CreateChild("Coins").AddComponent(coin);
        // Starts with 12 slots and no goods, so timber reaches the backpack only through a
        // purchase.
        var large = new SingleItemSlotInventory { playerOwned = true, initialSize = 12 };
        pockets.CreateChild("Large").AddComponent(large);
        var small = new StackedItemSlotInventory { playerOwned = true };
        pockets.CreateChild("Small").AddComponent(small);
        player = new PlayerInventory { coin = coin, largeItems = large, smallItems = small };
        pockets.AddComponent(player);

        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var backpack = Surface<PlayerTradeWorktopSurface>(canvas, "Backpack", out backpackGrid);
        var stall = Surface<TradeWorktopSurface>(canvas, "Stall", out stallGrid);
        // The factory hands back the scene built above, so the grids and inventories held in
        // fields and locals are the ones the host runs.
        host.RegisterScene(1, "Trade", () => scene);
        host.LoadScene(1);
        // The loaded scene runs one frame before the market's resource manager is asked for, and
        // another after both surfaces are set up, before their slots are counted.
        host.Step();
        backpack.Setup(large, new ShopTradingInventory(place.GetResourceManager()!));
        stall.Setup(place);
        host.Step();
        // Empty slots count too: the backpack holds nothing yet but must still show 12. A smaller
        // grid would make the refill look cheaper than it is.
        if (stallGrid.inventoryGrid!.GetSize() != 12 || backpackGrid.inventoryGrid!.GetSize() != 12)
            throw new InvalidOperationException("Both grids should show 12 slots.");
    }

    /// <summary>
    /// Makes a surface object with a grid child and hands the grid's controller back through the
    /// out parameter, so the caller can tap its slots later.
    /// </summary>
    private static T Surface<T>(SceneObject parent, string name, out InventoryGridTradeController grid) where T : Component, new()
    {
        var o = parent.CreateChild(name);
        o.AddComponent<RectTransform>();
        var g = o.CreateChild("Grid");
        g.AddComponent<RectTransform>();
        g.AddComponent<InventoryGridLayoutGroup>();
        var slots = g.AddComponent<InventoryGrid>();
        // The template holds a function that builds a slot object with its own icon, labels and
        // button, so slots do not share parts.
        slots.slotPrefab = new Template("Slot", () =>
        {
            var s = new SceneObject("Slot");
            s.AddComponent<RectTransform>().SizeDelta = new Vector2(24, 24);
            var ui = new InventoryItemUI
            {
                itemImage = s.CreateChild("Icon").AddComponent<Image>(),
                priceText = s.CreateChild("Price").AddComponent<RichTextLabel>(),
                quantityText = s.CreateChild("Quantity").AddComponent<RichTextLabel>(),
                button = s.AddComponent<Button>(),
            };
            s.AddComponent(ui);
            s.AddComponent(new InventorySlot { inventoryItem = ui, borderImage = s.AddComponent<Image>() });
            return s;
        });
        grid = new InventoryGridTradeController { inventoryGrid = slots };
        g.AddComponent(grid);
        var surface = new T();
        // T is only known to be a Component, so the controller is assigned through the concrete
        // type. Another surface type needs its own case here, and the assignment comes before the
        // surface joins its object.
        switch (surface)
        {
            case PlayerTradeWorktopSurface p: p.inventoryGridController = grid; break;
            case TradeWorktopSurface t: t.inventoryGridController = grid; break;
        }
        o.AddComponent(surface);
        return surface;
    }

    /// <summary>Taps the good in the market, then the same good in the backpack.</summary>
    public void BuyAndSellBack()
    {
        // Another host may have been made current since the last run, as the settlement benchmark
        // has one of its own.
        host.MakeCurrent();
        // Buying must come first, since the backpack starts without timber. No frame runs between
        // the taps, so the purchase has to show on the backpack grid by the time the click
        // returns, or the second tap throws.
        Tap(stallGrid);
        Tap(backpackGrid);
    }

    private void Tap(InventoryGridTradeController grid)
    {
        // Leaves the loop right after the click, so the slots are not enumerated further once the
        // trade has refilled the grid.
        foreach (var slot in grid.inventoryGrid!.slots)
            if (slot.inventoryItem!.Resource == timber)
            {
                slot.inventoryItem.button!.OnClick.Invoke();
                return;
            }
        // Failing here keeps a run from timing a trade that never took place.
        throw new InvalidOperationException("The good is not on the grid.");
    }
}
