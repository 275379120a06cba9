/*
 * Checks how a place combines its parts into storage limits and demand, and how it counts and
 * sends goods. Each test sets up places with the fixture, adds storage or demand parts, and asks
 * the ResourceManager for the combined answer. Limits add up across the parts, while demand is the
 * single highest one by ResourceDemand's ordering. That ordering and the premium's range are
 * tested here too, since the choice of demand rests on them.
 */
using Footfall.Economy;
using static Footfall.Tests.Economy.EconomyFixture;

namespace Footfall.Tests.Economy;

public sealed class ResourceManagerTests
{
    private readonly EconomyFixture w = new();

    /// <summary>A part with a fixed demand answer for one good.</summary>
    private sealed class Wants : PlacablesComponent
    {
        public Resource? resource;
        public IResourceDemand demand = new NoResourceDemand();
        /// <summary>
        /// Goods are matched by reference, so another resource with the same name or id would not
        /// be wanted.
        /// </summary>
        public override IResourceDemand GetDemand(Resource r) => ReferenceEquals(r, resource) ? demand : new NoResourceDemand();
    }

    [Fact]
    public void Storage_adds_up_over_parts_and_follows_them_being_switched_off()
    {
        var m = w.Place("Town");
        var big = w.Storage(m, Q(w.Grain, 10));
        // The wool row has limit 0 but still leaves a key in the limits, which is why the test
        // looks for the key and not the amount.
        w.Storage(m, Q(w.Grain, 5), Q(w.Wool, 0));
        Assert.Equal(15, m.GetResourceLimit(w.Grain));
        Assert.True(m.GetResourceLimits().ContainsKey(w.Wool));
        // Switching the part off leaves limitsDirty set, and the next read gives 15 - 10 = 5
        // without the test calling SetLimits.
        big.SceneObject.SetActive(false);
        Assert.True(m.limitsDirty);
        Assert.Equal(5, m.GetResourceLimit(w.Grain));
        Assert.Equal(0, m.GetResourceLimit(w.Cloth));
    }

    [Fact]
    public void Demand_is_the_keenest_part()
    {
        var m = w.Place("Town");
        w.Storage(m, Q(w.Grain, 10), Q(w.Wool, 10));
        // The processor wants grain as its input at premium 0, so the 0.4 of the part added after
        // it has to win.
        w.AddPart(m, new ResourceProcessor { resourcesIn = { Q(w.Grain, 1) }, resourcesOut = { Q(w.Flour, 1) } });
        w.AddPart(m, new Wants { resource = w.Grain, demand = ResourceDemand.WithPricePremium(0.4f) });
        Assert.Equal(0.4f, m.GetDemand(w.Grain).PricePremium());
        Assert.True(m.GetDemand(w.Grain).Wants());

        // Room but nobody wants it: a demand that does not want. No room at all: a fresh none.
        Assert.IsType<NoResourceDemand>(m.GetDemand(w.Wool));
        Assert.False(m.GetDemand(w.Wool).Wants());
        Assert.IsType<NoResourceDemand>(m.GetDemand(w.Cloth));
        // The marker for no good is answered with a no-demand object, so callers can use the
        // result without a null check.
        Assert.IsType<NoResourceDemand>(m.GetDemand(NoResource.Get()));
    }

    /// <summary>
    /// A later part replaces the current choice only when its demand compares higher. Assert.Same
    /// is needed because the two demands have the same premium and differ only as objects.
    /// </summary>
    [Fact]
    public void Equal_demands_keep_the_first_part()
    {
        var m = w.Place("Town");
        w.Storage(m, Q(w.Grain, 10));
        var first = ResourceDemand.WithPricePremium(0.3f);
        w.AddPart(m, new Wants { resource = w.Grain, demand = first });
        w.AddPart(m, new Wants { resource = w.Grain, demand = ResourceDemand.WithPricePremium(0.3f) });
        Assert.Same(first, m.GetDemand(w.Grain));
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void Premiums_are_kept_within_zero_and_one(float asked, float kept) =>
        Assert.Equal(kept, ResourceDemand.WithPricePremium(asked).PricePremium());

    /// <summary>
    /// Null sorts below even the demand that wants nothing, so a search for the highest demand can
    /// start from null.
    /// </summary>
    [Fact]
    public void Demands_compare_none_below_any_want()
    {
        var none = ResourceDemand.None();
        var low = ResourceDemand.WithPricePremium(0.1f);
        var high = ResourceDemand.WithPricePremium(0.9f);
        Assert.True(low.CompareTo(none) > 0);
        Assert.True(none.CompareTo(low) < 0);
        Assert.True(high.CompareTo(low) > 0);
        Assert.True(low.CompareTo(null) > 0);
        Assert.True(none.CompareTo(null) > 0);
    }

    [Fact]
    public void Tradeable_goods_count_held_and_wanted_once_each()
    {
        var m = w.Place("Town", Q(w.Grain, 1), Q(w.Wool, 2));
        w.Storage(m, Q(w.Wool, 10), Q(w.Cloth, 10));
        w.AddPart(m, new Wants { resource = w.Wool, demand = ResourceDemand.WithPricePremium(0) });
        w.AddPart(m, new Wants { resource = w.Cloth, demand = ResourceDemand.WithPricePremium(0) });
        // Brings the limits up to date before the goods are counted. Grain is only held, cloth
        // only wanted, and wool is both but counts once, which makes 3.
        m.SetLimits();
        Assert.Equal(3, m.DistinctTradeableResources());
        // Grain is held but no part asks for it, so it is left out. Wool and cloth count as wanted
        // even at premium 0.
        Assert.Equal(new[] { w.Wool, w.Cloth }, m.DistinctWantedResources());
    }

    /// <summary>
    /// Asking for 10 of 4 moves 4. A negative amount moves nothing and does not pull goods back
    /// from the receiver, and sending to itself leaves the count at 4.
    /// </summary>
    [Fact]
    public void Sending_moves_no_more_than_is_held_and_nothing_to_itself()
    {
        var a = w.Place("A", Q(w.Grain, 4));
        var b = w.Place("B");
        a.SendResources(w.Grain, 10, b);
        Assert.Equal(0, a.GetResourceCount(w.Grain));
        Assert.Equal(4, b.GetResourceCount(w.Grain));
        b.SendResources(w.Grain, 3, b);
        Assert.Equal(4, b.GetResourceCount(w.Grain));
        b.SendResources(w.Grain, -2, a);
        Assert.Equal(4, b.GetResourceCount(w.Grain));
        Assert.Equal(0, a.GetResourceCount(w.Grain));
    }

    [Fact]
    public void Fullness_is_count_over_limit_and_zero_without_room()
    {
        var m = w.Place("Town", Q(w.Grain, 3), Q(w.Wool, 3));
        w.Storage(m, Q(w.Grain, 12));
        Assert.Equal(0.25f, m.GetResourceFullness(w.Grain));
        // Wool is held without any storage for it, so the limit is 0 and the method must answer 0
        // instead of dividing by it.
        Assert.Equal(0f, m.GetResourceFullness(w.Wool));
    }
}
