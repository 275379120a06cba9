/*
 * Checks how an inventory grid sizes itself, places its slots, and fills them with goods, prices
 * and borders. The nested Grid builds a small canvas with a layout group, a size fitter and a slot
 * template. Setup makes the slots and has to come before Fill, which puts items into them. For
 * trading cells a controller turns item properties into displayable ones by asking an ITrader,
 * played here by Trader with fixed answers and by Asked, which logs the questions.
 */
using System.Numerics;
using Footfall.Economy;
using Footfall.Screens.Grids;
using Footfall.Tests.UI;
using Footfall.UI;

namespace Footfall.Tests.Screens;

public sealed class InventoryGridTests
{
    private static readonly Resource Fish = new("Fish", "fi", 3), Salt = new("Salt", "sa", 3, ResourceCategory.ingredient);

    /// <summary>A grid on a canvas with slots of one 24-unit cell, pivot at their top-left corner.</summary>
    private sealed class Grid
    {
        public readonly InterfaceFixture Ui;
        public InventoryGrid Slots = null!;
        public InventoryGridLayoutGroup Layout = null!;

        public Grid()
        {
            // Slots and Layout are assigned inside this callback. The tests use both straight
            // after new Grid(), so they rely on the fixture having run it by then.
            Ui = new InterfaceFixture(build: ui =>
            {
                var rect = InterfaceFixture.Node(ui.Root, "Grid", 100, 100, 10, 10);
                rect.Pivot = new Vector2(0.5f, 0.5f);
                Layout = rect.SceneObject.AddComponent<InventoryGridLayoutGroup>();
                var fitter = rect.SceneObject.AddComponent<ContentSizeFitter>();
                // The fitter replaces the starting size of 10 by 10 with the size the layout
                // prefers, so the grid's rectangle follows its number of slots.
                fitter.HorizontalFit = fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
                Slots = rect.SceneObject.AddComponent<InventoryGrid>();
                // The template builds its objects anew at each call, so slots do not share an
                // icon, a text or a button.
                Slots.slotPrefab = new Template("Slot", () =>
                {
                    var o = new SceneObject("Slot");
                    var r = o.AddComponent<RectTransform>();
                    r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0.5f);
                    r.Pivot = new Vector2(0, 1);
                    r.SizeDelta = new Vector2(24, 24);
                    var ui = new InventoryItemUI
                    {
                        itemImage = o.CreateChild("Icon").AddComponent<Image>(),
                        priceText = o.CreateChild("Price").AddComponent<RichTextLabel>(),
                        quantityText = o.CreateChild("Quantity").AddComponent<RichTextLabel>(),
                        button = o.AddComponent<Button>(),
                    };
                    o.AddComponent(ui);
                    // The slot refers to the same item UI that was added to the object above, so a
                    // test can reach texts and button through the slot.
                    o.AddComponent(new InventorySlot { inventoryItem = ui, borderImage = o.AddComponent<Image>() });
                    return o;
                });
            });
        }

        /// <summary>Cell k's top-left corner from the grid's bottom-left, in canvas units.</summary>
        public Vector2 Corner(int k)
        {
            // Positions are read from rectangles, so pending layout has to be done first.
            Ui.Canvas.EnsureLayout();
            var grid = Slots.GetComponent<RectTransform>()!.CanvasRect;
            var slot = Slots.slots[k].GetComponent<RectTransform>()!.CanvasRect;
            // Y grows upwards on the canvas, so the top edge is YMax. The grid's own corner is
            // subtracted because its central pivot moves that corner whenever the size changes.
            return new Vector2(slot.X - grid.X, slot.YMax - grid.Y);
        }
    }

    [Theory]
    [InlineData(3, 0, 76, 26)]
    [InlineData(8, 0, 101, 51)]
    [InlineData(8, 10, 126, 51)]
    public void A_grid_takes_the_square_root_of_its_first_size_as_rows_and_grows_longer(int first, int then, int width, int height)
    {
        // The sizes come from cells of 24 with a gap of 1 and a padding of 1. Three slots: the
        // root 1.73 gives one row, 3 * 24 + 2 + 2 = 76 wide. Eight: 2.83 gives two rows of four, 4
        // * 24 + 3 + 2 = 101 wide and 2 * 24 + 1 + 2 = 51 high. Going on to ten keeps the two rows
        // and widens them to five cells, 126.
        var g = new Grid();
        var count = new VariableSlotCount(0, 20);
        g.Slots.Setup(first, RectEdge.top, count);
        if (then > 0) g.Slots.Setup(then, RectEdge.top, count);
        Assert.Equal(new Vector2(width, height), g.Layout.PreferredSize());
        // A second Setup tops up the slots already there: eight and then ten leaves ten children,
        // not eighteen.
        Assert.Equal(then > 0 ? then : first, g.Slots.SceneObject.Children.Count);
    }

    [Theory]
    // Eight slots in two rows of four: where slots 0, 3 and 4 go from each edge.
    [InlineData(RectEdge.top, 1, 50, 76, 50, 1, 25)]
    [InlineData(RectEdge.bottom, 1, 25, 76, 25, 1, 50)]
    [InlineData(RectEdge.left, 1, 100, 1, 25, 26, 100)]
    [InlineData(RectEdge.right, 26, 100, 26, 25, 1, 100)]
    public void Slots_fill_from_the_edge_the_grid_is_aligned_to(RectEdge edge, float x0, float y0, float x3, float y3, float x4, float y4)
    {
        // Neighbouring cells are 25 apart. From the top, slot 0 has its corner at 51 - 1 = 50,
        // slot 3 is 75 to the right at 76, and slot 4 starts the next row at 25. From the left the
        // rows become columns: slot 3 is 75 below slot 0 and slot 4 starts the second column at
        // 26.
        var g = new Grid();
        g.Slots.Setup(8, edge, new VariableSlotCount(0, 8));
        Assert.Equal(new Vector2(x0, y0), g.Corner(0));
        Assert.Equal(new Vector2(x3, y3), g.Corner(3));
        Assert.Equal(new Vector2(x4, y4), g.Corner(4));
    }

    [Fact]
    public void A_slot_count_keeps_its_smallest_no_larger_than_its_largest()
    {
        // The smallest, 5, gives way to the largest, 3. With both at 3, whatever number is asked
        // for, below or above, comes out as 3.
        var count = new VariableSlotCount(5, 3);
        Assert.Equal((3, 3), (count.Min, count.Max));
        Assert.Equal(new[] { 3, 3, 3 }, new[] { 0, 4, 9 }.Select(count.TotalSlots));
    }

    /// <summary>
    /// Gives the same answers for any item. It greys out by default, so a cell that stays ungreyed
    /// does so because it can be traded and afforded.
    /// </summary>
    private sealed class Trader(bool canTrade, bool afford, int price, bool hide = false, bool grey = true) : ITrader
    {
        public int trades;
        public void TradeResource(InventoryItemProperties item) => trades++;
        public bool CanTradeResource(InventoryItemProperties item) => canTrade;
        public bool CanAffordResource(InventoryItemProperties item) => afford;
        public int GetPrice(InventoryItemProperties item) => price;
        public bool GreyOutItem(InventoryItemProperties item) => grey;
        public bool HidePrices() => hide;
    }

    [Theory]
    // quantity, can trade, can afford, price, prices hidden: the price shown, whether it can be tapped, greyed
    [InlineData(2, true, true, 7, false, "7", true, false)]
    [InlineData(0, true, true, 7, false, "", false, true)]     // none left: not for trade, and greyed by this trader
    [InlineData(2, true, false, 7, false, "7", false, true)]   // too dear: the price stays, in the can't-afford colour
    [InlineData(2, true, true, 0, false, "", true, false)]     // a price of 0 is never shown
    [InlineData(2, true, true, 7, true, "", true, false)]
    public void A_trading_cell_shows_its_price_and_can_be_tapped_only_when_tradable_and_affordable(
        int quantity, bool canTrade, bool afford, int price, bool hidden, string shown, bool tappable, bool greyed)
    {
        var g = new Grid();
        var controller = g.Slots.SceneObject.AddComponent<InventoryGridTradeController>();
        var trader = new Trader(canTrade, afford, price, hidden);
        // Set before the cell is asked for, since the controller puts its questions to the trader
        // while building it.
        controller.trader = trader;
        var cell = controller.GetDisplayableItemProperties(new InventoryItemProperties(Fish, quantity, 0, false), showQuantities: true);
        Assert.Equal(greyed, cell.GreyedOut);
        // One slot is enough for the one cell, and it must exist before Fill.
        g.Slots.Setup(1, RectEdge.top, new VariableSlotCount(1, 1));
        g.Slots.Fill([cell]);
        var ui = g.Slots.slots[0].inventoryItem!;
        Assert.Equal(shown, ui.priceText!.Text);
        Assert.Equal(quantity.ToString(), ui.quantityText!.Text);
        Assert.Equal(tappable, ui.button!.Interactable);
        // The colour depends on affordability alone, so it is checked even where the price text is
        // empty.
        Assert.Equal((afford ? ui.priceColour : ui.priceCantAffordColour).ToColor(), ui.priceText.Color);
        // A button that cannot be tapped draws in its disabled colour. For a cell that is not
        // greyed that colour is set equal to the normal one, so the button looks no different.
        Assert.Equal(greyed ? ui.baseColours.disabledColor : ui.button.Colors.normalColor, ui.button.Colors.disabledColor);
        // Invoke calls the handler directly, whether or not the button is interactable, so the
        // count is 1 in the untappable cases as well.
        ui.button.OnClick.Invoke();
        Assert.Equal(1, trader.trades);
    }

    [Fact]
    public void The_empty_marker_and_every_slot_past_the_last_item_show_nothing_and_take_no_tap()
    {
        var g = new Grid();
        var controller = g.Slots.SceneObject.AddComponent<InventoryGridDisplayController>();
        var stock = new ResourceQuantities(new[] { new ResourceQuantity(Fish, 2), new ResourceQuantity(Salt, 1) });
        g.Slots.Setup(3, RectEdge.top, new VariableSlotCount(3, 3));
        g.Slots.Fill(stock.Select((q, i) => controller.GetDisplayableItemProperties(new InventoryItemProperties(q.resource, q.quantity, i, false), true)).ToList());
        // Goods fill the slots in the order of the stock, and the third slot, with nothing left
        // for it, has no resource.
        Assert.Equal(new Resource?[] { Fish, Salt, null }.Select(r => r?.Name), g.Slots.slots.Select(s => s.inventoryItem!.Resource?.Name));

        // Fewer items than slots: the stale good goes.
        var marker = new NoResource();
        // One item for three slots: the first takes the marker and the other two must lose what
        // they showed before. The marker counts as empty too, which is why the same checks apply
        // to all three.
        g.Slots.Fill([controller.GetDisplayableItemProperties(new InventoryItemProperties(marker, 0, 0, false), true)]);
        Assert.All(g.Slots.slots, s =>
        {
            Assert.True(s.IsEmpty);
            Assert.Equal("", s.inventoryItem!.priceText!.Text);
            Assert.Equal("", s.inventoryItem.quantityText!.Text);
            Assert.False(s.inventoryItem.itemImage!.Enabled);
            Assert.False(s.inventoryItem.button!.Enabled);
        });
    }

    [Fact]
    public void Slot_borders_follow_the_large_slots_normal_and_bonus()
    {
        var g = new Grid();
        var large = g.Ui.Scene.CreateObject("Large").AddComponent<SingleItemSlotInventory>();
        large.AddBonusSlots(1);
        var count = new InventoryBasedSlotCount(large);
        // The count comes from the inventory and not from its contents: asked with 0 items it
        // still gives 4, three normal slots and the bonus one. The bonus slot comes last, so the
        // fourth border has the other colour.
        g.Slots.Setup(count.TotalSlots(0), RectEdge.top, count);
        Assert.Equal(4, g.Slots.GetSize());
        Assert.Equal(
            new[] { ColourPalette.InventoryGridBorder, ColourPalette.InventoryGridBorder, ColourPalette.InventoryGridBorder, ColourPalette.InventoryGridBonusBorder }.Select(c => c.ToColor()),
            g.Slots.slots.Select(s => s.borderImage!.Color));
    }

    /// <summary>
    /// Writes down each question as it is asked. It refuses the trade but allows the purchase, so
    /// the log also shows that a refusal does not cut the remaining questions short.
    /// </summary>
    private sealed class Asked(List<string> asked) : ITrader
    {
        public void TradeResource(InventoryItemProperties item) => asked.Add("trade");
        public bool CanTradeResource(InventoryItemProperties item) { asked.Add("can trade"); return false; }
        public bool CanAffordResource(InventoryItemProperties item) { asked.Add("afford"); return true; }
        public int GetPrice(InventoryItemProperties item) { asked.Add("price"); return 3; }
        public bool GreyOutItem(InventoryItemProperties item) { asked.Add("grey"); return false; }
        public bool HidePrices() { asked.Add("hide"); return false; }
    }

    [Theory]
    [InlineData(1, "can trade,afford,price,hide,grey")]
    [InlineData(0, "afford,price,hide,grey")]
    public void A_trading_cell_asks_its_trader_in_order_and_never_whether_none_left_can_be_traded(int quantity, string order)
    {
        var g = new Grid();
        var asked = new List<string>();
        var controller = g.Slots.SceneObject.AddComponent<InventoryGridTradeController>();
        controller.trader = new Asked(asked);
        var cell = controller.GetDisplayableItemProperties(new InventoryItemProperties(Fish, quantity, 0, false), false);
        // With a quantity of 0 "can trade" is missing from the log: having none already settles
        // that question, so the trader is not asked.
        Assert.Equal(order, string.Join(",", asked));
        // Not tradable but not greyed either: it looks like any other good.
        Assert.False(cell.GreyedOut);
    }
}
