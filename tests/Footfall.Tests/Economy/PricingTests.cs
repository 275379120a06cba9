/*
 * Checks how shop prices follow from a good's base price and how full the shop's store is. Each
 * test builds a shop through the fixture, then calls the static ResourcePricing, which reads the
 * curve held by that fixture's Pricing. Asks and offers read the curve at different points and
 * only offers use a demand premium. xUnit creates the class anew for each test, so swapping the
 * curve in one test does not reach another.
 */
using Footfall.Economy;
using static Footfall.Tests.Economy.EconomyFixture;

namespace Footfall.Tests.Economy;

public sealed class PricingTests
{
    // A straight line from 2 at empty to 0.5 at full: 2 - 1.5x. At 0.4 it is 1.4, at 0.2 1.7, at 0.8 0.8.
    private readonly EconomyFixture w = new(AnimationCurve.Linear(0, 2, 1, 0.5f));
    private readonly Resource ten = new("Ten", "ten", 10);

    /// <summary>
    /// Answers with the same demand whatever good is asked about, so a shop with this part wants
    /// the marker for no good as well.
    /// </summary>
    private sealed class Wants : PlacablesComponent
    {
        public float premium;
        public override IResourceDemand GetDemand(Resource r) => ResourceDemand.WithPricePremium(premium);
    }

    /// <summary>
    /// A limit of 0 adds no storage part at all, and a null premium adds no demand. A premium of 0
    /// is different from null: the shop then wants the good but pays at most base price.
    /// </summary>
    private ResourceManager Shop(int held, int limit, float? premium = null)
    {
        var m = w.Place("Shop", Q(ten, held));
        if (limit > 0) w.Storage(m, Q(ten, limit));
        if (premium is { } p) w.AddPart(m, new Wants { premium = p });
        return m;
    }

    [Fact]
    public void Highest_and_lowest_prices_come_from_the_ends_of_the_curve()
    {
        Assert.Equal(20f, ResourcePricing.Max(ten));
        Assert.Equal(5f, ResourcePricing.Min(ten));
        Assert.Equal(0f, ResourcePricing.Max(NoResource.Get()));
    }

    /// <summary>
    /// The ask uses the stock left after selling one: 5 of 10 reads the curve at 0.4, giving 1.4 x
    /// 10 = 14. An empty store reads at -0.1, where the curve holds its first value, 2.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 20f)]  // empty store: the highest price
    [InlineData(3, 0, 0f)]    // no room: nothing asked
    [InlineData(5, 10, 14f)]  // read at (5 - 1) / 10
    [InlineData(11, 10, 5f)]  // above full: the curve holds its last value
    public void Ask_reads_the_curve_after_the_sale(int held, int limit, float ask) =>
        Assert.Equal(ask, ResourcePricing.Ask(ten, Shop(held, limit)), 3);

    /// <summary>
    /// The premium scales only the part of the curve above 1: at 0.2 the curve is 1.7, so premium
    /// 0.5 gives 1.35 and an offer of 13.5.
    /// </summary>
    [Theory]
    [InlineData(2, 10, 0.5f, 13.5f)] // curve 1.7: 1 - 0.5 + 0.5 x 1.7
    [InlineData(2, 10, 0f, 10f)]     // premium 0: never above base
    [InlineData(2, 10, 1f, 17f)]
    [InlineData(8, 10, 0.5f, 8f)]    // curve 0.8: the premium does not matter
    [InlineData(8, 10, 1f, 8f)]
    [InlineData(20, 10, 1f, 5f)]     // fullness 2 reads the curve's end
    public void Offer_reads_the_curve_before_the_purchase_with_the_premium(int held, int limit, float premium, float offer) =>
        Assert.Equal(offer, ResourcePricing.Offer(ten, Shop(held, limit, premium)), 3);

    [Fact]
    public void A_place_that_does_not_want_a_good_offers_nothing()
    {
        Assert.Equal(0f, ResourcePricing.Offer(ten, Shop(2, 10)));
        // The shop's part does want whatever it is asked about, so this zero comes from the marker
        // and not from missing demand.
        Assert.Equal(0f, ResourcePricing.Offer(NoResource.Get(), Shop(2, 10, 0.5f)));
        Assert.Equal(0f, ResourcePricing.Ask(NoResource.Get(), Shop(2, 10)));
    }

    [Theory]
    [InlineData(2, 10, 0.5f, 14)] // 13.5 rounds to even: 14
    [InlineData(5, 10, 0.5f, 11)] // 11.25
    public void Whole_coin_prices_round_halves_to_even(int held, int limit, float premium, int expectedOffer)
    {
        var shop = Shop(held, limit, premium);
        Assert.Equal(expectedOffer, ResourcePricing.OfferInt(ten, shop));
        // The expected ask is rounded from the unrounded ask of the same shop, so this ties AskInt
        // to Ask without fixing a figure.
        Assert.Equal(Math.Round(ResourcePricing.Ask(ten, shop), MidpointRounding.ToEven), ResourcePricing.AskInt(ten, shop));
    }

    [Fact]
    public void Twelve_and_a_half_rounds_down_and_thirteen_and_a_half_up()
    {
        // Ask of 12.5: curve 1.25 at fullness 0.5 = (6 - 1) / 10.
        Assert.Equal(12, ResourcePricing.AskInt(ten, Shop(6, 10)));
        Assert.Equal(14, ResourcePricing.OfferInt(ten, Shop(2, 10, 0.5f)));
    }

    /// <summary>
    /// The factor is the offer before the base price is multiplied in. Capacity 0 must give 0 and
    /// not a division by zero.
    /// </summary>
    [Theory]
    [InlineData(2f, 10, 0.5f, 1.35f)]
    [InlineData(8f, 10, 0.5f, 0.8f)]
    [InlineData(5f, 0, 0.5f, 0f)]
    public void Factor_from_a_quantity_and_capacity(float quantity, int capacity, float premium, float factor) =>
        Assert.Equal(factor, ResourcePricing.QuantityToPriceFactor(quantity, capacity, premium), 4);

    [Fact]
    public void A_keyed_curve_gives_the_prices_read_off_its_keys()
    {
        // Keys at 0, 0.2, 0.4 and 0.8 with straight segments between them.
        var curve = new AnimationCurve(
            new Keyframe(0f, 2f, -2f, -2f), new Keyframe(0.2f, 1.6f, -2f, -2f),
            new Keyframe(0.4f, 1.2f, -2f, -1.25f), new Keyframe(0.8f, 0.7f, -1.25f, -1.25f));
        // Each tangent equals the slope of its segment, such as (0.7 - 1.2) / 0.4 = -1.25, which
        // keeps the segments straight. The ask then reads 1.2 at 0.4.
        w.Pricing.relativePriceCurve = curve;
        Assert.Equal(12f, ResourcePricing.Ask(ten, Shop(5, 10)), 3);
        Assert.Equal(13f, ResourcePricing.Offer(ten, Shop(2, 10, 0.5f)), 3);
        Assert.Equal(7f, ResourcePricing.Offer(ten, Shop(8, 10, 0.9f)), 3);
    }
}
