
namespace Footfall.Travel;

/// <summary>
/// Where a road distance meets the map: the travel network's steps per map unit. It is kept out
/// of <see cref="RoadDistance"/> so the distance stays a plain value that reads no scene.
/// </summary>
public static class RoadDistanceOnTheMap
{
    extension(RoadDistance distance)
    {
        /// <summary>Steps per map unit of path, as the travel network sets it.</summary>
        public static float StepsPerUnit() => TravelNetwork.StepsPerUnit();

        /// <summary>The number of path points this distance spans on the map: the steps in map units, rounded up.</summary>
        public int ToUnits() => distance.ToUnits(TravelNetwork.StepsPerUnit());
    }
}
