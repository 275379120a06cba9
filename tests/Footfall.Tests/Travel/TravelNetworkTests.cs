/*
 * Builds small islands with known road lengths and checks what the travel network answers about
 * them: neighbours, shortest distances, distance-ordered walks and best-valued places. Places lie
 * along a line, so a straight road's length in steps equals the gap between its ends, and winding
 * roads supply longer alternatives. The later tests follow the rebuild cycle: WorldHasChanged
 * marks the network, and a frame or a search then rebuilds it. The fixture's Start must run first,
 * since its frame places the roads and builds the connections.
 */
using Footfall.Travel;
using Path = Footfall.Travel.Peregrix.Path;

namespace Footfall.Tests.Travel;

public sealed class TravelNetworkTests
{
    // a - b - c along a line, 5 and 7 steps, with a winding direct road a - c.
    private static TravelFixture Chain() => new TravelFixture()
        .Place("a", 0, 0).Place("b", 5, 0).Place("c", 12, 0).Place("lonely", 40, 40)
        .Road("ab", "a", "b").Road("bc", "b", "c").Road("ac", "a", "c", Path.Form.sineWave, 0.3f)
        .Start();

    /// <summary>
    /// The winding road is added before the straight one, so picking the first road added would
    /// fail here. The same road must serve both ways, with the direction telling which end the
    /// traveller starts from.
    /// </summary>
    [Fact]
    public void A_neighbour_is_reached_by_its_shortest_road_both_ways()
    {
        var island = new TravelFixture().Place("a", 0, 0).Place("b", 20, 0)
            .Road("long", "a", "b", Path.Form.sineWave, 0.4f).Road("short", "a", "b").Start();
        Assert.True(island.Length("long") > island.Length("short"));

        var fromA = Assert.Single(TravelNetwork.Neighbours(island["a"]));
        Assert.Same(island.R("short"), fromA.road);
        Assert.Equal(RoadDirection.forwards, fromA.roadDirection);
        var fromB = Assert.Single(TravelNetwork.Neighbours(island["b"]));
        Assert.Same(island.R("short"), fromB.road);
        Assert.Equal(RoadDirection.backwards, fromB.roadDirection);
    }

    [Fact]
    public void Of_two_equally_long_roads_the_first_added_is_taken()
    {
        // Both roads are 10 steps long, so length can't decide between them. The connections still
        // hold both; the choice of one happens when the neighbours are read.
        var island = new TravelFixture().Place("a", 0, 0).Place("b", 10, 0)
            .Road("first", "a", "b").Road("second", "a", "b").Start();
        Assert.Same(island.R("first"), Assert.Single(TravelNetwork.Neighbours(island["a"])).road);
        Assert.Equal(2, island.Network.Connections[island["a"]][island["b"]].Count);
    }

    /// <summary>
    /// From a to c the answer is 5 + 7 = 12 by way of b, not the winding direct road. A place that
    /// no road reaches gives -1, while the distance from a place to itself is 0 even when it has no
    /// roads, as the last row shows.
    /// </summary>
    [Theory]
    [InlineData("a", "a", 0)]
    [InlineData("a", "b", 5)]
    [InlineData("a", "c", 12)]
    [InlineData("c", "a", 12)]
    [InlineData("b", "c", 7)]
    [InlineData("a", "lonely", -1)]
    [InlineData("lonely", "lonely", 0)]
    public void Steps_to_a_place_is_the_shortest_road_distance(string from, string to, int steps)
    {
        var island = Chain();
        // Guards the test data: if the winding road were 12 steps or shorter, the rows expecting
        // 12 would no longer prove that the search prefers two roads over one.
        Assert.True(island.Length("ac") > 12);
        Assert.Equal(steps, TravelNetworkExtensions.StepsTo(island[from], island[to]));
    }

    [Fact]
    public void The_distance_ordered_walk_hands_out_each_place_once_nearest_first()
    {
        // The place c can be reached directly and through b, yet it appears once, at its shorter
        // distance of 12. The unconnected place never turns up in the walk, which is why asking
        // for it as nearest neighbour gives null. A place refused by the predicate is still walked
        // through: b is turned down, and c beyond it is found.
        var island = Chain();
        var walk = TravelNetwork.PointOfInterestsOrderedByDistanceFrom(island["a"], includeStart: true).ToList();
        Assert.Equal(new[] { ("a", 0), ("b", 5), ("c", 12) }, walk.Select(w => (w.Item1.Name(), w.Item2)));
        var without = TravelNetwork.PointOfInterestsOrderedByDistanceFrom(island["a"], includeStart: false).Select(w => w.Item1.Name());
        Assert.Equal(new[] { "b", "c" }, without);
        Assert.Same(island["c"], TravelNetwork.NearestNeighbour(island["a"], p => p.Name() != "b", includeStart: false));
        Assert.Null(TravelNetwork.NearestNeighbour(island["a"], p => p.Name() == "lonely", includeStart: true));
    }

    [Fact]
    public void Best_valued_scores_only_what_the_value_reaches()
    {
        // a - b 5, b - c 5, c - d 2: d lies 12 steps out.
        var island = new TravelFixture().Place("a", 0, 0).Place("b", 5, 0).Place("c", 10, 0).Place("d", 12, 0)
            .Road("ab", "a", "b").Road("bc", "b", "c").Road("cd", "c", "d").Start();
        // With 10 to spend at 1 per step, the value function receives what is left on arrival: 10
        // at a, 10 - 5 = 5 at b and 10 - 10 = 0 at c. Nothing left still counts as reached, but d
        // would leave -2 and is not scored. The list also pins the order of the calls, nearest
        // first.
        var scored = new List<(string, float)>();
        var best = TravelNetwork.BestValued(island["a"], 10, 1, (remaining, place) =>
        {
            scored.Add((place.Name(), remaining));
            return remaining;
        });
        Assert.Equal(new[] { ("a", 10f), ("b", 5f), ("c", 0f) }, scored);
        Assert.Same(island["a"], best);
    }

    [Fact]
    public void Best_valued_reaches_past_a_long_road_beyond_short_ones()
    {
        // a - b 2 steps, then 100 to c: nothing lies between 2 and 102 steps out.
        var island = new TravelFixture().Place("a", 0, 0).Place("b", 2, 0).Place("c", 102, 0)
            .Road("ab", "a", "b").Road("bc", "b", "c").Start();
        // On arrival at c, 200 - 102 = 98 remains, so its score of 1000 lies 902 above the
        // remainder, within the 1000 passed as mostAboveRemaining. A search that gave up in the
        // empty stretch after b would return a place scoring 0.
        var best = TravelNetwork.BestValued(island["a"], 200, 1, (_, place) => place.Name() == "c" ? 1000 : 0, mostAboveRemaining: 1000);
        Assert.Same(island["c"], best);
    }

    [Fact]
    public void Best_valued_returns_the_later_of_equal_best_scores()
    {
        var island = new TravelFixture().Place("a", 0, 0).Place("b", 5, 0).Place("c", 10, 0)
            .Road("ab", "a", "b").Road("bc", "b", "c").Start();
        // Here b and c tie at 7, at 5 and 10 steps out. The farther one is scored later and wins,
        // so a comparison that kept the first best score would return b instead.
        var best = TravelNetwork.BestValued(island["a"], 100, 1, (_, place) => place.Name() == "a" ? 0 : 7);
        Assert.Same(island["c"], best);
    }

    [Fact]
    public void A_change_only_marks_the_network_and_a_frame_rebuilds_it_once()
    {
        var island = Chain();
        Assert.False(island.Network.connectionsDirty);
        // Switching the road off doesn't touch the connections by itself, so b keeps both
        // neighbours until the network is marked and a frame has run.
        island.R("bc").SceneObject.SetActive(false);
        Assert.Equal(2, TravelNetwork.Neighbours(island["b"]).Count());   // nothing changed yet

        TravelNetwork.WorldHasChanged();
        TravelNetwork.WorldHasChanged();
        Assert.True(island.Network.connectionsDirty);
        island.Host.Step();
        Assert.False(island.Network.connectionsDirty);
        Assert.Equal(new[] { "a" }, TravelNetwork.Neighbours(island["b"]).Select(t => t.Destination()!.Name()));
        // With the road b - c gone, the way leads back over a: 5 steps, then the winding road.
        Assert.Equal(5 + island.Length("ac"), TravelNetworkExtensions.StepsTo(island["b"], island["c"]));
    }

    [Fact]
    public void Deferred_callbacks_run_at_once_when_clean_and_once_after_the_next_rebuild_otherwise()
    {
        var island = Chain();
        var calls = new List<string>();
        // Nothing is marked as changed at this point, so the callback runs inside the call, before
        // any frame.
        TravelNetwork.DeferUntilNetworkRebuilt(() => calls.Add("clean"));
        Assert.Equal(new[] { "clean" }, calls);

        TravelNetwork.WorldHasChanged();
        TravelNetwork.DeferUntilNetworkRebuilt(() => calls.Add("waiting"));
        Assert.Equal(new[] { "clean" }, calls);
        island.Host.Step();
        Assert.Equal(new[] { "clean", "waiting" }, calls);
        // A second rebuild must not repeat the callback: it is used up by the first one.
        TravelNetwork.WorldHasChanged();
        island.Host.Step();
        Assert.Equal(new[] { "clean", "waiting" }, calls);
    }

    [Fact]
    public void A_callback_deferred_by_a_rebuild_callback_after_marking_a_change_is_dropped()
    {
        var island = Chain();
        var calls = new List<string>();
        TravelNetwork.WorldHasChanged();
        // The callback runs during the rebuild, marks the network again and defers another
        // callback while the waiting ones are being handled. That inner callback is not carried
        // over to the next rebuild, so code that must run later can't rely on deferring from here.
        TravelNetwork.DeferUntilNetworkRebuilt(() =>
        {
            calls.Add("first");
            TravelNetwork.WorldHasChanged();
            TravelNetwork.DeferUntilNetworkRebuilt(() => calls.Add("late"));
        });
        // Several frames are run so that a callback merely delayed to a following rebuild would
        // show up in the list.
        island.Host.Step();
        island.Host.Step();
        island.Host.Step();
        Assert.Equal(new[] { "first" }, calls);
    }

    [Fact]
    public void A_search_rebuilds_a_changed_network_before_it_starts()
    {
        var island = Chain();
        island.R("ab").SceneObject.SetActive(false);
        // No frame runs after this mark, so the searches below must bring the network up to date
        // themselves. The 7 steps from b to c hold with or without the road a - b; it is the next
        // distance that proves the rebuild, because stale connections would give 5 instead of the
        // detour through c.
        TravelNetwork.WorldHasChanged();
        Assert.Equal(7, TravelNetworkExtensions.StepsTo(island["b"], island["c"]));
        Assert.Equal(island.Length("ac") + 7, TravelNetworkExtensions.StepsTo(island["a"], island["b"]));
        Assert.Equal(island.Length("ac"), TravelNetworkExtensions.StepsTo(island["a"], island["c"]));
    }

    [Fact]
    public void Print_lists_every_connection_with_its_length()
    {
        // A single road has to yield two lines, one for each direction of travel.
        var island = new TravelFixture().Place("a", 0, 0).Place("b", 5, 0).Road("ab", "a", "b").Start();
        island.Network.Print();
        var lines = island.Host.CapturedLog.Messages(LogLevel.Info).ToList();
        Assert.Contains("a -> b : 5", lines);
        Assert.Contains("b -> a : 5", lines);
    }
}
