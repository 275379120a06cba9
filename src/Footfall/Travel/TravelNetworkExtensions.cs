namespace Footfall.Travel;

/// <summary>Road distances between places, for the job offers.</summary>
public static class TravelNetworkExtensions
{
    /// <summary>Steps by road from one place to another: 0 to itself, -1 when it can't be reached.</summary>
    public static int StepsTo(this IPointOfInterest origin, IPointOfInterest destination)
    {
        foreach (var (place, steps) in TravelNetwork.PointOfInterestsOrderedByDistanceFrom(origin, includeStart: true))
            if (place == destination) return steps;
        return -1;
    }
}
