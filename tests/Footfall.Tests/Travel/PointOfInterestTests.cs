/*
 * Checks places and the behaviours attached to them: margins, sizes, seeds, mirrors, interactions,
 * notices and saving. Each test builds an Island, adds its places and behaviours, and then calls
 * Start, which loads the scene and runs one frame. Offer, TestBehaviour and QuestOffers supply
 * answers that the test chooses. Some tests also go through shared state, such as the global
 * random generator, the daily trigger and the current interaction providers.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Economy;
using Footfall.Places;
using Footfall.Travel;

namespace Footfall.Tests.Travel;

public sealed class PointOfInterestTests
{
    /// <summary>
    /// The label goes to the base class and comes back through ToString, which is how the tests
    /// recognise an offer. The priority decides its place in the list.
    /// </summary>
    private sealed class Offer(int priority, string label) : PointOfInterestBehaviourInteraction(label, null)
    {
        public override int SortPriority => priority;
        public override void Effect() { }
    }

    /// <summary>
    /// Returns whatever margin and offers the test has put in its fields, and counts the daily
    /// calls it receives.
    /// </summary>
    private sealed class TestBehaviour : PointOfInterestBehaviour
    {
        public int margin;
        public List<PointOfInterestBehaviourInteraction> offers = new();
        public int days;
        public override int RoadMargin() => margin;
        public override IEnumerable<PointOfInterestBehaviourInteraction> GetInteractions() => offers;
        public override void DailyProc() => days++;
        public override JsonObject ToJson() => new();
        public override void FromJson(JsonMapper obj) { }
    }

    /// <summary>
    /// Gives the same offers for whichever place is asked about, so their position in the merged
    /// list is all that can vary.
    /// </summary>
    private sealed class QuestOffers(params PointOfInterestBehaviourInteraction[] offers) : IPlaceInteractionProvider
    {
        public IEnumerable<PointOfInterestBehaviourInteraction> GetInteractions(IPointOfInterest place) => offers;
        public void AddSizeUpgrade(string name) { }
        public ResourceQuantities GetResourceNeeds(IPointOfInterest place) => new();
    }

    private sealed class Island
    {
        public readonly HeadlessHost Host = new();
        public readonly Engine.Scenes.Scene Scene = new("Island", 1);
        public TravelNetwork Network = null!;

        /// <summary>
        /// The network is added first of all, so tests can read its connectionsDirty flag to see
        /// whether a place has reported a change.
        /// </summary>
        public Island() { Network = Scene.CreateObject("Network").AddComponent<TravelNetwork>(); }

        public PointOfInterest Place(string name, int halfWidth = 2, bool withStock = false)
        {
            var o = Scene.CreateObject(name);
            o.AddComponent(new CapsuleCollider2D());
            if (withStock) o.AddComponent<ResourceManager>();
            var place = new PointOfInterest { halfWidth = halfWidth, platter = o.AddComponent<PlacablePlatter>() };
            o.AddComponent(place);
            return place;
        }

        public TestBehaviour Behaviour(PointOfInterest place, int margin = 0, params PointOfInterestBehaviourInteraction[] offers)
        {
            // The place is set before the component is added, so it is already known when the
            // behaviour is enabled and attaches itself.
            var b = new TestBehaviour { pointOfInterest = place, margin = margin };
            b.offers.AddRange(offers);
            // The behaviour sits on a child object of its own, so a test can switch it off without
            // switching off the place.
            Scene.CreateObject("behaviour", place.SceneObject).AddComponent(b);
            return b;
        }

        public Island Start()
        {
            // The scene is handed over as it was built, so everything must be added before this
            // call. The extra frame finishes the work left for the first update.
            Host.RegisterScene(1, "Island", () => Scene);
            Host.LoadScene(1);
            Host.Step();
            return this;
        }
    }

    /// <summary>
    /// The result is the largest of the half width, 4, and all the margins: 3 and 5 give 5, while
    /// -1 and -3 leave it at 4. A negative margin never brings a road closer.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 4)]
    [InlineData(new[] { 0 }, 4)]
    [InlineData(new[] { 3, 5 }, 5)]
    [InlineData(new[] { -1, -3 }, 4)]
    [InlineData(new[] { 7, -3 }, 7)]
    public void Roads_keep_clear_by_the_largest_margin_asked_for_or_the_half_width(int[] margins, int expected)
    {
        var island = new Island();
        var place = island.Place("a", halfWidth: 4);
        foreach (var m in margins) island.Behaviour(place, m);
        island.Start();
        Assert.Equal(expected, place.RoadMargin());
    }

    [Fact]
    public void The_half_width_sizes_the_platter_and_the_tap_area()
    {
        var island = new Island();
        var place = island.Place("a", halfWidth: 5);
        island.Start();
        Assert.Equal(5, place.platter!.xRadius);
        // The tap area is as wide as the whole place, so 2 * 5 = 10.
        Assert.Equal(new Vector2(10, 6), place.GetCollider()!.size);
    }

    [Fact]
    public void Places_of_the_same_name_lay_out_and_seed_alike()
    {
        var island = new Island();
        var first = island.Place("Mill");
        var second = island.Place("Mill");
        island.Start();
        Assert.Equal(first.Seed(), second.Seed());
        first.FillPlatter();
        // The next number from the shared generator shows the state that FillPlatter left it in.
        // Equal numbers after both calls mean both layouts began from the same seed and drew
        // equally often.
        var a = RandomGen.Global.Range(0, 1_000_000);
        second.FillPlatter();
        var b = RandomGen.Global.Range(0, 1_000_000);
        Assert.Equal(a, b);
        // The seed depends only on the name, through a hash that stays the same between runs,
        // unlike the built-in string hash in .NET.
        Assert.Equal(StableHash.Of("Mill"), first.Seed());
    }

    [Fact]
    public void A_mirrored_place_shows_the_other_place_but_is_visited_on_its_own()
    {
        var island = new Island();
        var real = island.Place("Market");
        var behaviour = island.Behaviour(real, 6, new Offer(0, "trade"));
        var o = island.Scene.CreateObject("Market stall");
        // The mirror has its own object name and a half width of 2, so the name "Market" and the
        // margin of 6 below must come from the underlying place.
        var mirror = new MirroredPointOfInterest { underlyingPointOfInterest = real, halfWidth = 2 };
        o.AddComponent(mirror);
        island.Start();

        Assert.Equal("Market", mirror.Name());
        Assert.Equal(real.Seed(), mirror.Seed());
        Assert.Equal(6, mirror.RoadMargin());
        Assert.Equal(new[] { "trade" }, mirror.GetInteractions().Select(i => i.ToString()));
        mirror.RecordVisit();
        // Visits are the exception to the mirroring: recording one on the mirror leaves the real
        // place unvisited.
        Assert.False(real.EverVisited());

        var heard = 0;
        mirror.SubscribeToChanges(() => heard++);
        // A notice raised on the real place reaches those who subscribed through the mirror.
        real.Notify();
        Assert.Equal(1, heard);
        mirror.UnsubscribeFromChanges(() => heard++);
        GC.KeepAlive(behaviour);
    }

    [Fact]
    public void Interactions_come_in_priority_order_behaviours_before_quests_among_equals()
    {
        var island = new Island();
        var place = island.Place("a");
        island.Behaviour(place, 0, new Offer(0, "A"));
        island.Behaviour(place, 0, new Offer(-5, "B"));
        island.Start();
        PlaceInteractionProviders.Current.Quests = new QuestOffers(new Offer(0, "quest"));
        // Lower priorities come first, so B at -5 leads. A and the quest are both at 0, and there
        // the behaviour's offer goes before the quest's.
        Assert.Equal(new[] { "B", "A", "quest" }, place.GetInteractions().Select(i => i.ToString()));
    }

    [Fact]
    public void Regenerating_a_place_without_a_stock_still_tells_listeners_and_the_network()
    {
        var island = new Island();
        var place = island.Place("a");
        island.Start();
        var heard = 0;
        place.SubscribeToChanges(() => heard++);
        // The place has no resource manager, so Regenerate has to do without one and still reach
        // the listeners and the network.
        place.Regenerate();
        Assert.Equal(1, heard);
        Assert.True(island.Network.connectionsDirty);
    }

    [Fact]
    public void Regenerating_a_place_with_a_stock_marks_its_demand_and_limits_out_of_date()
    {
        var island = new Island();
        var place = island.Place("a", withStock: true);
        island.Start();
        var manager = place.GetResourceManager()!;
        // Both flags are cleared by hand, so only the Regenerate call can be what sets them again.
        manager.demandDirty = false;
        manager.limitsDirty = false;
        place.Regenerate();
        Assert.True(manager.demandDirty);
        Assert.True(manager.limitsDirty);
    }

    [Fact]
    public void A_behaviour_is_attached_exactly_while_it_is_enabled()
    {
        var island = new Island();
        var place = island.Place("a", withStock: true);
        var day = new DailyTrigger { stepsPerDay = 10 };
        island.Scene.CreateObject("Day").AddComponent(day);
        var behaviour = island.Behaviour(place);
        island.Start();
        var changes = 0;
        // Subscribing after Start leaves out the attachment made while loading, so only the two
        // switches below are counted.
        place.SubscribeToChanges(() => changes++);

        behaviour.SceneObject.SetActive(false);
        behaviour.SceneObject.SetActive(true);
        // Detaching and attaching each send one notice.
        Assert.Equal(2, changes);
        Assert.Single(place.GetBehaviours());
        // Coming back on must not register the behaviour twice, neither with the place nor with
        // its stock.
        Assert.Single(place.GetResourceManager()!.Subcomponents, s => s == behaviour);
        DailyTrigger.Invoke();
        // A behaviour still registered from before the switch would be called twice and make this
        // 2.
        Assert.Equal(1, behaviour.days);

        behaviour.SceneObject.SetActive(false);
        DailyTrigger.Invoke();
        Assert.Equal(1, behaviour.days);
        Assert.Empty(place.GetBehaviours());
        Assert.DoesNotContain(behaviour, place.GetResourceManager()!.Subcomponents);
        // The behaviour leaves the manager's list but keeps its own reference to the manager.
        Assert.Same(place.GetResourceManager(), behaviour.resourceManager);
    }

    [Fact]
    public void A_behaviour_that_overrides_nothing_contributes_nothing()
    {
        var island = new Island();
        var place = island.Place("a");
        // TestBehaviour answers for the margin and the interactions itself, with 0 and an empty
        // list here. The other answers below come from the base class.
        var behaviour = island.Behaviour(place);
        island.Start();
        Assert.Empty(behaviour.Placables());
        Assert.Empty(behaviour.GetStorage());
        Assert.IsType<NoResourceDemand>(behaviour.GetDemand(new Resource()));
        Assert.Empty(behaviour.ResourceNeeds());
        Assert.Equal(0, behaviour.GetQuantityToPush(new Resource()));
        Assert.Equal(0, behaviour.RoadMargin());
        Assert.Empty(behaviour.GetInteractions());
        Assert.IsType<ResourceProcessNone>(behaviour.GetResourceProcess());
        // The name is that of the place, not of the child object the behaviour sits on.
        Assert.Equal("a", behaviour.Name());
        Assert.Null(place.GetDecal());
    }

    [Fact]
    public void The_visited_flag_is_saved_and_a_missing_key_keeps_it()
    {
        var island = new Island();
        var place = island.Place("a");
        island.Start();
        // Comparing the whole text means that an extra key in the save would also fail the test.
        Assert.Equal("""{"v":false}""", place.ToJson().ToJsonString());
        place.RecordVisit();
        Assert.Equal("""{"v":true}""", place.ToJson().ToJsonString());
        // A save without the key leaves the flag as it was, here true, and does not reset it to
        // false.
        place.FromJson(new JsonMapper(new JsonObject()));
        Assert.True(place.EverVisited());
        place.FromJson(new JsonMapper(new JsonObject { ["v"] = false }));
        Assert.False(place.EverVisited());
        // A value of the wrong type is refused with an exception and not read as false.
        Assert.Throws<FormatException>(() => place.FromJson(new JsonMapper(new JsonObject { ["v"] = "often" })));
    }

    [Fact]
    public void The_halo_follows_selection()
    {
        var island = new Island();
        var place = island.Place("a");
        island.Start();
        place.SetSelected(true);
        Assert.True(place.platter!.HaloShown);
        place.SetSelected(false);
        Assert.False(place.platter.HaloShown);
    }
}
