/*
 * Walks the real island end to end: planning, walking, saving and resuming, and then checks rules
 * that the authored map itself has to keep. Each test opens the island in a fresh host with its
 * own save folder, and reaches the controller, the player and the step pool through their static
 * instances. Since those instances follow the world that was opened last, a test that resumes a
 * game has to read what it needs from the first world beforehand. Several tests rely on exact road
 * lengths, so changing the map can break them.
 */
using System.Numerics;
using Footfall.Core;
using Footfall.Places;
using Footfall.Steps;
using Footfall.Tests.Core;
using Footfall.Travel;
using Path = Footfall.Travel.Peregrix.Path;

namespace Footfall.Tests.Travel;

/// <summary>The authored island, loaded from the game's content and walked in the headless host.</summary>
public sealed class IslandWalkTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The folder and host are field initialisers, so they exist before the island is opened into
    /// them.
    /// </summary>
    public IslandWalkTests() => IslandFixture.Open(host, folder);

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Looks objects up by their path in the scene, so renaming or moving a place in the content
    /// breaks these tests with a null reference.
    /// </summary>
    private PointOfInterest Place(string name) => host.ActiveScene!.Find("Island/Places/" + name)!.GetComponent<PointOfInterest>()!;

    private Road Road(string name) => host.ActiveScene!.Find("Island/Roads/" + name)!.GetComponent<Road>()!;

    [Fact]
    public void Walking_from_the_harbour_to_the_mill_spends_its_steps_and_records_the_way()
    {
        var controller = TravelController.Instance!;
        var player = PlayerPosition.Instance()!;
        var harbour = Place("Saltmarsh Harbour");
        var mill = Place("Millbrook Mill");
        Assert.Same(harbour, player.pointOfInterest);
        var visits = new List<string>();
        // Subscribed before the walk starts, so that no visit or spent step is missed. Steps
        // arrive in portions and are summed.
        controller.SubscribeToPointOfInterestVisited(p => visits.Add(p.Name()));
        var spent = 0;
        controller.SubscribeToStepsSpentTravelling(s => spent += s);

        // 500 steps are more than the route's 100, so the walk can't stop early for want of steps.
        AvailableSteps.Instance!.AddValue(500);
        controller.ClearSelected();
        controller.SetSelectedTarget(mill, mill.SceneObject.Position);
        var route = controller.selectedRoute!;
        Assert.Equal(2, route.SectionCount);
        Assert.Equal(100, route.Distance().ToSteps());
        Assert.True(mill.showHalo);

        controller.StartWalking();
        host.RunFrames(30);
        Assert.True(player.onRoad);
        // Taken while the player is between two places, when the saved state has to hold the
        // progress along the road and the destination's id. The state saved after arrival is
        // checked against other values below.
        var midway = player.ToJson();
        Assert.True(midway["b"]!.GetValue<bool>());
        Assert.InRange(midway["e"]!.GetValue<float>(), 0.01f, 0.99f);
        Assert.Equal("poi-millbrook-mill", midway["dt"]!.GetValue<string>());

        // The limit ends the run if the player never arrives, and the checks that follow then fail
        // instead of the test hanging.
        host.RunUntil(() => !controller.travelling, 600);
        MillWalk.AssertArrived(visits, spent, mill, player);
        Assert.Equal(mill.SceneObject.Position2, player.SceneObject.Position2);
        Assert.True(mill.EverVisited());
        Assert.False(Place("Thistledown Herbalist's Stall").EverVisited());

        var saved = player.ToJson();
        Assert.False(saved["b"]!.GetValue<bool>());
        Assert.Equal("poi-millbrook-mill", saved["d"]!.GetValue<string>());
        Assert.Equal("road-mill-track", saved["c"]!.GetValue<string>());
        // Arriving clears the destination, so a game loaded from this state has no old target to
        // plan for.
        Assert.Equal("", saved["dt"]!.GetValue<string>());
        Assert.Empty(host.CapturedLog.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_game_saved_on_the_way_resumes_on_the_same_road_with_the_same_destination_planned()
    {
        var controller = TravelController.Instance!;
        var mill = Place("Millbrook Mill");
        AvailableSteps.Instance!.AddValue(500);
        controller.SetSelectedTarget(mill, mill.SceneObject.Position);
        controller.StartWalking();
        host.RunFrames(40);
        var player = PlayerPosition.Instance()!;
        // Copied out now, because resuming replaces the static player with a new one.
        var (road, steps) = (player.road!.SaveStateID, player.distanceFromStart.ToSteps());
        SaveLoadGame.instance!.Save();

        // The next run starts as the game does: the start-up scene picks the save and opens the world.
        var again = IslandFixture.Resume(folder);
        var resumed = PlayerPosition.Instance()!;
        // Makes sure the checks below look at the loaded player and not at the one that was never
        // saved and restored.
        Assert.NotSame(player, resumed);
        Assert.True(resumed.onRoad);
        Assert.Equal(road, resumed.road!.SaveStateID);
        Assert.Equal(steps, resumed.distanceFromStart.ToSteps());
        Assert.Equal(resumed.GetWorldPosition(), resumed.SceneObject.Position2);
        // The destination is checked only after a frame of the new world has run.
        again.Step();
        Assert.Equal("Millbrook Mill", TravelController.SelectedDestination()!.Name());
        Assert.False(TravelController.Instance!.travelling);
        // Steps are paid as they are walked, so after 30 of them the pool holds 470 and the
        // planned rest is 70. The game comes back with its route but standing still.
        Assert.Equal(500 - steps, AvailableSteps.Get());
        Assert.Equal(100 - steps, TravelController.Instance.selectedRoute!.Distance().ToSteps());
        Assert.DoesNotContain(again.CapturedLog.Messages(LogLevel.Warning), m => m.Contains("Failed to load"));
    }

    [Fact]
    public void The_island_has_many_places_and_roads_of_every_form()
    {
        var places = Component.FindAll<PointOfInterest>();
        var roads = Component.FindAll<Road>();
        Assert.True(places.Length >= 20);
        Assert.True(roads.Length >= 30);
        Assert.Equal(places.Length, places.Select(p => p.Name()).Distinct().Count());
        // Places and roads share one list, as an id used by both would be just as ambiguous in a
        // save as one used twice by places.
        var ids = places.Select(p => p.SaveStateID).Concat(roads.Select(r => r.SaveStateID)).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.All(ids, id => Assert.False(string.IsNullOrEmpty(id)));
        Assert.Equal(3, roads.Select(r => r.path!.form).Distinct().Count());
        Assert.All(roads, r => Assert.True(r.GetLength().steps > 0, r.Name));
        Assert.All(places, p => Assert.NotEmpty(TravelNetwork.Neighbours(p)));
        // Every place can be reached from the harbour.
        Assert.Equal(places.Length, TravelNetwork.PointOfInterestsOrderedByDistanceFrom(Place("Saltmarsh Harbour"), true).Count());
    }

    [Fact]
    public void Route_choice_matters_parallel_roads_and_ties_on_the_island()
    {
        var copper = Road("Copper Road");
        var old = Road("Old Copper Road");
        // The two roads join the same places in the same direction and differ in length, so a
        // search has to tell roads apart by more than their ends.
        Assert.Same(copper.start, old.start);
        Assert.Same(copper.end, old.end);
        Assert.True(old.GetLength().steps > copper.GetLength().steps);
        var camp = Place("Elderwood Forest Camp");
        var shrine = Place("Lantern Wayshrine");
        // Guards the tie the next test depends on. If either way became a step longer, that test
        // would no longer be about equal routes.
        Assert.Equal(Road("Winding Greenway").GetLength().steps, Road("Elder Trail").GetLength().steps + Road("Oak Trail").GetLength().steps);
        var route = Route.Plan(camp, shrine)!;
        Assert.Equal(200, route.Distance().ToSteps());
        Assert.Equal(Path.Form.sineWave, Road("Winding Greenway").path!.form);
    }

    // The Winding Greenway is as long as Elder Trail and Oak Trail through Hollow Oak Crossing. The
    // Greenway is found when its end place is left, before the crossing is, and a way found later
    // replaces it only when strictly shorter, so the Greenway is kept in either direction.
    [Theory]
    [InlineData("Elderwood Forest Camp", "Lantern Wayshrine", 200, "Winding Greenway")]
    [InlineData("Lantern Wayshrine", "Elderwood Forest Camp", 200, "Winding Greenway")]
    [InlineData("Mosswater Bridge", "Elderwood Forest Camp", 300, "Moss Road,Winding Greenway")]
    public void Of_the_equal_ways_round_the_forest_triangle_the_greenway_is_taken(string from, string to, int steps, string roads)
    {
        var route = Route.Plan(Place(from), Place(to))!;
        Assert.Equal(steps, route.Distance().ToSteps());
        // Compares the road names in walking order. In the last row Moss Road's 100 steps come
        // before the Greenway's 200, so the tie is also settled the same way in the middle of a
        // longer route.
        Assert.Equal(roads, string.Join(",", route.roadTravels.Select(t => t.road.Name)));
    }

    [Fact]
    public void The_day_and_the_speed_presets_are_set_in_the_scene()
    {
        Assert.Equal(500, DailyTrigger.StepsPerDay);
        var speed = Component.FindFirst<TravelSpeed>()!;
        Assert.True(speed.speeds.Count >= 3);
        // The first preset must already be in force when the world opens, without the player
        // choosing a speed.
        Assert.Equal(speed.speeds[0].unitsPerSecond, TravelController.Instance!.unitsPerSecond);
        // The height is written as a float product so that it equals the computed size exactly; it
        // comes to about 8.4.
        Assert.Equal(new Vector2(14, 1.2f * 7), Place("Greystone Quarry").GetCollider()!.size);
    }
}
