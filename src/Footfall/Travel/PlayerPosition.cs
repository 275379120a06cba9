using System.Numerics;
using System.Text.Json.Nodes;
using Footfall.Core;

namespace Footfall.Travel;

/// <summary>
/// Where the player's character stands: at a place, or on a road some steps from its start
/// place, remembering the last place it was put at. It moves the character on the map and
/// saves the position, as a fraction of the road so a road whose length changed still puts the
/// player at the same relative spot, together with the planned destination.
/// </summary>
public sealed class PlayerPosition : SaveStateMapper
{
    public const string fractionFromStartKey = "e";
    public const string onRoadKey = "b";
    public const string roadKey = "c";
    public const string poiKey = "d";
    public const string destinationKey = "dt";

    public bool onRoad;
    public IPointOfInterest? pointOfInterest;
    public Road? road;
    [LiveState] public RoadDistance distanceFromStart;

    private bool startsMidRoad;

    public static PlayerPosition? Instance() => Singleton<PlayerPosition>.Instance;

    // After the roads have placed themselves, so the character stands on them.
    public override int StartOrder => 1;

    protected override void OnCreated()
    {
        // The first player of the world is the player; another one stays where it was put.
        if (Singleton<PlayerPosition>.Instance is not null) return;
        Singleton<PlayerPosition>.Register(this);
        distanceFromStart = onRoad && road is not null ? road.GetLength() / 2f : RoadDistance.Zero;
        // Roads have no shape yet while the scene is being created: the middle is taken again
        // at the start unless a save has put the player somewhere.
        startsMidRoad = onRoad;
        SetTransformPosition();
    }

    protected override void OnDestroyed() => Singleton<PlayerPosition>.Release(this);

    protected override void OnStarted()
    {
        if (Instance() != this) return;
        if (startsMidRoad && road is not null) distanceFromStart = road.GetLength() / 2f;
        startsMidRoad = false;
        SetTransformPosition();
    }

    public RoadPosition GetRoadPosition() => new(road, distanceFromStart);

    public void SetRoadPosition(RoadPosition roadPosition)
    {
        onRoad = true;
        road = roadPosition.road;
        distanceFromStart = roadPosition.distanceFromStart;
        startsMidRoad = false;
        SetTransformPosition();
    }

    public void SetPointOfInterest(IPointOfInterest place)
    {
        onRoad = false;
        pointOfInterest = place;
        startsMidRoad = false;
        SetTransformPosition();
    }

    /// <summary>The place the player stands at, or last stood at when on a road: a place, not a position.</summary>
    public IPointOfInterest? GetPOIPosition() => pointOfInterest;

    public Vector2 GetWorldPosition()
    {
        if (onRoad) return road is null ? Vector2.Zero : road.GetWorldPosition(distanceFromStart);
        return pointOfInterest is null ? Vector2.Zero : pointOfInterest.SceneObject.Position2;
    }

    /// <summary>Moves the character's object to the position snapped to whole map units.</summary>
    public void SetTransformPosition() => SceneObject.Position = IsometricGeometry.OnGrid(GetWorldPosition(), 0);

    /// <summary>After a quest completes: the place the player stands at lays itself out again.</summary>
    public static void RegenerateCurrentPOI()
    {
        var player = Instance();
        if (player is null || player.onRoad) return;
        player.pointOfInterest?.Regenerate();
    }

    public IPointOfInterest? GetRoadStartPosition() => road?.start;

    public IPointOfInterest? GetRoadEndPosition() => road?.end;

    public RoadTravel GetTravelToStart() => new(road!, RoadDirection.backwards);

    public RoadTravel GetTravelToEnd() => new(road!, RoadDirection.forwards);

    public int StepsToStart() => distanceFromStart.steps;

    public int StepsToEnd() => (road?.GetLength().steps ?? 0) - distanceFromStart.steps;

    // ---- saving -----------------------------------------------------------------------------

    public override JsonObject ToJson()
    {
        var fraction = 0f;
        if (onRoad && road is not null)
        {
            var length = road.GetLength();
            // A road of no length has no fraction to speak of; 0 keeps the save readable.
            fraction = length.steps == 0 ? 0f : distanceFromStart / length;
        }
        return new JsonObject
        {
            [fractionFromStartKey] = fraction,
            [onRoadKey] = onRoad,
            [roadKey] = road?.SaveStateID ?? "",
            [poiKey] = pointOfInterest?.SaveStateID ?? "",
            [destinationKey] = TravelController.SelectedDestination()?.SaveStateID ?? "",
        };
    }

    public override void FromJson(JsonMapper obj)
    {
        // Everything is read and checked before anything changes, so a section that fails
        // leaves the player where the scene put them.
        var loadedOnRoad = obj.Get(onRoadKey, onRoad);
        var loadedRoad = LookupById(obj, roadKey, road);
        var fraction = obj.Get(fractionFromStartKey, 0.5f);
        if (loadedOnRoad && loadedRoad is null)
            throw new FormatException("The saved position is on a road, but the road it names is not in this world.");
        var loadedDistance = distanceFromStart;
        if (loadedOnRoad)
        {
            var length = loadedRoad!.GetLength().steps;
            var s = Maths.Round(fraction * length);
            var steps = s <= 0 ? 1 : Math.Min(s, length - 1);
            // On a road shorter than two steps there is no inner point: stay on the road.
            loadedDistance = new RoadDistance(Math.Clamp(steps, 0, Math.Max(0, length)));
        }
        var loadedPlace = LookupById(obj, poiKey, pointOfInterest);
        var destinationId = obj.Get(destinationKey, "");

        onRoad = loadedOnRoad;
        road = loadedRoad;
        if (loadedOnRoad) distanceFromStart = loadedDistance;
        pointOfInterest = loadedPlace;
        startsMidRoad = false;
        SetTransformPosition();
        if (destinationId.Length > 0)
        {
            var destination = SaveStateIdentifier.GetSaveStateIdentifiable(destinationId, pointOfInterest);
            if (destination is not null) TravelController.SetDestinationWhenNetworkCalculated(destination);
        }
    }

    // An empty id names nothing, even if some component was left without an id.
    private static T? LookupById<T>(JsonMapper obj, string key, T? current) where T : class
    {
        var id = obj.Get(key, "");
        return id.Length == 0 ? current : SaveStateIdentifier.GetSaveStateIdentifiable(id, current);
    }
}
