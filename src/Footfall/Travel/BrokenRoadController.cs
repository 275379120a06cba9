using System.Numerics;
using Footfall.Core;

namespace Footfall.Travel;

/// <summary>
/// A road that is broken until a game event repairs it. Broken, the world holds two halves
/// that run from the road's ends to a blocking place on each side of the break; repaired, the
/// whole road instead. After every switch, once the network has been rebuilt, a player left on
/// or at something that went is moved onto what is there now, stopped, and their route dropped.
/// Whether it is repaired is not saved: the event's replay repairs it again after a load.
/// </summary>
public sealed class BrokenRoadController : Component, IContentCheck
{
    public Road? completeRoad;
    public float breakProportionFromStart = 0.3f;
    public float breakProportionFromEnd = 0.7f;
    public Road? brokenRoadStart;
    public Road? brokenRoadEnd;
    public IPointOfInterest? locationBlockingStart;
    public IPointOfInterest? locationBlockingEnd;
    public bool repaired;
    public EventWatchable? repairEvent;

    private Action? rescue;

    protected override void OnCreated() => repairEvent?.Subscribe(Repair);

    protected override void OnDestroyed() => repairEvent?.Unsubscribe(Repair);

    protected override void OnStarted() => ModifyWorldToMatchState();

    public void Repair() => SetRepairState(true);

    public void Break() => SetRepairState(false);

    public void SetRepairState(bool newState)
    {
        if (repaired == newState) return;
        repaired = newState;
        ModifyWorldToMatchState();
    }

    public void ModifyWorldToMatchState()
    {
        completeRoad?.SceneObject.SetActive(repaired);
        brokenRoadStart?.SceneObject.SetActive(!repaired);
        brokenRoadEnd?.SceneObject.SetActive(!repaired);
        locationBlockingStart?.SceneObject.SetActive(!repaired);
        locationBlockingEnd?.SceneObject.SetActive(!repaired);
        // The network must route over exactly the roads that are there now, whether or not a
        // road's own first placement would have told it.
        TravelNetwork.WorldHasChanged();
        rescue ??= RescuePlayer;
        TravelNetwork.DeferUntilNetworkRebuilt(rescue);
    }

    /// <summary>Moves a player left on or at a piece that went onto the piece that replaced it.</summary>
    public void RescuePlayer()
    {
        var player = PlayerPosition.Instance();
        if (player is null || completeRoad is null) return;
        var length = completeRoad.GetLength();
        var atStart = length * breakProportionFromStart;
        var atEnd = length * breakProportionFromEnd;
        if (player.onRoad)
        {
            var d = player.distanceFromStart;
            if (repaired)
            {
                if (player.road == brokenRoadStart && brokenRoadStart is not null) MoveTo(player, d);
                if (repaired && player.road == brokenRoadEnd && brokenRoadEnd is not null) MoveTo(player, d + atEnd);
            }
            else if (player.road == completeRoad)
            {
                if (d > atEnd) PutOn(player, brokenRoadEnd, d - atEnd);
                else if (d < atStart) PutOn(player, brokenRoadStart, d);
                else
                {
                    var middle = length * (breakProportionFromStart + breakProportionFromEnd) / 2f;
                    var blocker = d < middle ? locationBlockingStart : locationBlockingEnd;
                    if (blocker is not null) player.SetPointOfInterest(blocker);
                    TravelController.StopAndClear();
                }
            }
        }
        else if (repaired)
        {
            if (player.pointOfInterest == locationBlockingStart && locationBlockingStart is not null) MoveTo(player, atStart);
            if (repaired && player.pointOfInterest == locationBlockingEnd && locationBlockingEnd is not null) MoveTo(player, atEnd);
        }
        ClearRouteOverMissingRoads();
    }

    private void MoveTo(PlayerPosition player, RoadDistance d) => PutOn(player, completeRoad, d);

    private static void PutOn(PlayerPosition player, Road? road, RoadDistance d)
    {
        if (road is not null) player.SetRoadPosition(new RoadPosition(road, d));
        TravelController.StopAndClear();
    }

    // A route planned before the switch may run over a road that is gone: walking it would
    // cross the break, so it is dropped as any rescue drops it.
    private static void ClearRouteOverMissingRoads()
    {
        var route = TravelController.Instance?.selectedRoute;
        if (route is null) return;
        foreach (var travel in route.roadTravels)
        {
            if (travel.road.SceneObject.ActiveInHierarchy) continue;
            TravelController.StopAndClear();
            return;
        }
    }

    /// <summary>
    /// Lays the two halves and the blocking places out along the whole road for the break's
    /// proportions. The world files hold the result; a test keeps them in step.
    /// </summary>
    public void SetBreakPositions()
    {
        if (completeRoad is null) return;
        var length = completeRoad.GetLength();
        var a = length * breakProportionFromStart;
        var b = length * (1 - breakProportionFromEnd);
        if (locationBlockingStart is not null) Place(locationBlockingStart, completeRoad.GetWorldPosition(a));
        if (locationBlockingEnd is not null) Place(locationBlockingEnd, completeRoad.GetWorldPosition(length - b));
        var completePath = completeRoad.path;
        if (brokenRoadStart is not null)
        {
            brokenRoadStart.SetStart(completeRoad.start);
            brokenRoadStart.SetEnd(locationBlockingStart);
            if (completePath is not null) brokenRoadStart.path?.AlignToOtherPath(completePath, 0, (length - a).ToUnits());
        }
        if (brokenRoadEnd is not null)
        {
            brokenRoadEnd.SetStart(locationBlockingEnd);
            brokenRoadEnd.SetEnd(completeRoad.end);
            if (completePath is not null) brokenRoadEnd.path?.AlignToOtherPath(completePath, (length - b).ToUnits(), 0);
        }
    }

    private static void Place(IPointOfInterest place, Vector2 at) =>
        place.SceneObject.Position = new Vector3(at.X, at.Y, 0);

    public void CheckContent(ContentProblems problems)
    {
        if (completeRoad is null) problems.Report("completeRoad", "a broken road needs the whole road");
        if (brokenRoadStart is null) problems.Report("brokenRoadStart", "a broken road needs its near half");
        if (brokenRoadEnd is null) problems.Report("brokenRoadEnd", "a broken road needs its far half");
        if (locationBlockingStart is null) problems.Report("locationBlockingStart", "a broken road needs the place at the near side of the break");
        if (locationBlockingEnd is null) problems.Report("locationBlockingEnd", "a broken road needs the place at the far side of the break");
        if (!(breakProportionFromStart >= 0 && breakProportionFromStart <= breakProportionFromEnd && breakProportionFromEnd <= 1))
            problems.Report("breakProportionFromEnd", "the break must lie within the road: 0 <= breakProportionFromStart <= breakProportionFromEnd <= 1");
    }
}
