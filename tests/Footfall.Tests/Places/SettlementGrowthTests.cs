/*
 * Follows a settlement's growth from readiness to a new household on a small economy. Town builds
 * the tuning, buildings, costs, settlement, growth and watcher, and starts the scene last. A test
 * then raises prosperity with MakeReady, asks Growth for its interactions, which is what opens the
 * growth, and pays for it with Deliver. The last unit delivered completes the growth, and the
 * tests read the result from the settlement, the statistic and the watcher's count.
 */
using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Economy;
using Footfall.Places;
using Footfall.Tests.Economy;

namespace Footfall.Tests.Places;

public sealed class SettlementGrowthTests
{
    /// <summary>A town of cottages whose growth costs two units of clay a household, with a watcher of its growths.</summary>
    private sealed class Town
    {
        /// <summary>
        /// Not started yet, so that the constructor can add its components before the one start at
        /// its end.
        /// </summary>
        public readonly EconomyFixture World = new(start: false);
        public readonly GameStat Grown = new("sg");
        public readonly SettlementConsumption Tuning = new() { maxPopulation = 12, growthDaysPerSize = 1 };
        public readonly SettlementBehaviour Settlement;
        public readonly SettlementGrowthBehaviour Growth;
        public readonly Placable Cottage = new(), Longhouse = new(), Tent = new();
        public readonly EventWatchable Watched;
        public int Fired;

        /// <summary>
        /// The hut picks the price of growing: a cottage costs clay and a longhouse timber, while
        /// any other word gives the tent, which has no price in the costs. A saved text is the
        /// settlement's own section, restored as the scene starts.
        /// </summary>
        public Town(int population, string? saved = null, string hut = "cottage", int requiredGrowth = 2)
        {
            World.Scene.Roots[0].AddComponent(new GameStats { settlementsGrown = Grown, AllGameStats = { Grown } });
            World.Scene.CreateObject("Tuning").AddComponent(Tuning);
            var buildings = World.Scene.CreateObject("Buildings");
            buildings.CreateChild("Cottage").AddComponent(Cottage);
            buildings.CreateChild("Longhouse").AddComponent(Longhouse);
            buildings.CreateChild("Tent").AddComponent(Tent);
            World.Scene.CreateObject("Costs").AddComponent(new SettlementGrowthCosts
            {
                hutTypeA = Cottage, typeACostPerPop = ResourceQuantities.Of(new ResourceQuantity(World.Clay, 2)),
                hutTypeB = Longhouse, typeBCostPerPop = ResourceQuantities.Of(new ResourceQuantity(World.Timber, 1)),
            });
            var manager = World.Town("Harbour", 0, 0);
            var o = manager.SceneObject.CreateChild("Town");
            Settlement = new SettlementBehaviour
            {
                population = population, pointOfInterest = World.Towns["Harbour"], hut = hut switch { "cottage" => Cottage, "longhouse" => Longhouse, _ => Tent },
                saveStateID = new SaveStateID("settlement"),
            };
            o.AddComponent(Settlement);
            Growth = new SettlementGrowthBehaviour { pointOfInterest = World.Towns["Harbour"], saveStateID = new SaveStateID("growth") };
            o.AddComponent(Growth);
            var w = World.Scene.CreateObject("Watch");
            Watched = w.AddComponent<EventWatchable>();
            // Counting begins before the start, so an event raised while the scene starts is
            // counted as well.
            Watched.OnEvent += () => Fired++;
            w.AddComponent(new WatchForGrowth { settlement = Settlement, requiredGrowth = requiredGrowth, notifyingEvent = Watched });
            // Its start order of -1000 lets the settlement have its saved growths before
            // components with a higher order start.
            if (saved is not null) o.AddComponent(new RestoreAtStart(Settlement, saved));
            World.Start();
        }

        /// <summary>
        /// Sets prosperity exactly to the threshold, the lowest score at which a growth can open.
        /// </summary>
        public void MakeReady() => Settlement.prosperity = Settlement.GrowthDays();

        /// <summary>
        /// Hands over one unit at a time and asks again after each, as every unit changes what is
        /// still needed. It ends when the growth completes, and does nothing when none is open,
        /// because the needs are empty then.
        /// </summary>
        public void Deliver()
        {
            var needs = Growth.ResourceNeeds();
            while (!needs.IsEmpty())
            {
                Assert.True(Growth.AddResource(needs.VisibleAt(0).resource));
                needs = Growth.ResourceNeeds();
            }
        }
    }

    [Fact]
    public void A_ready_town_opens_its_growth_when_asked_and_keeps_it_open()
    {
        var town = new Town(3);
        Assert.Empty(town.Growth.GetInteractions());
        town.MakeReady();
        // Readiness alone opens nothing; the call to GetInteractions on the next line does.
        Assert.False(town.Growth.growthBegun);
        var grow = Assert.IsType<ResourcePilingInteraction>(Assert.Single(town.Growth.GetInteractions()));
        Assert.Equal(("Grow", "Harbour is prospering and seeks resources to expand"), (grow.GetTitle(), grow.UpperNarrative));
        // The cost is counted on the size to be reached: 2 clay for each of 3 + 1 households makes
        // 8.
        Assert.Equal(8, town.Growth.ResourceNeeds().GetResourceCount(town.World.Clay));
        // Once open, a growth no longer depends on prosperity, even a negative one.
        town.Settlement.prosperity = -5;
        Assert.Single(town.Growth.GetInteractions());
        Assert.StartsWith("{\"gb\":true,\"del\":{},\"comp\":", town.Growth.ToJson().ToJsonString());
    }

    [Fact]
    public void Growing_adds_a_household_counts_the_growth_and_opens_again_only_when_ready()
    {
        var town = new Town(3);
        town.MakeReady();
        town.Growth.GetInteractions();
        town.Deliver();
        Assert.Equal((4, 0f, 1, 1), (town.Settlement.population, town.Settlement.prosperity, town.Settlement.timesGrown, town.Grown.Value));
        Assert.False(town.Growth.growthBegun);
        Assert.True(town.Growth.totalDelivered.IsEmpty());
        Assert.Empty(town.Growth.GetInteractions());
        town.MakeReady();
        town.Growth.GetInteractions();
        // The next growth goes from 4 to 5 households, so 2 x 5 = 10 clay.
        Assert.Equal(10, town.Growth.ResourceNeeds().GetResourceCount(town.World.Clay));
    }

    [Fact]
    public void A_growth_at_the_largest_size_still_counts_but_changes_nothing_else()
    {
        var town = new Town(11);
        town.MakeReady();
        town.Growth.GetInteractions();
        // The growth was opened at 11, and the town is now put at its limit of 12 before the goods
        // arrive. Prosperity is set to 3 so that a reset to 0 would show.
        town.Settlement.population = 12;
        town.Settlement.prosperity = 3;
        town.Deliver();
        // The statistic counts the completed growth, but the settlement's own timesGrown stays at
        // 0.
        Assert.Equal((12, 3f, 0, 1), (town.Settlement.population, town.Settlement.prosperity, town.Settlement.timesGrown, town.Grown.Value));
    }

    [Fact]
    public void A_watcher_of_two_fires_at_the_second_growth_and_every_one_after()
    {
        var town = new Town(3);
        for (var i = 1; i <= 3; i++)
        {
            town.MakeReady();
            town.Growth.GetInteractions();
            town.Deliver();
            // The three rounds expect 0, 1 and 2 firings: nothing below the required two growths,
            // then one for each growth.
            Assert.Equal(i < 2 ? 0 : i - 1, town.Fired);
        }
        // Two saved growths already meet the requirement, so the watcher fires once without a new
        // growth.
        var loaded = new Town(3, saved: "{\"tg\": 2}");
        Assert.Equal(1, loaded.Fired);
    }

    [Fact]
    public void A_saved_open_growth_comes_back_open()
    {
        var town = new Town(3);
        town.Growth.FromJson(new JsonMapper(JsonNode.Parse("{\"gb\": true, \"del\": {\"cl\": 3}}")!.AsObject()));
        Assert.True(town.Growth.growthBegun);
        // A town of 3 needs 8 clay, and the 3 restored as delivered leave 5.
        Assert.Equal(5, town.Growth.ResourceNeeds().GetResourceCount(town.World.Clay));
        // An empty section closes the growth rather than leaving it as it was.
        town.Growth.FromJson(new JsonMapper(new JsonObject()));
        Assert.False(town.Growth.growthBegun);
        Assert.True(town.Growth.ResourceNeeds().IsEmpty());
    }
}
