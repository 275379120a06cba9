/*
 * Plays the island scene through a headless host: it clicks at screen points worked out from the
 * scene's objects, runs frames, and checks the controller, the player and the save file. xUnit
 * builds a new instance for each test, so every test opens the island in its own host and
 * temporary folder. A click on the map selects a route and the Play button starts the walk, which
 * draws on AvailableSteps; the tests that walk therefore add steps first.
 */
using System.Numerics;
using Footfall.Core;
using Footfall.Places;
using Footfall.Steps;
using Footfall.Tests.Core;
using Footfall.Travel;

namespace Footfall.Tests.Travel;

/// <summary>The authored world played with the pointer, as a player would: tap a place, press Walk.</summary>
public sealed class TapToWalkTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host = new();

    public TapToWalkTests()
    {
        // The scene has to be open before a test asks for Camera.Main, ActiveScene or a controller
        // instance, which the helpers and tests take to be non-null.
        IslandFixture.Open(host, folder);
    }

    public void Dispose() => folder.Dispose();


    /// <summary>
    /// Worked out anew on each call, because the point holds only until the camera moves.
    /// </summary>
    private Vector2 OnScreen(string place) =>
        Camera.Main!.WorldToScreenPoint(host.ActiveScene!.Find("Island/Places/" + place)!.Position2);

    private Vector2 ButtonCentre(string path) => host.ActiveScene!.Find(path)!.GetComponent<RectTransform>()!.ScreenRect.Center;

    [Fact]
    public void Tapping_a_place_shows_the_sign_and_the_walk_button_takes_the_player_there()
    {
        AvailableSteps.Instance!.AddValue(500);
        var farm = host.ActiveScene!.Find("Island/Places/Brackenfold Farm")!.GetComponent<PointOfInterest>()!;
        host.Click(OnScreen("Brackenfold Farm"));
        var controller = TravelController.Instance!;
        Assert.Same(farm, controller.selectedRoute?.Destination());
        // The sign's text is looked for after 20 frames, not straight after the click, as it has
        // to be drawn first.
        host.RunFrames(20);
        Assert.Contains("Brackenfold Farm", host.RecordingDrawer.Texts);

        host.Click(ButtonCentre("HUD/Travel Buttons/Play"));
        Assert.True(controller.travelling);
        host.RunUntil(() => !controller.travelling, 1200);
        Assert.Same(farm, PlayerPosition.Instance()!.pointOfInterest);
        Assert.True(farm.EverVisited());
    }

    [Fact]
    public void Tapping_a_place_two_roads_away_and_pressing_walk_spends_the_steps_and_saves_the_player_there()
    {
        AvailableSteps.Instance!.AddValue(500);
        var controller = TravelController.Instance!;
        var player = PlayerPosition.Instance()!;
        var mill = host.ActiveScene!.Find("Island/Places/Millbrook Mill")!.GetComponent<PointOfInterest>()!;
        var visits = new List<string>();
        // Both handlers are attached before the walk starts, so that no visit or spent step is
        // missed.
        controller.SubscribeToPointOfInterestVisited(p => visits.Add(p.Name()));
        var spent = 0;
        controller.SubscribeToStepsSpentTravelling(s => spent += s);

        host.Click(OnScreen("Millbrook Mill"));
        Assert.Same(mill, controller.selectedRoute?.Destination());
        Assert.Equal(2, controller.selectedRoute!.SectionCount);
        // The tap has selected the route but must not set the player moving; that is left to the
        // button.
        Assert.False(controller.travelling);

        host.Click(ButtonCentre("HUD/Travel Buttons/Play"));
        Assert.True(controller.travelling);
        host.RunUntil(() => !controller.travelling, 1200);

        MillWalk.AssertArrived(visits, spent, mill, player);
        Assert.False(player.onRoad);

        // What the save file holds, read back from the disk.
        SaveLoadGame.instance!.Save();
        // The player's saved values sit in a JSON object under its SaveStateID.
        var saved = Assert.IsType<SaveState>(SaveFiles.LoadGame()).obj[player.SaveStateID]!.AsObject();
        Assert.False(saved[PlayerPosition.onRoadKey]!.GetValue<bool>());
        Assert.Equal(0f, saved[PlayerPosition.fractionFromStartKey]!.GetValue<float>());
        Assert.Equal("poi-millbrook-mill", saved[PlayerPosition.poiKey]!.GetValue<string>());
        // The last road walked stays in the save after arrival, so a road being present does not
        // mean the player is on one; onRoadKey tells that.
        Assert.Equal("road-mill-track", saved[PlayerPosition.roadKey]!.GetValue<string>());
        Assert.Equal("", saved[PlayerPosition.destinationKey]!.GetValue<string>());
        Assert.Empty(host.CapturedLog.Messages(LogLevel.Error));
    }

    [Fact]
    public void Tapping_the_middle_of_a_road_plans_the_way_along_all_of_it()
    {
        var road = host.ActiveScene!.Find("Island/Roads/Mill Track")!.GetComponent<Road>()!;
        // Half the road's length keeps the tap well away from the places at its two ends.
        var middle = road.GetWorldPosition(road.GetLength() / 2f);
        host.Click(Camera.Main!.WorldToScreenPoint(middle));
        var route = TravelController.Instance!.selectedRoute;
        Assert.NotNull(route);
        var last = route.roadTravels[^1];
        Assert.Same(road, last.road);
        // The farm end is the nearer one from the harbour, so the road is walked from there.
        Assert.Equal(RoadDirection.forwards, last.roadDirection);
        // The destination is the road's far end and not the tapped point, since a tapped road is
        // walked whole.
        Assert.Same(road.end, route.Destination());
    }

    [Fact]
    public void On_the_road_a_tap_behind_turns_back_and_a_tap_ahead_walks_on()
    {
        AvailableSteps.Instance!.AddValue(500);
        var lane = host.ActiveScene!.Find("Island/Roads/Harbour Lane")!.GetComponent<Road>()!;
        var controller = TravelController.Instance!;
        var player = PlayerPosition.Instance()!;
        host.Click(OnScreen("Brackenfold Farm"));
        host.Click(ButtonCentre("HUD/Travel Buttons/Play"));
        // With at least 25 steps walked, the tap at 10 lies behind the player and the one at 40
        // ahead.
        host.RunUntil(() => player.onRoad && player.distanceFromStart.steps >= 25, 600);

        // The camera follows the player, so the road is tapped where it is on screen now.
        host.Click(Camera.Main!.WorldToScreenPoint(lane.GetWorldPosition(new RoadDistance(10))));
        // A tap during the walk stops it, so the player stands still for the second tap.
        Assert.False(controller.travelling);
        Assert.Same(lane.start, controller.selectedRoute?.Destination());

        host.Click(Camera.Main!.WorldToScreenPoint(lane.GetWorldPosition(new RoadDistance(40))));
        Assert.Same(lane.end, controller.selectedRoute?.Destination());
    }

    [Fact]
    public void A_tap_on_a_button_does_not_reach_the_map()
    {
        var controller = TravelController.Instance!;
        host.Click(OnScreen("Brackenfold Farm"));
        var route = controller.selectedRoute;
        Assert.NotNull(route);
        host.Click(ButtonCentre("HUD/Quick Menu/QuickMenuButton"));
        // Compared by reference: a route planned again to the same place would be another object
        // and fail here.
        Assert.Same(route, controller.selectedRoute);
    }

    [Fact]
    public void After_dragging_the_map_away_the_follow_button_brings_the_camera_back_to_the_player()
    {
        var recentre = host.ActiveScene!.Find("HUD/Recentre")!.GetComponent<Footfall.UI.PopupElement>()!;
        Assert.False(recentre.GetDisplayed());
        // Dragging releases the camera from the player, and that state is what brings the follow
        // button up.
        host.Drag(new Vector2(640, 300), new Vector2(300, 200));
        Assert.True(recentre.GetDisplayed());
        Assert.False(CameraFocus.LockedToPlayer());

        host.RunSeconds(1);   // the button slides in and the map's glide ends
        host.Click(ButtonCentre("HUD/Recentre"));
        host.RunSeconds(0.5);
        Assert.True(CameraFocus.LockedToPlayer());
        Assert.False(recentre.GetDisplayed());
        // Exact equality, so the camera must have finished its move within the half second and not
        // just be close.
        Assert.Equal(PlayerPosition.Instance()!.SceneObject.Position2, Camera.Main!.SceneObject.Position2);
    }
}
