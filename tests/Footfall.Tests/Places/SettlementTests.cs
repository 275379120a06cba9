/*
 * Checks how one settlement eats, prospers, grows, saves itself, shows its buildings and offers
 * its market. Town puts a settlement beneath a place with a stock, lets the test alter the tuning
 * and starts the scene last. Tests then call DailyProc for a whole day, or a narrower method for
 * one rule, and read the settlement and the stock behind it. Where prosperity decays, the expected
 * value is worked out from GrowthDays, so it follows the tuning.
 */
using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Economy;
using Footfall.Places;
using Footfall.Tests.Economy;

namespace Footfall.Tests.Places;

public sealed class SettlementTests
{
    /// <summary>One settlement on a small economy, with food at price 1 and a food demand of 1 at every size.</summary>
    private sealed class Town
    {
        public readonly EconomyFixture World = new(start: false);
        /// <summary>
        /// At a price of 1, a number of berries is also their value in coins, which keeps the
        /// rations below easy to check.
        /// </summary>
        public readonly Resource Berries = new("Berries", "be", 1, ResourceCategory.food);
        public readonly SettlementConsumption Tuning = new() { foodDemand = AnimationCurve.Linear(0, 1, 1, 1) };
        public readonly SettlementBehaviour Settlement;
        public readonly ResourceManager Manager;
        public readonly Placable Hut = new(), Church = new();

        /// <summary>
        /// The tune callback runs when everything is in the scene but before the start, so changes
        /// to the tuning or the catalogue are in place when the components start.
        /// </summary>
        public Town(int population = 2, Action<Town>? tune = null, params ResourceQuantity[] stock)
        {
            World.Catalogue.resources.Insert(0, Berries);
            World.Scene.CreateObject("Tuning").AddComponent(Tuning);
            var buildings = World.Scene.CreateObject("Buildings");
            buildings.CreateChild("Hut").AddComponent(Hut);
            buildings.CreateChild("Church").AddComponent(Church);
            Manager = World.Town("Harbour", 0, 0, stock);
            Settlement = new SettlementBehaviour
            {
                population = population, pointOfInterest = World.Towns["Harbour"], hut = Hut, church = Church,
                saveStateID = new SaveStateID("settlement"),
            };
            Manager.SceneObject.CreateChild("Market").AddComponent(Settlement);
            tune?.Invoke(this);
            World.Start();
        }

        public int Count(Resource r) => Manager.GetResourceCount(r);
    }

    [Fact]
    public void An_empty_town_loses_a_point_of_prosperity_a_day_without_end()
    {
        var town = new Town();
        for (var day = 1; day <= 40; day++)
        {
            // With no food the day's change is the full -1, and 40 days in a row show that neither
            // a floor nor a decay softens it.
            town.Settlement.DailyProc();
            Assert.Equal(-day, town.Settlement.prosperity);
        }
    }

    [Theory]
    // 30 coins of food at a 30-day ration: one unit a day, nothing carried over.
    [InlineData(30, 30, 0f, 29, 0f)]
    // Rationed over one day with half a coin eaten ahead: it would eat more than it has, but never more.
    [InlineData(3, 1, 0.5f, 0, 0f)]
    // A ration of 0.1 is met by one unit, and 0.9 is carried to the next day.
    [InlineData(3, 30, 0f, 2, 0.9f)]
    public void A_day_eats_its_ration_unit_by_unit_and_carries_the_rest(int berries, int rationOverDays, float aheadBefore, int left, float aheadAfter)
    {
        var town = new Town(tune: t => t.Tuning.rationOverDays = rationOverDays);
        town.Manager.AdjustResources(town.Berries, berries);
        // What was eaten ahead counts in the ration: in the second case (0.5 + 3) / 1 = 3.5 is
        // due, the 3 berries are eaten, and 0.5 + 3 - 3.5 leaves nothing to carry. In the third, 3
        // / 30 = 0.1 is due, one berry is eaten and 0.9 is carried.
        town.Settlement.BoostLeftoverResources(aheadBefore);
        // A fixed seed makes any random draw of the day come out the same on each run.
        town.World.Host.Random.InitState(7);
        town.Settlement.DailyProc();
        Assert.Equal(left, town.Count(town.Berries));
        Assert.Equal(aheadAfter, town.Settlement.leftoverResources[ResourceCategory.food], 4);
    }

    [Fact]
    public void Ingredients_are_eaten_but_never_count_for_prosperity()
    {
        // No curve for food: no kind of good is needed, so the town is as content as it can be.
        var grain = new Resource("Grain", "gx", 1, ResourceCategory.ingredient);
        // The grain joins the catalogue before the start, so it is a known good when the day is
        // run.
        var town = new Town(tune: t => { t.Tuning.foodDemand = null; t.World.Catalogue.resources.Add(grain); });
        town.Manager.AdjustResources(grain, 30);
        town.Settlement.DailyProc();
        // The 30 coins of grain give a ration of 1, met by a single unit.
        Assert.Equal(29, town.Count(grain));
        float g = SettlementConsumption.GrowthDays(2);
        // With nothing needed, this size and the next each add their highest score of 1. That
        // makes 2, which then decays by one part in g.
        Assert.Equal(2 * (g - 1) / g, town.Settlement.prosperity, 4);
    }

    

    [Theory]
    [InlineData(-3f, 0.5f, 0.5f)]     // a bad spell is forgotten on a good day, then the day's decay
    [InlineData(-3f, -0.5f, -3.5f)]   // a bad score never decays and has no floor
    [InlineData(2f, 1f, 3f)]
    public void Prosperity_drops_a_bad_score_on_a_good_day_and_decays_only_when_positive(float before, float d, float beforeDecay)
    {
        var town = new Town();
        town.Settlement.prosperity = before;
        town.Settlement.ApplyProsperityChange(d);
        float g = town.Settlement.GrowthDays();
        // The factor (g - 1) / g applies only above zero: -3 with +0.5 starts again from 0 and
        // decays from 0.5, while -3 with -0.5 stays at -3.5.
        Assert.Equal(beforeDecay > 0 ? beforeDecay * (g - 1) / g : beforeDecay, town.Settlement.prosperity, 4);
    }

    [Theory]
    [InlineData(5, 5, 0)]
    [InlineData(6, 5, 1)]
    [InlineData(12, 11, 1)]
    public void A_town_shows_a_hut_per_household_and_a_church_from_six(int population, int huts, int churches)
    {
        var town = new Town(population);
        var placed = town.Settlement.Placables().ToList();
        // Placables gives the same Placable once for each building, so they are counted by
        // identity. From six on the church takes the place of one hut, and the total still equals
        // the population: 11 + 1 = 12.
        Assert.Equal(huts, placed.Count(p => p == town.Hut));
        Assert.Equal(churches, placed.Count(p => p == town.Church));
    }

    [Theory]
    [InlineData(12, +1, 12)]
    [InlineData(4, -5, 2)]
    public void Population_stays_between_two_and_the_largest(int population, int change, int expected)
    {
        var town = new Town(population);
        // A change beyond the range is cut to its end: 12 + 1 stays 12, and 4 - 5 = -1 becomes 2.
        town.Settlement.ChangePopulation(change);
        Assert.Equal(expected, town.Settlement.population);
        // Room follows the population: 25 coins of base price a person.
        Assert.Equal(25 * expected, town.Manager.GetResourceLimit(town.Berries));
    }

    [Fact]
    public void A_save_keeps_prosperity_and_growths_and_the_population_follows_the_growths()
    {
        var town = new Town(2);
        town.Settlement.FromJson(new JsonMapper(new JsonObject { ["pr"] = 1.5f, ["tg"] = 20 }));
        // The population is worked out again from the saved growths: 2 + 20 = 22, cut to the
        // largest size of 12.
        Assert.Equal(12, town.Settlement.population);
        Assert.Equal(1.5f, town.Settlement.prosperity);
        // Keys missing from the section leave the present values alone, so the 20 growths survive.
        town.Settlement.FromJson(new JsonMapper(new JsonObject()));
        Assert.Equal(20, town.Settlement.timesGrown);
        // The count is written uncut and the population not at all, since it can be derived.
        Assert.Equal("{\"pr\":1.5,\"tg\":20}", town.Settlement.ToJson().ToJsonString());
    }

    [Fact]
    public void Growth_resets_prosperity_counts_the_growth_and_tells_its_listeners()
    {
        var town = new Town(3);
        var heard = new List<int>();
        // Subscribing calls the listener at once with the present count, which is why 0 is heard
        // before the 1 of the growth.
        town.Settlement.SubscribeToGrowthEvents(heard.Add);
        town.Settlement.prosperity = town.Settlement.GrowthDays();
        Assert.True(town.Settlement.ReadyToGrow());
        // Exactly at the threshold the town is ready, and its progress reads as 1.
        Assert.Equal(1f, town.Settlement.GetGrowth());
        town.Settlement.Grow();
        Assert.Equal((4, 0f, 1), (town.Settlement.population, town.Settlement.prosperity, town.Settlement.timesGrown));
        Assert.Equal(new[] { 0, 1 }, heard);
    }

    [Fact]
    public void A_settlement_offers_the_market_first()
    {
        var town = new Town();
        // The settlement sits on a child of the place, yet the place itself gives out its offer.
        var offer = Assert.IsType<PointOfInterestSettlementTrade>(Assert.Single(town.World.Towns["Harbour"].GetInteractions()));
        Assert.Equal(("Visit the market", -5), (offer.GetTitle(), offer.SortPriority));
    }
}
