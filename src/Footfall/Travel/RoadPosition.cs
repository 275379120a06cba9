using System.Numerics;

namespace Footfall.Travel;

/// <summary>A point on a road: the road and the steps from its start place.</summary>
public readonly struct RoadPosition
{
    public readonly Road? road;
    public readonly RoadDistance distanceFromStart;

    public RoadPosition(Road? road, RoadDistance distanceFromStart)
    {
        this.road = road;
        this.distanceFromStart = distanceFromStart;
    }

    public RoadPosition(Road? road, int steps) : this(road, new RoadDistance(steps)) { }

    /// <summary>Where this point lies on the map; the origin when there is no road.</summary>
    public Vector2 GetWorldPosition() => road?.GetWorldPosition(distanceFromStart) ?? Vector2.Zero;
}
