namespace Footfall.Travel;

/// <summary>One road taken one way: the building block of the network and of routes.</summary>
public sealed class RoadTravel
{
    public readonly Road road;
    public readonly RoadDirection roadDirection;

    public RoadTravel(Road road, RoadDirection roadDirection)
    {
        this.road = road;
        this.roadDirection = roadDirection;
    }

    public RoadDistance Distance() => road.GetLength();

    public IPointOfInterest? Origin() => roadDirection == RoadDirection.forwards ? road.start : road.end;

    public IPointOfInterest? Destination() => roadDirection == RoadDirection.forwards ? road.end : road.start;

    /// <summary>Shows this stretch of a route with the walked path points erased at the origin side.</summary>
    public void ShowRoute(int unitsWalked, bool destinationIsRouteDestination)
    {
        if (roadDirection == RoadDirection.forwards) road.ShowRoute(unitsWalked, 0);
        else road.ShowRoute(0, unitsWalked);
        Destination()?.SetSelected(destinationIsRouteDestination);
    }

    public void ShowRoute(bool destinationIsRouteDestination)
    {
        road.ShowRoute(true);
        Destination()?.SetSelected(destinationIsRouteDestination);
    }

    public void HideRoute()
    {
        road.ShowRoute(false);
        Destination()?.SetSelected(false);
    }

    public override string ToString() => $"{road.Name} {roadDirection}";
}
