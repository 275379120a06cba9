/*
 * Checks how Route plans between places, from a player part-way along a road and to a road, and
 * how a planned route is then walked on, drawn and written as text. Most tests lay out a small map
 * with TravelFixture, plan, and compare the sections through Roads. A road's two-letter name gives
 * its start and then its end, and the order in which roads are added can decide between equal
 * routes. WithExtraSteps returns a new route and leaves the old one unchanged, while WalkOn writes
 * its result into a spare route handed to it.
 */
using Footfall.Travel;

namespace Footfall.Tests.Travel;

public sealed class RouteTests
{
    // The triangle: a - b 5, b - c 5 and a direct a - c of 10, so two routes of 10 to c.
    private static TravelFixture Triangle(params string[] order)
    {
        // No road leads to lonely, which makes it the unreachable place.
        var island = new TravelFixture().Place("a", 0, 0).Place("b", 5, 0).Place("c", 10, 0).Place("lonely", 0, 30);
        // Without arguments all three roads are added. Naming some of them leaves the others out,
        // so Triangle("ab", "bc") has no direct way from a to c.
        foreach (var road in order.Length > 0 ? order : new[] { "ab", "bc", "ac" })
            island.Road(road, road[..1], road[1..]);
        return island.PlayerAt("a").Start();
    }

    // A square of four 5-step roads: two equally short ways from a to d.
    private static TravelFixture Square(params string[] order)
    {
        var island = new TravelFixture().Place("a", 0, 0).Place("b", 5, 0).Place("c", 0, 5).Place("d", 5, 5);
        foreach (var road in order) island.Road(road, road[..1], road[1..]);
        return island.PlayerAt("a").Start();
    }

    /// <summary>
    /// Lists the sections still ahead, with &gt; for a road walked from start to end and &lt; for
    /// the reverse, as in "ab&lt; az&gt;". Sections already walked are in previousRoadTravels and
    /// do not show here.
    /// </summary>
    private static string Roads(Route route) => string.Join(" ", route.roadTravels.Select(t => t.road.Name + (t.roadDirection == RoadDirection.forwards ? ">" : "<")));

    [Fact]
    public void A_route_to_where_you_stand_has_no_sections()
    {
        var island = Triangle();
        var route = Route.Plan(island["a"], island["a"])!;
        Assert.Equal(0, route.SectionCount);
        Assert.Equal(0, route.Distance().ToSteps());
        Assert.Equal(0, route.NextWaypointDistance().ToSteps());
        // The plan itself is not null, but with no section to end anywhere it has no destination.
        Assert.Null(route.Destination());
    }

    /// <summary>
    /// Null means that no way exists, which differs from the empty route: lonely to itself still
    /// gives a route.
    /// </summary>
    [Fact]
    public void An_unreachable_place_has_no_route()
    {
        var island = Triangle();
        Assert.Null(Route.Plan(island["a"], island["lonely"]));
        Assert.Null(Route.Plan(island["lonely"], island["a"]));
        Assert.NotNull(Route.Plan(island["lonely"], island["lonely"]));
    }

    /// <summary>
    /// As ReferenceSearches.Plan shows, c is reached at 10 straight from a before b is expanded.
    /// The way through b then comes to 5 + 5 = 10, which is no shorter and does not replace it,
    /// whichever road was added first.
    /// </summary>
    [Theory]
    [InlineData(new[] { "ab", "bc", "ac" }, "ac>")]
    [InlineData(new[] { "ac", "ab", "bc" }, "ac>")]
    public void Of_equal_routes_the_one_found_first_stands(string[] order, string expected)
    {
        var island = Triangle(order);
        var route = Route.Plan(island["a"], island["c"])!;
        Assert.Equal(expected, Roads(route));
        Assert.Equal(10, route.Distance().ToSteps());
        Assert.Same(island["c"], route.Destination());
    }

    /// <summary>
    /// b and c both lie 5 steps from a, and the one whose road from a was added first is expanded
    /// first and claims d at 10. In the second case bd is added before cd, yet the way through c
    /// wins, so the roads leaving a decide.
    /// </summary>
    [Theory]
    [InlineData(new[] { "ab", "ac", "bd", "cd" }, "ab> bd>")]
    [InlineData(new[] { "ac", "ab", "bd", "cd" }, "ac> cd>")]
    [InlineData(new[] { "cd", "bd", "ac", "ab" }, "ac> cd>")]
    public void Equal_ways_round_a_square_follow_the_order_roads_were_found(string[] order, string expected)
    {
        var island = Square(order);
        Assert.Equal(expected, Roads(Route.Plan(island["a"], island["d"])!));
    }

    [Fact]
    public void From_a_road_the_route_turns_back_when_that_is_the_only_way()
    {
        var island = new TravelFixture().Place("a", 0, 0).Place("b", 10, 0).Place("z", 0, 20)
            .Road("ab", "a", "b").Road("az", "a", "z").PlayerAt("a").Start();
        island.Player!.SetRoadPosition(new RoadPosition(island.R("ab"), 4));
        var route = Route.Plan(island.Player, island["a"])!;
        Assert.Equal("ab<", Roads(route));
        // The section covers the whole road walked from b, so the 6 steps between b and the player
        // count as taken and 4 remain. Going on to z adds 20, which makes 24.
        Assert.Equal(6, route.distanceTaken.ToSteps());
        Assert.Equal(4, route.Distance().ToSteps());

        var toZ = Route.Plan(island.Player, island["z"])!;
        Assert.Equal("ab< az>", Roads(toZ));
        Assert.Equal(24, toZ.Distance().ToSteps());
    }

    [Fact]
    public void From_the_middle_of_a_road_equal_ways_go_via_its_start()
    {
        // a - b 10 with c beyond both ends at 5 steps: equally far either way.
        var island = new TravelFixture().Place("a", 0, 0).Place("b", 10, 0).Place("c", 5, 12)
            .Road("ab", "a", "b").Road("ac", "a", "c").Road("bc", "b", "c").PlayerAt("a").Start();
        Assert.Equal(island.Length("ac"), island.Length("bc"));
        // At 5 steps both ends are equally near and the tie goes to the road's start. One step
        // further on, the end is 4 steps away against 6, and the route goes that way.
        island.Player!.SetRoadPosition(new RoadPosition(island.R("ab"), 5));
        Assert.Equal("ab< ac>", Roads(Route.Plan(island.Player, island["c"])!));
        island.Player.SetRoadPosition(new RoadPosition(island.R("ab"), 6));
        Assert.Equal("ab> bc>", Roads(Route.Plan(island.Player, island["c"])!));
    }

    [Fact]
    public void From_a_road_whose_one_end_leads_nowhere_the_other_end_serves()
    {
        var island = new TravelFixture().Place("a", 0, 0).Place("b", 10, 0).Place("c", 20, 0).Place("island", 50, 50)
            .Road("ab", "a", "b").Road("bc", "b", "c").PlayerAt("a").Start();
        // a is the nearer end at 2 steps, but its one road is ab itself, so the way on through b
        // is shorter: 8 + 10 steps.
        island.Player!.SetRoadPosition(new RoadPosition(island.R("ab"), 2));
        Assert.Equal("ab> bc>", Roads(Route.Plan(island.Player, island["c"])!));
        Assert.Null(Route.Plan(island.Player, island["island"]));
    }

    [Fact]
    public void At_the_end_of_a_road_the_fully_walked_section_is_dropped()
    {
        var island = Triangle();
        // The player is at a's end of ab but still counts as on the road. Turning back to a leaves
        // 0 steps on ab, so that section moves to previousRoadTravels and the route opens with the
        // next road.
        island.Player!.SetRoadPosition(new RoadPosition(island.R("ab"), 0));
        var route = Route.Plan(island.Player, island["c"])!;
        Assert.Equal("ac>", Roads(route));
        Assert.Equal("ab<", string.Join(" ", route.previousRoadTravels.Select(t => t.road.Name + "<")));
    }

    /// <summary>
    /// The nearer end is judged by route length from the player, and the road is then walked whole
    /// to its other end. For bc that is b at 5 against c at 15.
    /// </summary>
    [Fact]
    public void Planning_to_a_road_reaches_its_nearer_end_and_walks_it()
    {
        var island = new TravelFixture().Place("a", 0, 0).Place("b", 5, 0).Place("c", 15, 0).Place("x", 10, 8)
            .Road("ab", "a", "b").Road("bc", "b", "c").Road("bx", "b", "x").Road("cx", "c", "x").PlayerAt("a").Start();
        Assert.Equal("ab> bc>", Roads(Route.Plan(island.Player!, island.R("bc"))!));
        // x is 14 steps away, c 15: the road c - x is walked from x, backwards.
        Assert.Equal(14, Route.Plan(island["a"], island["x"])!.Distance().ToSteps());
        Assert.Equal("ab> bx> cx<", Roads(Route.Plan(island.Player!, island.R("cx"))!));
    }

    /// <summary>
    /// The tie goes to the target road's end, so the route goes to c and walks back to b. This is
    /// the reverse of setting out from the middle of a road, where a tie goes through the start.
    /// </summary>
    [Fact]
    public void Planning_to_a_road_whose_ends_are_equally_far_walks_it_backwards_from_its_end()
    {
        // a sits between b and c, 5 steps from each; the road b - c is the target.
        var island = new TravelFixture().Place("a", 0, 0).Place("b", -5, 0).Place("c", 5, 0)
            .Road("ab", "a", "b").Road("ac", "a", "c").Road("bc", "b", "c", Footfall.Travel.Peregrix.Path.Form.sineWave, 0.3f)
            .PlayerAt("a").Start();
        Assert.Equal("ac> bc<", Roads(Route.Plan(island.Player!, island.R("bc"))!));
    }

    [Fact]
    public void Extra_steps_past_waypoints_report_each_one_in_order()
    {
        var island = new TravelFixture().Place("a", 0, 0).Place("b", 3, 0).Place("c", 5, 0).Place("d", 9, 0)
            .Road("ab", "a", "b").Road("bc", "b", "c").Road("cd", "c", "d").PlayerAt("a").Start();
        // The sections are 3, 2 and 4 steps long. After 1 step, 5 more make 6: past b at 3 and c
        // at 5, then 1 step into cd with 3 left.
        var route = Route.Plan(island["a"], island["d"])!.WithExtraSteps(1, _ => { });
        var visits = new List<string>();
        var next = route.WithExtraSteps(5, p => visits.Add(p.Name()));
        Assert.Equal(new[] { "b", "c" }, visits);
        Assert.Equal(new[] { "ab", "bc" }, next.previousRoadTravels.Select(t => t.road.Name));
        Assert.Equal("cd>", Roads(next));
        Assert.Equal(1, next.distanceTaken.ToSteps());
        Assert.Equal(3, next.Distance().ToSteps());
        Assert.Same(island["d"], next.Destination());
        // Waypoints already passed are not listed, so b and c are gone.
        Assert.Equal(new[] { "d" }, next.AllWaypoints().Select(p => p.Name()));
        Assert.Equal(3, route.SectionCount);   // the old route is unchanged
    }

    [Fact]
    public void Walking_on_in_a_spare_route_gives_what_a_new_route_would_and_leaves_the_walked_one_alone()
    {
        var island = new TravelFixture().Place("a", 0, 0).Place("b", 3, 0).Place("c", 5, 0).Place("d", 9, 0)
            .Road("ab", "a", "b").Road("bc", "b", "c").Road("cd", "c", "d").PlayerAt("a").Start();
        // The spare held another walk's state: other sections, and sections it had dropped.
        var spare = Route.Plan(island["d"], island["a"])!.WithExtraSteps(7, _ => { });
        var route = Route.Plan(island["a"], island["d"])!.WithExtraSteps(1, _ => { });
        var fresh = new List<string>();
        var expected = route.WithExtraSteps(5, p => fresh.Add(p.Name()));
        var visits = new List<string>();
        // Walking 7 steps from d left the spare with dc and cb dropped and 1 step taken on the
        // last road. All of that has to be overwritten, or old sections would show up in
        // previousRoadTravels.
        var next = route.WalkOn(5, p => visits.Add(p.Name()), spare);
        Assert.Same(spare, next);
        Assert.Equal(fresh, visits);
        Assert.Equal(expected.previousRoadTravels.Select(t => t.road.Name), next.previousRoadTravels.Select(t => t.road.Name));
        Assert.Equal((Roads(expected), expected.distanceTaken, expected.Distance(), expected.Destination()), (Roads(next), next.distanceTaken, next.Distance(), next.Destination()));
        // The walked route must still hold its three sections and its 1 step, since the result
        // went into the spare.
        Assert.Equal((3, 1), (route.SectionCount, route.distanceTaken.ToSteps()));
    }

    [Fact]
    public void A_route_walked_past_its_end_has_no_distance_left_but_keeps_its_destination()
    {
        var island = Triangle();
        var sections = Route.Plan(island["a"], island["c"])!.roadTravels.ToArray();
        // 25 steps on a 10-step route leave 0, not -15. The destination still answers with no
        // section ahead, unlike the empty route to your own place.
        var route = new Route(sections, new RoadDistance(25));
        Assert.Equal(0, route.Distance().ToSteps());
        Assert.Equal(0, route.SectionCount);
        Assert.Same(island["c"], route.Destination());
    }

    [Fact]
    public void Rendering_erases_the_walked_units_and_shows_the_halo_only_at_the_destination()
    {
        var island = new TravelFixture().Place("a", 0, 0).Place("b", 5, 0).Place("c", 10, 0)
            .Road("ab", "a", "b").Road("bc", "b", "c").PlayerAt("a").Start();
        var route = Route.Plan(island["a"], island["c"])!.WithExtraSteps(3, _ => { });
        route.Render(true);
        Assert.Equal((RouteDisplayMode.truncated, 3, 0), (island.R("ab").RouteMode, island.R("ab").RouteCutFromStart, island.R("ab").RouteCutFromEnd));
        Assert.Equal(RouteDisplayMode.full, island.R("bc").RouteMode);
        Assert.False(island["b"].showHalo);
        Assert.True(island["c"].showHalo);

        // 6 steps in all use up ab's 5 and go 1 into bc. Drawing the new route must also blank ab,
        // which is no longer among its sections ahead.
        var on = route.WithExtraSteps(3, _ => { });
        on.Render(true);
        Assert.Equal(RouteDisplayMode.none, island.R("ab").RouteMode);
        Assert.Equal(RouteDisplayMode.truncated, island.R("bc").RouteMode);
        Assert.Equal(1, island.R("bc").RouteCutFromStart);
        on.Render(false);
        Assert.Equal(RouteDisplayMode.none, island.R("bc").RouteMode);
        Assert.False(island["c"].showHalo);
    }

    [Fact]
    public void The_text_form_lists_each_section_with_the_steps_left_on_it()
    {
        // Leaving out ac forces the way through b, which gives two sections. 2 of ab's 5 steps are
        // walked, so its line says 3.
        var island = Triangle("ab", "bc");
        var route = Route.Plan(island["a"], island["c"])!.WithExtraSteps(2, _ => { });
        Assert.Equal("--- ab ---> b (3 steps)\n--- bc ---> c (5 steps)", route.ToString());
    }
}
