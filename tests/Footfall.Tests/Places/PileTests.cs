/*
 * Checks how construction sites and gathering spots take deliveries, complete, save and load, and
 * which interactions they offer. Most tests build a Site, which sets up a one-town economy around
 * a single pile and records the pile's event and change notifications, in order, as text in Heard.
 * Comparing those strings shows both how often the pile notified and what state it was in at that
 * moment. The last tests cover a trading spot, which needs only storage limits, and the text block
 * that redraws as a pile fills.
 */
using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Economy;
using Footfall.Places;
using Footfall.Screens;
using Footfall.Tests.Economy;
using Footfall.UI.Text;

namespace Footfall.Tests.Places;

public sealed class PileTests
{
    /// <summary>A place with a pile of one kind and its event, in an economy with the buildings-constructed statistic.</summary>
    private sealed class Site
    {
        /// <summary>
        /// Not started here, because the constructor first has to add the pile, its saved state and
        /// the listeners.
        /// </summary>
        public readonly EconomyFixture World = new(start: false);
        public readonly GameStat Built = new("bc");
        public readonly ResourcePileBehaviour Pile;
        public readonly EventWatchable Done;
        public readonly Placable Scaffold;
        public readonly Placable Bridge;
        public readonly List<string> Heard = new();
        /// <summary>
        /// Counts the town's PropertiesChanged notifications. Starting the world already raises
        /// one, so tests either reset it or allow for that one.
        /// </summary>
        public int Relaid;

        /// <summary>
        /// The kind "site" makes a construction site and any other text a gathering spot. The
        /// filter matters only to a spot, and a clay count of zero or less gives an empty cost.
        /// </summary>
        public Site(string kind, int clay = 2, string? saved = null, bool filter = true)
        {
            World.Scene.Roots[0].AddComponent(new GameStats { buildingsConstructed = Built, AllGameStats = { Built } });
            var shelf = World.Scene.CreateObject("Buildings");
            // The two buildings serve as templates, so their parent is inactive and they do not
            // appear in the scene themselves. What the tests see on the platter is matched by
            // name.
            shelf.SetActive(false);
            Scaffold = (Placable)shelf.CreateChild("Scaffold").AddComponent(new Placable { xRadius = 0, yRadiusRectangle = 0 });
            Bridge = (Placable)shelf.CreateChild("Bridge").AddComponent(new Placable { xRadius = 0, yRadiusRectangle = 0 });
            World.Town("Ford", 0, 0);
            var place = World.Towns["Ford"];
            place.SceneObject.CreateChild("Platter").AddComponent<PlacablePlatter>();
            var o = place.SceneObject.CreateChild("Works");
            Done = o.AddComponent<EventWatchable>();
            var cost = clay > 0 ? ResourceQuantities.Of(new ResourceQuantity(World.Clay, clay)) : new ResourceQuantities();
            Pile = kind == "site"
                ? new ConstructionSiteBehaviour { totalCost = cost, narrative = "A bridge", originalPlacables = { Scaffold }, completedPlacables = { Bridge } }
                : new GatherFixedResourcesBehaviour { totalCost = cost, narrative = "Stones", filterItems = filter };
            // The place and the save ID are set before the pile joins its object, and the whole
            // object is complete before the world starts.
            Pile.pointOfInterest = place;
            Pile.saveStateID = new SaveStateID("pile");
            o.AddComponent(Pile);
            if (saved is not null) o.AddComponent(new RestoreAtStart(Pile, saved));
            // The text is built when the notification arrives, so it captures the completion flag
            // and the statistic at that instant, not their final values.
            Done.OnEvent += () => Heard.Add($"event complete={Pile.complete} built={Built.Value}");
            Pile.OnChange += () => Heard.Add($"change complete={Pile.complete}");
            place.PropertiesChanged += () => Relaid++;
            // Starting comes last so that a completion replayed from saved state reaches the
            // listeners above and lands in Heard.
            World.Start();
        }

        public IReadOnlyList<Placable> OnPlatter => World.Towns["Ford"].platter!.placedPlacables;
    }

    /// <summary>
    /// The rows differ in what a listener sees during the completion event. A site has already
    /// counted the building but is not yet marked complete, while a spot is already complete and
    /// counts nothing. The change notification follows in both, with the flag set.
    /// </summary>
    [Theory]
    [InlineData("site", "event complete=False built=1", "change complete=True")]
    [InlineData("spot", "event complete=True built=0", "change complete=True")]
    public void A_pile_takes_what_it_needs_a_unit_at_a_time_and_completes_at_the_last(string kind, string completion, string afterwards)
    {
        var site = new Site(kind);
        // Drops the notification from the start, so the 1 expected below comes from completion
        // alone.
        site.Relaid = 0;
        Assert.True(site.Pile.AddResource(site.World.Clay));
        // The cost is 2 clay, so one delivery leaves 1 needed and the next finishes the pile.
        Assert.Equal(1, site.Pile.ResourceNeeds().GetResourceCount(site.World.Clay));
        Assert.Equal(new[] { "change complete=False" }, site.Heard);
        Assert.True(site.Pile.AddResource(site.World.Clay));
        Assert.Equal(new[] { "change complete=False", completion, afterwards }, site.Heard);
        Assert.True(site.Pile.complete);
        Assert.True(site.Pile.ResourceNeeds().IsEmpty());
        Assert.Equal(1, site.Relaid);
        Assert.Empty(site.Pile.GetInteractions());
        if (kind == "site") Assert.Equal("Bridge", Assert.Single(site.OnPlatter).SceneObject.Name);
        // A complete pile refuses even the good it was built from.
        Assert.False(site.Pile.AddResource(site.World.Clay));
    }

    [Theory]
    [InlineData("site")]
    [InlineData("spot")]
    public void A_good_the_pile_does_not_need_or_the_empty_slot_is_refused_quietly(string kind)
    {
        var site = new Site(kind);
        Assert.False(site.Pile.AddResource(site.World.Wool));
        Assert.False(site.Pile.AddResource(NoResource.Get()));
        Assert.False(site.Pile.NeedsResource(NoResource.Get()));
        Assert.Empty(site.Heard);
        // The refused goods leave no trace in the saved form: no deliveries and not complete.
        Assert.Equal("{\"del\":{},\"comp\":false}", site.Pile.ToJson().ToJsonString());
    }

    /// <summary>
    /// A null replay means the pile is still incomplete and stays silent. The number is how many
    /// extra times the town is told, beyond the one at the start.
    /// </summary>
    [Theory]
    // Deliveries that cover the cost load complete without completing again.
    [InlineData("site", "{\"del\": {\"cl\": 2}, \"comp\": false}", "event complete=True built=0", 0)]
    // A site loaded complete tells its listeners again, and only that; a spot completes again in full.
    [InlineData("site", "{\"comp\": true}", "event complete=True built=0", 0)]
    [InlineData("spot", "{\"comp\": true}", "event complete=True built=0", 1)]
    [InlineData("spot", "{\"del\": {\"cl\": 1}}", null, 0)]
    public void A_loaded_pile_replays_its_completion_as_its_kind_does(string kind, string saved, string? replay, int relaid)
    {
        var site = new Site(kind, saved: saved);
        Assert.Equal(replay is not null, site.Pile.complete);
        Assert.Equal(replay is null ? Array.Empty<string>() : new[] { replay }, site.Heard);
        // Joining the place at the start tells it once.
        Assert.Equal(1 + relaid, site.Relaid);
        // The building was counted when it was first finished, so loading must not count it again.
        Assert.Equal(0, site.Built.Value);
    }

    [Fact]
    public void The_site_offers_construction_and_the_spot_collection_filtered_by_its_cost_or_not()
    {
        var site = new Site("site");
        var build = Assert.IsType<ResourcePilingInteraction>(Assert.Single(site.Pile.GetInteractions()));
        Assert.Equal(("Construction", -2, "A bridge"), (build.GetTitle(), build.SortPriority, build.UpperNarrative));
        // An unfinished site shows its original building. The completion test above finds only the
        // bridge, so completing swaps one for the other.
        Assert.Equal("Scaffold", Assert.Single(site.OnPlatter).SceneObject.Name);

        var filtered = Assert.IsType<ResourcePilingInteraction>(Assert.Single(new Site("spot").Pile.GetInteractions()));
        Assert.Equal("Collect resources", filtered.GetTitle());
        // Clay is the only entry in the cost, so it is the first visible one and must pass the
        // filter. Wool, which is not in the cost, is turned away below.
        Assert.True(filtered.Filter!(filtered.ResourcePile is GatherFixedResourcesBehaviour g ? g.totalCost.VisibleAt(0).resource : null!));
        var spot = new Site("spot", filter: false);
        // With filterItems off there is no filter at all, rather than one that accepts everything.
        Assert.Null(Assert.IsType<ResourcePilingInteraction>(Assert.Single(spot.Pile.GetInteractions())).Filter);
        Assert.False(filtered.Filter(spot.World.Wool));
    }

    /// <summary>
    /// The two numbers are the storage limits for clay and grain. No storage or limits of 0 and 0
    /// offer nothing, while 0 and 5 offer trade, so room for a single good is enough.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(new[] { 0, 0 }, false)]
    [InlineData(new[] { 0, 5 }, true)]
    public void A_resource_spot_trades_once_it_has_room_for_a_good(int[]? limits, bool trades)
    {
        var world = new EconomyFixture(start: false);
        var mine = world.Town("Mine", 0, 0);
        if (limits is not null) world.Storage(mine, new ResourceQuantity(world.Clay, limits[0]), new ResourceQuantity(world.Grain, limits[1]));
        var spot = new ResourceSpotBehaviour { pointOfInterest = world.Towns["Mine"], saveStateID = new SaveStateID("spot") };
        mine.SceneObject.AddComponent(spot);
        world.Start();
        var offers = spot.GetInteractions().ToList();
        Assert.Equal(trades, offers.Count == 1);
        if (trades) Assert.Equal(("Trade", -4), (offers[0].GetTitle(), offers[0].SortPriority));
    }

    [Fact]
    public void A_gathering_spot_in_a_text_redraws_as_goods_come_in()
    {
        var site = new Site("spot");
        var block = new GatherFixedResourcesBehaviourContentBlockAdaptor { resourcePile = (GatherFixedResourcesBehaviour)site.Pile };
        var redraws = 0;
        // Kept in a variable so that Subscribe and Unsubscribe receive the same delegate.
        Action redraw = () => redraws++;
        block.Subscribe(redraw);
        site.Pile.AddResource(site.World.Clay);
        block.Unsubscribe(redraw);
        // This second unit completes the pile, yet the count stays at 1 because the block no
        // longer listens.
        site.Pile.AddResource(site.World.Clay);
        Assert.Equal(1, redraws);
    }
}
