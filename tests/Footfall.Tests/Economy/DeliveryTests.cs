using Footfall.Core;
using Footfall.Economy;
using static Footfall.Tests.Economy.EconomyFixture;

namespace Footfall.Tests.Economy;

public sealed class DeliveryTests
{
    // 2 at empty down to 0.5 when full: 2 - 1.5x; the highest price of a good of base 10 is 20.
    private readonly EconomyFixture w = new(AnimationCurve.Linear(0, 2, 1, 0.5f), start: false);
    private readonly Resource ten = new("Ten", "ten", 10);

    private sealed class Wants : PlacablesComponent
    {
        public float premium;
        public override IResourceDemand GetDemand(Resource r) => ResourceDemand.WithPricePremium(premium);
    }

    public DeliveryTests() => w.Catalogue.resources.Add(ten);

    /// <summary>A town with room for 10 that wants the good at the given premium (none: does not want it).</summary>
    private ResourceManager Town(string name, float x, float? premium, int held = 0, int room = 10, float y = 0)
    {
        var m = w.Town(name, x, y, Q(ten, held));
        var parts = m.SceneObject.CreateChild("parts");
        parts.AddComponent(new ResourceStorage { resourceLimits = { Q(ten, room) } });
        if (premium is { } p) parts.AddComponent(new Wants { premium = p });
        return m;
    }

    /// <summary>A seed whose first draw falls on the wanted side of one half.</summary>
    private static int SeedWithFirstDraw(bool high)
    {
        for (var seed = 1; ; seed++)
            if (new GlobalRandom(seed).Value >= 0.5f == high) return seed;
    }

    [Fact]
    public void The_best_offer_net_of_distance_wins_and_nothing_beyond_reach_is_scored()
    {
        var farm = Town("Farm", 0, null, held: 5); // asks curve(0.4) x 10 = 14: 6 to spend on the road
        var near = Town("Near", 30, 0f);            // offers 10
        var mid = Town("Mid", 60, 1f);              // offers 20
        Town("Far", 1000, 1f);
        w.Road("Farm", "Near");
        w.Road("Farm", "Mid");
        w.Road("Mid", "Far");
        w.Start();
        Assert.True(w.StepsBetween("Farm", "Far") > 600);
        Assert.Same(mid, ResourceDeliveries.PushTarget(ten, farm));

        // Only the far town wants it: it would score best if it were reached, but it is out of reach.
        mid.SceneObject.Find("parts")!.GetComponent<Wants>()!.Enabled = false;
        near.SceneObject.Find("parts")!.GetComponent<Wants>()!.Enabled = false;
        mid.NotifyComponentsChanged();
        near.NotifyComponentsChanged();
        Assert.Same(farm, ResourceDeliveries.PushTarget(ten, farm));
    }

    [Fact]
    public void A_neighbour_fifty_steps_away_scores_its_offer_less_the_ask_and_the_road()
    {
        var farm = Town("Farm", 0, null, held: 9, room: 15); // asks curve(8 / 15) x 10 = 12: V = 8
        var market = Town("Market", 50, 0.4f);               // offers 1 - 0.4 + 0.4 x 2 = 1.4: 14
        w.Road("Farm", "Market");
        w.Start();
        Assert.Equal(12f, ResourcePricing.Ask(ten, farm), 3);
        Assert.Equal(14f, ResourcePricing.Offer(ten, market), 3);
        var d = w.StepsBetween("Farm", "Market");
        Assert.InRange(d, 40, 50);
        // Market scores 14 - 12 - 0.01 d (about 1.5); the farm itself 0 - 12.
        Assert.Same(market, ResourceDeliveries.PushTarget(ten, farm));
    }

    [Fact]
    public void Goods_stay_when_the_origin_itself_offers_the_most()
    {
        var mill = Town("Mill", 0, 1f, held: 3);  // asks 17, offers 15.5: scores -1.5
        Town("Town", 40, 0f);                     // offers 10: scores 10 - 17 - 0.01 d
        w.Road("Mill", "Town");
        w.Start();
        Assert.Same(mill, ResourceDeliveries.PushTarget(ten, mill));
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void A_day_sends_what_the_workshop_made_on_an_even_chance(bool win, int sent)
    {
        // The field made 3 today (its last run); the place's own daily work left 2.
        var farm = Town("Farm", 0, null, held: 2);
        farm.SceneObject.CreateChild("field").AddComponent(new ResourceProcessor { resourcesOut = { Q(ten, 3) } });
        var market = Town("Market", 40, 1f);
        w.Road("Farm", "Market");
        w.Start();
        Assert.Equal(3, farm.GetQuantityToPush(ten));
        w.Host.Random.InitState(SeedWithFirstDraw(win));
        ResourceDeliveries.PushResources(farm);
        Assert.Equal(sent, market.GetResourceCount(ten));
        Assert.Equal(2 - sent, farm.GetResourceCount(ten));
    }

    [Theory]
    // Equal offers: the shortest road wins.
    [InlineData(0.8f, 0.8f, 0.8f, "Near")]
    // A better offer farther off pays for its longer road.
    [InlineData(0.2f, 0.8f, 0.5f, "Mid")]
    // The road past the shrine, which holds no goods, still leads to a buyer.
    [InlineData(0.2f, 0.5f, 0.8f, "Beyond")]
    // The base price within reach is still worth more than the keenest buyer out of reach.
    [InlineData(null, 0f, null, "Mid")]
    // Only the town out of reach wants the good, and it would beat keeping it if it were reached: it stays.
    [InlineData(null, null, null, "Farm")]
    public void A_day_sends_the_goods_to_the_best_offer_within_reach_and_never_past_it(
        float? nearPremium, float? midPremium, float? beyondPremium, string winner)
    {
        // After the field's run the farm holds 5 and asks curve(0.4) x 10 = 14: 6 to spend on the road.
        var farm = Town("Farm", 0, null, held: 2);
        farm.SceneObject.CreateChild("field").AddComponent(new ResourceProcessor { resourcesOut = { Q(ten, 3) } });
        var towns = new Dictionary<string, ResourceManager>
        {
            ["Farm"] = farm,
            ["Near"] = Town("Near", 30, nearPremium),
            ["Mid"] = Town("Mid", 0, midPremium, y: 60),
            ["Beyond"] = Town("Beyond", -90, beyondPremium),
            // Offers 20, more than anyone, but its 1,000 steps of road would cost 10.
            ["Far"] = Town("Far", 0, 1f, y: -1000),
        };
        w.Crossroads("Shrine", -30, 0);
        w.Road("Farm", "Near");
        w.Road("Farm", "Mid");
        w.Road("Farm", "Shrine");
        w.Road("Shrine", "Beyond");
        w.Road("Farm", "Far");
        w.Start();
        Assert.True(w.StepsBetween("Farm", "Far") > 600);
        Assert.True(w.StepsBetween("Farm", "Beyond") < 100);

        // Nobody else holds anything before the farm pushes, so its one good takes the day's first draw, a
        // winning one: where the goods stay, it is for want of a buyer within reach.
        w.Host.Random.InitState(SeedWithFirstDraw(true));
        DailyTrigger.Invoke();

        var expected = towns.Keys.ToDictionary(name => name, _ => 0);
        expected["Farm"] = 2;
        expected[winner] += 3;
        Assert.Equal(expected, towns.ToDictionary(t => t.Key, t => t.Value.GetResourceCount(ten)));
    }

    [Fact]
    public void A_place_without_a_stock_is_never_chosen_but_places_beyond_it_are()
    {
        var farm = Town("Farm", 0, null, held: 5);
        w.Crossroads("Shrine", 30, 0);
        var town = Town("Town", 60, 0f);
        w.Road("Farm", "Shrine");
        w.Road("Shrine", "Town");
        w.Start();
        Assert.Same(town, ResourceDeliveries.PushTarget(ten, farm));

        town.SceneObject.Find("parts")!.GetComponent<Wants>()!.Enabled = false;
        town.NotifyComponentsChanged();
        Assert.Same(farm, ResourceDeliveries.PushTarget(ten, farm));
    }

    [Fact]
    public void A_day_with_nothing_to_gain_keeps_its_goods_instead_of_failing()
    {
        // A curve that rises above its start: the ask can exceed the highest price.
        w.Pricing.relativePriceCurve = new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.5f, 3), new Keyframe(1, 0.5f));
        var farm = Town("Farm", 0, null, held: 5);
        farm.SceneObject.CreateChild("field").AddComponent(new ResourceProcessor { resourcesOut = { Q(ten, 1) } });
        var town = Town("Town", 30, 1f);
        w.Road("Farm", "Town");
        w.Start();
        Assert.True(ResourcePricing.Max(ten) - ResourcePricing.Ask(ten, farm) < 0);
        Assert.Same(farm, ResourceDeliveries.PushTarget(ten, farm));
        w.Host.Random.InitState(SeedWithFirstDraw(true));
        ResourceDeliveries.PushResources(farm);
        Assert.Equal(5, farm.GetResourceCount(ten));
        Assert.Equal(0, town.GetResourceCount(ten));
    }
}
