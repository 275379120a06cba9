/*
 * Tests the trade, pile and process surfaces on small hand-built grids instead of the authored
 * island. Grid puts a slot template, a grid and a controller on one object; the surface or diagram
 * is handed that controller and set up, and Shown reads back what its slots hold. An economy
 * fixture supplies the goods and places, and in the tests that add their own it must be filled
 * before it starts.
 */
using System.Numerics;
using Footfall.Economy;
using Footfall.Screens;
using Footfall.Screens.Grids;
using Footfall.Tests.Economy;

namespace Footfall.Tests.Screens;

public sealed class SurfaceTests
{
    /// <summary>
    /// A recipe, not an object: the factory builds a new slot with its icon and button whenever the
    /// grid asks for one.
    /// </summary>
    private static Template SlotTemplate() => new("Slot", () =>
    {
        var o = new SceneObject("Slot");
        o.AddComponent<RectTransform>().SizeDelta = new Vector2(24, 24);
        var ui = new InventoryItemUI { itemImage = o.CreateChild("Icon").AddComponent<Image>(), button = o.AddComponent<Button>() };
        o.AddComponent(ui);
        o.AddComponent(new InventorySlot { inventoryItem = ui });
        return o;
    });

    /// <summary>A grid under the parent, its controller of the given kind on the same object.</summary>
    private static T Grid<T>(SceneObject parent, string name) where T : InventoryGridController, new()
    {
        var o = parent.CreateChild(name);
        o.AddComponent<RectTransform>();
        o.AddComponent<InventoryGridLayoutGroup>();
        var grid = o.AddComponent<InventoryGrid>();
        grid.slotPrefab = SlotTemplate();
        // The controller gets its grid before it joins the object, so it is never attached without
        // one.
        var controller = new T { inventoryGrid = grid };
        o.AddComponent(controller);
        return controller;
    }

    private static string[] Shown(InventoryGridController c) => c.inventoryGrid!.slots.Select(s => s.inventoryItem!.Resource?.Name ?? "-").ToArray();

    /// <summary>
    /// Held and wanted goods don't overlap, so the slots are their sum, cut at twelve: 2 + 3 gives
    /// 5, while 8 + 12 gives 12. All twenty goods have a limit, which shows that a limit alone
    /// earns no slot.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 5)]
    [InlineData(0, 0, 0)]
    [InlineData(8, 12, 12)]
    public void A_market_shows_a_slot_for_each_good_it_holds_or_wants_up_to_twelve(int held, int wanted, int slots)
    {
        // Started later, once the extra goods, the town and its market are in place.
        var world = new EconomyFixture(start: false);
        var goods = Enumerable.Range(0, 20).Select(i => new Resource($"Good {i:00}", $"g{i:00}", 2 + i)).ToList();
        world.Catalogue.resources.AddRange(goods);
        var manager = world.Town("Harbour", 0, 0, goods.Take(held).Select(g => EconomyFixture.Q(g, 3)).ToArray());
        world.AddPart(manager, new ResourceMarket
        {
            resourceLimits = goods.Select(g => EconomyFixture.Q(g, 10)).ToList(),
            wants = goods.Skip(held).Take(wanted).Select(g => new ResourceWant { resource = g, pricePremium = 0.5f }).ToList(),
        });
        world.Start();
        world.Player(coins: 100);
        var o = world.Scene.CreateObject("Market");
        o.AddComponent<RectTransform>();
        var surface = new TradeWorktopSurface();
        surface.inventoryGridController = Grid<InventoryGridTradeController>(o, "Grid");
        o.AddComponent(surface);
        surface.Setup(world.Towns["Harbour"]);
        Assert.Equal(slots, surface.inventoryGridController.inventoryGrid!.GetSize());
        // Goods that are only wanted get an empty slot: in the case of 2 and 3, five slots appear
        // but just "Good 00" and "Good 01" are named.
        Assert.Equal(goods.Take(Math.Min(held, slots)).Select(g => g.Name), Shown(surface.inventoryGridController).Where(n => n != "-"));
    }

    [Fact]
    public void A_pile_shows_what_it_still_needs_and_one_empty_slot_once_it_has_it_all()
    {
        var world = new EconomyFixture(start: false);
        world.Crossroads("Yard", 0, 0);
        world.Start();
        var o = world.Scene.CreateObject("Pile");
        o.AddComponent<RectTransform>();
        var surface = new ResourcePileWorktopSurface { inventoryGridController = Grid<InventoryGridDisplayController>(o, "Grid") };
        o.AddComponent(surface);
        var pile = new DynamicResourcePile(ResourceQuantities.Of(EconomyFixture.Q(world.Timber, 2)), new ResourceQuantities(), () => { });
        surface.Setup(pile, world.Towns["Yard"], "Bring timber", "");
        var grid = surface.inventoryGridController!;
        // Filled by hand this once; after the two deliveries the grid must have followed the pile
        // by itself.
        grid.FillGrid();
        Assert.Equal(new[] { "Timber" }, Shown(grid));
        pile.AddResource(world.Timber);
        pile.AddResource(world.Timber);
        Assert.True(pile.IsComplete);
        // The complete pile keeps one empty slot rather than none.
        Assert.Equal(new[] { "-" }, Shown(grid));
    }

    /// <summary>
    /// Each unit has its own slot, unlike a pile, which shows one slot with a quantity. Seven units
    /// in are cut to five, and none at all gives an empty side.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 2, 1)]
    [InlineData(7, 1, 5, 1)]
    [InlineData(0, 3, 0, 3)]
    public void A_process_diagram_shows_a_slot_per_unit_at_most_five_a_side(int unitsIn, int unitsOut, int slotsIn, int slotsOut)
    {
        var world = new EconomyFixture();
        var o = world.Scene.CreateObject("Diagram");
        var diagram = new ProcessDiagram
        {
            inputGrid = Grid<InventoryGridDisplayController>(o, "In"),
            outputGrid = Grid<InventoryGridDisplayController>(o, "Out"),
        };
        o.AddComponent(diagram);
        var process = new ResourceProcess(ResourceQuantities.Of(EconomyFixture.Q(world.Grain, unitsIn)), ResourceQuantities.Of(EconomyFixture.Q(world.Flour, unitsOut)));
        diagram.SetProcess(process);
        // Set twice on purpose: a diagram that added to its grids instead of replacing them would
        // show four Grain for two units.
        diagram.SetProcess(process);
        Assert.Equal(Enumerable.Repeat("Grain", slotsIn), Shown(diagram.inputGrid));
        Assert.Equal(Enumerable.Repeat("Flour", slotsOut), Shown(diagram.outputGrid));
    }
}
