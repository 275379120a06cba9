/*
 * Loads the game's content into a headless host, runs whole days through the daily trigger and
 * checks the results against rules rather than fixed numbers. LoadWorld must come first in each
 * test, because components, the catalogue, the player and the daily trigger are then reached
 * through static lookups that answer for the world just opened. The ten-day test hooks callbacks
 * into the stages of the day and compares snapshots of the counts between them. The others look at
 * the state after some days, or trade as the player would.
 */
using Footfall.Core;
using Footfall.Economy;
using Footfall.Places;
using Footfall.Tests.Places;
using Footfall.Travel;

namespace Footfall.Tests.Economy;

/// <summary>
/// Runs the authored world's economy for ten days: the goods, the price curve, the places'
/// stocks, markets and workshops as the content files give them, on the island's roads.
/// </summary>
public sealed class IslandEconomyTests : IDisposable
{
    /// <summary>
    /// A fresh name per test instance keeps one test's save data out of another's.
    /// </summary>
    private readonly string data = Path.Combine(Path.GetTempPath(), "footfall-economy-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that is already gone raises DirectoryNotFoundException, which is an
        // IOException, so cleaning up does not fail the test.
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    /// <summary>Listens in on the day between its stages.</summary>
    private sealed class Probe : IDailyResourceManager
    {
        public Action? Run;
        /// <summary>
        /// The ten-day test relies on this being called after the world's own deliveries and before
        /// the closing clamp; only then does the snapshot show uncut counts.
        /// </summary>
        public void PushResources() => Run?.Invoke();
    }

    private static Dictionary<(ResourceManager, Resource), int> Counts(ResourceManager[] places, Resource[] goods)
    {
        // Each pair of place and good gets an entry, zero counts included, so later lookups by key
        // cannot miss. The numbers are copied, so a snapshot stays as it was while the day goes
        // on.
        var counts = new Dictionary<(ResourceManager, Resource), int>();
        foreach (var m in places)
            foreach (var r in goods)
                counts[(m, r)] = m.GetResourceCount(r);
        return counts;
    }

    private static int Total(Dictionary<(ResourceManager, Resource), int> counts, Resource r) =>
        counts.Where(kv => kv.Key.Item2 == r).Sum(kv => kv.Value);

    private HeadlessHost LoadWorld()
    {
        Directory.CreateDirectory(data);
        var host = new HeadlessHost();
        // The data folder is set before the world opens, so that opening already works with the
        // temporary folder. A second call puts a fresh world in place of the first, which the save
        // test uses.
        SaveFiles.DataFolder = data;
        GameContent.OpenWorld(host);
        host.Step();
        return host;
    }

    [Fact]
    public void Stocks_and_pockets_come_back_from_the_save_document()
    {
        var first = LoadWorld();
        // A fixed seed makes the random draws of these days repeat from run to run.
        first.Random.InitState("save");
        for (var day = 0; day < 3; day++) DailyTrigger.Invoke();
        var player = PlayerInventory.Get();
        // The purchases cost 10 and 1, so 489 of the 500 coins must come back. Timber goes to the
        // first of three large slots, the other good to the small items.
        player.SetCoins(500);
        PlayerInventory.Add(ResourceCatalogue.GetResource("ti"), 10);
        PlayerInventory.Add(ResourceCatalogue.GetResource("fi"), 1);
        // Stocks are matched by place name across the two worlds, since the components themselves
        // are different objects; two places of the same name would make ToDictionary throw.
        var stocks = Component.FindAll<ResourceManager>().ToDictionary(m => m.Name, m => m.inventory.ToJson().ToJsonString());
        var document = SaveLoadGame.instance!.GetCurrentGameStateJson();
        Assert.True(document.ContainsKey("stock-millbrook"));

        LoadWorld();
        // Shows that the new world does not already hold the saved stock; without this, the
        // comparison after loading could pass with a load that did nothing.
        Assert.NotEqual(stocks["Brackenfold Farm"], Component.FindAll<ResourceManager>().Single(m => m.Name == "Brackenfold Farm").inventory.ToJson().ToJsonString());
        SaveLoadGame.instance!.Load(document);
        Assert.Equal(stocks, Component.FindAll<ResourceManager>().ToDictionary(m => m.Name, m => m.inventory.ToJson().ToJsonString()));
        Assert.Equal(489, PlayerInventory.Get().GetCoins());
        Assert.Equal(new[] { "Timber", "Nothing", "Nothing" }, PlayerInventory.LargeItems.inventorySlots.Select(s => s.Name));
        Assert.Equal(1, PlayerInventory.Get().smallItems.GetResourceCount(ResourceCatalogue.GetResource("fi")));
    }

    [Fact]
    public void Ten_days_keep_every_stock_within_its_limits_and_move_goods_only_as_the_day_says()
    {
        var host = LoadWorld();
        host.Random.InitState("ten days");

        var places = Component.FindAll<ResourceManager>();
        var goods = ResourceCatalogue.AllResources().ToArray();
        var workshops = Component.FindAll<ResourceProcessor>();
        // Lower bounds on the content keep the loops below from passing merely because there was
        // little or nothing to check.
        Assert.True(places.Length >= 10, $"only {places.Length} places hold goods");
        Assert.True(goods.Length >= 14);

        var settlements = Component.FindAll<SettlementBehaviour>();
        Assert.True(settlements.Length >= 5, $"only {settlements.Length} settlements");
        // Together with the counts at the day's end these split a day into workshops, behaviours,
        // deliveries and clamp, so a wrong count can be traced to one stage.
        Dictionary<(ResourceManager, Resource), int> before = new(), processed = new(), afterBehaviours = new(), delivered = new();
        var leftoversBefore = new Dictionary<SettlementBehaviour, Dictionary<ResourceCategory, float>>();
        DailyTrigger.RegisterProcessor(() =>
        {
            processed = Counts(places, goods);
            // The leftovers are copied, because the settlement's own dictionary may change when
            // its people eat, and the ration check needs the values from before the meal.
            foreach (var s in settlements) leftoversBefore[s] = new(s.leftoverResources);
        });
        DailyTrigger.RegisterBehaviour(() => afterBehaviours = Counts(places, goods));
        DailyTrigger.RegisterResourceManager(new Probe { Run = () => delivered = Counts(places, goods) });

        var moved = 0;
        var flourMilled = 0;
        var millstones = workshops.Single(w => w.SceneObject.Path == "Island/Places/Millbrook Mill/Millstones");
        for (var day = 1; day <= 10; day++)
        {
            before = Counts(places, goods);
            DailyTrigger.Instance!.ProcessSteps(DailyTrigger.StepsPerDay);
            var after = Counts(places, goods);
            // This adds up the millstones' runs, not units of flour; the closing check only needs
            // it to be above zero.
            flourMilled += millstones.lastProcessRuns;

            foreach (var m in places)
            {
                foreach (var r in goods)
                {
                    // Processing: exactly each workshop's runs times its recipe.
                    var made = workshops.Where(w => w.resourceManager == m)
                        .Sum(w => w.lastProcessRuns * (w.resourcesOut.Where(q => q.resource == r).Sum(q => q.quantity)
                                                     - w.resourcesIn.Where(q => q.resource == r).Sum(q => q.quantity)));
                    // A count below zero is worked from as zero: from -1, workshops making 2 must
                    // leave 2. If they made nothing, the check below also accepts a count still at
                    // -1. Each day ends at zero or more, so only the first day can start lower.
                    var start = Math.Max(0, before[(m, r)]);
                    Assert.True(processed[(m, r)] == start + made || (before[(m, r)] < 0 && made == 0),
                        $"day {day}, {m.Name}: {r.Name} went from {before[(m, r)]} to {processed[(m, r)]}, but the workshops made {made}");

                    // Only settlements eat: every other behaviour leaves the stock as the workshops did.
                    if (settlements.All(s => s.resourceManager != m))
                        Assert.True(afterBehaviours[(m, r)] == processed[(m, r)],
                            $"day {day}, {m.Name}: {r.Name} went from {processed[(m, r)]} to {afterBehaviours[(m, r)]} between the workshops and the deliveries");
                    else
                        Assert.InRange(afterBehaviours[(m, r)], Math.Min(0, processed[(m, r)]), processed[(m, r)]);

                    // The day's end: within limits, and only cut down from what the deliveries left.
                    var limit = m.GetResourceLimit(r);
                    // A limit below zero is read as zero, which also keeps Math.Clamp from
                    // throwing because its minimum exceeds its maximum.
                    Assert.InRange(after[(m, r)], 0, Math.Max(0, limit));
                    // With a limit of 5, a delivered count of 9 must end as 5 and one of 3 must
                    // stay 3.
                    Assert.Equal(Math.Clamp(delivered[(m, r)], 0, Math.Max(0, limit)), after[(m, r)]);
                    // A delivered count of -1 would be clamped to 0 and satisfy the equality
                    // above; this line makes it fail, so deliveries may not overdraw a stock.
                    if (after[(m, r)] != 0 || delivered[(m, r)] != 0) Assert.True(delivered[(m, r)] >= 0);
                }
            }
            // Runs once per settlement after the goods loop, since rations are judged over the
            // whole stock and need the counts from both sides of the meal.
            foreach (var s in settlements) SettlementDay.AssertAteItsRations(day, s, leftoversBefore[s], processed, afterBehaviours);
            // Deliveries move goods between places and never make or lose any.
            foreach (var r in goods)
            {
                Assert.Equal(Total(afterBehaviours, r), Total(delivered, r));
                // One unit carried counts twice, once where it leaves and once where it arrives.
                // That is harmless, as the total is only compared with zero.
                moved += places.Sum(m => Math.Abs(delivered[(m, r)] - afterBehaviours[(m, r)]));
            }
        }
        Assert.True(moved > 0, "ten days passed without a single delivery");
        Assert.True(flourMilled > 0, "the mill never got grain to grind");
    }

    [Fact]
    public void A_trade_after_ten_days_pays_the_asking_price_and_counts_towards_the_trade_profit()
    {
        var host = LoadWorld();
        host.Random.InitState("ten days");
        for (var day = 1; day <= 10; day++) DailyTrigger.Instance!.ProcessSteps(DailyTrigger.StepsPerDay);
        var places = Component.FindAll<ResourceManager>();

        // The player trades in the same world: the trade-profit statistic counts it.
        var market = places.Single(m => m.Name == "Copperbell Market");
        // Its people may have eaten any one good by now; buy what it holds most of.
        var good = market.GetAllStoredTypes().OrderByDescending(market.GetResourceCount).First();
        PlayerInventory.Get().SetCoins(1000);
        // The price is read before the trade, because the purchase changes the stock that pricing
        // may depend on.
        var price = ResourcePricing.AskInt(good, market);
        new ShopTradingInventory(market).TradeResource(new InventoryItemProperties(good, 1, 0, false));
        Assert.Equal(1000 - price, PlayerInventory.Get().GetCoins());
        // Profit is measured against the base price: a good with base price 5 bought for 3 counts
        // as 2 gained, while the coins fall to 997.
        Assert.Equal(good.basePrice - price, GameStats.TradeProfit!.Value);
    }

    [Fact]
    public void A_fresh_player_with_two_coins_can_buy_where_they_stand_and_sell_for_more_elsewhere()
    {
        // Two coins is what a penniless player with empty pockets is given to start again.
        LoadWorld();
        var here = Component.FindFirst<PlayerPosition>()!.pointOfInterest!.GetResourceManager()!;
        var places = Component.FindAll<ResourceManager>();
        var cheap = here.GetAllStoredTypes().Where(r => ResourcePricing.AskInt(r, here) <= 2).ToList();
        Assert.True(cheap.Count > 0, $"nothing at {here.Name} costs two coins or less on the first day");
        // The search is itself a check: First throws if no affordable good has a buyer elsewhere
        // offering more than is asked here.
        var good = cheap.First(r => places.Any(m => m != here && ResourcePricing.OfferInt(r, m) > ResourcePricing.AskInt(r, here)));
        var buyer = places.First(m => m != here && ResourcePricing.OfferInt(good, m) > ResourcePricing.AskInt(good, here));

        PlayerInventory.Get().SetCoins(2);
        new ShopTradingInventory(here).TradeResource(new InventoryItemProperties(good, 1, 0, false));
        // The good's size decides which pocket it went to, so both are searched. The tile found
        // there is what gets sold, as it carries the slot the good really lies in.
        var mine = PlayerInventory.SmallItems.Contents().Concat(PlayerInventory.LargeItems.Contents()).Single(i => i.SomeResource == good);
        new ShopTradingInventory(buyer).TradeResource(mine);
        Assert.True(PlayerInventory.Get().GetCoins() > 2, $"{good.Name} bought at {here.Name} sold at {buyer.Name} for {PlayerInventory.Get().GetCoins()}");
    }

    [Fact]
    public void After_a_month_every_workshop_has_had_its_goods_and_every_market_a_reason_to_visit()
    {
        var host = LoadWorld();
        host.Random.InitState("a month");
        var places = Component.FindAll<ResourceManager>();
        var goods = ResourceCatalogue.AllResources().ToArray();
        // Workshops that only take in or only give out goods are left out; the test is about those
        // that depend on deliveries to make something.
        var crafts = Component.FindAll<ResourceProcessor>().Where(w => w.resourcesIn.Count > 0 && w.resourcesOut.Count > 0).ToArray();
        var runs = crafts.ToDictionary(w => w, _ => 0);
        // Each workshop remembers only its latest runs, so they are added up daily, in the
        // behaviour stage that follows processing.
        DailyTrigger.RegisterBehaviour(() => { foreach (var w in crafts) runs[w] += w.lastProcessRuns; });
        for (var day = 0; day < 30; day++) DailyTrigger.Invoke();

        Assert.All(crafts, w => Assert.True(runs[w] > 0, $"{w.SceneObject.Path} never got what it works with"));
        foreach (var m in places)
        {
            Assert.True(m.GetAllStoredTypes().Count > 0, $"{m.Name} has nothing to sell");
            // A reason to visit is a good in demand here that another place has in stock and asks
            // less for than is offered here. Asking 3 against an offer of 4 counts; equal prices
            // do not.
            var reasons = goods.Where(r => m.GetDemand(r) is ResourceDemand && places.Any(o =>
                o != m && o.GetResourceCount(r) > 0 && ResourcePricing.AskInt(r, o) < ResourcePricing.OfferInt(r, m)));
            Assert.True(reasons.Any(), $"nothing bought anywhere sells for more at {m.Name}");
        }
    }
}
