/*
 * Checks the bag of goods and counts that stocks are built from: its arithmetic, its listing, its
 * text and its saved form. A bag can store zero and negative counts, which its text and saved form
 * show but enumerating it hides. The operators leave their operands alone, while Add changes the
 * bag in place. The last test holds the two ways together by applying the same changes to a
 * StackedItemSlotInventory and to a chain of new bags.
 */
using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Economy;
using static Footfall.Tests.Economy.EconomyFixture;

namespace Footfall.Tests.Economy;

public sealed class ResourceQuantitiesTests
{
    private readonly EconomyFixture w = new();

    /// <summary>
    /// Goes through the bag's own enumeration, so it shows only counts above zero, in the goods'
    /// sort order. Use GetResourceCount or the text form to see a stored zero or negative.
    /// </summary>
    private static (string, int)[] Rows(ResourceQuantities bag) => bag.Select(rq => (rq.resource.Name, rq.quantity)).ToArray();

    /// <summary>
    /// 2 - 5 is kept as -3, yet the bag counts as empty. Adding 1 then gives 1 and not -2, so a
    /// shortfall is not carried into later additions.
    /// </summary>
    [Fact]
    public void A_negative_count_is_stored_but_invisible_and_the_next_add_starts_from_zero()
    {
        var bag = ResourceQuantities.Of(Q(w.Grain, 2)) + Q(w.Grain, -5);
        Assert.Equal(-3, bag.GetResourceCount(w.Grain));
        Assert.True(bag.IsEmpty());
        Assert.False(bag.ContainsAny(w.Grain));
        Assert.Empty(bag);
        Assert.Equal(1, (bag + Q(w.Grain, 1)).GetResourceCount(w.Grain));
    }

    /// <summary>
    /// Unlike adding a negative amount, subtracting a bag stops at zero: 2 - 5 gives 0. Cloth, held
    /// only on the right, does not turn into a debt.
    /// </summary>
    [Fact]
    public void Subtraction_floors_at_zero_and_ignores_goods_only_the_right_side_holds()
    {
        var bag = ResourceQuantities.Of(Q(w.Grain, 2), Q(w.Wool, 1)) - ResourceQuantities.Of(Q(w.Grain, 5), Q(w.Cloth, 1));
        Assert.Equal(0, bag.GetResourceCount(w.Grain));
        Assert.Equal(0, bag.GetResourceCount(w.Cloth));
        Assert.Equal(new[] { ("Wool", 1) }, Rows(bag));
    }

    [Fact]
    public void Multiplying_by_zero_stores_zeros_and_lists_nothing()
    {
        var bag = ResourceQuantities.Of(Q(w.Grain, 3)) * 0;
        Assert.Equal(0, bag.GetResourceCount(w.Grain));
        Assert.Empty(bag);
        // The grain entry is still stored with count 0, and the text form reveals it where the
        // enumeration lists nothing.
        Assert.Equal("0 Grain", bag.ToString());
        Assert.Equal(new[] { ("Grain", 6) }, Rows(ResourceQuantities.Of(Q(w.Grain, 3)) * 2));
    }

    [Fact]
    public void Sum_of_none_is_empty_and_of_one_is_that_bag()
    {
        Assert.True(Array.Empty<ResourceQuantities>().Sum().IsEmpty());
        var one = ResourceQuantities.Of(Q(w.Grain, 1));
        // With a single bag no copy is made, so calling Add on the result would also change the
        // bag that was summed.
        Assert.Same(one, new[] { one }.Sum());
        var total = new[] { one, ResourceQuantities.Of(Q(w.Grain, 2), Q(w.Wool, 1)), ResourceQuantities.Of(Q(w.Cloth, 4)) }.Sum();
        Assert.Equal(new[] { ("Grain", 3), ("Wool", 1), ("Cloth", 4) }, Rows(total));
    }

    [Fact]
    public void Adding_the_marker_returns_the_same_bag_and_add_in_place_keeps_the_object()
    {
        var bag = ResourceQuantities.Of(Q(w.Grain, 1));
        Assert.Same(bag, bag + NoResource.Get());
        // A second reference to the same object, not a copy. Seeing the additions through it
        // proves that Add changed the bag in place.
        var holder = bag;
        bag.Add(w.Grain);
        bag.Add(NoResource.Get());
        bag.Add(Q(w.Wool, 2));
        Assert.Equal(new[] { ("Grain", 2), ("Wool", 2) }, Rows(holder));
        // The operator builds a new bag, so cloth appears in the result while the original still
        // has none.
        var plus = bag + w.Cloth;
        Assert.NotSame(bag, plus);
        Assert.Equal(0, bag.GetResourceCount(w.Cloth));
        Assert.Equal(1, plus.GetResourceCount(w.Cloth));
    }

    [Fact]
    public void Text_form_lists_stored_entries_in_the_order_they_went_in()
    {
        var bag = new ResourceQuantities();
        bag.Add(Q(w.Grain, 2));
        bag.Add(Q(w.Wool, 1));
        Assert.Equal("2 Grain   1 Wool", bag.ToString());
        Assert.Equal("", new ResourceQuantities().ToString());
    }

    [Fact]
    public void Pairs_fold_into_one_count_per_good_and_list_in_good_order()
    {
        // The two wool rows fold into 5, and the listing is sorted by good whatever the input
        // order. The zero grain row is not listed.
        var bag = new ResourceQuantities(new[] { Q(w.Cloth, 1), Q(w.Wool, 2), Q(w.Clay, 1), Q(w.Wool, 3), Q(w.Grain, 0) });
        Assert.Equal(5, bag.GetResourceCount(w.Wool));
        Assert.Equal(0, bag.GetResourceCount(w.Grain));
        Assert.Equal(new[] { ("Clay", 1), ("Wool", 5), ("Cloth", 1) }, Rows(bag));
        // Enumerating a single pair yields the good once per unit, so 2 wool gives two items. A
        // negative quantity throws when it is enumerated.
        Assert.Equal(new[] { w.Wool, w.Wool }, Q(w.Wool, 2).ToArray());
        Assert.Throws<InvalidOperationException>(() => Q(w.Wool, -1).ToArray());
    }

    [Fact]
    public void Saved_form_keeps_zero_members_and_reads_back_without_unknowns()
    {
        var bag = ResourceQuantities.Of(Q(w.Grain, 0), Q(w.Wool, 3));
        var json = bag.ToJson();
        Assert.Equal("{\"gr\":0,\"wo\":3}", json.ToJsonString());
        // The id nr belongs to the marker and xx to no good, so both are dropped on reading and
        // two entries remain.
        var back = ResourceQuantities.FromJson(new JsonMapper((JsonObject)JsonNode.Parse("{\"gr\":0,\"wo\":3,\"nr\":2,\"xx\":9}")!));
        Assert.Equal(0, back.GetResourceCount(w.Grain));
        // A count of 0 would also be the answer for a missing good, so the key itself has to be
        // checked.
        Assert.True(back.resourceQuantities.ContainsKey(w.Grain));
        Assert.Equal(3, back.GetResourceCount(w.Wool));
        Assert.Equal(2, back.resourceQuantities.Count);
        Assert.ThrowsAny<Exception>(() => ResourceQuantities.FromJson(new JsonMapper((JsonObject)JsonNode.Parse("{\"gr\":\"lots\"}")!)));
    }

    [Fact]
    public void Authored_rows_load_into_the_map_skipping_blanks_and_repeats()
    {
        var inv = new SerializableInventory
        {
            resourceQuantities = new[] { Q(w.Grain, 2), new ResourceQuantity(null!, 5), Q(w.Grain, 9), Q(w.Wool, 1) },
        };
        // The first row for a good wins, so grain stays 2 and the later 9 is skipped, as is the
        // row without a resource.
        inv.OnAfterDeserialize();
        Assert.Equal(2, inv.Count);
        Assert.Equal(2, inv[w.Grain]);
        // Writing back puts the loaded entries in the first rows and keeps the array at four rows.
        // The repeated grain row is still there, so authored data that did not load is not lost
        // from it.
        inv.OnBeforeSerialize();
        Assert.Equal(4, inv.resourceQuantities.Length);
        Assert.Equal(Q(w.Grain, 2), inv.resourceQuantities[0]);
        Assert.Equal(Q(w.Wool, 1), inv.resourceQuantities[1]);
        Assert.Equal(Q(w.Grain, 9), inv.resourceQuantities[2]);
    }

    // Each change: good (g grain, w wool, c cloth, f flour) and amount.
    [Theory]
    [InlineData("g+2 w+1 g-2 c+3 g+1")]
    [InlineData("c+1 g+1 w-4 w+0 c-1 f+2 c+5")]
    [InlineData("w+3 w-3 w-1 g+2 w+1 f+1 g-5 f+0")]
    public void A_stock_changed_in_place_saves_lists_and_prints_as_a_new_bag_would(string changes)
    {
        var goods = new Dictionary<char, Resource> { ['g'] = w.Grain, ['w'] = w.Wool, ['c'] = w.Cloth, ['f'] = w.Flour };
        // Starts with a stored zero and a negative on purpose. The first change g+2 has to give 2
        // grain, since adding to -1 starts from 0.
        var start = ResourceQuantities.Of(Q(w.Wool, 0), Q(w.Cloth, 2), Q(w.Grain, -1));
        var stock = new StackedItemSlotInventory { resources = start };
        var expected = start;
        foreach (var change in changes.Split(' '))
        {
            // The first character picks the good and the rest, sign included, is the amount.
            var rq = Q(goods[change[0]], int.Parse(change[1..]));
            // Makes a new bag at each step, which serves as the reference for the stock that is
            // changed in place.
            expected += rq;
            stock.AdjustResources(rq.resource, rq.quantity);
            // Compared after each change, as the saved text also shows the order of entries and
            // the stored zeros and negatives that Rows leaves out.
            Assert.Equal(expected.ToJson().ToJsonString(), stock.ToJson().ToJsonString());
            Assert.Equal(Rows(expected), Rows(stock.resources));
            Assert.Equal(expected.ToString(), stock.resources.ToString());
        }
        // The bag it was given is left as it was.
        Assert.Equal("0 Wool   2 Cloth   -1 Grain", start.ToString());
    }
}
