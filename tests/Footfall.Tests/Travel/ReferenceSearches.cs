using Footfall.Core;
using Footfall.Travel;

namespace Footfall.Tests.Travel;

/// <summary>
/// The network's searches exactly as the rules state them, over the reference ordered queue:
/// the measure the tests and the benchmarks hold the game's faster searches to. The benchmarks
/// compile this same file.
/// </summary>
internal static class ReferenceSearches
{
    /// <summary>The shortest route, the first found winning a tie.</summary>
    public static List<RoadTravel>? Plan(IPointOfInterest start, IPointOfInterest end)
    {
        var queue = new OrderedQueue<IPointOfInterest, int>();
        queue.Add(start, 0);
        var best = new Dictionary<IPointOfInterest, int> { [start] = 0 };
        var reachedBy = new Dictionary<IPointOfInterest, RoadTravel>();
        while (queue.Count() > 0)
        {
            var (place, steps) = queue.Pop();
            if (place == end)
            {
                var sections = new List<RoadTravel>();
                for (var at = end; at != start; at = reachedBy[at].Origin()!) sections.Add(reachedBy[at]);
                sections.Reverse();
                return sections;
            }
            foreach (var travel in TravelNetwork.Neighbours(place))
            {
                var n = steps + travel.Distance().ToSteps();
                var destination = travel.Destination()!;
                if (best.TryGetValue(destination, out var known) && n >= known) continue;
                best[destination] = n;
                reachedBy[destination] = travel;
                queue.Add(destination, n);
            }
        }
        return null;
    }

    /// <summary>Every place in order of road distance from the start.</summary>
    public static IEnumerable<(IPointOfInterest, int)> Walk(IPointOfInterest start)
    {
        var queue = new OrderedQueue<IPointOfInterest, int>();
        queue.Add(start, 0);
        var expanded = new HashSet<IPointOfInterest> { start };
        while (queue.Count() > 0)
        {
            var (place, steps) = queue.Pop();
            yield return (place, steps);
            expanded.Add(place);
            foreach (var travel in TravelNetwork.Neighbours(place))
                if (!expanded.Contains(travel.Destination()!)) queue.Add(travel.Destination()!, steps + travel.Distance().ToSteps());
        }
    }

    /// <summary>The best-valued place within reach.</summary>
    public static IPointOfInterest BestValued(IPointOfInterest start, float initialValue, float costPerStep, TravelNetwork.LocationValue value)
    {
        var toVisit = new OrderedQueue<IPointOfInterest, int>();
        toVisit.Add(start, 0);
        var scores = new OrderedQueue<IPointOfInterest, float>(descending: true);
        while (toVisit.Count() > 0)
        {
            var (place, steps) = toVisit.Pop();
            var remaining = initialValue - steps * costPerStep;
            if (remaining < 0) continue;
            scores.Add(place, value(remaining, place));
            foreach (var travel in TravelNetwork.Neighbours(place))
                if (!scores.Contains(travel.Destination()!)) toVisit.Add(travel.Destination()!, steps + travel.Distance().ToSteps());
        }
        return scores.Pop().Item1;
    }
}
