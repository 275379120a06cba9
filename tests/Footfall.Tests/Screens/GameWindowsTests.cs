/*
 * Opens the statistics, options and inventory windows of the authored world on a headless host and
 * checks what they show. The constructor opens the world before a test body runs, and the tests
 * then reach it through shared static objects such as WindowController.Instance,
 * GameStats.Instance and PlayerInventory.Get(). A test opens a window, takes the page from the top
 * of the window history, changes the game state and reads the page again. Dispose puts back the
 * culture and removes the temporary folder.
 */
using System.Globalization;
using System.Numerics;
using Footfall.Core;
using Footfall.Economy;
using Footfall.Screens;
using Footfall.Screens.Grids;
using Footfall.Tests.Core;
using Footfall.Travel;
using Footfall.UI;

namespace Footfall.Tests.Screens;

/// <summary>The statistics, options and inventory windows of the authored world.</summary>
public sealed class GameWindowsTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the culture from before
    /// the switch to en-US.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public GameWindowsTests()
    {
        // The expected "1,234,567" needs commas between its groups; under a culture such as de-DE
        // the same number would be grouped with dots.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        IslandFixture.Open(host, folder);
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        folder.Dispose();
    }

    /// <summary>
    /// Reads the page on top of the history afresh at each use, so a row list taken before a redraw
    /// says nothing about the one after.
    /// </summary>
    private static (string, string)[] Rows =>
        WindowController.Instance.History.Top!.GetComponentsInChildren<GameStatDisplay>()
            .Select(r => (r.nameField!.Text, r.valueField!.Text)).ToArray();

    [Fact]
    public void Statistics_list_the_relevant_ones_with_group_separators_and_are_current_whenever_the_page_is_drawn()
    {
        // The value 9 is not zero, so its Hidden relevancy is what must keep this one off the
        // page.
        GameStats.Instance!.AllGameStats.Add(new GameStat("hid", "Never shown", GameStat.Relevancy.Hidden) { value = 9 });
        GameStatsWindowController.Open();
        Assert.Equal("Statistics", WindowController.Instance.Title);
        Assert.Equal([("Steps walked", "0")], Rows);       // trade profit at 0 waits until it is positive

        GameStats.TradeProfit!.Change(1234567);
        GameStats.TotalSteps!.Change(42);
        // The page was drawn before the two changes, so it is drawn again before its rows are
        // compared.
        WindowController.Redraw();
        Assert.Equal([("Steps walked", "42"), ("Trade profit", "1,234,567")], Rows);
    }

    [Fact]
    public void The_speed_button_follows_every_speed_change_while_the_page_lives_and_none_after()
    {
        var speed = host.ActiveScene!.Find("Travel")!.GetComponent<TravelSpeed>()!;
        MainGameMenu.Toggle();
        WindowController.Instance.History.Top!.GetComponentsInChildren<OptionButton>().Single(b => b.Text == "Options").Press();
        var page = Assert.IsType<OptionsWindow>(WindowController.Instance.History.Top);
        // Kept in a local so that its text can still be read once the page has been destroyed.
        var label = page.travelSpeedButtonLabel!;
        Assert.Equal("Stroll", label.Text);

        page.travelSpeedButton!.OnClick.Invoke();
        Assert.Equal("Walk", speed.CurrentSpeed!.name);
        Assert.Equal("Walk", label.Text);
        // The first change went through the button, this one goes straight to the travel speed.
        // The label can follow it only by listening to the speed, not by being set in the button's
        // own handler.
        speed.SetNext();
        Assert.Equal("Stride", label.Text);

        WindowController.Back();
        Assert.True(page.SceneObject.IsDestroyed);
        // The speed outlives the page. The old label keeping "Stride" shows that it no longer
        // hears of changes.
        speed.SetNext();
        Assert.Equal("Stride", label.Text);
    }

    [Fact]
    public void The_inventory_shows_every_large_slot_and_one_slot_per_stack_from_the_top_with_quantities()
    {
        // The first two goods that are not large; being different goods, they make two stacks.
        var grain = ResourceCatalogue.AllResources().First(r => !r.isLarge);
        var fish = ResourceCatalogue.AllResources().Where(r => !r.isLarge).Skip(1).First();
        PlayerInventoryWindowController.Open();
        var page = Assert.IsType<PlayerInventoryWindow>(WindowController.Instance.History.Top);
        Assert.Equal("Inventory", WindowController.Instance.Title);
        Assert.Equal("Inventory", page.HelpPage?.HelpPageId);
        var large = page.largeItemsGrid!;
        var small = page.smallItemsGrid!;
        Assert.Equal(PlayerInventory.LargeItemSlotCount, large.inventoryGrid!.GetSize());
        Assert.Equal(1, small.inventoryGrid!.GetSize());     // an empty pocket still shows its one slot
        foreach (var grid in new[] { large, small })
        {
            Assert.Equal(RectEdge.top, grid.alignToEdge);
            Assert.Equal(InventoryGridLayoutGroup.Orientation.landscape, grid.inventoryGrid!.gridLayout!.orientation);
        }
        Assert.True(small.showQuantities);
        Assert.False(large.showQuantities);

        // The page is already open and nothing redraws it, so the grid has to grow by itself.
        // Slots go by stack and not by quantity: 3 of one and 2 of another need two slots, not
        // five.
        PlayerInventory.Get().smallItems.AdjustResources(grain, 3);
        PlayerInventory.Get().smallItems.AdjustResources(fish, 2);
        Assert.Equal(2, small.inventoryGrid.GetSize());
    }

    /// <summary>
    /// Two decimals absorb the float noise that positions gather on their way through the layout.
    /// </summary>
    private static (float, float, float, float) Rounded(RectF r) =>
        (MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));

    [Theory]
    [InlineData(0)]     // one empty small slot
    [InlineData(5)]     // two rows of three, the second short by one
    public void Each_inventory_grid_panel_is_exactly_its_cells_and_their_padding(int stacks)
    {
        // The stacks go in before the window opens. With 0, Take yields nothing and the small grid
        // is measured with its single empty slot.
        foreach (var r in ResourceCatalogue.AllResources().Where(r => !r.isLarge).Take(stacks))
            PlayerInventory.Get().smallItems.AdjustResources(r, 2);
        PlayerInventoryWindowController.Open();
        host.RunFrames(3);
        var page = Assert.IsType<PlayerInventoryWindow>(WindowController.Instance.History.Top);
        foreach (var grid in new[] { page.largeItemsGrid!.inventoryGrid!, page.smallItemsGrid!.inventoryGrid! })
        {
            var layout = grid.gridLayout!;
            var panel = grid.GetComponent<RectTransform>()!.CanvasRect;
            var cells = grid.slots.Select(s => s.GetComponent<RectTransform>()!.CanvasRect).ToList();
            Assert.All(cells, c => Assert.Equal(new Vector2(layout.cellSize), c.Size));
            var pad = new Vector2(layout.padding);
            // The smallest rectangle around the cells, widened by the padding on all four sides.
            // With five stacks the shorter second row does not narrow it, because the minimum and
            // maximum come from the full row.
            var fitted = RectF.FromMinMax(
                new Vector2(cells.Min(c => c.X), cells.Min(c => c.Y)) - pad,
                new Vector2(cells.Max(c => c.XMax), cells.Max(c => c.YMax)) + pad);
            Assert.Equal(layout.PreferredSize(), panel.Size);
            Assert.Equal(Rounded(fitted), Rounded(panel));
        }
    }
}
