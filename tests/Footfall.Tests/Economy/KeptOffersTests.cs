using Footfall.Core;
using Footfall.Economy;

namespace Footfall.Tests.Economy;

/// <summary>
/// The day's deliveries keep every place's offers through the round and stop looking once no
/// offer left could beat the best place found. Every good must still go where the plain walk
/// sends it (offers not kept, every place scored out to the price curve's bound, later places
/// winning ties), which two copies of one world, one of each, show change by change: on grids of
/// several sizes and seeds, with settlements, and with places whose demand, parts or stock change
/// while the deliveries run.
/// </summary>
public sealed class KeptOffersTests
{
    public enum Upset { None, DemandChanges, PartLeavesAndRejoins, StockMoves, StockReplaced }

    [Theory]
    [InlineData(50, "bench", false, Upset.None)]
    [InlineData(200, "mill", false, Upset.None)]
    [InlineData(200, "bench", true, Upset.None)]
    [InlineData(1000, "bench", false, Upset.None)]
    [InlineData(120, "harbour", false, Upset.DemandChanges)]
    [InlineData(120, "quay", false, Upset.PartLeavesAndRejoins)]
    [InlineData(120, "harbour", true, Upset.StockMoves)]
    [InlineData(120, "quay", false, Upset.StockReplaced)]
    public void Every_delivery_goes_where_the_plain_walk_sends_it(int places, string seed, bool settlements, Upset upset)
    {
        var days = places >= 1000 ? 4 : 12;
        var kept = new Copy(places, seed, settlements, upset, keepOffers: true);
        var plain = new Copy(places, seed, settlements, upset, keepOffers: false);
        for (var day = 0; day < days; day++)
        {
            kept.RunDay();
            plain.RunDay();
            Assert.Equal(plain.Changes, kept.Changes);
        }
        Assert.Equal(plain.World.Fingerprint(), kept.World.Fingerprint());
    }

    [Fact]
    public void Among_equal_best_places_the_one_the_walk_reaches_last_gets_the_goods()
    {
        // Every place alike: the same stock, limits and wants, so the best offers tie exactly.
        var kept = new Copy(60, "tie", false, Upset.None, keepOffers: true, alike: true);
        var plain = new Copy(60, "tie", false, Upset.None, keepOffers: false, alike: true);
        for (var day = 0; day < 6; day++)
        {
            kept.RunDay();
            plain.RunDay();
            Assert.Equal(plain.Changes, kept.Changes);
        }
    }

    /// <summary>One copy of a generated world that writes down every change of every place's stock, in order.</summary>
    private sealed class Copy
    {
        public readonly GeneratedEconomy World;
        public readonly List<(int place, int total)> Changes = new();
        private readonly Upset upset;
        private int notices;
        private bool upsetting;

        public Copy(int places, string seed, bool settlements, Upset upset, bool keepOffers, bool alike = false)
        {
            this.upset = upset;
            World = new GeneratedEconomy(places, seed, settlements);
            World.Host.MakeCurrent();
            OfferCeilings.Current.keep = keepOffers;
            var managers = World.Managers;
            if (alike)
                foreach (var m in managers)
                    m.SetResources(new ResourceQuantities(World.Resources.Select(r => new ResourceQuantity(r, 6))));
            for (var i = 0; i < managers.Count; i++)
            {
                var index = i;
                var manager = managers[i];
                manager.SubscribeToInventoryChanges(() => Noticed(index, manager));
            }
        }

        public void RunDay()
        {
            Changes.Clear();
            World.RunDays(1);
        }

        private void Noticed(int index, ResourceManager manager)
        {
            var total = 0;
            for (var g = 0; g < World.Resources.Length; g++) total = total * 31 + manager.GetResourceCount(World.Resources[g]);
            Changes.Add((index, total));
            if (upset == Upset.None || upsetting || ++notices % 7 != 0) return;
            upsetting = true;
            Upsets(notices / 7);
            upsetting = false;
        }

        // Something else of the world changes while the goods move, as a stock's listeners may make it.
        private void Upsets(int n)
        {
            var managers = World.Managers;
            var at = n * 13 % managers.Count;
            var other = managers[at];
            // What the place eats, so a change of its count changes its offer.
            var eaten = World.Resources[(at + 5) % World.Resources.Length];
            switch (upset)
            {
                case Upset.DemandChanges:
                    // A market starts or stops wanting a good keenly.
                    var market = other.SceneObject.Find("Market")!.GetComponent<ResourceMarket>()!;
                    var good = World.Resources[n % World.Resources.Length];
                    var keen = market.wants.FindIndex(w => w.resource == good && w.pricePremium == 0.9f);
                    if (keen >= 0) market.wants.RemoveAt(keen);
                    else market.wants.Add(new ResourceWant(good, 0.9f));
                    other.NotifyComponentsChanged();
                    break;
                case Upset.PartLeavesAndRejoins:
                    // A workshop that uses a good (every other place's does) leaves or joins again:
                    // the limits are to be summed again, and the first pricing after still reads
                    // the demand from before, with or without the workshop's want.
                    var workshop = managers[n * 13 % managers.Count | 1].SceneObject.Find("Workshop")!.GetComponent<ResourceProcessor>()!;
                    workshop.Enabled = !workshop.Enabled;
                    break;
                case Upset.StockMoves:
                    var to = managers[(n * 29 + 5) % managers.Count];
                    if (other.GetResourceCount(eaten) > 0)
                    {
                        other.AdjustResources(eaten, -1);
                        to.AdjustResources(eaten, 1);
                    }
                    break;
                case Upset.StockReplaced:
                    // A new bag set straight into the stock, without what the place eats.
                    other.inventory.resources += new ResourceQuantity(eaten, -other.GetResourceCount(eaten));
                    break;
            }
        }
    }
}
