using System.Collections;
using System.Numerics;
using Footfall.Core;
using Footfall.Steps;

namespace Footfall.Travel;

/// <summary>
/// The heart of the game loop: turns real steps into movement. Each frame it lets the step
/// tracker poll its sources; while the player walks the selected route it asks the step pool
/// for the steps the travel speed allows, moves the player by them times the speed multiplier,
/// records the places passed and reached, and tells the rest of the game: route changed, steps
/// travelled, steps spent travelling. It also turns taps into planned routes and starts and
/// stops walking.
/// </summary>
public sealed class TravelController : Component, ITravelStepEvents
{
    /// <summary>The pool of walked but unspent steps.</summary>
    public IRequestInt? requestStepsFrom;

    /// <summary>Taps on the map: a cleared selection stops walking, a tapped place or road plans a route.</summary>
    public WorldSelection? worldSelection;

    /// <summary>Walking speed in map units per second; the speed presets set it.</summary>
    public int unitsPerSecond = 60;

    /// <summary>Steps moved per step spent; speed blessings raise and lower it.</summary>
    [LiveState] public float speedMultiplier = 1f;

    /// <summary>The fraction of a step not yet asked for, carried between frames.</summary>
    [LiveState] public float partialSteps;

    /// <summary>The fraction of a step moved but not yet applied, carried between frames.</summary>
    [LiveState] public float partialUnits;

    [LiveState] public Route? selectedRoute;

    // The route the walk made last, and the one it replaced, kept to be made over next frame.
    private Route? lastWalked;
    private Route? spareRoute;

    [LiveState] public bool travelling;

    private Action<IPointOfInterest>? broadcastVisit;

    public event Action<bool>? OnMoveStartStop;
    public event Action<Route?>? OnRouteChange;
    public event Action<int>? OnStepsTravelled;
    public event Action<int>? OnStepsSpentTravelling;
    public event Action<IPointOfInterest>? OnPointOfInterestVisited;

    public static TravelController? Instance => Singleton<TravelController>.Instance;

    protected override void OnCreated()
    {
        Singleton<TravelController>.Register(this);
        broadcastVisit = BroadcastVisit;
        worldSelection?.SubscribeToSelection(SetSelectedTarget);
        worldSelection?.SubscribeToSelectionCleared(ClearSelected);
    }

    protected override void OnDestroyed() => Singleton<TravelController>.Release(this);

    protected override void OnStarted() => StartRoutine(ReportResumedPlace());

    // A game in progress reports the place it resumes at once per start; a new game does not.
    private IEnumerator ReportResumedPlace()
    {
        yield return null;
        var player = PlayerPosition.Instance();
        if (player is null || player.onRoad || player.pointOfInterest is null) yield break;
        if ((GameStats.TotalSteps?.Value ?? 0) <= 0) yield break;
        BroadcastVisit(player.pointOfInterest);
    }

    protected override void OnUpdate() => Advance(Time.DeltaTime);

    /// <summary>One frame of the walking loop, in its fixed order.</summary>
    internal void Advance(float deltaSeconds)
    {
        StepTracker.CheckForSteps();
        if (!travelling) return;
        if (selectedRoute is null)
        {
            OnMoveStartStop?.Invoke(false);
            travelling = false;
            return;
        }
        var left = selectedRoute.Distance().steps;
        if (left <= 0)
        {
            selectedRoute.Render(false);
            selectedRoute = null;
            OnMoveStartStop?.Invoke(false);
            travelling = false;
            return;
        }

        partialSteps += deltaSeconds * unitsPerSecond * RoadDistance.StepsPerUnit();
        var allowed = Maths.RoundDown(partialSteps);
        partialSteps -= allowed;
        var spent = requestStepsFrom?.RequestInt(Math.Min(allowed, left)) ?? 0;
        var carried = partialUnits + speedMultiplier * spent;
        var moved = Maths.RoundDown(carried);
        partialUnits = carried - moved;

        if (moved < left)
        {
            // Visits of the sections completed here are raised while the new route is made,
            // before the player moves: listeners still see the previous position and route.
            // The route the walk made the frame before is made over into this frame's: only
            // this frame's listeners saw it, and a new one every frame would be garbage.
            var walkedOn = ReferenceEquals(selectedRoute, lastWalked);
            var next = selectedRoute.WalkOn(moved, broadcastVisit!, walkedOn ? spareRoute : null);
            spareRoute = walkedOn ? selectedRoute : null;
            selectedRoute = lastWalked = next;
            selectedRoute.PutPlayerPositionAtStart();
            selectedRoute.Render(true);
        }
        else
        {
            var finished = selectedRoute;
            // Every place passed on the way in this frame is a visit too, in route order,
            // before the arrival, however long the frame.
            var ahead = finished.roadTravels;
            for (var i = 0; i < ahead.Count - 1; i++)
                if (ahead[i].Destination() is { } passed) BroadcastVisit(passed);
            var destination = finished.Destination();
            if (destination is not null)
            {
                PlayerPosition.Instance()?.SetPointOfInterest(destination);
                destination.RecordVisit();
                OnPointOfInterestVisited?.Invoke(destination);
            }
            finished.Render(false);
            selectedRoute = null;
            OnMoveStartStop?.Invoke(false);
            travelling = false;
        }

        OnRouteChange?.Invoke(selectedRoute);
        OnStepsTravelled?.Invoke(moved);
        OnStepsSpentTravelling?.Invoke(spent);
    }

    // ---- subscriptions ----------------------------------------------------------------------

    /// <summary>Adds a listener of walking starting and stopping, and calls it at once with whether the player walks now.</summary>
    public void SubscribeToMoveStartStop(Action<bool> action)
    {
        OnMoveStartStop += action;
        action(travelling);
    }

    /// <summary>Adds a listener of the planned route, and calls it at once with the route planned now (or none).</summary>
    public void SubscribeToRouteChange(Action<Route?> action)
    {
        OnRouteChange += action;
        action(selectedRoute);
    }

    /// <summary>Adds a listener of the steps walked each frame; nothing is called at once.</summary>
    public void SubscribeToStepsTravelled(Action<int> action) => OnStepsTravelled += action;

    public void UnsubscribeFromStepsTravelled(Action<int> action) => OnStepsTravelled -= action;

    /// <summary>Adds a listener of the pooled steps spent each frame; nothing is called at once.</summary>
    public void SubscribeToStepsSpentTravelling(Action<int> action) => OnStepsSpentTravelling += action;

    public void UnsubscribeFromStepsSpentTravelling(Action<int> action) => OnStepsSpentTravelling -= action;

    /// <summary>Adds a listener of arrivals at places; nothing is called at once.</summary>
    public void SubscribeToPointOfInterestVisited(Action<IPointOfInterest> action) => OnPointOfInterestVisited += action;

    public void UnsubscribeFromPointOfInterestVisited(Action<IPointOfInterest> action) => OnPointOfInterestVisited -= action;

    // ---- walking and selection ------------------------------------------------------------------

    /// <summary>The travel button: start walking the selected route.</summary>
    public void StartWalking()
    {
        if (travelling) return;
        OnMoveStartStop?.Invoke(true);
        travelling = true;
    }

    public void StopWalking()
    {
        if (!travelling) return;
        OnMoveStartStop?.Invoke(false);
        travelling = false;
    }

    /// <summary>The selection was cleared: stop, hide the route and forget it.</summary>
    public void ClearSelected()
    {
        StopWalking();
        selectedRoute?.Render(false);
        selectedRoute = null;
        OnRouteChange?.Invoke(null);
    }

    public static void StopAndClear() => Instance?.ClearSelected();

    /// <summary>
    /// A tap on a place or a road: plan and show the route to it and stop. A tap on the road the
    /// player is on walks on to its end, unless it lies behind the player, towards the start.
    /// </summary>
    public void SetSelectedTarget(ISelectable target, Vector3 worldPosition)
    {
        var player = PlayerPosition.Instance();
        Route? route = null;
        if (player is not null)
        {
            if (target is IPointOfInterest place)
            {
                route = Route.Plan(player, place);
            }
            else if (target is Road road)
            {
                if (player.onRoad && player.road == road && road.start is not null && road.end is not null)
                {
                    var p = road.start.SceneObject.Position2;
                    var tap = new Vector2(worldPosition.X, worldPosition.Y);
                    var towardsStart = GroundDistance(p, tap) < GroundDistance(p, player.GetWorldPosition());
                    route = Route.Plan(player, towardsStart ? road.start : road.end);
                }
                else
                {
                    route = Route.Plan(player, road);
                }
            }
        }
        selectedRoute?.Render(false);
        selectedRoute = route;
        selectedRoute?.Render(true);
        OnRouteChange?.Invoke(selectedRoute);
        StopWalking();
    }

    // Map distances are compared on the ground: y is squashed on the map.
    private static float GroundDistance(Vector2 a, Vector2 b) =>
        Vector2.Distance(IsometricGeometry.ScaledPoint(a), IsometricGeometry.ScaledPoint(b));

    public void SetSelectedRoute(Route? newRoute)
    {
        selectedRoute?.Render(false);
        selectedRoute = newRoute;
        selectedRoute?.Render(true);
        OnRouteChange?.Invoke(selectedRoute);
    }

    public static IPointOfInterest? SelectedDestination() => Instance?.selectedRoute?.Destination();

    /// <summary>Plans the route to a saved destination once the network is built; walking is not changed.</summary>
    public static void SetDestinationWhenNetworkCalculated(IPointOfInterest destination)
    {
        TravelNetwork.DeferUntilNetworkRebuilt(() =>
        {
            var controller = Instance;
            var player = PlayerPosition.Instance();
            if (controller is null || player is null) return;
            controller.SetSelectedRoute(Route.Plan(player, destination));
        });
    }

    public void SetSpeed(int newUnitsPerSecond) => unitsPerSecond = newUnitsPerSecond;

    public void ModifyBaseSpeed(float change) => speedMultiplier += change;

    /// <summary>A place was passed or reached: it is visited, and listeners hear of it.</summary>
    public void BroadcastVisit(IPointOfInterest place)
    {
        place.RecordVisit();
        OnPointOfInterestVisited?.Invoke(place);
    }
}
