/*
 * Drives TravelController with chosen frame times and checks which steps it asks the pool for,
 * where the player ends up and the order of its events. In a frame, speed times frame time plus
 * the carried fraction gives the whole steps to request, limited to the steps left on the route.
 * What the pool grants is spent, stretched by speedMultiplier and walked. A frame that does not
 * arrive reports places passed, the new route, steps travelled and steps spent; on arrival, the
 * stop and the cleared route come before the step reports. Tests fill island.Pool before walking,
 * and mostly call Record after Walk so that the log starts with the frame under test.
 */
using System.Numerics;
using Footfall.Core;
using Footfall.Travel;

namespace Footfall.Tests.Travel;

public sealed class TravelControllerTests
{
    // a - b 3, b - c 2, c - d 4 along a line, and an unreachable place.
    private static TravelFixture Line(int unitsPerSecond = 60) => new TravelFixture()
        .Place("a", 0, 0).Place("b", 3, 0).Place("c", 5, 0).Place("d", 9, 0).Place("far", 0, 40)
        .Road("ab", "a", "b").Road("bc", "b", "c").Road("cd", "c", "d")
        .PlayerAt("a", unitsPerSecond).Start();

    /// <summary>
    /// Attaches to the events directly, so the log holds only what is raised from now on; the
    /// Subscribe methods would add the current state at once. A null route is logged as "route
    /// none".
    /// </summary>
    private static List<string> Record(TravelController controller)
    {
        var log = new List<string>();
        controller.OnMoveStartStop += walking => log.Add(walking ? "start" : "stop");
        controller.OnRouteChange += route => log.Add(route is null ? "route none" : $"route {route.Distance().ToSteps()}");
        controller.OnStepsTravelled += steps => log.Add($"travelled {steps}");
        controller.OnStepsSpentTravelling += steps => log.Add($"spent {steps}");
        controller.OnPointOfInterestVisited += place => log.Add($"visit {place.Name()}");
        return log;
    }

    private static void Walk(TravelFixture island, string to)
    {
        // The target comes first, because StartWalking sets off along the route that is selected.
        island.Controller!.SetSelectedTarget(island[to], Vector3.Zero);
        island.Controller.StartWalking();
    }

    [Fact]
    public void Thirty_frames_a_second_at_sixty_units_request_two_steps_a_frame()
    {
        var island = Line();
        island.Pool.Steps = 100;
        Walk(island, "d");
        // 60 units a second for 1/30 s is 2 steps. Three frames use 6 of the route's 9 steps, so
        // its end does not cut a request short.
        island.Host.RunFrames(3, 1.0 / 30);
        Assert.Equal(new[] { 2, 2, 2 }, island.Pool.Requests);
    }

    [Fact]
    public void Fractions_of_a_step_are_carried_from_frame_to_frame()
    {
        var island = Line(unitsPerSecond: 6);
        island.Pool.Steps = 100;
        Walk(island, "d");
        // The first frame asks for 1 and carries 0.2, so about the fifth frame a request of 2
        // comes up. The ranges allow for float rounding moving that by a frame.
        island.Host.RunFrames(10, 1.0 / 5);   // 1.2 steps a frame
        Assert.All(island.Pool.Requests, r => Assert.InRange(r, 1, 2));
        Assert.InRange(island.Pool.Requests.Sum(), 8, 9);   // the route is 9 steps long
        Assert.Equal(1, island.Pool.Requests[0]);
    }

    [Fact]
    public void An_empty_pool_moves_nothing_but_still_reports_the_frame()
    {
        var island = Line();
        Walk(island, "d");
        var log = Record(island.Controller!);
        var before = island.Controller!.selectedRoute;
        island.Host.Step(1.0 / 30);
        // With nothing granted there is no stop: the walk goes on, a new route object of the same
        // length replaces the old one, and the player moves from the place a to step 0 of road ab.
        Assert.Equal(new[] { "route 9", "travelled 0", "spent 0" }, log);
        Assert.NotSame(before, island.Controller.selectedRoute);
        Assert.Equal(3, island.Controller.selectedRoute!.SectionCount);
        Assert.True(island.Player!.onRoad);
        Assert.Same(island.R("ab"), island.Player.road);
        Assert.Equal(0, island.Player.distanceFromStart.ToSteps());
    }

    /// <summary>
    /// 30 units a second for 1/6 s spends 5 steps. Times 1.5 that is 7.5, so 7 are moved and 0.5
    /// waits in partialUnits; times 1.2 it is 6 with nothing carried. The multiplier never changes
    /// what is spent.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 5, 6, 0f)]
    [InlineData(1.5f, 5, 7, 0.5f)]
    [InlineData(1f, 5, 5, 0f)]
    public void The_speed_multiplier_stretches_each_step_spent(float multiplier, int spent, int moved, float carried)
    {
        var island = new TravelFixture().Place("a", 0, 0).Place("z", 40, 0).Road("az", "a", "z").PlayerAt("a", unitsPerSecond: 30).Start();
        island.Controller!.speedMultiplier = multiplier;
        island.Pool.Steps = 100;
        Walk(island, "z");
        var log = Record(island.Controller);
        island.Host.Step(1.0 / 6);
        Assert.Equal($"spent {spent}", log[^1]);
        Assert.Equal($"travelled {moved}", log[^2]);
        // Compared to 3 decimals, as 1.2 has no exact float form.
        Assert.Equal(carried, island.Controller.partialUnits, 3);
    }

    [Fact]
    public void Near_the_end_only_the_steps_left_are_asked_for_and_the_arrival_comes_before_the_reports()
    {
        var island = new TravelFixture().Place("a", 0, 0).Place("b", 3, 0).Road("ab", "a", "b").PlayerAt("a").Start();
        island.Controller!.speedMultiplier = 1.5f;
        island.Pool.Steps = 100;
        Walk(island, "b");
        var log = Record(island.Controller);
        // The request is cut from 10 to the 3 steps left, before the multiplier is applied. 3
        // times 1.5 is 4.5, reported as 4 travelled, and the pool loses 3.
        island.Host.Step(1.0 / 6);   // 10 steps allowed
        Assert.Equal(new[] { 3 }, island.Pool.Requests);
        Assert.Equal(new[] { "visit b", "stop", "route none", "travelled 4", "spent 3" }, log);
        Assert.False(island.Player!.onRoad);
        Assert.Same(island["b"], island.Player.pointOfInterest);
        Assert.Null(island.Controller.selectedRoute);
        Assert.Equal(97, island.Pool.Steps);
    }

    [Fact]
    public void Passing_two_waypoints_in_one_frame_reports_both_in_order_before_the_route_change()
    {
        var island = Line();
        island.Pool.Steps = 100;
        Walk(island, "d");
        var log = Record(island.Controller!);
        island.Host.Step(6.0 / 60);   // 6 steps: past b (3) and c (5)
        // Listeners hear of both places before the route that no longer contains them. The 6 steps
        // end 1 step into cd, with 3 to go.
        Assert.Equal(new[] { "visit b", "visit c", "route 3", "travelled 6", "spent 6" }, log);
        Assert.Same(island.R("cd"), island.Player!.road);
        Assert.Equal(1, island.Player.distanceFromStart.ToSteps());
        Assert.True(island["b"].EverVisited() && island["c"].EverVisited());
        Assert.False(island["d"].EverVisited());
    }

    [Fact]
    public void A_frame_that_arrives_still_reports_the_places_passed_on_the_way()
    {
        var island = Line(unitsPerSecond: 600);
        island.Pool.Steps = 100;
        Walk(island, "d");
        var log = Record(island.Controller!);
        island.Host.Step(1.0 / 3);   // the longest frame: 200 steps allowed, 9 needed
        // Arriving takes its own course, with the stop and the cleared route, yet b and c must
        // still be reported and marked as visited before d.
        Assert.Equal(new[] { "visit b", "visit c", "visit d", "stop", "route none", "travelled 9", "spent 9" }, log);
        Assert.True(island["b"].EverVisited() && island["c"].EverVisited() && island["d"].EverVisited());
    }

    [Fact]
    public void Visits_are_heard_before_the_player_moves_and_the_arrival_after()
    {
        var island = Line();
        island.Pool.Steps = 100;
        Walk(island, "c");
        var seen = new List<string>();
        // Notes where the player stands at the moment the event is raised, not after the frame.
        island.Controller!.OnPointOfInterestVisited += place =>
            seen.Add($"{place.Name()} at {(island.Player!.onRoad ? island.Player.road!.Name + " " + island.Player.distanceFromStart.ToSteps() : island.Player.pointOfInterest!.Name())}");
        // The first 4 steps pass b at 3 and end 1 step into bc; the second frame needs just 1 step
        // to reach c. A listener can therefore rely on the player's position for an arrival, but
        // not for a place passed.
        island.Host.Step(4.0 / 60);
        island.Host.Step(4.0 / 60);
        // b is passed while the player still stands where the frame began; c is reached.
        Assert.Equal(new[] { "b at a", "c at c" }, seen);
    }

    [Fact]
    public void Walking_a_route_spends_exactly_its_length()
    {
        var island = Line();
        island.Pool.Steps = 50;
        Walk(island, "d");
        var spent = 0;
        var travelled = 0;
        island.Controller!.OnStepsSpentTravelling += s => spent += s;
        island.Controller.OnStepsTravelled += s => travelled += s;
        // However the frames divide the walk, the last request is cut to the steps left, so the
        // totals come to 3 + 2 + 4 = 9 and 50 - 9 = 41 stay in the pool.
        island.Host.RunUntil(() => !island.Controller.travelling);
        Assert.Equal(9, spent);
        Assert.Equal(9, travelled);
        Assert.Equal(41, island.Pool.Steps);
        Assert.Same(island["d"], island.Player!.pointOfInterest);
    }

    [Fact]
    public void A_tap_on_your_own_place_selects_an_empty_route_that_stops_without_a_route_change()
    {
        var island = Line();
        var log = Record(island.Controller!);
        // Clearing raises a route change even though nothing was selected.
        island.Controller!.ClearSelected();
        island.Controller.SetSelectedTarget(island["a"], Vector3.Zero);
        Assert.Equal(new[] { "route none", "route 0" }, log);
        island.Controller.StartWalking();
        island.Host.Step();
        // The first frame of the walk finds no steps to go: it ends the walk and drops the route,
        // but raises only the stop.
        Assert.Equal(new[] { "route none", "route 0", "start", "stop" }, log);
        Assert.Null(island.Controller.selectedRoute);
    }

    [Fact]
    public void A_tap_on_an_unreachable_place_clears_the_route_twice()
    {
        var island = Line();
        Walk(island, "d");
        var log = Record(island.Controller!);
        island.Controller!.ClearSelected();
        island.Controller.SetSelectedTarget(island["far"], Vector3.Zero);
        // The stop and the first "route none" come from ClearSelected, the second from the target
        // that has no route. There is no second stop, as the walk had already ended.
        Assert.Equal(new[] { "stop", "route none", "route none" }, log);
    }

    [Fact]
    public void A_new_tap_while_walking_stops_and_shows_the_new_route()
    {
        var island = Line();
        island.Pool.Steps = 100;
        Walk(island, "d");
        island.Host.Step(1.0 / 30);
        var log = Record(island.Controller!);
        island.Controller!.SetSelectedTarget(island["a"], Vector3.Zero);
        // The new route is announced before the stop, the reverse of ClearSelected. It is 2 steps
        // long because the player had walked 2 along ab.
        Assert.Equal(new[] { "route 2", "stop" }, log);
        Assert.Equal(RouteDisplayMode.truncated, island.R("ab").RouteMode);
        // The last road of the old route must be blanked when the new one is drawn.
        Assert.Equal(RouteDisplayMode.none, island.R("cd").RouteMode);
    }

    [Theory]
    [InlineData(1f, "a")]     // behind the player: turn back to the start
    [InlineData(6f, "b")]     // ahead: walk on to the end
    [InlineData(4f, "b")]     // level with the player counts as ahead
    public void A_tap_on_your_own_road_turns_back_only_behind_you(float tapX, string destination)
    {
        var island = new TravelFixture().Place("a", 0, 0).Place("b", 10, 0).Road("ab", "a", "b").PlayerAt("a").Start();
        // The player is 4 steps along the road. The tap is compared with that position, and only
        // one nearer the start turns the route back, so x = 4 still leads to b.
        island.Player!.SetRoadPosition(new RoadPosition(island.R("ab"), 4));
        island.Controller!.SetSelectedTarget(island.R("ab"), new Vector3(tapX, 0, 0));
        Assert.Same(island[destination], island.Controller.selectedRoute!.Destination());
    }

    [Fact]
    public void A_tap_on_another_road_walks_all_of_it_from_its_nearer_end()
    {
        var island = Line();
        island.Controller!.SetSelectedTarget(island.R("cd"), Vector3.Zero);
        // c is the nearer end at 5 steps, and the whole of cd adds 4. The tap position passed in
        // is that of a, and it does not shorten the route.
        var route = island.Controller.selectedRoute!;
        Assert.Same(island["d"], route.Destination());
        Assert.Equal(9, route.Distance().ToSteps());
    }

    [Fact]
    public void Subscribing_to_walking_and_routes_answers_at_once_but_steps_and_visits_do_not()
    {
        var island = Line();
        Walk(island, "d");
        var heard = new List<string>();
        island.Controller!.SubscribeToMoveStartStop(w => heard.Add($"walking {w}"));
        island.Controller.SubscribeToRouteChange(r => heard.Add($"route {r?.Distance().ToSteps()}"));
        island.Controller.SubscribeToStepsTravelled(s => heard.Add("travelled"));
        island.Controller.SubscribeToStepsSpentTravelling(s => heard.Add("spent"));
        island.Controller.SubscribeToPointOfInterestVisited(p => heard.Add("visit"));
        // Walking and the route are states with a current value, which a new subscriber gets at
        // once. Steps and visits are passing events, with nothing to hand over until the next one.
        Assert.Equal(new[] { "walking True", "route 9" }, heard);
    }

    [Fact]
    public void A_saved_destination_is_planned_after_the_next_rebuild_and_the_player_stays_stopped()
    {
        var island = Line();
        // Marking the world as changed leaves the network waiting for a rebuild, so the
        // destination is held and no route exists until the next frame.
        TravelNetwork.WorldHasChanged();
        TravelController.SetDestinationWhenNetworkCalculated(island["d"]);
        Assert.Null(island.Controller!.selectedRoute);
        island.Host.Step();
        Assert.Same(island["d"], TravelController.SelectedDestination());
        // Restoring a destination selects its route but does not start the walk.
        Assert.False(island.Controller.travelling);
    }

    [Fact]
    public void Stopping_and_clearing_forgets_the_route_and_hides_it()
    {
        var island = Line();
        Walk(island, "d");
        TravelController.StopAndClear();
        Assert.False(island.Controller!.travelling);
        Assert.Null(island.Controller.selectedRoute);
        // Every road on the map is checked, so no section of the forgotten route may stay drawn.
        Assert.All(island.Roads.Values, r => Assert.Equal(RouteDisplayMode.none, r.RouteMode));
        Assert.False(island["d"].showHalo);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(120, 1)]
    public void A_game_in_progress_reports_its_starting_place_once_a_frame_after_the_start(int totalSteps, int reports)
    {
        // The fixture is not started here: the stats object has to be in the scene, and the
        // handler attached, before the scene is loaded, or the first report could be missed.
        var island = new TravelFixture().Place("a", 0, 0).PlayerAt("a");
        var stat = new GameStat("ts") { value = totalSteps };
        var stats = new GameStats { totalSteps = stat, travelController = island.Controller };
        stats.AllGameStats.Add(stat);
        island.Scene.CreateObject("Stats").AddComponent(stats);
        var visits = new List<string>();
        island.Controller!.OnPointOfInterestVisited += p => visits.Add(p.Name());
        island.Host.RegisterScene(1, "Island", () => island.Scene);
        island.Host.LoadScene(1);
        // Loading alone reports nothing; the visit comes in a later frame.
        Assert.Empty(visits);
        island.Host.RunFrames(3);
        // Three frames are run so that a report repeated in each frame would show up as more than
        // 1. With a total of 0 steps no report comes and the place stays unvisited.
        Assert.Equal(reports, visits.Count);
        Assert.Equal(reports == 1, island["a"].EverVisited());
    }
}
