/*
 * Checks which quests the factory makes for a place, how they are priced and how the day fixes the
 * random draw. Most tests use a line of towns, West, Home and East, and call either NewQuest,
 * which chooses the kind, or the method for one kind. Randomness comes from the shared
 * RandomGen.Global, which SetRandomSeed seeds from the place and the day, so the day must be set
 * before a quest is drawn.
 */
using Footfall.Core;
using Footfall.Economy;
using Footfall.Quests;
using static Footfall.Tests.Economy.EconomyFixture;

namespace Footfall.Tests.Quests;

public sealed class QuestFactoryTests
{
    /// <summary>A town with neighbours along one road west and east; the origin holds grain.</summary>
    private static QuestFixture Line(AnimationCurve? curve = null, bool shrine = false)
    {
        var f = new QuestFixture(curve);
        f.Economy.Town("Home", 0, 0, Q(f.Economy.Grain, 5));
        f.Economy.Town("East", 400, 0, Q(f.Economy.Wool, 5), Q(f.Economy.Grain, 2));
        f.Economy.Town("West", -700, 0, Q(f.Economy.Clay, 5));
        f.Economy.Road("Home", "East");
        f.Economy.Road("West", "Home");
        if (shrine)
        {
            // The shrine is a crossroads with no market, joined only to Home.
            f.Economy.Crossroads("Shrine", 0, 300);
            f.Economy.Road("Home", "Shrine");
        }
        return f.Start();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_first_three_days_offer_nothing_and_draw_nothing(int day)
    {
        var f = Line();
        f.Day(day);
        JxExtensions.InitRandom(42);
        Assert.IsType<NoQuest>(QuestFactory.NewQuest(f.Town("Home")));
        // Takes the value that follows the call and compares it with the first value after the
        // same seed. They match only if NewQuest neither drew from the generator nor reseeded it.
        var next = RandomGen.Global.Value;
        JxExtensions.InitRandom(42);
        Assert.Equal(RandomGen.Global.Value, next);
    }

    [Fact]
    public void An_offer_holds_for_three_days_and_the_sixth_day_reseeds()
    {
        var f = Line();
        var offers = new List<string>();
        // Days 3, 4 and 5 form one period and day 6 opens the next, so the three forms must be
        // identical.
        for (var day = 3; day <= 5; day++)
        {
            f.Day(day);
            offers.Add(QuestFixture.Form(QuestFactory.NewQuest(f.Town("Home"))));
        }
        Assert.Single(offers.Distinct());
        // Three empty results would also be equal to one another, so the offer must be shown to
        // exist.
        Assert.NotEqual("none", offers[0]);
        f.Day(3);
        QuestFactory.SetRandomSeed(f.Town("Home"));
        var third = RandomGen.Global.NextUInt();
        f.Day(6);
        QuestFactory.SetRandomSeed(f.Town("Home"));
        Assert.NotEqual(third, RandomGen.Global.NextUInt());
    }

    [Fact]
    public void A_circuit_to_places_400_and_700_steps_away_pays_5()
    {
        var f = Line();
        // Pins the walking distances first, so that a wrong reward below is not mistaken for a
        // wrong map.
        Assert.Equal((400, 700), (f.Economy.StepsBetween("Home", "East"), f.Economy.StepsBetween("Home", "West")));
        var visit = Assert.IsType<VisitQuest>(QuestFactory.NewVisitQuest(f.Town("Home")));
        Assert.Equal(5, visit.coinReward);
        // Sorted, because the order of the targets is not part of what is checked.
        Assert.Equal(["East", "West"], visit.visitTargets.Select(t => t.Name()).Order());
    }

    [Fact]
    public void A_delivery_asks_2_to_4_of_what_others_hold_and_the_origin_doesnt_paid_by_the_highest_price()
    {
        // Prices run from 2.5 times the base price at empty stock, so a base price of 1 pays 2 a unit.
        var f = Line(AnimationCurve.Linear(0, 2.5f, 1, 0.5f));
        f.Economy.Catalogue.resources.ForEach(r => { if (r is Resource res) res.basePrice = 1; });
        // Fixes the number of large slots at 2 for the quantities checked below.
        PlayerInventory.LargeItems.initialSize = 2;
        Assert.Equal(2, PlayerInventory.LargeItemSlotCount);
        var seen = new HashSet<int>();
        // Runs through 39 periods, days 3 to 117, so that the different seeds bring up the
        // quantities 2, 3 and 4.
        for (var day = 3; day < 120; day += 3)
        {
            f.Day(day);
            QuestFactory.SetRandomSeed(f.Town("Home"));
            var job = Assert.IsType<DeliveryQuest>(QuestFactory.NewDeliveryQuest(f.Town("Home")));
            var asked = Assert.Single(job.requestedResources);
            // East holds grain too, but Home has its own, so grain must not be asked for.
            Assert.NotEqual(f.Economy.Grain, asked.resource);
            Assert.InRange(asked.quantity, 2, 4);
            // At 2 coins a unit, a request for 3 units pays 6.
            Assert.Equal(2 * asked.quantity, job.coinReward);
            seen.Add(asked.quantity);
        }
        Assert.Equal([2, 3, 4], seen.Order());
    }

    [Fact]
    public void A_place_without_a_market_holds_nothing_and_an_origin_without_one_asks_for_nothing()
    {
        var f = Line(shrine: true);
        f.Day(3);
        Assert.IsType<NoQuest>(QuestFactory.NewDeliveryQuest(f.Town("Shrine")));
        Assert.IsType<DeliveryQuest>(QuestFactory.NewDeliveryQuest(f.Town("Home")));
        // With no delivery possible there, the shrine's offer is a circuit, although its only road
        // leads to Home.
        Assert.IsType<VisitQuest>(QuestFactory.NewQuest(f.Town("Shrine")));
    }

    [Fact]
    public void A_place_with_one_neighbour_gets_no_circuit_but_still_a_delivery()
    {
        var f = new QuestFixture();
        f.Economy.Town("Home", 0, 0, Q(f.Economy.Grain, 5));
        f.Economy.Town("East", 100, 0, Q(f.Economy.Wool, 5));
        f.Economy.Road("Home", "East");
        f.Start();
        Assert.IsType<NoQuest>(QuestFactory.NewVisitQuest(f.Town("Home")));
        // Over nine periods the offer must be a delivery, including any period whose draw would
        // favour a circuit, because no circuit can be made here.
        for (var day = 3; day < 30; day += 3)
        {
            f.Day(day);
            Assert.IsType<DeliveryQuest>(QuestFactory.NewQuest(f.Town("Home")));
        }
    }
}
