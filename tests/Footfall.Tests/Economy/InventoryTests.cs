/*
 * Checks how a place's stock lists, limits, clamps and saves its goods, and how the views and the
 * delivery pile built on such bags behave. Most tests ask the fixture for a place, change its
 * stock directly, then compare listings reduced to name, quantity and slot. Notices are part of
 * what is checked: listeners count or journal the calls, so the number and order of change events
 * matter as much as the final counts.
 */
using Footfall.Economy;
using static Footfall.Tests.Economy.EconomyFixture;

namespace Footfall.Tests.Economy;

public sealed class InventoryTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so a stock changed in one test is
    /// not seen by the next.
    /// </summary>
    private readonly EconomyFixture w = new();

    /// <summary>
    /// The result is an array compared in order, so a test also fixes the sequence of the rows, not
    /// just their contents.
    /// </summary>
    private static (string, int, int)[] Items(IEnumerable<InventoryItemProperties> items) =>
        items.Select(i => (i.SomeResource.Name, i.Quantity, i.Slot)).ToArray();

    [Fact]
    public void Contents_after_a_change_keep_shown_goods_in_their_slots()
    {
        var stock = w.Place("Market", Q(w.Grain, 3), Q(w.Flour, 1)).inventory;
        var first = stock.Contents().ToList();
        Assert.Equal(new[] { ("Grain", 3, 0), ("Flour", 1, 1) }, Items(first));

        stock.AdjustResources(w.Flour, -1);
        stock.AdjustResources(w.Cloth, 1);
        // Handing back the earlier listing keeps the sold-out Flour as a zero row in its old slot.
        // Kept rows come first and new goods follow, so two rows may carry the same slot number,
        // here 1.
        var next = stock.Contents(first);
        // Cloth keeps the slot the plain listing gives it (1: Grain is 0, Flour is gone).
        Assert.Equal(new[] { ("Grain", 3, 0), ("Flour", 0, 1), ("Cloth", 1, 1) }, Items(next));
    }

    [Fact]
    public void Previous_items_holding_the_marker_show_zero()
    {
        var stock = w.Place("Market", Q(w.Grain, 1)).inventory;
        // The marker comes in with quantity 1 and must leave with 0, still at slot 4 and ahead of
        // the goods really held.
        var previous = new[] { new InventoryItemProperties(NoResource.Get(), 1, 4, true) };
        Assert.Equal(new[] { ("Nothing", 0, 4), ("Grain", 1, 0) }, Items(stock.Contents(previous)));
    }

    [Theory]
    [InlineData(true, 5, 0)]
    [InlineData(false, 7, 2)]
    public void Clamp_cuts_to_limits_only_when_limits_apply(bool apply, int grainAfter, int woolAfter)
    {
        var stock = w.Place("Store", Q(w.Grain, 7), Q(w.Wool, 2)).inventory;
        // Wool has no entry here, which counts as a limit of zero once limits apply: 7 Grain falls
        // to 5 and 2 Wool to 0. With limits off the clamp changes nothing and stays silent.
        stock.SetLimits(new Dictionary<Resource, int> { [w.Grain] = 5 });
        stock.SetLimitsActive(apply);
        var events = 0;
        stock.SubscribeToInventoryChanges(() => events++);
        stock.ClampResources();
        Assert.Equal(grainAfter, stock.GetResourceCount(w.Grain));
        Assert.Equal(woolAfter, stock.GetResourceCount(w.Wool));
        Assert.Equal(apply ? 3 : 0, events); // two cuts and the closing notice
    }

    [Fact]
    public void A_count_below_zero_becomes_zero_at_the_clamp()
    {
        var stock = w.Place("Store").inventory;
        stock.SetLimits(new Dictionary<Resource, int> { [w.Grain] = 5 });
        // The bag is set straight into the stock to get a count below zero; the clamp must then
        // lift -2 to 0, not only cut from above.
        stock.resources = new ResourceQuantities(new[] { Q(w.Grain, -2) });
        stock.ClampResources();
        Assert.Equal(0, stock.GetResourceCount(w.Grain));
    }

    [Fact]
    public void Replacing_a_stock_clamps_it_and_the_saved_form_is_the_bag()
    {
        var manager = w.Place("Store", Q(w.Grain, 1));
        w.Storage(manager, Q(w.Grain, 4));
        // Limits are summed from the place's parts, so this must follow the adding of the storage;
        // its 4 Grain is then what cuts the 9 below.
        manager.SetLimits();
        manager.SetResources(ResourceQuantities.Of(Q(w.Grain, 9), Q(w.Wool, 2)));
        Assert.Equal(4, manager.GetResourceCount(w.Grain));
        Assert.Equal(0, manager.GetResourceCount(w.Wool));
        // Wool cut to zero stays in the saved text as a zero entry.
        Assert.Equal("{\"gr\":4,\"wo\":0}", manager.inventory.ToJson().ToJsonString());

        // Reading replaces the bag instead of adding to it: the 4 Grain are gone and only Flour is
        // held.
        manager.inventory.FromJson(new Footfall.Core.JsonMapper((System.Text.Json.Nodes.JsonObject)System.Text.Json.Nodes.JsonNode.Parse("{\"fl\":3}")!));
        Assert.Equal(new[] { w.Flour }, manager.GetDistinctResourcesHeld());
    }

    [Fact]
    public void Filtered_view_shows_one_category_and_passes_listeners_through()
    {
        var stock = w.Place("Pack", Q(w.Grain, 1), Q(w.Cloth, 2), Q(w.Clay, 3)).inventory;
        var view = stock.Where(r => r.IsInCategory(ResourceCategory.luxury));
        // Cloth keeps slot 2, its place in the unfiltered listing, so slots in a view can have
        // gaps.
        Assert.Equal(new[] { ("Cloth", 2, 2) }, Items(view.Contents()));
        var calls = 0;
        view.SubscribeToInventoryChanges(() => calls++);
        // Grain is hidden by the view, yet its change still reaches the view's listener: the
        // filter applies to contents, not to notices.
        stock.AdjustResources(w.Grain, 1);
        Assert.Equal(1, calls);
        Assert.False(view.Include(NoResource.Get()));
    }

    [Fact]
    public void Read_only_view_shows_one_item_per_unit()
    {
        var view = new ReadonlySingleItemInventory(ResourceQuantities.Of(Q(w.Flour, 1), Q(w.Grain, 2)));
        Assert.Equal(new[] { ("Grain", 1, 0), ("Grain", 1, 1), ("Flour", 1, 2) }, Items(view.Contents()));
    }

    [Fact]
    public void A_pile_complete_at_birth_calls_back_during_construction()
    {
        var calls = 0;
        // The callback runs before the constructor returns, so it cannot rely on a variable that
        // is to hold the new pile.
        _ = new DynamicResourcePile(ResourceQuantities.Of(Q(w.Clay, 1)), ResourceQuantities.Of(Q(w.Clay, 1)), () => calls++);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_pile_takes_what_it_needs_and_completes_before_raising_its_change()
    {
        var journal = new List<string>();
        // The pile counts deliveries in this very bag, which is why the test can read the Timber
        // from it later.
        var delivered = new ResourceQuantities();
        var pile = new DynamicResourcePile(ResourceQuantities.Of(Q(w.Clay, 1), Q(w.Timber, 2)), delivered, () => journal.Add("complete"));
        pile.SubscribeToInventoryChanges(() => journal.Add("change"));

        Assert.False(pile.AddResource(w.Grain));
        Assert.False(pile.AddResource(NoResource.Get()));
        Assert.Empty(journal);
        Assert.Equal(new[] { ("Clay", 1, 0), ("Timber", 2, 1) }, Items(pile.Contents()));

        Assert.True(pile.AddResource(w.Timber));
        Assert.True(pile.AddResource(w.Timber));
        Assert.Equal(2, delivered.GetResourceCount(w.Timber));
        Assert.False(pile.NeedsResource(w.Timber));
        Assert.True(pile.AddResource(w.Clay));
        // Each accepted unit raises one change, and refused goods raise none. The last unit, Clay,
        // calls the completion first, so a change listener already sees a finished pile.
        Assert.Equal(new[] { "change", "change", "complete", "change" }, journal);
        Assert.True(pile.IsComplete);
    }

    [Fact]
    public void Items_turn_back_into_quantities_skipping_empty_slots()
    {
        var items = new[]
        {
            new InventoryItemProperties(w.Grain, 2, 0, true),
            new InventoryItemProperties(NoResource.Get(), 1, 1, true),
            new InventoryItemProperties(w.Cloth, 1, 2, true),
        };
        Assert.Equal(new[] { Q(w.Grain, 2), Q(w.Cloth, 1) }, items.ToResourceQuantities());
    }
}
